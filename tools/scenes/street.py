"""Writes content/scenes/Street.json: the town's street, four and a half screens wide, where the town is entered.

From left to right: the farm and the barn, a building site with a crane, a hill with the bus tunnel, the
garden with its gate and bench, the family home (the House's and the Bedroom's doors), the shop, the bus
stop, the clinic, the second tunnel, the school, the playground and the fire station.
"""
import math

from builder import HAND_POINTS, HANDS, KITS, Scene, character, hands
from common import box, obj, sprite, world_order

S = "art/street/"
P = "art/house/props/"

BASE = -1.0          # where the buildings stand (the back pavement)
PAVEMENT = -2.6      # the top of the front pavement, the ground of the street
BUILDING_SCALE = 0.85

# Places behind the street's doors: (id, scene name, build index, building art, door colour, door x in the art (px), building x).
PLACES = [
    ("farm", "Farm", 7, "farm", "red", 260, -29.5),
    ("barn", "Barn", 8, "barn", "cream", 250, -23.8),
    ("house", "House", 3, "home", "blue", 180, -3.0),
    ("bedroom", "Bedroom", 2, "home", "purple", 480, -3.0),
    ("shop", "Shop", 4, "shop", "green", 130, 2.6),
    ("clinic", "Clinic", 5, "clinic", "teal", 230, 8.4),
    ("school", "School", 13, "school", "orange", 290, 19.0),
    ("playground", "Playground", 6, "playground", "yellow", 250, 24.6),
    ("fireStation", "FireStation", 9, "fire_station", "yellow", 460, 30.1),
]
ART_SIZE = {"farm": (520, 540), "barn": (500, 580), "home": (660, 600), "shop": (480, 560), "clinic": (460, 580),
            "school": (580, 640), "playground": (500, 460), "fire_station": (580, 600)}

# Street people (not in the panel) and the people in the panel can hold things.
STREET_PEOPLE = ["benchGrandpa", "benchKid", "waitingGrandma", "waitingKid", "waitingMum"]
HOLDERS = hands() + hands(STREET_PEOPLE)
SEATS = ["gardenBench", "busBench"]

scene = Scene()
objects = scene.objects
item, spot, ground, furniture, seat = scene.item, scene.spot, scene.ground, scene.furniture, scene.seat

scene.basics(S + "street_background", PAVEMENT, 66)
scene.find("camera")["transform"]["position"] = [0, 0, -10]

