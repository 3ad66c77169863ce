#!/usr/bin/env bash
# Cold start to the second drawn frame and peak memory: the players' build of the game (one native
# program) beside a bare MonoGame window built the same way, and, for reference, the bare window
# precompiled to ReadyToRun on the shared runtime, and the native bare window uploading and drawing
# pictures of the sizes the game's first frame uploads (what the driver alone takes to show them),
# and drawing one small picture (what the driver takes to draw at all).
# Under Xvfb.
# With BEFORE set to another published vostrane (an earlier commit's, say), it runs in the same turns,
# so a change is measured against the build before it in the same window.
# Usage: [LOAD=busy-loops] [BEFORE=a published vostrane] [VOSTRANE_BUILD=dir] bench/startup.sh [runs]   (needs Xvfb; prints medians, the paired ratios and the load)
set -euo pipefail
cd "$(dirname "$0")/.."
runs=${1:-15}
out=$(mktemp -d)
. bench/game.sh
publish bench/BareWindow linux-x64 "$out/bare"
publish bench/BareWindow linux-x64-r2r "$out/bare-r2r"
. bench/display.sh
. bench/load.sh
. bench/medians.sh
export ALSOFT_DRIVERS=null

# One run: prints "milliseconds peak-KiB". Each game run gets a fresh data folder, as a first start does.
run() {
  local start end
  start=$(date +%s%N)
  /usr/bin/time -f %M -o "$out/rss" "$@" >/dev/null 2>&1
  end=$(date +%s%N)
  echo "$(((end - start) / 1000000)) $(cat "$out/rss")"
}

# Warm-up so all read their files from the page cache alike; then they take turns, so a
# neighbour's load falls on each alike.
run "$out/bare/BareWindow" >/dev/null
run "$out/bare-r2r/BareWindow" >/dev/null
pictures=$("$game" --frames 2 --verbose --data-dir "$out/warm" 2>&1 | sed -n 's/.*First frame pictures: //p')
run "$out/bare/BareWindow" --pictures "$pictures" >/dev/null
: >"$out/bare.txt"
: >"$out/r2r.txt"
: >"$out/game.txt"
: >"$out/shown.txt"
: >"$out/one.txt"
: >"$out/later.txt"
: >"$out/before.txt"
: >"$out/before-later.txt"
for i in $(seq "$runs"); do
  run "$out/bare/BareWindow" >>"$out/bare.txt"
  run "$game" --frames 2 --data-dir "$out/data$i" >>"$out/game.txt"
  run "$out/bare-r2r/BareWindow" >>"$out/r2r.txt"
  run "$out/bare/BareWindow" --pictures "$pictures" >>"$out/shown.txt"
  run "$out/bare/BareWindow" --pictures 8x8 >>"$out/one.txt"
  # Two seconds on: the first-use art and every popup readied by then.
  run "$game" --frames 120 --data-dir "$out/later$i" >>"$out/later.txt"
  if [ -n "${BEFORE:-}" ]; then
    run "$BEFORE" --frames 2 --data-dir "$out/before$i" >>"$out/before.txt"
    run "$BEFORE" --frames 120 --data-dir "$out/before-later$i" >>"$out/before-later.txt"
  fi
done

echo "load: $(cat /proc/loadavg), ${LOAD:-0} busy loops beside it, $(nproc) cores"
echo "start to the second frame (median of $runs): native bare window $(col bare 1) ms, Vostrane $(col game 1) ms, ReadyToRun bare window $(col r2r 1) ms"
printf 'start ratio to the native bare window (paired median): Vostrane %.2f, ReadyToRun bare %.2f\n' "$(paired game 1)" "$(paired r2r 1)"
echo "peak memory (median of $runs): native bare window $(mib "$(col bare 2)") MiB, Vostrane $(mib "$(col game 2)") MiB, ReadyToRun bare window $(mib "$(col r2r 2)") MiB"
printf 'memory ratio to the native bare window (paired median): Vostrane %.2f, ReadyToRun bare %.2f\n' "$(paired game 2)" "$(paired r2r 2)"
printf 'peak memory over the first 120 frames, all readied (median of %s): Vostrane %s MiB (%.2f of the bare)\n' "$runs" "$(mib "$(col later 2)")" "$(paired later 2)"
echo "the first frame's pictures: $pictures"
printf 'native bare window showing them: start %s ms (%.2f of the bare), peak %s MiB (%.2f of the bare)\n' "$(col shown 1)" "$(paired shown 1)" "$(mib "$(col shown 2)")" "$(paired shown 2)"
printf 'native bare window drawing one 8x8 picture (what drawing anything costs the driver): start %s ms (%.2f of the bare), peak %s MiB (%.2f of the bare)\n' "$(col one 1)" "$(paired one 1)" "$(mib "$(col one 2)")" "$(paired one 2)"
if [ -n "${BEFORE:-}" ]; then
  printf 'the build before (%s): start %s ms (%.2f of the bare), peak to the second frame %s MiB (%.2f), over 120 frames %s MiB (%.2f)\n' \
    "$BEFORE" "$(col before 1)" "$(paired before 1)" "$(mib "$(col before 2)")" "$(paired before 2)" "$(mib "$(col before-later 2)")" "$(paired before-later 2)"
fi
