#!/usr/bin/env bash
# Makes every picture under docs/ again with the game itself, each from a fresh save: a scripted player plays
# its scenario and the picture is taken when its moment comes (or after the frames given, at the latest).
# Usage: bash scripts/pictures.sh [NAME...]   (names as in the table below; none: all of them)
set -euo pipefail

root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
cd "$root"

# picture            scenario      frames  locale (the system language a first start finds; English when none)
pictures="
farm                 farm          1500
menu                 menu          3600
victory              victory       3600
failed               failed        3600
settings             settings      3600
pad-stream           pad-stream    3600
upgrade-popup        popup         900
pad-half-paid        pad-half      3600
reveal               reveal        3600
track                track         3600
guide                guide         3000
walk                 walk          1500
helpers              helpers       12000
new-fruit            new-fruit     4000
away                 away          600
unaffordable         unaffordable  3600
portrait             portrait      3600
settings-tall        settings-tall 3600
controls             controls      3600
settings-access      settings-access 3600
edge                 edge          3600
labels               labels        3600
tractor              tractor       3600
language             labels        3600    de_DE.UTF-8
colour-blind         pad-kinds     3600    --colour-blind-sheet
scale                labels        3600    --interface-scale 150
"

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
# A game whose window loses the focus pauses, so two windows on one display would spoil each other's picture:
# without a display of its own, each picture gets a virtual one; on a real desktop they are taken one by one.
jobs_at_once=1
if [[ -z "${DISPLAY:-}" ]]; then
  command -v Xvfb >/dev/null 2>&1 || { echo "pictures: no display and no Xvfb (Debian: apt-get install xvfb)" >&2; exit 1; }
  jobs_at_once=4
fi

dotnet build src/Juicery.Desktop --configuration Release --nologo --verbosity quiet >/dev/null

shoot() {
  local name=$1 scenario=$2 frames=$3 locale=$4 xvfb=""
  shift 4
  if [[ -z "${DISPLAY:-}" ]]; then
    Xvfb -displayfd 3 -screen 0 1920x1080x24 -nolisten tcp 3>"$work/$name.display" 2>/dev/null &
    xvfb=$!
    for _ in $(seq 50); do [[ -s "$work/$name.display" ]] && break; sleep 0.1; done
    export DISPLAY=":$(head -n 1 "$work/$name.display")"
  fi
  # Smooth edges on every picture, whatever renderer this machine has.
  local ok=0
  # The first start speaks the system's language: each picture says which, whatever this machine's is.
  LC_ALL="$locale" LANG="$locale" dotnet run --no-build --configuration Release --project src/Juicery.Desktop -- \
    --data-dir "$work/$name" --reset-progress --quality high \
    --scenario "$scenario" --screenshot "docs/$name.png" --frames "$frames" "$@" >"$work/$name.log" 2>&1 || ok=$?
  [[ -z "$xvfb" ]] || kill "$xvfb" 2>/dev/null
  if [[ $ok -ne 0 ]]; then
    echo "pictures: $name failed: $(tail -n 1 "$work/$name.log")" >&2
    return 1
  fi
  echo "docs/$name.png"
}

# Frames are stepped at an exact 60 Hz, so pictures made side by side are the same as made one by one.
shooting() { jobs -rp | wc -l; }
status=0
while read -r name scenario frames extra; do
  # A row may name the system language its first start speaks (de_DE.UTF-8) before its options.
  locale=C.UTF-8
  if [[ "$extra" == [a-z][a-z]_[A-Z][A-Z].* ]]; then
    locale=${extra%% *}
    extra=${extra#"$locale"}
  fi
  [[ -n "$name" ]] || continue
  if [[ $# -gt 0 ]] && [[ " $* " != *" $name "* ]]; then
    continue
  fi
  while [[ $(shooting) -ge $jobs_at_once ]]; do
    wait -n || status=1
  done
  # The extra options are split into words on purpose: each is an option and its value.
  # shellcheck disable=SC2086
  shoot "$name" "$scenario" "$frames" "$locale" $extra &
done <<<"$pictures"
while [[ $(shooting) -gt 0 ]]; do
  wait -n || status=1
done
exit "$status"
