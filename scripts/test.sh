#!/usr/bin/env bash
# Builds everything and runs all tests; the window tests run under a virtual X screen.
set -euo pipefail
cd "$(dirname "$0")/.."
bash scripts/setup.sh
dotnet build Orvane.sln -c Release -nologo -v q
# The console logger at minimal prints each failure with its message, and xunit's summary line per project.
xvfb-run -a -s "-screen 0 1280x720x24" dotnet test Orvane.sln -c Release --no-build -nologo --logger "console;verbosity=minimal" "$@"
