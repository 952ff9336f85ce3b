"""Writes content/scenes/House.json: the living room and kitchen, three screens wide."""
from art import box_around
from builder import Scene, hands
from common import box, obj, sprite, world_order

P = "art/house/props/"
H = "art/house/"

scene = Scene()
objects = scene.objects
item, spot, ground, furniture, seat, collider_for = scene.item, scene.spot, scene.ground, scene.furniture, scene.seat, scene.collider_for


FOOD = ["tabletop", "shelfLow", "shelfHigh", "fridgeShelves", "cupboardShelf", "basket"] + hands()
DISHES = ["tabletop", "shelfLow", "shelfHigh", "fridgeShelves", "cupboardShelf"] + hands()
TOYS = ["shelfLow", "shelfHigh", "toyBox", "sofaSeat"] + hands()
SEATS = ["sofaSeat", "chairRedSeat", "chairBlueSeat"]
# Each point of a seat for several people draws its person in a band of its own, wider than a person.
PERSON_BAND = 24
# A person put on a seat sits (each size plays its own clip of this name).
SIT = "anim/characters/child/sit"

scene.basics("art/house/house_background", -2.2, 45)

# --- living room ------------------------------------------------------------------------------
objects.append(furniture("shelf", H + "shelf_unit", (-20, -2.3)))
objects.append(spot("shelfLow", (-20, -1.25), (1.9, 0.55), [(-0.6, 0), (0, 0), (0.6, 0)], reference="shelf"))
objects.append(spot("shelfHigh", (-20, -0.45), (1.9, 0.55), [(-0.6, 0), (0, 0), (0.6, 0)], reference="shelf"))

lamp_glow = obj("LampGlow", (0, 0), [sprite(H + "lamp_on", world_order(-2.0) + 1)], id="lampGlow", active=False)
objects.append(furniture("lamp", H + "lamp_off", (-17.3, -2.0), [
    collider_for(H + "lamp_off"),
    {"type": "SwitcherObject", "arrayOfToTurnOn": ["@lampGlow"], "tappingSound": "sounds/switch"},
], [lamp_glow]))

objects.append(furniture("sofa", H + "sofa", (-13.8, -2.6)))
objects.append(spot("sofaSeat", (-13.8, -1.86), (2.4, 0.6), [(-0.8, 0), (0, 0), (0.8, 0)],
                    isManualMode=True, sortingOrderOfPlacingObject=world_order(-2.6) + 10, sortingLayerNameOfPlacingObject="Default",
                    orderStepPerPoint=PERSON_BAND, clipToPlay=SIT))

objects.append(furniture("musicBox", H + "music_box", (-10.6, -3.7)))
objects.append(spot("musicBoxTop", (-10.6, -2.9), (0.9, 0.5), [(0, 0)], reference="musicBox",
                    isLoopType=True, arrayOfObjectPlacedSounds=["sounds/bell"], ClipVolume=0.4))

objects.append(furniture("tv", H + "tv", (-8.0, -2.2), children=[
    obj("Screen", (0, 1.07), [
        {"type": "SpritePart", "SortingOrder": world_order(-2.2) + 1},
        box((1.88, 1.18)),
        {"type": "StateChangerObject", "isSpriteBased": True,
         "arrayOfSpritesToChangeWith": [H + "tv_screen_house", H + "tv_screen_fish"], "tappingSound": "sounds/switch"},
    ], id="tvScreen")]))

objects.append(furniture("radio", H + "radio", (-5.6, -2.5), [
    collider_for(H + "radio"),
    {"type": "AnimationMachine", "Clips": ["anim/props/still", "anim/props/dance"], "DefaultState": "still"},
    {"type": "StateChangerObject", "arrayOfAnimatioinClips": ["anim/props/dance", "anim/props/still"], "tappingSound": "sounds/tap"},
]))

objects.append(spot("playMat", (-8.2, -4.5), (2.6, 0.7), [(0, 0.2)], isManualMode=True,
                    sortingOrderOfPlacingObject=world_order(-4.3), sortingLayerNameOfPlacingObject="Default",
                    clipToPlay="anim/props/wiggle"))

objects.append(furniture("toyChest", H + "toy_box", (-2.8, -3.5)))
objects.append(spot("toyBox", (-2.8, -2.6), (1.6, 0.6), [(0, 0)], reference="toyChest", isTouchedObjectReset=True,
                    arrayOfObjectPlacedSounds=["sounds/whoosh"]))

