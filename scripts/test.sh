#!/usr/bin/env bash
# Builds everything and runs all tests; the window tests run under a virtual X screen.
set -euo pipefail
cd "$(dirname "$0")/.."
bash scripts/setup.sh
dotnet build Orvane.sln -c Release -nologo -v q
# The console logger at minimal prints each failure with its message, and a summary line per project.
log=$(mktemp)
trap 'rm -f "$log"' EXIT
status=0
xvfb-run -a -s "-screen 0 1280x720x24" dotnet test Orvane.sln -c Release --no-build -nologo --logger "console;verbosity=minimal" "$@" \
  | tee "$log" || status=$?
# One closing line for the whole run, added up over the projects.
awk '/(Passed|Failed)! +- +Failed:/ {
       for (i = 1; i <= NF; i++) {
         if ($i == "Failed:") { f += $(i + 1) + 0 }
         if ($i == "Passed:") { p += $(i + 1) + 0 }
         if ($i == "Skipped:") { s += $(i + 1) + 0 }
       }
     }
     END { printf "tests: %d passed, %d failed, %d skipped\n", p, f, s }' "$log"
exit "$status"
