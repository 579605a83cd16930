#!/usr/bin/env bash
# Makes docs/farms.png: nine generated farms from levels across the seasons and the fruit, each on a fresh save started
# at that level, pictured as its scripted player has picked its first fruit and the guide points at the juicer. Usage: bash scripts/farms.sh [LEVEL...]   (nine levels; none: the usual nine)
set -euo pipefail

root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
cd "$root"
command -v montage >/dev/null 2>&1 || { echo "farms: needs imagemagick's montage (Debian: apt-get install imagemagick)" >&2; exit 1; }

levels=("$@")
[[ ${#levels[@]} -gt 0 ]] || levels=(5 8 11 14 17 24 30 45 90)

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
dotnet build src/Juicery.Desktop --configuration Release --nologo --verbosity quiet >/dev/null

shoot() {
  local level=$1 runner=()
  [[ -n "${DISPLAY:-}" ]] || runner=(xvfb-run -a -s "-screen 0 1920x1080x24")
  "${runner[@]}" dotnet run --no-build --configuration Release --project src/Juicery.Desktop -- \
    --data-dir "$work/$level" --reset-progress --quality high --level "$level" --scenario guide \
    --screenshot "$work/Level $level.png" --frames 1800 >"$work/$level.log" 2>&1 \
    || { echo "farms: level $level failed:" >&2; cat "$work/$level.log" >&2; exit 1; }
}

for level in "${levels[@]}"; do
  shoot "$level"
  pictures+=("$work/Level $level.png")
done
montage -label '%t' -pointsize 22 "${pictures[@]}" -tile 3x3 -geometry 640x360+6+6 -background white docs/farms.png
echo "farms: docs/farms.png from levels ${levels[*]}"
