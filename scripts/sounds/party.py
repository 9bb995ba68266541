"""The menus of the party games, which have a sound of their own: fists for boxing, glasses and bubbles for beer."""
from .studio import sound
from .synth import applause, burst, chord, drum, fanfare, glass, glide, mallet, melody, mix, sparkle, whoosh, wood


def punch():
    return mix((0, 1, drum(130, 0.2)), (0, 0.6, burst(1100, 0.09)))


def bubbles(*notes):
    return mix(*[(i * 0.06, 1, glide(pitch, pitch * 1.8, 0.07)) for i, pitch in enumerate(notes)])


@sound("Sound/Boxing/Select", room=10, gain=0.5)
def boxing_select():
    return mix((0, 0.4, whoosh(700, 2000, 0.05)), (0.03, 1, wood(330, 0.07)))


@sound("Sound/Boxing/Confirm")
def boxing_confirm():
    return mix((0, 1, punch()), (0.02, 0.4, glass("D5", 0.4)))


@sound("Sound/Boxing/JustWhoosh", room=15)
def boxing_whoosh():
    return mix((0, 1, whoosh(2200, 350, 0.26)), (0.02, 0.4, whoosh(600, 150, 0.26)))


@sound("Sound/Boxing/showIcon")
def boxing_icon():
    return mix((0, 0.6, glide("D4", "D5", 0.09)), (0.08, 0.7, chord(mallet, "D5 A5", 0.3)))


@sound("Sound/Boxing/ShowWapen", room=40)
def boxing_weapon():
    return mix((0, 0.6, whoosh(500, 4500, 0.2)), (0.17, 0.6, chord(glass, "A5 E6", 0.7)), (0.17, 0.7, punch()), (0.2, 0.1, sparkle(0.3)))


@sound("Sound/Boxing/GameResult", room=50)
def boxing_result():
    return mix((0, 0.7, melody(glass, "B5 B5 B5", 0.17, 0.8)), (0.6, 1, fanfare("E4 G4 A4", 0.13, "E3 B3 E4 B4")), (0.7, 0.7, applause(2)))


@sound("Sound/Beer/beer_select", room=10, gain=0.5)
def beer_select():
    return mix((0, 1, bubbles(520)), (0.03, 0.2, glass("E6", 0.08)))


@sound("Sound/Beer/beer_confirm")
def beer_confirm():
    return mix((0, 0.7, glass(1760, 0.35)), (0.045, 0.6, glass(2090, 0.45)), (0, 0.5, bubbles(390)))


@sound("Sound/Beer/beer_back", room=15)
def beer_back():
    return mix((0, 0.8, bubbles(480, 330)), (0.12, 0.7, wood(200, 0.12)))


@sound("Sound/Beer/beer_change_player")
def beer_change_player():
    return mix((0, 0.25, whoosh(2500, 4500, 0.45)), (0, 0.6, bubbles(260, 310, 370, 440, 520, 620)), (0.4, 0.8, beer_confirm()))
