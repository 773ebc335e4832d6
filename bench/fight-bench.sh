#!/usr/bin/env bash
# The fight benchmark: the gameplay city in free roam with nobody about ("FightBenchEmpty") against the same
# city with the player and 30 gunmen fighting, powers and shots in flight ("FightBench"), interleaved in one
# session so the ratio is fair on a shared machine. Prints each run's bench line, then the figures against
# their goals as min/median/max over the rounds:
#   ratio fight-mean   fight mean frame time / empty mean frame time of the same round   goal <= 1.25 (window)
#   fps fight-median   frames a second at the fight's median frame time                  goal >= 60   (window)
#   bytes fight        bytes allocated per measured frame, every thread                  goal 0
#   mean fight         mean frame time                                                   goal <= 2 ms (headless)
# Usage: bench/fight-bench.sh [SECONDS] [ROUNDS] [--headless]
# Run window timings under the shared bench lock: flock /tmp/zib-bench.lock bench/fight-bench.sh 10 3
set -euo pipefail
cd "$(dirname "$0")/.."
seconds=${1:-10}
rounds=${2:-3}
mode=${3:-}
dotnet build src/ZibCity.Desktop -c Release -nologo -v quiet >/dev/null
run() {
    local scene=$1
    if [ "$mode" = "--headless" ]; then
        dotnet run --no-build -c Release --project src/ZibCity.Desktop -- --headless --data-dir "$(mktemp -d)" \
            --ad-fill 0 --scene "$scene" --bench "$seconds" 2>&1 | grep '^bench:' | tail -n 1
    else
        xvfb-run -a -s "-screen 0 1280x720x24" dotnet run --no-build -c Release --project src/ZibCity.Desktop -- \
            --data-dir "$(mktemp -d)" --ad-fill 0 --scene "$scene" --bench "$seconds" 2>&1 | grep '^bench:' | tail -n 1
    fi
}
field() { sed -E "s/.*[ :]$1=([0-9.]+).*/\1/"; }
# min/median/max of numbers, one a line
spread() { sort -g | awk '{ v[NR] = $1 } END { if (NR == 0) { print "-"; exit } m = (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2; printf "%.2f/%.2f/%.2f", v[1], m, v[NR] }'; }
median() { sort -g | awk '{ v[NR] = $1 } END { m = (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2; printf "%.2f", m }'; }
ratios=()
fps=()
fight_bytes=()
empty_bytes=()
fight_means=()
empty_means=()
echo "load before: $(uptime | sed -E 's/.*load average: //')"
for r in $(seq "$rounds"); do
    empty=$(run FightBenchEmpty)
    fight=$(run FightBench)
    echo "empty $empty"
    echo "fight $fight"
    em=$(echo "$empty" | field mean_ms)
    fm=$(echo "$fight" | field mean_ms)
    ratios+=("$(awk -v f="$fm" -v e="$em" 'BEGIN { printf "%.3f", f / e }')")
    fps+=("$(awk -v p="$(echo "$fight" | field p50_ms)" 'BEGIN { printf "%.1f", (p > 0 ? 1000 / p : 0) }')")
    fight_bytes+=("$(echo "$fight" | field alloc_bytes_per_frame)")
    empty_bytes+=("$(echo "$empty" | field alloc_bytes_per_frame)")
    fight_means+=("$fm")
    empty_means+=("$em")
done
echo "load after: $(uptime | sed -E 's/.*load average: //')"
kind=${mode:+headless}
kind=${kind:-window}
echo "== $kind, $rounds rounds of $seconds s (min/median/max)"
if [ "$kind" = window ]; then
    echo "ratio fight-mean $(printf '%s\n' "${ratios[@]}" | spread) goal 1.25"
    echo "fps fight-median $(printf '%s\n' "${fps[@]}" | spread) median $(printf '%s\n' "${fps[@]}" | median) goal >= 60"
else
    echo "ratio fight-mean $(printf '%s\n' "${ratios[@]}" | spread) (headless: the game's own work, no goal)"
fi
echo "mean fight $(printf '%s\n' "${fight_means[@]}" | spread) ms, empty $(printf '%s\n' "${empty_means[@]}" | spread) ms$([ "$kind" = headless ] && echo " goal <= 2 ms")"
echo "bytes fight $(printf '%s\n' "${fight_bytes[@]}" | spread) per frame goal 0 (empty $(printf '%s\n' "${empty_bytes[@]}" | spread))"
