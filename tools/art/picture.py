"""Small pieces for drawing the town's SVGs in its one style (content/art/STYLE.md).

A picture is a list of shapes in pixels (100 a world unit, y down as in SVG); `save` wraps them with
the root element, its size and pivot, and the gradients it used, named after the file.
"""
import os

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
LINE = "#3B2A2A"

PALETTE = {
    "wall": ("#FFF4E0", "#FFE7C2"), "wood": ("#E0A96D", "#C98A52"), "darkwood": ("#B97A4A", "#96603A"),
    "red": ("#F25C54", "#D94841"), "orange": ("#F7A072", "#E8865A"), "yellow": ("#FFD166", "#F2B84B"),
    "green": ("#6CC57C", "#4FA862"), "teal": ("#3BB3A6", "#2E968B"), "blue": ("#4D96FF", "#3A7BE0"),
    "purple": ("#9B72CF", "#815AB5"), "pink": ("#FF8FB1", "#F2668F"), "cream": ("#FFFDF7", "#EFE6D6"),
    "metal": ("#DDF3F7", "#B9DDE6"), "grey": ("#C9CED6", "#A9B0BA"), "mint": ("#CDEFE3", "#A9DFCB"),
}


class Picture:
    def __init__(self, name, width, height, pivot=(0.5, 0.5), zoom=1.0):
        """Shapes are given in the picture's own pixels; `zoom` scales the whole picture up when it is saved."""
        self.name, self.width, self.height, self.pivot, self.zoom = name, width, height, pivot, zoom
        self.defs, self.shapes = [], []
        self.prefix = name.replace("/", "_")

    def grad(self, colour):
        """A vertical gradient from a palette entry (or a pair of colours); returns its fill."""
        top, bottom = PALETTE[colour] if isinstance(colour, str) else colour
        gid = f"{self.prefix}_g{len(self.defs) + 1}"
        self.defs.append(f'<linearGradient id="{gid}" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="{top}"/>'
                         f'<stop offset="1" stop-color="{bottom}"/></linearGradient>')
        return f"url(#{gid})"

    def fill(self, colour):
        if isinstance(colour, str) and (colour.startswith("#") or colour.startswith("url") or colour == "none"):
            return colour
        return self.grad(colour)

    def add(self, text):
        self.shapes.append(text)
        return self

    @staticmethod
    def _stroke(line):
        if line is None:
            return 'stroke="none"'
        return f'stroke="{LINE}" stroke-width="{line}" stroke-linejoin="round" stroke-linecap="round"'

    def rect(self, x, y, w, h, colour, r=None, line=6, opacity=None):
        r = min(w, h) / 4 if r is None else r
        op = f' opacity="{opacity}"' if opacity is not None else ""
        return self.add(f'<rect x="{x}" y="{y}" width="{w}" height="{h}" rx="{r}" fill="{self.fill(colour)}" {self._stroke(line)}{op}/>')

    def circle(self, cx, cy, r, colour, line=6, opacity=None):
        op = f' opacity="{opacity}"' if opacity is not None else ""
        return self.add(f'<circle cx="{cx}" cy="{cy}" r="{r}" fill="{self.fill(colour)}" {self._stroke(line)}{op}/>')

    def ellipse(self, cx, cy, rx, ry, colour, line=6, opacity=None):
        op = f' opacity="{opacity}"' if opacity is not None else ""
        return self.add(f'<ellipse cx="{cx}" cy="{cy}" rx="{rx}" ry="{ry}" fill="{self.fill(colour)}" {self._stroke(line)}{op}/>')

    def path(self, d, colour="none", line=6, opacity=None):
        op = f' opacity="{opacity}"' if opacity is not None else ""
        return self.add(f'<path d="{d}" fill="{self.fill(colour)}" {self._stroke(line)}{op}/>')

    def shadow(self, cx, cy, rx, ry=9):
        return self.ellipse(cx, cy, rx, ry, LINE, line=None, opacity=0.15)

    def shine(self, x, y, w, h, opacity=0.7):
        return self.rect(x, y, w, h, "#FFFFFF", r=min(w, h) / 2, line=None, opacity=opacity)

    def save(self):
        px, py = self.pivot
        defs = f"  <defs>{''.join(self.defs)}</defs>\n" if self.defs else ""
        body = "".join(f"  {s}\n" for s in self.shapes)
        w, h = round(self.width * self.zoom), round(self.height * self.zoom)
        if self.zoom != 1.0:
            body = f'  <g transform="scale({self.zoom})">\n{body}  </g>\n'
        text = (f'<svg xmlns="http://www.w3.org/2000/svg" width="{w}" height="{h}" '
                f'viewBox="0 0 {w} {h}" data-pivot="{px:.3f} {py:.3f}">\n{defs}{body}</svg>\n')
        path = os.path.join(ROOT, "content", "art", self.name + ".svg")
        os.makedirs(os.path.dirname(path), exist_ok=True)
        with open(path, "w", encoding="utf-8") as f:
            f.write(text)


def standing(name, width, height, shadow_px=10, zoom=1.0):
    """A picture that stands on the floor: pivot at the bottom centre, a little room below for its shadow."""
    return Picture(name, width, height, (0.5, shadow_px / height), zoom)
