#!/usr/bin/env bash
# Checks the packages scripts/package.sh VERSION made in artifacts/packages/:
#   Linux: unpacked into an empty folder, the game says its version and its bot wins level 1 headless;
#          the .desktop entry, the AppStream metadata and the icons are where a desktop looks (and
#          pass desktop-file-validate and appstreamcli validate where those are installed).
#   Windows: the zip holds Bambooland.exe, with the icon, and the x64 libraries of raylib, SQLite and Skia.
#   macOS: each zip holds Bambooland.app with Info.plist, the icon, and libraries of its own architecture.
# Usage: scripts/check-packages.sh VERSION     Ends with "N packages checked, N failed".
set -uo pipefail
cd "$(dirname "$0")/.."

version=${1:-}
if [ -z "$version" ]; then
    echo "check-packages.sh: no version given; it checks the packages of that version. Usage: scripts/check-packages.sh VERSION" >&2
    exit 2
fi
packages=$(pwd)/artifacts/packages
identifier=$(sed -n 's:.*<BamboolandPackageIdentifier>\(.*\)</BamboolandPackageIdentifier>.*:\1:p' Directory.Build.props)
scratch=$(mktemp -d /tmp/bambooland-packages.XXXXXX)
trap 'rm -rf "$scratch"' EXIT
export BAMBOOLAND_SANDBOX=1

failures=0
fail() {
    echo "  FAILED: $*"
    failures=$((failures + 1))
}

need_file() {
    [ -f "$1" ] || fail "$2 has no ${1#"$3"/}"
}

# The processor a library or program is built for: x64, arm64, or both for a universal Mach-O.
architecture() {
    local magic
    magic=$(od -An -tx1 -N4 "$1" | tr -d ' \n')
    case "$magic" in
        cffaedfe) mach_cpu "$(od -An -tx1 -j4 -N4 "$1" | tr -d ' \n')" ;;
        cafebabe)
            local count i list=()
            count=$((16#$(od -An -tx1 -j4 -N4 "$1" | tr -d ' \n')))
            for ((i = 0; i < count; i++)); do
                local cpu
                cpu=$(od -An -tx1 -j$((8 + 20 * i)) -N4 "$1" | tr -d ' \n')
                list+=("$(mach_cpu "${cpu:6:2}${cpu:4:2}${cpu:2:2}${cpu:0:2}")")
            done
            echo "${list[*]}"
            ;;
        4d5a*)
            local pe machine
            pe=$((16#$(od -An -tx1 -j60 -N4 "$1" | awk '{print $4$3$2$1}')))
            machine=$(od -An -tx1 -j$((pe + 4)) -N2 "$1" | tr -d ' \n')
            case "$machine" in 6486) echo x64 ;; 64aa) echo arm64 ;; 4c01) echo x86 ;; *) echo "pe-$machine" ;; esac
            ;;
        7f454c46) [ "$(od -An -tx1 -j18 -N2 "$1" | tr -d ' \n')" = 3e00 ] && echo x64 || echo elf-other ;;
        *) echo "unknown" ;;
    esac
}

# A Mach-O cputype, little-endian hex as the file holds it.
mach_cpu() {
    case "$1" in 07000001) echo x64 ;; 0c000001) echo arm64 ;; *) echo "mach-$1" ;; esac
}

