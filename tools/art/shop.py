"""Draws content/art/shop/: the supermarket's room, counters, machines and goods."""
from picture import Picture, standing

S = "shop/"


def background():
    p = Picture(S + "shop_background", 4500, 1000)
    p.rect(0, 0, 4500, 650, ("#F3FBF6", "#DDF1E6"), r=0, line=None)
    for x in range(0, 4500, 150):
        p.rect(x + 60, 40, 30, 400, "#E6F5EC", r=15, line=None, opacity=0.8)
    p.rect(0, 440, 4500, 210, ("#FFF4E0", "#FFE7C2"), r=0, line=None)
    for x in range(0, 4500, 75):
        p.rect(x + 4, 452, 66, 90, "#FFFDF7", r=10, line=None, opacity=0.55)
        p.rect(x + 4, 548, 66, 90, "#FFFDF7", r=10, line=None, opacity=0.35)
    p.rect(0, 430, 4500, 18, "#3BB3A6", r=0, line=None)
    # Windows by the door, with the street outside.
    for x in (120, 560):
        p.rect(x, 90, 360, 300, ("#BFE6FF", "#E8F7FF"), r=36, line=5)
        p.ellipse(x + 120, 300, 90, 40, "#A8DDB5", line=None)
        p.ellipse(x + 260, 310, 110, 46, "#8FD0A0", line=None)
        p.path(f"M{x + 180} 96 L{x + 180} 384 M{x + 6} 240 L{x + 354} 240", line=5)
        p.shine(x + 30, 110, 80, 14, 0.6)
    # The door.
    p.rect(960, 150, 260, 500, ("#BFE6FF", "#DDF3F7"), r=30, line=5)
    p.path("M1090 156 L1090 644", line=5)
    p.rect(1050, 380, 12, 60, "#B9DDE6", r=6, line=4)
    p.rect(1118, 380, 12, 60, "#B9DDE6", r=6, line=4)
    # Awning stripes over the goods, and round signs with pictures of what is sold below.
    for x in range(1400, 4500, 120):
        p.rect(x, 20, 60, 70, "#F25C54", r=18, line=None, opacity=0.85)
        p.rect(x + 60, 20, 60, 70, "#FFFDF7", r=18, line=None, opacity=0.85)
    for cx, kind in ((1750, "apple"), (2500, "tin"), (3250, "milk"), (4000, "dress")):
        p.circle(cx, 190, 80, "cream", line=5)
        if kind == "apple":
            p.circle(cx, 200, 40, "red", line=5)
            p.path(f"M{cx} 162 Q{cx + 4} 146 {cx + 14} 140", line=5)
            p.path(f"M{cx + 6} 156 Q{cx + 30} 136 {cx + 42} 152 Q{cx + 24} 168 {cx + 6} 156 Z", "green", line=4)
        elif kind == "tin":
            p.rect(cx - 34, 150, 68, 84, "blue", r=16, line=5)
            p.rect(cx - 34, 176, 68, 32, "yellow", r=6, line=4)
        elif kind == "milk":
            p.path(f"M{cx - 30} 236 L{cx - 30} 170 L{cx - 14} 146 L{cx + 14} 146 L{cx + 30} 170 L{cx + 30} 236 Z", "cream", line=5)
            p.rect(cx - 30, 186, 60, 26, "blue", r=6, line=4)
        else:
            p.path(f"M{cx - 20} 146 L{cx + 20} 146 L{cx + 44} 236 L{cx - 44} 236 Z", "pink", line=5)
    # Round lamps hang over the aisles, and a clock over the door.
    for x in range(1375, 4500, 750):
        p.path(f"M{x} 0 L{x} 260", line=4)
        p.path(f"M{x - 70} 320 Q{x - 70} 250 {x} 250 Q{x + 70} 250 {x + 70} 320 Z", "yellow", line=5)
        p.ellipse(x, 322, 34, 10, "#FFFDF7", line=4)
        p.shine(x - 46, 270, 24, 8, 0.6)
    p.circle(1090, 84, 56, "cream", line=5)
    p.path("M1090 84 L1090 50 M1090 84 L1114 96", line=5)
    p.circle(1090, 84, 5, "#3B2A2A", line=None)
    # The floor: big soft tiles, the skirting board on top.
    p.rect(0, 650, 4500, 350, ("#F6E7CF", "#EBD3B0"), r=0, line=None)
    for row, y in enumerate(range(650, 1000, 70)):
        for x in range(-70 * (row % 2), 4500, 140):
            p.rect(x + 4, y + 4, 62, 62, "#FFFDF7", r=12, line=None, opacity=0.45)
    p.rect(0, 640, 4500, 22, "#3BB3A6", r=0, line=None)
    p.rect(0, 662, 4500, 10, "#3B2A2A", r=0, line=None, opacity=0.12)
    p.save()


