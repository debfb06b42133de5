#!/bin/sh
# Installs Hexhounds from this folder for the user who runs it, or takes it away again:
#   ./install.sh               the program under ~/.local/lib/hexhounds, hexhounds in ~/.local/bin,
#                              the menu entry, metainfo, icons, manual page and bash completion
#   ./install.sh --uninstall   removes all of those (the settings and scores stay)
# PREFIX (default ~/.local) and XDG_DATA_HOME (default PREFIX/share) move them elsewhere.
set -eu
here="$(cd "$(dirname "$0")" && pwd)"
prefix="${PREFIX:-$HOME/.local}"
share="${XDG_DATA_HOME:-$prefix/share}"
lib="$prefix/lib/hexhounds"
bin="$prefix/bin"
app_id=org.hexhounds.Hexhounds

shared_files() {
    (cd "$here/share" && find . -type f | sed 's|^\./||')
}

case "${1:-}" in
    --uninstall)
        rm -f "$bin/hexhounds" "$lib/hexhounds" "$lib/libraylib.so"
        rmdir "$lib" 2>/dev/null || true
        for file in $(shared_files); do rm -f "$share/$file"; done
        echo "Hexhounds is removed (the settings and scores in $share/hexhounds stay)."
        exit 0 ;;
    "") ;;
    *) echo "usage: $0 [--uninstall]" >&2; exit 2 ;;
esac

mkdir -p "$lib" "$bin"
install -m 755 "$here/hexhounds" "$lib/hexhounds"
install -m 644 "$here/libraylib.so" "$lib/libraylib.so"
ln -sf "$lib/hexhounds" "$bin/hexhounds"
for file in $(shared_files); do
    mkdir -p "$(dirname "$share/$file")"
    install -m 644 "$here/share/$file" "$share/$file"
done
# The menu starts the program by its full path: ~/.local/bin is not on every desktop's PATH.
# In a desktop entry a quoted argument escapes " ` $ and \ with a backslash, and the value's own
# escaping doubles each backslash again.
quoted="$(printf '%s' "$lib/hexhounds" | sed -e 's/\\/\\\\\\\\/g' -e 's/["`$]/\\\\&/g')"
plain="$(printf '%s' "$lib/hexhounds" | sed -e 's/\\/\\\\/g')"
while IFS= read -r line; do
    case "$line" in
        TryExec=*) printf 'TryExec=%s\n' "$plain" ;;
        Exec=*) printf 'Exec="%s"\n' "$quoted" ;;
        *) printf '%s\n' "$line" ;;
    esac
done < "$here/share/applications/$app_id.desktop" > "$share/applications/$app_id.desktop"
echo "Hexhounds $(cat "$here/VERSION") is installed: run hexhounds, or find it in the menu."
case ":$PATH:" in
    *":$bin:"*) ;;
    *) echo "($bin is not on your PATH yet; log out and in once, or start $lib/hexhounds.)" ;;
esac
