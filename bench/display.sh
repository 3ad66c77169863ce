# Sourced by the scripts that run the game in a window, after they set $out (a temporary folder):
# without a display, one of their own, which Xvfb numbers and names once it is ready; either way
# $out goes at the end.
if [ -z "${DISPLAY:-}" ]; then
  Xvfb -displayfd 3 -screen 0 720x1280x24 -nolisten tcp 3>"$out/display" 2>/dev/null &
  xvfb=$!
  trap 'kill "$xvfb" 2>/dev/null; rm -rf "$out"' EXIT
  for _ in $(seq 100); do [ -s "$out/display" ] && break; sleep 0.1; done
  export DISPLAY=:$(cat "$out/display")
else
  trap 'rm -rf "$out"' EXIT
fi
