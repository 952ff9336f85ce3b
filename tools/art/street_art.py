"""Draws the Street's pictures into content/art/street/ (and its scene cards into content/art/ui/).

Run it after changing a picture here: `python3 tools/art/street_art.py`.
"""
import math

from svg import INK, Svg, circle, ellipse, f, face, line, path, rect, roof, window

D = "street"
C = {
    "wall": "#FFF4E0", "warm": "#FFE7C2", "wallShade": "#F6D9A8", "wood": "#E0A96D", "woodShade": "#C98A52",
    "dark": "#B97A4A", "darkShade": "#96603A", "red": "#F25C54", "redShade": "#D94841", "orange": "#F7A072",
    "orangeShade": "#E8865A", "yellow": "#FFD166", "yellowShade": "#F2B84B", "green": "#6CC57C", "greenShade": "#4FA862",
    "teal": "#3BB3A6", "tealShade": "#2E968B", "blue": "#4D96FF", "blueShade": "#3A7BE0", "purple": "#9B72CF",
    "purpleShade": "#815AB5", "pink": "#FF8FB1", "pinkShade": "#F2668F", "cream": "#FFFDF7", "creamShade": "#EFE6D6",
    "metal": "#DDF3F7", "metalShade": "#B9DDE6", "sky": "#BFE6FF", "inside": "#FFD9A0",
}
DOOR_W, DOOR_H = 110, 180


# ---- doors ------------------------------------------------------------------------------------
def doorway(cx, base, frame):
    """The opening a door leaf closes: a painted frame and the warm lit inside with a rug."""
    return (rect(cx - 67, base - DOOR_H - 16, 134, DOOR_H + 16, 30, frame)
            + path(f"M{f(cx - 55)} {f(base)} L{f(cx - 55)} {f(base - DOOR_H + 40)} Q{f(cx - 55)} {f(base - DOOR_H)} {f(cx)} {f(base - DOOR_H)} "
                   f"Q{f(cx + 55)} {f(base - DOOR_H)} {f(cx + 55)} {f(base - DOOR_H + 40)} L{f(cx + 55)} {f(base)} Z", C["inside"], sw=5)
            + rect(cx - 40, base - 22, 80, 16, 8, C["red"], sw=4))


def door_art(colour):
    base, shade = C[colour], C[colour + "Shade"]
    s = Svg(D, f"door_{colour}", DOOR_W + 12, DOOR_H + 8, (0.5, 4 / (DOOR_H + 8)))
    x0, y0, y1 = 6, 4, DOOR_H + 4
    g = s.grad(base, shade)
    s.outlined(path(f"M{x0} {y1} L{x0} {y0 + 40} Q{x0} {y0} {x0 + 55} {y0} Q{x0 + 110} {y0} {x0 + 110} {y0 + 40} L{x0 + 110} {y1} Z", g),
               rect(x0 + 18, y0 + 92, 74, 66, 14, shade, sw=4),
               circle(x0 + 55, y0 + 46, 20, C["sky"], sw=5),
               circle(x0 + 90, y0 + 100, 8, C["yellow"], sw=4))
    s.highlight(x0 + 16, y0 + 20, 26, 8)
    s.save()

    o = Svg(D, f"door_{colour}_open", 200, DOOR_H + 16, (0.5, 8 / (DOOR_H + 16)))
    hinge, top, bottom = 45, 12, DOOR_H + 8
    o.outlined(path(f"M{hinge} {bottom} L{hinge} {top + 30} Q{hinge} {top} {hinge - 12} {top - 4} L10 {top - 8} "
                    f"Q6 {top - 6} 6 {top + 4} L6 {bottom + 6} Q6 {bottom + 10} 12 {bottom + 8} Z", o.grad(shade, base, horizontal=True)),
               circle(16, top + 100, 6, C["yellow"], sw=4))
    o.save()


# ---- buildings --------------------------------------------------------------------------------
def plaque(cx, cy, r, fill, icon):
    return circle(cx, cy, r, fill) + icon


def icon_sofa(cx, cy):
    return (rect(cx - 30, cy - 16, 60, 26, 10, C["blue"], sw=4) + rect(cx - 38, cy - 4, 16, 24, 7, C["blueShade"], sw=4)
            + rect(cx + 22, cy - 4, 16, 24, 7, C["blueShade"], sw=4) + rect(cx - 24, cy + 4, 48, 14, 6, C["blue"], sw=4))


def icon_bed(cx, cy):
    return (rect(cx - 36, cy - 18, 12, 40, 5, C["dark"], sw=4) + rect(cx - 28, cy, 64, 16, 7, C["purple"], sw=4)
            + rect(cx - 22, cy - 10, 20, 12, 6, C["cream"], sw=4))


def icon_cart(cx, cy):
    return (path(f"M{f(cx - 34)} {f(cy - 18)} L{f(cx - 24)} {f(cy - 18)} L{f(cx - 16)} {f(cy + 8)} L{f(cx + 26)} {f(cy + 8)} "
                 f"L{f(cx + 32)} {f(cy - 10)} L{f(cx - 20)} {f(cy - 10)}", "none", sw=5)
            + circle(cx - 12, cy + 18, 6, C["dark"], sw=4) + circle(cx + 20, cy + 18, 6, C["dark"], sw=4)
            + circle(cx - 2, cy - 16, 7, C["red"], sw=3) + circle(cx + 14, cy - 16, 7, C["green"], sw=3))


def icon_heart(cx, cy):
    return (path(f"M{f(cx)} {f(cy + 24)} Q{f(cx - 36)} {f(cy)} {f(cx - 30)} {f(cy - 14)} Q{f(cx - 22)} {f(cy - 30)} {f(cx)} {f(cy - 14)} "
                 f"Q{f(cx + 22)} {f(cy - 30)} {f(cx + 30)} {f(cy - 14)} Q{f(cx + 36)} {f(cy)} {f(cx)} {f(cy + 24)} Z", C["pink"], sw=4)
            + rect(cx - 4, cy - 14, 8, 24, 4, C["cream"], sw=0) + rect(cx - 12, cy - 6, 24, 8, 4, C["cream"], sw=0))


