"""Rods, hooks and knives in their five tiers, drawn into any pen so the world, the shop icons
and the scaling scene share one drawing."""

import math

from .canvas import Pen, new
from .effects import glow
from .palette import C, GOLD, GOLD_D, GOLD_L, IRON, IRON_D, IRON_L, WHITE, WOOD, shade


TIERS = 5

# The rod held in the world, not one of the shop's tiers.
WORLD_ROD = -1

# The top tiers carry a stone; each tier its own colour so the shop's rows read apart.
GEM = {2: C("4fd6ff"), 3: C("ff4f6a"), 4: C("b8ff5a")}
GLOW = {2: C("7ff6ff", 150), 3: C("ff8fa0", 150), 4: C("d8ff8f", 150)}
SHINE = {2: C("fff0a0", 120), 3: C("ffb0b8", 120), 4: C("e0ffb0", 120)}


def draw_rod(p, x0, y0, x1, y1, tier=0, reel=True, line=True):
    """Rod from grip (x0,y0) to tip (x1,y1)."""
    dx, dy = x1 - x0, y1 - y0
    ln = math.hypot(dx, dy)
    ux, uy = dx / ln, dy / ln
    nx, ny = -uy, ux

    def at(t, off=0.0):
        return x0 + dx * t + nx * off, y0 + dy * t + ny * off

    styles = {
        0: (C("d9b36a"), C("a07a38"), C("c7a25a")),   # bamboo
        1: (C("3a4150"), C("1f242e"), C("e04848")),   # carbon
        2: (GOLD, GOLD_D, C("4fd6ff")),               # golden
        3: (C("b9c2d0"), C("6a7486"), C("ff4f6a")),   # titanium
        4: (C("2a1f3a"), C("120c1c"), C("b8ff5a")),   # legend
        WORLD_ROD: (C("b5533a"), C("7a3322"), C("e8c37a")),
    }
    col, dark, accent = styles[tier]
    # Tapered shaft as a polygon.
    w0, w1 = 3.2, 1.2
    shaft = [at(0.22, w0), at(1.0, w1), at(1.0, -w1), at(0.22, -w0)]
    p.poly(shaft, col, ol=1.6)
    p.line([at(0.25, -w0 * 0.4), at(0.97, -w1 * 0.3)], shade(col, 1.35), 1.0)
    if tier == 0:
        for t in (0.38, 0.54, 0.7, 0.85):
            p.line([at(t, 3.0 - t * 1.8), at(t, -3.0 + t * 1.8)], dark, 1.6)
    else:
        for t in (0.45, 0.7, 0.9):
            p.line([at(t, 2.8 - t * 1.6), at(t, -2.8 + t * 1.6)], accent, 2.0)
    # Cork/leather grip.
    gripc = {2: C("8a3a9a"), 3: C("2a2f3a"), 4: C("c23a3a")}.get(tier, C("c98e5a"))
    p.line([at(0.0), at(0.24)], gripc, 7.5, ol=1.6)
    p.line([at(0.02, -1.5), at(0.22, -1.5)], shade(gripc, 1.25), 1.6)
    if reel:
        rx, ry = at(0.16, 6.5)
        p.line([at(0.16, 2), (rx, ry)], dark, 2.5, ol=1.2)
        p.circle(rx, ry, 5.5, IRON if tier < 2 else GOLD_L, ol=1.6)
        p.circle(rx, ry, 2.0, dark)
    if tier >= 2:
        gx, gy = at(0.26, 0)
        p.poly([(gx, gy - 4), (gx + 3.5, gy), (gx, gy + 4), (gx - 3.5, gy)], GEM[tier], ol=1.2)
    if tier == 4:
        gx, gy = at(0.62, 0)
        p.poly([(gx, gy - 3), (gx + 2.5, gy), (gx, gy + 3), (gx - 2.5, gy)], GEM[tier], ol=1.0)
    # Guides.
    for t in (0.5, 0.75, 0.96):
        gx, gy = at(t, -3.5)
        p.circle(gx, gy, 1.6, (0, 0, 0, 0), ol=1.0, olc=IRON_D)
    if line:
        tx, ty = at(1.0)
        p.line([(tx, ty), (tx + 2, ty + 8)], C("ffffff", 220), 0.8)


