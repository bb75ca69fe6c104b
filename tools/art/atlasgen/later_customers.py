"""The customers who come after the first four: a lighthouse keeper with a lit lantern, an old-style
deep-sea diver and a marine scientist. Drawn like the first ones: facing right, feet on the pivot."""

import math

from .customer_parts import GROUND, arm, eye, front_arm, human_legs, limb, mouth
from .effects import glow
from .palette import C, GOLD_L, INK, IRON_D, SKIN, WHITE, mix, shade


def turned(pts, pivot, ang):
    """Points turned by ang degrees about pivot (positive swings the bottom to the right)."""
    a = math.radians(ang)
    ca, sa = math.cos(a), math.sin(a)
    px, py = pivot
    return [(px + (x - px) * ca - (y - py) * sa, py + (x - px) * sa + (y - py) * ca) for x, y in pts]


# ------------------------------------------------------------- the lighthouse keeper

def lantern(p, x, y, ang, lit, size=1.25):
    """A storm lantern hanging from its ring at (x, y), swung by ang degrees; lit 0..1 is its flicker."""
    iron, flame = C("2f3b34"), mix(C("ffae1a"), C("ffe45c"), lit)
    q = p.sub(x, y, size)
    t = lambda pts: turned(pts, (0, 0), -ang)   # noqa: E731
    q.line(t([(-3.5, 4), (-3, 0.5), (0, -0.8), (3, 0.5), (3.5, 4)]), iron, 1.2)
    q.poly(t([(-3, 4), (3, 4), (5, 6.5), (-5, 6.5)]), iron, ol=1.0)
    glass = q.poly(t([(-4.5, 6.5), (4.5, 6.5), (5.2, 15), (-5.2, 15)]), flame, ol=1.0)
    fx, fy = t([(0, 11.5)])[0]
    q.ellipse(fx, fy, 1.8, 2.8, WHITE, clip=glass)
    for bar in (-2.2, 2.2):
        q.line(t([(bar, 6.5), (bar * 1.15, 15)]), iron, 0.8)
    q.poly(t([(-5.5, 15), (5.5, 15), (4.5, 18), (-4.5, 18)]), iron, ol=1.0)
    glow(p.im, x + fx * size, y + fy * size, 18, C("ffc640", 120 + int(60 * lit)), 2.2)


