"""The slow replay of a checkout: a swell as it opens, a beat under it, a cheer near its end and a fall as it closes."""
from .studio import sound
from .synth import bell, burst, chord, drum, mallet, melody, mix, pad, pluck, sparkle, whoosh

FOLDER = "Sound/CheckoutReplay/"


@sound(FOLDER + "fade-in_sfx", room=40)
def fade_in():
    return mix((0, 0.6, whoosh(250, 3200, 0.9)), (0.6, 0.4, chord(bell, "C5 G5", 0.6)))


@sound(FOLDER + "deep-house-drums-loop", room=25, quality=2)
def drums():
    # Twelve seconds cover a whole recording played at half speed.
    step = 60 / 120 / 2
    layers = []
    for bar in range(12):
        start = bar * 8 * step
        layers += [(start + i * step, 0.8, drum(70, 0.3)) for i in (0, 2, 4, 6)]
        layers += [(start + i * step, 0.25, burst(6000, 0.04)) for i in (1, 3, 5, 7)]
        layers.append((start, 0.2, chord(pad, "A2 E3 C4" if bar % 2 == 0 else "F2 C3 A3", step * 8)))
        layers.append((start + 3 * step, 0.3, pluck("A2", step * 2)))
    return mix(*layers)


@sound(FOLDER + "nice-shot-sfx", room=30)
def nice_shot():
    return mix((0, 0.7, melody(mallet, "G5 C6 E6", 0.07, 0.4)), (0.14, 0.5, sparkle(0.7)), (0.14, 0.4, chord(bell, "C6 G6", 0.8)))


@sound(FOLDER + "fade-out-sfx", room=40)
def fade_out():
    return mix((0, 0.6, whoosh(3200, 250, 0.9)), (0, 0.3, chord(pad, "C4 G4", 0.8)))
