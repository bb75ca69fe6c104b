"""What every customer is made of: the frame's size and feet, the poses of the walk, eat and idle
frames, and the limbs, faces and the chunk of food that the drawings share."""

import math

from .canvas import Pen, new
from .palette import C, INK, WHITE, shade

W, H = 80, 112          # customer frame, final pixels; feet at (40, 108)
GROUND = 108.0

# Per frame: body bob, leg swing (front, back, degrees), arm swing, mouth open 0..1, eyes shut.
WALK = [dict(dy=0.0, legs=(22, -20), arm=-20), dict(dy=-1.8, legs=(4, -4), arm=-4),
        dict(dy=0.0, legs=(-20, 22), arm=20), dict(dy=-1.8, legs=(-4, 4), arm=4)]
EAT = [dict(dy=0.5, hand=1.0, mouth=0.0), dict(dy=1.0, hand=1.0, mouth=1.0),
       dict(dy=0.5, hand=0.6, mouth=0.3), dict(dy=1.0, hand=1.0, mouth=0.9)]
IDLE = [dict(dy=0.0), dict(dy=0.6, breathe=0.6), dict(dy=1.0, breathe=1.0), dict(dy=0.6, breathe=0.6, blink=True)]


def limb(x, y, length, ang):
    a = math.radians(ang)
    return x + length * math.sin(a), y + length * math.cos(a)


def eye(p, x, y, r, blink):
    if blink:
        p.line([(x - r, y), (x + r, y)], INK, 1.3)
    else:
        p.ellipse(x, y, r * 0.8, r, INK)
        p.circle(x + r * 0.3, y - r * 0.35, r * 0.3, WHITE)


def mouth(p, x, y, w, open_):
    if open_ > 0.2:
        p.ellipse(x, y + 1, w * 0.6, 1.2 + 3.2 * open_, C("7a2a2a"), ol=1.0)
        p.ellipse(x, y + 2 + 1.6 * open_, w * 0.35, 1.0 + open_, C("ff8a8a"))
    else:
        p.line(p.arc_pts(x, y - 1, w * 0.5, 2.2, 20, 160, 8), INK, 1.2)


def human_legs(p, cx, hip_y, legs, pants, boots, dy):
    for i, ang in enumerate((legs[1], legs[0])):
        hx = cx - 4 + 8 * i
        kx, ky = limb(hx, hip_y, GROUND - hip_y - 3 - dy * 0.9, ang)
        col = shade(pants, 0.85) if i == 0 else pants
        p.line([(hx, hip_y), (kx, ky - 2)], col, 9, ol=1.4)
        bc = shade(boots, 0.85) if i == 0 else boots
        p.rrect(kx - 5, ky - 5, kx + 8, ky + 1.5, 3, bc, ol=1.4)


def arm(p, sx, sy, ang, sleeve, hand, length=17, width=8, to_mouth=None):
    if to_mouth is not None:
        ex, ey = limb(sx, sy, 10, 20)
        fx, fy = to_mouth
        p.line([(sx, sy), (ex, ey), (fx, fy)], sleeve, width, ol=1.4)
    else:
        fx, fy = limb(sx, sy, length, ang)
        p.line([(sx, sy), (fx, fy)], sleeve, width, ol=1.4)
    p.circle(fx, fy, 4.4, hand, ol=1.4)
    return fx, fy


def food_in_hand(p, x, y):
    p.ellipse(x + 1, y - 3, 5, 3.4, C("ff9a7a"), ol=1.1)
    p.line([(x - 2, y - 4), (x + 3, y - 2)], C("ffd2c2"), 1.0)


def front_arm(p, f, sx, sy, sleeve, hand, mouth_at, length=17, width=8):
    if "hand" in f:
        t = f["hand"]
        target = (sx + (mouth_at[0] - sx) * t, sy + 14 + (mouth_at[1] - sy - 14) * t)
        fx, fy = arm(p, sx, sy, 0, sleeve, hand, width=width, to_mouth=target)
        food_in_hand(p, fx, fy)
        return fx, fy
    return arm(p, sx, sy, f.get("arm", -6), sleeve, hand, length=length, width=width)


def frame(draw, f):
    def make():
        im = new(W, H)
        draw(Pen(im), dict(f))
        return im
    return make
