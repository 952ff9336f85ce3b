"""Writes the School's pictures into content/art/school/: the classroom and its toys."""
from svg import INK, Picture, standing

S = "school/"

RED, RED_D = "#F25C54", "#D94841"
ORANGE, ORANGE_D = "#F7A072", "#E8865A"
YELLOW, YELLOW_D = "#FFD166", "#F2B84B"
GREEN, GREEN_D = "#6CC57C", "#4FA862"
TEAL, TEAL_D = "#3BB3A6", "#2E968B"
BLUE, BLUE_D = "#4D96FF", "#3A7BE0"
PURPLE, PURPLE_D = "#9B72CF", "#815AB5"
PINK, PINK_D = "#FF8FB1", "#F2668F"
CREAM, CREAM_D = "#FFFDF7", "#EFE6D6"
WOOD, WOOD_D = "#B97A4A", "#96603A"
LIGHT_WOOD = "#E0A96D"


def background():
    p = Picture(S + "school_background", 3000, 1000)
    p.rect(0, 0, 3000, 660, p.gradient("#FFF4E0", "#FFE7C2"), r=0, sw=0)
    p.rect(0, 470, 3000, 180, "#D8EFE9", r=0, sw=0)
    p.rect(-10, 462, 3020, 16, TEAL, r=8, sw=5)
    # Bunting across the top: round pennants on a string.
    p.path("M0 40 Q375 90 750 40 Q1125 90 1500 40 Q1875 90 2250 40 Q2625 90 3000 40", sw=4)
    colours = [RED, YELLOW, GREEN, BLUE, PURPLE, ORANGE, PINK, TEAL]
    for i in range(40):
        x = 37 + i * 75
        t = (x % 750) / 750
        y = 40 + 50 * 4 * t * (1 - t) * 0.5 + 4
        p.path(f"M{x - 22:.0f} {y:.0f} L{x + 22:.0f} {y:.0f} Q{x + 20:.0f} {y + 44:.0f} {x:.0f} {y + 50:.0f} Q{x - 20:.0f} {y + 44:.0f} {x - 22:.0f} {y:.0f} Z",
               colours[i % len(colours)], sw=4)
    # Windows over the desks.
    for x in (1900, 2230):
        p.rect(x, 150, 260, 270, CREAM, r=30, sw=6)
        p.rect(x + 18, 168, 224, 234, p.gradient("#BFE6FF", "#E8F7FF"), r=20, sw=5)
        p.ellipse(x + 80, 230, 46, 22, "#FFFFFF", sw=0, opacity=0.9)
        p.ellipse(x + 115, 218, 36, 20, "#FFFFFF", sw=0, opacity=0.9)
        p.circle(x + 190, 340, 60, GREEN, sw=5)
        p.circle(x + 150, 360, 44, GREEN_D, sw=5)
        p.rect(x + 124, 168, 12, 234, CREAM, r=6, sw=4)
        p.rect(x + 18, 280, 224, 12, CREAM, r=6, sw=4)
    # A wall clock over the dot pad.
    p.circle(1080, 150, 62, CREAM, sw=6)
    p.circle(1080, 150, 50, "#FFFFFF", sw=3)
    for a in range(12):
        import math
        r = 40
        p.circle(1080 + r * math.sin(a * math.pi / 6), 150 - r * math.cos(a * math.pi / 6), 4, INK, sw=0)
    p.path("M1080 150 L1080 118", sw=6)
    p.path("M1080 150 L1104 160", sw=6)
    p.circle(1080, 150, 6, RED, sw=0)
    # Children's drawings pinned up between the window and the shelf.
    for i, (x, c) in enumerate([(2540, YELLOW), (2640, PINK)]):
        p.rect(x, 200 + i * 30, 84, 100, "#FFFFFF", r=12, sw=5)
        p.circle(x + 42, 240 + i * 30, 20, c, sw=4)
        p.path(f"M{x + 18} {282 + i * 30} Q{x + 42} {266 + i * 30} {x + 66} {282 + i * 30}", sw=4)
        p.circle(x + 42, 204 + i * 30, 7, RED, sw=3)
    # Skirting and floor.
    p.rect(0, 650, 3000, 350, p.gradient(LIGHT_WOOD, "#D39A5E"), r=0, sw=0)
    for y in (740, 850, 960):
        p.path(f"M0 {y} L3000 {y}", sw=4, ink="#C98A52")
    for row, y0 in enumerate((650, 740, 850)):
        for x in range(120 + row * 160, 3000, 480):
            p.path(f"M{x} {y0 + 8} L{x} {y0 + (90 if row == 0 else 110) - 8}", sw=4, ink="#C98A52")
    p.rect(-10, 628, 3020, 30, WOOD, r=10, sw=5)
    p.shine(0, 634, 3000, 6, opacity=0.35)
    p.save()