def counter():
    p = standing(S + "checkout_counter", 520, 190)
    p.shadow(260, 180, 250)
    p.rect(10, 40, 500, 140, "teal", r=28)
    p.rect(0, 20, 520, 44, "cream", r=18)
    p.rect(30, 26, 300, 24, "#5B4A4A", r=12, line=4)
    for x in range(50, 320, 40):
        p.path(f"M{x} 30 L{x} 46", line=3)
    p.rect(60, 90, 170, 60, "#FFFDF7", r=18, line=5, opacity=0.9)
    p.rect(290, 90, 170, 60, "#FFFDF7", r=18, line=5, opacity=0.9)
    p.shine(30, 72, 90, 10)
    p.save()


def tray_scanner():
    p = Picture(S + "tray_scanner", 170, 70, (0.5, 0.1))
    p.rect(6, 12, 158, 50, "grey", r=16)
    p.rect(22, 20, 126, 26, ("#9FF0C8", "#5FD39C"), r=12, line=4)
    p.path("M30 33 L140 33", line=3)
    p.add('<path d="M34 33 L136 33" stroke="#F25C54" stroke-width="4" stroke-linecap="round"/>')
    p.shine(26, 22, 40, 6)
    p.save()


def price_scanner():
    p = standing(S + "price_scanner", 230, 170)
    p.shadow(115, 162, 105)
    p.rect(10, 20, 210, 140, "blue", r=36)
    p.rect(40, 64, 150, 60, "#2E3A4F", r=20, line=5)
    p.rect(70, 34, 90, 18, "#9FF0C8", r=9, line=4)
    p.shine(24, 30, 30, 10)
    p.save()
    g = Picture(S + "scan_glow", 170, 40)
    g.rect(6, 6, 158, 28, ("#E9FFF4", "#9FF0C8"), r=14, line=4)
    g.shine(16, 10, 60, 6, 0.8)
    g.save()


def bag():
    p = standing(S + "shopping_bag", 150, 170)
    p.shadow(75, 160, 62)
    p.path("M40 60 Q40 10 75 10 Q110 10 110 60", line=8)
    p.path("M14 50 L136 50 L128 158 L22 158 Z", ("#F7C58C", "#E8A66A"), line=6)
    p.path("M44 96 Q75 118 106 96", line=4)
    p.shine(28, 62, 12, 40)
    p.save()


def gift():
    p = standing(S + "gift", 110, 110)
    p.shadow(55, 100, 46)
    p.rect(10, 34, 90, 66, "purple", r=16)
    p.rect(4, 24, 102, 26, "pink", r=12)
    p.rect(47, 24, 16, 76, "yellow", r=6, line=4)
    p.path("M55 24 Q30 2 26 16 Q24 28 55 24 Q80 2 84 16 Q86 28 55 24 Z", "yellow", line=4)
    p.save()


def produce_stand():
    p = standing(S + "produce_stand", 460, 200)
    p.shadow(230, 190, 220)
    for x in (20, 420):
        p.rect(x, 90, 24, 100, "darkwood", r=10, line=5)
    p.rect(0, 60, 460, 46, "wood", r=16)
    for i, x in enumerate((14, 160, 306)):
        p.rect(x, 10, 140, 64, "darkwood" if i % 2 else "wood", r=16)
        p.path(f"M{x + 10} 42 L{x + 130} 42", line=4)
    p.rect(60, 118, 340, 56, "green", r=20, line=5)
    p.shine(80, 126, 80, 10)
    p.save()


def scale():
    p = standing(S + "scale", 150, 250)
    p.shadow(75, 240, 60)
    p.rect(30, 200, 90, 40, "grey", r=16)
    p.rect(62, 90, 26, 120, "metal", r=10, line=5)
    p.rect(14, 100, 122, 70, "red", r=22)
    p.rect(28, 112, 94, 46, "#2E3A4F", r=14, line=4)
    p.rect(4, 60, 142, 30, "metal", r=14)
    p.ellipse(75, 60, 62, 12, "metal", line=5)
    p.shine(20, 104, 30, 8)
    p.save()


