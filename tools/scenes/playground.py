"""Writes content/scenes/Playground.json and its clips: a park about two and a half screens wide."""
import json
import os

from builder import Scene, hands
from common import ROOT, box, obj, sprite, world_order

A = "art/playground/"
CLIPS = "anim/playground/"

scene = Scene()
objects = scene.objects
item, spot, ground, furniture, seat, collider_for = scene.item, scene.spot, scene.ground, scene.furniture, scene.seat, scene.collider_for

FLOOR = -2.2
RIDES = ["slideSpot", "stairsSpot", "hopSpot"]
SEATS = RIDES + ["horseSeat", "swingSeatA", "swingSeatB", "benchSeat", "blanket"]
TOYS = ["sandpit", "benchSeat", "blanket"] + hands()
BALLS = ["playerHand", "ballBasket", "benchSeat", "blanket"] + hands()


# ---- the clips of the park's things ------------------------------------------------------------
def key(pairs):
    return [{"time": round(t, 3), "value": v} for t, v in pairs]


def curve(path, prop, pairs):
    c = {"property": prop, "keys": key(pairs)}
    return {"path": path, **c} if path else c


CLIP_LIST = {
    "swing": ("A swing going back and forth on its ropes.", 2.4, True, [
        curve("", "rotation.z", [(0, 0), (0.6, 14), (1.2, 0), (1.8, -14), (2.4, 0)])]),
    "horse_rock": ("The spring horse rocking on its spring.", 1.2, True, [
        curve("", "rotation.z", [(0, 0), (0.3, -9), (0.6, 0), (0.9, 7), (1.2, 0)])]),
    "horse_still": ("The spring horse standing still.", 0.5, False, [
        curve("", "rotation.z", [(0, 0)])]),
    "gate_shut": ("The gate standing shut.", 0.5, False, [
        curve("GateLeaf", "position.x", [(0, -1.65)])]),
    "gate_open": ("The gate sliding open behind the hedge.", 0.8, False, [
        curve("GateLeaf", "position.x", [(0, -1.65), (0.8, -0.1)])]),
    "gate_close": ("The gate sliding shut.", 0.8, False, [
        curve("GateLeaf", "position.x", [(0, -0.1), (0.8, -1.65)])]),
    "racket_play": ("The tennis kid throws the ball up and swings the racket.", 1.2, True, [
        curve("Arm", "rotation.z", [(0, 0), (0.3, -150), (0.6, -170), (0.9, -150), (1.2, 0)]),
        curve("RacketArm", "rotation.z", [(0, 0), (0.4, -30), (0.7, 60), (0.9, 20), (1.2, 0)]),
        curve("Body", "position.y", [(0, 0), (0.3, 0.05), (0.6, 0), (0.9, 0.05), (1.2, 0)])]),
    "sponge_still": ("The sponge lying still, its bubbles off.", 0.5, False, [
        curve("Bubbles", "active", [(0, False)]), curve("", "scale.y", [(0, 1)])]),
    "sponge_scrub": ("The sponge squeezed in a hand: the bubbles start and it squishes.", 0.6, False, [
        curve("Bubbles", "active", [(0, False), (0.03, True)]),
        curve("", "scale.y", [(0, 1), (0.15, 0.8), (0.3, 1.05), (0.45, 0.9), (0.6, 1)])]),
    "hedgehog_peek": ("The hedgehog comes out from behind the bush.", 0.8, False, [
        curve("Hedgehog", "active", [(0, True)]), curve("Hedgehog", "position.x", [(0, 0), (0.8, 1.5)]),
        curve("Hedgehog", "position.y", [(0, 0), (0.2, 0.12), (0.4, 0), (0.6, 0.12), (0.8, 0)])]),
    "hedgehog_hide": ("The hedgehog scurries back behind the bush.", 0.6, False, [
        curve("Hedgehog", "position.x", [(0, 1.5), (0.6, 0)]), curve("Hedgehog", "active", [(0, True), (0.6, False)])]),
}


def write_clips():
    folder = os.path.join(ROOT, "content", CLIPS)
    os.makedirs(folder, exist_ok=True)
    for name, (about, length, loop, curves) in CLIP_LIST.items():
        with open(os.path.join(folder, name + ".json"), "w", encoding="utf-8") as out:
            out.write(f"// {about} Written by tools/scenes/playground.py.\n")
            out.write(json.dumps({"name": name, "length": length, "loop": loop, "curves": curves}, indent=1) + "\n")


