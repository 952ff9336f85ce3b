"""Writes the Farm's pictures to content/art/farm/ (run it after changing it; commit both)."""
from svgkit import Art, INK, circle, cheeks, ellipse, eyes, path, rect, smile

F = "farm"


def background():
    a = Art(F, "farm_background", 4500, 1000)
    sky = a.grad("#BFE6FF", "#E8F7FF")
    grass = a.grad("#9ADB8F", "#6CC57C")
    hill = a.grad("#A8E09A", "#86CF86")
    a.add(rect(0, 0, 4500, 660, 0, sky))
    a.add(circle(3900, 150, 70, "#FFD166", f' stroke="{INK}" stroke-width="5"'))
    for x, y, s in [(400, 140, 1), (1500, 90, 0.8), (2500, 160, 1.1), (3300, 80, 0.9), (4300, 200, 0.7)]:
        a.add(f'<g transform="translate({x} {y}) scale({s})" stroke="#E9CFA5" stroke-width="4">'
              + ellipse(0, 0, 90, 38, "#FFFFFF") + ellipse(60, -20, 60, 40, "#FFFFFF") + ellipse(-55, -10, 50, 32, "#FFFFFF") + "</g>")
    a.add(path("M0 560 Q400 420 900 540 Q1400 440 1900 550 Q2500 430 3100 545 Q3700 450 4500 540 V660 H0 Z", hill,
               ' stroke="#4FA862" stroke-width="5"'))
    # A far barn and a windmill: the town goes on behind the fields.
    a.outlined(path("M1630 560 L1750 470 L1870 560 V640 H1630 Z", "#F25C54"), rect(1715, 580, 70, 60, 10, "#FFFDF7"), width=5)
    a.outlined(rect(2320, 470, 60, 170, 20, "#FFFDF7"), width=5)
    a.outlined(*[f'<rect x="2338" y="378" width="24" height="96" rx="12" fill="#FFF4E0" transform="rotate({r} 2350 480)"/>' for r in (20, 110, 200, 290)],
               circle(2350, 480, 14, "#F25C54"), width=5)
    a.add(rect(0, 640, 4500, 360, 0, grass))
    # The farm road the tractor drives along.
    a.add(rect(0, 660, 4500, 56, 28, "#E8C48C", f' stroke="#C98A52" stroke-width="5"'))
    for x in range(40, 4500, 180):
        a.add(rect(x, 630, 16, 50, 8, "#E0A96D", f' stroke="#C98A52" stroke-width="3"'))
    a.add(rect(0, 640, 4500, 10, 5, "#E0A96D", ' stroke="none"'))
    for x in range(90, 4500, 260):
        y = 790 + (x * 37) % 170
        a.add(path(f"M{x} {y} l8 -18 l8 18 l8 -14 l6 14", extra=' stroke="#4FA862" stroke-width="4" stroke-linecap="round"'))
    a.write()


def packet(name, colour, shade, picture):
    a = Art(F, name, 84, 104, (0.5, 0.0))
    a.outlined(rect(5, 8, 74, 92, 16, colour), rect(5, 8, 74, 20, 10, shade))
    a.add(picture)
    a.shine(14, 34, 10, 22, 0.6)
    a.write()


def packets():
    leaf = "#6CC57C"
    packet("seed_cabbage", "#DDF3F7", "#B9DDE6",
           f'<g stroke="{INK}" stroke-width="4">' + circle(42, 64, 22, leaf) + path("M42 44 V84 M28 56 Q42 66 56 56", extra=' stroke-width="3"') + "</g>")
    packet("seed_carrot", "#FFF4E0", "#F6D9A8",
           f'<g stroke="{INK}" stroke-width="4" stroke-linejoin="round">' + path("M30 50 L54 50 L42 90 Z", "#F7A072")
           + path("M36 50 Q32 38 38 34 M42 50 V32 M48 50 Q54 38 48 34", extra=' stroke="#4FA862"') + "</g>")
    packet("seed_corn", "#FFFDF7", "#EFE6D6",
           f'<g stroke="{INK}" stroke-width="4">' + ellipse(42, 64, 13, 24, "#FFD166") + path("M30 80 Q22 60 30 44 M54 80 Q62 60 54 44", leaf) + "</g>")
    packet("seed_wheat", "#FFE7C2", "#F6D9A8",
           f'<g stroke="{INK}" stroke-width="4">' + path("M42 90 V42", extra=' stroke-width="4"')
           + "".join(ellipse(42 + dx, y, 6, 10, "#F2B84B") for y in (46, 60, 74) for dx in (-8, 8)) + "</g>")
    packet("seed_moli", "#F3EAFB", "#DCCBEF",
           f'<g stroke="{INK}" stroke-width="4" stroke-linejoin="round">' + path("M34 48 Q42 44 50 48 Q52 74 42 92 Q32 74 34 48 Z", "#FFFDF7")
           + path("M36 48 Q30 36 36 32 M46 48 Q54 36 48 32", extra=' stroke="#4FA862"') + "</g>")


