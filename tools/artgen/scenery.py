"""Scenery for the nine games (top-down sprites, scenery/{game}/...), the stage background and the
forfeit pictures. Scenery never uses the four seat hues at full strength, so a seat colour always
means a player."""
import math

from common import INK, PANEL, COIN, COIN_RIM, GLOW, SPECIAL, SPECIAL_LIP, SEATS, STAGE, STAGE_LIGHT, STAGE_DEEP, \
    mix, raised_rect, star_path, svg, use, write

W = "#FFFFFF"


def rays_path(cx, cy, r, n=18, frac=0.5, rot=0.0):
    d = ""
    for k in range(n):
        a0 = math.radians(rot + k * 360.0 / n)
        a1 = math.radians(rot + (k + frac) * 360.0 / n)
        d += "M%.0f %.0f L%.0f %.0f L%.0f %.0f Z " % (cx, cy, cx + r * math.cos(a0), cy + r * math.sin(a0), cx + r * math.cos(a1), cy + r * math.sin(a1))
    return d


def stage():
    defs = ('<radialGradient id="bg" cx="50%%" cy="42%%" r="75%%"><stop offset="0" stop-color="%s"/><stop offset=".55" stop-color="%s"/>'
            '<stop offset="1" stop-color="%s"/></radialGradient>'
            '<pattern id="dots" width="96" height="96" patternUnits="userSpaceOnUse"><circle cx="24" cy="24" r="5" fill="#FFFFFF" opacity=".07"/>'
            '<circle cx="72" cy="72" r="5" fill="#FFFFFF" opacity=".07"/></pattern>') % (STAGE_LIGHT, STAGE, STAGE_DEEP)
    b = ('<rect width="1080" height="1920" fill="url(#bg)"/><path d="%s" fill="#FFFFFF" opacity=".055"/>'
         '<rect width="1080" height="1920" fill="url(#dots)"/>') % rays_path(540, 806, 1700, 18, 0.5, 3)
    write("scenery/stage/bg", svg(1080, 1920, b, defs=defs))
    write("scenery/stage/bg_plain", svg(1080, 1920, '<rect width="1080" height="1920" fill="url(#bg)"/><rect width="1080" height="1920" fill="url(#dots)"/>', defs=defs))
    for i, s in enumerate((1.0, 0.7, 0.45)):
        write("scenery/stage/star%d" % i, svg(48, 48, '<path d="M24 2 Q27 21 46 24 Q27 27 24 46 Q21 27 2 24 Q21 21 24 2 Z" fill="#FFFFFF" opacity="%s"/>' % s))
    for i, (w, h) in enumerate(((260, 120), (200, 96))):
        c = '<path d="M30 %d Q6 %d 22 %d Q20 %d 56 %d Q70 8 112 20 Q150 4 170 %d Q%d %d %d %d Q%d %d %d %d Z" fill="#FFFFFF" stroke="%s" stroke-width="6" stroke-linejoin="round"/>' % (
            h - 14, h - 14, h - 44, h - 80, h - 76, h - 74, w - 6, h - 70, w - 14, h - 34, w - 4, h - 14, w - 40, h - 14, INK)
        c += '<path d="M40 %d H%d" stroke="#E6DDFF" stroke-width="8" stroke-linecap="round"/>' % (h - 26, w - 60)
        write("scenery/stage/cloud%d" % i, svg(w, h, c))
    # Tileable sparkle for the drifting layers over a game's stage (texture repeats, so dots stay clear of the seams).
    write("scenery/stage/dots_tile", svg(192, 192, '<circle cx="40" cy="52" r="6" fill="#FFFFFF" opacity=".10"/>'
                                         '<circle cx="132" cy="28" r="4" fill="#FFFFFF" opacity=".14"/>'
                                         '<path d="M120 126 Q122 138 134 140 Q122 142 120 154 Q118 142 106 140 Q118 138 120 126 Z" fill="#FFFFFF" opacity=".18"/>'))
    # A grass tuft for instanced fields on a pitch: three broad blades, white so the field tints it. Hard edges
    # (no partial alpha): meshes are drawn before the sprites under them, so soft edges would blend with the clear
    # colour. Drawn lying on its side, as the field turns each copy a quarter round.
    write("scenery/stage/tuft", svg(64, 64, '<g transform="rotate(90 32 32)"><path d="M14 60 Q10 38 2 22 Q20 34 26 60 Z M24 60 Q26 28 32 6 Q40 30 40 60 Z M38 60 Q44 34 62 20 Q52 40 50 60 Z" fill="#FFFFFF" shape-rendering="crispEdges"/></g>'))
    # A sun that crosses a game's sky on an arc, and the dotted arc it follows (centre of the image = centre of the arc).
    sun = ''.join('<path d="M%.1f %.1f L%.1f %.1f" stroke="%s" stroke-width="7" stroke-linecap="round"/>' % (
        60 + 38 * math.cos(math.radians(a)), 60 + 38 * math.sin(math.radians(a)), 60 + 54 * math.cos(math.radians(a)), 60 + 54 * math.sin(math.radians(a)), INK)
        for a in range(0, 360, 45))
    sun += '<circle cx="60" cy="60" r="30" fill="%s" stroke="%s" stroke-width="6"/><circle cx="50" cy="50" r="8" fill="#FFFFFF" opacity=".6"/>' % (COIN, INK)
    write("scenery/stage/sun", svg(120, 120, sun))
    track = ''.join('<circle cx="%.1f" cy="%.1f" r="4.5" fill="#FFFFFF" opacity=".55"/>' % (170 + 150 * math.cos(math.radians(a)), 170 - 150 * math.sin(math.radians(a)))
                    for a in range(8, 173, 9))
    track += ''.join('<circle cx="%d" cy="170" r="9" fill="#FFFFFF" stroke="%s" stroke-width="4"/>' % (x, INK) for x in (20, 320))
    write("scenery/stage/sun_track", svg(340, 340, track))
    write("scenery/stage/spotlight", svg(400, 1200, '<path d="M170 0 H230 L400 1200 H0 Z" fill="url(#sp)"/>',
                                         defs='<linearGradient id="sp" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#FFFFFF" stop-opacity=".9"/><stop offset="1" stop-color="#FFFFFF" stop-opacity="0"/></linearGradient>'))


