"""Writes content/scenes/Barn.json: the incubator, the sheep, mud to sweep and a calf to wash, two screens wide."""
from builder import Scene, hands
from common import box, obj, posed, sprite, world_order

A = "art/barn/"
FLOOR = -2.6

scene = Scene()
add, item, spot, furniture, seat = scene.add, scene.item, scene.spot, scene.furniture, scene.seat
scene.basics(A + "barn_background", FLOOR, 30)

HANDS = hands()
EGG_PLACES = ["eggBasket", "eggBasketBack", "nest", "seat0", "seat1", "seat2", "seat3"] + HANDS
SHELF = ["wallShelf"] + HANDS


def particles(name, ident, at, art, order, **settings):
    emitter = {"type": "ParticleEmitter", "PlayOnCreate": False, "Sprite": art, "Loop": True, "Duration": 1, "Rate": 25,
               "Lifetime": 0.7, "StartSpeed": 1.5, "SpreadAngle": 60, "Gravity": 3, "StartSize": 0.2, "EndSize": 0.1,
               "StartColor": "#FFFFFF", "EndColor": "#FFFFFF00", "SortingOrder": order}
    emitter.update(settings)
    return obj(name, at, [emitter], id=ident)


def press(target, operation, sound="sounds/switch"):
    return {"type": "PressCalls", "tappingSound": sound, "Calls": [{"Target": "@" + target, "Operation": operation}]}


# --- eggs: a basket and a nest ---------------------------------------------------------------------------
add(furniture("basket", A + "basket", (-13.0, -2.9)))
# Five eggs in the basket, two of them in a back row drawn (and picked) behind the front three, and
# three in the nest.
BASKET = world_order(-2.9)
add(spot("eggBasket", (-13.0, -2.05), (2.8, 0.6), [(x, 0) for x in (-0.85, 0, 0.85)], isManualMode=True,
         sortingOrderOfPlacingObject=BASKET + 3, sortingLayerNameOfPlacingObject="Default"))
add(spot("eggBasketBack", (-13.0, -1.75), (1.8, 0.4), [(x, 0) for x in (-0.42, 0.42)], isManualMode=True,
         sortingOrderOfPlacingObject=BASKET + 1, sortingLayerNameOfPlacingObject="Default"))
add(furniture("nestBox", A + "nest", (-9.2, -4.3)))
add(spot("nest", (-9.2, -4.05), (2.0, 0.6), [(x, 0) for x in (-0.7, 0, 0.7)], reference="nestBox"))
for i, (place, point) in enumerate([("eggBasket", 0), ("eggBasket", 1), ("eggBasket", 2), ("eggBasketBack", 0), ("eggBasketBack", 1),
                                    ("nest", 0), ("nest", 1), ("nest", 2)]):
    order = {"eggBasket": BASKET + 3, "eggBasketBack": BASKET + 1}.get(place, world_order(-4.3) + 1)
    egg = item(f"egg{i}", A + "egg", (0, 0), EGG_PLACES, "sounds/pop", order=order, name=f"Egg{i}")
    egg["transform"]["scale"] = 1.15
    seat(egg, f"{place}P{point}")

# --- the incubator --------------------------------------------------------------------------------------
IX, IY = -4.2, FLOOR
BODY = world_order(IY) - 5
EGGS = world_order(IY) + 2
DOORS = world_order(IY) + 20
WINDOW_Y = IY + 1.57
add(furniture("incubator", A + "incubator", (IX, IY), order=BODY))
seats = []
for i, dx in enumerate((-1.7, -0.57, 0.57, 1.7)):
    s = spot(f"seat{i}", (IX + dx, IY + 0.9), (1.0, 0.9), [(0, 0)], isManualMode=True, sortingOrderOfPlacingObject=EGGS,
             sortingLayerNameOfPlacingObject="Default", arrayOfObjectPlacedSounds=["sounds/pop"])
    seats.append(s)
    add(s)
add(obj("HeatLamp", (IX, WINDOW_Y), [sprite(A + "heat_lamp", DOORS + 1, Color="#FFFFFF99")], id="heatLamp", active=False))
door_common = {"type": "LockerObject", "isWorkingIndependently": False, "isAngleYBased": True, "isAngleXBased": False,
               "openingSound": "sounds/door-open", "closingSound": "sounds/door-close"}
add(obj("LeftDoor", (IX - 2.4, WINDOW_Y), [sprite(A + "incubator_door", DOORS),
                                           door_common | {"rotationAngleY": 160, "arrayOfAreaUnderConsidration": ["@seat0", "@seat1"]}], id="leftDoor"))