def spr_rod():
    im = new(160, 160)
    p = Pen(im)
    draw_rod(p, 14, 146, 150, 10, tier=WORLD_ROD, line=False)
    return im


def hook_path(cx, top, h):
    """Eye centre, shank and bend points for a J hook of height h."""
    s = h / 40.0
    eye = (cx + 3 * s, top + 4.5 * s)
    r = 7.5 * s
    bend_c = (cx - 4 * s, top + h - 10 * s)
    shank = [(cx + 3 * s, top + 9 * s), (cx + 3.5 * s, bend_c[1])]
    arc = [(bend_c[0] + r * math.cos(math.radians(a)), bend_c[1] + r * math.sin(math.radians(a)))
           for a in range(0, 181, 10)]
    tip_base = (bend_c[0] - r, bend_c[1] - 4 * s)
    return eye, s, shank + arc + [tip_base], bend_c, r


def draw_hook(p, cx, top, h, tier=0, glow_im=None):
    eye, s, path, bend_c, r = hook_path(cx, top, h)
    cols = [(IRON, IRON_D, IRON_L), (GOLD, GOLD_D, GOLD_L), (C("dff6ff"), C("7fb6d0"), WHITE),
            (C("e0304a"), C("8a1426"), C("ff9aa8")), (C("3a2a6a"), C("1c1238"), C("b8ff5a"))][tier]
    col, dark, light = cols
    wd = 3.6 * s
    # Spike and inward barb, drawn first so the bend's outline overlaps them.
    tb = path[-1]
    p.poly([(tb[0] - wd * 0.5, tb[1] + 1.5 * s), (tb[0] + wd * 0.5, tb[1] + 1.5 * s),
            (tb[0] + 0.6 * s, tb[1] - 9 * s)], col, ol=1.3)
    p.poly([(tb[0] + wd * 0.2, tb[1] - 6.5 * s), (tb[0] + 4.8 * s, tb[1] - 0.5 * s),
            (tb[0] + wd * 0.45, tb[1] - 1.5 * s)], col, ol=1.1)
    p.line(path, col, wd, ol=1.4)
    # Inner shade on the bend, highlight on the shank.
    p.line([(x + 0.8 * s, y) for x, y in path[2:12]], dark, wd * 0.35)
    p.line([(path[0][0] - wd * 0.2, path[0][1] + 1), (path[1][0] - wd * 0.2, path[1][1] - 2 * s)], light, wd * 0.3)
    if tier >= 2:
        # Gem set where the eye would be, with a halo.
        gx, gy = eye
        if glow_im is not None:
            glow(glow_im, p.ox + gx * p.k, p.oy + gy * p.k, 14 * s * p.k, C("7ff6ff", 170), 1.6)
        gem_c = {2: C("ff5fd2"), 3: C("ffd84a"), 4: C("b8ff5a")}[tier]
        gem = [(gx, gy - 6 * s), (gx + 5 * s, gy - 1 * s), (gx, gy + 6 * s), (gx - 5 * s, gy - 1 * s)]
        p.poly(gem, gem_c, ol=1.4)
        p.poly([(gx, gy - 6 * s), (gx + 5 * s, gy - 1 * s), (gx, gy)], shade(gem_c, 1.3))
        p.poly([(gx - 5 * s, gy - 1 * s), (gx, gy + 6 * s), (gx, gy)], shade(gem_c, 0.75))
        p.circle(gx - 1.5 * s, gy - 2.5 * s, 1.1 * s, WHITE)
    else:
        ring = p.arc_pts(eye[0], eye[1], 3.6 * s, 3.6 * s, 0, 360, 24)
        p.line(ring, col, 2.2 * s, ol=1.4)
        p.line(p.arc_pts(eye[0], eye[1], 3.6 * s, 3.6 * s, 200, 290, 6), light, 0.9 * s)


