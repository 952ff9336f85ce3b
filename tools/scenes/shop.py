"""Writes content/scenes/Shop.json: the supermarket, three screens wide."""
from builder import Scene, character, hands
from common import box, obj, sprite, world_order

S = "art/shop/"
P = "art/house/props/"

scene = Scene()
add, spot, item, furniture, seat, collider_for = scene.add, scene.spot, scene.item, scene.furniture, scene.seat, scene.collider_for
scene.basics(S + "shop_background", -2.2, 45)

CRATES = ["crateLeft", "crateMid", "crateRight"]
SHELVES = ["shelfTop", "shelfMid", "shelfLow"]
CARRY = ["trolleyBasket", "basketLeft", "basketRight", "bag"]
MACHINES = ["tray", "priceScanner", "scaleTray"]
FOOD = CRATES + SHELVES + CARRY + MACHINES + hands()
TOYS = ["toyHigh", "toyLow", "tray", "priceScanner", "scaleTray"] + CARRY + hands()
CLOTHES = ["rail", "foldTable"]
PEOPLE_SPOTS = ["trolleyBasket", "cashierStand"]


def emitter(ident, name, at, art, order, **settings):
    data = {"type": "ParticleEmitter", "PlayOnCreate": False, "Sprite": art, "SortingOrder": order}
    data.update(settings)
    return obj(name, at, [data], id=ident)


# --- the checkout, by the door -----------------------------------------------------------------
COUNTER_Y, COUNTER_TOP = -2.7, -1.2
add(furniture("counter", S + "checkout_counter", (-17, COUNTER_Y)))
add(scene.ground("CounterTop", (-17, COUNTER_TOP), (5.0, 0.2)))
# Whoever stands behind the counter is drawn behind it.
add(spot("cashierStand", (-17.6, -1.9), (1.6, 1.2), [(0, 0)], isManualMode=True,
         sortingOrderOfPlacingObject=world_order(-1.9), sortingLayerNameOfPlacingObject="Default"))
seat(character("teen", "cashier", PEOPLE_SPOTS, scale=1), "cashierStandP0")
scene.interactables.append("cashier")

add(furniture("trayScannerPicture", S + "tray_scanner", (-18.9, COUNTER_TOP), order=world_order(COUNTER_Y) + 2, children=[
    emitter("traySparkle", "Sparkle", (0, 0.5), S + "sparkle", world_order(COUNTER_Y) + 40, Loop=False, Duration=0.8, Rate=0,
            Bursts=[{"Time": 0, "Count": 24}], Lifetime=0.9, StartSpeed=2.2, SpreadAngle=80, Gravity=1.5,
            StartSize=0.3, EndSize=0.05, StartColor="#FFD166", EndColor="#FFFFFF00"),
]))
tray = spot("tray", (-18.9, COUNTER_TOP + 0.12), (1.6, 0.6), [(-0.3, 0), (0.3, 0)], reference="trayScannerPicture",
            arrayOfObjectPlacedSounds=["sounds/success"])
tray["components"].append({"type": "ScaningMAchine", "BucketPlacing": "@bag", "RelevantParticles": "@traySparkle"})
add(tray)

add(furniture("priceScannerPicture", S + "price_scanner", (-15.6, COUNTER_TOP), order=world_order(COUNTER_Y) + 2))
price = spot("priceScanner", (-16.9, COUNTER_TOP + 0.12), (1.3, 0.7), [(0, 0)], reference="priceScannerPicture",
             arrayOfObjectPlacedSounds=["sounds/machine-hum"])
# The belt under the object: it slides into the scanner and lights up when the price is read.
price["children"][0]["components"] = [
    sprite(S + "scan_glow", world_order(COUNTER_Y) + 3, Color="#FFFFFF00"),
    box((1.6, 0.3)),
]
price["components"].append({"type": "ScaningMAchine2"})
add(price)

add(furniture("bagPicture", S + "shopping_bag", (-13.6, COUNTER_TOP), order=world_order(COUNTER_Y) + 2))
add(spot("bag", (-13.6, COUNTER_TOP + 0.35), (1.3, 0.9), [(0, 0.3), (-0.3, 0.1), (0.3, 0.1)], reference="bagPicture"))
# A present waits small in the bag and grows when the scanner has read something.
present = obj("Present", (0, 0), [sprite(S + "gift", world_order(COUNTER_Y) + 1)], id="present")
seat(present, "bagP0")
present["transform"]["scale"] = 0.1

