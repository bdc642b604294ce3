#!/bin/sh
# Every measurement the root README's benchmark table reads, one after the other on a Release build of this
# checkout, each step's output in its own file of OUT_DIR with the machine's load before and after it.
#
#   bench/run-table.sh OUT_DIR
#
# Environment:
#   PLAYER=DIR   a returning player's folder (bench/returning-player.sh) to start from; made in OUT_DIR/player if unset
#   SMALL=1      small counts (BenchmarkDotNet's dry job, a few rounds and calls, one start, one road): a try of the
#                script, not figures
#   NO_BUILD=1   use the Release output as it is
#
# Steps: the Release build; BenchmarkDotNet's classes (short job in process); the `--paired` goals; `--after` for the
# two battles; `--first-battles 1000 warm`; `--worst-frame screens`, `battle` and `explore`; headless returning starts
# to the title (bench/start-collections.sh: the title's time beyond the waits, the peak, the logos' collections);
# `--app-alloc 0 title` and `0 0`, twice each (the start's allocation to the title ready and to frame 800);
# `--load 30 30` (the stand-in); bench/window-share.sh's road through a battle beside the minimal window. A returning
# start of 60,000 frames (a still title, paced at 60 a second: about 17 minutes) runs beside the other steps from the
# start, its resident memory read every 10 s, and is waited for at the end. OUT_DIR/steps.txt has one line a step:
# its wall time and the load before and after it.
set -eu
out=${1:?usage: bench/run-table.sh OUT_DIR}
root=$(cd "$(dirname "$0")/.." && pwd)
mkdir -p "$out"
out=$(cd "$out" && pwd)
app="$root/src/App/bin/Release/net10.0/App"
bench="$root/bench/Bench/bin/Release/net10.0/Bench"
small=${SMALL:-}

if [ -n "$small" ]; then
  job=dry; rounds=4; ten=100; cap=20; battles=50; screens="home sortie shop"; starts=1; growth=1200
  players=5; seconds=5; roads=1
else
  job=short; rounds=40; ten=3000; cap=300; battles=1000; screens=screens; starts=5; growth=60000
  players=30; seconds=30; roads=2
fi

loadavg() { cut -d' ' -f1-3 /proc/loadavg; }

# step NAME COMMAND…: runs the command with its output in OUT_DIR/NAME.txt between the load before and after it, and
# notes its wall time. A step that fails is noted and the run goes on.
step() {
  name=$1; shift
  file="$out/$name.txt"
  before=$(loadavg)
  start=$(date +%s)
  { echo "# $*"; echo "# $(date -u +%H:%M:%S) load $before"; } > "$file"
  rc=0
  "$@" >> "$file" 2>&1 || rc=$?
  after=$(loadavg)
  wall=$(($(date +%s) - start))
  echo "# $(date -u +%H:%M:%S) load $after; exit $rc; $wall s" >> "$file"
  line="$name: $wall s, load $before -> $after$( [ "$rc" = 0 ] || echo ", exit $rc")"
  echo "$line" | tee -a "$out/steps.txt"
}

echo "run-table at $(git -C "$root" log --oneline -1) from $(date -u +%H:%M:%S) UTC" | tee "$out/steps.txt"
if [ -z "${NO_BUILD:-}" ]; then
  step build dotnet build -c Release "$root/src/App/App.csproj" -m:4 -v q -nologo
  step build-bench dotnet build -c Release "$root/bench/Bench/Bench.csproj" -m:4 -v q -nologo
fi

player=${PLAYER:-}
if [ -z "$player" ]; then
  player="$out/player"
  [ -e "$player/server" ] || step player sh "$root/bench/returning-player.sh" "$player"
fi

# A copy of the player's folder that this build has started from once (its stand-in packs its content then).
title="$out/title"
rm -rf "$title"; cp -r "$player" "$title"
"$app" --headless --data-dir "$title" --frames 800 > /dev/null 2>&1 || true

