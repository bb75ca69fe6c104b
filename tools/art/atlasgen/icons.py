"""Icons of the HUD and the shop's gear pictures."""

import math

from .canvas import Pen, new
from .effects import glow, sparkle
from .gear import GLOW, SHINE, draw_hook, draw_knife, draw_rod
from .palette import C, GOLD, GOLD_D, GOLD_L, INK, SKIN, WHITE, WOOD, WOOD_L, shade


def icon_arrow(direction):
    def f():
        im = new(64, 64)
        p = Pen(im)
        pts = [(10, 32), (34, 10), (34, 22), (54, 22), (54, 42), (34, 42), (34, 54)]
        if direction == "right":
            pts = [(64 - x, y) for x, y in pts]
        p.poly(pts, WHITE, ol=3.0)
        p.poly([(x, y + 8) for x, y in pts], C("d8e8f5"), clip=p._poly_mask(pts))
        return im
    return f


def spr_icon_interact():
    im = new(64, 64)
    p = Pen(im)
    # Open palm: four rounded fingers, a thumb and a palm.
    for i, (x, top) in enumerate(((22, 12), (31, 8), (40, 10), (48, 17))):
        p.line([(x, top + 4), (x, 36)], SKIN, 8, ol=2.4)
    p.line([(13, 30), (20, 42)], SKIN, 8.5, ol=2.4)
    palm = p.rrect(17, 30, 52, 57, 12, SKIN, ol=2.4)
    for i, x in enumerate((22, 31, 40, 48)):
        top = (12, 8, 10, 17)[i]
        p.line([(x, top + 4), (x, 36)], SKIN, 8)
    p.line([(13, 30), (20, 42)], SKIN, 8.5)
    p.rrect(17, 30, 52, 57, 12, SKIN)
    p.ellipse(36, 50, 14, 6, shade(SKIN, 0.9), clip=palm)
    for x in (26.5, 35.5, 44):
        p.line([(x, 24), (x, 33)], shade(SKIN, 0.75), 1.2)
    # Motion ticks to read as "act".
    for a in (-50, -20, 10):
        r = math.radians(a - 90)
        p.line([(56 + 3 * math.cos(r), 12 + 3 * math.sin(r)), (56 + 8 * math.cos(r), 12 + 8 * math.sin(r))],
               C("ffd23f"), 3, ol=1.4)
    return im


def spr_icon_shop():
    im = new(64, 64)
    p = Pen(im)
    p.line(p.arc_pts(32, 22, 11, 12, 180, 360, 16), C("8a4d22"), 4, ol=2.2)
    bag = p.poly([(12, 22), (52, 22), (56, 58), (8, 58)], C("ff8a3d"), ol=2.8)
    p.poly([(12, 22), (52, 22), (53, 30), (11, 30)], C("ffb070"), clip=bag)
    p.poly([(8, 50), (56, 50), (56, 58), (8, 58)], C("e06a24"), clip=bag)
    p.circle(21, 30, 2.2, C("8a4d22"))
    p.circle(43, 30, 2.2, C("8a4d22"))
    p.poly([(32, 36), (36, 42), (32, 48), (28, 42)], GOLD, ol=1.6)
    return im


def spr_icon_exit():
    im = new(64, 64)
    p = Pen(im)
    p.rrect(10, 6, 44, 60, 4, C("6b4a34"), ol=2.6)
    door = p.poly([(14, 10), (34, 14), (34, 60), (14, 56)], WOOD, ol=2.2)
    p.poly([(14, 10), (20, 11), (20, 57), (14, 56)], WOOD_L, clip=door)
    p.circle(29, 37, 2.2, GOLD, ol=1.2)
    arrow = [(40, 28), (50, 28), (50, 21), (61, 33), (50, 45), (50, 38), (40, 38)]
    p.poly(arrow, C("5fd35a"), ol=2.4)
    return im


def spr_icon_coin():
    im = new(48, 48)
    p = Pen(im)
    p.circle(24, 26, 19, GOLD_D, ol=2.5)
    m = p.circle(24, 23, 19, GOLD, ol=2.5)
    p.circle(24, 23, 13.5, (0, 0, 0, 0), ol=1.6, olc=GOLD_D, clip=m)
    p.circle(24, 23, 13.5, C("ffd95e"), clip=m)
    # Embossed star.
    star = []
    for i in range(10):
        a = math.radians(-90 + i * 36)
        r = 8 if i % 2 == 0 else 3.6
        star.append((24 + r * math.cos(a), 23.5 + r * math.sin(a)))
    p.poly([(x + 0.8, y + 0.8) for x, y in star], GOLD_D)
    p.poly(star, C("fff3b0"))
    p.ellipse(15, 14, 4, 2.5, C("ffffff", 200), clip=m)
    return im