def curling():
    ice = ('<linearGradient id="ice" x1="0" y1="0" x2="1" y2="0"><stop offset="0" stop-color="#CFE9FB"/><stop offset=".5" stop-color="#F1FAFF"/>'
           '<stop offset="1" stop-color="#CFE9FB"/></linearGradient>'
           '<pattern id="pebble" width="40" height="40" patternUnits="userSpaceOnUse"><circle cx="8" cy="10" r="2" fill="#9CC7E8" opacity=".35"/>'
           '<circle cx="28" cy="30" r="1.6" fill="#9CC7E8" opacity=".35"/><circle cx="30" cy="8" r="1.2" fill="#FFFFFF" opacity=".9"/></pattern>'
           '<clipPath id="lc"><rect x="18" y="18" width="728" height="1640" rx="40"/></clipPath>')

    def house(cx, cy):
        return ('<circle cx="{x}" cy="{y}" r="300" fill="#B9A6FF" stroke="#8E78E6" stroke-width="6"/>'
                '<circle cx="{x}" cy="{y}" r="208" fill="#FFFFFF" stroke="#C9BEF5" stroke-width="4"/>'
                '<circle cx="{x}" cy="{y}" r="128" fill="#FF8FC4" stroke="#E0609E" stroke-width="6"/>'
                '<circle cx="{x}" cy="{y}" r="48" fill="#FFFFFF" stroke="#E0609E" stroke-width="4"/>').format(x=cx, y=cy)
    # the rink: boards + ice + lines + house; lane x 158..922 on screen, house centre 320 px below the ice top
    b = ('<rect x="0" y="14" width="764" height="1680" rx="52" fill="%s" opacity=".3"/>'
         '<rect x="3" y="3" width="758" height="1674" rx="50" fill="%s" stroke="%s" stroke-width="6"/>'
         '<rect x="18" y="18" width="728" height="1640" rx="40" fill="url(#ice)" stroke="%s" stroke-width="4"/>'
         '<g clip-path="url(#lc)"><rect x="18" y="18" width="728" height="1640" fill="url(#pebble)"/>'
         '<rect x="18" y="18" width="728" height="26" fill="%s" opacity=".08"/>'
         '<path d="M18 618 L746 338 V418 L18 698 Z M18 1118 L746 838 V868 L18 1148 Z" fill="#FFFFFF" opacity=".45"/>'
         '<path d="M102 1018 q120 -30 220 10 M462 1218 q90 -20 180 6 M142 1418 q80 -14 160 4 M482 618 q70 -16 140 0" stroke="#FFFFFF" stroke-width="4" stroke-linecap="round" fill="none" opacity=".9"/>'
         '<path d="M382 18 V1658" stroke="#A9C6E8" stroke-width="4"/><path d="M18 338 H746" stroke="#A9C6E8" stroke-width="4"/>'
         '%s<path d="M382 18 V908 M82 338 H682" stroke="%s" stroke-width="3" opacity=".15"/>'
         '<path d="M18 908 H746" stroke="#FF8FC4" stroke-width="10"/>'
         '<circle cx="382" cy="1500" r="26" fill="none" stroke="#A9C6E8" stroke-width="4"/></g>') % (INK, PANEL, INK, INK, INK, house(382, 338), INK)
    write("scenery/curling/rink", svg(764, 1694, b, defs=ice))
    write("scenery/curling/house", svg(608, 608, house(304, 304)))

    def stone(cap, mark=None, r=1.0):
        s = ('<circle cx="64" cy="72" r="50" fill="%s" opacity=".25"/>'
             '<circle cx="64" cy="64" r="50" fill="#B8BFD6" stroke="%s" stroke-width="6"/><circle cx="64" cy="64" r="40" fill="#D3D8E8"/>'
             '<g fill="#9AA2BE"><circle cx="40" cy="46" r="3"/><circle cx="90" cy="54" r="2.5"/><circle cx="54" cy="94" r="3"/><circle cx="94" cy="86" r="2"/><circle cx="32" cy="74" r="2"/></g>'
             '<circle cx="64" cy="64" r="32" fill="%s" stroke="%s" stroke-width="5"/>'
             '<path d="M42 50 a26 26 0 0 1 16 -12" stroke="#FFFFFF" stroke-width="5" stroke-linecap="round" fill="none" opacity=".7"/>') % (INK, INK, cap, INK)
        if mark:
            s += use("mark-%d" % mark, 42, 42, 44, 44)
        return s
    write("scenery/curling/stone", svg(128, 128, stone("#EEF1FA")))
    write("scenery/curling/stone_white", svg(128, 128, stone("#FFFFFF")))
    for i, (base, _, _, _) in enumerate(SEATS):
        write("scenery/curling/stone%d" % (i + 1), svg(128, 128, stone(base, i + 1)))
        write("scenery/curling/stone%d_plain" % (i + 1), svg(128, 128, stone(base)))
    write("scenery/curling/broom_trail", svg(64, 24, '<rect x="2" y="4" width="60" height="16" rx="8" fill="#FFFFFF" opacity=".7"/>'))


def tower():
    kinds = [(200, 200), (280, 160), (160, 240), (150, 150), (340, 120)]
    woods = [("#F7D9A8", "#D9A86A"), ("#FFE0A8", "#E0B070"), ("#F3E3C6", "#CDB38A"), ("#FFD9C2", "#E0A584"), ("#EBD3F5", "#B99ACB")]

    def crate(w, h, face, lip):
        # body 3..w-3 x 3..h-9 (the collider), 6 px shadow below; stitched inner frame and corner rivets
        b = raised_rect(3, 3, w - 6, h - 12, 22, face, lip, outline=6, lip_h=12, shadow=6, gloss=False)
        b += '<rect x="18" y="16" width="%d" height="%d" rx="14" fill="none" stroke="#FFFFFF" stroke-width="5" opacity=".55" stroke-dasharray="18 10"/>' % (w - 36, h - 48)
        for (x, y) in ((16, 14), (w - 26, 14), (16, h - 40), (w - 26, h - 40)):
            b += '<circle cx="%d" cy="%d" r="5" fill="%s"/>' % (x + 5, y + 5, lip)
        return b
    for k, ((w, h), (face, lip)) in enumerate(zip(kinds, woods)):
        write("scenery/tower/box%d" % k, svg(w, h, crate(w, h, face, lip)))
        # the same crate in each seat's colour: a dropped box always says whose it is
        for s, (base, dark, _, _) in enumerate(SEATS):
            write("scenery/tower/box%d_%d" % (k, s), svg(w, h, crate(w, h, base, dark)))
    b = ('<rect x="0" y="30" width="1080" height="170" fill="#8A5A3A"/><rect x="0" y="14" width="1080" height="40" rx="0" fill="#C98A5A" stroke="%s" stroke-width="6"/>'
         '<path d="M0 70 H1080 M0 120 H1080 M0 170 H1080" stroke="#6E4429" stroke-width="5"/><rect x="0" y="18" width="1080" height="10" fill="#FFFFFF" opacity=".3"/>') % INK
    write("scenery/tower/ground", svg(1080, 200, b))
    # the plinth the tower stands on: top slab 0..36, column below, wider foot; the collider is the top 300 x 36 slab
    b = ('<rect x="40" y="30" width="240" height="236" fill="%s" opacity=".25"/>'
         '<rect x="44" y="24" width="232" height="240" fill="#B9784C" stroke="%s" stroke-width="6"/>'
         '<path d="M44 84 H276 M44 144 H276 M44 204 H276" stroke="#8A5A3A" stroke-width="5"/>'
         '<path d="M104 24 V84 M216 84 V144 M104 144 V204 M216 204 V264" stroke="#8A5A3A" stroke-width="5"/>'
         '<rect x="56" y="30" width="12" height="230" fill="#FFFFFF" opacity=".18"/>'
         '<rect x="3" y="3" width="314" height="36" rx="10" fill="#D99A66" stroke="%s" stroke-width="6"/>'
         '<rect x="14" y="8" width="292" height="9" rx="4" fill="#FFFFFF" opacity=".4"/>'
         '<rect x="24" y="252" width="272" height="24" rx="8" fill="#C98A5A" stroke="%s" stroke-width="6"/>') % (INK, INK, INK, INK)
    write("scenery/tower/base", svg(320, 280, b))
    b = ('<rect x="40" y="24" width="300" height="64" rx="20" fill="%s" opacity=".3"/>'
         '<rect x="40" y="14" width="300" height="64" rx="20" fill="#FF9F43" stroke="%s" stroke-width="6"/>'
         '<rect x="60" y="22" width="260" height="16" rx="8" fill="#FFFFFF" opacity=".5"/>'
         '<path d="M190 0 V14" stroke="%s" stroke-width="10"/>'
         '<path d="M70 78 V120 Q70 132 84 134 M310 78 V120 Q310 132 296 134" stroke="%s" stroke-width="18" stroke-linecap="round" fill="none"/>'
         '<path d="M70 78 V120 Q70 132 84 134 M310 78 V120 Q310 132 296 134" stroke="#C9CFE3" stroke-width="8" stroke-linecap="round" fill="none"/>') % (INK, INK, INK, INK)
    write("scenery/tower/claw", svg(380, 144, b))
    write("scenery/tower/cable", svg(12, 400, '<rect x="1" y="0" width="10" height="400" fill="url(#cf)"/>',
                                     defs='<linearGradient id="cf" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="%s" stop-opacity="0"/>'
                                          '<stop offset=".5" stop-color="%s"/><stop offset="1" stop-color="%s"/></linearGradient>' % (INK, INK, INK)))
    write("scenery/tower/guide", svg(16, 64, '<rect x="4" y="4" width="8" height="28" rx="4" fill="#FFFFFF" opacity=".8"/>'))
    write("scenery/tower/height_mark", svg(1080, 24, '<path d="M0 12 H1080" stroke="#FFFFFF" stroke-width="6" stroke-dasharray="24 18" opacity=".7"/>'))
    # the swing track: a dotted rail with an arrow head at each end, 100 px per world unit
    arrow = '<path d="M%d 14 L%d 40 L%d 66" stroke="%s" stroke-width="%d" stroke-linecap="round" stroke-linejoin="round" fill="none"/>'
    b = '<path d="M40 40 H600" stroke="#FFFFFF" stroke-width="10" stroke-linecap="round" stroke-dasharray="1 26"/>'
    for (x0, x1) in ((34, 6), (606, 634)):
        b += arrow % (x0, x1, x0, INK, 20) + arrow % (x0, x1, x0, "#FFFFFF", 10)
    write("scenery/tower/swing_path", svg(640, 80, '<g opacity=".8">%s</g>' % b))
    # auto-drop countdown: a white dial, the orange arc of time left in 24 steps, ink digits
    write("scenery/tower/timer_dial", svg(120, 128, '<circle cx="60" cy="67" r="52" fill="%s" opacity=".3"/>'
                                                      '<circle cx="60" cy="60" r="52" fill="#FFFFFF" stroke="%s" stroke-width="6"/>'
                                                      '<circle cx="60" cy="60" r="36" fill="none" stroke="#EBDDC3" stroke-width="12"/>' % (INK, INK)))
    for i in range(1, 25):
        a = 2 * math.pi * i / 24
        x, y = 60 + 36 * math.sin(a), 60 - 36 * math.cos(a)
        if i == 24:
            d = '<circle cx="60" cy="60" r="36" fill="none" stroke="#FF8A1F" stroke-width="12"/>'
        else:
            d = '<path d="M60 24 A36 36 0 %d 1 %.1f %.1f" fill="none" stroke="#FF8A1F" stroke-width="12" stroke-linecap="round"/>' % (1 if i > 12 else 0, x, y)
        write("scenery/tower/timer_arc%d" % i, svg(120, 120, d))
    # landing ratings: three stars for a perfect landing, two for great, one for good (no words, every language)
    for n in (1, 2, 3):
        b = ""
        xs = {1: [160], 2: [110, 210], 3: [70, 160, 250]}[n]
        for j, x in enumerate(xs):
            big = n == 3 and j == 1
            r = 58 if big else 46
            y = 70 if big or n < 3 else 86
            b += '<path d="%s" fill="%s" opacity=".3" transform="translate(0 8)"/>' % (star_path(x, y, r), INK)
            b += '<path d="%s" fill="%s" stroke="%s" stroke-width="7" stroke-linejoin="round"/>' % (star_path(x, y, r), COIN, INK)
            b += '<path d="%s" fill="#FFFFFF" opacity=".45"/>' % star_path(x - r * 0.12, y - r * 0.18, r * 0.35)
        write("scenery/tower/rating%d" % n, svg(320, 150, b))
    for n in range(10):
        write("scenery/tower/digit%d" % n, svg(64, 80, '<text x="32" y="64" text-anchor="middle" font-size="64" fill="%s">%d</text>' % (INK, n)))


