#!/usr/bin/python3
"""Synthesise the game's sound effects into content/Audio/.

Run from anywhere: /usr/bin/python3 tools/audio/generate_audio.py
Needs numpy (Debian python3-numpy) and sox. Output is deterministic: fixed
RNG seeds, sox in repeatable mode without dither.
"""
import os
import subprocess
import sys
import tempfile

import numpy as np

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
OUT = os.path.join(ROOT, "content", "Audio")
SR = 44100        # one-shots
SR_LOOP = 22050   # long ambience loops stay small at this rate


# ---------------------------------------------------------------- helpers

def rng(seed):
    return np.random.default_rng(seed)


def t_axis(dur, sr=SR):
    return np.arange(int(round(dur * sr))) / sr


def env_ad(n, attack, decay, sr=SR, curve=4.0):
    """Attack-decay envelope; exponential-ish decay reads as natural."""
    t = np.arange(n) / sr
    a = np.clip(t / max(attack, 1e-6), 0, 1)
    d = np.exp(-curve * np.clip(t - attack, 0, None) / max(decay, 1e-6))
    return a * d


def fade(x, fin=0.002, fout=0.01, sr=SR):
    """Short edge fades so one-shots never start or end with a click."""
    x = x.copy()
    a, b = int(fin * sr), int(fout * sr)
    if a:
        x[:a] *= np.linspace(0, 1, a)
    if b:
        x[-b:] *= np.linspace(1, 0, b)
    return x


def svf(x, cutoff, q=0.7, mode="bp", sr=SR):
    """State-variable filter; cutoff may be an array for sweeps."""
    cutoff = np.broadcast_to(np.asarray(cutoff, dtype=float), x.shape)
    f = 2 * np.sin(np.pi * np.clip(cutoff, 10, sr / 6) / sr)
    damp = 1.0 / q
    low = band = 0.0
    out = np.empty_like(x)
    for i in range(len(x)):
        high = x[i] - low - damp * band
        band += f[i] * high
        low += f[i] * band
        out[i] = band if mode == "bp" else low if mode == "lp" else high
    return out


def onepole_lp(x, cutoff, sr=SR):
    a = np.exp(-2 * np.pi * cutoff / sr)
    y = np.empty_like(x)
    s = 0.0
    for i in range(len(x)):
        s = (1 - a) * x[i] + a * s
        y[i] = s
    return y


def sweep_sine(f0, f1, dur, sr=SR, shape="exp"):
    """Sine whose pitch glides from f0 to f1 (phase-continuous)."""
    t = t_axis(dur, sr)
    k = t / max(dur, 1e-6)
    f = f0 * (f1 / f0) ** k if shape == "exp" else f0 + (f1 - f0) * k
    return np.sin(2 * np.pi * np.cumsum(f) / sr)


def place(buf, snd, at, sr=SR, wrap=False):
    """Mix snd into buf at time `at`; wrap=True keeps loops seamless."""
    i = int(round(at * sr))
    if wrap:
        idx = (np.arange(len(snd)) + i) % len(buf)
        np.add.at(buf, idx, snd)
    else:
        j = min(len(buf), i + len(snd))
        buf[i:j] += snd[: j - i]
    return buf


def bell(freq, dur, sr=SR, bright=0.35):
    """Soft bell: fundamental plus a decaying inharmonic partial."""
    t = t_axis(dur, sr)
    n = len(t)
    x = np.sin(2 * np.pi * freq * t) * env_ad(n, 0.002, dur, sr, 5)
    x += bright * np.sin(2 * np.pi * freq * 2.76 * t) * env_ad(n, 0.001, dur * 0.3, sr, 5)
    x += 0.15 * np.sin(2 * np.pi * freq * 2.0 * t) * env_ad(n, 0.001, dur * 0.5, sr, 5)
    return x


