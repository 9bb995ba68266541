"""Eight-bar loops. A bar has eight steps, one chord and one line of the tune."""
from .studio import sound
from .synth import brass, burst, chord, drum, hertz, mallet, melody, mix, pad, pluck


def loop(address, tempo, lead, beat, bars):
    """`beat` has a letter for each step: k is the bass drum, s the snare, and anything else a brush."""
    step = 30 / tempo

    @sound(address, room=35, loop=8 * step * len(bars), quality=2)
    def recipe():
        drums = {"k": (0.8, drum(100, 0.22)), "s": (0.4, burst(1700, 0.15))}
        brush = (0.12, burst(4800, 0.05))
        layers = []
        for bar, (harmony, tune) in enumerate(bars):
            start = bar * 8 * step
            root = hertz(harmony.split()[0]) / 2
            layers.append((start, 0.3, chord(pad, harmony, step * 10)))
            layers.append((start, 0.45, melody(lead, tune, step, step * 1.7)))
            layers += [(start + i * step, 0.6, pluck(root * ratio, step * 2.5)) for i, ratio in ((0, 1), (3, 1), (4, 1.5), (6, 1))]
            layers += [(start + i * step, *drums.get(letter, brush)) for i, letter in enumerate(beat)]
        return mix(*layers)


loop("Sound/BGM/BoxingBGM", 128, brass, "k.s.kks.", [
    ("E3 G3 B3", "E4 . . E4 G4 . B4 ."),
    ("E3 G3 B3", "A4 G4 . E4 . . D4 ."),
    ("C3 G3 E4", "E4 . . E4 G4 . C5 ."),
    ("D3 A3 F#4", "B4 A4 . F#4 . . . ."),
    ("E3 G3 B3", "B4 . . B4 E5 . D5 ."),
    ("G3 B3 D4", "B4 . G4 . D5 . B4 ."),
    ("C3 G3 E4", "C5 . B4 . A4 . G4 ."),
    ("B2 F#3 D#4", "F#4 . . B4 . . D#4 ."),
])

loop("Sound/BGM/SnakeLadder", 112, mallet, "k.s.k.s.", [
    ("C3 G3 E4", "C5 D5 E5 G5 . E5 G5 ."),
    ("A2 E3 C4", "A5 . G5 E5 . C5 . ."),
    ("F3 A3 C4", "F5 G5 A5 C6 . A5 F5 ."),
    ("G3 B3 D4", "G5 F5 E5 D5 . B4 . ."),
    ("C3 G3 E4", "C5 D5 E5 G5 . E5 C6 ."),
    ("E3 G3 B3", "B5 . G5 E5 . G5 . ."),
    ("F3 A3 C4", "A5 . F5 . C5 . A5 ."),
    ("G3 B3 D4", "G5 . D5 . B4 . G4 ."),
])

loop("Sound/BGM/WarShip", 96, brass, "k..sk.ss", [
    ("D3 A3 F4", "D4 . . A3 D4 . F4 ."),
    ("D3 A3 F4", "E4 . D4 . . . . ."),
    ("Bb2 F3 D4", "D4 . . Bb3 D4 . F4 ."),
    ("C3 G3 E4", "G4 . E4 . . . . ."),
    ("D3 A3 F4", "A4 . . F4 A4 . D5 ."),
    ("F3 A3 C4", "C5 . A4 . . . F4 ."),
    ("G3 Bb3 D4", "Bb4 . A4 . G4 . F4 ."),
    ("A2 E3 C#4", "E4 . . . A3 . C#4 ."),
])

loop("Sound/BGM/Bingo", 120, mallet, "k.sk.ks.", [
    ("F3 A3 C4", "F5 . A5 C6 . A5 F5 ."),
    ("D3 F3 A3", "D5 F5 . A5 . F5 D5 ."),
    ("Bb2 D3 F3", "Bb4 D5 F5 . D5 . Bb4 ."),
    ("C3 E3 G3", "C5 E5 G5 . C6 . G5 ."),
    ("F3 A3 C4", "A5 . C6 A5 . F5 A5 ."),
    ("G3 Bb3 D4", "G5 . Bb5 G5 . D5 . ."),
    ("C3 E3 G3", "E5 G5 C6 . G5 E5 C5 ."),
    ("C3 E3 Bb3", "G5 . E5 . C5 . . ."),
])