def draw_keeper(p, f):
    """A lighthouse keeper in a yellow oilskin and sou'wester, grey-bearded, his lantern lit."""
    dy, legs = f.get("dy", 0.0), f.get("legs", (2, -2))
    cx, hip_y, sh_y = 38, 76 + dy, 50 + dy
    coat, fold = C("ffd21f"), C("d9a40a")
    lit = (0.2, 1.0, 0.55, 0.85)[f.get("step", 0)]
    human_legs(p, cx, hip_y, legs, C("2c3446"), C("23302a"), dy)
    arm(p, cx - 4, sh_y + 4, -f.get("arm", 6), fold, SKIN)
    b = f.get("breathe", 0)
    body = p.poly([(cx - 10, sh_y - 4), (cx + 10, sh_y - 4), (cx + 15, sh_y + 1), (cx + 16, hip_y),
                   (cx + 19, hip_y + 12), (cx - 19 - b, hip_y + 12), (cx - 16 - b, hip_y), (cx - 15 - b, sh_y + 1)], coat, ol=1.4)
    p.poly([(cx - 20, sh_y - 4), (cx - 8, sh_y - 4), (cx - 10, hip_y + 13), (cx - 20, hip_y + 13)], fold, clip=body)
    p.line([(cx + 5, sh_y - 2), (cx + 7, hip_y + 12)], fold, 1.4, clip=body)                 # the coat's edge
    for y in (sh_y + 6, sh_y + 15, sh_y + 24):
        p.rrect(cx + 8, y - 1, cx + 12, y + 1.2, 0.8, C("3a2a1a"), ol=0.6)                     # toggles
    hx, hy = cx + 2, sh_y - 15
    p.circle(hx, hy, 13, SKIN, ol=1.4)
    beard = C("9aa1a9")
    p.poly([(hx - 11, hy + 1), (hx - 6, hy + 2.5), (hx + 13, hy + 2), (hx + 11, hy + 11 + 2 * f.get("mouth", 0)),
            (hx + 4, hy + 17), (hx - 5, hy + 15), (hx - 11, hy + 8)], beard, ol=1.2)
    p.line([(hx + 1, hy + 12), (hx + 6, hy + 14)], shade(beard, 0.8), 1.0)
    eye(p, hx + 6, hy - 2, 2.3, f.get("blink"))
    p.line([(hx + 2.5, hy - 6), (hx + 9.5, hy - 6.8)], C("7d848c"), 2.2)
    p.ellipse(hx + 12.5, hy + 1.5, 3.2, 2.8, shade(SKIN, 0.92), ol=1.1)
    mouth(p, hx + 6, hy + 7, 6, f.get("mouth", 0))
    # Sou'wester: a round crown and a brim that runs long and low over the neck.
    p.poly([(hx - 22, hy + 2), (hx - 14, hy - 10), (hx + 12, hy - 12), (hx + 19, hy - 9), (hx + 16, hy - 6.5),
            (hx - 8, hy - 6), (hx - 17, hy + 5)], coat, ol=1.4)
    crown = p.ellipse(hx - 1, hy - 13, 13, 8, coat, ol=1.4)
    p.ellipse(hx - 5, hy - 16, 6, 3.5, shade(coat, 1.35), clip=crown)
    p.line([(hx - 12, hy - 6.5), (hx + 14, hy - 8.5)], fold, 1.2)
    if "hand" in f:
        # Both hands for the meal: the lantern waits on the planks.
        lantern(p, cx + 26, GROUND - 22.5, 0, lit)
        front_arm(p, f, cx + 6, sh_y + 4, coat, SKIN, (hx + 7, hy + 8))
        return
    # The lantern held out ahead, clear of the coat, swinging behind the arm's own swing.
    held = dict(f, arm=45 + f.get("arm", 0) * 0.4)
    lx, ly = front_arm(p, held, cx + 6, sh_y + 4, coat, SKIN, (hx + 7, hy + 8))
    lantern(p, lx, ly + 3, f.get("arm", 0) * 0.6 + f.get("breathe", 0) * 5, lit)


# ------------------------------------------------------------- the diver

BRASS, BRASS_D = C("d9a441"), C("9c6a1e")


def heavy_legs(p, cx, hip_y, legs, suit, dy):
    """Short steps in canvas legs over lead-soled boots with brass toe caps."""
    for i, ang in enumerate((legs[1] * 0.6, legs[0] * 0.6)):
        hx = cx - 4 + 8 * i
        kx, ky = limb(hx, hip_y, GROUND - hip_y - 4 - dy * 0.9, ang)
        p.line([(hx, hip_y), (kx, ky - 3)], shade(suit, 0.82) if i == 0 else suit, 11, ol=1.4)
        boot = C("3a3530") if i == 0 else C("4a433c")
        p.rrect(kx - 7, ky - 7, kx + 9, ky + 1, 3, boot, ol=1.4)
        p.rrect(kx - 7.5, ky - 1, kx + 10, ky + 2.5, 1, IRON_D, ol=1.2)                           # lead sole
        p.ellipse(kx + 6, ky - 3, 3, 3, BRASS if i else BRASS_D, ol=0.9)                          # toe cap


def port(p, x, y, r, f):
    """The helmet's front glass: the face dim behind it, or the glass swung open for a bite."""
    p.circle(x, y, r + 2.2, BRASS_D, ol=1.3)
    for k in range(6):
        a = math.radians(30 + k * 60)
        p.circle(x + (r + 1.2) * math.cos(a), y + (r + 1.2) * math.sin(a), 0.9, GOLD_L)
    opened = "hand" in f
    face = p.circle(x, y, r, SKIN if opened else mix(SKIN, C("2d5560"), 0.55))
    eye(p, x + 1, y - 2.5, 1.8, f.get("blink"))
    p.line([(x - 2, y - 5.5), (x + 3.5, y - 6)], C("5a4030"), 1.2, clip=face)
    mouth(p, x + 1.5, y + 3.5, 5, f.get("mouth", 0))
    if opened:
        # Hinged at the right: the glass seen edge-on beside the ring.
        p.ellipse(x + r + 4, y, 2.4, r, C("9fd6e0", 220), ol=1.2)
        p.line([(x + r + 4, y - r * 0.6), (x + r + 4, y + r * 0.3)], WHITE, 0.8)
    else:
        p.circle(x, y, r, C("3f8fa0", 120))
        p.line(p.arc_pts(x, y, r - 2, r - 2, 200, 250, 6), C("e8fbff", 220), 1.4)


