#!/usr/bin/env bash
# The city life benchmark: free roam with its 40 walkers, 18 traffic cars and 10 police units after the player
# ("LifeBench") against the same city and view with the life switched off, the walking city ("LifeBenchWalk"),
# interleaved in one session so the ratio is fair on a shared machine. Prints each run's bench line, then
# `ratio life-mean MIN/MEDIAN/MAX goal 1.3` (mean frame time of the living city over the walking city's) and
# the same for p99; headless, the living city's mean frame against 2 ms. Both scenes first play 15 s of game time
# (bench/life-settle.zs: the police cars drive up and let their officers out), then warm up 2 s and measure, so the
# figures, bytes per frame among them (every thread's), are the steady city's.
# Usage: bench/life-bench.sh [SECONDS] [REPS] [--headless]
set -euo pipefail
cd "$(dirname "$0")/.."
seconds=${1:-10}
reps=${2:-3}
mode=${3:-}
dotnet build src/ZibCity.Desktop -c Release -nologo -v quiet >/dev/null
game=src/ZibCity.Desktop/bin/Release/net10.0/ZibCity.dll
run() {
    local scene=$1
    if [ "$mode" = "--headless" ]; then
        dotnet "$game" --headless --data-dir "$(mktemp -d)" --ad-fill 0 --scene "$scene" --script bench/life-settle.zs \
            --bench "$seconds" 2>&1 | grep '^bench:' | tail -n 1
    else
        xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$game" --data-dir "$(mktemp -d)" --ad-fill 0 --scene "$scene" \
            --script bench/life-settle.zs --bench "$seconds" 2>&1 | grep '^bench:' | tail -n 1
    fi
}
field() { sed -n "s/.* $1=\([0-9.]*\).*/\1/p" <<<"$2"; }
means=()
p99s=()
lifeLines=()
for ((r = 1; r <= reps; r++)); do
    walk=$(run LifeBenchWalk)
    life=$(run LifeBench)
    echo "walk $walk"
    echo "life $life"
    lifeLines+=("$life")
    means+=("$(echo "$(field mean_ms "$life") / $(field mean_ms "$walk")" | bc -l)")
    p99s+=("$(echo "$(field p99_ms "$life") / $(field p99_ms "$walk")" | bc -l)")
done
summary() {
    local name=$1 goal=$2; shift 2
    printf '%s\n' "$@" | sort -g | awk -v n="$name" -v g="$goal" '
        { v[NR] = $1 } END { printf "ratio %s %.2f/%.2f/%.2f goal %s\n", n, v[1], v[int((NR + 1) / 2)], v[NR], g }'
}
if [ "$mode" = "--headless" ]; then
    # Headless the walking city's frame is a few hundredths of a millisecond: the living city's own mean is the figure.
    lifeMeans=()
    while read -r line; do lifeMeans+=("$(field mean_ms "$line")"); done < <(printf '%s\n' "${lifeLines[@]}")
    printf '%s\n' "${lifeMeans[@]}" | sort -g | awk '{ v[NR] = $1 } END { printf "headless life mean_ms %.2f/%.2f/%.2f goal 2\n", v[1], v[int((NR + 1) / 2)], v[NR] }'
else
    summary life-mean 1.3 "${means[@]}"
    summary life-p99 1.3 "${p99s[@]}"
fi
