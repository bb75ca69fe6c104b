#!/usr/bin/python3
"""Draw the game's icon: a clownfish under a hook over a round patch of sea.

Run from the repo root:  /usr/bin/python3 tools/art/icon_art.py
Writes content/icon.png (256x256): the window's icon, and the Linux release's desktop icon.
"""
import os

from PIL import Image

import generate_atlases as ga
from generate_atlases import C, SEA_BOT, SEA_TOP, SKY_BOT, SKY_TOP, Pen, draw_hook, new, spr_clownfish_side, vgrad

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
SIZE = 64  # local px; drawn at 16x so the 256 px result stays sharp


def icon():
    ga.SS = 16
    im = new(SIZE, SIZE)
    p = Pen(im)
    badge = p.rrect(3, 3, SIZE - 3, SIZE - 3, 14, SKY_BOT, ol=2.0)
    # Sky over sea inside the badge, the waterline a little above the middle.
    back = vgrad(SIZE * ga.SS, SIZE * ga.SS, [(0, SKY_TOP), (0.42, SKY_BOT), (0.43, SEA_TOP), (1, SEA_BOT)])
    clipped = Image.new("RGBA", im.size, (0, 0, 0, 0))
    clipped.paste(back, (0, 0), badge)
    im.alpha_composite(clipped)
    p.line([(36, 0), (36, 17)], C("f4f8fb"), 1.0)
    draw_hook(p, 33, 15, 20, tier=1)
    fish = spr_clownfish_side()
    fish = fish.resize((fish.width * 52 // 80, fish.height * 52 // 80), Image.LANCZOS)
    im.alpha_composite(fish, ((SIZE * ga.SS - fish.width) // 2, 32 * ga.SS))
    # Premultiplied, as the atlases are downscaled, so the edges get no dark fringe.
    return im.convert("RGBa").resize((256, 256), Image.LANCZOS).convert("RGBA")


def main():
    path = os.path.join(ROOT, "content", "icon.png")
    icon().save(path, optimize=True)
    print("wrote", path)


if __name__ == "__main__":
    main()
