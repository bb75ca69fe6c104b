"""The runtime showcase scene's atlas: balls, a crate, stars and the ground strip."""

import math

from PIL import ImageChops

from .canvas import Pen, new
from .effects import sparkle
from .palette import C, GOLD, WHITE, WOOD, WOOD_D, WOOD_L, mix, shade
from .render import SpriteList


def spr_ball(col):
    def f():
        im = new(64, 64)
        p = Pen(im)
        m = p.circle(32, 32, 27, col, ol=2.5)
        p.circle(38, 40, 26, shade(col, 0.78), clip=ImageChops.subtract(m, p._ell_mask(27, 26, 26, 26)))
        p.ellipse(24, 20, 10, 7, C("ffffff", 210), clip=m)
        p.circle(42, 46, 3, C("ffffff", 90), clip=m)
        return im
    return f


def spr_crate():
    im = new(64, 64)
    p = Pen(im)
    m = p.rrect(4, 4, 60, 60, 4, WOOD, ol=2.5)
    for y in (20, 34, 48):
        p.line([(4, y), (60, y)], WOOD_D, 1.6, clip=m)
    p.rrect(4, 4, 60, 12, 0, WOOD_L, clip=m)
    p.rrect(4, 52, 60, 60, 0, WOOD_L, clip=m)
    p.line([(12, 16), (52, 48)], WOOD_L, 7, ol=1.6, clip=m)
    p.rrect(4, 4, 60, 12, 2, WOOD_L, ol=1.6, clip=m)
    p.rrect(4, 52, 60, 60, 2, WOOD_L, ol=1.6, clip=m)
    for x, y in ((9, 8), (55, 8), (9, 56), (55, 56)):
        p.circle(x, y, 1.6, C("5a3216"))
    return im


def spr_star(i):
    def f():
        im = new(64, 64)
        p = Pen(im)
        sx = max(0.14, abs(math.cos(math.pi * i / 6)))
        pts = []
        for k in range(10):
            a = math.radians(-90 + k * 36)
            r = 26 if k % 2 == 0 else 11
            pts.append((32 + r * math.cos(a) * sx, 34 + r * math.sin(a)))
        col = mix(C("ffb52e"), GOLD, sx)
        m = p.poly(pts, col, ol=2.4)
        p.poly([(32 + (x - 32) * 0.55, 34 + (y - 34) * 0.55 - 3) for x, y in pts], shade(col, 1.3), clip=m)
        if i in (0, 3):
            sparkle(p, 52, 12, 6 if i == 0 else 4, WHITE)
        return im
    return f


def spr_ground():
    w, h = 256, 32
    im = new(w, h)
    p = Pen(im)
    soil = p.rrect(-4, 14, w + 4, h + 4, 0, C("9b6a3f"))
    p.rrect(-4, 26, w + 4, h + 4, 0, C("855a34"), clip=soil)
    for off in (0, 128):
        for x, y, r in ((20, 22, 2.2), (60, 27, 1.6), (96, 21, 2.0), (112, 28, 1.4)):
            p.circle(x + off, y, r, C("6e4626"))
    # Grass: bumpy top, scalloped drips below; 8 bumps so the tile wraps.
    top = [(x, 7 - 2.5 * abs(math.sin(math.pi * 8 * x / w))) for x in range(-4, w + 5, 1)]
    bottom = [(x, 17 + 2.5 * abs(math.sin(math.pi * 16 * x / w + 0.8))) for x in range(w + 4, -5, -1)]
    p.poly(top + bottom, C("5fc54a"), ol=1.6, olc=C("2f7a2f"))
    p.poly([(x, y + 7) for x, y in top] + bottom, C("4aae3e"))
    p.line([(x, y + 2.2) for x, y in top], C("9be87f"), 1.6)
    return im


def demo_sprites():
    out = SpriteList()
    out.add("ball_red", spr_ball(C("ff5a4e")))
    out.add("ball_blue", spr_ball(C("3aa8ff")))
    out.add("ball_green", spr_ball(C("5fd35a")))
    out.add("crate", spr_crate)
    for i in range(6):
        out.add(f"star_{i}", spr_star(i))
    out.add("ground", spr_ground, 0.5, 1.0)
    return out
