#!/usr/bin/env bash
# Sets up a fresh Debian machine and starts the game; extra arguments go to the game.
set -euo pipefail
cd "$(dirname "$0")/.."
./scripts/setup.sh
dotnet build src/Kerfwick.Desktop -c Release --nologo --verbosity quiet
exec dotnet src/Kerfwick.Desktop/bin/Release/net10.0/Kerfwick.dll "$@"
