"""Writes the pictures of the School's two games: content/art/school/pairs/ and content/art/school/spray/."""
import math

from school_art import (BLUE, BLUE_D, CREAM, CREAM_D, GREEN, GREEN_D, ORANGE, ORANGE_D, PINK, PURPLE, PURPLE_D, RED,
                        RED_D, TEAL, TEAL_D, YELLOW, YELLOW_D)
from svg import INK, Picture

PAIRS = "school/pairs/"
SPRAY = "school/spray/"


def game_background(name, top, bottom, dots):
    p = Picture(name, 1500, 1000)
    p.rect(0, 0, 1500, 1000, p.gradient(top, bottom), r=0, sw=0)
    for i in range(60):
        x = (i * 263) % 1500
        y = (i * 151) % 1000
        p.circle(x, y, 10 + (i % 4) * 6, dots, sw=0, opacity=0.35)
    return p


def card(name, fill, draw):
    """A round-cornered picture card; the whole card is the button."""
    p = Picture(PAIRS + name, 220, 220)
    p.rect(8, 14, 204, 200, INK, r=44, sw=0, opacity=0.15)
    p.rect(8, 8, 204, 196, p.gradient(CREAM, CREAM_D), r=44, sw=7)
    p.rect(24, 24, 172, 164, fill, r=34, sw=0)
    draw(p)
    p.shine(30, 18, 70, 9)
    p.save()


def rabbit(p):
    for x in (84, 136):
        p.rect(x - 16, 30, 32, 86, "#FFFFFF", r=16, sw=6)
        p.rect(x - 7, 44, 14, 60, PINK, r=7, sw=0)
    p.ellipse(110, 132, 58, 50, "#FFFFFF", sw=6)
    p.face(110, 132, scale=1.0)


def mouse(p):
    for x in (62, 158):
        p.circle(x, 86, 30, "#C7BDB5", sw=6)
        p.circle(x, 86, 16, PINK, sw=0)
    p.ellipse(110, 128, 56, 50, "#C7BDB5", sw=6)
    p.face(110, 126, scale=1.0)
    p.circle(110, 142, 7, PINK, sw=3)


def dog(p):
    p.ellipse(110, 120, 56, 54, "#E0AC69", sw=6)
    for x, a in ((56, -1), (164, 1)):
        p.path(f"M{x} 80 Q{x + 26 * a} 70 {x + 20 * a} 120 Q{x + 8 * a} 150 {x - 8 * a} 130 Q{x - 14 * a} 100 {x} 80 Z", "#96603A", sw=6)
    p.ellipse(110, 140, 26, 20, "#FFF4E0", sw=4)
    p.face(110, 118, scale=1.0, cheeks=False)
    p.ellipse(110, 134, 9, 7, INK, sw=0)


def carrot(p):
    p.path("M110 60 Q96 30 84 40 M110 60 Q110 26 122 34 M110 60 Q126 36 140 46", sw=8, ink=GREEN_D)
    p.path("M78 74 Q110 52 142 74 Q132 132 110 178 Q88 132 78 74 Z", ORANGE, sw=6)
    for y in (96, 124, 150):
        p.path(f"M{96 + (y - 96) * 0.2:.0f} {y} L{112 + (y - 96) * 0.1:.0f} {y}", sw=4, ink=ORANGE_D)


def cheese(p):
    p.path("M42 150 L42 104 L160 60 Q180 70 178 104 L178 150 Q110 160 42 150 Z", YELLOW, sw=6)
    p.path("M42 104 L178 104", sw=4, ink=YELLOW_D)
    for x, y, r in ((80, 128, 10), (128, 126, 13), (158, 140, 7), (104, 142, 6)):
        p.circle(x, y, r, YELLOW_D, sw=3)


def bone(p):
    p.rect(70, 96, 80, 30, "#FFFDF7", r=14, sw=0)
    for x in (58, 162):
        for y in (92, 130):
            p.circle(x, y, 20, "#FFFDF7", sw=6)
    p.rect(58, 94, 104, 34, "#FFFDF7", r=16, sw=6)
    p.rect(50, 98, 120, 26, "#FFFDF7", r=13, sw=0)
    p.path("M76 104 L144 104", sw=4, ink=CREAM_D)


def ring():
    p = Picture(PAIRS + "clock_ring", 240, 240)
    p.circle(120, 120, 108, "none", sw=0)
    p.add(f'<circle cx="120" cy="120" r="106" fill="none" stroke="{YELLOW}" stroke-width="18" opacity="0.9"/>')
    p.save()


def mark(name, fill, shade, d):
    p = Picture(PAIRS + name, 120, 120)
    p.circle(60, 62, 52, p.gradient(fill, shade), sw=6)
    p.path(d, sw=20)
    p.path(d, sw=10, ink="#FFFFFF")
    p.save()


def popup(name, fill, shade, draw, w=700, h=460):
    p = Picture(name, w, h)
    p.rect(14, 24, w - 28, h - 34, INK, r=60, sw=0, opacity=0.15)
    p.rect(10, 10, w - 20, h - 30, p.gradient(fill, shade), r=60, sw=7)
    p.rect(40, 40, w - 80, h - 90, "#FFFDF7", r=42, sw=5)
    draw(p)
    p.shine(60, 22, 180, 10)
    p.save()