def furniture():
    a = Art(F, "seed_stand", 460, 150, (0.5, 0.06))
    a.shadow(230, 141, 210)
    a.outlined(rect(40, 40, 26, 100, 12, "#96603A"), rect(394, 40, 26, 100, 12, "#96603A"),
               rect(10, 20, 440, 36, 16, "#B97A4A"), path("M60 38 H400", extra=' stroke-width="4" stroke="#96603A"'))
    a.shine(30, 26, 120, 8, 0.5)
    a.write()

    for name, w in (("field_big", 760), ("field_small", 560)):
        a = Art(F, name, w, 130, (0.5, 0.35))
        soil = a.grad("#B97A4A", "#96603A")
        a.outlined(rect(8, 20, w - 16, 96, 44, soil))
        for x in range(70, w - 40, 110):
            a.add(path(f"M{x} 44 Q{x + 30} 36 {x + 60} 44", extra=f' stroke="#7A4B2C" stroke-width="5" stroke-linecap="round"'))
            a.add(path(f"M{x - 20} 84 Q{x + 10} 76 {x + 40} 84", extra=f' stroke="#7A4B2C" stroke-width="5" stroke-linecap="round"'))
        a.shine(40, 30, w * 0.25, 8, 0.25)
        a.write()

    a = Art(F, "crate", 200, 110, (0.5, 0.08))
    a.shadow(100, 101, 90)
    a.outlined(rect(10, 14, 180, 86, 20, "#E0A96D"), path("M14 44 H186 M14 72 H186", extra=' stroke-width="5" stroke="#96603A"'))
    a.shine(24, 20, 60, 7, 0.6)
    a.write()

    a = Art(F, "hay_bale", 240, 130, (0.5, 0.07))
    hay = a.grad("#FFD166", "#F2B84B")
    a.shadow(120, 121, 110)
    a.outlined(rect(8, 14, 224, 106, 30, hay), path("M70 16 V118 M170 16 V118", extra=' stroke="#B97A4A" stroke-width="8"'))
    for x in range(30, 220, 36):
        a.add(path(f"M{x} 40 l10 14 M{x + 12} 80 l10 -12", extra=' stroke="#D9A33A" stroke-width="4" stroke-linecap="round"'))
    a.shine(20, 22, 80, 9, 0.6)
    a.write()


