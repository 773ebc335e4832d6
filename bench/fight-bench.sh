#!/usr/bin/env bash
# The fight benchmark: the gameplay city in free roam with nobody about ("FightBenchEmpty") against the same
# city with the player and 30 gunmen fighting, powers and shots in flight ("FightBench"), interleaved in one
# session so the ratio is fair on a shared machine. Prints each run's bench line and the ratio of mean frame
# times. Usage: bench/fight-bench.sh [SECONDS] [ROUNDS] [--headless]
set -euo pipefail
cd "$(dirname "$0")/.."
seconds=${1:-10}
rounds=${2:-2}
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
mean() { sed -E 's/.*mean_ms=([0-9.]+).*/\1/'; }
for r in $(seq "$rounds"); do
    empty=$(run FightBenchEmpty)
    fight=$(run FightBench)
    echo "empty $empty"
    echo "fight $fight"
    echo "ratio fight/empty $(echo "$fight" | mean) / $(echo "$empty" | mean) = $(awk -v f="$(echo "$fight" | mean)" -v e="$(echo "$empty" | mean)" 'BEGIN { printf "%.2f", f / e }')"
done
