#!/usr/bin/env bash
# Runs the game in the current X display and plays a script of window actions on it, then leaves with Escape.
# Usage: play.sh "ACTIONS" GAME ARGS...   ACTIONS: "wait S; click X Y; size W H; key NAME", separated by ';'.
# Buttons and keys are held for a quarter of a second: the game reads them once a frame, and a frame can be slow.
set -u
actions=$1; shift
"$@" &
game=$!
window=""
for _ in $(seq 1 100); do
  window=$(xdotool search --name "Dino Isles" 2>/dev/null | head -1)
  [ -n "$window" ] && break
  sleep 0.2
done
if [ -z "$window" ]; then kill $game; echo "play.sh: the window did not open" >&2; exit 90; fi
# Into the corner: the window opens centred, and a wider one would reach past the screen, out of the pointer's way.
xdotool windowmove "$window" 0 0
IFS=';' read -ra steps <<< "$actions"
for step in "${steps[@]}"; do
  read -ra a <<< "$step"
  case ${a[0]:-} in
    wait) sleep "${a[1]}" ;;
    click) xdotool mousemove --window "$window" "${a[1]}" "${a[2]}"; sleep 0.1; xdotool mousedown 1; sleep 0.25; xdotool mouseup 1 ;;
    size) xdotool windowsize "$window" "${a[1]}" "${a[2]}" ;;
    key) xdotool mousemove --window "$window" 2 2; xdotool keydown "${a[1]}"; sleep 0.25; xdotool keyup "${a[1]}" ;;
    "") ;;
    *) echo "play.sh: unknown action ${a[0]}" >&2 ;;
  esac
done
xdotool mousemove --window "$window" 2 2; xdotool keydown Escape; sleep 0.25; xdotool keyup Escape
wait $game
