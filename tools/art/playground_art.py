"""Draws the Playground's pictures into content/art/playground/ (run it after changing one).

Sizes are in px, 100 to a world unit, y down as in SVG; pivots are fractions from the bottom left.
"""
import math

from svg import INK, Svg, circle, ellipse, f, line, path, rect

C = {
    "red": "#F25C54", "redS": "#D94841", "orange": "#F7A072", "orangeS": "#E8865A", "yellow": "#FFD166", "yellowS": "#F2B84B",
    "green": "#6CC57C", "greenS": "#4FA862", "teal": "#3BB3A6", "tealS": "#2E968B", "blue": "#4D96FF", "blueS": "#3A7BE0",
    "purple": "#9B72CF", "purpleS": "#815AB5", "pink": "#FF8FB1", "pinkS": "#F2668F", "cream": "#FFFDF7", "creamS": "#EFE6D6",
    "wood": "#E0A96D", "woodS": "#C98A52", "dark": "#B97A4A", "darkS": "#96603A", "metal": "#DDF3F7", "metalS": "#B9DDE6",
    "sand": "#F6D9A8", "sandS": "#E9C48A", "sky": "#BFE6FF", "grass": "#8FD694", "grassS": "#6CC57C",
}
OUT = "playground"


class Pic(Svg):
    """A picture of the Playground's folder."""

    def __init__(self, name, w, h, pivot=(0.5, 0.0)):
        super().__init__(OUT, name, w, h, pivot)


def standing(name, w, h, foot=10):
    """A picture that stands on the floor: its pivot at the bottom centre, a little room below for the shadow."""
    return Pic(name, w, h, (0.5, foot / h))


# ---- the park -----------------------------------------------------------------------------------
def background():
    W, H = 4400, 1000
    p = Pic("playground_background", W, H, (0.5, 0.5))
    p.add(rect(0, 0, W, 660, 0, p.grad("#A9DCFF", "#E6F6FF")))
    for cx, cy, s in [(300, 160, 1.0), (1100, 110, 0.8), (1900, 190, 1.1), (2700, 120, 0.9), (3500, 170, 1.0), (4200, 130, 0.9)]:
        p.add(ellipse(cx, cy, 110 * s, 44 * s, "#FFFFFF", opacity=0.9), ellipse(cx - 70 * s, cy + 10, 70 * s, 34 * s, "#FFFFFF", opacity=0.9),
              ellipse(cx + 80 * s, cy + 12, 64 * s, 30 * s, "#FFFFFF", opacity=0.9))
    # Far hills and trees, pale so the play things in front read first.
    p.add(path(f"M0 560 Q400 420 900 520 Q1400 400 2000 510 Q2600 410 3200 520 Q3700 430 4100 510 Q4300 470 {W} 500 L{W} 660 L0 660 Z", "#C8EBC0"))
    for x in range(120, W, 260):
        h = 150 + (x * 37) % 70
        p.add(rect(x - 9, 600 - h * 0.35, 18, h * 0.35 + 40, 6, "#C9A27A", opacity=0.8),
              ellipse(x, 600 - h * 0.45, 70, h * 0.42, "#A6DCA0"), ellipse(x - 30, 600 - h * 0.35, 40, 34, "#B5E3AE"))
    # The fence along the back of the grass.
    p.add(rect(0, 596, W, 14, 6, "#E9CFA5"), rect(0, 626, W, 12, 6, "#E9CFA5"))
    for x in range(30, W, 70):
        p.add(path(f"M{x - 12} 660 L{x - 12} 585 Q{x} 570 {x + 12} 585 L{x + 12} 660 Z", "#FFF4E0", stroke="#E9CFA5", sw=4))
    # The grass, a path of sand, and tufts.
    p.add(rect(0, 650, W, 350, 0, p.grad(C["grass"], "#7CCB84")))
    p.add(rect(0, 645, W, 14, 7, C["grassS"]))
    p.add(path(f"M0 850 Q1100 800 2200 840 Q3300 880 {W} 830 L{W} 905 Q3300 950 2200 915 Q1100 880 0 925 Z", "#F3E2BD", opacity=0.9))
    for i in range(70):
        x = (i * 613) % W
        y = 690 + (i * 151) % 290
        if 810 < y < 930:
            continue
        p.add(path(f"M{x - 10} {y} Q{x - 6} {y - 14} {x - 2} {y} Q{x + 2} {y - 18} {x + 6} {y} Q{x + 10} {y - 12} {x + 14} {y}", "none",
                   stroke=C["grassS"], sw=4))
    for i in range(22):
        x = (i * 977 + 200) % W
        y = 720 + (i * 97) % 240
        col = [C["yellow"], C["pink"], "#FFFFFF"][i % 3]
        p.add(circle(x, y, 7, col, stroke=INK, sw=3), circle(x, y, 2.5, C["orange"]))
    p.save()


