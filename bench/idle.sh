#!/usr/bin/env bash
# CPU of the game left open on a level beside a bare MonoGame window of the same size, each
# focused, unfocused and minimised: the players' build under Xvfb. The two take turns, round by
# round, in measuring windows of the same length, so a neighbour's load falls on both alike. CPU is
# the whole process's (its own threads and the GL driver's) from /proc, in percent of one core.
# Then a few taps on a tube, each with the frames between the press and the first frame that
# shows it (0: drawn on the frame that read it).
# Without a window manager, unfocused is the focus given to the root window and minimised the
# window unmapped, as a desktop does on minimising.
# Usage: bench/idle.sh [rounds] [seconds] [level index]   (needs Xvfb and xdotool)
#   VOSTRANE_BUILD=dir   use the game published in dir instead of publishing this tree (to pair
#                        with another commit's build)
set -euo pipefail
cd "$(dirname "$0")/.."
rounds=${1:-5}
seconds=${2:-15}
level=${3:-1}
out=$(mktemp -d)
. bench/game.sh
publish bench/BareWindow linux-x64 "$out/bare"
. bench/display.sh
. bench/medians.sh
export ALSOFT_DRIVERS=null
root=$(xwininfo -root | awk '/Window id:/ { print $4 }')
tick=$(getconf CLK_TCK)

# A returning player's folder on the level asked for.
"$game" --size 540x960 --frames 3 --data-dir "$out/data" >/dev/null 2>&1
sed -i -E "s/\"Level\": [0-9]+,/\"Level\": $level,/" "$out/data/store.json"

cpu_ticks() { awk '{ print $14 + $15 }' "/proc/$1/stat"; }

# Percent of a core a process takes over $seconds.
measure() {
  local before after
  before=$(cpu_ticks "$1")
  sleep "$seconds"
  after=$(cpu_ticks "$1")
  awk -v d=$((after - before)) -v t="$tick" -v s="$seconds" 'BEGIN { printf "%.1f", 100 * d / t / s }'
}

# One round of one program: focused, unfocused, minimised; prints the three percentages.
round() {
  local pid window f u m
  "$@" >"$out/log" 2>&1 &
  pid=$!
  window=$(xdotool search --sync --onlyvisible --pid "$pid" | head -n 1)
  # Past the start and the first-use work done after the first frames.
  sleep 4
  xdotool windowfocus --sync "$window"
  sleep 1
  f=$(measure "$pid")
  xdotool windowfocus --sync "$root"
  sleep 1
  u=$(measure "$pid")
  xdotool windowunmap --sync "$window"
  sleep 1
  m=$(measure "$pid")
  kill "$pid"
  wait "$pid" 2>/dev/null || true
  echo "$f $u $m"
}

load_before=$(cat /proc/loadavg)
: >"$out/game.txt"
: >"$out/bare.txt"
for _ in $(seq "$rounds"); do
  round "$game" --size 540x960 --data-dir "$out/data" >>"$out/game.txt"
  round "$out/bare/BareWindow" --stay >>"$out/bare.txt"
done

# Taps on the first tube: it lifts its top run, then puts it back.
"$game" --size 540x960 --data-dir "$out/data" --verbose >"$out/taps.log" 2>&1 &
pid=$!
window=$(xdotool search --sync --onlyvisible --pid "$pid" | head -n 1)
sleep 4
xdotool windowfocus --sync "$window"
for _ in $(seq 6); do
  xdotool mousemove --window "$window" 135 570 mousedown 1
  sleep 0.1
  xdotool mouseup 1
  sleep 1
done
kill "$pid"
wait "$pid" 2>/dev/null || true

echo "load: before $load_before; after $(cat /proc/loadavg)"
echo "percent of a core over ${seconds} s, median of $rounds rounds (level index $level, 540x960):"
printf '%-10s %8s %8s %14s\n' state game bare "game / bare"
col=1
for state in focused unfocused minimised; do
  g=$(cut -d' ' -f$col "$out/game.txt" | median)
  b=$(cut -d' ' -f$col "$out/bare.txt" | median)
  # The median of each round's ratio: the game and the bare window of the same round.
  r=$(paste -d' ' "$out/game.txt" "$out/bare.txt" | awk -v c=$col '{ g = $c; b = $(c + 3); print (b > 0 ? g / b : 0) }' | median)
  printf '%-10s %8s %8s %14.2f\n' "$state" "$g" "$b" "$r"
  col=$((col + 1))
done
echo "rounds (game focused unfocused minimised | bare the same):"
paste -d'|' "$out/game.txt" "$out/bare.txt" | sed 's/^/  /'
drawn=$(sed -n 's/.*A press drawn \([0-9]*\) frames after.*/\1/p' "$out/taps.log" | tr '\n' ' ')
echo "taps: frames from the press read to the press drawn: ${drawn:-none seen}"
