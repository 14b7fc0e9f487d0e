#!/bin/sh
# Puts Quill Hop in the desktop's application menu for this user: the menu entry and its icon, pointing at the
# game in this folder. Run it again after moving the folder; delete the two files it names to take it out.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
apps="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
icons="${XDG_DATA_HOME:-$HOME/.local/share}/icons/hicolor/64x64/apps"
mkdir -p "$apps" "$icons"
cp "$here/quillhop.png" "$icons/quillhop.png"
# The Exec value is quoted as desktop entries want it: inside double quotes, \ " ` and $ are escaped.
exec_path=$(printf '%s' "$here/QuillHop.Desktop" | sed -e 's/[\\"`$]/\\\\&/g')
sed -e "s|^Exec=.*|Exec=\"$exec_path\"|" "$here/quillhop.desktop" > "$apps/quillhop.desktop"
echo "installed $apps/quillhop.desktop and $icons/quillhop.png"