# --- fruit and vegetables, and the scale --------------------------------------------------------
STAND_Y = -2.8
add(furniture("produceStand", S + "produce_stand", (-6.2, STAND_Y)))
for ident, x in zip(CRATES, (-7.66, -6.2, -4.74)):
    add(spot(ident, (x, -0.95), (1.3, 0.6), [(-0.38, 0), (0, 0), (0.38, 0)], reference="produceStand"))

SCALE_Y = -2.7
scale = furniture("scale", S + "scale", (-2.4, SCALE_Y))
add(scale)
weigh = spot("scaleTray", (-2.4, SCALE_Y + 1.8), (1.3, 0.6), [(0, 0.05)], reference="scale",
             arrayOfObjectPlacedSounds=["sounds/bell"])
weigh["components"].append({"type": "WeightingObject", "ChangeText": "@scaleDisplay"})
add(weigh)
add(obj("ScaleCanvas", (0, 0), [{"type": "Canvas", "SortOrder": 5}], [
    obj("ScaleDisplay", (0, 0), [
        {"type": "UiRect", "AnchorMin": [0, 0], "AnchorMax": [0, 0], "Size": [70, 34]},
        {"type": "UiText", "Text": "0", "FontSize": 30, "Color": "#9FF0C8", "RaycastTarget": False},
        {"type": "UiWorldPin", "Target": "@scale", "Offset": [0, 1.03]},
    ], id="scaleDisplay"),
]))

# --- the shelves of goods -----------------------------------------------------------------------
SHELF_Y = -2.6
add(furniture("shelfUnit", S + "shelf_unit", (2.4, SHELF_Y)))
for ident, y in zip(SHELVES, (2.92, 1.62, 0.32)):
    add(spot(ident, (2.4, SHELF_Y + y), (4.2, 0.7), [(-1.5, 0), (-0.5, 0), (0.5, 0), (1.5, 0)], reference="shelfUnit"))

add(furniture("iceCreamMachine", S + "ice_cream_machine", (6.6, -2.4), [
    collider_for(S + "ice_cream_machine"),
    {"type": "AnimationMachine", "Clips": ["anim/props/shake"], "Enabled": False},
    {"type": "ObjectGenerator2", "arrayOfObjectsHolding": ["@iceCream1", "@iceCream2"], "isObjectToHideAutoAtStart": True,
     "instantiationPoint": "@iceOutlet", "Mac": "@iceCreamMachine", "tappingSound": "sounds/tap"},
], [
    emitter("iceSparkle", "Sparkles", (0, 1.6), S + "sparkle", world_order(-2.4) + 5, Loop=True, Duration=1, Rate=10,
            Lifetime=0.8, StartSpeed=1.2, SpreadAngle=70, Gravity=-0.5, StartSize=0.18, EndSize=0.04,
            StartColor="#FF8FB1", EndColor="#FFFFFF00"),
    obj("Outlet", (-0.9, 0.5), id="iceOutlet"),
]))
# The machine's hum lives on an object found by this exact name.
add(obj("Fridge", (6.6, -2.4), [{"type": "AudioSource", "Clip": "sounds/machine-hum", "Loop": True, "Volume": 0.4}]))

add(furniture("bunBasket", S + "bun_basket", (9.6, -2.9), [
    collider_for(S + "bun_basket"),
    {"type": "ObjectGenerator", "arrayOfObjectsHolding": ["@bun1", "@bun2", "@bun3"], "isObjectToHideAutoAtStart": True,
     "isObjectPickWhenClick": True, "tappingSound": "sounds/pop"},
]))

