"""Palette, SVG wrapper and shape helpers shared by every picture generator."""
import os

from mockup_symbols import SYMBOLS

INK = "#2A1F47"
PANEL, INSET, HAIR, MUTED = "#FFF7E8", "#F3E3C6", "#EBDDC3", "#7D6E99"
STAGE, STAGE_LIGHT, STAGE_DEEP = "#5B40D6", "#7F63F4", "#3F2DA8"
PRIMARY, PRIMARY_LIP = "#FF8A1F", "#CC5A00"
SPECIAL, SPECIAL_LIP, SPECIAL_DEEP = "#FF4FA0", "#C42A76", "#8E1B55"
COIN, COIN_RIM, GLOW = "#FFC21A", "#E08A00", "#FFE98A"
DIS_FACE, DIS_LIP, DIS_INK = "#CFC8DD", "#A9A1BD", "#8C84A3"
BLUSH = "#FF7E9D"

# seat: (base, dark, light, empty-seat lip)
SEATS = [
    ("#E04036", "#A82A22", "#FFD5CF", "#F0A39B"),
    ("#2B5BDB", "#1C3C9E", "#D3E0FF", "#9DB5F0"),
    ("#FFCF33", "#D99B00", "#FFF0BF", "#F0D27A"),
    ("#34D399", "#1A9A6B", "#CDF6E6", "#8FDDBE"),
]

# game number (its play state's position in the flow) -> (key, face, lip)
GAMES = {
    1: ("curling", "#56B7F5", "#2F86C4"),
    2: ("tower", "#FF9F43", "#D06E12"),
    3: ("football", "#4CC86A", "#2A9446"),
    4: ("dodge", "#FF6FA8", "#CF3F7C"),
    5: ("battle", "#F25C54", "#B8322C"),
    6: ("road", "#FFD23F", "#D6A10A"),
    7: ("race", "#5C7CFA", "#3552C6"),
    8: ("whack", "#C98A5A", "#96603A"),
    9: ("blow", "#3CCFCF", "#1E9C9C"),
}

FONT = "'Noto Sans CJK SC', 'Noto Sans CJK TC', sans-serif"

STYLE = """<style>
text { font-family: %s; font-weight: 700; }
</style>""" % FONT

GLOSS = """<linearGradient id="gloss" x1="0" y1="0" x2="0" y2="1">
<stop offset="0" stop-color="#FFFFFF" stop-opacity=".55"/>
<stop offset="1" stop-color="#FFFFFF" stop-opacity=".05"/>
</linearGradient>"""


def mark_symbols():
    """Seat marks on a 64 grid: white shape, ink outline, ink number (digits are marks, not text)."""
    num = '<text x="32" y="%s" text-anchor="middle" font-size="%s" fill="%s">%d</text>'
    return "\n".join([
        '<symbol id="mark-1" viewBox="0 0 64 64"><circle cx="32" cy="32" r="27" fill="#FFFFFF" stroke="%s" stroke-width="5"/>%s</symbol>'
        % (INK, num % (43, 32, INK, 1)),
        '<symbol id="mark-2" viewBox="0 0 64 64"><path d="M32 4 Q35 4 37 8 L60 52 Q62 58 56 58 L8 58 Q2 58 4 52 L27 8 Q29 4 32 4 Z" fill="#FFFFFF" stroke="%s" stroke-width="5" stroke-linejoin="round"/>%s</symbol>'
        % (INK, num % (51, 28, INK, 2)),
        '<symbol id="mark-3" viewBox="0 0 64 64"><rect x="6" y="6" width="52" height="52" rx="9" fill="#FFFFFF" stroke="%s" stroke-width="5"/>%s</symbol>'
        % (INK, num % (43, 32, INK, 3)),
        '<symbol id="mark-4" viewBox="0 0 64 64"><path d="M32 2 Q34 2 36 4 L60 28 Q62 32 60 36 L36 60 Q32 63 28 60 L4 36 Q2 32 4 28 L28 4 Q30 2 32 2 Z" fill="#FFFFFF" stroke="%s" stroke-width="5" stroke-linejoin="round"/>%s</symbol>'
        % (INK, num % (43, 30, INK, 4)),
    ])


def defs_for(body):
    """Only the shared symbols a picture refers to, so every SVG stays self-contained and small."""
    parts = [STYLE, GLOSS]
    if "#mark-" in body:
        parts.append(mark_symbols())
    for key, sym in SYMBOLS.items():
        if ("#%s\"" % key) in body:
            parts.append(sym)
    return "\n".join(parts)


