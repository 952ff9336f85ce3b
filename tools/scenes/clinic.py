"""Writes content/scenes/Clinic.json: the clinic with its check-up machine, x-ray and bath corner, two screens wide."""
from builder import Scene, character, hands
from common import box, obj, sprite, world_order

C = "art/clinic/"
P = "art/house/props/"

scene = Scene()
add, spot, item, furniture, seat, collider_for = scene.add, scene.spot, scene.item, scene.furniture, scene.seat, scene.collider_for
scene.basics(C + "clinic_background", -2.2, 30)

SHELVES = ["cabinetHigh", "cabinetLow", "wallShelfTop"]
SEATS = ["chairA", "chairB", "bed"]
CARE = SHELVES + ["bed", "xrayBed", "scalePlate", "tub"] + hands()
TOYS = SHELVES + SEATS + ["xrayBed", "scalePlate", "tub"] + hands()
BATH = ["tub", "bed"] + SHELVES + hands()
PEOPLE_SPOTS = ["checkupPad", "scalePlate", "xrayBed", "tub", "doctorStand"] + SEATS


def emitter(ident, name, at, art, order, active=True, heading=0, **settings):
    """A particle effect whose particles leave upwards, turned by `heading` degrees."""
    data = {"type": "ParticleEmitter", "Sprite": art, "SortingOrder": order}
    data.update(settings)
    o = obj(name, at, [data], id=ident)
    o["transform"]["rotation"] = heading
    if not active:
        o["active"] = False
    return o


# --- the waiting corner and the extinguisher on the wall -----------------------------------------
for ident, x in (("chairA", -12.9), ("chairB", -11.3)):
    add(furniture(ident + "Picture", C + "waiting_chair", (x, -2.8)))
    add(spot(ident, (x, -2.8 + 0.76), (1.1, 0.6), [(0, 0)], reference=ident + "Picture"))

add(furniture("extinguisherHookPicture", C + "wall_hook", (-14.3, 1.15), order=world_order(-2.2) - 5))
add(spot("extinguisherHook", (-14.3, -0.6), (1.2, 1.0), [(0, 0)], isManualMode=True,
         sortingOrderOfPlacingObject=world_order(-2.2), sortingLayerNameOfPlacingObject="Default"))
seat(item("extinguisher", C + "extinguisher", (0, 0), ["extinguisherHook"] + hands(), "sounds/hit",
          order=world_order(-2.2), extra=[{"type": "ForFireExtiguisherParticles"}],
          children=[emitter("foam", "Foam", (0.5, 1.6), C + "foam", 2100, active=False, heading=-70, Loop=True, Duration=1, Rate=40,
                            Lifetime=0.7, StartSpeed=4.5, SpreadAngle=12, Gravity=2, StartSize=0.18, EndSize=0.4,
                            StartColor="#FFFFFF", EndColor="#FFFFFF00")]), "extinguisherHookP0")

# --- the check-up machine: its light sweeps over whoever stands in it ----------------------------
CHECK_Y = -2.7
add(furniture("checkupMachine", C + "checkup_machine", (-8.3, CHECK_Y), children=[
    obj("CheckupLight", (0, 3.0), [
        sprite(C + "checkup_light", world_order(CHECK_Y) + 60, Color="#FFFFFF00"),
        {"type": "AnimationMachine", "Clips": ["anim/props/checkup_sweep"], "Enabled": False},
    ], id="checkupLight"),
]))
pad = spot("checkupPad", (-8.3, CHECK_Y + 0.45), (2.0, 1.0), [(0, 0)], reference="checkupMachine",
           arrayOfObjectPlacedSounds=["sounds/success"])
pad["components"].append({"type": "CharacterScaning", "lightObject": "@checkupLight"})
add(pad)

# --- the scale for people, its display over it ---------------------------------------------------
SCALE_Y = -2.8
add(furniture("peopleScale", C + "people_scale", (-4.6, SCALE_Y)))
plate = spot("scalePlate", (-4.85, SCALE_Y + 0.45), (1.8, 1.0), [(0, 0)], reference="peopleScale",
             arrayOfObjectPlacedSounds=["sounds/bell"])
