"""Writes the character prefabs, wearable prefabs and character clips of Playtown."""
import json
import os
import sys

ROOT = sys.argv[1] if len(sys.argv) > 1 else os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "content")

SIZES = {
    "child": dict(hips=0.74, neck=0.56, shoulder=(0.30, 0.50), wrist=-0.52, hip=0.12, ankle=-0.60,
                  hand_point=-0.10, box=(1.1, 2.2), hand_box=0.5, eye=(0.156, 0.343), eye_scale=1.0,
                  hat=0.88),
    "adult": dict(hips=1.10, neck=0.86, shoulder=(0.40, 0.78), wrist=-0.84, hip=0.16, ankle=-0.94,
                  hand_point=-0.12, box=(1.3, 3.0), hand_box=0.56, eye=(0.163, 0.362), eye_scale=0.92,
                  hat=0.90),
    "baby": dict(hips=0.40, neck=0.38, shoulder=(0.26, 0.33), wrist=-0.32, hip=0.12, ankle=-0.30,
                 hand_point=-0.09, box=(1.0, 1.4), hand_box=0.44, eye=(0.116, 0.233), eye_scale=0.82,
                 hat=0.62),
}

# kit: size, skin, dress, shoes, gloves, spots
KITS = {
    "kid1": ("child", "#F1C27D", 0, 1, 0, ["hat"]),
    "kid2": ("child", "#8D5524", 1, 0, 1, ["hat"]),
    "kid3": ("child", "#FFDBB5", 2, 1, 0, ["hat"]),
    "kid4": ("child", "#C68642", 3, 0, 2, ["hat"]),
    "mum": ("adult", "#E0AC69", 0, 1, 2, ["lap"]),
    "dad": ("adult", "#5C3A1E", 1, 0, 1, ["lap", "hat"]),
    "grandma": ("adult", "#FFDBB5", 3, 1, 0, ["lap"]),
    "grandpa": ("adult", "#8D5524", 2, 0, 1, ["lap", "hat"]),
    "baby": ("baby", "#C68642", 0, 0, 0, []),
    "teen": ("adult", "#F1C27D", 3, 2, 1, ["hat"]),
}

# Back to front, with gaps so a held object or a moved arm fits between.
ORDER = dict(back_hair=2, leg=4, shoe=6, arm=8, dress=10, hand=12, glove=13, head=16, eyelid=17, front_hair=18)

# Rest pose: arms turned outwards so the hands clear the dress (clockwise is negative).
REST_LEFT_ARM = -10
REST_RIGHT_ARM = 10

DRESSES, SHOES, GLOVES = 5, 3, 3  # dress 4 is the firefighter's coat


def r(v):
    return round(v, 3)


def shade(colour, k=0.95):
    """The face is a shade darker at eye height than at its top, where the kit's skin colour is."""
    rgb = [int(colour[i:i + 2], 16) for i in (1, 3, 5)]
    return "#" + "".join(f"{round(c * k):02X}" for c in rgb)


def part(name, sprite, bone, order, active=True, color=None):
    c = {"type": "SkinnedPart", "Sprite": sprite, "Bone": "@" + bone, "SortingOrder": order}
    if color:
        c["Color"] = color
    o = {"name": name, "components": [c]}
    if not active:
        o["active"] = False
    return o


def spot(name, point_name, point_id, at, box, point_at):
    return {
        "name": name,
        "transform": {"position": [r(at[0]), r(at[1])]},
        "components": [
            {"type": "BoxCollider", "Size": [r(box[0]), r(box[1])], "IsTrigger": True},
            {"type": "PlacingObjectData", "arrayOfPoints": ["@" + point_id], "objectForReference_SMI": "@frontHairPart"},
        ],
        "children": [{"id": point_id, "name": point_name, "transform": {"position": [r(point_at[0]), r(point_at[1])]}}],
    }


