#!/usr/bin/env bash
# Checks what packaging/build.sh makes, as a player would meet it: the Debian package's files are where a
# desktop looks for them and its desktop entry and metainfo validate; then the tarball is unpacked and the
# game in it is started with no dotnet on the PATH, no .NET variables and a fresh data folder, until its
# home screen takes taps, and its window is asked for its class and icon. Needs DISPLAY, xdotool, xprop,
# desktop-file-validate and appstreamcli. Prints one line per check; exits 1 at the first failure.
set -euo pipefail
cd "$(dirname "$0")/.."
root=$(pwd)

fail() { echo "package check FAILED: $*" >&2; exit 1; }
ok() { echo "package check: $*"; }
setting() {
  sed -n "s/^[[:space:]]*\"$1\"[[:space:]]*:[[:space:]]*\"\([^\"]*\)\".*/\1/p" assets/BuildSettings.json | head -n 1
}
version=$(setting Version)
app_id=$(setting ApplicationId)
deb="dist/sudoku_${version}_amd64.deb"
tarball="dist/sudoku-${version}-linux-x64.tar.gz"

[ -n "${DISPLAY:-}" ] || fail "no DISPLAY"
bash packaging/build.sh
[ -f "$deb" ] || fail "$deb was not made"
[ -f "$tarball" ] || fail "$tarball was not made"

work=$(mktemp -d /tmp/sudoku-package-check.XXXXXX)
game_pid=""
cleanup() {
  if [ -n "$game_pid" ] && kill -0 "$game_pid" 2>/dev/null; then kill -KILL "$game_pid" 2>/dev/null || true; fi
  rm -rf "$work"
}
trap cleanup EXIT

# The Debian package: its files, its dependencies, and its entry and metainfo as installed.
dpkg-deb -x "$deb" "$work/deb"
for f in usr/bin/sudoku usr/lib/sudoku/sudoku usr/lib/sudoku/assets/BuildSettings.json \
         "usr/share/applications/$app_id.desktop" "usr/share/metainfo/$app_id.metainfo.xml" \
         "usr/share/icons/hicolor/scalable/apps/$app_id.svg"; do
  [ -e "$work/deb/$f" ] || fail "the package lacks /$f"
done
for size in 16 32 48 64 128 256 512; do
  icon="$work/deb/usr/share/icons/hicolor/${size}x${size}/apps/$app_id.png"
  [ -f "$icon" ] || fail "the package lacks the ${size}px icon"
  # A PNG's width and height are the big-endian words at bytes 16 and 20.
  read -r w h < <(od -An -tu1 -j16 -N8 "$icon" | awk '{print $3*256+$4, $7*256+$8}')
  [ "$w" = "$size" ] && [ "$h" = "$size" ] || fail "the ${size}px icon is ${w}x${h}"
done
depends=$(dpkg-deb -f "$deb" Depends)
if grep -qi -E 'dotnet|netcore|aspnetcore' <<<"$depends"; then fail "the package depends on .NET: $depends"; fi
desktop-file-validate "$work/deb/usr/share/applications/$app_id.desktop" || fail "desktop entry"
appstreamcli validate --no-net "$work/deb/usr/share/metainfo/$app_id.metainfo.xml" || fail "metainfo"
wm_class=$(sed -n 's/^StartupWMClass=//p' "$work/deb/usr/share/applications/$app_id.desktop")
ok "Debian package $(basename "$deb"): files, icons, entry and metainfo valid, depends on no .NET package"

# The tarball, unpacked and started as a player would, with nothing of .NET in reach.
mkdir -p "$work/tar" "$work/empty-bin" "$work/home"
tar -C "$work/tar" -xzf "$tarball"
exe="$work/tar/sudoku-$version/sudoku"
[ -x "$exe" ] || fail "the tarball has no executable sudoku-$version/sudoku"
printf 'waitfor BtnLevel1 120\necho usable\nwait 600\nquit\n' > "$work/home.script"
env -i PATH="$work/empty-bin" HOME="$work/home" DISPLAY="$DISPLAY" ${XAUTHORITY:+XAUTHORITY="$XAUTHORITY"} LANG=C.UTF-8 \
  SUDOKU_SNTP_SERVER=off \
  "$exe" --data-dir "$work/data" --script "$work/home.script" > "$work/out.txt" 2> "$work/err.txt" &
game_pid=$!
for _ in $(seq 1 1800); do
  grep -q '^usable$' "$work/out.txt" 2>/dev/null && break
  kill -0 "$game_pid" 2>/dev/null || { tail -n 20 "$work/err.txt" >&2; fail "the unpacked game ended before its home screen"; }
  sleep 0.1
done
grep -q '^usable$' "$work/out.txt" || { tail -n 20 "$work/err.txt" >&2; fail "the unpacked game showed no home screen within 3 minutes"; }
if grep -q -E '/dotnet/|/usr/share/dotnet|/usr/lib/dotnet' "/proc/$game_pid/maps"; then fail "the unpacked game loaded an installed .NET"; fi
[ -f "$work/data/store.json" ] || [ -f "$work/data/sudoku.log" ] || fail "the fresh data folder was not used"

window=$(xdotool search --pid "$game_pid" 2>/dev/null | head -n 1 || true)
[ -n "$window" ] || fail "no window of the unpacked game was found"
class=$(xprop -id "$window" WM_CLASS)
grep -q "\"$wm_class\"" <<<"$class" || fail "window class is $class, the entry's StartupWMClass is $wm_class"
icons=$(xprop -id "$window" _NET_WM_ICON | grep -c 'Icon (' || true)
[ "$icons" -gt 0 ] || fail "the window has no icon"
xprop -id "$window" _NET_WM_ICON | grep -q 'Icon (64 x 64)' || fail "the window's icons lack the 64px one"
ok "unpacked tarball: home screen with no dotnet on PATH, window class $wm_class, $icons icon sizes"

kill -TERM "$game_pid"
for _ in $(seq 1 300); do kill -0 "$game_pid" 2>/dev/null || break; sleep 0.1; done
if kill -0 "$game_pid" 2>/dev/null; then fail "the unpacked game did not end on SIGTERM"; fi
wait "$game_pid" || true
game_pid=""
if grep -q '\[error\]' "$work/err.txt"; then grep '\[error\]' "$work/err.txt" >&2; fail "the unpacked game logged an error"; fi
ok "the unpacked game ended on SIGTERM and logged no error"
