"""The fish kinds, shallow to deep, facing right; `FISH` lists them in the order the game knows them.
The five of the shallows are here, the deep kinds in `deep_fish`."""

import math

from PIL import Image

from .canvas import Pen, new
from .deep_fish import spr_coelacanth_side, spr_dragonfish_side, spr_lanternfish_side, spr_swordfish_side
from .effects import glow
from .fish_parts import FISH_PAD, eye, fish_body, gill
from .palette import C, INK, WHITE
from .render import cached


def spr_sardine_side():
    w, h = 64, 32
    im = new(w + 2 * FISH_PAD, h + 2 * FISH_PAD)
    p = Pen(im, FISH_PAD, FISH_PAD)
    cy = 16
    p.poly([(13, cy), (2, cy - 9), (6, cy), (2, cy + 9)], C("6fa8dc"), ol=1.6)
    p.poly([(30, cy - 6), (36, cy - 12.5), (42, cy - 6)], C("6fa8dc"), ol=1.4)
    m = fish_body(p, 11, 58.5, cy, 8.5, C("9ccbef"), C("eef7ff"), back=C("3f7fc0"), nose=0.6)
    p.line([(16, cy - 0.5), (50, cy - 0.5)], C("d8ecfb"), 1.6, clip=m)
    for i in range(4):
        p.circle(28 + i * 5, cy - 3.8, 1.1, C("2a5a92"), clip=m)
    gill(p, 47, cy, 8, m)
    eye(p, 51.5, cy - 2, 3.2)
    p.poly([(38, cy + 3), (31, cy + 7), (40, cy + 6)], C("6fa8dc"), ol=1.2)
    return im


def spr_clownfish_side():
    w, h = 72, 48
    im = new(w + 2 * FISH_PAD, h + 2 * FISH_PAD)
    p = Pen(im, FISH_PAD, FISH_PAD)
    cy = 24
    org, org_d = C("ff8a1f"), C("e86a10")

    def fin(pts):
        m = p.poly(pts, org, ol=1.8)
        # Black-tipped fins are the clownfish signature.
        p.poly([(x + (0 if i in (0, len(pts) - 1) else 0), y) for i, (x, y) in enumerate(pts)], org, clip=m)
        return m

    tail = p.poly([(16, cy), (3, cy - 12), (1, cy), (3, cy + 12)], org, ol=1.8)
    p.poly([(5, cy - 12), (1, cy - 6), (1, cy + 6), (5, cy + 12), (0, cy + 14), (-2, cy - 14)], INK, clip=tail)
    dors = p.poly([(24, cy - 10), (30, cy - 19), (44, cy - 18), (50, cy - 11)], org, ol=1.8)
    p.line([(28, cy - 18.5), (45, cy - 18)], INK, 2.2, clip=dors)
    m = fish_body(p, 14, 68, cy, 14, org, C("ffb56a"), back=org_d, nose=0.52)
    for bx, wd in ((26, 5), (45, 6), (60, 4)):
        band = p.poly([(bx - wd, cy - 20), (bx + wd, cy - 20), (bx + wd * 0.6, cy + 20), (bx - wd * 1.2, cy + 20)],
                      INK, clip=m)
        p.poly([(bx - wd + 1.4, cy - 20), (bx + wd - 1.4, cy - 20), (bx + wd * 0.6 - 1.4, cy + 20),
                (bx - wd * 1.2 + 1.4, cy + 20)], WHITE, clip=m)
    p.poly([(44, cy + 6), (36, cy + 9), (38, cy + 13)], C("ffa64a"), ol=1.3)
    eye(p, 60, cy - 4, 4.0)
    p.line(p.arc_pts(66, cy + 4, 2.4, 1.8, 100, 200, 6), INK, 1.2)
    return im


def spr_pufferfish_side():
    w, h = 72, 72
    im = new(w + 2 * FISH_PAD, h + 2 * FISH_PAD)
    p = Pen(im, FISH_PAD, FISH_PAD)
    cx, cy, r = 38, 37, 24
    yel = C("ffd23f")
    # Spikes around the rim.
    for i in range(16):
        a = math.radians(i * 22.5 + 8)
        bx, by = cx + r * math.cos(a), cy + r * math.sin(a)
        tx, ty = cx + (r + 8) * math.cos(a), cy + (r + 8) * math.sin(a)
        nx_, ny_ = -math.sin(a) * 3.2, math.cos(a) * 3.2
        p.poly([(bx + nx_, by + ny_), (tx, ty), (bx - nx_, by - ny_)], C("f2e6b0"), ol=1.4)
    p.poly([(cx - r + 2, cy), (6, cy - 10), (4, cy + 10)], C("ffb52e"), ol=1.6)
    m = p.circle(cx, cy, r, yel, ol=2.0)
    p.ellipse(cx + 2, cy + 16, 22, 12, C("fff2c2"), clip=m)
    p.ellipse(cx - 4, cy - 18, 22, 10, C("f2b62a"), clip=m)
    for sx, sy in ((26, 28), (34, 22), (44, 26), (22, 38), (30, 34)):
        p.circle(sx, sy, 2.0, C("b5822a"), clip=m)
    p.ellipse(cx - 6, cy - 10, 6, 3.2, C("ffffff", 170), clip=m)
    p.ellipse(cx + 2, cy + 6, 7, 4, C("ffb52e"), ol=1.4)      # side fin
    eye(p, cx + 12, cy - 5, 6.0)
    p.circle(cx + r - 1, cy + 6, 3.0, C("ff8a7a"), ol=1.3)    # little 'o' mouth
    p.circle(cx + r - 1, cy + 6, 1.2, C("a0304a"))
    return im


