"""Instruments. Each returns a list of samples; `mix` and `melody` lay them out in time. Notes are names such as "C5" or "Eb4"."""
import math
import random

from .studio import RATE

TAU = 2 * math.pi
STEPS = dict(zip("CDEFGAB", (0, 2, 4, 5, 7, 9, 11)))


def hertz(note):
    if not isinstance(note, str):
        return note
    semitone = STEPS[note[0]] + note.count("#") - note.count("b") + 12 * int(note[-1])
    return 440 * 2 ** ((semitone - 57) / 12)


def mix(*layers):
    """Sums layers, each given as (start in seconds, gain, samples)."""
    out = [0.0] * max(round(start * RATE) + len(samples) for start, _, samples in layers)
    for start, gain, samples in layers:
        for i, sample in enumerate(samples, round(start * RATE)):
            out[i] += gain * sample
    return out


def melody(instrument, notes, step, length):
    """Plays space-separated notes, one every `step` seconds. "." is a rest and "C4+E4" a chord."""
    played = [(i * step, note) for i, chord in enumerate(notes.split()) if chord != "." for note in chord.split("+")]
    rendered = {note: instrument(note, length) for _, note in played}
    return mix(*[(start, 1, rendered[note]) for start, note in played])


def chord(instrument, notes, length):
    return mix(*[(0, 1 / math.sqrt(len(notes.split())), instrument(note, length)) for note in notes.split()])


def shaped(length, wave, attack=0.004, release=0.03):
    """Samples wave(t) with rounded edges, so that nothing clicks."""

    def edge(x):
        return 1 if x >= 1 else math.sin(x * math.pi / 2) ** 2

    times = (i / RATE for i in range(round(length * RATE)))
    return [wave(t) * edge(t / attack) * edge((length - t) / release) for t in times]


def struck(note, length, partials):
    """A struck body; each partial is (frequency ratio, gain, how many times faster than the whole it dies away)."""
    audible = [(TAU * hertz(note) * ratio, gain, -5 * fade / length) for ratio, gain, fade in partials if hertz(note) * ratio < 11000]
    return shaped(length, lambda t: sum(gain * math.exp(fade * t) * math.sin(speed * t) for speed, gain, fade in audible))


def mallet(note, length=0.3):
    return struck(note, length, [(1, 1, 1), (4, 0.22, 3), (9.2, 0.05, 7)])


def bell(note, length=0.9):
    return struck(note, length, [(1, 0.8, 1), (1.004, 0.25, 1), (2, 0.3, 1.5), (3.01, 0.13, 2.4), (4.2, 0.07, 4)])


def glass(note, length=0.5):
    return struck(note, length, [(1, 0.8, 1), (2.32, 0.35, 1.6), (4.25, 0.15, 2.6)])


def wood(note, length=0.09):
    return struck(note, length, [(1, 1, 1), (2.57, 0.45, 1.8), (4.1, 0.2, 3)])


def pluck(note, length=0.4):
    return struck(note, length, [(n, 0.7 / n**1.2, 0.5 + 0.45 * n) for n in range(1, 8)])


def brass(note, length=0.4):
    """Two slightly detuned horns that open up as they are blown."""
    speed = TAU * hertz(note)

    def wave(t):
        bright = 0.4 + 1.5 * min(1, t / 0.05) * (0.55 + 0.45 * math.exp(-4 * t))
        phase = speed * t + 0.35 * min(1, t * 2) * math.sin(TAU * 5.5 * t)
        return 0.4 * math.exp(-0.7 * t) * sum(math.sin(p + bright * math.sin(p)) for p in (phase, phase * 1.003))

    return shaped(length, wave, 0.018, length * 0.4)


def pad(note, length=1.2):
    speed = TAU * hertz(note)

    def wave(t):
        return 0.3 * sum(math.sin(speed * d * t) + 0.3 * math.sin(2 * speed * d * t) for d in (0.997, 1.003))

    return shaped(length, wave, length * 0.2, length * 0.6)


def glide(start, end, length, fade=3):
    """A round tone that slides between two pitches."""
    low, slope = hertz(start), math.log(hertz(end) / hertz(start)) / length

    def wave(t):
        phase = TAU * low * math.expm1(slope * t) / slope
        return math.exp(-fade * t / length) * (math.sin(phase) + 0.2 * math.sin(2 * phase))

    return shaped(length, wave)


def noise(start, end, length, damping=0.7):
    """Noise through a band that sweeps between two frequencies, without an envelope."""
    count, low, band, out = round(length * RATE), 0.0, 0.0, []
    for i in range(count):
        tune = 2 * math.sin(math.pi * start * (end / start) ** (i / count) / RATE)
        low += tune * band
        band += tune * (random.uniform(-1, 1) - low - damping * band)
        out.append(band)
    top = max(map(abs, out))
    return [sample / top for sample in out]


def whoosh(start, end, length):
    samples = iter(noise(start, end, length))
    return shaped(length, lambda _: next(samples), length * 0.6, length * 0.4)


def burst(pitch, length):
    """A puff of noise: a clap, a brush or a cymbal, by pitch and length."""
    samples = iter(noise(pitch, pitch * 0.8, length, 1.1))
    return shaped(length, lambda t: next(samples) * math.exp(-5 * t / length), 0.002, length * 0.3)


def drum(pitch=120, length=0.25):
    return mix((0, 1, glide(pitch * 1.3, pitch * 0.45, length, 4.5)), (0, 0.25, burst(900, 0.04)))


def thud():
    """A dart entering the board."""
    return mix((0, 0.8, drum(170, 0.13)), (0, 0.4, wood(420, 0.06)), (0, 0.3, burst(2200, 0.035)))


def sparkle(length=0.6):
    notes = "C7 D7 E7 G7 A7 G6 A6".split()
    count = round(length * 18)
    return mix(*[(i * length / count, 1 - 0.8 * i / count, bell(random.choice(notes), 0.25)) for i in range(count)])


def applause(length):
    claps = [burst(random.uniform(900, 2400), 0.05) for _ in range(24)]
    starts = [random.triangular(0, length, length * 0.2) for _ in range(round(length * 110))]
    return mix(*[(start, random.uniform(0.15, 0.5) * (1 - 0.7 * start / length), random.choice(claps)) for start in starts])


def fanfare(notes, step, last, hold=0.9):
    """A brass call that lands on a held chord, with a drum and a cymbal."""
    landing = step * len(notes.split())
    return mix(
        (0, 0.8, melody(brass, notes, step, step * 1.25)),
        (0, 0.2, melody(mallet, notes, step, 0.3)),
        (landing, 1, chord(brass, last, hold)),
        (landing, 0.3, chord(bell, last, hold * 1.3)),
        (landing, 0.7, drum(110, 0.4)),
        (landing, 0.25, burst(4500, hold)),
    )