def spr_hook(tier):
    def f():
        im = new(44, 56)
        p = Pen(im)
        # A short bit of line tied to the eye so it reads as hanging.
        p.line([(25, 0), (25, 10)], C("f4f8fb"), 1.2)
        draw_hook(p, 22, 8, 42, tier)
        if tier >= 2:
            g = new(44, 56)
            glow(g, 25, 12.5, 19, GLOW[tier], 1.6)
            g.alpha_composite(im)
            im = g
            Pen(im).circle(10, 18, 1.2, WHITE)
            Pen(im).circle(35, 34, 1.0, WHITE)
        return im
    return f


def draw_knife(p, x0, y0, x1, y1, tier=0):
    """Knife/scaler from handle end (x0,y0) to blade tip (x1,y1)."""
    dx, dy = x1 - x0, y1 - y0
    ln = math.hypot(dx, dy)
    ux, uy = dx / ln, dy / ln
    nx, ny = -uy, ux

    def at(t, off=0.0):
        return x0 + dx * t + nx * off, y0 + dy * t + ny * off

    s = ln / 60.0
    handle = [WOOD, C("2f3848"), GOLD_D, C("1a1a22"), C("5a1030")][tier]
    p.line([at(0.02), at(0.36)], handle, 9 * s, ol=1.6)
    p.line([at(0.05, -2 * s), at(0.33, -2 * s)], shade(handle, 1.3), 1.6 * s)
    for t in (0.12, 0.26):
        p.circle(*at(t), 1.4 * s, C("e6e6e6") if tier != 2 else GOLD_L)
    p.line([at(0.37, -6 * s), at(0.37, 6 * s)], IRON_D if tier != 2 else GOLD_D, 3 * s, ol=1.2)
    blade_c, blade_l = [(IRON_L, WHITE), (IRON_L, WHITE), (GOLD, GOLD_L),
                        (C("8a93a8"), C("e6ecf8")), (C("c23a5a"), C("ffb0c0"))][tier]
    if tier == 0:
        blade = [at(0.38, -5 * s), at(0.9, -5 * s), at(1.0, -1 * s), at(0.92, 4 * s), at(0.38, 6 * s)]
        m = p.poly(blade, blade_c, ol=1.6)
        p.poly([at(0.38, 3 * s), at(0.92, 2 * s), at(0.92, 4 * s), at(0.38, 6 * s)], IRON, clip=m)
    else:
        # Scaler head: a rounded comb with teeth on one edge.
        m = p.poly([at(0.38, -5 * s), at(0.95, -7 * s), at(1.0, -2 * s), at(1.0, 5 * s), at(0.38, 5 * s)],
                   blade_c, ol=1.6)
        for i in range(7):
            t = 0.44 + i * 0.08
            p.poly([at(t, 5 * s), at(t + 0.04, 8.5 * s), at(t + 0.08, 5 * s)], blade_c, ol=1.0)
        for i in range(3):
            p.circle(*at(0.55 + 0.14 * i, -0.5 * s), 1.6 * s, shade(blade_c, 0.7))
    p.line([at(0.42, -3 * s), at(0.86, -3.6 * s)], blade_l, 1.4 * s)
    if tier == 3:
        # Folded steel: waves along the blade.
        for off in (-1.5, 1.5):
            p.line([at(0.42 + 0.08 * i, off * s + (1.2 if i % 2 else -1.2) * s) for i in range(7)],
                   shade(blade_c, 0.75), 1.0 * s)
    if tier == 4:
        gx, gy = at(0.19, 0)
        p.poly([(gx, gy - 3 * s), (gx + 2.5 * s, gy), (gx, gy + 3 * s), (gx - 2.5 * s, gy)], GEM[4], ol=1.0)
