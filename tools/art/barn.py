"""Writes the Barn's pictures to content/art/barn/ (run it after changing it; commit both)."""
from svgkit import Art, INK, circle, cheeks, ellipse, eyes, path, rect, smile

B = "barn"


def background():
    a = Art(B, "barn_background", 3000, 1000)
    wall = a.grad("#E8785F", "#D9644C")
    straw = a.grad("#FFE08A", "#F2C35B")
    a.add(rect(0, 0, 3000, 650, 0, wall))
    for x in range(0, 3000, 110):
        a.add(path(f"M{x} 0 V650", extra=' stroke="#C95A44" stroke-width="5"'))
    for x in (300, 1500, 2700):
        a.add(rect(x - 30, 0, 60, 650, 14, "#96603A", f' stroke="{INK}" stroke-width="5"'))
    a.add(rect(0, 60, 3000, 50, 14, "#96603A", f' stroke="{INK}" stroke-width="5"'))
    for x in (900, 2100):
        a.outlined(rect(x - 130, 170, 260, 200, 40, "#BFE6FF"), path(f"M{x} 172 V368 M{x - 128} 270 H{x + 128}", extra=' stroke-width="6"'), width=6)
        a.add(path(f"M{x - 90} 340 Q{x - 40} 300 {x + 20} 330 Q{x + 70} 300 {x + 120} 340 V366 H{x - 120} Z", "#8FD694", ' stroke="none"'))
    a.add(rect(0, 640, 3000, 360, 0, straw))
    a.add(rect(0, 640, 3000, 14, 7, "#C98A52", ' stroke="none"'))
    for x in range(40, 3000, 90):
        y = 700 + (x * 53) % 260
        a.add(path(f"M{x} {y} l26 -8 M{x + 10} {y + 14} l22 6", extra=' stroke="#D9A33A" stroke-width="4" stroke-linecap="round"'))
    a.write()


def incubator():
    a = Art(B, "incubator", 560, 420, (0.5, 0.03))
    body = a.grad("#DDF3F7", "#B9DDE6")
    a.shadow(280, 410, 250)
    a.outlined(rect(40, 370, 30, 36, 10, "#96603A"), rect(490, 370, 30, 36, 10, "#96603A"), rect(10, 20, 540, 360, 60, body),
               rect(40, 150, 480, 200, 36, "#FFF4E0"))
    a.add(path("M60 322 H500", extra=' stroke="#E9CFA5" stroke-width="8" stroke-linecap="round"'))
    for x in (110, 223, 337, 450):
        a.add(ellipse(x, 318, 46, 14, "#F6D9A8", f' stroke="{INK}" stroke-width="4"'))
    a.add(rect(60, 40, 440, 90, 30, "#4A3A3A", f' stroke="{INK}" stroke-width="6"'))
    a.shine(30, 30, 140, 10, 0.6)
    a.write()

    a = Art(B, "incubator_door", 240, 200, (0.0, 0.5))
    glass = a.grad("#DDF3F7", "#B9DDE6")
    a.outlined(rect(4, 4, 232, 192, 34, glass, ' fill-opacity="0.55"'))
    a.add(rect(196, 80, 18, 40, 9, "#B97A4A", f' stroke="{INK}" stroke-width="5"'))
    a.shine(24, 20, 12, 70, 0.8)
    a.write()

    a = Art(B, "heat_lamp", 420, 200)
    a.add(ellipse(210, 100, 200, 90, "#FFB347", ' opacity="0.55"'))
    a.add(ellipse(210, 100, 120, 56, "#FFD166", ' opacity="0.6"'))
    a.write()

    for name, fill, mark in (("button_start", "#6CC57C", "M34 24 L60 40 L34 56 Z"), ("button_stop", "#F25C54", "M28 28 H52 V52 H28 Z"),
                             ("button_plus", "#FFD166", "M40 24 V56 M24 40 H56"), ("button_minus", "#9B72CF", "M24 40 H56")):
        a = Art(B, name, 84, 84)
        g = a.grad(fill, fill)
        a.outlined(circle(42, 42, 36, g))
        filled = "#FFFFFF" if "Z" in mark else "none"
        a.add(path(mark, filled, f' stroke="{INK}" stroke-width="6" stroke-linejoin="round" stroke-linecap="round"'))
        a.shine(20, 18, 14, 8, 0.7)
        a.write()

    a = Art(B, "neon_bar", 60, 30)
    a.outlined(rect(4, 4, 52, 22, 11, "#F7A072"), width=4)
    a.shine(10, 8, 24, 5, 0.8)
    a.write()


