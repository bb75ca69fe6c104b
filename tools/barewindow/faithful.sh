#!/usr/bin/env bash
# Checks that the replay draws what the game draws: records the development build's first frame
# and the release smoke script (seed 5, 1680 frames), replays both, and compares the replay's
# screenshots with the game's own --screenshot of the same frames (one game run a frame). Prints
# a line a frame: the pixels that differ and the largest difference of a channel.
#
# usage: tools/barewindow/faithful.sh [FRAME...]   (build desktop/Desktop.csproj first)
set -euo pipefail
cd "$(dirname "$0")/../.."
frames=("$@")
[ "${#frames[@]}" -gt 0 ] || frames=(100 224 300 450 700 1000 1300 1401 1450 1560 1600 1680)
game=(dotnet desktop/bin/Debug/net10.0/FishGame.Desktop.dll)
script=(--input-script tools/release/smoke.script --seed 5 --no-warmup)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
dotnet build -c Release tools/barewindow -o "$work/bare" >/dev/null

fresh() { local dir; dir=$(mktemp -d -p "$work"); echo "$dir"; }

compare_png() {
  /usr/bin/python3 - "$1" "$2" <<'EOF'
import sys
from PIL import Image, ImageChops
a = Image.open(sys.argv[1]).convert("RGB")
b = Image.open(sys.argv[2]).convert("RGB")
if a.size != b.size:
    print("sizes differ", a.size, b.size)
    sys.exit()
diff = [max(p) for p in ImageChops.difference(a, b).getdata()]
print("differing_pixels=%d largest_difference=%d" % (sum(1 for d in diff if d), max(diff)))
EOF
}

XDG_CONFIG_HOME=$(fresh) xvfb-run -a "${game[@]}" --frames 1 --screenshot "$work/game-first.png" --record-draws "$work/first.rec" >/dev/null 2>&1
xvfb-run -a dotnet "$work/bare/BareWindow.dll" --replay "$work/first.rec" --screenshot 1 "$work/replay-first.png" >/dev/null
echo "first frame $(compare_png "$work/game-first.png" "$work/replay-first.png")"

last=0
shots=()
for f in "${frames[@]}"; do
  [ "$f" -gt "$last" ] && last=$f
  shots+=(--screenshot "$f" "$work/replay-$f.png")
  XDG_CONFIG_HOME=$(fresh) xvfb-run -a "${game[@]}" "${script[@]}" --frames "$f" --screenshot "$work/game-$f.png" >/dev/null 2>&1
done
XDG_CONFIG_HOME=$(fresh) xvfb-run -a "${game[@]}" "${script[@]}" --frames "$last" --record-draws "$work/smoke.rec" >/dev/null 2>&1
xvfb-run -a dotnet "$work/bare/BareWindow.dll" --replay "$work/smoke.rec" "${shots[@]}" >/dev/null
for f in "${frames[@]}"; do
  echo "smoke frame $f $(compare_png "$work/game-$f.png" "$work/replay-$f.png")"
done
if [ -n "${KEEP:-}" ]; then
  mkdir -p "$KEEP" && cp "$work"/*.png "$KEEP/"
fi
