#!/usr/bin/env bash
# Frame spikes and allocation in the real window: the players' build's scripted run (--frame-bench)
# repeated, with the median over runs of each phase's p99, max and bytes a frame.
# Usage: [LOAD=busy-loops] [VOSTRANE_BUILD=dir] bench/frames.sh [runs]   (needs Xvfb; VOSTRANE_BUILD runs the build published in dir)
set -euo pipefail
cd "$(dirname "$0")/.."
runs=${1:-7}
out=$(mktemp -d)
. bench/game.sh
. bench/display.sh
. bench/load.sh
export ALSOFT_DRIVERS=null

for i in $(seq "$runs"); do
  "$game" --frame-bench --data-dir "$out/data$i" 2>/dev/null | grep -v '^\[' >>"$out/all.txt"
done

grep '^frame benchmark' "$out/all.txt" | head -n 1
echo "load: $(cat /proc/loadavg), ${LOAD:-0} busy loops beside it, $(nproc) cores"
# The median over runs of each figure, by name in the order first seen: "name|figure|..." lines in,
# one such line a name out.
medians() {
  awk -F'|' '
    BEGIN { CONVFMT = "%.17g" } # the figures pass on unrounded
    { if (!($1 in n)) order[++k] = $1; r = ++n[$1]; for (f = 2; f <= NF; f++) v[$1, f, r] = $f + 0; if (NF > nf) nf = NF }
    function med(key, f, cnt,   i, j, t, w) {
      for (i = 1; i <= cnt; i++) w[i] = v[key, f, i]
      for (i = 2; i <= cnt; i++) { t = w[i]; for (j = i - 1; j >= 1 && w[j] > t; j--) w[j + 1] = w[j]; w[j + 1] = t }
      return (cnt % 2) ? w[(cnt + 1) / 2] : (w[cnt / 2] + w[cnt / 2 + 1]) / 2
    }
    END { for (i = 1; i <= k; i++) { line = order[i]; for (f = 2; f <= nf; f++) line = line "|" med(order[i], f, n[order[i]]); print line } }'
}

echo "median of $runs runs:"
grep -v -e '^frame benchmark' -e 'each opening' "$out/all.txt" | sed -E 's/^(.*): [0-9]+ frames, p99 ([0-9.]+) ms, max ([0-9.]+) ms.*; ([0-9]+) bytes allocated.*/\1|\2|\3|\4/' |
  medians | awk -F'|' '{ printf "%s: p99 %.2f ms, max %.2f ms, %.0f bytes a frame\n", $1, $2, $3, $4 }'
# Each popup's first opening, by name.
grep 'each opening' "$out/all.txt" | sed -E 's/.*ms: //' | tr ',' '\n' | sed -E 's/^ *//; s/ \(update.*//; s/ /|/' |
  medians | awk -F'|' '
    { line = line sprintf("%s %s %.1f ms", (NR > 1 ? "," : ""), $1, $2) }
    END { print "each popup'"'"'s first opening:" line }'