def icon_slide(cx, cy):
    return (line(cx - 26, cy + 22, cx - 26, cy - 22, sw=6) + line(cx - 10, cy + 22, cx - 10, cy - 22, sw=6)
            + path(f"M{f(cx - 12)} {f(cy - 20)} Q{f(cx + 4)} {f(cy - 16)} {f(cx + 14)} {f(cy + 6)} Q{f(cx + 20)} {f(cy + 18)} {f(cx + 34)} {f(cy + 20)}",
                   "none", sw=8, stroke=C["red"]))


def icon_carrot(cx, cy):
    return (path(f"M{f(cx - 6)} {f(cy - 14)} L{f(cx + 18)} {f(cy - 14)} L{f(cx + 2)} {f(cy + 26)} Z", C["orange"], sw=4)
            + path(f"M{f(cx + 2)} {f(cy - 14)} Q{f(cx - 8)} {f(cy - 30)} {f(cx - 2)} {f(cy - 34)} Q{f(cx + 6)} {f(cy - 26)} {f(cx + 6)} {f(cy - 14)} Z", C["green"], sw=4))


def icon_egg(cx, cy):
    return (path(f"M{f(cx)} {f(cy - 26)} Q{f(cx + 22)} {f(cy - 24)} {f(cx + 22)} {f(cy + 4)} Q{f(cx + 22)} {f(cy + 24)} {f(cx)} {f(cy + 24)} "
                 f"Q{f(cx - 22)} {f(cy + 24)} {f(cx - 22)} {f(cy + 4)} Q{f(cx - 22)} {f(cy - 24)} {f(cx)} {f(cy - 26)} Z", C["cream"], sw=4)
            + circle(cx - 7, cy - 8, 4, "#FFFFFF", sw=0, opacity=0.8))


def icon_flame(cx, cy):
    return (path(f"M{f(cx)} {f(cy - 30)} Q{f(cx + 26)} {f(cy - 6)} {f(cx + 20)} {f(cy + 12)} Q{f(cx + 14)} {f(cy + 26)} {f(cx)} {f(cy + 26)} "
                 f"Q{f(cx - 14)} {f(cy + 26)} {f(cx - 20)} {f(cy + 12)} Q{f(cx - 24)} {f(cy - 2)} {f(cx - 8)} {f(cy - 14)} Q{f(cx - 2)} {f(cy - 4)} {f(cx)} {f(cy - 30)} Z",
                 C["orange"], sw=4)
            + path(f"M{f(cx)} {f(cy - 4)} Q{f(cx + 12)} {f(cy + 8)} {f(cx + 8)} {f(cy + 16)} Q{f(cx)} {f(cy + 24)} {f(cx - 8)} {f(cy + 16)} Q{f(cx - 10)} {f(cy + 6)} {f(cx)} {f(cy - 4)} Z",
                   C["yellow"], sw=0))


def icon_pencil(cx, cy):
    return (path(f"M{f(cx - 30)} {f(cy + 18)} L{f(cx + 16)} {f(cy - 28)} L{f(cx + 30)} {f(cy - 14)} L{f(cx - 16)} {f(cy + 32)} Z", C["yellow"], sw=4)
            + path(f"M{f(cx - 30)} {f(cy + 18)} L{f(cx - 16)} {f(cy + 32)} L{f(cx - 36)} {f(cy + 38)} Z", C["wood"], sw=4)
            + path(f"M{f(cx + 16)} {f(cy - 28)} L{f(cx + 30)} {f(cy - 14)} L{f(cx + 36)} {f(cy - 20)} Q{f(cx + 30)} {f(cy - 34)} {f(cx + 22)} {f(cy - 34)} Z", C["pink"], sw=4))


def building(name, w, h, walls, roof_colour, roof_h, doors, extras, sign=None, flat=False):
    """A facade standing on its bottom edge: walls, roof, the doorways of its doors, then its own details."""
    s = Svg(D, name, w, h, (0.5, 0.0))
    base = h - 4
    wall_top = roof_h if not flat else roof_h
    g = s.grad(C[walls], C[walls + "Shade"] if walls + "Shade" in C else C["wallShade"])
    s.add(rect(10, base - 12, w - 20, 16, 8, INK, opacity=0.15))
    parts = [rect(24, wall_top - 10, w - 48, base - wall_top + 10, 18, g)]
    if not flat:
        parts.append(roof(6, 8, w - 12, roof_h, C[roof_colour]))
    else:
        parts.append(rect(12, wall_top - 36, w - 24, 46, 18, C[roof_colour]))
    s.outlined(*parts)
    for cx, frame in doors:
        s.outlined(doorway(cx, base, C[frame]))
    for e in extras:
        s.outlined(e) if isinstance(e, str) else s.add(e[0])
    if sign:
        s.outlined(sign)
    s.highlight(40, wall_top + 10, 90, 10, 0.5)
    s.save()
    return s


