"""The caller, in English ("EN") and Mandarin ("TW"). Mandarin is written in pinyin with tone numbers."""
import array
import pathlib
import subprocess
import tempfile

from .studio import PLAYED, RAW, effects, sound, sox

HIGHEST_ROUND = 180
LEGS = 21

UNITS = "zero one two three four five six seven eight nine ten eleven twelve thirteen fourteen fifteen sixteen seventeen eighteen nineteen"
TENS = "- - twenty thirty forty fifty sixty seventy eighty ninety"
DIGITS = "ling2 yi1 er4 san1 si4 wu3 liu4 qi1 ba1 jiu3".split()

# Cuts the silence at both ends, tames the hiss of the consonants, and evens the voice out.
POLISH = """gain -n -9 silence 1 0.005 0.1% reverse silence 1 0.005 0.1% fade h 0.01 reverse fade h 0.005 highpass 80
    equalizer 4000 1q -7 compand 0.005,0.08 6:-60,-60,-36,-27,0,-12 0 -20 0.005""".split()


def english(number):
    if number >= 100:
        return "one hundred" + (f" and {english(number - 100)}" if number > 100 else "")
    if number >= 20:
        return TENS.split()[number // 10] + (f" {english(number % 10)}" if number % 10 else "")
    return UNITS.split()[number]


def mandarin(number):
    hundreds, tens, units = number // 100, number // 10 % 10, number % 10
    words = ["yi4 bai3"] if hundreds else []
    if tens:
        words += [DIGITS[tens], "shi2"] if hundreds or tens > 1 else ["shi2"]
    elif hundreds and units:
        words.append(DIGITS[0])
    return " ".join(words + ([DIGITS[units]] if units or not words else []))


def speak(language, text, excitement):
    """`excitement`, from 0 to 1, raises the voice and draws it out."""
    with tempfile.TemporaryDirectory() as folder:
        wav = str(pathlib.Path(folder, "voice.wav"))
        if language == "EN":
            tuning = {"int_f0_target_mean": 125 + 40 * excitement, "int_f0_target_stddev": 20, "duration_stretch": 1 + 0.3 * excitement}
            options = [word for name, value in tuning.items() for word in ("--setf", f"{name}={value}")]
            command = ["flite", "-voice", "awb", *options, "-t", text, "-o", wav]
        else:
            pitch, speed = round(42 + 22 * excitement), round(160 - 30 * excitement)
            command = ["espeak-ng", "-v", "cmn-latn-pinyin", "-a", "70", "-p", str(pitch), "-s", str(speed), "-w", wav, text]
        subprocess.run(command, check=True)
        return effects(array.array("f", sox(["-v", "0.5", wav, *RAW, "-"], b"")), *POLISH)


def call(folder, name, in_english, in_mandarin, excitement=0.0):
    for language, text in (("EN", in_english), ("TW", in_mandarin)):
        register = sound(f"Sound/{folder}/{language}/{name}", room=15 + round(25 * excitement), rate=PLAYED, quality=2)
        register(lambda language=language, text=text: speak(language, text, excitement))


def points(number):
    return "liang3 fen1" if number == 2 else f"{mandarin(number)} fen1"


call("Score", 0, "No score.", "mei2 you3 de2 fen1")
call("Score", "bust", "Bust!", "bao4 biao1")
for score in range(1, HIGHEST_ROUND + 1):
    call("Score", score, f"{english(score)}!", points(score), (score / HIGHEST_ROUND) ** 2)
    call("RemainingScore", score, f"You require {english(score)}.", f"hai2 sheng4 {points(score)}")

call("Game", "GameOn", "Game on!", "bi3 sai4 kai1 shi3", 0.6)
call("Game", "GameShot", "Game shot!", "jie2 biao1 cheng2 gong1", 0.8)
for leg in range(1, LEGS + 1):
    call("Game", f"{leg}LegGameOn", f"Leg {english(leg)}. Game on!", f"di4 {mandarin(leg)} ju2, bi3 sai4 kai1 shi3", 0.4)
    call("Game", f"{leg}LegGameShot", f"Game shot, and leg {english(leg)}!", f"di4 {mandarin(leg)} ju2, jie2 biao1 cheng2 gong1", 0.6)

call("Cork", "Cork_ThrowBull", "Throw for the bull.", "qing3 zheng1 hong2 xin1", 0.2)
call("Cork", "Cork_Outside", "Outside.", "hong2 xin1 wai4")
call("Cork", "Cork_TwentyFive", "Twenty five.", points(25), 0.3)
call("Cork", "Cork_Bullseye", "Bulls eye!", "zheng4 zhong4 hong2 xin1", 0.7)
call("Cork", "Cork_WinBull", "The bull is won!", "zheng1 hong2 xin1 huo4 sheng4", 0.4)

PROMPTS = {"clear_space": "Please clear the space in front of the board.", "bullseye": "Please place a dart in the bulls eye."}
for prompt, words in PROMPTS.items():
    sound(f"Sound/Calibration/{prompt}", room=10, rate=PLAYED)(lambda words=words: speak("EN", words, 0))
