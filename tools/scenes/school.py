"""Writes content/scenes/School.json: the classroom, two screens wide, with the doors to its two games."""
from builder import Scene, hands
from common import box, obj, sprite, world_order

S = "art/school/"
C = "art/school/colouring/"
P = "art/house/props/"

scene = Scene()
add, spot, item, furniture, seat, ground = scene.add, scene.spot, scene.item, scene.furniture, scene.seat, scene.ground

PLACES = ["cubbyTop", "shelfLow", "shelfHigh", "deskATop", "deskBTop", "artTable"]
THINGS = PLACES + hands()
SEATS = ["chairASeat", "chairBSeat"]

scene.basics(S + "school_background", -2.2, 30)

# --- the drawing board: notepads slide about inside it ---------------------------------------
BOARD_ORDER = world_order(1.7)
notepads = [obj(f"Notepad{i}", at, [sprite(S + art, BOARD_ORDER + 5 + i)])
            for i, (art, at) in enumerate([("notepad_yellow", (-2.1, 0.8)), ("notepad_pink", (-0.4, -0.6)), ("notepad_blue", (1.9, 0.5))])]
add(obj("DrawingBoard", (-9.6, 1.7), [sprite(S + "chalkboard", BOARD_ORDER), {"type": "BlackBoardObject", "getAutoChilds": True}],
        notepads, id="board"))

add(furniture("cubby", S + "cubby_shelf", (-9.6, -2.1)))
add(ground("CubbySurface", (-9.6, -0.56), (4.2, 0.2)))
add(spot("cubbyTop", (-9.6, -0.56), (4.0, 0.6), [(-1.3, 0), (0, 0), (1.3, 0)], reference="cubby"))
add(furniture("plant", S + "plant", (-14.0, -2.3)))

# --- the dot pad: the pen's tip draws red strokes on it --------------------------------------
add(furniture("easel", S + "easel", (-4.2, -2.3), order=3))
add(obj("StickyPad", (-4.2, 0.45), [sprite(S + "sticky_pad", 5), box((2.2, 1.8), trigger=True)], id="stickyPad"))
# The pen stands beside the pad, drawn over the pad and under the strokes.
add(spot("penTray", (-4.2, -0.64), (2.7, 0.5), [(1.2, 0), (-1.2, 0)], isManualMode=True, sortingOrderOfPlacingObject=8,
         sortingLayerNameOfPlacingObject="Default"))
add(obj("DotLines", (0, 0), [{"type": "DotManager", "dot": "prefabs/school/stroke", "stickypad": "@stickyPad",
                              "pointerToPoint": "@pen/Tip"}]))

# A mouse lives behind the skirting: a tap on its hole brings it out, another sends it home.
add(obj("MouseHole", (-1.6, -1.55), [
    sprite(S + "mouse_hole", world_order(-1.55)),
    box((1.0, 0.8), (0, 0.35)),
    {"type": "SwitcherObject", "arrayOfToTurnOn": ["@mouse"], "tappingSound": "sounds/squeak"},
], [obj("Mouse", (0.05, 0), [sprite(S + "mouse", world_order(-1.55) + 1)], id="mouse", active=False)], id="mouseHole"))

# --- the colouring corner: pencils colour the parts of the picture they touch while held ------
FRAME_ORDER = world_order(1.8)
PARTS = [  # name, art, position, order above the frame
    ("Grass", "grass", (0.6, 0.35), 1), ("Sun", "sun", (-1.1, 3.0), 1), ("Flower", "flower", (2.55, 0.45), 2),
    ("LegBackLeft", "sheep_leg", (-0.35, 1.25), 2), ("LegBackRight", "sheep_leg", (0.0, 1.2), 2),
    ("LegFrontLeft", "sheep_leg", (0.75, 1.25), 2), ("LegFrontRight", "sheep_leg", (1.1, 1.2), 2),
    ("Tail", "sheep_tail", (-0.7, 2.0), 3), ("Body", "sheep_body", (0.35, 1.85), 4),
    ("Head", "sheep_head", (1.65, 2.3), 5), ("Ear", "sheep_ear", (1.3, 2.8), 6),
]
SIZES = {"grass": (4.3, 0.55), "sun": (0.8, 0.8), "flower": (0.5, 0.9), "sheep_leg": (0.3, 0.75), "sheep_tail": (0.4, 0.4),
         "sheep_body": (2.1, 1.4), "sheep_head": (0.8, 0.95), "sheep_ear": (0.5, 0.35)}
