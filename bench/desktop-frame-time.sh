#!/usr/bin/env bash
# Frame time of the desktop window: the demo scene beside an empty MonoGame window, in one run,
# each timed over the same number of frames (median main-thread CPU time per frame, and the
# whole process's CPU time per frame: under Xvfb the Mesa software renderer draws on its own threads).
# Usage: bench/desktop-frame-time.sh [frames]   (default 400; runs under xvfb-run when there is no display)
set -euo pipefail
cd "$(dirname "$0")/.."
frames="${1:-400}"
dotnet build src/Rendezvous.Desktop -c Release -v quiet -nologo >/dev/null
game=(dotnet src/Rendezvous.Desktop/bin/Release/net10.0/Rendezvous.dll)
if [ -z "${DISPLAY:-}" ]; then game=(xvfb-run -a -s "-screen 0 1280x1024x24" "${game[@]}"); fi
data="$(mktemp -d)"
trap 'rm -rf "$data"' EXIT
export ALSOFT_DRIVERS=null
"${game[@]}" --bench empty --frames "$frames" --data-dir "$data" 2>/dev/null | grep 'empty window'
"${game[@]}" --bench demo --frames "$frames" --data-dir "$data" 2>/dev/null | grep 'demo scene'
