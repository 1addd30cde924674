#!/usr/bin/python3
"""Synthesises every sound the game plays into resources/sound/ (deterministic: same bytes every run).
Effects are 16-bit mono WAV at 44.1 kHz; the two music loops are OGG Vorbis (oggenc) that loop seamlessly.
Usage: tools/synth-sounds.py [name ...]   (no names: all)"""
import math
import os
import random
import struct
import subprocess
import sys
import tempfile
import wave

SR = 44100
OUT = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "resources", "sound"))
TAU = 2 * math.pi


def silence(sec):
    return [0.0] * int(sec * SR)


def add(dst, src, at=0.0, gain=1.0, wrap=False):
    o = int(at * SR)
    n = len(dst)
    for i, v in enumerate(src):
        j = o + i
        if j >= n:
            if not wrap:
                break
            j %= n
        dst[j] += v * gain
    return dst


def env(n, a=0.005, d=0.1, s=0.0, r=0.05, hold=0.0):
    """Attack / decay to sustain / hold / release, n samples."""
    out = []
    A, D, H, R = int(a * SR), int(d * SR), int(hold * SR), int(r * SR)
    for i in range(n):
        if i < A:
            v = i / max(A, 1)
        elif i < A + D:
            v = 1 - (1 - s) * (i - A) / max(D, 1)
        elif i < A + D + H:
            v = s
        else:
            k = i - A - D - H
            v = s * max(0.0, 1 - k / max(R, 1)) if s > 0 else 0.0
        out.append(v)
    return out


def expdecay(n, tau):
    return [math.exp(-i / (tau * SR)) for i in range(n)]


def tone(freq, sec, shape="sine", vib=0.0, vib_rate=5.5, duty=0.5):
    """freq: number or function of time (s) -> Hz."""
    n = int(sec * SR)
    out = []
    ph = 0.0
    f = freq if callable(freq) else (lambda t, v=freq: v)
    for i in range(n):
        t = i / SR
        fr = f(t) * (1 + vib * math.sin(TAU * vib_rate * t))
        ph += fr / SR
        p = ph % 1.0
        if shape == "sine":
            v = math.sin(TAU * p)
        elif shape == "square":
            v = 1.0 if p < duty else -1.0
        elif shape == "tri":
            v = 4 * p - 1 if p < 0.5 else 3 - 4 * p
        elif shape == "saw":
            v = 2 * p - 1
        elif shape == "soft":  # a few harmonics: round, toy-like
            v = math.sin(TAU * p) + 0.3 * math.sin(2 * TAU * p) + 0.12 * math.sin(3 * TAU * p)
        else:
            raise ValueError(shape)
        out.append(v)
    return out


def noise(sec, seed):
    r = random.Random(seed)
    return [r.uniform(-1, 1) for _ in range(int(sec * SR))]


def lowpass(x, cutoff):
    out, y = [], 0.0
    c = cutoff if callable(cutoff) else (lambda t, v=cutoff: v)
    for i, v in enumerate(x):
        a = 1 - math.exp(-TAU * c(i / SR) / SR)
        y += a * (v - y)
        out.append(y)
    return out


def highpass(x, cutoff):
    lp = lowpass(x, cutoff)
    return [a - b for a, b in zip(x, lp)]


def mul(x, e):
    return [a * b for a, b in zip(x, e)]


def fm_bell(freq, sec, ratio=3.5, index=2.0, tau=0.25):
    n = int(sec * SR)
    out = []
    for i in range(n):
        t = i / SR
        e = math.exp(-t / tau)
        out.append(math.sin(TAU * freq * t + index * e * math.sin(TAU * freq * ratio * t)) * e)
    return out


def pluck(freq, sec, tau=0.18, shape="soft"):
    x = tone(freq, sec, shape)
    return mul(x, [min(1.0, i / (0.003 * SR)) * math.exp(-i / (tau * SR)) for i in range(len(x))])


