"""UI kit: panels, ribbons, chips, buttons, toggles, icons, controls, badges, celebration bits;
price tags and rarity stars; seat badge backgrounds."""
from common import (INK, PANEL, INSET, HAIR, PRIMARY, PRIMARY_LIP, SPECIAL, SPECIAL_LIP, SPECIAL_DEEP, COIN,
                    COIN_RIM, GLOW, DIS_FACE, DIS_LIP, DIS_INK, SEATS, mix, raised_rect, raised_circle, star_path,
                    hex_path, svg, use, write)

W = "#FFFFFF"


def panel():
    # 9-slice, 64 px corners: radius 48 + outline + 12 px shadow
    b = ('<rect x="3" y="15" width="186" height="174" rx="48" fill="%s" opacity=".3"/>'
         '<rect x="3" y="3" width="186" height="174" rx="48" fill="%s" stroke="%s" stroke-width="6"/>'
         '<rect x="17" y="17" width="158" height="146" rx="36" fill="none" stroke="%s" stroke-width="4"/>') % (INK, PANEL, INK, HAIR)
    write("kit/panel", svg(192, 192, b))
    write("kit/panel_inset", svg(96, 96, '<rect x="0" y="0" width="96" height="96" rx="24" fill="%s"/>' % INSET))
    write("kit/panel_white", svg(96, 96, '<rect x="2.5" y="2.5" width="91" height="91" rx="24" fill="%s" stroke="%s" stroke-width="5"/>' % (W, HAIR)))
    # big card: radius 56, outline 8, shadow +16 (9-slice, 80 px corners)
    b = ('<rect x="4" y="20" width="248" height="232" rx="56" fill="%s" opacity=".3"/>'
         '<rect x="4" y="4" width="248" height="232" rx="56" fill="%s" stroke="%s" stroke-width="8"/>') % (INK, PANEL, INK)
    write("kit/card", svg(256, 256, b))
    # dim backdrop piece for modal cards is drawn in code; the header band of a card (tint in code)
    # Face only, filling the card's inside edge: a tinted outline would come out darker than the card's own ink.
    write("kit/card_band", svg(256, 128, '<path d="M4 128 V52 A48 48 0 0 1 52 4 H204 A48 48 0 0 1 252 52 V128 Z" fill="%s"/>'
                                            '<rect x="30" y="14" width="196" height="26" rx="13" fill="url(#gloss)"/>' % W))


def ribbon(name, face, lip, deep):
    w, h = 800, 176
    b = ('<path d="M18 40 H130 V150 H18 L54 95 Z" fill="{lip}" stroke="{ink}" stroke-width="6" stroke-linejoin="round"/>'
         '<path d="M782 40 H670 V150 H782 L746 95 Z" fill="{lip}" stroke="{ink}" stroke-width="6" stroke-linejoin="round"/>'
         '<path d="M90 128 L130 150 V128 Z M710 128 L670 150 V128 Z" fill="{deep}" stroke="{ink}" stroke-width="5" stroke-linejoin="round"/>'
         '<rect x="72" y="14" width="656" height="136" rx="28" fill="{ink}" opacity=".3"/>'
         '<rect x="72" y="4" width="656" height="136" rx="28" fill="{lip}" stroke="{ink}" stroke-width="6"/>'
         '<rect x="75" y="7" width="650" height="118" rx="25" fill="{face}"/>'
         '<rect x="100" y="16" width="600" height="40" rx="20" fill="url(#gloss)" opacity=".7"/>').format(
        lip=lip, ink=INK, deep=deep, face=face)
    write(name, svg(w, h, b))


def chips():
    # orange title chip on panel edges: 64 tall, caps 36 (3-slice)
    write("kit/chip", svg(160, 76, raised_rect(3, 3, 154, 64, 32, PRIMARY, PRIMARY_LIP, outline=5, lip_h=8, shadow=6)))
    write("kit/chip_pink", svg(160, 76, raised_rect(3, 3, 154, 64, 32, SPECIAL, SPECIAL_LIP, outline=5, lip_h=8, shadow=6)))
    write("kit/chip_cream", svg(160, 76, raised_rect(3, 3, 154, 64, 32, PANEL, "#D9C6A5", outline=5, lip_h=8, shadow=6, gloss=False)))
    write("kit/chip_dark", svg(128, 64, '<rect x="0" y="0" width="128" height="64" rx="32" fill="%s"/>' % INK))
    write("kit/chip_hint", svg(128, 88, '<rect x="0" y="0" width="128" height="88" rx="44" fill="%s" opacity=".7"/>' % INK))
    write("kit/nameplate", svg(174, 54, '<rect x="0" y="0" width="174" height="54" rx="27" fill="%s" opacity=".4"/>' % INK))
    # speech tag with a pointer below ("Closest"); 3-slice caps 26
    write("kit/tag_pointer", svg(156, 66, '<rect x="0" y="0" width="156" height="52" rx="26" fill="%s"/><path d="M68 50 L88 50 L78 64 Z" fill="%s"/>' % (INK, INK)))
    # coin counter pill: dark translucent, the coin sits on its left end
    write("kit/coin_pill", svg(256, 96, '<rect x="3" y="3" width="250" height="90" rx="45" fill="%s" opacity=".35"/>' % INK))
    for i, (base, dark, light, _) in enumerate(SEATS):
        write("kit/seatchip%d" % (i + 1), svg(128, 140, raised_rect(3, 3, 122, 124, 34, base, dark, outline=6, lip_h=16, shadow=10)))
    # a seat that is out of the round: the disabled colours, flat (no shadow, no gloss), same size and slicing
    write("kit/seatchip_out", svg(128, 140, raised_rect(3, 3, 122, 124, 34, DIS_FACE, DIS_LIP, outline=6, lip_h=16, shadow=0,
                                                        gloss=False, stroke=DIS_INK)))
    # an empty seat's row in the player list: the pale face of the empty seat badge
    for i, (base, dark, light, midlip) in enumerate(SEATS):
        write("kit/seatchip_empty%d" % (i + 1), svg(128, 140, raised_rect(3, 3, 122, 124, 34, light, midlip, outline=6, lip_h=16, shadow=10, gloss=False)))


