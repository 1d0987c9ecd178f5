#!/bin/sh
# Adds Magnet Yard to your desktop's application menu, pointing at this folder. Run it again
# after moving the folder; remove ~/.local/share/applications/magnetyard.desktop to undo.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
mkdir -p "$data/applications" "$data/icons/hicolor/256x256/apps"
cp "$here/magnetyard.png" "$data/icons/hicolor/256x256/apps/magnetyard.png"
sed "s|^Exec=.*|Exec=\"$here/MagnetYard.Desktop\"|" "$here/magnetyard.desktop" > "$data/applications/magnetyard.desktop"
echo "Magnet Yard is in the application menu (Exec=$here/MagnetYard.Desktop)."
