#!/bin/sh
# Takes away what install-desktop-entry.sh added; the game's folder and your progress stay.
set -eu
data="${XDG_DATA_HOME:-$HOME/.local/share}"
rm -f "$data/applications/quillane.desktop" "$data/icons/hicolor/256x256/apps/quillane.png"
echo "The menu entry and icon are removed."