BUTTONS = {
    "primary": (PRIMARY, PRIMARY_LIP, INK, True),
    "secondary": (W, "#D9C6A5", INK, False),
    "special": (SPECIAL, SPECIAL_LIP, INK, True),
    "disabled": (DIS_FACE, DIS_LIP, DIS_INK, False),
}


def button(name, face, lip, stroke, gloss, h=120, w=256, down=False):
    lip_h = 20 if h >= 120 else 14
    if down:
        b = ('<rect x="3" y="11" width="%d" height="%d" rx="%d" fill="%s" stroke="%s" stroke-width="6"/>'
             '<rect x="6" y="22" width="%d" height="%d" rx="%d" fill="%s"/>') % (
            w - 6, h - 8, (h - 8) / 2, lip, stroke, w - 12, h - 8 - 6 - lip_h + 8, (h - 8 - 6 - lip_h + 8) / 2, mix(face, INK, 0.06))
    else:
        b = raised_rect(3, 3, w - 6, h, h / 2, face, lip, outline=6, lip_h=lip_h, shadow=0 if not gloss and stroke == DIS_INK else 10,
                        gloss=gloss, stroke=stroke)
    write(name, svg(w, h + 16, b))


def buttons():
    for kind, (face, lip, stroke, gloss) in BUTTONS.items():
        button("kit/btn_%s" % kind, face, lip, stroke, gloss)
        button("kit/btn_%s_big" % kind, face, lip, stroke, gloss, h=150, w=320)
        if kind != "disabled":
            button("kit/btn_%s_down" % kind, face, lip, stroke, gloss, down=True)
            button("kit/btn_%s_big_down" % kind, face, lip, stroke, gloss, h=150, w=320, down=True)
    for i, (base, dark, _, _) in enumerate(SEATS):
        button("kit/btn_seat%d" % (i + 1), base, dark, INK, True)
    # the chosen option of a list (the current language): green as every "on" of the settings, never a seat colour
    button("kit/btn_chosen", "#4CC86A", "#2A9446", INK, True)
    button("kit/btn_chosen_down", "#4CC86A", "#2A9446", INK, True, down=True)
    # round icon buttons: disc 112, face cream / lip sand; orange and pink variants
    for name, face, lip in (("btn_icon", PANEL, "#E3CFA8"), ("btn_icon_orange", PRIMARY, PRIMARY_LIP),
                            ("btn_icon_pink", SPECIAL, SPECIAL_LIP), ("btn_icon_disabled", DIS_FACE, DIS_LIP)):
        b = ('<circle cx="64" cy="73" r="56" fill="%s" opacity=".3"/>' % INK if name != "btn_icon_disabled" else "")
        b += '<circle cx="64" cy="64" r="56" fill="%s" stroke="%s" stroke-width="6"/>' % (lip, DIS_INK if name == "btn_icon_disabled" else INK)
        b += '<circle cx="64" cy="58" r="50" fill="%s"/>' % face
        if name != "btn_icon_disabled":
            b += '<ellipse cx="64" cy="30" rx="30" ry="12" fill="#FFFFFF" opacity=".7"/>'
        write("kit/" + name, svg(128, 136, b))
    b = ('<circle cx="64" cy="72" r="56" fill="#E3CFA8" stroke="%s" stroke-width="6"/><circle cx="64" cy="70" r="50" fill="%s"/>'
         % (INK, mix(PANEL, INK, 0.06)))
    write("kit/btn_icon_down", svg(128, 136, b))


def toggles():
    for on in (True, False):
        face, lip = ("#4CC86A", "#2A9446") if on else (DIS_FACE, DIS_LIP)
        kx = 116 if on else 52
        b = ('<rect x="3" y="13" width="162" height="80" rx="40" fill="%s" opacity=".3"/>'
             '<rect x="3" y="3" width="162" height="80" rx="40" fill="%s" stroke="%s" stroke-width="6"/>'
             '<rect x="12" y="14" width="144" height="58" rx="29" fill="%s"/>') % (INK, lip, INK, face)
        if on:
            b += '<path d="M34 44 l10 10 l18 -20" stroke="#FFFFFF" stroke-width="9" stroke-linecap="round" stroke-linejoin="round" fill="none"/>'
        else:
            b += '<path d="M124 32 l20 20 M144 32 l-20 20" stroke="#FFFFFF" stroke-width="9" stroke-linecap="round"/>'
        b += raised_circle(kx, 40, 34, W, "#D9C6A5", outline=6, lip_h=8, shadow=0)
        write("kit/toggle_%s" % ("on" if on else "off"), svg(168, 96, b))


# icons on a 100 grid rendered at 96 px; ink + one accent
def _i(d, fill="none", sw=0, extra=""):
    return '<path d="%s" fill="%s" stroke="%s" stroke-width="%s" stroke-linecap="round" stroke-linejoin="round" %s/>' % (d, fill, INK, sw, extra)