def hand(side, s):
    cap = side.capitalize()
    hb = s["hand_box"]
    return {
        "id": side + "Hand",
        "name": cap + "Hand",
        "transform": {"position": [0, r(s["wrist"])]},
        "components": [
            {"type": "BoxCollider", "Size": [hb, hb], "Offset": [0, r(s["hand_point"])], "IsTrigger": True},
            {"type": "PlacingObjectData", "arrayOfPoints": ["@" + side + "HandPoint"], "objectForReference_SMI": "@frontHairPart"},
        ],
        "children": [{"id": side + "HandPoint", "name": cap + "HandPoint", "transform": {"position": [0, r(s["hand_point"])]}}],
    }


def character(kit):
    size, skin, dress, shoes, gloves, spots = KITS[kit]
    s = SIZES[size]
    sx, sy = s["shoulder"]
    ex, ey = s["eye"]
    art = f"art/characters/{kit}/"
    outfit = f"art/characters/outfits/{size}/"

    neck_children = [
        {"id": "leftEye", "name": "LeftEye", "transform": {"position": [r(-ex), r(ey)], "scale": s["eye_scale"]}},
        {"id": "rightEye", "name": "RightEye", "transform": {"position": [r(ex), r(ey)], "scale": s["eye_scale"]}},
    ]
    if "hat" in spots:
        neck_children.append(spot("HatSpot", "HatPoint", "hatPoint", (0, s["hat"] - 0.2), (0.9, 0.5), (0, 0.2)))

    spine_children = [
        {"id": "neck", "name": "Neck", "transform": {"position": [0, r(s["neck"])]}, "children": neck_children},
        {"id": "leftArm", "name": "LeftArm_3", "transform": {"position": [r(-sx), r(sy)], "rotation": REST_LEFT_ARM},
         "children": [hand("left", s)]},
        {"id": "rightArm", "name": "RightArm_3", "transform": {"position": [r(sx), r(sy)], "rotation": REST_RIGHT_ARM},
         "children": [hand("right", s)]},
    ]
    hips_children = [
        {"id": "spine", "name": "Spine", "children": spine_children},
        {"id": "leftLeg", "name": "LeftLeg", "transform": {"position": [r(-s["hip"]), 0]},
         "children": [{"id": "leftFoot", "name": "LeftFoot", "transform": {"position": [0, r(s["ankle"])]}}]},
        {"id": "rightLeg", "name": "RightLeg", "transform": {"position": [r(s["hip"]), 0]},
         "children": [{"id": "rightFoot", "name": "RightFoot", "transform": {"position": [0, r(s["ankle"])]}}]},
    ]
    if "lap" in spots:
        # A lap in front of the tummy, where a baby is held.
        hips_children.append(spot("LapSpot", "LapPoint", "lapPoint", (0, -0.15), (1.0, 0.9), (0, -0.3)))

    bones = {"name": "Bones", "children": [
        {"id": "hips", "name": "Hips", "transform": {"position": [0, r(s["hips"])]}, "children": hips_children}]}

    meshes = [part("BackHair", art + "back_hair", "neck", ORDER["back_hair"]),
              part("LeftLeg", art + "leg_left", "leftLeg", ORDER["leg"]),
              part("RightLeg", art + "leg_right", "rightLeg", ORDER["leg"])]
    for i in range(SHOES):
        meshes.append(dict(part(f"LeftShoe{i}", f"{outfit}shoe{i}_left", "leftFoot", ORDER["shoe"], i == shoes), id=f"leftShoe{i}"))
        meshes.append(dict(part(f"RightShoe{i}", f"{outfit}shoe{i}_right", "rightFoot", ORDER["shoe"], i == shoes), id=f"rightShoe{i}"))
    meshes.append(part("LeftArm_2", art + "arm_left", "leftArm", ORDER["arm"]))
    meshes.append(part("RightArm_2", art + "arm_right", "rightArm", ORDER["arm"]))
    for i in range(DRESSES):
        meshes.append(dict(part(f"Dress{i}", f"{outfit}dress{i}", "spine", ORDER["dress"], i == dress), id=f"dress{i}"))
    meshes.append(part("LeftHand", art + "hand_left", "leftHand", ORDER["hand"]))
    meshes.append(part("RightHand", art + "hand_right", "rightHand", ORDER["hand"]))
    for i in range(GLOVES):
        meshes.append(dict(part(f"LeftGlove{i}", f"{outfit}glove{i}_left", "leftHand", ORDER["glove"], i == gloves), id=f"leftGlove{i}"))
        meshes.append(dict(part(f"RightGlove{i}", f"{outfit}glove{i}_right", "rightHand", ORDER["glove"], i == gloves), id=f"rightGlove{i}"))
    meshes.append(part("Head", art + "head", "neck", ORDER["head"]))
    meshes.append({"name": "Eyelids", "active": False, "children": [
        part("LeftEyelid", "art/characters/eyelid", "leftEye", ORDER["eyelid"], color=shade(skin)),
        part("RightEyelid", "art/characters/eyelid", "rightEye", ORDER["eyelid"], color=shade(skin))]})
    meshes.append(dict(part("FrontHair", art + "front_hair", "neck", ORDER["front_hair"]), id="frontHairPart"))

    bw, bh = s["box"]
    clips = [f"anim/characters/{c}" for c in ["pickUp", "idleAnimation", "movedownward", "stairsdownward", "wave"]]
    # Sitting and lying depend on the body's size, so each size has its own clip of the same name.
    clips += [f"anim/characters/{size}/{c}" for c in POSED]
    return {
        "name": kit,
        "tag": "Character",
        "layer": "InteractableObject",
        "components": [
            {"type": "CharacterManager",
             "arrayOfDress": [f"@dress{i}" for i in range(DRESSES)],
             "arrayOfShoes1": [f"@leftShoe{i}" for i in range(SHOES)],
             "arrayOfShoes2": [f"@rightShoe{i}" for i in range(SHOES)],
             "arrayOfGlove1": [f"@leftGlove{i}" for i in range(GLOVES)],
             "arrayOfGlove2": [f"@rightGlove{i}" for i in range(GLOVES)],
             "currentDressNumber": dress, "currentShoeNumber": shoes, "currentGloveNumber": gloves,
             "AutoGetParts": True,
             "originalScale": [1, 1, 1],
             "tappingSound": "sounds/pick-up",
             "arrayOfObjectPlacedSounds": ["sounds/drop"],
             "arrayOfAreasToCollideWith": []},
            {"type": "BoxCollider", "Size": [bw, bh], "Offset": [0, r(bh / 2)]},
            {"type": "AnimationMachine", "Clips": clips + RIDE_CLIPS, "DefaultState": "idleAnimation", "ReturnToDefault": True},
        ],
        "children": [bones, {"name": "SpriteMeshes", "children": meshes}],
    }