def chalkboard():
    p = Picture(S + "chalkboard", 660, 380)
    p.rect(6, 6, 648, 368, WOOD, r=34, sw=6)
    p.rect(30, 30, 600, 300, p.gradient("#3E8E6B", "#2F7457"), r=22, sw=5)
    chalk = "#FFFDF7"
    # A chalk sun, a house and a smiling cloud, drawn lightly so the notepads read first.
    p.circle(110, 100, 34, "none", sw=0)
    p.add(f'<circle cx="110" cy="100" r="30" fill="none" stroke="{chalk}" stroke-width="5" opacity="0.75"/>')
    for dx, dy in [(0, -50), (0, 50), (-50, 0), (50, 0), (36, 36), (-36, -36), (36, -36), (-36, 36)]:
        p.add(f'<path d="M{110 + dx * 0.8:.0f} {100 + dy * 0.8:.0f} L{110 + dx:.0f} {100 + dy:.0f}" stroke="{chalk}" stroke-width="5" stroke-linecap="round" opacity="0.75"/>')
    p.add(f'<path d="M440 250 L440 190 L490 150 L540 190 L540 250 Z" fill="none" stroke="{chalk}" stroke-width="5" stroke-linejoin="round" opacity="0.75"/>')
    p.add(f'<path d="M476 250 L476 214 L504 214 L504 250" fill="none" stroke="{chalk}" stroke-width="5" stroke-linejoin="round" opacity="0.75"/>')
    p.add(f'<path d="M120 260 Q160 230 200 260 Q240 230 280 260" fill="none" stroke="{chalk}" stroke-width="5" stroke-linecap="round" opacity="0.6"/>')
    # The chalk ledge.
    p.rect(40, 330, 580, 26, WOOD_D, r=12, sw=5)
    p.rect(120, 318, 60, 16, "#FFFFFF", r=8, sw=4)
    p.rect(200, 318, 50, 16, YELLOW, r=8, sw=4)
    p.shine(50, 14, 200, 8, opacity=0.5)
    p.save()


def notepad(name, fill, shade, doodle):
    p = Picture(S + name, 110, 110)
    p.rect(8, 10, 94, 92, shade, r=14, sw=0, opacity=0.5)
    p.rect(6, 6, 94, 92, fill, r=14, sw=6)
    p.path("M6 30 L100 30", sw=3, ink=shade)
    p.circle(53, 12, 8, RED, sw=4)
    if doodle == "heart":
        p.path("M53 86 Q20 62 30 46 Q40 34 53 48 Q66 34 76 46 Q86 62 53 86 Z", RED, sw=4)
    elif doodle == "star":
        p.path("M53 40 L61 56 L78 58 L65 69 L69 86 L53 77 L37 86 L41 69 L28 58 L45 56 Z", YELLOW_D, sw=4)
    else:
        p.circle(53, 64, 20, BLUE, sw=4)
        p.face(53, 64, scale=0.55, cheeks=False)
    p.save()


