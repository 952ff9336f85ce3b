"""Writes content/scenes/Bedroom.json: the bedroom and its wardrobe, two screens wide."""
from builder import KITS, Scene, character, hands
from common import obj, sprite, world_order

B = "art/bedroom/"
P = "art/house/props/"

scene = Scene()
scene.basics(B + "bedroom_background", -2.2, 30)
add, spot, item, furniture = scene.add, scene.spot, scene.item, scene.furniture

TOYS = ["bunkLow", "bunkHigh", "bedTop", "chestInside", "foldingTop"] + hands()
BEDS = ["bunkLow", "bunkHigh", "bedTop"]
# Each point of a bed draws its person in a band of its own, wider than a person.
PERSON_BAND = 24
# A person put on a bed lies down (each size plays its own clip of this name).
LIE = "anim/characters/child/lie"
DRESS_PLACES = ["hook0", "hook1", "hook2", "railLeft", "railRight", "foldingTop"]
PAIR_PLACES = ["foldingTop", "chestInside"]

add(obj("Rug", (-1.0, -3.9), [sprite(B + "rug", -900)]))
add(furniture("bunkBed", B + "bunk_bed", (-11.5, -2.1)))
add(spot("bunkLow", (-11.5, -1.44), (2.6, 0.6), [(-0.7, 0), (0.7, 0)], reference="bunkBed", orderStepPerPoint=PERSON_BAND, clipToPlay=LIE))
add(spot("bunkHigh", (-11.5, -0.04), (2.6, 0.6), [(-0.7, 0), (0.7, 0)], reference="bunkBed", orderStepPerPoint=PERSON_BAND, clipToPlay=LIE))

add(furniture("bed", B + "bed", (-6.4, -2.4)))
add(spot("bedTop", (-6.4, -1.5), (2.6, 0.6), [(-0.8, 0), (0.6, 0)], reference="bed", orderStepPerPoint=PERSON_BAND, clipToPlay=LIE))

add(furniture("bedsideLamp", B + "bedside_lamp", (-3.6, -2.3), [
    scene.collider_for(B + "bedside_lamp"),
    {"type": "SwitcherObject", "arrayOfToTurnOn": ["@lampGlow"], "tappingSound": "sounds/switch"},
], [obj("Glow", (0, 1.1), [sprite(B + "lamp_glow", world_order(-2.3) - 1)], id="lampGlow", active=False)]))

# A toy chest whose lid turns about x; what is inside hides while it is shut.
add(furniture("toyChest", "art/house/toy_box", (-0.6, -3.3), children=[
    obj("Lid", (-0.89, 0.9), [
        sprite("art/house/toy_box_lid", world_order(-3.3) + 20),
        {"type": "LockerObject", "isAngleYBased": False, "isAngleXBased": True, "rotationAngleX": 160,
         "arrayOfAreaUnderConsidration": ["@chestInside"], "isToHideAlsoWhenClosed": True,
         "openingSound": "sounds/door-open", "closingSound": "sounds/door-close"},
    ], id="chestLid"),
]))
add(spot("chestInside", (-0.6, -2.75), (1.5, 0.5), [(-0.4, 0), (0.4, 0)], reference="toyChest"))

add(furniture("foldingTable", B + "folding_table", (3.6, -2.5)))
add(spot("foldingTop", (3.6, -1.64), (1.5, 0.5), [(0, 0)], reference="foldingTable"))

# Hangers on the wall: a dress hangs under each hook.
for i, (x, art) in enumerate([(6.0, "hanger_pink"), (7.3, "hanger_wood"), (8.6, "hanger_pink")]):
    add(furniture(f"hanger{i}", B + art, (x, 1.6), order=world_order(1.6)))
    add(spot(f"hook{i}", (x, 1.2), (1.0, 0.8), [(0, -0.15)], reference=f"hanger{i}"))

# The wardrobe: each door is a locker over its half of the rail.
add(furniture("wardrobe", B + "wardrobe", (11.6, -2.1), children=[
    obj("LeftDoor", (-0.95, 2.0), [
        sprite(B + "wardrobe_door_left", world_order(-2.1) + 30),
        {"type": "LockerObject", "isAngleYBased": True, "isAngleXBased": False, "rotationAngleY": 160,
         "arrayOfAreaUnderConsidration": ["@railLeft"], "isToHideAlsoWhenClosed": True,
         "openingSound": "sounds/door-open", "closingSound": "sounds/door-close"},
    ], id="leftDoor"),
    obj("RightDoor", (0.95, 2.0), [
        sprite(B + "wardrobe_door_right", world_order(-2.1) + 30),
        {"type": "LockerObject", "isAngleYBased": True, "isAngleXBased": False, "rotationAngleY": 200,
         "arrayOfAreaUnderConsidration": ["@railRight"], "isToHideAlsoWhenClosed": True,
         "openingSound": "sounds/door-open", "closingSound": "sounds/door-close"},
    ], id="rightDoor"),
]))
add(spot("railLeft", (11.1, 0.2), (0.9, 1.4), [(0, 0.2)], reference="wardrobe"))
add(spot("railRight", (12.1, 0.2), (0.9, 1.4), [(0, 0.2)], reference="wardrobe"))