def sun(wink):
    p = Pic("sun_wink" if wink else "sun", 170, 170, (0.5, 0.5))
    rays = "".join(line(85 + 62 * math.cos(a), 85 + 62 * math.sin(a), 85 + 80 * math.cos(a), 85 + 80 * math.sin(a), sw=8, colour=C["yellowS"])
                   for a in [i * math.pi / 6 for i in range(12)])
    p.add(rays)
    p.outlined(circle(85, 85, 52, p.grad(C["yellow"], C["yellowS"])))
    p.add(circle(66, 98, 8, C["pink"], opacity=0.55), circle(104, 98, 8, C["pink"], opacity=0.55))
    p.add(circle(70, 78, 5.5, INK), circle(72, 76, 1.8, "#FFFFFF"))
    p.add(path("M92 80 Q100 72 108 80", "none", stroke=INK, sw=5) if wink else circle(100, 78, 5.5, INK) + circle(102, 76, 1.8, "#FFFFFF"))
    p.add(path("M70 100 Q85 114 100 100", "none", stroke=INK, sw=5))
    p.highlight(58, 50, 24, 9)
    p.save()


def bush():
    p = standing("bush", 240, 150)
    p.shadow(120, 141, 100)
    p.outlined(path("M25 140 Q5 100 40 86 Q40 40 90 44 Q110 10 150 36 Q200 30 204 80 Q240 96 218 140 Z", p.grad(C["green"], C["greenS"])))
    p.add(path("M70 90 Q90 80 104 94", "none", stroke=C["greenS"], sw=5), path("M140 70 Q160 64 170 80", "none", stroke=C["greenS"], sw=5))
    for x, y in [(80, 70), (150, 100), (186, 70)]:
        p.add(circle(x, y, 8, C["red"], stroke=INK, sw=3))
    p.highlight(60, 56, 30, 10, 0.5)
    p.save()


def hedgehog():
    p = standing("hedgehog", 130, 90)
    p.shadow(65, 82, 50, 7)
    spikes = "M18 70 " + " ".join(f"L{f(20 + i * 9)} {f(30 - 10 * (i % 2) + abs(i - 5) * 3)}" for i in range(11)) + " L112 70 Z"
    p.outlined(path(spikes, C["dark"]), path("M24 74 Q20 42 60 40 Q104 40 104 74 Z", C["darkS"]))
    p.outlined(path("M88 78 Q84 52 104 50 Q124 52 126 70 Q120 80 88 78 Z", "#F1C27D"), width=5)
    p.add(circle(107, 61, 4, INK), circle(108, 60, 1.4, "#FFFFFF"), circle(125, 68, 5, INK), circle(100, 68, 5, C["pink"], opacity=0.55))
    p.save()


