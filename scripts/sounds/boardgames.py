"""Snakes and ladders and the donkey derby: dice and pawns, and a race with its trumpet, hooves, crowd and six braying donkeys."""
import math

from .music import loop
from .studio import sound
from .synth import TAU, applause, bell, brass, burst, chord, drum, fanfare, glass, glide, hertz, mallet, melody, mix, pluck, shaped, sparkle, whoosh, wood


@sound("Sound/SnakeLadder/step", room=10, gain=0.45)
def pawn_step():
    return mix((0, 1, wood(620, 0.07)), (0.005, 0.3, burst(3000, 0.02)))


@sound("Sound/SnakeLadder/dice", room=15, gain=0.7)
def dice_roll():
    return mix(*[(i * 0.045, 1 - i * 0.12, wood(900 + 170 * (i % 3), 0.05)) for i in range(6)])


@sound("Sound/SnakeLadder/climb", room=25)
def ladder_climb():
    return mix(*[(i * 0.09, 0.8, mallet(note, 0.25)) for i, note in enumerate("C5 D5 E5 G5 A5 C6".split())], (0.5, 0.5, glass("E6", 0.5)))


@sound("Sound/SnakeLadder/slide", room=30)
def snake_slide():
    return mix((0, 0.8, glide("G5", "C3", 0.8, 2)), (0, 0.5, whoosh(4000, 600, 0.7)), (0.05, 0.35, burst(6000, 0.5)))


@sound("Sound/SnakeLadder/win", room=50)
def snake_ladder_win():
    return mix((0, 1, fanfare("C5 E5 G5", 0.12, "C4 G4 C5 E5")), (0.4, 0.5, sparkle(0.8)), (0.5, 0.5, applause(1.6)))


@sound("Sound/SnakeLadder/gameover", room=40)
def snake_ladder_over():
    return melody(mallet, "G4 E4 C4 . C3", 0.16, 0.5)


loop("Sound/BGM/DonkeyDerby", 140, pluck, "k.sk.ks.", [
    ("G3 B3 D4", "G4 . B4 D5 . B4 G4 ."),
    ("C3 E3 G3", "E5 . D5 C5 . E5 . ."),
    ("D3 F#3 A3", "D5 . C5 A4 . F#4 A4 ."),
    ("G3 B3 D4", "G4 B4 D5 G5 . D5 . ."),
    ("G3 B3 D4", "B4 . D5 G5 . D5 B4 ."),
    ("C3 E3 G3", "C5 . E5 G5 . E5 C5 ."),
    ("D3 F#3 A3", "A4 . F#4 D4 . F#4 A4 ."),
    ("G3 B3 D4", "G4 . . D4 . G4 . ."),
])


@sound("Sound/Donkeyderby/trumpet", room=45)
def race_trumpet():
    return mix((0, 1, melody(brass, "G4 . G4 C5 . E5 . G5 . . E5 . G5", 0.11, 0.3)), (1.45, 1, chord(brass, "C5 E5 G5", 1.1)), (1.45, 0.5, drum(110, 0.4)))


@sound("Sound/Donkeyderby/hoof", room=10, gain=0.6)
def hooves():
    return mix(*[(start, 1, mix((0, 1, wood(380 + 60 * (i % 2), 0.06)), (0, 0.4, drum(200, 0.07)))) for i, start in enumerate((0, 0.09, 0.3, 0.39))])


@sound("Sound/Donkeyderby/cheers", room=60)
def crowd_cheers():
    return mix((0, 1, applause(2.2)), (0, 0.35, whoosh(600, 1400, 1.8)), (0.1, 0.3, whoosh(900, 2200, 1.4)))


@sound("Sound/Donkeyderby/roar", room=70)
def crowd_roar():
    return mix((0, 1, applause(3.0)), (0, 0.5, whoosh(400, 1800, 2.4)), (0.15, 0.4, whoosh(800, 2600, 2.0)), (0.3, 0.3, applause(2.4)))


@sound("Sound/Donkeyderby/explode", room=30)
def hit_burst():
    return mix((0, 1, drum(90, 0.35)), (0, 0.7, burst(1500, 0.25)), (0.03, 0.35, sparkle(0.3)))


def bray(low, high, length, calls):
    """A donkey: a buzzy, nasal voice that swings between an in-breath and an out-breath `calls` times."""

    def wave(t):
        part = (t / length) * calls
        swing = 0.5 - 0.5 * math.cos(TAU * part)
        pitch = low + (high - low) * swing
        phase = TAU * pitch * t + 0.6 * math.sin(TAU * 7 * t)
        buzz = sum(math.sin(n * phase) / n for n in range(1, 9))
        return 0.35 * buzz * (0.55 + 0.45 * swing) * (0.6 + 0.4 * abs(math.sin(TAU * 31 * t)))

    return shaped(length, wave, 0.03, 0.12)


DONKEYS = {"Clover": 1.0, "CupCake": 1.3, "Daisy": 1.18, "Doc": 0.78, "Domino": 0.9, "Muffin": 1.42}


def voices(name, tone):
    def low(note):
        return hertz(note) * tone

    # In the order of the voice list: glad once, glad twice, dismayed once, dismayed twice, and a shrug.
    clips = [
        lambda: mix((0, 1, bray(low("A3"), low("E4"), 0.7, 2))),
        lambda: mix((0, 1, bray(low("A3"), low("A4"), 1.1, 4)), (0.9, 0.4, sparkle(0.3))),
        lambda: mix((0, 1, bray(low("E3"), low("C4"), 0.8, 1.5)), (0.2, 0.5, glide(low("C4"), low("E3"), 0.6))),
        lambda: mix((0, 1, bray(low("D3"), low("B3"), 1.2, 3)), (0.5, 0.5, glide(low("A3"), low("C3"), 0.7))),
        lambda: mix((0, 1, bray(low("C3"), low("E3"), 0.5, 1)), (0.35, 0.6, burst(900, 0.25))),
    ]
    for index, clip in enumerate(clips):
        sound(f"Sound/Donkeyderby/{name}/voice{index}", room=20)(clip)


for donkey, pitch in DONKEYS.items():
    voices(donkey, pitch)
