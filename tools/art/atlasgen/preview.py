"""Contact sheets and a mock scene for judging the pictures (not shipped)."""

import os

from PIL import Image, ImageDraw

from .boat import BOAT_DECK, BOAT_WATERLINE
from .fish import FISH
from . import fonts
from .palette import C


def checker(w, h, a=C("cfd8e0"), b=C("e9eef2"), s=8):
    im = Image.new("RGBA", (w, h), a)
    d = ImageDraw.Draw(im)
    for y in range(0, h, s):
        for x in range(0, w, s):
            if (x // s + y // s) % 2:
                d.rectangle((x, y, x + s - 1, y + s - 1), fill=b)
    return im


def contact(images, path, scale=1, cols=8, bg=None):
    cell = max(max(im.size) for im in images.values()) * scale
    cell = min(cell, 340)
    n = len(images)
    rows = (n + cols - 1) // cols
    sheet = Image.new("RGBA", (cols * (cell + 8), rows * (cell + 22)), C("ffffff"))
    d = ImageDraw.Draw(sheet)
    f = fonts.labels(11)
    for i, (nm, im) in enumerate(images.items()):
        r, c = divmod(i, cols)
        x0, y0 = c * (cell + 8) + 4, r * (cell + 22) + 4
        k = min(scale, cell / max(im.size))
        sim = im.resize((max(1, int(im.size[0] * k)), max(1, int(im.size[1] * k))), Image.NEAREST if k >= 1 else Image.LANCZOS)
        back = bg.copy().resize(sim.size) if bg is not None else checker(*sim.size)
        back.alpha_composite(sim)
        sheet.paste(back, (x0, y0))
        d.text((x0, y0 + cell + 2), nm, fill=(0, 0, 0), font=f)
    sheet.save(path)


def scene(world, path):
    """Rough mock of the fishing view to judge the sprites together."""
    W, H = 1088, 640
    im = Image.new("RGBA", (W, H))
    wl = 220
    im.paste(world["sky"].resize((W, wl)), (0, 0))
    im.alpha_composite(world["sun"], (860, 20))
    im.alpha_composite(world["cloud_1"], (80, 40))
    im.alpha_composite(world["cloud_2"], (560, 80))
    # As in game: the gradient starts under the surface strip's opaque body.
    im.paste(world["sea_gradient"].resize((W, 1400)).crop((0, 0, W, H - wl - 40)), (0, wl + 40))
    for x in range(0, W, 256):
        im.alpha_composite(world["water_surface"], (x, wl))
    im.alpha_composite(world["light_ray"], (300, wl))
    for x in range(0, W, 256):
        im.alpha_composite(world["seafloor_sand"], (x, H - 64))
    im.alpha_composite(world["rock_2"], (40, H - 190))
    im.alpha_composite(world["rock_1"], (700, H - 160))
    im.alpha_composite(world["rock_3"], (900, H - 140))
    im.alpha_composite(world["seaweed_1"], (300, H - 230))
    im.alpha_composite(world["seaweed_2"], (560, H - 160))
    for i, k in enumerate(FISH):
        im.alpha_composite(world[f"fish_{k}_side"], (120 + i * 170, 330 + (i % 2) * 60))
    im.alpha_composite(world["fish_tuna"], (980, 300))
    for i in range(5):
        im.alpha_composite(world["bubble"], (520 + i * 7, 280 + i * 26))
    # Boat: pivot (waterline) at wl.
    bx, by = 380, wl - BOAT_WATERLINE
    im.alpha_composite(world["dock_post"], (20, wl - 110))
    im.alpha_composite(world["customer_stand"], (-40 + 0, wl - 200))
    im.alpha_composite(world["rod"], (bx + 200, by + BOAT_DECK - 150))
    im.alpha_composite(world["player_idle_0"], (bx + 170, by + BOAT_DECK - 104 + 6))
    im.alpha_composite(world["boat"], (bx, by))
    im.alpha_composite(world["hook_2"], (bx + 340, 470))
    im.alpha_composite(world["indicator_fishing"], (bx + 240, 30))
    im.alpha_composite(world["indicator_scaling"], (bx + 60, 30))
    im.alpha_composite(world["indicator_feeding"], (bx + 440, 30))
    im.save(path)


def write(results, out):
    """Contact sheets of the written atlases and, with the world atlas, the mock scene."""
    os.makedirs(out, exist_ok=True)
    for name, images in results.items():
        big = {k: v for k, v in images.items() if k not in ("sky", "sea_gradient", "light_ray")}
        contact(big, os.path.join(out, f"{name}_contact.png"), scale=2 if name != "world" else 1,
                cols=8 if name != "ui" else 6)
    if "world" in results:
        scene(results["world"], os.path.join(out, "scene.png"))
        w = results["world"]
        chars = {k: w[k] for k in w if k.startswith(("player_", "hook_", "fish_"))}
        contact(chars, os.path.join(out, "chars_x3.png"), scale=3, cols=8)
