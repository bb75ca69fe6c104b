"""The fisher on the boat: idle, walk and feed frames."""

import math

from .canvas import Pen, new
from .palette import C, INK, SKIN, WHITE, shade


def _limb_end(x, y, length, ang):
    a = math.radians(ang)
    return x + length * math.sin(a), y + length * math.cos(a)


PL_COAT, PL_VEST, PL_PANTS, PL_BOOT, PL_HAT = C("ff7a3d"), C("ffc93c"), C("3a5690"), C("4a3326"), C("ffd23f")


def draw_player(p, body_dy=0.0, lean=0.0, legs=(0, 0), arms=(8, -8), front_arm=None, breathe=0.0,
                held=None, squash=0.0, arm_behind=False):
    """Fisherman facing right; feet on y=101 of a 64x104 box.

    legs/arms: angles from straight down (deg, + = forward).
    front_arm: optional (upper, fore) angles for the throwing arm.
    """
    ground = 101.0
    cx = 30 + lean
    hip_y = ground - 30 + body_dy
    sh_y = ground - 52 + body_dy
    ol = 1.4
    # Back arm (behind body).
    ba = arms[1]
    bx, by = _limb_end(cx - 3, sh_y + 3, 17, ba)
    p.line([(cx - 3, sh_y + 3), (bx, by)], shade(PL_COAT, 0.82), 7.5, ol=ol)
    p.circle(bx, by, 4.2, shade(SKIN, 0.9), ol=ol)
    # Legs.
    for i, ang in enumerate((legs[1], legs[0])):
        hx = cx - 4 + 7 * i
        col = shade(PL_PANTS, 0.85) if i == 0 else PL_PANTS
        kx, ky = _limb_end(hx, hip_y, 24 - body_dy * 0.9, ang)
        p.line([(hx, hip_y), (kx, ky - 3)], col, 9, ol=ol)
        bootc = shade(PL_BOOT, 0.85) if i == 0 else PL_BOOT
        p.rrect(kx - 5, ky - 6, kx + 7, ky + 1, 3, bootc, ol=ol)
        p.line([(kx - 3, ky - 5), (kx + 4, ky - 5)], shade(bootc, 1.3), 1.2)
    # Torso: coat with a yellow life vest over it.
    tw = 15 + breathe
    torso = p.rrect(cx - tw, sh_y - 3, cx + tw - 1, hip_y + 4, 9, PL_COAT, ol=ol)
    p.rrect(cx - tw, hip_y - 4, cx + tw, hip_y + 5, 0, shade(PL_COAT, 0.85), clip=torso)
    p.rrect(cx - 6, sh_y - 3, cx + 11, hip_y - 2, 5, PL_VEST, ol=1.0, clip=torso)
    p.line([(cx + 2, sh_y + 6), (cx + 2, hip_y - 6)], shade(PL_VEST, 0.8), 1.4, clip=torso)
    p.rrect(cx - tw, sh_y - 3, cx - tw + 4, hip_y + 4, 0, shade(PL_COAT, 0.88), clip=torso)
    if arm_behind:
        hand = _front_arm(p, cx, sh_y, arms, front_arm, held, ol)
    # Head.
    hx, hy = cx + 3, sh_y - 15 + squash
    p.ellipse(hx - 9, hy - 1, 6, 7, C("8a5a34"), ol=ol)               # hair at the back
    head = p.circle(hx, hy, 13.5, SKIN, ol=ol)
    p.ellipse(hx - 6, hy + 7, 10, 6, shade(SKIN, 0.93), clip=head)
    p.ellipse(hx + 6.5, hy + 1.5, 2.1, 2.9, INK)                      # eye
    p.circle(hx + 7.2, hy + 0.4, 0.85, WHITE)
    p.line([(hx + 4, hy - 3.2), (hx + 8.5, hy - 3.6)], C("8a5a34"), 1.3)  # brow
    p.ellipse(hx + 13.2, hy + 4.5, 2.8, 2.5, shade(SKIN, 0.96), ol=1.1)  # nose
    p.ellipse(hx + 3.5, hy + 6.5, 2.8, 1.8, C("ff9a8a", 190))          # cheek
    p.line(p.arc_pts(hx + 8.5, hy + 7.5, 3.2, 2.4, 30, 140, 8), INK, 1.1)  # smile
    # Sou'wester hat: a low crown and a brim that is long at the back.
    p.poly([(hx - 21, hy + 7), (hx - 16, hy - 5), (hx + 12, hy - 9), (hx + 18, hy - 6),
            (hx + 8, hy - 4.5), (hx - 12, hy + 1)], shade(PL_HAT, 0.86), ol=ol)
    crown = p.poly(p.arc_pts(hx, hy - 6, 13.5, 10.5, 180, 360, 20), PL_HAT, ol=ol)
    p.line([(hx - 13, hy - 7.5), (hx + 13, hy - 7.5)], shade(PL_HAT, 0.8), 1.6, clip=crown)
    p.ellipse(hx - 4, hy - 12, 5, 2.6, shade(PL_HAT, 1.35), clip=crown)
    if not arm_behind:
        hand = _front_arm(p, cx, sh_y, arms, front_arm, held, ol)
    return hand


