"""A few shapes in the town's one style (content/art/STYLE.md), for pictures drawn by script."""
import os

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
INK = "#3B2A2A"


def f(v):
    return f"{v:.1f}"


class Svg:
    """One picture: its size in px (100 a world unit), its pivot from the bottom left, its shapes."""

    def __init__(self, folder, name, w, h, pivot=(0.5, 0.0)):
        self.folder, self.name, self.w, self.h, self.pivot = folder, name, w, h, pivot
        self.defs, self.body = [], []

    def gid(self):
        return f"{self.folder.replace('/', '_')}_{self.name}_g{len(self.defs) + 1}"

    def grad(self, top, bottom, horizontal=False):
        i = self.gid()
        x2, y2 = ("1", "0") if horizontal else ("0", "1")
        self.defs.append(f'<linearGradient id="{i}" x1="0" y1="0" x2="{x2}" y2="{y2}"><stop offset="0" stop-color="{top}"/>'
                         f'<stop offset="1" stop-color="{bottom}"/></linearGradient>')
        return f"url(#{i})"

    def radial(self, inner, outer, inner_opacity=1.0, outer_opacity=1.0, cx=0.5, cy=0.5, r=0.5):
        i = self.gid()
        self.defs.append(f'<radialGradient id="{i}" cx="{cx}" cy="{cy}" r="{r}"><stop offset="0" stop-color="{inner}" stop-opacity="{inner_opacity}"/>'
                         f'<stop offset="1" stop-color="{outer}" stop-opacity="{outer_opacity}"/></radialGradient>')
        return f"url(#{i})"

    def add(self, *parts):
        self.body.extend(parts)
        return self

    def outlined(self, *parts, width=6):
        self.body.append(f'<g stroke="{INK}" stroke-width="{width}" stroke-linejoin="round" stroke-linecap="round">' + "".join(parts) + "</g>")
        return self

    def shadow(self, cx, cy, rx, ry=9):
        return self.add(ellipse(cx, cy, rx, ry, INK, opacity=0.15))

    def highlight(self, x, y, w, h, opacity=0.7):
        return self.add(rect(x, y, w, h, h / 2, "#FFFFFF", opacity=opacity))

    def save(self):
        folder = os.path.join(ROOT, "content", "art", self.folder)
        os.makedirs(folder, exist_ok=True)
        head = (f'<svg xmlns="http://www.w3.org/2000/svg" width="{self.w}" height="{self.h}" viewBox="0 0 {self.w} {self.h}" '
                f'data-pivot="{self.pivot[0]:.3f} {self.pivot[1]:.3f}">')
        lines = [head]
        if self.defs:
            lines.append("  <defs>" + "".join(self.defs) + "</defs>")
        lines += ["  " + b for b in self.body]
        lines.append("</svg>")
        with open(os.path.join(folder, self.name + ".svg"), "w", encoding="utf-8") as out:
            out.write("\n".join(lines) + "\n")


def _extra(opacity=None, stroke_width=None, stroke=None):
    s = ""
    if opacity is not None:
        s += f' opacity="{opacity}"'
    if stroke_width is not None:
        s += f' stroke-width="{stroke_width}"'
    if stroke is not None:
        s += f' stroke="{stroke}"'
    return s


def rect(x, y, w, h, r, fill, opacity=None, sw=None, stroke=None):
    r = min(r, w / 2, h / 2)
    return f'<rect x="{f(x)}" y="{f(y)}" width="{f(w)}" height="{f(h)}" rx="{f(r)}" fill="{fill}"{_extra(opacity, sw, stroke)}/>'


def circle(cx, cy, r, fill, opacity=None, sw=None, stroke=None):
    return f'<circle cx="{f(cx)}" cy="{f(cy)}" r="{f(r)}" fill="{fill}"{_extra(opacity, sw, stroke)}/>'


def ellipse(cx, cy, rx, ry, fill, opacity=None, sw=None, stroke=None):
    return f'<ellipse cx="{f(cx)}" cy="{f(cy)}" rx="{f(rx)}" ry="{f(ry)}" fill="{fill}"{_extra(opacity, sw, stroke)}/>'


def path(d, fill, opacity=None, sw=None, stroke=None):
    return f'<path d="{d}" fill="{fill}"{_extra(opacity, sw, stroke)}/>'


def line(x1, y1, x2, y2, sw=5, colour=INK, opacity=None):
    o = f' opacity="{opacity}"' if opacity is not None else ""
    return (f'<path d="M{f(x1)} {f(y1)} L{f(x2)} {f(y2)}" fill="none" stroke="{colour}" stroke-width="{sw}" '
            f'stroke-linecap="round"{o}/>')


def roof(x, y, w, h, fill):
    """A pitched roof with rounded eaves: its base from (x, y + h) to (x + w, y + h), its ridge at y."""
    return path(f"M{f(x)} {f(y + h)} Q{f(x - 6)} {f(y + h - 10)} {f(x + 10)} {f(y + h - 18)} L{f(x + w / 2 - 14)} {f(y + 6)} "
                f"Q{f(x + w / 2)} {f(y - 4)} {f(x + w / 2 + 14)} {f(y + 6)} L{f(x + w - 10)} {f(y + h - 18)} "
                f"Q{f(x + w + 6)} {f(y + h - 10)} {f(x + w)} {f(y + h)} Z", fill)


def window(x, y, w, h, frame="#FFFDF7", glass="#BFE6FF"):
    """A window with a cross bar and a glint: returns outlined parts."""
    return (rect(x, y, w, h, min(w, h) / 4, frame) + rect(x + 8, y + 8, w - 16, h - 16, min(w, h) / 6, glass, sw=4)
            + line(x + w / 2, y + 10, x + w / 2, y + h - 10, sw=4) + line(x + 10, y + h / 2, x + w - 10, y + h / 2, sw=4))


def face(cx, cy, r, skin="#FFDBB5", hair="#4A2E22"):
    """A round friendly face (a passenger in a window, a pet): outlined parts."""
    return (circle(cx, cy, r, skin) + path(f"M{f(cx - r)} {f(cy - 2)} Q{f(cx - r)} {f(cy - r - 6)} {f(cx)} {f(cy - r - 4)} "
                                           f"Q{f(cx + r)} {f(cy - r - 6)} {f(cx + r)} {f(cy - 2)} Q{f(cx)} {f(cy - r * 0.6)} {f(cx - r)} {f(cy - 2)} Z", hair, sw=4)
            + circle(cx - r * 0.35, cy + 2, 3.5, INK, sw=0) + circle(cx + r * 0.35, cy + 2, 3.5, INK, sw=0)
            + path(f"M{f(cx - r * 0.3)} {f(cy + r * 0.45)} Q{f(cx)} {f(cy + r * 0.7)} {f(cx + r * 0.3)} {f(cy + r * 0.45)}", "none", sw=3))