SPEAKER = _i("M18 40 H34 L54 22 V78 L34 60 H18 Q14 60 14 56 V44 Q14 40 18 40 Z", W, 6)
ICONS = {
    "close": use("icon-close", 0, 0, 100, 100),
    "back": _i("M62 22 L34 50 L62 78", "none", 14),
    "arrow_left": _i("M64 18 L28 50 L64 82 Z", PRIMARY, 6),
    "arrow_right": _i("M36 18 L72 50 L36 82 Z", PRIMARY, 6),
    "settings": use("icon-gear", 0, 0, 100, 100),
    "shop": use("icon-shop", 0, 0, 100, 100),
    "coin": use("coin", 0, 0, 100, 100),
    "video": use("icon-video", 0, 0, 100, 100),
    "lock": _i("M32 44 V34 a18 18 0 0 1 36 0 V44", "none", 8) + _i("M22 44 H78 Q84 44 84 50 V82 Q84 88 78 88 H22 Q16 88 16 82 V50 Q16 44 22 44 Z", COIN, 6)
    + _i("M50 58 V72", "none", 8),
    "tick": '<circle cx="50" cy="50" r="40" fill="#4CC86A" stroke="%s" stroke-width="6"/>' % INK + _i("M30 51 L44 65 L70 37", "none", 11).replace(INK, W),
    "pause": use("icon-pause", 0, 0, 100, 100),
    "play": _i("M34 20 Q30 18 30 24 V76 Q30 82 34 80 L80 54 Q84 50 80 46 Z", PRIMARY, 6),
    "sound_on": SPEAKER + _i("M64 38 Q72 50 64 62 M72 28 Q88 50 72 72", "none", 7),
    "sound_off": SPEAKER + _i("M66 38 L86 62 M86 38 L66 62", "none", 8),
    "vibrate": _i("M36 14 H64 Q70 14 70 20 V80 Q70 86 64 86 H36 Q30 86 30 80 V20 Q30 14 36 14 Z", "#5C7CFA", 6)
    + '<rect x="38" y="24" width="24" height="44" rx="4" fill="#BDEBFF"/>'
    + _i("M18 34 l-8 8 8 8 -8 8 M82 34 l8 8 -8 8 8 8", "none", 5),
    "globe": '<circle cx="50" cy="50" r="38" fill="#56B7F5" stroke="%s" stroke-width="6"/>' % INK
    + _i("M50 12 Q28 50 50 88 M50 12 Q72 50 50 88 M14 38 H86 M14 62 H86", "none", 5),
    "plus": use("icon-plus", 0, 0, 100, 100),
    "hand": use("icon-hand", 0, 0, 100, 100),
    "star": use("icon-star", 0, 0, 100, 100),
    "forfeit": use("icon-forfeit", 0, 0, 100, 100),
    "home": _i("M14 48 L50 16 L86 48", "none", 9) + _i("M24 44 V82 Q24 86 28 86 H72 Q76 86 76 82 V44 L50 22 Z", PANEL, 6)
    + _i("M42 86 V64 H58 V86", "#FF9F43", 5),
    "restart": _i("M74 36 A28 28 0 1 0 78 60", "none", 11) + _i("M62 24 L80 36 L70 50 Z", INK, 4),
    "delete": _i("M26 30 H74 L70 84 Q69 88 65 88 H35 Q31 88 30 84 Z", "#F25C54", 6) + _i("M18 26 H82 M40 18 H60", "none", 8)
    + _i("M42 42 V74 M58 42 V74", "none", 5).replace(INK, W),
    "gift": _i("M16 40 H84 V56 H16 Z", SPECIAL, 6) + _i("M22 56 H78 V84 Q78 88 74 88 H26 Q22 88 22 84 Z", SPECIAL, 6)
    + '<rect x="43" y="40" width="14" height="48" fill="%s" stroke="%s" stroke-width="4"/>' % (COIN, INK)
    + _i("M50 40 Q30 18 26 30 Q24 40 50 40 Q70 18 74 30 Q76 40 50 40", COIN, 5),
    "question": '<circle cx="50" cy="50" r="40" fill="%s" stroke="%s" stroke-width="6"/>' % (W, INK)
    + _i("M38 38 Q38 24 50 24 Q64 24 64 38 Q64 48 52 52 V60", "none", 9).replace(INK, SPECIAL) + '<circle cx="52" cy="74" r="6" fill="%s"/>' % SPECIAL,
    "music": _i("M38 70 V24 L78 16 V62", "none", 8) + '<ellipse cx="30" cy="72" rx="12" ry="10" fill="%s"/><ellipse cx="70" cy="64" rx="12" ry="10" fill="%s"/>' % (INK, INK),
    "sparkle": use("icon-sparkle", 0, 0, 100, 100),
    "crown": use("icon-crown", 0, 6, 100, 84),
    "trophy": _i("M30 16 H70 V40 Q70 62 50 64 Q30 62 30 40 Z", COIN, 6) + _i("M30 24 H16 Q16 46 32 48 M70 24 H84 Q84 46 68 48", "none", 6)
    + _i("M44 64 V74 H56 V64", COIN, 5) + _i("M32 76 H68 V88 H32 Z", COIN_RIM, 6),
    "info": '<circle cx="50" cy="50" r="40" fill="#56B7F5" stroke="%s" stroke-width="6"/>' % INK
    + '<circle cx="50" cy="30" r="6" fill="#FFFFFF"/><path d="M50 44 V74" stroke="#FFFFFF" stroke-width="10" stroke-linecap="round"/>',
    "fullscreen": '<rect x="10" y="20" width="80" height="58" rx="10" fill="#BDEBFF" stroke="%s" stroke-width="6"/>' % INK
    + _i("M38 88 H62", "none", 7) + _i("M24 42 V33 H34 M66 33 H76 V42 M76 56 V65 H66 M34 65 H24 V56", "none", 6),
    "pad": _i("M26 28 H74 Q92 28 95 50 L97 66 Q99 82 86 82 Q78 82 72 72 L68 66 H32 L28 72 Q22 82 14 82 Q1 82 3 66 L5 50 Q8 28 26 28 Z", W, 6)
    + _i("M27 40 V56 M19 48 H35", "none", 7)
    + '<circle cx="72" cy="42" r="5.5" fill="%s"/><circle cx="72" cy="56" r="5.5" fill="%s" stroke="%s" stroke-width="3"/>'
      '<circle cx="65" cy="49" r="5.5" fill="%s"/><circle cx="79" cy="49" r="5.5" fill="%s"/>' % (INK, PRIMARY, INK, INK, INK),
    "keyboard": '<rect x="6" y="26" width="88" height="52" rx="10" fill="%s" stroke="%s" stroke-width="6"/>' % (W, INK)
    + '<g fill="%s"><rect x="17" y="36" width="10" height="9" rx="2"/><rect x="33" y="36" width="10" height="9" rx="2"/>'
      '<rect x="49" y="36" width="10" height="9" rx="2"/><rect x="65" y="36" width="18" height="9" rx="2"/>'
      '<rect x="17" y="51" width="18" height="9" rx="2"/><rect x="41" y="51" width="10" height="9" rx="2"/>'
      '<rect x="57" y="51" width="10" height="9" rx="2"/><rect x="73" y="51" width="10" height="9" rx="2"/>'
      '<rect x="30" y="65" width="40" height="6" rx="3"/></g>' % INK,
    "chevron": _i("M38 22 L66 50 L38 78", "none", 14),
    "arrow_up": '<circle cx="50" cy="50" r="40" fill="%s" stroke="%s" stroke-width="6"/>' % (W, INK) + _i("M50 72 V30 M32 46 L50 28 L68 46", "none", 9),
    "people": '<circle cx="36" cy="36" r="14" fill="#FF9F43" stroke="%s" stroke-width="5"/><circle cx="66" cy="36" r="14" fill="#5C7CFA" stroke="%s" stroke-width="5"/>' % (INK, INK)
    + _i("M12 82 Q12 56 36 56 Q60 56 60 82 Z", "#FF9F43", 5) + _i("M42 82 Q42 56 66 56 Q90 56 90 82 Z", "#5C7CFA", 5),
}


