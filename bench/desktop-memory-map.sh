#!/usr/bin/env bash
# Where the resident memory is: the empty MonoGame window and the game side by side, per mapping
# (smaps Rss summed per file, the C heap, anonymous memory, the runtime's double-mapped code),
# largest difference first. Each program runs in one X server, is sampled a few seconds in (the
# menu after its first sweep of unused pictures, or a session after its last level) and ended.
# Usage: bench/desktop-memory-map.sh [session-levels]   (0: the menu; default 0)
#        bench/desktop-memory-map.sh 3,40,80,157       (one session, sampled after each of those levels)
set -euo pipefail
cd "$(dirname "$0")/.."
if [ -z "${DISPLAY:-}" ]; then exec xvfb-run -a -s "-screen 0 1280x1024x24" "$0" "$@"; fi
points="${1:-0}"
levels="${points##*,}"
dotnet build src/Rendezvous.Desktop -c Release -v quiet -nologo >/dev/null
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
export ALSOFT_DRIVERS=null
dll=src/Rendezvous.Desktop/bin/Release/net10.0/Rendezvous.dll
comic='Canvas/Cartoon(Clone)'
printf 'wait until active %s timeout 10\nwait 60\nclick %s/Pages/Controls/Close\nwait until scene 1-1 timeout 10\nwait 60\n' "$comic" "$comic" >"$work/session.txt"
for _ in $(seq 2 "$levels"); do printf 'click TestUI/Bar/Next\nwait 60\n' >>"$work/session.txt"; done
printf 'wait 100000\n' >>"$work/session.txt"
# Samples a program's smaps once it has run for a while, then ends it (the process started here).
sample() { # out seconds args...
    local out=$1 seconds=$2; shift 2
    dotnet "$dll" "$@" >/dev/null 2>&1 &
    local pid=$!
    sleep "$seconds"
    cp "/proc/$pid/smaps" "$out"
    kill "$pid"; wait "$pid" 2>/dev/null || true
}
sample "$work/empty" 4 --data-dir "$work/empty-data" --bench empty --frames 100000000
if [ "$levels" -gt 0 ]; then
    # One session, its smaps copied after each level asked for (each level is given two seconds).
    dotnet "$dll" --data-dir "$work/game-data" --developer --script "$work/session.txt" >/dev/null 2>&1 &
    pid=$!
    start=$SECONDS
    for n in ${points//,/ }; do
        while [ $((SECONDS - start)) -lt $((4 + n * 2)) ]; do sleep 0.2; done
        cp "/proc/$pid/smaps" "$work/game-$n"
    done
    kill "$pid"; wait "$pid" 2>/dev/null || true
else
    # A data folder whose first comic was seen, so the launch opens on the menu.
    head -5 "$work/session.txt" >"$work/first.txt"
    dotnet "$dll" --data-dir "$work/game-data" --script "$work/first.txt" >/dev/null 2>&1 || true
    sample "$work/game" 5 --data-dir "$work/game-data" --bench frames --frames 100000000
fi
# Rss per mapping name: files by path, the runtime's double-mapped code as one, anonymous as one.
per() {
    awk '/^[0-9a-f]+-[0-9a-f]+ / { n = $6; for (i = 7; i <= NF; i++) n = n " " $i; if (n == "") n = "[anonymous]"; if (n ~ /^\/memfd:doublemapper/) n = "[double-mapped code]"; next }
         /^Rss:/ { rss[n] += $2 } END { for (k in rss) printf "%s\t%d\n", k, rss[k] }' "$1"
}
per "$work/empty" | sort >"$work/empty.tsv"
table() { # game-smaps title
per "$1" | sort >"$work/game.tsv"
join -t $'\t' -a1 -a2 -e 0 -o 0,1.2,2.2 "$work/empty.tsv" "$work/game.tsv" \
    | awk -F'\t' '{ e += $2; g += $3; if ($2 > 300 || $3 > 300) printf "%8.1f %8.1f %+8.1f  %s\n", $2 / 1024, $3 / 1024, ($3 - $2) / 1024, $1 }
                  END { printf "%8.1f %8.1f %+8.1f  total resident (MB)\n", e / 1024, g / 1024, (g - e) / 1024 > "/dev/stderr" }' \
    | sort -k3,3 -g -r
echo "   empty     game     diff  (MB of Rss; $2)"
}
if [ "$levels" -gt 0 ]; then
    for n in ${points//,/ }; do table "$work/game-$n" "after level $n of a session"; done
else
    table "$work/game" "the menu"
fi
