"""A few shapes in the town's style (content/art/STYLE.md), for writing SVG art from a script."""
import os

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
INK = "#3B2A2A"


class Art:
    """One picture: its size in px (100 a world unit), pivot, gradients and shapes, written as an SVG."""

    def __init__(self, folder, name, w, h, pivot=(0.5, 0.5)):
        self.folder, self.name, self.w, self.h, self.pivot = folder, name, w, h, pivot
        self.defs, self.body, self.grads = [], [], 0

    def grad(self, top, bottom, horizontal=False):
        self.grads += 1
        gid = f"{self.folder.replace('/', '_')}_{self.name}_g{self.grads}"
        x2, y2 = ("1", "0") if horizontal else ("0", "1")
        self.defs.append(f'<linearGradient id="{gid}" x1="0" y1="0" x2="{x2}" y2="{y2}">'
                         f'<stop offset="0" stop-color="{top}"/><stop offset="1" stop-color="{bottom}"/></linearGradient>')
        return f"url(#{gid})"

    def add(self, text):
        self.body.append(text)
        return self

    def shadow(self, cx, cy, rx, ry=9):
        return self.add(f'<ellipse cx="{cx}" cy="{cy}" rx="{rx}" ry="{ry}" fill="{INK}" opacity="0.15"/>')

    def outlined(self, *shapes, width=6):
        return self.add(f'<g stroke="{INK}" stroke-width="{width}" stroke-linejoin="round" stroke-linecap="round">{"".join(shapes)}</g>')

    def shine(self, x, y, w, h, opacity=0.7):
        return self.add(rect(x, y, w, h, min(w, h) / 2, "#FFFFFF", extra=f' stroke="none" opacity="{opacity}"'))

    def plain(self, *shapes):
        return self.add(f'<g stroke="none">{"".join(shapes)}</g>')

    def write(self):
        folder = os.path.join(ROOT, "content", "art", self.folder)
        os.makedirs(folder, exist_ok=True)
        px, py = self.pivot
        head = (f'<svg xmlns="http://www.w3.org/2000/svg" width="{self.w}" height="{self.h}" viewBox="0 0 {self.w} {self.h}" '
                f'data-pivot="{px:.3f} {py:.3f}">\n')
        defs = f'  <defs>{"".join(self.defs)}</defs>\n' if self.defs else ""
        text = head + defs + "".join(f"  {b}\n" for b in self.body) + "</svg>\n"
        with open(os.path.join(folder, self.name + ".svg"), "w", encoding="utf-8") as f:
            f.write(text)


def rect(x, y, w, h, rx, fill, extra=""):
    return f'<rect x="{x}" y="{y}" width="{w}" height="{h}" rx="{rx}" fill="{fill}"{extra}/>'


def ellipse(cx, cy, rx, ry, fill, extra=""):
    return f'<ellipse cx="{cx}" cy="{cy}" rx="{rx}" ry="{ry}" fill="{fill}"{extra}/>'


def circle(cx, cy, r, fill, extra=""):
    return f'<circle cx="{cx}" cy="{cy}" r="{r}" fill="{fill}"{extra}/>'


def path(d, fill="none", extra=""):
    return f'<path d="{d}" fill="{fill}"{extra}/>'


def eyes(x1, x2, y, r=5):
    """Dot eyes with a glint up and to the right."""
    return (circle(x1, y, r, INK, ' stroke="none"') + circle(x2, y, r, INK, ' stroke="none"')
            + circle(x1 + r * 0.4, y - r * 0.4, r * 0.35, "#FFFFFF", ' stroke="none"')
            + circle(x2 + r * 0.4, y - r * 0.4, r * 0.35, "#FFFFFF", ' stroke="none"'))


def cheeks(x1, x2, y, r=7):
    return circle(x1, y, r, "#FF8FB1", ' stroke="none" opacity="0.55"') + circle(x2, y, r, "#FF8FB1", ' stroke="none" opacity="0.55"')


def smile(x, y, w=10):
    return path(f"M{x - w} {y} Q{x} {y + w * 0.8} {x + w} {y}", extra=' stroke-width="4"')