def icons():
    for name, body in ICONS.items():
        write("kit/icon_%s" % name, svg(96, 96, body, viewbox="0 0 100 100"))
    write("kit/coin", svg(100, 100, use("coin", 0, 0, 100, 100)))
    write("kit/coin_small", svg(56, 56, use("coin", 0, 0, 100, 100), viewbox="0 0 100 100"))
    write("kit/crown", svg(120, 100, use("icon-crown", 0, 0, 120, 100)))
    write("kit/sparkle", svg(64, 64, use("icon-sparkle", 0, 0, 100, 100), viewbox="0 0 100 100"))
    write("kit/plus_badge", svg(72, 72, raised_circle(36, 34, 30, PRIMARY, PRIMARY_LIP, outline=5, lip_h=6, shadow=0, gloss=False)
                                + '<path d="M36 18 V46 M22 32 H50" stroke="#FFFFFF" stroke-width="9" stroke-linecap="round"/>'))
    for n in range(1, 5):
        write("kit/mark%d" % n, svg(72, 72, use("mark-%d" % n, 0, 0, 72, 72)))
        write("kit/mark%d_small" % n, svg(44, 44, use("mark-%d" % n, 0, 0, 44, 44)))


# computer player: robot face on a 100 grid
ROBOT = ('<path d="M50 22 V10" stroke="#2A1F47" stroke-width="6" stroke-linecap="round"/>'
         '<circle cx="50" cy="9" r="7" fill="#FF8A1F" stroke="#2A1F47" stroke-width="4"/>'
         '<rect x="6" y="44" width="12" height="24" rx="5" fill="#B9A6FF" stroke="#2A1F47" stroke-width="5"/>'
         '<rect x="82" y="44" width="12" height="24" rx="5" fill="#B9A6FF" stroke="#2A1F47" stroke-width="5"/>'
         '<rect x="16" y="22" width="68" height="66" rx="18" fill="#C9CFE3" stroke="#2A1F47" stroke-width="6"/>'
         '<rect x="26" y="34" width="48" height="28" rx="12" fill="#2A1F47"/>'
         '<circle cx="39" cy="48" r="6" fill="#BDEBFF"/><circle cx="61" cy="48" r="6" fill="#BDEBFF"/>'
         '<path d="M36 74 H64" stroke="#2A1F47" stroke-width="5" stroke-linecap="round"/>'
         '<path d="M42 70 V78 M50 70 V78 M58 70 V78" stroke="#2A1F47" stroke-width="3"/>'
         '<path d="M24 30 q4 -4 12 -4" stroke="#FFFFFF" stroke-width="4" stroke-linecap="round" fill="none" opacity=".8"/>')


def _robot(x, y, size):
    return '<g transform="translate(%s %s) scale(%s)">%s</g>' % (x, y, size / 100.0, ROBOT)