def plants():
    leaf, shade = "#6CC57C", "#4FA862"
    a = Art(F, "plant_cabbage", 120, 100, (0.5, 0.08))
    a.shadow(60, 92, 50, 7)
    a.outlined(ellipse(60, 58, 52, 34, shade), ellipse(60, 54, 36, 30, leaf), path("M60 30 V82 M40 46 Q60 60 80 46", extra=' stroke-width="4"'))
    a.shine(40, 40, 8, 16, 0.6)
    a.write()

    a = Art(F, "plant_carrot", 100, 110, (0.5, 0.08))
    a.shadow(50, 102, 40, 7)
    a.outlined(path("M50 86 Q30 50 22 30 M50 86 Q50 44 50 16 M50 86 Q70 50 78 30", extra=f' stroke="{shade}" stroke-width="10"'), width=5)
    a.outlined(ellipse(50, 92, 26, 12, "#F7A072"))
    a.write()

    a = Art(F, "plant_corn", 110, 230, (0.5, 0.04))
    a.shadow(55, 221, 40, 7)
    a.outlined(rect(48, 30, 14, 194, 7, shade), path("M55 150 Q10 120 14 90 Q40 110 55 130 Z", leaf),
               path("M55 110 Q100 80 96 50 Q70 70 55 90 Z", leaf), ellipse(78, 140, 14, 30, "#FFD166"),
               path("M70 168 Q62 142 70 114 M86 168 Q94 142 86 114", leaf))
    a.write()

    a = Art(F, "plant_wheat", 110, 180, (0.5, 0.05))
    a.shadow(55, 171, 44, 7)
    for x in (30, 55, 80):
        a.outlined(path(f"M{x} 172 V60", extra=' stroke="#D9A33A" stroke-width="6"'), width=4)
        a.outlined(*[ellipse(x + dx, y, 7, 12, "#F2B84B") for y in (30, 50, 70) for dx in (-7, 7)], width=4)
    a.write()

    a = Art(F, "sprout", 80, 80, (0.5, 0.1))
    a.shadow(40, 72, 26, 6)
    a.outlined(path("M40 72 V34", extra=f' stroke="{shade}" stroke-width="8"'), path("M40 40 Q16 36 12 16 Q34 16 40 36 Z", leaf),
               path("M40 44 Q64 40 68 20 Q46 20 40 40 Z", leaf), width=5)
    a.write()

    a = Art(F, "grown_cabbage", 120, 110, (0.5, 0.08))
    a.shadow(60, 102, 48, 7)
    a.outlined(circle(60, 58, 46, shade), circle(60, 56, 32, "#A8E09A"), path("M60 26 V88 M36 44 Q60 64 84 44 M34 72 Q60 84 86 72", extra=' stroke-width="4"'))
    a.shine(36, 36, 9, 18, 0.6)
    a.write()

    a = Art(F, "grown_carrot", 90, 170, (0.5, 0.04))
    a.outlined(path("M45 60 Q30 30 20 10 M45 60 Q45 30 45 6 M45 60 Q60 30 72 12", extra=f' stroke="{shade}" stroke-width="10"'), width=5)
    a.outlined(path("M22 60 Q45 50 68 60 Q60 120 45 164 Q30 120 22 60 Z", "#F7A072"),
               path("M32 84 H44 M50 104 H60 M38 124 H48", extra=' stroke-width="4"'))
    a.shine(30, 66, 8, 26, 0.6)
    a.write()

    a = Art(F, "grown_moli", 90, 180, (0.5, 0.04))
    a.outlined(path("M45 60 Q26 30 18 10 M45 60 Q64 30 72 10", extra=f' stroke="{shade}" stroke-width="12"'), width=5)
    a.outlined(path("M24 60 Q45 50 66 60 Q66 130 45 176 Q24 130 24 60 Z", "#FFFDF7"), path("M26 60 Q45 52 64 60 Q64 76 45 80 Q26 76 26 60 Z", "#D7B7F0"))
    a.shine(32, 84, 8, 30, 0.7)
    a.write()


