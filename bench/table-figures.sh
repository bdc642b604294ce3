#!/bin/sh
# The lines of a bench/run-table.sh run that the root README's table reads, step by step, with each step's wall time
# and load: what to copy into the table.
#
#   bench/table-figures.sh OUT_DIR
set -eu
out=${1:?usage: bench/table-figures.sh OUT_DIR}

# section STEP: the step's header line from steps.txt.
section() { echo; echo "== $(grep "^$1:" "$out/steps.txt" || echo "$1: not run")"; }

head -1 "$out/steps.txt"

section bdn
for report in "$out"/bdn/results/*-report-github.md; do
  [ -e "$report" ] || continue
  echo "-- $(basename "$report" -report-github.md)"
  grep '^|' "$report" | grep -v '^|-' | grep -v '^| *|'
done

section paired
grep 'median ratio' "$out/paired.txt" || true

for name in after-ten after-cap first-battles; do
  section "$name"
  grep -v '^#' "$out/$name.txt" | grep 'min \|first battles' || true
done

for name in worst-screens worst-battle worst-explore; do
  section "$name"
  grep -v '^#' "$out/$name.txt" | grep "worst\|peak memory" | grep -v "^worst frames with" |
    sed 's/ frames once loaded\| frames from its opening to 30 after loaded and settled//' || true
done

section starts
grep '^[AB] load' "$out/starts.txt" || true

section app-alloc
grep -E "^(== |allocated |  frame loop's thread: [0-9]|  other threads: [0-9]|the App's log)" "$out/app-alloc.txt" || true

section load
grep -v '^#' "$out/load.txt" || true

section window-share
grep "minimal\|App in the window\|share\|^load\|home ready\|frames on\|peak memory" "$out/window-share.txt" |
  sed 's/^[0-9-]* [0-9:.]* \[Info\] //' || true

section growth
grep -v '^#' "$out/growth.txt" | grep -v '^[0-9]* s ' || true
