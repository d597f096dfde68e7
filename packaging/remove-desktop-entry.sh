#!/bin/sh
# Takes away what install-desktop-entry.sh added; the game's folder and your progress stay.
set -eu
data="${XDG_DATA_HOME:-$HOME/.local/share}"
rm -f "$data/applications/quillane.desktop"
for icon in "$data"/icons/hicolor/*/apps/quillane.png; do
  [ -e "$icon" ] && rm -f "$icon"
done
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" || true
echo "The menu entry and icons are removed."