def blip(f0, f1, sec, shape="sine", a=0.003, tau=None):
    x = tone(lambda t: f0 * (f1 / f0) ** (t / sec), sec, shape)
    n = len(x)
    e = [min(1.0, i / (a * SR)) * (math.exp(-i / (tau * SR)) if tau else (1 - i / n)) for i in range(n)]
    return mul(x, e)


def seq(notes, step, maker):
    """notes: list of (beat_index, freq, length_steps)."""
    total = max(b + l for b, _, l in notes) * step + 0.6
    out = silence(total)
    for b, f, l in notes:
        add(out, maker(f, l * step + 0.3), b * step)
    return out


def note(n):
    """MIDI number -> Hz."""
    return 440.0 * 2 ** ((n - 69) / 12)


def finish(x, peak_db=-3.0, rms_db=-16.0, fade=0.004):
    """Loudness-match by RMS, then keep the peak at or below peak_db; short fades stop clicks."""
    if not x:
        return x
    rms = math.sqrt(sum(v * v for v in x) / len(x)) or 1e-9
    g = 10 ** (rms_db / 20) / rms
    pk = max(abs(v) for v in x) * g
    lim = 10 ** (peak_db / 20)
    if pk > lim:
        g *= lim / pk
    y = [v * g for v in x]
    f = int(fade * SR)
    for i in range(min(f, len(y))):
        y[i] *= i / f
        y[-1 - i] *= i / f
    return y


def write_wav(path, x):
    with wave.open(path, "wb") as w:
        w.setnchannels(1)
        w.setsampwidth(2)
        w.setframerate(SR)
        w.writeframes(b"".join(struct.pack("<h", max(-32767, min(32767, int(round(v * 32767))))) for v in x))


# ---------------------------------------------------------------- effects
def s_btn():
    return add(blip(1200, 1800, 0.06, "sine", tau=0.02), blip(600, 600, 0.05, "tri", tau=0.015), 0, 0.4)


def s_drop():
    x = blip(520, 180, 0.16, "sine", tau=0.05)
    return add(x, mul(lowpass(noise(0.08, 2), 900), expdecay(int(0.08 * SR), 0.015)), 0, 0.6)


def s_road_move():
    return blip(380, 760, 0.11, "tri", tau=0.05)


def s_road_fail():
    x = silence(0.7)
    for k, f in enumerate((494, 440, 370, 262)):
        add(x, mul(tone(f, 0.2, "square", duty=0.35), env(int(0.2 * SR), 0.004, 0.15, 0.2, 0.04)), k * 0.12, 0.35)
    return lowpass(x, 3000)


def s_whistle():
    n = int(0.55 * SR)
    trill = tone(lambda t: 2300 + 160 * math.sin(TAU * 28 * t), 0.55, "sine")
    air = highpass(noise(0.55, 5), 1800)
    x = [a + 0.12 * b for a, b in zip(trill, air)]
    return mul(x, env(n, 0.02, 0.05, 0.8, 0.12, 0.33))


def s_train():
    x = silence(1.4)
    horn = [0.6 * a + 0.4 * b for a, b in zip(tone(311, 0.9, "saw"), tone(392, 0.9, "saw"))]
    horn = lowpass(mul(horn, env(len(horn), 0.05, 0.1, 0.8, 0.3, 0.45)), 1400)
    add(x, horn, 0, 0.7)
    for k in range(6):
        add(x, mul(lowpass(noise(0.09, 10 + k), 700), expdecay(int(0.09 * SR), 0.03)), 0.5 + k * 0.14, 0.6)
    return x


def s_cup_slide():
    n = int(0.9 * SR)
    x = lowpass(noise(0.9, 21), lambda t: 500 + 1800 * math.exp(-t * 3))
    x = mul(x, env(n, 0.02, 0.1, 0.7, 0.5, 0.25))
    return add(x, blip(140, 90, 0.5, "sine", tau=0.2), 0, 0.4)


def s_cup_region():
    x = silence(0.6)
    add(x, fm_bell(note(84), 0.6, 2.0, 1.2, 0.2), 0, 0.6)
    add(x, fm_bell(note(88), 0.5, 2.0, 1.2, 0.18), 0.07, 0.5)
    return x


