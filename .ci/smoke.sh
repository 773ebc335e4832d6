#!/usr/bin/env bash
# Window smoke test: runs the real game window under a virtual X screen with a short script that must
# reach the main menu and take a screenshot of it. Fails when the script fails or the picture is blank.
# Then starts the window once on a bare Xvfb (no window manager): it must be viewable (xwininfo) and a real
# pointer click (xdotool) on the daily reward must claim it (bench/window-starts.sh).
# Installs the virtual screen, Mesa's software OpenGL, the UI font and the X tools with apt-get when missing.
set -euo pipefail
cd "$(dirname "$0")/.."

need=()
for pkg in xvfb xauth libgl1-mesa-dri fonts-dejavu-core x11-utils xdotool; do
    dpkg -s "$pkg" >/dev/null 2>&1 || need+=("$pkg")
done
if ((${#need[@]})); then
    echo "smoke: installing ${need[*]}"
    apt-get update -qq
    DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${need[@]}" >/dev/null
fi

out=$(mktemp -d /tmp/zibcity-smoke.XXXXXX)
shot="$out/mainmenu.png"
cat >"$out/smoke.zs" <<SCRIPT
# Boot, splash, then the main menu.
wait scene MainMenu 90
wait 1.5
expect scene MainMenu
screenshot $shot
quit
SCRIPT

dotnet build src/ZibCity.Desktop -c Release -nologo -v quiet
status=0
timeout 600 xvfb-run -a -s "-screen 0 1280x720x24" \
    dotnet run --no-build --project src/ZibCity.Desktop -c Release -- \
    --data-dir "$out/data" --script "$out/smoke.zs" >"$out/run.log" 2>&1 || status=$?
grep -v '^ALSA lib' "$out/run.log" | tail -n 40
if [ "$status" -ne 0 ]; then
    echo "smoke: FAILED (exit status $status)"
    exit 1
fi

# The window on a bare X server (no window manager): viewable, and a real click on the daily reward claims it.
if ! STARTS_ON=bare bash bench/window-starts.sh 1; then
    echo "smoke: FAILED (the window on a bare Xvfb was not viewable, or a click on it did not claim the daily reward)"
    exit 1
fi

# A blank or one-colour frame has (nearly) identical pixel rows; a drawn menu has hundreds of different ones.
if [ ! -s "$shot" ]; then
    echo "smoke: FAILED (no screenshot at $shot)"
    exit 1
fi
if ! command -v python3 >/dev/null 2>&1; then
    echo "smoke: main menu reached; screenshot $shot (python3 missing: picture not checked)"
    exit 0
fi
rows=$(python3 - "$shot" <<'PY'
import struct, sys, zlib
data = open(sys.argv[1], "rb").read()
pos, idat, width, bpp = 8, b"", 0, 4
while pos < len(data):
    n, kind = struct.unpack(">I4s", data[pos:pos + 8])
    body = data[pos + 8:pos + 8 + n]
    if kind == b"IHDR":
        width = struct.unpack(">I", body[:4])[0]
        bpp = {2: 3, 6: 4, 0: 1, 4: 2}.get(body[9], 4)
    elif kind == b"IDAT":
        idat += body
    pos += 12 + n
raw = zlib.decompress(idat)
stride = 1 + width * bpp
print(len({raw[i + 1:i + stride] for i in range(0, len(raw), stride)}))
PY
)
size=$(stat -c %s "$shot")
if [ "${rows:-0}" -lt 50 ]; then
    echo "smoke: FAILED (screenshot $shot looks blank: ${rows:-0} distinct pixel rows)"
    exit 1
fi
echo "smoke: main menu reached; screenshot $shot ($size bytes, $rows distinct pixel rows)"