def small_card(p, x, y, fill, draw):
    """A little card at (x, y), drawn by a card drawing scaled to half size."""
    p.add(f'<g transform="translate({x} {y}) scale(0.55)">')
    p.rect(8, 8, 204, 196, CREAM, r=44, sw=8)
    p.rect(24, 24, 172, 164, fill, r=34, sw=0)
    draw(p)
    p.add("</g>")


def arrow(p, x0, x1, y):
    p.path(f"M{x0} {y} L{x1} {y} M{x1 - 28} {y - 26} L{x1} {y} L{x1 - 28} {y + 26}", sw=20)
    p.path(f"M{x0} {y} L{x1} {y} M{x1 - 28} {y - 26} L{x1} {y} L{x1 - 28} {y + 26}", sw=10, ink=YELLOW)


def pairs_popups():
    def instructions(p):
        small_card(p, 90, 110, "#FFE7C2", rabbit)
        arrow(p, 250, 440, 170)
        small_card(p, 490, 110, "#E9F7EC", carrot)
        p.circle(350, 330, 34, "none", sw=0)
        for i, c in enumerate((RED, YELLOW, BLUE)):
            p.circle(290 + i * 60, 340, 16, c, sw=5)

    def win(p):
        cx, cy = 350, 215
        pts = []
        for k in range(10):
            r = 130 if k % 2 == 0 else 62
            a = -math.pi / 2 + k * math.pi / 5
            pts.append(f"{cx + r * math.cos(a):.0f} {cy + r * math.sin(a):.0f}")
        p.path("M" + " L".join(pts) + " Z", YELLOW, sw=8)
        p.face(cx, cy + 10, scale=1.6)
        for x, y, c in ((120, 110, RED), (590, 120, BLUE), (140, 320, GREEN), (570, 330, PINK)):
            p.circle(x, y, 18, c, sw=5)

    def lose(p):
        p.circle(350, 210, 110, "#DDF3F7", sw=7)
        p.path("M290 200 A62 62 0 1 0 350 148", sw=20)
        p.path("M290 200 A62 62 0 1 0 350 148", sw=10, ink=BLUE)
        p.path("M330 124 L360 148 L330 172", sw=20)
        p.path("M330 124 L360 148 L330 172", sw=10, ink=BLUE)

    popup(PAIRS + "popup_instructions", PURPLE, PURPLE_D, instructions)
    popup(PAIRS + "popup_win", YELLOW, YELLOW_D, win)
    popup(PAIRS + "popup_lose", BLUE, BLUE_D, lose)


def round_button(name, fill, shade, draw):
    p = Picture(name, 130, 130)
    p.circle(65, 71, 57, INK, sw=0, opacity=0.15)
    p.circle(65, 63, 57, p.gradient(fill, shade), sw=6)
    draw(p)
    p.shine(30, 20, 26, 9, opacity=0.7)
    p.save()


def replay_button():
    def draw(p):
        # Three quarters of a ring, its arrow head at the top pointing on round.
        arc = "M65 33 A30 30 0 1 1 35 63"
        p.path(arc, sw=20)
        p.path(arc, sw=10, ink="#FFFDF7")
        p.path("M52 19 L72 33 L52 47 Z", "#FFFDF7", sw=6)
    round_button("school/button_replay", GREEN, GREEN_D, draw)


