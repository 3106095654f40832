#!/usr/bin/env bash
# Sets up a fresh Debian machine and runs every test, the window smoke test included
# (it opens the real program under xvfb-run when there is no display).
set -euo pipefail
cd "$(dirname "$0")/.."
./scripts/setup.sh
dotnet build Kerfwick.slnx -c Release --nologo --verbosity quiet
dotnet test Kerfwick.slnx -c Release --no-build --nologo --verbosity quiet --logger "console;verbosity=normal"
