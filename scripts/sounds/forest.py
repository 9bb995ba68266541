"""The landing sounds of the Black Forest theme: knocks on timber, a cuckoo for the twenties and a hunting horn for the bull."""
from .studio import sound
from .synth import brass, burst, chord, drum, glide, hertz, mallet, melody, mix, sparkle, thud, whoosh, wood

FOREST = "Theme/BlackForest/Sound/"


def cuckoo(note, length):
    return glide(hertz(note) * 1.02, note, length, 2)


def knocks(name, notes, call):
    @sound(FOREST + name, room=45)
    def recipe():
        layers = [(0, 1, thud()), (0.01, 0.8, melody(wood, notes, 0.09, 0.14)), (0.01, 0.35, melody(mallet, notes, 0.09, 0.3))]
        if call:
            layers.append((0.09 * len(notes.split()), 0.45, melody(cuckoo, call, 0.17, 0.24)))
        return mix(*layers)


knocks("Single", "A4", "")
knocks("Double", "A4 E5", "")
knocks("Triple", "A4 E5 A5", "")
knocks("Single20", "D5", "F#5")
knocks("Double20", "D5 A5", "A5 F#5")
knocks("Triple20", "D5 A5 D6", "A5 F#5 A5 F#5")


@sound(FOREST + "Bull", room=55)
def bull():
    return mix((0, 0.8, thud()), (0, 0.8, drum(90, 0.4)), (0.04, 0.7, brass("A3", 0.16)), (0.18, 0.7, chord(brass, "D4 A3", 0.6)))


@sound(FOREST + "DBull", room=60)
def double_bull():
    return mix(
        (0, 0.8, thud()),
        (0, 0.9, drum(80, 0.5)),
        (0.04, 0.7, melody(brass, "A3 D4 F#4", 0.11, 0.15)),
        (0.37, 0.8, chord(brass, "D4 F#4 A4", 0.7)),
        (0.4, 0.1, sparkle()),
    )


@sound(FOREST + "Out", room=20)
def into_the_leaves():
    return mix((0, 0.6, whoosh(3200, 900, 0.28)), (0.05, 0.3, burst(2400, 0.15)), (0.2, 0.6, wood(150, 0.14)))


@sound(FOREST + "Burst", room=45)
def falling_tree():
    cracks = [(i * 0.05, 0.6, wood(420 - 40 * i, 0.07)) for i in range(6)]
    return mix(*cracks, (0.2, 0.5, whoosh(2200, 300, 0.35)), (0.5, 1, drum(70, 0.5)), (0.5, 0.4, burst(1200, 0.4)))