add(furniture("mirror", B + "mirror", (14.0, -2.2)))

# A balloon on a string tied to the bed's foot.
add(obj("BalloonTie", (-4.9, -2.0), id="balloonTie"))
scene.interactables.append("balloon")
add(obj("Balloon", (-4.9, 0.6), [
    sprite(B + "balloon", world_order(-2.0) + 40),
    scene.collider_for(B + "balloon", shrink=0.9),
    {"type": "AttacherObjects", "startingStaticPoint": "@balloonTie", "endingMovingPoint": "@balloonKnot",
     "ThreadPrefab": "prefabs/thread", "threadColor": "#3B2A2A", "threadWidth": 0.04,
     "arrayOfAreasToCollideWith": ["@bedTop", "@bunkHigh"], "tappingSound": "sounds/squeak"},
], [obj("Knot", (0, 0.02), id="balloonKnot")], id="balloon"))

for ident, art, pos in [("teddy", P + "teddy_bear", (-8.6, -3.9)), ("book", P + "book", (1.8, -4.2)),
                        ("ball", P + "beach_ball", (6.0, -4.3))]:
    o = item(ident, art, pos, TOYS, "sounds/squeak" if ident == "teddy" else "sounds/hit")
    if ident == "ball":
        o["tag"] = "ball"
    add(o)
    scene.floor_items.append(ident)
scene.seat(item("doll", P + "doll", (0, 0), TOYS, "sounds/squeak", order=world_order(-3.3) + 1), "chestInsideP0")
scene.seat(item("blocks", P + "blocks", (0, 0), TOYS, "sounds/hit", order=world_order(-3.3) + 1), "chestInsideP1")

# Clothes: dresses on the hangers and in the wardrobe, pairs of shoes and gloves lying about.
WEARABLES = {"dress": "ClothAttacherObjects", "shoes": "ShoeAttacher", "gloves": "GloveAttacher"}


def wearable(kind, index, accepts):
    ident = f"{kind}{index}"
    scene.interactables.append(ident)
    return {"prefab": f"prefabs/wearables/{ident}", "id": ident, "transform": {"position": [0, 0]},
            "overrides": {".": {"components": {WEARABLES[kind]: {"arrayOfAreasToCollideWith": ["@" + a for a in accepts]}}}}}


for i, hook in enumerate(["hook0P0", "hook1P0", "hook2P0"]):
    scene.seat(wearable("dress", i + 1, DRESS_PLACES), hook)
scene.seat(wearable("dress", 0, DRESS_PLACES), "railLeftP0")
for kind, index, pos in [("shoes", 0, (-2.2, -4.4)), ("shoes", 1, (8.4, -4.0)), ("shoes", 2, (13.0, -4.5)),
                         ("gloves", 0, (5.0, -3.6)), ("gloves", 1, (9.8, -4.6)), ("gloves", 2, (-9.4, -4.4))]:
    placed = wearable(kind, index, PAIR_PLACES)
    placed["transform"]["position"] = list(pos)
    add(placed)
    scene.floor_items.append(f"{kind}{index}")

# What falls lands in front of the furniture standing on the floor, never behind it.
scene.floor_before_furniture(-2.2, 30, [
    (B + "bunk_bed", (-11.5, -2.1)), (B + "bed", (-6.4, -2.4)), (B + "bedside_lamp", (-3.6, -2.3)), ("art/house/toy_box", (-0.6, -3.3)),
    (B + "folding_table", (3.6, -2.5)), (B + "wardrobe", (11.6, -2.1)), (B + "mirror", (14.0, -2.2)),
])

scene.people(BEDS)
scene.navigation("Bedroom")

# Someone waves from the window: one of eight friends outside, shown small in the frame.
friends = [character(kit, f"friend{i}", [], scale=1) for i, kit in enumerate(KITS[:8])]
for f in friends:
    f["overrides"]["."]["components"]["CharacterManager"]["isAllowToDrag"] = False
add(obj("Outside", (40, 0), children=[obj(f"FriendSpot{i}", (i * 3, -4), children=[f]) for i, f in enumerate(friends)]))
add(obj("WindowFriend", (-5.9, 0.35), id="windowFriend"))
add(obj("FriendSpawner", (0, 0), [{"type": "GenerateCharacter", "AllChar": [f"@friend{i}" for i in range(8)],
                                   "placeCharWhereNeeded": "@windowFriend"}]))

scene.saver(switchers=["bedsideLamp"])
scene.write("scenes/Bedroom.json", "The Bedroom: made by tools/scenes/bedroom.py; change the script, then run it.")