def buildings():
    # The family home: two floors, the House's door on the left and the Bedroom's on the right.
    w, h = 660, 600
    home_extras = [window(90, 200, 110, 100) + window(275, 200, 110, 100) + window(460, 200, 110, 100),
                   window(285, 410, 90, 80),
                   rect(88, 298, 114, 20, 8, C["green"]) + rect(458, 298, 114, 20, 8, C["green"]),
                   circle(106, 294, 10, C["pink"], sw=4) + circle(140, 292, 10, C["yellow"], sw=4) + circle(174, 294, 10, C["red"], sw=4)
                   + circle(478, 294, 10, C["yellow"], sw=4) + circle(512, 292, 10, C["pink"], sw=4) + circle(546, 294, 10, C["purple"], sw=4),
                   rect(470, 40, 50, 90, 12, C["dark"])]
    building("home", w, h, "warm", "red", 170, [(180, "cream"), (480, "cream")], home_extras,
             plaque(180, 352, 38, C["cream"], icon_sofa(180, 352)) + plaque(480, 352, 38, C["cream"], icon_bed(480, 352)))

    # The shop: a striped awning, a window of fruit, the door on the right.
    w, h = 480, 560
    stripes = "".join(rect(40 + i * 50, 200, 50, 70, 0, C["green"] if i % 2 == 0 else C["cream"], sw=0) for i in range(8))
    shop_extras = [rect(40, 200, 400, 70, 20, "none"),
                   (stripes,),
                   rect(40, 200, 400, 70, 20, "none") + path("M40 270 Q65 296 90 270 Q115 296 140 270 Q165 296 190 270 Q215 296 240 270 Q265 296 290 270 "
                                                            "Q315 296 340 270 Q365 296 390 270 Q415 296 440 270", C["green"]),
                   rect(224, 330, 200, 170, 24, C["sky"]) + rect(238, 440, 172, 40, 10, C["dark"])
                   + circle(264, 432, 14, C["red"], sw=4) + circle(296, 432, 14, C["orange"], sw=4) + circle(328, 432, 14, C["green"], sw=4)
                   + circle(360, 432, 14, C["yellow"], sw=4) + circle(390, 432, 14, C["red"], sw=4),
                   rect(140, 70, 200, 90, 30, C["yellow"])]
    building("shop", w, h, "wall", "teal", 120, [(130, "green")], shop_extras, icon_cart(240, 115), flat=True)

    # The clinic: cream and teal, a heart on its sign.
    w, h = 460, 580
    clinic_extras = [rect(30, 300, 400, 24, 8, C["teal"]),
                     window(56, 170, 100, 100) + window(304, 170, 100, 100) + window(56, 370, 90, 90) + window(314, 370, 90, 90),
                     circle(230, 120, 50, C["cream"])]
    building("clinic", w, h, "wall", "teal", 110, [(230, "teal")], clinic_extras, icon_heart(230, 122), flat=True)

    # The school: a bell tower, a clock and a pencil sign.
    w, h = 580, 640
    school_extras = [rect(250, 20, 80, 110, 20, C["orange"]) + circle(290, 70, 22, C["yellow"]),
                     window(60, 260, 110, 100) + window(410, 260, 110, 100) + window(60, 430, 110, 100) + window(410, 430, 110, 100),
                     circle(290, 300, 44, C["cream"]) + line(290, 300, 290, 272, sw=5) + line(290, 300, 310, 308, sw=5)]
    building("school", w, h, "yellow", "orange", 200, [(290, "orange")], school_extras, icon_pencil(200, 410))

    # The playground's entrance: a fence with an arch; a slide and a swing behind.
    w, h = 500, 460
    s = Svg(D, "playground", w, h, (0.5, 0.0))
    base = h - 4
    s.add(rect(10, base - 12, w - 20, 16, 8, INK, opacity=0.15))
    s.outlined(line(330, 150, 330, base - 120, sw=10) + line(430, 150, 430, base - 120, sw=10),
               path(f"M300 140 Q380 100 460 140", "none", sw=12),
               path("M60 220 L60 420 M110 220 L110 420", "none", sw=10),
               path("M60 220 L110 220 L190 330 Q220 380 240 400", "none", sw=12, stroke=C["red"]),
               line(380, 150, 370, 300, sw=4) + line(410, 150, 420, 300, sw=4) + rect(350, 296, 90, 18, 8, C["blue"]))
    pickets = "".join(rect(20 + i * 44, base - 150, 30, 150, 14, C["cream"], sw=5) for i in range(11) if not (4 <= i <= 6))
    s.outlined(pickets, rect(16, base - 110, w - 32, 18, 8, C["cream"], sw=5))
    s.outlined(path(f"M160 {base} L160 120 Q250 30 340 120 L340 {base} L314 {base} L314 130 Q250 70 186 130 L186 {base} Z", C["yellow"]))
    s.outlined(doorway(250, base, C["yellow"]))
    s.outlined(circle(250, 100, 34, C["cream"]), icon_slide(250, 100))
    s.save()

    # The farmhouse, with sunflowers and a carrot on its sign.
    w, h = 520, 540
    farm_extras = [window(70, 250, 110, 100) + window(340, 250, 110, 100),
                   line(70, 380, 70, 520, sw=6) + circle(70, 370, 24, C["yellow"]) + circle(70, 370, 10, C["dark"], sw=4)
                   + line(450, 390, 450, 520, sw=6) + circle(450, 380, 24, C["yellow"]) + circle(450, 380, 10, C["dark"], sw=4),
                   circle(260, 140, 40, C["cream"])]
    building("farm", w, h, "wall", "dark", 200, [(260, "red")], farm_extras, icon_carrot(260, 140))

    # The barn: red with white trim, a hay loft and an egg on its sign.
    w, h = 500, 580
    barn_extras = [rect(190, 190, 120, 100, 20, C["yellow"]) + line(200, 220, 300, 220, sw=4) + line(200, 250, 300, 250, sw=4),
                   rect(40, 300, 20, 260, 8, C["cream"]) + rect(440, 300, 20, 260, 8, C["cream"])]
    building("barn", w, h, "red", "redShade", 180, [(250, "cream")], barn_extras, plaque(250, 344, 34, C["cream"], icon_egg(250, 344)))

    # The fire station: a big garage door with windows, a siren and a flame on its sign.
    w, h = 580, 600
    fire_extras = [rect(60, 280, 280, 300, 30, C["cream"]) + "".join(rect(76, 300 + i * 66, 248, 50, 12, C["creamShade"], sw=4) for i in range(4))
                   + "".join(rect(90 + i * 80, 306, 60, 36, 10, C["sky"], sw=4) for i in range(3)),
                   rect(260, 30, 60, 50, 20, C["blue"]) + circle(290, 40, 16, C["sky"], sw=4),
                   circle(460, 180, 44, C["cream"])]
    building("fire_station", w, h, "red", "dark", 120, [(460, "yellow")], fire_extras, icon_flame(460, 182), flat=True)

    for colour in ["blue", "purple", "green", "teal", "orange", "red", "yellow", "cream"]:
        door_art(colour)

    # Scaffolding stands over a place still being built; it is scaled to each building.
    s = Svg(D, "scaffolding", 520, 580, (0.5, 0.0))
    base = 576
    poles = "".join(rect(30 + i * 150, 40, 18, base - 40, 9, C["dark"], sw=5) for i in range(4))
    planks = "".join(rect(16, 160 + i * 140, 488, 22, 11, C["wood"], sw=5) for i in range(3))
    s.add(rect(40, 60, 440, base - 60, 20, C["green"], opacity=0.35))
    s.outlined(poles, planks)
    s.outlined(line(48, 182, 180, 302, sw=6) + line(198, 322, 330, 442, sw=6) + line(348, 182, 480, 302, sw=6))
    s.outlined(rect(170, 470, 180, 90, 24, C["yellow"]), path("M204 534 Q260 470 316 534 Z", C["orange"], sw=5),
               rect(196, 530, 128, 12, 6, C["orange"], sw=4))
    s.outlined(path("M60 576 L84 500 L108 576 Z", C["orange"]), rect(66, 530, 36, 12, 6, C["cream"], sw=3),
               path("M412 576 L436 500 L460 576 Z", C["orange"]), rect(418, 530, 36, 12, 6, C["cream"], sw=3))
    s.save()