def vegetables():
    shade = "#4FA862"
    a = Art(F, "soil_clod", 120, 60, (0.5, 0.3))
    a.outlined(path("M8 44 Q10 14 40 16 Q60 2 84 16 Q114 14 112 44 Q60 56 8 44 Z", "#96603A"))
    a.add(circle(40, 32, 5, "#7A4B2C", ' stroke="none"') + circle(78, 28, 4, "#7A4B2C", ' stroke="none"'))
    a.write()

    a = Art(F, "soil_mound", 150, 100, (0.5, 0.1))
    g = a.grad("#B97A4A", "#96603A")
    a.outlined(path("M8 88 Q10 30 50 22 Q75 8 100 22 Q140 30 142 88 Z", g))
    a.add(circle(52, 50, 5, "#7A4B2C", ' stroke="none"') + circle(98, 62, 4, "#7A4B2C", ' stroke="none"') + circle(76, 36, 4, "#7A4B2C", ' stroke="none"'))
    a.shine(40, 30, 30, 7, 0.3)
    a.write()

    a = Art(F, "veg_beet", 100, 170, (0.5, 0.3))
    a.outlined(path("M50 70 Q30 40 22 10 M50 70 Q50 30 50 6 M50 70 Q72 40 80 12", extra=' stroke="#D94841" stroke-width="8"'), width=4)
    a.outlined(path("M30 40 Q22 20 28 8 Q40 20 44 44 Z M70 40 Q80 20 72 8 Q60 20 56 44 Z", "#6CC57C"), width=4)
    a.outlined(circle(50, 106, 36, "#B5446E"), path("M50 142 V164", extra=' stroke-width="5"'))
    a.shine(28, 92, 9, 20, 0.6)
    a.write()

    a = Art(F, "veg_potato", 120, 130, (0.5, 0.3))
    a.outlined(path("M60 56 Q46 30 34 14 M60 56 Q74 30 86 14", extra=f' stroke="{shade}" stroke-width="8"'), width=4)
    a.outlined(path("M40 24 Q30 6 44 4 Q52 16 46 30 Z M80 24 Q90 6 76 4 Q68 16 74 30 Z", "#6CC57C"), width=4)
    a.outlined(ellipse(60, 90, 50, 34, "#E0A96D"))
    a.add(circle(42, 84, 4, "#96603A", ' stroke="none"') + circle(76, 96, 4, "#96603A", ' stroke="none"') + circle(64, 76, 3, "#96603A", ' stroke="none"'))
    a.shine(22, 74, 10, 18, 0.6)
    a.write()

    a = Art(F, "veg_carrot", 90, 170, (0.5, 0.3))
    a.outlined(path("M45 60 Q30 30 20 10 M45 60 Q45 30 45 6 M45 60 Q60 30 72 12", extra=f' stroke="{shade}" stroke-width="10"'), width=5)
    a.outlined(path("M22 60 Q45 50 68 60 Q60 120 45 164 Q30 120 22 60 Z", "#F7A072"), path("M32 84 H44 M50 104 H60", extra=' stroke-width="4"'))
    a.shine(30, 66, 8, 26, 0.6)
    a.write()

    a = Art(F, "tomato_plant", 180, 260, (0.5, 0.04))
    a.shadow(90, 250, 60, 8)
    a.outlined(rect(84, 10, 12, 240, 6, "#B97A4A"))
    a.outlined(path("M90 240 Q40 200 50 150 Q80 170 90 200 M90 180 Q150 150 140 100 Q100 120 90 150 M90 120 Q40 90 60 50 Q86 70 90 100", "#6CC57C"), width=5)
    a.write()

    for name, fill, shade2 in (("tomato_green", "#A8E09A", "#6CC57C"), ("tomato_red", "#F25C54", "#D94841")):
        a = Art(F, name, 84, 84)
        g = a.grad(fill, shade2)
        a.outlined(circle(42, 46, 34, g), path("M30 16 L42 24 L54 16 M42 24 V10", "#6CC57C", ' stroke-width="4"'))
        a.shine(20, 32, 8, 14, 0.7)
        a.write()

    a = Art(F, "pumpkin", 130, 110, (0.5, 0.08))
    g = a.grad("#F7A072", "#E8865A")
    a.shadow(65, 101, 56)
    a.outlined(ellipse(65, 60, 58, 42, g), path("M65 20 V100 M36 24 Q24 60 36 98 M94 24 Q106 60 94 98", extra=' stroke-width="4"'),
               path("M65 20 Q66 6 76 4", extra=f' stroke="#96603A" stroke-width="8"'))
    a.shine(22, 42, 10, 20, 0.6)
    a.write()

    a = Art(F, "watering_can", 160, 110, (0.5, 0.07))
    g = a.grad("#4D96FF", "#3A7BE0")
    a.shadow(70, 101, 56)
    a.outlined(path("M110 60 L150 26 L156 34 L122 76 Z", "#3A7BE0"), rect(20, 34, 96, 66, 20, g),
               path("M30 36 Q68 0 104 36", extra=' stroke-width="8"'))
    a.shine(30, 44, 36, 8, 0.6)
    a.write()