def draw_diver(p, f):
    """A deep-sea diver in the old gear: round brass helmet, canvas suit, weighted boots."""
    dy, legs = f.get("dy", 0.0), f.get("legs", (2, -2))
    cx, hip_y, sh_y = 38, 77 + dy, 54 + dy
    suit = C("bfae86")
    hx, hy = cx + 1, sh_y - 17
    # The air hose, from the back of the helmet down out of the picture.
    p.line([(hx - 12, hy + 4), (hx - 24, hy + 10), (hx - 30, hy + 30), (hx - 34, GROUND - 18)], C("4d4a44"), 4, ol=1.2)
    heavy_legs(p, cx, hip_y, legs, suit, dy)
    arm(p, cx - 5, sh_y + 4, -f.get("arm", 6) * 0.7, shade(suit, 0.82), C("6b4a2e"), width=10)
    b = f.get("breathe", 0)
    body = p.rrect(cx - 17 - b, sh_y - 3, cx + 17, hip_y + 6, 12, suit, ol=1.4)
    p.rrect(cx - 18, sh_y - 3, cx - 8, hip_y + 6, 0, shade(suit, 0.88), clip=body)
    p.rrect(cx - 18, hip_y - 3, cx + 18, hip_y + 2, 0, C("5a4632"), clip=body)                   # belt
    for x in (cx - 8, cx + 5):
        p.rrect(x, sh_y + 14, x + 8, sh_y + 21, 1.5, IRON_D, ol=1.0)                                # lead weights
    # The breastplate the helmet screws onto.
    plate = p.poly([(cx - 18, sh_y + 3), (cx - 12, sh_y - 6), (cx + 14, sh_y - 6), (cx + 19, sh_y + 3),
                    (cx + 12, sh_y + 9), (cx - 12, sh_y + 9)], BRASS, ol=1.4)
    p.rrect(cx - 20, sh_y + 4, cx + 20, sh_y + 12, 0, BRASS_D, clip=plate)
    for x in (cx - 12, cx - 2, cx + 8):
        p.circle(x, sh_y + 5, 1.3, C("5a4020"), ol=0.5)
    helmet = p.circle(hx, hy, 16, BRASS, ol=1.5)
    p.ellipse(hx - 6, hy - 8, 7, 4.5, shade(BRASS, 1.45), clip=helmet)
    p.ellipse(hx + 2, hy + 14, 16, 6, BRASS_D, clip=helmet)
    p.rrect(hx - 3, hy - 20, hx + 3, hy - 15, 1.5, BRASS_D, ol=1.1)                               # the valve on top
    p.circle(hx - 9, hy + 3, 3.2, C("2d5560"), ol=1.1)                                             # a side port
    port(p, hx + 6, hy + 1, 8, f)
    front_arm(p, f, cx + 6, sh_y + 4, suit, C("7a5634"), (hx + 11, hy + 8), width=10)


# ------------------------------------------------------------- the marine scientist

def clipboard(p, x, y):
    board = p.rrect(x, y, x + 15, y + 20, 1.5, C("a0703a"), ol=1.2)
    p.rrect(x + 2, y + 3, x + 13, y + 19, 0.5, C("fbfbf5"), clip=board)
    for k in range(4):
        p.line([(x + 4, y + 7 + k * 3), (x + 11 - (k % 2) * 3, y + 7 + k * 3)], C("6f86a8"), 0.8)
    p.rrect(x + 4.5, y - 1.5, x + 10.5, y + 3, 1, IRON_D, ol=0.9)


