"""The world's scenery: sky, sun, clouds, water surface, sea gradients, seafloor, rocks,
seaweed, bubbles and the light ray."""

import math
import random

from PIL import Image, ImageChops

from . import canvas
from .canvas import Pen, new
from .effects import glow, vgrad
from .palette import C, INK, SEA_BOT, SEA_TOP, SKY_BOT, SKY_TOP, shade


def spr_sky():
    return vgrad(64, 256, [(0, SKY_TOP), (1, SKY_BOT)])


def spr_sea_gradient():
    return vgrad(16, 512, [(0, SEA_TOP), (0.25, C("2196b8")), (0.6, C("134a86")), (1, SEA_BOT)])


def spr_deep_gradient():
    """Below the shallows' gradient, from its bottom colour into the trench's dusk; a little violet so
    the dark deep fish still stand out."""
    return vgrad(16, 512, [(0, SEA_BOT), (0.35, C("0d1b45")), (0.7, C("141843")), (1, C("120f33"))])


def spr_sun():
    im = new(128, 128)
    glow(im, 64, 64, 64, C("fff6b0", 150), 1.8)
    p = Pen(im)
    for i in range(12):
        a = math.radians(i * 30 + 15)
        r0, r1, wd = 36, 50 if i % 2 else 46, 9
        p.line([(64 + r0 * math.cos(a), 64 + r0 * math.sin(a)),
                (64 + r1 * math.cos(a), 64 + r1 * math.sin(a))], C("ffe066"), wd, ol=1.5, olc=C("f0a23a"))
    body = p.circle(64, 64, 32, C("ffd84a"), ol=2.5, olc=C("f0a23a"))
    p.circle(72, 74, 30, C("ffc23a"), clip=ImageChops.subtract(body, p._ell_mask(60, 58, 30, 30)))
    p.ellipse(52, 50, 12, 8, C("fff6c8", 220), clip=body)
    return im


def cloud(w, h, puffs):
    im = new(w, h)
    p = Pen(im)
    olc = C("8fb9d8")
    for cx, cy, r in puffs:
        p.circle(cx, cy, r + 2.5, olc)
    masks = [p.circle(cx, cy, r, C("ffffff")) for cx, cy, r in puffs]
    body = masks[0]
    for m in masks[1:]:
        body = ImageChops.lighter(body, m)
    # Bluish belly shade, bright top.
    p.rrect(0, h * 0.62, w, h, 0, C("dbeefc"), clip=body)
    p.rrect(0, h * 0.80, w, h, 0, C("c6e2f7"), clip=body)
    return im


def spr_cloud_1():
    return cloud(256, 128, [(60, 82, 34), (108, 60, 44), (160, 66, 38), (200, 86, 30), (130, 92, 30), (86, 94, 24)])


def spr_cloud_2():
    return cloud(192, 96, [(48, 62, 26), (88, 44, 32), (132, 54, 28), (160, 68, 20), (100, 70, 22)])


def wave_y(x, w, base, amp, periods=2, phase=0.0):
    return base + amp * math.sin(2 * math.pi * periods * x / w + phase) \
        + amp * 0.35 * math.sin(2 * math.pi * periods * 2 * x / w + phase * 2 + 1.3)


def spr_water_surface():
    w, h = 256, 64
    im = new(w, h)
    p = Pen(im)
    top = [(x, wave_y(x, w, 8, 4.5)) for x in range(-4, w + 5, 2)]
    body = top + [(w + 4, h + 4), (-4, h + 4)]
    grad = vgrad(w * canvas.SS, h * canvas.SS, [(0, C("7fe3ee")), (0.35, C("4fd0df")), (1, SEA_TOP)])
    m = p.poly(body, C("000000"))
    im.paste(grad, (0, 0), m)
    # Crest: dark rim then a foam band just below it.
    p.line(top, C("1b7f9a"), 2.2)
    p.line([(x, y + 2.6) for x, y in top], C("e9fdff"), 2.4)
    # Sparkle dashes repeat with the 128 px wave so the tile stays seamless.
    for base_x in (0, 128):
        for dx, dy, ln in ((22, 24, 14), (70, 34, 10), (100, 20, 8), (46, 46, 9)):
            x = base_x + dx
            p.line([(x, dy), (x + ln, dy)], C("b8f3f8", 200), 2.2)
    return im


def spr_seafloor_sand():
    w, h = 256, 64
    im = new(w, h)
    p = Pen(im)
    top = [(x, wave_y(x, w, 12, 4, periods=2, phase=0.7)) for x in range(-4, w + 5, 2)]
    body = top + [(w + 4, h + 4), (-4, h + 4)]
    m = p.poly(body, C("e6c27a"))
    p.poly([(x, y + 14) for x, y in top] + [(w + 4, h + 4), (-4, h + 4)], C("d3a962"), clip=m)
    p.poly([(x, y + 32) for x, y in top] + [(w + 4, h + 4), (-4, h + 4)], C("be9355"), clip=m)
    p.line(top, INK, 2.4)
    p.line([(x, y + 2.5) for x, y in top], C("f6dea4"), 2.0)
    rnd = random.Random(7)
    for _ in range(22):
        x = rnd.uniform(6, 122)
        y = rnd.uniform(22, 58)
        r = rnd.uniform(1.2, 2.6)
        col = rnd.choice([C("b08850"), C("f4dca6"), C("c9a06a")])
        for off in (0, 128):  # twice so the tile wraps
            p.circle(x + off, y, r, col)
    for off in (0, 128):
        # A tiny shell and starfish for charm.
        sx = 84 + off
        p.ellipse(sx, 40, 5, 3.5, C("f7b6a8"), ol=1.2)
        for i in range(3):
            p.line([(sx - 3 + 3 * i, 37.5), (sx - 2 + 2 * i, 42.5)], C("d98a7c"), 0.8)
    return im


