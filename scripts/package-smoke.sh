#!/usr/bin/env bash
# Checks that the Linux download plays on a machine without .NET: builds the archive, unpacks it in a fresh
# folder, and runs it from / for 120 frames under a virtual display with nothing of the SDK on PATH.
#
#   bash scripts/package-smoke.sh
#
# Quiet on success (one line: the archive's size and "ran 120 frames"); otherwise one line saying what failed
# and a non-zero exit. Needs xvfb-run (apt-get install xvfb xauth).
set -uo pipefail

repo=$(cd "$(dirname "$0")/.." && pwd)
frames=120
# A frame that drew nothing but one colour compresses to about 25 KB; a drawn farm to hundreds.
blank_bytes=65536
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

fail() {
    echo "package-smoke: $*" >&2
    exit 1
}

command -v xvfb-run > /dev/null || fail "xvfb-run is not installed (apt-get install xvfb xauth)"
if ! bash "$repo/scripts/package.sh" "$work/packages" linux-x64 > "$work/package.log" 2>&1; then
    fail "$(tail -n1 "$work/package.log" | sed "s/^package: //")"
fi
archive=$(find "$work/packages" -name 'juicery-*-linux-x64.tar.gz' | head -n1)
[ -n "$archive" ] || fail "no archive was written"
mkdir "$work/unpacked" "$work/home" "$work/bin"
tar -xzf "$archive" -C "$work/unpacked" || fail "the archive does not unpack"
game=$(find "$work/unpacked" -mindepth 2 -maxdepth 2 -name juicery -type f | head -n1)
[ -n "$game" ] || fail "the archive holds no juicery-<version>/juicery"

# The system's tools, but no dotnet: the program must carry its own runtime.
for tool in /usr/bin/* /bin/*; do
    name=${tool##*/}
    [ "$name" = dotnet ] || [ -e "$work/bin/$name" ] || ln -s "$tool" "$work/bin/$name"
done
shot=$work/shot.png
(cd / && env -i PATH="$work/bin" HOME="$work/home" \
    xvfb-run -a "$game" --data-dir "$work/data" --screenshot "$shot" --frames "$frames") > "$work/run.log" 2>&1
code=$?
[ $code -eq 0 ] || fail "the game exited with code $code: $(grep -v '^$' "$work/run.log" | tail -n1)"
[ -f "$shot" ] || fail "the game wrote no screenshot"
size=$(stat -c %s "$shot")
[ "$size" -ge "$blank_bytes" ] || fail "the screenshot is empty or blank ($size bytes)"

echo "package-smoke: $(basename "$archive") $(du -k "$archive" | cut -f1) KB, ran $frames frames"