def click(freq=3200, dur=0.012, sr=SR, seed=0, noise=0.5):
    n = int(dur * sr)
    t = np.arange(n) / sr
    r = rng(seed)
    x = np.sin(2 * np.pi * freq * t) + noise * onepole_lp(r.uniform(-1, 1, n), 6000, sr)
    return x * env_ad(n, 0.0003, dur, sr, 6)


def bubble_blip(f0, dur, sr=SR, rise=2.2):
    """Bubble: a sine that rises quickly in pitch while decaying."""
    x = sweep_sine(f0, f0 * rise, dur, sr)
    return x * env_ad(len(x), 0.003, dur, sr, 4)


def loopify(x, xfade, sr):
    """Crossfade the overshoot tail into the head: loop point is seamless."""
    n = int(xfade * sr)
    body = x[:-n].copy()
    tail = x[-n:]
    k = np.linspace(0, 1, n)
    body[:n] = body[:n] * np.sqrt(k) + tail * np.sqrt(1 - k)
    return body


def write(name, x, sr=SR, peak_db=-3.0):
    """Float mono -> 16-bit WAV via sox, peak-normalised."""
    path = os.path.join(OUT, name)
    x = np.asarray(x, dtype=np.float32)
    x = x / (np.max(np.abs(x)) + 1e-9) * 0.5  # headroom before sox gain
    with tempfile.NamedTemporaryFile(suffix=".f32", delete=False) as tmp:
        tmp.write(x.astype("<f4").tobytes())
        raw = tmp.name
    try:
        subprocess.run(
            ["sox", "-R", "-D", "-t", "raw", "-r", str(sr), "-e", "floating-point",
             "-b", "32", "-c", "1", "-L", raw,
             "-r", str(sr), "-b", "16", "-e", "signed-integer", "-c", "1", path,
             "gain", "-n", str(peak_db)],
            check=True)
    finally:
        os.unlink(raw)
    print(f"{name:22s} {len(x) / sr:5.2f} s  {os.path.getsize(path) / 1024:6.1f} KB")


# ---------------------------------------------------------------- sounds

def whoosh(dur, f_lo, f_hi, peak_at, seed, sr=SR, q=1.4):
    r = rng(seed)
    n = int(dur * sr)
    t = np.arange(n) / sr
    noise = r.standard_normal(n)
    # Band centre rises to the swing's fastest point then falls.
    k = np.where(t < peak_at, t / peak_at, 1 - (t - peak_at) / (dur - peak_at))
    centre = f_lo * (f_hi / f_lo) ** np.clip(k, 0, 1)
    env = np.where(t < peak_at, (t / peak_at) ** 2,
                   np.exp(-4 * (t - peak_at) / (dur - peak_at)))
    # Extra low-pass keeps the swish airy rather than hissy.
    return onepole_lp(svf(noise, centre, q, "bp", sr), 3500, sr) * env


def s_cast():
    dur = 0.62
    out = np.zeros(int(dur * SR))
    place(out, whoosh(0.34, 350, 2600, 0.16, 11), 0.0)
    # Reel ratchet: clicks that slow down as the line pays out.
    times = 0.30 + np.cumsum(np.linspace(0.018, 0.045, 9))
    for i, tm in enumerate(times):
        place(out, 0.35 * (1 - i / 12) * click(2900 + 150 * (i % 2), 0.012, seed=100 + i), tm)
    return fade(out)


def s_feed():
    dur = 0.5
    out = np.zeros(int(dur * SR))
    place(out, 0.8 * whoosh(0.26, 260, 1300, 0.11, 21, q=1.1), 0.0)
    for at, amp in ((0.27, 1.0), (0.37, 0.7)):
        thump = sweep_sine(240, 85, 0.07) * env_ad(int(0.07 * SR), 0.002, 0.07, curve=5)
        crunch = svf(rng(int(at * 100)).standard_normal(int(0.05 * SR)), 1800, 1.2)
        crunch *= env_ad(len(crunch), 0.001, 0.05, curve=6)
        place(out, amp * 0.9 * thump, at)
        place(out, amp * 0.35 * crunch, at)
    return fade(out)


