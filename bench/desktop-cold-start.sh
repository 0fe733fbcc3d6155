#!/usr/bin/env bash
# Cold start of the published game: from starting the program to the end of its first complete
# frame of the menu, beside an empty MonoGame window started the same way, in the same run and
# the same X server. Each run is a new process (the file cache stays warm; nothing is dropped).
# Both programs print the clock at the end of their first presented frame; the time counted is
# from just before the program is started by this script to that clock.
# Usage: bench/desktop-cold-start.sh [runs]   (default 9, after one warm-up run of each)
set -euo pipefail
cd "$(dirname "$0")/.."
# One X server for every run, started before any timing.
if [ -z "${DISPLAY:-}" ]; then exec xvfb-run -a -s "-screen 0 1280x1024x24" "$0" "$@"; fi
runs="${1:-9}"
out="$(mktemp -d)"
trap 'rm -rf "$out"' EXIT
# The same command the README gives players.
dotnet publish src/Rendezvous.Desktop -r linux-x64 -o "$out/game" -v quiet -nologo >/dev/null
export ALSOFT_DRIVERS=null

measure() {
    local runs=$1 game=$2 data=$3
    one() { # label, args...: prints milliseconds from start to the first complete frame
        local label=$1; shift
        local start line
        start=$(date +%s%3N)
        line=$(cd / && "$game" "$@" 2>/dev/null | grep "^$label: first complete frame")
        echo $(( $(sed 's/.* at unix time \([0-9]*\) ms/\1/' <<<"$line") - start ))
    }
    median() { sort -n | awk '{ a[NR] = $1 } END { print (NR % 2) ? a[(NR + 1) / 2] : (a[NR / 2] + a[NR / 2 + 1]) / 2 }'; }
    one "empty window" --bench empty --frames 1 >/dev/null
    one game --bench start --data-dir "$data" >/dev/null
    : >"$data/empty.txt"; : >"$data/game.txt"
    for _ in $(seq "$runs"); do
        one "empty window" --bench empty --frames 1 >>"$data/empty.txt"
        one game --bench start --data-dir "$data" >>"$data/game.txt"
    done
    local empty game_ms
    empty=$(median <"$data/empty.txt")
    game_ms=$(median <"$data/game.txt")
    echo "empty MonoGame window: median $empty ms to its first frame (runs: $(tr '\n' ' ' <"$data/empty.txt"))"
    echo "game, menu scene:      median $game_ms ms to its first complete frame (runs: $(tr '\n' ' ' <"$data/game.txt"))"
    awk -v g="$game_ms" -v e="$empty" 'BEGIN { printf "ratio: %.2f times the empty window\n", g / e }'
}

mkdir -p "$out/data"
measure "$runs" "$out/game/Rendezvous" "$out/data"