# ---- wearables ----

def dress_wearable(i):
    return {
        "name": f"dress{i}",
        "components": [
            {"type": "SpritePart", "Sprite": f"art/characters/outfits/icons/dress{i}", "SortingOrder": 5},
            {"type": "BoxCollider", "Size": [1.0, 1.2], "Offset": [0, 0.6]},
            {"type": "ClothAttacherObjects",
             "arrayOfFoldedTextures": [f"art/characters/outfits/icons/dress{j}" for j in range(DRESSES)],
             "arrayOfunFoldedTextures": [f"art/characters/outfits/child/dress{j}" for j in range(DRESSES)],
             "currentIndexHolding": i,
             "targetObjectTag": "Character",
             "tappingSound": "sounds/pick-up",
             "arrayOfAreasToCollideWith": []},
        ],
    }


def pair_wearable(kind, i):
    # kind: "shoe" or "glove"; the pieces are the grown-up ones, a little enlarged so a finger finds them.
    behaviour = "ShoeAttacher" if kind == "shoe" else "GloveAttacher"
    field = "arrayOfShoeTexture" if kind == "shoe" else "arrayOfGloveTexture"
    count = SHOES if kind == "shoe" else GLOVES
    base = "art/characters/outfits/adult/"
    scale = 1.15 if kind == "shoe" else 1.5
    # Piece pivots are the ankle / wrist: lift each so its bottom rests on the ground point.
    lift = 0.25 if kind == "shoe" else 0.50
    spread = 0.32 if kind == "shoe" else 0.30
    return {
        "name": f"{kind}s{i}",
        "components": [
            {"type": "BoxCollider", "Size": [1.4, 0.9], "Offset": [0, 0.4]},
            {"type": behaviour,
             field + "1": [f"{base}{kind}{j}_left" for j in range(count)],
             field + "2": [f"{base}{kind}{j}_right" for j in range(count)],
             "currentIndexHolding": i,
             "targetObjectTag": "Character",
             "tappingSound": "sounds/pick-up",
             "arrayOfAreasToCollideWith": []},
        ],
        "children": [
            {"name": "Left", "transform": {"position": [-spread, lift], "scale": scale},
             "components": [{"type": "SpritePart", "Sprite": f"{base}{kind}{i}_left", "SortingOrder": 5}]},
            {"name": "Right", "transform": {"position": [spread, lift], "scale": scale},
             "components": [{"type": "SpritePart", "Sprite": f"{base}{kind}{i}_right", "SortingOrder": 5}]},
        ],
    }