# ---- the street itself ---------------------------------------------------------------------------
def background(width):
    """Sky, far hills and clouds, the back pavement, the road and the front pavement, exactly 10 units tall."""
    s = Svg(D, "street_background", width, 1000, (0.5, 0.5))
    s.add(rect(0, 0, width, 640, 0, s.grad("#A9DCFF", "#E8F7FF")))
    hills = " ".join(f"Q{f(x + 260)} {f(380 + (70 if (x // 520) % 2 else 20))} {f(x + 520)} 470" for x in range(0, width, 520))
    s.add(path(f"M0 620 L0 470 {hills} L{width} 620 Z", "#BFE3B0"))
    hills2 = " ".join(f"Q{f(x + 190)} {f(450 + (40 if (x // 380) % 2 else 0))} {f(x + 380)} 530" for x in range(-100, width, 380))
    s.add(path(f"M0 620 L0 530 {hills2} L{width} 620 Z", "#A8D89C"))
    for x in range(160, width, 700):
        y = 110 + (x * 7) % 90
        s.add(path(f"M{x} {y + 40} Q{x - 10} {y + 10} {x + 30} {y + 10} Q{x + 50} {y - 20} {x + 90} {y + 4} Q{x + 130} {y - 10} {x + 140} {y + 24} "
                   f"Q{x + 170} {y + 30} {x + 150} {y + 44} Z", "#FFFFFF", opacity=0.85))
    for x in range(300, width, 460):
        s.add(circle(x, 540, 46, "#8FD08A"), rect(x - 6, 560, 12, 60, 6, "#B98A6A"))
    # The back pavement the buildings stand on.
    s.add(rect(0, 596, width, 40, 0, "#EFDFC4"))
    s.add(line(0, 598, width, 598, sw=4, colour="#C98A52", opacity=0.6))
    # The road, with its kerbs and centre line.
    s.add(rect(0, 632, width, 132, 0, s.grad("#A8A0A6", "#958C93")))
    s.add(rect(0, 630, width, 10, 0, "#D9C7A8"))
    for x in range(40, width, 220):
        s.add(rect(x, 694, 110, 12, 6, "#FFFDF7", opacity=0.9))
    s.add(rect(0, 756, width, 22, 0, "#E9CFA5"), line(0, 756, width, 756, sw=5))
    # The front pavement where the town's people walk and play.
    s.add(rect(0, 778, width, 222, 0, s.grad("#F8EAD0", "#F1DDBA")))
    for x in range(0, width, 140):
        s.add(line(x, 782, x - 40, 1000, sw=3, colour="#E9CFA5"))
    s.add(line(0, 880, width, 880, sw=3, colour="#E9CFA5"))
    s.save()


def tunnel_hill():
    s = Svg(D, "tunnel_hill", 540, 440, (0.5, 0.0))
    base = 436
    s.outlined(path(f"M6 {base} Q20 180 200 90 Q300 40 380 110 Q520 220 534 {base} Z", s.grad("#8FD08A", "#6CC57C")))
    s.outlined(path(f"M360 {base} L360 330 Q360 262 430 262 Q500 262 500 330 L500 {base} Z", "#4A3A3A"))
    s.outlined(path(f"M340 {base} L340 330 Q340 240 430 240 Q520 240 520 330 L520 {base} L500 {base} L500 330 Q500 262 430 262 "
                    f"Q360 262 360 330 L360 {base} Z", C["cream"], sw=5))
    for x, y in [(120, 300), (220, 200), (290, 330), (180, 390)]:
        s.add(circle(x, y, 16, C["greenShade"], opacity=0.6))
    s.add(circle(200, 160, 10, C["yellow"]), circle(150, 250, 10, C["pink"]), circle(260, 280, 10, C["cream"]))
    s.highlight(150, 120, 80, 14, 0.5)
    s.save()


def bus():
    s = Svg(D, "bus", 440, 250, (0.5, 0.0))
    g = s.grad(C["yellow"], C["yellowShade"])
    s.outlined(path("M40 200 L40 60 Q40 20 80 20 L390 20 Q420 20 420 50 L420 200 Q420 214 404 214 L56 214 Q40 214 40 200 Z", g),
               path("M40 120 L16 130 Q8 134 8 146 L8 196 Q8 210 24 212 L44 212 Z", C["yellow"]),
               rect(60, 44, 70, 64, 18, C["sky"]), rect(150, 44, 70, 64, 18, C["sky"]), rect(240, 44, 70, 64, 18, C["sky"]),
               rect(330, 44, 70, 64, 18, C["sky"]),
               rect(40, 136, 380, 20, 8, C["red"]),
               circle(22, 166, 10, C["cream"], sw=4))
    s.outlined(face(95, 82, 20, "#F1C27D", "#2E1F1A"), face(185, 84, 18, "#FFDBB5", "#C9783E"), face(275, 86, 17, "#8D5524", "#2E1F1A"))
    s.add(circle(120, 214, 44, "#4A3A3A"), circle(340, 214, 44, "#4A3A3A"))
    s.highlight(70, 28, 120, 8)
    s.save()
    w = Svg(D, "bus_wheel", 84, 84, (0.5, 0.5))
    w.outlined(circle(42, 42, 36, "#4A3A3A"), circle(42, 42, 16, C["metal"], sw=4), line(42, 14, 42, 26, sw=5, colour=C["metalShade"]))
    w.save()


