#!/usr/bin/env bash
# Window start soak: starts the game's window N times on a virtual X screen, each time from an empty data
# folder, and checks that a player could use it:
#   - the window appears (xdotool search --name ZibCity) and X reports it viewable (xwininfo: IsViewable);
#   - a real pointer click (xdotool moves the pointer there and clicks the left button) on the CLAIM
#     button of day 1 in the daily rewards panel, which a first start opens over the main menu, claims it:
#     the game is then sent SIGTERM (it quits as when its window is closed) and a headless run of the game
#     on the same data folder must find the claim in the store (`expect pref LastReward 1`).
# Starts alternate between the two ways of getting a screen: odd starts run under `xvfb-run -a`, even
# starts on a bare `Xvfb` with no window manager (with WM=openbox or another window manager command in
# the environment, the bare screens run that window manager instead). STARTS_ON=bare or STARTS_ON=xvfb-run
# in the environment makes every start use that one.
# The last line is exactly `starts=N viewable=V clicked=C`; the script fails unless V and C equal N.
#   bench/window-starts.sh [N] [JOBS]   N starts (default 200), JOBS of them at a time (default 1)
# The claim button's place comes from the main menu's 1280x720 layout (MainMenuScene.Rewards.cs): a
# 1180x520 dialog in the middle of the window, seven day tiles in a row inside it 30 px from its left edge,
# the button 56 px high at the bottom of each tile: day 1's button centre is at (154, 485) in the window.
set -euo pipefail
self="$(cd "$(dirname "$0")" && pwd)/$(basename "$0")"
cd "$(dirname "$self")/.."

claim_x=154
claim_y=485
screen="1280x720x24"
game="$PWD/src/ZibCity.Desktop/bin/Release/net10.0/ZibCity.dll"

# One start on the display in $DISPLAY; prints one line: "viewable=0|1 clicked=0|1 tries=K [why]".
one_start() {
    local data=$1 log="$1/zibcity.log" pid win="" viewable=0 clicked=0 tries=0 why=""
    dotnet "$game" --data-dir "$data" >"$data.out" 2>&1 &
    pid=$!
    # Ask X about the window only once the game holds its connection: a client that comes and goes before
    # then is the server's last one to leave, and the reset that follows would refuse the game's connection.
    for ((t = 0; t < 600; t++)); do
        grep -q '\] window: ' "$log" 2>/dev/null && break
        kill -0 "$pid" 2>/dev/null || break
        sleep 0.1
    done
    for ((t = 0; t < 600; t++)); do
        win=$(xdotool search --name '^ZibCity$' 2>/dev/null | head -n 1 || true)
        [ -z "$win" ] || break
        kill -0 "$pid" 2>/dev/null || break
        sleep 0.1
    done
    if [ -z "$win" ]; then
        why="no window (the game said: $(grep -v '^ALSA' "$data.out" | tail -n 1 || true))"
    else
        for ((t = 0; t < 100; t++)); do
            if xwininfo -id "$win" 2>/dev/null | grep -q 'Map State: IsViewable'; then
                viewable=1
                break
            fi
            sleep 0.1
        done
        if [ "$viewable" != 1 ]; then
            why="window not viewable: $(xwininfo -id "$win" 2>&1 | grep 'Map State' | tr -s ' ' || true)"
        fi
    fi
    if [ "$viewable" = 1 ]; then
        # The panel opens with the main menu and fades in; then click until the log shows the claim.
        for ((t = 0; t < 900; t++)); do
            grep -q 'Scene loaded: MainMenu' "$log" 2>/dev/null && break
            kill -0 "$pid" 2>/dev/null || break
            sleep 0.1
        done
        sleep 1
        while ((tries < 3)) && ! grep -q 'Reward \[1\] Claimed!' "$log" 2>/dev/null; do
            tries=$((tries + 1))
            xdotool mousemove --window "$win" "$claim_x" "$claim_y" click 1 || true
            for ((t = 0; t < 20; t++)); do
                grep -q 'Reward \[1\] Claimed!' "$log" 2>/dev/null && break
                sleep 0.1
            done
        done
    fi
    if kill -TERM "$pid" 2>/dev/null; then
        for ((t = 0; t < 300; t++)); do
            kill -0 "$pid" 2>/dev/null || break
            sleep 0.1
        done
        kill -KILL "$pid" 2>/dev/null || true
    fi
    wait "$pid" 2>/dev/null || true
    if [ "$viewable" = 1 ]; then
        printf 'expect pref LastReward 1\nquit\n' >"$data.check.zs"
        if dotnet "$game" --headless --data-dir "$data" --script "$data.check.zs" >"$data.check.out" 2>&1; then
            clicked=1
        else
            why="claim not in the store after $tries click(s): $(grep -v '^ALSA' "$data.check.out" | tail -n 1 || true)"
        fi
    fi
    echo "viewable=$viewable clicked=$clicked tries=$tries${why:+ $why}"
}

