"""The customers atlas: the customers at the dock (the first four here, the captain the run's final
one, the later ones in `later_customers` and `dock_regulars`), the flying meat chunks and money bags, and the pier
they stand on. Each customer faces right with its feet on the pivot and has four frames each of
walk, eat and idle."""

from .canvas import Pen, new
from .customer_parts import EAT, GROUND, H, IDLE, WALK, arm, eye, food_in_hand, frame, front_arm, human_legs, limb, mouth
from .dock_regulars import DOCK_REGULARS
from .later_customers import LATER_CUSTOMERS
from .palette import C, GOLD, INK, SKIN, WHITE, WOOD, WOOD_D, WOOD_L, shade
from .render import SpriteList

# ------------------------------------------------------------- the first customers

def draw_sailor(p, f):
    dy, legs = f.get("dy", 0.0), f.get("legs", (2, -2))
    cx, hip_y, sh_y = 38, 74 + dy, 50 + dy
    coat, stripe = C("2f4f8f"), C("f2f2f2")
    human_legs(p, cx, hip_y, legs, C("3a3f52"), C("2b2018"), dy)
    arm(p, cx - 4, sh_y + 4, -f.get("arm", 6), shade(coat, 0.8), SKIN)
    body = p.rrect(cx - 15 - f.get("breathe", 0), sh_y - 3, cx + 14, hip_y + 4, 10, stripe, ol=1.4)
    for y in range(int(sh_y), int(hip_y + 4), 6):
        p.rrect(cx - 16, y, cx + 16, y + 3, 0, C("3a6ab0"), clip=body)
    p.rrect(cx - 16, hip_y - 2, cx + 16, hip_y + 4, 0, C("5a3a22"), clip=body)   # belt
    hx, hy = cx + 2, sh_y - 15
    head = p.circle(hx, hy, 13, SKIN, ol=1.4)
    beard = p.poly([(hx - 12, hy + 1), (hx + 13, hy + 1), (hx + 9, hy + 12 + 2 * f.get("mouth", 0)),
                    (hx + 1, hy + 16), (hx - 8, hy + 11)], C("eef0f2"), ol=1.2)
    eye(p, hx + 6, hy - 2, 2.3, f.get("blink"))
    p.line([(hx + 3, hy - 6), (hx + 9, hy - 6.5)], C("c8ccd2"), 1.6)
    p.ellipse(hx + 12.5, hy + 1.5, 3, 2.6, shade(SKIN, 0.95), ol=1.1)          # nose
    mouth(p, hx + 6, hy + 7, 6, f.get("mouth", 0))
    # Navy cap with a white badge and a black peak.
    p.poly([(hx - 12, hy - 7), (hx - 10, hy - 15), (hx + 9, hy - 17), (hx + 13, hy - 9)], C("1f2f55"), ol=1.4)
    p.poly([(hx + 6, hy - 8), (hx + 20, hy - 7), (hx + 13, hy - 10.5)], C("16161c"), ol=1.2)
    p.circle(hx + 2, hy - 12, 2.2, GOLD, ol=0.8)
    return front_arm(p, f, cx + 6, sh_y + 4, coat, SKIN, (hx + 7, hy + 8))


