"""Writes content/scenes/MiniGame1.json, the runner, and the two fires it sends (prefabs/runner/)."""
import json
import os

from common import ROOT, box, obj, sprite, write

F = "art/firestation/"
FIRE_STATION = 9
RUNNER = 14
GROUND = -2.6
FIRE_TARGET = [-10, GROUND, 0]


def fire_prefab(name, art):
    """A fire that runs at the firefighter from the right and leaves at the left."""
    return {
        "name": name, "tag": "Fire", "active": False,
        "components": [
            sprite(F + art, 600),
            box((0.7, 0.9), (0, 0.45), trigger=True),
            {"type": "AnimationMachine", "Clips": ["anim/firestation/flicker"]},
            {"type": "GeneratedFire", "TargetedPosition": FIRE_TARGET},
        ],
    }


def ui(name, pos, anchor, size, components=(), children=(), pivot=(0.5, 0.5), **extra):
    rect = {"type": "UiRect", "AnchorMin": list(anchor), "AnchorMax": list(anchor), "Pivot": list(pivot), "Size": list(size)}
    return obj(name, pos, [rect, *components], children, **extra)


def image(art):
    return {"type": "UiImage", "Sprite": art}


def text(size=56):
    return {"type": "UiText", "Text": "0", "FontSize": size, "Color": "#3B2A2A", "RaycastTarget": False}


def button(target, operation, argument):
    return {"type": "UiButton", "Calls": [{"Target": target, "Operation": operation, "Argument": str(argument)}]}


objects = [
    obj("Main Camera", (0, 0, -10), [
        {"type": "ViewCamera", "OrthographicSize": 5},
        {"type": "MiniGame1", "character": "@fireman", "SpawnObject": ["prefabs/runner/fire", "prefabs/runner/crate_fire"],
         "ObjectForPosition": "@firePoint", "Audios": "@jumpSound", "TredMil": "@steps", "PopUp": "@endPopup",
         "StartingPopUp": "@howToPlay", "RunningScore": "@score"},
    ], id="camera", tag="MainCamera"),
    obj("Street", (0, 0), [sprite(F + "runner_street", -1000), {"type": "ScrollBackGround", "scrollSpeed": 0.6}], id="street"),
    obj("Floor", (0, -1.9), [box((15, 3.1), (0, -1.55))], tag="Ground"),
    obj("FireMan", (-4.5, GROUND), [
        box((0.9, 1.9), (0, 0.95)),
        {"type": "AnimationMachine", "Clips": ["anim/firestation/run"]},
        {"type": "AudioSource", "Clip": "sounds/hit", "Volume": 0.7},
        {"type": "FireManCollider", "Placen": "@street", "Soundsa": "@fireman", "Prt": "@puff", "CurrentScore": "@thisRun",
         "HighScore": "@best"},
    ], [
        obj("Body", (0, 0), [sprite(F + "runner_firefighter", 700)]),
        obj("Puff", (0, 1.0), [{
            "type": "ParticleEmitter", "PlayOnCreate": False, "Sprite": F + "smoke_puff", "Loop": False, "Duration": 1, "Rate": 0,
            "Bursts": [{"Time": 0, "Count": 24}], "Lifetime": 1.0, "StartSpeed": 2.5, "SpreadAngle": 360, "Gravity": -0.5,
            "StartSize": 0.4, "EndSize": 0.8, "StartColor": "#FFFFFFEE", "EndColor": "#FFFFFF00", "SortingOrder": 800,
        }], id="puff"),
    ], id="fireman"),
    obj("FirePoint", (9.5, GROUND), id="firePoint"),
    obj("Sounds", (0, 0), [{"type": "AudioSource", "Clip": "sounds/jump", "Volume": 0.6}], [
        obj("Steps", (0, 0), [{"type": "AudioSource", "Clip": "sounds/steps", "Loop": True, "PlayOnCreate": True, "Volume": 0.4}], id="steps"),
    ], id="jumpSound"),
    # Dropped in from above the screen, shown for three seconds and sent away below.
    obj("HowToPlay", (0, 12), [sprite(F + "how_to_play", 900)], id="howToPlay"),
    obj("Canvas", (0, 0), [{"type": "Canvas", "SortOrder": 10}], [
        # "Play again" loads the runner afresh at once; the way back goes through the loading screen.
        obj("Flow", (0, 0), [{"type": "NextSceneCalling"}], id="flow"),
        obj("Reload", (0, 0), [{"type": "Screenscize"}], id="reload"),
        ui("ScoreBox", (0, -20), (0.5, 1), (220, 96), [image("art/ui/panel_background")], [
            ui("Star", (-60, 0), (0.5, 0.5), (70, 70), [image(F + "score_star")]),
            ui("Score", (36, 0), (0.5, 0.5), (120, 80), [text()], id="score"),
        ], pivot=(0.5, 1)),
        ui("EndPopup", (0, 0), (0.5, 0.5), (620, 420), [image("art/ui/panel_background")], [
            ui("Star", (-150, 110), (0.5, 0.5), (110, 110), [image(F + "score_star")]),
            ui("ThisRun", (-150, 10), (0.5, 0.5), (220, 90), [text(72)], id="thisRun"),
            ui("Cup", (150, 110), (0.5, 0.5), (110, 120), [image(F + "best_cup")]),
            ui("Best", (150, 10), (0.5, 0.5), (220, 90), [text(72)], id="best"),
            ui("PlayAgain", (-110, -120), (0.5, 0.5), (130, 130), [image(F + "button_replay"), button("@reload", "SelectAscene", RUNNER)]),
            ui("BackToStation", (110, -120), (0.5, 0.5), (130, 130),
               [image(F + "button_station"), button("@flow", "SelectAscene", FIRE_STATION)]),
        ], id="endPopup", active=False),
    ]),
    {"prefab": "prefabs/ui/home_button"},
]

os.makedirs(os.path.join(ROOT, "content", "prefabs", "runner"), exist_ok=True)
for name, art in [("fire", "fire"), ("crate_fire", "crate_fire")]:
    with open(os.path.join(ROOT, "content", "prefabs", "runner", name + ".json"), "w", encoding="utf-8") as f:
        f.write("// A fire the runner sends: made by tools/scenes/runner.py.\n" + json.dumps(fire_prefab(name, art), indent=1) + "\n")
write("scenes/MiniGame1.json", "The runner: made by tools/scenes/runner.py; change the script, then run it.", objects)
print("scenes/MiniGame1.json written")
