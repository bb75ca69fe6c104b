"""The scaling atlas: the big side pictures of the fish, one scale, the flake of the break
effect, three knives, the cutting board and the table, in the world atlas's drawing style."""

from . import canvas
from .canvas import Pen, new
from .effects import glow, sparkle
from .fish import FISH
from .gear import SHINE, TIERS, draw_knife
from .palette import C, WHITE, shade
from .render import SpriteList

# Fish pictures are the swimming fish's drawings at this many times their size, so the scene
# shows the same fish up close (about 700 px of the 1280 px screen at each fish's camera size).
FISH_SCALE = {
    "sardine": 8.0,
    "clownfish": 8.0,
    "pufferfish": 7.0,
    "tuna": 8.0,
    "anglerfish": 9.0,
    "swordfish": 7.0,
    "lanternfish": 9.0,
    "coelacanth": 8.0,
    "dragonfish": 7.0,
}


def big_fish(kind):
    def f():
        # The drawing is k times the swimming sprite at the usual supersampling.
        with canvas.supersampled(FISH_SCALE[kind]):
            return FISH[kind]()
    return f


def spr_scale():
    """One fish scale: a rounded shield, light so the template's tint colours it."""
    im = new(40, 40)
    p = Pen(im)
    m = p.poly(p.arc_pts(20, 14, 16, 22, 0, 180, 20) + [(4, 10), (20, 2), (36, 10)], C("f4f6f8"), ol=1.8,
               olc=C("59636e"))
    p.poly(p.arc_pts(20, 14, 12, 17, 10, 170, 16) + [(8, 12), (20, 6), (32, 12)], C("ffffff"), clip=m)
    p.line(p.arc_pts(20, 12, 9, 13, 30, 150, 12), C("c9d1da"), 1.6, clip=m)
    p.ellipse(14, 14, 4, 6, C("ffffff", 230), clip=m)
    return im


def spr_flake():
    im = new(20, 16)
    p = Pen(im)
    m = p.ellipse(10, 8, 8, 6, C("f8fbff"), ol=1.2, olc=C("7a8693"))
    p.ellipse(8, 6, 3, 2, WHITE, clip=m)
    return im


def spr_sparkle():
    im = new(24, 24)
    p = Pen(im)
    sparkle(p, 12, 12, 10, WHITE)
    return im


def spr_knife(tier):
    def f():
        im = new(200, 200)
        p = Pen(im)
        if tier >= 2:
            glow(im, 120, 120, 70, SHINE[tier], 1.4)
        # Handle up and to the left, the edge down at the bottom right where the pointer is.
        draw_knife(p.sub(0, 0, 2.4), 8, 8, 74, 74, tier=tier)
        return im
    return f


def spr_board():
    """The cutting board the fish lies on (stretched to each fish)."""
    w, h = 512, 288
    im = new(w, h)
    p = Pen(im)
    p.rrect(10, 22, w - 10, h - 4, 60, C("7a4722"), ol=3)
    top = p.rrect(10, 10, w - 10, h - 16, 60, C("d9a05e"), ol=3)
    for i, y in enumerate(range(40, h - 30, 26)):
        p.line([(30, y), (w - 30, y + (4 if i % 2 else -4))], C("c68a4c"), 3, clip=top)
    p.rrect(28, 24, w - 28, 70, 40, C("e8b877", 200), clip=top)
    p.circle(w - 50, 44, 12, C("7a4722"), ol=2.5)
    p.circle(w - 50, 44, 6, C("3a2414"))
    return im


def spr_table():
    """Wooden planks of the fish stall's table; tiles left to right and top to bottom."""
    w, h = 256, 128
    im = new(w, h)
    p = Pen(im)
    for row, y in enumerate((0, 64)):
        col = C("a8663a") if row == 0 else C("9c5d34")
        plank = p.rrect(-4, y + 2, w + 4, y + 62, 0, col)
        p.rrect(-4, y + 2, w + 4, y + 12, 0, shade(col, 1.12), clip=plank)
        for x0, ln in ((18, 70), (120, 50), (190, 40)):
            p.line([(x0, y + 30 + row * 6), (x0 + ln, y + 28 + row * 6)], shade(col, 0.82), 2.2, clip=plank)
        p.circle(40 + row * 120, y + 44, 5, shade(col, 0.7), clip=plank)
        p.rrect(-4, y + 60, w + 4, y + 66, 0, C("5e3519"))
    return im


def scaling_sprites():
    out = SpriteList()
    for kind in FISH:
        out.add(f"fish_{kind}", big_fish(kind), 0.5, 0.5)
    out.add("scale", spr_scale, 0.5, 0.5)
    out.add("flake", spr_flake, 0.5, 0.5)
    out.add("sparkle", spr_sparkle, 0.5, 0.5)
    # The knife's pivot is the edge's middle, near the bottom right of its picture.
    for t in range(TIERS):
        out.add(f"knife_{t + 1}", spr_knife(t), 0.80, 0.20, outline=0.6)
    out.add("board", spr_board, 0.5, 0.5)
    out.add("table", spr_table, 0.5, 0.5)
    return out
