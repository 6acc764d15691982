#!/usr/bin/env bash
# Builds the player's archives: dist/TruckParking-<version>-linux-x64.tar.gz and -win-x64.zip,
# each one self-contained folder (no .NET needed) named like the archive.
set -euo pipefail
cd "$(dirname "$0")"

version=$(dotnet msbuild src/Game/Game.csproj -getProperty:Version)
stage=dist/stage
rm -rf "$stage"
mkdir -p "$stage"

for rid in linux-x64 win-x64; do
  name="TruckParking-$version-$rid"
  echo "publishing $name"
  dotnet publish src/Game -c Release -r "$rid" -o "$stage/$name" -nologo -v quiet
done

linux="TruckParking-$version-linux-x64"
chmod +x "$stage/$linux/TruckParking" "$stage/$linux/install-desktop-entry.sh"
tar -C "$stage" -czf "dist/$linux.tar.gz" "$linux"

windows="TruckParking-$version-win-x64"
rm -f "dist/$windows.zip"
(cd "$stage" && zip -qr "../$windows.zip" "$windows")

rm -rf "$stage"
ls -l "dist/$linux.tar.gz" "dist/$windows.zip"
