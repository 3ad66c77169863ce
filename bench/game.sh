# Sourced by the scripts that run the players' build, after they set $out (a temporary folder):
# sets $game to the program, the one published in $VOSTRANE_BUILD if set (to pair another
# commit's build with this one), or else this tree published into $out/game.
if [ -n "${VOSTRANE_BUILD:-}" ]; then
  game=$(cd "$VOSTRANE_BUILD" && pwd)/vostrane
else
  # From clean: an ahead-of-time image built over the leftovers of another publish can fail to start.
  rm -rf src/Vostrane.Desktop/obj/Release/net10.0/linux-x64
  dotnet publish src/Vostrane.Desktop -p:PublishProfile=linux-x64 -o "$out/game" -v q -nologo >/dev/null
  game=$out/game/vostrane
fi
