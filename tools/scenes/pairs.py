"""Writes content/scenes/MiniGame3.json: the pairing game, entered from the School."""
from common import obj, write
from games import background, button, camera, image, rect, ways_back, world_canvas

A = "art/school/pairs/"
PAIRS = [("Rabbit", "card_rabbit", "card_carrot"), ("Mouse", "card_mouse", "card_cheese"), ("Dog", "card_dog", "card_bone")]
RIGHT_ORDER = [2, 0, 1]  # the partners are authored out of line; the shuffle mixes both columns anyway
ROWS = [230, 0, -230]


def picture(ident, name, art, x, y, operation, enabled):
    """A card button: its outline (off), the clock ring (first child) and the tick or cross (second child, hidden)."""
    return obj(name, (x, y), [
        # An opaque grey when closed, so the outline behind a chosen card does not show through it.
        rect((190, 190)), image(A + art), button("game", operation, interactable=enabled) | {"DisabledTint": "#CFCFCF"},
        {"type": "UiOutline", "Enabled": False, "EffectColor": "#FFD166", "Distance": [7, 7]},
    ], [
        obj("Clock", (0, 0), [rect((236, 236)), image(A + "clock_ring", FillMethod="Radial", FillAmount=0), {"type": "ClockHanlder"}]),
        obj("Mark", (70, -70), [rect((84, 84)), image(A + "tick")], active=False),
    ], id=ident)


left = [picture(f"left{i}", name, art, -330, ROWS[i], "SelectionList1", True) for i, (name, art, _) in enumerate(PAIRS)]
right = [picture(f"right{row}", PAIRS[k][0], PAIRS[k][2], 330, ROWS[row], "SelectionList2", False) for row, k in enumerate(RIGHT_ORDER)]


def result(ident, name, art, sound):
    """A result popup with its two ways on: play again, or back to the School."""
    return obj(name, (0, 0.3), [rect((7, 4.6)), image(A + art), {"type": "AudioSource", "Clip": sound, "Volume": 0.6, "PlayOnCreate": True}], [
        obj("Again", (-1.3, -2.2), [rect((1.5, 1.5)), image("art/school/button_replay"), button("resultFlow", "SelectAscene", 16)]),
        obj("School", (1.3, -2.2), [rect((1.5, 1.5)), image("art/school/school_card"), button("backFlow", "SelectAscene", 13)]),
    ], id=ident, active=False)


objects = [
    camera(),
    background(A + "pairs_background"),
    obj("Cards", (0, 0), [{"type": "Canvas", "SortOrder": 0}], left + right),
    world_canvas("Popups", 30, [
        obj("Instructions", (0, 12), [rect((7, 4.6)), image(A + "popup_instructions")], id="instructions"),
        result("win", "WinPopUp", "popup_win", "sounds/success"),
        result("lose", "LosePopUp", "popup_lose", "sounds/whoosh"),
        # Play again opens the game at once; the way back goes through the loading screen.
        obj("ResultFlow", (0, 0), [{"type": "Screenscize"}], id="resultFlow"),
        obj("BackFlow", (0, 0), [{"type": "NextSceneCalling"}], id="backFlow"),
    ]),
    obj("PairingGame", (0, 0), [{
        "type": "MiniGame3",
        "List1": ["@" + o["id"] for o in left], "List2": ["@" + o["id"] for o in right],
        "StartingPopUp": "@instructions", "WinPopUp": "@win", "LosePopUp": "@lose",
        "TickCross": [A + "tick", A + "cross"],
    }], id="game"),
    *ways_back(),
]

write("scenes/MiniGame3.json", "The pairing game: made by tools/scenes/pairs.py; change the script, then run it.", objects)
print("scenes/MiniGame3.json written")
