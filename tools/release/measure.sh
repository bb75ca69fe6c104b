#!/usr/bin/env bash
# Native release against the development build on the same scripted first session, run in
# interleaved pairs on a fresh user folder each: time from process start to the first presented
# frame, the frames on which the hub and the scaling scene become active (no warm-up thread in
# either), and peak memory. Prints one line a run, then the medians.
#
# usage: tools/release/measure.sh UNPACKED_NATIVE_FOLDER [PAIRS]   (build the development one first)
set -euo pipefail
cd "$(dirname "$0")/../.."
native="$1/hook-and-scale"
pairs="${2:-7}"
dev=(dotnet desktop/bin/Debug/net10.0/FishGame.Desktop.dll)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

run() {
  local kind=$1; shift
  local dir="$work/$kind-$RANDOM" rc=0
  mkdir -p "$dir/config"
  XDG_CONFIG_HOME="$dir/config" xvfb-run -a /usr/bin/time -f %M -o "$dir/rss" "$@" \
    --input-script tools/release/smoke.script --frames 1680 --seed 5 --no-warmup \
    --stats "$dir/stats" --verbose >"$dir/out" 2>"$dir/err" || rc=$?
  if [ "$rc" -ne 0 ]; then
    # A failed run is kept whole for a look, and counts in no median.
    cp -r "$dir" "${TMPDIR:-/tmp}/measure-failed-$kind-$$-$RANDOM"
    echo "$kind failed rc=$rc (kept in ${TMPDIR:-/tmp}/measure-failed-*)"
    return
  fi
  local first hub scaling
  first=$(sed -n 's/.*First frame presented \([0-9]*\) ms.*/\1/p' "$dir/err")
  hub=$(sed -n 's/.*Scene Hub World active from frame \([0-9]*\).*/\1/p' "$dir/err" | head -n 1)
  scaling=$(sed -n 's/.*Scene Scaling active from frame \([0-9]*\).*/\1/p' "$dir/err" | head -n 1)
  # Stats lines are numbered from 0: frame N is line N-1.
  frame_ms() { awk -v n=$(($1 - 1)) '$1 == n { sub("frame_ms=", "", $4); print $4 }' "$dir/stats"; }
  echo "$kind first_frame_ms=$first hub_switch_frame_ms=$(frame_ms "$hub") scaling_switch_frame_ms=$(frame_ms "$scaling") peak_rss_kb=$(tail -n 1 "$dir/rss")"
}

for i in $(seq "$pairs"); do
  run native "$native"
  run dev "${dev[@]}"
done | tee "$work/all"

echo "medians:"
for kind in native dev; do
  for field in first_frame_ms hub_switch_frame_ms scaling_switch_frame_ms peak_rss_kb; do
    printf '%s %s=%s\n' "$kind" "$field" "$(grep "^$kind " "$work/all" | sed -n "s/.*$field=\([0-9.]*\).*/\1/p" | sort -n | awk '{a[NR]=$1} END {print (NR % 2) ? a[(NR+1)/2] : (a[NR/2] + a[NR/2+1]) / 2}')"
  done
done