# --- carrying things ---------------------------------------------------------------------------
add(furniture("trolley", S + "trolley", (-11.2, -3.6)))
add(spot("trolleyBasket", (-11.0, -2.7), (1.8, 0.9), [(-0.5, 0.1), (0, 0.1), (0.5, 0.1)], reference="trolley"))
for ident, x, y in (("basketLeft", -9.0, -4.3), ("basketRight", 11.4, -4.1)):
    add(furniture(ident + "Picture", S + "basket", (x, y)))
    add(spot(ident, (x, y + 0.5), (1.3, 0.5), [(-0.3, 0.05), (0.3, 0.05)], reference=ident + "Picture"))

# --- toys and clothes ---------------------------------------------------------------------------
TOY_Y = -2.6
add(furniture("toyShelf", S + "toy_shelf", (14.4, TOY_Y)))
add(spot("toyHigh", (14.4, TOY_Y + 1.2), (2.8, 0.7), [(-0.9, 0), (0, 0), (0.9, 0)], reference="toyShelf"))
add(spot("toyLow", (14.4, TOY_Y + 0.26), (2.8, 0.7), [(-0.9, 0), (0, 0), (0.9, 0)], reference="toyShelf"))

RAIL_Y = -2.5
add(furniture("clothesRail", S + "clothes_rail", (17.8, RAIL_Y)))
# The dresses hang from the rail: their hooks are at the top of their pictures.
add(spot("rail", (17.8, RAIL_Y + 1.65), (2.6, 1.4), [(-0.8, 0), (0, 0), (0.8, 0)], reference="clothesRail"))
add(furniture("foldTablePicture", S + "fold_table", (20.6, -2.7)))
fold = spot("foldTable", (20.6, -2.7 + 1.25), (2.4, 0.6), [(-0.6, 0), (0.6, 0)], reference="foldTablePicture",
            arrayOfObjectPlacedSounds=["sounds/whoosh"])
fold["components"].append({"type": "Unfolded"})
add(fold)
add(furniture("mirror", S + "mirror", (22.0, -2.4)))

# --- a surprise: a box by the door that a kitten peeks out of -------------------------------------
add(furniture("cardboardBox", S + "cardboard_box", (-20.8, -3.9), [
    collider_for(S + "cardboard_box"),
    {"type": "SwitcherObject", "arrayOfToTurnOn": ["@kitten"], "tappingSound": "sounds/squeak"},
], [obj("Kitten", (0.1, 1.0), [sprite(S + "kitten", world_order(-3.9) - 1)], id="kitten", active=False)]))

# --- the things a child moves ------------------------------------------------------------------
crate_goods = [
    ("apple", P + "apple", "crateLeftP0"), ("pear", P + "pear", "crateLeftP1"), ("orange", P + "orange", "crateLeftP2"),
    ("banana", P + "banana", "crateMidP0"), ("grapes", P + "grapes", "crateMidP2"),
    ("carrot", S + "carrot", "crateRightP0"), ("tomato", S + "tomato", "crateRightP1"), ("broccoli", S + "broccoli", "crateRightP2"),
]
for ident, art, point in crate_goods:
    seat(item(ident, art, (0, 0), FOOD, "sounds/pop", order=world_order(STAND_Y) + 1), point)

shelf_goods = [
    ("tinRed", S + "tin_red", "shelfTopP0"), ("tinBlue", S + "tin_blue", "shelfTopP1"), ("tinGreen", S + "tin_green", "shelfTopP2"),
    ("milk", S + "milk", "shelfMidP0"), ("milk2", S + "milk", "shelfMidP1"), ("juiceBox", P + "juice_box", "shelfMidP3"),
    ("bread", P + "bread", "shelfLowP0"), ("cheese", P + "cheese", "shelfLowP1"),
]
for ident, art, point in shelf_goods:
    seat(item(ident, art, (0, 0), FOOD, "sounds/tap", order=world_order(SHELF_Y) + 1), point)

# Carried, these tilt and pour (or play their clip) until they are let go.
seat(item("saltShaker", S + "salt_shaker", (0, 0), FOOD, "sounds/tap", order=world_order(SHELF_Y) + 1, extra=[
    {"type": "InteractableEventHandler", "rotationAngle": 140, "grainPS": "@salt", "soundToPlay": "sounds/sprinkle"},
], children=[emitter("salt", "Salt", (0, 1.1), S + "salt", 2100, Loop=True, Duration=1, Rate=30, Lifetime=0.7,
                     StartSpeed=1.0, SpreadAngle=20, Gravity=6, StartSize=0.09, EndSize=0.06)]), "shelfTopP3")