OFFSETS = {"flower": (0, 0.45), "sheep_leg": (0, -0.35)}


def part(name, art, at, above):
    return obj(name, at, [{"type": "SkinnedPart", "Sprite": C + art, "SortingOrder": FRAME_ORDER + above},
                          box(SIZES[art], OFFSETS.get(art, (0, 0)), trigger=True)], tag="SheepPart")


add(obj("Picture", (0.6, 1.8), [sprite(S + "picture_frame", FRAME_ORDER)],
        [part(n, a, (x - 0.6, y - 1.8), o) for n, a, (x, y), o in PARTS], id="picture"))
add(furniture("artTableLegs", "art/house/dining_table", (0.6, -2.4)))
add(ground("ArtTableSurface", (0.6, -1.36), (2.9, 0.2)))
add(spot("artTable", (0.6, -1.36), (2.9, 0.5), [(-1.2, 0), (-0.4, 0), (0.4, 0), (1.2, 0)], reference="artTableLegs"))

# --- desks and chairs -------------------------------------------------------------------------
for name, chair, x in [("A", "chair_orange", 2.6), ("B", "chair_teal", 6.0)]:
    add(furniture(f"chair{name}", S + chair, (x, -2.7)))
    add(spot(f"chair{name}Seat", (x, -2.08), (0.9, 0.5), [(0, 0)], reference=f"chair{name}"))
    add(furniture(f"desk{name}", S + "school_desk", (x + 1.3, -2.5)))
    add(ground(f"Desk{name}Surface", (x + 1.3, -1.5), (2.3, 0.2)))
    add(spot(f"desk{name}Top", (x + 1.3, -1.5), (2.3, 0.5), [(-0.5, 0), (0.5, 0)], reference=f"desk{name}"))

add(furniture("bookshelf", S + "bookshelf", (10.0, -2.0)))
add(spot("shelfHigh", (10.0, -0.22), (2.1, 0.55), [(-0.65, 0), (0, 0), (0.65, 0)], reference="bookshelf"))
add(spot("shelfLow", (10.0, -1.1), (2.1, 0.55), [(-0.65, 0), (0, 0), (0.65, 0)], reference="bookshelf"))

# The fish in the bowl swims to the other side at each tap.
add(obj("Fishbowl", (10.0, 0.92), [
    sprite(S + "fishbowl_left", world_order(-2.0) + 2),
    box((1.4, 1.3), (0, 0.62)),
    {"type": "StateChangerObject", "isSpriteBased": True, "arrayOfSpritesToChangeWith": [S + "fishbowl_right", S + "fishbowl_left"],
     "tappingSound": "sounds/drop"},
], id="fishbowl"))

# The doors to the games: a tap opens one and shows the button in, pinned over its doorway.
DOOR_ORDER = world_order(-1.56)
add(obj("DoorFlow", (0, 0), [{"type": "NextSceneCalling"}], id="doorFlow"))
ways = []
for ident, name, art, index, x in [("pairs", "PairsDoor", "door_pairs", 16, 12.3), ("spray", "SprayDoor", "door_spray", 15, 14.0)]:
    add(obj(name, (x, -1.56), [
        {"type": "DoorScripts", "openDoor": [f"@{ident}Open", f"@{ident}Doorway"], "closeDoor": f"@{ident}Closed",
         "nextButton": [f"@{ident}Way"], "openingSound": "sounds/door-open", "closingSound": "sounds/door-close"},
    ], [
        obj("Closed", (0, 0), [sprite(S + art, DOOR_ORDER), box((1.5, 3.3), (0, 1.7), trigger=True)], id=ident + "Closed"),
        obj("Open", (0, 0), [sprite(S + art + "_open", DOOR_ORDER), box((0.5, 3.3), (-0.55, 1.7), trigger=True)],
            id=ident + "Open", active=False),
        obj("Doorway", (0, 0), [box((1.0, 3.2), (0.2, 1.7), trigger=True)], id=ident + "Doorway"),
        obj("WayIn", (0.15, 1.6), id=ident + "WayIn"),
    ], id=ident + "Door"))
    ways.append(obj(name + "Way", (0, 0), [
        {"type": "UiRect", "AnchorMin": [0, 0], "AnchorMax": [0, 0], "Size": [104, 104]},
        {"type": "UiImage", "Sprite": "art/ui/button_enter"},
        {"type": "UiButton", "Calls": [{"Target": "@doorFlow", "Operation": "SelectAscene", "Argument": str(index)}]},
        {"type": "WorldPinnedUi", "worldPoint": f"@{ident}WayIn"},
    ], id=ident + "Way", active=False))