add(obj("RightDoor", (IX + 2.4, WINDOW_Y), [sprite(A + "incubator_door", DOORS, FlipX=True),
                                            door_common | {"rotationAngleY": 200, "arrayOfAreaUnderConsidration": ["@seat2", "@seat3"]}], id="rightDoor"))
PANEL_Y = IY + 3.22
bars = [obj(f"NeonBar{i}", (IX - 0.9 + 0.6 * i, PANEL_Y), [sprite(A + "neon_bar", BODY + 2)], id=f"neon{i}") for i in range(4)]
for b in bars:
    add(b)
add(obj("IncubatorControl", (IX, IY), [{
    "type": "ChickMachine", "arrayOfChickPoints": ["@seat0", "@seat1", "@seat2", "@seat3"], "eggPrefab": "prefabs/barn/hatching_egg",
    "LightObject": "@heatLamp", "onButton": "@stopButton", "offButton": "@startButton", "arrayOfDoors": ["@leftDoor", "@rightDoor"],
    "NeonLight": ["@" + b["id"] for b in bars],
}], id="incubatorControl"))
for ident, name, art, pos, operation, active in [
    ("startButton", "StartButton", "button_start", (IX + 2.3, IY + 4.45), "OffButton", True),
    ("stopButton", "StopButton", "button_stop", (IX + 2.3, IY + 4.45), "OnButton", False),
    ("minusButton", "MinusButton", "button_minus", (IX - 1.75, PANEL_Y), "TempMinusButton", True),
    ("plusButton", "PlusButton", "button_plus", (IX + 1.75, PANEL_Y), "TempPlusButton", True),
]:
    add(obj(name, pos, [sprite(A + art, DOORS + 2), box((0.84, 0.84)), press("incubatorControl", operation)], id=ident, active=active))

# --- people sit on the hay; a lantern on the wall lights up when found -----------------------------------
add(furniture("hayBale", "art/farm/hay_bale", (-9.8, -2.4)))
add(spot("haySeat", (-9.8, -1.33), (2.2, 0.6), [(-0.6, 0), (0.6, 0)], reference="hayBale"))
add(obj("Lantern", (-7.6, 2.4), [
    sprite(A + "lantern", world_order(2.4)), box((0.9, 1.2), (0, -0.6)),
    {"type": "SwitcherObject", "arrayOfToTurnOn": ["@lanternGlow"], "tappingSound": "sounds/bell"},
], [obj("Glow", (0, -0.6), [sprite(A + "heat_lamp", world_order(2.4) - 1, Color="#FFFFFF88")], id="lanternGlow", active=False)],
    id="lantern"))

# --- the wall shelf ---------------------------------------------------------------------------------------
add(furniture("shelfBoard", A + "shelf", (1.6, 0.4)))
add(spot("wallShelf", (1.6, 0.55), (3.4, 0.6), [(x, 0) for x in (-1.2, -0.4, 0.4, 1.2)], reference="shelfBoard"))
for i, (ident, art, name) in enumerate([("milkCan", "milk_can", "MilkCan"), ("scoop", "scoop", "Scoop"),
                                         ("horseshoe", "horseshoe", "Horseshoe"), ("ballOfWool", "ball_of_wool", "BallOfWool")]):
    seat(item(ident, A + art, (0, 0), SHELF, "sounds/tap", order=world_order(0.4) + 1, name=name), f"wallShelfP{i}")

# --- the sheep and its wool; the trimmer shears while it is held -------------------------------------------
SX, SY = 4.2, -2.9
SHEEP = world_order(SY)
wool = []
for i, (dx, dy) in enumerate([(-0.75, 1.35), (0.0, 1.5), (0.7, 1.35), (-0.85, 0.8), (0.0, 0.72), (0.75, 0.82)]):
    wool.append(posed(obj(f"Wool{i}", (dx, dy), [
        {"type": "SkinnedPart", "Sprite": A + "wool", "SortingOrder": SHEEP + 2 + i},
        box((0.9, 0.75), trigger=True),
    ], tag="SheepPart"), scale=[0.85, 0.85]))
add(furniture("sheep", A + "sheep_body", (SX, SY), children=wool))
trimmer = item("trimmer", A + "trimmer", (6.9, -3.8), HANDS, "sounds/machine-hum", name="Trimmer",
               extra=[{"type": "Trimmer"}])