# ---- clips ----

B = "Bones"
H = "Bones/Hips"
S = "Bones/Hips/Spine"
N = S + "/Neck"
LA = S + "/LeftArm_3"
RA = S + "/RightArm_3"
LH = LA + "/LeftHand"
RH = RA + "/RightHand"
LL = H + "/LeftLeg"
RL = H + "/RightLeg"
LIDS = "SpriteMeshes/Eyelids"


def keys(pairs):
    return [{"time": r(t), "value": v} for t, v in pairs]


def curve(path, prop, pairs):
    return {"path": path, "property": prop, "keys": keys(pairs)}


def still(path, prop, value):
    return curve(path, prop, [(0, value)])


def pose_defaults(skip):
    """Keys every animated property at its rest value, so a clip never inherits another's pose."""
    rest = [
        (B, "position.y", 0), (S, "rotation.z", 0), (S, "scale.y", 1), (N, "rotation.z", 0),
        (LA, "rotation.z", REST_LEFT_ARM), (RA, "rotation.z", REST_RIGHT_ARM),
        (LH, "rotation.z", 0), (RH, "rotation.z", 0), (LL, "rotation.z", 0), (RL, "rotation.z", 0),
        (LL, "scale.y", 1), (RL, "scale.y", 1), (LIDS, "active", False),
        (B, "rotation.z", 0), (B, "position.x", 0),
    ]
    return [still(p, prop, v) for p, prop, v in rest if (p, prop) not in skip]


def clip(name, length, loop, curves, events=None):
    animated = {(c["path"], c["property"]) for c in curves}
    c = {"name": name, "length": length, "loop": loop, "curves": curves + pose_defaults(animated)}
    if events:
        c["events"] = events
    return c


def wobble(path, prop, length, base, amp, beats, phase=0.0):
    """A back-and-forth curve: base, base+amp, base, base-amp, ... with `beats` whole swings per clip."""
    pts = []
    steps = beats * 4
    seq = [0, 1, 0, -1]
    for k in range(steps + 1):
        t = length * k / steps
        v = base + amp * seq[(k + int(phase)) % 4]
        pts.append((t, r(v)))
    return curve(path, prop, pts)


# Played by the climbing frames and slides of the playground; the spots start them on arrival.
RIDE_CLIPS = ["anim/characters/climb"]


