#!/bin/bash
# Starts the game (the rest of the command line), waits for its window and writes the window's icon as the
# X server holds it (_NET_WM_ICON: width, height, then ARGB pixels, for each size) into $1; then waits for
# the game and exits with its code. Needs a display (xvfb-run) and xwininfo and xprop (Debian: x11-utils).
set -u
out=$1; shift
"$@" &
pid=$!
win=""
for _ in $(seq 1 600); do
  kill -0 $pid 2>/dev/null || break
  # The title is the game's name in the language shown.
  win=$(xwininfo -root -tree 2>/dev/null | grep -E '"(Clueglass|线索之镜|線索之鏡)"' | awk '{print $1}' | head -1)
  if [ -n "$win" ] && xprop -id "$win" _NET_WM_ICON 2>/dev/null | grep -q '='; then break; fi
  sleep 0.1
done
if [ -n "$win" ]; then
  xprop -id "$win" -notype -len 16000000 32c _NET_WM_ICON > "$out" 2>&1
else
  echo "window-icon: no window of the game appeared" > "$out"
fi
wait $pid
