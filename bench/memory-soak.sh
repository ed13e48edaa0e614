#!/usr/bin/env bash
# Resident memory over a long headless autoplay run: the game plays level after level for FRAMES frames (100,000 by
# default, about 28 minutes of game time), and the resident size is sampled ten times a second with the stored level.
# Prints the levels played and the memory after level 10 and at the end, and the change between them.
#   bash bench/memory-soak.sh                # 100,000 frames
#   FRAMES=1000000 bash bench/memory-soak.sh # a longer soak
# HEAP_LIMIT (bytes, hex or decimal) runs under a managed heap limit (DOTNET_GCHeapHardLimit), as a small machine would.
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
frames=${FRAMES:-100000}
data=$(mktemp -d /tmp/brawn-soak.XXXXXX)
dotnet build -c Release "$root/src/Brawn.Desktop" -nologo -clp:ErrorsOnly -v q >/dev/null
game="$root/src/Brawn.Desktop/bin/Release/net10.0/Brawn.Desktop.dll"
if [[ -n ${HEAP_LIMIT:-} ]]; then export DOTNET_GCHeapHardLimit=$HEAP_LIMIT; fi

level_now() { grep -o '"LevelNo": *[0-9]*' "$data/prefs.json" 2>/dev/null | grep -o '[0-9]*$' || echo 0; }
rss_kb() { awk '/^VmRSS:/ { print $2 }' "/proc/$1/status" 2>/dev/null || echo 0; }

dotnet "$game" --headless --autoplay --frames "$frames" --data-dir "$data" &
pid=$!
at10_rss=0 at10_level=0 last_rss=0 last_level=0
while kill -0 "$pid" 2>/dev/null; do
  rss=$(rss_kb "$pid"); level=$(level_now)
  if [[ $rss -gt 0 ]]; then last_rss=$rss; last_level=$level; fi
  if [[ $at10_rss -eq 0 && $level -ge 10 && $rss -gt 0 ]]; then at10_rss=$rss; at10_level=$level; fi
  sleep 0.1
done
set +e; wait "$pid"; code=$?; set -e
echo "exit code $code after $frames frames; levels played (LevelNo at the end): $(level_now)"
echo "after level $at10_level: resident $((at10_rss / 1024)) MB"
echo "at the end (level $last_level): resident $((last_rss / 1024)) MB"
if [[ $at10_rss -gt 0 ]]; then
  awk -v a="$at10_rss" -v b="$last_rss" 'BEGIN { printf "change: %+.1f %%\n", (b - a) * 100.0 / a }'
fi
echo "the game's own readings at scene loads (brawn.log):"
grep -m1 "level 11: resident" "$data/brawn.log" | sed 's/^[^ ]* [^ ]* /  /' || true
grep "memory: scene load" "$data/brawn.log" | tail -1 | sed 's/^[^ ]* [^ ]* /  /' || true
echo "data folder: $data"