def clips(*names):
    return [CLIPS + n for n in names]


def collider(art, trigger=False, shrink=1.0):
    return collider_for(A + art, trigger, shrink)


scene.basics(A + "playground_background", FLOOR, 44)

# The ball stays in the park: walls at both ends and a lid above the sky.
objects.append(obj("Walls", (0, 0), children=[
    obj("WallLeft", (-22.5, 0), [box((1, 20))]),
    obj("WallRight", (22.5, 0), [box((1, 20))]),
    obj("Lid", (0, 5.5), [box((46, 1))]),
]))

# ---- the gate, the balloons and the sandpit ----------------------------------------------------
GATE_Y = -2.5
objects.append(obj("Gate", (-19.2, GATE_Y), [
    box((1.9, 1.6), (-0.7, 0.8)),
    {"type": "GateBtncontroller", "Btn": "@gateButton"},
    {"type": "AnimationMachine", "Clips": clips("gate_shut", "gate_open", "gate_close"), "DefaultState": "gate_shut"},
    {"type": "StateChangerObject", "arrayOfAnimatioinClips": clips("gate_open", "gate_close"), "tappingSound": "sounds/door-open"},
], [
    obj("GateLeaf", (-1.65, 0.05), [sprite(A + "gate_leaf", world_order(GATE_Y))], [
        obj("GateButton", (0.95, 0.85), [sprite(A + "gate_button", world_order(GATE_Y) + 2)], id="gateButton"),
    ]),
    obj("PostLeft", (-1.8, 0), [sprite(A + "gate_post", world_order(GATE_Y) + 4)]),
    obj("PostRight", (0.35, 0), [sprite(A + "gate_post", world_order(GATE_Y) + 4)]),
], id="gate"))
objects.append(furniture("gateHedge", A + "bush", (-18.0, GATE_Y - 0.1), order=world_order(GATE_Y) + 6))

# A bunch of balloons tied to the corner of the sandpit.
for i, colour in enumerate(["red", "yellow", "blue"]):
    objects.append(obj(f"Balloon{colour.capitalize()}", (-14.55, -3.75), [
        sprite(f"art/street/balloon_{colour}", world_order(-4.2) - 3 + i),
        {"type": "BallonRandomRotation"},
    ]))

SAND_X, SAND_Y = -12.6, -4.2
# The sand's area is a thin strip where the toys stand: a press on a toy above it reaches the toy itself
# (the area would take a press on equal drawing terms, and the sponge must hear its own release).
objects.append(furniture("sandpitBox", A + "sandpit", (SAND_X, SAND_Y)))
objects.append(spot("sandpit", (SAND_X, SAND_Y + 0.55), (3.6, 0.4), isManualMode=True,
                    sortingOrderOfPlacingObject=world_order(SAND_Y) + 5, sortingLayerNameOfPlacingObject="Default",
                    arrayOfObjectPlacedSounds=["sounds/drop"]))
sand = scene.find("sandpit")

# The sponge makes bubbles while it is held and stops them when let go ("Spounge").
sponge = item("sponge", A + "sponge", (-14.1 - SAND_X, 0.1), TOYS + ["sandpit"], "sounds/squeak", order=world_order(SAND_Y) + 5, extra=[
    # A pick-up plays the first clip: the scrub that starts the bubbles.
    {"type": "AnimationMachine", "Clips": clips("sponge_scrub", "sponge_still"), "DefaultState": "sponge_still"},
    {"type": "Collider1"},
], name="Spounge")
sponge["children"] = [obj("Bubbles", (0, 0.6), [{
    "type": "ParticleEmitter", "PlayOnCreate": True, "Sprite": A + "bubble", "Loop": True, "Duration": 1, "Rate": 14, "Lifetime": 1.4,
    "StartSpeed": 0.9, "SpreadAngle": 50, "Gravity": -0.6, "StartSize": 0.3, "EndSize": 0.18, "StartColor": "#FFFFFF", "EndColor": "#FFFFFF00",
    "SortingLayer": "Drag_Layer", "SortingOrder": 50}], active=False)]
