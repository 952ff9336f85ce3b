"""Draws content/art/clinic/: the clinic's room, its machines, beds, bath corner and small things."""
from picture import Picture, standing

C = "clinic/"


def background():
    p = Picture(C + "clinic_background", 3000, 1000)
    p.rect(0, 0, 3000, 650, ("#EEF6FF", "#DCEBFB"), r=0, line=None)
    for x in range(0, 3000, 120):
        p.rect(x + 50, 30, 20, 420, "#E4F0FC", r=10, line=None, opacity=0.9)
    p.rect(0, 450, 3000, 200, ("#FFFDF7", "#EFE6D6"), r=0, line=None)
    p.rect(0, 440, 3000, 16, "#9B72CF", r=0, line=None, opacity=0.8)
    # The bath corner is tiled.
    for y in range(60, 650, 60):
        for x in range(2500, 3000, 60):
            p.rect(x + 3, y + 3, 54, 54, "#DDF3F7", r=10, line=None, opacity=0.9)
    # A window and the clinic's sign: a heart with a plaster.
    p.rect(220, 110, 380, 280, ("#BFE6FF", "#E8F7FF"), r=40, line=5)
    p.ellipse(350, 330, 100, 40, "#A8DDB5", line=None)
    p.path("M410 116 L410 384 M226 250 L594 250", line=5)
    p.shine(250, 130, 80, 14, 0.6)
    p.circle(1500, 180, 96, "cream", line=5)
    p.path("M1500 232 C1440 190 1420 160 1440 136 C1460 112 1490 122 1500 142 C1510 122 1540 112 1560 136 C1580 160 1560 190 1500 232 Z",
           "red", line=5)
    p.rect(1470, 160, 60, 26, "#F3DDB0", r=10, line=4)
    # A height chart on the wall by the scale.
    p.rect(1230, 120, 60, 420, "yellow", r=20, line=5)
    for y in range(160, 540, 40):
        p.path(f"M1234 {y} L1260 {y}", line=3)
    # Pictures on the wall: a smiling sun and a rainbow; round lamps from the ceiling.
    sx, sy = 1760, 240
    p.rect(sx - 100, sy - 80, 200, 160, "cream", r=30, line=5)
    p.circle(sx, sy, 44, "yellow", line=5)
    for dx, dy in ((0, -64), (0, 64), (-64, 0), (64, 0)):
        p.path(f"M{sx + dx * 0.82} {sy + dy * 0.82} L{sx + dx} {sy + dy}", line=5)
    p.circle(sx - 14, sy - 8, 4, "#3B2A2A", line=None)
    p.circle(sx + 14, sy - 8, 4, "#3B2A2A", line=None)
    p.path(f"M{sx - 14} {sy + 12} Q{sx} {sy + 24} {sx + 14} {sy + 12}", line=4)
    p.rect(1960, 175, 240, 150, "cream", r=30, line=5)
    for i, col in enumerate(("#F25C54", "#FFD166", "#6CC57C", "#4D96FF")):
        r = 90 - i * 16
        p.add(f'<path d="M{2080 - r} 295 A{r} {r} 0 0 1 {2080 + r} 295" fill="none" stroke="{col}" stroke-width="14" stroke-linecap="round"/>')
    for x in (1150, 1850, 2600):
        p.path(f"M{x} 0 L{x} 60", line=4)
        p.path(f"M{x - 60} 110 Q{x - 60} 56 {x} 56 Q{x + 60} 56 {x + 60} 110 Z", "#FFFDF7", line=5)
        p.ellipse(x, 112, 28, 8, "yellow", line=4)
    # The floor: soft lilac tiles, the skirting board on top.
    p.rect(0, 650, 3000, 350, ("#EDE4F7", "#DCCDEF"), r=0, line=None)
    for row, y in enumerate(range(650, 1000, 70)):
        for x in range(-70 * (row % 2), 3000, 140):
            p.rect(x + 4, y + 4, 62, 62, "#FFFDF7", r=12, line=None, opacity=0.4)
    p.rect(0, 640, 3000, 22, "#9B72CF", r=0, line=None)
    p.rect(0, 662, 3000, 10, "#3B2A2A", r=0, line=None, opacity=0.12)
    p.save()


