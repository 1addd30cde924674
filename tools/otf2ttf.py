#!/usr/bin/python3
"""otf2ttf.py in.otf out.ttf [max_err]: CFF outlines -> quadratic glyf outlines (raylib's SDF text needs them)."""
import sys

from fontTools.pens.cu2quPen import Cu2QuPen
from fontTools.pens.ttGlyphPen import TTGlyphPen
from fontTools.ttLib import TTFont, newTable

src, dst = sys.argv[1], sys.argv[2]
max_err = float(sys.argv[3]) if len(sys.argv) > 3 else 1.0  # font units (em = 1000)
# The saved font keeps the source face's creation time as its modification time, so a rebuild of the same
# characters gives the same bytes.
font = TTFont(src, recalcTimestamp=False)
order, gs = font.getGlyphOrder(), font.getGlyphSet()
glyf = newTable("glyf")
glyf.glyphOrder = order
glyf.glyphs = {}
for name in order:
    pen = TTGlyphPen(None)
    gs[name].draw(Cu2QuPen(pen, max_err, reverse_direction=True))  # CFF winds the other way
    glyf.glyphs[name] = pen.glyph()
font["glyf"] = glyf
font["loca"] = newTable("loca")
for tag in ("CFF ", "VORG"):
    if tag in font:
        del font[tag]
font["head"].glyphDataFormat = 0
maxp = font["maxp"]
maxp.tableVersion = 0x00010000
for k in ("maxZones", "maxTwilightPoints", "maxStorage", "maxFunctionDefs", "maxInstructionDefs",
          "maxStackElements", "maxSizeOfInstructions", "maxComponentElements", "maxComponentDepth"):
    setattr(maxp, k, 1 if k == "maxZones" else 0)
font["post"].formatType = 3.0
font.sfntVersion = "\x00\x01\x00\x00"
font["head"].modified = font["head"].created
font.save(dst)
