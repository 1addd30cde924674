"""Animal heads on the 256 grid: face circle r 90 at (128, 144), ink outline 8, eyes on their own layer
so the rig can blink them. Each head is split into a face picture (everything but the eyes) and an
eyes picture (a 256 x 96 band centred on the eyes)."""
from common import INK, BLUSH, svg, write

S8 = 'stroke="%s" stroke-width="8" stroke-linejoin="round" stroke-linecap="round"' % INK
S6 = 'stroke="%s" stroke-width="6" stroke-linejoin="round" stroke-linecap="round"' % INK
EYE_BAND = 96


def face(c, cy=144, r=90):
    return ('<circle cx="128" cy="%d" r="%d" fill="%s" %s/>'
            '<clipPath id="fc"><circle cx="128" cy="%d" r="%d"/></clipPath>'
            '<g clip-path="url(#fc)"><circle cx="128" cy="%d" r="%d" fill="%s" opacity=".12"/>'
            '<circle cx="114" cy="%d" r="%d" fill="%s"/></g>') % (cy, r, c, S8, cy, r - 4, cy, r, INK, cy - 16, r, c)


def outline(cy=144, r=90):
    return '<circle cx="128" cy="%d" r="%d" fill="none" %s/>' % (cy, r, S8)


def eyes(y, dx=36, rx=13, ry=15, cx=128):
    return ('<g fill="%s"><ellipse cx="%d" cy="%d" rx="%d" ry="%d"/><ellipse cx="%d" cy="%d" rx="%d" ry="%d"/></g>'
            '<g fill="#FFFFFF"><circle cx="%d" cy="%d" r="5"/><circle cx="%d" cy="%d" r="5"/></g>') % (
        INK, cx - dx, y, rx, ry, cx + dx, y, rx, ry, cx - dx - 5, y - 6, cx + dx - 5, y - 6)


def ring_eyes(y, dx=34, r=12, pr=7, cx=128):
    """White eyes with an ink pupil, for heads whose eyes sit on a dark patch."""
    return ('<g fill="#FFFFFF"><circle cx="%d" cy="%d" r="%d"/><circle cx="%d" cy="%d" r="%d"/></g>'
            '<g fill="%s"><circle cx="%d" cy="%d" r="%d"/><circle cx="%d" cy="%d" r="%d"/></g>'
            '<g fill="#FFFFFF"><circle cx="%d" cy="%d" r="3"/><circle cx="%d" cy="%d" r="3"/></g>') % (
        cx - dx, y, r, cx + dx, y, r, INK, cx - dx + 1, y + 1, pr, cx + dx - 1, y + 1, pr,
        cx - dx - 2, y - 3, cx + dx - 4, y - 3)


def blush(y=172, dx=58, op=0.6, rx=16, ry=10, col=BLUSH):
    return '<g fill="%s" opacity="%s"><ellipse cx="%d" cy="%d" rx="%d" ry="%d"/><ellipse cx="%d" cy="%d" rx="%d" ry="%d"/></g>' % (
        col, op, 128 - dx, y, rx, ry, 128 + dx, y, rx, ry)


def shine(x=96, y=88, op=0.35, rx=24, ry=11, rot=-30):
    return '<ellipse cx="%d" cy="%d" rx="%d" ry="%d" fill="#FFFFFF" opacity="%s" transform="rotate(%d %d %d)"/>' % (x, y, rx, ry, op, rot, x, y)


def smile(y=180, w=16):
    return '<path d="M%d %d q%d %d %d 0" stroke="%s" stroke-width="6" stroke-linecap="round" fill="none"/>' % (128 - w, y, w, w * 0.75, 2 * w, INK)


def cat_mouth(y=180):
    return '<path d="M108 %d q10 12 20 0 q10 12 20 0" stroke="%s" stroke-width="6" stroke-linecap="round" fill="none"/>' % (y, INK)


def nose_tri(y=160, col=INK, s=1.0):
    return '<path d="M%s %d h%s q4 0 1 5 l-8 8 q-3 3 -6 0 l-8 -8 q-3 -5 1 -5 Z" fill="%s" %s/>' % (
        128 - 10 * s, y, 20 * s, col, 'stroke="%s" stroke-width="4" stroke-linejoin="round"' % INK if col != INK else "")


def nose_oval(y=166, rx=16, ry=11):
    return ('<ellipse cx="128" cy="%d" rx="%d" ry="%d" fill="%s"/><ellipse cx="%d" cy="%d" rx="5" ry="3" fill="#FFFFFF"/>'
            % (y, rx, ry, INK, 123, y - 4))


def muzzle_mouth(y):
    return '<path d="M128 %d v10 M112 %d q16 12 32 0" stroke="%s" stroke-width="6" stroke-linecap="round" fill="none"/>' % (y, y + 12, INK)


H = []  # (name, colors, under, face-color, cy, r, over, eyes, eye_y)


def head(name, colors, under, fc, over, eye, eye_y, cy=144, r=90):
    H.append(dict(name=name, colors=colors, under=under, fc=fc, cy=cy, r=r, over=over, eyes=eye, eye_y=eye_y))


