#!/usr/bin/python3
"""Writes the skeletal rigs (resources/data/skeleton-format.md) for every head and every language's logo:
resources/data/spinehead/ui_head{N}.json and resources/data/spinelogo/{lang}.json."""
import json
import os
import sys

sys.dont_write_bytecode = True

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, os.path.join(HERE, "artgen"))
import heads  # noqa: E402
import logo  # noqa: E402

RES = os.path.normpath(os.path.join(HERE, "..", "resources"))
NECK = 100  # the head tilts about a point 100 px below the rig centre (the chin)


def key(t, curve=None, **v):
    k = {"time": round(t, 3)}
    k.update(v)
    if curve:
        k["curve"] = curve
    return k


def blink(at):
    """Eyes squash to 10 % height and back in 120 ms."""
    return [key(0, "step", x=1, y=1), key(at, x=1, y=1), key(at + 0.06, x=1, y=0.1), key(at + 0.12, x=1, y=1)]


def head_rig(n, eye_y):
    # Loops of two or three 1.6 s breaths with one blink each, so blinks come every 3.2 or 4.8 s and
    # neighbouring heads do not blink together.
    bobs = 2 if n % 2 == 0 else 3
    dur = 1.6 * bobs
    bob = []
    for b in range(bobs):
        t0 = 1.6 * b
        bob += [key(t0, "smooth", x=0, y=0), key(t0 + 0.8, "smooth", x=0, y=4)]
    bob.append(key(dur, x=0, y=0))
    breath = []
    for b in range(bobs):
        t0 = 1.6 * b
        breath += [key(t0, "smooth", x=1, y=1), key(t0 + 0.8, "smooth", x=0.99, y=1.02)]
    breath.append(key(dur, x=1, y=1))
    q = dur / 4
    tilt = [key(0, "smooth", value=0), key(q, "smooth", value=3), key(2 * q, "smooth", value=0),
            key(3 * q, "smooth", value=-3), key(dur, value=0)]
    blink_at = round(dur - 1.0 - 0.37 * (n % 3), 2)
    eye_off = NECK + (128 - eye_y)
    return {
        "width": 256, "height": 256,
        "bones": [
            {"name": "root", "x": 0, "y": 0, "rotation": 0, "scaleX": 1, "scaleY": 1},
            {"name": "body", "parent": "root", "x": 0, "y": -NECK},
            {"name": "eyes", "parent": "body", "x": 0, "y": eye_off},
        ],
        "slots": [
            {"name": "face", "bone": "body", "attachment": "head/parts/ui_head%d_face" % n,
             "x": 0, "y": NECK, "width": 256, "height": 256, "pivotX": 0.5, "pivotY": 0.5, "alpha": 1},
            {"name": "eyes", "bone": "eyes", "attachment": "head/parts/ui_head%d_eyes" % n,
             "x": 0, "y": 0, "width": 256, "height": heads.EYE_BAND, "pivotX": 0.5, "pivotY": 0.5, "alpha": 1},
        ],
        "animations": {
            "idle01": {"duration": round(dur, 3), "bones": {
                "body": {"translate": bob, "rotate": tilt, "scale": breath},
                "eyes": {"scale": blink(blink_at)}}},
            "show": {"duration": 0.45, "bones": {
                "root": {"scale": [key(0, x=0.2, y=0.2), key(0.22, "smooth", x=1.12, y=1.12),
                                   key(0.34, "smooth", x=0.96, y=0.96), key(0.45, x=1, y=1)]},
                "body": {"rotate": [key(0, value=-12), key(0.22, "smooth", value=5), key(0.45, value=0)]},
                "eyes": {"scale": blink(0.3)}}},
            "hop": {"duration": 0.5, "bones": {
                "root": {"translate": [key(0, x=0, y=0), key(0.08, x=0, y=0), key(0.24, "smooth", x=0, y=48),
                                       key(0.42, x=0, y=0), key(0.5, x=0, y=0)],
                         "scale": [key(0, x=1, y=1), key(0.08, x=1.12, y=0.86), key(0.16, "smooth", x=0.94, y=1.08),
                                   key(0.42, x=1.12, y=0.88), key(0.5, x=1, y=1)]},
                "body": {"rotate": [key(0, value=0), key(0.24, "smooth", value=6), key(0.42, value=0)]}}},
        },
    }