# --- the buildings and their doors ------------------------------------------------------------
objects.append(obj("DoorFlow", (0, 0), [{"type": "NextSceneCalling"}], id="doorFlow"))
door_buttons = []
buildings = {}
scaffoldings = []
for ident, scene_name, index, art, colour, door_px, x in PLACES:
    w, h = ART_SIZE[art]
    if art not in buildings:
        buildings[art] = obj(art.title().replace("_", "") + "Building", (x, BASE), [sprite(S + art, 500)], id=art + "Building")
        buildings[art]["transform"]["scale"] = BUILDING_SCALE
        objects.append(buildings[art])
    building = buildings[art]
    local = ((door_px - w / 2) / 100, 0.04)
    children = [
        obj("Closed", (0, 0), [sprite(S + f"door_{colour}", 510), box((1.1, 1.8), (0, 0.9), trigger=True)], id=ident + "Closed"),
        obj("Open", (0, 0), [sprite(S + f"door_{colour}_open", 510), box((0.9, 1.9), (-0.45, 0.95), trigger=True)],
            id=ident + "Open", active=False),
        obj("Doorway", (0, 0), [box((1.1, 1.8), (0, 0.9), trigger=True)], id=ident + "Doorway"),
        obj("WayIn", (0, 0.9), id=ident + "WayIn"),
    ]
    coming_soon = []
    if art not in ("home",):
        coming_soon.append(ident + "Scaffolding")
        # A tap on a place still being built shakes its scaffolding with a knock.
        building.setdefault("children", []).append(obj("Scaffolding", (0, 0), [
            sprite(S + "scaffolding", 520), box((5.0, 5.6), (0, 2.8)),
            {"type": "AnimationMachine", "Clips": ["anim/street/scaffold_rest", "anim/street/scaffold_shake"], "DefaultState": "scaffold_rest"},
            {"type": "StateChangerObject", "arrayOfAnimatioinClips": ["anim/street/scaffold_shake"], "tappingSound": "sounds/hit"},
        ], id=ident + "Scaffolding"))
        scaffoldings.append(ident + "Scaffolding")
        building["children"][-1]["transform"]["scale"] = [round(w / 520, 3), round(h / 580, 3)]
    building.setdefault("children", []).append(obj(scene_name + "Door", local, [
        {"type": "DoorScripts", "openDoor": [f"@{ident}Open", f"@{ident}Doorway"], "closeDoor": f"@{ident}Closed",
         "nextButton": [f"@{ident}Way"], "openingSound": "sounds/door-open", "closingSound": "sounds/door-close"},
        {"type": "PlaceEntrance", "sceneIndex": index, "door": f"@{ident}Door", "arrayOfComingSoon": ["@" + c for c in coming_soon]},
    ], children, id=ident + "Door"))
    door_buttons.append(obj(scene_name + "Way", (0, 0), [
        {"type": "UiRect", "AnchorMin": [0, 0], "AnchorMax": [0, 0], "Size": [104, 104]},
        {"type": "UiImage", "Sprite": "art/ui/button_enter"},
        {"type": "UiButton", "Calls": [{"Target": "@doorFlow", "Operation": "SelectAscene", "Argument": str(index)}]},
        {"type": "WorldPinnedUi", "worldPoint": f"@{ident}WayIn"},
    ], id=ident + "Way", active=False))
objects.append(obj("DoorButtons", (0, 0), [{"type": "Canvas", "SortOrder": 5}], door_buttons))

# The bird on the home's chimney sings every five seconds.
buildings["home"].setdefault("children", []).append(obj("Bird", (1.65, 5.6), [
    sprite(S + "bird", 505), {"type": "AudioSource", "Clip": "sounds/birdsong", "Volume": 0.6}, {"type": "SoundLopDelay"}]))

# The shop's window lights blink and its sign pulses.
shop = buildings["shop"]
for i, colour in enumerate(["red", "yellow", "blue", "green", "pink", "yellow", "red"]):
    shop["children"].append(obj(f"Bulb{i}", (-1.8 + i * 0.6, 2.72), [sprite(S + f"bulb_{colour}", 506), {"type": "BlinkEffect"}]))
shop["children"].append(obj("SignGlow", (0, 4.45), [sprite(S + "shop_sign_glow", 506), {"type": "colorBlinks"}]))

# --- the hills and the bus --------------------------------------------------------------------
# The bus drives off to the left into one tunnel (x -12.82) and comes back out of the other (13.43).
for name, x, flip in [("TunnelLeft", -12.82, False), ("TunnelRight", 13.43, True)]:
    objects.append(obj(name, (x, PAVEMENT - 0.02), [sprite(S + "tunnel_hill", 700, FlipX=flip)]))

objects.append(obj("Bus", (5.31, -1.3752), [
    box((4.2, 2.1), (0, 1.15)),
    {"type": "AnimationMachine", "Clips": ["anim/street/bus_drive"], "Enabled": False},
    {"type": "AudioSource", "Clip": "sounds/bus-engine", "Loop": True, "Volume": 0.5},
    {"type": "Collider1", "Relevant": "@bus"},
], [
    obj("WheelBack", (1.2, 0.36), [sprite(S + "bus_wheel", 642), {"type": "LoopRotation", "Enabled": False}]),
    obj("WheelFront", (-1.0, 0.36), [sprite(S + "bus_wheel", 642), {"type": "LoopRotation", "Enabled": False}]),
    obj("Body", (0, 0), [sprite(S + "bus", 640)]),
], id="bus"))
objects.append(furniture("busStop", S + "bus_stop", (7.9, -3.0)))