# 0 cat
head("cat", ("#9AA6CC", "#FF9CB8"),
     '<path d="M52 118 L50 34 Q52 26 60 30 L118 70 Z" fill="#9AA6CC" %s/><path d="M204 118 L206 34 Q204 26 196 30 L138 70 Z" fill="#9AA6CC" %s/>' % (S8, S8)
     + '<path d="M64 92 L64 50 L98 74 Z" fill="#FF9CB8"/><path d="M192 92 L192 50 L158 74 Z" fill="#FF9CB8"/>',
     "#9AA6CC",
     '<path d="M116 58 q4 18 0 30 M128 56 v34 M140 58 q-4 18 0 30" stroke="#6F7AA3" stroke-width="7" stroke-linecap="round" fill="none"/>'
     '<path d="M40 132 h18 M42 150 l16 -4 M216 132 h-18 M214 150 l-16 -4" stroke="#6F7AA3" stroke-width="7" stroke-linecap="round"/>'
     '<ellipse cx="128" cy="176" rx="44" ry="32" fill="#F4F1FF"/>' + shine(94, 90) + nose_tri(160) + cat_mouth(180) + blush(170),
     eyes(138), 138)

# 1 dog
head("dog", ("#EDBE82", "#A8663A"), "", "#EDBE82",
     '<path d="M150 60 q42 4 56 44 q-10 40 -44 26 q-20 -30 -12 -70 Z" fill="#B8743F" opacity=".9"/>'
     '<path d="M58 74 Q20 70 22 128 Q24 176 50 180 Q72 176 76 130 Z" fill="#A8663A" %s/>'
     '<path d="M198 74 Q236 70 234 128 Q232 176 206 180 Q184 176 180 130 Z" fill="#A8663A" %s/>' % (S8, S8)
     + '<ellipse cx="128" cy="182" rx="46" ry="34" fill="#FFF1DC"/>' + shine(100, 84, rot=-25)
     + '<ellipse cx="128" cy="166" rx="18" ry="12" fill="%s"/><ellipse cx="122" cy="162" rx="6" ry="3" fill="#FFFFFF"/>' % INK
     + '<path d="M128 178 v10 M110 190 q18 14 36 0" stroke="%s" stroke-width="6" stroke-linecap="round" fill="none"/>' % INK
     + '<path d="M120 196 q8 22 16 0 Z" fill="#FF6F8E" stroke="%s" stroke-width="5" stroke-linejoin="round"/>' % INK
     + blush(172, op=0.55, rx=14, ry=9),
     eyes(138, dx=34), 138)

# 2 bear
head("bear", ("#B07A4F", "#EBC9A0"),
     '<circle cx="60" cy="72" r="34" fill="#B07A4F" %s/><circle cx="196" cy="72" r="34" fill="#B07A4F" %s/>' % (S8, S8)
     + '<circle cx="60" cy="72" r="17" fill="#E8B98C"/><circle cx="196" cy="72" r="17" fill="#E8B98C"/>',
     "#B07A4F",
     '<ellipse cx="128" cy="176" rx="42" ry="32" fill="#EBC9A0"/>' + shine(96, 90, op=0.3) + nose_oval(162) + muzzle_mouth(172) + blush(170, op=0.5, rx=15, ry=9),
     eyes(136), 136)

# 3 rabbit
head("rabbit", ("#F4F0FA", "#FFB3C9"),
     '<path d="M84 90 Q62 6 86 8 Q112 10 112 88 Z" fill="#F4F0FA" %s/><path d="M172 90 Q194 6 170 8 Q144 10 144 88 Z" fill="#F4F0FA" %s/>' % (S8, S8)
     + '<path d="M90 80 Q78 26 88 24 Q100 26 102 80 Z" fill="#FFB3C9"/><path d="M166 80 Q178 26 168 24 Q156 26 154 80 Z" fill="#FFB3C9"/>',
     "#F4F0FA",
     shine(98, 104, op=0.8, rx=22) + nose_tri(168, "#FF6F8E")
     + '<path d="M110 190 q9 8 18 0 q9 8 18 0" stroke="%s" stroke-width="6" stroke-linecap="round" fill="none"/>' % INK
     + '<rect x="117" y="190" width="22" height="20" rx="4" fill="#FFFFFF" stroke="%s" stroke-width="5"/><path d="M128 191 v17" stroke="%s" stroke-width="3"/>' % (INK, INK)
     + blush(178, dx=54),
     eyes(146, dx=34), 146, cy=150, r=86)

# 4 panda
head("panda", ("#FFFFFF", "#3B3152"),
     '<circle cx="58" cy="74" r="32" fill="#3B3152" %s/><circle cx="198" cy="74" r="32" fill="#3B3152" %s/>' % (S8, S8),
     "#FFFFFF",
     '<ellipse cx="96" cy="88" rx="24" ry="11" fill="#E9E4F2" transform="rotate(-30 96 88)"/>'
     '<g fill="#3B3152"><ellipse cx="90" cy="142" rx="26" ry="32" transform="rotate(35 90 142)"/>'
     '<ellipse cx="166" cy="142" rx="26" ry="32" transform="rotate(-35 166 142)"/><ellipse cx="128" cy="170" rx="15" ry="10"/></g>'
     + muzzle_mouth(180)[:0] + '<path d="M128 180 v8 M112 190 q16 12 32 0" stroke="%s" stroke-width="6" stroke-linecap="round" fill="none"/>' % INK
     + blush(184, dx=60, rx=15, ry=9),
     ring_eyes(140, dx=34, r=11, pr=7), 140)

