#!/usr/bin/env bash
# Memory over a long play: the players' build under Xvfb, played at random through the mouse and
# keys (taps mostly on the board, a few on the buttons, now and then Escape, Undo or Restart), with
# its resident and peak memory read from /proc every minute. At the end, the peak against its value
# after the first five minutes: growth that does not stop shows as a peak that keeps climbing.
# Usage: bench/longplay.sh [minutes] [seed]   (default 60 minutes; needs Xvfb and xdotool)
#   VOSTRANE_BUILD=dir   use the game published in dir instead of publishing this tree
set -euo pipefail
cd "$(dirname "$0")/.."
minutes=${1:-60}
seed=${2:-1}
out=$(mktemp -d)
. bench/game.sh
. bench/display.sh
export ALSOFT_DRIVERS=null

"$game" --size 540x960 --data-dir "$out/data" >"$out/log" 2>&1 &
pid=$!
window=$(xdotool search --sync --onlyvisible --pid "$pid" | head -n 1)
xdotool windowfocus --sync "$window"

mib() { awk -v f="$1" '$1 == f ":" { printf "%.1f", $2 / 1024 }' "/proc/$pid/status"; }

RANDOM=$seed
# One random act: most on the board, some on the top and bottom rows of buttons.
act() {
  local roll=$((RANDOM % 100)) x y
  if [ "$roll" -lt 4 ]; then
    xdotool key Escape
  elif [ "$roll" -lt 6 ]; then
    xdotool key u
  elif [ "$roll" -lt 7 ]; then
    xdotool key r
  else
    if [ "$roll" -lt 75 ]; then
      x=$((40 + RANDOM % 460)) y=$((380 + RANDOM % 380))
    else
      x=$((RANDOM % 540)) y=$((RANDOM % 960))
    fi
    xdotool mousemove --window "$window" "$x" "$y" mousedown 1
    sleep 0.05
    xdotool mouseup 1
  fi
}

echo "load at the start: $(cat /proc/loadavg)"
printf '%6s %10s %10s\n' minute "RSS MiB" "peak MiB"
printf '%6s %10s %10s\n' 0 "$(mib VmRSS)" "$(mib VmHWM)"
start=$(date +%s)
: >"$out/peaks.txt"
for minute in $(seq "$minutes"); do
  until [ $(($(date +%s) - start)) -ge $((minute * 60)) ]; do
    kill -0 "$pid" 2>/dev/null || { echo "the game stopped at minute $minute:"; tail -n 5 "$out/log"; exit 1; }
    act
    sleep 0.2
  done
  peak=$(mib VmHWM)
  printf '%6s %10s %10s\n' "$minute" "$(mib VmRSS)" "$peak"
  echo "$minute $peak" >>"$out/peaks.txt"
done
kill "$pid"
wait "$pid" 2>/dev/null || true

echo "load at the end: $(cat /proc/loadavg)"
errors=$(grep -c '^\[error\]' "$out/log" || true)
echo "errors logged: $errors"
awk -v minutes="$minutes" '
  $1 == 5 { five = $2 }
  { last = $2 }
  END {
    if (five == "") { print "a run of under 5 minutes: no figure after 5 minutes to compare with"; exit }
    printf "peak after 5 minutes %.1f MiB, at the end %.1f MiB: %+.1f %%\n", five, last, 100 * (last - five) / five
  }' "$out/peaks.txt"
