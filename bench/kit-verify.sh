#!/usr/bin/env bash
# The level kit's "verify" from a cold process, again and again, each a new process: wall time,
# the process's CPU time (user + system), its peak resident memory and the load average when it
# started, and how many times faster than the level time it plays (2,167 s: every level's
# untouched play, its guide's play and its hint's play) the median run is.
# Usage: bench/kit-verify.sh [runs] [OTHER-CHECKOUT] [-- VERIFY-OPTIONS]   (default 7 runs, after one warm-up run)
#   With OTHER-CHECKOUT (e.g. a worktree of an older commit) its kit is built too and takes turns
#   with this one in the same rounds, so "before" and "after" share the load. Every run's output
#   must be the same as the first one's: a run that prints otherwise stops the script.
set -euo pipefail
cd "$(dirname "$0")/.."
runs="${1:-7}" other="${2:-}"
shift $(( $# < 2 ? $# : 2 ))
[ "${1:-}" = "--" ] && shift
level_seconds=2167
out="$(mktemp -d)"
trap 'rm -rf "$out"' EXIT
sides=(this) dirs=("$PWD")
if [ -n "$other" ]; then sides+=(other); dirs+=("$(cd "$other" && pwd)"); fi
for i in "${!dirs[@]}"; do (cd "${dirs[$i]}" && dotnet build -c Release src/Rendezvous.Tools -v quiet -nologo >/dev/null); done

one() { # side index, round: appends "wall cpu rss load" to the side's file
    local i=$1 load; shift
    load=$(cut -d' ' -f1 /proc/loadavg)
    (cd "${dirs[$i]}" && /usr/bin/time -f "%e %U %S %M" -o "$out/time" \
        dotnet src/Rendezvous.Tools/bin/Release/net10.0/Rendezvous.Tools.dll verify "$@" >"$out/out-$i" 2>/dev/null) || true
    if [ -f "$out/first" ]; then cmp -s "$out/first" "$out/out-$i" || { echo "${sides[$i]}: verify printed otherwise:"; diff "$out/first" "$out/out-$i"; exit 1; }
    else cp "$out/out-$i" "$out/first"; fi
    read -r wall user sys rss <"$out/time"
    echo "$wall $(echo "$user + $sys" | bc) $(( rss / 1024 )) $load" >>"$out/side-$i"
}
median() { sort -n | awk '{ a[NR] = $1 } END { print (NR % 2) ? a[(NR + 1) / 2] : (a[NR / 2] + a[NR / 2 + 1]) / 2 }'; }

for i in "${!dirs[@]}"; do one "$i" "$@"; : >"$out/side-$i"; done
for _ in $(seq "$runs"); do for i in "${!dirs[@]}"; do one "$i" "$@"; done; done

echo "verify $*: $runs runs each, taking turns"
printf '%-6s %-12s %-12s %-10s %-12s %s\n' side "wall s" "cpu s" "peak MB" "load" "times real time (median)"
for i in "${!dirs[@]}"; do
    f="$out/side-$i"
    wall=$(cut -d' ' -f1 "$f" | median) cpu=$(cut -d' ' -f2 "$f" | median) rss=$(cut -d' ' -f3 "$f" | median)
    printf '%-6s %-12s %-12s %-10s %-12s %s\n' "${sides[$i]}" \
        "$(cut -d' ' -f1 "$f" | sort -n | sed -n '1p;$p' | paste -sd-)/$wall" \
        "$(cut -d' ' -f2 "$f" | sort -n | sed -n '1p;$p' | paste -sd-)/$cpu" "$rss" \
        "$(cut -d' ' -f4 "$f" | sort -n | sed -n '1p;$p' | paste -sd-)" \
        "$(echo "$level_seconds / $wall" | bc)x"
done
echo "(ranges are lowest-highest/median)"