def cubby():
    p = standing(S + "cubby_shelf", 440, 170)
    p.shadow(220, 158, 205)
    p.rect(10, 8, 420, 150, WOOD, r=22, sw=6)
    for i, c in enumerate([RED, YELLOW, BLUE]):
        x = 28 + i * 134
        p.rect(x, 30, 116, 108, "#7E4F30", r=16, sw=5)
        p.rect(x + 8, 62, 100, 76, c, r=16, sw=5)
        p.rect(x + 38, 78, 40, 12, "#FFFFFF", r=6, sw=0, opacity=0.6)
    p.shine(26, 14, 160, 7, opacity=0.5)
    p.save()


def plant():
    p = standing(S + "plant", 150, 240)
    p.shadow(75, 228, 50)
    for d, c in [("M75 150 Q10 120 20 60 Q70 80 75 150 Z", GREEN_D), ("M75 150 Q140 120 130 50 Q80 80 75 150 Z", GREEN),
                 ("M75 150 Q50 70 80 10 Q105 80 75 150 Z", GREEN)]:
        p.path(d, c, sw=5)
    p.path("M30 150 L120 150 L108 226 Q75 234 42 226 Z", ORANGE, sw=6)
    p.rect(24, 140, 102, 24, ORANGE_D, r=10, sw=5)
    p.save()


def easel():
    p = standing(S + "easel", 280, 440)
    p.shadow(140, 428, 120)
    p.path("M70 420 L120 40", sw=22)
    p.path("M70 420 L120 40", sw=12, ink=WOOD)
    p.path("M210 420 L160 40", sw=22)
    p.path("M210 420 L160 40", sw=12, ink=WOOD)
    p.rect(110, 10, 60, 40, WOOD_D, r=14, sw=5)
    # The ledge that holds the pen.
    p.rect(6, 262, 268, 30, WOOD, r=14, sw=6)
    p.shine(30, 268, 120, 6, opacity=0.5)
    p.save()


def sticky_pad():
    p = Picture(S + "sticky_pad", 220, 180)
    p.rect(6, 6, 208, 168, "#FFFFFF", r=16, sw=6)
    p.rect(6, 6, 208, 26, YELLOW, r=12, sw=5)
    for y in range(52, 170, 24):
        for x in range(26, 210, 24):
            p.circle(x, y, 2.5, "#C9D6E8", sw=0)
    p.save()


def pen():
    p = Picture(S + "pen", 60, 160, (0.5, 0.03))
    p.path("M22 140 L30 154 L38 140 Z", RED, sw=5)
    p.rect(12, 104, 36, 40, "#FFFFFF", r=10, sw=5)
    p.rect(8, 20, 44, 96, p.gradient(RED, RED_D, horizontal=True), r=16, sw=6)
    p.rect(10, 6, 40, 30, RED_D, r=12, sw=5)
    p.rect(18, 44, 26, 40, "#FFFFFF", r=10, sw=0, opacity=0.85)
    p.shine(15, 26, 7, 60, opacity=0.5)
    p.save()


def crayon(name, fill, shade):
    p = Picture(S + name, 56, 140, (0.5, 0.03))
    p.path("M14 34 Q28 4 42 34 Z", fill, sw=5)
    p.rect(10, 30, 36, 106, p.gradient(fill, shade, horizontal=True), r=12, sw=6)
    p.rect(10, 60, 36, 40, CREAM, r=8, sw=5)
    p.path("M18 80 L38 80", sw=4, ink=shade)
    p.shine(16, 40, 6, 14, opacity=0.6)
    p.save()


def picture_frame():
    p = Picture(S + "picture_frame", 520, 400)
    p.rect(6, 6, 508, 388, YELLOW, r=40, sw=6)
    p.rect(28, 28, 464, 344, "#FFFFFF", r=24, sw=5)
    p.shine(30, 12, 180, 7, opacity=0.6)
    p.save()


def paintable(name, w, h, draw, pivot=(0.5, 0.5)):
    """A picture part drawn pale, so the pencil's colour shows through the tint."""
    p = Picture(S + "colouring/" + name, w, h, pivot)
    draw(p)
    p.save()


