"""Pictures a designer drew: drawn/ATLAS/NAME.png is packed into ATLAS as region NAME, beside the
generated pictures. drawn/ATLAS/pictures.json may give a picture its pivot, nine-slice border
and an upright copy; see tools/art/README.md."""

import json
import os
import re

from PIL import Image

from .fonts import ART_DIR
from .render import Sprite, SpriteList

DRAWN_DIR = os.path.join(ART_DIR, "drawn")
SETTINGS = "pictures.json"
NAME = re.compile(r"^[a-z0-9_]+$")


def check_folders(root, atlas_names):
    """A folder that names no atlas is a typo that would drop its pictures without a word."""
    if not os.path.isdir(root):
        return
    for entry in sorted(os.listdir(root)):
        if os.path.isdir(os.path.join(root, entry)) and entry not in atlas_names:
            raise SystemExit(f"{os.path.join(root, entry)}: no atlas named {entry!r}; "
                             f"the atlases are {', '.join(atlas_names)}")


def with_drawn(atlas, sprites, root):
    """The atlas's list with its drawn pictures: a drawn NAME replaces the generated NAME in its
    place, other names follow the generated ones in name order."""
    folder = os.path.join(root, atlas)
    if not os.path.isdir(folder):
        return sprites
    pictures = sorted(f[:-4] for f in os.listdir(folder) if f.endswith(".png"))
    settings = _read_settings(folder, pictures)
    out = SpriteList(sprites)
    for name in pictures:
        path = os.path.join(folder, name + ".png")
        if not NAME.match(name):
            raise SystemExit(f"{path}: a picture's name is lower-case letters, digits and '_'")
        im = _load(path)
        given = settings.get(name, {})
        old = sprites.get(name)
        px = given.get("pivotX", old.pivot_x if old else 0.5)
        py = given.get("pivotY", old.pivot_y if old else 0.5)
        border = given.get("border", old.border if old else 0)
        out[name] = Sprite(lambda im=im: im, px, py, one_x=True, border=border)
        print(f"{atlas}/{name}: drawn" + (", replaces the generated picture" if old else ""))
        upright = given.get("upright")
        if upright:
            # Turned a quarter left, as the generated fish's head-up pictures are.
            turned = im.transpose(Image.ROTATE_90)
            out[upright] = Sprite(lambda im=turned: im, 1 - py, px, one_x=True)
            print(f"{atlas}/{upright}: drawn {name} turned upright")
    return out


def _load(path):
    try:
        with Image.open(path) as im:
            return im.convert("RGBA")
    except OSError as e:
        raise SystemExit(f"{path}: not a readable PNG ({e})")


def _read_settings(folder, pictures):
    path = os.path.join(folder, SETTINGS)
    if not os.path.isfile(path):
        return {}
    try:
        with open(path, encoding="utf-8") as fh:
            data = json.load(fh)
    except ValueError as e:
        raise SystemExit(f"{path}: not valid JSON ({e})")
    if not isinstance(data, dict):
        raise SystemExit(f"{path}: the top level must be an object of picture names")
    for name, fields in data.items():
        where = f"{path}: picture {name!r}"
        if name not in pictures:
            raise SystemExit(f"{where} has no {name}.png beside it")
        if not isinstance(fields, dict):
            raise SystemExit(f"{where} must be an object")
        for field, value in fields.items():
            if field in ("pivotX", "pivotY"):
                if isinstance(value, bool) or not isinstance(value, (int, float)) or not 0 <= value <= 1:
                    raise SystemExit(f"{where} field {field!r} must be a number from 0 to 1, not {value!r}")
            elif field == "border":
                if isinstance(value, bool) or not isinstance(value, int) or value < 0:
                    raise SystemExit(f"{where} field 'border' must be a whole number of pixels, not {value!r}")
            elif field == "upright":
                if not isinstance(value, str) or not NAME.match(value) or value in pictures:
                    raise SystemExit(f"{where} field 'upright' must name a region no drawn picture has, not {value!r}")
            else:
                raise SystemExit(f"{where} has an unknown field {field!r} (pivotX, pivotY, border, upright)")
    return data
