"""The animtest atlas of the "Animation Test" scene: a round character's idle, sleepy, stretch,
squash and fall frames, and the swirl and dust effects played beside it."""

import math

from .canvas import Pen, new
from .palette import C, INK, WHITE, shade
from .render import SpriteList

BODY = C("ff8a3d")
BODY_D = shade(BODY, 0.78)
CHEEK = C("ff5e7a", 150)
STAR = C("ffd84a")

W, H = 112, 112
DUST_W = 184
GROUND = 100  # the body's feet line, px from the top; the pivot sits on it


def body(p, sx=1.0, sy=1.0, eyes="open", lean=0.0, blush=True):
    """The round body resting on the ground line, scaled sx by sy about its feet."""
    rx, ry = 34 * sx, 34 * sy
    cx, cy = 56 + lean, GROUND - ry
    m = p.ellipse(cx, cy, rx, ry, BODY, ol=2.5)
    p.ellipse(cx + rx * 0.25, cy + ry * 0.3, rx * 0.95, ry * 0.9, BODY_D,
              clip=_outside(p, m, cx - rx * 0.1, cy - ry * 0.15, rx * 0.95, ry * 0.9))
    p.ellipse(cx - rx * 0.4, cy - ry * 0.5, rx * 0.28, ry * 0.18, C("ffffff", 170), clip=m)
    ex, ey = rx * 0.36, cy - ry * 0.12
    for side in (-1, 1):
        x = cx + side * ex
        if eyes == "open":
            p.ellipse(x, ey, 5.5 * sx, 7 * sy, WHITE, ol=1.6)
            p.circle(x + 1.2, ey + 1.2 * sy, 3.2 * min(sx, sy), INK)
        elif eyes == "closed":
            p.line([(x - 5, ey), (x, ey + 3), (x + 5, ey)], INK, 2.2)
        else:  # dizzy
            p.line([(x - 4, ey - 4), (x + 4, ey + 4)], INK, 2.2)
            p.line([(x - 4, ey + 4), (x + 4, ey - 4)], INK, 2.2)
        if blush:
            p.ellipse(x + side * 4, ey + 9 * sy, 5, 3, CHEEK, clip=m)
    mouth_y = cy + ry * 0.32
    if eyes == "dizzy":
        p.ellipse(cx, mouth_y, 5, 4, INK)
    elif eyes == "closed":
        p.line([(cx - 4, mouth_y), (cx + 4, mouth_y)], INK, 2)
    else:
        p.line([(cx - 6, mouth_y - 1), (cx, mouth_y + 3), (cx + 6, mouth_y - 1)], INK, 2.2)
    return m


def _outside(p, m, cx, cy, rx, ry):
    from PIL import ImageChops
    return ImageChops.subtract(m, p._ell_mask(cx, cy, rx, ry))


def frame(**kw):
    def f():
        im = new(W, H)
        p = Pen(im)
        extra = kw.get("extra")
        args = {k: v for k, v in kw.items() if k != "extra"}
        body(p, **args)
        if extra:
            extra(p)
        return im
    return f


def zzz(phase):
    def draw(p):
        for i in range(3):
            t = (phase + i) % 3
            x, y, s = 86 + 6 * t, 34 - 10 * t, 5 + 2 * t
            p.line([(x - s, y - s), (x + s, y - s), (x - s, y + s), (x + s, y + s)], C("5a7bd6"), 2.0, ol=1.0, olc=WHITE)
    return draw


def swirl(i, count):
    """Stars circling the body's head; the last frame is empty, so the effect ends unseen."""
    def f():
        im = new(W, H)
        if i == count - 1:
            return im
        p = Pen(im)
        for k in range(3):
            a = 2 * math.pi * (i / (count - 1) + k / 3)
            x, y = 56 + 36 * math.cos(a), 30 + 10 * math.sin(a)
            r = 7 + 2 * math.sin(a)
            pts = []
            for j in range(10):
                rr = r if j % 2 == 0 else r * 0.45
                b = a + j * math.pi / 5 - math.pi / 2
                pts.append((x + rr * math.cos(b), y + rr * math.sin(b)))
            p.poly(pts, STAR, ol=1.6)
        return im
    return f


def dust(i, count):
    """Puffs spreading out along the ground; the last frame is empty."""
    def f():
        im = new(DUST_W, H)
        if i == count - 1:
            return im
        p = Pen(im)
        t = i / (count - 2)
        for side in (-1, 1):
            for k in range(3):
                x = DUST_W / 2 + side * (26 + 26 * t + 9 * k)
                r = (9 - 2 * k) * (1 - 0.5 * t)
                p.circle(x, GROUND - r - 2 * k, r, C("e8dcc8", int(230 * (1 - 0.6 * t))), ol=1.4, olc=C("b8a890"))
        return im
    return f


def animation_test_sprites():
    out = SpriteList()
    py = 1 - GROUND / H  # pivots count up from the bottom

    def add(name, fn):
        out.add(name, fn, 0.5, py)

    for i in range(4):
        b = math.sin(i / 4 * 2 * math.pi)
        add(f"circle_idle_{i}", frame(sx=1 + 0.03 * b, sy=1 - 0.03 * b))
        add(f"circle_sleep_{i}", frame(sx=1 + 0.02 * b, sy=0.97 - 0.02 * b, eyes="closed", extra=zzz(i % 3)))
    for i, (sx, sy) in enumerate(((0.82, 1.22), (0.78, 1.28))):
        add(f"circle_stretch_{i}", frame(sx=sx, sy=sy))
    for i, (sx, sy) in enumerate(((1.2, 0.78), (1.32, 0.62), (1.12, 0.86), (0.96, 1.05))):
        add(f"circle_squash_{i}", frame(sx=sx, sy=sy, eyes="closed" if i == 1 else "open"))
    for i, (sx, sy, lean) in enumerate(((1.0, 1.0, 6), (0.95, 1.05, 12), (1.15, 0.8, 8),
                                        (1.35, 0.6, 0), (1.4, 0.55, 0), (1.3, 0.62, 0))):
        add(f"circle_fall_{i}", frame(sx=sx, sy=sy, lean=lean, eyes="open" if i < 2 else "dizzy"))
    for i in range(7):
        add(f"swirl_{i}", swirl(i, 7))
    for i in range(6):
        add(f"dust_{i}", dust(i, 6))
    return out