def colouring():
    pale = "#F4F4F4"
    paintable("sheep_body", 230, 160, lambda p: p.path(
        "M40 40 Q50 8 90 18 Q115 0 140 16 Q180 4 196 36 Q228 48 220 84 Q232 118 200 132 Q186 158 150 146 Q120 160 92 146 Q56 158 40 128 Q6 116 14 84 Q4 50 40 40 Z",
        pale, sw=6))
    paintable("sheep_head", 100, 110, lambda p: (p.ellipse(50, 58, 40, 46, pale, sw=6), p.face(50, 60, scale=0.8, cheeks=False)))
    paintable("sheep_ear", 60, 44, lambda p: p.ellipse(30, 22, 24, 14, pale, sw=5))
    paintable("sheep_leg", 40, 90, lambda p: (p.rect(8, 6, 24, 76, pale, r=10, sw=5), p.rect(4, 64, 32, 20, "#D8D8D8", r=8, sw=5)),
              pivot=(0.5, 0.9))
    paintable("sheep_tail", 50, 50, lambda p: p.circle(25, 25, 18, pale, sw=5))
    paintable("sun", 130, 130, lambda p: [p.circle(65, 65, 36, pale, sw=6)] + [
        p.rect(61 + 44 * dx - 4, 61 + 44 * dy - 4, 16, 16, pale, r=8, sw=4) for dx, dy in
        [(1, 0), (-1, 0), (0, 1), (0, -1), (0.7, 0.7), (-0.7, 0.7), (0.7, -0.7), (-0.7, -0.7)]])
    paintable("grass", 440, 70, lambda p: p.path(
        "M6 64 L6 30 Q30 10 54 30 Q80 8 106 30 Q132 10 158 30 Q184 8 210 30 Q236 10 262 30 Q288 8 314 30 Q340 10 366 30 Q392 8 434 30 L434 64 Z",
        pale, sw=6))
    paintable("flower", 70, 110, lambda p: (
        p.path("M35 104 L35 50", sw=6), [p.circle(35 + dx, 38 + dy, 14, pale, sw=5) for dx, dy in [(0, -16), (16, 0), (0, 16), (-16, 0)]],
        p.circle(35, 38, 10, "#E8E8E8", sw=4)), pivot=(0.5, 0.05))


def school_desk():
    p = standing(S + "school_desk", 240, 120)
    p.shadow(120, 108, 108)
    p.rect(30, 40, 20, 68, "#8A9BB0", r=8, sw=5)
    p.rect(190, 40, 20, 68, "#8A9BB0", r=8, sw=5)
    p.rect(24, 40, 192, 34, CREAM_D, r=10, sw=5)
    p.rect(6, 8, 228, 34, p.gradient(LIGHT_WOOD, "#C98A52"), r=14, sw=6)
    p.shine(20, 14, 110, 7, opacity=0.6)
    p.save()


def school_chair(name, fill, shade):
    p = standing(S + name, 110, 150)
    p.shadow(55, 138, 46)
    p.rect(18, 84, 14, 56, "#8A9BB0", r=6, sw=5)
    p.rect(78, 84, 14, 56, "#8A9BB0", r=6, sw=5)
    p.rect(66, 8, 34, 86, p.gradient(fill, shade), r=14, sw=6)
    p.rect(8, 76, 94, 22, shade, r=10, sw=6)
    p.shine(72, 16, 7, 40, opacity=0.5)
    p.save()


def bookshelf():
    p = standing(S + "bookshelf", 260, 310)
    p.shadow(130, 298, 122)
    p.rect(8, 6, 244, 292, WOOD, r=26, sw=6)
    p.rect(26, 24, 208, 96, "#7E4F30", r=14, sw=5)
    p.rect(26, 128, 208, 80, "#7E4F30", r=14, sw=5)
    p.rect(26, 216, 208, 66, "#7E4F30", r=14, sw=5)
    for x, c in [(40, RED), (66, BLUE), (92, YELLOW), (160, GREEN), (186, PURPLE)]:
        p.rect(x, 230, 22, 52, c, r=6, sw=4)
    p.shine(20, 12, 90, 7, opacity=0.5)
    p.save()


