#!/usr/bin/env bash
# The game's frame time beside raw Raylib-cs baselines (bench/ZibCity.Bench.Render), in one session under a
# virtual screen (xvfb-run, 1280x720; llvmpipe where there is no GPU), vsync off, each pair run in turn:
#   city-story    story level 1, briefing closed (scripts/story-bench.zs)  vs  the plain per-block city from
#                 the same camera point (where the level's camera stands)
#   city-freeroam free roam, briefing closed                                vs  the plain city, free roam's camera point
#   menu          the main menu as a first start shows it                    vs  an empty raylib window
# REPS interleaved repetitions (default 3) of SECONDS measured seconds (default 10) each; prints every bench line,
# then one line per figure: `ratio NAME MIN/MEDIAN/MAX goal GOAL` (the game's mean or p99 frame over the
# baseline's, lowest, median and highest of the repetitions).
#   bench/frame-ratios.sh [SECONDS] [REPS] [menu|city]     (menu or city: only those pairs)
set -euo pipefail
cd "$(dirname "$0")/.."
seconds=${1:-10}
reps=${2:-3}
only=${3:-all}
dotnet build src/ZibCity.Desktop -c Release -nologo -v quiet >/dev/null
dotnet build bench/ZibCity.Bench.Render -c Release -nologo -v quiet >/dev/null
work=$(mktemp -d /tmp/zibcity-ratios.XXXXXX)
game=src/ZibCity.Desktop/bin/Release/net10.0/ZibCity.dll
base=bench/ZibCity.Bench.Render/bin/Release/net10.0/ZibCity.Bench.Render.dll
screen=(xvfb-run -a -s "-screen 0 1280x720x24")

# field NAME LINE: the number after NAME= in a bench line.
field() { sed -n "s/.* $1=\([0-9.]*\).*/\1/p" <<<"$2"; }

run_game() {
    local d
    d=$(mktemp -d "$work/data.XXXXXX")
    "${screen[@]}" dotnet "$game" --data-dir "$d" --ad-fill 0 "$@" --bench "$seconds" 2>/dev/null | grep '^bench' | tail -n 1
}
run_base() { "${screen[@]}" dotnet "$base" "$@" "$seconds" 2>/dev/null | grep '^bench' | tail -n 1; }

declare -A ratios
add() { ratios[$1]="${ratios[$1]:-} $2"; }
pair() {
    local name=$1 g=$2 b=$3
    echo "$name game:     $g"
    echo "$name baseline: $b"
    add "$name-mean" "$(echo "$(field mean_ms "$g") / $(field mean_ms "$b")" | bc -l)"
    add "$name-p99" "$(echo "$(field p99_ms "$g") / $(field p99_ms "$b")" | bc -l)"
}

for ((r = 1; r <= reps; r++)); do
    echo "repetition $r"
    if [[ $only != menu ]]; then
        pair city-story "$(run_game --game-mode 1 --scene GamePlayOpenWorldUpdate --script scripts/story-bench.zs)" "$(run_base city story)"
        pair city-freeroam "$(run_game --game-mode 3 --scene GamePlayOpenWorldUpdate --script bench/shots/freeroam-bench.zs)" "$(run_base city freeroam)"
    fi
    if [[ $only != city ]]; then
        pair menu "$(run_game --script bench/shots/menu-bench.zs)" "$(run_base empty)"
    fi
done

summary() {
    local name=$1 goal=$2
    # shellcheck disable=SC2086
    printf '%s\n' ${ratios[$name]} | sort -g | awk -v n="$name" -v g="$goal" '
        { v[NR] = $1 } END { printf "ratio %s %.2f/%.2f/%.2f goal %s\n", n, v[1], v[int((NR + 1) / 2)], v[NR], g }'
}
if [[ $only != menu ]]; then
    summary city-story-mean 1.3
    summary city-story-p99 1.3
    summary city-freeroam-mean 1.3
    summary city-freeroam-p99 1.3
fi
if [[ $only != city ]]; then
    summary menu-mean 2
    summary menu-p99 2
fi