# 5 fox
head("fox", ("#FF7A35", "#FFF4E6"),
     '<path d="M50 120 L42 26 Q44 18 52 22 L120 70 Z" fill="#FF7A35" %s/><path d="M206 120 L214 26 Q212 18 204 22 L136 70 Z" fill="#FF7A35" %s/>' % (S8, S8),
     "#FF7A35",
     '<path d="M48 44 L48 28 L64 38 Z M208 44 L208 28 L192 38 Z" fill="%s"/>' % INK
     + '<path d="M60 90 L58 54 L92 76 Z M196 90 L198 54 L164 76 Z" fill="#FFE3C8"/>'
     '<path d="M40 150 Q70 126 128 172 Q186 126 216 150 Q206 224 128 234 Q50 224 40 150 Z" fill="#FFF4E6"/>'
     + shine(96, 88) + nose_oval(172, 15, 10) + '<path d="M112 192 q16 12 32 0" stroke="%s" stroke-width="6" stroke-linecap="round" fill="none"/>' % INK
     + outline() + blush(176, dx=60, rx=14, ry=9),
     eyes(132), 132)

# 6 frog: the eye bumps belong to the face, the eyeballs blink
head("frog", ("#86D655", "#FFFFFF"),
     '<circle cx="76" cy="82" r="40" fill="#86D655" %s/><circle cx="180" cy="82" r="40" fill="#86D655" %s/>' % (S8, S8),
     "#86D655",
     '<path d="M60 118 Q128 98 196 118" stroke="#86D655" stroke-width="24" fill="none"/>'
     + shine(100, 128, rx=22, ry=9, rot=-15)
     + '<g fill="%s"><circle cx="116" cy="152" r="4"/><circle cx="140" cy="152" r="4"/></g>' % INK
     + '<path d="M72 170 Q128 222 184 170" stroke="%s" stroke-width="7" stroke-linecap="round" fill="none"/>' % INK
     + blush(168, dx=62, op=0.7)
     + '<circle cx="76" cy="82" r="25" fill="#5FB038"/><circle cx="180" cy="82" r="25" fill="#5FB038"/>',
     '<g fill="#FFFFFF" stroke="%s" stroke-width="6"><circle cx="76" cy="82" r="25"/><circle cx="180" cy="82" r="25"/></g>'
     '<g fill="%s"><circle cx="80" cy="86" r="13"/><circle cx="176" cy="86" r="13"/></g>'
     '<g fill="#FFFFFF"><circle cx="75" cy="80" r="5"/><circle cx="171" cy="80" r="5"/></g>' % (INK, INK), 82, cy=152, r=86)

# 7 pig
head("pig", ("#FFB0C0", "#FF8AA5"),
     '<path d="M46 110 L40 44 Q42 36 50 38 L108 66 Z" fill="#FFB0C0" %s/><path d="M210 110 L216 44 Q214 36 206 38 L148 66 Z" fill="#FFB0C0" %s/>' % (S8, S8)
     + '<path d="M54 84 L52 54 L84 70 Z M202 84 L204 54 L172 70 Z" fill="#FF8AA5"/>',
     "#FFB0C0",
     shine(96, 88, op=0.45)
     + '<ellipse cx="128" cy="172" rx="40" ry="28" fill="#FF8AA5" stroke="%s" stroke-width="7"/>' % INK
     + '<g fill="%s"><ellipse cx="114" cy="172" rx="7" ry="10"/><ellipse cx="142" cy="172" rx="7" ry="10"/></g>' % INK
     + '<path d="M114 214 q14 8 28 0" stroke="%s" stroke-width="6" stroke-linecap="round" fill="none"/>' % INK
     + blush(168, dx=64, op=0.55, rx=14, ry=9, col="#FF6F8E"),
     eyes(130, dx=38), 130)

# 8 penguin
head("penguin", ("#45507E", "#FFFFFF"),
     '<path d="M112 58 Q118 30 136 34 Q126 44 134 56 Z" fill="#45507E" %s/>' % S8,
     "#45507E",
     '<g clip-path="url(#fc)"><path d="M128 104 Q104 70 76 92 Q50 118 60 168 Q78 226 128 230 Q178 226 196 168 Q206 118 180 92 Q152 70 128 104 Z" fill="#FFFFFF"/>'
     '<path d="M128 104 Q104 70 76 92 Q50 118 60 168" fill="none" stroke="#DCD6EE" stroke-width="6"/></g>'
     + shine(92, 86, op=0.3)
     + '<path d="M110 162 Q128 150 146 162 Q136 182 128 184 Q120 182 110 162 Z" fill="#FFB020" stroke="%s" stroke-width="6" stroke-linejoin="round"/>' % INK
     + '<path d="M114 164 Q128 170 142 164" stroke="%s" stroke-width="4" fill="none" stroke-linecap="round"/>' % INK
     + blush(174, dx=56),
     eyes(140, dx=34), 140)

