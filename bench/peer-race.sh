#!/usr/bin/env bash
# The headless race against the peer kart racer, interleaved: a whole 3-lap, 5-car race of each as a whole process,
# round after round, so both see the same machine. Prints each round and the medians: real-time factor (seconds of
# race per second of wall clock) of both and their ratio.
#   bench/peer-race.sh [rounds]        (default 7; the first round of each is a warm-up and not counted)
# The peer is the Debian package supertuxkart; it is installed with apt-get when missing (as root).
set -euo pipefail
cd "$(dirname "$0")/.."
rounds=${1:-7}

if ! command -v supertuxkart >/dev/null 2>&1 && [ ! -x /usr/games/supertuxkart ]; then
    echo "installing the peer: apt-get install supertuxkart" >&2
    export DEBIAN_FRONTEND=noninteractive
    apt-get update -qq && apt-get install -y -qq supertuxkart >&2
fi
peer=$(command -v supertuxkart || echo /usr/games/supertuxkart)
game=${LANERACER_NATIVE:-$(bench/publish-native.sh)}

data=$(mktemp -d)          # our race on a fresh profile
peer_home=$(mktemp -d)     # the peer's configuration and saves, kept apart from the user's
trap 'rm -rf "$data" "$peer_home"' EXIT

# Seconds (with microseconds) a command takes as a whole process; its output goes to the file given first.
timed() {
    local out=$1; shift
    local t0=$EPOCHREALTIME
    "$@" >"$out" 2>&1
    local t1=$EPOCHREALTIME
    echo "$t0 $t1" | awk '{ printf "%.4f", $2 - $1 }'
}

ours_log=$(mktemp); peer_log=$(mktemp)
printf "round  LaneRacer: race s  wall s  x real time   peer: race s  wall s  x real time   ratio\n"
ratios=(); our_rtf=(); peer_rtf=()
for ((r = 0; r < rounds; r++)); do
    wall=$(timed "$ours_log" "$game" --simulate 27 --seed 1 --data-dir "$data")
    race=$(sed -n 's/.*ended after \([0-9.]*\) s.*/\1/p' "$ours_log" | head -1)
    pwall=$(timed "$peer_log" env HOME="$peer_home" "$peer" --no-graphics --profile-laps=3 --track=lighthouse --numkarts=5 --no-start-screen)
    # The race is over when the last kart finishes.
    prace=$(sed -n 's/.*profile: min [0-9.]*  *max \([0-9.]*\).*/\1/p' "$peer_log" | head -1)
    if [ -z "$race" ] || [ -z "$prace" ]; then
        echo "round $r: a race did not finish (see $ours_log and $peer_log)" >&2
        exit 1
    fi
    line=$(awk -v r="$r" -v a="$race" -v w="$wall" -v pa="$prace" -v pw="$pwall" \
        'BEGIN { ra = a / w; rp = pa / pw; printf "%5s  %17.2f  %6.3f  %11.0f   %12.2f  %6.3f  %11.0f   %5.2f", (r == 0 ? "warm" : r), a, w, ra, pa, pw, rp, ra / rp }')
    echo "$line"
    if [ "$r" -gt 0 ]; then
        our_rtf+=("$(awk -v a="$race" -v w="$wall" 'BEGIN { print a / w }')")
        peer_rtf+=("$(awk -v a="$prace" -v w="$pwall" 'BEGIN { print a / w }')")
        ratios+=("$(awk -v a="$race" -v w="$wall" -v pa="$prace" -v pw="$pwall" 'BEGIN { print (a / w) / (pa / pw) }')")
    fi
done
median() { printf "%s\n" "$@" | sort -g | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }
printf "median of %d rounds: LaneRacer %.0fx real time, peer %.0fx real time, ratio %.2f (load average %s)\n" \
    "$((rounds - 1))" "$(median "${our_rtf[@]}")" "$(median "${peer_rtf[@]}")" "$(median "${ratios[@]}")" "$(cut -d' ' -f1-3 /proc/loadavg)"
rm -f "$ours_log" "$peer_log"
