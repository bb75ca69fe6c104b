#!/bin/sh
# Two builds' hub frames with the hook out, alternated: the frame median of each run, with the load.
# usage: tools/perf/compare.sh PAIRS OLD_PROGRAM NEW_PROGRAM
# A program is a built FishGame.Desktop (or FishGame.TestHost), for example the desktop of another
# checkout at an older commit. Prints one line a run, then the two builds' medians of the run medians,
# their ratio, and the median of the pairs' ratios (each pair ran under much the same load).
set -e
here=$(cd "$(dirname "$0")" && pwd)
pairs=$1; old=$2; new=$3
out=$(mktemp -d "${TMPDIR:-/tmp}/fishgame-compare.XXXXXX")
for i in $(seq 1 "$pairs"); do
    for which in old new; do
        if [ "$which" = old ]; then program=$old; else program=$new; fi
        # A fresh preferences folder each run: no saved run, no Continue button on the title.
        XDG_CONFIG_HOME="$out/config-$which-$i" LANG=en_US.UTF-8 xvfb-run -a "$program" --scene "Hub World" \
            --input-script "$here/hub-cast.script" --frames 3000 --seed 1 --stats "$out/$which-$i.stats" > "$out/$which-$i.log" 2>&1
        median=$(python3 "$here/frames.py" "$out/$which-$i.stats" 150 2990 | sed 's/.*frame_median_ms=\([0-9.]*\).*/\1/')
        echo "$which $i load=$(cut -d' ' -f1 /proc/loadavg) frame_median_ms=$median" | tee -a "$out/runs"
    done
done
python3 - "$out/runs" <<'PY'
import statistics, sys
runs = [line.split() for line in open(sys.argv[1])]
times = {w: [float(r[3].split("=")[1]) for r in runs if r[0] == w] for w in ("old", "new")}
pairs = [n / o for o, n in zip(times["old"], times["new"])]
print(f"old_median_ms={statistics.median(times['old']):.3f} new_median_ms={statistics.median(times['new']):.3f} "
      f"ratio={statistics.median(times['new']) / statistics.median(times['old']):.3f} pair_ratio_median={statistics.median(pairs):.3f}")
PY
rm -rf "$out"
