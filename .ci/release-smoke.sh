#!/usr/bin/env bash
# Release build check: publishes the self-contained linux-x64 folder, then runs it from that folder under a
# virtual X screen with no .NET SDK on the PATH (and no DOTNET_ROOT): a script must reach the main menu,
# take a screenshot through the screenshot button and quit; settings changed on the screen must reach the
# window's options at the next start; then a real F12 key press (xdotool) on the running window must write a
# PNG into the data folder's screenshots/.
set -euo pipefail
cd "$(dirname "$0")/.."

out=$(mktemp -d /tmp/zibcity-release.XXXXXX)
dist="$out/ZibCity-linux-x64"
dotnet publish src/ZibCity.Desktop -c Release -r linux-x64 -o "$dist" -nologo -v quiet
for f in ZibCity zibcity.png zibcity.desktop install-desktop-entry.sh libraylib.so libe_sqlite3.so; do
    [ -e "$dist/$f" ] || { echo "release: FAILED ($f missing from the published folder)"; exit 1; }
done

# A PATH of the few tools the checks use, linked into a folder of their own: no dotnet among them.
tools="$out/tools"
mkdir -p "$tools"
for t in sh bash env cat grep sleep ls timeout; do
    ln -s "$(command -v "$t")" "$tools/$t"
done
bare=(env -i "PATH=$tools" "HOME=$out/home" "DISPLAY=${DISPLAY:-}" "XAUTHORITY=${XAUTHORITY:-}")
if "${bare[@]}" sh -c 'command -v dotnet' >/dev/null 2>&1; then
    echo "release: FAILED (dotnet is still on the PATH of the check)"
    exit 1
fi

cat >"$out/release.zs" <<SCRIPT
wait scene MainMenu 90
wait 1.5
expect scene MainMenu
press Screenshot
wait 0.5
expect log screenshot: $out/data/screenshots/zibcity-
screenshot $out/mainmenu.png
quit
SCRIPT

# Settings changed on the screen reach the window's options at the next start.
repo=$PWD
cat >"$out/window-kept.zs" <<SCRIPT
wait scene MainMenu 90
expect log window: borderless, vsync off, fps cap 60
expect pref pc_fpsCap 60
quit
SCRIPT

# The inner check runs inside xvfb-run's display, with the bare environment for the game.
cat >"$out/inside.sh" <<'INSIDE'
#!/usr/bin/env bash
set -u
out=$1; dist=$2; tools=$3; repo=$4
bare=(env -i "PATH=$tools" "HOME=$out/home" "DISPLAY=$DISPLAY" "XAUTHORITY=${XAUTHORITY:-}")
"${bare[@]}" "$dist/ZibCity" --data-dir "$out/data" --script "$out/release.zs" >"$out/script.log" 2>&1 || { echo "release: the scripted run failed"; grep -v '^ALSA' "$out/script.log" | tail -n 20; exit 1; }
"${bare[@]}" "$dist/ZibCity" --data-dir "$out/settings" --ad-fill 0 --script "$repo/scripts/settings-change.zs" >"$out/settings.log" 2>&1 || { echo "release: settings-change failed"; grep '^script' "$out/settings.log" | tail -n 5; exit 1; }
"${bare[@]}" "$dist/ZibCity" --data-dir "$out/settings" --ad-fill 0 --script "$out/window-kept.zs" >"$out/kept.log" 2>&1 || { echo "release: the stored settings did not reach the window"; grep '^script' "$out/kept.log" | tail -n 5; exit 1; }
echo "release: settings changed on the screen reached the window at the next start"

# A real key press on the window, without a script: F12 writes a screenshot into the data folder.
"${bare[@]}" "$dist/ZibCity" --data-dir "$out/keys" >"$out/keys.log" 2>&1 &
pid=$!
for ((t = 0; t < 900; t++)); do
    grep -q 'Scene loaded: MainMenu' "$out/keys/zibcity.log" 2>/dev/null && break
    sleep 0.1
done
sleep 2
win=$(xdotool search --name '^ZibCity$' 2>/dev/null | head -n 1 || true)
shots=0
for ((k = 0; k < 5 && shots == 0; k++)); do
    [ -n "$win" ] && xdotool mousemove --window "$win" 640 360 || true
    xdotool key F12 || true
    for ((t = 0; t < 20; t++)); do
        shots=$(ls "$out/keys/screenshots/"*.png 2>/dev/null | wc -l)
        [ "$shots" -gt 0 ] && break
        sleep 0.1
    done
done
kill -TERM "$pid" 2>/dev/null || true
wait "$pid" 2>/dev/null || true
if [ "$shots" -eq 0 ]; then
    echo "release: F12 wrote no screenshot"
    grep -v '^ALSA' "$out/keys.log" | tail -n 10
    exit 1
fi
echo "release: F12 wrote $(ls "$out/keys/screenshots/")"
INSIDE
timeout 600 xvfb-run -a -s "-screen 0 1280x720x24" bash "$out/inside.sh" "$out" "$dist" "$tools" "$repo"
[ -s "$out/mainmenu.png" ] || { echo "release: FAILED (no screenshot from the scripted run)"; exit 1; }
echo "release: the published folder ran with no .NET on the PATH: main menu reached, screenshots written ($dist)"