def lamp():
    s = Svg(D, "street_lamp", 180, 470, (0.5, 8 / 470))
    s.shadow(90, 460, 50)
    s.outlined(rect(66, 430, 48, 30, 12, C["tealShade"]), rect(80, 90, 20, 350, 10, C["teal"]),
               path("M40 96 Q40 40 90 40 Q140 40 140 96 Z", C["teal"]), rect(56, 90, 68, 30, 12, C["cream"]),
               circle(90, 28, 12, C["teal"]))
    s.save()
    g = Svg(D, "lamp_glow", 320, 280, (0.5, 0.5))
    g.add(ellipse(160, 140, 158, 138, g.radial("#FFE9A0", "#FFE9A0", 0.85, 0.0)))
    g.add(rect(124, 118, 72, 34, 14, "#FFF6C8"))
    g.save()
    box = Svg(D, "light_switch", 130, 200, (0.5, 0.0))
    box.outlined(rect(10, 10, 110, 180, 28, C["cream"]), circle(65, 60, 38, C["creamShade"], sw=4), circle(65, 142, 38, C["creamShade"], sw=4))
    box.save()
    for colour, name in [("green", "button_green"), ("red", "button_red")]:
        b = Svg(D, name, 96, 96, (0.5, 0.5))
        b.outlined(circle(48, 48, 40, b.grad(C[colour], C[colour + "Shade"])))
        if colour == "green":
            b.outlined(circle(48, 44, 14, C["yellow"], sw=4) + line(42, 64, 54, 64, sw=4))
        else:
            b.outlined(circle(48, 46, 14, C["creamShade"], sw=4) + line(42, 66, 54, 66, sw=4))
        b.highlight(26, 22, 20, 8)
        b.save()


def crane():
    s = Svg(D, "crane_base", 320, 300, (0.5, 0.0))
    s.shadow(160, 290, 140)
    s.outlined(rect(20, 226, 280, 64, 32, "#4A3A3A"), circle(60, 258, 20, C["metal"], sw=4), circle(160, 258, 20, C["metal"], sw=4),
               circle(260, 258, 20, C["metal"], sw=4),
               rect(50, 120, 220, 110, 26, s.grad(C["yellow"], C["yellowShade"])),
               rect(170, 60, 100, 100, 24, C["yellow"]), rect(186, 76, 68, 54, 14, C["sky"], sw=4),
               rect(40, 96, 90, 50, 20, C["orange"]), circle(86, 100, 26, C["orangeShade"]))
    s.add(face(220, 108, 16, "#E0AC69", "#2E1F1A"))
    s.outlined(path("M196 84 Q220 56 244 84 Z", C["orange"], sw=4))
    s.save()
    for name, length, width in [("crane_boom", 230, 60), ("crane_jib", 190, 52), ("crane_arm", 130, 44)]:
        b = Svg(D, name, length + 50, width + 12, (25 / (length + 50), 0.5))
        y0, y1 = 6, width + 6
        b.outlined(rect(4, y0, length + 42, width, width / 2, b.grad(C["yellow"], C["yellowShade"])))
        b.outlined("".join(line(30 + i * 36, y0 + 10, 48 + i * 36, y1 - 10, sw=4) for i in range(int(length / 36))))
        b.outlined(circle(25, (y0 + y1) / 2, 12, C["orange"], sw=4), circle(length + 25, (y0 + y1) / 2, 10, C["orange"], sw=4))
        b.save()
    h = Svg(D, "crane_hook", 150, 100, (12 / 150, 0.5))
    h.outlined(line(12, 50, 70, 50, sw=6), rect(62, 32, 30, 36, 10, C["orange"]),
               path("M92 50 L118 50 Q140 50 140 70 Q140 92 118 92 Q100 92 98 78", "none", sw=10, stroke=C["metalShade"]))
    h.outlined(path("M92 50 L118 50 Q140 50 140 70 Q140 92 118 92 Q100 92 98 78", "none", sw=4))
    h.save()
    fence = Svg(D, "site_fence", 520, 150, (0.5, 0.0))
    fence.outlined("".join(rect(10 + i * 100, 20, 16, 126, 8, C["dark"], sw=5) for i in range(6)),
                   "".join(rect(8, 40 + j * 50, 504, 24, 12, C["orange"] if j == 0 else C["cream"], sw=5) for j in range(2)))
    fence.save()
    pallet = Svg(D, "pallet", 280, 60, (0.5, 0.0))
    pallet.outlined(rect(8, 8, 264, 22, 8, C["wood"]), rect(20, 30, 30, 24, 6, C["woodShade"]), rect(125, 30, 30, 24, 6, C["woodShade"]),
                    rect(230, 30, 30, 24, 6, C["woodShade"]))
    pallet.save()