def eggs():
    a = Art(B, "egg", 70, 86, (0.5, 0.06))
    g = a.grad("#FFFDF7", "#EFE6D6")
    a.outlined(path("M35 6 Q62 8 64 50 Q64 80 35 81 Q6 80 6 50 Q8 8 35 6 Z", g))
    a.shine(16, 24, 8, 18, 0.8)
    a.write()

    a = Art(B, "shell_bottom", 76, 60, (0.5, 0.08))
    g = a.grad("#FFFDF7", "#EFE6D6")
    a.outlined(path("M8 10 L20 20 L30 8 L42 20 L54 8 L68 18 Q72 54 38 55 Q4 54 8 10 Z", g))
    a.write()

    a = Art(B, "shell_top", 70, 50, (0.5, 0.1))
    g = a.grad("#FFFDF7", "#EFE6D6")
    a.outlined(path("M6 44 Q8 6 35 5 Q62 6 64 44 L52 34 L40 46 L28 34 L16 46 Z", g))
    a.write()

    a = Art(B, "chick", 84, 84, (0.5, 0.06))
    g = a.grad("#FFE08A", "#FFD166")
    a.outlined(ellipse(42, 52, 32, 26, g), circle(48, 30, 20, g), path("M64 30 L78 34 L64 40 Z", "#F7A072"),
               path("M36 78 v-6 M50 78 v-6", extra=' stroke-width="5"'), path("M18 50 Q8 40 16 32", extra=' stroke-width="4"'))
    a.add(eyes(46, 58, 26, 3.5) + cheeks(40, 64, 40, 4))
    a.write()

    a = Art(B, "basket", 300, 130, (0.5, 0.07))
    g = a.grad("#E0A96D", "#C98A52")
    a.shadow(150, 121, 136)
    a.outlined(path("M10 30 H290 L266 118 H34 Z", g), path("M24 60 H276 M30 90 H270", extra=' stroke="#96603A" stroke-width="5"'))
    a.write()

    a = Art(B, "nest", 220, 90, (0.5, 0.1))
    a.shadow(110, 82, 100, 7)
    a.outlined(ellipse(110, 50, 104, 32, "#F2B84B"), path("M20 44 Q60 30 100 46 M120 40 Q160 30 200 46", extra=' stroke="#D9A33A" stroke-width="5"'))
    a.write()


def sheep():
    a = Art(B, "sheep_body", 300, 230, (0.5, 0.04))
    a.shadow(150, 221, 120)
    a.outlined(rect(70, 150, 26, 70, 12, "#4A3A3A"), rect(200, 150, 26, 70, 12, "#4A3A3A"), ellipse(150, 120, 110, 64, "#FFF4E0"),
               ellipse(256, 96, 40, 46, "#4A3A3A"), ellipse(234, 62, 18, 10, "#4A3A3A"), ellipse(284, 64, 18, 10, "#4A3A3A"))
    a.add(circle(248, 90, 5, "#FFFFFF", ' stroke="none"') + circle(268, 90, 5, "#FFFFFF", ' stroke="none"') + circle(250, 88, 2, INK) + circle(270, 88, 2, INK))
    a.add(cheeks(240, 276, 110, 6))
    a.write()

    a = Art(B, "wool", 130, 110)
    g = a.grad("#FFFFFF", "#EFE6D6")
    a.outlined(path("M24 84 Q4 70 16 50 Q8 24 36 22 Q48 2 70 14 Q96 4 104 30 Q128 40 116 64 Q124 92 96 94 Q80 108 58 98 Q36 104 24 84 Z", g), width=5)
    a.shine(34, 30, 20, 8, 0.8)
    a.write()

    a = Art(B, "fluff", 24, 20)
    a.add(ellipse(12, 10, 10, 8, "#FFFFFF", f' stroke="{INK}" stroke-width="2"'))
    a.write()


