#!/bin/bash
# Plays the desktop's pointer and keys in the window as a player would: the hand over a button and the arrow
# off it, a window that grows in (pictures by F10 as it opens and once it rests), Escape closing it, and
# Enter answering the quit question. Each step waits on the game's log, never on the clock alone.
set -u
dotnet_host=$1; dll=$2; data=$3; shots=$4
button_x=$5; button_y=$6; empty_x=$7; empty_y=$8
log="$data/logs/clueglass.log"
CLUEGLASS_TRACE_POINTER=1 "$dotnet_host" "$dll" --data-dir "$data" --screenshot "$shots" &
pid=$!
step() { echo "drive: $1"; }
count() { local c; c=$(grep -cF -- "$1" "$log" 2>/dev/null); echo "${c:-0}"; }
# Waits until the log holds the line more often than the given count (0: at all).
wait_for() {
  local times=${2:-0}
  for _ in $(seq 1 1200); do
    [ "$(count "$1")" -gt "$times" ] && return 0
    kill -0 $pid 2>/dev/null || { echo "drive: the game ended while waiting for: $1"; return 1; }
    sleep 0.05
  done
  echo "drive: timed out waiting for: $1"; return 1
}
fail() { kill $pid 2>/dev/null; wait $pid; exit 3; }
shot() { local n; n=$(ls "$shots" 2>/dev/null | grep -c F10); xdotool key F10; for _ in $(seq 1 200); do [ "$(ls "$shots" | grep -c F10)" -gt "$n" ] && return 0; sleep 0.05; done; echo "drive: no picture after F10"; return 1; }
wid=$(xdotool search --sync --name '^Clueglass$' | head -1)
wait_for "Loading.finish4" || fail
sleep 1
hand="pointer: the window shows PointingHand"; arrow="pointer: the window shows Default"
step "the mouse on empty space, then on the settings button"
xdotool mousemove --window "$wid" "$empty_x" "$empty_y"; sleep 0.3
xdotool mousemove --window "$wid" "$button_x" "$button_y"
wait_for "$hand" || fail
step "back off it"
xdotool mousemove --window "$wid" "$empty_x" "$empty_y"
wait_for "$arrow" || fail
sleep 0.3
step "a picture of the home screen at rest"; shot || fail
step "click the settings button, and a picture at once as its window opens"
xdotool mousemove --window "$wid" "$button_x" "$button_y"; sleep 0.3
n=$(ls "$shots" | grep -c F10)
# The release and F10 in one go, so the picture is of the window's first frames.
xdotool mousedown 1; sleep 0.1; xdotool mouseup 1 key F10
for _ in $(seq 1 200); do [ "$(ls "$shots" | grep -c F10)" -gt "$n" ] && break; sleep 0.05; done
sleep 1
step "a picture of the window at rest"; shot || fail
step "Escape, a quick press"; xdotool key Escape
wait_for "KeyRouter: Escape went to SettingPanel" || fail
sleep 1
step "the mouse still where the question's button comes; Escape on the home screen asks"
xdotool mousemove --window "$wid" "$9" "${10}"; sleep 0.3
shown=$(count "$hand")
xdotool key Escape
wait_for "QuitQuestion: asked by Escape on the home screen" || fail
step "the hand over the question's button, the mouse not moved"
wait_for "$hand" "$shown" || fail
shot || fail
step "Enter answers"
xdotool key Return
wait $pid
exit $?
