"""Writes the templates the Farm's fields copy and the Barn's hatching egg (content/prefabs/farm/, barn/)."""
import json
import os

from art import box_around
from common import ROOT, world_order

FIELD_Y = -3.3  # both fields lie on this line; a plant is sorted by its height when it is made


def write(name, o, header):
    with open(os.path.join(ROOT, "content", "prefabs", name + ".json"), "w", encoding="utf-8") as f:
        f.write("// " + header + "\n" + json.dumps(o, indent=1) + "\n")


def plant(name, art, scale=1.0, pickable=False):
    size, offset = box_around(art, 0.85)
    components = [{"type": "SpritePart", "Sprite": art, "SortingOrder": world_order(FIELD_Y) + 5}]
    if pickable:
        components += [{"type": "BoxCollider", "Size": size, "Offset": offset, "Enabled": False},
                       {"type": "Interactable", "isAllowToDrag": False, "tappingSound": "sounds/pick-up",
                        "arrayOfObjectPlacedSounds": ["sounds/pop"]}]
    return {"name": name, "transform": {"position": [0, 0], "scale": scale}, "components": components}


def main():
    HEADER = "Made by tools/scenes/farm_prefabs.py; change the script, then run it."
    # What the planting field grows at once: they can be picked and fall to the grass.
    for kind in ("cabbage", "carrot", "corn", "wheat"):
        write(f"farm/plant_{kind}", plant(f"{kind.capitalize()}Plant", f"art/farm/plant_{kind}", pickable=True), HEADER)
    # The growing field: a small sprout first, then the grown vegetable to pick.
    for kind in ("cabbage", "carrot", "moli"):
        write(f"farm/sprout_{kind}", plant(f"{kind.capitalize()}Sprout", "art/farm/sprout", scale=0.3), HEADER)
        write(f"farm/grown_{kind}", plant(f"{kind.capitalize()}Grown", f"art/farm/grown_{kind}", pickable=True), HEADER)

    # The incubator's hatching egg: it wobbles, its top pops off, and the chick steps out.
    EGG_ORDER = world_order(-2.6) + 5
    egg = {
        "name": "HatchingEgg",
        "components": [
            {"type": "AnimationMachine", "Clips": ["anim/barn/hatch"]},
            {"type": "EggHatchController", "ChickObject": "@chick"},
        ],
        "children": [
            {"name": "ShellBottom", "components": [{"type": "SpritePart", "Sprite": "art/barn/shell_bottom", "SortingOrder": EGG_ORDER + 2}]},
            {"id": "chick", "name": "Chick", "active": False, "transform": {"position": [0, 0.05]}, "components": [
                {"type": "SpritePart", "Sprite": "art/barn/chick", "SortingOrder": EGG_ORDER + 1},
                {"type": "BoxCollider", "Size": [0.8, 0.8], "Offset": [0, 0.4]},
                {"type": "Interactable", "isAllowToDrag": False, "tappingSound": "sounds/squeak", "arrayOfObjectPlacedSounds": ["sounds/squeak"]},
            ]},
            {"name": "ShellTop", "transform": {"position": [0, 0.42]}, "components": [
                {"type": "SpritePart", "Sprite": "art/barn/shell_top", "SortingOrder": EGG_ORDER + 3}]},
        ],
    }
    write("barn/hatching_egg", egg, HEADER)
    print("farm and barn templates written")


if __name__ == "__main__":
    main()