def s_cup_drop():
    x = blip(200, 70, 0.3, "sine", tau=0.09)
    return add(x, mul(lowpass(noise(0.2, 30), 600), expdecay(int(0.2 * SR), 0.05)), 0, 0.8)


def s_ball_bump():
    x = blip(300, 160, 0.12, "sine", tau=0.04)
    return add(x, mul(lowpass(noise(0.05, 40), 1500), expdecay(int(0.05 * SR), 0.01)), 0, 0.5)


def s_ball_eat():
    x = silence(0.3)
    add(x, blip(500, 900, 0.09, "soft", tau=0.05), 0)
    add(x, blip(800, 1400, 0.12, "soft", tau=0.06), 0.07)
    return x


def s_snowball_hit():
    n = int(0.35 * SR)
    x = mul(lowpass(noise(0.35, 50), lambda t: 3000 * math.exp(-t * 8) + 300), expdecay(n, 0.08))
    return add(x, blip(260, 90, 0.2, "sine", tau=0.06), 0, 0.7)


def s_hamster_hit():
    return add(blip(300, 900, 0.14, "soft", tau=0.08), blip(600, 1800, 0.1, "sine", tau=0.04), 0.03, 0.3)


def s_hamster_break():
    x = blip(900, 220, 0.12, "square", tau=0.04)
    x = lowpass(x, 2500)
    add(x, mul(highpass(noise(0.1, 60), 1200), expdecay(int(0.1 * SR), 0.02)), 0, 0.6)
    y = silence(0.4)
    add(y, x)
    add(y, fm_bell(note(91), 0.3, 3.0, 1.0, 0.08), 0.05, 0.4)
    return y


def s_btn_role():
    x = silence(0.25)
    add(x, pluck(note(79), 0.2, 0.06), 0)
    add(x, pluck(note(86), 0.2, 0.07), 0.05)
    return x


def s_box_coincide():
    x = blip(240, 120, 0.2, "tri", tau=0.05)
    return add(x, mul(lowpass(noise(0.12, 70), 1200), expdecay(int(0.12 * SR), 0.025)), 0, 0.7)


def s_pop():
    return blip(300, 1400, 0.08, "sine", tau=0.03)


def s_fireworks():
    x = silence(1.6)
    for k, t0 in enumerate((0.0, 0.35, 0.7)):
        add(x, blip(300, 1600 + 300 * k, 0.25, "sine", tau=0.2), t0, 0.25)
        crackle = noise(0.7, 80 + k)
        r = random.Random(90 + k)
        e = [math.exp(-i / (0.25 * SR)) * (1 if r.random() < 0.08 else 0.15) for i in range(len(crackle))]
        add(x, mul(highpass(crackle, 2500), e), t0 + 0.25, 0.7)
        add(x, mul(lowpass(noise(0.3, 95 + k), 500), expdecay(int(0.3 * SR), 0.07)), t0 + 0.25, 0.8)
    return x


def s_win():
    x = silence(1.1)
    for k, m in enumerate((72, 76, 79)):
        add(x, pluck(note(m), 0.3, 0.1), k * 0.09)
    add(x, pluck(note(84), 0.8, 0.35), 0.27)
    add(x, fm_bell(note(96), 0.7, 2.0, 0.8, 0.25), 0.27, 0.3)
    return x


def s_selected_role():
    x = silence(0.3)
    add(x, blip(700, 1100, 0.08, "soft", tau=0.05))
    add(x, blip(1100, 1500, 0.1, "soft", tau=0.05), 0.06)
    return x


def s_goal():
    x = silence(1.5)
    for k, m in enumerate((67, 72, 76, 79, 84)):
        add(x, mul(tone(note(m), 0.25, "square", duty=0.3), env(int(0.25 * SR), 0.004, 0.1, 0.4, 0.08, 0.04)), k * 0.08, 0.3)
    crowd = lowpass(noise(1.2, 100), 1800)
    add(x, mul(crowd, env(len(crowd), 0.15, 0.3, 0.5, 0.5, 0.2)), 0.2, 0.5)
    return lowpass(x, 5000)