# 9 owl
head("owl", ("#A77B5A", "#F3DEC0"),
     '<path d="M48 100 L40 30 Q42 22 50 26 L104 62 Z" fill="#A77B5A" %s/><path d="M208 100 L216 30 Q214 22 206 26 L152 62 Z" fill="#A77B5A" %s/>' % (S8, S8),
     "#A77B5A",
     '<path d="M96 74 q8 8 16 0 q8 8 16 0 q8 8 16 0 q8 8 16 0" stroke="#8A6144" stroke-width="6" fill="none" stroke-linecap="round"/>'
     '<g fill="#F3DEC0" stroke="%s" stroke-width="6"><circle cx="92" cy="136" r="34"/><circle cx="164" cy="136" r="34"/></g>' % INK
     + '<path d="M84 198 q10 -8 20 0 q10 -8 20 0 q10 -8 20 0 q10 -8 20 0 q10 -8 20 0" stroke="#F3DEC0" stroke-width="7" fill="none" stroke-linecap="round" transform="translate(-12 0)"/>'
     + '<path d="M128 158 L140 172 L128 190 L116 172 Z" fill="#FFB020" stroke="%s" stroke-width="6" stroke-linejoin="round"/>' % INK
     + shine(84, 96, op=0.3, rx=18, ry=8) + blush(176, dx=70, rx=13, ry=8),
     '<g fill="#FFFFFF"><circle cx="92" cy="136" r="21"/><circle cx="164" cy="136" r="21"/></g>'
     '<g fill="%s"><circle cx="95" cy="138" r="13"/><circle cx="161" cy="138" r="13"/></g>'
     '<g fill="#FFFFFF"><circle cx="90" cy="132" r="5"/><circle cx="156" cy="132" r="5"/></g>' % INK, 136)

# 10 monkey
head("monkey", ("#B5764A", "#F3CBA5"),
     '<circle cx="42" cy="146" r="30" fill="#B5764A" %s/><circle cx="214" cy="146" r="30" fill="#B5764A" %s/>' % (S8, S8)
     + '<circle cx="42" cy="146" r="15" fill="#F3CBA5"/><circle cx="214" cy="146" r="15" fill="#F3CBA5"/>',
     "#B5764A",
     '<path d="M128 112 Q112 92 92 98 Q62 108 66 144 Q68 162 84 170 Q72 206 128 222 Q184 206 172 170 Q188 162 190 144 Q194 108 164 98 Q144 92 128 112 Z" fill="#F3CBA5"/>'
     '<path d="M106 68 q10 -16 22 -2 q12 -14 22 2" stroke="#8E5630" stroke-width="7" fill="none" stroke-linecap="round"/>'
     + shine(88, 86, op=0.3, rx=20, ry=9)
     + '<g fill="%s"><ellipse cx="120" cy="168" rx="4" ry="5"/><ellipse cx="136" cy="168" rx="4" ry="5"/></g>' % INK
     + '<path d="M104 186 Q128 206 152 186" stroke="%s" stroke-width="6" stroke-linecap="round" fill="none"/>' % INK
     + blush(176, dx=52, rx=13, ry=8),
     eyes(140, dx=32), 140)

# 11 tiger
head("tiger", ("#FFA940", "#FFF4E6"),
     '<circle cx="62" cy="76" r="30" fill="#FFA940" %s/><circle cx="194" cy="76" r="30" fill="#FFA940" %s/>' % (S8, S8)
     + '<circle cx="62" cy="76" r="14" fill="#FFF4E6"/><circle cx="194" cy="76" r="14" fill="#FFF4E6"/>',
     "#FFA940",
     '<g fill="%s"><path d="M128 56 q-8 14 0 30 q8 -16 0 -30 Z"/><path d="M104 62 q0 14 10 22 q-2 -14 -10 -22 Z"/><path d="M152 62 q0 14 -10 22 q2 -14 10 -22 Z"/>'
     '<path d="M40 128 q18 2 28 10 q-16 2 -28 -4 Z"/><path d="M42 156 q16 -2 26 4 q-14 6 -26 2 Z"/>'
     '<path d="M216 128 q-18 2 -28 10 q16 2 28 -4 Z"/><path d="M214 156 q-16 -2 -26 4 q14 6 26 2 Z"/></g>' % INK
     + '<ellipse cx="104" cy="180" rx="30" ry="24" fill="#FFF4E6"/><ellipse cx="152" cy="180" rx="30" ry="24" fill="#FFF4E6"/>'
     + shine(90, 92, op=0.35, rx=18, ry=9) + nose_tri(160, "#FF6F8E") + cat_mouth(178) + blush(160, dx=66, rx=12, ry=8),
     eyes(134), 134)

# 12 lion
_mane = "".join('<circle cx="%.1f" cy="%.1f" r="30" fill="#D9822B" %s/>' % (128 + 94 * __import__("math").cos(a), 140 + 94 * __import__("math").sin(a), S8)
                for a in [i * 2 * 3.14159265 / 14 for i in range(14)])
