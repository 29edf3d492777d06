#!/usr/bin/env bash
# Renders the game's icon with its own art (the "Icon" developer scene) and cuts the sizes that
# launchers and window managers use. Needs Xvfb and ImageMagick. Writes assets/icon/ and the
# window icon that the desktop host embeds (src/Ragfight.Desktop/Icon.bmp).
set -euo pipefail
cd "$(dirname "${BASH_SOURCE[0]}")/.."

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

dotnet build src/Ragfight.Desktop -c Release -o "$work/bin" >/dev/null
ALSOFT_DRIVERS=null xvfb-run -a -s '-screen 0 1024x1024x24' \
    dotnet "$work/bin/Ragfight.dll" --scene Icon --size 512x512 --frames 5 \
    --screenshot "$work/raw.png" --data-dir "$work/data" >/dev/null

# Everything outside the round badge becomes transparent.
convert "$work/raw.png" \( +clone -alpha transparent -fill white -draw "circle 255.5,255.5 255.5,2" \) \
    -alpha off -compose CopyOpacity -composite "$work/icon.png"

mkdir -p assets/icon
for size in 16 24 32 48 64 128 256 512; do
    convert "$work/icon.png" -filter Lanczos -resize "${size}x${size}" -strip "assets/icon/ragfight-${size}.png"
done
# SDL reads the window icon as a 32-bit BMP with an alpha channel.
convert "$work/icon.png" -resize 128x128 -define bmp:format=bmp4 src/Ragfight.Desktop/Icon.bmp
echo "icon written to assets/icon/ and src/Ragfight.Desktop/Icon.bmp"
