#!/bin/sh
# Puts Quillane in the desktop's application menu: the icon in every size and a menu entry that starts the
# game from this folder. Run it again after moving the folder; remove-desktop-entry.sh takes both away.
set -eu
here="$(cd "$(dirname "$0")" && pwd)"
case "$here" in
  *'
'*) echo "install-desktop-entry.sh: the folder's name holds a line break, which a menu entry cannot start; rename it first." >&2; exit 1 ;;
esac
data="${XDG_DATA_HOME:-$HOME/.local/share}"
mkdir -p "$data/applications"
for icon in "$here"/icons/hicolor/*/apps/quillane.png; do
  size="$(basename "$(dirname "$(dirname "$icon")")")"
  mkdir -p "$data/icons/hicolor/$size/apps"
  cp "$icon" "$data/icons/hicolor/$size/apps/quillane.png"
done
# The entry's Exec takes the program as one quoted argument: inside the quotes ", `, $ and \ are escaped
# with a backslash, and % (a field code) is doubled; then the whole value is a desktop-file string,
# whose own escape doubles every backslash. The name reaches awk through the environment, untouched.
exec_value="\"$(printf '%s' "$here/quillane" | sed -e 's/[\\"`$]/\\&/g' -e 's/%/%%/g')\""
exec_value="$(printf '%s' "$exec_value" | sed -e 's/\\/\\\\/g')"
QUILLANE_EXEC="$exec_value" awk '{ if ($0 == "Exec=@EXEC@") print "Exec=" ENVIRON["QUILLANE_EXEC"]; else print }' \
  "$here/quillane.desktop" > "$data/applications/quillane.desktop"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$data/icons/hicolor" 2>/dev/null || true
echo "Quillane is in the applications menu (entry: $data/applications/quillane.desktop)."