def clips():
    out = {}
    # Picked up: legs kick in turn, arms up and wiggling, two happy little bounces; then back to breathing.
    L = 1.6
    out["pickUp"] = clip("pickUp", L, False, [
        wobble(LL, "rotation.z", L, 0, 18, 4),
        wobble(RL, "rotation.z", L, 0, 18, 4, phase=2),
        wobble(LA, "rotation.z", L, -35, 12, 4),
        wobble(RA, "rotation.z", L, 35, 12, 4, phase=2),
        wobble(N, "rotation.z", L, 0, 5, 2),
        curve(B, "position.y", [(i * L / 8, 0.05 if i % 2 else 0) for i in range(9)]),
    ])
    # Standing: slow breathing, a little sway, a blink now and then.
    L = 4.0
    out["idleAnimation"] = clip("idleAnimation", L, True, [
        curve(S, "scale.y", [(0, 1), (1.0, 1.025), (2.0, 1), (3.0, 1.025), (4.0, 1)]),
        curve(N, "rotation.z", [(0, 0), (1.0, 2), (2.0, 0), (3.0, -2), (4.0, 0)]),
        curve(LA, "rotation.z", [(0, REST_LEFT_ARM), (1.0, REST_LEFT_ARM - 3), (2.0, REST_LEFT_ARM), (3.0, REST_LEFT_ARM - 3), (4.0, REST_LEFT_ARM)]),
        curve(RA, "rotation.z", [(0, REST_RIGHT_ARM), (1.0, REST_RIGHT_ARM + 3), (2.0, REST_RIGHT_ARM), (3.0, REST_RIGHT_ARM + 3), (4.0, REST_RIGHT_ARM)]),
        curve(LIDS, "active", [(0, False), (1.4, True), (1.55, False), (3.3, True), (3.45, False)]),
    ])
    # Down a slide: sitting with the legs towards us (shortened), arms up, "wheee", leaning into the turns.
    L = 1.5
    out["movedownward"] = clip("movedownward", L, False, [
        still(LL, "rotation.z", -12), still(RL, "rotation.z", 12),
        curve(LL, "scale.y", [(0, 1), (0.2, 0.7)]), curve(RL, "scale.y", [(0, 1), (0.2, 0.7)]),
        curve(B, "position.y", [(0, 0), (0.2, -0.2), (1.3, -0.2), (1.5, 0)]),
        curve(S, "rotation.z", [(0, 0), (0.4, 8), (0.8, -8), (1.2, 8), (1.5, 0)]),
        curve(LA, "rotation.z", [(0, REST_LEFT_ARM), (0.25, -140), (0.6, -125), (0.95, -140), (1.3, -125), (1.5, -135)]),
        curve(RA, "rotation.z", [(0, REST_RIGHT_ARM), (0.25, 140), (0.6, 125), (0.95, 140), (1.3, 125), (1.5, 135)]),
        wobble(N, "rotation.z", L, 0, 6, 1),
    ])
    # Down the steps: one step a half cycle; the stepping knee bends and the body dips on each.
    L = 0.8
    out["stairsdownward"] = clip("stairsdownward", L, True, [
        wobble(LL, "rotation.z", L, 0, 20, 1),
        wobble(RL, "rotation.z", L, 0, 20, 1, phase=2),
        curve(LL, "scale.y", [(0, 1), (L / 4, 0.82), (L / 2, 1), (L, 1)]),
        curve(RL, "scale.y", [(0, 1), (L / 2, 1), (3 * L / 4, 0.82), (L, 1)]),
        wobble(LA, "rotation.z", L, REST_LEFT_ARM - 10, 18, 1, phase=2),
        wobble(RA, "rotation.z", L, REST_RIGHT_ARM + 10, 18, 1),
        curve(B, "position.y", [(0, 0), (L / 4, -0.1), (L / 2, 0), (3 * L / 4, -0.1), (L, 0)]),
    ])
    # Up a ladder: hand over hand above the head, knees lifting in turn, the body pulled up on each.
    L = 0.7
    out["climb"] = clip("climb", L, True, [
        curve(LA, "rotation.z", [(0, -165), (L / 2, -70), (L, -165)]),
        curve(RA, "rotation.z", [(0, 70), (L / 2, 165), (L, 70)]),
        curve(LH, "rotation.z", [(0, -20), (L / 2, 10), (L, -20)]),
        curve(RH, "rotation.z", [(0, -10), (L / 2, 20), (L, -10)]),
        curve(LL, "scale.y", [(0, 0.6), (L / 2, 1), (L, 0.6)]),
        curve(RL, "scale.y", [(0, 1), (L / 2, 0.6), (L, 1)]),
        curve(LL, "rotation.z", [(0, -18), (L / 2, 0), (L, -18)]),
        curve(RL, "rotation.z", [(0, 0), (L / 2, 18), (L, 0)]),
        curve(B, "position.y", [(0, 0), (L / 4, 0.05), (L / 2, 0), (3 * L / 4, 0.05), (L, 0)]),
        wobble(N, "rotation.z", L, 0, 3, 1),
    ])
    # Hello: the right arm waves beside the head (behind the body), the left hand comes to the
    # tummy in front of it, then both go back behind the dress.
    L = 2.4
    out["wave"] = clip("wave", L, False, [
        curve(RA, "rotation.z", [(0, REST_RIGHT_ARM), (0.35, 165), (0.6, 145), (0.85, 170), (1.1, 145), (1.35, 170), (1.6, 145), (1.85, 165), (2.2, REST_RIGHT_ARM)]),
        curve(RH, "rotation.z", [(0, 0), (0.35, -15), (0.6, 15), (0.85, -15), (1.1, 15), (1.35, -15), (1.6, 15), (1.85, 0), (2.2, 0)]),
        curve(LA, "rotation.z", [(0, REST_LEFT_ARM), (0.4, 40), (1.9, 40), (2.2, REST_LEFT_ARM)]),
        curve(N, "rotation.z", [(0, 0), (0.4, -6), (1.9, -6), (2.2, 0)]),
        curve(B, "position.y", [(0, 0), (0.2, 0.04), (0.4, 0), (2.4, 0)]),
    ], events=[
        {"time": 0.0, "operation": "ResetMyAnimatorEventValues"},
        {"time": 0.05, "operation": "ChangeRightHandSorting", "argument": 0},
        {"time": 0.1, "operation": "ResetMyAnimatorEventValues"},
        {"time": 0.15, "operation": "ChangeLeftHandSorting", "argument": 1},
        {"time": 2.25, "operation": "ResetMyAnimatorEventValues"},
        {"time": 2.3, "operation": "ChangeLeftHandSorting", "argument": 0},
        {"time": 2.35, "operation": "ResetMyAnimatorEventValues"},
    ])
    return out


