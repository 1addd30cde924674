"""Per-language logo (start screen, animated by data/spinelogo/{lang}) and title wordmark (top bar).
The only pictures with text in them; the text is set in Noto Sans CJK Bold through fontconfig."""
from common import INK, PRIMARY, PRIMARY_LIP, SPECIAL, SPECIAL_LIP, COIN, COIN_RIM, GLOW, svg, write, star_path

LANGS = ["zh", "tc", "en"]
LOGO_SIZE = (760, 420)
TITLE_SIZE = (440, 112)

# lang -> logo lines [(text, size)], accent split (white part, yellow part) for the title
WORDS = {
    "zh": {"lines": [(("派对", "桌"), 170)], "title": ("派对", "桌"), "tsize": 76, "lang": "zh-Hans"},
    "tc": {"lines": [(("派對", "桌"), 170)], "title": ("派對", "桌"), "tsize": 76, "lang": "zh-Hant"},
    "en": {"lines": [(("Party", ""), 132), (("", "Table"), 132)], "title": ("Party ", "Table"), "tsize": 64, "lang": "en"},
}


def outlined(x, y, size, parts, anchor="middle", stroke=None, lip=8, lang="en"):
    """White/yellow text with an ink stroke behind the fill and a flat ink lip below (no filters)."""
    stroke = stroke or round(size / 6)
    fam = "Noto Sans CJK TC" if lang == "zh-Hant" else "Noto Sans CJK SC"
    spans, gap = "", False
    for text, fill in parts:
        if text:
            # rsvg drops a trailing space inside a tspan, so the gap between words is an offset
            spans += '<tspan fill="%s"%s>%s</tspan>' % (fill, ' dx="%d"' % round(size * 0.26) if gap else "", text.strip())
            gap = text.endswith(" ")
    common = 'xml:space="preserve" x="%s" text-anchor="%s" font-size="%s" font-family="%s" font-weight="700" xml:lang="%s"' % (x, anchor, size, fam, lang)
    lip_t = '<text %s y="%s" fill="%s" stroke="%s" stroke-width="%s" stroke-linejoin="round">%s</text>' % (
        common, y + lip, INK, INK, stroke, spans.replace('fill="#FFFFFF"', "").replace('fill="%s"' % COIN, ""))
    body = '<text %s y="%s" stroke="%s" stroke-width="%s" stroke-linejoin="round" paint-order="stroke">%s</text>' % (
        common, y, INK, stroke, spans)
    return lip_t + body


def confetti():
    bits = [
        (92, 88, 22, "#FF4FA0", 20), (672, 70, 18, "#3CCFCF", -25), (700, 330, 20, "#FFC21A", 35),
        (62, 300, 16, "#5C7CFA", -15), (150, 372, 14, "#4CC86A", 50), (610, 380, 14, "#FF9F43", -40),
    ]
    out = []
    for x, y, s, c, r in bits:
        out.append('<rect x="%s" y="%s" width="%s" height="%s" rx="4" fill="%s" stroke="%s" stroke-width="4" transform="rotate(%s %s %s)"/>'
                   % (x - s / 2, y - s / 3, s, s * 0.66, c, INK, r, x, y))
    for x, y, r in [(40, 170, 26), (716, 196, 22), (360, 34, 18)]:
        out.append('<path d="%s" fill="%s" stroke="%s" stroke-width="5" stroke-linejoin="round"/>' % (star_path(x, y, r), COIN, INK))
    return "".join(out)


def logo_svg(lang):
    w, h = LOGO_SIZE
    cfg = WORDS[lang]
    body = []
    # tilted pill plaque with lip and shadow
    body.append('<g transform="rotate(-4 380 214)">')
    body.append('<rect x="96" y="92" width="568" height="262" rx="80" fill="%s" opacity=".3"/>' % INK)
    body.append('<rect x="96" y="76" width="568" height="262" rx="80" fill="%s" stroke="%s" stroke-width="8"/>' % (SPECIAL_LIP, INK))
    body.append('<rect x="100" y="80" width="560" height="236" rx="76" fill="%s"/>' % SPECIAL)
    body.append('<rect x="140" y="90" width="480" height="70" rx="35" fill="url(#gloss)" opacity=".8"/>')
    body.append('<rect x="116" y="96" width="528" height="204" rx="62" fill="none" stroke="#FFFFFF" stroke-width="5" stroke-dasharray="2 16" stroke-linecap="round" opacity=".7"/>')
    body.append('</g>')
    # orange "table" bar under the words
    body.append('<rect x="198" y="340" width="364" height="58" rx="29" fill="%s" opacity=".3"/>' % INK)
    body.append('<rect x="198" y="330" width="364" height="58" rx="29" fill="%s" stroke="%s" stroke-width="6"/>' % (PRIMARY_LIP, INK))
    body.append('<rect x="201" y="333" width="358" height="42" rx="21" fill="%s"/>' % PRIMARY)
    for i in range(4):
        body.append('<circle cx="%s" cy="356" r="10" fill="#FFFFFF" stroke="%s" stroke-width="4"/>' % (266 + i * 76, INK))
    body.append(confetti())
    lines = cfg["lines"]
    if len(lines) == 1:
        (a, b), size = lines[0]
        body.append(outlined(380, 262, size, [(a, "#FFFFFF"), (b, COIN)], lang=cfg["lang"], lip=10))
    else:
        (a1, b1), s1 = lines[0]
        (a2, b2), s2 = lines[1]
        body.append(outlined(372, 190, s1, [(a1, "#FFFFFF"), (b1, COIN)], lang=cfg["lang"], lip=9))
        body.append(outlined(392, 304, s2, [(a2, "#FFFFFF"), (b2, COIN)], lang=cfg["lang"], lip=9))
    return svg(w, h, "\n".join(body))


def title_svg(lang):
    w, h = TITLE_SIZE
    cfg = WORDS[lang]
    a, b = cfg["title"]
    return svg(w, h, outlined(w / 2, 80, cfg["tsize"], [(a, "#FFFFFF"), (b, COIN)], lang=cfg["lang"], lip=6, stroke=12))


def generate():
    for lang in LANGS:
        write("local/%s_logo" % lang, logo_svg(lang))
        write("local/%s_title" % lang, title_svg(lang))
