#!/usr/bin/python3
"""Puts every PNG under resources/ (or those whose path contains FILTER) on one named grid.
Usage: tools/contact-sheet.py [FILTER] [--cell N] [--out PATH]   (default out/contact.png)"""
import argparse
import os
import re

from PIL import Image, ImageDraw, ImageFont

root = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), ".."))
ap = argparse.ArgumentParser()
ap.add_argument("filter", nargs="?", default="")
ap.add_argument("--cell", type=int, default=160)
ap.add_argument("--cols", type=int, default=0)
ap.add_argument("--out", default=os.path.join(root, "out", "contact.png"))
a = ap.parse_args()

res = os.path.join(root, "resources")
files = sorted((os.path.relpath(os.path.join(d, f), res) for d, _, fs in os.walk(res) for f in fs
               if f.endswith(".png") and a.filter in os.path.relpath(os.path.join(d, f), res)),
               key=lambda r: [int(t) if t.isdigit() else t for t in re.split(r"(\d+)", r)])
if not files:
    raise SystemExit("no pictures match")
cell, label = a.cell, 26
cols = a.cols or max(1, min(len(files), 1800 // (cell + 8)))
rows = (len(files) + cols - 1) // cols
sheet = Image.new("RGBA", (cols * (cell + 8) + 8, rows * (cell + label + 8) + 8), (63, 45, 168, 255))
try:
    font = ImageFont.truetype("/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc", 13)
except OSError:
    font = ImageFont.load_default()
draw = ImageDraw.Draw(sheet)
for i, rel in enumerate(files):
    im = Image.open(os.path.join(res, rel)).convert("RGBA")
    w, h = im.size
    s = min(cell / w, cell / h, 1.0)
    if s < 1.0:
        im = im.resize((max(1, round(w * s)), max(1, round(h * s))), Image.LANCZOS)
    x0 = 8 + (i % cols) * (cell + 8)
    y0 = 8 + (i // cols) * (cell + label + 8)
    # checker behind each picture so transparency and white edges both show
    for cy in range(0, cell, 16):
        for cx in range(0, cell, 16):
            shade = (91, 64, 214, 255) if (cx + cy) // 16 % 2 else (110, 86, 226, 255)
            draw.rectangle([x0 + cx, y0 + cy, x0 + min(cx + 15, cell - 1), y0 + min(cy + 15, cell - 1)], fill=shade)
    sheet.alpha_composite(im, (x0 + (cell - im.width) // 2, y0 + (cell - im.height) // 2))
    name = rel[:-4]
    draw.text((x0, y0 + cell + 2), name if len(name) < cell // 7 else "…" + name[-(cell // 7):], fill=(255, 255, 255, 255), font=font)
    draw.text((x0, y0 + cell + 14), "%dx%d" % (w, h), fill=(230, 221, 255, 255), font=font)
os.makedirs(os.path.dirname(a.out), exist_ok=True)
sheet.save(a.out)
print("%s: %d pictures" % (a.out, len(files)))