def machines():
    a = Art(F, "tractor_body", 320, 230, (0.5, 0.1))
    red = a.grad("#F25C54", "#D94841")
    a.shadow(160, 212, 150, 10)
    a.outlined(rect(150, 20, 110, 120, 24, "#DDF3F7"), rect(150, 20, 110, 22, 11, red), rect(30, 96, 270, 80, 28, red),
               rect(44, 60, 90, 50, 20, red), rect(56, 30, 16, 40, 8, "#96603A"))
    a.shine(48, 104, 90, 10, 0.55)
    a.shine(170, 50, 14, 40, 0.7)
    a.write()

    for name, r in (("tractor_wheel_big", 62), ("tractor_wheel_small", 40)):
        a = Art(F, name, 2 * r + 12, 2 * r + 12)
        c = r + 6
        a.outlined(circle(c, c, r, "#4A3A3A"), circle(c, c, r * 0.5, "#FFD166"), path(f"M{c} {c - r * 0.5} V{c + r * 0.5} M{c - r * 0.5} {c} H{c + r * 0.5}", extra=' stroke-width="5"'))
        a.write()

    a = Art(F, "pen_ground", 600, 140)
    a.add(ellipse(300, 70, 290, 64, "#B97A4A", ' opacity="0.55"'))
    a.write()

    a = Art(F, "pen", 620, 220, (0.5, 0.05))
    a.shadow(310, 211, 290)
    a.outlined(*[rect(x, 50, 22, 160, 10, "#E0A96D") for x in (10, 160, 300, 440, 588)],
               rect(4, 80, 612, 24, 12, "#E0A96D"), rect(4, 150, 612, 24, 12, "#E0A96D"), width=5)
    a.write()

    a = Art(F, "tub", 300, 130, (0.5, 0.07))
    g = a.grad("#DDF3F7", "#B9DDE6")
    a.shadow(150, 121, 140)
    a.outlined(path("M10 20 H290 L264 116 H36 Z", g), path("M24 40 H276", extra=' stroke-width="4"'))
    a.write()

    a = Art(F, "tub_water", 250, 40, (0.5, 0.5))
    a.outlined(rect(4, 6, 242, 28, 14, "#4D96FF"), width=4)
    a.shine(20, 12, 80, 6, 0.6)
    a.write()

    a = Art(F, "bucket", 110, 110, (0.5, 0.08))
    g = a.grad("#DDF3F7", "#B9DDE6")
    a.shadow(55, 101, 44)
    a.outlined(path("M14 34 Q55 -6 96 34", extra=' stroke-width="6"'), path("M10 34 H100 L90 100 H20 Z", g), ellipse(55, 34, 45, 10, "#4D96FF"))
    a.shine(24, 46, 8, 30, 0.6)
    a.write()

    a = Art(F, "blower", 200, 120, (0.5, 0.5))
    g = a.grad("#FFD166", "#F2B84B")
    a.outlined(rect(70, 20, 120, 80, 30, g), path("M74 44 L8 60 L8 76 L74 84 Z", "#3BB3A6"), rect(118, 4, 40, 30, 14, "#3B2A2A"))
    a.shine(90, 30, 40, 8, 0.6)
    a.write()

    for name, fill in (("leaf_orange", "#F7A072"), ("leaf_yellow", "#FFD166")):
        a = Art(F, name, 70, 50)
        a.outlined(path("M6 26 Q30 -4 64 24 Q30 52 6 26 Z", fill), path("M10 26 H56", extra=' stroke-width="3"'), width=4)
        a.write()

    a = Art(F, "mill", 260, 300, (0.5, 0.04))
    g = a.grad("#B97A4A", "#96603A")
    a.shadow(130, 290, 116)
    a.outlined(rect(30, 80, 200, 206, 30, g), path("M20 90 L130 10 L240 90 Z", "#F25C54"), rect(74, 150, 112, 70, 20, "#EFE6D6"))
    a.shine(44, 96, 16, 60, 0.4)
    a.write()

    a = Art(F, "lever", 60, 170, (0.5, 0.06))
    a.outlined(rect(22, 20, 16, 146, 8, "#96603A"), circle(30, 22, 22, "#F25C54"))
    a.shine(20, 10, 8, 10, 0.7)
    a.write()

    a = Art(F, "sack", 120, 140, (0.5, 0.06))
    g = a.grad("#FFF4E0", "#F6D9A8")
    a.shadow(60, 131, 48)
    a.outlined(path("M30 30 Q14 80 20 124 H100 Q106 80 90 30 Z", g), path("M30 30 Q60 14 90 30 M40 24 L36 8 M80 24 L84 8", extra=' stroke-width="5"'))
    a.write()

    a = Art(F, "flour", 90, 60, (0.5, 0.1))
    a.outlined(path("M6 54 Q20 10 45 8 Q70 10 84 54 Z", "#FFFDF7"), width=4)
    a.write()

    a = Art(F, "grain", 24, 24)
    a.add(circle(12, 12, 8, "#FFD166", f' stroke="{INK}" stroke-width="3"'))
    a.write()