def garden():
    t = Svg(D, "tree", 360, 560, (0.5, 0.0))
    t.shadow(180, 548, 100)
    t.outlined(path("M156 548 Q166 420 150 330 L210 330 Q196 420 206 548 Z", C["dark"]),
               circle(180, 200, 150, t.grad(C["green"], C["greenShade"])), circle(90, 280, 80, C["green"]), circle(270, 280, 80, C["green"]))
    t.add(circle(130, 150, 14, C["red"], opacity=0.9), circle(240, 200, 14, C["red"], opacity=0.9), circle(180, 300, 14, C["red"], opacity=0.9))
    t.outlined(line(270, 300, 270, 330, sw=4),
               path("M240 330 Q270 316 300 330 Q316 360 300 390 Q270 404 240 390 Q224 360 240 330 Z", C["yellow"]),
               line(240, 352, 300, 352, sw=4) + line(238, 372, 302, 372, sw=4), circle(270, 384, 8, "#4A3A3A", sw=3))
    t.highlight(110, 80, 70, 14, 0.5)
    t.save()
    bee = Svg(D, "bee", 100, 84, (0.5, 0.5))
    bee.add(ellipse(56, 22, 18, 14, "#FFFFFF", opacity=0.8, sw=4, stroke=INK), ellipse(74, 26, 14, 11, "#FFFFFF", opacity=0.8, sw=4, stroke=INK))
    bee.outlined(ellipse(54, 54, 38, 24, C["yellow"]), line(50, 32, 48, 76, sw=6) + line(68, 34, 68, 74, sw=6),
                 path("M90 52 L98 54 L90 58 Z", "#4A3A3A", sw=3))
    bee.add(circle(28, 50, 4.5, INK), circle(29.5, 48.5, 1.5, "#FFFFFF"), circle(30, 60, 5, C["pink"], opacity=0.55))
    bee.save()
    bird = Svg(D, "bird", 100, 80, (0.5, 0.0))
    bird.outlined(ellipse(52, 48, 34, 26, bird.grad(C["blue"], C["blueShade"])), path("M18 40 L4 44 L18 50 Z", C["orange"], sw=4),
                  path("M56 46 Q76 30 86 50 Q72 60 56 46 Z", C["blueShade"], sw=4), line(44, 72, 44, 78, sw=4) + line(58, 72, 58, 78, sw=4))
    bird.add(circle(30, 38, 4.5, INK), circle(31.5, 36.5, 1.5, "#FFFFFF"))
    bird.save()
    post = Svg(D, "gate_post", 60, 230, (0.5, 0.0))
    post.outlined(rect(10, 30, 40, 196, 14, C["cream"]), circle(30, 24, 18, C["cream"]))
    post.save()
    leaf = Svg(D, "gate_leaf", 150, 180, (0.5, 0.0))
    leaf.outlined("".join(path(f"M{12 + i * 32} 176 L{12 + i * 32} 34 Q{26 + i * 32} 10 {40 + i * 32} 34 L{40 + i * 32} 176 Z", C["blue"], sw=5) for i in range(4)),
                  rect(4, 60, 142, 20, 10, C["blueShade"], sw=5), rect(4, 130, 142, 20, 10, C["blueShade"], sw=5))
    leaf.save()
    hedge = Svg(D, "hedge", 280, 180, (0.5, 0.0))
    hedge.outlined(path("M8 176 L8 70 Q8 26 50 30 Q70 6 110 20 Q140 2 170 20 Q210 6 230 30 Q272 26 272 70 L272 176 Z", hedge.grad(C["green"], C["greenShade"])))
    hedge.add(circle(60, 80, 10, C["pink"]), circle(140, 60, 10, C["yellow"]), circle(210, 96, 10, C["pink"]), circle(100, 130, 10, C["cream"]))
    hedge.save()
    button = Svg(D, "gate_button", 100, 100, (0.5, 0.5))
    button.outlined(circle(50, 50, 42, button.grad(C["yellow"], C["yellowShade"])), path("M36 32 L68 50 L36 68 Z", C["cream"], sw=4))
    button.highlight(28, 22, 20, 8)
    button.save()
    bush = Svg(D, "bush", 240, 150, (0.5, 0.0))
    bush.outlined(path("M10 146 Q0 90 40 74 Q50 30 100 36 Q140 6 180 40 Q236 44 230 100 Q240 146 230 146 Z", bush.grad(C["green"], C["greenShade"])))
    bush.add(circle(80, 80, 9, C["yellow"]), circle(170, 70, 9, C["pink"]))
    bush.save()
    kitten = Svg(D, "kitten", 130, 110, (0.5, 0.0))
    kitten.outlined(path("M24 60 L30 14 L54 38 Q65 34 76 38 L100 14 L106 60 Q112 106 65 106 Q18 106 24 60 Z", C["orange"]),
                    path("M36 34 L38 24 L48 36 Z M94 34 L92 24 L82 36 Z", C["pink"], sw=3))
    kitten.add(circle(50, 64, 5, INK), circle(80, 64, 5, INK), circle(51.5, 62.5, 1.6, "#FFFFFF"), circle(81.5, 62.5, 1.6, "#FFFFFF"),
               path("M60 76 L70 76 L65 82 Z", C["pink"]), circle(40, 80, 7, C["pink"], opacity=0.55), circle(90, 80, 7, C["pink"], opacity=0.55))
    kitten.outlined(path("M56 86 Q65 92 74 86", "none", sw=3))
    kitten.save()
    bench = Svg(D, "bench", 320, 150, (0.5, 0.0))
    bench.shadow(160, 140, 140)
    bench.outlined(rect(40, 80, 16, 62, 8, "#4A3A3A"), rect(264, 80, 16, 62, 8, "#4A3A3A"),
                   rect(14, 10, 292, 26, 12, C["wood"]), rect(14, 42, 292, 26, 12, C["wood"]), rect(6, 72, 308, 22, 11, C["dark"]))
    bench.save()
    planter = Svg(D, "planter", 300, 120, (0.5, 0.0))
    planter.shadow(150, 110, 130)
    planter.outlined(rect(10, 20, 280, 90, 24, planter.grad(C["dark"], C["darkShade"])), rect(20, 10, 260, 22, 11, "#8A5A3A"))
    planter.save()
    box = Svg(D, "post_box", 160, 270, (0.5, 8 / 270))
    box.shadow(80, 262, 60)
    box.outlined(rect(20, 40, 120, 222, 30, box.grad(C["red"], C["redShade"])), path("M20 80 Q20 10 80 10 Q140 10 140 80 Z", C["red"]),
                 rect(36, 96, 88, 18, 9, "#4A3A3A"), rect(46, 150, 68, 50, 14, C["cream"], sw=4))
    box.add(path("M58 164 L80 180 L102 164", "none", sw=4, stroke=INK), rect(58, 164, 44, 28, 6, "none", sw=4, stroke=INK))
    box.highlight(36, 24, 30, 10)
    box.save()
    flag = Svg(D, "post_flag", 90, 130, (10 / 90, 6 / 130))
    flag.outlined(rect(4, 10, 12, 116, 6, C["yellowShade"]), path("M14 14 L80 26 Q88 30 80 36 L14 48 Z", C["yellow"]))
    flag.save()
    for colour in ["red", "yellow", "blue"]:
        b = Svg(D, f"balloon_{colour}", 120, 380, (0.5, 0.0))
        b.add(path("M60 378 Q44 300 62 230 Q74 180 60 130", "none", sw=3, stroke=INK))
        b.outlined(path("M60 124 Q14 100 14 58 Q14 10 60 10 Q106 10 106 58 Q106 100 60 124 Z", b.radial("#FFFFFF", C[colour], 0.5, 1.0, 0.35, 0.3, 0.7)),
                   path("M52 134 L60 122 L68 134 Z", C[colour], sw=4))
        b.highlight(34, 36, 14, 22, 0.7)
        b.save()