# ---- the gate ------------------------------------------------------------------------
def gate():
    post = standing("gate_post", 60, 250, 8)
    post.shadow(30, 242, 26, 6)
    post.outlined(rect(10, 30, 40, 212, 14, post.grad(C["cream"], C["creamS"], horizontal=True)), circle(30, 26, 20, C["red"]))
    post.highlight(16, 40, 8, 60, 0.6)
    post.save()

    leaf = Pic("gate_leaf", 190, 170, (0.0, 0.0))
    bars = "".join(rect(18 + i * 38, 20, 16, 140, 8, C["yellow"]) for i in range(4))
    leaf.outlined(bars, rect(6, 26, 178, 22, 11, C["yellowS"]), rect(6, 118, 178, 22, 11, C["yellowS"]))
    leaf.add(circle(172, 84, 8, C["red"], stroke=INK, sw=4))
    leaf.save()

    hint = Pic("gate_button", 110, 110, (0.5, 0.5))
    hint.outlined(circle(55, 55, 44, hint.grad(C["green"], C["greenS"])))
    hint.outlined(path("M38 36 L76 55 L38 74 Z", C["cream"]), width=5)
    hint.highlight(28, 24, 22, 8)
    hint.save()


# ---- sandpit ----------------------------------------------------------------------------------
def sandpit():
    p = standing("sandpit", 420, 150, 10)
    p.shadow(210, 140, 200)
    p.outlined(rect(10, 40, 400, 100, 30, p.grad(C["wood"], C["woodS"])))
    p.outlined(path("M34 62 Q210 30 386 62 L386 98 Q210 118 34 98 Z", p.grad(C["sand"], C["sandS"])), width=5)
    for x, y in [(90, 80), (200, 70), (300, 88), (150, 94), (340, 72)]:
        p.add(circle(x, y, 3, C["woodS"], opacity=0.6))
    p.add(line(60, 125, 120, 125, 4, C["woodS"]), line(260, 125, 360, 125, 4, C["woodS"]))
    p.highlight(40, 48, 60, 8, 0.5)
    p.save()


def sponge():
    p = standing("sponge", 110, 80, 4)
    p.outlined(rect(8, 10, 94, 64, 20, p.grad(C["yellow"], C["yellowS"])), rect(8, 52, 94, 22, 11, C["green"], sw=5))
    for x, y in [(30, 28), (58, 22), (80, 36), (44, 42)]:
        p.add(circle(x, y, 5, C["yellowS"]))
    p.highlight(18, 16, 22, 7)
    p.save()


def bubble():
    p = Pic("bubble", 40, 40, (0.5, 0.5))
    p.add(circle(20, 20, 16, "#FFFFFF", opacity=0.35), circle(20, 20, 16, "none", stroke="#9ED8F5", sw=3), circle(14, 14, 4, "#FFFFFF"))
    p.save()


def bucket():
    p = standing("bucket", 110, 110, 4)
    p.add(path("M22 40 Q55 -6 88 40", "none", stroke=INK, sw=5))
    p.outlined(path("M14 36 L96 36 L86 104 Q55 110 24 104 Z", p.grad(C["blue"], C["blueS"])), rect(8, 28, 94, 16, 8, C["blueS"]))
    p.add(circle(55, 72, 11, C["yellow"], stroke=INK, sw=4))
    p.highlight(24, 48, 10, 30, 0.6)
    p.save()


def spade():
    p = standing("spade", 80, 160, 4)
    p.outlined(rect(32, 10, 16, 90, 8, C["red"]), rect(20, 6, 40, 16, 8, C["red"]),
          path("M14 98 L66 98 L62 138 Q40 158 18 138 Z", p.grad(C["yellow"], C["yellowS"])))
    p.highlight(24, 106, 8, 20, 0.6)
    p.save()


def mould():
    p = standing("star_mould", 110, 100, 4)
    pts = []
    for i in range(10):
        a = -math.pi / 2 + i * math.pi / 5
        r = 44 if i % 2 == 0 else 22
        pts.append(f"{f(55 + r * math.cos(a))} {f(52 + r * math.sin(a))}")
    p.outlined(path("M" + " L".join(pts) + " Z", p.grad(C["pink"], C["pinkS"])), width=6)
    p.highlight(44, 30, 14, 6, 0.6)
    p.save()