def s_scale():
    dur = 0.16
    r = rng(31)
    n = int(dur * SR)
    t = np.arange(n) / SR
    noise = svf(r.standard_normal(n), 3600, 0.9, "bp")
    # Grainy amplitude: the blade catching scale after scale.
    grains = 0.45 + 0.55 * np.abs(np.sin(2 * np.pi * 75 * t + 0.4 * r.standard_normal(n).cumsum() / 80))
    env = env_ad(n, 0.012, dur, curve=3.0)
    return fade(noise * grains * env, 0.001, 0.01)


def s_splash():
    dur = 0.7
    n = int(dur * SR)
    out = np.zeros(n)
    plop = sweep_sine(700, 160, 0.06) * env_ad(int(0.06 * SR), 0.001, 0.06, curve=4)
    place(out, 0.9 * plop, 0.0)
    noise = rng(41).standard_normal(n)
    t = np.arange(n) / SR
    cutoff = 200 + 4500 * np.exp(-t / 0.08)
    place(out, 0.6 * svf(noise, cutoff, 0.6, "lp") * env_ad(n, 0.004, 0.45, curve=4), 0.005)
    for i, (at, f) in enumerate(((0.12, 420), (0.2, 560), (0.27, 380), (0.36, 650), (0.45, 500))):
        place(out, 0.25 * (1 - i * 0.12) * bubble_blip(f, 0.05), at)
    return fade(out)


def s_pullout():
    dur = 0.55
    n = int(dur * SR)
    out = np.zeros(n)
    t = np.arange(n) / SR
    spray = svf(rng(51).standard_normal(n), 2000 + 3000 * np.exp(-t / 0.15), 0.8, "hp")
    place(out, 0.45 * spray * env_ad(n, 0.01, 0.3, curve=4), 0.0)
    place(out, 0.7 * sweep_sine(300, 1000, 0.08) * env_ad(int(0.08 * SR), 0.002, 0.08, curve=3), 0.0)
    r = rng(52)
    for i in range(7):
        at = 0.08 + 0.06 * i + r.uniform(0, 0.02)
        place(out, 0.22 * (1 - i / 9) * bubble_blip(r.uniform(1300, 2600), 0.03, rise=1.6), at)
    return fade(out)


