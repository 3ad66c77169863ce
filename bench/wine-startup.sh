#!/usr/bin/env bash
# Cold start to the second drawn frame and peak memory of the Windows release under Wine, beside a bare
# MonoGame window built the same way (ReadyToRun, trimmed, with its runtime, windowed). Under Xvfb.
# Usage: bench/wine-startup.sh [runs]   (needs Xvfb and wine64; prints medians, the paired ratios and the load)
set -euo pipefail
cd "$(dirname "$0")/.."
runs=${1:-15}
wine=${WINE:-/usr/lib/wine/wine64}
server="$(dirname "$wine")/wineserver"
out=$(mktemp -d)
dotnet publish src/Vostrane.Desktop -p:PublishProfile=win-x64 -o "$out/game" -v q -nologo >/dev/null
dotnet publish bench/BareWindow -p:PublishProfile=win-x64 -o "$out/bare" -v q -nologo >/dev/null
. bench/display.sh
. bench/medians.sh
after=$(trap -p EXIT | sed -E "s/^trap -- '(.*)' EXIT$/\1/")
trap '"$server" -k 2>/dev/null || true; '"$after" EXIT

# Wine's needs, not the game's: the runtime stops under Wine with W^X on, and a crash must not wait on a debugger.
export WINEPREFIX="$out/prefix" WINEDEBUG=-all WINEDLLOVERRIDES=winedbg.exe=d DOTNET_EnableWriteXorExecute=0 ALSOFT_DRIVERS=null
WINEDLLOVERRIDES="winedbg.exe=d;mscoree=d;mshtml=d" DISPLAY= "$wine" wineboot --init >/dev/null 2>&1
# A session begun without the display draws nothing; the next one begins on it, and its server
# stays up between runs, so that each run times the program alone.
"$server" -k || true
"$server" -p
# The session's first program also starts Wine's desktop process, which keeps its output open: so not
# a timed one, whose output is read to its end.
"$wine" "$out/bare/BareWindow.exe" >/dev/null 2>&1

# One run: prints "milliseconds peak-KiB", the time to the line each prints as it quits after its
# second frame: under Wine the bare window's teardown alone takes about two seconds more.
run() {
  local start
  rm -f "$out/seen"
  start=$(date +%s%N)
  /usr/bin/time -f %M -o "$out/rss" "$wine" "$@" 2>&1 | while IFS= read -r line; do
    if [[ $line == *"2 frames"* && ! -e "$out/seen" ]]; then date +%s%N >"$out/seen"; fi
  done
  [ -e "$out/seen" ] || { echo "$* drew no second frame" >&2; exit 1; }
  echo "$((($(cat "$out/seen") - start) / 1000000)) $(cat "$out/rss")"
}

data() { echo "Z:${out//\//\\}\\data$1"; }

# Warm-up, so both read their files from the page cache alike; then they take turns, so a
# neighbour's load falls on each alike. Each game run gets a fresh data folder, as a first start does.
run "$out/bare/BareWindow.exe" >/dev/null
run "$out/game/Vostrane.exe" --frames 2 --data-dir "$(data warm)" >/dev/null
: >"$out/bare.txt"
: >"$out/game.txt"
for i in $(seq "$runs"); do
  run "$out/bare/BareWindow.exe" >>"$out/bare.txt"
  run "$out/game/Vostrane.exe" --frames 2 --data-dir "$(data "$i")" >>"$out/game.txt"
done

echo "load: $(cat /proc/loadavg)"
echo "under Wine, start to the second frame (median of $runs): bare window $(col bare 1) ms, Vostrane $(col game 1) ms"
printf 'start ratio to the bare window (paired median): %.3f (at most 1.3 is the aim)\n' "$(paired game 1)"
echo "peak memory (median of $runs): bare window $(mib "$(col bare 2)") MiB, Vostrane $(mib "$(col game 2)") MiB"
printf 'memory ratio to the bare window (paired median): %.3f (at most 1.5 is the aim)\n' "$(paired game 2)"