def digger():
    p = standing("digger", 170, 120, 4)
    p.outlined(rect(20, 50, 100, 40, 14, p.grad(C["yellow"], C["yellowS"])), rect(60, 16, 50, 44, 12, C["yellow"]),
          rect(70, 24, 30, 24, 8, C["sky"], sw=4), path("M118 62 L150 40 L156 48 L126 72 Z", C["yellowS"]),
          path("M140 50 L168 72 Q162 96 136 88 Z", C["metalS"], sw=5))
    p.outlined(circle(44, 96, 18, INK), circle(100, 96, 18, INK), circle(44, 96, 7, C["metal"], sw=0), circle(100, 96, 7, C["metal"], sw=0))
    p.save()


# ---- the three rides --------------------------------------------------------------------------
def helter_skelter():
    """The tall slide: a striped tower with a ladder up the front and a chute turning round it."""
    W, H = 340, 520
    p = standing("slide_tower", W, H, 10)
    p.shadow(170, 510, 160)
    p.outlined(rect(110, 120, 120, 390, 30, p.grad("#FFF4E0", C["creamS"], horizontal=True)))
    for i, y in enumerate(range(160, 500, 70)):
        p.add(rect(113, y, 114, 30, 0, C["red"] if i % 2 == 0 else C["cream"], opacity=0.85))
    p.outlined(path("M96 130 L170 34 L244 130 Z", p.grad(C["blue"], C["blueS"])), rect(86, 120, 168, 20, 10, C["blueS"]))
    p.outlined(rect(162, 10, 16, 34, 6, C["yellowS"]), path("M178 14 L212 24 L178 34 Z", C["yellow"], sw=4), width=5)
    # The chute wraps round the tower: its far turns behind, its near turns in front.
    chute = C["yellow"]
    p.outlined(path("M230 200 Q330 220 300 270 Q270 300 110 300 L110 330 Q280 330 320 290 Q360 230 230 172 Z", p.grad(chute, C["yellowS"])))
    p.outlined(path("M110 380 Q10 400 40 450 Q70 482 200 490 L240 492 L240 508 L190 508 Q50 500 16 452 Q-6 396 110 352 Z", p.grad(chute, C["yellowS"])))
    # The ladder up the middle, where a climber goes up and comes back round to the foot.
    p.outlined(rect(140, 140, 12, 370, 6, C["dark"]), rect(188, 140, 12, 370, 6, C["dark"]), width=5)
    for y in range(170, 500, 48):
        p.outlined(rect(146, y, 48, 10, 5, C["wood"]), width=4)
    p.highlight(118, 150, 10, 60, 0.5)
    p.save()


def step_slide():
    """The staircase slide: wide steps up to a platform, a wavy slide down the side."""
    W, H = 420, 360
    p = standing("stairs_slide", W, H, 10)
    p.shadow(210, 350, 200)
    p.outlined(path("M250 120 Q330 110 360 200 Q380 260 412 300 L412 340 L380 340 Q350 280 320 210 Q296 150 250 150 Z", p.grad(C["green"], C["greenS"])))
    p.outlined(rect(236, 110, 20, 236, 8, C["tealS"]), rect(86, 110, 20, 236, 8, C["tealS"]))
    steps = ""
    for i in range(5):
        y = 130 + i * 44
        steps += rect(100 - i * 8, y, 150 + i * 16, 40, 12, C["orange"] if i % 2 == 0 else C["yellow"])
    p.outlined(steps)
    p.outlined(rect(70, 100, 200, 26, 13, C["teal"]), line(90, 60, 90, 100, 7), line(250, 60, 250, 100, 7), rect(80, 50, 180, 16, 8, C["red"]), width=6)
    p.highlight(96, 104, 60, 7, 0.6)
    p.save()