for ident, art, x, snd in [("bucket", "bucket", -13.15, "sounds/tap"), ("spade", "spade", -12.45, "sounds/tap"),
                           ("starMould", "star_mould", -11.85, "sounds/pop"), ("digger", "digger", -11.0, "sounds/hit")]:
    o = item(ident, A + art, (x - SAND_X, 0.05), TOYS + ["sandpit"], snd, order=world_order(SAND_Y) + 5)
    sand.setdefault("children", []).append(o)
sand.setdefault("children", []).append(sponge)

# ---- the spring horse ("HorseSeat") ---------------------------------------------------------------
HORSE_Y = -2.6
objects.append(obj("SpringHorse", (-9.6, HORSE_Y), [
    sprite(A + "spring_horse", world_order(HORSE_Y)),
    collider("spring_horse", shrink=0.8),
    {"type": "AnimationMachine", "Clips": clips("horse_still", "horse_rock"), "DefaultState": "horse_still"},
    {"type": "StateChangerObject", "arrayOfAnimatioinClips": clips("horse_rock", "horse_still"), "tappingSound": "sounds/squeak"},
], id="springHorse"))
horse_seat = spot("horseSeat", (0.06, 1.0), (1.0, 0.6), [(0, 0)], isManualMode=True,
                  sortingOrderOfPlacingObject=world_order(HORSE_Y) + 10, sortingLayerNameOfPlacingObject="Default")
horse_seat["name"] = "HorseSeat"
horse_seat["components"].append({"type": "Collider1"})
scene.find("springHorse")["children"] = [horse_seat]

# ---- the three rides ------------------------------------------------------------------------------
def ride(ident, art, behaviour, x, y, points, size, clip=None, extra_children=()):
    """A ride's picture and its spot: the people on its points ride (they stand a hair in front of it)."""
    objects.append(furniture(ident + "Picture", A + art, (x, y), children=list(extra_children)))
    settings = dict(isManualMode=True, sortingOrderOfPlacingObject=world_order(y) + 10, sortingLayerNameOfPlacingObject="Default",
                    arrayOfObjectPlacedSounds=["sounds/whoosh"])
    if clip:
        settings["clipToPlay"] = clip
    o = spot(ident, (x, y - 0.05), size, points, **settings)
    o["components"].append({"type": behaviour})
    objects.append(o)


ride("slideSpot", "slide_tower", "Slide", -6.0, -2.4, [(-0.2, 0), (0.2, 0)], (1.4, 0.8), clip="anim/characters/climb")
ride("stairsSpot", "stairs_slide", "Slide2", -1.6, -2.4, [(-0.45, 0), (0.25, 0)], (2.0, 0.8), clip="anim/characters/climb")
ride("hopSpot", "trampoline", "Slide3", 2.6, -3.7, [(-0.8, 0.35), (0, 0.35), (0.8, 0.35)], (3.0, 0.8))

# A hidden hedgehog behind the bush between the slides: a tap on the bush calls it out, another sends it back.
BUSH_Y = -2.3
objects.append(obj("SurpriseBush", (-3.8, BUSH_Y), [
    sprite(A + "bush", world_order(BUSH_Y) + 2),
    collider("bush", shrink=0.8),
    {"type": "AnimationMachine", "Clips": clips("hedgehog_hide", "hedgehog_peek")},
    {"type": "StateChangerObject", "arrayOfAnimatioinClips": clips("hedgehog_peek", "hedgehog_hide"), "tappingSound": "sounds/squeak"},
], [obj("Hedgehog", (0, 0), [sprite(A + "hedgehog", world_order(BUSH_Y) + 1)], active=False)], id="surpriseBush"))

# The sun winks when it is tapped.
objects.append(obj("Sun", (-11.0, 2.9), [
    sprite(A + "sun", -900), collider("sun", shrink=0.7),
    {"type": "StateChangerObject", "isSpriteBased": True, "arrayOfSpritesToChangeWith": [A + "sun_wink", A + "sun"], "tappingSound": "sounds/bell"},
], id="sun"))

