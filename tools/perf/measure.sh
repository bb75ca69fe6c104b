#!/bin/sh
# Frame times of the real window, scripted: the scaling scene while scraping and the hub with the
# hook out. usage: tools/perf/measure.sh [TESTHOST_BUILD_FOLDER] [extra program flags...]
# Builds the Release test host unless a folder is given; prints the machine's load and the
# figures of each measured stretch (see README.md beside this file).
set -e
here=$(cd "$(dirname "$0")" && pwd)
root=$(cd "$here/../.." && pwd)
if [ -n "$1" ] && [ -d "$1" ]; then
    build=$1
    shift
else
    dotnet build -c Release "$root/testhost/TestHost.csproj" >/dev/null
    build="$root/testhost/bin/Release/net10.0"
fi
out=$(mktemp -d "${TMPDIR:-/tmp}/fishgame-perf.XXXXXX")
run() {
    name=$1; script=$2; frames=$3; fish=$4; shift 4
    # A fresh preferences folder: no saved run, no Continue button on the title.
    XDG_CONFIG_HOME="$out/config-$name" LANG=en_US.UTF-8 xvfb-run -a "$build/FishGame.TestHost" --scene "Hub World" \
        --test-fish "$fish" --input-script "$script" --frames "$frames" --seed 1 --stats "$out/$name.stats" "$@" > "$out/$name.log" 2>&1
    grep -E "^(draw_allocated_bytes|backdrop_kept_frames)=" "$out/$name.log" | tr '\n' ' '
    echo
}
echo "load: $(uptime)"
run scaling "$here/scaling-scrape.script" 3422 3 "$@"
echo "scaling, sardine (scraped clean, Perfect!): $(python3 "$here/frames.py" "$out/scaling.stats" 250 1740)"
echo "scaling, clownfish (fast rows, Too fast!):  $(python3 "$here/frames.py" "$out/scaling.stats" 1960 3420)"
run hub "$here/hub-cast.script" 3000 0 "$@"
echo "hub, casting:                              $(python3 "$here/frames.py" "$out/hub.stats" 150 2990)"
echo "load: $(uptime)"
rm -rf "$out"
