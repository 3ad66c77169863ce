#!/usr/bin/env bash
# Cold start to the second drawn frame and peak memory: the release build of the game beside a
# bare MonoGame window published the same way (ahead-of-time compiled), under Xvfb.
# Usage: bench/startup.sh [runs]   (needs Xvfb; prints medians of each, their ratios and the load)
set -euo pipefail
cd "$(dirname "$0")/.."
runs=${1:-15}
out=$(mktemp -d)
# From clean: an ahead-of-time image built over the leftovers of another publish can fail to start.
rm -rf src/Vostrane.Desktop/obj/Release/net10.0/linux-x64 bench/BareWindow/obj/Release/net10.0/linux-x64
dotnet publish src/Vostrane.Desktop -p:PublishProfile=linux-x64 -o "$out/game" -v q -nologo >/dev/null
dotnet publish bench/BareWindow -p:PublishProfile=linux-x64 -o "$out/bare" -v q -nologo >/dev/null
if [ -z "${DISPLAY:-}" ]; then
  Xvfb :77 -screen 0 720x1280x24 -nolisten tcp >/dev/null 2>&1 &
  xvfb=$!
  trap 'kill $xvfb 2>/dev/null; rm -rf "$out"' EXIT
  export DISPLAY=:77
  sleep 1
else
  trap 'rm -rf "$out"' EXIT
fi
export ALSOFT_DRIVERS=null

# One run: prints "milliseconds peak-KiB". Each game run gets a fresh data folder, as a first start does.
run() {
  local start end
  start=$(date +%s%N)
  /usr/bin/time -f %M -o "$out/rss" "$@" >/dev/null 2>&1
  end=$(date +%s%N)
  echo "$(((end - start) / 1000000)) $(cat "$out/rss")"
}

median() { sort -n | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }

# Warm-up so both read their files from the page cache alike; then the two alternate, so a
# neighbour's load falls on both.
run "$out/bare/BareWindow" >/dev/null
run "$out/game/Vostrane.Desktop" --frames 2 --data-dir "$out/warm" >/dev/null
: >"$out/bare.txt"
: >"$out/game.txt"
for i in $(seq "$runs"); do
  run "$out/bare/BareWindow" >>"$out/bare.txt"
  run "$out/game/Vostrane.Desktop" --frames 2 --data-dir "$out/data$i" >>"$out/game.txt"
done

bt=$(cut -d' ' -f1 "$out/bare.txt" | median)
gt=$(cut -d' ' -f1 "$out/game.txt" | median)
bm=$(cut -d' ' -f2 "$out/bare.txt" | median)
gm=$(cut -d' ' -f2 "$out/game.txt" | median)
echo "load: $(uptime | sed 's/.*load average/load average/')"
echo "start to the second frame (median of $runs): bare window ${bt} ms, Vostrane ${gt} ms"
awk -v g="$gt" -v b="$bt" 'BEGIN { printf "start ratio: %.2f\n", g / b }'
echo "peak memory (median of $runs): bare window $((bm / 1024)) MiB, Vostrane $((gm / 1024)) MiB"
awk -v g="$gm" -v b="$bm" 'BEGIN { printf "memory ratio: %.2f\n", g / b }'
