"""Writes content/scenes/FireStation.json: the fire station and a burning house, two screens wide."""
from builder import KITS, Scene, hands
from common import box, obj, sprite, world_order

F = "art/firestation/"
RUNNER = 14
FLOOR = -1.5

scene = Scene()
scene.basics(F + "firestation_background", FLOOR, 30)
add, spot, item, furniture, collider_for = scene.add, scene.spot, scene.item, scene.furniture, scene.collider_for

HATS = [f"{kit}/Bones/Hips/Spine/Neck/HatSpot" for kit in KITS if kit in ("kid1", "kid2", "kid3", "kid4", "dad", "grandpa", "teen")]
scene.parents += [f"{h}/HatPoint" for h in HATS]
TOOLS = hands() + ["benchSeat"]
HELMET_PLACES = ["helmetRack"] + HATS + hands()


def audio(ident, name, clip, loop=True, volume=0.5):
    return obj(name, (0, 0), [{"type": "AudioSource", "Clip": clip, "Loop": loop, "Volume": volume}], id=ident)


def smoke(order, pos=(0, 0.9)):
    """The smoke a fire gives off once it is out: the fire's first child."""
    return obj("Smoke", pos, [{
        "type": "ParticleEmitter", "PlayOnCreate": False, "Sprite": F + "smoke_puff", "SortingOrder": order, "Loop": False,
        "Duration": 2.5, "Rate": 6, "Lifetime": 1.8, "StartSpeed": 1.0, "SpreadAngle": 40, "Gravity": -0.4,
        "StartSize": 0.35, "EndSize": 0.9, "StartColor": "#FFFFFFDD", "EndColor": "#FFFFFF00"}])


# --- the station: the alarm bell in the hose tower, the fire engine and its hose ----------------------
add(obj("Hydrant", (-14.3, FLOOR - 0.1), [
    sprite(F + "hydrant", world_order(FLOOR - 0.1)),
    collider_for(F + "hydrant"),
    {"type": "SwitcherObject", "isParticleSystemBased": True, "arrayOfParticleSystems": ["@fountain"], "tappingSound": "sounds/water"},
], [obj("Fountain", (0, 1.5), [{
    "type": "ParticleEmitter", "PlayOnCreate": False, "Sprite": F + "water_drop", "Loop": True, "Duration": 1, "Rate": 45, "Lifetime": 0.9,
    "StartSpeed": 4.5, "SpreadAngle": 30, "Gravity": 9, "StartSize": 0.2, "EndSize": 0.14, "SortingOrder": world_order(FLOOR) + 20,
}], id="fountain")], id="hydrant"))

add(obj("AlarmBell", (-12.2, 2.8), [
    box((1.5, 1.5)),
    {"type": "AnimationMachine", "Clips": ["anim/firestation/Default", "anim/firestation/AlarmInner"], "DefaultState": "Default"},
    {"type": "PlayingBall", "PerformActivityOnItems": "@alarmBell", "SoundToPlay": "@bellSound"},
], [
    obj("Body", (0, 0), [sprite(F + "alarm_bell", 60)]),
    obj("Beacon", (0, 0), [sprite(F + "red_glow", 59)], active=False),
    audio("bellSound", "BellSound", "sounds/bell", volume=0.4),
], id="alarmBell"))

# The engine stands on the road before the burning house, so its hose reaches the fires on one screen.
ENGINE_Y = -3.45
add(furniture("fireEngine", F + "fire_engine", (3.9, ENGINE_Y)))
engine_order = world_order(ENGINE_Y)

# The loose end of the hose lies on the road; held against the engine's tap it connects the hose. It sits on
# no spot, so that a press on it reaches its own reaction rather than a spot around it.
add(item("versi", F + "hose_nozzle", (2.4, -4.1), [], "sounds/tap", order=world_order(-4.1) + 5,
         extra=[{"type": "Collider1"}], name="versi"))

