#!/usr/bin/env bash
# Screenshots of what the window shows (the back buffer at its own size, as it goes to the screen)
# for each mode after FRAMES frames, into DIR: `bash bench/screens.sh DIR`. With COMPARE=OTHERDIR it
# then counts the pixels each differs from the same mode's screenshot there. The runs are repeatable:
# the rules' draws are seeded, frames are a fixed 1/60 s and the arcade modes are played by the same
# simple players as in measure.sh. Needs a display: run under xvfb-run -a.
set -euo pipefail
cd "$(dirname "$0")/.."
out=${1:?usage: screens.sh DIR}
FRAMES=${FRAMES:-400}
MODES=${MODES:-hub bird jumper runner jumper-high bird-ended}
mkdir -p "$out"
dotnet build tests/Tavvo.Desktop.Tests -c Release -v q -nologo >/dev/null
for mode in $MODES; do
  ALSOFT_DRIVERS=null dotnet tests/Tavvo.Desktop.Tests/bin/Release/net10.0/Tavvo.Desktop.Tests.dll "$mode" "$FRAMES" \
    "window=$out/$mode.png" >/dev/null 2>&1
  if [ -n "${COMPARE:-}" ]; then echo "$mode $(python3 bench/pixeldiff.py "$COMPARE/$mode.png" "$out/$mode.png")"; fi
done
