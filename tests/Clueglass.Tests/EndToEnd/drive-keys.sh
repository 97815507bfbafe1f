#!/bin/bash
# Drives the game in the window as a desktop player: quick key presses, a held click, F11, and quitting.
set -u
dotnet_host=$1; dll=$2; data=$3; shots=$4
log="$data/logs/clueglass.log"
"$dotnet_host" "$dll" --data-dir "$data" --screenshot "$shots" &
pid=$!
step() { echo "drive: $1"; }
wait_for() {
  for _ in $(seq 1 1200); do
    grep -qF -- "$1" "$log" 2>/dev/null && return 0
    kill -0 $pid 2>/dev/null || { echo "drive: the game ended while waiting for: $1"; return 1; }
    sleep 0.1
  done
  echo "drive: timed out waiting for: $1"; return 1
}
fail() { kill $pid 2>/dev/null; wait $pid; exit 3; }
wid=$(xdotool search --sync --name '^Clueglass$' | head -1)
wait_for "Loading.finish4" || fail
sleep 1
# The pointer over the window gives it the keys.
xdotool mousemove --window "$wid" 270 700
step "Escape on the home screen"; xdotool key Escape
wait_for "QuitQuestion: asked by Escape on the home screen" || fail
sleep 1
step "Escape on the question"; xdotool key Escape
wait_for "KeyRouter: Escape went to TextTipPanel" || fail
sleep 1
step "click the sign-in entry at $5,$6"
xdotool mousemove --window "$wid" "$5" "$6"; sleep 0.2
xdotool mousedown 1; sleep 0.1; xdotool mouseup 1
wait_for "updateQiandao.isCanLingqu" || fail
sleep 1
step "Escape on the calendar"; xdotool key Escape
wait_for "KeyRouter: Escape went to QiandaoPanel" || fail
sleep 1
step "F11"; xdotool key F11
sleep 1
step "Escape, then Enter on the question"; xdotool key Escape
wait_for "QuitQuestion: asked by Escape on the home screen" || fail
sleep 1
xdotool key Return
wait $pid
exit $?
