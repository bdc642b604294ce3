#!/bin/sh
# Makes DIR a returning player's folder for bench/window-share.sh: a player registered by a headless start, put past
# the terms and the tutorial in the stand-in's store, then driven once along bench/window-road.sh in the window (the
# initial download, home's first visit, the first main mission's story and name, its first battle in auto).
#
#   bench/returning-player.sh DIR
#
# Needs the Release App (dotnet build -c Release src/App), sqlite3, xdotool and xvfb-run where there is no display.
set -eu
dir=${1:?usage: bench/returning-player.sh DIR}
root=$(cd "$(dirname "$0")/.." && pwd)
app=${APP:-"$root/src/App/bin/Release/net10.0/App"}
[ -x "$app" ] || { echo "build the Release App first" >&2; exit 2; }
[ ! -e "$dir/server" ] || { echo "$dir already has a player" >&2; exit 2; }
mkdir -p "$dir"
"$app" --headless --data-dir "$dir" --frames 900 > /dev/null 2>&1
sqlite3 "$dir/server/server.db" \
  "UPDATE user_rows SET json = json_set(json, '\$.tutoProgress', 999999, '\$.isTermsAgree', json('true')) WHERE table_name = 'u_User';"
xvfb-run -a -s "-screen 0 1280x720x24" sh "$root/bench/window-road.sh" "$app" "$dir"
