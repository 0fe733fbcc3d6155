#!/usr/bin/env bash
# Cold start of the published game: from starting the program to the end of its first complete
# frame of the menu, beside an empty MonoGame window started the same way, in the same run and
# the same X server. Each run is a new process (the file cache stays warm; nothing is dropped).
# Both programs print the clock at the end of their first presented frame; the time counted is
# from just before the program is started by this script to that clock.
# Usage: bench/desktop-cold-start.sh [runs] [OTHER-CHECKOUT]   (default 9, after one warm-up run of each)
#   With OTHER-CHECKOUT (e.g. a worktree of an older commit) its game is published too and takes
#   turns with this one and the empty window in the same runs, so "before" and "after" share the load.
set -euo pipefail
cd "$(dirname "$0")/.."
# One X server for every run, started before any timing.
if [ -z "${DISPLAY:-}" ]; then exec xvfb-run -a -s "-screen 0 1280x1024x24" "$0" "$@"; fi
runs="${1:-9}" other="${2:-}"
out="$(mktemp -d)"
trap 'rm -rf "$out"' EXIT
# The same command the README gives players.
dotnet publish src/Rendezvous.Desktop -r linux-x64 -o "$out/game" -v quiet -nologo >/dev/null
if [ -n "$other" ]; then (cd "$other" && dotnet publish src/Rendezvous.Desktop -r linux-x64 -o "$out/other" -v quiet -nologo >/dev/null); fi
export ALSOFT_DRIVERS=null

one() { # program, label, args...: prints milliseconds from start to the first complete frame
    local game=$1 label=$2; shift 2
    local start line
    start=$(date +%s%3N)
    line=$(cd / && "$game" "$@" 2>/dev/null | grep "^$label: first complete frame")
    echo $(( $(sed 's/.* at unix time \([0-9]*\) ms/\1/' <<<"$line") - start ))
}
median() { sort -n | awk '{ a[NR] = $1 } END { print (NR % 2) ? a[(NR + 1) / 2] : (a[NR / 2] + a[NR / 2 + 1]) / 2 }'; }

games=("$out/game/Rendezvous")
[ -n "$other" ] && games+=("$out/other/Rendezvous")
mkdir -p "$out/data"
one "${games[0]}" "empty window" --bench empty --frames 1 >/dev/null
for i in "${!games[@]}"; do one "${games[$i]}" game --bench start --data-dir "$out/data/$i" >/dev/null; : >"$out/game-$i.txt"; done
: >"$out/empty.txt"
: >"$out/empty-other.txt"
for _ in $(seq "$runs"); do
    one "${games[0]}" "empty window" --bench empty --frames 1 >>"$out/empty.txt"
    # The other checkout's own empty window too: a publish of another kind (its own runtime or
    # not, precompiled together or not) starts even an empty window at another speed.
    if [ -n "$other" ]; then one "${games[1]}" "empty window" --bench empty --frames 1 >>"$out/empty-other.txt"; fi
    for i in "${!games[@]}"; do one "${games[$i]}" game --bench start --data-dir "$out/data/$i" >>"$out/game-$i.txt"; done
done
empty=$(median <"$out/empty.txt")
echo "load average at the end: $(cut -d' ' -f1-3 /proc/loadavg); $runs runs of each"
echo "empty MonoGame window: median $empty ms to its first frame (runs: $(tr '\n' ' ' <"$out/empty.txt"))"
if [ -n "$other" ]; then
    echo "empty MonoGame window of $other: median $(median <"$out/empty-other.txt") ms (runs: $(tr '\n' ' ' <"$out/empty-other.txt"))"
fi
for i in "${!games[@]}"; do
    name=$([ "$i" = 0 ] && echo "this checkout" || echo "$other")
    game_ms=$(median <"$out/game-$i.txt")
    echo "game ($name), menu: median $game_ms ms to its first complete frame (runs: $(tr '\n' ' ' <"$out/game-$i.txt"))"
    awk -v g="$game_ms" -v e="$empty" 'BEGIN { printf "  ratio: %.2f times the empty window\n", g / e }'
done
