#!/usr/bin/env bash
# Restores and builds the solution (warnings are errors), runs every test project and prints the totals. The
# projects run side by side, a few test processes at a time, the longest first; the end-to-end project, whose
# classes each take seconds to minutes, runs one test class per process (one test per process for its longest
# classes). Without a display, each of those processes has its own Xvfb so the window tests have a screen. A split
# project fails when a test ran in two processes or when fewer ran than it lists.
set -euo pipefail
cd "$(dirname "$0")"

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1

# A build that fails still ends with the totals line: nothing ran, one thing failed.
if ! dotnet restore Ruvik.slnx || ! dotnet build Ruvik.slnx --no-restore -warnaserror; then
  echo "test.sh: restore or build failed" >&2
  echo "0 passed, 1 failed, 0 skipped"
  exit 1
fi

results="$(mktemp -d)"
cleanup() {
  for f in "$results"/*.xvfb; do [ -f "$f" ] && kill "$(cat "$f")" 2>/dev/null || true; done
  rm -rf "$results"
}
trap cleanup EXIT

# Test processes at once: a window test keeps about two cores busy.
slots=$(( $(nproc) / 2 ))
[ "$slots" -ge 1 ] || slots=1

xvfb=""
if [ -z "${DISPLAY:-}" ]; then
  if command -v Xvfb >/dev/null; then xvfb=1
  else echo "test.sh: no DISPLAY and no Xvfb; the window tests will fail (install xvfb, or use .ci/run)" >&2
  fi
fi
export TEST_RESULTS="$results" TEST_XVFB="$xvfb"

# One test process: job id, project, filter ("-": all). Without a display it gets an Xvfb of its own, which picks a
# free display number itself (-displayfd), so servers started together, here or by another run, never race for one;
# -noreset keeps it up between clients (an App that exits must not take the display from the next window).
run_job() {
  local id="$1" project="$2" filter="$3" status=0 server=""
  local args=(test "$project" --no-build --blame-hang-timeout 15m
    --logger "trx;LogFileName=$id.trx" --results-directory "$TEST_RESULTS")
  [ "$filter" = - ] || args+=(--filter "$filter")
  if [ -n "$TEST_XVFB" ]; then
    Xvfb -displayfd 3 -nolisten tcp -noreset -screen 0 1280x720x24 3>"$TEST_RESULTS/$id.display" >/dev/null 2>&1 &
    server=$!
    echo "$server" >"$TEST_RESULTS/$id.xvfb"
    for _ in $(seq 100); do [ -s "$TEST_RESULTS/$id.display" ] && break; sleep 0.1; done
    export DISPLAY=":$(head -n 1 "$TEST_RESULTS/$id.display")"
  fi
  dotnet "${args[@]}" >"$TEST_RESULTS/$id.log" 2>&1 || status=$?
  echo "$status" >"$TEST_RESULTS/$id.status"
  if [ -n "$server" ]; then kill "$server" 2>/dev/null || true; wait "$server" 2>/dev/null || true; rm -f "$TEST_RESULTS/$id.xvfb"; fi
}
export -f run_job

# Jobs measured to take longest (a whole project, or an end-to-end class, whose tests then run one per process),
# longest first: they start first, in this order, so that none of them is left to run alone at the end.
long=(
  Game.Tests
  EndToEnd.Tests.Battle.BattleWindowTests
  EndToEnd.Tests.Tutorial.TutorialRoadWindowTests
  EndToEnd.Tests.Explore.MissionRoadWindowTests
  EndToEnd.Tests.Explore.MissionRoadTests
  EndToEnd.Tests.Tutorial.TutorialEndToEndTests
  EndToEnd.Tests.Mission.MissionScreensWindowTests
  EndToEnd.Tests.Media.FigureHelpWindowTests
  EndToEnd.Tests.Home.HomeScreensWindowTests
  EndToEnd.Tests.Home.HomeWindowTests
  Server.Tests
)
# A job's place in the start order: its place in the long list, then the window classes (they draw every frame),
# then the rest.
rank() {
  local i
  for i in "${!long[@]}"; do [ "${long[$i]}" != "$1" ] || { printf '%03d' "$i"; return; }; done
  if [[ "$1" == *Window* ]]; then printf '%03d' "${#long[@]}"; else printf '%03d' $((${#long[@]} + 1)); fi
}

# Projects split by class; each class's filter ends in a dot so that no class takes in another whose name it begins.
split="EndToEnd.Tests"
projects=($(find tests -name '*.Tests.csproj' | sort))
jobs=()
for project in "${projects[@]}"; do
  name="$(basename "$project" .csproj)"
  : >"$results/$name.jobs"
  if [[ " $split " == *" $name "* ]] &&
    dotnet test "$project" --no-build --list-tests >"$results/$name.list" 2>&1; then
    grep '^    ' "$results/$name.list" | sed 's/^ *//' >"$results/$name.tests" || true
    classes="$(sed 's/(.*//; s/\.[^.]*$//' "$results/$name.tests" | sort -u)"
    n=0
    for class in $classes; do
      r="$(rank "$class")"
      if [[ " ${long[*]} " == *" $class "* ]]; then
        # A long class: one process per test method (a theory's cases stay together).
        for method in $(sed 's/(.*//' "$results/$name.tests" |
          awk -v c="$class." 'index($0, c) == 1 && index(substr($0, length(c) + 1), ".") == 0 { print substr($0, length(c) + 1) }' | sort -u); do
          id="$name.$n"; n=$((n + 1))
          echo "$id" >>"$results/$name.jobs"
          jobs+=("$r $id $project FullyQualifiedName=$class.$method")
        done
      else
        id="$name.$n"; n=$((n + 1))
        echo "$id" >>"$results/$name.jobs"
        jobs+=("$r $id $project FullyQualifiedName~$class.")
      fi
    done
  fi
  if [ ! -s "$results/$name.jobs" ]; then
    rm -f "$results/$name.tests"
    echo "$name" >"$results/$name.jobs"
    jobs+=("$(rank "$name") $name $project -")
  fi
done

printf '%s\n' "${jobs[@]}" | sort -s -k1,1n | cut -d' ' -f2- |
  xargs -P "$slots" -L 1 bash -c 'run_job "$@"' run_job || true

passed=0 failed=0 skipped=0 broken=0
for project in "${projects[@]}"; do
  name="$(basename "$project" .csproj)"
  echo "== $name"
  ran=0 before=$broken
  while read -r id; do
    [ ! -f "$results/$id.log" ] || cat "$results/$id.log"
    status="$(cat "$results/$id.status" 2>/dev/null || echo 1)"
    trx="$results/$id.trx"
    if [ -f "$trx" ]; then
      counters="$(grep -o '<Counters [^>]*>' "$trx" | head -n 1)"
      count() { echo "$counters" | grep -o " $1=\"[0-9]*\"" | grep -o '[0-9]*' || echo 0; }
      p="$(count passed)" f="$(count failed)" e="$(count error)" t="$(count timeout)" a="$(count aborted)"
      # Skipped tests are the ones counted but not executed.
      n="$(count total)" x="$(count executed)"
      passed=$((passed + p)); failed=$((failed + f + e + t + a)); skipped=$((skipped + n - x)); ran=$((ran + n))
      if [ "$status" -ne 0 ] && [ $((f + e + t + a)) -eq 0 ]; then broken=$((broken + 1)); fi
    else
      echo "test.sh: $id left no results (exit $status)" >&2
      broken=$((broken + 1))
    fi
  done <"$results/$name.jobs"
  # A split project has to run every test it listed (a process that crashed is already counted), and each in one
  # process only: a test two filters take in is counted twice. (Within one process a test may report several
  # results under one id: theory cases whose data cannot be named run as one test.)
  if [ -f "$results/$name.tests" ]; then
    twice="$(while read -r id; do
        [ ! -f "$results/$id.trx" ] || grep -o '<UnitTestResult [^>]*' "$results/$id.trx" | grep -o ' testName="[^"]*"' | sort -u
      done <"$results/$name.jobs" | sort | uniq -d)"
    if [ -n "$twice" ]; then
      echo "test.sh: $name ran these tests in more than one process:" >&2
      echo "$twice" | sed 's/^ testName=/  /' >&2
      broken=$((broken + 1))
    elif [ "$broken" -eq "$before" ] && [ "$ran" -lt "$(wc -l <"$results/$name.tests")" ]; then
      echo "test.sh: $name ran $ran of its $(wc -l <"$results/$name.tests") tests" >&2
      broken=$((broken + 1))
    fi
  fi
done

# A test project that crashed without a failed count still counts as one failure.
failed=$((failed + broken))
echo "$passed passed, $failed failed, $skipped skipped"
[ "$failed" -eq 0 ]