def logo_rig(lang, w, h):
    return {
        "width": w, "height": h,
        "bones": [
            {"name": "root", "x": 0, "y": 0, "rotation": 0, "scaleX": 1, "scaleY": 1},
            {"name": "logo", "parent": "root", "x": 0, "y": 0},
            {"name": "sparkle1", "parent": "logo", "x": round(-w * 0.40), "y": round(h * 0.30)},
            {"name": "sparkle2", "parent": "logo", "x": round(w * 0.42), "y": round(-h * 0.18)},
        ],
        "slots": [
            {"name": "logo", "bone": "logo", "attachment": "local/%s_logo" % lang,
             "x": 0, "y": 0, "width": w, "height": h, "pivotX": 0.5, "pivotY": 0.5, "alpha": 1},
            {"name": "sparkle1", "bone": "sparkle1", "attachment": "kit/sparkle",
             "x": 0, "y": 0, "width": 64, "height": 64, "pivotX": 0.5, "pivotY": 0.5, "alpha": 1},
            {"name": "sparkle2", "bone": "sparkle2", "attachment": "kit/sparkle",
             "x": 0, "y": 0, "width": 64, "height": 64, "pivotX": 0.5, "pivotY": 0.5, "alpha": 1},
        ],
        "animations": {
            "idle01": {"duration": 2.4, "bones": {
                "logo": {"translate": [key(0, "smooth", x=0, y=0), key(1.2, "smooth", x=0, y=8), key(2.4, x=0, y=0)],
                         "scale": [key(0, "smooth", x=1, y=1), key(1.2, "smooth", x=1.03, y=1.03), key(2.4, x=1, y=1)],
                         "rotate": [key(0, "smooth", value=-1.5), key(1.2, "smooth", value=1.5), key(2.4, value=-1.5)]},
                "sparkle1": {"scale": [key(0, "smooth", x=0.2, y=0.2), key(0.6, "smooth", x=1, y=1), key(1.2, x=0.2, y=0.2), key(2.4, x=0.2, y=0.2)],
                             "rotate": [key(0, value=0), key(2.4, value=-90)]},
                "sparkle2": {"scale": [key(0, x=0.2, y=0.2), key(1.2, "smooth", x=0.2, y=0.2), key(1.8, "smooth", x=1, y=1), key(2.4, x=0.2, y=0.2)],
                             "rotate": [key(0, value=0), key(2.4, value=90)]}},
                "slots": {"sparkle1": {"alpha": [key(0, value=0.2), key(0.6, value=1), key(1.2, value=0.0), key(2.4, value=0.0)]},
                          "sparkle2": {"alpha": [key(0, value=0.0), key(1.2, value=0.0), key(1.8, value=1), key(2.4, value=0.2)]}}},
            "show": {"duration": 0.6, "bones": {
                "root": {"scale": [key(0, x=0.3, y=0.3), key(0.3, "smooth", x=1.1, y=1.1), key(0.45, "smooth", x=0.97, y=0.97), key(0.6, x=1, y=1)]},
                "logo": {"rotate": [key(0, value=-8), key(0.3, "smooth", value=3), key(0.6, value=0)],
                         "translate": [key(0, x=0, y=-60), key(0.3, "smooth", x=0, y=10), key(0.6, x=0, y=0)]},
                "sparkle1": {"scale": [key(0, x=0, y=0), key(0.35, x=0, y=0), key(0.5, "smooth", x=1.2, y=1.2), key(0.6, x=1, y=1)]},
                "sparkle2": {"scale": [key(0, x=0, y=0), key(0.42, x=0, y=0), key(0.55, "smooth", x=1.2, y=1.2), key(0.6, x=1, y=1)]}},
                "slots": {"logo": {"alpha": [key(0, value=0), key(0.15, value=1)]}}},
        },
    }


def dump(rel, data):
    path = os.path.join(RES, rel)
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "w", encoding="utf-8") as f:
        json.dump(data, f, indent=1, ensure_ascii=False)
        f.write("\n")


for n, h in enumerate(heads.H):
    dump("data/spinehead/ui_head%d.json" % n, head_rig(n, h["eye_y"]))
for lang in logo.LANGS:
    dump("data/spinelogo/%s.json" % lang, logo_rig(lang, *logo.LOGO_SIZE))
print("rigs: %d heads, %d logos" % (len(heads.H), len(logo.LANGS)))