objects.append(furniture("table", H + "dining_table", (2.2, -2.5)))
objects.append(ground("TableSurface", (2.2, -1.46), (2.9, 0.2)))
objects.append(spot("tabletop", (2.2, -1.46), (2.9, 0.5), [(-1.05, 0), (0, 0), (1.05, 0)], reference="table"))
objects.append(furniture("chairRed", H + "chair_red", (-0.2, -2.7)))
objects.append(spot("chairRedSeat", (-0.2, -1.94), (0.9, 0.5), [(0, 0)], reference="chairRed", clipToPlay=SIT))
objects.append(furniture("chairBlue", H + "chair_blue", (4.6, -2.7)))
objects.append(spot("chairBlueSeat", (4.6, -1.94), (0.9, 0.5), [(0, 0)], reference="chairBlue", clipToPlay=SIT))

objects.append(obj("Popper", (3.5, -1.46), [
    # Behind whatever is set down on the table top beside it (those are drawn from the top's height).
    sprite(H + "popper", world_order(-1.46) - 1),
    collider_for(H + "popper"),
    {"type": "SwitcherObject", "isParticleSystemBased": True, "isParticleLoopBased": False,
     "arrayOfParticleSystems": ["@confetti"], "tappingSound": "sounds/pop"},
], [obj("Confetti", (0, 1.0), [{
    "type": "ParticleEmitter", "PlayOnCreate": False, "Sprite": H + "confetti", "Loop": False, "Duration": 1.2, "Rate": 0,
    "Bursts": [{"Time": 0, "Count": 40}], "Lifetime": 1.2, "StartSpeed": 4.5, "SpreadAngle": 50, "Gravity": 6,
    "StartSize": 0.16, "EndSize": 0.12, "StartColor": "#FFD166", "EndColor": "#FF8FB1FF", "SortingOrder": 2000,
}], id="confetti")], id="popper"))

# --- kitchen ----------------------------------------------------------------------------------
FRIDGE_DOOR_AT = (0.74, 1.5)
_door_size, _door_offset = box_around(H + "fridge_door")
FRIDGE_DOOR = (_door_size, [round(FRIDGE_DOOR_AT[0] + _door_offset[0], 3), round(FRIDGE_DOOR_AT[1] + _door_offset[1], 3)])
objects.append(obj("KitchenFridge", (9.2, -2.0), [
    # Touched through the colliders of its two looks: the whole fridge while shut, only the door while open,
    # so taking food off the shelves never shuts it.
    {"type": "LockerObject", "isAngleBased": False, "isColliderBased": True, "OpenStateImage": "@fridgeOpen", "CloseStateImage": "@fridgeClosed",
     "arrayOfAreaUnderConsidration": ["@fridgeShelves"], "isToHideAlsoWhenClosed": True,
     "openingSound": "sounds/door-open", "closingSound": "sounds/door-close"},
], [
    obj("FridgeClosed", (0, 0), [sprite(H + "fridge_closed", world_order(-2.0)), collider_for(H + "fridge_closed", trigger=True)],
        id="fridgeClosed"),
    obj("FridgeOpen", (0, 0), [sprite(H + "fridge_open", world_order(-2.0)), box(FRIDGE_DOOR[0], FRIDGE_DOOR[1], trigger=True)], [
        obj("FridgeDoor", FRIDGE_DOOR_AT, [sprite(H + "fridge_door", world_order(-2.0) + 1)]),
    ], id="fridgeOpen", active=False),
], id="fridge"))
objects.append(spot("fridgeShelves", (9.2, -2.0), (1.3, 2.6), [(-0.1, 2.30), (0, 1.30), (0.1, 0.70)], reference="fridgeOpen",
                    offset=(0, 0.1)))

objects.append(furniture("cupboard", H + "kitchen_cupboard", (12.6, -2.1), children=[
    obj("CupboardDoor", (-1.01, 0.77), [
        sprite(H + "kitchen_cupboard_door", world_order(-2.1) + 20),
        {"type": "LockerObject", "isAngleYBased": True, "isAngleXBased": False, "rotationAngleY": 160,
         "arrayOfAreaUnderConsidration": ["@cupboardShelf"], "isToHideAlsoWhenClosed": True, "openingSound": "sounds/door-open", "closingSound": "sounds/door-close"},
    ], id="cupboardDoor"),
]))
objects.append(spot("cupboardShelf", (12.07, -1.3), (0.8, 0.5), [(-0.2, 0), (0.2, 0)], reference="cupboard"))
objects.append(ground("Worktop", (12.6, -0.26), (2.4, 0.2)))