check_linux() {
    local package=$packages/bambooland-$version-linux-x64.tar.gz
    echo "Linux: $(basename "$package")"
    local folder=$scratch/linux
    mkdir -p "$folder"
    [ -f "$package" ] || { fail "there is no such package"; return; }
    tar -C "$folder" -xzf "$package" || { fail "it does not unpack"; return; }
    local root=$folder/bambooland-$version-linux-x64
    for file in Bambooland INSTALL.txt libraylib.so libe_sqlite3.so libSkiaSharp.so \
        "share/applications/$identifier.desktop" "share/metainfo/$identifier.metainfo.xml"; do
        need_file "$root/$file" "the tar.gz" "$root"
    done
    for size in 16 24 32 48 64 128 256 512; do
        need_file "$root/share/icons/hicolor/${size}x${size}/apps/$identifier.png" "the tar.gz" "$root"
    done
    if command -v desktop-file-validate >/dev/null 2>&1; then
        desktop-file-validate "$root/share/applications/$identifier.desktop" || fail "its .desktop entry does not validate"
    fi
    if command -v appstreamcli >/dev/null 2>&1; then
        appstreamcli validate --no-net "$root/share/metainfo/$identifier.metainfo.xml" >/dev/null || fail "its AppStream metadata does not validate"
    fi
    grep -q "<release version=\"$version\"" "$root/share/metainfo/$identifier.metainfo.xml" || fail "its AppStream metadata names no release $version"
    local said
    said=$("$root/Bambooland" --version 2>&1)
    [ "$said" = "Bambooland $version" ] || fail "--version says \"$said\", not \"Bambooland $version\""
    local play=$scratch/linux-play.txt dump=$scratch/linux-won.json
    printf 'autoplay 600\nframes 60\ndump %s\nquit\n' "$dump" >"$play"
    if ! "$root/Bambooland" --headless --level 1 --script "$play" --data-dir "$scratch/linux-data" --seed 1 >"$scratch/linux-run.log" 2>&1; then
        fail "the bot's game of level 1 ended with a failure: $(tail -n 3 "$scratch/linux-run.log")"
        return
    fi
    grep -q '"HigestLevel": *2' "$dump" || fail "after the bot's game level 2 is not open"
    grep -q '"complete": *true' "$dump" || fail "after the bot's game the mission is not won"
    head -n 1 "$scratch/linux-data/bambooland.log" | grep -qx "Bambooland $version" || fail "the log does not begin with the version"
}

check_windows() {
    local package=$packages/bambooland-$version-win-x64.zip
    echo "Windows: $(basename "$package")"
    local folder=$scratch/windows
    mkdir -p "$folder"
    [ -f "$package" ] || { fail "there is no such package"; return; }
    unzip -q "$package" -d "$folder" || { fail "it does not unpack"; return; }
    local root=$folder/Bambooland
    for file in Bambooland.exe Bambooland.dll INSTALL.txt raylib.dll e_sqlite3.dll libSkiaSharp.dll; do
        need_file "$root/$file" "the zip" "$root"
        case "$file" in
            *.exe | raylib.dll | e_sqlite3.dll | libSkiaSharp.dll)
                [ -f "$root/$file" ] && [ "$(architecture "$root/$file")" = x64 ] || fail "$file is not an x64 Windows file"
                ;;
        esac
    done
    # The icon's pictures are PNGs inside the program's resources.
    LC_ALL=C grep -qa $'\x89PNG' "$root/Bambooland.exe" 2>/dev/null || fail "Bambooland.exe carries no icon"
}

check_mac() {
    local rid=$1 arch=$2
    local package=$packages/bambooland-$version-$rid.zip
    echo "macOS $arch: $(basename "$package")"
    local folder=$scratch/$rid
    mkdir -p "$folder"
    [ -f "$package" ] || { fail "there is no such package"; return; }
    unzip -q "$package" -d "$folder" || { fail "it does not unpack"; return; }
    local contents=$folder/Bambooland.app/Contents
    for file in Info.plist MacOS/Bambooland MacOS/Bambooland.dll Resources/bambooland.icns \
        MacOS/libraylib.dylib MacOS/libe_sqlite3.dylib MacOS/libSkiaSharp.dylib; do
        need_file "$contents/$file" "the bundle" "$contents"
    done
    [ -x "$contents/MacOS/Bambooland" ] || fail "the bundle's program cannot be run (no exec bit)"
    grep -q "<string>$version</string>" "$contents/Info.plist" || fail "Info.plist does not name version $version"
    grep -q "<string>Bambooland</string>" "$contents/Info.plist" || fail "Info.plist names no program"
    [ "$(od -An -c -N4 "$contents/Resources/bambooland.icns" | tr -d ' ')" = icns ] || fail "the icon is not an .icns file"
    for file in MacOS/Bambooland MacOS/libraylib.dylib MacOS/libe_sqlite3.dylib MacOS/libSkiaSharp.dylib; do
        [ -f "$contents/$file" ] || continue
        [[ " $(architecture "$contents/$file") " == *" $arch "* ]] || fail "$file is built for $(architecture "$contents/$file"), not $arch"
    done
}

started=$(date +%s%N)
check_linux
check_windows
check_mac osx-arm64 arm64
check_mac osx-x64 x64
took=$((($(date +%s%N) - started) / 1000000))
echo "4 packages checked in $((took / 1000)).$(printf '%03d' $((took % 1000))) s, $failures failed"
[ "$failures" -eq 0 ]
