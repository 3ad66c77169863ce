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
echo "median of $runs runs:"
grep -v -e '^frame benchmark' -e 'each opening' "$out/all.txt" | sed -E 's/^(.*): [0-9]+ frames, p99 ([0-9.]+) ms, max ([0-9.]+) ms.*; ([0-9]+) bytes allocated.*/\1|\2|\3|\4/' |
  awk -F'|' '
    { n[$1]++; p[$1, n[$1]] = $2; m[$1, n[$1]] = $3; b[$1, n[$1]] = $4; if (!($1 in seen)) { seen[$1] = 1; order[++k] = $1 } }
    function med(a, key, cnt,   i, j, t, v) {
      for (i = 1; i <= cnt; i++) v[i] = a[key, i] + 0
      for (i = 2; i <= cnt; i++) { t = v[i]; for (j = i - 1; j >= 1 && v[j] > t; j--) v[j + 1] = v[j]; v[j + 1] = t }
      return (cnt % 2) ? v[(cnt + 1) / 2] : (v[cnt / 2] + v[cnt / 2 + 1]) / 2
    }
    END { for (i = 1; i <= k; i++) { key = order[i]; printf "%s: p99 %.2f ms, max %.2f ms, %.0f bytes a frame\n", key, med(p, key, n[key]), med(m, key, n[key]), med(b, key, n[key]) } }'
# Each popup's first opening, by name: the median over runs.
grep 'each opening' "$out/all.txt" | sed -E 's/.*ms: //' | tr ',' '\n' | sed -E 's/^ *//; s/ \(update.*//' |
  awk '{ n[$1]++; v[$1, n[$1]] = $2; if (!($1 in seen)) { seen[$1] = 1; order[++k] = $1 } }
    END {
      printf "each popup'"'"'s first opening:"
      for (i = 1; i <= k; i++) {
        key = order[i]; c = n[key]
        for (a = 1; a <= c; a++) w[a] = v[key, a] + 0
        for (a = 2; a <= c; a++) { t = w[a]; for (b = a - 1; b >= 1 && w[b] > t; b--) w[b + 1] = w[b]; w[b + 1] = t }
        printf "%s %s %.1f ms", (i > 1 ? "," : ""), key, (c % 2) ? w[(c + 1) / 2] : (w[c / 2] + w[c / 2 + 1]) / 2
      }
      print ""
    }'
