#!/usr/bin/env bash
# Coverage-guided fuzzing of the readers of files a player or a download can change.
#   tools/fuzz.sh TARGET[,TARGET...]|all [SECONDS] [JOBS]
# Builds tools/Fuzz, instruments the game library with SharpFuzz and runs afl-fuzz on each target
# for SECONDS (default 300), JOBS at a time (default 4). Findings stay in out/fuzz/TARGET/; the
# run fails when any target found a crash or a hang. `dotnet run --project tools/Fuzz -- --list`
# names the targets; `... -- TARGET FILE` replays one input outside the fuzzer.
set -euo pipefail
cd "$(dirname "$0")/.."

target=${1:?usage: tools/fuzz.sh TARGET[,TARGET...]|all [SECONDS] [JOBS]}
seconds=${2:-300}
jobs=${3:-4}
out=out/fuzz

command -v afl-fuzz >/dev/null || { echo "afl-fuzz is missing: apt-get install afl++"; exit 1; }

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
mkdir -p "$out"
quiet() { "$@" >"$out/build.log" 2>&1 || { cat "$out/build.log"; exit 1; }; }
quiet dotnet tool restore
quiet dotnet publish tools/Fuzz -c Release -o "$out/bin" -v q -nologo

if [ "$target" = all ]; then
  mapfile -t targets < <(dotnet "$out/bin/Fuzz.dll" --list | awk '{print $1}')
else
  IFS=, read -r -a targets <<<"$target"
fi

# Each target gets a copy of the build with only the game's types its reader runs instrumented
# (the tool instruments in place, and refuses a library instrumented before).
for t in "${targets[@]}"; do
  rm -rf "${out:?}/instrumented-$t"
  cp -r "$out/bin" "$out/instrumented-$t"
  # shellcheck disable=SC2046 # one word per prefix
  quiet dotnet sharpfuzz "$out/instrumented-$t/Vostrane.dll" $(dotnet "$out/bin/Fuzz.dll" --instrumented "$t")
done

# The machine as it is: no governor change, no core_pattern change, no pinning to a core that
# another job may be using. The runtime's own start is slow, so the fork server gets a minute.
export AFL_SKIP_BIN_CHECK=1 AFL_SKIP_CPUFREQ=1 AFL_I_DONT_CARE_ABOUT_MISSING_CRASHES=1
export AFL_NO_UI=1 AFL_NO_AFFINITY=1 AFL_FORKSRV_INIT_TMOUT=60000 AFL_QUIET=1
# A run takes well under a millisecond; one past 2 s is tried again, and is a hang only if it
# takes 10 s then too, so a moment of a busy machine is not taken for one.
export AFL_HANG_TMOUT=10000
# Unbounded memory shows as a crash: past this the runtime throws OutOfMemoryException.
export DOTNET_GCHeapHardLimit=0x20000000 DOTNET_gcServer=0

run() {
  local t=$1
  rm -rf "${out:?}/$t"
  dotnet "$out/bin/Fuzz.dll" --dict "$t" "$out/$t.dict"
  afl-fuzz -i "tools/Fuzz/seeds/$t" -o "$out/$t" -x "$out/$t.dict" -V "$seconds" -t 2000 -m none \
    -- dotnet "$out/instrumented-$t/Fuzz.dll" "$t" >"$out/$t.log" 2>&1 || echo "afl-fuzz on $t ended with code $?; see $out/$t.log"
}

running=0
for t in "${targets[@]}"; do
  run "$t" &
  running=$((running + 1))
  if [ "$running" -ge "$jobs" ]; then
    wait -n || true
    running=$((running - 1))
  fi
done
wait

status=0
printf '%-14s %12s %8s %7s %8s %6s\n' target execs exec/s paths crashes hangs
for t in "${targets[@]}"; do
  stats="$out/$t/default/fuzzer_stats"
  if [ ! -f "$stats" ]; then
    echo "$t: afl-fuzz did not run; see $out/$t.log"
    status=1
    continue
  fi
  field() { awk -F' *: *' -v k="$1" '$1 == k {print $2}' "$stats"; }
  printf '%-14s %12s %8s %7s %8s %6s\n' "$t" "$(field execs_done)" "$(field execs_per_sec)" \
    "$(field corpus_count)" "$(field saved_crashes)" "$(field saved_hangs)"
  if [ "$(field saved_crashes)" != 0 ] || [ "$(field saved_hangs)" != 0 ]; then
    status=1
    for f in "$out/$t"/default/crashes/id* "$out/$t"/default/hangs/id*; do
      [ -e "$f" ] && echo "  $t found: $f"
    done
  fi
done
echo "load average: $(cut -d' ' -f1-3 /proc/loadavg)"

# The targets keep their data folders in memory, one per process; those of ended processes go.
for d in /dev/shm/vostrane-fuzz/* "${TMPDIR:-/tmp}"/vostrane-fuzz/*; do
  [ -d "$d" ] && [ ! -e "/proc/$(basename "$d")" ] && rm -rf "$d"
done
exit "$status"
