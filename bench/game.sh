# Sourced by the scripts that run the players' build, after they set $out (a temporary folder):
# sets $game to the program, the one published in $VOSTRANE_BUILD if set (to pair another
# commit's build with this one), or else this tree published into $out/game.

# publish PROJECT PROFILE DIR. From clean: an ahead-of-time image built over the leftovers of
# another publish can fail to start.
publish() {
  rm -rf "$1/obj/Release/net10.0/linux-x64"
  dotnet publish "$1" -p:PublishProfile="$2" -o "$3" -v q -nologo >/dev/null
}

if [ -n "${VOSTRANE_BUILD:-}" ]; then
  game=$(cd "$VOSTRANE_BUILD" && pwd)/vostrane
else
  publish src/Vostrane.Desktop linux-x64 "$out/game"
  game=$out/game/vostrane
fi
