#!/usr/bin/env bash
# Plays one flow in the window on the current X display and saves its screenshots.
# Usage: run-flow.sh DLL LANG OUTDIR NAME SCENE PREFS STEPS
#   SCENE "-" is the normal start (the hub), NAME@N opens NAME with seed N (default 1);
#   PREFS is a preferences file copied for this run ("-" for a fresh start);
#   STEPS, separated by ';': "w S" wait S seconds, "c X Y" click, "h X Y S" hold the button S seconds,
#   "k KEY" press a key (xdotool's names: Escape, space, Return, Right, ...), "s LABEL" screenshot.
set -u
dll=$1 lang=$2 out=$3 name=$4 scene=$5 prefs=$6 steps=$7
work=$(mktemp -d)
[ "$prefs" != "-" ] && cp "$prefs" "$work/prefs.json"
seed=1
case $scene in *@*) seed=${scene#*@}; scene=${scene%@*} ;; esac
args=(--lang "$lang" --prefs "$work/prefs.json" --seed "$seed" --frames 100000000)
[ "$scene" != "-" ] && args+=(--scene "$scene")
dotnet "$dll" "${args[@]}" >"$out/$lang-$name.log" 2>&1 &
game=$!
# The first drawn frame of the scene asked for is the flow's time zero.
for _ in $(seq 200); do grep -q "start: first frame" "$out/$lang-$name.log" 2>/dev/null && break; sleep 0.1; done
sleep 0.5
win=$(xdotool search --name PocketArena | head -1)
[ -n "$win" ] && xdotool windowfocus "$win" 2>/dev/null
IFS=';' read -ra list <<<"$steps"
for step in "${list[@]}"; do
  read -r op a b c <<<"$step"
  case $op in
    w) sleep "$a" ;;
    c) xdotool mousemove "$a" "$b"; sleep 0.1; xdotool mousedown 1; sleep 0.1; xdotool mouseup 1; sleep 0.3 ;;
    h) xdotool mousemove "$a" "$b"; xdotool mousedown 1; sleep "$c"; xdotool mouseup 1 ;;
    k) xdotool keydown "$a"; sleep 0.1; xdotool keyup "$a"; sleep 0.3 ;;
    s) import -window root "$out/$lang-$name-$a.png" ;;
    "") ;;
    *) echo "unknown step '$step'" >&2 ;;
  esac
done
kill "$game" 2>/dev/null; wait "$game" 2>/dev/null
rm -rf "$work"