trimmer["components"][1]["IsTrigger"] = True
trimmer["children"] = [particles("Fluff", "trimmerFluff", (-0.6, 0), A + "fluff", 1500, Gravity=1, StartSpeed=1.2)]
add(trimmer)
scene.floor_items.append("trimmer")

# --- mud on the floor and the broom ------------------------------------------------------------------------
for i, (x, y) in enumerate([(0.4, -4.4), (2.6, -3.6), (8.6, -4.3), (-1.0, -3.5)]):
    add(obj(f"Mud{i}", (x, y), [sprite(A + "mud", world_order(y) - 80), box((2.0, 0.8), trigger=True)], tag="Mud"))
broom = item("broom", A + "broom", (1.3, -3.0), HANDS, "sounds/whoosh", name="Broom")
broom["children"] = [obj("BroomHead", (0, 0.35), [box((1.0, 0.6), trigger=True), {"type": "Sweepr"}], [
    particles("Dust", "broomDust", (0, 0), A + "dust", 1500, Gravity=-0.5, StartSpeed=1.0, SpreadAngle=80),
])]
add(broom)
scene.floor_items.append("broom")

# --- the wash stall: soap the calf with the brush, rinse it under the tap -----------------------------------
WX, WY = 11.2, -3.4
add(obj("WashMat", (WX, WY + 0.1), [sprite(A + "wash_mat", world_order(WY) - 40)]))
add(furniture("washPipe", A + "wash_pipe", (WX - 0.7, -2.8)))
add(particles("WashWater", "washWater", (WX - 0.05, -0.9), A + "drop", world_order(WY) + 30, Rate=40, Gravity=9, StartSpeed=0.3,
              SpreadAngle=12, Lifetime=0.6, StartSize=0.16))
add(obj("TapBtn", (WX - 0.76, -1.1), [
    sprite(A + "tap_handle", world_order(-2.8) + 2), box((1.1, 0.9)),
    {"type": "AudioSource", "Clip": "sounds/water", "Loop": True, "Volume": 0.5},
    {"type": "Collider1", "Light": "@washWater", "Btnns": "@washStall", "Relevant": "@tapBtn"},
], id="tapBtn"))
add(spot("washStall", (WX, WY), (2.6, 1.0), [(0, 0)], isManualMode=True, sortingOrderOfPlacingObject=world_order(WY),
         sortingLayerNameOfPlacingObject="Default", arrayOfObjectPlacedSounds=["sounds/squeak"]))
CALF = world_order(WY)
scene.interactables.append("calf")
calf = obj("Calf", (0, 0), [
    box((2.0, 1.6), (0, 0.9)),
    {"type": "Interactable", "arrayOfAreasToCollideWith": ["@washStall"] + ["@" + h for h in HANDS], "tappingSound": "sounds/squeak",
     "arrayOfObjectPlacedSounds": ["sounds/squeak"]},
], [
    # The soap comes first: the tap washes the first picture it finds on what stands under it.
    obj("Soap", (0, 0), [sprite(A + "soap", CALF + 2, Color="#FFFFFF00"), box((2.0, 1.4), (0, 0.9), trigger=True)], tag="SoapLayer"),
    obj("CalfBody", (0, 0), [sprite(A + "calf", CALF)]),
], id="calf")
seat(calf, "washStallP0")
brush = item("brush", A + "brush", (13.6, -4.4), ["washStall"] + HANDS, "sounds/squeak", name="Brush", extra=[{"type": "Collider1"}])
add(brush)
scene.floor_items.append("brush")

# --- more to carry -----------------------------------------------------------------------------------------
for ident, art, pos, name, tag in [
    ("bucket", "art/farm/bucket", (14.0, -3.0), "Bucket", "Bucket"),
    ("bucketSmall", "art/farm/bucket", (-6.0, -3.9), "SmallBucket", "Bucket"),
    ("pitchfork", A + "pitchfork", (14.4, -2.7), "Pitchfork", None),
    ("cat", A + "cat", (-11.8, -4.5), "Cat", None),
    ("apple", "art/house/props/apple", (9.0, -4.6), "Apple", None),
    ("carrot", "art/farm/grown_carrot", (-1.8, -4.7), "Carrot", None),
]:
    add(item(ident, art, pos, HANDS + ["wallShelf"], "sounds/tap", tag=tag, name=name))
    scene.floor_items.append(ident)

scene.people(["haySeat"])
scene.navigation("Barn", nearby=["Farm", "House"])

scene.saver(switchers=["lantern"])
scene.write("scenes/Barn.json", "The Barn: made by tools/scenes/barn.py; change the script, then run it.")