def trampoline():
    W, H = 320, 130
    p = standing("trampoline", W, H, 10)
    p.shadow(160, 120, 150)
    p.outlined(path("M40 70 L56 120", "none"), path("M280 70 L264 120", "none"), path("M110 80 L104 120", "none"), path("M210 80 L216 120", "none"))
    p.outlined(ellipse(160, 60, 150, 36, p.grad(C["blue"], C["blueS"])), ellipse(160, 58, 118, 24, "#3F5C8C"))
    for i in range(-4, 5):
        p.add(line(160 + i * 26, 36 + abs(i) * 1.2, 160 + i * 30, 30 + abs(i) * 1.2, 4, C["yellow"]))
    p.highlight(80, 36, 40, 8, 0.6)
    p.save()


def swings():
    W, H = 520, 420
    p = standing("swing_frame", W, H, 10)
    p.shadow(260, 410, 240)
    p.outlined(path("M30 410 L90 30", "none", sw=16), path("M150 410 L90 30", "none", sw=16),
          path("M370 410 L430 30", "none", sw=16), path("M490 410 L430 30", "none", sw=16))
    p.outlined(path("M30 410 L90 30 M150 410 L90 30 M370 410 L430 30 M490 410 L430 30", "none", stroke=C["red"], sw=8), width=0)
    p.outlined(rect(60, 16, 400, 28, 14, p.grad(C["red"], C["redS"])))
    p.save()

    seat = Pic("swing_seat", 140, 300, (0.5, 1.0 - 8 / 300))
    seat.add(line(30, 8, 30, 270, 4), line(110, 8, 110, 270, 4))
    seat.outlined(rect(10, 262, 120, 24, 12, seat.grad(C["yellow"], C["yellowS"])), circle(30, 10, 7, C["metalS"], sw=4), circle(110, 10, 7, C["metalS"], sw=4))
    seat.save()


def spring_horse():
    W, H = 260, 260
    p = standing("spring_horse", W, H, 10)
    p.shadow(130, 250, 90)
    coil = "M130 250 " + " ".join(f"Q{110 if i % 2 == 0 else 150} {f(240 - i * 14)} 130 {f(233 - i * 14)}" for i in range(5))
    p.add(path(coil, "none", stroke=INK, sw=14), path(coil, "none", stroke=C["metalS"], sw=7))
    p.outlined(path("M50 150 Q40 110 80 100 L170 100 Q190 60 200 30 Q230 20 238 50 Q246 80 220 96 L214 150 Q200 176 130 176 Q60 176 50 150 Z",
               p.grad(C["pink"], C["pinkS"])))
    p.outlined(path("M196 32 Q186 10 206 14", "none", sw=5), path("M52 118 Q20 120 26 150 Q40 138 50 136", C["purple"], sw=5))
    p.outlined(path("M190 40 Q170 56 176 86 Q186 70 196 60", C["purple"], sw=5))
    p.add(circle(216, 48, 5, INK), circle(217, 47, 1.6, "#FFFFFF"), circle(232, 66, 3, INK))
    p.outlined(rect(96, 92, 70, 22, 11, C["yellow"]), rect(110, 60, 12, 40, 6, C["metalS"]), rect(96, 56, 40, 10, 5, C["red"]), width=5)
    p.highlight(80, 112, 40, 8, 0.6)
    p.save()


# ---- seats ------------------------------------------------------------------------------------
def bench():
    W, H = 340, 150
    p = standing("bench", W, H, 10)
    p.shadow(170, 140, 150)
    p.outlined(rect(40, 90, 16, 50, 6, C["darkS"]), rect(284, 90, 16, 50, 6, C["darkS"]))
    p.outlined(rect(14, 14, 312, 28, 12, p.grad(C["green"], C["greenS"])), rect(14, 48, 312, 24, 12, C["green"]),
          rect(10, 80, 320, 24, 12, p.grad(C["dark"], C["darkS"])))
    p.highlight(30, 20, 60, 7, 0.6)
    p.save()