def bots():
    write("kit/icon_robot", svg(96, 96, ROBOT, viewbox="0 0 100 100"))
    # the mark on a computer seat: white disc, cyan ring, robot
    write("kit/bot_mark", svg(84, 88, '<circle cx="42" cy="47" r="37" fill="%s" opacity=".3"/>'
                               '<circle cx="42" cy="42" r="37" fill="#FFFFFF" stroke="%s" stroke-width="6"/>'
                               '<circle cx="42" cy="42" r="29" fill="none" stroke="#7BE0FF" stroke-width="5"/>' % (INK, INK)
                               + _robot(16, 14, 52)))
    # the button on an empty seat that gives it to the computer: cream disc, robot, orange plus
    write("kit/btn_bot", svg(96, 96, '<circle cx="44" cy="56" r="32" fill="%s" opacity=".3"/>'
                              '<circle cx="44" cy="50" r="32" fill="#E3CFA8" stroke="%s" stroke-width="5"/>'
                              '<circle cx="44" cy="46" r="27" fill="#FFF7E8"/>' % (INK, INK)
                              + _robot(22, 22, 44)
                              + '<circle cx="68" cy="24" r="14" fill="#FF8A1F" stroke="%s" stroke-width="4"/>'
                              '<path d="M68 17 V31 M61 24 H75" stroke="#FFFFFF" stroke-width="5" stroke-linecap="round"/>' % INK))
    # the same button on a computer seat hands it back to a person: robot, red cross
    write("kit/btn_unbot", svg(96, 96, '<circle cx="44" cy="56" r="32" fill="%s" opacity=".3"/>'
                                '<circle cx="44" cy="50" r="32" fill="#E3CFA8" stroke="%s" stroke-width="5"/>'
                                '<circle cx="44" cy="46" r="27" fill="#FFF7E8"/>' % (INK, INK)
                                + _robot(22, 22, 44)
                                + '<circle cx="68" cy="24" r="14" fill="#E04036" stroke="%s" stroke-width="4"/>'
                                '<path d="M63 19 L73 29 M73 19 L63 29" stroke="#FFFFFF" stroke-width="5" stroke-linecap="round"/>' % INK))
    # a three-way choice: white track, the chosen option a green pill (both 3-sliced 44/0/44/0)
    write("kit/seg_track", svg(128, 96, '<rect x="3" y="9" width="122" height="84" rx="42" fill="%s" opacity=".3"/>'
                                '<rect x="3" y="3" width="122" height="84" rx="42" fill="#FFFFFF" stroke="%s" stroke-width="6"/>' % (INK, INK)))
    write("kit/seg_on", svg(128, 80, '<rect x="3" y="9" width="122" height="68" rx="34" fill="#2A9446" stroke="%s" stroke-width="5"/>'
                             '<rect x="3" y="3" width="122" height="68" rx="34" fill="#2A9446" stroke="%s" stroke-width="5"/>'
                             '<rect x="9" y="8" width="110" height="56" rx="28" fill="#4CC86A"/>' % (INK, INK)))


