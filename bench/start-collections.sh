#!/bin/sh
# The collections a start makes while its logos show, for two builds of the App in alternating starts (A B B A …).
#
#   bench/start-collections.sh APP_A APP_B DATA_DIR [STARTS] [FRAMES]
#
# APP_A and APP_B are the App's executables (copies of Release output folders); DATA_DIR is a returning player's
# folder. Each build first starts once from its own copy of DATA_DIR (its stand-in packs its content at a build's
# first start) and every measured start then runs headless for FRAMES frames (800: to the title) from a fresh copy of
# that folder. STARTS (10) is how many starts each build makes. Each start prints the machine's load, the App's tally
# of the collections made while the logos showed and while the first loading screen (Initialize) showed (young,
# middle and oldest generation; those in the frames' work after them; how long they held the threads), the title's
# time beyond the waits, the App's peak memory and what it allocated to the title (its workers and its frame loop, as
# its log gives them).
set -eu
a=${1:?usage: bench/start-collections.sh APP_A APP_B DATA_DIR [STARTS] [FRAMES]}
b=${2:?}
data=${3:?}
starts=${4:-10}
frames=${5:-800}
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

for side in A B; do
  rm -rf "$work/$side"; cp -r "$data" "$work/$side"
  app=$a; [ "$side" = B ] && app=$b
  "$app" --headless --data-dir "$work/$side" --frames "$frames" > /dev/null 2>&1 || true
done

run() {
  side=$1; app=$a; [ "$side" = B ] && app=$b
  rm -rf "$work/run"; cp -r "$work/$side" "$work/run"; : > "$work/run/client.log"
  load=$(cut -d' ' -f1 /proc/loadavg)
  "$app" --headless --data-dir "$work/run" --frames "$frames" > /dev/null 2>&1 || true
  logos=$(sed -n 's/.*collections while LogoScene showed: \(.*\)/\1/p' "$work/run/client.log")
  loading=$(sed -n 's/.*collections while Initialize showed: \(.*\)/\1/p' "$work/run/client.log")
  title=$(sed -n 's/.*title ready after \([0-9.]*\) s.*beyond the deliberate waits \([0-9.]*\) s.*/\2 s beyond the waits/p' "$work/run/client.log")
  peak=$(sed -n 's/.*frames run; peak memory \([0-9]*\) MiB.*/\1 MiB/p' "$work/run/client.log")
  alloc=$(sed -n 's/.*title ready after .*; allocated \([0-9.]* MB on other threads, [0-9.]* MB on the frame loop.s\).*/; to the title \1/p' \
    "$work/run/client.log")
  echo "$side load $load: logos ${logos:-no collection}; loading screen ${loading:-no collection}; title ${title:-not reached}; peak $peak$alloc"
}

i=1
while [ "$i" -le "$starts" ]; do
  if [ $((i % 2)) -eq 1 ]; then run A; run B; else run B; run A; fi
  i=$((i + 1))
done
