#!/usr/bin/env bash
# Makes the README's screenshots through the driver, in the real window on a virtual X server:
#   docs/screenshots/title.png, original.png, arcade.png
# Usage: packaging/screenshots.sh   (needs Xvfb)
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
out="$root/docs/screenshots"
mkdir -p "$out"
data="$(mktemp -d)"
trap 'rm -rf "$data"' EXIT
dotnet build "$root/src/app" -c Release -nologo -v quiet
game="$root/src/app/bin/Release/net10.0/hexhounds"

# An X server of the script's own, on a display number it picks itself.
coproc XVFB (exec Xvfb -displayfd 1 -nolisten tcp -screen 0 1280x1200x24 2>/dev/null)
xvfb_pid=$XVFB_PID
read -r -u "${XVFB[0]}" number
export DISPLAY=":$number"
trap 'kill "$xvfb_pid" 2>/dev/null; rm -rf "$data"' EXIT

play() {
    "$game" --drive --ads none --data-dir "$data" "$@" >/dev/null
}

printf '%s\n' "wait 1.5" "screenshot $out/title.png" | play --seed 1

# Yellow against black on level 2: the computer opens, then it is the player's turn.
printf '%s\n' "wait 1" "click Button_Original" "until-scene s1_StartOriginal 2" \
    "wait 0.9" "click Bt_10" "wait 0.9" "click Bt_lev2" "wait 0.9" "click Bt_Yellow" "wait 0.9" "click But_Next" \
    "wait 0.9" "click But_Play" "until-scene s5_Original 2" "wait 6" "screenshot $out/original.png" | play --seed 3

# Two bones put down once the whistle blows, and the dogs on their way to them.
printf '%s\n' "wait 1" "click Button_Arcade" "until-scene s6_Arcade 2" "wait 6.5" "click hex_14" "wait 0.3" "click hex_27" \
    "wait 2.5" "screenshot $out/arcade.png" | play --seed 4
echo "screenshots: $out"