add(obj("DoorButtons", (0, 0), [{"type": "Canvas", "SortOrder": 5}], ways))

# --- the things a child moves ------------------------------------------------------------------
pen = item("pen", S + "pen", (0, 0), ["penTray"] + THINGS, "sounds/tap", order=world_order(-2.3) + 2)
pen["children"] = [obj("Tip", (0, 0.04))]
# The pen is picked by its barrel, a finger's width across.
pen["components"][1] = box((0.8, 1.5), (0, 0.8))
seat(pen, "penTrayP0")

for i, colour in enumerate(["red", "blue", "yellow", "green"]):
    pencil = item(f"pencil{colour.capitalize()}", S + f"pencil_{colour}", (0, 0), ["artTable", "penTray"] + THINGS, "sounds/tap",
                  order=world_order(-2.4) + 2,
                  extra=[{"type": "ChangePencilColor", "PencilColor": {"red": "#F25C54", "blue": "#4D96FF", "yellow": "#FFD166",
                                                                     "green": "#6CC57C"}[colour]}])
    # A crayon is held by a finger-wide trigger; the trigger is what colours.
    pencil["components"][1] = box((0.78, 1.4), (0, 0.7), trigger=True)
    seat(pencil, f"artTableP{i}")

SPOT_ORDER = {"shelfHigh": world_order(-2.0) + 1, "shelfLow": world_order(-2.0) + 1, "cubbyTop": world_order(-2.1) + 1,
              "deskATop": world_order(-2.5) + 1, "deskBTop": world_order(-2.5) + 1}
on_spots = [
    ("bookRed", S + "book_red", "shelfHighP0", "sounds/tap"), ("bookBlue", S + "book_blue", "shelfHighP1", "sounds/tap"),
    ("bookYellow", S + "book_yellow", "shelfHighP2", "sounds/tap"), ("storybook", P + "book", "shelfLowP0", "sounds/tap"),
    ("abacus", S + "abacus", "cubbyTopP0", "sounds/hit"), ("paintPot", S + "paint_pot", "cubbyTopP1", "sounds/pop"),
    ("juiceBox", P + "juice_box", "cubbyTopP2", "sounds/tap"), ("lunchBox", S + "lunch_box", "deskATopP0", "sounds/tap"),
    ("crayonBox", S + "crayon_box", "deskATopP1", "sounds/tap"), ("globe", S + "globe", "deskBTopP0", "sounds/whoosh"),
    ("apple", P + "apple", "deskBTopP1", "sounds/pop"),
]
for ident, art, point, snd in on_spots:
    owner = point[:-2]
    seat(item(ident, art, (0, 0), THINGS, snd, order=SPOT_ORDER[owner]), point)

floor = [
    ("schoolBag", S + "school_bag", (-12.6, -3.7), "sounds/tap"), ("ball", P + "beach_ball", (-6.8, -4.3), "sounds/jump"),
    ("blocks", P + "blocks", (-1.4, -4.4), "sounds/hit"), ("teddy", P + "teddy_bear", (8.6, -4.1), "sounds/squeak"),
    ("toyCar", P + "toy_car", (4.6, -4.5), "sounds/hit"),
]
for ident, art, pos, snd in floor:
    o = item(ident, art, pos, THINGS, snd)
    if ident == "ball":
        o["tag"] = "ball"
    add(o)
    scene.floor_items.append(ident)

scene.people(SEATS)
# Its neighbours on the Street: the clinic and the playground, and the way home to the House.
scene.navigation("School", nearby=["House", "Clinic", "Playground"])

# --- remembering the scene ---------------------------------------------------------------------
scene.saver(switchers=["mouseHole"], changers=["fishbowl"])
scene.write("scenes/School.json", "The School: made by tools/scenes/school.py; change the script, then run it.")