def fish_silhouette(p, cx, cy, L, H, col, ol=2.4, olc=INK):
    body = []
    for i in range(33):
        a = 2 * math.pi * i / 32
        x = cx + L * 0.5 * math.cos(a)
        y = cy + H * 0.5 * math.sin(a) * (0.8 + 0.2 * math.cos(a))
        body.append((x, y))
    tail = [(cx - L * 0.36, cy), (cx - L * 0.68, cy - H * 0.5), (cx - L * 0.6, cy), (cx - L * 0.68, cy + H * 0.5)]
    p.poly(tail, col, ol=ol, olc=olc)
    return p.poly(body, col, ol=ol, olc=olc)


def spr_icon_fish():
    im = new(48, 48)
    p = Pen(im)
    m = fish_silhouette(p, 27, 24, 30, 20, C("3aa8ff"))
    p.ellipse(27, 30, 14, 5, C("7cc6ff"), clip=m)
    p.circle(35, 21, 2.6, WHITE)
    p.circle(35.8, 21, 1.3, INK)
    return im


def spr_icon_fish_scaled():
    im = new(48, 48)
    p = Pen(im)
    m = fish_silhouette(p, 26, 27, 30, 20, C("ffb8a8"))
    p.ellipse(26, 33, 14, 5, C("ffe1d8"), clip=m)
    p.ellipse(24, 21, 9, 3, C("ffffff", 180), clip=m)
    p.circle(34, 24, 2.6, WHITE)
    p.circle(34.8, 24, 1.3, INK)
    sparkle(p, 38, 9, 7, C("fff3a0"))
    sparkle(p, 11, 13, 4.5, WHITE)
    return im

def spr_icon_journal():
    im = new(64, 64)
    p = Pen(im)
    # A closed log book standing a little tilted: page edges, a cover with a fish on it and a ribbon.
    p.poly([(16, 10), (52, 7), (55, 55), (19, 58)], C("fff3d6"), ol=2.4)
    for y in (50.5, 53):
        p.line([(20, y + 0.3), (53, y - 2.6)], C("d9c7a0"), 1.1)
    cover = p.poly([(11, 8), (47, 5), (50, 51), (14, 54)], C("2f8fce"), ol=2.8)
    p.poly([(11, 8), (18, 7.4), (21, 53.4), (14, 54)], C("1f6fa8"), clip=cover)
    p.line([(23, 12), (42, 10.4)], C("ffffff", 120), 2.0, clip=cover)
    m = fish_silhouette(p, 35, 30, 20, 13, GOLD, ol=1.8)
    p.ellipse(35, 34, 9, 3, GOLD_L, clip=m)
    p.circle(40.5, 28.5, 1.6, INK)
    p.poly([(40, 50), (46, 49.5), (46.5, 62), (43.3, 58.5), (40.5, 62.5)], C("e0483c"), ol=1.8)
    return im


def spr_gear_hook(tier):
    def f():
        im = new(96, 96)
        p = Pen(im)
        if tier >= 2:
            glow(im, 54, 26, 28, GLOW[tier], 1.4)
        draw_hook(p.sub(10, 8, 1.9), 20, 3, 42, tier)
        if tier >= 1:
            sparkle(p, 76, 20, 7 if tier >= 2 else 5, C("fff6b0"))
        if tier >= 2:
            sparkle(p, 18, 70, 5, WHITE)
        return im
    return f


def spr_gear_rod(tier):
    def f():
        im = new(96, 96)
        p = Pen(im)
        if tier >= 2:
            glow(im, 60, 36, 34, SHINE[tier], 1.4)
        draw_rod(p, 12, 86, 86, 10, tier=tier)
        p.line([(86, 10), (89, 24), (86, 36)], C("ffffff", 230), 1.0)
        if tier >= 2:
            sparkle(p, 74, 48, 6, C("fff6b0"))
        return im
    return f


def spr_gear_knife(tier):
    def f():
        im = new(96, 96)
        p = Pen(im)
        if tier >= 2:
            glow(im, 58, 40, 34, SHINE[tier], 1.4)
        draw_knife(p, 14, 84, 84, 14, tier=tier)
        if tier >= 1:
            sparkle(p, 78, 56, 5 if tier == 1 else 7, C("fff6b0"))
        if tier == 4:
            sparkle(p, 22, 30, 5, WHITE)
        return im
    return f
