"""The menus of the party games, which have a sound of their own: fists for boxing, glasses and bubbles for beer."""
from .studio import sound
from .synth import applause, bell, burst, chord, drum, fanfare, glass, glide, mallet, melody, mix, sparkle, whoosh, wood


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


def pour(length=0.9):
    return mix((0, 0.5, whoosh(900, 500, length)), (0.1, 0.6, bubbles(300, 340, 390, 450, 520, 600, 690, 790)))


@sound("Sound/Beer/beer_opening", room=45)
def beer_opening():
    return mix((0, 0.8, fanfare("C5 E5 G5", 0.11, "C4 G4 C5 E5")), (0.3, 0.5, applause(1.4)), (0.05, 0.4, sparkle(0.8)))


@sound("Sound/Beer/beer_result_pour_beer", room=20)
def beer_pour():
    return pour()


@sound("Sound/Beer/beer_bubbles", room=15, gain=0.6)
def beer_bubbles():
    return bubbles(400, 460, 520, 610, 700, 820, 940)


@sound("Sound/Beer/beer_result_pts", room=15)
def beer_points():
    return mix((0, 1, glass("A5", 0.25)), (0, 0.4, wood(300, 0.06)))


@sound("Sound/Beer/beer_result_mug_plus_one", room=30)
def beer_mug_full():
    return mix((0, 0.8, melody(glass, "E6 G6 C7", 0.07, 0.5)), (0, 0.5, bubbles(520, 700)))


@sound("Sound/Beer/beer_result_mug_fall", room=25)
def beer_mug_fall():
    return mix((0, 0.6, glide("G5", "C5", 0.18)), (0.16, 1, wood(180, 0.12)), (0.17, 0.5, glass("C6", 0.3)))


@sound("Sound/Beer/beer_result_change_mug", room=20)
def beer_change_mug():
    return mix((0, 0.5, whoosh(600, 2200, 0.22)), (0.18, 0.7, glass("G5", 0.3)))


@sound("Sound/Beer/one_shot_cheer", room=50)
def one_shot_cheer():
    return mix((0, 0.9, applause(1.3)), (0, 0.5, melody(bell, "G5 C6", 0.1, 0.5)))


@sound("Sound/Beer/one_shot_awww", room=40)
def one_shot_awww():
    return mix((0, 0.8, glide("E4", "A3", 0.8)), (0.05, 0.5, glide("C4", "F3", 0.8)))


@sound("Sound/Beer/beer_tape", room=40)
def beer_tape():
    return mix((0, 0.6, burst(2500, 0.1)), (0.02, 0.5, sparkle(0.7)), (0.05, 0.4, whoosh(3000, 800, 0.4)))


@sound("Sound/Beer/beer_result_bgm_11", room=50)
def beer_result_drinks():
    return mix((0, 0.9, fanfare("G4 C5 E5", 0.12, "C4 G4 C5 E5")), (0.5, 0.5, bubbles(300, 380, 460, 560, 680)), (0.6, 0.5, applause(1.2)))


@sound("Sound/Beer/beer_result_bgm_7", room=40)
def beer_result_dry():
    return mix((0, 0.8, melody(mallet, "C5 E5 G5 E5", 0.12, 0.4)), (0.48, 0.5, chord(glass, "C6 G6", 0.6)))


@sound("Sound/Beer/three_digits_handle", room=20)
def three_digits_handle():
    return mix((0, 0.7, wood(160, 0.12)), (0.05, 0.5, glide(300, 900, 0.25)), (0.25, 0.6, melody(mallet, "C6 E6 G6", 0.05, 0.2)))


@sound("Sound/Beer/three_digits_awww", room=40)
def three_digits_awww():
    # The rollers' sigh: a falling voice over three clicks running down.
    return mix((0, 0.7, glide("F4", "A3", 0.7)), (0, 0.5, melody(wood, "E5 C5 A4", 0.12, 0.1)), (0.36, 0.4, mallet("A3", 0.4)))


@sound("Sound/Beer/three_digits_roller_stop", room=20)
def roller_stop():
    return mix((0, 1, wood(260, 0.1)), (0, 0.6, glass("E6", 0.3)))


@sound("Sound/Beer/basketball_shoot", room=25)
def basketball_shoot():
    return mix((0, 0.5, whoosh(500, 1600, 0.3)), (0.28, 0.8, drum(90, 0.18)), (0.3, 0.4, burst(900, 0.05)))


@sound("Sound/Beer/basketball_hit_board", room=25)
def basketball_hit_board():
    return mix((0, 1, wood(140, 0.14)), (0, 0.4, burst(600, 0.06)))


