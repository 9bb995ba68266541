"""What the board and the games play. A scoring dart rings once for each multiple, and the better the bed, the higher and longer."""
from .studio import THEME, sound
from .synth import (
    applause, bell, brass, burst, chord, drum, fanfare, glass, glide, mallet, melody, mix, pad, pluck, sparkle, thud, whoosh, wood,
)


@sound(THEME + "Single", room=18)
def single():
    return mix((0, 1, thud()), (0.01, 0.7, mallet("C5", 0.3)))


@sound(THEME + "Double")
def double():
    return mix((0, 1, thud()), (0.01, 0.75, melody(mallet, "C5 G5", 0.1, 0.38)))


@sound(THEME + "Triple", room=30)
def triple():
    return mix((0, 1, thud()), (0.01, 0.7, melody(mallet, "C5 G5 C6", 0.09, 0.42)), (0.19, 0.25, bell("E6", 0.5)))


@sound(THEME + "Single20")
def single_twenty():
    return mix((0, 1, thud()), (0.01, 0.6, bell("E5", 0.5)), (0.01, 0.45, pluck("E4", 0.3)))


@sound(THEME + "Double20", room=32)
def double_twenty():
    return mix((0, 1, thud()), (0.01, 0.6, melody(bell, "E5 B5", 0.1, 0.6)), (0.01, 0.45, melody(pluck, "E4 B4", 0.1, 0.3)))


@sound(THEME + "Triple20", room=40)
def triple_twenty():
    return mix(
        (0, 1, thud()),
        (0.01, 0.55, melody(bell, "E5 B5 E6", 0.09, 0.75)),
        (0.01, 0.45, melody(pluck, "E4 B4 E5+G#5", 0.09, 0.4)),
        (0.19, 0.6, drum(100, 0.35)),
        (0.19, 0.2, burst(4500, 0.6)),
    )


@sound(THEME + "Bull", room=40)
def bull():
    return mix((0, 0.8, thud()), (0, 0.9, drum(95, 0.45)), (0, 0.35, glide("G6", "G4", 0.16)), (0.05, 0.8, chord(bell, "G4 D5 G5", 0.9)))


@sound(THEME + "DBull", room=48)
def double_bull():
    return mix(
        (0, 0.5, bull()),
        (0.15, 0.9, drum(85, 0.55)),
        (0.15, 0.35, glide("D7", "D5", 0.16)),
        (0.2, 0.8, chord(bell, "D5 G5 B5 D6", 1.1)),
        (0.25, 0.12, sparkle()),
    )


@sound(THEME + "Out", room=10)
def miss():
    return mix((0, 0.8, wood(190, 0.12)), (0, 0.3, burst(700, 0.08)), (0.03, 0.45, glide("G3", "D3", 0.22)))


@sound(THEME + "Burst", room=30)
def bust():
    shards = [(0.02 + i * 0.035, 0.2 - i * 0.025, glass(pitch, 0.2)) for i, pitch in enumerate((2500, 1900, 2900, 1600, 2200, 1300))]
    return mix(
        (0, 1, drum(90, 0.4)),
        (0, 0.4, burst(1800, 0.35)),
        *shards,
        (0.12, 0.6, melody(brass, "Eb4 D4", 0.17, 0.2)),
        (0.46, 0.7, chord(brass, "Db4 G3", 0.5)),
    )


@sound(THEME + "CricketCount", room=15)
def cricket_mark():
    return mix((0, 0.5, burst(2600, 0.06)), (0, 0.6, wood("E5")), (0.01, 0.7, pluck("A5", 0.2)))


@sound(THEME + "CloseDoor", room=30)
def number_closed():
    return mix(
        (0, 0.4, whoosh(1600, 300, 0.14)),
        (0.12, 1, drum(120, 0.25)),
        (0.12, 0.6, wood(240)),
        (0.22, 0.5, chord(glass, "A4 E5", 0.4)),
    )


@sound(THEME + "CheckOut", room=40)
def checkout():
    return mix((0, 0.7, melody(bell, "G5 C6 E6 G6", 0.07, 0.7)), (0, 0.6, chord(pluck, "C4 G4", 0.6)), (0.25, 0.12, sparkle(0.4)))


@sound(THEME + "CheckOut_Applause", room=45)
def checkout_applause():
    return mix((0, 0.35, checkout()), (0.1, 1, applause(2.2)))


@sound(THEME + "CheckOut_Great", room=45)
def checkout_great():
    return mix((0, 1, fanfare("E4 G4 C5", 0.09, "C4 G4 C5 E5", 0.7)), (0.3, 0.7, applause(1.6)))


@sound(THEME + "CheckOut_Hey", room=35)
def checkout_hey():
    claps = [(start, 0.6, burst(1500, 0.09)) for start in (0, 0.16)]
    return mix(*claps, (0, 0.6, melody(brass, "F4+A4+C5 G4+B4+D5", 0.16, 0.2)), (0.16, 0.7, drum()))


