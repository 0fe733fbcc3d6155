#!/usr/bin/env bash
# The frame, pixel for pixel, against another checkout's: the same screens taken in one X server by
# both games, then compared with ImageMagick (`compare -metric AE`, the number of differing pixels).
# Screens: the menu (the piggy bank's running clock masked), the first comic, 1-1 in play with its
# bar, the first level of every stage, the menu in a 900x700 window (bars at the sides) and in a
# 540x1400 one (bars above and below), 1-1 in a 900x700 window, the demo, interface and prop showcases.
# With ALL_LEVELS=1, every level of content/Scenes alone too (about 15 minutes).
# The piggy bank also jiggles when a coin is due: a difference that stays on it, run again.
# Usage: bench/desktop-pixels.sh OTHER-CHECKOUT [OUT-DIR]   (prints one line a screen; exit 1 when any differs)
set -euo pipefail
cd "$(dirname "$0")/.."
if [ -z "${DISPLAY:-}" ]; then exec xvfb-run -a -s "-screen 0 1280x1600x24" "$0" "$@"; fi
other="$(cd "${1:?usage: bench/desktop-pixels.sh OTHER-CHECKOUT [OUT-DIR]}" && pwd)"
out="${2:-$(mktemp -d)}"
mkdir -p "$out"
trees=("$PWD" "$other")
for t in "${trees[@]}"; do dotnet build "$t/src/Rendezvous.Desktop" -c Release -v quiet -nologo >/dev/null; done
export ALSOFT_DRIVERS=null
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
comic='Canvas/Cartoon(Clone)'
# A first launch: the comic, then 1-1 once it is closed. Shots are taken at fixed frames, so both games show the same moment.
printf 'wait until active %s timeout 10\nwait 60\nscreenshot %s\nclick %s/Pages/Controls/Close\nwait until scene 1-1 timeout 10\nwait 90\nscreenshot %s\n' \
    "$comic" "$work/SHOT-comic.png" "$comic" "$work/SHOT-level.png" >"$work/first.txt"
printf 'wait 80\nscreenshot %s\n' "$work/SHOT-shot.png" >"$work/still.txt"
# The desktop's own showcases: the demo, the interface and the props.
showcases=(Demo UiDemo Props/Moving Props/Switches Props/TapProps Props/Portals)
levels() { find content/Scenes -maxdepth 1 -name '[0-9]*-[0-9]*.json' -printf '%f\n' | sed 's/\.json$//' | sort -t- -k1,1n -k2,2n; }
shoot() { # side name script args...
    local side=$1 name=$2 script=$3 tree; shift 3
    tree="${trees[$side]}"
    sed "s#SHOT-#$side-$name-#g" "$work/$script" >"$work/$side-$name.txt"
    dotnet "$tree/src/Rendezvous.Desktop/bin/Release/net10.0/Rendezvous.dll" --script "$work/$side-$name.txt" "$@" >/dev/null 2>&1 \
        || echo "$name: the game at $tree failed" >&2
}
for side in 0 1; do
    # A data folder whose first session has begun, so later launches open on the menu.
    shoot "$side" first first.txt --data-dir "$work/data-$side"
    shoot "$side" menu still.txt --data-dir "$work/data-$side"
    shoot "$side" menu-900x700 still.txt --data-dir "$work/data-$side" --size 900x700
    shoot "$side" menu-540x1400 still.txt --data-dir "$work/data-$side" --size 540x1400
    shoot "$side" first-900x700 first.txt --data-dir "$work/wide-$side" --size 900x700
    for stage in $(seq 1 11); do shoot "$side" "stage$stage" still.txt --data-dir "$work/scene-$side" --scene "$stage-1"; done
    for i in "${!showcases[@]}"; do shoot "$side" "showcase$i" still.txt --data-dir "$work/scene-$side" --scene "${showcases[$i]}"; done
    if [ -n "${ALL_LEVELS:-}" ]; then
        for level in $(levels); do shoot "$side" "level-$level" still.txt --data-dir "$work/scene-$side" --scene "$level"; done
    fi
done
differ=0
one() { # name file-stem mask
    local a="$work/0-$2.png" b="$work/1-$2.png" n
    if [ ! -f "$a" ] || [ ! -f "$b" ]; then echo "$1: no screenshot"; differ=1; return; fi
    if [ -n "${3:-}" ]; then
        convert "$a" -fill black -draw "rectangle $3" "$out/after-$2.png"; convert "$b" -fill black -draw "rectangle $3" "$out/before-$2.png"
    else cp "$a" "$out/after-$2.png"; cp "$b" "$out/before-$2.png"; fi
    n=$(compare -metric AE "$out/after-$2.png" "$out/before-$2.png" "$out/diff-$2.png" 2>&1 >/dev/null || true)
    printf '%-28s %s differing pixels (%s)\n' "$1" "$n" "$(identify -format '%wx%h' "$a")"
    [ "$n" = 0 ] || differ=1
}
# The piggy bank's coin count and clock follow the wall clock: masked (x0,y0 x1,y1 in each window's pixels).
one "menu" menu-shot "40,875 150,948"
one "menu 900x700" menu-900x700-shot "282,637 363,692"
one "menu 540x1400" menu-540x1400-shot "40,1095 150,1168"
one "comic" first-comic
one "1-1 in play" first-level
one "comic 900x700" first-900x700-comic
one "1-1 in play 900x700" first-900x700-level
for stage in $(seq 1 11); do one "$stage-1 alone" "stage$stage-shot"; done
for i in "${!showcases[@]}"; do one "${showcases[$i]}" "showcase$i-shot"; done
if [ -n "${ALL_LEVELS:-}" ]; then for level in $(levels); do one "$level alone" "level-$level-shot"; done; fi
echo "screenshots in $out"
exit "$differ"
