"""The title screen's logo."""

import math

from PIL import Image, ImageChops, ImageDraw

from . import canvas
from .canvas import Pen, new
from .effects import outlined, sparkle, vgrad
from .fish import spr_clownfish_side
from .gear import draw_hook
from .palette import C, INK, WHITE
from .render import cached


def spr_title_logo():
    w, h = 640, 200
    im = new(w, h)
    p = Pen(im)
    # Plate: a sea-blue rounded board with a wavy white trim.
    p.rrect(18, 30, 622, 186, 40, C("1f6dc4"), ol=4)
    plate = p.rrect(18, 22, 622, 178, 40, C("39c5d6"), ol=4)
    p.rrect(18, 22, 622, 80, 0, C("6fdbe6"), clip=plate)
    waves = [(x, 150 + 6 * math.sin(x / 22)) for x in range(10, 632, 4)]
    p.poly(waves + [(632, 190), (10, 190)], C("2aa3c8"), clip=plate)
    p.line(waves, C("dff8ff"), 4, clip=plate)
    p.rrect(30, 34, 610, 166, 30, (0, 0, 0, 0), ol=2.0, olc=C("ffffff", 170), clip=plate)
    # Lettering: bold fill with thick dark stroke and a drop shadow.
    s = "Hook & Scale"
    fpx, tx = 76, 346
    p.text(tx + 2, 104, s, fpx, C("1f3a6a"), stroke=9, stroke_fill=C("1f3a6a"))
    txt = new(w, h)
    tp = Pen(txt)
    tp.text(tx, 98, s, fpx, WHITE, stroke=8, stroke_fill=INK)
    mask_fill = new(w, h)
    Pen(mask_fill).text(tx, 98, s, fpx, WHITE)
    grad = vgrad(w * canvas.SS, h * canvas.SS, [(0, C("fff6a8")), (0.45, C("ffd23f")), (0.62, C("ffa32e")), (1, C("ff7a2e"))])
    txt.paste(grad, (0, 0), mask_fill.getchannel("A"))
    im.alpha_composite(txt)
    # Shine on the letter tops.
    shine = Image.new("RGBA", im.size, (255, 255, 255, 0))
    band = Image.new("L", im.size, 0)
    ImageDraw.Draw(band).rectangle((0, int(62 * canvas.SS), w * canvas.SS, int(82 * canvas.SS)), fill=110)
    shine.putalpha(ImageChops.multiply(band, mask_fill.getchannel("A")))
    im.alpha_composite(shine)
    # Fish leaping on the left, hook dangling on the right.
    fish = cached(spr_clownfish_side).rotate(24, resample=Image.BICUBIC, expand=True)
    fw = int(116 * canvas.SS)
    fish = fish.resize((fw, int(fish.size[1] * fw / fish.size[0])), Image.LANCZOS)
    im.alpha_composite(outlined(fish, 1.0), (int(2 * canvas.SS), int(4 * canvas.SS)))
    p.line([(600, 0), (600, 46)], WHITE, 2.0, ol=1.0)
    draw_hook(p.sub(582, 40, 1.35), 15, 0, 42, tier=1)
    for x, y, r in ((540, 40, 6), (120, 160, 5), (610, 150, 4)):
        sparkle(p, x, y, r, WHITE)
    for x, y, r in ((80, 140, 5), (96, 124, 3.5), (560, 130, 4)):
        p.circle(x, y, r, C("dff8ff", 120), ol=1.4, olc=WHITE)
    return im