def shelf_unit():
    p = standing(S + "shelf_unit", 460, 450)
    p.shadow(230, 440, 220)
    p.rect(10, 10, 440, 430, "darkwood", r=30)
    p.rect(30, 28, 400, 396, "#FFF4E0", r=18, line=4)
    for y in (148, 278, 408):
        p.rect(20, y, 420, 22, "wood", r=10, line=5)
    p.rect(150, 0, 160, 30, "yellow", r=14, line=5)
    p.save()


def tin(colour, label, name):
    p = standing(S + name, 80, 100, zoom=1.1)
    p.shadow(40, 92, 34, 6)
    p.rect(8, 10, 64, 82, colour, r=16)
    p.rect(8, 34, 64, 34, label, r=6, line=4)
    p.ellipse(40, 12, 32, 7, "metal", line=4)
    p.shine(14, 40, 8, 22)
    p.save()


def milk():
    p = standing(S + "milk", 80, 140)
    p.shadow(40, 132, 34, 6)
    p.path("M10 132 L10 46 L26 16 L54 16 L70 46 L70 132 Z", "cream")
    p.rect(24, 4, 32, 18, "blue", r=6, line=5)
    p.rect(10, 66, 60, 40, "blue", r=8, line=4)
    p.path("M26 86 Q40 70 54 86 Q40 100 26 86 Z", "#FFFDF7", line=3)
    p.shine(16, 50, 8, 12)
    p.save()


def veg():
    p = Picture(S + "carrot", 70, 130, (0.5, 0.05), zoom=1.2)
    p.path("M35 124 Q14 60 18 40 Q35 30 52 40 Q56 60 35 124 Z", "orange")
    for d in ("M22 60 L32 62", "M42 80 L50 78", "M28 96 L36 98"):
        p.path(d, line=3)
    p.path("M35 36 Q20 10 16 4 M35 36 Q36 8 38 2 M35 36 Q50 12 56 8", "none", line=5)
    p.add('<path d="M35 36 Q20 10 16 4 M35 36 Q36 8 38 2 M35 36 Q50 12 56 8" fill="none" stroke="#6CC57C" stroke-width="4" stroke-linecap="round"/>')
    p.save()
    t = Picture(S + "tomato", 90, 84, (0.5, 0.0))
    t.path("M45 20 C18 14 4 34 6 52 C8 72 26 80 45 78 C64 80 82 72 84 52 C86 34 72 14 45 20 Z", "red")
    t.path("M30 18 L45 26 L60 18 L54 30 L45 24 L36 30 Z", "green", line=4)
    t.shine(18, 36, 10, 16)
    t.save()
    b = Picture(S + "broccoli", 100, 120, (0.5, 0.0))
    b.rect(38, 60, 24, 56, "#A7D98B", r=10, line=5)
    for cx, cy, r in ((30, 44, 24), (70, 44, 24), (50, 28, 26), (50, 56, 22)):
        b.circle(cx, cy, r, "green", line=5)
    b.shine(30, 18, 12, 8)
    b.save()


def shaker():
    p = standing(S + "salt_shaker", 70, 120, zoom=1.2)
    p.shadow(35, 112, 28, 6)
    p.rect(10, 40, 50, 72, "cream", r=16)
    p.path("M12 42 Q12 6 35 6 Q58 6 58 42 Z", "metal")
    for x, y in ((26, 22), (35, 16), (44, 22), (35, 28)):
        p.circle(x, y, 2.5, "#3B2A2A", line=None)
    p.rect(10, 62, 50, 20, "blue", r=6, line=4)
    p.shine(16, 46, 6, 12)
    p.save()


def grain_bag():
    p = standing(S + "grain_bag", 110, 130)
    p.shadow(55, 122, 46, 6)
    p.path("M16 122 Q6 70 20 36 L90 36 Q104 70 94 122 Z", ("#F3DDB0", "#E3C48C"))
    p.path("M20 36 Q30 14 40 30 Q55 8 70 30 Q82 14 90 36", "#F3DDB0", line=5)
    p.rect(24, 44, 62, 10, "#C98A52", r=5, line=4)
    for x, y in ((44, 84), (58, 76), (66, 92), (50, 100)):
        p.ellipse(x, y, 6, 9, "yellow", line=3)
    p.save()


