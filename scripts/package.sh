#!/usr/bin/env bash
# Makes the packages players download, into artifacts/packages/:
#   bambooland-VERSION-linux-x64.tar.gz   the game, a .desktop entry, icons, AppStream metadata, INSTALL.txt
#   bambooland-VERSION-win-x64.zip        Bambooland.exe and every native library it loads
#   bambooland-VERSION-osx-arm64.zip      Bambooland.app for Apple silicon
#   bambooland-VERSION-osx-x64.zip        Bambooland.app for Intel Macs
# Usage: scripts/package.sh VERSION [--self-contained]
# Framework-dependent by default (players install the .NET 10 runtime); --self-contained carries it.
set -euo pipefail
cd "$(dirname "$0")/.."

usage="Usage: scripts/package.sh VERSION [--self-contained]   (VERSION as 1.2.0 or 1.2.0-rc1)"
version=""
self_contained=false
for arg in "$@"; do
    case "$arg" in
        --self-contained) self_contained=true ;;
        -*) echo "package.sh: unknown option \"$arg\". $usage" >&2; exit 2 ;;
        *)
            if [ -n "$version" ]; then
                echo "package.sh: one version only, not \"$version\" and \"$arg\". $usage" >&2
                exit 2
            fi
            version=$arg
            ;;
    esac
done
if [ -z "$version" ]; then
    echo "package.sh: no version given; the packages are named and stamped with it. $usage" >&2
    exit 2
fi
if ! [[ "$version" =~ ^[0-9]+\.[0-9]+\.[0-9]+(-[0-9A-Za-z.]+)?$ ]]; then
    echo "package.sh: \"$version\" is not a version such as 1.2.0 or 1.2.0-rc1. $usage" >&2
    exit 2
fi
for tool in dotnet tar zip; do
    if ! command -v "$tool" >/dev/null 2>&1; then
        echo "package.sh: $tool is needed to make the packages and is not installed." >&2
        exit 1
    fi
done

identifier=$(sed -n 's:.*<BamboolandPackageIdentifier>\(.*\)</BamboolandPackageIdentifier>.*:\1:p' Directory.Build.props)
packages=artifacts/packages
work=artifacts/package-work
rm -rf "$packages" "$work"
mkdir -p "$packages" "$work"
packages=$(cd "$packages" && pwd)
work=$(cd "$work" && pwd)
kind=$([ "$self_contained" = true ] && echo "self-contained" || echo "framework-dependent")

echo "Painting the icon..."
dotnet run --project tools/Bambooland.IconExport -c Release --artifacts-path "$work/build" -- "$work/icons" >/dev/null

# Publishes the game for one system into $work/RID; the build's own outputs stay in $work/build,
# so the working tree's bin folders keep the version they were built with.
publish() {
    local rid=$1
    shift
    echo "Publishing for $rid ($kind)..."
    dotnet publish src/Bambooland.Desktop -c Release -r "$rid" --self-contained "$self_contained" \
        -p:Version="$version" --artifacts-path "$work/build" -o "$work/$rid" --nologo -v quiet "$@" >/dev/null
    # The native picture library's debug symbols are large and of no use to a player.
    rm -f "$work/$rid"/libSkiaSharp.pdb
}

# Fills the template $1 with the version and the identifier.
fill() {
    sed -e "s/@VERSION@/$version/g" -e "s/@IDENTIFIER@/$identifier/g" -e "s/@DATE@/$(date -u +%Y-%m-%d)/g" "$1"
}

linux_package() {
    local name=bambooland-$version-linux-x64
    local root=$work/$name
    publish linux-x64
    mkdir -p "$root"
    cp -a "$work/linux-x64/." "$root/"
    mkdir -p "$root/share/applications" "$root/share/metainfo"
    fill packaging/linux/bambooland.desktop >"$root/share/applications/$identifier.desktop"
    fill packaging/linux/bambooland.metainfo.xml >"$root/share/metainfo/$identifier.metainfo.xml"
    for icon in "$work"/icons/bambooland-*.png; do
        local size=${icon##*-}
        size=${size%.png}
        mkdir -p "$root/share/icons/hicolor/${size}x${size}/apps"
        cp "$icon" "$root/share/icons/hicolor/${size}x${size}/apps/$identifier.png"
    done
    fill packaging/linux/INSTALL.txt >"$root/INSTALL.txt"
    tar -C "$work" -czf "$packages/$name.tar.gz" "$name"
}

windows_package() {
    local name=bambooland-$version-win-x64
    publish win-x64 -p:ApplicationIcon="$work/icons/bambooland.ico"
    mkdir -p "$work/$name"
    cp -a "$work/win-x64/." "$work/$name/Bambooland/"
    fill packaging/windows/INSTALL.txt | sed 's/$/\r/' >"$work/$name/Bambooland/INSTALL.txt"
    (cd "$work/$name" && zip -qr "$packages/$name.zip" Bambooland)
}

mac_package() {
    local rid=$1
    local name=bambooland-$version-$rid
    local app=$work/$name/Bambooland.app
    publish "$rid"
    mkdir -p "$app/Contents/MacOS" "$app/Contents/Resources"
    cp -a "$work/$rid/." "$app/Contents/MacOS/"
    fill packaging/macos/Info.plist | sed "s/@SHORT_VERSION@/${version%%-*}/g" >"$app/Contents/Info.plist"
    cp "$work/icons/bambooland.icns" "$app/Contents/Resources/bambooland.icns"
    fill packaging/macos/INSTALL.txt >"$work/$name/INSTALL.txt"
    (cd "$work/$name" && zip -qry "$packages/$name.zip" Bambooland.app INSTALL.txt)
}

linux_package
windows_package
mac_package osx-arm64
mac_package osx-x64
rm -rf "$work"

echo "Packages of Bambooland $version ($kind), in $packages:"
for package in "$packages"/*; do
    printf '  %-44s %6s\n' "$(basename "$package")" "$(du -h "$package" | cut -f1)"
done
