#!/usr/bin/env bash
# Frame times of any scene as a player sees them: a real window under Xvfb (Mesa's software GL, no GPU), each scene
# recorded with --perf, three runs; prints each run's line and, at the end, one table row per scene (medians of the runs).
#   bash bench/window-perf.sh                              # level 22 (the busiest), 540x960, capped at 60 fps
#   SCENES="1-30 city-built" bash bench/window-perf.sh     # every level and the built city
#   SCENES="fight:15 city city-half" bash bench/window-perf.sh --window 1080x1920
#   bash bench/window-perf.sh --uncapped                   # the work per frame
#   CORES=4 bash bench/window-perf.sh                      # on four cores (taskset, and LP_NUM_THREADS for the driver)
#   BUILD=release bash bench/window-perf.sh                # the Linux release's program (natively compiled), as players get it
#   BARE=1 bash bench/window-perf.sh --uncapped            # and after each run the bare loop (bench/Brawn.BareLoop) with the
#                                                          # run's median draws and triangles in the same window: game ÷ bare
# Scenes: N (level N's run, the bot playing), A-B (levels A to B), fight:N (level N's boss fight, from the first exchange
# to the next level), city (a fresh city, the bot playing), city-half (its first three properties built), city-built
# (all six built). Other arguments go to the game (--window WxH, --uncapped).
# Runs play with the game's default sponsored cards (ADS=none plays without: a card a bot takes at a character gate
# covers the scene for a few seconds).
# RUNS, SECONDS_PER_RUN (runs and cities), FIGHT_SECONDS (a fight's run, track included), LEVEL (the default scene) and
# OUT (the folder for CSVs and data folders) change the defaults. The script exits 1 when a scene allocated in
# steady frames (ALLOW_BYTES=1 reports it without failing).
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
runs=${RUNS:-3}
seconds=${SECONDS_PER_RUN:-30}
fight_seconds=${FIGHT_SECONDS:-60}
scenes=${SCENES:-${LEVEL:-22}}
out=${OUT:-$(mktemp -d /tmp/brawn-perf.XXXXXX)}
mkdir -p "$out"

