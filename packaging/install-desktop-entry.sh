#!/bin/sh
# Adds ZibCity to the desktop's application menu for this user: the entry points at the ZibCity program in
# this folder, the icon goes to the user's icon theme folder. Run it again after moving the folder.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
mkdir -p "$data/applications" "$data/icons/hicolor/256x256/apps"
cp "$here/zibcity.png" "$data/icons/hicolor/256x256/apps/zibcity.png"
sed "s|^Exec=.*|Exec=\"$here/ZibCity\"|" "$here/zibcity.desktop" >"$data/applications/zibcity.desktop"
chmod 644 "$data/applications/zibcity.desktop"
echo "ZibCity added to the application menu ($data/applications/zibcity.desktop)"
