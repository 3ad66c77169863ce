# Sourced by the benchmark scripts that take turns with a bare window: each $out/NAME.txt holds
# one run a line, two figures split by a space, and $out/bare.txt the bare window's runs.
median() { sort -g | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }
# col NAME N: the median of the Nth figure.
col() { cut -d' ' -f"$2" "$out/$1.txt" | median; }
# paired NAME N: the median of each run's Nth figure over the bare window's of the same turn.
paired() { paste -d' ' "$out/$1.txt" "$out/bare.txt" | awk -v c="$2" '{ print $c / $(c + 2) }' | median; }
mib() { awk -v k="$1" 'BEGIN { printf "%.0f", k / 1024 }'; }