def draw_cat(p, f):
    dy, legs = f.get("dy", 0.0), f.get("legs", (2, -2))
    cx, hip_y, sh_y = 38, 78 + dy, 56 + dy
    fur, belly, dark = C("ff9f43"), C("ffe2bf"), C("d9722a")
    # Tail curling up behind.
    sway = f.get("arm", 0) * 0.3
    p.line([(cx - 12, hip_y), (cx - 26, hip_y - 10), (cx - 28 - sway, hip_y - 28), (cx - 20 - sway, hip_y - 36)], fur, 6, ol=1.4)
    for i, ang in enumerate((legs[1], legs[0])):
        hx = cx - 5 + 9 * i
        kx, ky = limb(hx, hip_y, GROUND - hip_y - 3 - dy * 0.9, ang)
        p.line([(hx, hip_y), (kx, ky - 2)], shade(fur, 0.85) if i == 0 else fur, 9, ol=1.4)
        p.ellipse(kx + 2, ky - 1.5, 6, 3.5, belly, ol=1.3)
    arm(p, cx - 5, sh_y + 4, -f.get("arm", 6), dark, belly, length=15, width=7)
    body = p.ellipse(cx, (sh_y + hip_y) / 2 + 2, 15 + f.get("breathe", 0), (hip_y - sh_y) / 2 + 6, fur, ol=1.4)
    p.ellipse(cx + 4, (sh_y + hip_y) / 2 + 4, 8, (hip_y - sh_y) / 2, belly, clip=body)
    # Blue neckerchief.
    p.poly([(cx - 12, sh_y - 1), (cx + 13, sh_y - 1), (cx + 2, sh_y + 8)], C("3aa8ff"), ol=1.2)
    hx, hy = cx + 2, sh_y - 14
    for ex in (-9, 8):
        p.poly([(hx + ex - 6, hy - 8), (hx + ex + 1, hy - 22), (hx + ex + 7, hy - 8)], fur, ol=1.4)
        p.poly([(hx + ex - 3, hy - 9), (hx + ex + 1, hy - 17), (hx + ex + 4, hy - 9)], C("ffb3b3"))
    head = p.ellipse(hx, hy, 15, 13, fur, ol=1.4)
    for sx in (-8, 0, 8):
        p.line([(hx + sx - 2, hy - 12), (hx + sx, hy - 7)], dark, 1.6, clip=head)
    p.ellipse(hx + 6, hy + 5, 8, 6, belly, clip=head)
    eye(p, hx + 2, hy - 2, 2.4, f.get("blink"))
    eye(p, hx + 10, hy - 2, 2.2, f.get("blink"))
    p.poly([(hx + 8, hy + 2), (hx + 12, hy + 2), (hx + 10, hy + 4.5)], C("ff6b8a"))
    mouth(p, hx + 10, hy + 7, 5, f.get("mouth", 0))
    for wy in (3, 6):
        p.line([(hx + 14, hy + wy), (hx + 22, hy + wy - 1)], INK, 0.8)
    return front_arm(p, f, cx + 6, sh_y + 5, fur, belly, (hx + 9, hy + 8), length=15, width=7)


def draw_seal(p, f):
    dy = f.get("dy", 0.0)
    hop = -abs(f.get("legs", (0, 0))[0]) * 0.25 if "legs" in f else 0.0     # a seal hops instead of stepping
    grey, belly, dark = C("8c9aab"), C("c9d3de"), C("5f6b7a")
    base = GROUND + hop
    body = p.poly([(12, base), (16, base - 20), (24, base - 44 + dy), (40, base - 58 + dy),
                   (56, base - 50 + dy), (62, base - 26), (66, base - 4), (50, base + 1)], grey, ol=1.4)
    p.ellipse(46, base - 22, 12, 20, belly, clip=body)
    for i in range(5):
        p.circle(22 + i * 7, base - 30 + (i % 2) * 6, 1.3, dark, clip=body)
    # Tail flippers behind, front flipper swinging.
    p.poly([(12, base), (2, base - 6), (4, base + 2)], dark, ol=1.2)
    p.poly([(12, base), (4, base + 3), (14, base + 4)], dark, ol=1.2)
    hx, hy = 48, base - 62 + dy
    p.ellipse(hx, hy, 15, 13, grey, ol=1.4)
    p.ellipse(hx + 10, hy + 4, 8, 6.5, belly, ol=1.1)
    eye(p, hx + 3, hy - 3, 2.8, f.get("blink"))
    p.ellipse(hx + 14, hy + 1, 2.8, 2.2, INK)
    for wy in (3, 6):
        p.line([(hx + 13, hy + wy), (hx + 24, hy + wy + 1)], C("f0f4f8"), 0.8)
    mouth(p, hx + 11, hy + 8, 6, f.get("mouth", 0))
    if "hand" in f:
        fx, fy = hx + 6, hy + 10
        p.poly([(40, base - 34), (fx - 2, fy + 2), (fx + 3, fy + 6), (46, base - 28)], dark, ol=1.3)
        food_in_hand(p, fx + 2, fy + 2)
        return
    sw = f.get("arm", 6) * 0.4
    p.poly([(40, base - 32), (56 + sw, base - 14), (48 + sw, base - 10), (36, base - 24)], dark, ol=1.3)


