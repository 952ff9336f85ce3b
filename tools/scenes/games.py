"""Pieces the School's games share: the camera, the background, UI canvases and the ways back."""
from common import obj, sprite

SCHOOL = 13


def camera():
    return obj("Main Camera", (0, 0, -10), [{"type": "ViewCamera", "OrthographicSize": 5}], tag="MainCamera")


def background(art):
    return obj("Background", (0, 0), [sprite(art, -1000)])


def rect(size, at=(0, 0), anchor=(0.5, 0.5), pivot=(0.5, 0.5)):
    return {"type": "UiRect", "AnchorMin": list(anchor), "AnchorMax": list(anchor), "Pivot": list(pivot), "Size": list(size)}


def image(art, **extra):
    c = {"type": "UiImage", "Sprite": art}
    c.update(extra)
    return c


def button(target, operation, argument=None, interactable=True):
    call = {"Target": "@" + target, "Operation": operation}
    if argument is not None:
        call["Argument"] = str(argument)
    c = {"type": "UiButton", "Calls": [call]}
    if not interactable:
        c["Interactable"] = False
    return c


def world_canvas(name, order, children):
    """A canvas whose layout unit is one world unit on the 15 × 10 view, so its popups move like world objects."""
    return obj(name, (0, 0), [{"type": "Canvas", "SortOrder": order, "ReferenceResolution": [15, 10]}], children)


def ways_back():
    """The home button, and a button back to the School through the loading screen (a game saves nothing)."""
    back = obj("BackToSchool", (0, 0), [{"type": "Canvas", "SortOrder": 20}], [
        obj("Flow", (0, 0), [{"type": "NextSceneCalling"}], id="schoolFlow"),
        obj("School", (-18, -18), [rect((120, 120), anchor=(1, 1), pivot=(1, 1)), image("art/school/school_card"),
                                   button("schoolFlow", "SelectAscene", SCHOOL)]),
    ])
    return [{"prefab": "prefabs/ui/home_button"}, back]