head("lion", ("#FFC857", "#D9822B"),
     _mane + '<circle cx="128" cy="140" r="100" fill="#D9822B"/>'
     + '<circle cx="70" cy="74" r="22" fill="#FFC857" %s/><circle cx="186" cy="74" r="22" fill="#FFC857" %s/>' % (S8, S8)
     + '<circle cx="70" cy="74" r="10" fill="#E89A3C"/><circle cx="186" cy="74" r="10" fill="#E89A3C"/>',
     "#FFC857",
     '<ellipse cx="128" cy="180" rx="40" ry="30" fill="#FFF1D6"/>' + shine(96, 96, op=0.4, rx=20, ry=9)
     + nose_tri(162) + cat_mouth(180) + blush(172, dx=56, rx=14, ry=9),
     eyes(138, dx=34), 138, cy=146, r=80)

# 13 koala
head("koala", ("#A9B1C3", "#F4E4EE"),
     '<circle cx="48" cy="100" r="44" fill="#A9B1C3" %s/><circle cx="208" cy="100" r="44" fill="#A9B1C3" %s/>' % (S8, S8)
     + '<circle cx="50" cy="104" r="24" fill="#F4E4EE"/><circle cx="206" cy="104" r="24" fill="#F4E4EE"/>',
     "#A9B1C3",
     shine(100, 88, op=0.4, rx=22, ry=10)
     + '<path d="M128 146 Q148 146 148 172 Q148 196 128 196 Q108 196 108 172 Q108 146 128 146 Z" fill="#3B3152" stroke="%s" stroke-width="4"/>' % INK
     + '<ellipse cx="121" cy="160" rx="5" ry="8" fill="#FFFFFF" opacity=".6"/>'
     + '<path d="M114 212 q14 8 28 0" stroke="%s" stroke-width="6" stroke-linecap="round" fill="none"/>' % INK
     + blush(184, dx=60),
     eyes(142, dx=44, rx=12, ry=13), 142)

# 14 mouse
head("mouse", ("#C8C2D6", "#FFB3C9"),
     '<circle cx="56" cy="70" r="46" fill="#C8C2D6" %s/><circle cx="200" cy="70" r="46" fill="#C8C2D6" %s/>' % (S8, S8)
     + '<circle cx="58" cy="72" r="28" fill="#FFB3C9"/><circle cx="198" cy="72" r="28" fill="#FFB3C9"/>',
     "#C8C2D6",
     shine(100, 96, op=0.45, rx=22, ry=10)
     + '<path d="M40 164 l34 -4 M42 184 l32 -10 M216 164 l-34 -4 M214 184 l-32 -10" stroke="#8C84A3" stroke-width="5" stroke-linecap="round"/>'
     + '<ellipse cx="128" cy="170" rx="12" ry="9" fill="#FF6F8E" stroke="%s" stroke-width="4"/>' % INK
     + cat_mouth(182) + blush(172, dx=58, rx=14, ry=9),
     eyes(144, dx=34), 144, cy=150, r=86)

# 15 chick
head("chick", ("#FFE066", "#FF9A1F"),
     '<path d="M116 62 Q104 30 122 28 Q124 44 130 52 Q136 26 152 34 Q140 48 140 62 Z" fill="#FFE066" %s/>' % S8,
     "#FFE066",
     shine(96, 92, op=0.55)
     + '<path d="M104 162 Q128 148 152 162 Q128 176 104 162 Z" fill="#FF9A1F" stroke="%s" stroke-width="6" stroke-linejoin="round"/>' % INK
     + '<path d="M108 166 Q128 194 148 166" fill="#FF9A1F" stroke="%s" stroke-width="6" stroke-linejoin="round"/>' % INK
     + blush(170, dx=62, op=0.7),
     eyes(138, dx=38), 138)

# 16 cow
head("cow", ("#FFFFFF", "#3B3152"),
     '<path d="M70 70 Q56 52 66 32 Q74 48 90 58 Z" fill="#F3E3C6" %s/><path d="M186 70 Q200 52 190 32 Q182 48 166 58 Z" fill="#F3E3C6" %s/>' % (S6, S6)
     + '<ellipse cx="36" cy="110" rx="28" ry="16" fill="#FFFFFF" transform="rotate(20 36 110)" %s/><ellipse cx="220" cy="110" rx="28" ry="16" fill="#FFFFFF" transform="rotate(-20 220 110)" %s/>' % (S8, S8)
     + '<ellipse cx="36" cy="110" rx="14" ry="7" fill="#FFB3C9" transform="rotate(20 36 110)"/><ellipse cx="220" cy="110" rx="14" ry="7" fill="#FFB3C9" transform="rotate(-20 220 110)"/>',
     "#FFFFFF",
     '<g clip-path="url(#fc)" fill="#3B3152"><path d="M150 54 Q196 48 214 92 Q196 116 170 100 Q148 86 150 54 Z"/><path d="M38 150 Q62 134 74 160 Q70 186 40 186 Z"/></g>'
     + shine(92, 90, op=0.5)
     + '<ellipse cx="128" cy="186" rx="54" ry="34" fill="#FFB3C9" stroke="%s" stroke-width="7"/>' % INK
     + '<g fill="%s"><ellipse cx="110" cy="184" rx="7" ry="9"/><ellipse cx="146" cy="184" rx="7" ry="9"/></g>' % INK
     + blush(160, dx=68, rx=12, ry=8),
     eyes(132, dx=36), 132)

