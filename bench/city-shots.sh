#!/usr/bin/env bash
# Screenshots of the frame-time comparison's camera points (story level 1, free roam, main menu) at
# 1280x720 under a virtual screen: bench/city-shots.sh PREFIX writes PREFIX-story-start.png and the rest.
# Shoot before and after a renderer change with two prefixes and look at each pair (docs/perf/).
set -euo pipefail
cd "$(dirname "$0")/.."
prefix=${1:?usage: bench/city-shots.sh PREFIX}
mkdir -p "$(dirname "$prefix")"
prefix=$(cd "$(dirname "$prefix")" && pwd)/$(basename "$prefix")
dotnet build src/ZibCity.Desktop -c Release -nologo -v quiet
work=$(mktemp -d /tmp/zibcity-shots.XXXXXX)
shoot() {
    local name=$1
    shift
    sed "s|OUT|$prefix|g" "bench/shots/$name.zs" >"$work/$name.zs"
    mkdir -p "$work/$name"
    xvfb-run -a -s "-screen 0 1280x720x24" \
        dotnet run --no-build --project src/ZibCity.Desktop -c Release -- \
        --data-dir "$work/$name" --ad-fill 0 "$@" --script "$work/$name.zs" 2>&1 | grep -E '^script failed|^zibcity:' || true
}
[ "${ONLY:-}" = "" ] || [ "$ONLY" = story ] && shoot story --game-mode 1 --scene GamePlayOpenWorldUpdate
[ "${ONLY:-}" = "" ] || [ "$ONLY" = freeroam ] && shoot freeroam --game-mode 3 --scene GamePlayOpenWorldUpdate
[ "${ONLY:-}" = "" ] || [ "$ONLY" = menu ] && shoot menu
ls "$prefix"-*.png
