#!/usr/bin/env bash
# Start-up, steady frame and peak memory of the host against a blank window, each run in a
# fresh process, alternating, RUNS times: once built normally, once published (self-contained,
# ReadyToRun, as the release is) with the blank window published the same way.
# Modes: hub (the hub on a fresh profile), cards (every card drawn: the collection scrolled
# through and every card enlarged once), demo (a moving world), first (the hub on a machine it
# never ran on: no pictures kept from an earlier start). The others keep the first screen's
# pictures between their runs, as the game does between starts. Needs a display: run under xvfb-run -a.
# MODES="few crowd" compares 20 sprites in view alone with the same 20 among 3000.
# MODES="sprite hub" adds the blank window drawing one sprite a frame: the driver sets up its first
# drawing only when something is drawn, so this shows how much of the hub's start-up any game pays.
# Every mode also reports the whole process's processor time per steady frame (all its threads: the
# driver's, the sound mixer's, the runtime's), printed against the blank window's as
# `ratio MODE cpu per frame R`. The arcade modes bird, jumper and runner are kept alive by a simple
# player; jumper-high places the jumper near the top of its level (y ≈ 3900, among its 3000
# platforms); bird-ended is a bird run ended on its death panel, where nothing moves.
# Arcade figures (arcade_figures, below): with sprite among the modes, each arcade mode's steady
# frame and its frame's allocations against the one-sprite window, and jumper-high against jumper;
# switch-bird, switch-jumper and switch-runner time the hub's «ИГРАТЬ» to the game's first drawn
# frame (a returning player's hub; the jumper's switch against the bird's). MINUTE=1 then runs each
# arcade game alone for a steady minute and counts the frames that allocated with no game event in
# them (no object made or removed, no score: arcade_minute, below).
set -euo pipefail
cd "$(dirname "$0")/.."
RUNS=${RUNS:-5}
FRAMES=${FRAMES:-480}
MODES=${MODES:-hub cards}
BUILDS=${BUILDS:-built published}
published=$(mktemp -d)
pictures=$(mktemp -d)
raw=$(mktemp)
trap 'rm -rf "$published" "$pictures" "$raw"' EXIT

# ---- arcade figures: the arcade scenes and the switch into them, against the one-sprite window ----
arcade_figures() {
  python3 - "$1" <<'PY'
import sys, statistics
v = {}
for line in open(sys.argv[1]):
    mode, kv = line.split()
    k, x = kv.split("=")
    v.setdefault((mode, k), []).append(float(x))
def med(mode, key): return statistics.median(v[(mode, key)]) if (mode, key) in v else None
def spread(mode, key):
    x = v[(mode, key)]
    q = statistics.quantiles(x, n=4, method="inclusive") if len(x) > 1 else [x[0], x[0], x[0]]
    return f"middle half {q[0]:.2f} – {q[2]:.2f}"
sprite = med("sprite", "frameMedianMs")
for mode in ["bird", "jumper", "runner", "jumper-high"]:
    frame = med(mode, "frameMedianMs")
    if frame is None: continue
    if sprite: print(f"arcade {mode:11} steady frame against the one-sprite window {frame / sprite:.2f} (goal ≤ 1.5; {frame:.2f} ms, {spread(mode, 'frameMedianMs')} ms)")
    sb = med("sprite", "maxBytesPerFrame")
    print(f"arcade {mode:11} largest steady frame allocation {med(mode, 'maxBytesPerFrame'):.0f} B (one-sprite window {sb if sb is not None else float('nan'):.0f} B), allocating frames {med(mode, 'allocatingFrames'):.0f} of a run")
if med("jumper", "frameMedianMs") and med("jumper-high", "frameMedianMs"):
    print(f"arcade jumper-high against jumper, steady frame {med('jumper-high', 'frameMedianMs') / med('jumper', 'frameMedianMs'):.2f} (goal ≤ 1.1)")
for game in ["bird", "jumper", "runner"]:
    if med(f"switch-{game}", "switchMs") is not None:
        print(f"switch «ИГРАТЬ» to first drawn frame, {game:6} {med(f'switch-{game}', 'switchMs'):7.1f} ms  {spread(f'switch-{game}', 'switchMs')} ms")
if med("switch-jumper", "switchMs") and med("switch-bird", "switchMs"):
    print(f"switch jumper against bird {med('switch-jumper', 'switchMs') / med('switch-bird', 'switchMs'):.2f} (goal ≤ 2)")
PY
}

