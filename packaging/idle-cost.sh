#!/usr/bin/env bash
# What the game costs the machine while it rests, as ratios of CPU time against the smallest
# Raylib-cs loop at 30 frames a second (packaging/bareloop) at the same window size, all in one
# run on an X server and window manager (Openbox) of the script's own. Each screen is reached as a
# player reaches it (real keys with xdotool), left to settle, then measured; the bare loop is
# measured first and last, and its mean is the 1.0.
# Usage: packaging/idle-cost.sh [SECONDS] [WxH]   (default 10 s a screen, 1920x1080; needs Xvfb,
# xdotool, and openbox for the minimised line)
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
seconds="${1:-10}"
size="${2:-1920x1080}"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

dotnet build "$root/src/app" -c Release -nologo -v quiet >/dev/null
dotnet build "$root/packaging/bareloop" -c Release -nologo -v quiet >/dev/null
game="$root/src/app/bin/Release/net10.0/hexhounds"
bare="$root/packaging/bareloop/bin/Release/net10.0/bareloop"

# A screen larger than the window, so the window keeps its size.
coproc XVFB (exec Xvfb -displayfd 1 -nolisten tcp -noreset -screen 0 2560x1600x24 2>/dev/null)
xvfb_pid=$XVFB_PID
read -r -u "${XVFB[0]}" number
export DISPLAY=":$number"
manager_pid=""
if command -v openbox >/dev/null 2>&1; then
    openbox --sm-disable >/dev/null 2>&1 &
    manager_pid=$!
    sleep 1
fi
cleanup() {
    [ -n "${running:-}" ] && kill "$running" 2>/dev/null || true
    [ -n "$manager_pid" ] && kill "$manager_pid" 2>/dev/null || true
    kill "$xvfb_pid" 2>/dev/null || true
    rm -rf "$work"
}
trap cleanup EXIT
export XDG_CACHE_HOME="$work/cache" XDG_STATE_HOME="$work/state"
unset PULSE_SERVER || true

# CPU seconds (user and system, every thread) of a process, in clock ticks.
ticks() { awk '{ split($0, a, ") "); split(a[2], f, " "); print f[12] + f[13] }' "/proc/$1/stat"; }

# measure NAME SETTLE-ACTION: the CPU share, in percent of one core, over the measured seconds.
measure() {
    local name="$1" before after hz
    sleep 3
    before="$(ticks "$running")"
    sleep "$seconds"
    after="$(ticks "$running")"
    hz="$(getconf CLK_TCK)"
    awk -v a="$after" -v b="$before" -v s="$seconds" -v hz="$hz" 'BEGIN { printf "%.2f", (a - b) / hz / s * 100 }'
}

window_of() { xdotool search --sync --onlyvisible --pid "$1" | head -1; }

bare_cost() {
    "$bare" "$size" 1000 &
    running=$!
    window_of "$running" >/dev/null
    measure bare
    kill "$running"; wait "$running" 2>/dev/null || true; running=""
}

# game SCENE [KEYS...]: the game played by hand on a fresh data folder, the keys pressed once its window is up.
game_cost() {
    local scene="$1"; shift
    local data; data="$(mktemp -d "$work/data.XXXX")"
    "$game" --data-dir "$data" --ads none --size "$size" --scene "$scene" >/dev/null 2>&1 &
    running=$!
    local window; window="$(window_of "$running")"
    sleep 3
    for action in "$@"; do
        case "$action" in
            minimise) xdotool windowminimize --sync "$window" ;;
            *) xdotool windowactivate --sync "$window" key "$action" 2>/dev/null || xdotool key "$action" ;;
        esac
        sleep 1
    done
    measure "$scene"
    kill "$running"; wait "$running" 2>/dev/null || true; running=""
}

declare -A cost
first="$(bare_cost)"
cost[original]="$(game_cost s5_Original)"
cost[arcade_paused]="$(game_cost s6_Arcade p)"
cost[menu_over_board]="$(game_cost s5_Original Escape)"
cost[arcade_result]="$(game_cost s2_EndArcade)"
cost[setup]="$(game_cost s1_StartOriginal)"
cost[title]="$(game_cost s0_First)"
[ -n "$manager_pid" ] && cost[minimised]="$(game_cost s5_Original minimise)"
last="$(bare_cost)"
bare_mean="$(awk -v a="$first" -v b="$last" 'BEGIN { printf "%.2f", (a + b) / 2 }')"

printf '%-34s %8s %7s   %s\n' screen "cpu %" ratio "aim"
printf '%-34s %8s %7s   %s\n' "bare loop, 30 fps (first, last)" "$bare_mean" "1.00" "($first, $last)"
line() { printf '%-34s %8s %7s   %s\n' "$1" "${cost[$2]}" "$(awk -v c="${cost[$2]}" -v b="$bare_mean" 'BEGIN { printf "%.2f", c / b }')" "$3"; }
line "Original board, the player's turn" original "<= 1.0"
line "Arcade paused" arcade_paused "<= 0.3"
line "game menu over a still board" menu_over_board "<= 0.3"
line "Arcade result" arcade_result "<= 0.3"
line "Original setup" setup "<= 0.3"
line "title" title "<= 0.3"
[ -n "$manager_pid" ] && line "minimised" minimised "~ 0"
echo "window $size; load average: $(cut -d' ' -f1-3 /proc/loadavg), $(nproc) cores"
