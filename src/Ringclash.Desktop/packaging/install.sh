#!/bin/sh
# Adds Ringclash to the desktop's applications menu: the entry starts the game in this folder, so
# run this again after moving the folder.
set -eu

folder=$(cd "$(dirname "$0")" && pwd -P)
data=${XDG_DATA_HOME:-$HOME/.local/share}
case "$data" in /*) ;; *) data=$HOME/.local/share ;; esac
apps="$data/applications"
icons="$data/icons/hicolor/256x256/apps"

# The entry's Exec value is quoted by its own rules (\ " ` $ escaped, % doubled); sed's by its own.
quoted=$(printf '%s/Ringclash' "$folder" | sed -e 's/[\\"`$]/\\&/g' -e 's/%/%%/g')
exec_line=$(printf '"%s"' "$quoted" | sed -e 's/\\/\\\\/g')
path_line=$(printf '%s' "$folder" | sed -e 's/\\/\\\\/g')
for_sed() { printf '%s' "$1" | sed -e 's/[\\|&]/\\&/g'; }

mkdir -p "$apps" "$icons"
cp "$folder/ringclash.png" "$icons/ringclash.png"
sed -e "s|@EXEC@|$(for_sed "$exec_line")|" -e "s|@FOLDER@|$(for_sed "$path_line")|" "$folder/ringclash.desktop" > "$apps/ringclash.desktop.tmp"
mv "$apps/ringclash.desktop.tmp" "$apps/ringclash.desktop"

# Menus pick up the new entry and icon sooner where these tools are installed.
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database "$apps" >/dev/null 2>&1 || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$data/icons/hicolor" >/dev/null 2>&1 || true

echo "Ringclash is in the applications menu ($apps/ringclash.desktop)"