# ---- swings, bench and blanket ---------------------------------------------------------------------
SWING_Y = -2.4
objects.append(furniture("swingFrame", A + "swing_frame", (6.4, SWING_Y)))
for side, dx in (("A", -1.7), ("B", 1.7)):
    seat_spot = spot(f"swingSeat{side}", (0, -2.62), (1.1, 0.6), [(0, 0)], isManualMode=True,
                     sortingOrderOfPlacingObject=world_order(SWING_Y) + 10, sortingLayerNameOfPlacingObject="Default")
    objects.append(obj(f"Swing{side}", (6.4 + dx, SWING_Y + 3.8), [
        sprite(A + "swing_seat", world_order(SWING_Y) + 2),
        {"type": "AnimationMachine", "Clips": clips("swing"), "DefaultState": "swing", "Speed": 0.9 if side == "A" else 1.1},
    ], [seat_spot], id=f"swing{side}"))

BENCH_Y = -2.5
objects.append(furniture("bench", A + "bench", (10.2, BENCH_Y)))
objects.append(spot("benchSeat", (10.2, BENCH_Y + 0.6), (3.0, 0.6), [(-1.0, 0), (0, 0), (1.0, 0)], isManualMode=True,
                    sortingOrderOfPlacingObject=world_order(BENCH_Y) + 10, sortingLayerNameOfPlacingObject="Default"))

BLANKET_Y = -4.4
objects.append(furniture("blanketCloth", A + "picnic_blanket", (8.0, BLANKET_Y), order=world_order(-2.3)))
objects.append(spot("blanket", (8.0, BLANKET_Y + 0.15), (3.2, 0.7), [(-1.1, 0.15), (0, 0.2), (1.1, 0.15)], isManualMode=True,
                    sortingOrderOfPlacingObject=world_order(BLANKET_Y) + 5, sortingLayerNameOfPlacingObject="Default",
                    arrayOfObjectPlacedSounds=["sounds/pop"]))

# ---- the ball court ---------------------------------------------------------------------------------
NET_Y = -2.45
objects.append(furniture("net", A + "net", (14.2, NET_Y), [box((0.24, 2.2), (-1.7, 1.4)), box((0.24, 2.2), (1.7, 1.4)),
                                                        box((3.3, 1.5), (0, 1.3))]))
objects.append(obj("FlickBall", (12.0, -1.6), [
    # Drawn in front of everything that stands, so a ball that rolls behind a ride is still seen.
    sprite(A + "football", world_order(-5.0)),
    {"type": "CircleCollider", "Radius": 0.45},
    {"type": "RigidBody", "Mass": 0.02, "Bounciness": 0.7, "LinearDamping": 0.25, "AngularDamping": 0.4},
    {"type": "TestBallDrag"},
], id="flickBall"))
objects.append(obj("bouncing-ball", (12.0, -1.6), [{"type": "AudioSource", "Clip": "sounds/bounce", "Volume": 0.7}]))

# The tennis kid plays with a ball put in the left hand.
PLAYER_Y = -2.6
player_order = world_order(PLAYER_Y)
objects.append(obj("TennisPlayer", (16.4, PLAYER_Y), [
    {"type": "AnimationMachine", "Clips": clips("racket_play"), "DefaultState": "racket_play", "Enabled": False},
], [
    obj("Body", (0, 0), [sprite(A + "player_body", player_order)]),
    obj("RacketArm", (0.36, 1.35), [sprite(A + "player_racket_arm", player_order + 2)]),
    obj("Arm", (-0.36, 1.36), [sprite(A + "player_arm", player_order - 1)], id="playerArm", children=[
        obj("PlayerHand", (0, -0.95), [
            box((0.7, 0.7), trigger=True),
            {"type": "PlacingObjectData", "arrayOfPoints": ["@playerHandPoint"], "isManualMode": True,
             "sortingOrderOfPlacingObject": player_order + 3, "sortingLayerNameOfPlacingObject": "Default"},
            {"type": "TenisBallGame"},
        ], [obj("HandPoint", (0, 0.05), id="playerHandPoint")], id="playerHand"),
    ]),
], id="tennisPlayer"))
scene.spots.append("playerHand")
scene.parents.append("playerHandPoint")

objects.append(furniture("basketPicture", A + "ball_basket", (17.6, -4.0)))
objects.append(spot("ballBasket", (17.6, -3.6), (1.4, 0.5), [(-0.4, 0), (0, 0.05), (0.4, 0)], reference="basketPicture",
                    arrayOfObjectPlacedSounds=["sounds/pop"]))
