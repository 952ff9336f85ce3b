"""Writes content/scenes/Farm.json: the fields, the vegetable patch, the tractor, the pen, the tub and the mill, three screens wide."""
from builder import Scene, hands
from common import box, obj, posed, sprite, world_order
from farm_prefabs import FIELD_Y

A = "art/farm/"
FLOOR = -2.6

scene = Scene()
add, item, spot, furniture, seat = scene.add, scene.item, scene.spot, scene.furniture, scene.seat
scene.basics(A + "farm_background", FLOOR, 45)
# The blower pushes leaves left; the fence at the end of the farm keeps them in.
add(obj("FarmEdge", (-22.6, 0), [box((0.2, 10))]))

HANDS = hands()
PLACES = ["crate"] + HANDS
SEED_PLACES = ["fieldBig", "fieldSmall", "seedShelf"] + HANDS


def particles(name, ident, at, art, order, **settings):
    emitter = {"type": "ParticleEmitter", "PlayOnCreate": False, "Sprite": art, "Loop": True, "Duration": 1, "Rate": 20,
               "Lifetime": 0.8, "StartSpeed": 1.5, "SpreadAngle": 50, "Gravity": 2, "StartSize": 0.2, "EndSize": 0.1,
               "StartColor": "#FFFFFF", "EndColor": "#FFFFFF00", "SortingOrder": order}
    emitter.update(settings)
    return obj(name, at, [emitter], id=ident)


# --- the seed stand and the two fields ------------------------------------------------------------
add(furniture("seedStand", A + "seed_stand", (-19.5, -2.3)))
add(spot("seedShelf", (-19.5, -1.09), (4.2, 0.6), [(x, 0) for x in (-1.7, -0.85, 0, 0.85, 1.7)], reference="seedStand"))
for i, (name, art) in enumerate([("CabbageSeed", "seed_cabbage"), ("CarrotSeed", "seed_carrot"), ("CornSeed", "seed_corn"),
                                 ("WheatSeed", "seed_wheat"), ("MoliSeed", "seed_moli")]):
    seat(item(name[0].lower() + name[1:], A + art, (0, 0), SEED_PLACES, "sounds/pop", order=world_order(-2.3) + 1, name=name), f"seedShelfP{i}")

FIELD_ORDER = world_order(FIELD_Y) - 20
add(furniture("fieldBigSoil", A + "field_big", (-12.5, FIELD_Y), order=FIELD_ORDER))
big = spot("fieldBig", (-12.5, FIELD_Y), (7.2, 1.0), [(x, 0) for x in (-3, -1.5, 0, 1.5, 3)], isManualMode=True,
           sortingOrderOfPlacingObject=world_order(FIELD_Y) + 30, sortingLayerNameOfPlacingObject="Default",
           arrayOfObjectPlacedSounds=["sounds/whoosh"])
big["components"].append({"type": "FarmManager", "arrayOfPlantsPrefabs": [f"prefabs/farm/plant_{k}" for k in ("cabbage", "carrot", "corn", "wheat")]})
add(big)

add(furniture("fieldSmallSoil", A + "field_small", (-3.0, FIELD_Y), order=FIELD_ORDER))
small = spot("fieldSmall", (-3.0, FIELD_Y), (5.2, 1.0), [(x, 0) for x in (-1.6, 0, 1.6)], isManualMode=True,
             sortingOrderOfPlacingObject=world_order(FIELD_Y) + 30, sortingLayerNameOfPlacingObject="Default",
             arrayOfObjectPlacedSounds=["sounds/whoosh"])
small["components"].append({"type": "FarmManager2",
                            "arrayOfPlantsPrefabs": [f"prefabs/farm/sprout_{k}" for k in ("cabbage", "carrot", "moli")],
                            "arrayOfPlantsPrefabs2": [f"prefabs/farm/grown_{k}" for k in ("cabbage", "carrot", "moli")]})
add(small)

# --- the scarecrow: tapped, a crow pops up on its hat ------------------------------------------------
add(furniture("scarecrow", A + "scarecrow", (-8.4, -2.3), [
    scene.collider_for(A + "scarecrow", shrink=0.8),
    {"type": "SwitcherObject", "arrayOfToTurnOn": ["@crow"], "tappingSound": "sounds/squeak"},
], [obj("Crow", (0.55, 3.05), [sprite(A + "crow", world_order(-2.3) + 2)], id="crow", active=False)]))

# --- leaves and the leaf blower ---------------------------------------------------------------------
for i, x in enumerate((-17.6, -17.2, -16.8, -16.4, -16.0, -15.6)):
    add(obj(f"Leaf{i}", (x, FLOOR + 0.25), [
        sprite(A + ("leaf_orange" if i % 2 else "leaf_yellow"), world_order(FLOOR) + 2),
        {"type": "CircleCollider", "Radius": 0.22},
        {"type": "RigidBody", "Mass": 1, "GravityScale": 0.6, "LinearDamping": 1.2},
    ], tag="Leaf"))