jet = obj("WaterJet", (0.8, 0), [
    box((2.6, 0.9), (1.3, 0), trigger=True),
    {"type": "FireCollider", "PopUp": "@reward"},
], [obj("Spray", (0, 0), [{
    "type": "ParticleEmitter", "PlayOnCreate": True, "Sprite": F + "water_drop", "Loop": True, "Duration": 1, "Rate": 45,
    "Lifetime": 0.45, "StartSpeed": 6, "SpreadAngle": 10, "Gravity": 2, "StartSize": 0.18, "EndSize": 0.12,
    "SortingOrder": 990,
}], transform={"position": [0, 0], "rotation": -90})])
hose = obj("Hose", (-0.5, -1.0), [
    sprite(F + "hose_nozzle_on", engine_order + 30),
    collider_for(F + "hose_nozzle_on", shrink=0.9),
    {"type": "AttacherObjects", "startingStaticPoint": "@hoseOutlet", "endingMovingPoint": "@nozzleBack",
     "ThreadPrefab": "prefabs/thread", "threadColor": "#F25C54", "threadWidth": 0.14,
     "arrayOfAreasToCollideWith": [], "tappingSound": "sounds/water"},
], [obj("NozzleBack", (-0.75, 0), id="nozzleBack"), jet], id="hose", active=False)
# A connected hose stays connected: its nozzle is remembered, shown or not, like every other thing a child moves.
scene.interactables.append("hose")
add(obj("WaterHoseController", (1.6, -2.3), [
    sprite(F + "hose_tap", engine_order + 10),
    box((1.1, 1.1), trigger=True),
], [hose, obj("Outlet", (0, -0.3), id="hoseOutlet")], id="hoseTap"))

# The alarm button rolls the second bay's shutter up, lights the beacon and shows the go lamps.
add(obj("Ambulance", (-3.5, FLOOR - 0.05), [
    box((4.4, 2.6), (0, 1.4)),
    {"type": "AnimationMachine", "Clips": ["anim/firestation/Default", "anim/firestation/AmbulanceTruckAnim"], "DefaultState": "Default"},
    {"type": "PlayingBall", "PerformActivityOnItems": "@ambulance", "SoundToPlay": "@sirenSound"},
], [
    obj("Body", (0, 0), [sprite(F + "ambulance", engine_order)]),
    obj("Beacon", (-0.7, 2.45), [sprite(F + "blue_glow", engine_order + 1)], active=False),
    audio("sirenSound", "SirenSound", "sounds/siren", volume=0.35),
], id="ambulance", tag="Fire"))
add(obj("Shutter", (-3.5, 2.1), [sprite(F + "shutter", engine_order + 40)], id="shutter"))
add(obj("Beacon", (-3.5, 3.7), [sprite(F + "beacon_glow", 70)], id="beacon", active=False))
add(obj("GoLamps", (-6.4, 1.65), [sprite(F + "go_panel", 70)], id="goLamps", active=False))
add(obj("AlarmBtnHandler", (-6.4, 0.45), [
    sprite(F + "alarm_button", 75),
    collider_for(F + "alarm_button"),
    {"type": "Collider1", "Light": "@beacon", "Btnns": "@goLamps", "TractorPoint1": "@shutter", "Relevant": "@alarmSound"},
], [audio("alarmSound", "AlarmSound", "sounds/alarm", volume=0.35)]))

# The door into the runner game, its porch light with the two light buttons, and the lamp with its handle.
add(obj("RunnerDoor", (0.2, FLOOR - 0.05), [
    sprite(F + "runner_door", world_order(FLOOR) - 5),
    collider_for(F + "runner_door"),
    {"type": "NextSceneCalling"},
    {"type": "DoorIntoGame", "buildIndex": RUNNER, "tappingSound": "sounds/door-open"},
], id="runnerDoor"))
add(obj("PorchLight", (0.2, 2.0), [sprite(F + "porch_light", 80)], id="porchLight", active=False))
add(obj("GreenBtn", (1.9, 0.5), [sprite(F + "green_button", 85), collider_for(F + "green_button"),
                                 {"type": "Collider1", "Light": "@porchLight", "Btnns": "@redBtn"}], id="greenBtn"))
