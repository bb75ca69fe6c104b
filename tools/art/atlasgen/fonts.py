"""The faces the pictures' lettering is drawn with, taken from the repository unless the command
line names others."""

import os

from PIL import ImageFont

ART_DIR = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
ROOT = os.path.dirname(os.path.dirname(ART_DIR))

# Bold lettering (title logo, coin signs): a subset of the bold face, rebuilt by subset_art_font.sh.
LETTERING = os.path.join(ART_DIR, "fonts", "ArtLettering-Bold.otf")
# Region names on the preview sheets: the game's own font, which holds ASCII.
LABELS = os.path.join(ROOT, "content", "fonts", "GameFont.otf")

_paths = {"lettering": LETTERING, "labels": LABELS}
_faces = {}


def use(lettering=None, labels=None):
    """Draws with these font files instead of the repository's."""
    for key, path in (("lettering", lettering), ("labels", labels)):
        if path:
            _paths[key] = os.path.abspath(path)
    _faces.clear()


def _face(key, px):
    path = _paths[key]
    if (key, px) not in _faces:
        if not os.path.isfile(path):
            raise SystemExit(f"font not found: {path} (pass --{key}-font PATH)")
        _faces[key, px] = ImageFont.truetype(path, px)
    return _faces[key, px]


def lettering(px):
    return _face("lettering", int(px))


def labels(px):
    return _face("labels", int(px))