def door(name, sign):
    p = standing(S + name, 170, 350, foot=6)
    p.rect(6, 6, 158, 340, "#FFFDF7", r=26, sw=6)
    p.rect(20, 20, 130, 326, p.gradient(sign["fill"], sign["shade"]), r=20, sw=6)
    p.rect(36, 190, 98, 130, sign["shade"], r=16, sw=4)
    p.circle(128, 200, 10, YELLOW, sw=4)
    # The sign: what waits behind the door.
    p.rect(32, 40, 106, 106, "#FFFFFF", r=22, sw=5)
    sign["draw"](p)
    p.save()


def door_signs():
    def pairs(p):
        p.rect(46, 60, 30, 30, RED, r=8, sw=4)
        p.rect(94, 96, 30, 30, RED, r=8, sw=4)
        p.path("M62 112 Q85 120 92 104", sw=4)
        p.path("M100 60 Q120 60 118 78", sw=4)
        p.circle(108, 74, 12, BLUE, sw=4)
        p.circle(58, 112, 12, BLUE, sw=4)

    def spray(p):
        p.rect(56, 74, 34, 60, BLUE, r=10, sw=4)
        p.rect(62, 60, 22, 16, "#8A9BB0", r=5, sw=4)
        for dx, dy in [(14, -6), (24, 4), (20, -18), (32, -8)]:
            p.circle(84 + dx, 62 + dy, 5, PINK, sw=3)

    door("door_pairs", {"fill": PURPLE, "shade": PURPLE_D, "draw": pairs})
    door("door_spray", {"fill": TEAL, "shade": TEAL_D, "draw": spray})
    open_door("door_pairs_open", PURPLE, PURPLE_D, "#F3ECFF")
    open_door("door_spray_open", TEAL, TEAL_D, "#E8F7FF")


def open_door(name, fill, shade, inside):
    """The same door swung open: the game's light shows in the doorway, the leaf turned against the frame."""
    p = standing(S + name, 170, 350, foot=6)
    p.rect(6, 6, 158, 340, "#FFFDF7", r=26, sw=6)
    p.rect(20, 20, 130, 326, p.gradient(inside, "#FFFFFF"), r=20, sw=5)
    for x, y, c in ((60, 120, YELLOW), (110, 90, PINK), (90, 170, BLUE), (50, 220, GREEN), (120, 240, ORANGE)):
        p.circle(x, y, 10, c, sw=3, opacity=0.8)
    p.rect(20, 300, 130, 46, "#E0A96D", r=10, sw=4)
    p.path("M20 26 L62 50 L62 330 L20 344 Z", p.gradient(fill, shade, horizontal=True), sw=6)
    p.circle(50, 196, 7, YELLOW, sw=3)
    p.save()


def book(name, fill, shade, mark):
    p = standing(S + name, 90, 94, foot=6)
    p.rect(16, 10, 66, 76, CREAM, r=10, sw=5)
    p.rect(6, 6, 70, 80, p.gradient(fill, shade, horizontal=True), r=12, sw=6)
    p.rect(6, 6, 18, 80, shade, r=8, sw=5)
    mark(p)
    p.shine(30, 14, 30, 6)
    p.save()


def books():
    book("book_red", RED, RED_D, lambda p: p.circle(50, 44, 16, YELLOW, sw=4))
    book("book_blue", BLUE, BLUE_D, lambda p: p.path("M50 24 L58 40 L74 42 L62 53 L65 69 L50 61 L35 69 L38 53 L26 42 L42 40 Z", YELLOW, sw=4))
    book("book_yellow", YELLOW, YELLOW_D, lambda p: p.path("M50 64 Q24 46 32 34 Q40 24 50 36 Q60 24 68 34 Q76 46 50 64 Z", RED, sw=4))


