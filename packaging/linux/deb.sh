#!/usr/bin/env bash
# Builds the Debian package from a Linux release folder (the program, raylib's stripped library
# and share/ with the menu entry, metainfo, icons, manual page and completion):
#   /usr/lib/hexhounds/{hexhounds,libraylib.so}   the program and the library it loads beside it
#   /usr/games/hexhounds                          the launcher on PATH (a link to the program)
#   /usr/share/...                                share/ as it is, and the licences in doc/hexhounds
# Usage: packaging/linux/deb.sh FOLDER VERSION DATE OUT.deb
set -euo pipefail
root="$(cd "$(dirname "$0")/../.." && pwd)"
folder="$1" version="$2" date="$3" deb="$4"
package="$(mktemp -d)"
trap 'rm -rf "$package"' EXIT
# Built under the invoking user's umask, the folders must still read as the policy wants.
umask 022

install -Dm755 "$folder/hexhounds" "$package/usr/lib/hexhounds/hexhounds"
install -Dm644 "$folder/libraylib.so" "$package/usr/lib/hexhounds/libraylib.so"
mkdir -p "$package/usr/games"
ln -s ../lib/hexhounds/hexhounds "$package/usr/games/hexhounds"
mkdir -p "$package/usr/share"
cp -R "$folder/share/." "$package/usr/share/"

doc="$package/usr/share/doc/hexhounds"
mkdir -p "$doc"
{
    echo "Hexhounds $version"
    echo
    cat "$root/LICENSE"
    echo
    echo "--------------------------------------------------------------------------------"
    cat "$root/packaging/THIRD-PARTY-NOTICES.txt"
} > "$doc/copyright"
# A package built outside Debian's tools is a native one: its changelog is the Debian changelog.
{
    echo "hexhounds ($version) unstable; urgency=medium"
    echo
    sed -n '/^## /,$p' "$root/CHANGELOG.md" | sed -n '2,/^## /p' | grep -v '^## ' | sed -e '/^$/d' -e 's/^/  /' -e 's/^  - /  * /' -e 's/^    /    /'
    echo
    echo " -- The Hexhounds developers <developers@hexhounds.org>  $(LC_ALL=C date -u -R -d "$date 12:00")"
} | gzip -9n > "$doc/changelog.gz"
find "$package" -type d -exec chmod 755 {} +
find "$package/usr/share" -type f -exec chmod 644 {} +

installed_kb="$(du -sk --apparent-size "$package/usr" | cut -f1)"
mkdir -p "$package/DEBIAN"
cat > "$package/DEBIAN/control" <<CONTROL
Package: hexhounds
Version: $version
Architecture: amd64
Maintainer: The Hexhounds developers <developers@hexhounds.org>
Installed-Size: $installed_kb
Depends: libc6 (>= 2.35), libgl1, libx11-6, libxrandr2, libxi6, libxcursor1, libxinerama1, libxss1
Recommends: libpulse0 | libasound2
Section: games
Priority: optional
Homepage: https://hexhounds.org/
Description: board game of six dogs on a board of hexagons
 Six dogs stand on a board of 36 hexagonal cells around a centre no dog may
 enter; each dog covers a head and a tail cell and scores by sniffing along
 the line it faces.
 .
 In the Original game you play black or yellow against the computer at four
 levels; in the Arcade you put falling bones on the board and the dogs walk to
 them against the clock.
CONTROL
(cd "$package" && find usr -type f -exec md5sum {} + | sort -k2) > "$package/DEBIAN/md5sums"
chmod 644 "$package/DEBIAN/control" "$package/DEBIAN/md5sums"
find "$package" -exec touch -h -d "@${SOURCE_DATE_EPOCH:-$(date +%s)}" {} +
dpkg-deb --root-owner-group -Zxz --build "$package" "$deb" >/dev/null
