#!/usr/bin/python3
"""Draws frames of one rig animation side by side, to check a rig by eye.
Usage: tools/preview-rig.py data/spinehead/ui_head3.json idle01 [frames] [--out out/rig.png]"""
import argparse
import json
import math
import os

from PIL import Image

root = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), ".."))
ap = argparse.ArgumentParser()
ap.add_argument("rig")
ap.add_argument("anim")
ap.add_argument("frames", nargs="?", type=int, default=8)
ap.add_argument("--at", default="", help="comma-separated times instead of even frames")
ap.add_argument("--out", default=os.path.join(root, "out", "rig.png"))
a = ap.parse_args()
rig = json.load(open(os.path.join(root, "resources", a.rig), encoding="utf-8"))
anim = rig["animations"][a.anim]


def sample(keys, t, fields):
    if not keys:
        return None
    if t <= keys[0]["time"]:
        return [keys[0][f] for f in fields]
    for k0, k1 in zip(keys, keys[1:]):
        if k0["time"] <= t < k1["time"]:
            u = (t - k0["time"]) / (k1["time"] - k0["time"])
            c = k0.get("curve", "linear")
            if c == "step":
                u = 0.0
            elif c == "smooth":
                u = u * u * (3 - 2 * u)
            return [k0[f] + (k1[f] - k0[f]) * u for f in fields]
    return [keys[-1][f] for f in fields]


def world(t):
    """Bone name -> 2x3 affine (rig units, y up)."""
    out = {}
    tl = anim.get("bones", {})
    for b in rig["bones"]:
        tr = tl.get(b["name"], {})
        x, y = b.get("x", 0), b.get("y", 0)
        rot = b.get("rotation", 0)
        sx, sy = b.get("scaleX", 1), b.get("scaleY", 1)
        v = sample(tr.get("translate"), t, ("x", "y"))
        if v:
            x, y = x + v[0], y + v[1]
        v = sample(tr.get("rotate"), t, ("value",))
        if v:
            rot += v[0]
        v = sample(tr.get("scale"), t, ("x", "y"))
        if v:
            sx, sy = sx * v[0], sy * v[1]
        c, s = math.cos(math.radians(rot)), math.sin(math.radians(rot))
        local = (c * sx, -s * sy, x, s * sx, c * sy, y)
        p = out.get(b.get("parent"))
        if p:
            local = (p[0] * local[0] + p[1] * local[3], p[0] * local[1] + p[1] * local[4], p[0] * local[2] + p[1] * local[5] + p[2],
                     p[3] * local[0] + p[4] * local[3], p[3] * local[1] + p[4] * local[4], p[3] * local[2] + p[4] * local[5] + p[5])
        out[b["name"]] = local
    return out


W, H = rig["width"], rig["height"]
cell = int(max(W, H) * 1.4)
times = [float(x) for x in a.at.split(",")] if a.at else [anim["duration"] * f / max(1, a.frames - 1) for f in range(a.frames)]
sheet = Image.new("RGBA", (cell * len(times), cell), (255, 247, 232, 255))
for f, t in enumerate(times):
    bones = world(t)
    frame = Image.new("RGBA", (cell, cell), (0, 0, 0, 0))
    for slot in rig["slots"]:
        m = bones[slot["bone"]]
        alpha = slot.get("alpha", 1)
        v = sample(anim.get("slots", {}).get(slot["name"], {}).get("alpha"), t, ("value",))
        if v:
            alpha = v[0]
        pic = Image.open(os.path.join(root, "resources", slot["attachment"] + ".png")).convert("RGBA")
        pw, ph = pic.size
        # picture pixel (u, v) -> slot local (x, y) = (u - px*pw + sx, (ph - v) - py*ph + sy) -> world via m -> screen
        ox = slot.get("x", 0) - slot.get("pivotX", 0.5) * pw
        oy = slot.get("y", 0) - slot.get("pivotY", 0.5) * ph
        # forward: screen = C + (m * (ox + u, oy + ph - v)) with y flipped; invert for PIL
        A, B, Cx, D, E, F = m
        fa, fb, fc = A, -B, A * ox + B * (oy + ph) + Cx
        fd, fe, ff = -D, E, -(D * ox + E * (oy + ph) + F)
        fc += cell / 2
        ff += cell / 2
        det = fa * fe - fb * fd
        if abs(det) < 1e-9:
            continue
        ia, ib, id_, ie = fe / det, -fb / det, -fd / det, fa / det
        ic, if_ = -(ia * fc + ib * ff), -(id_ * fc + ie * ff)
        layer = pic.transform((cell, cell), Image.AFFINE, (ia, ib, ic, id_, ie, if_), resample=Image.BICUBIC)
        if alpha < 1:
            layer.putalpha(layer.getchannel("A").point(lambda p: int(p * alpha)))
        frame.alpha_composite(layer)
    sheet.alpha_composite(frame, (f * cell, 0))
os.makedirs(os.path.dirname(a.out), exist_ok=True)
sheet.save(a.out)
print(a.out)
