#!/usr/bin/env python3
"""Lays the SVGs of a folder out on one sheet and renders it with rsvg-convert.

Each cell shows the picture at a common scale on a light grid (one square per world unit),
its pivot as a red cross and its file name. Usage:
    contact_sheet.py OUT.png DIR [DIR ...] [--scale 0.5] [--cols 6] [--cell 300]
Needs rsvg-convert (Debian: librsvg2-bin).
"""
import argparse
import pathlib
import re
import subprocess
import sys
import tempfile

ROOT_TAG = re.compile(r"<svg\b([^>]*)>", re.S)


def attr(attrs, name):
    m = re.search(r'\b' + name + r'="([^"]*)"', attrs)
    return m.group(1) if m else None


def cell(path, x, y, size, scale):
    text = path.read_text()
    m = ROOT_TAG.search(text)
    if not m:
        return ""
    attrs = m.group(1)
    vb = [float(v) for v in attr(attrs, "viewBox").split()]
    pivot = [float(v) for v in (attr(attrs, "data-pivot") or "0.5 0.5").split()]
    w, h = vb[2], vb[3]
    s = min(scale, (size - 20) / w, (size - 40) / h)
    dw, dh = w * s, h * s
    ox, oy = x + (size - dw) / 2, y + (size - 30 - dh) / 2
    inner = text[m.end():text.rindex("</svg>")]
    grid = []
    step = 100 * s
    gx = 0.0
    while gx <= dw + 0.1:
        grid.append(f'<line x1="{ox+gx:.1f}" y1="{oy:.1f}" x2="{ox+gx:.1f}" y2="{oy+dh:.1f}"/>')
        gx += step
    gy = 0.0
    while gy <= dh + 0.1:
        grid.append(f'<line x1="{ox:.1f}" y1="{oy+dh-gy:.1f}" x2="{ox+dw:.1f}" y2="{oy+dh-gy:.1f}"/>')
        gy += step
    px, py = ox + pivot[0] * dw, oy + dh - pivot[1] * dh
    return (
        f'<rect x="{x+2}" y="{y+2}" width="{size-4}" height="{size-4}" rx="10" fill="#FFFFFF" stroke="#DDD"/>'
        f'<g stroke="#E4E4F0" stroke-width="1">{"".join(grid)}</g>'
        f'<svg x="{ox:.1f}" y="{oy:.1f}" width="{dw:.1f}" height="{dh:.1f}" viewBox="{attr(attrs, "viewBox")}">{inner}</svg>'
        f'<g stroke="#E00" stroke-width="2"><line x1="{px-8:.1f}" y1="{py:.1f}" x2="{px+8:.1f}" y2="{py:.1f}"/>'
        f'<line x1="{px:.1f}" y1="{py-8:.1f}" x2="{px:.1f}" y2="{py+8:.1f}"/></g>'
        f'<text x="{x+size/2}" y="{y+size-12}" font-size="13" font-family="sans-serif" text-anchor="middle">'
        f'{path.parent.name}/{path.stem} {w/100:g}x{h/100:g}</text>'
    )


def main():
    ap = argparse.ArgumentParser()
    ap.add_argument("out")
    ap.add_argument("dirs", nargs="+")
    ap.add_argument("--scale", type=float, default=0.5)
    ap.add_argument("--cols", type=int, default=6)
    ap.add_argument("--cell", type=int, default=300)
    a = ap.parse_args()
    files = []
    for d in a.dirs:
        p = pathlib.Path(d)
        files += sorted(p.glob("*.svg")) if p.is_dir() else [p]
    if not files:
        sys.exit("no svg files found")
    rows = (len(files) + a.cols - 1) // a.cols
    W, H = a.cols * a.cell, rows * a.cell
    cells = "".join(cell(f, (i % a.cols) * a.cell, (i // a.cols) * a.cell, a.cell, a.scale)
                    for i, f in enumerate(files))
    sheet = (f'<svg xmlns="http://www.w3.org/2000/svg" width="{W}" height="{H}" viewBox="0 0 {W} {H}">'
             f'<rect width="{W}" height="{H}" fill="#F4F4F4"/>{cells}</svg>')
    with tempfile.NamedTemporaryFile("w", suffix=".svg", delete=False) as t:
        t.write(sheet)
    subprocess.run(["rsvg-convert", "-o", a.out, t.name], check=True)
    print(f"{len(files)} pictures -> {a.out}")


if __name__ == "__main__":
    main()
