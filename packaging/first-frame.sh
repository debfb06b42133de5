#!/usr/bin/env bash
# How long after launch the first frame is drawn, per published linux-x64 variant of the game, beside
# the smallest Raylib-cs window (packaging/barewindow) published the same ways, in one run on one
# X server of the script's own. Prints each variant's size and the median, least and most of its
# launches (taken in turns, so a change of the machine's load falls on all alike).
# Usage: packaging/first-frame.sh [LAUNCHES]   (default 8; needs Xvfb)
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
launches="${1:-8}"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

publish() {
    dotnet publish "$root/$1" -c Release -r linux-x64 -p:HexhoundsNative="$2" -o "$work/$3" -nologo -v quiet
}
publish src/app true game-native
publish src/app false game-single-file
publish packaging/barewindow true bare-native
publish packaging/barewindow false bare-single-file
dotnet build "$root/src/app" -c Release -nologo -v quiet
variants=(game-native game-single-file game-built bare-native bare-single-file)
program() {
    case "$1" in
        game-built) echo "$root/src/app/bin/Release/net10.0/hexhounds" ;;
        game-*) echo "$work/$1/hexhounds" ;;
        bare-*) echo "$work/$1/barewindow" ;;
    esac
}
size() {
    case "$1" in
        game-built) echo "-" ;; # the developers' build, beside the .NET it needs
        *) du -sb "$work/$1" | cut -f1 ;;
    esac
}

# -noreset: the server stays as it is between launches, as a desktop does.
coproc XVFB (exec Xvfb -displayfd 1 -nolisten tcp -noreset -screen 0 1280x1024x24 2>/dev/null)
xvfb_pid=$XVFB_PID
read -r -u "${XVFB[0]}" number
export DISPLAY=":$number"
trap 'kill "$xvfb_pid" 2>/dev/null; rm -rf "$work"' EXIT
mkdir -p "$work/data" "$work/cache"
export XDG_CACHE_HOME="$work/cache" XDG_STATE_HOME="$work/state"

launch() {
    local out
    case "$1" in
        game-*) out="$(HEXHOUNDS_FRAME_REPORT=1 "$(program "$1")" --data-dir "$work/data" 2>/dev/null)" ;;
        bare-*) out="$("$(program "$1")" 2>/dev/null)" ;;
    esac
    sed -n 's/.*first frame \([0-9]*\) ms after launch.*/\1/p' <<<"$out"
}
# One launch of each first, not counted: the system's file cache and the game's font cache filled.
for v in "${variants[@]}"; do launch "$v" >/dev/null; done
declare -A times
for ((i = 0; i < launches; i++)); do
    for v in "${variants[@]}"; do times[$v]+="$(launch "$v") "; done
done
printf '%-18s %10s %8s %6s %6s   %s\n' variant bytes median least most "launches (ms)"
for v in "${variants[@]}"; do
    sorted=($(tr ' ' '\n' <<<"${times[$v]}" | grep . | sort -n))
    n=${#sorted[@]}
    if ((n % 2)); then median=${sorted[n / 2]}; else median=$(((sorted[n / 2 - 1] + sorted[n / 2]) / 2)); fi
    printf '%-18s %10s %8s %6s %6s   %s\n' "$v" "$(size "$v")" "$median" "${sorted[0]}" "${sorted[n - 1]}" "${times[$v]}"
done
echo "load average: $(cut -d' ' -f1-3 /proc/loadavg), $(nproc) cores"