def shop_front():
    stand = Svg(D, "fruit_stand", 320, 170, (0.5, 0.0))
    stand.shadow(160, 160, 140)
    stand.outlined(rect(30, 90, 20, 72, 8, C["dark"]), rect(270, 90, 20, 72, 8, C["dark"]), rect(10, 60, 300, 40, 16, stand.grad(C["wood"], C["woodShade"])),
                   line(40, 80, 280, 80, sw=4))
    stand.save()
    for colour in ["red", "blue", "yellow", "green", "pink"]:
        b = Svg(D, f"bulb_{colour}", 48, 64, (0.5, 1.0))
        b.outlined(rect(16, 4, 16, 16, 6, "#8A7F86", sw=4), path("M24 60 Q4 52 8 34 Q12 18 24 18 Q36 18 40 34 Q44 52 24 60 Z", C[colour]))
        b.highlight(14, 28, 8, 12, 0.8)
        b.save()
    sign = Svg(D, "shop_sign_glow", 240, 130, (0.5, 0.5))
    sign.add(rect(6, 6, 228, 118, 50, sign.radial("#FFFFFF", C["yellow"], 0.9, 0.0)))
    sign.save()
    cart = Svg(D, "ice_cream_cart", 340, 360, (0.5, 8 / 360))
    cart.shadow(170, 352, 140)
    cart.outlined(line(110, 40, 110, 200, sw=6), path("M20 60 Q110 -10 200 60 Z", cart.grad(C["pink"], C["pinkShade"])),
                  path("M20 60 Q42 80 65 60 Q88 80 110 60 Q132 80 155 60 Q178 80 200 60", "none", sw=5),
                  rect(30, 190, 280, 120, 30, cart.grad(C["cream"], C["creamShade"])), rect(30, 226, 280, 22, 8, C["pink"]),
                  circle(90, 320, 30, "#4A3A3A"), circle(250, 320, 30, "#4A3A3A"), circle(90, 320, 10, C["metal"], sw=4), circle(250, 320, 10, C["metal"], sw=4),
                  rect(214, 120, 80, 74, 20, C["metal"]), rect(238, 190, 30, 26, 8, C["metalShade"]),
                  line(310, 210, 336, 180, sw=8))
    cart.outlined(path("M140 290 L158 250 L176 290 Z", C["wood"], sw=4), circle(158, 248, 16, C["pink"], sw=4))
    cart.save()
    for flavour, top in [("pink", C["pink"]), ("mint", "#9FE3C0"), ("choc", "#A8684A")]:
        i = Svg(D, f"ice_cream_{flavour}", 80, 130, (0.5, 0.0))
        i.outlined(path("M20 56 L40 126 L60 56 Z", C["wood"]), line(28, 72, 52, 72, sw=3) + line(33, 92, 47, 92, sw=3),
                   path("M14 58 Q8 30 30 24 Q40 6 52 22 Q74 26 66 58 Z", top))
        i.add(circle(40, 20, 7, C["red"]))
        i.highlight(24, 32, 10, 10, 0.7)
        i.save()


def props():
    def item(name, w, h, draw, shadow=True):
        s = Svg(D, name, w, h, (0.5, 8 / h if shadow else 0.0))
        if shadow:
            s.shadow(w / 2, h - 8, w * 0.38, 7)
        draw(s, h - 8)
        s.save()

    for colour in ["red", "blue", "yellow"]:
        def env(s, b, colour=colour):
            s.outlined(rect(6, 6, 98, 66, 12, C["cream"]), path("M8 12 L55 46 L102 12", "none", sw=4),
                       rect(74, 14, 20, 22, 5, C[colour], sw=3))
        item(f"letter_{colour}", 110, 80, env, shadow=False)

    item("shopping_bag", 130, 150, lambda s, b: s.outlined(path(f"M40 50 Q40 14 65 14 Q90 14 90 50", "none", sw=7),
                                                          rect(14, 44, 102, b - 44, 18, s.grad(C["teal"], C["tealShade"])),
                                                          circle(46, 44, 7, C["red"], sw=3), circle(84, 40, 9, C["yellow"], sw=3)))
    item("milk", 70, 130, lambda s, b: s.outlined(path(f"M12 {b} L12 40 L24 18 L46 18 L58 40 L58 {b} Z", C["cream"]),
                                                  rect(12, 60, 46, 34, 6, C["blue"], sw=4), rect(22, 8, 26, 12, 5, C["blueShade"], sw=4)))
    item("dog", 190, 160, lambda s, b: (s.outlined(rect(40, 70, 110, 60, 30, s.grad(C["wood"], C["woodShade"])),
                                                   rect(50, 110, 22, b - 110, 10, C["wood"]), rect(118, 110, 22, b - 110, 10, C["wood"]),
                                                   path("M150 84 Q178 60 172 40", "none", sw=8, stroke=C["woodShade"]),
                                                   circle(42, 62, 34, C["wood"]), path("M16 44 Q4 70 22 84 Q30 66 30 46 Z", C["dark"], sw=4),
                                                   rect(30, 90, 40, 10, 5, C["red"], sw=3)),
                                        s.add(circle(34, 58, 4.5, INK), circle(35.5, 56.5, 1.5, "#FFFFFF"), ellipse(14, 68, 7, 5, INK),
                                              circle(46, 74, 6, C["pink"], opacity=0.55))))
    item("scooter", 190, 170, lambda s, b: s.outlined(line(150, 20, 140, b - 26, sw=8), rect(130, 14, 50, 14, 7, C["red"], sw=4),
                                                      rect(30, b - 40, 130, 16, 8, C["red"]), circle(40, b - 18, 16, "#4A3A3A"),
                                                      circle(146, b - 18, 16, "#4A3A3A")))
    item("watering_can", 170, 120, lambda s, b: s.outlined(path(f"M100 70 L160 30 L166 40 L110 {b - 20} Z", C["green"]),
                                                           rect(30, 40, 84, b - 40, 20, s.grad(C["green"], C["greenShade"])),
                                                           path("M44 40 Q72 0 100 40", "none", sw=7)))
    for colour in ["red", "yellow"]:
        item(f"flower_pot_{colour}", 100, 150, lambda s, b, colour=colour: s.outlined(
            line(50, 96, 50, 40, sw=5, colour=C["greenShade"]), path("M50 74 Q30 60 24 74 Q36 86 50 80 Z", C["green"], sw=4),
            circle(50, 34, 24, C[colour]), circle(50, 34, 9, C["yellow"] if colour == "red" else C["orange"], sw=4),
            path(f"M20 96 L80 96 L72 {b} L28 {b} Z", C["orange"]), rect(16, 90, 68, 14, 7, C["orangeShade"], sw=4)))
    item("umbrella", 180, 170, lambda s, b: s.outlined(line(90, 40, 90, b - 10, sw=6), path(f"M90 {b - 10} Q90 {b + 2} 104 {b - 4}", "none", sw=6),
                                                       path("M10 70 Q10 14 90 14 Q170 14 170 70 Q150 56 130 70 Q110 56 90 70 Q70 56 50 70 Q30 56 10 70 Z",
                                                            s.grad(C["purple"], C["purpleShade"]))))
    item("newspaper", 130, 90, lambda s, b: s.outlined(rect(10, 10, 110, b - 10, 12, C["cream"]), line(24, 28, 70, 28, sw=5),
                                                       line(24, 46, 106, 46, sw=3), line(24, 58, 106, 58, sw=3), rect(80, 20, 26, 18, 5, C["sky"], sw=3)),
         shadow=False)
    item("skateboard", 190, 70, lambda s, b: s.outlined(rect(10, 16, 170, 22, 11, s.grad(C["blue"], C["blueShade"])),
                                                        circle(44, b - 10, 12, C["yellow"]), circle(146, b - 10, 12, C["yellow"])))
    item("cone", 100, 130, lambda s, b: s.outlined(path(f"M36 20 Q50 8 64 20 L86 {b - 14} L14 {b - 14} Z", C["orange"]),
                                                   rect(6, b - 18, 88, 18, 8, C["orangeShade"]), rect(28, 62, 44, 16, 6, C["cream"], sw=4)))
    item("brick", 110, 70, lambda s, b: s.outlined(rect(8, 10, 94, b - 10, 12, s.grad(C["red"], C["redShade"])),
                                                   circle(34, 32, 6, C["redShade"], sw=3), circle(76, 32, 6, C["redShade"], sw=3)), shadow=False)
    item("hard_hat", 120, 80, lambda s, b: s.outlined(path(f"M14 {b - 8} Q14 12 60 12 Q106 12 106 {b - 8} Z", s.grad(C["yellow"], C["yellowShade"])),
                                                      rect(4, b - 16, 112, 16, 8, C["yellowShade"]), rect(54, 14, 12, 40, 6, C["orange"], sw=3)), shadow=False)

    stop = Svg(D, "bus_stop", 120, 380, (0.5, 8 / 380))
    stop.shadow(60, 372, 40)
    stop.outlined(rect(52, 100, 16, 272, 8, "#8A7F86"), circle(60, 64, 52, stop.grad(C["yellow"], C["yellowShade"])),
                  rect(30, 44, 60, 34, 10, C["red"], sw=4), circle(42, 82, 7, "#4A3A3A", sw=3), circle(78, 82, 7, "#4A3A3A", sw=3),
                  rect(36, 50, 20, 14, 4, C["sky"], sw=3), rect(64, 50, 20, 14, 4, C["sky"], sw=3))
    stop.save()


