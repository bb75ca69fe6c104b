"""Zone indicators, the customer stand, the dock post and the plain tint pictures."""

import math

from PIL import Image

from . import canvas
from .canvas import Pen, new
from .fish import spr_clownfish_side, spr_sardine_side
from .gear import draw_hook, draw_knife
from .palette import C, WHITE, WOOD, WOOD_D, WOOD_L
from .render import cached


def speech_bubble(p, w, h):
    body = p.rrect(4, 4, w - 4, h - 16, 16, WHITE, ol=2.5)
    p.poly([(w / 2 - 8, h - 17.5), (w / 2, h - 4), (w / 2 + 8, h - 17.5)], WHITE, ol=2.5)
    p.rrect(4, 4, w - 4, h - 16, 16, WHITE)
    p.poly([(w / 2 - 8, h - 18), (w / 2, h - 6.5), (w / 2 + 8, h - 18)], WHITE)
    p.rrect(4, h - 26, w - 4, h - 16, 0, C("e3f1fb"), clip=body)
    p.ellipse(18, 12, 8, 4, C("ffffff"))
    return body


def spr_indicator(kind):
    def f():
        w, h = 72, 80
        im = new(w, h)
        p = Pen(im)
        speech_bubble(p, w, h)
        if kind == "fishing":
            p.line([(39, 8), (39, 16)], C("6a7d90"), 1.4)
            draw_hook(p, 36, 14, 38, tier=1)
        elif kind == "scaling":
            draw_knife(p, 16, 54, 58, 14, tier=0)
        else:
            plate = p.ellipse(36, 46, 24, 8, C("f2f7fb"), ol=2.0)
            p.ellipse(36, 45, 17, 5, C("d6e6f2"), clip=plate)
            fish = cached(spr_clownfish_side)
            small = fish.resize((int(46 * canvas.SS), int(31 * canvas.SS)), Image.LANCZOS)
            im.alpha_composite(small, (int(13 * canvas.SS), int(14 * canvas.SS)))
        return im
    return f


def spr_trail_dot():
    n = 32
    im = Image.new("RGBA", (n, n), (255, 255, 255, 0))
    px = im.load()
    c = (n - 1) / 2
    for y in range(n):
        for x in range(n):
            d = math.hypot(x - c, y - c) / (n / 2)
            a = max(0.0, 1 - d) ** 1.3
            px[x, y] = (255, 255, 255, int(255 * min(1, a * 1.4)))
    return im


def spr_solid(w, h):
    return lambda: Image.new("RGBA", (w, h), (255, 255, 255, 255))


def spr_dock_post():
    w, h = 32, 160
    im = new(w, h)
    p = Pen(im)
    m = p.rrect(5, 10, 27, 158, 4, WOOD, ol=2.4)
    p.rrect(5, 10, 11, 158, 0, WOOD_L, clip=m)
    p.rrect(21, 10, 27, 158, 0, WOOD_D, clip=m)
    for y in (40, 78, 118, 140):
        p.line([(10, y), (20, y + 3)], WOOD_D, 1.4, clip=m)
    p.ellipse(16, 10, 11, 4.5, C("d9a46a"), ol=2.0)
    p.ellipse(16, 10, 6, 2.2, C("b57b45"))
    # Rope lashing.
    for i in range(3):
        p.line([(4, 28 + i * 5), (28, 31 + i * 5)], C("e8d3a0"), 3.2, ol=1.2)
    p.rrect(5, 126, 27, 158, 0, C("2e7d6a", 150), clip=m)   # wet, weedy foot
    return im


def spr_customer_stand():
    w, h = 256, 224
    im = new(w, h)
    p = Pen(im)
    # Pier deck on stilts.
    for x in (22, 80, 176, 234):
        p.rrect(x - 6, 168, x + 6, 222, 3, WOOD_D, ol=2.2)
    deck = p.rrect(4, 160, 252, 176, 3, WOOD, ol=2.5)
    for x in range(20, 252, 28):
        p.line([(x, 160), (x, 176)], WOOD_D, 1.4, clip=deck)
    p.rrect(4, 160, 252, 163, 0, WOOD_L, clip=deck)
    # Hut walls.
    walls = p.rrect(28, 70, 228, 162, 4, C("f4e3c1"), ol=2.5)
    for y in range(82, 162, 14):
        p.line([(28, y), (228, y)], C("d9c39a"), 1.6, clip=walls)
    # Counter window.
    p.rrect(56, 92, 200, 130, 6, C("5a3a2a"), ol=2.2)
    p.rrect(62, 98, 194, 130, 4, C("7a543e"))
    p.rrect(48, 128, 208, 140, 3, WOOD_L, ol=2.2)
    p.rrect(48, 136, 208, 140, 0, WOOD, clip=p._rr_mask(48, 128, 208, 140, 3))
    # Crate of fish on the counter.
    p.rrect(150, 112, 186, 128, 2, WOOD, ol=1.8)
    for i, col in enumerate((C("9ccbef"), C("ff8a1f"), C("9ccbef"))):
        p.ellipse(158 + i * 10, 112, 6, 3.2, col, ol=1.2)
    # Striped awning with a scalloped edge.
    aw = p.poly([(14, 72), (36, 40), (220, 40), (242, 72)], WHITE, ol=2.5)
    for i in range(7):
        x0 = 14 + i * 32.6
        p.poly([(x0 + 4, 72), (x0 + 20, 40), (x0 + 36, 40), (x0 + 20, 72)], C("ff5a4e"), clip=aw)
    for i in range(8):
        cx = 14 + 16 + i * 28.5 - 2
        col = C("ff5a4e") if i % 2 == 0 else WHITE
        p.ellipse(cx, 72, 14.5, 8, col, ol=2.2)
        p.rrect(cx - 15, 62, cx + 15, 72, 0, col)
    # Roof sign with a fish.
    p.rrect(88, 8, 168, 40, 8, C("39c5d6"), ol=2.5)
    p.line([(100, 40), (100, 44)], WOOD_D, 3)
    p.line([(156, 40), (156, 44)], WOOD_D, 3)
    fish = cached(spr_sardine_side)
    small = fish.resize((int(48 * canvas.SS), int(24 * canvas.SS)), Image.LANCZOS)
    im.alpha_composite(small, (int(104 * canvas.SS), int(12 * canvas.SS)))
    return im
