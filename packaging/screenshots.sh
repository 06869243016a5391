#!/usr/bin/env bash
# Makes the pictures the AppStream metainfo shows (packaging/screenshots/*.png) with the game itself: each
# is a frame the game saves from its own window, played by an input script under a private Xvfb.
# Needs xvfb-run and a Release build of the desktop game (built here when missing).
set -euo pipefail
cd "$(dirname "$0")/.."
root=$(pwd)
exe="$root/src/Sudoku.Desktop/bin/Release/net10.0/Sudoku.Desktop"
[ -x "$exe" ] || dotnet build src/Sudoku.Desktop -c Release --nologo -v quiet
out="$root/packaging/screenshots"
work=$(mktemp -d /tmp/sudoku-screenshots.XXXXXX)
trap 'rm -rf "$work"' EXIT
mkdir -p "$out"

shoot() {  # name size script-lines...
  local name=$1 size=$2
  shift 2
  printf '%s\n' "$@" "screenshot $out/$name.png" "wait 0.5" "quit" > "$work/$name.script"
  SUDOKU_SNTP_SERVER=off LANG=en_US.UTF-8 xvfb-run -a -s "-screen 0 1600x1200x24" \
    "$exe" --data-dir "$work/$name" --size "$size" --script "$work/$name.script" > "$work/$name.log" 2>&1 \
    || { tail -n 20 "$work/$name.log" >&2; exit 1; }
  echo "screenshot: $out/$name.png"
}

shoot home 540x960 "waitfor BtnLevel1 60" "wait 1"
shoot play 540x960 "waitfor BtnLevel2 60" "tap BtnLevel2" "waitfor Cell0 60" "wait 1" "key A" "wait 0.5" \
  "tap Cell40" "wait 1"
shoot wide 1280x720 "waitfor BtnLevel1 60" "tap BtnLevel1" "waitfor Cell0 60" "tap BtnTheme" "waitfor Theme_black 20" \
  "tap Theme_black" "wait 1.5" "tap Cell30" "wait 1"
