#!/usr/bin/env bash
# Renderer benchmark: the BenchCity scene (2,000 lit, fogged buildings in 125 blocks, cars with blob
# shadows, particles, a camera driving up a street) at 1280x720 under a virtual screen, vsync off.
# Prints one bench line per run; run it on an otherwise idle machine and compare variants in one session.
#   bench/render-bench.sh [SECONDS] [RUNS] [SCENE]   (SCENE: BenchCity or BenchCity10000; LP_NUM_THREADS
#   from the environment is passed through)
set -euo pipefail
cd "$(dirname "$0")/.."
seconds=${1:-10}
runs=${2:-3}
scene=${3:-BenchCity}
dotnet build src/ZibCity.Desktop -c Release -nologo -v quiet
data=$(mktemp -d /tmp/zibcity-bench.XXXXXX)
for ((i = 1; i <= runs; i++)); do
    xvfb-run -a -s "-screen 0 1280x720x24" \
        dotnet run --no-build --project src/ZibCity.Desktop -c Release -- \
        --data-dir "$data" --scene "$scene" --bench "$seconds" 2>/dev/null | grep '^bench'
done
