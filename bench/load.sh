# Sourced by the benchmark scripts: with LOAD=N set, N busy loops run beside the measurement, as
# a busy machine's neighbours would, and stop when the script ends.
busy=()
if [ "${LOAD:-0}" -gt 0 ]; then
  for _ in $(seq "$LOAD"); do
    (while :; do :; done) &
    busy+=($!)
  done
  trap_before=$(trap -p EXIT | sed -E "s/^trap -- '(.*)' EXIT$/\1/")
  trap 'kill "${busy[@]}" 2>/dev/null; '"$trap_before" EXIT
fi
