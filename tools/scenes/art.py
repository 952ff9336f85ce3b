"""Reads a sprite's world size and pivot from its SVG, as the engine does (100 px a unit)."""
import os
import re

from common import ROOT


def size_and_pivot(art):
    with open(os.path.join(ROOT, "content", art + ".svg"), encoding="utf-8") as f:
        head = f.read(600)
    box = re.search(r'viewBox="([-\d. ]+)"', head)
    _, _, w, h = (float(v) for v in box.group(1).split())
    ppu = float(re.search(r'data-ppu="([\d.]+)"', head).group(1)) if "data-ppu" in head else 100.0
    pivot = re.search(r'data-pivot="([\d.]+) ([\d.]+)"', head)
    px, py = (float(pivot.group(1)), float(pivot.group(2))) if pivot else (0.5, 0.5)
    return (w / ppu, h / ppu), (px, py)


def box_around(art, shrink=1.0):
    """A collider over the sprite, centred where the picture is (its pivot need not be its centre)."""
    (w, h), (px, py) = size_and_pivot(art)
    return [round(w * shrink, 3), round(h * shrink, 3)], [round((0.5 - px) * w, 3), round((0.5 - py) * h, 3)]
