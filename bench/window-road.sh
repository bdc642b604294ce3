#!/bin/sh
# Drives the App's window along a returning player's road through a battle with X input (xdotool): the title, home,
# the first main mission's sortie, the exploration map, its first enemy's battle in auto at double speed, the result,
# back to the map and home; then stops the App (SIGTERM) and prints the process's high-water mark at each step.
#
#   bench/window-road.sh APP DATA_DIR
#
# Runs in the current DISPLAY (under xvfb-run: see bench/window-share.sh). DATA_DIR is used as it is (give it a copy):
# a player past the tutorial (bench/returning-player.sh makes one). A first road also takes the initial download, home's
# first story, the world's choice, the mission's story and the name it asks; a later one goes straight to the battle.
# The battle's auto and speed are the player's saved settings: where auto is off, the road turns it on.
# Each step taps until the App's log shows the step's line (a tap that lands on a fade or a cut-in is repeated), and
# gives up after its time, printing where it stopped. Taps hold the button 0.15 s: the engine reads the button's state
# once a frame, so a press and release inside one frame (xdotool's click) never reaches it.
#
# Output lines: "road STEP MiB" (the high-water mark after each step), "road done" or "road stuck at STEP", and
# "app PEAK" from the App's own last line.
set -eu
app=${1:?usage: bench/window-road.sh APP DATA_DIR}
data=${2:?usage: bench/window-road.sh APP DATA_DIR}
log="$data/client.log"
: > "$log"
"$app" --data-dir "$data" > /dev/null 2>&1 &
pid=$!
mark=0
prev=0

hwm() { sed -n 's/^VmHWM:[[:space:]]*\([0-9]*\) kB/\1/p' "/proc/$pid/status" 2>/dev/null | awk '{ printf "%.1f", $1 / 1024 }'; }
# The log has PATTERN beyond the mark.
seen() { tail -n "+$((mark + 1))" "$log" | grep -q -- "$1"; }
# The last step's lines have PATTERN.
before() { sed -n "$((prev + 1)),${mark}p" "$log" | grep -q -- "$1"; }

window() { xdotool search --name '^Ruvik$' 2>/dev/null | head -1; }

# tap X Y: a press held 0.15 s at window coordinates X Y (the window's 960×540).
tap() {
  w=$(window)
  [ -n "$w" ] || return 0
  xdotool mousemove --window "$w" "$1" "$2" mousedown 1 sleep 0.15 mouseup 1
}

stop() {
  kill -TERM "$pid" 2>/dev/null || true
  wait "$pid" 2>/dev/null || true
  sed -n 's/.*frames run; peak memory \([0-9]*\) MiB.*/app \1/p' "$log" | tail -1
}

# step NAME SECONDS PATTERN TAPS…: from the mark, repeats the taps (each "X,Y", or "sleep,S", or "type,TEXT") with a
# second between them until the log shows PATTERN, for at most SECONDS; then moves the mark to the line that matched and prints the high-water mark.
step() {
  name=$1; limit=$2; pattern=$3; shift 3
  start=$(date +%s)
  while ! seen "$pattern"; do
    if [ $(($(date +%s) - start)) -ge "$limit" ] || ! kill -0 "$pid" 2>/dev/null; then
      echo "road stuck at $name"
      stop
      exit 1
    fi
    for t in "$@"; do
      seen "$pattern" && break
      case $t in
        sleep,*) sleep "${t#sleep,}" ;;
        type,*) xdotool type --delay 100 "${t#type,}" ;;
        *) tap "${t%,*}" "${t#*,}"; sleep 1 ;;
      esac
    done
    [ $# -gt 0 ] || sleep 1
  done
  prev=$mark
  mark=$((mark + $(tail -n "+$((mark + 1))" "$log" | grep -n -m 1 -- "$pattern" | cut -d: -f1)))
  echo "road $name $(hwm)"
}

step start 120 "App: title ready"
# The title's start button (and the initial download's OK, where the folder still lacks it).
step title 60 "Load bgm=BGM000101" 480,410 sleep,2 590,370
# Home's opening story on a first visit (skipped, its prize taken).
sleep 3
if seen "SceneAddtive:AdvScene"; then step home-story 90 "UnloadScene:AdvScene" 780,28 600,380 710,440; fi
# Home's boards and news: the login bonus's OK and the news' close fall beside home's buttons; then the sortie.
step home 90 "SceneAddtive:WorldMapScene" sleep,3 480,375 650,440 835,405
# The nation, its first mission, the sortie button and the confirm without a supporter.
step sortie 90 "SceneAddtive:AdvScene\|Http mission_Start" sleep,2 730,128 sleep,2 700,130 sleep,3 800,480 sleep,1 600,380
# The mission's opening story where it plays (skipped), the name asked the first time, and its prizes; the mission
# starts after them.
if before "SceneAddtive:AdvScene"; then
  step story 120 "Http mission_Start" sleep,2 780,28 600,380 sleep,2 480,250 type,Hero 480,360 710,440
fi
step exploration 60 "SceneAddtive:UnitFormation"
# The nearest enemy on the map, then the meeting's fight button.
step meeting 60 "Http mission_Move" sleep,3 450,285
step placement 60 "PreloadEnd" sleep,2 300,455
# The sortie; the battle plays in auto (the folder's setting, as the player left it; its speed too).
step battle 60 "BattleStart" 480,470 sleep,2
# Where the battle waits for a command (auto off), nothing is logged: the auto button is tapped after 20 quiet seconds.
quiet=0
size=$(wc -c < "$log")
start=$(date +%s)
while ! seen "Http mission_BattleEnd" && [ $(($(date +%s) - start)) -lt 900 ]; do
  sleep 5
  now=$(wc -c < "$log")
  if [ "$now" = "$size" ]; then quiet=$((quiet + 5)); else quiet=0; size=$now; fi
  [ "$quiet" -lt 20 ] || { tap 810 35; quiet=0; }
done
step result 5 "Http mission_BattleEnd"
# The result's pages, the map's story after a defeat and its prizes, the world map's back to home.
step home-again 180 "Load bgm=BGM000101" sleep,3 480,505 780,28 600,380 710,440 65,28
sleep 5
echo "road end $(hwm)"
echo "road done"
stop