# --- the street lamp and its light buttons ----------------------------------------------------
LAMP = (0.2, -2.9)
objects.append(obj("StreetLamp", LAMP, [sprite(S + "street_lamp", world_order(LAMP[1]))], [
    obj("LampGlow", (0, 3.6), [sprite(S + "lamp_glow", world_order(LAMP[1]) + 1)], id="lampGlow", active=False),
    obj("LightSwitch", (0, 0.7), [sprite(S + "light_switch", world_order(LAMP[1]) + 2)]),
    obj("GreenBtn", (0, 2.1), [sprite(S + "button_green", world_order(LAMP[1]) + 3), box((0.9, 0.9)),
                               {"type": "Collider1", "Light": "@lampGlow", "Btnns": "@redBtn"}], id="greenBtn"),
    obj("RedBtn", (0, 1.28), [sprite(S + "button_red", world_order(LAMP[1]) + 3), box((0.9, 0.9)),
                              {"type": "Collider1", "Light": "@lampGlow", "Btnns": "@greenBtn"}], id="redBtn", active=False),
]))

# --- the building site with its crane -------------------------------------------------------
CRANE = (-18.6, BASE)
BONES = [("Boom", "crane_boom", 2.3, 58), ("Jib", "crane_jib", 1.9, -100), ("Arm", "crane_arm", 1.3, -40)]
tip = [CRANE[0] - 0.75, CRANE[1] + 2.0]
angle = 0.0
for _, _, length, turn in BONES:
    angle += turn
    tip = [tip[0] + length * math.cos(math.radians(angle)), tip[1] + length * math.sin(math.radians(angle))]
chain = obj("Hook", (BONES[-1][2], 0), [
    sprite(S + "crane_hook", 604), box((1.5, 0.9), (0.75, 0)),
    {"type": "HingeMachinesObjects", "IK_CCD": "@hookTarget", "focusPoint": "@hookFocus"},
], id="hook")
for i, (name, art, length, turn) in reversed(list(enumerate(BONES))):
    at = (-0.75, 2.0) if i == 0 else (BONES[i - 1][2], 0)
    chain = obj(name, at, [sprite(S + art, 601 + i)], [chain], id=name.lower())
    chain["transform"]["rotation"] = turn
objects.append(obj("Crane", CRANE, [
    sprite(S + "crane_base", 600),
    {"type": "BoneChain", "Bones": ["@boom", "@jib", "@arm", "@hook"], "Effector": "@hook", "Target": "@hookTarget",
     "AngleLimits": [[15, 85], [-150, -20], [-120, 40]]},
], [chain], id="crane"))
objects.append(obj("HookTarget", (round(tip[0], 3), round(tip[1], 3)), id="hookTarget"))
objects.append(obj("HookFocus", (-16.2, -3.6), id="hookFocus"))
objects.append(furniture("siteFence", S + "site_fence", (-18.4, -2.75)))
objects.append(furniture("palletWood", S + "pallet", (-16.2, -3.7)))
objects.append(spot("pallet", (-16.2, -3.1), (2.6, 0.6), [(-0.8, 0), (0, 0), (0.8, 0)], reference="palletWood"))