def checkup():
    p = standing(C + "checkup_machine", 300, 400)
    p.shadow(150, 390, 140)
    p.rect(10, 340, 280, 50, "teal", r=22)
    p.rect(50, 350, 200, 22, ("#9FF0C8", "#5FD39C"), r=11, line=4)
    for x in (10, 240):
        p.rect(x, 40, 50, 320, "cream", r=22)
    p.rect(0, 10, 300, 70, "teal", r=30)
    for cx, col in ((110, "#F25C54"), (150, "#FFD166"), (190, "#6CC57C")):
        p.circle(cx, 45, 12, col, line=4)
    p.shine(20, 90, 12, 120)
    p.save()
    light = Picture(C + "checkup_light", 220, 60)
    light.rect(4, 4, 212, 52, "#6CC57C", r=26, line=None, opacity=0.35)
    light.rect(14, 16, 192, 28, ("#B8F5C8", "#3FBF6A"), r=14, line=4)
    light.rect(30, 22, 90, 8, "#FFFFFF", r=4, line=None, opacity=0.9)
    light.save()


def xray():
    p = standing(C + "xray_machine", 240, 330)
    p.shadow(120, 320, 110)
    p.rect(10, 10, 220, 310, "blue", r=60)
    p.rect(40, 150, 160, 110, "#2E3A4F", r=40, line=5)
    p.rect(60, 40, 120, 60, "#DDF3F7", r=20, line=5)
    p.path("M90 70 L150 70", line=4)
    p.circle(120, 70, 14, "yellow", line=4)
    p.shine(24, 30, 14, 80)
    p.save()
    b = standing(C + "xray_bed", 300, 150)
    b.shadow(150, 140, 140)
    b.path("M50 60 L50 130 M250 60 L250 130", line=8)
    b.rect(0, 30, 300, 40, "metal", r=18)
    b.rect(20, 36, 260, 10, "#FFFFFF", r=5, line=None, opacity=0.6)
    for cx in (50, 250):
        b.circle(cx, 132, 10, "#5B4A4A", line=4)
    b.save()
    g = Picture(C + "xray_glow", 160, 120, (0.5, 0.1))
    g.rect(6, 6, 148, 108, ("#BFE6FF", "#4D96FF"), r=28, line=5)
    g.add('<path d="M52 60 L108 60" stroke="#FFFFFF" stroke-width="12" stroke-linecap="round"/>')
    for cx in (48, 112):
        g.circle(cx, 52, 9, "#FFFFFF", line=None)
        g.circle(cx, 68, 9, "#FFFFFF", line=None)
    g.save()


def people_scale():
    p = standing(C + "people_scale", 220, 300)
    p.shadow(110, 290, 100)
    p.rect(10, 240, 200, 50, "pink", r=22)
    p.rect(30, 248, 160, 16, "#FFFFFF", r=8, line=None, opacity=0.5)
    p.rect(150, 30, 30, 220, "metal", r=12, line=5)
    p.rect(110, 10, 110, 70, "purple", r=24)
    p.rect(122, 22, 86, 46, "#2E3A4F", r=14, line=4)
    p.save()


def bath():
    p = standing(C + "bath_tub", 420, 200)
    p.shadow(210, 190, 200)
    p.path("M60 150 L50 190 M360 150 L370 190", line=8)
    p.rect(10, 40, 400, 130, "cream", r=60)
    p.rect(24, 30, 372, 40, "metal", r=20, line=5)
    p.rect(40, 36, 340, 18, ("#BFE6FF", "#8CCBFF"), r=9, line=3)
    for cx in (110, 170, 300):
        p.circle(cx, 30, 14, "#FFFFFF", line=3)
    p.shine(40, 90, 90, 12)
    p.save()
    pipe = Picture(C + "shower_pipe", 80, 420, (0.5, 0.0))
    pipe.rect(26, 20, 28, 400, "metal", r=14, line=5)
    pipe.rect(8, 300, 64, 40, "metal", r=14, line=5)
    pipe.circle(40, 320, 10, "red", line=4)
    pipe.rect(0, 0, 80, 40, "grey", r=16, line=5)
    pipe.save()
    head = Picture(C + "shower_head", 130, 110, (0.5, 0.5))
    head.rect(80, 60, 44, 24, "grey", r=12, line=5)
    head.path("M20 20 L100 20 Q110 60 60 70 Q10 60 20 20 Z", "metal", line=6)
    for x in (40, 60, 80):
        head.circle(x, 45, 5, "#3B2A2A", line=None)
    head.shine(30, 26, 30, 6)
    head.save()