POSED = ["sit", "lie"]


def posed_clips(size):
    """Poses a seat or a bed plays on a person put on it; they hold until the person is taken off."""
    s = SIZES[size]
    hips = s["hips"]
    out = {}
    # On a seat seen from the front: the bottom on the seat's top, the legs hanging in front of it,
    # a little shorter as the knees come towards us; the arms rest on the lap; still breathing.
    L = 4.0
    out["sit"] = clip("sit", L, True, [
        still(B, "position.y", r(-hips * 0.92)),
        still(LL, "scale.y", 0.8), still(RL, "scale.y", 0.8),
        still(LL, "rotation.z", -6), still(RL, "rotation.z", 6),
        curve(S, "scale.y", [(0, 1), (1.0, 1.025), (2.0, 1), (3.0, 1.025), (4.0, 1)]),
        still(LA, "rotation.z", REST_LEFT_ARM + 12), still(RA, "rotation.z", REST_RIGHT_ARM - 12),
        curve(LIDS, "active", [(0, False), (1.4, True), (1.55, False), (3.3, True), (3.45, False)]),
    ])
    # In bed: the body laid along the mattress, head towards the pillow on the right, eyes shut, slow breaths.
    L = 5.0
    out["lie"] = clip("lie", L, True, [
        still(B, "rotation.z", -90),
        still(B, "position.x", r(-hips)),
        still(B, "position.y", 0.25),
        curve(S, "scale.y", [(0, 1), (2.5, 1.03), (5.0, 1)]),
        still(LA, "rotation.z", REST_LEFT_ARM - 8), still(RA, "rotation.z", REST_RIGHT_ARM + 8),
        still(LIDS, "active", True),
    ])
    return out


PREVIEW = dict(a.split("=") for a in os.environ.get("PREVIEW", "").split(",") if a)
CAM = [float(v) for v in os.environ.get("PREVIEW_CAM", "0,0,5").split(",")]
GALLERY_ROW = ["grandpa", "grandma", "dad", "mum", "teen", "kid1", "kid2", "kid3", "kid4", "baby"]