def controls():
    # neutral white controls: code tints them with the seat colour (multiply), ink stays ink
    b = ('<circle cx="120" cy="124" r="112" fill="%s" opacity=".25"/>'
         '<circle cx="120" cy="118" r="112" fill="#FFFFFF" fill-opacity=".35" stroke="%s" stroke-width="6"/>'
         '<circle cx="120" cy="118" r="84" fill="none" stroke="#FFFFFF" stroke-width="4" stroke-dasharray="6 14" stroke-linecap="round" opacity=".8"/>') % (INK, INK)
    for a in (0, 90, 180, 270):
        b += '<path d="M120 18 L134 34 H106 Z" fill="#FFFFFF" stroke="%s" stroke-width="4" stroke-linejoin="round" transform="rotate(%d 120 118)"/>' % (INK, a)
    write("kit/joystick_base", svg(240, 240, b))
    write("kit/joystick_knob", svg(128, 136, raised_circle(64, 62, 56, "#FFFFFF", "#BDBDBD", outline=6, lip_h=14, shadow=10)))
    write("kit/tap", svg(200, 212, raised_circle(100, 98, 92, "#FFFFFF", "#BDBDBD", outline=8, lip_h=20, shadow=12)
                          + '<circle cx="100" cy="88" r="58" fill="none" stroke="#E6E6E6" stroke-width="6"/>'))
    write("kit/tap_down", svg(200, 212, '<circle cx="100" cy="108" r="92" fill="#BDBDBD" stroke="%s" stroke-width="8"/>'
                               '<circle cx="100" cy="106" r="84" fill="#EFEFEF"/><circle cx="100" cy="106" r="58" fill="none" stroke="#DADADA" stroke-width="6"/>' % INK))
    # power bar
    b = ('<rect x="8" y="18" width="74" height="524" rx="37" fill="%s" opacity=".3"/>'
         '<rect x="8" y="8" width="74" height="524" rx="37" fill="%s" stroke="%s" stroke-width="6"/>'
         '<rect x="16" y="16" width="58" height="508" rx="29" fill="#4A3D73"/>') % (INK, INK, INK)
    write("kit/power_frame", svg(90, 548, b))
    fill = ('<linearGradient id="pw" x1="0" y1="1" x2="0" y2="0"><stop offset="0" stop-color="#7BE0FF"/>'
            '<stop offset=".45" stop-color="#FFE14D"/><stop offset=".75" stop-color="#FF8A1F"/><stop offset="1" stop-color="#FF4F6A"/></linearGradient>')
    write("kit/power_fill", svg(58, 508, '<rect width="58" height="508" rx="29" fill="url(#pw)"/><rect x="8" y="12" width="12" height="484" rx="6" fill="#FFFFFF" opacity=".5"/>', defs=fill))
    write("kit/power_pointer", svg(40, 56, '<path d="M6 6 L34 28 L6 50 Z" fill="#FFFFFF" stroke="%s" stroke-width="5" stroke-linejoin="round"/>' % INK))
    grad = ('<linearGradient id="af" x1="0" y1="1" x2="0" y2="0"><stop offset="0" stop-color="#FFFFFF" stop-opacity=".25"/>'
            '<stop offset="1" stop-color="#FFFFFF" stop-opacity="1"/></linearGradient>')
    write("kit/arrow_aim", svg(160, 340, '<path d="M52 324 V136 H10 L80 16 L150 136 H108 V324 Q108 336 96 336 H64 Q52 336 52 324 Z" fill="url(#af)" stroke="%s" stroke-width="6" stroke-linejoin="round"/>'
                                '<path d="M64 126 L80 98 L96 126" stroke="#FFFFFF" stroke-width="7" stroke-linecap="round" stroke-linejoin="round" fill="none"/>' % INK, defs=grad))
    write("kit/aim_dots", svg(24, 64, '<circle cx="12" cy="12" r="8" fill="#FFFFFF" opacity=".95"/><circle cx="12" cy="44" r="8" fill="#FFFFFF" opacity=".95"/>'))
    write("kit/ring_dashed", svg(224, 224, '<circle cx="112" cy="112" r="108" fill="#FFFFFF" opacity=".3"/><circle cx="112" cy="112" r="94" fill="none" stroke="#FFFFFF" stroke-width="8" stroke-dasharray="22 14"/>'))
    write("kit/ring_white", svg(128, 128, '<circle cx="64" cy="64" r="60" fill="none" stroke="#FFFFFF" stroke-width="6"/>'))
    # Keyboard focus ring of a hexagon tile (240 x 288, hexagon R 134 at (120, 150)), 20 px bigger on every side.
    ring = hex_path(146, cx=140, cy=170)
    write("kit/focus_hex", svg(280, 328, '<path d="%s" fill="none" stroke="%s" stroke-width="14" stroke-linejoin="round" opacity=".55"/>'
                                '<path d="%s" fill="none" stroke="#FFFFFF" stroke-width="7" stroke-linejoin="round"/>' % (ring, INK, ring)))
    # Keyboard focus ring of a round robot button (112 x 112 showing kit/btn_bot, whose disc sits left of and below
    # the middle), 10 px bigger on every side.
    write("kit/focus_round", svg(132, 132, '<circle cx="61" cy="68" r="48" fill="none" stroke="%s" stroke-width="12" opacity=".55"/>'
                                  '<circle cx="61" cy="68" r="48" fill="none" stroke="#FFFFFF" stroke-width="6"/>' % INK))
    # Keyboard focus rings of the kit's buttons, each for the widget's rectangle grown 10 px on every side and 6 px
    # outside the shape's outline: a pill (button widgets, 400 x 136, stretched to other lengths), a round icon button
    # (128 x 136) and a switch (200 x 120).
    def focus(shape):
        return ('%s fill="none" stroke="%s" stroke-width="12" opacity=".55"/>' % (shape, INK)
                + '%s fill="none" stroke="#FFFFFF" stroke-width="6"/>' % shape)
    write("kit/focus_pill", svg(420, 156, focus('<rect x="7" y="7" width="406" height="132" rx="66"')))
    write("kit/focus_circle", svg(148, 156, focus('<circle cx="74" cy="74" r="66"')))
    write("kit/focus_toggle", svg(220, 140, focus('<rect x="23" y="19" width="174" height="92" rx="46"')))
    # Rings drawn at one element's own size (a stretched ring would bend its corners): the controls row of the
    # settings (872 x 136), a bot level choice (228 x 88), a seat tab and a key cap of the controls screen
    # (200 x 128, 200 x 100), a forfeit card (220 x 300), a volume slider (538 x 120), a text field (540 x 108).
    write("kit/focus_row", svg(892, 156, focus('<rect x="7" y="7" width="878" height="132" rx="66"')))
    write("kit/focus_seg", svg(248, 108, focus('<rect x="6" y="12" width="236" height="84" rx="42"')))
    write("kit/focus_tab", svg(220, 148, focus('<rect x="7" y="7" width="206" height="125" rx="62"')))
    write("kit/focus_key", svg(220, 120, focus('<rect x="7" y="7" width="206" height="96" rx="28"')))
    write("kit/focus_card", svg(240, 320, focus('<rect x="7" y="7" width="226" height="306" rx="36"')))
    write("kit/focus_slider", svg(558, 140, focus('<rect x="12" y="22" width="534" height="96" rx="48"')))
    write("kit/focus_field", svg(560, 128, focus('<rect x="4" y="4" width="552" height="120" rx="30"')))
    write("kit/countdown_ring", svg(264, 264, '<circle cx="132" cy="138" r="124" fill="%s" opacity=".3"/><circle cx="132" cy="132" r="124" fill="%s" stroke="%s" stroke-width="6"/>'
                                     '<circle cx="132" cy="132" r="104" fill="none" stroke="%s" stroke-width="22"/><circle cx="132" cy="132" r="104" fill="none" stroke="%s" stroke-width="14"/>'
                                     % (INK, PANEL, INK, INK, "#F3E3C6")))
    # time pill dial (every capped game): the cream face with its ink rim and crown, and the orange wedge of time
    # left that the clock fills (the face's ink reads only on light ground; on the dark pill the face and wedge show)
    write("kit/timer_dial", svg(60, 60, '<rect x="23" y="1" width="14" height="10" rx="3" fill="%s"/><circle cx="30" cy="32" r="23" fill="%s" stroke="%s" stroke-width="5"/>'
                                      '<circle cx="30" cy="32" r="4" fill="%s"/>' % (INK, PANEL, INK, INK)))
    write("kit/timer_fill", svg(60, 60, '<circle cx="30" cy="32" r="21" fill="%s"/>' % PRIMARY))
    write("kit/head_disc", svg(180, 180, '<circle cx="90" cy="90" r="84" fill="%s" stroke="%s" stroke-width="6"/>' % (PANEL, INK)))
    write("kit/head_disc_empty", svg(180, 180, '<circle cx="90" cy="90" r="82" fill="#EFE9FB" stroke="#B9A6FF" stroke-width="6" stroke-dasharray="16 12"/>'))


