#!/bin/sh
# Resident memory over half an hour of scripted play: twenty hub -> scaling -> hub trips
# (trips.script), the test host topping the boat up to one caught fish at each return, so each
# trip shows the next kind's close-up. Prints the machine's load, the trips made, the peak, and
# the resident memory at each trip's start as the run went on: flat means no step from one trip
# to the next once every kind has been shown.
# usage: tools/perf/memory.sh [TESTHOST_BUILD_FOLDER]
set -e
here=$(cd "$(dirname "$0")" && pwd)
root=$(cd "$here/../.." && pwd)
if [ -n "$1" ] && [ -d "$1" ]; then
    build=$1
else
    dotnet build -c Release "$root/testhost/TestHost.csproj" >/dev/null
    build="$root/testhost/bin/Release/net10.0"
fi
out=$(mktemp -d "${TMPDIR:-/tmp}/fishgame-memory.XXXXXX")
echo "load: $(uptime)"
XDG_CONFIG_HOME="$out/config" LANG=en_US.UTF-8 xvfb-run -a "$build/FishGame.TestHost" --scene "Hub World" \
    --test-fish 1 --test-restock --input-script "$here/trips.script" --frames 108130 --seed 1 --verbose \
    > "$out/log" 2>&1 &
runner=$!
pid=""
while kill -0 "$runner" 2>/dev/null; do
    [ -n "$pid" ] || pid=$(pgrep -P "$runner" -x FishGame.TestHo || true)
    if [ -n "$pid" ] && [ -r "/proc/$pid/status" ]; then
        # One sample a quarter second: the trip count so far and the resident kilobytes.
        trips=$(grep -c "Scene Scaling active" "$out/log" || true)
        rss=$(awk '/^VmRSS/ { print $2 }' "/proc/$pid/status" 2>/dev/null || true)
        [ -z "$rss" ] || echo "$trips $rss" >> "$out/samples"
    fi
    sleep 0.25
done
wait "$runner" || { echo "the run failed; its log: $out/log"; exit 1; }
echo "trips: $(grep -c "Scene Scaling active" "$out/log"), load: $(uptime)"
awk '{ if ($2 > peak) peak = $2; if (!($1 in first)) { first[$1] = $2; order[n++] = $1 } }
     END { printf "peak_rss_mb=%.1f\n", peak / 1024
           printf "rss_mb at the start of each trip:"
           for (i = 0; i < n; i++) printf " %.1f", first[order[i]] / 1024
           printf "\n" }' "$out/samples"
rm -rf "$out"