def gallery():
    objects = [
        {"id": "camera", "name": "Main Camera", "tag": "MainCamera", "transform": {"position": CAM[:2] + [-10]},
         "components": [{"type": "ViewCamera", "OrthographicSize": CAM[2]},
                        {"type": "CameraController", "myCamera": "@camera", "bgTransform": "@background"}]},
        {"id": "background", "name": "Background",
         "components": [{"type": "SpritePart", "Sprite": "art/bedroom/bedroom_background", "SortingOrder": -1000}]},
        {"id": "main", "name": "Main",
         "components": [{"type": "MainScript", "bgTransform": "@background"}, {"type": "ItemMover"}]},
        {"id": "sound", "name": "Sound",
         "components": [{"type": "AudioSource"}, {"type": "SoundManager", "effectSource": "@sound", "loopSource": "@loop"}],
         "children": [{"id": "loop", "name": "Loop", "components": [{"type": "AudioSource", "Loop": True}]}]},
    ]
    left, right = -6.5, 6.5
    step = (right - left) / (len(GALLERY_ROW) - 1)
    for i, kit in enumerate(GALLERY_ROW):
        x = round(left + i * step, 3)
        placed = {"prefab": f"prefabs/characters/{kit}", "id": kit, "transform": {"position": [x, -2.0]},
                  "overrides": {".": {"components": {"CharacterManager": {"originalPosition": [x, -2.0, 0]}}}}}
        state = PREVIEW.get(kit)
        if state:
            placed["overrides"]["."]["components"]["AnimationMachine"] = {"DefaultState": state}
        objects.append(placed)
    wearables = [f"dress{i}" for i in range(DRESSES)] + [f"shoes{i}" for i in range(SHOES)] + [f"gloves{i}" for i in range(GLOVES)]
    left, right = -6.75, 6.75
    step = (right - left) / (len(wearables) - 1)
    for i, w in enumerate(wearables):
        x = round(left + i * step, 3)
        objects.append({"prefab": f"prefabs/wearables/{w}", "id": w, "transform": {"position": [x, -3.9]}})
    # The floor: everything rests on it, and what falls lands at its height. It comes last so
    # that a piece of clothing released over someone finds the person before the floor.
    objects.append({"name": "Floor", "tag": "Ground", "transform": {"position": [0, -3.9]},
                    "components": [{"type": "BoxCollider", "Size": [30, 3.2], "Offset": [0, 0.5], "IsTrigger": True}]})
    return {"objects": objects}


def write(path, data, header):
    full = os.path.join(ROOT, path)
    os.makedirs(os.path.dirname(full), exist_ok=True)
    with open(full, "w") as f:
        f.write("// " + header + "\n")
        f.write(json.dumps(data, indent=2))
        f.write("\n")


def main():
    for kit in KITS:
        size = KITS[kit][0]
        write(f"prefabs/characters/{kit}.json", character(kit),
              f"{kit}: a {size}-size person; hands at Bones/Hips/Spine/LeftArm_3/LeftHand and .../RightArm_3/RightHand.")
    for i in range(DRESSES):
        write(f"prefabs/wearables/dress{i}.json", dress_wearable(i), f"A dress on a hanger standing for dress outfit {i}.")
    for i in range(SHOES):
        write(f"prefabs/wearables/shoes{i}.json", pair_wearable("shoe", i), f"A pair of shoes standing for shoe outfit {i}.")
    for i in range(GLOVES):
        write(f"prefabs/wearables/gloves{i}.json", pair_wearable("glove", i), f"A pair of gloves standing for glove outfit {i}.")
    for name, c in clips().items():
        write(f"anim/characters/{name}.json", c, f"Character clip '{name}', shared by every kit (same bone names).")
    for size in SIZES:
        for name, c in posed_clips(size).items():
            write(f"anim/characters/{size}/{name}.json", c, f"Character clip '{name}' for {size}-size people, played by seats and beds.")
    write("scenes/Gallery.json", gallery(), "Every person of the town in a row, with the clothes to try on in front.")


main()
