#!/usr/bin/env bash
# Times starting the game in a 540x960 window, showing the first frame and quitting
# (--windowed 540x960 --frames 1), against the floor: a bare raylib program that opens the same
# window, starts audio and draws one frame (bench/Kerfwick.Floor --startup). Runs them in
# alternating pairs and prints the medians of wall and processor time (user + system) of each
# whole process, with the game's caches under XDG_CACHE_HOME warm (filled by one untimed run
# first) or cold (emptied before every run).
#   scripts/startup-bench.sh [warm|cold] [PAIRS=7]
set -euo pipefail
cd "$(dirname "$0")/.."
if [ -z "${DISPLAY:-}" ] && [ -z "${WAYLAND_DISPLAY:-}" ]; then
  exec xvfb-run -a -s "-screen 0 1280x1024x24" "$0" "$@"
fi
mode=${1:-warm}
pairs=${2:-7}
case "$mode" in warm|cold) ;; *) echo "usage: $0 [warm|cold] [PAIRS]" >&2; exit 2 ;; esac
dotnet build Kerfwick.slnx -c Release --nologo -v q >/dev/null
game=src/Kerfwick.Desktop/bin/Release/net10.0/Kerfwick.dll
floor=bench/Kerfwick.Floor/bin/Release/net10.0/Kerfwick.Floor.dll
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
export XDG_CACHE_HOME="$work/cache"

# Prints "WALL CPU" in seconds for one run of the command.
timed() {
  local TIMEFORMAT='%R %U %S'
  { time "$@" >/dev/null 2>&1; } 2>&1 | awk '{ printf "%.3f %.3f\n", $1, $2 + $3 }'
}
run_game() {
  rm -rf "$work/save"
  [ "$mode" = cold ] && rm -rf "$XDG_CACHE_HOME"
  timed dotnet "$game" --windowed 540x960 --frames 1 --save-dir "$work/save"
}
median() { sort -n | awk '{ a[NR] = $1 } END { printf "%.3f", NR % 2 ? a[(NR + 1) / 2] : (a[NR / 2] + a[NR / 2 + 1]) / 2 }'; }

[ "$mode" = warm ] && run_game >/dev/null
: >"$work/game"; : >"$work/floor"
for i in $(seq "$pairs"); do
  g=$(run_game); f=$(timed dotnet "$floor" --startup)
  echo "pair $i ($mode): game ${g% *} s wall ${g#* } s cpu; floor ${f% *} s wall ${f#* } s cpu"
  echo "$g" >>"$work/game"; echo "$f" >>"$work/floor"
done
gw=$(cut -d' ' -f1 "$work/game" | median); gc=$(cut -d' ' -f2 "$work/game" | median)
fw=$(cut -d' ' -f1 "$work/floor" | median); fc=$(cut -d' ' -f2 "$work/floor" | median)
echo "median ($mode): game ${gw} s wall ${gc} s cpu; floor ${fw} s wall ${fc} s cpu; ratio wall $(awk -v a="$gw" -v b="$fw" 'BEGIN { printf "%.2f", a / b }') cpu $(awk -v a="$gc" -v b="$fc" 'BEGIN { printf "%.2f", a / b }')"