def globe():
    p = standing(S + "globe", 120, 150, foot=8)
    p.shadow(60, 142, 40)
    p.rect(30, 126, 60, 18, WOOD, r=8, sw=5)
    p.rect(54, 100, 12, 30, "#8A9BB0", r=5, sw=4)
    p.path("M20 60 Q20 110 70 112", sw=8, ink="#8A9BB0")
    p.circle(60, 60, 46, BLUE, sw=6)
    p.path("M34 40 Q46 28 62 36 Q66 52 52 58 Q40 70 30 58 Z", GREEN, sw=4)
    p.path("M66 66 Q84 60 90 76 Q80 96 66 90 Z", GREEN, sw=4)
    p.shine(34, 26, 20, 8)
    p.save()


def lunch_box():
    p = standing(S + "lunch_box", 130, 110, foot=8)
    p.shadow(65, 102, 56)
    p.path("M44 30 Q44 8 65 8 Q86 8 86 30", sw=10)
    p.path("M44 30 Q44 8 65 8 Q86 8 86 30", sw=4, ink=YELLOW)
    p.rect(8, 28, 114, 74, p.gradient(RED, RED_D), r=20, sw=6)
    p.rect(8, 28, 114, 22, RED_D, r=12, sw=5)
    p.circle(65, 74, 16, "#FFFFFF", sw=4)
    p.path("M58 74 Q65 66 72 74", sw=4, ink=RED)
    p.shine(18, 56, 30, 7)
    p.save()


def school_bag():
    p = standing(S + "school_bag", 140, 170, foot=8)
    p.shadow(70, 160, 60)
    p.path("M44 40 Q44 8 70 8 Q96 8 96 40", sw=10)
    p.rect(14, 30, 112, 130, p.gradient(BLUE, BLUE_D), r=30, sw=6)
    p.rect(30, 92, 80, 58, BLUE_D, r=18, sw=5)
    p.path("M30 108 L110 108", sw=4)
    p.circle(70, 66, 13, YELLOW, sw=4)
    p.shine(26, 44, 8, 40)
    p.save()


def abacus():
    p = standing(S + "abacus", 160, 130, foot=8)
    p.shadow(80, 122, 70)
    p.rect(10, 8, 140, 114, WOOD, r=20, sw=6)
    p.rect(26, 24, 108, 82, "#FFF4E0", r=12, sw=4)
    for row, c in enumerate([RED, YELLOW, GREEN, BLUE]):
        y = 36 + row * 20
        p.path(f"M26 {y} L134 {y}", sw=3)
        for k in range(3 + row % 2):
            p.circle(40 + k * 17 + row * 6, y, 8, c, sw=3)
    p.save()


def crayon_box():
    p = standing(S + "crayon_box", 130, 120, foot=8)
    p.shadow(65, 112, 56)
    for i, c in enumerate([RED, YELLOW, GREEN, BLUE, PURPLE]):
        x = 22 + i * 19
        p.rect(x, 10, 16, 50, c, r=6, sw=4)
    p.rect(10, 40, 110, 72, p.gradient(YELLOW, YELLOW_D), r=18, sw=6)
    p.path("M30 76 Q65 56 100 76", sw=6, ink=GREEN)
    p.shine(20, 48, 30, 7)
    p.save()


def paint_pot():
    p = standing(S + "paint_pot", 110, 120, foot=8)
    p.shadow(55, 112, 46)
    p.rect(14, 30, 82, 82, p.gradient(CREAM, CREAM_D), r=20, sw=6)
    p.rect(10, 22, 90, 24, PURPLE, r=12, sw=5)
    p.path("M40 46 Q40 70 48 70 Q56 70 56 46", PURPLE, sw=4)
    p.rect(66, 4, 12, 40, WOOD, r=5, sw=4)
    p.shine(22, 54, 8, 30)
    p.save()


def mouse_hole():
    p = Picture(S + "mouse_hole", 120, 90, (0.5, 0.1))
    p.path("M10 82 L10 50 Q10 8 60 8 Q110 8 110 50 L110 82 Z", "#5A3A26", sw=6)
    p.path("M26 82 L26 54 Q26 24 60 24 Q94 24 94 54 L94 82 Z", "#2E1F1A", sw=0)
    p.save()