# --- the garden: a gate with its button, a tree with a bee, a bench, a post box ----------------
GATE = (-6.9, BASE)
objects.append(furniture("tree", S + "tree", (-9.7, -0.9), order=480))
objects.append(obj("Bush", (-8.55, BASE), [
    sprite(S + "bush", 505), box((2.2, 1.3), (0, 0.65)),
    {"type": "SwitcherObject", "arrayOfToTurnOn": ["@kitten"], "tappingSound": "sounds/meow"},
], [obj("Kitten", (0.35, 0.95), [sprite(S + "kitten", 504)], id="kitten", active=False)], id="bush"))
objects.append(obj("Gate", GATE, [{"type": "GateBtncontroller", "Btn": "@gateButton"}], [
    obj("Leaf", (-1.65, 0), [sprite(S + "gate_leaf", 530)], id="gateLeaf"),
    obj("PostLeft", (-2.45, 0), [sprite(S + "gate_post", 545)]),
    obj("PostRight", (-0.85, 0), [sprite(S + "gate_post", 545)]),
    obj("GateButton", (-0.85, 1.35), [
        sprite(S + "gate_button", 550), box((0.9, 0.9)),
        {"type": "SlidingGate", "leaf": "@gateLeaf", "closedX": -1.65, "openX": 0.25, "slidingSound": "sounds/squeak"},
    ], id="gateButton"),
]))
objects.append(obj("HedgeLeft", (-10.6, BASE), [sprite(S + "hedge", 540)]))
hedge = obj("HedgeRight", (-6.55, BASE), [sprite(S + "hedge", 540)])
hedge["transform"]["scale"] = [0.55, 1]
objects.append(hedge)
objects.append(obj("Bee", (-8.4, 1.35), [sprite(S + "bee", 560), box((1.0, 0.84)), {"type": "BumbleBee"}]))

BENCH = (-9.0, -3.75)
objects.append(furniture("gardenBenchWood", S + "bench", BENCH))
objects.append(spot("gardenBench", (BENCH[0], BENCH[1] + 0.7), (3.0, 0.7), [(-0.7, 0), (0.7, 0)],
                    isManualMode=True, sortingOrderOfPlacingObject=world_order(BENCH[1]) + 10, sortingLayerNameOfPlacingObject="Default"))

POST = (-5.7, -2.95)
objects.append(obj("PostBox", POST, [sprite(S + "post_box", world_order(POST[1]))], [
    obj("Flag", (0.68, 1.55), [sprite(S + "post_flag", world_order(POST[1]) - 1),
                                {"type": "AnimationMachine", "Clips": ["anim/street/flag_wave"], "Enabled": False}], id="postFlag"),
], id="postBox"))
objects.append(spot("postSlot", (POST[0], POST[1] + 1.55), (1.2, 0.7), isManualMode=True,
                    sortingOrderOfPlacingObject=world_order(POST[1]) - 5, sortingLayerNameOfPlacingObject="Default",
                    arrayOfObjectPlacedSounds=["sounds/drop"]))
scene.find("postSlot")["components"].append({"type": "CheckingGotChildOrNot", "RelevantBtn": "@postFlag"})

PLANTER = (-11.6, -3.9)
objects.append(furniture("planterBox", S + "planter", PLANTER))
objects.append(spot("planter", (PLANTER[0], PLANTER[1] + 1.0), (2.8, 0.7), [(-0.7, 0), (0.7, 0)], reference="planterBox"))

# --- the shop front: the fruit stand and the ice-cream cart ------------------------------------
STAND = (2.6, -3.1)
objects.append(furniture("fruitStandWood", S + "fruit_stand", STAND))
objects.append(spot("fruitStand", (STAND[0], STAND[1] + 1.0), (3.0, 0.6), [(-1.05, 0), (-0.35, 0), (0.35, 0), (1.05, 0)],
                    reference="fruitStandWood"))

