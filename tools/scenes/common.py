"""Small helpers for writing scene files: the scenes are data, these only save typing."""
import json
import os

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
TOP = 5.0  # half the height of every play scene's background


def world_order(y):
    """The height rule: the top of the playfield is 0, each unit lower 100 more (fractions cut)."""
    return abs(int(TOP * 100) - int(y * 100))


def sprite(art, order, layer=None, **extra):
    c = {"type": "SpritePart", "Sprite": art, "SortingOrder": order}
    if layer:
        c["SortingLayer"] = layer
    c.update(extra)
    return c


def box(size, offset=None, trigger=False):
    c = {"type": "BoxCollider", "Size": list(size)}
    if offset:
        c["Offset"] = list(offset)
    if trigger:
        c["IsTrigger"] = True
    return c


def obj(name, pos, components=(), children=(), **extra):
    o = {"name": name, "transform": {"position": list(pos)}}
    if components:
        o["components"] = list(components)
    if children:
        o["children"] = list(children)
    o.update(extra)
    return o


def posed(o, rotation=None, scale=None):
    """Sets an object's own rotation or scale besides its position."""
    if rotation is not None:
        o["transform"]["rotation"] = rotation
    if scale is not None:
        o["transform"]["scale"] = scale
    return o


def write(path, header, objects):
    text = "// " + header + "\n" + json.dumps({"objects": objects}, indent=1) + "\n"
    with open(os.path.join(ROOT, "content", path), "w", encoding="utf-8") as f:
        f.write(text)