objects.append(obj("Tap", (13.5, -0.26), [
    sprite(H + "tap", world_order(-2.1) + 2),
    collider_for(H + "tap"),
    {"type": "SwitcherObject", "isParticleSystemBased": True, "arrayOfParticleSystems": ["@water"], "tappingSound": "sounds/water"},
], [obj("Water", (0.35, 0.6), [{
    "type": "ParticleEmitter", "PlayOnCreate": False, "Sprite": H + "drop", "Loop": True, "Duration": 1, "Rate": 35, "Lifetime": 0.5,
    "StartSpeed": 0.3, "SpreadAngle": 6, "Gravity": 9, "StartSize": 0.14, "EndSize": 0.1,
    "StartColor": "#FFFFFF", "EndColor": "#FFFFFF80", "SortingOrder": world_order(-2.1) + 3,
}], id="water")], id="tap"))

fruit_pool = [("apple2", P + "apple"), ("pear2", P + "pear"), ("orange2", P + "orange")]
objects.append(obj("FruitBowl", (11.7, -0.26), [
    sprite(P + "bowl", world_order(-2.1) + 2),
    collider_for(P + "bowl"),
    {"type": "ObjectGenerator", "arrayOfObjectsHolding": ["@" + i for i, _ in fruit_pool], "isObjectToHideAutoAtStart": True,
     "instantiationPoint": "@bowlOutlet", "tappingSound": "sounds/pop"},
], [obj("Outlet", (0, 0.9), id="bowlOutlet")], id="fruitBowl"))

objects.append(furniture("basketPicture", H + "fruit_basket", (14.8, -3.9)))
objects.append(spot("basket", (14.8, -3.6), (1.2, 0.5), reference="basketPicture", arrayOfObjectPlacedSounds=["sounds/pop"]))

juice_pool = [("juiceBox2", P + "juice_box"), ("juiceBox3", P + "juice_box")]
objects.append(obj("JuiceMachine", (16.6, -2.1), [
    sprite(H + "juice_machine", world_order(-2.1)),
    collider_for(H + "juice_machine"),
    {"type": "AnimationMachine", "Clips": ["anim/props/shake"], "Enabled": False},
    {"type": "ObjectGenerator2", "arrayOfObjectsHolding": ["@" + i for i, _ in juice_pool], "isObjectToHideAutoAtStart": True,
     "instantiationPoint": "@juiceOutlet", "Mac": "@juiceMachine", "tappingSound": "sounds/tap"},
], [
    obj("Sparkles", (0, 1.2), [{
        "type": "ParticleEmitter", "PlayOnCreate": False, "Loop": True, "Duration": 1, "Rate": 12, "Lifetime": 0.8, "StartSpeed": 1.2,
        "SpreadAngle": 70, "Gravity": -0.5, "StartSize": 0.12, "EndSize": 0.02, "StartColor": "#FFD166", "EndColor": "#FFFFFF00",
        "SortingOrder": world_order(-2.1) + 5}]),
    obj("Outlet", (0.4, 0.35), id="juiceOutlet"),
], id="juiceMachine"))
# The machine's hum lives on an object found by this exact name, which nothing else in the scene carries.
objects.append(obj("Fridge", (16.6, -2.1), [{"type": "AudioSource", "Clip": "sounds/machine-hum", "Loop": True, "Volume": 0.4}]))

sweet_pool = [("sweet1", P + "sweet"), ("sweet2", P + "sweet"), ("sweet3", P + "sweet")]
objects.append(obj("SweetJar", (19.0, -2.4), [
    sprite(H + "sweet_jar", world_order(-2.4)),
    collider_for(H + "sweet_jar"),
    {"type": "ObjectGenerator", "arrayOfObjectsHolding": ["@" + i for i, _ in sweet_pool], "isObjectToHideAutoAtStart": True,
     "isObjectPickWhenClick": True, "tappingSound": "sounds/squeak"},
], id="sweetJar"))

biscuit_pool = [("biscuit1", P + "biscuit"), ("biscuit2", P + "biscuit")]
objects.append(obj("BiscuitTin", (21.0, -2.7), [
    sprite(H + "biscuit_tin", world_order(-2.7)),
    collider_for(H + "biscuit_tin"),
    {"type": "ObjectGenerator", "arrayOfObjectsHolding": ["@" + i for i, _ in biscuit_pool], "isObjectToHideAutoAtStart": True,
     "isGenerateInfinite": False, "instantiationPoint": "@tinOutlet", "tappingSound": "sounds/pop"},
], [
    obj("Outlet", (0, 0.9), id="tinOutlet"),
    item("biscuit3", P + "biscuit", (0, 0.2), FOOD, "sounds/pop", extra=None) | {"active": False},
    item("biscuit4", P + "biscuit", (0.1, 0.2), FOOD, "sounds/pop") | {"active": False},
], id="biscuitTin"))

# --- the things a child moves ------------------------------------------------------------------
for ident, art in fruit_pool:
    objects.append(item(ident, art, (11.7, 0.6), FOOD, "sounds/pop"))
for ident, art in juice_pool:
    objects.append(item(ident, art, (17.0, -1.8), FOOD, "sounds/tap"))
