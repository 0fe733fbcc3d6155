#!/usr/bin/env bash
# Whether two checkouts' "verify" decide the same where it finds problems, not only where every
# level passes: both kits are built in Release, each is copied with its content and levels into a
# folder of its own, the same damage is done to both copies' recorded solutions, and the two
# verify runs' whole output (the summary and every problem line) must be the same.
# The damage, the same on both sides (a fixed random seed):
#   - levels 1-7 to 8-7 of stages 1, 2, 3, 5 and 8: every tap of the recorded solution moved by
#     0.2-0.45 s, early or late (windows that shrink, plans that lose, guide files that differ);
#   - the levels named in SHORTENED (default 1-3 1-6 4-2 6-2): the last tap dropped, so the budget
#     is one tap less (windows of a losing plan, searches for a late start that find nothing).
# Usage: bench/kit-verify-damaged.sh OTHER-CHECKOUT   (needs python3)
set -euo pipefail
cd "$(dirname "$0")/.."
other="$(cd "${1:?usage: bench/kit-verify-damaged.sh OTHER-CHECKOUT}" && pwd)"
shortened="${SHORTENED:-1-3 1-6 4-2 6-2}"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
sides=(this other) dirs=("$PWD" "$other")
for i in 0 1; do
    (cd "${dirs[$i]}" && dotnet build -c Release src/Rendezvous.Tools -v quiet -nologo >/dev/null)
    copy="$work/${sides[$i]}"
    mkdir -p "$copy/bin"
    cp -r "${dirs[$i]}/content" "${dirs[$i]}/levels" "$copy/"
    # The kit finds its content folder by walking up from the program's folder.
    cp -r "${dirs[$i]}/src/Rendezvous.Tools/bin/Release/net10.0/." "$copy/bin/"
    python3 - "$copy/levels/solutions" "$shortened" <<'EOF'
import glob, json, os, random, sys
folder, shortened = sys.argv[1], sys.argv[2].split()
rnd = random.Random(7)
for path in sorted(glob.glob(os.path.join(folder, "*.json"))):
    name = os.path.basename(path)[:-5]
    stage, position = map(int, name.split("-"))
    solution = json.load(open(path, encoding="utf-8"))
    if stage in (1, 2, 3, 5, 8) and position <= 7:
        for tap in solution["taps"]:
            tap["time"] = max(0.0, round(tap["time"] + rnd.choice([-0.4, -0.3, -0.2, 0.2, 0.3, 0.45]), 4))
    if name in shortened and len(solution["taps"]) > 1:
        solution["taps"].pop()
    json.dump(solution, open(path, "w", encoding="utf-8"), indent=2, ensure_ascii=False)
EOF
done
cmp -s <(cd "$work/this/levels" && cat solutions/*.json) <(cd "$work/other/levels" && cat solutions/*.json) \
    || { echo "the two checkouts' recorded solutions differ: compare checkouts of the same levels"; exit 1; }
for side in this other; do
    (cd "$work/$side" && /usr/bin/time -f "%e s wall" -o time dotnet bin/Rendezvous.Tools.dll verify >out 2>err) || true
    # The problems, without the lines that say what the plays cost (only a newer kit prints them).
    grep -v '^verify: ' "$work/$side/err" >"$work/$side/problems" || true
    echo "$side: $(tail -1 "$work/$side/time"), $(grep -c '' "$work/$side/problems") problem lines; $(sed -n 's/^verify: \([0-9,]* plays, .*\) in .*/\1/p' "$work/$side/err")"
done
if cmp -s "$work/this/out" "$work/other/out" && cmp -s "$work/this/problems" "$work/other/problems"; then
    echo "the same: $(tail -1 "$work/this/out")"
    sed 's/^/  /' "$work/this/problems" | grep -v 'differs from what the kit writes' || true
else
    echo "verify decided otherwise:"
    diff "$work/other/out" "$work/this/out" || true
    diff "$work/other/problems" "$work/this/problems" || true
    exit 1
fi
