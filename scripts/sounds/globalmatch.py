"""The global match's lobby."""
from .studio import sound
from .synth import bell, chord, mallet, melody, mix, pad


@sound("Sound/globalmatch_waiting", room=30, gain=0.7)
def waiting():
    # Plays while an invitation waits for its answer: a calm, rising question that does not tire when it is heard twice.
    return mix(
        (0, 0.6, chord(pad, "D4 A4", 1.6)),
        (0, 0.8, melody(mallet, "A4 D5 E5 A5", 0.18, 0.5)),
        (0.75, 0.5, chord(bell, "E5 A5", 0.9)),
    )