def road():
    """Road crossing, at 120 px per lane. Strips are 1680 px wide: the lane's 14 units, wider than the view, so
    traffic enters and leaves out of sight. Vehicles face left; the game turns them half round for the other way,
    so their shadows sit all round them."""
    h, w = 120, 1680
    tufts = "".join('<path d="M%d %d q6 -14 12 0 M%d %d q6 -14 12 0" stroke="#6FB54C" stroke-width="5" stroke-linecap="round" fill="none"/>'
                    % (x, 64 + (x * 7) % 36, x + 50, 44 + (x * 11) % 44) for x in range(20, w, 140))
    kerb = '<rect width="%d" height="8" fill="#C9CFE3"/><rect y="%d" width="%d" height="8" fill="#C9CFE3"/>' % (w, h - 8, w)
    g = '<rect width="%d" height="%d" fill="#8FD16A"/><rect y="8" width="%d" height="10" fill="#A6DE84"/>' % (w, h, w) + tufts + kerb
    write("scenery/road/grass", svg(w, h, g))
    write("scenery/road/grass_dark", svg(w, h, g.replace("#8FD16A", "#84C760").replace("#A6DE84", "#98D479")))
    # The start pad: three lanes of grass without kerbs between them.
    pad = ('<rect width="%d" height="360" fill="#84C760"/>' % w
           + "".join('<path d="M%d %d q6 -14 12 0 M%d %d q6 -14 12 0" stroke="#6FB54C" stroke-width="5" stroke-linecap="round" fill="none"/>'
                     % (x, 60 + (x * 13) % 260, x + 60, 40 + (x * 17) % 280) for x in range(20, w, 110))
           + '<rect width="%d" height="8" fill="#C9CFE3"/>' % w)
    write("scenery/road/start_pad", svg(w, 360, pad))
    for i, c in enumerate(("#5E5A78", "#5A5673")):
        specks = "".join('<circle cx="%d" cy="%d" r="3" fill="#FFFFFF" opacity=".05"/>' % ((x * 37 + i * 53) % w, 12 + (x * 29) % 96) for x in range(60))
        write("scenery/road/asphalt%d" % i, svg(w, h, '<rect width="%d" height="%d" fill="%s"/>' % (w, h, c) + specks))
    r = ('<rect width="1080" height="%d" fill="#5E5A78"/><rect width="1080" height="8" fill="#C9CFE3"/><rect y="%d" width="1080" height="8" fill="#C9CFE3"/>' % (h, h - 8)
         + "".join('<rect x="%d" y="56" width="60" height="10" rx="5" fill="#FFFFFF" opacity=".85"/>' % x for x in range(20, 1080, 120)))
    write("scenery/road/road", svg(1080, h, r))
    rl = ('<rect width="%d" height="%d" fill="#B7A58E"/>' % (w, h)
          + "".join('<rect x="%d" y="14" width="24" height="92" rx="4" fill="#8A5A3A" stroke="%s" stroke-width="3"/>' % (x, INK) for x in range(10, w, 60))
          + '<rect y="30" width="%d" height="10" fill="#C9CFE3" stroke="%s" stroke-width="3"/><rect y="80" width="%d" height="10" fill="#C9CFE3" stroke="%s" stroke-width="3"/>' % (w, INK, w, INK))
    write("scenery/road/rail", svg(w, h, rl))
    write("scenery/road/warn_band", svg(w, h, '<rect width="%d" height="%d" fill="#FF4F6A"/>' % (w, h)))
    chevron = 'M%d %d L%d %d L%d %d'
    arrow = ''.join('<path d="%s" stroke="%s" stroke-width="%d" stroke-linecap="round" stroke-linejoin="round" fill="none"/>' % (chevron % (62, 20, 34, 48, 62, 76), col, sw)
                    for col, sw in ((INK, 24), ("#FF4F6A", 14)))
    write("scenery/road/warn_arrow", svg(96, 96, arrow))
    write("scenery/road/warn_badge", svg(88, 88, '<circle cx="44" cy="50" r="36" fill="%s" opacity=".3"/><circle cx="44" cy="44" r="36" fill="#FF4F6A" stroke="%s" stroke-width="6"/>'
                                             '<text x="44" y="62" text-anchor="middle" font-family="Noto Sans CJK SC" font-weight="700" font-size="54" fill="#FFFFFF" stroke="%s" stroke-width="8" paint-order="stroke">!</text>' % (INK, INK, INK)))
    write("scenery/road/lane_line", svg(60, 10, '<rect width="60" height="10" rx="5" fill="#FFFFFF"/>'))
    write("scenery/road/lane_dashes", svg(w, 12, "".join('<rect x="%d" y="1" width="60" height="10" rx="5" fill="#FFFFFF" opacity=".85"/>' % x for x in range(20, w, 120))))
    cars = ["#FF5A7A", "#FF9F43", "#7BD3FF", "#B9A6FF"]
    for i, c in enumerate(cars):
        b = ('<rect x="2" y="6" width="196" height="104" rx="34" fill="%s" opacity=".28"/>'
             '<g fill="%s" stroke="%s" stroke-width="5"><rect x="22" y="2" width="40" height="22" rx="8"/><rect x="138" y="2" width="40" height="22" rx="8"/>'
             '<rect x="22" y="88" width="40" height="22" rx="8"/><rect x="138" y="88" width="40" height="22" rx="8"/></g>'
             '<rect x="6" y="14" width="188" height="88" rx="28" fill="%s" stroke="%s" stroke-width="6"/>'
             '<rect x="56" y="24" width="88" height="68" rx="16" fill="#BDEBFF" stroke="%s" stroke-width="5"/>'
             '<rect x="74" y="32" width="52" height="52" rx="10" fill="%s"/>'
             '<rect x="8" y="24" width="8" height="18" rx="3" fill="%s"/><rect x="8" y="74" width="8" height="18" rx="3" fill="%s"/>'
             '<path d="M150 28 H180" stroke="#FFFFFF" stroke-width="6" stroke-linecap="round" opacity=".6"/>') % (INK, "#3B3152", INK, c, INK, INK, c, GLOW, GLOW)
        write("scenery/road/car%d" % i, svg(200, 116, b))
    # The train in orchid and pink: its old blue body and yellow nose read as seats 2 and 3.
    tr = ('<rect x="12" y="4" width="314" height="112" rx="24" fill="%s" opacity=".28"/>'
          '<rect x="26" y="8" width="300" height="104" rx="20" fill="#B54FC9" stroke="%s" stroke-width="6"/>'
          '<path d="M26 22 Q6 60 26 98" fill="#FF8FC4" stroke="%s" stroke-width="6"/>'
          '<rect x="60" y="24" width="80" height="72" rx="12" fill="#BDEBFF" stroke="%s" stroke-width="5"/>'
          '<rect x="158" y="32" width="150" height="14" rx="7" fill="#FFFFFF" opacity=".4"/>'
          '<circle cx="270" cy="76" r="14" fill="#FFE98A" stroke="%s" stroke-width="5"/>') % (INK, INK, INK, INK, INK)
    write("scenery/road/train_engine", svg(330, 120, tr))
    wg = ('<rect x="0" y="4" width="260" height="112" rx="20" fill="%s" opacity=".28"/>'
          '<rect x="4" y="8" width="252" height="104" rx="16" fill="#C873D9" stroke="%s" stroke-width="6"/>'
          '<rect x="20" y="24" width="220" height="72" rx="10" fill="#DDA2E8" stroke="%s" stroke-width="4"/>'
          '<path d="M76 24 V96 M130 24 V96 M184 24 V96" stroke="%s" stroke-width="4"/>') % (INK, INK, INK, INK)
    write("scenery/road/train_car", svg(260, 120, wg))
    t = ('<ellipse cx="60" cy="120" rx="44" ry="12" fill="%s" opacity=".3"/><rect x="50" y="84" width="20" height="36" rx="6" fill="#8A5A3A" stroke="%s" stroke-width="5"/>'
         '<circle cx="60" cy="58" r="50" fill="#3FAF5A" stroke="%s" stroke-width="6"/><circle cx="46" cy="44" r="20" fill="#5FCB6E"/>'
         '<circle cx="40" cy="38" r="6" fill="#FFFFFF" opacity=".5"/>') % (INK, INK, INK)
    write("scenery/road/tree", svg(120, 136, t))
    write("scenery/road/bush", svg(96, 80, '<ellipse cx="48" cy="70" rx="40" ry="8" fill="%s" opacity=".3"/><path d="M10 62 Q4 36 28 34 Q34 10 56 18 Q80 12 84 38 Q96 50 86 64 Z" fill="#5FCB6E" stroke="%s" stroke-width="5" stroke-linejoin="round"/>' % (INK, INK)))
    write("scenery/road/log", svg(280, 84, '<rect x="6" y="10" width="268" height="64" rx="32" fill="#A8704A" stroke="%s" stroke-width="6"/>'
                                         '<ellipse cx="244" cy="42" rx="22" ry="28" fill="#E8C09A" stroke="%s" stroke-width="5"/><ellipse cx="244" cy="42" rx="9" ry="12" fill="none" stroke="#A8704A" stroke-width="4"/>'
                                         '<path d="M40 30 H180 M60 54 H200" stroke="#8A5A3A" stroke-width="5" stroke-linecap="round"/>' % (INK, INK)))
    write("scenery/road/lilypad", svg(96, 96, '<path d="M48 48 L90 40 A42 42 0 1 1 82 26 Z" fill="#5FCB6E" stroke="%s" stroke-width="5" stroke-linejoin="round"/><path d="M48 48 L20 30 M48 48 L30 76 M48 48 L72 74" stroke="#3FAF5A" stroke-width="4" stroke-linecap="round"/>' % INK))
    wt = ('<rect width="1080" height="%d" fill="#6CCBF5"/><rect width="1080" height="8" fill="#4FB0E0"/>' % h
          + "".join('<path d="M%d %d q20 -10 40 0 q20 10 40 0" stroke="#FFFFFF" stroke-width="5" stroke-linecap="round" fill="none" opacity=".7"/>'
                    % (x, 40 + (x // 90 % 3) * 22) for x in range(30, 1080, 180)))
    write("scenery/road/water", svg(1080, h, wt))

    def signal(left, right, glow):
        halo = '<circle cx="%d" cy="28" r="30" fill="#FF4F6A" opacity=".35"/>' % glow if glow else ""
        return ('<rect x="26" y="40" width="12" height="80" fill="#C9CFE3" stroke="%s" stroke-width="4"/>%s'
                '<rect x="4" y="4" width="56" height="48" rx="16" fill="#3B3152" stroke="%s" stroke-width="5"/>'
                '<circle cx="20" cy="28" r="10" fill="#FF5A5A" opacity="%s"/><circle cx="44" cy="28" r="10" fill="#FF5A5A" opacity="%s"/>') % (INK, halo, INK, left, right)
    write("scenery/road/signal", svg(64, 124, signal("1", ".35", 20)))
    write("scenery/road/signal_on", svg(64, 124, signal(".35", "1", 44)))
    write("scenery/road/signal_off", svg(64, 124, signal(".3", ".3", 0)))
    stripes = ('<pattern id="hz" width="56" height="56" patternUnits="userSpaceOnUse" patternTransform="rotate(45)">'
               '<rect width="56" height="56" fill="#FF4F6A"/><rect width="26" height="56" fill="%s"/></pattern>'
               '<linearGradient id="hg" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#FF4F6A" stop-opacity="0"/>'
               '<stop offset="1" stop-color="#FF4F6A" stop-opacity=".55"/></linearGradient>') % INK
    write("scenery/road/hazard", svg(1120, 110, '<rect x="0" y="22" width="1120" height="84" fill="%s" opacity=".3"/>'
                                            '<rect x="-6" y="8" width="1132" height="84" fill="url(#hz)" stroke="%s" stroke-width="6"/>'
                                            '<rect x="0" y="16" width="1120" height="12" fill="#FFFFFF" opacity=".35"/>' % (INK, INK), defs=stripes))
    write("scenery/road/hazard_glow", svg(1080, 230, '<rect width="1080" height="230" fill="url(#hg)"/>', defs=stripes))
    # The wash at the top of the view that keeps the score chips readable over the traffic.
    wash = ('<linearGradient id="ts" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#1B1433" stop-opacity=".55"/>'
            '<stop offset="1" stop-color="#1B1433" stop-opacity="0"/></linearGradient>')
    write("scenery/road/scrim", svg(1080, 280, '<rect width="1080" height="280" fill="url(#ts)"/>', defs=wash))
    write("scenery/road/plus1", svg(150, 96, '<text x="75" y="74" text-anchor="middle" font-family="Noto Sans CJK SC" font-weight="700" font-size="64" '
                                           'fill="#FFFFFF" stroke="%s" stroke-width="11" stroke-linejoin="round" paint-order="stroke">+1</text>' % INK))
    write("scenery/road/hit_burst", svg(128, 128, '<path transform="translate(64 64)" d="M0 -58 L14 -22 L52 -34 L28 -4 L58 20 L20 22 L22 60 L0 30 L-22 60 L-20 22 L-58 20 L-28 -4 L-52 -34 L-14 -22 Z" '
                                                'fill="#FFFFFF" stroke="%s" stroke-width="5" stroke-linejoin="round"/>' % INK))


def arena():
    defs = '<radialGradient id="fl" cx="50%" cy="45%" r="60%"><stop offset="0" stop-color="#F6F1FF"/><stop offset="1" stop-color="#D9CCFA"/></radialGradient>'
    b = ('<circle cx="500" cy="512" r="490" fill="%s" opacity=".3"/>'
         '<circle cx="500" cy="500" r="490" fill="#8E78E6" stroke="%s" stroke-width="8"/>'
         '<circle cx="500" cy="494" r="462" fill="url(#fl)"/>'
         '<circle cx="500" cy="494" r="360" fill="none" stroke="#C9BEF5" stroke-width="6" stroke-dasharray="30 20"/>'
         '<circle cx="500" cy="494" r="160" fill="none" stroke="#C9BEF5" stroke-width="6"/>'
         '<circle cx="500" cy="494" r="40" fill="#C9BEF5"/>'
         '<path d="M160 300 Q300 160 480 130" stroke="#FFFFFF" stroke-width="14" stroke-linecap="round" fill="none" opacity=".8"/>') % (INK, INK)
    write("scenery/arena/floor", svg(1000, 1004, b, defs=defs))
    write("scenery/arena/floor_tile", svg(128, 128, '<rect width="128" height="128" fill="#EFE9FB"/><rect x="4" y="4" width="120" height="120" rx="16" fill="#F6F1FF"/>'))
    write("scenery/arena/wall", svg(192, 192, '<rect x="6" y="6" width="180" height="180" rx="48" fill="none" stroke="%s" stroke-width="12"/><rect x="6" y="6" width="180" height="180" rx="48" fill="none" stroke="#8E78E6" stroke-width="6"/>' % INK))
    write("scenery/arena/snowball", svg(96, 96, '<ellipse cx="48" cy="88" rx="34" ry="7" fill="%s" opacity=".3"/><circle cx="48" cy="46" r="40" fill="#FFFFFF" stroke="%s" stroke-width="6"/>'
                                             '<path d="M22 58 Q48 80 74 58" stroke="#D3E8F7" stroke-width="8" fill="none" stroke-linecap="round"/><circle cx="34" cy="32" r="9" fill="#EAF6FF"/><circle cx="60" cy="60" r="4" fill="#D3E8F7"/>' % (INK, INK)))
    # No seat hue at full strength (a yellow or teal ball would read as seat 3's or 4's).
    candy = ["#FF6FA8", "#7BD3FF", "#D9A066", "#B9A6FF", "#FF9F43"]
    for i, c in enumerate(candy):
        write("scenery/arena/ball%d" % i, svg(72, 72, '<ellipse cx="36" cy="66" rx="24" ry="5" fill="%s" opacity=".3"/><circle cx="36" cy="34" r="29" fill="%s" stroke="%s" stroke-width="5"/>'
                                                '<path d="M14 30 Q36 46 58 30" stroke="#FFFFFF" stroke-width="6" fill="none" opacity=".7"/><ellipse cx="26" cy="20" rx="8" ry="5" fill="#FFFFFF" opacity=".8" transform="rotate(-30 26 20)"/>' % (INK, c, INK)))
    write("scenery/arena/shadow", svg(128, 40, '<ellipse cx="64" cy="20" rx="60" ry="16" fill="%s" opacity=".3"/>' % INK))
    write("scenery/arena/danger_arrow", svg(96, 96, '<path d="M20 30 L48 58 L76 30" stroke="%s" stroke-width="24" stroke-linecap="round" stroke-linejoin="round" fill="none"/>' % INK + '<path d="M20 30 L48 58 L76 30" stroke="#FF4F6A" stroke-width="14" stroke-linecap="round" stroke-linejoin="round" fill="none"/>'
                                                  '' ))


def football():
    # 1000 x 1368 like the mockup's pitch: 100 px per world unit, the centre spot at the world origin.
    w, h = 1000, 1368
    b = ['<rect x="0" y="0" width="%d" height="%d" rx="56" fill="#2A9446" stroke="%s" stroke-width="8"/>' % (w, h, INK),
         '<rect x="18" y="18" width="964" height="1332" rx="40" fill="#41B65E"/>']
    for k in range(6):
        b.append('<rect x="18" y="%.1f" width="964" height="99.7" fill="#4CC86A"/>' % (86 + k * 199.33))
    b.append('<rect x="18" y="18" width="964" height="68" fill="#3AAE57"/><rect x="18" y="1282" width="964" height="68" fill="#3AAE57"/>')
    tufts = ((275, 736), (388, 804), (608, 191), (81, 1071), (293, 383), (926, 652), (789, 659), (620, 288), (616, 1106),
             (520, 961), (647, 189), (722, 790), (329, 151), (814, 655), (688, 1118), (684, 1166), (410, 1029), (452, 1183))
    b.append('<g stroke="#2F9E4E" stroke-width="5" stroke-linecap="round" fill="none" opacity=".55">%s</g>'
             % "".join('<path d="M%d %d q5 -12 10 0"/>' % t for t in tufts))
    b.append('<g fill="none" stroke="#FFFFFF" stroke-width="8" opacity=".9"><rect x="44" y="86" width="912" height="1196" rx="20"/>'
             '<path d="M44 684 H956"/><circle cx="500" cy="684" r="130"/><rect x="260" y="86" width="480" height="190" rx="12"/>'
             '<rect x="260" y="1092" width="480" height="190" rx="12"/><path d="M380 276 Q500 348 620 276 M380 1092 Q500 1020 620 1092"/></g>'
             '<circle cx="500" cy="684" r="13" fill="#FFFFFF"/>')
    write("scenery/football/pitch", svg(w, h, "".join(b)))
    # The top goal (mouth at the bottom edge); the bottom goal is the same picture turned half round.
    net = ('<rect x="0" y="16" width="440" height="84" rx="18" fill="%s" opacity=".3"/>'
           '<rect x="0" y="8" width="440" height="84" rx="18" fill="#FFFFFF" fill-opacity=".35" stroke="%s" stroke-width="6"/>') % (INK, INK)
    net += "".join('<path d="M%d 12 V90" stroke="#FFFFFF" stroke-width="3" opacity=".8"/>' % x for x in range(24, 420, 24))
    net += "".join('<path d="M4 %d H436" stroke="#FFFFFF" stroke-width="3" opacity=".8"/>' % y for y in (30, 52, 74))
    post = 'M4 92 V16 Q4 12 8 12 H432 Q436 12 436 16 V92'
    net += '<path d="%s" stroke="%s" stroke-width="18" fill="none" stroke-linecap="round"/><path d="%s" stroke="#FFFFFF" stroke-width="9" fill="none" stroke-linecap="round"/>' % (post, INK, post)
    write("scenery/football/goal", svg(440, 100, net))
    # Centred and without a baked shadow: the picture spins as the ball rolls, the shadow is a sprite of its own.
    ball = ('<circle cx="44" cy="44" r="38" fill="#FFFFFF" stroke="%s" stroke-width="6"/>'
            '<path d="M44 30 L58 40 52 56 36 56 30 40 Z" fill="%s"/>'
            '<path d="M44 30 V10 M58 40 L78 34 M52 56 L62 74 M36 56 L26 74 M30 40 L10 34" stroke="%s" stroke-width="5" stroke-linecap="round"/>'
            '<path d="M20 24 q8 -10 20 -14" stroke="#C9CFE3" stroke-width="5" stroke-linecap="round" fill="none"/>') % (INK, INK, INK)
    write("scenery/football/ball", svg(88, 88, ball))
    write("scenery/football/corner_flag", svg(48, 96, '<path d="M12 8 V90" stroke="%s" stroke-width="8" stroke-linecap="round"/><path d="M14 10 L42 20 L14 32 Z" fill="#FF9F43" stroke="%s" stroke-width="4" stroke-linejoin="round"/>' % (INK, INK)))
    # White (tinted with the team colour at run time): the ring under a player and the team band on a goal.
    write("scenery/football/team_ring", svg(160, 160, '<circle cx="80" cy="80" r="70" fill="none" stroke="%s" stroke-width="22"/>'
                                                      '<circle cx="80" cy="80" r="70" fill="none" stroke="#FFFFFF" stroke-width="12"/>' % INK))
    write("scenery/football/team_band", svg(180, 72, '<rect x="4" y="4" width="172" height="64" rx="32" fill="#FFFFFF" stroke="%s" stroke-width="6"/>' % INK))
    write("scenery/football/flash", svg(440, 200, '<ellipse cx="220" cy="100" rx="214" ry="94" fill="url(#fl)"/>',
                                        defs='<radialGradient id="fl"><stop offset="0" stop-color="#FFFFFF" stop-opacity=".95"/><stop offset=".6" stop-color="#FFE98A" stop-opacity=".55"/><stop offset="1" stop-color="#FFE98A" stop-opacity="0"/></radialGradient>'))


def blow():
    # 1000 x 1368 like the mockup's table and the football pitch: 100 px per world unit, the centre at the origin.
    # The goals are the football nets, laid over the top and bottom edges.
    dots = "".join('<circle cx="%d" cy="%d" r="4"/>' % (x, y) for x in range(78, 964, 80) for y in range(64, 1340, 80))
    b = ('<rect x="0" y="8" width="1000" height="1360" rx="56" fill="%s" opacity=".3"/>'
         '<rect x="4" y="4" width="992" height="1356" rx="56" fill="#1E9C9C" stroke="%s" stroke-width="8"/>'
         '<rect x="18" y="18" width="964" height="1328" rx="40" fill="#3CCFCF"/>'
         '<g fill="#FFFFFF" opacity=".22">%s</g>'
         '<g fill="none" stroke="#FFFFFF" stroke-width="8" opacity=".55"><path d="M18 684 H982"/><circle cx="500" cy="684" r="120"/>'
         '<path d="M290 86 Q500 250 710 86 M290 1282 Q500 1118 710 1282"/></g>') % (INK, INK, dots)
    write("scenery/blow/table", svg(1000, 1368, b))
    write("scenery/blow/ball", svg(96, 96, '<ellipse cx="48" cy="88" rx="32" ry="6" fill="%s" opacity=".3"/><circle cx="48" cy="46" r="40" fill="%s" stroke="%s" stroke-width="6"/>'
                                         '<circle cx="48" cy="46" r="22" fill="none" stroke="#3CCFCF" stroke-width="8"/><path d="M22 30 q10 -14 28 -14" stroke="#FFFFFF" stroke-width="7" stroke-linecap="round" fill="none"/>' % (INK, PANEL, INK)))
    write("scenery/blow/gust", svg(160, 64, '<path d="M8 20 H110 a14 14 0 1 0 -14 -14 M8 44 H130 a12 12 0 1 1 -12 12" stroke="#FFFFFF" stroke-width="9" stroke-linecap="round" fill="none"/>'))
    write("scenery/blow/touch_ring", svg(200, 200, '<circle cx="100" cy="100" r="90" fill="#FFFFFF" opacity=".2"/><circle cx="100" cy="100" r="90" fill="none" stroke="#FFFFFF" stroke-width="6" stroke-dasharray="14 12"/>'))


def whack():
    g = '<rect width="256" height="256" fill="#8FD16A"/>' + "".join(
        '<path d="M%d %d q5 -12 10 0" stroke="#6FB54C" stroke-width="5" stroke-linecap="round" fill="none"/>' % (x, y)
        for x, y in ((20, 40), (140, 30), (80, 110), (200, 140), (30, 200), (150, 220), (220, 60)))
    write("scenery/whack/grass", svg(256, 256, g))
    write("scenery/whack/hole", svg(260, 130, '<ellipse cx="130" cy="70" rx="124" ry="56" fill="#8A5A3A" stroke="%s" stroke-width="6"/>'
                                            '<ellipse cx="130" cy="62" rx="104" ry="40" fill="#3B2418"/><ellipse cx="130" cy="70" rx="90" ry="28" fill="#2A1A12"/>' % INK))
    write("scenery/whack/hole_front", svg(260, 130, '<path d="M6 70 Q10 126 130 126 Q250 126 254 70 Q236 108 130 110 Q24 108 6 70 Z" fill="#A8704A" stroke="%s" stroke-width="6" stroke-linejoin="round"/>'
                                                  '<path d="M40 100 Q130 118 220 100" stroke="#C98A5A" stroke-width="6" stroke-linecap="round" fill="none"/>' % INK))
    write("scenery/whack/mole", svg(200, 200, use("emb-whack", 0, 0, 200, 200), viewbox="0 0 200 200"))
    hammer = ('<g transform="rotate(-30 100 100)"><rect x="90" y="70" width="22" height="120" rx="8" fill="#FFE0A8" stroke="%s" stroke-width="6"/>'
              '<rect x="30" y="20" width="140" height="66" rx="22" fill="#FF5A5A" stroke="%s" stroke-width="6"/>'
              '<rect x="30" y="20" width="26" height="66" rx="10" fill="#FFFFFF" stroke="%s" stroke-width="6"/><rect x="144" y="20" width="26" height="66" rx="10" fill="#FFFFFF" stroke="%s" stroke-width="6"/>'
              '<path d="M64 34 H136" stroke="#FFFFFF" stroke-width="7" stroke-linecap="round" opacity=".6"/></g>') % (INK, INK, INK, INK)
    write("scenery/whack/mallet", svg(200, 200, hammer))
    write("scenery/whack/bonk", svg(160, 160, '<path d="%s" fill="%s" stroke="%s" stroke-width="6" stroke-linejoin="round"/>' % (star_path(80, 80, 72, 40, 8), GLOW, INK)))
    write("scenery/whack/flower", svg(64, 64, "".join('<circle cx="%.1f" cy="%.1f" r="12" fill="#FFFFFF" stroke="%s" stroke-width="4"/>' % (32 + 15 * math.cos(a), 32 + 15 * math.sin(a), INK)
                                                      for a in [k * math.pi * 2 / 5 for k in range(5)]) + '<circle cx="32" cy="32" r="10" fill="%s" stroke="%s" stroke-width="4"/>' % (COIN, INK)))
    whack_field()
    # "+1" over a hit head; white so the game can tint it with the owner's seat colour.
    write("scenery/whack/plus1", svg(200, 140, '<text x="100" y="112" text-anchor="middle" font-family="Noto Sans CJK SC" font-weight="700" font-size="120" '
                                               'fill="#FFFFFF" stroke="%s" stroke-width="22" stroke-linejoin="round" paint-order="stroke">+1</text>' % INK))
    write("scenery/whack/clock", svg(72, 72, '<circle cx="36" cy="40" r="26" fill="%s"/><path d="M36 40 V14 A26 26 0 0 1 51.3 61 Z" fill="#FF8A1F"/>'
                                             '<circle cx="36" cy="40" r="26" fill="none" stroke="%s" stroke-width="6"/><rect x="28" y="4" width="16" height="10" rx="3" fill="%s"/>'
                                             '<circle cx="36" cy="40" r="5" fill="%s"/>' % (PANEL, INK, INK, INK)))
    # Seat discs behind the seat marks on a popped-up head (the marks are kit/mark{n}_small).
    for n, seat in enumerate(SEATS, 1):
        write("scenery/whack/badge%d" % n, svg(72, 72, '<circle cx="36" cy="40" r="30" fill="%s" opacity=".3"/><circle cx="36" cy="36" r="30" fill="%s" stroke="%s" stroke-width="5"/>' % (INK, seat[0], INK)))
    # The seat's keyboard / pad selection: a thick dashed ring, tinted with the seat colour in the game.
    write("scenery/whack/select", svg(240, 160, '<ellipse cx="120" cy="84" rx="108" ry="64" fill="none" stroke="%s" stroke-width="22"/>'
                                                '<ellipse cx="120" cy="84" rx="108" ry="64" fill="none" stroke="#FFFFFF" stroke-width="12" stroke-dasharray="30 14"/>' % INK))


def whack_field():
    """The meadow board the holes sit on: wooden frame, grass, tufts and daisies (1000 x 1356)."""
    import random
    rnd = random.Random(8)
    w, h = 1000, 1340
    b = ('<rect x="0" y="16" width="%d" height="%d" rx="60" fill="%s" opacity=".3"/>'
         '<rect x="4" y="4" width="%d" height="%d" rx="58" fill="#96603A" stroke="%s" stroke-width="8"/>'
         '<rect x="8" y="8" width="%d" height="%d" rx="54" fill="#C98A5A"/>'
         '<rect x="26" y="26" width="%d" height="%d" rx="42" fill="#8FD16A" stroke="%s" stroke-width="5"/>'
         '<rect x="40" y="34" width="%d" height="26" rx="13" fill="#FFFFFF" opacity=".22"/>') % (
        w, h, INK, w - 8, h - 8, INK, w - 16, h - 36, w - 52, h - 70, INK, w - 80)
    for _ in range(42):
        x, y = rnd.uniform(60, w - 70), rnd.uniform(80, h - 80)
        b += '<path d="M%.0f %.0f q5 -12 10 0" stroke="#6FB54C" stroke-width="5" stroke-linecap="round" fill="none"/>' % (x, y)
    for _ in range(15):
        x, y, r = rnd.uniform(70, w - 70), rnd.uniform(90, h - 90), rnd.uniform(0.8, 1.1)
        petals = "".join('<circle cx="%.1f" cy="%.1f" r="%.1f" fill="#FFFFFF" stroke="%s" stroke-width="3"/>' % (x + 11 * r * math.cos(a), y + 11 * r * math.sin(a), 8 * r, INK)
                         for a in [k * math.pi * 2 / 5 + 0.3 for k in range(5)])
        b += petals + '<circle cx="%.1f" cy="%.1f" r="%.1f" fill="%s" stroke="%s" stroke-width="3"/>' % (x, y, 7 * r, COIN, INK)
    write("scenery/whack/field", svg(w, h + 16, b))


def race():
    """Speed race, after the mockup: a 504 x 1636 track of four 120 px lanes (plus its 12 px shadow), the finish
    checker and start line across the lanes, a seat-coloured start block per lane, the speed flame, dust puffs,
    and the winner's firework (the timer dial is the kit's)."""
    import random
    rnd = random.Random(7)
    dots = "".join('<circle cx="%d" cy="%d" r="4"/>' % (rnd.randint(12, 492), rnd.randint(24, 1610)) for _ in range(64))
    lanes = "".join('<rect x="%d" y="0" width="120" height="1636" fill="%s"/>' % (12 + i * 120, "#E8B98C" if i % 2 == 0 else "#EDC39A") for i in range(4))
    dashes = "".join('<path d="M%d 0 V1636" stroke="#FFFFFF" stroke-width="6" stroke-dasharray="36 26"/>' % (12 + i * 120) for i in (1, 2, 3))
    b = ('<rect x="0" y="12" width="504" height="1636" rx="44" fill="%s" opacity=".3"/>'
         '<rect x="3" y="3" width="498" height="1630" rx="42" fill="#6FB54C" stroke="%s" stroke-width="6"/>'
         '<rect x="6" y="6" width="492" height="1616" rx="38" fill="#8FD16A"/>'
         '<clipPath id="lanes"><rect x="12" y="18" width="480" height="1592" rx="26"/></clipPath>'
         '<g clip-path="url(#lanes)">%s<g fill="#D9A577">%s</g>%s</g>'
         '<rect x="12" y="18" width="480" height="1592" rx="26" fill="none" stroke="#FFFFFF" stroke-width="8"/>') % (INK, INK, lanes, dots, dashes)
    write("scenery/race/track", svg(504, 1648, b))
    b = ('<rect width="240" height="512" fill="#E8B98C"/><rect x="0" width="6" height="512" fill="#FFFFFF"/><rect x="234" width="6" height="512" fill="#FFFFFF"/>'
         '<g fill="#D9A577">%s</g>') % "".join('<circle cx="%d" cy="%d" r="4"/>' % (x, y) for x, y in ((50, 40), (170, 120), (90, 220), (190, 300), (60, 380), (150, 460)))
    write("scenery/race/lane", svg(240, 512, b))
    f = "".join('<rect x="%d" y="%d" width="30" height="30" fill="%s"/>' % (x, y, INK if (x // 30 + y // 30) % 2 == 0 else "#FFFFFF")
                for x in range(0, 480, 30) for y in (2, 32))
    f += '<path d="M0 2 H480 M0 62 H480" stroke="%s" stroke-width="4"/>' % INK
    write("scenery/race/finish", svg(480, 64, f))
    write("scenery/race/start", svg(480, 16, '<rect width="480" height="16" fill="#FFFFFF"/>'))
    for i, (base, dark, light, _) in enumerate(SEATS):
        blk = raised_rect(3, 3, 80, 72, 22, base, dark, outline=5, lip_h=14, shadow=6, gloss=False)
        blk += use("mark-%d" % (i + 1), 18, 7, 50, 50)
        write("scenery/race/block%d" % (i + 1), svg(86, 84, blk))
    fl = ('<path d="M40 6 Q70 50 62 86 Q56 112 40 114 Q24 112 18 86 Q10 50 40 6 Z" fill="#FF8A1F" stroke="%s" stroke-width="5" stroke-linejoin="round"/>'
          '<path d="M40 46 Q56 74 50 94 Q46 106 40 106 Q34 106 30 94 Q24 74 40 46 Z" fill="%s"/>') % (INK, GLOW)
    write("scenery/race/flame", svg(80, 120, fl))
    fw = "".join('<path d="M%.1f %.1f L%.1f %.1f" stroke="%s" stroke-width="10" stroke-linecap="round"/>'
                 % (128 + 24 * math.cos(a), 128 + 24 * math.sin(a), 128 + 100 * math.cos(a), 128 + 100 * math.sin(a), c)
                 for a, c in zip([k * math.pi / 6 for k in range(12)], ["#FF4FA0", COIN, "#3CCFCF", "#B9A6FF"] * 3))
    fw += "".join('<circle cx="%.1f" cy="%.1f" r="8" fill="%s"/>' % (128 + 112 * math.cos(a), 128 + 112 * math.sin(a), GLOW) for a in [k * math.pi / 6 + 0.26 for k in range(12)])
    write("scenery/race/firework", svg(256, 256, fw))
    write("scenery/race/dust", svg(64, 40, '<path d="M8 30 Q4 16 18 14 Q22 4 34 8 Q46 2 52 14 Q62 18 56 30 Z" fill="#FFFFFF" stroke="#D9A577" stroke-width="3"/>'))


# forfeit categories: 0 moves, 1 voices and sounds, 2 faces, 3 words, 4 balance and poses
PUNISH = [("#FF4FA0", "#FFD6EA"), ("#5C7CFA", "#DCE3FF"), ("#FF9F43", "#FFE6CC"), ("#3CCFCF", "#D2F5F5"), ("#9B7BFF", "#E6DDFF")]


def _note(x, y, s=1.0):
    return ('<g transform="translate(%s %s) scale(%s)"><path d="M8 -40 V14" stroke="%s" stroke-width="7" stroke-linecap="round"/>'
            '<path d="M8 -40 q22 6 26 26 q-10 -12 -26 -10" fill="%s"/><ellipse cx="-4" cy="16" rx="15" ry="11" fill="%s" transform="rotate(-20 -4 16)"/></g>') % (x, y, s, INK, INK, INK)


def illu(c):
    """Category picture centred on (0, 0), about 300 px tall, in the head style."""
    if c == 0:  # dancing chicken
        return ('<path d="M-118 10 Q-170 -40 -150 -90 Q-120 -60 -96 -30 Z" fill="#FFFFFF" stroke="%(i)s" stroke-width="7" stroke-linejoin="round"/>'
                '<path d="M118 10 Q170 -40 150 -90 Q120 -60 96 -30 Z" fill="#FFFFFF" stroke="%(i)s" stroke-width="7" stroke-linejoin="round"/>'
                '<path d="M-22 -112 q-6 -30 16 -34 q4 -22 26 -14 q22 -6 20 24 q18 6 4 26 Z" fill="#FF5A5A" stroke="%(i)s" stroke-width="7" stroke-linejoin="round"/>'
                '<ellipse cx="0" cy="0" rx="112" ry="118" fill="#FFFFFF" stroke="%(i)s" stroke-width="8"/>'
                '<ellipse cx="-40" cy="-64" rx="30" ry="14" fill="#E9E4F2" transform="rotate(-30 -40 -64)"/>'
                '<g fill="%(i)s"><ellipse cx="-38" cy="-20" rx="13" ry="15"/><ellipse cx="38" cy="-20" rx="13" ry="15"/></g>'
                '<g fill="#FFFFFF"><circle cx="-43" cy="-26" r="5"/><circle cx="33" cy="-26" r="5"/></g>'
                '<path d="M-26 10 H26 L0 44 Z" fill="#FFB020" stroke="%(i)s" stroke-width="6" stroke-linejoin="round"/>'
                '<g fill="#FF7E9D" opacity=".6"><ellipse cx="-70" cy="14" rx="16" ry="10"/><ellipse cx="70" cy="14" rx="16" ry="10"/></g>'
                '<path d="M-30 116 v22 l-14 10 M-30 138 l12 10 M30 116 v22 l-14 10 M30 138 l12 10" stroke="#FFB020" stroke-width="9" stroke-linecap="round" stroke-linejoin="round" fill="none"/>'
                % {"i": INK}) + _note(-200, -60) + _note(190, -90, 0.9) + _note(210, 60, 0.7)
    if c == 1:  # singing microphone
        return ('<path d="M-150 -40 Q-180 0 -150 40 M-186 -70 Q-236 0 -186 70 M150 -40 Q180 0 150 40 M186 -70 Q236 0 186 70" stroke="%(i)s" stroke-width="9" stroke-linecap="round" fill="none"/>'
                '<path d="M-20 60 L-30 150 Q-30 160 -20 160 H20 Q30 160 30 150 L20 60 Z" fill="#5C7CFA" stroke="%(i)s" stroke-width="8" stroke-linejoin="round"/>'
                '<rect x="-60" y="40" width="120" height="36" rx="14" fill="#3552C6" stroke="%(i)s" stroke-width="8"/>'
                '<circle cx="0" cy="-40" r="92" fill="#C9CFE3" stroke="%(i)s" stroke-width="8"/>'
                '<g stroke="#8F96B8" stroke-width="6" fill="none"><path d="M-84 -40 H84 M-70 -86 H70 M-70 6 H70"/><path d="M0 -130 V48 M-46 -120 V38 M46 -120 V38"/></g>'
                '<ellipse cx="-40" cy="-92" rx="26" ry="12" fill="#FFFFFF" opacity=".8" transform="rotate(-30 -40 -92)"/>'
                % {"i": INK}) + _note(-120, -130, 0.9) + _note(130, -150)
    if c == 2:  # silly face
        return ('<circle cx="0" cy="0" r="130" fill="#FFD23F" stroke="%(i)s" stroke-width="8"/>'
                '<ellipse cx="-50" cy="-70" rx="34" ry="14" fill="#FFFFFF" opacity=".5" transform="rotate(-30 -50 -70)"/>'
                '<path d="M-70 -28 q18 -20 36 0" stroke="%(i)s" stroke-width="10" stroke-linecap="round" fill="none"/>'
                '<circle cx="48" cy="-28" r="26" fill="#FFFFFF" stroke="%(i)s" stroke-width="6"/><circle cx="54" cy="-22" r="12" fill="%(i)s"/>'
                '<path d="M-64 40 Q0 70 64 40" stroke="%(i)s" stroke-width="9" stroke-linecap="round" fill="none"/>'
                '<path d="M-10 50 Q-14 110 14 108 Q40 104 30 52 Z" fill="#FF6F8E" stroke="%(i)s" stroke-width="7" stroke-linejoin="round"/>'
                '<path d="M10 60 V92" stroke="#C42A76" stroke-width="4" stroke-linecap="round"/>'
                '<g fill="#FF7E9D" opacity=".7"><ellipse cx="-90" cy="20" rx="20" ry="12"/><ellipse cx="90" cy="20" rx="20" ry="12"/></g>'
                '<path d="M150 -90 l20 -14 M160 -60 l26 -4 M-150 -90 l-20 -14 M-160 -60 l-26 -4" stroke="%(i)s" stroke-width="8" stroke-linecap="round"/>'
                % {"i": INK})
    if c == 3:  # speech bubbles
        return ('<path d="M-170 -120 H40 Q70 -120 70 -90 V-10 Q70 20 40 20 H-80 L-120 60 L-116 20 H-170 Q-200 20 -200 -10 V-90 Q-200 -120 -170 -120 Z" fill="#FFFFFF" stroke="%(i)s" stroke-width="8" stroke-linejoin="round"/>'
                '<g fill="#3CCFCF"><circle cx="-120" cy="-50" r="16"/><circle cx="-66" cy="-50" r="16"/><circle cx="-12" cy="-50" r="16"/></g>'
                '<path d="M-20 40 H170 Q200 40 200 70 V130 Q200 160 170 160 H140 L150 196 L100 160 H-20 Q-50 160 -50 130 V70 Q-50 40 -20 40 Z" fill="#FFE98A" stroke="%(i)s" stroke-width="8" stroke-linejoin="round"/>'
                '<path d="%(h)s" fill="#FF6FA8" stroke="%(i)s" stroke-width="6" stroke-linejoin="round"/>'
                '<path d="%(s)s" fill="%(c)s" stroke="%(i)s" stroke-width="5" stroke-linejoin="round"/>'
                % {"i": INK, "c": COIN, "h": "M76 84 q-18 -22 -36 0 q-14 20 36 52 q50 -32 36 -52 q-18 -22 -36 0 Z",
                   "s": star_path(150, 100, 26)})
    # balance: a ball on a nose-shaped stand? a spoon balanced on a finger with wobble lines
    return ('<path d="M-64 170 V20 a40 40 0 0 1 80 0 V170" fill="#FFE0C8" stroke="%(i)s" stroke-width="8" stroke-linejoin="round"/>'
            '<path d="M-44 10 Q-24 -6 -4 10" stroke="#E8B89A" stroke-width="6" stroke-linecap="round" fill="none"/>'
            '<g transform="rotate(-10 -24 -20) translate(0 -8)"><rect x="-170" y="-36" width="290" height="22" rx="11" fill="#C9CFE3" stroke="%(i)s" stroke-width="7"/>'
            '<ellipse cx="150" cy="-25" rx="48" ry="30" fill="#C9CFE3" stroke="%(i)s" stroke-width="7"/><ellipse cx="140" cy="-32" rx="18" ry="8" fill="#FFFFFF" opacity=".8"/></g>'
            '<path d="M-190 -110 q-16 20 0 40 M-214 -124 q-26 34 0 68 M150 -130 q16 20 0 40 M174 -144 q26 34 0 68" stroke="%(i)s" stroke-width="7" stroke-linecap="round" fill="none"/>'
            '<path d="%(s)s" fill="%(c)s" stroke="%(i)s" stroke-width="5" stroke-linejoin="round"/>'
            % {"i": INK, "c": COIN, "s": star_path(-80, -140, 24)})


def punish():
    for c, (band, soft) in enumerate(PUNISH):
        # large picture 700 x 360: soft rays behind the category drawing
        b = ('<clipPath id="pc"><rect width="700" height="360" rx="36"/></clipPath><g clip-path="url(#pc)">'
             '<rect width="700" height="360" fill="%s"/><path d="%s" fill="#FFFFFF" opacity=".55"/>'
             '<circle cx="90" cy="290" r="10" fill="#FFFFFF"/><circle cx="620" cy="70" r="8" fill="#FFFFFF"/>'
             '<path d="M600 280 Q603 297 620 300 Q603 303 600 320 Q597 303 580 300 Q597 297 600 280 Z" fill="#FFFFFF"/>'
             '<path d="M110 40 Q113 57 130 60 Q113 63 110 80 Q107 63 90 60 Q107 57 110 40 Z" fill="#FFFFFF"/></g>'
             '<g transform="translate(350 190) scale(.82)">%s</g>') % (soft, rays_path(350, 190, 700, 16, 0.5), illu(c))
        write("punish/img_punish%d" % c, svg(700, 360, b))
        # small face-up card 220 x 300: band in the category colour, picture, the name goes on it in code
        s = ('<rect x="3" y="3" width="214" height="294" rx="30" fill="%s" stroke="%s" stroke-width="6"/>'
             '<clipPath id="sc"><rect x="6" y="6" width="208" height="288" rx="27"/></clipPath><g clip-path="url(#sc)">'
             '<rect x="0" y="0" width="220" height="52" fill="%s"/><rect x="0" y="52" width="220" height="5" fill="%s"/>'
             '<rect x="20" y="10" width="180" height="14" rx="7" fill="#FFFFFF" opacity=".45"/>'
             '<rect x="16" y="68" width="188" height="160" rx="20" fill="%s"/><path d="%s" fill="#FFFFFF" opacity=".5"/></g>'
             '<g transform="translate(110 150) scale(.36)">%s</g>') % (
            PANEL, INK, band, INK, soft, rays_path(110, 148, 160, 12, 0.5), illu(c))
        s = s.replace('<rect x="16" y="68"', '<clipPath id="ic"><rect x="16" y="68" width="188" height="160" rx="20"/></clipPath><rect x="16" y="68"', 1)
        s = s.replace('<path d="%s" fill="#FFFFFF" opacity=".5"/>' % rays_path(110, 148, 160, 12, 0.5),
                      '<path d="%s" fill="#FFFFFF" opacity=".5" clip-path="url(#ic)"/>' % rays_path(110, 148, 160, 12, 0.5))
        write("punish/img_punishsm_%d" % c, svg(220, 300, s))
    # the card back shared by all categories
    defs = ('<linearGradient id="cb" x1="0" y1="0" x2="1" y2="1"><stop offset="0" stop-color="#FF6FB5"/><stop offset="1" stop-color="#E0338A"/></linearGradient>'
            '<pattern id="cs" width="44" height="44" patternUnits="userSpaceOnUse" patternTransform="rotate(20)">'
            '<path d="M22 12 l3 7 7 1 -5 5 1 7 -6 -3 -6 3 1 -7 -5 -5 7 -1 Z" fill="#FFFFFF" opacity=".18"/></pattern>')
    b = ('<rect x="3" y="3" width="214" height="294" rx="30" fill="url(#cb)" stroke="%s" stroke-width="6"/>'
         '<rect x="6" y="6" width="208" height="288" rx="27" fill="url(#cs)"/>'
         '<rect x="18" y="18" width="184" height="264" rx="20" fill="none" stroke="#FFFFFF" stroke-width="4" opacity=".6"/>'
         '<circle cx="110" cy="150" r="56" fill="#FFFFFF" stroke="%s" stroke-width="6"/>'
         '<path d="M88 134 Q88 108 110 108 Q134 108 134 132 Q134 148 116 156 V168" stroke="%s" stroke-width="13" stroke-linecap="round" stroke-linejoin="round" fill="none"/>'
         '<circle cx="116" cy="190" r="8" fill="%s"/>') % (INK, INK, SPECIAL, SPECIAL)
    write("punish/card_back", svg(220, 300, b, defs=defs))


def generate():
    stage()
    curling()
    tower()
    road()
    arena()
    football()
    blow()
    whack()
    race()
    punish()
