#!/bin/sh
# Rebuild content/fonts/GameFont.otf: a small Noto Sans CJK SC subset holding
# only the characters the game shows. Run from anywhere.
set -eu
ROOT="$(cd "$(dirname "$0")/../.." && pwd)"
cd "$ROOT"
PY=/usr/bin/python3   # Debian python carries fontTools
TTC=/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc

"$PY" tools/font/build_charset.py

# Face 2 of the collection is Simplified Chinese. Raylib rasterises from the
# cmap + outlines only, so hinting and layout tables are dead weight.
"$PY" -m fontTools.subset "$TTC" --font-number=2 \
    --text-file=content/fonts/charset.txt \
    --output-file=content/fonts/GameFont.otf \
    --no-hinting --layout-features='' \
    --drop-tables+=BASE,VORG,vhea,vmtx,GSUB,GPOS,GDEF \
    --name-IDs='*' --name-languages='*' \
    --notdef-outline --recalc-bounds --no-glyph-names

"$PY" - <<'PYEOF'
import os
from fontTools.ttLib import TTFont
path = "content/fonts/GameFont.otf"
f = TTFont(path)
cmap = f.getBestCmap()
want = set(open("content/fonts/charset.txt", encoding="utf-8").read()) - {"\n"}
missing = sorted(c for c in want if ord(c) not in cmap)
size = os.path.getsize(path)
print(f"GameFont.otf: {size/1024:.1f} KB, {len(f.getGlyphOrder())} glyphs, cmap {len(cmap)} entries")
if missing:
    print("not in source font:", " ".join(f"U+{ord(c):04X}{c}" for c in missing))
if not 50*1024 <= size <= 400*1024:
    print("warning: size outside 50-400 KB")
PYEOF