def blanket():
    W, H = 360, 110
    p = standing("picnic_blanket", W, H, 6)
    p.outlined(path("M30 20 L330 20 L356 100 L4 100 Z", C["red"]))
    for i in range(1, 6):
        x = 30 + i * 50
        p.add(path(f"M{x} 20 L{x + (i - 3) * 9 - 3} 100", "none", stroke="#FFFFFF", sw=10, opacity=0.8))
    p.add(path("M22 46 L338 46 M14 72 L346 72", "none", stroke="#FFFFFF", sw=10, opacity=0.8))
    p.outlined(path("M30 20 L330 20 L356 100 L4 100 Z", "none"))
    p.save()


# ---- ball games -------------------------------------------------------------------------------
def football():
    p = Pic("football", 100, 100, (0.5, 0.5))
    p.outlined(circle(50, 50, 42, "#FFFFFF"))
    pent = lambda cx, cy, r: "M" + " L".join(f"{f(cx + r * math.cos(-math.pi / 2 + i * 2 * math.pi / 5))} {f(cy + r * math.sin(-math.pi / 2 + i * 2 * math.pi / 5))}" for i in range(5)) + " Z"
    p.add(path(pent(50, 50, 14), INK), path(pent(22, 38, 8), INK, opacity=0.8), path(pent(78, 38, 8), INK, opacity=0.8),
          path(pent(34, 80, 8), INK, opacity=0.8), path(pent(66, 80, 8), INK, opacity=0.8))
    p.add(circle(50, 50, 40, p.radial("#FFFFFF", INK, 0, 0.15, 0.35, 0.3, 0.8)))
    p.highlight(26, 20, 18, 8)
    p.save()


def tennis_ball():
    p = Pic("tennis_ball", 50, 50, (0.5, 0.5))
    p.outlined(circle(25, 25, 20, p.grad("#E4F27A", "#C8DA4E")), width=5)
    p.add(path("M9 14 Q24 25 9 38", "none", stroke="#FFFFFF", sw=4), path("M41 12 Q26 25 41 38", "none", stroke="#FFFFFF", sw=4))
    p.save()


def net():
    W, H = 420, 260
    p = standing("net", W, H, 10)
    p.shadow(40, 250, 26, 6)
    p.shadow(380, 250, 26, 6)
    mesh = "".join(line(x, 60, x, 200, 3, "#FFFFFF") for x in range(60, 361, 20)) + "".join(line(50, y, 370, y, 3, "#FFFFFF") for y in range(70, 201, 20))
    p.add(rect(48, 56, 324, 148, 6, "#3B2A2A", opacity=0.12), mesh)
    p.outlined(rect(44, 46, 332, 20, 10, C["cream"]), width=5)
    p.outlined(rect(28, 30, 24, 220, 12, p.grad(C["blue"], C["blueS"], horizontal=True)), rect(368, 30, 24, 220, 12, p.grad(C["blue"], C["blueS"], horizontal=True)))
    p.add(circle(40, 30, 10, C["yellow"], stroke=INK, sw=4), circle(380, 30, 10, C["yellow"], stroke=INK, sw=4))
    p.save()


def ball_basket():
    p = standing("ball_basket", 160, 100, 6)
    p.shadow(80, 94, 70, 6)
    p.outlined(path("M14 30 L146 30 L132 94 L28 94 Z", p.grad(C["wood"], C["woodS"])), rect(8, 22, 144, 16, 8, C["woodS"]))
    for x in range(34, 130, 24):
        p.add(line(x, 44, x + 2, 86, 4, C["darkS"]))
    p.save()