seat(item("grainBag", S + "grain_bag", (0, 0), FOOD, "sounds/tap", order=world_order(SHELF_Y) + 1, extra=[
    {"type": "InteractableEventHandler", "rotationAngle": 120, "grainPS": "@grain", "soundToPlay": "sounds/sprinkle"},
], children=[emitter("grain", "Grain", (0, 1.2), S + "grain", 2100, Loop=True, Duration=1, Rate=22, Lifetime=0.8,
                     StartSpeed=1.2, SpreadAngle=25, Gravity=7, StartSize=0.14, EndSize=0.12)]), "shelfMidP2")

floor = [
    ("wateringCan", S + "watering_can", (4.9, -4.3), FOOD, "sounds/tap", [
        {"type": "AnimationMachine", "Clips": ["anim/props/can_rest", "anim/props/can_pour"], "DefaultState": "can_rest"},
        {"type": "InteractableEventHandler", "rotationAngle": -25, "grainPS": "@canWater", "ClipToPlay": "anim/props/can_pour"},
    ], [emitter("canWater", "Water", (0.85, 0.85), "art/house/drop", 2100, Loop=True, Duration=1, Rate=30, Lifetime=0.5,
                StartSpeed=1.5, SpreadAngle=15, Gravity=9, StartSize=0.14, EndSize=0.1),
        obj("Sprinkle", (0.95, 0.55), [sprite(S + "can_drops", world_order(-4.3) + 2)], active=False)]),
    ("teddy", P + "teddy_bear", (-14.6, -4.0), TOYS, "sounds/squeak", None, None),
    ("ball", P + "beach_ball", (8.4, -4.4), TOYS, "sounds/jump", None, None),
]
for ident, art, pos, accepts, snd, extra, children in floor:
    o = item(ident, art, pos, accepts, snd, extra=extra, children=children)
    if ident == "ball":
        o["tag"] = "ball"
    if ident == "wateringCan":
        # Its pouring clip is played while it is carried; the pick-up must not restart the first clip over it.
        o["components"][2]["isAllowToChangeAnimation"] = False
    add(o)
    scene.floor_items.append(ident)

for ident, art, point in (("doll", P + "doll", "toyHighP0"), ("toyCar", P + "toy_car", "toyHighP2"), ("blocks", P + "blocks", "toyLowP1")):
    seat(item(ident, art, (0, 0), TOYS, "sounds/squeak", order=world_order(TOY_Y) + 1), point)

for ident, art, at in (("iceCream1", S + "ice_cream_pink", (5.7, -1.6)), ("iceCream2", S + "ice_cream_choc", (5.7, -1.6))):
    add(item(ident, art, at, FOOD, "sounds/pop"))
for i in (1, 2, 3):
    add(item(f"bun{i}", S + "bun", (9.6, -2.2), FOOD, "sounds/pop"))


def wearable(kind, index, accepts):
    ident = f"{kind}{index}"
    scene.interactables.append(ident)
    component = {"dress": "ClothAttacherObjects", "shoes": "ShoeAttacher"}[kind]
    return {"prefab": f"prefabs/wearables/{ident}", "id": ident, "transform": {"position": [0, 0]},
            "overrides": {".": {"components": {component: {"arrayOfAreasToCollideWith": ["@" + a for a in accepts]}}}}}


for i, point in ((1, "railP0"), (2, "railP1"), (3, "railP2")):
    seat(wearable("dress", i, CLOTHES), point)
shoes = wearable("shoes", 1, ["foldTable", "toyLow"])
shoes["transform"]["position"] = [19.4, -4.3]
add(shoes)
scene.floor_items.append("shoes1")

scene.people(PEOPLE_SPOTS)
scene.navigation("Shop", nearby=["House", "Clinic"])

# --- remembering the scene ---------------------------------------------------------------------
scene.saver(generators=["iceCreamMachine", "bunBasket"], switchers=["cardboardBox"])
scene.write("scenes/Shop.json", "The Shop: made by tools/scenes/shop.py; change the script, then run it.")