def s_hit():
    x = blip(180, 80, 0.14, "sine", tau=0.05)
    return add(x, mul(lowpass(noise(0.06, 110), 2500), expdecay(int(0.06 * SR), 0.012)), 0, 0.7)


def s_coin():
    x = silence(0.5)
    add(x, pluck(note(88), 0.12, 0.05, "square"), 0, 0.5)
    add(x, pluck(note(93), 0.4, 0.14, "square"), 0.07, 0.5)
    return lowpass(x, 6000)


def chime(ms, gap, tail):
    def make():
        x = silence(gap * len(ms) + tail + 0.1)
        for k, m in enumerate(ms):
            add(x, fm_bell(note(m), tail, 2.0, 1.0, tail / 3), k * gap, 0.7)
            add(x, pluck(note(m), tail, tail / 4), k * gap, 0.5)
        return x
    return make


EFFECTS = {
    "sfx_btn0": s_btn,
    "sfx_drop": s_drop,
    "sfx_road_move": s_road_move,
    "sfx_road_fail": s_road_fail,
    "sfx_road_whistle": s_whistle,
    "sfx_road_train": s_train,
    "sfx_cup_slide": s_cup_slide,
    "sfx_cup_region": s_cup_region,
    "sfx_cup_drop": s_cup_drop,
    "sfx_ball_bump": s_ball_bump,
    "sfx_ball_eat": s_ball_eat,
    "sfx_snowball_hit": s_snowball_hit,
    "sfx_hamster_hit": s_hamster_hit,
    "sfx_hamster_break": s_hamster_break,
    "sfx_btn_role": s_btn_role,
    "sfx_box_coincide": s_box_coincide,
    "sfx_pop": s_pop,
    "sfx_speed_fireworks": s_fireworks,
    "sfx_speed_win": s_win,
    "sfx_selected_role": s_selected_role,
    "sfx_goal": s_goal,
    "sfx_hit": s_hit,
    "sfx_hit_football": s_hit,
    "sfx_whistle": s_whistle,
    "sfx_football_start": s_whistle,
    "sfx_coin": s_coin,
    "sfx_perfect": chime((76, 79, 84, 88), 0.07, 0.6),
    "sfx_great": chime((76, 81, 84), 0.08, 0.5),
    "sfx_good": chime((79, 84), 0.09, 0.4),
}


# ---------------------------------------------------------------- music
def kick(sec=0.3):
    return mul(tone(lambda t: 50 + 110 * math.exp(-t * 35), sec, "sine"), expdecay(int(sec * SR), 0.09))


def snare(seed, sec=0.2):
    n = mul(highpass(noise(sec, seed), 900), expdecay(int(sec * SR), 0.05))
    return add(n, mul(tone(190, sec, "tri"), expdecay(int(sec * SR), 0.03)), 0, 0.5)


def hat(seed, sec=0.05):
    return mul(highpass(noise(sec, seed), 6000), expdecay(int(sec * SR), 0.012))


def song(bpm, bars, chords, melody, bass_pattern, lead_shape, seed, swing=0.0):
    beat = 60.0 / bpm
    length = bars * 4 * beat
    mix = silence(length)
    k, sn, hh = kick(), snare(seed), hat(seed + 1)
    for bar in range(bars):
        t0 = bar * 4 * beat
        root, third, fifth = chords[bar % len(chords)]
        for b in range(4):
            add(mix, k, t0 + b * beat, 0.9 if b % 2 == 0 else 0.6)
            if b % 2 == 1:
                add(mix, lowpass(sn, 5000), t0 + b * beat, 0.3)
            for half in (0, 1):
                add(mix, hh, t0 + (b + half * (0.5 + swing)) * beat, 0.18 if half else 0.1)
        for step, off in enumerate(bass_pattern):
            if off is None:
                continue
            f = note(root - 24 + off)
            add(mix, lowpass(pluck(f, beat * 0.6, 0.16, "tri"), 900), t0 + step * beat / 2, 0.55, wrap=True)
        for b in range(4):
            for m in (root, third, fifth):
                add(mix, pluck(note(m), beat * 0.5, 0.09, "soft"), t0 + (b + 0.5) * beat, 0.11, wrap=True)
    for start, m, dur in melody:
        f = note(m)
        n = int(dur * beat * SR)
        v = mul(tone(f, dur * beat, lead_shape, vib=0.004, duty=0.25), env(n, 0.01, 0.08, 0.6, 0.06, max(0.0, dur * beat - 0.2)))
        add(mix, lowpass(v, 3500), start * beat, 0.16, wrap=True)
        add(mix, fm_bell(f * 2, 0.4, 2.0, 0.6, 0.12), start * beat, 0.05, wrap=True)
    return mix


