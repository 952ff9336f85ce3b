"""A few SVG shapes in the town's style (content/art/STYLE.md): dark warm outlines, round joins, flat fills."""
import os

from common import ROOT

INK = "#3B2A2A"


class Picture:
    """One SVG file being drawn: shapes are added in painting order."""

    def __init__(self, name, w, h, pivot=(0.5, 0.5)):
        self.name, self.w, self.h, self.pivot = name, w, h, pivot
        self.defs, self.body = [], []

    def gradient(self, top, bottom, horizontal=False):
        gid = f"{self.name.replace('/', '_')}_g{len(self.defs) + 1}"
        x2, y2 = ("1", "0") if horizontal else ("0", "1")
        self.defs.append(f'<linearGradient id="{gid}" x1="0" y1="0" x2="{x2}" y2="{y2}">'
                         f'<stop offset="0" stop-color="{top}"/><stop offset="1" stop-color="{bottom}"/></linearGradient>')
        return f"url(#{gid})"

    def add(self, text):
        self.body.append(text)
        return self

    @staticmethod
    def _stroke(width, ink=INK):
        return "" if width == 0 else f' stroke="{ink}" stroke-width="{width}" stroke-linejoin="round" stroke-linecap="round"'

    def rect(self, x, y, w, h, fill, r=None, sw=6, opacity=None, ink=INK):
        r = min(w, h) * 0.25 if r is None else r
        op = f' opacity="{opacity}"' if opacity is not None else ""
        return self.add(f'<rect x="{x:.1f}" y="{y:.1f}" width="{w:.1f}" height="{h:.1f}" rx="{r:.1f}" fill="{fill}"{op}{self._stroke(sw, ink)}/>')

    def circle(self, cx, cy, r, fill, sw=6, opacity=None):
        op = f' opacity="{opacity}"' if opacity is not None else ""
        return self.add(f'<circle cx="{cx:.1f}" cy="{cy:.1f}" r="{r:.1f}" fill="{fill}"{op}{self._stroke(sw)}/>')

    def ellipse(self, cx, cy, rx, ry, fill, sw=6, opacity=None):
        op = f' opacity="{opacity}"' if opacity is not None else ""
        return self.add(f'<ellipse cx="{cx:.1f}" cy="{cy:.1f}" rx="{rx:.1f}" ry="{ry:.1f}" fill="{fill}"{op}{self._stroke(sw)}/>')

    def path(self, d, fill="none", sw=6, opacity=None, ink=INK):
        op = f' opacity="{opacity}"' if opacity is not None else ""
        return self.add(f'<path d="{d}" fill="{fill}"{op}{self._stroke(sw, ink)}/>')

    def shadow(self, cx, cy, rx, ry=9):
        return self.ellipse(cx, cy, rx, ry, INK, sw=0, opacity=0.15)

    def shine(self, x, y, w, h, opacity=0.65):
        return self.rect(x, y, w, h, "#FFFFFF", r=min(w, h) / 2, sw=0, opacity=opacity)

    def face(self, cx, cy, scale=1.0, cheeks=True):
        """Dot eyes with a glint, pink cheeks and a small smile."""
        s = scale
        for dx in (-16 * s, 16 * s):
            self.circle(cx + dx, cy - 4 * s, 6 * s, INK, sw=0)
            self.circle(cx + dx + 2.2 * s, cy - 6.2 * s, 2 * s, "#FFFFFF", sw=0)
        if cheeks:
            for dx in (-27 * s, 27 * s):
                self.ellipse(cx + dx, cy + 8 * s, 7 * s, 5 * s, "#FF8FB1", sw=0, opacity=0.55)
        return self.path(f"M{cx - 9 * s:.1f} {cy + 9 * s:.1f} Q{cx:.1f} {cy + 18 * s:.1f} {cx + 9 * s:.1f} {cy + 9 * s:.1f}", sw=max(3, round(4 * s)))

    def text(self):
        defs = f"\n  <defs>{''.join(self.defs)}</defs>" if self.defs else ""
        px, py = self.pivot
        head = (f'<svg xmlns="http://www.w3.org/2000/svg" width="{self.w}" height="{self.h}" viewBox="0 0 {self.w} {self.h}" '
                f'data-pivot="{px:.3f} {py:.3f}">')
        return head + defs + "\n  " + "\n  ".join(self.body) + "\n</svg>\n"

    def save(self):
        path = os.path.join(ROOT, "content", "art", self.name + ".svg")
        os.makedirs(os.path.dirname(path), exist_ok=True)
        with open(path, "w", encoding="utf-8") as f:
            f.write(self.text())


def standing(name, w, h, foot=12):
    """A picture that stands on the floor: the pivot on its contact line, a little above the bottom for the shadow."""
    return Picture(name, w, h, (0.5, foot / h))
