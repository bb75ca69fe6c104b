#!/usr/bin/python3
"""Draws the game's pictures and packs them into content/atlas/NAME.{png,json}.

Run from the repository root:  /usr/bin/python3 tools/art/generate_atlases.py [--help]
The drawing lives in the atlasgen package beside this file; see README.md there.
"""
import sys

from atlasgen.cli import main

if __name__ == "__main__":
    main(sys.argv[1:])