def player():
    """A tennis kid standing at the net; arms are separate pictures that hang on the shoulders."""
    body = standing("player_body", 150, 250, 8)
    body.shadow(75, 242, 52, 7)
    body.outlined(rect(52, 170, 18, 66, 9, "#E0AC69"), rect(80, 170, 18, 66, 9, "#E0AC69"),
             rect(42, 228, 34, 16, 8, C["cream"]), rect(74, 228, 34, 16, 8, C["cream"]))
    body.outlined(path("M40 110 Q75 94 110 110 L118 184 Q75 196 32 184 Z", body.grad(C["teal"], C["tealS"])))
    body.add(line(48, 150, 102, 150, 5, "#FFFFFF", 0.8))
    body.outlined(circle(75, 62, 46, "#E0AC69"), path("M30 58 Q32 12 78 14 Q120 16 122 60 Q104 40 78 42 Q50 40 30 58 Z", "#4A2E22"))
    body.outlined(rect(28, 36, 94, 16, 8, C["red"]), width=5)
    body.add(circle(58, 66, 5.5, INK), circle(60, 64, 1.8, "#FFFFFF"), circle(92, 66, 5.5, INK), circle(94, 64, 1.8, "#FFFFFF"))
    body.add(circle(48, 80, 8, C["pink"], opacity=0.55), circle(102, 80, 8, C["pink"], opacity=0.55), path("M62 86 Q75 98 88 86", "none", stroke=INK, sw=4))
    body.save()

    arm = Pic("player_racket_arm", 150, 120, (0.12, 0.83))
    arm.outlined(rect(8, 10, 70, 20, 10, "#E0AC69"), circle(82, 20, 12, "#E0AC69"), width=5)
    arm.outlined(rect(84, 14, 26, 12, 6, C["darkS"]), ellipse(124, 20, 24, 34, "none", sw=8), width=5)
    arm.add(ellipse(124, 20, 21, 31, C["cream"], opacity=0.5), ellipse(124, 20, 24, 34, "none", stroke=C["red"], sw=6))
    for k in range(-2, 3):
        arm.add(line(124 + k * 8, -8, 124 + k * 8, 48, 2, C["creamS"]), line(102, 20 + k * 10, 146, 20 + k * 10, 2, C["creamS"]))
    arm.save()

    hand = Pic("player_arm", 40, 110, (0.5, 0.9))
    hand.outlined(rect(10, 8, 20, 80, 10, "#E0AC69"), circle(20, 92, 13, "#E0AC69"), width=5)
    hand.save()


# ---- the filling machine ----------------------------------------------------------------------
def machine():
    W, H = 380, 420
    p = standing("filling_machine", W, H, 10)
    p.shadow(190, 410, 176)
    p.outlined(rect(20, 40, 340, 360, 40, p.grad(C["purple"], C["purpleS"])))
    for x in (70, 160, 250):
        p.outlined(rect(x, 70, 60, 210, 28, C["metal"]), width=5)
        p.add(rect(x + 8, 78, 14, 100, 7, "#FFFFFF", opacity=0.7))
    p.outlined(rect(50, 300, 280, 70, 24, C["purpleS"]), width=5)
    p.outlined(rect(120, 6, 140, 44, 20, C["yellow"]), width=5)
    p.add(circle(150, 28, 8, C["red"]), circle(190, 28, 8, C["green"]), circle(230, 28, 8, C["blue"]))
    p.highlight(40, 56, 14, 80, 0.5)
    p.save()

    level = Pic("level", 50, 100, (0.5, 0.0))
    level.add(rect(0, 0, 50, 100, 22, level.grad(C["pink"], C["pinkS"])), rect(8, 6, 10, 80, 5, "#FFFFFF", opacity=0.5))
    level.save()

    tray = Pic("tray", 260, 50, (0.5, 0.0))
    tray.outlined(path("M8 10 L252 10 L236 44 L24 44 Z", tray.grad(C["yellow"], C["yellowS"])), width=5)
    tray.save()

    ball = Pic("pingpong_ball", 44, 44, (0.5, 0.0))
    ball.outlined(circle(22, 22, 17, ball.grad("#FFFFFF", C["orange"])), width=5)
    ball.highlight(12, 10, 10, 5, 0.8)
    ball.save()

    for name, colour in (("button_fill", "green"), ("button_tray", "blue")):
        b = Pic(name, 100, 100, (0.5, 0.5))
        b.outlined(circle(50, 50, 42, C["creamS"]), circle(50, 46, 32, b.grad(C[colour], C[colour + "S"])))
        if name == "button_fill":
            b.outlined(path("M50 28 Q66 48 62 58 Q58 68 50 68 Q42 68 38 58 Q34 48 50 28 Z", C["cream"]), width=4)
        else:
            b.outlined(path("M34 46 L50 62 L66 46", "none", stroke=C["cream"], sw=8), width=0)
        b.highlight(32, 24, 18, 7)
        b.save()


