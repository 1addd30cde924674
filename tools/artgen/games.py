"""Game tiles (pointy-top rounded hexagons, R 134 at scale 1) and round-hex icons, one per game."""
from common import GAMES, INK, hex_path, svg, use, write

TILE_W, TILE_H = 240, 288
ICON = 128


def tile(n):
    key, face, lip = GAMES[n]
    cx, cy = TILE_W / 2, 136
    b = [
        '<path d="%s" fill="%s" opacity=".3"/>' % (hex_path(134, cx=cx, cy=cy + 14), INK),
        '<path d="%s" fill="%s" stroke="%s" stroke-width="6" stroke-linejoin="round"/>' % (hex_path(134, cx=cx, cy=cy), lip, INK),
        '<path d="%s" fill="%s"/>' % (hex_path(124, cx=cx, cy=cy - 8), face),
        '<path d="%s" fill="none" stroke="#FFFFFF" stroke-width="4" opacity=".4"/>' % hex_path(106.6, cx=cx, cy=cy - 8),
        '<path d="M%s %s Q%s %s %s %s" stroke="#FFFFFF" stroke-width="8" stroke-linecap="round" fill="none" opacity=".35"/>'
        % (cx - 78, cy - 66, cx - 50, cy - 96, cx - 14, cy - 108),
        use("emb-" + key, cx - 92, cy - 100, 184, 184),
    ]
    return svg(TILE_W, TILE_H, "\n".join(b))


def icon(n):
    key, face, lip = GAMES[n]
    c = ICON / 2
    b = [
        '<path d="%s" fill="%s" opacity=".3"/>' % (hex_path(58, cx=c, cy=c - 2 + 6), INK),
        '<path d="%s" fill="%s" stroke="%s" stroke-width="5" stroke-linejoin="round"/>' % (hex_path(58, cx=c, cy=c - 2), lip, INK),
        '<path d="%s" fill="%s"/>' % (hex_path(53, cx=c, cy=c - 6), face),
        use("emb-" + key, c - 40, c - 46, 80, 80),
    ]
    return svg(ICON, ICON, "\n".join(b))


def generate():
    for n in GAMES:
        write("games/game%d" % n, tile(n))
        write("icongame/game%d" % n, icon(n))