def ui():
    b = Svg("ui", "button_enter", 200, 200, (0.5, 0.5))
    b.add(ellipse(100, 186, 80, 10, INK, opacity=0.15))
    b.outlined(circle(100, 96, 84, b.grad(C["green"], C["greenShade"])), path("M62 82 L112 82 L112 54 L160 98 L112 142 L112 114 L62 114 Z", C["cream"]))
    b.highlight(54, 40, 40, 14)
    b.save()

    def card(name, draw):
        s = Svg("ui", f"scene_{name}", 260, 260, (0.5, 0.5))
        s.add(ellipse(130, 250, 116, 10, INK, opacity=0.15))
        s.outlined(rect(8, 8, 244, 236, 48, s.grad("#BFE6FF", "#E8F7FF")), width=7)
        s.add(rect(14, 190, 232, 48, 30, "#8FD694"))
        draw(s)
        s.highlight(34, 22, 80, 10, 0.6)
        s.save()

    card("street", lambda s: (s.outlined(rect(30, 96, 70, 110, 14, C["warm"]), path("M22 104 L65 58 L108 104 Z", C["red"]),
                                         rect(150, 110, 84, 96, 14, C["wall"]), rect(144, 96, 96, 26, 12, C["green"]),
                                         rect(52, 150, 28, 56, 10, C["blue"], sw=4), rect(178, 150, 28, 56, 10, C["green"], sw=4)),
                              s.add(rect(14, 200, 232, 26, 10, "#A8A0A6")), s.outlined(rect(60, 168, 120, 46, 14, C["yellow"]),
                                                                                     circle(84, 216, 12, "#4A3A3A"), circle(156, 216, 12, "#4A3A3A"),
                                                                                     rect(72, 176, 30, 20, 6, C["sky"], sw=4), rect(110, 176, 30, 20, 6, C["sky"], sw=4))))
    card("clinic", lambda s: s.outlined(rect(50, 80, 160, 130, 20, C["wall"]), rect(40, 66, 180, 30, 14, C["teal"]),
                                         rect(112, 150, 36, 60, 12, C["teal"], sw=5), icon_heart(130, 118)))
    card("barn", lambda s: s.outlined(path("M40 210 L40 110 L130 50 L220 110 L220 210 Z", C["red"]), rect(96, 130, 68, 80, 12, C["cream"]),
                                       line(100, 134, 160, 206, sw=5) + line(160, 134, 100, 206, sw=5), icon_egg(130, 92)))
    card("fire_station", lambda s: s.outlined(rect(40, 80, 180, 130, 20, C["red"]), rect(30, 66, 200, 30, 14, C["dark"]),
                                               rect(60, 130, 90, 80, 14, C["cream"]), rect(172, 150, 34, 60, 12, C["yellow"], sw=5), icon_flame(190, 112)))
    card("school", lambda s: s.outlined(rect(46, 96, 168, 114, 18, C["yellow"]), path("M36 104 L130 50 L224 104 Z", C["orange"]),
                                         rect(112, 150, 36, 60, 12, C["orange"], sw=5), circle(130, 104, 20, C["cream"], sw=5)))


def main():
    background(6600)
    tunnel_hill()
    buildings()
    bus()
    lamp()
    crane()
    garden()
    shop_front()
    props()
    ui()
    print("street art written")


if __name__ == "__main__":
    main()