def sliders():
    # volume slider: white track (3-slice, caps 15), green fill and its muted grey, round knob
    write("kit/slider_track", svg(120, 30, '<rect x="2.5" y="2.5" width="115" height="25" rx="12.5" fill="%s" stroke="%s" stroke-width="5"/>' % (W, INK)))
    for name, face, lip in (("slider_fill", "#4CC86A", "#2A9446"), ("slider_fill_off", DIS_FACE, DIS_LIP)):
        write("kit/" + name, svg(112, 22, '<rect x="0" y="0" width="112" height="22" rx="11" fill="%s"/>'
                                        '<rect x="0" y="16" width="112" height="6" rx="3" fill="%s" opacity=".7"/>' % (face, lip)))
    write("kit/slider_knob", svg(76, 84, '<circle cx="38" cy="46" r="34" fill="%s" opacity=".3"/>'
                                        '<circle cx="38" cy="38" r="34" fill="#D9C6A5" stroke="%s" stroke-width="6"/>'
                                        '<circle cx="38" cy="34" r="27" fill="%s"/>'
                                        '<ellipse cx="38" cy="18.3" rx="14.9" ry="5.4" fill="%s" opacity=".7"/>' % (INK, INK, W, W)))
    # key cap of the controls screen (9-slice, 28 px corners), its listening look (dashed) and its conflict ring
    write("kit/keycap", svg(120, 110, '<rect x="3" y="13" width="114" height="94" rx="22" fill="%s" opacity=".3"/>'
                                     '<rect x="3" y="3" width="114" height="94" rx="22" fill="#D9C6A5" stroke="%s" stroke-width="5"/>'
                                     '<rect x="6" y="6" width="108" height="80" rx="19" fill="%s"/>' % (INK, INK, W)))
    write("kit/keycap_listen", svg(120, 110, '<rect x="3" y="3" width="114" height="94" rx="22" fill="%s" stroke="%s" stroke-width="5" stroke-dasharray="14 9"/>' % (PANEL, INK)))
    write("kit/ring_conflict", svg(120, 120, '<rect x="4" y="4" width="112" height="112" rx="28" fill="none" stroke="%s" stroke-width="7"/>' % SPECIAL))
    write("kit/row_white", svg(120, 120, '<rect x="3" y="3" width="114" height="114" rx="32" fill="%s" stroke="%s" stroke-width="5"/>' % (W, INK)))
    write("kit/row_conflict", svg(120, 120, '<rect x="3" y="3" width="114" height="114" rx="32" fill="#FFE3F0" stroke="%s" stroke-width="5"/>' % SPECIAL))
    # pad cells: a d-pad with the arm of one direction in ink, an ink disc for a button's letter, the chosen tab's ring
    cross = "M38 8 H62 Q66 8 66 12 V34 H88 Q92 34 92 38 V62 Q92 66 88 66 H66 V88 Q66 92 62 92 H38 Q34 92 34 88 V66 H12 Q8 66 8 62 V38 Q8 34 12 34 H34 V12 Q34 8 38 8 Z"
    arms = {"up": "M38 10 H62 V36 L50 48 L38 36 Z", "down": "M38 90 H62 V64 L50 52 L38 64 Z",
            "left": "M10 38 V62 H36 L48 50 L36 38 Z", "right": "M90 38 V62 H64 L52 50 L64 38 Z"}
    for d, arm in arms.items():
        write("kit/pad_dpad_%s" % d, svg(100, 100, '<path d="%s" fill="%s" stroke="%s" stroke-width="5" stroke-linejoin="round"/>'
                                            '<path d="%s" fill="%s"/><circle cx="50" cy="50" r="5" fill="#E3CFA8"/>' % (cross, W, INK, arm, INK)))
    write("kit/pad_btn", svg(72, 76, '<circle cx="36" cy="40" r="32" fill="%s" opacity=".3"/><circle cx="36" cy="36" r="32" fill="%s" stroke="%s" stroke-width="4"/>' % (INK, INK, INK)))
    write("kit/ring_tab", svg(120, 120, '<rect x="4" y="4" width="112" height="112" rx="40" fill="none" stroke="%s" stroke-width="6"/>' % W))
    # the winner's glow behind a result row: the row's radius 34 grown by the 14 px the glow stands out (9-slice, 52)
    write("kit/ring_win", svg(128, 128, '<rect x="2.5" y="2.5" width="123" height="123" rx="48" fill="%s" stroke="%s" stroke-width="5"/>' % (GLOW, COIN)))
    write("kit/badge_conflict", svg(48, 48, '<circle cx="24" cy="24" r="20" fill="%s" stroke="%s" stroke-width="4"/>'
                                           '<path d="M24 13 V27" stroke="%s" stroke-width="6" stroke-linecap="round"/><circle cx="24" cy="34" r="3.5" fill="%s"/>' % (SPECIAL, INK, W, W)))


def badges():
    medals = [(COIN, COIN_RIM), ("#E1E5F0", "#A9B1C9"), ("#F2B27A", "#C2783E"), (PANEL, "#D9C6A5")]
    for i, (face, rim) in enumerate(medals):
        b = ""
        if i < 3:
            b += '<path d="M34 70 L22 104 L38 98 L46 112 L58 80 Z M78 70 L90 104 L74 98 L66 112 L54 80 Z" fill="%s" stroke="%s" stroke-width="4" stroke-linejoin="round"/>' % (SPECIAL if i == 0 else "#5C7CFA" if i == 1 else "#3CCFCF", INK)
        b += raised_circle(56, 50, 44, face, rim, outline=6, lip_h=8, shadow=6)
        b += '<circle cx="56" cy="46" r="30" fill="none" stroke="#FFFFFF" stroke-width="4" opacity=".6"/>'
        b += ('<text x="56" y="63" text-anchor="middle" font-size="46" fill="#FFFFFF" stroke="%s" stroke-width="8" stroke-linejoin="round" paint-order="stroke">%d</text>' % (INK, i + 1))
        write("kit/place%d" % (i + 1), svg(112, 116, b))
    write("kit/glow", svg(256, 256, '<circle cx="128" cy="128" r="128" fill="url(#g)"/>',
                          defs='<radialGradient id="g"><stop offset="0" stop-color="%s" stop-opacity=".95"/><stop offset=".45" stop-color="%s" stop-opacity=".55"/><stop offset="1" stop-color="%s" stop-opacity="0"/></radialGradient>' % (GLOW, GLOW, GLOW)))
    # sunburst rays behind winners / rewards (white at 100 %, code sets alpha)
    import math
    d = ""
    for k in range(12):
        a0, a1 = math.radians(k * 30), math.radians(k * 30 + 13)
        d += "M256 256 L%.1f %.1f L%.1f %.1f Z " % (256 + 256 * math.cos(a0), 256 + 256 * math.sin(a0), 256 + 256 * math.cos(a1), 256 + 256 * math.sin(a1))
    write("kit/rays", svg(512, 512, '<path d="%s" fill="#FFFFFF"/>' % d))
    conf = [("rect", SPECIAL), ("rect", COIN), ("circle", "#3CCFCF"), ("tri", "#5C7CFA"), ("star", "#FF9F43"), ("squig", "#4CC86A")]
    for i, (shape, c) in enumerate(conf):
        if shape == "rect":
            b = '<rect x="4" y="8" width="28" height="16" rx="4" fill="%s" stroke="%s" stroke-width="3"/>' % (c, INK)
        elif shape == "circle":
            b = '<circle cx="18" cy="16" r="11" fill="%s" stroke="%s" stroke-width="3"/>' % (c, INK)
        elif shape == "tri":
            b = '<path d="M18 4 L32 28 H4 Z" fill="%s" stroke="%s" stroke-width="3" stroke-linejoin="round"/>' % (c, INK)
        elif shape == "star":
            b = '<path d="%s" fill="%s" stroke="%s" stroke-width="3" stroke-linejoin="round"/>' % (star_path(18, 17, 14), c, INK)
        else:
            b = ('<path d="M4 20 Q10 6 16 16 T30 12" stroke="%s" stroke-width="11" stroke-linecap="round" fill="none"/>'
                 '<path d="M4 20 Q10 6 16 16 T30 12" stroke="%s" stroke-width="5" stroke-linecap="round" fill="none"/>' % (INK, c))
        write("kit/confetti%d" % i, svg(36, 32, b))


