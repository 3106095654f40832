#!/usr/bin/env bash
# Measures how much slower a run's frame is than the floor: a bare raylib loop drawing the same
# quads (the game's own last frame, dumped with --dump-frame) at the same sizes and places.
# Both draw uncapped in a 540x960 window; the pairs alternate so that the machine's load falls on
# both alike. Prints, per pair and as medians, the ratio of the median frame times and of the
# processor time per frame over the last 600 frames (which a loaded machine disturbs less).
#   scripts/floor-ratio.sh [PAIRS=3] [FRAMES=1800]
set -euo pipefail
cd "$(dirname "$0")/.."
if [ -z "${DISPLAY:-}" ] && [ -z "${WAYLAND_DISPLAY:-}" ]; then
  exec xvfb-run -a -s "-screen 0 1280x1024x24" "$0" "$@"
fi
pairs=${1:-3}
frames=${2:-1800}
dotnet build Kerfwick.slnx -c Release --nologo -v q >/dev/null
game=src/Kerfwick.Desktop/bin/Release/net10.0/Kerfwick.dll
floor=bench/Kerfwick.Floor/bin/Release/net10.0/Kerfwick.Floor.dll
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
export XDG_CACHE_HOME="$work/cache"

number() { grep -o "\"$1\": [0-9.]*" "$2" | grep -o '[0-9.]*$'; }
median() { sort -n | awk '{ a[NR] = $1 } END { printf "%.3f", NR % 2 ? a[(NR + 1) / 2] : (a[NR / 2] + a[NR / 2 + 1]) / 2 }'; }
run_game() {
  rm -rf "$work/save"
  dotnet "$game" --windowed 540x960 --uncapped --autoplay --mute --seed 1 --frames "$frames" \
    --save-dir "$work/save" --report "$work/game.json" "$@" >/dev/null 2>&1
}
run_floor() {
  dotnet "$floor" --replay "$work/frame" "$frames" >"$work/floor.json" 2>/dev/null
}

# The frame to replay: the last of a run played like the measured ones.
run_game --dump-frame "$work/frame"
echo "replaying $(grep -c '^quad' "$work/frame/frame.txt") quads (overdraw $(number overdraw "$work/game.json"))"
wall=()
cpu=()
for i in $(seq "$pairs"); do
  run_game
  run_floor
  gw=$(number usPerWindowFrameMedian "$work/game.json"); fw=$(number usPerFrameMedian "$work/floor.json")
  gc=$(number cpuUsPerWindowFrameLast600Frames "$work/game.json"); fc=$(number cpuUsPerFrameLast600Frames "$work/floor.json")
  rw=$(awk -v g="$gw" -v f="$fw" 'BEGIN { printf "%.3f", g / f }')
  rc=$(awk -v g="$gc" -v f="$fc" 'BEGIN { printf "%.3f", g / f }')
  echo "pair $i: wall game ${gw} us floor ${fw} us ratio ${rw}; processor game ${gc} us floor ${fc} us ratio ${rc}"
  wall+=("$rw")
  cpu+=("$rc")
done
echo "median ratio: wall $(printf '%s\n' "${wall[@]}" | median), processor $(printf '%s\n' "${cpu[@]}" | median)"
