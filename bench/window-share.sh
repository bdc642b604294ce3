#!/bin/sh
# The App's own share of the window's memory: under one virtual screen, the minimal Raylib-cs program
# (`--minimal-window 300`) and the App's window run in turn, each RUNS times, and each peak is printed side by side
# with the App's share (its peak less the minimal program's median).
#
#   bench/window-share.sh DATA_DIR [FRAMES|road] [RUNS]
#
# DATA_DIR is a returning player's folder (a copy is used for each run, so every run starts alike); FRAMES is how many
# frames the App runs (900: a returning start to the title and a few seconds on it); `road` drives the App through a
# battle instead (bench/window-road.sh: DATA_DIR must be a player who has played the first main mission, and the
# script prints each run's high-water mark after each step). Release builds of the App and the bench are run from
# their output folders (dotnet build -c Release src/App bench/Bench first), or the App named by APP. Needs xvfb-run
# where there is no display, and xdotool for the road. Each run's line gives the machine's load when it ended. With
# KEEP_LOGS=DIR, each App run's client.log is kept there (app-1.log, …).
set -eu
data=${1:?usage: bench/window-share.sh DATA_DIR [FRAMES] [RUNS]}
frames=${2:-900}
runs=${3:-2}
root=$(cd "$(dirname "$0")/.." && pwd)
app=${APP:-"$root/src/App/bin/Release/net10.0/App"}
bench="$root/bench/Bench/bin/Release/net10.0/Bench"
[ -x "$app" ] && [ -x "$bench" ] || { echo "build the Release App and bench first" >&2; exit 2; }
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

xvfb-run -a -s "-screen 0 1280x720x24" sh -c '
  set -eu
  app=$1; bench=$2; data=$3; frames=$4; runs=$5; work=$6; road=$7
  load() { cut -d" " -f1-3 /proc/loadavg; }
  i=1
  while [ "$i" -le "$runs" ]; do
    "$bench" --minimal-window 300 | sed -n "s/.*peak memory \([0-9]*\) MiB.*/minimal \1/p" >> "$work/peaks"
    echo "load $(load)" >> "$work/peaks"
    rm -rf "$work/data"; cp -r "$data" "$work/data"; : > "$work/data/client.log"
    if [ "$frames" = road ]; then
      sh "$road" "$app" "$work/data" | tee "$work/road" | grep -v "^app" >&2 || true
      grep "^app" "$work/road" >> "$work/peaks" || true
      grep -q "^road done" "$work/road" || echo "run $i did not reach the end of the road" >&2
    else
      "$app" --data-dir "$work/data" --frames "$frames" > /dev/null 2>&1
      sed -n "s/.*frames run; peak memory \([0-9]*\) MiB.*/app \1/p" "$work/data/client.log" | tail -1 >> "$work/peaks"
    fi
    echo "load $(load)" >> "$work/peaks"
    if [ -n "${KEEP_LOGS:-}" ]; then mkdir -p "$KEEP_LOGS"; cp "$work/data/client.log" "$KEEP_LOGS/app-$i.log"; fi
    i=$((i + 1))
  done
' sh "$app" "$bench" "$data" "$frames" "$runs" "$work" "$root/bench/window-road.sh"

awk -v frames="$frames" '
  $1 == "minimal" { m[++nm] = $2 }
  $1 == "app" { a[++na] = $2 }
  $1 == "load" { l[++nl] = $2 " " $3 " " $4 }
  END {
    for (i = 1; i <= nm; i++) for (j = i + 1; j <= nm; j++) if (m[j] < m[i]) { t = m[i]; m[i] = m[j]; m[j] = t }
    median = nm % 2 ? m[(nm + 1) / 2] : (m[nm / 2] + m[nm / 2 + 1]) / 2
    printf "minimal Raylib-cs window, 300 frames: peaks"; for (i = 1; i <= nm; i++) printf " %d", m[i]; printf " MiB (median %.1f)\n", median
    printf "App in the window, %s: peaks", frames == "road" ? "the road through a battle" : frames " frames"; for (i = 1; i <= na; i++) printf " %d", a[i]; printf " MiB\n"
    printf "App'\''s own share:"; for (i = 1; i <= na; i++) printf " %.1f", a[i] - median; printf " MiB\n"
    printf "load (1, 5, 15 min) after each program:"; for (i = 1; i <= nl; i++) printf " [%s]", l[i]; printf "\n"
  }' "$work/peaks"
