#!/bin/sh
# Puts Quillane in the desktop's application menu: the icon and a menu entry that starts the game
# from this folder. Run it again after moving the folder; remove-desktop-entry.sh takes both away.
set -eu
here="$(cd "$(dirname "$0")" && pwd)"
data="${XDG_DATA_HOME:-$HOME/.local/share}"
mkdir -p "$data/applications" "$data/icons/hicolor/256x256/apps"
cp "$here/quillane.png" "$data/icons/hicolor/256x256/apps/quillane.png"
# The folder may hold spaces; the entry's Exec quotes it.
sed "s|@EXEC@|\"$here/quillane\"|" "$here/quillane.desktop" > "$data/applications/quillane.desktop"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" || true
echo "Quillane is in the applications menu (entry: $data/applications/quillane.desktop)."