def extinguisher():
    p = Picture(C + "extinguisher", 110, 190, (0.5, 0.05))
    p.path("M60 30 L96 14 L102 24", line=7)
    p.rect(22, 40, 66, 140, "red", r=30)
    p.rect(36, 22, 38, 26, "grey", r=10, line=5)
    p.rect(30, 96, 50, 40, "#FFFDF7", r=10, line=4)
    p.path("M46 116 L64 116 M55 106 L55 126", line=5)
    p.shine(30, 56, 10, 40)
    p.save()
    hook = Picture(C + "wall_hook", 120, 60, (0.5, 0.5))
    hook.rect(10, 10, 100, 40, "grey", r=16, line=5)
    hook.save()


def beds_and_chairs():
    bed = standing(C + "clinic_bed", 340, 190, zoom=0.85)
    bed.shadow(170, 180, 160)
    bed.path("M40 110 L40 170 M300 110 L300 170", line=8)
    bed.rect(10, 10, 40, 120, "teal", r=18)
    bed.rect(20, 80, 310, 50, "cream", r=22)
    bed.rect(60, 60, 80, 34, "#FFFFFF", r=16, line=5)
    bed.rect(150, 74, 170, 30, "#BFE6FF", r=14, line=5)
    for cx in (40, 300):
        bed.circle(cx, 172, 10, "#5B4A4A", line=4)
    bed.save()
    chair = standing(C + "waiting_chair", 140, 170)
    chair.shadow(70, 160, 60)
    chair.path("M30 110 L24 160 M110 110 L116 160", line=7)
    chair.rect(20, 10, 100, 80, "orange", r=26)
    chair.rect(10, 84, 120, 32, "orange", r=14)
    chair.shine(30, 20, 10, 40)
    chair.save()


def cabinet():
    p = standing(C + "medicine_cabinet", 320, 320)
    p.shadow(160, 310, 150)
    p.rect(10, 10, 300, 300, "cream", r=30)
    p.rect(28, 26, 264, 264, "#EEF6FF", r=18, line=4)
    for y in (150, 286):
        p.rect(20, y, 280, 20, "metal", r=10, line=5)
    p.save()
    shelf = Picture(C + "wall_shelf", 240, 50, (0.5, 0.6))
    shelf.rect(6, 8, 228, 22, "cream", r=10, line=5)
    shelf.path("M40 30 L40 44 M200 30 L200 44", line=6)
    shelf.save()