def draw_chef(p, f):
    dy, legs = f.get("dy", 0.0), f.get("legs", (2, -2))
    cx, hip_y, sh_y = 38, 76 + dy, 50 + dy
    jacket = C("fbfbf7")
    human_legs(p, cx, hip_y, legs, C("30323a"), C("1a1a1e"), dy)
    arm(p, cx - 4, sh_y + 4, -f.get("arm", 6), shade(jacket, 0.85), SKIN)
    body = p.rrect(cx - 16 - f.get("breathe", 0), sh_y - 3, cx + 16, hip_y + 5, 11, jacket, ol=1.4)
    for y in (sh_y + 6, sh_y + 13, sh_y + 20):
        p.circle(cx + 6, y, 1.5, C("c9ccd2"), clip=body)
    p.rrect(cx - 16, sh_y + 16, cx + 16, hip_y + 5, 0, C("e9eef2"), clip=body)   # apron
    p.poly([(cx - 8, sh_y - 3), (cx + 10, sh_y - 3), (cx + 1, sh_y + 5)], C("ff5a4e"), ol=1.0)  # scarf
    hx, hy = cx + 2, sh_y - 15
    p.circle(hx, hy, 13, SKIN, ol=1.4)
    eye(p, hx + 6, hy - 3, 2.3, f.get("blink"))
    p.line([(hx + 3, hy - 7.5), (hx + 9, hy - 8)], C("4a2a1a"), 1.6)
    p.ellipse(hx + 12.5, hy + 1, 3, 2.6, shade(SKIN, 0.95), ol=1.1)
    mouth(p, hx + 7, hy + 8, 6, f.get("mouth", 0))
    # Curled moustache.
    p.line([(hx + 2, hy + 4), (hx + 8, hy + 5), (hx + 14, hy + 3.5), (hx + 16, hy + 1)], C("4a2a1a"), 2.6)
    # Tall toque.
    p.rrect(hx - 11, hy - 14, hx + 11, hy - 8, 2, WHITE, ol=1.3)
    for px, r in ((-7, 7), (0, 8.5), (7, 7)):
        p.circle(hx + px, hy - 22, r, WHITE, ol=1.3)
    p.rrect(hx - 10, hy - 22, hx + 10, hy - 10, 0, WHITE)
    return front_arm(p, f, cx + 6, sh_y + 4, jacket, SKIN, (hx + 7, hy + 9))


def draw_captain(p, f):
    """The run's final customer: a ship's captain in a long navy coat with gold trim and a white cap."""
    dy, legs = f.get("dy", 0.0), f.get("legs", (2, -2))
    cx, hip_y, sh_y = 38, 76 + dy, 48 + dy
    coat, trim = C("1c2a5a"), GOLD
    human_legs(p, cx, hip_y, legs, C("e8e4d8"), C("15151a"), dy)
    arm(p, cx - 4, sh_y + 4, -f.get("arm", 6), shade(coat, 0.8), SKIN)
    body = p.rrect(cx - 16 - f.get("breathe", 0), sh_y - 3, cx + 16, hip_y + 9, 10, coat, ol=1.4)
    p.rrect(cx + 2, sh_y - 3, cx + 6, hip_y + 9, 0, shade(coat, 1.25), clip=body)   # the coat's opening
    for y in (sh_y + 6, sh_y + 14, sh_y + 22):
        p.circle(cx + 9, y, 1.8, trim, ol=0.7, clip=body)
    p.rrect(cx - 16, hip_y - 2, cx + 16, hip_y + 2, 0, shade(trim, 0.8), clip=body)   # gold sash
    p.rrect(cx - 17, sh_y - 4, cx - 5, sh_y + 1, 2, trim, ol=1.1)                        # epaulette
    for i in range(3):
        p.line([(cx - 15 + i * 4, sh_y + 1), (cx - 15 + i * 4, sh_y + 5)], trim, 1.2)
    hx, hy = cx + 2, sh_y - 15
    p.circle(hx, hy, 13, SKIN, ol=1.4)
    p.poly([(hx - 11, hy + 2), (hx + 13, hy + 2), (hx + 10, hy + 12 + 2 * f.get("mouth", 0)),
            (hx + 1, hy + 15), (hx - 7, hy + 10)], C("b5532a"), ol=1.2)                  # red beard
    eye(p, hx + 6, hy - 2, 2.3, f.get("blink"))
    p.line([(hx + 3, hy - 6.5), (hx + 9, hy - 7)], C("8a3a1a"), 1.8)
    p.ellipse(hx + 12.5, hy + 1.5, 3, 2.6, shade(SKIN, 0.95), ol=1.1)
    mouth(p, hx + 6, hy + 7, 6, f.get("mouth", 0))
    # White peaked cap with a gold band, a black peak and a pearl on the badge.
    p.poly([(hx - 13, hy - 7), (hx - 12, hy - 17), (hx + 10, hy - 19), (hx + 14, hy - 9)], WHITE, ol=1.4)
    p.poly([(hx - 13, hy - 7), (hx + 14, hy - 9), (hx + 14, hy - 12), (hx - 13, hy - 10)], trim, ol=1.0)
    p.poly([(hx + 6, hy - 8), (hx + 21, hy - 7), (hx + 13, hy - 11)], C("16161c"), ol=1.2)
    p.circle(hx + 1, hy - 14, 2.6, C("f4f0ff"), ol=0.9)
    return front_arm(p, f, cx + 6, sh_y + 4, coat, SKIN, (hx + 7, hy + 8))


