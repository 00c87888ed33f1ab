#!/usr/bin/env bash
# Race frames in a window on the software renderer: each place at 1280 x 720 and 1920 x 1080, each run twice, plus the
# menu's start. One row per run: start to the first frame, bytes allocated loading the race, peak resident set, and the
# steady frames' median, 95th percentile and count over 16.7 ms (the first two seconds are not counted), with the
# load average when the run began.
#   bench/frames.sh [frames] [places...]      (default 1800 frames; places 4 12 13 19 30 36 endless)
# Runs the ahead-of-time build (bench/publish-native.sh) unless LANERACER_NATIVE names a binary; with
# LANERACER_NATIVE=jit it runs the Release build through dotnet. Needs xvfb-run.
set -euo pipefail
cd "$(dirname "$0")/.."
frames=${1:-1800}
shift || true
places=("$@")
[ ${#places[@]} -gt 0 ] || places=(4 12 13 19 30 36 endless)

case "${LANERACER_NATIVE:-}" in
    jit) game=(dotnet src/LaneRacer.Desktop/bin/Release/net10.0/LaneRacer.Desktop.dll) ;;
    "") game=("$(bench/publish-native.sh)") ;;
    *) game=("$LANERACER_NATIVE") ;;
esac

data=$(mktemp -d); log=$(mktemp)
trap 'rm -rf "$data" "$log"' EXIT
pick() { sed -n "s/.*$1 \([0-9.-]*\).*/\1/p" "$log" | head -1; }

printf "%-9s %-9s %3s  %14s %12s %10s %10s %8s %9s  %s\n" place size run "first frame ms" "loading MB" "peak RSS MB" "median ms" "p95 ms" "> 16.7 ms" "load average"
run() {
    local place=$1 size=$2 n=$3; shift 3
    local load; load=$(cut -d' ' -f1-3 /proc/loadavg)
    rm -rf "$data"; mkdir -p "$data"
    LIBGL_ALWAYS_SOFTWARE=1 xvfb-run -a -s "-screen 0 ${size}x24" "${game[@]}" --data-dir "$data" --seed 1 \
        --size "$size" --frames "$frames" "$@" >"$log" 2>&1 || { echo "$place $size: the run failed:" >&2; cat "$log" >&2; return 1; }
    local first; first=$(pick "since process start: first frame ms:")
    [ "$place" = menu ] && first="$first / $(pick "first menu frame ms:") / $(pick "main interface ms:")"
    printf "%-9s %-9s %3s  %14s %12s %10s %10s %8s %9s  %s\n" "$place" "$size" "$n" "$first" \
        "$(pick "allocated MB loading the race (its first frame to the end of its warm-up):")" "$(pick "peak RSS MB:")" \
        "$(pick "median ms:")" "$(pick "p95 ms:")" "$(pick "over 16.7 ms:")" "$load"
}

# The menu: first frame / first menu frame / main interface (the loading page gone), from the process's start.
for n in 1 2; do run menu 1280x720 "$n"; done
for size in 1280x720 1920x1080; do
    for place in "${places[@]}"; do
        for n in 1 2; do
            if [ "$place" = endless ]; then run endless "$size" "$n" --endless; else run "$place" "$size" "$n" --race "$place"; fi
        done
    done
done