def tags():
    # price tags by rarity level: notched label with a hole; the price is drawn on it in code
    looks = [("#7BD3FF", "#3C9AD6"), ("#B9A6FF", "#7F63F4"), (SPECIAL, SPECIAL_LIP)]
    for lv, (face, lip) in enumerate(looks):
        b = ('<path d="M30 12 H164 Q172 12 172 20 V62 Q172 70 164 70 H30 L6 41 Z" fill="%s" opacity=".3" transform="translate(0 6)"/>'
             '<path d="M30 6 H164 Q172 6 172 14 V60 Q172 68 164 68 H30 L6 37 Z" fill="%s" stroke="%s" stroke-width="5" stroke-linejoin="round"/>'
             '<path d="M32 10 H162 Q168 10 168 16 V52 Q168 58 162 58 H32 L12 34 Z" fill="%s"/>'
             '<circle cx="32" cy="37" r="7" fill="#FFFFFF" stroke="%s" stroke-width="4"/>'
             '<rect x="48" y="14" width="110" height="14" rx="7" fill="#FFFFFF" opacity=".45"/>') % (INK, lip, INK, face, INK)
        if lv == 2:
            b += '<path d="%s" fill="%s" stroke="%s" stroke-width="3" stroke-linejoin="round"/>' % (star_path(164, 10, 11), COIN, INK)
        write("tag/tag_%d" % lv, svg(180, 80, b))
    # rarity stars: level n shows n + 1 gold stars of three
    for lv in range(3):
        b = ""
        for k in range(3):
            lit = k <= lv
            b += '<path d="%s" fill="%s" stroke="%s" stroke-width="5" stroke-linejoin="round"/>' % (
                star_path(30 + k * 54, 30 + (0 if k == 1 else 4), 24 if k == 1 else 21), COIN if lit else "#D8CFEA", INK if lit else "#A9A1BD")
            if lit:
                b += '<path d="M%d %d l6 -6" stroke="#FFFFFF" stroke-width="4" stroke-linecap="round" opacity=".8"/>' % (22 + k * 54, 28 + (0 if k == 1 else 4))
        write("tag/star%d" % lv, svg(168, 60, b))
    write("tag/tag_free", svg(96, 56, raised_rect(3, 3, 90, 44, 22, "#4CC86A", "#2A9446", outline=4, lip_h=6, shadow=5)
                                + use("icon-video", 28, 6, 40, 36)))


def boxbg():
    # seat badge faces, 222 x 296, no shadow (the layout draws it); the head goes on the disc
    for i, (base, dark, light, midlip) in enumerate(SEATS):
        b = ('<rect x="3" y="3" width="216" height="290" rx="36" fill="%s" stroke="%s" stroke-width="6"/>'
             '<rect x="6" y="6" width="210" height="266" rx="33" fill="%s"/>'
             '<rect x="30" y="14" width="162" height="40" rx="20" fill="url(#gloss)" opacity=".6"/>'
             '<circle cx="111" cy="124" r="84" fill="%s" stroke="%s" stroke-width="6"/>') % (dark, INK, base, PANEL, INK)
        b += use("mark-%d" % (i + 1), 4, 4, 60, 60)
        write("colors/img_boxbg%d" % i, svg(222, 296, b))
        e = ('<rect x="3" y="3" width="216" height="290" rx="36" fill="%s" stroke="%s" stroke-width="6"/>'
             '<rect x="6" y="6" width="210" height="266" rx="33" fill="%s"/>'
             '<circle cx="111" cy="124" r="76" fill="#FFFFFF" stroke="%s" stroke-width="7" stroke-dasharray="20 13"/>'
             '<path d="M111 92 V156 M79 124 H143" stroke="%s" stroke-width="16" stroke-linecap="round"/>') % (midlip, INK, light, dark, dark)
        e += use("mark-%d" % (i + 1), 4, 4, 60, 60)
        write("colors/img_boxbg_empty%d" % i, svg(222, 296, e))
        write("colors/color%d" % i, svg(64, 64, '<rect x="3" y="3" width="58" height="58" rx="16" fill="%s" stroke="%s" stroke-width="5"/>' % (base, INK)))


def generate():
    panel()
    ribbon("kit/ribbon", PRIMARY, PRIMARY_LIP, "#8F3E00")
    ribbon("kit/ribbon_pink", SPECIAL, SPECIAL_LIP, SPECIAL_DEEP)
    chips()
    buttons()
    toggles()
    sliders()
    icons()
    bots()
    controls()
    badges()
    tags()
    boxbg()