CART = (16.6, -3.9)
cream_pool = [("iceCreamPink", S + "ice_cream_pink"), ("iceCreamMint", S + "ice_cream_mint"), ("iceCreamChoc", S + "ice_cream_choc")]
objects.append(obj("IceCreamCart", CART, [
    sprite(S + "ice_cream_cart", world_order(CART[1])), box((2.8, 1.4), (0, 1.2)),
    {"type": "AnimationMachine", "Clips": ["anim/props/shake"], "Enabled": False},
    {"type": "ObjectGenerator2", "arrayOfObjectsHolding": ["@" + i for i, _ in cream_pool], "isObjectToHideAutoAtStart": True,
     "instantiationPoint": "@cartOutlet", "Mac": "@iceCreamCart", "tappingSound": "sounds/bell"},
], [
    obj("Sparkles", (1.0, 2.2), [{
        "type": "ParticleEmitter", "PlayOnCreate": False, "Loop": True, "Duration": 1, "Rate": 12, "Lifetime": 0.8, "StartSpeed": 1.2,
        "SpreadAngle": 70, "Gravity": -0.5, "StartSize": 0.12, "EndSize": 0.02, "StartColor": "#FF8FB1", "EndColor": "#FFFFFF00",
        "SortingOrder": world_order(CART[1]) + 5}]),
    obj("Outlet", (-0.9, 0.5), id="cartOutlet"),
], id="iceCreamCart"))
# The machine's hum lives on an object found by this exact name.
objects.append(obj("Fridge", CART, [{"type": "AudioSource", "Clip": "sounds/machine-hum", "Loop": True, "Volume": 0.3}]))
objects.append(spot("iceSpout", (CART[0] + 0.82, CART[1] + 0.95), (0.8, 0.6), [(0, 0.05)], isLoopType=True,
                    arrayOfObjectPlacedSounds=["sounds/water"], ClipVolume=0.35,
                    isManualMode=True, sortingOrderOfPlacingObject=world_order(CART[1]) + 2, sortingLayerNameOfPlacingObject="Default"))
scene.find("iceSpout")["components"].append({"type": "IceCreamPouring"})

# --- the bus stop's bench and the balloons by the playground ---------------------------------
BUS_BENCH = (6.0, -3.8)
objects.append(furniture("busBenchWood", S + "bench", BUS_BENCH))
objects.append(spot("busBench", (BUS_BENCH[0], BUS_BENCH[1] + 0.7), (3.0, 0.7), [(-0.9, 0), (0, 0), (0.9, 0)],
                    isManualMode=True, sortingOrderOfPlacingObject=world_order(BUS_BENCH[1]) + 10, sortingLayerNameOfPlacingObject="Default"))
for i, colour in enumerate(["red", "yellow", "blue"]):
    b = obj(f"Balloon{i}", (22.1 + i * 0.35, -2.85), [sprite(S + f"balloon_{colour}", world_order(-2.85) - i), {"type": "BallonRandomRotation"}])
    b["transform"]["scale"] = 0.8
    objects.append(b)

# --- the things a child moves -------------------------------------------------------------------
FOR_HANDS = HOLDERS + SEATS
floor = [
    ("letterRed", S + "letter_red", (-4.8, -4.5), ["postSlot"] + FOR_HANDS, "sounds/tap", None),
    ("letterBlue", S + "letter_blue", (-4.2, -4.7), ["postSlot"] + FOR_HANDS, "sounds/tap", None),
    ("letterYellow", S + "letter_yellow", (-6.6, -4.6), ["postSlot"] + FOR_HANDS, "sounds/tap", None),
    ("ball", P + "beach_ball", (-2.9, -4.5), FOR_HANDS, "sounds/jump", "ball"),
    ("dog", S + "dog", (-0.9, -4.4), SEATS, "sounds/squeak", None),
    ("scooter", S + "scooter", (21.0, -4.3), FOR_HANDS, "sounds/hit", None),
    ("wateringCan", S + "watering_can", (-13.2, -4.4), ["planter"] + FOR_HANDS, "sounds/water", None),
    ("umbrella", S + "umbrella", (10.7, -4.5), FOR_HANDS, "sounds/whoosh", None),
    ("newspaper", S + "newspaper", (7.0, -4.7), FOR_HANDS, "sounds/tap", None),
    ("skateboard", S + "skateboard", (26.2, -4.4), FOR_HANDS, "sounds/hit", None),
    ("cone", S + "cone", (-17.6, -4.2), ["pallet"] + FOR_HANDS, "sounds/hit", None),
    ("hardHat", S + "hard_hat", (-20.3, -4.5), ["pallet"] + FOR_HANDS, "sounds/tap", None),
]
for ident, art, pos, accepts, snd, tag in floor:
    objects.append(item(ident, art, pos, accepts, snd, tag=tag))
    scene.floor_items.append(ident)