# A steady minute of each arcade game (after its first 10 s), alone: frames that allocated with no event.
arcade_minute() {
  for mode in bird jumper runner jumper-high; do
    "$@" "$mode" 4260 2>/dev/null | grep -E 'watchedFrames|quietAllocatingFrames|arcadeEvents|runEnded' | tr '\n' ' ' | sed "s/^/minute $mode: /"
    echo
  done
}
# ---- end of arcade figures ----
for build in $BUILDS; do
  if [ "$build" = built ]; then
    dotnet build tests/Tavvo.Desktop.Tests -c Release -v q -nologo >/dev/null
    run=(dotnet tests/Tavvo.Desktop.Tests/bin/Release/net10.0/Tavvo.Desktop.Tests.dll)
  else
    dotnet publish tests/Tavvo.Desktop.Tests -c Release -r linux-x64 --self-contained -p:PublishReadyToRun=true \
      -p:PublishReadyToRunComposite=true \
      -o "$published" -v q -nologo >/dev/null
    run=("$published/Tavvo.Desktop.Tests")
  fi
  echo "== $build"
  : >"$raw"
  for i in $(seq "$RUNS"); do
    for mode in blank $MODES; do
      scene=$mode cache="$pictures/$build"
      if [ "$mode" = first ]; then scene=hub cache=$(mktemp -d -p "$pictures"); fi
      "${run[@]}" "$scene" "$FRAMES" "cache=$cache" 2>/dev/null | grep -E 'firstFrameMs|frameMedianMs|peakWorkingSetMb|maxBytesPerFrame|cpuPerFrameMs|allocatingFrames|switchMs' | sed "s/^/$mode /"
      if [ "$mode" = first ]; then rm -rf "$cache"; fi
    done
  done | tee "$raw" | python3 -c '
import sys, statistics
v = {}
for line in sys.stdin:
    mode, kv = line.split()
    k, x = kv.split("=")
    v.setdefault((mode, k), []).append(float(x))
med = {k: statistics.median(x) for k, x in v.items()}
def quartiles(x):
    return statistics.quantiles(x, n=4, method="inclusive")[0::2] if len(x) > 1 else [x[0], x[0]]
# The middle half of the runs beside the median: this machine spreads one variant over tens of ms.
for k in sorted(v):
    q1, q3 = quartiles(v[k])
    print(f"{k[0]:11} {k[1]:18} median {med[k]:9.2f}  middle half {q1:9.2f} – {q3:9.2f}   runs {v[k]}")
for mode in sorted({m for m, _ in v} - {"blank"}):
    for label, key in [("start-up to first frame", "firstFrameMs"), ("steady frame (update+draw)", "frameMedianMs"), ("peak working set", "peakWorkingSetMb")]:
        r = med[(mode, key)] / med[("blank", key)]
        print(f"ratio {mode:5} {label:28} {r:.2f}")
    if (mode, "cpuPerFrameMs") in med and med[("blank", "cpuPerFrameMs")] > 0:
        r = med[(mode, "cpuPerFrameMs")] / med[("blank", "cpuPerFrameMs")]
        print(f"ratio {mode} cpu per frame {r:.2f}")
for mode in sorted({m for m, _ in v} - {"blank", "sprite"}):
    if ("sprite", "firstFrameMs") in med and (mode, "firstFrameMs") in med:
        r = med[(mode, "firstFrameMs")] / med[("sprite", "firstFrameMs")]
        print(f"ratio {mode:5} start-up against the window drawing one sprite {r:.2f}")
if ("jumper-high", "cpuPerFrameMs") in med and ("jumper", "cpuPerFrameMs") in med:
    r = med[("jumper-high", "cpuPerFrameMs")] / med[("jumper", "cpuPerFrameMs")]
    print(f"ratio jumper-high against jumper, cpu per frame {r:.2f}")
if ("crowd", "frameMedianMs") in med and ("few", "frameMedianMs") in med:
    r = med[("crowd", "frameMedianMs")] / med[("few", "frameMedianMs")]
    print(f"ratio crowd against few, steady frame (update+draw) {r:.2f}")
'
  arcade_figures "$raw"
  if [ "${MINUTE:-0}" = 1 ]; then arcade_minute "${run[@]}"; fi
done
