#!/usr/bin/env bash
# Frame time of the game's sound: the menu's world without a window, paced at 60 frames a second,
# asking for the music from the first frame and an effect every fifth frame, switching sound off
# and on; prints the median, 99th percentile and worst main-thread frame, and the worst frame of
# the sound's own calls. Run once on OpenAL Soft's silent working device and once without one.
# Usage: bench/sound-frame-time.sh [frames]   (default 600)
set -euo pipefail
cd "$(dirname "$0")/.."
frames="${1:-600}"
dotnet build src/Rendezvous.Desktop -c Release -v quiet -nologo >/dev/null
game=(dotnet src/Rendezvous.Desktop/bin/Release/net10.0/Rendezvous.dll)
echo "with a (silent) sound device:"
ALSOFT_DRIVERS=null "${game[@]}" --bench sound --frames "$frames" 2>/dev/null
echo "without a sound device:"
ALSOFT_DRIVERS=none "${game[@]}" --bench sound --frames "$frames" 2>/dev/null
