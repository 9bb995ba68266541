"""The battleship game's shots: a blast for a hit, a splash for a miss, and the guns of a salvo."""
from .studio import sound
from .synth import brass, burst, drum, glide, melody, mix, noise, whoosh


@sound("Sound/WarShip/Explosion1", room=40)
def explosion_near():
    return mix((0, 1, drum(55, 0.7)), (0, 0.8, noise(900, 120, 0.9)), (0.02, 0.5, burst(300, 0.5)))


@sound("Sound/WarShip/Explosion2", room=45)
def explosion_far():
    return mix((0, 0.9, drum(48, 0.8)), (0, 0.7, noise(700, 90, 1.1)), (0.05, 0.4, burst(220, 0.6)))


@sound("Sound/WarShip/Splash1", room=25)
def splash_near():
    return mix((0, 0.7, whoosh(3000, 500, 0.35)), (0.08, 0.5, noise(2500, 600, 0.5)))


@sound("Sound/WarShip/Splash2", room=25)
def splash_far():
    return mix((0, 0.6, whoosh(2600, 400, 0.4)), (0.1, 0.45, noise(2000, 500, 0.6)))


@sound("Sound/WarShip/Salvo", room=50)
def salvo():
    return mix((0, 0.9, drum(70, 0.4)), (0.16, 0.9, drum(66, 0.4)), (0.32, 0.9, drum(62, 0.5)),
               (0.05, 0.5, melody(brass, "D4 F4 A4", 0.16, 0.4)))


@sound("Sound/WarShip/Sunk", room=50)
def sunk():
    return mix((0, 0.8, glide("A3", "D2", 1.1)), (0, 0.6, noise(600, 60, 1.4)), (0.3, 0.5, melody(brass, "A3 F3 D3", 0.22, 0.6)))


@sound("Sound/WarShip/Versus", room=55)
def versus():
    return mix((0, 0.7, whoosh(400, 2400, 0.5)), (0.35, 0.9, drum(60, 0.6)),
               (0.4, 0.6, melody(brass, "D4 A4 D5", 0.14, 0.5)))