add(obj("RedBtn", (1.9, 0.5), [sprite(F + "red_button", 85), collider_for(F + "red_button"),
                               {"type": "Collider1", "Light": "@porchLight", "Btnns": "@greenBtn"}], id="redBtn", active=False))
add(obj("WallLamp", (-1.2, 2.55), [sprite(F + "wall_lamp", 82)], [
    obj("Glow", (0, -1.45), [sprite(F + "lamp_glow", 81)], id="lampGlow"),
]))
add(obj("Handle", (-0.55, 1.3), [sprite(F + "lamp_handle", 83), box((0.9, 1.3), (0, -0.6)),
                                 {"type": "Collider1", "Light": "@lampGlow"}]))

# --- the burning house: seven fires, each with its smoke; six out bring the medal -------------------------
HOUSE_X = 8.5
add(furniture("burningHouse", F + "burning_house", (HOUSE_X, FLOOR)))
house_order = world_order(FLOOR)
FIRES = [(6.55, 0.35, "fire"), (8.45, 0.35, "fire_small"), (10.45, 0.35, "fire"), (6.6, -1.1, "fire_small"),
         (10.45, -1.05, "fire_small"), (8.5, 2.3, "fire"), (10.35, 2.75, "fire_small")]
for i, (x, y, art) in enumerate(FIRES):
    add(obj(f"Fire{i}", (x, y), [
        sprite(F + art, house_order + 10 + i),
        box((0.8, 0.95), (0, 0.5)),
        {"type": "AnimationMachine", "Clips": ["anim/firestation/flicker"]},
    ], [smoke(house_order + 30)], tag="Fire", id=f"fire{i}"))
add(obj("RewardMedal", (HOUSE_X, 3.2), [
    sprite(F + "reward_medal", 995),
    {"type": "AudioSource", "Clip": "sounds/success", "PlayOnCreate": True, "Volume": 0.6},
], [obj("Confetti", (0, 0.5), [{
    "type": "ParticleEmitter", "PlayOnCreate": True, "Sprite": "art/house/confetti", "Loop": False, "Duration": 1.5, "Rate": 0,
    "Bursts": [{"Time": 0, "Count": 60}], "Lifetime": 1.6, "StartSpeed": 5, "SpreadAngle": 120, "Gravity": 6,
    "StartSize": 0.18, "EndSize": 0.12, "StartColor": "#FFD166", "EndColor": "#FF8FB1FF", "SortingOrder": 996,
}])], id="reward", active=False))

# --- water drums: the burning one takes sand, the full one is scooped empty -----------------------------
DRUM_Y = -2.3
drum_order = world_order(DRUM_Y)
add(obj("drum ", (12.9, DRUM_Y), [
    sprite(F + "drum_red", drum_order),
    box((1.2, 1.6), (0, 0.8), trigger=True),
], [
    obj("Flame", (0, 1.45), [sprite(F + "fire_small", drum_order + 2)]),
    smoke(drum_order + 3, (0, 1.7)),
]))
add(furniture("waterDrumShell", F + "drum_empty", (14.2, DRUM_Y)))
add(obj("drum", (14.2, DRUM_Y), [
    sprite(F + "drum_water", drum_order + 1),
    box((1.2, 1.6), (0, 0.8), trigger=True),
], [obj("Splash", (0, 1.5), [{
    "type": "ParticleEmitter", "PlayOnCreate": False, "Sprite": F + "water_drop", "Loop": False, "Duration": 0.6, "Rate": 0,
    "Bursts": [{"Time": 0, "Count": 30}], "Lifetime": 0.8, "StartSpeed": 3.5, "SpreadAngle": 70, "Gravity": 9,
    "StartSize": 0.18, "EndSize": 0.12, "SortingOrder": drum_order + 5,
}])]))

# --- the surprise behind the hedge; the helmet rack and the bench in the first bay -----------------------------
add(obj("Kitten", (3.4, 0.35), [sprite(F + "kitten", -990)], id="kitten", active=False))
add(obj("HedgeBush", (3.4, 0.2), [box((1.6, 1.0)),
                                  {"type": "SwitcherObject", "arrayOfToTurnOn": ["@kitten"], "tappingSound": "sounds/squeak"}],
        id="hedgeBush"))