blower = item("leafBlower", A + "blower", (-14.4, -4.2), HANDS, "sounds/whoosh", name="LeafBlower")
blower["components"][1]["IsTrigger"] = True  # the air moves the leaves, never the blower's body
blower["children"] = [obj("Blower", (-1.3, 0), [box((1.3, 1.0), trigger=True), {"type": "Collider1"}])]
add(blower)
scene.floor_items.append("leafBlower")

# --- the tomato plant: green tomatoes ripen with a tap and stay on the vine until picked ---------------
# The vine's points hang on the plant, not under the vine's area: a press goes to the object drawn on
# top, and an area holding the tomatoes would draw them as its own and take the tap.
VINE = [(-0.45, 1.15), (0.45, 1.6), (-0.4, 2.05)]
points = []
for i, (x, y) in enumerate(VINE):
    scene.parents.append(f"vineP{i}")
    points.append(obj(f"VinePoint{i}", (x, y), [], [
        item(f"tomato{i}", A + "tomato_green", (0, 0), ["vine"] + PLACES, "sounds/pop", order=world_order(-2.5) + 1,
             extra=[{"type": "Veggies", "veg": A + "tomato_red"}], name=f"Tomato{i}")], id=f"vineP{i}"))
add(furniture("tomatoPlant", A + "tomato_plant", (-6.6, -2.5), children=points))
scene.spots.append("vine")
add(obj("Vine", (-6.6, -2.5), [box((1.6, 2.4), (0, 1.05), trigger=True), {
    "type": "PlacingObjectData", "arrayOfPoints": ["@" + p["id"] for p in points], "objectForReference_SP": "@tomatoPlant"}], id="vine"))

# --- people sit on a hay bale ------------------------------------------------------------------------
add(furniture("hayBale", A + "hay_bale", (0.7, -2.5)))
add(spot("haySeat", (0.7, -1.43), (2.2, 0.6), [(-0.6, 0), (0.6, 0)], reference="hayBale"))

# --- vegetables in the ground: a press pulls one out ---------------------------------------------------
PATCH_Y = -3.5
for i, (kind, x) in enumerate([("carrot", 2.4), ("beet", 3.7), ("potato", 5.0), ("carrot", 6.3)]):
    ident = f"patch{i}"
    veg = item(f"{kind}{i}", A + f"veg_{kind}", (0, 0), PLACES, "sounds/pop", order=world_order(PATCH_Y), name=f"{kind.capitalize()}{i}",
               extra=[{"type": "PressCalls", "isOnce": True, "tappingSound": "sounds/pop",
                       "Calls": [{"Target": "@" + ident, "Operation": "PickUpVegetable"}]}])
    veg["components"][2]["isAllowToDrag"] = False
    veg["transform"]["position"] = [0, -0.2]
    # Only the top of the vegetable shows above its soil until it is pulled.
    dirt = [obj("Mound", (0, -0.9), [sprite(A + "soil_mound", world_order(PATCH_Y) + 5)], id=f"{ident}Mound"),
            posed(obj("Clod", (0.35, -0.1), [sprite(A + "soil_clod", world_order(PATCH_Y) + 6)], id=f"{ident}Clod"), scale=[0.6, 0.6])]
    add(obj(f"Patch{i}", (x, PATCH_Y), [
        {"type": "VegetableController", "arrayOfDirt": ["@" + d["id"] for d in dirt], "VegetableObject": "@" + veg["id"]},
    ], [veg] + dirt, id=ident))

add(furniture("crateBox", A + "crate", (8.0, -4.0)))
add(spot("crate", (8.0, -3.4), (1.8, 0.6), reference="crateBox", arrayOfObjectPlacedSounds=["sounds/pop"]))

# --- the tractor on the farm road ----------------------------------------------------------------------
ROAD = -1.95
add(obj("TractorPoint1", (12.5, ROAD), id="tractorPoint1"))
add(obj("TractorPoint2", (4.0, ROAD), id="tractorPoint2"))
add(obj("tractor", (12.5, ROAD), [
    box((3.0, 1.9), (0, 1.0)),
    {"type": "AudioSource", "Clip": "sounds/machine-hum", "Loop": True, "Volume": 0.5},
    {"type": "Collider1", "TractorPoint1": "@tractorPoint1", "TractorPoint2": "@tractorPoint2", "Relevant": "@tractor"},
], [
    obj("Body", (0, 0), [sprite(A + "tractor_body", world_order(ROAD))]),
    # Wheels stand half a turn round, so each drive's turning shows.
    posed(obj("RearWheel", (0.45, 0.55), [sprite(A + "tractor_wheel_big", world_order(ROAD) + 2)]), rotation=180),
    posed(obj("FrontWheel", (-0.85, 0.38), [sprite(A + "tractor_wheel_small", world_order(ROAD) + 2)]), rotation=180),
], id="tractor"))

