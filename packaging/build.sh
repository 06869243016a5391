#!/usr/bin/env bash
# Builds what a player installs: publishes the desktop game self-contained for linux-x64 (composite ReadyToRun, so no
# .NET installation is needed and the first frame comes sooner) and writes into dist/
#   sudoku_<version>_amd64.deb          installs under /usr/lib/sudoku, with the `sudoku` command, the desktop
#                                       entry, the AppStream metainfo and the hicolor icons
#   sudoku-<version>-linux-x64.tar.gz   one folder with the executable `sudoku` that runs where it is unpacked
# The version, application id and home page come from assets/BuildSettings.json.
# Needs the .NET SDK and dpkg-deb (Debian's dpkg); `--tarball-only` skips the Debian package.
set -euo pipefail
cd "$(dirname "$0")/.."
root=$(pwd)

tarball_only=0
for arg in "$@"; do
  case "$arg" in
    --tarball-only) tarball_only=1 ;;
    *) echo "usage: packaging/build.sh [--tarball-only]" >&2; exit 2 ;;
  esac
done

# One string value of the build settings (flat JSON, one "Key": "value" a line).
setting() {
  sed -n "s/^[[:space:]]*\"$1\"[[:space:]]*:[[:space:]]*\"\([^\"]*\)\".*/\1/p" assets/BuildSettings.json | head -n 1
}
version=$(setting Version)
app_id=$(setting ApplicationId)
home_page=$(setting HomePage)
build_date=$(setting BuildDate)
for v in version app_id home_page build_date; do
  if [ -z "${!v}" ]; then echo "packaging: assets/BuildSettings.json has no value for $v" >&2; exit 1; fi
done
case "$home_page" in */) ;; *) home_page="$home_page/" ;; esac
# The developer id is the application id without its last part (org.example.App -> org.example).
developer_id=${app_id%.*}

dist="$root/dist"
work="$root/dist/.work"
rm -rf "$work"
mkdir -p "$work" "$dist"

echo "packaging: publishing Sudoku $version ($app_id) for linux-x64"
# One composite ReadyToRun image of the game and the runtime's libraries: code shared across them (generic
# collections of the game's own types, say) is compiled ahead too, so the first frames compile almost nothing.
# Tiered compilation off: that precompiled code is kept, instead of being compiled again on a worker thread
# while the window stands still (the methods a ticking clock calls become "hot" within its first minute).
# Measured beside each other: start 214 -> 194 ms, a still play screen's first minute 0.39 -> 0.27 s of CPU.
dotnet publish src/Sudoku.Desktop -c Release -r linux-x64 --self-contained \
  -p:PublishReadyToRun=true -p:PublishReadyToRunComposite=true -p:TieredCompilation=false \
  -p:DebugType=none -p:GenerateDocumentationFile=false \
  -o "$work/app" --nologo -v quiet
# The apphost finds Sudoku.Desktop.dll by the name built into it, so it can be called what players type.
mv "$work/app/Sudoku.Desktop" "$work/app/sudoku"
chmod 755 "$work/app/sudoku"
for f in "$work/app/assets/Icons/sudoku_64.png" "$work/app/assets/BuildSettings.json"; do
  [ -f "$f" ] || { echo "packaging: the published game lacks $f" >&2; exit 1; }
done

fill() {
  sed -e "s|@APP_ID@|$app_id|g" -e "s|@VERSION@|$version|g" -e "s|@HOME_PAGE@|$home_page|g" \
      -e "s|@BUILD_DATE@|$build_date|g" -e "s|@DEVELOPER_ID@|$developer_id|g" "$1"
}

# The tarball: sudoku-<version>/ with the program, its desktop entry, metainfo and icons beside it.
top="sudoku-$version"
mkdir -p "$work/tar/$top"
cp -a "$work/app/." "$work/tar/$top/"
fill packaging/sudoku.desktop.in > "$work/tar/$top/$app_id.desktop"
fill packaging/metainfo.xml.in > "$work/tar/$top/$app_id.metainfo.xml"
cp packaging/sudoku-mime.xml "$work/tar/$top/$app_id.mime.xml"
tarball="$dist/sudoku-$version-linux-x64.tar.gz"
tar -C "$work/tar" --owner=0 --group=0 --numeric-owner -czf "$tarball" "$top"
echo "packaging: $tarball"

if [ "$tarball_only" -eq 1 ]; then rm -rf "$work"; exit 0; fi

# The Debian package.
pkg="$work/deb"
mkdir -p "$pkg/DEBIAN" "$pkg/usr/lib/sudoku" "$pkg/usr/bin" "$pkg/usr/share/applications" \
         "$pkg/usr/share/metainfo" "$pkg/usr/share/doc/sudoku"
cp -a "$work/app/." "$pkg/usr/lib/sudoku/"
cat > "$pkg/usr/bin/sudoku" <<'EOF'
#!/bin/sh
exec /usr/lib/sudoku/sudoku "$@"
EOF
chmod 755 "$pkg/usr/bin/sudoku"
fill packaging/sudoku.desktop.in > "$pkg/usr/share/applications/$app_id.desktop"
fill packaging/metainfo.xml.in > "$pkg/usr/share/metainfo/$app_id.metainfo.xml"
for size in 16 32 48 64 128 256 512; do
  mkdir -p "$pkg/usr/share/icons/hicolor/${size}x${size}/apps"
  cp assets/Icons/sudoku_$size.png "$pkg/usr/share/icons/hicolor/${size}x${size}/apps/$app_id.png"
done
mkdir -p "$pkg/usr/share/icons/hicolor/scalable/apps"
cp assets/Icons/sudoku.svg "$pkg/usr/share/icons/hicolor/scalable/apps/$app_id.svg"
mkdir -p "$pkg/usr/share/mime/packages"
cp packaging/sudoku-mime.xml "$pkg/usr/share/mime/packages/$app_id.xml"
cp packaging/copyright "$pkg/usr/share/doc/sudoku/copyright"
find "$pkg" -type d -exec chmod 755 {} +
find "$pkg/usr/share" "$pkg/usr/lib/sudoku/assets" -type f -exec chmod 644 {} +

installed_kb=$(du -sk "$pkg/usr" | cut -f1)
# No .NET package: the runtime travels inside. What it still takes from the system: the C and C++ runtimes,
# ICU for the languages' formats, OpenSSL for the time requests, and X11 with an OpenGL driver for the window.
cat > "$pkg/DEBIAN/control" <<EOF
Package: sudoku
Version: $version
Architecture: amd64
Maintainer: The Sudoku developers <$(setting SupportMail)>
Installed-Size: $installed_kb
Depends: libc6 (>= 2.31), libgcc-s1, libstdc++6, libicu72 | libicu74 | libicu76 | libicu-dev, libssl3 | libssl3t64, libx11-6, libgl1
Recommends: libasound2 | libasound2t64
Section: games
Priority: optional
Homepage: $home_page
Description: Sudoku game with variants and a daily puzzle
 A single-player Sudoku game drawn in its own window: classic 9x9 puzzles at
 four difficulties, eleven variants (4x4, 6x6, diagonal and irregular
 regions) and a daily puzzle with a calendar and monthly trophies. Every
 puzzle is made on the computer and graded by the techniques a person uses.
EOF

deb="$dist/sudoku_${version}_amd64.deb"
dpkg-deb --root-owner-group -Zxz --build "$pkg" "$deb" >/dev/null
echo "packaging: $deb"
rm -rf "$work"