def mouse():
    p = Picture(S + "mouse", 110, 90, (0.5, 0.1))
    p.path("M92 70 Q110 60 104 40", sw=5)
    p.ellipse(55, 58, 40, 26, "#C7BDB5", sw=6)
    p.circle(26, 30, 16, "#C7BDB5", sw=5)
    p.circle(26, 30, 8, PINK, sw=0)
    p.circle(66, 28, 16, "#C7BDB5", sw=5)
    p.circle(66, 28, 8, PINK, sw=0)
    p.face(46, 56, scale=0.6)
    p.circle(46, 64, 5, PINK, sw=3)
    p.save()


def fishbowl(name, fish_x, flip):
    p = standing(S + name, 150, 140, foot=8)
    p.shadow(75, 132, 56)
    p.circle(75, 74, 60, "#DDF3F7", sw=6)
    p.path("M22 82 Q75 96 128 82 Q124 126 75 132 Q26 126 22 82 Z", "#9ED8F0", sw=0, opacity=0.9)
    p.rect(38, 10, 74, 18, "#DDF3F7", r=9, sw=5)
    d = -1 if flip else 1
    p.path(f"M{fish_x - 20 * d} 90 L{fish_x - 34 * d} 78 L{fish_x - 34 * d} 102 Z", ORANGE_D, sw=4)
    p.ellipse(fish_x, 90, 22, 15, ORANGE, sw=4)
    p.circle(fish_x + 10 * d, 86, 3, INK, sw=0)
    p.path("M52 122 Q58 112 64 122", GREEN, sw=3)
    p.circle(100, 50, 5, "#FFFFFF", sw=2)
    p.circle(108, 36, 4, "#FFFFFF", sw=2)
    p.shine(36, 40, 10, 24)
    p.save()


def school_card():
    """The way back to the School from its games."""
    p = Picture(S + "school_card", 260, 260)
    p.shadow(130, 250, 116, 10)
    p.rect(8, 8, 244, 236, p.gradient("#FFF4E0", "#FFE7C2"), r=48, sw=7)
    p.rect(40, 50, 180, 120, "#3E8E6B", r=20, sw=6)
    p.path("M70 130 L100 90 L130 130", sw=6, ink="#FFFDF7")
    p.circle(170, 96, 16, "none", sw=0)
    p.add('<circle cx="170" cy="96" r="16" fill="none" stroke="#FFFDF7" stroke-width="6"/>')
    p.rect(60, 186, 50, 40, RED, r=10, sw=5)
    p.rect(140, 178, 30, 48, YELLOW, r=8, sw=5)
    p.rect(180, 178, 30, 48, BLUE, r=8, sw=5)
    p.shine(34, 22, 80, 10)
    p.save()


if __name__ == "__main__":
    background()
    chalkboard()
    notepad("notepad_yellow", YELLOW, YELLOW_D, "star")
    notepad("notepad_pink", PINK, PINK_D, "heart")
    notepad("notepad_blue", "#BFE6FF", BLUE, "face")
    cubby()
    plant()
    easel()
    sticky_pad()
    pen()
    for n, c, s in [("pencil_red", RED, RED_D), ("pencil_blue", BLUE, BLUE_D), ("pencil_yellow", YELLOW, YELLOW_D),
                    ("pencil_green", GREEN, GREEN_D)]:
        crayon(n, c, s)
    picture_frame()
    colouring()
    school_desk()
    school_chair("chair_orange", ORANGE, ORANGE_D)
    school_chair("chair_teal", TEAL, TEAL_D)
    bookshelf()
    door_signs()
    books()
    globe()
    lunch_box()
    school_bag()
    abacus()
    crayon_box()
    paint_pot()
    mouse_hole()
    mouse()
    fishbowl("fishbowl_left", 52, False)
    fishbowl("fishbowl_right", 98, True)
    school_card()
    print("school art written")