def svg(w, h, body, defs="", viewbox=None):
    vb = viewbox or "0 0 %s %s" % (w, h)
    return ('<svg xmlns="http://www.w3.org/2000/svg" xmlns:xlink="http://www.w3.org/1999/xlink" '
            'width="%s" height="%s" viewBox="%s">\n<defs>\n%s\n%s\n</defs>\n%s\n</svg>\n'
            % (w, h, vb, defs_for(body + defs), defs, body))


ART_ROOT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "art")
written = []


def write(rel, text):
    """rel is the resource path without extension, e.g. 'kit/panel'."""
    path = os.path.normpath(os.path.join(ART_ROOT, rel + ".svg"))
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "w", encoding="utf-8") as f:
        f.write(text)
    written.append(rel)


def hex_path(r, corner=0.16, cx=0.0, cy=0.0):
    """Pointy-top hexagon of circumradius r with corners rounded by a quadratic through each vertex."""
    import math
    pts = [(cx + r * math.sin(math.radians(60 * i)), cy - r * math.cos(math.radians(60 * i))) for i in range(6)]
    t = corner
    d = []
    for i in range(6):
        p0, p1, p2 = pts[i - 1], pts[i], pts[(i + 1) % 6]
        a = (p1[0] + (p0[0] - p1[0]) * t, p1[1] + (p0[1] - p1[1]) * t)
        b = (p1[0] + (p2[0] - p1[0]) * t, p1[1] + (p2[1] - p1[1]) * t)
        d.append(("M" if i == 0 else "L") + "%.1f %.1f Q%.1f %.1f %.1f %.1f" % (a[0], a[1], p1[0], p1[1], b[0], b[1]))
    return " ".join(d) + " Z"


def raised_rect(x, y, w, h, r, face, lip, outline=6, lip_h=16, shadow=10, gloss=True, stroke=INK):
    """Body in the lip colour with the outline, face inset 3 px and lip_h shorter, gloss on the top third."""
    out = []
    if shadow:
        out.append('<rect x="%s" y="%s" width="%s" height="%s" rx="%s" fill="%s" opacity=".3"/>' % (x, y + shadow, w, h, r, INK))
    out.append('<rect x="%s" y="%s" width="%s" height="%s" rx="%s" fill="%s" stroke="%s" stroke-width="%s"/>' % (x, y, w, h, r, lip, stroke, outline))
    fi = outline / 2
    out.append('<rect x="%s" y="%s" width="%s" height="%s" rx="%s" fill="%s"/>' % (x + fi, y + fi, w - 2 * fi, h - 2 * fi - lip_h, max(r - fi, 0), face))
    if gloss:
        gh = (h - lip_h) * 0.3
        out.append('<rect x="%s" y="%s" width="%s" height="%s" rx="%s" fill="url(#gloss)" opacity=".8"/>'
                   % (x + min(28, w * 0.1), y + fi + 6, w - 2 * min(28, w * 0.1), gh, gh / 2))
    return "\n".join(out)


def raised_circle(cx, cy, r, face, lip, outline=6, lip_h=12, shadow=9, gloss=True):
    out = []
    if shadow:
        out.append('<circle cx="%s" cy="%s" r="%s" fill="%s" opacity=".3"/>' % (cx, cy + shadow, r, INK))
    out.append('<circle cx="%s" cy="%s" r="%s" fill="%s" stroke="%s" stroke-width="%s"/>' % (cx, cy, r, lip, INK, outline))
    fr = r - outline / 2 - lip_h / 2
    out.append('<circle cx="%s" cy="%s" r="%s" fill="%s"/>' % (cx, cy - lip_h / 2, fr, face))
    if gloss:
        out.append('<ellipse cx="%s" cy="%s" rx="%s" ry="%s" fill="#FFFFFF" opacity=".7"/>' % (cx, cy - lip_h / 2 - fr * 0.58, fr * 0.55, fr * 0.2))
    return "\n".join(out)


def use(sym, x, y, w, h, extra=""):
    return '<use href="#%s" x="%s" y="%s" width="%s" height="%s" %s/>' % (sym, x, y, w, h, extra)


def mix(c1, c2, t):
    a = [int(c1[i:i + 2], 16) for i in (1, 3, 5)]
    b = [int(c2[i:i + 2], 16) for i in (1, 3, 5)]
    return "#%02X%02X%02X" % tuple(round(a[i] + (b[i] - a[i]) * t) for i in range(3))


def star_path(cx, cy, ro, ri=None, n=5, rot=0.0):
    import math
    ri = ri if ri is not None else ro * 0.48
    pts = []
    for i in range(2 * n):
        rr = ro if i % 2 == 0 else ri
        a = math.radians(rot + 180.0 * i / n)
        pts.append("%.1f %.1f" % (cx + rr * math.sin(a), cy - rr * math.cos(a)))
    return "M" + " L".join(pts) + " Z"