CUSTOMERS = {"sailor": draw_sailor, "cat": draw_cat, "seal": draw_seal, "chef": draw_chef, "captain": draw_captain, **LATER_CUSTOMERS,
             **DOCK_REGULARS}


# ------------------------------------------------------------- flights and dock

def meat(size):
    def make():
        s = size
        im = new(s, s)
        p = Pen(im, 0, 0, s / 64)
        m = p.poly([(8, 34), (14, 16), (34, 8), (54, 16), (58, 36), (46, 54), (22, 56)], C("ff8a6a"), ol=3.0)
        p.poly([(14, 30), (20, 18), (36, 13), (50, 20)], C("ffb39a"), clip=m)
        for k in range(3):
            p.line(p.arc_pts(30, 62 - k * 13, 30, 14, 200, 340, 12), C("fff0e6"), 2.4, clip=m)
        p.ellipse(44, 44, 6, 4, C("e0604a"), clip=m)
        return im
    return make


def money_bag(size):
    def make():
        s = size
        im = new(s, s)
        p = Pen(im, 0, 0, s / 64)
        sack = C("c89a5c")
        body = p.poly([(20, 22), (44, 22), (56, 40), (54, 56), (32, 61), (10, 56), (8, 40)], sack, ol=3.0)
        p.ellipse(40, 46, 12, 10, shade(sack, 1.15), clip=body)
        p.poly([(22, 22), (16, 8), (26, 14), (32, 5), (38, 14), (48, 8), (42, 22)], shade(sack, 0.92), ol=2.6)
        p.line([(19, 22), (45, 22)], C("8a5a2a"), 4.5, ol=1.6)
        p.text(32, 43, "$", 24, GOLD, stroke=2.2)
        return im
    return make


def spr_pier():
    """A tiling strip of dock planks, 2 units wide; its top is the walking surface."""
    w, h = 128, 30
    im = new(w, h)
    p = Pen(im)
    deck = p.rrect(-4, 2, w + 4, 14, 0, WOOD, ol=2.2)
    for x in range(0, w, 32):
        p.line([(x, 2), (x, 14)], WOOD_D, 1.4, clip=deck)
    p.rrect(-4, 2, w + 4, 5, 0, WOOD_L, clip=deck)
    p.rrect(-4, 14, w + 4, 20, 0, WOOD_D, ol=1.6)   # the beam under the planks
    for x in (18, 82):
        p.rrect(x - 4, 20, x + 4, h + 2, 2, WOOD_D, ol=1.6)
    return im


def sprites():
    out = SpriteList()
    for look, draw in CUSTOMERS.items():
        for clip, frames in (("walk", WALK), ("eat", EAT), ("idle", IDLE)):
            for i, f in enumerate(frames):
                out.add(f"{look}_{clip}_{i}", frame(draw, dict(f, step=i)), 0.5, (H - GROUND) / H, outline=0.6)
    for name, s in (("small", 36), ("medium", 48), ("large", 64)):
        out.add(f"meat_{name}", meat(s), outline=0.5)
    for name, s in (("small", 40), ("medium", 54), ("large", 72)):
        out.add(f"bag_{name}", money_bag(s), outline=0.5)
    out.add("pier", spr_pier, 0.5, 1 - 4 / 30)
    return out

