#!/usr/bin/env bash
# Frame cost and memory of the desktop window beside an empty MonoGame window, in one run and one
# X server, rounds taking turns: the menu, a level (1-1 after the first comic, with its bar), and
# a session (the first comic, then 1-1 and the next levels in build order, by the testers' panel).
# Each figure: median over the rounds of the main thread's median milliseconds per frame, of the
# process's CPU milliseconds per frame (the Mesa software renderer draws on threads of its own),
# and of the resident memory at the end of the run.
# Usage: bench/desktop-frames.sh [rounds] [frames] [session-levels] [OTHER-CHECKOUT]
#   With OTHER-CHECKOUT (e.g. a worktree of an older commit, built the same way) its game takes
#   turns with this one in the same rounds, so "before" and "after" share the load.
# The game asks the software renderer for one drawing thread (LP_NUM_THREADS, see RenderThreads);
# this checkout's game and the empty window are also timed with the renderer's own count (one per
# core, as every other program gets it), so each figure is there with and without that setting.
set -euo pipefail
cd "$(dirname "$0")/.."
if [ -z "${DISPLAY:-}" ]; then exec xvfb-run -a -s "-screen 0 1280x1024x24" "$0" "$@"; fi
rounds="${1:-5}" frames="${2:-600}" levels="${3:-3}" other="${4:-}"
# The renderer's own thread count: one per core, at most 16.
own="$(getconf _NPROCESSORS_ONLN)"; [ "$own" -gt 16 ] && own=16
# What takes turns: a checkout, the environment it runs in, and its name in the table.
trees=("$PWD" "$PWD") envs=("" "LP_NUM_THREADS=$own") names=("$PWD" "$PWD, with the renderer's own $own threads")
[ -n "$other" ] && { trees+=("$(cd "$other" && pwd)"); envs+=(""); names+=("$(cd "$other" && pwd)"); }
for t in "$PWD" ${other:+"$other"}; do dotnet build "$t/src/Rendezvous.Desktop" -c Release -v quiet -nologo >/dev/null; done
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
export ALSOFT_DRIVERS=null
comic='Canvas/Cartoon(Clone)'
# The comic takes its first second to open; a click on its Close before then is not seen.
printf 'wait until active %s timeout 10\nwait 60\nclick %s/Pages/Controls/Close\nwait until scene 1-1 timeout 10\nwait %s\n' "$comic" "$comic" "$frames" >"$work/level.txt"
{
    printf 'wait until active %s timeout 10\nwait 60\nclick %s/Pages/Controls/Close\nwait until scene 1-1 timeout 10\nwait 60\n' "$comic" "$comic"
    for _ in $(seq 2 "$levels"); do printf 'click TestUI/Bar/Next\nwait 60\n'; done
} >"$work/session.txt"

# The three figures of a run, from the program's benchmark line.
figures() { sed -n 's/.*median \([0-9.]*\) ms per frame on the main thread, \([0-9.]*\) ms of process CPU per frame, \([0-9]*\) MB resident.*/\1 \2 \3/p'; }
game() { # environment tree args...
    local environment=$1 tree=$2; shift 2
    env $environment dotnet "$tree/src/Rendezvous.Desktop/bin/Release/net10.0/Rendezvous.dll" "$@"
}
run() { # environment tree label args...
    local environment=$1 tree=$2 label=$3; shift 3
    local data="$work/data-$RANDOM$RANDOM"
    game "$environment" "$tree" --data-dir "$data" "$@" 2>/dev/null | figures >>"$work/$label"
    rm -rf "$data"
}
for r in $(seq "$rounds"); do
    run "" "$PWD" empty --bench empty --frames "$frames"
    run "LP_NUM_THREADS=$own" "$PWD" empty-own --bench empty --frames "$frames"
    for i in "${!trees[@]}"; do
        t="${trees[$i]}" e="${envs[$i]}"
        # The menu: a data folder whose first comic was seen, so the launch opens on the menu.
        data="$work/menu-$i"
        if [ ! -d "$data" ]; then game "$e" "$t" --data-dir "$data" --script "$work/level.txt" >/dev/null 2>&1 || true; fi
        game "$e" "$t" --data-dir "$data" --bench frames --frames "$frames" 2>/dev/null | figures >>"$work/menu-$i".txt
        run "$e" "$t" "level-$i.txt" --bench frames --script "$work/level.txt"
        run "$e" "$t" "session-$i.txt" --developer --bench frames --script "$work/session.txt"
    done
done
median() { sort -n | awk '{ a[NR] = $1 } END { print (NR % 2) ? a[(NR + 1) / 2] : (a[NR / 2] + a[NR / 2 + 1]) / 2 }'; }
col() { awk -v c="$2" '{ print $c }' "$work/$1" | median; }
row() { # name file
    printf '%-34s main %6.2f ms  process %6.2f ms  resident %4.0f MB\n' "$1" "$(col "$2" 1)" "$(col "$2" 2)" "$(col "$2" 3)"
}
echo "load average at the end: $(cut -d' ' -f1-3 /proc/loadavg); $rounds rounds of $frames frames, a session of $levels levels"
row "empty MonoGame window (empty)" empty
row "  with the renderer's own threads (empty-own)" empty-own
for i in "${!trees[@]}"; do
    echo "${names[$i]}:"
    row "  menu" "menu-$i.txt"
    row "  level 1-1 (with the comic before)" "level-$i.txt"
    row "  session of $levels levels" "session-$i.txt"
    # This checkout's game as it starts is compared with the empty window started the same way
    # (one drawing thread) and with the one every other program gets; the others with the latter.
    anchors=(empty-own); [ "$i" = 0 ] && anchors=(empty empty-own)
    for a in "${anchors[@]}"; do
        awk -v m="$(col "menu-$i.txt" 2)" -v l="$(col "level-$i.txt" 2)" -v e="$(col "$a" 2)" -v mm="$(col "menu-$i.txt" 1)" -v em="$(col "$a" 1)" -v s="$(col "session-$i.txt" 3)" -v er="$(col "$a" 3)" -v n="$a" \
            'BEGIN { printf "  ratios to %s: process CPU menu %.2f, level %.2f; main thread menu %.2f; resident after the session %.2f\n", n, m / e, l / e, mm / em, s / er }'
    done
done