@sound("Sound/Beer/basketball_hit_hoop", room=30)
def basketball_hit_hoop():
    return mix((0, 0.8, bell("E6", 0.5)), (0, 0.5, glass("B6", 0.35)), (0, 0.4, wood(500, 0.05)))


@sound("Sound/Beer/basketball_net_swish", room=20)
def basketball_net_swish():
    return mix((0, 0.7, whoosh(4000, 1400, 0.28)), (0.05, 0.4, whoosh(3000, 6000, 0.18)))


@sound("Sound/Beer/basketball_awww", room=40)
def basketball_awww():
    # The crowd groans as the ball bounces away: voices falling together under a dull bounce.
    return mix((0, 0.7, glide("G4", "C4", 0.8)), (0.03, 0.5, glide("D4", "G3", 0.8)), (0.4, 0.5, drum(80, 0.2)))


@sound("Sound/Beer/basketball_cheer2", room=50)
def basketball_cheer2():
    return mix((0, 0.8, applause(1.0)), (0, 0.4, melody(mallet, "C5 G5", 0.1, 0.3)))


@sound("Sound/Beer/basketball_cheer3", room=50)
def basketball_cheer3():
    return mix((0, 0.9, applause(1.5)), (0, 0.5, melody(bell, "C5 E5 G5 C6", 0.09, 0.5)))


@sound("Sound/Beer/toast_awww", room=40)
def toast_awww():
    # Burnt: a low sigh and the crackle of the crust.
    return mix((0, 0.8, glide("D4", "F3", 0.9)), (0.04, 0.4, glide("A3", "D3", 0.9)), (0.1, 0.3, burst(450, 0.2)))


@sound("Sound/Beer/beer_cheer", room=50)
def beer_cheer():
    return one_shot_cheer()


@sound("Sound/Beer/toast_prepare", room=20)
def toast_prepare():
    # The bread drops into the slot.
    return mix((0, 0.6, whoosh(1200, 400, 0.18)), (0.16, 0.8, wood(220, 0.08)))


@sound("Sound/Beer/toast_start", room=20)
def toast_start():
    # The lever clicks down and the elements begin to hum.
    return mix((0, 0.9, wood(520, 0.06)), (0.04, 0.5, wood(300, 0.08)), (0.1, 0.3, glide(110, 120, 0.6, 1)))


@sound("Sound/Beer/toast_done", room=25)
def toast_done():
    # The spring throws the toast up.
    return mix((0, 0.9, wood(700, 0.05)), (0.02, 0.6, glide("C5", "C6", 0.14, 1)), (0.02, 0.4, whoosh(800, 3000, 0.15)))


@sound("Sound/Beer/toast_done2", room=30)
def toast_done2():
    return mix((0, 0.7, wood(400, 0.08)), (0.05, 0.8, bell("A6", 0.9)))


@sound("Sound/Beer/balloon_score_show_up", room=20)
def balloon_score():
    return mix((0, 0.6, glide(300, 700, 0.25)), (0.05, 0.5, whoosh(800, 2400, 0.2)))


@sound("Sound/Beer/balloon_awww", room=40)
def balloon_awww():
    # What is left of the balloon: air rushing out and a voice falling with it.
    return mix((0, 0.5, whoosh(1800, 300, 0.7)), (0.05, 0.8, glide("F4", "B2", 0.9)))


@sound("Sound/Beer/balloon_inflate", room=20)
def balloon_inflate():
    return mix((0, 0.5, whoosh(300, 1200, 0.3)), (0.02, 0.4, glide(180, 320, 0.3)))


@sound("Sound/Beer/balloon_expansion", room=25)
def balloon_expansion():
    # Rubber stretched near its limit: a strained squeak over the pump's breath.
    return mix((0, 0.5, whoosh(300, 1000, 0.35)), (0.05, 0.5, glide("A5", "D6", 0.3, 1)), (0.1, 0.3, glide("E6", "A6", 0.25, 1)))


@sound("Sound/Beer/balloon_tube_fall", room=40)
def balloon_tube_fall():
    # The pump's tube drops to the floor and rattles.
    return mix((0, 0.8, wood(180, 0.1)), (0.12, 0.5, wood(240, 0.07)), (0.2, 0.3, wood(200, 0.05)))


@sound("Sound/Beer/balloon_explosion", room=60)
def balloon_explosion():
    return mix((0, 1, burst(700, 0.25)), (0, 0.8, drum(70, 0.3)), (0.05, 0.4, sparkle(0.5)))