def spray_art():
    bg = game_background(SPRAY + "spray_background", "#E8F7FF", "#BFE6FF", "#FFFFFF")
    bg.rect(0, 560, 1500, 440, bg.gradient("#8FD694", GREEN), r=0, sw=0)
    bg.rect(-10, 552, 1520, 20, GREEN_D, r=10, sw=5)
    for x in (120, 380, 1160, 1400):
        bg.circle(x, 600, 16, "#FFFFFF", sw=4)
        bg.circle(x, 600, 6, YELLOW, sw=0)
    bg.rect(0, 800, 1500, 200, bg.gradient("#E0A96D", "#C98A52"), r=0, sw=0)
    bg.rect(-10, 786, 1520, 30, "#B97A4A", r=12, sw=5)
    bg.shine(0, 792, 1500, 6, opacity=0.35)
    bg.save()

    pale = "#F4F4F4"

    def part(name, w, h, draw, pivot=(0.5, 0.5)):
        p = Picture(SPRAY + "car/" + name, w, h, pivot)
        draw(p)
        p.save()

    part("body", 520, 170, lambda p: (p.rect(6, 6, 508, 158, pale, r=60, sw=7), p.rect(40, 80, 60, 26, "#FFFFFF", r=12, sw=4),
                                      p.rect(420, 70, 60, 30, "#FFF3B0", r=12, sw=4)))
    # The cabin keeps a clear row under its outline, so no edge of it shows at the picture's top.
    part("cabin", 300, 160, lambda p: (p.path("M20 146 L60 30 Q70 8 100 8 L210 8 Q236 8 250 30 L290 146 Z", pale, sw=7),
                                       p.path("M70 130 L96 46 Q100 36 112 36 L140 36 L140 130 Z", "#DDF3F7", sw=5),
                                       p.path("M170 130 L170 36 L196 36 Q208 36 212 46 L240 130 Z", "#DDF3F7", sw=5)))
    part("wheel", 150, 150, lambda p: (p.circle(75, 75, 66, "#5A4A4A", sw=7), p.circle(75, 75, 32, pale, sw=6),
                                       p.circle(75, 75, 8, INK, sw=0)))
    part("door", 130, 120, lambda p: (p.rect(6, 6, 118, 108, pale, r=24, sw=6), p.rect(78, 40, 34, 12, "#D8D8D8", r=6, sw=4)))

    def can(name, fill, shade):
        p = Picture(SPRAY + name, 110, 190, (0.5, 0.5))
        p.rect(40, 6, 30, 26, "#8A9BB0", r=8, sw=5)
        p.rect(62, 12, 26, 12, "#8A9BB0", r=6, sw=4)
        p.rect(26, 28, 58, 22, CREAM_D, r=10, sw=5)
        p.rect(14, 44, 82, 140, p.gradient(fill, shade, horizontal=True), r=26, sw=6)
        p.circle(55, 114, 24, "#FFFDF7", sw=5)
        p.circle(55, 114, 12, fill, sw=0)
        p.shine(24, 58, 10, 60)
        p.save()

    can("can_red", RED, RED_D)
    can("can_blue", BLUE, BLUE_D)
    can("can_yellow", YELLOW, YELLOW_D)

    p = Picture(SPRAY + "water_sprayer", 160, 200)
    p.rect(36, 70, 88, 124, p.gradient("#DDF3F7", "#9ED8F0"), r=30, sw=6)
    p.path("M60 70 L60 40 Q60 20 84 20 L140 20 Q152 20 152 32 L152 44 L92 44 L92 70 Z", TEAL, sw=6)
    p.path("M92 44 Q108 70 100 96", sw=10, ink=TEAL_D)
    p.ellipse(80, 150, 26, 20, "#FFFFFF", sw=0, opacity=0.5)
    p.shine(46, 82, 10, 50)
    p.save()

    def mist(name, fill):
        p = Picture(SPRAY + name, 160, 260, (0.5, 0.0))
        p.path("M80 256 Q10 150 20 40 Q80 0 140 40 Q150 150 80 256 Z", "#FFFFFF", sw=0, opacity=0.55)
        for x, y, r in ((50, 60, 16), (100, 50, 18), (80, 110, 14), (40, 140, 10), (116, 130, 12), (78, 180, 10)):
            p.circle(x, y, r, fill, sw=4, opacity=0.9)
        p.save()

    mist("mist_red", RED)
    mist("mist_blue", BLUE)
    mist("mist_yellow", YELLOW)

    p = Picture(SPRAY + "drop", 40, 40)
    p.circle(20, 20, 14, "#BFE6FF", sw=4)
    p.save()

    p = Picture(SPRAY + "hint", 90, 110)
    p.path("M45 8 L80 56 L58 56 L58 100 L32 100 L32 56 L10 56 Z", YELLOW, sw=6)
    p.save()

    def instructions(pp):
        pp.add('<g transform="translate(90 120) scale(1.2)">')
        pp.rect(14, 44, 82, 140, BLUE, r=26, sw=6)
        pp.rect(40, 6, 30, 26, "#8A9BB0", r=8, sw=5)
        pp.rect(26, 28, 58, 22, CREAM_D, r=10, sw=5)
        pp.add("</g>")
        for x, y, c in ((260, 150, BLUE), (300, 120, PINK), (290, 190, YELLOW), (340, 160, BLUE)):
            pp.circle(x, y, 16, c, sw=4)
        pp.add('<g transform="translate(380 150) scale(0.48)">')
        pp.rect(6, 150, 508, 158, RED, r=60, sw=10)
        pp.path("M120 150 L160 40 Q170 20 200 20 L310 20 Q336 20 350 40 L390 150 Z", YELLOW, sw=10)
        pp.circle(130, 320, 60, "#5A4A4A", sw=10)
        pp.circle(390, 320, 60, "#5A4A4A", sw=10)
        pp.add("</g>")

    popup(SPRAY + "popup_instructions", TEAL, TEAL_D, instructions)


if __name__ == "__main__":
    game_background(PAIRS + "pairs_background", "#F3ECFF", "#E3D6FA", "#FFFFFF").save()
    card("card_rabbit", "#FFE7C2", rabbit)
    card("card_mouse", "#FFE7C2", mouse)
    card("card_dog", "#FFE7C2", dog)
    card("card_carrot", "#E9F7EC", carrot)
    card("card_cheese", "#E9F7EC", cheese)
    card("card_bone", "#E9F7EC", bone)
    ring()
    mark("tick", GREEN, GREEN_D, "M34 62 L54 82 L88 40")
    mark("cross", RED, RED_D, "M40 42 L80 82 M80 42 L40 82")
    pairs_popups()
    replay_button()
    spray_art()
    print("game art written")