# One start on a bare Xvfb (with $WM when set). Worker w tries its own display numbers (500 + 20 w on),
# skipping any that another server holds: a low number picked for us can collide with a server started by
# hand elsewhere on the machine.
bare_start() {
    local data=$1 w=$2 xpid="" wmpid="" n k
    for ((k = 0; k < 20; k++)); do
        n=$((500 + w * 20 + k))
        [ ! -e "/tmp/.X$n-lock" ] && [ ! -e "/tmp/.X11-unix/X$n" ] || continue
        Xvfb ":$n" -screen 0 "$screen" -nolisten tcp >"$data.xvfb" 2>&1 &
        xpid=$!
        for ((t = 0; t < 100; t++)); do
            [ -S "/tmp/.X11-unix/X$n" ] && break
            kill -0 "$xpid" 2>/dev/null || break
            sleep 0.1
        done
        if [ -S "/tmp/.X11-unix/X$n" ] && kill -0 "$xpid" 2>/dev/null; then
            break
        fi
        kill "$xpid" 2>/dev/null || true
        wait "$xpid" 2>/dev/null || true
        xpid=""
    done
    if [ -z "$xpid" ]; then
        echo "viewable=0 clicked=0 tries=0 Xvfb did not start"
        return
    fi
    if [ -n "${WM:-}" ]; then
        DISPLAY=":$n" $WM >"$data.wm" 2>&1 &
        wmpid=$!
        sleep 1
    fi
    DISPLAY=":$n" one_start "$data"
    [ -z "$wmpid" ] || kill "$wmpid" 2>/dev/null || true
    kill "$xpid" 2>/dev/null || true
    wait "$xpid" 2>/dev/null || true
}

if [ "${1:-}" = "--one" ]; then
    one_start "$2"
    exit 0
fi

n=${1:-200}
jobs=${2:-1}
if ! command -v xdotool >/dev/null || ! command -v xwininfo >/dev/null || ! command -v Xvfb >/dev/null; then
    echo "window-starts: needs Xvfb, xvfb-run, xdotool and xwininfo (apt-get install xvfb xauth xdotool x11-utils)" >&2
    exit 2
fi
dotnet build src/ZibCity.Desktop -c Release -nologo -v quiet >/dev/null
work=$(mktemp -d /tmp/zibcity-starts.XXXXXX)

# Worker w runs starts w, w+jobs, w+2*jobs, ...; each start writes its result line to its own file.
worker() {
    local w=$1 i mode data
    for ((i = w; i <= n; i += jobs)); do
        data="$work/start$i"
        mkdir -p "$data"
        if [ "${STARTS_ON:-}" = xvfb-run ] || { [ "${STARTS_ON:-}" != bare ] && ((i % 2 == 1)); }; then
            mode=xvfb-run
            timeout 300 xvfb-run -a -n $((100 + w * 50)) -s "-screen 0 $screen" bash "$self" --one "$data" >"$data.result" 2>"$data.err" ||
                echo "viewable=0 clicked=0 tries=0 xvfb-run failed: $(tail -n 1 "$data.err" || true)" >"$data.result"
        else
            mode=bare
            bare_start "$data" "$w" >"$data.result"
        fi
        echo "start $i ($mode): $(cat "$data.result")"
    done
}

for ((w = 1; w <= jobs; w++)); do
    worker "$w" &
done
wait

starts=0 viewable=0 clicked=0 retried=0
for ((i = 1; i <= n; i++)); do
    line=$(cat "$work/start$i.result" 2>/dev/null || echo "viewable=0 clicked=0 tries=0")
    starts=$((starts + 1))
    if [[ $line == viewable=1* ]]; then viewable=$((viewable + 1)); fi
    if [[ $line == *" clicked=1"* ]]; then clicked=$((clicked + 1)); fi
    if [[ $line != *" tries=1"* ]]; then retried=$((retried + 1)); fi
done
echo "window-starts: results in $work; starts needing more than one click (or none): $retried"
echo "starts=$starts viewable=$viewable clicked=$clicked"
[ "$viewable" = "$starts" ] && [ "$clicked" = "$starts" ]