# growth FRAMES: a returning start on the still title for that many frames, its resident memory every 10 s from 30 s.
growth_run() {
  rm -rf "$out/growth"; cp -r "$title" "$out/growth"; : > "$out/growth/client.log"
  "$app" --headless --data-dir "$out/growth" --frames "$1" > /dev/null 2>&1 &
  pid=$!
  t=0
  while kill -0 "$pid" 2>/dev/null; do
    sleep 10; t=$((t + 10))
    [ "$t" -lt 30 ] || sed -n "s/^VmRSS:[[:space:]]*\([0-9]*\) kB/$t s \1 kB/p" "/proc/$pid/status" 2>/dev/null || true
  done
  wait "$pid" || true
  grep "peak memory\|title ready" "$out/growth/client.log" || true
  awk '$2 == "s" { kb = $3 / 1024; if (!n++) first = kb; last = kb; if (kb > high) high = kb }
    END { if (n) printf "resident %.1f MiB at 30 s, %.1f at the end, highest %.1f: growth %.1f MiB\n", first, last, high, last - first }' \
    "$out/growth.txt"
}
( step growth growth_run "$growth" ) &
growth_pid=$!

step bdn sh -c "cd '$out' && '$bench' --filter '*MasterLoad*' '*MasterGrowth*' '*RequestPipeline*' '*UIFrame*' \
  '*AdvParse*' '*BundleRead*' '*BattleBenchmark*' --job $job --inProcess --artifacts '$out/bdn'"

paired() { "$bench" --paired "$@"; }
pairs() {
  paired RequestPipelineBenchmark ClientDecode PlainDecode "$rounds"
  paired RequestPipelineBenchmark ClientEncode PlainEncode "$rounds"
  paired RequestPipelineBenchmark ClientEncodeJapanese PlainEncodeJapanese "$rounds"
  paired RequestPipelineBenchmark ClientReply PlainReply "$rounds"
  paired MasterLoadBenchmark LoadStoredFiles Floor "$rounds"
  paired MasterGrowthBenchmark Load Floor "$rounds" Times=10
  paired MasterGrowthBenchmark Load Floor "$rounds" Times=100
  paired BundleReadBenchmark FromCache PlainFileZip "$rounds"
  paired BundleReadBenchmark SamplesFromCache SamplesPlainFileZip "$rounds"
  paired BundleReadBenchmark CheckedBundle PlainZip "$rounds"
  paired BundleReadBenchmark CacheOpen PlainOpen "$rounds"
  paired BundleReadBenchmark UseTimesAtExit UseTimeAtEachOpen "$rounds"
  paired UIFrameBenchmark FrameMovingPanels:Widgets=5000 FrameMovingPanels:Widgets=500 "$rounds"
  paired AdvParseBenchmark ParseAndPrepare SplitLinesAndTokens "$rounds" Lines=10000 Repeated=False
  paired AdvParseBenchmark ParseAndPrepare SplitLinesTokensInPlace "$rounds" Lines=10000 Repeated=False
}
step paired pairs

step after-ten "$bench" --after BattleBenchmark.TenTurnBattle "$ten"
step after-cap "$bench" --after BattleBenchmark.TurnCapBattle "$cap"
step first-battles "$bench" --first-battles "$battles" warm
# shellcheck disable=SC2086
step worst-screens "$bench" --worst-frame $screens
step worst-battle "$bench" --worst-frame battle
step worst-explore "$bench" --worst-frame explore

step starts sh "$root/bench/start-collections.sh" "$app" "$app" "$title" "$starts"

# The start's allocation to the title ready (the goal's span), then to frame 800 (the title's first 1.4 s with it).
alloc() {
  for until in title title 0 0; do
    rm -rf "$out/alloc"; cp -r "$title" "$out/alloc"
    echo "== --app-alloc 0 $until"
    "$bench" --app-alloc 0 "$until" "$app" --headless --data-dir "$out/alloc" --frames 800
  done
}
step app-alloc alloc

step load "$bench" --load "$players" "$seconds"

roadlogs() {
  KEEP_LOGS="$out/roads" sh "$root/bench/window-share.sh" "$title" road "$roads"
  for log in "$out"/roads/*.log; do
    echo "== $log"
    grep "home ready\|title ready\|App: frames on\|peak memory" "$log" || true
  done
}
step window-share roadlogs

wait "$growth_pid" || true
echo "run-table done at $(date -u +%H:%M:%S) UTC" | tee -a "$out/steps.txt"