# 17 sheep
_wool = "".join('<circle cx="%d" cy="%d" r="%d" fill="#FFFFFF" %s/>' % (x, y, r, S6) for x, y, r in
                [(70, 92, 24), (92, 70, 26), (128, 60, 28), (164, 70, 26), (186, 92, 24)])
head("sheep", ("#FBE3CF", "#FFFFFF"),
     '<ellipse cx="40" cy="128" rx="28" ry="15" fill="#F2C6A8" transform="rotate(25 40 128)" %s/><ellipse cx="216" cy="128" rx="28" ry="15" fill="#F2C6A8" transform="rotate(-25 216 128)" %s/>' % (S8, S8),
     "#FBE3CF",
     _wool + '<path d="M54 100 Q128 78 202 100" stroke="#FFFFFF" stroke-width="22" fill="none" stroke-linecap="round"/>'
     + '<ellipse cx="116" cy="62" rx="12" ry="6" fill="#FFFFFF" opacity=".1"/>'
     + '<g fill="%s"><ellipse cx="118" cy="170" rx="5" ry="4"/><ellipse cx="138" cy="170" rx="5" ry="4"/></g>' % INK
     + '<path d="M112 186 q16 12 32 0" stroke="%s" stroke-width="6" stroke-linecap="round" fill="none"/>' % INK
     + blush(172, dx=58),
     eyes(142, dx=34), 142)

# 18 raccoon
head("raccoon", ("#9C9AAE", "#3B3152"),
     '<path d="M50 116 L48 40 Q50 30 60 34 L112 70 Z" fill="#9C9AAE" %s/><path d="M206 116 L208 40 Q206 30 196 34 L144 70 Z" fill="#9C9AAE" %s/>' % (S8, S8)
     + '<path d="M62 90 L62 52 L94 74 Z M194 90 L194 52 L162 74 Z" fill="#3B3152"/>',
     "#9C9AAE",
     '<path d="M82 102 q10 -10 26 -4 M174 102 q-10 -10 -26 -4" stroke="#FFFFFF" stroke-width="9" stroke-linecap="round" fill="none"/>'
     '<path d="M40 138 Q60 112 96 118 Q118 122 128 134 Q138 122 160 118 Q196 112 216 138 Q206 164 172 162 Q148 160 128 150 Q108 160 84 162 Q50 164 40 138 Z" fill="#3B3152"/>'
     + '<ellipse cx="128" cy="186" rx="40" ry="28" fill="#FFFFFF"/>' + shine(96, 88, op=0.35)
     + nose_oval(170, 13, 9) + '<path d="M114 190 q14 10 28 0" stroke="%s" stroke-width="6" stroke-linecap="round" fill="none"/>' % INK
     + blush(184, dx=64, rx=13, ry=8),
     ring_eyes(140, dx=40, r=13, pr=8), 140)

# 19 hamster
head("hamster", ("#F5B971", "#FFFFFF"),
     '<circle cx="68" cy="74" r="24" fill="#F5B971" %s/><circle cx="188" cy="74" r="24" fill="#F5B971" %s/>' % (S8, S8)
     + '<circle cx="68" cy="76" r="12" fill="#FFB3C9"/><circle cx="188" cy="76" r="12" fill="#FFB3C9"/>',
     "#F5B971",
     '<g clip-path="url(#fc)"><path d="M30 170 Q60 140 100 158 Q128 170 156 158 Q196 140 226 170 L226 240 L30 240 Z" fill="#FFFFFF"/></g>'
     '<path d="M128 62 v26" stroke="#D98E45" stroke-width="8" stroke-linecap="round"/>'
     + shine(94, 92, op=0.45)
     + '<ellipse cx="128" cy="162" rx="9" ry="7" fill="#FF6F8E" stroke="%s" stroke-width="4"/>' % INK
     + cat_mouth(172) + blush(172, dx=60, op=0.7, rx=18, ry=11),
     eyes(138, dx=38, rx=12, ry=14), 138)

# 20 elephant
head("elephant", ("#A7B6D8", "#FFC2D4"),
     '<path d="M62 84 Q8 66 10 130 Q12 190 66 180 Z" fill="#A7B6D8" %s/><path d="M194 84 Q248 66 246 130 Q244 190 190 180 Z" fill="#A7B6D8" %s/>' % (S8, S8)
     + '<path d="M58 100 Q26 92 28 130 Q30 166 60 164 Z" fill="#FFC2D4"/><path d="M198 100 Q230 92 228 130 Q226 166 196 164 Z" fill="#FFC2D4"/>',
     "#A7B6D8",
     shine(98, 90, op=0.4)
     + '<path d="M112 160 Q110 196 118 214 Q124 232 142 230 Q152 228 150 218" fill="none" stroke="%s" stroke-width="34" stroke-linecap="round"/>' % INK
     + '<path d="M112 160 Q110 196 118 214 Q124 232 142 230 Q152 228 150 218" fill="none" stroke="#A7B6D8" stroke-width="20" stroke-linecap="round"/>'
     + '<path d="M113 188 h12 M116 204 h12" stroke="#8796BC" stroke-width="4" stroke-linecap="round"/>'
     + '<path d="M146 176 q10 10 22 4" stroke="%s" stroke-width="6" stroke-linecap="round" fill="none"/>' % INK
     + blush(170, dx=58),
     eyes(138, dx=34), 138)