def tools():
    a = Art(B, "trimmer", 150, 90)
    g = a.grad("#4D96FF", "#3A7BE0")
    a.outlined(rect(30, 20, 110, 50, 24, g), rect(4, 14, 34, 62, 10, "#DDF3F7"), path("M8 24 H34 M8 44 H34 M8 64 H34", extra=' stroke-width="4"'))
    a.shine(50, 28, 40, 7, 0.6)
    a.write()

    a = Art(B, "broom", 120, 300, (0.5, 0.05))
    a.outlined(rect(52, 6, 16, 200, 8, "#B97A4A"), path("M20 290 Q16 230 40 200 H80 Q104 230 100 290 Z", "#FFD166"),
               rect(34, 192, 52, 22, 10, "#F25C54"), path("M40 290 V236 M60 290 V230 M80 290 V236", extra=' stroke="#D9A33A" stroke-width="4"'))
    a.write()

    a = Art(B, "mud", 220, 90)
    a.add(path("M20 50 Q20 14 70 18 Q110 0 150 18 Q206 16 200 52 Q210 84 150 78 Q100 92 60 80 Q14 84 20 50 Z", "#96603A",
               f' stroke="#7A4B2C" stroke-width="5"'))
    a.add(ellipse(80, 40, 18, 8, "#B97A4A", ' opacity="0.8"') + ellipse(150, 56, 14, 6, "#B97A4A", ' opacity="0.8"'))
    a.write()

    a = Art(B, "dust", 24, 24)
    a.add(circle(12, 12, 9, "#C98A52", ' opacity="0.8"'))
    a.write()

    a = Art(B, "brush", 130, 90)
    a.outlined(rect(10, 30, 110, 34, 14, "#9B72CF"), path("M20 64 V84 M36 64 V84 M52 64 V84 M68 64 V84 M84 64 V84 M100 64 V84", extra=' stroke-width="5"'),
               rect(40, 6, 50, 30, 14, "#815AB5"))
    a.shine(20, 36, 40, 6, 0.6)
    a.write()

    a = Art(B, "calf", 240, 190, (0.5, 0.05))
    a.shadow(120, 181, 96)
    a.outlined(rect(56, 120, 22, 60, 10, "#FFFDF7"), rect(160, 120, 22, 60, 10, "#FFFDF7"), ellipse(118, 100, 86, 50, "#FFFDF7"),
               ellipse(200, 70, 36, 40, "#FFFDF7"), ellipse(214, 90, 22, 16, "#FF8FB1"), path("M180 36 L170 20 M216 36 L228 22", extra=' stroke-width="6"'))
    a.add(ellipse(90, 88, 26, 18, "#4A3A3A", ' opacity="0.85"') + ellipse(140, 116, 18, 12, "#4A3A3A", ' opacity="0.85"'))
    a.add(eyes(192, 212, 64, 4) + cheeks(184, 226, 78, 5))
    a.write()

    a = Art(B, "soap", 240, 190, (0.5, 0.05))
    for cx, cy, r in ((60, 90, 26), (100, 70, 30), (146, 84, 28), (188, 60, 24), (80, 120, 22), (130, 120, 24), (210, 90, 18)):
        a.add(circle(cx, cy, r, "#FFFFFF", f' stroke="#B9DDE6" stroke-width="4"'))
    a.write()

    a = Art(B, "bubble", 24, 24)
    a.add(circle(12, 12, 9, "#FFFFFF", ' stroke="#4D96FF" stroke-width="2" opacity="0.9"'))
    a.write()

    a = Art(B, "wash_pipe", 160, 260, (0.5, 0.02))
    a.outlined(rect(60, 20, 28, 236, 12, "#B9DDE6"), path("M74 30 H140 V60", extra=' stroke="#B9DDE6" stroke-width="26"'), width=5)
    a.write()

    a = Art(B, "tap_handle", 110, 110)
    a.outlined(circle(55, 55, 22, "#F25C54"), rect(10, 44, 90, 22, 11, "#F25C54"))
    a.shine(40, 40, 12, 6, 0.7)
    a.write()

    a = Art(B, "drop", 20, 26)
    a.add(path("M10 2 Q18 14 18 18 Q18 24 10 24 Q2 24 2 18 Q2 14 10 2 Z", "#4D96FF", ' stroke="none" opacity="0.85"'))
    a.write()

    a = Art(B, "wash_mat", 320, 70, (0.5, 0.5))
    a.outlined(rect(6, 10, 308, 50, 24, "#3BB3A6"), path("M40 35 H280", extra=' stroke="#2E968B" stroke-width="6"'), width=5)
    a.write()