def rock(w, h, outline_pts, seed, moss=True):
    im = new(w, h)
    p = Pen(im)
    base = C("7d8ea8")
    m = p.poly(outline_pts, base, ol=2.5)
    # Facets: lit top-left plane and shaded lower right plane.
    cx = sum(x for x, _ in outline_pts) / len(outline_pts)
    p.poly([(x - 10, y - 12) for x, y in outline_pts], C("9fb0c6"), clip=m)
    p.poly([(x + 14, y + 16) for x, y in outline_pts], C("5e6d86"), clip=m)
    rnd = random.Random(seed)
    for _ in range(3):
        x = rnd.uniform(w * 0.3, w * 0.7)
        y = rnd.uniform(h * 0.45, h * 0.75)
        p.line([(x, y), (x + rnd.uniform(-12, 12), y + rnd.uniform(8, 14))], C("4a5870"), 2.0, clip=m)
    # Highlight dabs.
    p.ellipse(cx - w * 0.15, h * 0.38, w * 0.09, h * 0.05, C("c7d4e4"), clip=m)
    if moss:
        top_y = min(y for _, y in outline_pts)
        for i in range(4):
            x = cx - w * 0.2 + i * w * 0.13 + rnd.uniform(-4, 4)
            p.ellipse(x, top_y + 12 + rnd.uniform(0, 8), rnd.uniform(8, 14), rnd.uniform(5, 8), C("6fbf5a"), clip=m)
            p.ellipse(x - 2, top_y + 9 + rnd.uniform(0, 8), 5, 3, C("9ad97a"), clip=m)
    return im


def spr_rock_1():
    w, h = 192, 128
    pts = [(8, 124), (14, 84), (40, 44), (80, 22), (120, 26), (160, 52), (182, 92), (186, 124)]
    return rock(w, h, pts, 1)


def spr_rock_2():
    w, h = 256, 160
    pts = [(6, 156), (18, 112), (46, 70), (92, 40), (124, 20), (166, 30), (208, 64), (236, 108), (250, 156)]
    return rock(w, h, pts, 2)


def spr_rock_3():
    w, h = 144, 112
    pts = [(8, 108), (16, 70), (44, 34), (82, 26), (118, 48), (136, 82), (138, 108)]
    return rock(w, h, pts, 3, moss=False)


def kelp_blade(p, pts, width, col):
    p.line(pts, col, width, ol=2.0)
    p.line([(x - width * 0.18, y) for x, y in pts[:-1]], shade(col, 1.25), width * 0.25)


def spr_seaweed_1():
    w, h = 64, 192
    im = new(w, h)
    p = Pen(im)
    for k, (x0, sway, col, ht) in enumerate(((24, 10, C("3fae5c"), 180), (40, -8, C("58c46a"), 140))):
        pts = [(x0 + sway * math.sin(t * 3.2 + k), h - 4 - t * ht / 1.0) for t in [i / 12 for i in range(13)]]
        kelp_blade(p, pts, 9 - k, col)
        for i in range(2, 12, 3):
            x, y = pts[i]
            side = 1 if i % 2 else -1
            p.ellipse(x + side * 8, y, 7, 3.5, shade(col, 1.1), ol=1.5)
    return im


def spr_seaweed_2():
    w, h = 96, 128
    im = new(w, h)
    p = Pen(im)
    cols = [C("2f9c6a"), C("48b86e"), C("6ccf6e"), C("3fae5c"), C("58c46a")]
    for k in range(5):
        x0 = 22 + k * 13
        lean = (k - 2) * 9
        ht = 90 + 22 * math.sin(k * 1.7 + 0.5)
        pts = [(x0 + lean * t + 5 * math.sin(t * 5 + k), h - 4 - t * ht) for t in [i / 10 for i in range(11)]]
        kelp_blade(p, pts, 8, cols[k])
    return im


def spr_bubble():
    im = new(32, 32)
    p = Pen(im)
    p.circle(16, 16, 13, C("dff8ff", 70), ol=2.0, olc=C("eaffff", 230))
    p.ellipse(11, 10, 4, 3, C("ffffff", 235))
    p.circle(20, 21, 1.6, C("ffffff", 150))
    return im


def spr_light_ray():
    w, h = 128, 512
    im = Image.new("RGBA", (w, h), (255, 255, 255, 0))
    px = im.load()
    for y in range(h):
        t = y / (h - 1)
        half = 22 + 40 * t           # beam widens with depth
        fade_v = (min(1, t / 0.08)) * (1 - t) ** 1.4
        for x in range(w):
            d = abs(x - w / 2) / half
            a = max(0.0, 1 - d * d) * fade_v
            px[x, y] = (235, 252, 255, int(110 * a))
    return im  # 1x already; flagged below