# 21 duck
head("duck", ("#FFFFFF", "#FF9A1F"),
     '<path d="M124 58 Q116 30 132 28 Q130 42 140 40 Q138 52 134 60 Z" fill="#FFFFFF" %s/>' % S6,
     "#FFFFFF",
     shine(94, 90, op=0.4, rx=24, ry=11) + '<ellipse cx="94" cy="88" rx="24" ry="11" fill="#E9E4F2" transform="rotate(-30 94 88)"/>'
     + '<path d="M84 170 Q84 150 128 150 Q172 150 172 170 Q172 190 128 190 Q84 190 84 170 Z" fill="#FF9A1F" stroke="%s" stroke-width="6" stroke-linejoin="round"/>' % INK
     + '<path d="M92 172 Q128 182 164 172" stroke="%s" stroke-width="4" fill="none" stroke-linecap="round"/>' % INK
     + '<g fill="%s"><ellipse cx="116" cy="160" rx="4" ry="3"/><ellipse cx="140" cy="160" rx="4" ry="3"/></g>' % INK
     + blush(170, dx=66, rx=13, ry=8),
     eyes(130, dx=36), 130)

# 22 deer
head("deer", ("#C98B55", "#FFF1DC"),
     '<path d="M86 70 Q70 40 78 14 M78 40 Q62 34 56 18 M80 54 Q96 44 100 30" stroke="%s" stroke-width="20" stroke-linecap="round" fill="none"/>' % INK
     + '<path d="M170 70 Q186 40 178 14 M178 40 Q194 34 200 18 M176 54 Q160 44 156 30" stroke="%s" stroke-width="20" stroke-linecap="round" fill="none"/>' % INK
     + '<path d="M86 70 Q70 40 78 14 M78 40 Q62 34 56 18 M80 54 Q96 44 100 30" stroke="#8A5A3A" stroke-width="8" stroke-linecap="round" fill="none"/>'
     + '<path d="M170 70 Q186 40 178 14 M178 40 Q194 34 200 18 M176 54 Q160 44 156 30" stroke="#8A5A3A" stroke-width="8" stroke-linecap="round" fill="none"/>'
     + '<ellipse cx="38" cy="112" rx="30" ry="15" fill="#C98B55" transform="rotate(25 38 112)" %s/><ellipse cx="218" cy="112" rx="30" ry="15" fill="#C98B55" transform="rotate(-25 218 112)" %s/>' % (S8, S8)
     + '<ellipse cx="40" cy="112" rx="16" ry="7" fill="#FFC2B0" transform="rotate(25 40 112)"/><ellipse cx="216" cy="112" rx="16" ry="7" fill="#FFC2B0" transform="rotate(-25 216 112)"/>',
     "#C98B55",
     '<g fill="#FFF1DC" opacity=".8"><circle cx="106" cy="80" r="6"/><circle cx="128" cy="72" r="5"/><circle cx="150" cy="80" r="6"/><circle cx="118" cy="96" r="4"/><circle cx="140" cy="96" r="4"/></g>'
     + '<ellipse cx="128" cy="184" rx="42" ry="32" fill="#FFF1DC"/>' + shine(90, 104, op=0.3, rx=16, ry=8)
     + nose_oval(170, 15, 10) + muzzle_mouth(180)[:0] + '<path d="M114 196 q14 10 28 0" stroke="%s" stroke-width="6" stroke-linecap="round" fill="none"/>' % INK
     + blush(172, dx=62, rx=13, ry=8),
     eyes(138, dx=36), 138)

# 23 hedgehog
import math
_pts = []
for i in range(25):
    a = math.radians(-205 + i * 230 / 24.0)
    rr = 120 if i % 2 else 90
    _pts.append("%.1f %.1f" % (128 + rr * math.cos(a), 152 + rr * math.sin(a)))
_spikes = "M" + " L".join(_pts) + " Z"
head("hedgehog", ("#F4D9B8", "#7A5638"),
     '<path d="%s" fill="#7A5638" %s/>' % (_spikes, S8) + '<circle cx="128" cy="150" r="92" fill="#7A5638"/>'
     + '<circle cx="72" cy="86" r="18" fill="#F4D9B8" %s/><circle cx="184" cy="86" r="18" fill="#F4D9B8" %s/>' % (S8, S8),
     "#F4D9B8",
     '<g clip-path="url(#fc)"><path d="M40 118 Q60 70 128 66 Q196 70 216 118 Q190 96 160 106 Q140 90 128 104 Q116 90 96 106 Q66 96 40 118 Z" fill="#7A5638"/></g>'
     + shine(96, 128, op=0.4, rx=18, ry=8, rot=-20)
     + '<ellipse cx="128" cy="172" rx="14" ry="11" fill="%s"/><ellipse cx="123" cy="168" rx="5" ry="3" fill="#FFFFFF"/>' % INK
     + '<path d="M114 192 q14 10 28 0" stroke="%s" stroke-width="6" stroke-linecap="round" fill="none"/>' % INK
     + blush(176, dx=58),
     eyes(146, dx=34), 146, cy=156, r=80)


