#!/bin/sh
# Puts Truck Parking into the desktop's application menu for this user, started from this folder.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
for size in 16 32 48 64 128 256; do
  mkdir -p "$data/icons/hicolor/${size}x${size}/apps"
  cp "$here/Icons/truckparking-$size.png" "$data/icons/hicolor/${size}x${size}/apps/truckparking.png"
done
mkdir -p "$data/applications"
# the path is quoted for the desktop entry's Exec rules, so a folder with spaces works
sed "s|^Exec=.*|Exec=\"$here/TruckParking\"|" "$here/truckparking.desktop" > "$data/applications/truckparking.desktop"
echo "Truck Parking is in the application menu (started from $here)."
