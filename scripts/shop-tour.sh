#!/usr/bin/env bash
# Plays the scripted shop tour of bench/shop-tour headless N times (10 by default) in fresh save
# folders and prints each run's frame figures and what the tour left in the shop.
set -euo pipefail
cd "$(dirname "$0")/.."
runs="${1:-10}"
K=src/Kerfwick.Desktop/bin/Release/net10.0/Kerfwick.dll
frames=$(awk '/the tour ends at frame/ {print $NF}' bench/shop-tour/tour.txt)
for i in $(seq 1 "$runs"); do
  dir=$(mktemp -d)
  dotnet "$K" --headless --dev --seed "$i" --frames "$frames" --input bench/shop-tour/tour.txt \
    --save-dir "$dir" --report "$dir/report.json" > /dev/null
  python3 - "$dir/report.json" "$i" <<'PY'
import json, sys
r = json.load(open(sys.argv[1]))
print(f"run {sys.argv[2]}: usPerFrameMax {r['usPerFrameMax']:.0f} p99 {r['usPerFrameP99']:.1f} median {r['usPerFrameMedian']:.1f}"
      f" gcCollections {r['gcCollections']} errors {r['errors']} spinCounters {r['spinCounters']} screen {r['screen']}")
PY
  rm -rf "$dir"
done
