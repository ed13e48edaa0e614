#!/usr/bin/env bash
# Frame times of the busiest level as a player sees them: a real window under Xvfb (Mesa's software GL, no GPU),
# 30 s of "--level 6 --autoplay" recorded with --perf, three runs; prints each run's summary and memory lines and keeps the CSVs.
#   bash bench/window-perf.sh                      # 540x960, capped at 60 fps
#   bash bench/window-perf.sh --uncapped           # the work per frame
#   bash bench/window-perf.sh --window 1080x1920   # a large window
#   BUILD=release bash bench/window-perf.sh        # the Linux release's program (natively compiled), as players get it
# RUNS, SECONDS_PER_RUN, LEVEL and OUT (the folder for CSVs and data folders) change the defaults.
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
runs=${RUNS:-3}
seconds=${SECONDS_PER_RUN:-30}
level=${LEVEL:-6}
out=${OUT:-$(mktemp -d /tmp/brawn-perf.XXXXXX)}
mkdir -p "$out"

# The virtual screen must hold the window.
screen="1280x1024"
args=("$@")
for ((i = 0; i < ${#args[@]}; i++)); do
  if [[ ${args[i]} == --window && $((i + 1)) -lt ${#args[@]} ]]; then
    w=${args[i + 1]%x*}; h=${args[i + 1]#*x}
    screen="$((w > 1280 ? w : 1280))x$((h > 1024 ? h + 64 : 1024))"
  fi
done

case ${BUILD:-dev} in
  dev)
    dotnet build -c Release "$root/src/Brawn.Desktop" -nologo -clp:ErrorsOnly -v q >/dev/null
    game="$root/src/Brawn.Desktop/bin/Release/net10.0/Brawn.Desktop" ;;
  release)
    # The same publish as tools/release's Linux build, into a folder of its own.
    dotnet publish "$root/src/Brawn.Desktop/Brawn.Desktop.csproj" -c Release -r linux-x64 -p:DebugType=none \
      -o "$root/bench/release" -nologo -clp:ErrorsOnly -v:quiet >/dev/null
    game="$root/bench/release/Brawn.Desktop" ;;
  *) echo "window-perf: BUILD is dev or release (got '$BUILD')" >&2; exit 2 ;;
esac

echo "level $level, $seconds s a run, $runs runs, ${BUILD:-dev} build, screen ${screen}, $*; CSVs in $out"
for run in $(seq 1 "$runs"); do
  data="$out/data$run"
  rm -rf "$data"
  xvfb-run -a -s "-screen 0 ${screen}x24" "$game" --data-dir "$data" --level "$level" --autoplay --seed 1 \
    --seconds "$seconds" --perf "$out/run$run.csv" "$@" | grep '^perf:\|^memory:'
done
