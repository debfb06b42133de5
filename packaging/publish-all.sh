#!/usr/bin/env bash
# Makes the published builds a player downloads, one folder per system under OUT (default dist/):
#   linux-x64    hexhounds (+ libraylib.so when compiled natively), licenses, share/ (menu entry, metainfo, icons)
#   win-x64      hexhounds.exe, licenses
#   osx-arm64    Hexhounds.app (Info.plist, icon), licenses
#   osx-x64      Hexhounds.app, licenses
# Usage: packaging/publish-all.sh [OUT] [RID...]
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
out="$(realpath -m "${1:-$root/dist}")"
shift || true
rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64 osx-x64)
version="$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' "$root/Directory.Build.props")"
app_id=org.hexhounds.Hexhounds

licenses() {
    cp "$root/LICENSE" "$1/LICENSE.txt"
    cp "$root/packaging/THIRD-PARTY-NOTICES.txt" "$1/"
}

publish() {
    local rid="$1" target="$2"
    rm -rf "$target"
    dotnet publish "$root/src/app" -c Release -r "$rid" -o "$target" -nologo -v quiet
}

linux_share() {
    local share="$1/share"
    install -Dm644 "$root/packaging/linux/$app_id.desktop" "$share/applications/$app_id.desktop"
    install -Dm644 "$root/packaging/linux/$app_id.metainfo.xml" "$share/metainfo/$app_id.metainfo.xml"
    for png in "$root"/packaging/icons/hexhounds-*.png; do
        size="$(basename "$png" .png)"
        size="${size#hexhounds-}"
        install -Dm644 "$png" "$share/icons/hicolor/${size}x${size}/apps/$app_id.png"
    done
}

mac_bundle() {
    local rid="$1" folder="$2" staging="$2.staging"
    rm -rf "$staging"
    mv "$folder" "$staging"
    local contents="$folder/Hexhounds.app/Contents"
    mkdir -p "$contents/MacOS" "$contents/Resources"
    cp -R "$staging"/. "$contents/MacOS/"
    rm -rf "$staging"
    cp "$root/packaging/icons/hexhounds.icns" "$contents/Resources/hexhounds.icns"
    sed -e "s/@VERSION@/$version/g" "$root/packaging/macos/Info.plist" > "$contents/Info.plist"
    licenses "$contents/Resources"
}

for rid in "${rids[@]}"; do
    folder="$out/$rid"
    echo "publish-all: $rid -> $folder"
    publish "$rid" "$folder"
    case "$rid" in
        linux-*) linux_share "$folder"; licenses "$folder" ;;
        win-*) licenses "$folder" ;;
        osx-*) mac_bundle "$rid" "$folder" ;;
    esac
    if find "$folder" -name '*.pdb' -o -name '*.dbg' | grep -q .; then
        echo "publish-all: $rid ships debugging symbols" >&2
        exit 1
    fi
done