add(furniture("rack", F + "helmet_rack", (-9.65, 0.55), order=world_order(0.55)))
add(spot("helmetRack", (-9.65, 0.3), (3.4, 0.8), [(-1.2, 0), (0, 0), (1.2, 0)], reference="rack"))
for i, colour in enumerate(["red", "yellow", "blue"]):
    scene.seat(item(f"helmet{i}", F + f"helmet_{colour}", (0, 0), HELMET_PLACES, "sounds/tap", order=world_order(0.55) + 2),
               f"helmetRackP{i}")
# Two firefighter's coats hang on hooks beside the rack; dropped on a person, a coat is put on.
COAT_HOOKS = ["coatHook0", "coatHook1"]
for i, x in enumerate([-11.9, -7.4]):
    add(spot(f"coatHook{i}", (x, -0.3), (1.0, 0.9), [(0, -0.2)]))
    scene.interactables.append(f"coat{i}")
    scene.seat({"prefab": "prefabs/wearables/dress4", "id": f"coat{i}", "name": f"Coat{i}", "transform": {"position": [0, 0]},
                "overrides": {".": {"components": {"ClothAttacherObjects": {"arrayOfAreasToCollideWith": ["@" + h for h in COAT_HOOKS]}}}}},
               f"coatHook{i}P0")
add(furniture("bench", F + "bench", (-9.65, -2.0)))
add(spot("benchSeat", (-9.65, -1.3), (3.2, 0.5), [(-1.0, 0), (0, 0), (1.0, 0)], reference="bench"))

# --- things to carry -------------------------------------------------------------------------------------------
floor = [
    ("FireRemoval", "fireRemoval", F + "sand_bucket", (11.9, -4.0), TOOLS, "sounds/tap", [{"type": "Collider1"}]),
    ("WaterNull", "waterNull", F + "scoop_bucket", (14.0, -4.1), TOOLS, "sounds/tap", [{"type": "Collider1"}]),
    ("Cone", "cone0", F + "cone", (-12.6, -3.9), TOOLS, "sounds/hit", None),
    ("Cone", "cone1", F + "cone", (5.0, -4.3), TOOLS, "sounds/hit", None),
    ("FirstAidKit", "firstAidKit", F + "first_aid_kit", (-5.6, -3.5), TOOLS, "sounds/tap", None),
    ("WalkieTalkie", "walkieTalkie", F + "walkie_talkie", (-7.6, -3.3), TOOLS, "sounds/switch", None),
    ("Puppy", "puppy", F + "puppy", (-1.6, -4.2), TOOLS, "sounds/squeak", None),
]
for name, ident, art, pos, accepts, snd, extra in floor:
    add(item(ident, art, pos, accepts, snd, extra=extra, name=name))
    scene.floor_items.append(ident)

# The extinguisher foams while it is carried.
add(item("extinguisher", F + "extinguisher", (-7.3, -2.1), TOOLS, "sounds/tap",
         extra=[{"type": "ForFireExtiguisherParticles"}]) | {"children": [obj("Foam", (0.45, 0.6), [{
             "type": "ParticleEmitter", "PlayOnCreate": True, "Sprite": F + "foam", "Loop": True, "Duration": 1, "Rate": 30,
             "Lifetime": 0.6, "StartSpeed": 3, "SpreadAngle": 25, "Gravity": 2, "StartSize": 0.2, "EndSize": 0.35,
             "SortingOrder": 990}], transform={"position": [0.45, 0.6], "rotation": -90}, active=False)]})
scene.floor_items.append("extinguisher")

scene.people(["benchSeat"])
# The row offers the Fire station's neighbours on the street, and the House.
scene.navigation("FireStation", nearby=["Playground", "School", "House"])

scene.saver(switchers=["hydrant", "hedgeBush"])
scene.write("scenes/FireStation.json", "The Fire station: made by tools/scenes/firestation.py; change the script, then run it.")
