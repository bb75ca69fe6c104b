"""Writes one atlas: its pictures packed into NAME.png and their regions into NAME.json."""

import json
import os

from PIL import Image

from .packing import extrude, pack
from .render import render

PPU = 64


def build(name, sprites, out_dir):
    images = {n: render(s) for n, s in sprites.items()}
    W, H, pos = pack(images)
    sheet = Image.new("RGBA", (W, H), (0, 0, 0, 0))
    regions = {}
    for n, sprite in sprites.items():
        im = images[n]
        x, y = pos[n]
        extrude(sheet, im, x, y)
        sheet.paste(im, (x, y))
        region = {"x": x, "y": y, "w": im.size[0], "h": im.size[1],
                  "pivotX": round(sprite.pivot_x, 4), "pivotY": round(sprite.pivot_y, 4)}
        if sprite.border:
            if 2 * sprite.border > min(im.size):
                raise SystemExit(f"{name}/{n}: border {sprite.border} does not fit a {im.size[0]}x{im.size[1]} picture")
            region["border"] = sprite.border
        regions[n] = region
    os.makedirs(out_dir, exist_ok=True)
    sheet.save(os.path.join(out_dir, name + ".png"), optimize=True)
    with open(os.path.join(out_dir, name + ".json"), "w", encoding="utf-8") as fh:
        json.dump({"pixelsPerUnit": PPU, "regions": regions}, fh, indent=1)
        fh.write("\n")
    print(f"{name}: {W}x{H}, {len(regions)} regions")
    return images
