#!/usr/bin/env bash
# Acceptance runs: the demo scripts of scripts/ played headless from empty data folders (the same game
# on a driven clock). Each must pass; screenshots are skipped without a window.
set -euo pipefail
cd "$(dirname "$0")/.."

dotnet build src/ZibCity.Desktop -c Release -nologo -v quiet
work=$(mktemp -d /tmp/zibcity-acceptance.XXXXXX)
failed=0
run() {
    local name=$1; shift
    if (cd "$work" && timeout 300 dotnet run --no-build --project "$OLDPWD/src/ZibCity.Desktop" -c Release -- \
            --headless --data-dir "${DATA:-$(mktemp -d "$work/data.XXXXXX")}" "$@" >"$work/$name.log" 2>&1); then
        echo "acceptance: $name passed"
    else
        echo "acceptance: $name FAILED"
        grep -E '^script' "$work/$name.log" | tail -n 5
        failed=1
    fi
}
run readme-example --script "$PWD/scripts/readme-example.zs"
run menu-road --script "$PWD/scripts/menu-road.zs"
run tutorial-and-shops --script "$PWD/scripts/tutorial-and-shops.zs"
run menu-gallery --ad-fill 0 --script "$PWD/scripts/menu-gallery.zs"
run story-walk --ad-fill 0 --script "$PWD/scripts/story-walk.zs"
run free-roam-drive --ad-fill 0 --script "$PWD/scripts/free-roam-drive.zs"
run free-roam-tank --ad-fill 0 --script "$PWD/scripts/free-roam-tank.zs"
run free-roam-helicopter --ad-fill 0 --script "$PWD/scripts/free-roam-helicopter.zs"
run stunt-drive --ad-fill 0 --script "$PWD/scripts/stunt-drive.zs"
run stunt-loop --ad-fill 0 --script "$PWD/scripts/stunt-loop.zs"
run fight-powers --ad-fill 0 --script "$PWD/scripts/fight-powers.zs"
run police-car --ad-fill 0 --script "$PWD/scripts/police-car.zs"
run story-win-1 --ad-fill 0 --script "$PWD/scripts/story-win-1.zs"
run story-lose-2 --ad-fill 0 --script "$PWD/scripts/story-lose-2.zs"
run story-win-3 --ad-fill 0 --script "$PWD/scripts/story-win-3.zs"
run story-win-12 --ad-fill 0 --script "$PWD/scripts/story-win-12.zs"
run gang-hunt --ad-fill 0 --script "$PWD/scripts/gang-hunt.zs"
run settings-gallery --ad-fill 0 --script "$PWD/scripts/settings-gallery.zs"
run pause-settings --ad-fill 0 --script "$PWD/scripts/pause-settings.zs"
# Settings changed on the screen, then kept and applied at the next start (one data folder for both runs).
settings=$(mktemp -d "$work/settings.XXXXXX")
DATA=$settings run settings-change --ad-fill 0 --script "$PWD/scripts/settings-change.zs"
DATA=$settings run settings-kept --ad-fill 0 --script "$PWD/scripts/settings-kept.zs"
run economy-gun-shop --ad-fill 0 --script "$PWD/scripts/economy-gun-shop.zs"
run economy-car-shop --ad-fill 0 --script "$PWD/scripts/economy-car-shop.zs"
run economy-car-for-sale --ad-fill 0 --script "$PWD/scripts/economy-car-for-sale.zs"
run economy-ride-job --ad-fill 0 --script "$PWD/scripts/economy-ride-job.zs"
run economy-cash-history --ad-fill 0 --script "$PWD/scripts/economy-cash-history.zs"
exit "$failed"
