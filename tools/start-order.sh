#!/usr/bin/env bash
# Writes the order in which the players' build lays out its compiled methods: those a start to the
# second frame runs come first, side by side, so a start pages in about 2.2 of the program's 3.5 MB
# of code instead of nearly all of it (the kernel maps code 64 KB around each first touch).
# Run it again after large changes; names the program no longer has are skipped by the compiler,
# and methods not listed keep their usual place, so a stale list only costs memory, never a build.
# Usage: tools/start-order.sh   (needs Xvfb and valgrind; writes src/Vostrane.Desktop/release/start.order)
set -euo pipefail
cd "$(dirname "$0")/.."
out=$(mktemp -d)
rm -rf src/Vostrane.Desktop/obj/Release/net10.0/linux-x64
# Without the current order and with symbols, so every method has its name and its usual place.
dotnet publish src/Vostrane.Desktop -p:PublishProfile=linux-x64 -p:StartOrder=none -p:StripSymbols=false \
  -o "$out/game" -v q -nologo >/dev/null
rm -rf src/Vostrane.Desktop/obj/Release/net10.0/linux-x64
. bench/display.sh
export ALSOFT_DRIVERS=null
# The debug sections are dropped for the run: the tracer reads the symbol table alone.
objcopy --strip-debug "$out/game/vostrane" "$out/game/traced"
valgrind --tool=callgrind --callgrind-out-file="$out/calls" "$out/game/traced" --frames 2 --data-dir "$out/data" \
  >"$out/run.log" 2>&1
# Every function the run entered or called, by name.
sed -nE 's/^c?fn=\([0-9]+\) (.+)$/\1/p' "$out/calls" | sort -u >"$out/ran"
# The compiled methods among them, in their usual order.
objdump -t "$out/game/traced" | grep -P ' __managedcode\t' | sort | awk '{ print $NF }' >"$out/methods"
awk 'NR == FNR { ran[$0] = 1; next } $0 in ran' "$out/ran" "$out/methods" >src/Vostrane.Desktop/release/start.order
echo "$(wc -l <src/Vostrane.Desktop/release/start.order) of $(wc -l <"$out/methods") methods ran: src/Vostrane.Desktop/release/start.order"