def draw_professor(p, f):
    """A marine scientist: long white lab coat, round glasses, red bow tie and a clipboard."""
    dy, legs = f.get("dy", 0.0), f.get("legs", (2, -2))
    cx, hip_y, sh_y = 38, 76 + dy, 50 + dy
    coat, crease = C("f6f8fa"), C("cfd6de")
    human_legs(p, cx, hip_y, legs, C("6a5a44"), C("4a2c1c"), dy)
    arm(p, cx - 4, sh_y + 4, 14, crease, SKIN, length=15)
    b = f.get("breathe", 0)
    body = p.poly([(cx - 10, sh_y - 4), (cx + 10, sh_y - 4), (cx + 15, sh_y + 1), (cx + 16, hip_y + 12),
                   (cx - 16 - b, hip_y + 12), (cx - 15 - b, sh_y + 1)], coat, ol=1.4)
    p.poly([(cx - 20, sh_y - 4), (cx - 9, sh_y - 4), (cx - 10, hip_y + 13), (cx - 20, hip_y + 13)], crease, clip=body)
    p.poly([(cx + 4, sh_y - 4), (cx + 13, sh_y - 4), (cx + 11, hip_y - 2), (cx + 7, hip_y - 2)], C("bcd8f0"), clip=body)
    p.line([(cx + 4, sh_y - 3), (cx + 8, sh_y + 12), (cx + 7, hip_y + 12)], crease, 1.4, clip=body)   # the lapel
    p.rrect(cx - 12, hip_y - 1, cx - 3, hip_y + 7, 1, coat, ol=0.9)                                  # pocket
    p.line([(cx - 9, hip_y - 4), (cx - 9, hip_y + 1)], C("2f6fd0"), 1.4)
    clipboard(p, cx - 14, sh_y + 8)
    p.circle(cx - 13, sh_y + 19, 4.2, SKIN, ol=1.4)                                                 # holding it
    hx, hy = cx + 2, sh_y - 15
    head = p.circle(hx, hy, 13, SKIN, ol=1.4)
    hair = C("4a3426")
    p.poly([(hx - 15, hy - 2), (hx - 12, hy - 12), (hx - 2, hy - 16), (hx + 10, hy - 13), (hx + 14, hy - 7),
            (hx + 4, hy - 9), (hx - 4, hy - 6), (hx - 7, hy + 3), (hx - 13, hy + 4)], hair, ol=1.3)
    p.line([(hx - 8, hy - 12), (hx + 4, hy - 13)], shade(hair, 1.5), 1.0, clip=head)
    p.ellipse(hx - 8, hy + 1, 2.6, 3.6, shade(SKIN, 0.9), ol=1.0)                                  # ear
    eye(p, hx + 4, hy - 1, 2.0, f.get("blink"))
    eye(p, hx + 11, hy - 1, 1.8, f.get("blink"))
    for gx, r in ((hx + 4, 4.6), (hx + 11, 4.2)):
        p.circle(gx, hy - 1, r, C("cfeaff", 70))
        p.line(p.arc_pts(gx, hy - 1, r, r, 0, 360, 20), INK, 1.3)
    p.line([(hx + 8.6, hy - 2), (hx + 6.8, hy - 2)], INK, 1.2)
    p.line([(hx - 0.6, hy - 2), (hx - 7, hy - 1)], INK, 1.1)
    p.ellipse(hx + 13.5, hy + 4, 2.4, 2.4, shade(SKIN, 0.93), ol=1.0)
    mouth(p, hx + 7, hy + 8, 6, f.get("mouth", 0))
    for side in (-1, 1):                                                                             # bow tie
        p.poly([(cx + 10, sh_y - 0.5), (cx + 10 + 6 * side, sh_y - 4), (cx + 10 + 6 * side, sh_y + 3)], C("e0302a"), ol=1.0)
    p.circle(cx + 10, sh_y - 0.5, 1.8, C("a81c18"), ol=0.8)
    front_arm(p, f, cx + 6, sh_y + 4, coat, SKIN, (hx + 7, hy + 9))


LATER_CUSTOMERS = {"keeper": draw_keeper, "diver": draw_diver, "professor": draw_professor}
