#!/usr/bin/env bash
# Cold start to the second drawn frame: the game beside a bare MonoGame window, under Xvfb.
# Usage: bench/startup.sh [runs]   (needs Xvfb; prints the mean of each and their ratio)
set -euo pipefail
cd "$(dirname "$0")/.."
runs=${1:-10}
dotnet build -c Release src/Vostrane.Desktop -v q -nologo >/dev/null
dotnet build -c Release bench/BareWindow -v q -nologo >/dev/null
game=src/Vostrane.Desktop/bin/Release/net10.0/Vostrane.Desktop.dll
bare=bench/BareWindow/bin/Release/net10.0/BareWindow.dll
data=$(mktemp -d)
if [ -z "${DISPLAY:-}" ]; then
  Xvfb :77 -screen 0 720x1280x24 -nolisten tcp >/dev/null 2>&1 &
  xvfb=$!
  trap 'kill $xvfb 2>/dev/null; rm -rf "$data"' EXIT
  export DISPLAY=:77
  sleep 1
else
  trap 'rm -rf "$data"' EXIT
fi
export ALSOFT_DRIVERS=null

mean_ms() {
  local total=0
  for _ in $(seq "$runs"); do
    local start end
    start=$(date +%s%N)
    "$@" >/dev/null 2>&1
    end=$(date +%s%N)
    total=$((total + (end - start) / 1000000))
  done
  echo $((total / runs))
}

# One warm-up each so both read their files from the page cache alike.
dotnet "$bare" >/dev/null 2>&1
dotnet "$game" --frames 2 --data-dir "$data" >/dev/null 2>&1
b=$(mean_ms dotnet "$bare")
g=$(mean_ms dotnet "$game" --frames 2 --data-dir "$data")
echo "bare MonoGame window: ${b} ms (mean of $runs)"
echo "Vostrane --frames 2:  ${g} ms (mean of $runs)"
awk -v g="$g" -v b="$b" 'BEGIN { printf "ratio: %.2f\n", g / b }'