def music_menu():
    C, G, Am, F = (60, 64, 67), (55, 59, 62), (57, 60, 64), (53, 57, 60)
    mel = []
    phrase = [(0, 72, 1), (1, 76, 1), (2, 79, 1.5), (3.5, 76, 0.5), (4, 74, 1), (5, 71, 1), (6, 74, 2),
              (8, 72, 1), (9, 76, 1), (10, 81, 1.5), (11.5, 79, 0.5), (12, 77, 1), (13, 76, 1), (14, 74, 2)]
    phrase2 = [(0, 79, 1), (1, 76, 1), (2, 72, 1), (3, 76, 1), (4, 74, 1.5), (5.5, 76, 0.5), (6, 79, 2),
               (8, 81, 1), (9, 79, 1), (10, 76, 1), (11, 72, 1), (12, 74, 1.5), (13.5, 71, 0.5), (14, 72, 2)]
    for s, m, d in phrase:
        mel.append((s, m, d))
    for s, m, d in phrase2:
        mel.append((s + 16, m, d))
    return song(120, 8, [C, G, Am, F], mel, [0, 12, 7, 12, 0, 12, 7, 12], "soft", 200, swing=0.04)


def music_game():
    Am, F, C, G = (57, 60, 64), (53, 57, 60), (60, 64, 67), (55, 59, 62)
    mel = []
    riff = [(0, 69, 0.5), (0.5, 72, 0.5), (1, 76, 1), (2, 74, 0.5), (2.5, 72, 0.5), (3, 69, 1),
            (4, 72, 0.5), (4.5, 74, 0.5), (5, 77, 1), (6, 76, 1), (7, 72, 1)]
    riff2 = [(0, 76, 0.5), (0.5, 79, 0.5), (1, 84, 1), (2, 83, 0.5), (2.5, 79, 0.5), (3, 76, 1),
             (4, 74, 0.5), (4.5, 76, 0.5), (5, 79, 1), (6, 74, 1), (7, 71, 1)]
    for rep in range(2):
        for s, m, d in riff:
            mel.append((s + rep * 16, m, d))
        for s, m, d in riff2:
            mel.append((s + 8 + rep * 16, m, d))
    return song(140, 8, [Am, F, C, G], mel, [0, 0, 12, 0, 0, 12, 7, 10], "square", 300)


MUSIC = {"music_menu": music_menu, "music_game": music_game}


def main(names):
    os.makedirs(OUT, exist_ok=True)
    todo = names or list(EFFECTS) + list(MUSIC)
    for name in todo:
        if name in EFFECTS:
            write_wav(os.path.join(OUT, name + ".wav"), finish(EFFECTS[name]()))
        elif name in MUSIC:
            # no edge fades on a loop: the tails were already wrapped onto its start
            x = finish(MUSIC[name](), peak_db=-3.0, rms_db=-18.0, fade=0.0)
            with tempfile.TemporaryDirectory() as tmp:
                wav = os.path.join(tmp, name + ".wav")
                write_wav(wav, x)
                subprocess.run(["oggenc", "-Q", "-q", "3", "--serial", "1", "-o", os.path.join(OUT, name + ".ogg"), wav], check=True)
        else:
            raise SystemExit("unknown sound: " + name)
        print(name)


if __name__ == "__main__":
    main(sys.argv[1:])