def watering_can():
    p = standing(S + "watering_can", 185, 120)
    p.shadow(80, 112, 60, 6)
    p.path("M110 70 L160 24 L168 32 L124 92 Z", "teal", line=6)
    p.rect(150, 10, 24, 20, "teal", r=8, line=5)
    p.path("M36 40 Q20 10 56 10 Q96 10 84 40", "none", line=8)
    p.rect(20, 36, 100, 76, "teal", r=24)
    p.shine(30, 46, 10, 30)
    p.save()


def can_drops():
    p = Picture(S + "can_drops", 80, 70)
    for cx, cy in ((20, 20), (44, 34), (62, 52), (30, 50)):
        p.path(f"M{cx} {cy - 12} Q{cx + 9} {cy} {cx} {cy + 6} Q{cx - 9} {cy} {cx} {cy - 12} Z", ("#BFE6FF", "#4D96FF"), line=3)
    p.save()


def ice_cream_machine():
    p = standing(S + "ice_cream_machine", 190, 250)
    p.shadow(95, 240, 86)
    p.rect(10, 90, 170, 150, "pink", r=30)
    p.rect(20, 10, 150, 100, ("#EAF8FB", "#DDF3F7"), r=34)
    for cx, col in ((60, "#FFFDF7"), (95, "#FF8FB1"), (130, "#B97A4A")):
        p.circle(cx, 60, 24, col, line=5)
    p.rect(40, 130, 110, 70, "#5B3A2E", r=18, line=5)
    p.rect(80, 124, 30, 30, "metal", r=8, line=5)
    p.rect(22, 212, 146, 16, "metal", r=8, line=4)
    p.shine(30, 20, 40, 8)
    p.save()


def ice_cream(top, name):
    p = Picture(S + name, 70, 120, (0.5, 0.02), zoom=1.2)
    p.path("M14 52 L35 116 L56 52 Z", "#F2C27A", line=6)
    p.path("M22 70 L46 94 M48 70 L26 96", line=3)
    p.path("M10 54 Q4 26 24 22 Q28 4 42 8 Q62 10 58 30 Q70 40 60 54 Z", top, line=6)
    p.shine(20, 28, 10, 8, 0.8)
    p.save()


def bun():
    p = Picture(S + "bun", 90, 64, (0.5, 0.0))
    p.path("M6 58 Q4 14 45 10 Q86 14 84 58 Z", ("#F2C27A", "#D99E60"))
    for x in (30, 45, 60):
        p.path(f"M{x - 6} 28 Q{x} 22 {x + 6} 28", line=3)
    p.shine(18, 24, 14, 6)
    p.save()
    b = standing(S + "bun_basket", 170, 100)
    b.shadow(85, 92, 76, 6)
    b.path("M6 30 L164 30 L148 90 L22 90 Z", ("#E0A96D", "#C98A52"))
    for x in range(30, 150, 24):
        b.path(f"M{x} 36 L{x + 4} 84", line=3)
    b.path("M30 30 Q40 6 85 6 Q130 6 140 30 Z", ("#F2C27A", "#D99E60"), line=5)
    b.save()


def trolley():
    p = standing(S + "trolley", 240, 220)
    p.shadow(120, 210, 100)
    p.path("M10 30 L40 30", line=8)
    p.path("M40 30 L62 140 L210 140", line=6)
    p.path("M40 40 L228 40 L210 140 L62 140 Z", "#DDF3F7", line=6)
    for x in range(70, 220, 30):
        p.path(f"M{x} 44 L{x - 4} 136", line=3)
    p.path("M60 160 L214 160", line=6)
    p.path("M70 140 L70 190 M200 140 L200 190", line=6)
    for cx in (70, 200):
        p.circle(cx, 196, 14, "#5B4A4A", line=5)
    p.rect(20, 22, 30, 18, "red", r=8, line=4)
    p.save()


def basket():
    p = standing(S + "basket", 160, 110)
    p.shadow(80, 102, 66, 6)
    p.path("M40 40 Q40 4 80 4 Q120 4 120 40", line=7)
    p.rect(8, 36, 144, 66, "red", r=20)
    for x in range(32, 140, 24):
        p.path(f"M{x} 48 L{x} 90", line=3)
    p.shine(18, 44, 20, 8)
    p.save()