def s_reel():
    # 14 ticks per second over exactly 1 s -> loops cleanly.
    out = np.zeros(SR)
    for i in range(14):
        amp = 0.8 if i % 2 == 0 else 0.6
        place(out, amp * click(2600 + 200 * (i % 3), 0.014, seed=200 + i, noise=0.6), i / 14, wrap=True)
    body = svf(rng(60).standard_normal(SR), 900, 0.7) * 0.03
    return out + loopify(np.concatenate([body, body[: SR // 20]]), 0.05, SR)


def s_retract():
    t = t_axis(1.0)
    n = len(t)
    # Integer-Hz partials -> every component repeats exactly each second.
    buzz = sum(np.sin(2 * np.pi * 55 * k * t) / k for k in range(1, 14))
    tick = (np.sin(2 * np.pi * 38 * t) > 0.92).astype(float)
    tick = onepole_lp(tick, 4000) * 4
    whirr = 0.5 * buzz * (0.8 + 0.2 * np.sin(2 * np.pi * 7 * t)) + 0.5 * tick
    # Filter twice the period then keep the second pass: no start-up transient.
    two = np.concatenate([whirr, whirr])
    two = svf(two, 1400, 0.9)
    noise = svf(rng(70).standard_normal(n + n // 10), 3000, 0.7) * 0.08
    return two[n:] + loopify(noise, 0.1, SR)


def s_ocean_above():
    sr, dur = SR_LOOP, 6.0
    n = int(dur * sr)
    extra = int(0.5 * sr)
    t = np.arange(n + extra) / sr
    r = rng(80)
    # Waves on 3 s and 6 s cycles so the swell itself repeats.
    swell = 0.55 + 0.3 * np.sin(2 * np.pi * t / 3.0) ** 2 + 0.15 * np.sin(2 * np.pi * t / 6.0 + 1)
    rumble = onepole_lp(r.standard_normal(len(t)), 350, sr)
    wash = onepole_lp(svf(r.standard_normal(len(t)), 1500, 0.6, "bp", sr), 4000, sr)
    wash_env = np.clip(np.sin(2 * np.pi * (t - 0.6) / 3.0), 0, None) ** 3
    x = 3.0 * rumble * swell + 0.35 * wash * (0.2 + wash_env)
    return loopify(x, 0.5, sr)


def s_ocean_under():
    sr, dur = SR_LOOP, 6.0
    n = int(dur * sr)
    extra = int(0.5 * sr)
    t = np.arange(n + extra) / sr
    r = rng(90)
    rumble = onepole_lp(onepole_lp(r.standard_normal(len(t)), 180, sr), 220, sr)
    rumble *= 0.8 + 0.2 * np.sin(2 * np.pi * t / 6.0)
    bed = loopify(rumble * 6.0, 0.5, sr)
    # Bubbles placed with wrap-around so the loop seam is untouched.
    for _ in range(16):
        at = r.uniform(0, dur)
        f = r.uniform(250, 700)
        place(bed, 0.12 * r.uniform(0.5, 1.0) * onepole_lp(bubble_blip(f, 0.06, sr, 1.8), 1500, sr),
              at, sr, wrap=True)
    return bed


def s_hit():
    dur = 0.28
    thump = sweep_sine(170, 55, dur) * env_ad(int(dur * SR), 0.002, dur, curve=5)
    knock = onepole_lp(rng(100).standard_normal(int(0.03 * SR)), 1500)
    knock *= env_ad(len(knock), 0.0005, 0.03, curve=5)
    out = thump.copy()
    place(out, 2.0 * knock, 0.0)
    return fade(out)


def s_caught():
    notes = (1046.5, 1318.5, 1568.0, 2093.0)   # C6 E6 G6 C7 arpeggio
    out = np.zeros(int(0.85 * SR))
    for i, f in enumerate(notes):
        place(out, (0.75 if i < 3 else 1.0) * bell(f, 0.45 if i < 3 else 0.6, bright=0.25), 0.07 * i)
    return fade(out, 0.001, 0.05)


def s_coin():
    out = np.zeros(int(0.55 * SR))
    place(out, 0.7 * bell(987.8, 0.09, bright=0.5), 0.0)     # B5
    place(out, 1.0 * bell(1318.5, 0.5, bright=0.5), 0.075)   # E6
    return fade(out, 0.001, 0.05)


def s_refuse():
    out = np.zeros(int(0.38 * SR))
    for i, f in enumerate((233.1, 174.6)):
        t = t_axis(0.15)
        tone = sum(np.sin(2 * np.pi * f * k * t) / k for k in (1, 3, 5))
        tone = onepole_lp(tone, 900) * env_ad(len(t), 0.004, 0.15, curve=3)
        place(out, tone * (1.0 - 0.15 * i), 0.16 * i)
    return fade(out)


def s_click():
    dur = 0.045
    t = t_axis(dur)
    x = np.sin(2 * np.pi * 1800 * t) * env_ad(len(t), 0.0005, 0.02, curve=5)
    x += 0.5 * np.sin(2 * np.pi * 900 * t) * env_ad(len(t), 0.0005, 0.03, curve=5)
    return fade(x, 0.0005, 0.005)


def s_bubble():
    out = np.zeros(int(0.32 * SR))
    for at, f, a in ((0.0, 420, 1.0), (0.09, 560, 0.7), (0.17, 480, 0.5)):
        place(out, a * bubble_blip(f, 0.07, rise=2.4), at)
    return fade(out)


# A pentatonic run, so scales coming off in a row ripple upwards instead of repeating one tick.
TICK_PITCHES = (1046.5, 1174.7, 1318.5, 1568.0, 1760.0)


def s_scale_tick(freq):
    """One scale coming off: a soft, short wooden tick at one of the run's pitches."""
    dur = 0.05
    t = t_axis(dur)
    x = np.sin(2 * np.pi * freq * t) * env_ad(len(t), 0.0008, 0.03, curve=6)
    x += 0.35 * onepole_lp(rng(210).uniform(-1, 1, len(t)), 3500) * env_ad(len(t), 0.0003, 0.012, curve=6)
    return fade(x, 0.0005, 0.008)


def s_scale_crack():
    """A scale breaking: a dry crack with a low knock under it."""
    dur = 0.16
    n = int(dur * SR)
    crack = svf(rng(220).standard_normal(n), 2600, q=2.0, mode="bp") * env_ad(n, 0.0005, 0.05, curve=7)
    knock = sweep_sine(320, 140, dur) * env_ad(n, 0.001, 0.09, curve=5)
    return fade(1.4 * crack + 0.6 * knock, 0.0005, 0.02)


def s_too_fast():
    """The gauge's warning: two quick falling beeps, clearly not a success sound."""
    out = np.zeros(int(0.26 * SR))
    for i, f in enumerate((880.0, 660.0)):
        t = t_axis(0.09)
        tone = np.sign(np.sin(2 * np.pi * f * t)) * 0.35 + np.sin(2 * np.pi * f * t)
        tone = onepole_lp(tone, 2400) * env_ad(len(t), 0.003, 0.09, curve=3)
        place(out, tone, 0.11 * i)
    return fade(out)


def s_perfect():
    """A fish scraped clean without a break: a bright rising flourish."""
    notes = (784.0, 987.8, 1174.7, 1568.0, 1975.5)   # G5 B5 D6 G6 B6
    out = np.zeros(int(1.1 * SR))
    for i, f in enumerate(notes):
        place(out, (0.6 + 0.1 * i) * bell(f, 0.5 if i < 4 else 0.8, bright=0.3), 0.06 * i)
    return fade(out, 0.001, 0.08)


def s_shop_bell():
    """The dock's counter bell: two bright dings, the second a little softer."""
    out = np.zeros(int(0.9 * SR))
    place(out, bell(1760.0, 0.55, bright=0.45), 0.0)           # A6
    place(out, 0.7 * bell(1760.0, 0.6, bright=0.45), 0.16)
    return fade(out, 0.001, 0.06)


def knock(freq, dur, seed):
    """A footstep on planks: a damped low thump with a little wood noise."""
    t = t_axis(dur)
    n = len(t)
    x = np.sin(2 * np.pi * freq * t) * env_ad(n, 0.001, dur, curve=7)
    x += 0.6 * onepole_lp(svf(rng(seed).standard_normal(n), freq * 4, 2.0, "bp"), 2500) * env_ad(n, 0.0005, dur * 0.4, curve=7)
    return x


def s_customer_enter():
    """Three footsteps on the dock coming closer (louder), then a cheerful up-chirp."""
    out = np.zeros(int(0.75 * SR))
    for i in range(3):
        place(out, (0.45 + 0.25 * i) * knock(150 + 8 * i, 0.09, 40 + i), 0.14 * i)
    chirp = sweep_sine(660, 990, 0.12)
    place(out, 0.35 * chirp * env_ad(len(chirp), 0.01, 0.12, curve=3), 0.5)
    return fade(out)


def s_customer_exit():
    """A contented down-chirp, then three footsteps walking away (softer)."""
    out = np.zeros(int(0.8 * SR))
    chirp = sweep_sine(880, 587, 0.16)
    place(out, 0.35 * chirp * env_ad(len(chirp), 0.01, 0.16, curve=3), 0.0)
    for i in range(3):
        place(out, (0.95 - 0.25 * i) * knock(158 - 8 * i, 0.09, 50 + i), 0.22 + 0.15 * i)
    return fade(out)


def s_music():
    """A calm 24 s loop for the hub: soft pad chords, a plucked pentatonic tune, a low bass."""
    sr = SR_LOOP
    beat = 0.75                      # 80 beats a minute
    bar = 4 * beat                   # 3 s a chord
    chords = [                       # C, Am, F, G, twice; MIDI notes
        [48, 55, 64, 67], [45, 52, 60, 64], [41, 53, 57, 60], [43, 50, 59, 62],
        [48, 55, 64, 67], [45, 52, 60, 64], [41, 53, 57, 65], [43, 50, 59, 62],
    ]
    dur = bar * len(chords)
    xfade = 1.0
    out = np.zeros(int((dur + xfade) * sr))

    def hz(m):
        return 440.0 * 2 ** ((m - 69) / 12)

    def pad(freq, length):
        t = np.arange(int(length * sr)) / sr
        tone = np.sin(2 * np.pi * freq * t) + 0.3 * np.sin(2 * np.pi * 2 * freq * t + 0.4)
        tone += 0.12 * np.sin(2 * np.pi * 3.01 * freq * t)
        env = np.minimum(1.0, t / 0.9) * np.minimum(1.0, (length - t) / 1.1)
        return onepole_lp(tone * np.clip(env, 0, 1), 1400, sr)

    for i, chord in enumerate(chords):
        at = i * bar
        for m in chord[1:]:
            place(out, 0.10 * pad(hz(m), bar + 0.9), at, sr)
        bass = pad(hz(chord[0] - 12), bar * 0.95)
        place(out, 0.22 * bass, at, sr)

    # The tune: C major pentatonic, one note a beat with rests, seeded so it never changes.
    scale = [72, 74, 76, 79, 81, 84]
    r = rng(120)
    step = 2
    for k in range(int(dur / beat)):
        if r.uniform() < 0.3:
            continue
        step = int(np.clip(step + r.integers(-2, 3), 0, len(scale) - 1))
        note = bell(hz(scale[step]), 1.4, sr, bright=0.2)
        place(out, 0.16 * r.uniform(0.7, 1.0) * note, k * beat, sr, wrap=True)

    return loopify(out, xfade, sr)


def main():
    os.makedirs(OUT, exist_ok=True)
    write("钓鱼.wav", s_cast())
    write("喂食.wav", s_feed())
    write("刮鱼鳞.wav", s_scale())
    write("splash.wav", s_splash())
    write("pullout_splash.wav", s_pullout())
    # Reel loops are foreground feedback with spiky peaks: a little hotter than ambience.
    write("reel.wav", s_reel(), peak_db=-6)
    write("retract.wav", s_retract(), peak_db=-6)
    write("ocean_above.wav", s_ocean_above(), SR_LOOP, peak_db=-12)
    write("ocean_under.wav", s_ocean_under(), SR_LOOP, peak_db=-12)
    write("hit.wav", s_hit())
    write("fish_caught.wav", s_caught())
    write("coin.wav", s_coin())
    write("refuse.wav", s_refuse())
    write("click.wav", s_click())
    write("bubble.wav", s_bubble())
    write("bell.wav", s_shop_bell())
    for i, f in enumerate(TICK_PITCHES):
        write(f"scale_tick_{i + 1}.wav", s_scale_tick(f), peak_db=-9)
    write("scale_crack.wav", s_scale_crack(), peak_db=-5)
    write("too_fast.wav", s_too_fast(), peak_db=-8)
    write("perfect.wav", s_perfect(), peak_db=-4)
    write("customer_enter.wav", s_customer_enter())
    write("customer_exit.wav", s_customer_exit())
    # Background music, quieter than the effects and apart from the sea's ambience.
    write("music.wav", s_music(), SR_LOOP, peak_db=-9)


if __name__ == "__main__":
    sys.exit(main())