loop("Sound/Beer/beer_one_shot", 124, brass, "k.s.kks.", [
    ("C3 E3 G3", "C5 . E5 G5 . E5 . C5"),
    ("F3 A3 C4", "F5 . A5 . G5 F5 . ."),
    ("G3 B3 D4", "G5 . B5 . D6 . B5 ."),
    ("C3 E3 G3", "C6 . G5 . E5 . . ."),
    ("A2 C3 E3", "A5 . C6 . E6 . C6 ."),
    ("F3 A3 C4", "F5 . A5 G5 F5 . E5 ."),
    ("D3 F3 A3", "D5 . F5 . A5 . F5 ."),
    ("G3 B3 D4", "G5 F5 E5 D5 . . . ."),
])

loop("Sound/Beer/beer_three_digits", 132, mallet, "k.sks.s.", [
    ("A2 C3 E3", "A5 C6 E6 C6 A5 . E5 ."),
    ("D3 F3 A3", "D6 . A5 . F5 . D5 ."),
    ("E3 G#3 B3", "E6 D6 B5 G#5 . . E5 ."),
    ("A2 C3 E3", "A5 . . E5 A5 . C6 ."),
    ("F3 A3 C4", "F5 A5 C6 F6 . C6 A5 ."),
    ("G3 B3 D4", "G5 B5 D6 G6 . D6 B5 ."),
    ("E3 G#3 B3", "E6 . B5 . G#5 . E5 ."),
    ("A2 C3 E3", "A5 . . . A4 . . ."),
])

loop("Sound/Beer/beer_basketball", 118, brass, "k.sk.ks.", [
    ("G2 B2 D3", "G4 . B4 D5 . B4 G4 ."),
    ("C3 E3 G3", "C5 . E5 G5 . E5 C5 ."),
    ("D3 F#3 A3", "D5 F#5 A5 . F#5 . D5 ."),
    ("G2 B2 D3", "B4 . D5 . G5 . . ."),
    ("E3 G3 B3", "E5 . G5 B5 . G5 E5 ."),
    ("C3 E3 G3", "C5 E5 G5 C6 . G5 E5 ."),
    ("A2 C3 E3", "A4 C5 E5 . A5 . E5 ."),
    ("D3 F#3 A3", "D5 . C5 . B4 . A4 ."),
])

loop("Sound/Beer/toast_bgm", 150, mallet, "k.s.k.s.", [
    ("F3 A3 C4", "F5 A5 C6 A5 F5 A5 C6 ."),
    ("G3 B3 D4", "G5 B5 D6 B5 G5 B5 D6 ."),
    ("E3 G3 C4", "E5 G5 C6 G5 E5 G5 C6 ."),
    ("F3 A3 C4", "F5 . A5 . C6 . F6 ."),
])

loop("Sound/Beer/balloon_bgm", 112, mallet, "k.s.k.s.", [
    ("C3 E3 G3", "E5 G5 C6 . G5 E5 . ."),
    ("F3 A3 C4", "F5 A5 C6 . A5 F5 . ."),
    ("G3 B3 D4", "G5 B5 D6 . B5 G5 . ."),
    ("C3 E3 G3", "C6 . G5 . E5 . C5 ."),
])

loop("Sound/Beer/balloon_bgm_tension", 150, brass, "kkskkksk", [
    ("A2 C3 E3", "A4 A4 . A4 C5 . A4 ."),
    ("A2 C3 E3", "A4 A4 . A4 D5 . C5 ."),
    ("F2 A2 C3", "F4 F4 . F4 A4 . F4 ."),
    ("E2 G#2 B2", "E4 E4 . G#4 B4 . E5 ."),
])

loop("Sound/Beer/beer_slide_bgm", 126, pluck, "k.sk.ks.", [
    ("C3 E3 G3", "E5 G5 . C6 . G5 E5 ."),
    ("A2 C3 E3", "A5 . E5 . C5 . E5 ."),
    ("D3 F3 A3", "F5 A5 . D6 . A5 F5 ."),
    ("G2 B2 D3", "G5 . B5 D6 . B5 . ."),
])

loop("Sound/Beer/beer_rabbit_bgm", 138, mallet, "k.s.kks.", [
    ("F3 A3 C4", "F5 . C6 . A5 F5 C5 ."),
    ("D3 F3 A3", "D5 F5 A5 . F5 . D5 ."),
    ("Bb2 D3 F3", "Bb4 D5 F5 Bb5 . F5 D5 ."),
    ("C3 E3 G3", "C5 . E5 G5 C6 . . ."),
])