def animals():
    a = Art(F, "pig", 180, 140, (0.5, 0.07))
    g = a.grad("#FFB3C8", "#FF8FB1")
    a.shadow(90, 131, 72)
    a.outlined(rect(36, 104, 20, 28, 8, "#F2668F"), rect(120, 104, 20, 28, 8, "#F2668F"), ellipse(96, 78, 70, 46, g),
               path("M150 40 L162 16 L172 44 Z M118 38 L124 14 L140 36 Z", "#F2668F"), ellipse(150, 76, 30, 28, g),
               ellipse(168, 84, 12, 10, "#F2668F"), path("M24 72 Q10 60 18 50", extra=' stroke-width="5"'))
    a.add(eyes(142, 158, 66, 4) + cheeks(138, 170, 98, 5))
    a.shine(52, 52, 30, 8, 0.6)
    a.write()

    a = Art(F, "pig_mud", 140, 80)
    for cx, cy, r in ((30, 30, 16), (80, 20, 12), (110, 50, 18), (56, 56, 10)):
        a.add(ellipse(cx, cy, r, r * 0.8, "#96603A", ' opacity="0.85"'))
    a.write()

    a = Art(F, "duck", 140, 130, (0.5, 0.07))
    a.shadow(70, 121, 54)
    a.outlined(ellipse(64, 84, 54, 34, "#FFFDF7"), circle(100, 44, 26, "#FFFDF7"), path("M120 44 L140 50 L120 58 Z", "#F7A072"),
               path("M34 76 Q60 60 84 80", extra=' stroke-width="4"'), rect(50, 110, 12, 14, 6, "#F7A072"), rect(76, 110, 12, 14, 6, "#F7A072"))
    a.add(eyes(98, 112, 40, 4))
    a.write()

    a = Art(F, "frog", 130, 100, (0.5, 0.08))
    g = a.grad("#8FD694", "#6CC57C")
    a.shadow(65, 92, 52)
    a.outlined(ellipse(65, 62, 54, 30, g), circle(42, 30, 16, g), circle(88, 30, 16, g), ellipse(22, 86, 18, 8, "#4FA862"), ellipse(108, 86, 18, 8, "#4FA862"))
    a.add(eyes(42, 88, 30, 6) + smile(65, 62, 16) + cheeks(36, 94, 62, 6))
    a.write()

    a = Art(F, "ripple", 160, 50)
    a.add(ellipse(80, 25, 74, 18, "#4D96FF", f' opacity="0.45" stroke="{INK}" stroke-width="4"'))
    a.add(ellipse(80, 25, 48, 10, "none", ' stroke="#FFFFFF" stroke-width="4" opacity="0.8"'))
    a.write()

    a = Art(F, "scarecrow", 200, 330, (0.5, 0.03))
    a.shadow(100, 321, 50)
    a.outlined(rect(92, 120, 16, 200, 8, "#96603A"), rect(20, 150, 160, 16, 8, "#96603A"),
               path("M56 140 H144 L150 250 H50 Z", "#4D96FF"), circle(100, 96, 40, "#FFE7C2"),
               path("M40 70 H160 L134 58 Q100 4 66 58 Z", "#B97A4A"), path("M30 160 l-16 10 M170 160 l16 10", extra=' stroke="#F2B84B" stroke-width="8"'))
    a.add(eyes(86, 114, 92, 5) + smile(100, 110, 12) + cheeks(76, 124, 108, 7))
    a.write()

    a = Art(F, "crow", 110, 80)
    a.outlined(ellipse(50, 46, 40, 24, "#4A3A3A"), circle(84, 30, 18, "#4A3A3A"), path("M98 30 L110 36 L98 40 Z", "#FFD166"),
               path("M30 40 Q10 10 40 24 Z", "#4A3A3A"))
    a.add(circle(86, 26, 4, "#FFFFFF", ' stroke="none"'))
    a.write()


if __name__ == "__main__":
    background()
    packets()
    furniture()
    plants()
    vegetables()
    machines()
    animals()
    print("farm art written")
