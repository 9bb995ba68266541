"""The boxing ring: gloves on bodies, swings, steps, falls, the bell, the crowd, and a voice for each boxer."""
import array
import pathlib
import subprocess
import tempfile

from .studio import RAW, effects, sound, sox
from .synth import applause, bell, brass, burst, chord, drum, fanfare, glide, mix, noise, sparkle, whoosh, wood

# The boxers by number, with the pitch and speed of their voices: the hidden robot speaks lowest.
VOICES = {0: (10, 120), 1: (40, 170), 2: (70, 190), 3: (18, 150), 4: (30, 160), 5: (55, 180)}
HURTS = ["oof", "ugh", "ah"]


def glove(weight):
    """A glove on a body: a low thump with a slap of leather on top."""
    return mix((0, 1, drum(90 + 30 * weight, 0.22)), (0, 0.7, burst(1400 + 500 * weight, 0.07)), (0.005, 0.3, wood(180, 0.08)))


for number, weight in ((1, 0), (2, 1), (3, 2)):
    sound(f"Sound/Boxing/Punch{number}", room=12)(lambda weight=weight: glove(weight))

sound("Sound/Boxing/Swing1", room=8, gain=0.6)(lambda: whoosh(500, 2600, 0.16))
sound("Sound/Boxing/Swing2", room=8, gain=0.6)(lambda: whoosh(700, 3000, 0.14))
sound("Sound/Boxing/BigSwing", room=10, gain=0.8)(lambda: mix((0, 1, whoosh(300, 2000, 0.34)), (0.1, 0.5, whoosh(900, 300, 0.2))))
sound("Sound/Boxing/Step1", room=6, gain=0.45)(lambda: mix((0, 1, drum(70, 0.08)), (0, 0.4, burst(700, 0.03))))
sound("Sound/Boxing/Step2", room=6, gain=0.45)(lambda: mix((0, 1, drum(64, 0.08)), (0, 0.4, burst(600, 0.03))))
sound("Sound/Boxing/Fall", room=30)(lambda: mix((0, 1, drum(55, 0.5)), (0.02, 0.6, burst(300, 0.3)), (0.12, 0.5, drum(48, 0.4))))
sound("Sound/Boxing/Miss", room=10, gain=0.6)(lambda: mix((0, 1, whoosh(1200, 400, 0.22)), (0.15, 0.4, glide("A4", "E4", 0.2))))
sound("Sound/Boxing/Block", room=12)(lambda: mix((0, 1, wood(260, 0.12)), (0, 0.6, burst(900, 0.05))))
sound("Sound/Boxing/Bell", room=50)(lambda: mix(*[(i * 0.22, 1 - 0.15 * i, bell("E6", 1.4)) for i in range(3)]))
sound("Sound/Boxing/Heal", room=30)(lambda: mix((0, 0.8, chord(bell, "C6 E6 G6", 0.6)), (0.05, 0.5, sparkle(0.5))))
sound("Sound/Boxing/ShowShield", room=35)(lambda: mix((0, 0.8, glide("C5", "C6", 0.25)), (0.2, 0.8, chord(bell, "G5 D6", 0.7))))
sound("Sound/Boxing/Fire", room=20, gain=0.8)(lambda: mix((0, 1, noise(300, 1200, 1.1, 0.4)), (0.3, 0.5, noise(600, 2400, 0.8, 0.5))))
sound("Sound/Boxing/Special", room=40)(lambda: mix((0, 1, glide("C3", "C5", 0.7)), (0.5, 0.8, chord(brass, "C4 G4 C5", 0.6)), (0.5, 0.4, burst(4000, 0.6))))
sound("Sound/Boxing/SkillMovie", room=45)(lambda: mix((0, 1, whoosh(200, 4000, 0.4)), (0.35, 1, drum(70, 0.6)), (0.35, 0.6, chord(brass, "D4 A4 D5", 0.8))))
for number, length in ((1, 1.2), (2, 1.6), (3, 2.0)):
    sound(f"Sound/Boxing/Cheer{number}", room=60, gain=0.7)(lambda length=length: applause(length))
sound("Sound/Boxing/KO1", room=55)(lambda: mix((0, 1, drum(50, 0.8)), (0, 0.8, burst(200, 0.6)), (0.1, 0.7, chord(brass, "C3 G3 C4", 1.0))))
sound("Sound/Boxing/KO2", room=60)(lambda: mix(*[(i * 0.3, 1, bell("C6", 1.0)) for i in range(4)]))
sound("Sound/Boxing/KO3", room=65, gain=0.8)(lambda: mix((0, 0.8, applause(2.5)), (0.3, 0.7, fanfare("C4 E4 G4", 0.14, "C3 G3 C4 E4"))))


def voice(number, text, hurt):
    pitch, speed = VOICES[number]
    with tempfile.TemporaryDirectory() as folder:
        wav = str(pathlib.Path(folder, "voice.wav"))
        command = ["espeak-ng", "-v", "en", "-a", "90", "-p", str(pitch + (15 if hurt else 0)), "-s", str(speed), "-w", wav, text]
        subprocess.run(command, check=True)
        samples = array.array("f", sox(["-v", "0.5", wav, *RAW, "-"], b""))
        return effects(samples, "silence", "1", "0.005", "0.1%", "reverse", "silence", "1", "0.005", "0.1%", "reverse", "overdrive", "6", "highpass", "120")


for number in VOICES:
    for index, text in enumerate(HURTS, start=1):
        sound(f"Sound/Boxing/Character{number}/Hit{index}", room=10, gain=0.8)(lambda number=number, text=text: voice(number, text, True))
    sound(f"Sound/Boxing/Character{number}/Dead", room=25)(lambda number=number: voice(number, "nooooo", False))

