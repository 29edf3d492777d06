#!/usr/bin/env bash
# Checks the Linux release archive as a player would meet it: unpacked into an empty folder and
# started with a bare environment (no .NET on the PATH, only the display), it must draw the home
# screen and close cleanly. Needs xvfb-run. Usage: build/check-release.sh [ARCHIVE] [SCREENSHOT]
set -euo pipefail
cd "$(dirname "${BASH_SOURCE[0]}")/.."
archive="${1:-$(ls -t artifacts/release/Ragfight-*-linux-x64.tar.gz | head -n 1)}"
shot="${2:-artifacts/release/check-home.png}"
place="$(mktemp -d)"
trap 'rm -rf "$place"' EXIT

tar -C "$place" -xzf "$archive"
game="$(ls -d "$place"/Ragfight-*/)"
mkdir -p "$(dirname "$shot")"
xvfb-run -a -s '-screen 0 1280x720x24' sh -c '
    exec env -i DISPLAY="$DISPLAY" XAUTHORITY="$XAUTHORITY" PATH=/nonexistent \
        "$0/Ragfight" --scene Start --frames 60 --screenshot "$1" --data-dir "$2"' \
    "$game" "$(realpath -m "$shot")" "$place/data"
grep -q "Scene 'Start' first frame" "$place/data/ragfight.log"
echo "$archive: home screen drawn and closed cleanly; frame saved to $shot"