for i in range(3):
    seat(item(f"tennisBall{i}", A + "tennis_ball", (0, 0), BALLS, "sounds/bounce", tag="ball", order=world_order(-4.0) + 1),
         f"ballBasketP{i}")

# ---- the filling machine ----------------------------------------------------------------------------
MACHINE_X, MACHINE_Y = 20.0, -2.9
m_order = world_order(MACHINE_Y)
levels = []
for i, (dx, height, full) in enumerate([(-0.9, 0.6, 1.9), (0, 1.3, 1.6), (0.9, 0.9, 1.8)]):
    ident = f"level{i}"
    levels.append(obj(f"Level{i}", (dx, 1.35), [
        sprite(A + "level", m_order + 1, DrawMode="Sliced", DrawSize=[0.5, height]),
        {"type": "MoveToRandomPosition", "isAllowToFull": True, "IsAllowToEnd": True, "ReqValue": full},
    ], id=ident))
# The items start hidden (as small as a scene may author) and pop up when the tray goes down.
pops = [obj(f"Pop{i}", (-0.8 + i * 0.4, 0.25), [sprite(A + "pingpong_ball", m_order + 4)], id=f"pop{i}") for i in range(5)]
for p in pops:
    p["transform"]["scale"] = 0.001
# The tray's two places are heights in the world: up at -2.46, down at -2.68.
tray = obj("Tray", (0, -2.46 - MACHINE_Y), [sprite(A + "tray", m_order + 5)], pops, id="tray")
objects.append(obj("FillingMachine", (MACHINE_X, MACHINE_Y), [
    {"type": "pinpongrotate", "abc": ["@" + l["id"] for l in levels], "Abc2": ["@" + p["id"] for p in pops], "Tray1": "@tray"},
    sprite(A + "filling_machine", m_order),
], levels + [
    tray,
    obj("FillButton", (-1.55, 3.7), [sprite(A + "button_fill", m_order + 2), {"type": "CircleCollider", "Radius": 0.45, "IsTrigger": True},
                                     {"type": "MachineButton", "tappingSound": "sounds/switch",
                                      "onPress": {"Target": "@fillingMachine", "Operation": "RayCallingOn"}}], id="fillButton"),
    obj("TrayButton", (1.55, 3.7), [sprite(A + "button_tray", m_order + 2), {"type": "CircleCollider", "Radius": 0.45, "IsTrigger": True},
                                    {"type": "MachineButton", "tappingSound": "sounds/switch",
                                     "onPress": {"Target": "@fillingMachine", "Operation": "RayCallingOff"}}], id="trayButton"),
], id="fillingMachine"))

# ---- toys lying about ---------------------------------------------------------------------------------
floor = [
    ("beachBall", "art/house/props/beach_ball", (-7.9, -4.4), TOYS + ["ballBasket"], "sounds/jump", "ball"),
    ("kite", A + "kite", (-1.2, -4.6), TOYS, "sounds/whoosh", None),
    ("frisbee", A + "frisbee", (-3.2, -4.8), TOYS, "sounds/whoosh", None),
    ("skippingRope", A + "skipping_rope", (4.7, -4.7), TOYS, "sounds/tap", None),
    ("teddy", "art/house/props/teddy_bear", (12.0, -4.5), TOYS, "sounds/squeak", None),
]
for ident, art, pos, accepts, snd, tag in floor:
    objects.append(item(ident, art, pos, accepts, snd, tag=tag))
    scene.floor_items.append(ident)
for ident, art, point in [("iceLolly", A + "ice_lolly", "blanketP0"), ("waterBottle", A + "water_bottle", "blanketP2")]:
    seat(item(ident, art, (0, 0), TOYS, "sounds/pop", order=world_order(BLANKET_Y) + 5), point)

scene.people(SEATS)
scene.navigation("Playground", nearby=["House", "Shop", "Farm"])

# ---- remembering the scene ----------------------------------------------------------------------------
write_clips()
scene.saver(changers=["gate", "springHorse", "surpriseBush", "sun"])
scene.write("scenes/Playground.json", "The Playground: made by tools/scenes/playground.py; change the script, then run it.")