def spr_tuna_side():
    w, h = 104, 56
    im = new(w + 2 * FISH_PAD, h + 2 * FISH_PAD)
    p = Pen(im, FISH_PAD, FISH_PAD)
    cy = 28
    blue, blue_d = C("2f5fb3"), C("1c3a80")
    # Crescent tail.
    p.poly([(20, cy), (6, cy - 20), (2, cy - 21), (9, cy), (2, cy + 21), (6, cy + 20)], blue_d, ol=1.8)
    p.poly([(46, cy - 13), (56, cy - 25), (62, cy - 12)], blue_d, ol=1.6)
    p.poly([(50, cy + 12), (58, cy + 21), (62, cy + 11)], C("9fb3cc"), ol=1.6)
    # Yellow finlets toward the tail; drawn first so the body overlaps their roots.
    for i in range(4):
        x = 23 + i * 5.5
        hh = 7.5 + i * 1.6
        p.poly([(x, cy - hh + 2), (x + 2, cy - hh - 4), (x + 4.2, cy - hh + 2)], C("ffd23f"), ol=1.0)
        p.poly([(x, cy + hh - 2), (x + 2, cy + hh + 4), (x + 4.2, cy + hh - 2)], C("ffd23f"), ol=1.0)
    m = fish_body(p, 17, 98, cy, 16, blue, C("dfe8f3"), back=blue_d, nose=0.55)
    p.line([(26, cy + 1), (86, cy + 2)], C("8fb0e0"), 1.8, clip=m)
    gill(p, 82, cy, 14, m)
    p.poly([(70, cy + 2), (58, cy + 9), (72, cy + 6)], C("3f72c8"), ol=1.2)
    eye(p, 87, cy - 4, 4.2)
    p.line([(92, cy + 5), (97, cy + 4)], INK, 1.2)
    return im


def spr_anglerfish_side():
    w, h = 88, 72
    im = new(w + 2 * FISH_PAD, h + 2 * FISH_PAD)
    p = Pen(im, FISH_PAD, FISH_PAD)
    cy = 42
    dark, dark2 = C("5a4a78"), C("3b2f55")
    lure = (76, 10)
    glow(im, lure[0] + FISH_PAD, lure[1] + FISH_PAD, 13, C("e6ff8a", 170), 1.5)
    p.line([(54, cy - 18), (58, cy - 30), (68, cy - 34), (lure[0] - 2, lure[1] + 3)], C("3b2f55"), 2.2, ol=1.2)
    p.poly([(16, cy), (3, cy - 13), (1, cy), (3, cy + 13)], dark2, ol=1.8)
    p.poly([(30, cy - 14), (38, cy - 22), (44, cy - 15)], dark2, ol=1.6)
    m = fish_body(p, 13, 84, cy, 22, dark, C("8a7aa8"), back=dark2, nose=0.42)
    for sx, sy in ((36, cy - 8), (46, cy - 12), (30, cy + 2)):
        p.circle(sx, sy, 1.6, C("7d6ca0"), clip=m)
    # Big underbite mouth with teeth.
    mouth = p.poly([(84, cy + 2), (58, cy + 4), (62, cy + 12), (84, cy + 14)], C("2a1830"), ol=1.6)
    for i in range(5):
        x = 62 + i * 4.5
        p.poly([(x, cy + 3.4), (x + 2.2, cy + 8), (x + 4.2, cy + 3.4)], WHITE, clip=mouth)
        p.poly([(x + 1.5, cy + 13.5), (x + 3.5, cy + 9), (x + 5.5, cy + 13.5)], WHITE, clip=mouth)
    p.poly([(44, cy + 10), (34, cy + 18), (48, cy + 16)], dark2, ol=1.2)
    eye(p, 66, cy - 8, 3.8)
    p.circle(lure[0], lure[1], 5.2, C("f4ff9a"), ol=1.6, olc=C("5a7a20"))
    p.circle(lure[0] - 1.5, lure[1] - 1.5, 1.8, WHITE)
    return im


FISH = {
    "sardine": spr_sardine_side,
    "clownfish": spr_clownfish_side,
    "pufferfish": spr_pufferfish_side,
    "tuna": spr_tuna_side,
    "anglerfish": spr_anglerfish_side,
    "swordfish": spr_swordfish_side,
    "lanternfish": spr_lanternfish_side,
    "coelacanth": spr_coelacanth_side,
    "dragonfish": spr_dragonfish_side,
}


def up_version(side_fn):
    # Head to the top: rotate the right-facing picture a quarter turn CCW.
    return lambda: cached(side_fn).transpose(Image.ROTATE_90)
