"""Keeps the recipes, and takes each through the same room and to the same loudness."""
import array
import itertools
import math
import random
import subprocess

RATE = 32000
# What the game's mixer plays at. A file at another rate is resampled as it plays, which leaves faint tones in the treble.
PLAYED = 48000
THEME = "Theme/Default/Sound/"
RECIPES = {}

# Every sound's loudest fifth of a second has this level, unless its peak would then pass the ceiling.
LOUDNESS = 10 ** (-16 / 20)
CEILING = 10 ** (-2 / 20)
WINDOW = RATE // 5
SILENCE = 10 ** (-58 / 20)
RAW = ["-t", "f32", "-r", str(RATE), "-c", "1"]


def sound(address, room=25, loop=None, gain=1, rate=PLAYED, quality=3):
    """Registers a function that returns samples, at an address without extension.

    `room` is the reverberance from 0 to 100, `loop` a loop's length in seconds, and `gain` a rare step down from the common loudness.
    """

    def register(recipe):
        if address in RECIPES:
            raise ValueError(f"Two recipes make {address}.")
        RECIPES[address] = (recipe, room, loop, gain, rate, quality)
        return recipe

    return register


def sox(arguments, data):
    return subprocess.run(["sox", "-R", "-V1", *arguments], input=data, stdout=subprocess.PIPE, check=True).stdout


def effects(samples, *chain):
    """Runs samples through a chain of sox effects, with enough headroom that nothing clips."""
    quiet = array.array("f", scaled(samples, 0.25 / peak(samples)))
    return array.array("f", sox([*RAW, "-", *RAW, "-", *chain], quiet.tobytes()))


def render(address, path):
    recipe, room, loop, gain, rate, quality = RECIPES[address]
    random.seed(address)
    chain = f"pad 0 1.5 highpass 45 reverb -w {room} 60 {40 + room // 2} 0 12 -9".split()
    dry = effects(recipe(), "highpass", "45")
    wet = array.array("f", sox([*RAW, "-", *RAW, "-", *chain], dry.tobytes()))
    samples = [a + b for a, b in itertools.zip_longest(dry, wet, fillvalue=0)]
    samples = wrapped(samples, round(loop * RATE)) if loop else trimmed(levelled(samples))
    finished = array.array("f", scaled(levelled(samples), gain))
    path.parent.mkdir(parents=True, exist_ok=True)
    sox([*RAW, "-", "--comment", "", "-r", str(rate), "-C", str(quality), str(path)], finished.tobytes())


def peak(samples):
    return max(map(abs, samples))


def scaled(samples, gain):
    return [sample * gain for sample in samples]


def levelled(samples):
    energy = [0, *itertools.accumulate(sample * sample for sample in samples)]
    loudest = max(energy[min(start + WINDOW, len(samples))] - energy[start] for start in range(0, len(samples), 64))
    return scaled(samples, min(LOUDNESS / math.sqrt(loudest / WINDOW), CEILING / peak(samples)))


def trimmed(samples):
    """Cuts the silent tail and fades what is left of it: the game waits for sounds to end."""
    end = next(i for i in reversed(range(len(samples))) if abs(samples[i]) > SILENCE)
    fade = RATE // 50
    return [sample * min(1, (end - i) / fade) for i, sample in enumerate(samples[:end])]


def wrapped(samples, length):
    """Folds whatever rings past the end back over the start, so that the loop has no seam."""
    return [sum(samples[i::length]) for i in range(length)]