# 24 unicorn
head("unicorn", ("#FBF4FF", "#FF8FC4"),
     '<path d="M58 112 L52 44 Q54 36 62 40 L112 72 Z" fill="#FBF4FF" %s/><path d="M198 112 L204 44 Q202 36 194 40 L144 72 Z" fill="#FBF4FF" %s/>' % (S8, S8)
     + '<path d="M66 90 L64 56 L92 74 Z M190 90 L192 56 L164 74 Z" fill="#FFC2DC"/>'
     + '<path d="M104 74 Q126 4 128 4 Q130 4 152 74 Z" fill="#FFE98A" %s/>' % S8
     + '<path d="M114 52 L140 42 M109 66 L146 54 M120 34 L134 28" stroke="#E08A00" stroke-width="6" stroke-linecap="round"/>',
     "#FBF4FF",
     '<g clip-path="url(#fc)"><path d="M60 96 Q70 56 128 56 Q168 58 190 80 Q160 76 150 96 Q136 80 122 96 Q104 80 92 100 Q74 92 60 96 Z" fill="#FF8FC4"/>'
     '<path d="M128 56 Q168 58 190 80 Q172 78 160 86 Q150 66 128 56 Z" fill="#B9A6FF"/></g>'
     + '<path d="M60 96 Q70 56 128 56 Q168 58 190 80" fill="none" stroke="%s" stroke-width="0"/>' % INK
     + shine(84, 118, op=0.5, rx=16, ry=8)
     + '<ellipse cx="128" cy="184" rx="42" ry="28" fill="#FFE3F0"/>'
     + '<g fill="%s"><ellipse cx="114" cy="182" rx="5" ry="6"/><ellipse cx="142" cy="182" rx="5" ry="6"/></g>' % INK
     + '<path d="M116 198 q12 8 24 0" stroke="%s" stroke-width="6" stroke-linecap="round" fill="none"/>' % INK
     + blush(170, dx=62),
     eyes(142, dx=36), 142)

# 25 dragon
head("dragon", ("#4FC3A8", "#FFF1C9"),
     '<path d="M76 76 Q60 40 70 18 Q84 44 104 60 Z" fill="#FFF1C9" %s/><path d="M180 76 Q196 40 186 18 Q172 44 152 60 Z" fill="#FFF1C9" %s/>' % (S6, S6)
     + '<path d="M34 140 Q12 112 20 90 Q42 104 56 118 Z" fill="#4FC3A8" %s/><path d="M222 140 Q244 112 236 90 Q214 104 200 118 Z" fill="#4FC3A8" %s/>' % (S8, S8)
     + '<path d="M110 60 L118 38 L128 56 L138 38 L146 60 Z" fill="#FF8FC4" %s/>' % S6,
     "#4FC3A8",
     '<ellipse cx="128" cy="186" rx="52" ry="34" fill="#FFF1C9"/>'
     + '<path d="M96 92 q8 -6 16 0 M144 92 q8 -6 16 0" stroke="#2E9A82" stroke-width="6" stroke-linecap="round" fill="none"/>'
     + shine(92, 96, op=0.35, rx=20, ry=9)
     + '<g fill="%s"><ellipse cx="112" cy="174" rx="6" ry="5"/><ellipse cx="144" cy="174" rx="6" ry="5"/></g>' % INK
     + '<path d="M104 194 Q128 212 152 194" stroke="%s" stroke-width="6" stroke-linecap="round" fill="none"/>' % INK
     + '<path d="M112 197 l6 9 l6 -7 M144 197 l-6 9 l-6 -7" fill="#FFFFFF" stroke="%s" stroke-width="3" stroke-linejoin="round"/>' % INK
     + blush(170, dx=64, rx=13, ry=8),
     eyes(140, dx=36), 140)

# ids as the shop lists them; the last two are spares for a longer shop
ORDER = ["cat", "dog", "rabbit", "chick", "panda", "fox", "pig", "frog", "bear", "koala", "owl", "penguin",
         "tiger", "lion", "monkey", "sheep", "cow", "duck", "hamster", "deer", "raccoon", "elephant",
         "unicorn", "dragon", "mouse", "hedgehog"]
_by = {h["name"]: h for h in H}
H[:] = [_by[n] for n in ORDER]

def face_layer(h):
    return h["under"] + face(h["fc"], h["cy"], h["r"]) + h["over"]


def generate():
    for i, h in enumerate(H):
        base = "head/ui_head%d" % i
        full = face_layer(h) + h["eyes"]
        write(base, svg(256, 256, full))
        write("head/parts/ui_head%d_face" % i, svg(256, 256, face_layer(h)))
        y0 = h["eye_y"] - EYE_BAND // 2
        write("head/parts/ui_head%d_eyes" % i, svg(256, EYE_BAND, h["eyes"], viewbox="0 %d 256 %d" % (y0, EYE_BAND)))
    return [(i, h["name"], h["eye_y"]) for i, h in enumerate(H)]