def props():
    a = Art(B, "milk_can", 100, 150, (0.5, 0.05))
    g = a.grad("#DDF3F7", "#B9DDE6")
    a.shadow(50, 142, 40)
    a.outlined(rect(30, 8, 40, 26, 10, "#B9DDE6"), path("M20 40 Q50 24 80 40 V136 H20 Z", g), path("M20 80 H80", extra=' stroke-width="4"'))
    a.shine(28, 48, 8, 40, 0.7)
    a.write()

    a = Art(B, "pitchfork", 90, 300, (0.5, 0.04))
    a.outlined(rect(38, 70, 14, 224, 7, "#B97A4A"), path("M14 8 V60 Q45 80 76 60 V8 M45 8 V70", extra=' stroke="#B9DDE6" stroke-width="10"'), width=5)
    a.write()

    a = Art(B, "scoop", 120, 80, (0.5, 0.1))
    a.outlined(path("M10 20 H80 Q84 70 45 72 Q10 70 10 20 Z", "#F7A072"), rect(78, 30, 40, 16, 8, "#B97A4A"))
    a.write()

    a = Art(B, "lantern", 80, 120, (0.5, 0.95))
    a.outlined(path("M40 4 V16", extra=' stroke-width="5"'), rect(16, 16, 48, 14, 7, "#4A3A3A"), rect(20, 30, 40, 60, 14, "#FFD166"), rect(16, 90, 48, 14, 7, "#4A3A3A"))
    a.write()

    a = Art(B, "cat", 140, 120, (0.5, 0.06))
    g = a.grad("#F7A072", "#E8865A")
    a.shadow(70, 112, 50)
    a.outlined(path("M116 100 Q140 80 126 52", extra=' stroke-width="10" stroke="#E8865A"'), ellipse(70, 84, 44, 28, g),
               circle(52, 50, 28, g), path("M30 34 L30 10 L48 26 Z M56 24 L74 10 L74 34 Z", "#E8865A"))
    a.add(eyes(42, 62, 48, 4) + smile(52, 60, 6) + cheeks(36, 68, 60, 5))
    a.write()

    a = Art(B, "ball_of_wool", 70, 70)
    a.outlined(circle(35, 35, 30, "#FF8FB1"), path("M12 24 Q35 40 58 24 M10 44 Q35 60 60 44", extra=' stroke-width="4"'))
    a.write()

    a = Art(B, "shelf", 360, 80, (0.5, 0.8))
    a.outlined(rect(6, 10, 348, 28, 14, "#B97A4A"), path("M40 36 L70 76 M320 36 L290 76", extra=' stroke-width="8" stroke="#96603A"'))
    a.write()

    a = Art(B, "horseshoe", 80, 80)
    a.outlined(path("M18 70 V40 Q18 12 40 12 Q62 12 62 40 V70", extra=' stroke="#B9DDE6" stroke-width="14"'), width=6)
    a.write()


if __name__ == "__main__":
    background()
    incubator()
    eggs()
    sheep()
    tools()
    props()
    print("barn art written")
