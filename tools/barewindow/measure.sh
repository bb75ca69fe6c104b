#!/usr/bin/env bash
# The game against its bare floors, in alternating rounds, a fresh user folder each run:
#   native   the native release over the release smoke script (as tools/release/measure.sh runs it)
#   dev      the development build over the same script
#   devwarm  the same with its background compilation at start (as `dotnet run` starts it)
#   replay   the bare program replaying the development build's record of the same 1680 frames
#   first    the bare program replaying a record of the game's first frame alone
#   picture  the bare program showing the game's first frame as one picture
# Each line gives the time from process start to the first presented frame and the peak resident
# memory (/usr/bin/time); then the medians and the ratios, with the machine's load before and after.
#
# usage: tools/barewindow/measure.sh UNPACKED_NATIVE_FOLDER [ROUNDS]
#   (build the development one first: dotnet build desktop/Desktop.csproj)
set -euo pipefail
cd "$(dirname "$0")/../.."
native="$1/hook-and-scale"
rounds="${2:-7}"
dev=(dotnet desktop/bin/Debug/net10.0/FishGame.Desktop.dll)
# --no-warmup last: devwarm runs without it.
script=(--input-script tools/release/smoke.script --frames 1680 --seed 5 --no-warmup)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

dotnet build -c Release tools/barewindow -o "$work/bare" >/dev/null
bare=(dotnet "$work/bare/BareWindow.dll")
mkdir -p "$work/inputs/config1" "$work/inputs/config2"
XDG_CONFIG_HOME="$work/inputs/config1" xvfb-run -a "${dev[@]}" --frames 1 --screenshot "$work/inputs/first.png" \
  --record-draws "$work/inputs/first.rec" >/dev/null 2>&1
XDG_CONFIG_HOME="$work/inputs/config2" xvfb-run -a "${dev[@]}" "${script[@]}" --record-draws "$work/inputs/smoke.rec" >/dev/null 2>&1

run() {
  local kind=$1 dir="$work/$1-$RANDOM" rc=0
  mkdir -p "$dir/config"
  local command=()
  case "$kind" in
    native) command=("$native" "${script[@]}" --verbose) ;;
    dev) command=("${dev[@]}" "${script[@]}" --verbose) ;;
    devwarm) command=("${dev[@]}" "${script[@]:0:6}" --verbose) ;;
    replay) command=("${bare[@]}" --replay "$work/inputs/smoke.rec") ;;
    first) command=("${bare[@]}" --replay "$work/inputs/first.rec") ;;
    picture) command=("${bare[@]}" "$work/inputs/first.png") ;;
  esac
  XDG_CONFIG_HOME="$dir/config" xvfb-run -a /usr/bin/time -f %M -o "$dir/rss" "${command[@]}" >"$dir/out" 2>"$dir/err" || rc=$?
  if [ "$rc" -ne 0 ]; then
    cp -r "$dir" "${TMPDIR:-/tmp}/bare-measure-failed-$kind-$$-$RANDOM"
    echo "$kind failed rc=$rc (kept in ${TMPDIR:-/tmp}/bare-measure-failed-*)"
    return
  fi
  local first
  first=$(cat "$dir/out" "$dir/err" | sed -n 's/.*First frame presented \([0-9]*\) ms.*/\1/p' | head -n 1)
  echo "$kind first_frame_ms=$first peak_rss_kb=$(tail -n 1 "$dir/rss")"
}

kinds=(native dev devwarm replay first picture)
echo "load before: $(uptime)"
for i in $(seq "$rounds"); do
  # Each round starts one further along, so no kind always runs first after a quiet spell.
  for j in "${!kinds[@]}"; do
    run "${kinds[$(((i + j) % ${#kinds[@]}))]}"
  done
done | tee "$work/all"
echo "load after: $(uptime)"

median() {
  grep "^$1 " "$work/all" | sed -n "s/.*$2=\([0-9.]*\).*/\1/p" | sort -n |
    awk '{a[NR]=$1} END {if (NR) print (NR % 2) ? a[(NR+1)/2] : (a[NR/2] + a[NR/2+1]) / 2; else print "none"}'
}

echo "medians:"
for kind in "${kinds[@]}"; do
  echo "$kind first_frame_ms=$(median "$kind" first_frame_ms) peak_rss_kb=$(median "$kind" peak_rss_kb)"
done
ratio() { awk -v a="$(median "$1" "$3")" -v b="$(median "$2" "$3")" 'BEGIN {printf "%.2f", a / b}'; }
echo "ratios: native/first first_frame=$(ratio native first first_frame_ms) dev/first first_frame=$(ratio dev first first_frame_ms)" \
  "native/picture first_frame=$(ratio native picture first_frame_ms) dev/picture first_frame=$(ratio dev picture first_frame_ms)" \
  "native/replay peak_rss=$(ratio native replay peak_rss_kb) dev/replay peak_rss=$(ratio dev replay peak_rss_kb)"
