#!/usr/bin/env bash
# Makes the release archives: the desktop game published self-contained (no .NET needed on the
# player's machine) and ReadyToRun compiled, one archive per platform, named with the version
# from Directory.Build.props. Usage: build/publish.sh [RID ...] (default: every platform below).
# Archives land in artifacts/release/.
set -euo pipefail
cd "$(dirname "${BASH_SOURCE[0]}")/.."

rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64 osx-x64)

version="$(dotnet msbuild src/Ragfight.Desktop -getProperty:Version)"
out="artifacts/release"
work="artifacts/publish"
mkdir -p "$out"

for rid in "${rids[@]}"; do
    name="Ragfight-$version-$rid"
    dir="$work/$name"
    rm -rf "$dir"
    echo "== $name"
    # Its own artifacts folder keeps the platform's restore away from the everyday build's obj/.
    dotnet publish src/Ragfight.Desktop -c Release -r "$rid" --self-contained true \
        -p:PublishReadyToRun=true -p:DebugType=none -p:GenerateDocumentationFile=false \
        --artifacts-path "$work/build-$rid" -o "$dir" >/dev/null
    case "$rid" in
        linux-*)
            cp build/linux/Ragfight.desktop build/linux/install-desktop-entry.sh "$dir/"
            tar -C "$work" -czf "$out/$name.tar.gz" "$name"
            ;;
        win-*)
            (cd "$work" && rm -f "../release/$name.zip" && zip -qr "../release/$name.zip" "$name")
            ;;
        osx-*)
            # A plain application bundle; tar keeps the executable bit that a zip made here would lose.
            app="$work/$name-app/Ragfight.app"
            rm -rf "$work/$name-app"
            mkdir -p "$app/Contents/MacOS" "$app/Contents/Resources"
            cp -R "$dir/." "$app/Contents/MacOS/"
            sed "s/@VERSION@/$version/g" build/macos/Info.plist > "$app/Contents/Info.plist"
            tar -C "$work/$name-app" -czf "$out/$name.tar.gz" Ragfight.app
            ;;
    esac
done

ls -l "$out"
