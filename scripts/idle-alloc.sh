#!/usr/bin/env bash
# Reaches each resting state the game must hold without allocating, headless with a fixed seed
# and frame time, idles there for at least 700 frames, and prints the report's
# allocatedBytesLast600Frames (bytes the game's thread allocated over the last 600 frames; the
# target is 0) beside where the run stood. The states:
#   shop        the shop just opened (bench/shop-idle.input)
#   shop-toured the shop after the whole tour but its last step (bench/shop-tour.input without leaving)
#   level       the "Level" popup of the fifth finished run on a new save (bench/level-popup.input)
#   reward      the "CharacterReward" popup at start: every item is won by item spins (bench/item-spins.input)
#               on a save given coins by --dev-command GiveMeMoney, one launch later starts the
#               gift items' week, and a launch eight days on gives their weekly characters
#   scripts/idle-alloc.sh
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet build Kerfwick.slnx -c Release --nologo -v q >/dev/null
game=src/Kerfwick.Desktop/bin/Release/net10.0/Kerfwick.dll
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
export XDG_CACHE_HOME="$work/cache"

number() { grep -o "\"$1\": [0-9.]*" "$2" | grep -o '[0-9.]*$'; }
text() { grep -o "\"$1\": \"[^\"]*\"" "$2" | sed 's/.*: "\(.*\)"/\1/'; }
fail() { echo "idle allocation: $*" >&2; exit 1; }
launch() { dotnet "$game" --headless --seed 1 --fixed-dt 0.0166667 --save-dir "$work/save" "$@" >/dev/null 2>&1; }
# measure NAME SCREEN POPUP FRAMES FLAGS...: one launch, checked to stand where it should
measure() {
  local name=$1 screen=$2 popup=$3 frames=$4
  shift 4
  launch --frames "$frames" --report "$work/$name.json" "$@"
  local r="$work/$name.json"
  [ "$(text screen "$r")" = "$screen" ] && [ "$(text popup "$r")" = "$popup" ] \
    || fail "$name ended on screen '$(text screen "$r")' popup '$(text popup "$r")', not '$screen' '$popup'"
  printf '%-12s allocatedBytesLast600Frames %s (screen %s, popup %s, errors %s, frames %s)\n' "$name" \
    "$(number allocatedBytesLast600Frames "$r")" "$screen" "${popup:-none}" "$(number errors "$r")" "$frames"
}

rm -rf "$work/save"
measure shop Shop "" 900 --dev --input bench/shop-idle.input

grep -v '^1800 back' bench/shop-tour.input >"$work/toured.input"
rm -rf "$work/save"
measure shop-toured Shop "" 2600 --dev --input "$work/toured.input"

# the Level popup opens at about frame 3300 and its reveal is over by 3700
rm -rf "$work/save"
measure level GameOver Level 4400 --skip-tutorials --input bench/level-popup.input

rm -rf "$work/save"
launch --frames 2 --dev --dev-command GiveMeMoney --now 2026-03-01T10:00:00
launch --frames 2200 --dev --input bench/item-spins.input --now 2026-03-01T10:01:00 --report "$work/items.json"
[ "$(tr -d ' \n' <"$work/items.json" | grep -o '"unlockedItems":\[[^]]*\]' | grep -c 'gift_box')" = 1 ] || fail "the item spins did not win the gift box"
launch --frames 2 --now 2026-03-01T11:00:00
measure reward StartPanel CharacterReward 1000 --now 2026-03-09T12:00:00