# --- the pen: the pig, the duck and the frog show their extra look inside ------------------------------
PEN_Y = -3.2
# The pen's muddy ground lies under the animals, its rails stand in front of them.
add(obj("PenGround", (11.0, PEN_Y + 0.55), [sprite(A + "pen_ground", world_order(PEN_Y) - 120)]))
add(furniture("pen", A + "pen", (11.0, PEN_Y)))
pen = spot("pigPlacement", (11.0, -2.95), (5.6, 1.0), isManualMode=True, sortingOrderOfPlacingObject=world_order(-2.95),
           sortingLayerNameOfPlacingObject="Default", arrayOfObjectPlacedSounds=["sounds/squeak"])
pen["components"].append({"type": "Collider1"})
add(pen)
ANIMAL_PLACES = ["pigPlacement"] + HANDS
for ident, name, art, pos, extra_art, extra_at, shown in [
    ("pig", "Pig", "pig", (9.4, -4.4), "pig_mud", (-0.1, 0.75), "active"),
    ("ducky", "Ducky", "duck", (13.9, -4.7), "ripple", (0, 0.1), "renderer"),
    ("frog", "Frog", "frog", (11.6, -4.8), "ripple", (0, 0.1), "renderer"),
]:
    a = item(ident, A + art, pos, ANIMAL_PLACES, "sounds/squeak", name=name)
    below = world_order(pos[1]) + (1 if shown == "active" else -1)
    look = sprite(A + extra_art, below) if shown == "active" else sprite(A + extra_art, below, Enabled=False)
    extra_obj = obj(f"{name}Extra", extra_at, [look], active=shown != "active")
    a["children"] = [obj(f"{name}Looks", (0, 0), children=[obj(f"{name}Base", (0, 0)), extra_obj])]
    add(a)
    scene.floor_items.append(ident)

# --- the water tub: a bucket tips over it and the tub fills ---------------------------------------------
TUB_Y = -3.0
add(furniture("tub", A + "tub", (16.4, TUB_Y)))
add(obj("Water", (16.4, TUB_Y), [box((2.6, 0.9), (0, 1.2), trigger=True), {"type": "Collider1"}], [
    posed(obj("TubWater", (0, 0.86), [sprite(A + "tub_water", world_order(TUB_Y) + 1)]), scale=[0.3, 1]),
]))
add(spot("tubRim", (16.4, TUB_Y + 1.0), (2.6, 0.6), [(-0.9, 0), (0.9, 0)], reference="tub"))
bucket = item("bucket", A + "bucket", (15.6, -4.3), ["tubRim"] + HANDS, "sounds/water", tag="Bucket", name="Bucket")
add(bucket)
scene.floor_items.append("bucket")

# --- the mill: a sack on its step fills with flour while the lever is down ------------------------------
MILL_Y = -2.6
add(furniture("mill", A + "mill", (19.0, MILL_Y)))
add(spot("millDoor", (19.0, MILL_Y + 0.05), (1.6, 0.8), [(0, 0)], reference="mill"))
add(particles("MillDust", "millDust", (19.0, MILL_Y + 2.1), A + "grain", world_order(MILL_Y) + 8, Gravity=4, StartSpeed=2.5))
# The lever swings down to the right, so it stands where the turn stays in view.
add(obj("Lever", (20.55, MILL_Y + 0.3), [
    sprite(A + "lever", world_order(MILL_Y) + 3), box((0.9, 1.7), (0, 0.85)),
    {"type": "Collider1", "Light": "@millDoor", "Btnns": "@millDust"},
]))
sack = item("flourSack", A + "sack", (18.3, -4.3), ["millDoor"] + HANDS, "sounds/hit", name="FlourSack")
sack["children"] = [posed(obj("Flour", (0, 1.22), [sprite(A + "flour", world_order(-4.3) + 1)]), scale=[0.3, 0.3])]
add(sack)
scene.floor_items.append("flourSack")

# --- more to carry ----------------------------------------------------------------------------------------
for ident, art, pos, name in [("wateringCan", "watering_can", (-10.2, -4.4), "WateringCan"),
                              ("pumpkin", "pumpkin", (3.4, -2.5), "Pumpkin"),
                              ("pumpkinSmall", "pumpkin", (-5.4, -4.5), "SmallPumpkin")]:
    add(item(ident, A + art, pos, PLACES, "sounds/hit", name=name))
    scene.floor_items.append(ident)

scene.people(["haySeat"])
scene.navigation("Farm", nearby=["Barn", "House"])

scene.saver(switchers=["scarecrow"])
scene.write("scenes/Farm.json", "The Farm: made by tools/scenes/farm.py; change the script, then run it.")
