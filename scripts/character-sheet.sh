#!/usr/bin/env bash
# Writes one PNG of all 45 characters on their tier frames, each with its name and id underneath,
# for reviewers. Usage: ./scripts/character-sheet.sh [OUT.png] [--scale S] [--frames ID FRAMES.png] [--ui UI.png]
# (default character-sheet.png at scale 0.5; --frames also writes one character's poses, both sides;
# --ui every interface picture at the same scale, which at 0.5 is their size in a 540 x 960 window).
# Faults in the looks are printed, and nothing is written (exit 3).
set -euo pipefail
out="${1:-character-sheet.png}"
[ $# -gt 0 ] && shift
case "$out" in /*) ;; *) out="$PWD/$out" ;; esac
cd "$(dirname "$0")/.."
dotnet build tools/Kerfwick.CharacterSheet -c Release --nologo --verbosity quiet
exec dotnet tools/Kerfwick.CharacterSheet/bin/Release/net10.0/Kerfwick.CharacterSheet.dll "$out" "$@"
