#!/usr/bin/env bash
# Times the shop tour (bench/shop-tour.input: open the shop, page the preview through all 45
# characters, spin and claim the common, rare and epic wheels, leave) on a new save, headless,
# with the developer tools, a fixed seed and a fixed frame time. First checks that the tour does
# what it says: the preview stands on the last character after the paging, and at the end one
# wheel of each tier was claimed and one new character of each tier is owned. Then prints, per
# run and as medians over the runs, the frame times (maximum, 99th percentile and median, in
# microseconds), the garbage collections and the error lines.
#   scripts/shop-tour.sh [RUNS=10]
set -euo pipefail
cd "$(dirname "$0")/.."
runs=${1:-10}
frames=1900
dotnet build Kerfwick.slnx -c Release --nologo -v q >/dev/null
game=src/Kerfwick.Desktop/bin/Release/net10.0/Kerfwick.dll
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
export XDG_CACHE_HOME="$work/cache"

number() { grep -o "\"$1\": [0-9.]*" "$2" | grep -o '[0-9.]*$'; }
text() { grep -o "\"$1\": \"[^\"]*\"" "$2" | sed 's/.*: "\(.*\)"/\1/'; }
# a list or object of the report on one line, without spaces: [0,3,30,42] or {"common":1,...}
flat() { tr -d ' \n' <"$2" | grep -o "\"$1\":[[{][^]}]*[]}]" | sed 's/^[^:]*://'; }
median() { sort -n | awk '{ a[NR] = $1 } END { printf "%.3f", NR % 2 ? a[(NR + 1) / 2] : (a[NR / 2] + a[NR / 2 + 1]) / 2 }'; }
fail() { echo "shop tour: $*" >&2; exit 1; }
run_tour() {
  rm -rf "$work/save"
  dotnet "$game" --headless --dev --seed 1 --fixed-dt 0.0166667 --input bench/shop-tour.input \
    --save-dir "$work/save" --report "$work/tour.json" --frames "$1" >/dev/null 2>&1
}

# Where the tour stands once the preview has paged through the roster.
run_tour 750
[ "$(number shopPreview "$work/tour.json")" = 44 ] && [ "$(text shopTab "$work/tour.json")" = epic ] \
  || fail "the preview did not reach the last character (shopPreview $(number shopPreview "$work/tour.json"), shopTab $(text shopTab "$work/tour.json"))"

# Where it ends: back on the start panel, one claim per tier, one new owner per tier.
run_tour "$frames"
counters=$(flat spinCounters "$work/tour.json")
[ "$counters" = '{"common":1,"rare":1,"epic":1,"item":0}' ] || fail "spinCounters $counters, not one claim per tier"
owned=$(flat unlockedCharacters "$work/tour.json")
read -r common rare epic < <(echo "$owned" | tr -d '[]' | tr ',' '\n' | awk '
  $1 != 0 && ($1 <= 23 || $1 == 103) { c++ } $1 >= 24 && $1 <= 35 { r++ } $1 >= 36 && $1 <= 43 { e++ }
  END { print c + 0, r + 0, e + 0 }')
[ "$common $rare $epic" = "1 1 1" ] || fail "owned characters $owned, not one new of each tier"
[ "$(text screen "$work/tour.json")" = StartPanel ] || fail "the tour ended on $(text screen "$work/tour.json"), not the start panel"
echo "tour checked: preview paged to 44, spinCounters $counters, owned $owned"

: >"$work/all"
for i in $(seq "$runs"); do
  run_tour "$frames"
  max=$(number usPerFrameMax "$work/tour.json"); p99=$(number usPerFrameP99 "$work/tour.json")
  med=$(number usPerFrameMedian "$work/tour.json"); gc=$(number gcCollections "$work/tour.json")
  err=$(number errors "$work/tour.json")
  echo "run $i: usPerFrameMax $max usPerFrameP99 $p99 usPerFrameMedian $med gcCollections $gc errors $err"
  echo "$max $p99 $med $gc $err" >>"$work/all"
done
col() { cut -d' ' -f"$1" "$work/all" | median; }
echo "median of $runs: usPerFrameMax $(col 1) usPerFrameP99 $(col 2) usPerFrameMedian $(col 3) gcCollections $(col 4) errors $(col 5)"
