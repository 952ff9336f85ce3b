"""Writes content/scenes/MiniGame2.json: the spray game, entered from the School: paint the car, wash it clean."""
from common import box, obj, sprite, write
from games import background, camera, image, rect, ways_back, world_canvas

A = "art/school/spray/"
START_Y = -6.6  # below the view; the tools slide up to their rest height when the popup has gone

# The car's parts take the colour of the spray that touches them (tinted from pale grey).
CAR = [("Wheel0", "wheel", (-1.65, 0.1), 12), ("Wheel1", "wheel", (1.75, 0.1), 12), ("Cabin", "cabin", (0.15, 2.3), 10),
       ("Body", "body", (0, 0.9), 11), ("Door", "door", (0.3, 1.0), 13)]


def car_part(name, art, at, order):
    size = {"wheel": (1.3, 1.3), "cabin": (2.8, 1.4), "body": (5.0, 1.5), "door": (1.2, 1.1)}[art]
    return obj(name, at, [
        {"type": "SkinnedPart", "Sprite": A + "car/" + art, "SortingOrder": order},
        box(size, trigger=True),
    ], tag="SheepPart")


def spray_can(name, x, colour, tint):
    """A spray can: while held its mist (first child) shows and paints what it enters."""
    return obj(name, (x, START_Y), [
        sprite(A + f"can_{colour}", 50),
        box((1.1, 1.9)),
        {"type": "Drag", "StartingPopUp": "@instructions"},
    ], [
        obj("Mist", (0.05, 0.8), [
            sprite(A + f"mist_{colour}", 51),
            box((1.4, 2.3), (0, 1.3), trigger=True),
            {"type": "ChangePencilColor", "PencilColor": tint, "isAllow": True},
        ], active=False),
    ])


water_sprayer = obj("WaterSprayer", (4.6, START_Y), [
    sprite(A + "water_sprayer", 50),
    box((1.5, 2.0)),
    {"type": "Drag3"},
    {"type": "SprayParticle", "spr": "@water"},
    # Rubbing the wet sprayer over the car washes the paint off.
    {"type": "ChangePencilColor", "PencilColor": "#FFFFFF"},
], [
    obj("Hint", (0, 1.6), [sprite(A + "hint", 52)]),
    obj("Water", (0.6, 0.8), [{
        "type": "ParticleEmitter", "PlayOnCreate": False, "Sprite": A + "drop", "Loop": True, "Duration": 1, "Rate": 30,
        "Lifetime": 0.6, "StartSpeed": 3, "SpreadAngle": 25, "Gravity": 4, "StartSize": 0.2, "EndSize": 0.1,
        "StartColor": "#FFFFFF", "EndColor": "#FFFFFF80", "SortingOrder": 153}], id="water"),
])

objects = [
    camera(),
    background(A + "spray_background"),
    obj("Car", (0, 0), children=[car_part(*p) for p in CAR]),
    spray_can("RedCan", -3.4, "red", "#F25C54"),
    spray_can("BlueCan", -1.4, "blue", "#4D96FF"),
    spray_can("YellowCan", 0.6, "yellow", "#FFD166"),
    water_sprayer,
    # The spray's hiss lives on an object found by this exact name.
    obj("Sparay", (0, 0), [{"type": "AudioSource", "Clip": "sounds/water", "Loop": True, "Volume": 0.4}]),
    world_canvas("Popups", 30, [
        obj("Instructions", (0, 12), [rect((7, 4.6)), image(A + "popup_instructions")], id="instructions"),
    ]),
    obj("SprayGame", (0, 0), [{"type": "MiniGame2"}]),
    *ways_back(),
]

write("scenes/MiniGame2.json", "The spray game: made by tools/scenes/spray.py; change the script, then run it.", objects)
print("scenes/MiniGame2.json written")
