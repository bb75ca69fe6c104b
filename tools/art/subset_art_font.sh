#!/bin/sh
# Rebuild fonts/ArtLettering-Bold.otf, the bold face the atlas pictures letter with (printable
# ASCII of Noto Sans CJK SC Bold). Outlines, hinting and the default layout features are kept, so
# lettering drawn with the subset is pixel for pixel what the full face draws. Run from anywhere.
set -eu
HERE="$(cd "$(dirname "$0")" && pwd)"
PY=/usr/bin/python3   # Debian python carries fontTools (python3-fonttools)
TTC=/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc   # fonts-noto-cjk

# Face 2 of the collection is Simplified Chinese, the face the game's own font comes from.
"$PY" -m fontTools.subset "$TTC" --font-number=2 \
    --unicodes=U+0020-007E \
    --output-file="$HERE/fonts/ArtLettering-Bold.otf" \
    --name-IDs='*' --name-languages='*' \
    --notdef-outline --glyph-names
ls -l "$HERE/fonts/ArtLettering-Bold.otf"