def _front_arm(p, cx, sh_y, arms, front_arm, held, ol):
    sx, sy = cx + 4, sh_y + 3
    if front_arm is None:
        fx, fy = _limb_end(sx, sy, 17, arms[0])
        p.line([(sx, sy), (fx, fy)], PL_COAT, 8, ol=ol)
    else:
        ex, ey = _limb_end(sx, sy, 10, front_arm[0])
        fx, fy = _limb_end(ex, ey, 9, front_arm[1])
        p.line([(sx, sy), (ex, ey), (fx, fy)], PL_COAT, 8, ol=ol)
    p.circle(fx, fy, 4.6, SKIN, ol=ol)
    if held == "food":
        p.ellipse(fx + 2, fy - 4, 4.5, 3, C("c7e6ff"), ol=1.2)
        p.poly([(fx - 2, fy - 4), (fx - 6, fy - 7), (fx - 6, fy - 1)], C("a6d2f2"), ol=1.0)
    return fx, fy


PLAYER_K = 1.12  # drawn a bit larger than the 64x104 layout grid to fill the frame


def player_frame(**kw):
    im = new(64, 104)
    # Map the soles (30, 98) to (32, 102) so the pivot sits right at the feet.
    p = Pen(im, 32 - 30 * PLAYER_K, 102 - 98 * PLAYER_K, PLAYER_K)
    draw_player(p, **kw)
    return im


def player_frames():
    out = {}
    idle = [0.0, 0.5, 1.0, 0.5]
    for i, b in enumerate(idle):
        out[f"player_idle_{i}"] = lambda b=b: player_frame(body_dy=b, breathe=-b * 0.4, arms=(6 - b, -6 + b))
    walk = [((24, -22), (-26, 24), 0.0), ((4, -4), (-6, 6), -1.5), ((-22, 24), (26, -24), 0.0), ((-4, 4), (6, -6), -1.5)]
    for i, (legs, arms, dy) in enumerate(walk):
        out[f"player_walk_{i}"] = lambda legs=legs, arms=arms, dy=dy: player_frame(body_dy=dy, legs=legs, arms=arms)
    # Throw: wind back low, swing over the shoulder, release forward, follow through.
    feed = [
        dict(lean=-2, front_arm=(-60, -100), held="food", arms=(0, 14), legs=(8, -6)),
        dict(lean=-1.5, body_dy=0.5, front_arm=(-125, -172), held="food", arms=(0, 8), legs=(8, -6),
             arm_behind=False),
        dict(lean=2, front_arm=(120, 140), arms=(0, -18), legs=(14, -8)),
        dict(lean=1.5, body_dy=0.8, front_arm=(60, 45), arms=(0, -10), legs=(10, -6)),
    ]
    for i, kw in enumerate(feed):
        out[f"player_feed_{i}"] = lambda kw=kw: player_frame(**dict(kw))
    return out
