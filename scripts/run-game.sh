#!/usr/bin/env bash
# Runs the game in a window. Extra arguments go to the game (see README for the flags).
set -euo pipefail
cd "$(dirname "$0")/.."
bash scripts/setup.sh
if [ -z "${DISPLAY:-}${WAYLAND_DISPLAY:-}" ]; then
  exec xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project src/Orvane.Desktop -- "$@"
fi
exec dotnet run -c Release --project src/Orvane.Desktop -- "$@"