@sound(THEME + "NoCheckOut1")
def no_checkout():
    return mix((0, 0.7, melody(mallet, "E5 C5 A4", 0.13, 0.45)), (0.2, 0.5, chord(pad, "A3 E4", 0.7)))


@sound(THEME + "NoCheckOut2")
def near_miss():
    return mix((0, 0.7, melody(pluck, "G4 F#4 F4", 0.16, 0.3)), (0.48, 0.6, glide("E4", "C4", 0.5)))


@sound(THEME + "switch_player", room=30)
def change_player():
    return mix((0, 0.5, whoosh(400, 2600, 0.28)), (0.16, 0.7, melody(bell, "D5 G5", 0.13, 0.55)), (0.29, 0.4, pluck("G3", 0.4)))


@sound("Sound/remove_dart_notice")
def notice():
    return mix((0, 0.8, melody(glass, "A5 F5", 0.14, 0.4)), (0, 0.4, melody(mallet, "A4 F4", 0.14, 0.3)))


@sound("Sound/remove_dart_confirm", room=18)
def darts_removed():
    return mix((0, 0.7, glide("C5", "C6", 0.07)), (0.07, 0.8, chord(mallet, "F5 C6", 0.28)))


@sound("Sound/lastRound", room=45)
def last_round():
    return mix((0, 0.7, melody(glass, "D5+A5 D5+A5 D5+A5", 0.2, 0.9)), (0, 0.7, chord(pad, "D3 A3 F4", 1.3)), (0.4, 0.8, drum(90, 0.5)))


@sound("Sound/bingo_flash", room=40)
def flash():
    return mix((0, 0.4, whoosh(1200, 4500, 0.2)), (0.05, 0.5, melody(bell, "C6 E6 G6 C7", 0.045, 0.4)), (0.2, 0.25, sparkle(0.4)))


@sound(THEME + "winner", room=50)
def winner():
    return mix((0, 1, fanfare("G4 C5 E5 G5 . E5", 0.13, "C4 G4 C5 E5 G5", 1.4)), (0.8, 0.12, sparkle(1)), (0.8, 0.6, applause(2.2)))


@sound("Sound/win_1", room=45)
def win():
    return mix((0, 1, fanfare("F4+A4 F4+A4 G4+B4 .", 0.14, "C4 E4 G4 C5", 1.1)), (0.56, 0.12, sparkle(0.7)))


def opening(address, instrument, notes, last):
    @sound(address, room=42)
    def recipe():
        landing = 0.11 * len(notes.split())
        return mix(
            (0, 0.35, whoosh(250, 3000, landing + 0.05)),
            (0, 0.7, melody(instrument, notes, 0.11, 0.22)),
            (landing, 0.8, chord(brass, last, 0.7)),
            (landing, 0.4, chord(bell, last, 1)),
            (landing, 0.8, drum(105, 0.4)),
        )


opening(THEME + "start_01", pluck, "A3 A3 E4 A3 G4 E4", "A3 E4 A4 C#5")
opening(THEME + "start_countUp", mallet, "C4 D4 E4 G4 A4 B4", "C4 G4 C5 E5")
opening(THEME + "start_cricket", brass, "D4 . D4 F4 G4 .", "D4 A4 D5")
opening("Sound/start_practice", mallet, "G4 . G4 . G4 .", "G3 D4 G4 B4")
opening("Sound/start_fun", glass, "F5 C5 A5 F5 G5 C6", "F4 A4 C5 F5")


def award(name, notes, step, last, cheer):
    @sound(THEME + "Award/" + name, room=50)
    def recipe():
        landing = step * len(notes.split())
        return mix(
            (0, 0.3, whoosh(200, 3500, landing + 0.05)),
            (0, 1, fanfare(notes, step, last, 1.2)),
            (landing, 0.1, sparkle(0.9)),
            (landing, cheer, applause(1.9)),
        )


award("NiceShot", "G4 B4", 0.11, "G4 B4 D5", 0.3)
award("LowTon", "C4 E4 G4", 0.13, "C4 G4 C5", 0.4)
award("HighTon", "D4 F#4 A4 D5 A4", 0.12, "D4 A4 D5 F#5", 0.6)
award("Ton80", "C4 G4 C5 . Eb4 Bb4 Eb5 . F4 C5 F5 .", 0.085, "G3 G4 B4 D5 G5", 0.9)
award("HatTrick", "G4+D5 . A4+E5 . B4+F#5 .", 0.11, "G4 D5 G5 B5", 0.7)
award("ThreeInABed", "F4+C5 F4+C5 F4+C5 .", 0.15, "Bb3 F4 Bb4 D5", 0.6)
award("WhiteHorse", "A4 A4 E5 . A4 A4 E5 .", 0.09, "A3 A4 C#5 E5", 0.7)
award("BlackHat", "E3+B3 . G3+D4 . A3+E4 . C4+G4 D4+A4", 0.12, "E3 B3 E4 G#4 B4", 0.9)
