#!/usr/bin/env bash
# The level kit's "verify" from a cold process, again and again, each a new process: wall time,
# the process's CPU time (user + system), its peak resident memory and the load average when it
# started, and how many times faster than the seconds of play it steps through the median run
# is. verify prints on its error stream how many plays it made and their seconds of play (every
# level untouched, its guide, its hint, and every play of the fairness checks and their searches);
# a checkout whose verify does not print them is counted with SECONDS_OF_PLAY (default: what the
# other side printed), which is then marked with a star.
# Usage: bench/kit-verify.sh [runs] [OTHER-CHECKOUT] [-- VERIFY-OPTIONS]   (default 7 runs, after one warm-up run)
#   With OTHER-CHECKOUT (e.g. a worktree of an older commit) its kit is built too and takes turns
#   with this one in the same rounds, so "before" and "after" share the load. Every run's output
#   must be the same as the first one's: a run that prints otherwise stops the script.
set -euo pipefail
cd "$(dirname "$0")/.."
runs="${1:-7}" other="${2:-}"
shift $(( $# < 2 ? $# : 2 ))
[ "${1:-}" = "--" ] && shift
fallback_seconds="${SECONDS_OF_PLAY:-}"
out="$(mktemp -d)"
trap 'rm -rf "$out"' EXIT
sides=(this) dirs=("$PWD")
if [ -n "$other" ]; then sides+=(other); dirs+=("$(cd "$other" && pwd)"); fi
for i in "${!dirs[@]}"; do (cd "${dirs[$i]}" && dotnet build -c Release src/Rendezvous.Tools -v quiet -nologo >/dev/null); done

one() { # side index, round: appends "wall cpu rss load" to the side's file
    local i=$1 load; shift
    load=$(cut -d' ' -f1 /proc/loadavg)
    (cd "${dirs[$i]}" && /usr/bin/time -f "%e %U %S %M" -o "$out/time" \
        dotnet src/Rendezvous.Tools/bin/Release/net10.0/Rendezvous.Tools.dll verify "$@" >"$out/out-$i" 2>"$out/err-$i") || true
    if [ -f "$out/first" ]; then cmp -s "$out/first" "$out/out-$i" || { echo "${sides[$i]}: verify printed otherwise:"; diff "$out/first" "$out/out-$i"; exit 1; }
    else cp "$out/out-$i" "$out/first"; fi
    read -r wall user sys rss <"$out/time"
    echo "$wall $(echo "$user + $sys" | bc) $(( rss / 1024 )) $load" >>"$out/side-$i"
    # "verify: 13,141 plays, 78,383 s of play in ...": the seconds of play, without the thousands' commas.
    sed -n 's/^verify: [0-9,]* plays, \([0-9,]*\) s of play in .*/\1/p' "$out/err-$i" | tr -d , >"$out/seconds-$i"
}
median() { sort -n | awk '{ a[NR] = $1 } END { print (NR % 2) ? a[(NR + 1) / 2] : (a[NR / 2] + a[NR / 2 + 1]) / 2 }'; }

for i in "${!dirs[@]}"; do one "$i" "$@"; : >"$out/side-$i"; done
for _ in $(seq "$runs"); do for i in "${!dirs[@]}"; do one "$i" "$@"; done; done

echo "verify $*: $runs runs each, taking turns"
for i in "${!dirs[@]}"; do if [ -s "$out/seconds-$i" ]; then fallback_seconds="${fallback_seconds:-$(cat "$out/seconds-$i")}"; fi; done
printf '%-6s %-12s %-12s %-10s %-12s %-14s %s\n' side "wall s" "cpu s" "peak MB" "load" "s of play" "times real time (median)"
for i in "${!dirs[@]}"; do
    f="$out/side-$i"
    if [ -s "$out/seconds-$i" ]; then seconds=$(cat "$out/seconds-$i") mark=""; else seconds="$fallback_seconds" mark="*"; fi
    wall=$(cut -d' ' -f1 "$f" | median) cpu=$(cut -d' ' -f2 "$f" | median) rss=$(cut -d' ' -f3 "$f" | median)
    printf '%-6s %-12s %-12s %-10s %-12s %-14s %s\n' "${sides[$i]}" \
        "$(cut -d' ' -f1 "$f" | sort -n | sed -n '1p;$p' | paste -sd-)/$wall" \
        "$(cut -d' ' -f2 "$f" | sort -n | sed -n '1p;$p' | paste -sd-)/$cpu" "$rss" \
        "$(cut -d' ' -f4 "$f" | sort -n | sed -n '1p;$p' | paste -sd-)" "$seconds$mark" \
        "$(if [ -n "$seconds" ]; then echo "$seconds / $wall" | bc; fi)x"
done
echo "(ranges are lowest-highest/median)"
if [ -n "$fallback_seconds" ]; then echo "(* a side that does not count its plays is counted with $fallback_seconds s of play)"; fi
