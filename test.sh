#!/usr/bin/env bash
# Restores and builds the solution (warnings are errors), runs every test project and prints the totals.
# Without a display, the tests run under xvfb-run so the window smoke test has a screen.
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
trap 'rm -rf "$results"' EXIT

run() {
  if [ -z "${DISPLAY:-}" ] && command -v xvfb-run >/dev/null; then
    xvfb-run -a -s "-screen 0 1280x720x24" "$@"
  else
    "$@"
  fi
}

if [ -z "${DISPLAY:-}" ] && ! command -v xvfb-run >/dev/null; then
  echo "test.sh: no DISPLAY and no xvfb-run; the window smoke test will fail (install xvfb, or use .ci/run)" >&2
fi

passed=0 failed=0 skipped=0 broken=0
for project in $(find tests -name '*.Tests.csproj' | sort); do
  name="$(basename "$project" .csproj)"
  echo "== $name"
  status=0
  run dotnet test "$project" --no-build --blame-hang-timeout 15m \
    --logger "trx;LogFileName=$name.trx" \
    --results-directory "$results" || status=$?
  trx="$results/$name.trx"
  if [ -f "$trx" ]; then
    counters="$(grep -o '<Counters [^>]*>' "$trx" | head -n 1)"
    count() { echo "$counters" | grep -o " $1=\"[0-9]*\"" | grep -o '[0-9]*' || echo 0; }
    p="$(count passed)" f="$(count failed)" e="$(count error)" t="$(count timeout)" a="$(count aborted)"
    # Skipped tests are the ones counted but not executed.
    n="$(count total)" x="$(count executed)"
    passed=$((passed + p)); failed=$((failed + f + e + t + a)); skipped=$((skipped + n - x))
    if [ "$status" -ne 0 ] && [ $((f + e + t + a)) -eq 0 ]; then broken=$((broken + 1)); fi
  else
    echo "test.sh: $name left no results (exit $status)" >&2
    broken=$((broken + 1))
  fi
done

# A test project that crashed without a failed count still counts as one failure.
failed=$((failed + broken))
echo "$passed passed, $failed failed, $skipped skipped"
[ "$failed" -eq 0 ]