plate["components"].append({"type": "WeightingObject", "ChangeText": "@scaleDisplay"})
add(plate)
add(obj("ScaleCanvas", (0, 0), [{"type": "Canvas", "SortOrder": 5}], [
    obj("ScaleDisplay", (0, 0), [
        {"type": "UiRect", "AnchorMin": [0, 0], "AnchorMax": [0, 0], "Size": [64, 34]},
        {"type": "UiText", "Text": "0", "FontSize": 30, "Color": "#9FF0C8", "RaycastTarget": False},
        {"type": "UiWorldPin", "Target": "@peopleScale", "Offset": [0.55, 2.45]},
    ], id="scaleDisplay"),
]))

# --- the x-ray: what lies on the bed slides into the machine and its picture lights up ------------
XRAY_Y = -2.7
add(furniture("xrayBedPicture", C + "xray_bed", (-0.7, XRAY_Y)))
add(furniture("xrayMachine", C + "xray_machine", (1.7, XRAY_Y)))
xray = spot("xrayBed", (0.45, XRAY_Y + 1.1), (2.8, 0.8), [(-1.0, 0)], reference="xrayMachine",
            arrayOfObjectPlacedSounds=["sounds/machine-hum"])
xray["children"][0]["components"] = [sprite(C + "xray_glow", world_order(XRAY_Y) + 1, Color="#FFFFFF00"), box((1.4, 0.8), (0, 0.45))]
xray["components"].append({"type": "ScaningMAchine2"})
add(xray)

# --- the medicine cabinet, with a fish tank on top that hides a fish -----------------------------
CAB_Y, CAB_X = -2.6, 4.9
add(furniture("medicineCabinet", C + "medicine_cabinet", (CAB_X, CAB_Y)))
for ident, y in (("cabinetHigh", 1.6), ("cabinetLow", 0.24)):
    add(spot(ident, (CAB_X, CAB_Y + y), (2.8, 0.7), [(-0.85, 0), (0, 0), (0.85, 0)], reference="medicineCabinet"))
add(furniture("fishTank", C + "fish_tank", (CAB_X, CAB_Y + 3.0), [
    collider_for(C + "fish_tank"),
    {"type": "SwitcherObject", "arrayOfToTurnOn": ["@fish", "@bubbles"], "tappingSound": "sounds/water"},
], [
    obj("Fish", (0.1, 0.8), [sprite(C + "fish", world_order(CAB_Y) + 2)], id="fish", active=False),
    emitter("bubbles", "Bubbles", (-0.4, 0.4), C + "bubble", world_order(CAB_Y) + 3, active=False, Loop=True, Duration=1,
            Rate=4, Lifetime=1.0, StartSpeed=0.9, SpreadAngle=10, StartSize=0.16, EndSize=0.24),
], order=world_order(CAB_Y) + 1))

# --- a bed, and the doctor beside it -------------------------------------------------------------
BED_X = 9.2
add(furniture("clinicBed", C + "clinic_bed", (BED_X, -2.7)))
add(spot("bed", (BED_X + 0.1, -1.85), (2.4, 0.6), [(-0.6, 0), (0.6, 0)], reference="clinicBed"))
add(furniture("wallShelf", C + "wall_shelf", (BED_X, 0.6), order=world_order(-2.2) - 5))
add(spot("wallShelfTop", (BED_X, 0.7), (2.2, 0.6), [(-0.6, 0), (0.6, 0)], isManualMode=True,
         sortingOrderOfPlacingObject=world_order(-2.2) - 4, sortingLayerNameOfPlacingObject="Default"))
add(spot("doctorStand", (7.0, -2.55), (1.2, 1.2), [(0, 0)], isManualMode=True,
         sortingOrderOfPlacingObject=world_order(-2.55), sortingLayerNameOfPlacingObject="Default"))
seat(character("dad", "doctor", PEOPLE_SPOTS, scale=1), "doctorStandP0")
scene.interactables.append("doctor")