@sound("Sound/Beer/beer_slide_pts", room=15)
def beer_slide_points():
    return mix((0, 0.8, wood(330, 0.08)), (0.02, 0.5, glass("C6", 0.25)))


@sound("Sound/Beer/beer_slide_prepare", room=20)
def beer_slide_prepare():
    return mix((0, 0.8, wood(150, 0.12)), (0.05, 0.5, glass("G5", 0.35)), (0.1, 0.6, bubbles(420, 520, 640)))


@sound("Sound/Beer/beer_slide_sum", room=25)
def beer_slide_sum():
    return mix((0, 0.5, whoosh(600, 2400, 0.18)), (0.15, 0.8, chord(glass, "C6 E6 G6", 0.5)))


@sound("Sound/Beer/beer_slide_slide", room=20)
def beer_slide_slide():
    return mix((0, 0.7, whoosh(900, 300, 2.2)), (0, 0.3, noise_rumble()))


def noise_rumble():
    return glide(70, 55, 2.2, 1)


@sound("Sound/Beer/beer_slide_awww", room=40)
def beer_slide_awww():
    # The glass went too far: a long slide down and a soft clink at its end.
    return mix((0, 0.7, glide("G4", "C4", 1.0)), (0.08, 0.4, glide("D4", "G3", 0.9)), (0.85, 0.4, glass("E5", 0.4)))


@sound("Sound/Beer/beer_slide_clink", room=30)
def beer_slide_clink():
    return mix((0, 0.8, glass("E6", 0.5)), (0.04, 0.6, glass("B6", 0.5)))


@sound("Sound/Beer/beer_slide_hit", room=40)
def beer_slide_hit():
    return mix((0, 1, burst(3200, 0.3)), (0, 0.7, drum(90, 0.2)), (0.03, 0.6, melody(glass, "A6 E7 C7 G7", 0.04, 0.3)))


@sound("Sound/Beer/beer_slide_gasp", room=40)
def beer_slide_gasp():
    return mix((0, 0.6, whoosh(1800, 3600, 0.4)), (0, 0.4, glide("C5", "G5", 0.35)))


@sound("Sound/Beer/beer_slide_cat", room=30)
def beer_slide_cat():
    return mix((0, 0.8, glide("G5", "D6", 0.18, 1)), (0.16, 0.8, glide("D6", "F5", 0.4, 2)))


@sound("Sound/Beer/beer_slide_bird", room=30)
def beer_slide_bird():
    return mix(*[(i * 0.11, 0.6, glide(2600, 3600, 0.08, 1)) for i in range(4)])


@sound("Sound/Beer/beer_slide_turtle", room=30)
def beer_slide_turtle():
    return mix((0, 0.7, melody(mallet, "C4 . D4 . C4", 0.18, 0.4)), (0.1, 0.3, glide("C3", "A2", 0.9)))


@sound("Sound/Beer/rabbit_box_move", room=15, gain=0.6)
def rabbit_box_move():
    return mix((0, 0.6, whoosh(500, 1400, 0.16)), (0.02, 0.4, wood(240, 0.06)))


@sound("Sound/Beer/rabbit_box_fall", room=20)
def rabbit_box_fall():
    return mix((0, 0.4, whoosh(2000, 600, 0.15)), (0.12, 1, drum(110, 0.2)), (0.13, 0.5, wood(180, 0.1)))


@sound("Sound/Beer/rabbit_box_open", room=20)
def rabbit_box_open():
    return mix((0, 0.6, glide(300, 900, 0.2)), (0.05, 0.5, wood(300, 0.08)))


@sound("Sound/Beer/rabbit_cloud_hit", room=30)
def rabbit_cloud_hit():
    return mix((0, 0.7, burst(1200, 0.2)), (0.02, 0.6, chord(bell, "E6 B6", 0.5)))


@sound("Sound/Beer/rabbit_awww", room=40)
def rabbit_awww():
    # The rabbit got away: a sigh that bounces down in hops.
    return mix((0, 0.7, glide("A4", "D4", 0.6)), (0.1, 0.5, melody(mallet, "A5 F5 D5", 0.14, 0.2)), (0.45, 0.5, glide("D4", "A3", 0.4)))


@sound("Sound/Beer/rabbit_jump", room=25)
def rabbit_jump():
    return mix((0, 0.8, glide("C5", "C6", 0.16, 1)), (0.18, 0.6, glide("G5", "C5", 0.2)))


@sound("Sound/Beer/rabbit_bomb_explosion", room=60)
def rabbit_bomb():
    return balloon_explosion()