def toy_shelf():
    p = standing(S + "toy_shelf", 320, 250)
    p.shadow(160, 240, 150)
    p.rect(10, 10, 300, 230, "yellow", r=28)
    p.rect(28, 26, 264, 198, "#FFF4E0", r=16, line=4)
    for y in (120, 214):
        p.rect(20, y, 280, 20, "orange", r=10, line=5)
    p.save()


def clothes_rail():
    p = standing(S + "clothes_rail", 300, 330)
    p.shadow(150, 320, 130)
    p.path("M30 40 L30 310 M270 40 L270 310", line=8)
    p.path("M20 40 L280 40", line=9)
    p.path("M10 310 L60 310 M240 310 L290 310", line=8)
    p.save()


def fold_table():
    p = standing(S + "fold_table", 260, 140)
    p.shadow(130, 130, 120)
    p.path("M40 50 L20 130 M220 50 L240 130 M70 50 L90 130 M190 50 L170 130", line=7)
    p.rect(0, 20, 260, 40, "purple", r=16)
    p.rect(20, 28, 220, 10, "#FFFDF7", r=5, line=None, opacity=0.4)
    p.save()


def mirror():
    p = standing(S + "mirror", 140, 300)
    p.shadow(70, 290, 60)
    p.rect(20, 10, 100, 250, "pink", r=46)
    p.rect(34, 24, 72, 222, ("#E8F7FF", "#BFE6FF"), r=34, line=4)
    p.path("M50 60 L66 44 M50 90 L84 56", line=4)
    p.rect(40, 260, 60, 30, "pink", r=12)
    p.save()


def surprise():
    p = standing(S + "cardboard_box", 160, 130)
    p.shadow(80, 122, 70, 6)
    p.rect(10, 30, 140, 92, ("#D9A66B", "#C08A50"), r=16)
    p.path("M10 34 L40 6 L120 6 L150 34", ("#E6B880", "#D09A5E"), line=6)
    p.path("M80 34 L80 122", line=4)
    p.rect(96, 70, 36, 24, "#FFFDF7", r=6, line=4, opacity=0.8)
    p.save()
    k = Picture(S + "kitten", 120, 90, (0.5, 0.0))
    k.path("M22 50 L20 8 L46 30 Z", "orange", line=6)
    k.path("M98 50 L100 8 L74 30 Z", "orange", line=6)
    k.ellipse(60, 56, 46, 34, "orange")
    k.path("M28 14 L32 28 M92 14 L88 28", line=3)
    k.circle(44, 52, 5, "#3B2A2A", line=None)
    k.circle(76, 52, 5, "#3B2A2A", line=None)
    k.circle(46, 50, 1.6, "#FFFFFF", line=None)
    k.circle(78, 50, 1.6, "#FFFFFF", line=None)
    k.path("M54 64 Q60 70 66 64", line=4)
    k.ellipse(36, 64, 8, 5, "#FF8FB1", line=None, opacity=0.55)
    k.ellipse(84, 64, 8, 5, "#FF8FB1", line=None, opacity=0.55)
    k.path("M20 62 L2 58 M20 68 L4 72 M100 62 L118 58 M100 68 L116 72", line=3)
    k.save()


def sparkle():
    p = Picture(S + "sparkle", 40, 40)
    p.path("M20 2 Q24 16 38 20 Q24 24 20 38 Q16 24 2 20 Q16 16 20 2 Z", "#FFFFFF", line=None)
    p.save()
    g = Picture(S + "grain", 20, 24)
    g.ellipse(10, 12, 7, 10, "yellow", line=3)
    g.save()
    s = Picture(S + "salt", 14, 14)
    s.circle(7, 7, 5, "#FFFFFF", line=2)
    s.save()


for draw in (background, counter, tray_scanner, price_scanner, bag, gift, produce_stand, scale, shelf_unit, milk, veg, shaker,
             grain_bag, watering_can, can_drops, ice_cream_machine, bun, trolley, basket, toy_shelf, clothes_rail, fold_table, mirror,
             surprise, sparkle):
    draw()
tin("red", "yellow", "tin_red")
tin("blue", "cream", "tin_blue")
tin("green", "yellow", "tin_green")
ice_cream("#FF8FB1", "ice_cream_pink")
ice_cream("#B97A4A", "ice_cream_choc")