# The virtual screen must hold the window.
screen="1280x1024"
window="540x960"
args=("$@")
for ((i = 0; i < ${#args[@]}; i++)); do
  if [[ ${args[i]} == --window && $((i + 1)) -lt ${#args[@]} ]]; then
    window=${args[i + 1]}
    w=${window%x*}; h=${window#*x}
    screen="$((w > 1280 ? w : 1280))x$((h > 1024 ? h + 64 : 1024))"
  fi
done
mode=capped
for a in "$@"; do [[ $a == --uncapped ]] && mode=uncapped; done

pin=()
if [[ -n ${CORES:-} ]]; then
  pin=(taskset -c "0-$((CORES - 1))")
  export LP_NUM_THREADS=$CORES
fi

if [[ ${BARE:-0} == 1 ]]; then
  dotnet build -c Release "$root/bench/Brawn.BareLoop" -nologo -clp:ErrorsOnly -v q >/dev/null
  bare="$root/bench/Brawn.BareLoop/bin/Release/net10.0/Brawn.BareLoop"
fi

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

# Expands ranges: "1-3 city" -> "1 2 3 city".
list=()
for s in $scenes; do
  if [[ $s =~ ^([0-9]+)-([0-9]+)$ ]]; then
    for ((n = BASH_REMATCH[1]; n <= BASH_REMATCH[2]; n++)); do list+=("$n"); done
  else list+=("$s"); fi
done

# A data folder whose store says the first city's first N properties are built.
built_city() {
  local data=$1 n=$2 i
  mkdir -p "$data"
  { echo "{"; for ((i = 1; i <= n; i++)); do echo "  \"City1Property$i\": 1$([[ $i -lt $n ]] && echo ,)"; done; echo "}"; } >"$data/prefs.json"
}

# Median of numbers on stdin.
median() { sort -g | awk '{ v[NR] = $1 } END { if (NR == 0) print "-"; else if (NR % 2) print v[(NR + 1) / 2]; else print (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }
# A number of a summary line: the one the pattern's \(group\) picks.
field() { sed -n "s/.*$2.*/\1/p" <<<"$1"; }

echo "scenes: ${list[*]}; $runs runs, ${BUILD:-dev} build, window $window, $mode${CORES:+, $CORES cores}; screen $screen; $*; CSVs in $out"
rows=()
failed=0
for scene in "${list[@]}"; do
  case $scene in
    city) game_args=(--scene City --autoplay --seconds "$seconds"); phase=city; built=0 ;;
    city-half) game_args=(--scene City --autoplay --seconds "$seconds"); phase=city; built=3 ;;
    city-built) game_args=(--scene City --autoplay --seconds "$seconds"); phase=city; built=6 ;;
    fight:*) game_args=(--level "${scene#fight:}" --autoplay --seconds "$fight_seconds"); phase=fight; built=0 ;;
    *[!0-9]* | "") echo "window-perf: unknown scene '$scene'" >&2; exit 2 ;;
    *) game_args=(--level "$scene" --autoplay --seconds "$seconds"); phase=run; built=0 ;;
  esac
  p50s=() p99s=() bytes=() peaks=() cpus=() draws=() tris=() loads=() bares=() ratios=()
  for run in $(seq 1 "$runs"); do
    data="$out/${scene//:/-}-data$run"
    rm -rf "$data"
    if [[ $built -gt 0 ]]; then built_city "$data" "$built"; fi
    load=$(cut -d' ' -f1 /proc/loadavg)
    lines=$("${pin[@]}" xvfb-run -a -s "-screen 0 ${screen}x24" "$game" --data-dir "$data" "${game_args[@]}" --seed 1 --ads "${ADS:-demo}" \
      --perf "$out/${scene//:/-}-run$run.csv" "$@" | grep "^perf\|^memory:" || true)
    line=$(grep "^perf $phase:" <<<"$lines" || true)
    echo "$scene run $run (load $load): ${line:-no steady $phase frames}"
    grep '^memory:' <<<"$lines" || true
    if [[ -z $line ]]; then failed=1; continue; fi
    p50s+=("$(field "$line" 'frame p50 \([0-9.]*\) ms')") p99s+=("$(field "$line" ', p99 \([0-9.]*\) ms')")
    bytes+=("$(field "$line" '(\([0-9]*\) bytes)')") peaks+=("$(field "$line" 'peak memory \([0-9]*\) MB')")
    cpus+=("$(field "$line" 'cpu \([0-9.]*\) ms')") draws+=("$(field "$line" 'draws \([0-9]*\),')") tris+=("$(field "$line" 'triangles \([0-9]*\)')")
    loads+=("$load")
    if [[ -n ${bare:-} ]]; then
      # The floor for this run's load, right after it, in a window of the same size.
      b=$("${pin[@]}" xvfb-run -a -s "-screen 0 ${screen}x24" "$bare" --draws "${draws[-1]}" --triangles "${tris[-1]}" --window "$window")
      echo "$scene run $run: $b"
      bp50=$(field "$b" 'frame p50 \([0-9.]*\) ms')
      bares+=("$bp50")
      ratios+=("$(awk -v g="${p50s[-1]}" -v b="$bp50" 'BEGIN { printf "%.2f", g / b }')")
    fi
  done
  most=$(printf '%s\n' "${bytes[@]:-0}" | sort -g | tail -1)
  if [[ ${most:-0} != 0 ]]; then failed=1; fi
  rows+=("$(printf '| %s | %s | %s | %s | %s | %s | %s | %s | %s | %s | %s |' "$scene" "$window" \
    "$(printf '%s\n' "${p50s[@]}" | median)" "$(printf '%s\n' "${p99s[@]}" | median)" "$(printf '%s\n' "${bytes[@]:-}" | paste -sd/)" \
    "$(printf '%s\n' "${peaks[@]}" | median)" "$(printf '%s\n' "${cpus[@]}" | median)" "$(printf '%s\n' "${draws[@]}" | median)" \
    "$(printf '%s\n' "${tris[@]}" | median)" "${#p50s[@]}" "$(printf '%s\n' "${loads[@]:-}" | paste -sd/)")$(
    if [[ -n ${bare:-} ]]; then printf ' %s | %s |' "$(printf '%s\n' "${bares[@]}" | median)" "$(printf '%s\n' "${ratios[@]}" | median)"; fi)")
done

echo
if [[ -n ${bare:-} ]]; then
  echo "| scene | window | p50 ms | p99 ms | steady bytes (each run) | peak MB | cpu ms/frame | draws | triangles | runs | load (each run) | bare p50 ms | game ÷ bare |"
  echo "|---|---|--:|--:|--:|--:|--:|--:|--:|--:|---|--:|--:|"
else
  echo "| scene | window | p50 ms | p99 ms | steady bytes (each run) | peak MB | cpu ms/frame | draws | triangles | runs | load (each run) |"
  echo "|---|---|--:|--:|--:|--:|--:|--:|--:|--:|---|"
fi
printf '%s\n' "${rows[@]}"
if [[ $failed != 0 ]]; then
  echo "window-perf: a scene allocated in steady frames, or showed none" >&2
  [[ ${ALLOW_BYTES:-0} == 1 ]] || exit 1
fi
