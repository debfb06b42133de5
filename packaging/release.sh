#!/usr/bin/env bash
# Makes the files of a release in dist/release (or OUT), named by the one version of
# Directory.Build.props:
#   hexhounds-VERSION-linux-x64.tar.gz   the Linux build in a folder of that name, with install.sh
#   hexhounds_VERSION_amd64.deb          the Debian package (/usr/lib/hexhounds, /usr/games/hexhounds)
#   hexhounds-VERSION-win-x64.zip        hexhounds.exe and the licences in a folder of that name
#   hexhounds-VERSION-osx-arm64.zip      Hexhounds.app (Apple silicon)
#   hexhounds-VERSION-osx-x64.zip        Hexhounds.app (Intel)
#   SHA256SUMS                           for sha256sum -c
# It refuses to run when the metainfo's newest release or the CHANGELOG's newest entry is not the version.
# Usage: packaging/release.sh [OUT [BUILDS]]   (BUILDS: where the published builds are made and
# kept, as publish-all.sh's OUT; by default a temporary folder)
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
out="$(realpath -m "${1:-$root/dist/release}")"
version="$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' "$root/Directory.Build.props")"
metainfo="$root/packaging/linux/org.hexhounds.Hexhounds.metainfo.xml"
released="$(grep -o '<release version="[^"]*" date="[^"]*"' "$metainfo" | head -1)"
release_version="$(sed 's/.*version="\([^"]*\)".*/\1/' <<<"$released")"
release_date="$(sed 's/.*date="\([^"]*\)".*/\1/' <<<"$released")"
changelog_entry="$(grep -m1 '^## ' "$root/CHANGELOG.md" | sed 's/^## //')"

fail() { echo "release: $*" >&2; exit 1; }
[ -n "$version" ] || fail "no <Version> in Directory.Build.props"
[ "$release_version" = "$version" ] || fail "the metainfo's newest release is $release_version, the version is $version"
[ "$changelog_entry" = "$version - $release_date" ] || fail "CHANGELOG.md's newest entry is \"$changelog_entry\", not \"$version - $release_date\""
for tool in zip sha256sum dpkg-deb fakeroot strip gzip; do
    command -v "$tool" >/dev/null 2>&1 || fail "$tool is needed (apt-get install zip dpkg-dev fakeroot binutils)"
done

# Every file of the archives carries the release's date, so a release made twice is the same.
export SOURCE_DATE_EPOCH="$(date -u -d "$release_date" +%s)"
stage="$(mktemp -d)"
if [ -n "${2:-}" ]; then
    builds="$(realpath -m "$2")"
    trap 'rm -rf "$stage"' EXIT
else
    builds="$(mktemp -d)"
    trap 'rm -rf "$builds" "$stage"' EXIT
fi
bash "$root/packaging/publish-all.sh" "$builds"
rm -rf "$out"
mkdir -p "$out"

# What goes under share/ on Linux beyond the menu entry, metainfo and icons: the manual page and the completion.
linux_extras() {
    local share="$1"
    mkdir -p "$share/man/man6" "$share/bash-completion/completions"
    sed -e "s/@VERSION@/$version/g" -e "s/@DATE@/$release_date/g" "$root/packaging/linux/hexhounds.6" \
        | gzip -9n > "$share/man/man6/hexhounds.6.gz"
    install -m644 "$root/packaging/linux/hexhounds.bash-completion" "$share/bash-completion/completions/hexhounds"
}

normalise() {
    find "$1" -exec touch -h -d "@$SOURCE_DATE_EPOCH" {} +
}

# The Linux archive: the published folder with raylib's library stripped, the install script and the extras.
name="hexhounds-$version-linux-x64"
linux="$stage/$name"
cp -R "$builds/linux-x64" "$linux"
strip --strip-unneeded --remove-section=.comment "$linux/libraylib.so"
strip --remove-section=.comment "$linux/hexhounds"
chmod 644 "$linux/libraylib.so"
linux_extras "$linux/share"
install -m755 "$root/packaging/linux/install.sh" "$linux/install.sh"
echo "$version" > "$linux/VERSION"
normalise "$linux"
tar -C "$stage" --sort=name --owner=0 --group=0 --numeric-owner --mtime="@$SOURCE_DATE_EPOCH" \
    -cf - "$name" | gzip -9n > "$out/$name.tar.gz"

bash "$root/packaging/linux/deb.sh" "$linux" "$version" "$release_date" "$out/hexhounds_${version}_amd64.deb"

zip_folder() {
    local folder="$1" archive="$2"
    normalise "$folder"
    (cd "$(dirname "$folder")" && zip -qrX -y "$archive" "$(basename "$folder")")
}
cp -R "$builds/win-x64" "$stage/hexhounds-$version-win-x64"
zip_folder "$stage/hexhounds-$version-win-x64" "$out/hexhounds-$version-win-x64.zip"
for rid in osx-arm64 osx-x64; do
    # The bundle alone at the archive's top, as a Mac player drags it into Applications.
    zip_folder "$builds/$rid/Hexhounds.app" "$out/hexhounds-$version-$rid.zip"
done

(cd "$out" && sha256sum -- *.tar.gz *.deb *.zip > SHA256SUMS)
echo "release: $version in $out"
(cd "$out" && ls -l)
echo "release: tag it with: git tag -a v$version -m \"Hexhounds $version\""