def small_things():
    for name, colour, cap in (("medicine_red", "red", "cream"), ("medicine_blue", "blue", "cream")):
        p = standing(C + name, 80, 120, zoom=1.1)
        p.shadow(40, 112, 32, 6)
        p.rect(12, 36, 56, 76, colour, r=18)
        p.rect(22, 12, 36, 28, cap, r=8, line=5)
        p.rect(12, 58, 56, 30, "#FFFDF7", r=6, line=4)
        p.path("M32 73 L48 73 M40 65 L40 81", line=4)
        p.shine(18, 42, 6, 12)
        p.save()
    box = standing(C + "pill_box", 100, 80)
    box.shadow(50, 72, 44, 6)
    box.rect(8, 14, 84, 58, "yellow", r=16)
    box.ellipse(50, 43, 22, 12, "pink", line=4)
    box.path("M50 31 L50 55", line=3)
    box.save()
    plaster = Picture(C + "plaster", 120, 60, (0.5, 0.1))
    plaster.rect(6, 10, 108, 40, ("#F7C58C", "#E8A66A"), r=20)
    plaster.rect(40, 14, 40, 32, "#FFF4E0", r=10, line=4)
    for x, y in ((50, 24), (60, 30), (70, 24), (55, 38), (65, 38)):
        plaster.circle(x, y, 2, "#C98A52", line=None)
    plaster.save()
    steth = Picture(C + "stethoscope", 120, 130, (0.5, 0.05))
    steth.path("M30 10 Q20 70 60 80 Q100 70 90 10", "none", line=7)
    steth.add('<path d="M30 14 Q24 66 60 76 Q96 66 90 14" fill="none" stroke="#4D96FF" stroke-width="3" stroke-linecap="round"/>')
    steth.path("M60 80 L60 100", line=7)
    steth.circle(60, 110, 16, "metal", line=6)
    steth.circle(30, 10, 6, "grey", line=4)
    steth.circle(90, 10, 6, "grey", line=4)
    steth.save()
    thermo = Picture(C + "thermometer", 60, 140, (0.5, 0.05), zoom=1.4)
    thermo.rect(18, 6, 24, 110, "#FFFDF7", r=12)
    thermo.circle(30, 118, 16, "red", line=6)
    thermo.rect(26, 50, 8, 66, "red", r=4, line=None)
    thermo.save()
    bandage = standing(C + "bandage", 100, 90)
    bandage.shadow(50, 82, 40, 6)
    bandage.circle(50, 46, 38, "#FFFDF7")
    bandage.circle(50, 46, 14, "#EFE6D6", line=4)
    bandage.path("M70 78 L96 80", line=6)
    bandage.save()
    ice = Picture(C + "ice_pack", 110, 80, (0.5, 0.05))
    ice.rect(8, 10, 94, 62, ("#BFE6FF", "#8CCBFF"), r=22)
    ice.path("M40 40 L70 40 M55 26 L55 54 M44 30 L66 50 M66 30 L44 50", line=4)
    ice.save()
    duck = standing(C + "rubber_duck", 110, 100)
    duck.shadow(55, 92, 40, 6)
    duck.path("M14 60 Q14 90 55 90 Q96 90 96 60 Q96 44 76 44 L30 50 Q14 52 14 60 Z", "yellow")
    duck.circle(70, 34, 24, "yellow")
    duck.path("M90 32 Q106 36 92 44 Z", "orange", line=4)
    duck.circle(74, 28, 4, "#3B2A2A", line=None)
    duck.circle(75.5, 26.5, 1.3, "#FFFFFF", line=None)
    duck.save()
    towel = standing(C + "towel", 120, 90)
    towel.shadow(60, 82, 50, 6)
    towel.rect(8, 14, 104, 68, "pink", r=18)
    towel.path("M8 40 L112 40 M8 56 L112 56", line=4)
    towel.save()
    soap = standing(C + "soap", 100, 70)
    soap.shadow(50, 62, 40, 6)
    soap.rect(10, 20, 80, 42, "mint", r=20)
    for cx, cy, r in ((30, 14, 9), (48, 8, 7), (64, 14, 8)):
        soap.circle(cx, cy, r, "#FFFFFF", line=3)
    soap.save()


def surprise():
    tank = standing(C + "fish_tank", 220, 170)
    tank.shadow(110, 160, 100)
    tank.rect(10, 20, 200, 140, ("#BFE6FF", "#7FC4F5"), r=26)
    tank.path("M30 150 Q60 120 80 150 M140 150 Q160 110 180 150", "green", line=4)
    tank.rect(0, 10, 220, 24, "darkwood", r=12, line=5)
    tank.shine(24, 42, 40, 8)
    tank.save()
    fish = Picture(C + "fish", 100, 70)
    fish.path("M70 35 L96 14 L96 56 Z", "orange", line=5)
    fish.ellipse(44, 35, 36, 26, "orange")
    fish.circle(28, 30, 5, "#3B2A2A", line=None)
    fish.circle(29.5, 28.5, 1.6, "#FFFFFF", line=None)
    fish.path("M16 42 Q22 46 26 42", line=3)
    fish.save()
    bubble = Picture(C + "bubble", 30, 30)
    bubble.circle(15, 15, 11, "#FFFFFF", line=3, opacity=0.8)
    bubble.save()
    foam = Picture(C + "foam", 40, 40)
    foam.circle(20, 20, 16, "#FFFDF7", line=3)
    foam.save()


for draw in (background, checkup, xray, people_scale, bath, extinguisher, beds_and_chairs, cabinet, small_things, surprise):
    draw()
