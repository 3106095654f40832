#!/usr/bin/env bash
# Draws the start panel, and the shop opened on it (bench/shop-idle.input), uncapped in a 540x960
# window for FRAMES frames each, RUNS times in alternation, and prints per run and as medians the
# frames a second (from the median whole window frame), the overdraw, the draw calls and the
# texture switches per frame. Game time advances 1/60 s a frame, so the shop opens at the same frame however fast the window draws.
#   scripts/window-figures.sh [RUNS=3] [FRAMES=1500]
set -euo pipefail
cd "$(dirname "$0")/.."
if [ -z "${DISPLAY:-}" ] && [ -z "${WAYLAND_DISPLAY:-}" ]; then
  exec xvfb-run -a -s "-screen 0 1280x1024x24" "$0" "$@"
fi
runs=${1:-3}
frames=${2:-1500}
dotnet build Kerfwick.slnx -c Release --nologo -v q >/dev/null
game=src/Kerfwick.Desktop/bin/Release/net10.0/Kerfwick.dll
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
export XDG_CACHE_HOME="$work/cache"

number() { grep -o "\"$1\": [0-9.]*" "$2" | grep -o '[0-9.]*$'; }
text() { grep -o "\"$1\": \"[^\"]*\"" "$2" | sed 's/.*: "\(.*\)"/\1/'; }
median() { sort -n | awk '{ a[NR] = $1 } END { printf "%.3f", NR % 2 ? a[(NR + 1) / 2] : (a[NR / 2] + a[NR / 2 + 1]) / 2 }'; }
# run NAME SCREEN FLAGS...: one windowed run, checked to end on SCREEN; appends "fps overdraw draws switches"
run() {
  local name=$1 screen=$2
  shift 2
  rm -rf "$work/save"
  dotnet "$game" --windowed 540x960 --uncapped --fixed-dt 0.0166667 --mute --seed 1 --frames "$frames" --save-dir "$work/save" \
    --report "$work/$name.json" "$@" >/dev/null 2>&1
  local r="$work/$name.json"
  [ "$(text screen "$r")" = "$screen" ] || { echo "window figures: $name ended on $(text screen "$r")" >&2; kill $$; }
  local fps
  fps=$(awk -v us="$(number usPerWindowFrameMedian "$r")" 'BEGIN { printf "%.1f", 1000000 / us }')
  echo "$fps $(number overdraw "$r") $(number drawCallsPerFrame "$r") $(number textureSwitchesPerFrame "$r")" | tee -a "$work/$name"
}

run start StartPanel >/dev/null  # fills the art cache, untimed
: >"$work/start"; : >"$work/shop"
for i in $(seq "$runs"); do
  echo "run $i start panel (fps overdraw draws switches): $(run start StartPanel)"
  echo "run $i shop        (fps overdraw draws switches): $(run shop Shop --input bench/shop-idle.input)"
done
for name in start shop; do
  col() { cut -d' ' -f"$1" "$work/$name" | median; }
  echo "median $name: fps $(col 1) overdraw $(col 2) drawCallsPerFrame $(col 3) textureSwitchesPerFrame $(col 4)"
done
