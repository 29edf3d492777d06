#!/bin/sh
# Adds Ragfight to the desktop's application menu for this user, pointing at this folder.
# Nothing is copied but the menu entry and the icon; remove them to undo
# (~/.local/share/applications/ragfight.desktop, ~/.local/share/icons/hicolor/*/apps/ragfight.png).
set -eu
here="$(cd "$(dirname "$0")" && pwd)"
data="${XDG_DATA_HOME:-$HOME/.local/share}"
for size in 16 24 32 48 64 128 256 512; do
    mkdir -p "$data/icons/hicolor/${size}x${size}/apps"
    cp "$here/assets/icon/ragfight-${size}.png" "$data/icons/hicolor/${size}x${size}/apps/ragfight.png"
done
mkdir -p "$data/applications"
sed "s|^Exec=.*|Exec=\"$here/Ragfight\"|" "$here/Ragfight.desktop" > "$data/applications/ragfight.desktop"
echo "Ragfight added to the application menu (it runs from $here)."