# --- the bath corner: a tub, and a shower head that sprays while it is held ------------------------
add(furniture("bathTub", C + "bath_tub", (12.9, -3.0)))
add(spot("tub", (12.9, -1.62), (3.8, 0.8), [(-1.2, 0), (0, 0), (1.2, 0)], reference="bathTub"))
# The shower's sound lives on the pipe, found by this exact name.
add(furniture("shower", C + "shower_pipe", (14.6, -2.3), [
    {"type": "AudioSource", "Clip": "sounds/water", "Loop": True, "Volume": 0.5},
], order=world_order(-3.0) - 2) | {"name": "Shower"})
add(spot("showerHook", (14.2, 1.4), (1.2, 1.0), [(0, 0)], isManualMode=True,
         sortingOrderOfPlacingObject=world_order(-3.0) - 1, sortingLayerNameOfPlacingObject="Default"))
seat(item("showerHead", C + "shower_head", (0, 0), ["showerHook", "tub"] + hands(), "sounds/tap",
          order=world_order(-3.0) - 1, extra=[{"type": "ForParticles"}],
          children=[emitter("spray", "Spray", (-0.1, -0.25), "art/house/drop", 2100, active=False, heading=180, Loop=True, Duration=1, Rate=60,
                            Lifetime=0.6, StartSpeed=1.5, SpreadAngle=40, EmitRadius=0.2, Gravity=8, StartSize=0.14, EndSize=0.1,
                            StartColor="#FFFFFF", EndColor="#FFFFFF80")]), "showerHookP0")

# --- the things a child moves ------------------------------------------------------------------
on_spots = [
    ("medicineRed", C + "medicine_red", "cabinetHighP0", CARE), ("medicineBlue", C + "medicine_blue", "cabinetHighP1", CARE),
    ("pillBox", C + "pill_box", "cabinetHighP2", CARE), ("thermometer", C + "thermometer", "wallShelfTopP0", CARE),
    ("plaster", C + "plaster", "cabinetLowP0", CARE), ("plaster2", C + "plaster", "wallShelfTopP1", CARE),
    ("bandage", C + "bandage", "cabinetLowP1", CARE), ("icePack", C + "ice_pack", "cabinetLowP2", CARE),
    ("stethoscope", C + "stethoscope", "bedP0", CARE), ("teddy", P + "teddy_bear", "bedP1", TOYS),
    ("doll", P + "doll", "chairBP0", TOYS), ("duck", C + "rubber_duck", "tubP0", BATH), ("soap", C + "soap", "tubP2", BATH),
]
orders = {"cabinet": world_order(CAB_Y) + 1, "wallShelf": world_order(-2.2) - 4, "bedP": world_order(-2.7) + 1, "chair": world_order(-2.8) + 1, "tubP": world_order(-3.0) + 1}
for ident, art, point, accepts in on_spots:
    order = next(v for k, v in orders.items() if point.startswith(k))
    seat(item(ident, art, (0, 0), accepts, "sounds/squeak" if accepts is TOYS or accepts is BATH else "sounds/tap", order=order), point)

floor = [
    ("ball", P + "beach_ball", (-6.4, -4.4), TOYS, "sounds/jump"), ("toyCar", P + "toy_car", (3.4, -4.5), TOYS, "sounds/hit"),
    ("book", P + "book", (-10.0, -4.2), TOYS, "sounds/tap"), ("towel", C + "towel", (11.2, -4.3), BATH, "sounds/tap"),
    ("apple", P + "apple", (-1.8, -4.6), CARE, "sounds/pop"), ("juiceBox", P + "juice_box", (-12.4, -4.5), CARE, "sounds/tap"),
]
for ident, art, pos, accepts, snd in floor:
    o = item(ident, art, pos, accepts, snd)
    if ident == "ball":
        o["tag"] = "ball"
    add(o)
    scene.floor_items.append(ident)

scene.people(PEOPLE_SPOTS)
scene.navigation("Clinic", nearby=["Shop", "House"])

# --- remembering the scene ---------------------------------------------------------------------
scene.saver(switchers=["fishTank"])
scene.write("scenes/Clinic.json", "The Clinic: made by tools/scenes/clinic.py; change the script, then run it.")