# ---- toys -------------------------------------------------------------------------------------
def kite():
    p = Pic("kite", 130, 200, (0.5, 0.0))
    p.add(path("M65 130 Q40 160 70 176 Q96 188 66 200", "none", stroke=INK, sw=3))
    for y, col in ((150, C["red"]), (172, C["yellow"])):
        p.outlined(path(f"M{60 if y == 150 else 66} {y} l-12 -8 l0 16 Z M{60 if y == 150 else 66} {y} l12 -8 l0 16 Z", col), width=3)
    p.outlined(path("M65 6 L122 60 L65 134 L8 60 Z", C["orange"]), path("M65 6 L65 134 M8 60 L122 60", "none", sw=4), path("M65 6 L122 60 L65 60 Z", C["yellow"]),
          path("M65 60 L8 60 L65 134 Z", C["yellow"]))
    p.save()


def frisbee():
    p = Pic("frisbee", 120, 60, (0.5, 0.0))
    p.outlined(ellipse(60, 32, 52, 22, p.grad(C["teal"], C["tealS"])), ellipse(60, 28, 30, 10, C["teal"], sw=4))
    p.highlight(30, 20, 20, 6)
    p.save()


def ice_lolly():
    p = Pic("ice_lolly", 60, 140, (0.5, 0.0))
    p.outlined(rect(24, 90, 12, 46, 6, C["wood"]), path("M8 34 Q8 6 30 6 Q52 6 52 34 L52 96 Q30 104 8 96 Z", p.grad(C["pink"], C["pinkS"])))
    p.add(path("M8 56 Q30 64 52 56", "none", stroke=C["cream"], sw=8))
    p.highlight(16, 18, 8, 26, 0.7)
    p.save()


def bottle():
    p = Pic("water_bottle", 60, 140, (0.5, 0.0))
    p.outlined(rect(20, 6, 20, 18, 6, C["blue"]), path("M12 36 Q12 22 30 22 Q48 22 48 36 L48 126 Q48 136 38 136 L22 136 Q12 136 12 126 Z", p.grad(C["metal"], C["metalS"])))
    p.add(rect(14, 70, 32, 50, 10, C["sky"], opacity=0.9), rect(18, 40, 8, 60, 4, "#FFFFFF", opacity=0.7))
    p.save()


def skipping_rope():
    p = Pic("skipping_rope", 160, 90, (0.5, 0.0))
    p.add(path("M30 20 Q10 90 80 80 Q150 70 130 20", "none", stroke=INK, sw=9), path("M30 20 Q10 90 80 80 Q150 70 130 20", "none", stroke=C["purple"], sw=5))
    p.outlined(rect(22, 4, 18, 34, 9, C["red"]), rect(120, 4, 18, 34, 9, C["red"]), width=5)
    p.save()


def main():
    for draw in (background, bush, hedgehog, gate, sandpit, sponge, bubble, bucket, spade, mould, digger, helter_skelter, step_slide,
                 trampoline, swings, spring_horse, bench, blanket, football, tennis_ball, net, ball_basket, player, machine, kite,
                 frisbee, ice_lolly, bottle, skipping_rope):
        draw()
    sun(False)
    sun(True)


main()
