#!/usr/bin/env bash
# The economy's kill test: the game played headless at random (wins, store purchases, card
# coins, daily days, the piggy bank) on a few data folders, each run killed with SIGKILL at a
# random moment, and the data folder checked after every kill: the file's integrity check, no
# negative balance, every payment against what the store records (nothing paid twice, nothing
# marked received or owned without its payment, nothing paid without its mark).
# Usage: bench/economy-kill.sh [kills] [parallel] [max-wait-ms]   (default 1000, half the cores, 1500)
set -euo pipefail
cd "$(dirname "$0")/.."
kills="${1:-1000}"
parallel="${2:-$(( ($(nproc) + 1) / 2 ))}"
wait_ms="${3:-1500}"
out="$(mktemp -d)"
trap 'rm -rf "$out"' EXIT
dotnet build -c Release src/Rendezvous.Tools -v quiet -nologo >/dev/null
dotnet src/Rendezvous.Tools/bin/Release/net10.0/Rendezvous.Tools.dll economy-kill \
    --kills "$kills" --parallel "$parallel" --wait "$wait_ms" --dir "$out"
