"""The command line of generate_atlases.py."""

import argparse
import os

from . import drawn, fonts, preview
from .atlases import ATLASES, parts
from .writer import build


def parse(argv):
    ap = argparse.ArgumentParser(prog="generate_atlases.py",
                                 description="Draw the game's pictures and pack them into content/atlas.")
    ap.add_argument("--out", default=os.path.join(fonts.ROOT, "content", "atlas"),
                    help="folder the NAME.png and NAME.json files go to (default: content/atlas)")
    ap.add_argument("--drawn", metavar="DIR", default=drawn.DRAWN_DIR,
                    help="folder of drawn pictures, one subfolder per atlas (default: tools/art/drawn)")
    ap.add_argument("--only", help="comma-separated atlas names to write (default: all)")
    ap.add_argument("--preview", metavar="DIR", help="also write contact sheets and a mock scene there")
    ap.add_argument("--lettering-font", metavar="PATH",
                    help="bold font the pictures letter with (default: tools/art/fonts/ArtLettering-Bold.otf)")
    ap.add_argument("--labels-font", metavar="PATH",
                    help="font of the preview sheets' names (default: content/fonts/GameFont.otf)")
    args = ap.parse_args(argv)
    if args.only:
        unknown = sorted(set(args.only.split(",")) - set(ATLASES))
        if unknown:
            ap.error(f"no atlas named {', '.join(unknown)}; the atlases are {', '.join(ATLASES)}")
    return args


def main(argv):
    args = parse(argv)
    fonts.use(args.lettering_font, args.labels_font)
    only = args.only.split(",") if args.only else list(ATLASES)
    drawn.check_folders(args.drawn, list(ATLASES))
    results = {}
    for name, sprites in ATLASES.items():
        if name in only:
            # The preview shows a list's pictures together, whichever atlases they went to.
            results[name] = {}
            for part, listed in parts(name, drawn.with_drawn(name, sprites(), args.drawn)):
                results[name].update(build(part, listed, args.out))
    if args.preview:
        preview.write(results, args.preview)