on_spots = [
    ("shoppingBag", S + "shopping_bag", "fruitStandP0", ["fruitStand"] + FOR_HANDS, "sounds/tap"),
    ("milk", S + "milk", "fruitStandP1", ["fruitStand"] + FOR_HANDS, "sounds/tap"),
    ("bread", P + "bread", "fruitStandP2", ["fruitStand"] + FOR_HANDS, "sounds/pop"),
    ("apple", P + "apple", "fruitStandP3", ["fruitStand"] + FOR_HANDS, "sounds/pop"),
    ("flowerPotRed", S + "flower_pot_red", "planterP0", ["planter"] + FOR_HANDS, "sounds/pop"),
    ("flowerPotYellow", S + "flower_pot_yellow", "planterP1", ["planter"] + FOR_HANDS, "sounds/pop"),
    ("brick1", S + "brick", "palletP0", ["pallet"] + FOR_HANDS, "sounds/hit"),
    ("brick2", S + "brick", "palletP2", ["pallet"] + FOR_HANDS, "sounds/hit"),
]
spot_orders = {"fruitStand": world_order(STAND[1]) + 1, "planter": world_order(PLANTER[1]) + 1, "pallet": world_order(-3.7) + 1}
for ident, art, point, accepts, snd in on_spots:
    owner = point[:-2]
    seat(item(ident, art, (0, 0), accepts, snd, order=spot_orders[owner]), point)

for ident, art in cream_pool:
    objects.append(item(ident, art, (CART[0] - 0.9, CART[1] + 0.5), ["iceSpout"] + FOR_HANDS, "sounds/pop"))

# --- people on the street: at the bus stop and in the garden ---------------------------------
def person(kit, ident, at=None, point=None, draggable=True, extra=None):
    p = character(kit, ident, SEATS, scale=1)
    p["overrides"]["."]["components"]["CharacterManager"]["isAllowToDrag"] = draggable
    p["addComponents"] = [{"type": "SortedWhereAuthored"}]
    if extra:
        p["overrides"].update(extra)
    scene.parents.extend(f"{ident}/{h}" for h in HAND_POINTS)
    scene.interactables.append(ident)
    if point:
        seat(p, point)
    else:
        p["transform"]["position"] = list(at)
        objects.append(p)


# Grandpa by the garden bench hops for joy a moment after he is given something to hold.
person("grandpa", "benchGrandpa", at=(-7.6, -4.15), draggable=False, extra={
    ".": {"components": {"CharacterManager": {"isAllowToDrag": False, "arrayOfAreasToCollideWith": []},
                         "AnimationMachine": {"Clips": ["anim/street/happy_hop"], "DefaultState": "happy_hop", "Enabled": False}}},
    HAND_POINTS[1]: {"addComponents": [{"type": "Jumping"}]},
})
person("kid3", "benchKid", point="gardenBenchP0")
person("grandma", "waitingGrandma", point="busBenchP2")
person("kid2", "waitingKid", at=(8.9, -3.6))
person("mum", "waitingMum", at=(9.8, -3.9))

scene.people(SEATS)
scene.navigation("Street")

# --- remembering the street ----------------------------------------------------------------------
scene.saver(generators=["iceCreamCart"], switchers=["bush"], changers=scaffoldings)
scene.write("scenes/Street.json", "The Street: made by tools/scenes/street.py; change the script, then run it.")
