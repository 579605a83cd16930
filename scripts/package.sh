#!/usr/bin/env bash
# Builds the game's downloads: one self-contained archive per platform, playable without .NET installed.
#
#   bash scripts/package.sh [OUTDIR] [RUNTIME...]
#
# OUTDIR defaults to out/packages; the runtimes default to linux-x64 win-x64 osx-arm64. Writes
# juicery-<version>-linux-x64.tar.gz, juicery-<version>-osx-arm64.tar.gz and juicery-<version>-win-x64.zip,
# each holding one folder juicery-<version>/ with the program, its native libraries, content/, README.txt and
# the licences of what it carries. Prints one line per archive; on a failure, one line saying what failed.
set -euo pipefail

repo=$(cd "$(dirname "$0")/.." && pwd)
out=${1:-$repo/out/packages}
[ $# -gt 0 ] && shift
runtimes=("$@")
[ ${#runtimes[@]} -gt 0 ] || runtimes=(linux-x64 win-x64 osx-arm64)
project=$repo/src/Juicery.Desktop
packaging=$repo/packaging

fail() {
    echo "package: $*" >&2
    exit 1
}

property() {
    dotnet msbuild "$project" -getProperty:"$1"
}

version=$(property Version)
packages=$(property NuGetPackageRoot)
# Self-contained programs carry the runtime this SDK bundles; its pack holds the runtime's licence and notices.
runtime_version=$(property BundledNETCoreAppPackageVersion)
mkdir -p "$out"
out=$(cd "$out" && pwd)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# The native libraries each platform must find beside the program: raylib, and SQLite for the saves.
natives() {
    case $1 in
        linux-*) echo libraylib.so libe_sqlite3.so ;;
        osx-*) echo libraylib.dylib libe_sqlite3.dylib ;;
        win-*) echo raylib.dll e_sqlite3.dll ;;
        *) fail "unknown runtime $1 (linux-x64, win-x64 or osx-arm64)" ;;
    esac
}

package() {
    local rid=$1 name=juicery-$version
    local published=$work/$rid/published folder=$work/$rid/$name log=$work/$rid/publish.log
    local exe=Juicery.Desktop suffix=""
    case $rid in win-*) suffix=.exe ;; esac
    natives "$rid" > /dev/null
    mkdir -p "$published" "$folder"

    # One file for the managed code and the runtime. The native libraries stay beside it instead of going inside
    # to be unpacked into a cache folder at every start (IncludeNativeLibrariesForSelfExtract): nothing is written
    # outside this folder, and macOS checks the signatures of the files the player actually has. Debug symbols
    # go inside the program so an error's place is still named.
    if ! dotnet publish "$project" -c Release -r "$rid" --self-contained \
        -p:PublishSingleFile=true -p:DebugType=embedded -p:PublishDocumentationFiles=false \
        -o "$published" > "$log" 2>&1; then
        fail "publishing for $rid failed: $(grep -m1 -E ' error |error [A-Z]+[0-9]+' "$log" || tail -n1 "$log")"
    fi

    mv "$published/$exe$suffix" "$folder/juicery$suffix"
    for native in $(natives "$rid"); do
        [ -f "$published/$native" ] || fail "$native is missing from the $rid build"
    done
    find "$published" -maxdepth 1 -type f \( -name '*.so' -o -name '*.dylib' -o -name '*.dll' \) -exec mv {} "$folder/" \;
    cp -r "$published/content" "$folder/content"
    sed "s/@VERSION@/$version/" "$packaging/README.txt" > "$folder/README.txt"
    licences "$rid" "$folder/licenses"
    case $rid in
        linux-*)
            cp "$packaging/juicery.desktop" "$folder/"
            cp "$project/Assets/juicery.png" "$folder/"
            ;;
    esac
    # The package cache's own modes are not what a player should unpack.
    find "$folder" -type d -exec chmod 755 {} + -o -type f -exec chmod 644 {} +
    chmod 755 "$folder/juicery$suffix"
    find "$folder" -maxdepth 1 \( -name '*.so' -o -name '*.dylib' -o -name '*.dll' \) -exec chmod 755 {} +

    local archive
    case $rid in
        win-*)
            archive=$out/$name-$rid.zip
            rm -f "$archive"
            if command -v zip > /dev/null; then
                (cd "$work/$rid" && zip -qrX "$archive" "$name")
            else
                (cd "$work/$rid" && python3 -m zipfile -c "$archive" "$name")
            fi
            ;;
        *)
            archive=$out/$name-$rid.tar.gz
            tar -C "$work/$rid" --owner=0 --group=0 --numeric-owner --sort=name -czf "$archive" "$name"
            ;;
    esac
    echo "$archive ($(du -k "$archive" | cut -f1) KB)"
}

licences() {
    local rid=$1 to=$2
    local runtime_pack=${packages}microsoft.netcore.app.runtime.$rid/$runtime_version
    mkdir -p "$to"
    cp "$packaging"/licenses/*.txt "$to/"
    [ -f "$runtime_pack/LICENSE.TXT" ] || fail "the .NET runtime's licence is not in $runtime_pack"
    cp "$runtime_pack/LICENSE.TXT" "$to/dotnet-LICENSE.txt"
    cp "$runtime_pack/THIRD-PARTY-NOTICES.TXT" "$to/dotnet-THIRD-PARTY-NOTICES.txt"
}

for rid in "${runtimes[@]}"; do
    package "$rid"
done