for ident, art in sweet_pool:
    objects.append(item(ident, art, (19.0, -1.5), FOOD, "sounds/pop"))
for ident, art in biscuit_pool:
    objects.append(item(ident, art, (21.0, -1.8), FOOD, "sounds/pop"))

floor = [
    ("teddy", P + "teddy_bear", (-12.4, -3.9), TOYS + ["musicBoxTop"], "sounds/squeak", None),
    ("doll", P + "doll", (-9.4, -4.5), TOYS + ["musicBoxTop"], "sounds/squeak", None),
    ("toyCar", P + "toy_car", (-6.2, -4.6), TOYS + ["playMat"], "sounds/hit",
     [{"type": "AnimationMachine", "Clips": ["anim/props/squash", "anim/props/wiggle"]}]),
    ("blocks", P + "blocks", (-4.6, -4.4), TOYS, "sounds/hit", None),
    ("beachBall", P + "beach_ball", (-1.6, -4.3), ["toyBox", "sofaSeat"], "sounds/jump", None),
    ("pear", P + "pear", (6.4, -4.1), FOOD, "sounds/pop", None),
]
for ident, art, pos, accepts, snd, extra in floor:
    o = item(ident, art, pos, accepts, snd, extra=extra)
    if ident == "beachBall":
        o["tag"] = "ball"
    objects.append(o)
    scene.floor_items.append(ident)

on_spots = [
    ("plate", P + "plate", "tabletopP0", "tabletop", DISHES, "sounds/tap"),
    ("cupRed", P + "cup_red", "tabletopP1", "tabletop", DISHES, "sounds/tap"),
    ("cupBlue", P + "cup_blue", "tabletopP2", "tabletop", DISHES, "sounds/tap"),
    ("book", P + "book", "shelfLowP0", "shelfLow", TOYS, "sounds/tap"),
    ("bread", P + "bread", "shelfLowP2", "shelfLow", FOOD, "sounds/pop"),
    ("banana", P + "banana", "shelfHighP1", "shelfHigh", FOOD, "sounds/pop"),
    ("juiceBox", P + "juice_box", "fridgeShelvesP0", "fridgeShelves", FOOD, "sounds/tap"),
    ("cheese", P + "cheese", "fridgeShelvesP1", "fridgeShelves", FOOD, "sounds/pop"),
    ("cake", P + "cake_slice", "fridgeShelvesP2", "fridgeShelves", FOOD, "sounds/pop"),
    ("mug", P + "mug", "cupboardShelfP0", "cupboardShelf", DISHES, "sounds/tap"),
]
spot_orders = {"tabletop": world_order(-2.5) + 1, "shelfLow": world_order(-2.3) + 1, "shelfHigh": world_order(-2.3) + 1,
               "fridgeShelves": world_order(-2.0) + 1, "cupboardShelf": world_order(-2.1) + 1}
for ident, art, point, owner, accepts, snd in on_spots:
    seat(item(ident, art, (0, 0), accepts, snd, order=spot_orders[owner]), point)

basket_spot = next(o for o in objects if o.get("id") == "basket")
for i, (ident, art) in enumerate([("apple", P + "apple"), ("orange", P + "orange"), ("grapes", P + "grapes")]):
    basket_spot.setdefault("children", []).append(item(ident, art, (-0.35 + i * 0.35, 0.05), FOOD, "sounds/pop", order=world_order(-3.9) + 1))

# What falls lands in front of the furniture standing on the floor, never behind it.
scene.floor_before_furniture(-2.2, 45, [
    (H + "shelf_unit", (-20, -2.3)), (H + "sofa", (-13.8, -2.6)), (H + "music_box", (-10.6, -3.7)), (H + "tv", (-8.0, -2.2)),
    (H + "radio", (-5.6, -2.5)), (H + "toy_box", (-2.8, -3.5)), (H + "dining_table", (2.2, -2.5)), (H + "chair_red", (-0.2, -2.7)),
    (H + "chair_blue", (4.6, -2.7)), (H + "kitchen_cupboard", (12.6, -2.1)), (H + "fruit_basket", (14.8, -3.9)),
    (H + "juice_machine", (16.6, -2.1)), (H + "sweet_jar", (19.0, -2.4)), (H + "biscuit_tin", (21.0, -2.7)),
])

scene.people(SEATS)
scene.navigation("House")

# --- remembering the scene ---------------------------------------------------------------------
scene.saver(generators=["fruitBowl", "sweetJar", "biscuitTin", "juiceMachine"], switchers=["lamp", "tap", "popper"], changers=["tvScreen", "radio"])
scene.write("scenes/House.json", "The House: made by tools/scenes/house.py; change the script, then run it.")
