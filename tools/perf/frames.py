#!/usr/bin/env python3
"""Median, 99th percentile and largest update, draw and frame times of a --stats file, over a range of frames.

usage: frames.py STATS [FIRST [END]]
"""
import math
import re
import sys

LINE = re.compile(r"(\d+) update_ms=([\d.]+) draw_ms=([\d.]+) frame_ms=([\d.]+)")


def rank(values, fraction):
    ordered = sorted(values)
    return ordered[max(0, min(len(ordered) - 1, math.ceil(fraction * len(ordered)) - 1))]


def main():
    path = sys.argv[1]
    first = int(sys.argv[2]) if len(sys.argv) > 2 else 0
    end = int(sys.argv[3]) if len(sys.argv) > 3 else 1 << 30
    rows = []
    with open(path) as stats:
        for line in stats:
            match = LINE.match(line)
            if match and first <= int(match.group(1)) < end:
                rows.append([float(v) for v in match.groups()[1:]])
    if not rows:
        sys.exit(f"no frames {first}..{end} in {path}")
    parts = []
    for i, name in enumerate(("update", "draw", "frame")):
        values = [r[i] for r in rows]
        parts.append(f"{name}_median_ms={rank(values, 0.5):.3f} {name}_p99_ms={rank(values, 0.99):.3f} {name}_max_ms={max(values):.3f}")
    print(f"frames={len(rows)} " + " ".join(parts))


main()
