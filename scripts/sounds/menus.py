"""Menus and the cabinet. A recipe returns samples; the studio adds the room and sets the loudness."""
from .studio import THEME, sound
from .synth import bell, burst, chord, drum, glass, glide, mallet, melody, mix, pad, pluck, sparkle, whoosh, wood


@sound(THEME + "menu_move", room=8, gain=0.5)
def move():
    # Heard more than any other sound, so it is the shortest and sits below the rest.
    return mix((0, 1, mallet("G5", 0.06)), (0, 0.5, wood("G6", 0.035)), (0, 0.25, burst(3000, 0.015)))


@sound(THEME + "menu_ok", room=18)
def confirm():
    return mix((0, 1, melody(mallet, "G5 C6", 0.06, 0.24)), (0.06, 0.2, bell("G6", 0.3)), (0, 0.3, pluck("C4", 0.15)))


@sound(THEME + "menu_back", room=15)
def back():
    return mix((0, 1, melody(mallet, "E5 A4", 0.07, 0.2)), (0, 0.15, whoosh(1800, 500, 0.15)))


@sound("Sound/enter_game", room=40)
def enter_game():
    return mix(
        (0, 0.5, whoosh(300, 3500, 0.32)),
        (0.08, 0.5, melody(pluck, "C4 G4 C5 E5", 0.055, 0.3)),
        (0.3, 0.8, chord(bell, "C5 G5 D6", 0.8)),
        (0.3, 0.7, drum()),
    )


@sound("Sound/enter_result", room=45)
def enter_result():
    return mix(
        (0, 0.35, whoosh(400, 3000, 0.35)),
        (0.05, 0.6, melody(mallet, "F4 A4 C5 E5 G5", 0.07, 0.45)),
        (0.3, 0.7, chord(pad, "F3 C4 A4 E5", 1.2)),
        (0.4, 0.5, chord(bell, "A5 C6", 1.1)),
    )


@sound("Sound/user_login", room=35)
def login():
    return mix((0, 0.8, melody(bell, "E5 G5 C6", 0.09, 0.6)), (0, 0.5, chord(pad, "C4 G4", 0.7)))


@sound("Sound/coin_insert")
def coin():
    rattle = [(start, gain, glass(pitch, 0.1)) for start, gain, pitch in ((0, 0.5, 2900), (0.06, 0.35, 3300), (0.1, 0.25, 3100))]
    return mix(*rattle, (0.14, 0.4, wood(260)), (0.17, 0.8, melody(bell, "G5 D6+G6", 0.08, 0.55)))


@sound("Sound/read_card", room=15)
def card():
    return mix((0, 0.3, whoosh(900, 3500, 0.09)), (0.05, 0.7, melody(glass, "D6 A6", 0.08, 0.22)), (0.05, 0.4, mallet("D5", 0.2)))


@sound("Sound/ui_fly_in")
def fly_in():
    return mix((0, 1, whoosh(350, 2800, 0.3)), (0.22, 0.2, mallet("G5", 0.15)))


@sound("Sound/battle_call", room=35)
def battle_call():
    return mix((0, 1, melody(bell, "A5 E6 A5 E6 . . A5 E6 A5 E6", 0.11, 0.4)), (0, 0.5, melody(pluck, "A3 . . A3", 0.22, 0.5)))


@sound("Sound/modification_menu_appear")
def correction_opens():
    return mix((0, 0.4, whoosh(600, 2400, 0.16)), (0.06, 0.7, melody(glass, "D5 A5", 0.06, 0.3)))


@sound("Sound/modification_menu_confirm", room=15)
def correction_chosen():
    return mix((0, 0.6, wood("A4")), (0, 0.8, chord(mallet, "D5 A5", 0.25)))


@sound("Sound/modification_succeed")
def correction_done():
    return mix((0, 0.8, melody(mallet, "D5 F#5 A5", 0.06, 0.3)), (0.18, 0.6, bell("D6", 0.6)))


@sound("Sound/secret_enable", room=40)
def secret_on():
    return mix((0, 0.8, melody(glass, "C5 E5 G#5 C6 E6", 0.06, 0.45)), (0.25, 0.15, sparkle(0.3)))


@sound("Sound/secret_disable", room=40)
def secret_off():
    return mix((0, 0.8, melody(glass, "E6 C6 G#5 E5 C5", 0.06, 0.35)), (0.24, 0.4, glide("C4", "C3", 0.25)))
