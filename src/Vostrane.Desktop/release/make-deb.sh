#!/bin/sh
# Packs the Linux release folder as a Debian package:
#   make-deb.sh RELEASE_FOLDER VERSION DATE METAINFO_ID OUT.deb
# The program and its own libraries go to /usr/lib/vostrane, the command to /usr/games, the menu
# entry, icons, description, manual and licences to /usr/share. Depends names the packages of the
# libraries the program and the libraries beside it link, and of those the window library opens
# while it runs (OpenGL and X), found on this machine.
set -eu

release=$1
version=$2
date=$3
id=$4
out=$5

fail() {
    echo "make-deb.sh: $*" >&2
    exit 1
}

for tool in dpkg-deb dpkg-shlibdeps dpkg-query gzip strip; do
    command -v "$tool" >/dev/null 2>&1 || fail "$tool is needed (apt-get install dpkg-dev)"
done
[ -x "$release/vostrane" ] || fail "$release holds no vostrane program"

work=$(mktemp -d)
trap 'rm -rf -- "$work"' EXIT
pkg=$work/root
app=$pkg/usr/lib/vostrane
doc=$pkg/usr/share/doc/vostrane
mkdir -p "$app" "$pkg/usr/games" "$pkg/usr/share/applications" "$pkg/usr/share/metainfo" "$pkg/usr/share/man/man6" "$doc" "$pkg/DEBIAN"

cp -R -- "$release/." "$app/"
# What the package puts in its own places, or leaves to dpkg.
rm -rf -- "$app/install.sh" "$app/vostrane.desktop" "$app/vostrane.6" "$app/$id.metainfo.xml" "$app/icons" "$app/.installed" \
    "$app/LICENSE" "$app/THIRD-PARTY-NOTICES.txt" "$app/licenses"
find "$pkg" -type d -exec chmod 0755 {} +
find "$app" -type f -exec chmod 0644 {} +
chmod 0755 "$app/vostrane"
# The bundled libraries come with their symbol tables; what links against them needs only the dynamic ones.
for lib in "$app"/*.so*; do
    strip --strip-unneeded --remove-section=.comment --remove-section=.note -- "$lib"
done
ln -s ../lib/vostrane/vostrane "$pkg/usr/games/vostrane"

sed 's|^Exec=.*|Exec=/usr/games/vostrane|' "$release/vostrane.desktop" > "$pkg/usr/share/applications/vostrane.desktop"
cp -- "$release/$id.metainfo.xml" "$pkg/usr/share/metainfo/"
gzip -9n < "$release/vostrane.6" > "$pkg/usr/share/man/man6/vostrane.6.gz"
for icon in "$release"/icons/vostrane-*.png; do
    size=${icon##*/vostrane-}
    size=${size%.png}
    mkdir -p "$pkg/usr/share/icons/hicolor/${size}x${size}/apps"
    cp -- "$icon" "$pkg/usr/share/icons/hicolor/${size}x${size}/apps/vostrane.png"
done

# The picture library is built with its own image and font decoders inside; it is the one the game is made with.
mkdir -p "$pkg/usr/share/lintian/overrides"
printf '%s\n' 'vostrane: embedded-library freetype [usr/lib/vostrane/libSkiaSharp.so]' \
    'vostrane: embedded-library libjpeg [usr/lib/vostrane/libSkiaSharp.so]' > "$pkg/usr/share/lintian/overrides/vostrane"
chmod 0644 "$pkg/usr/share/lintian/overrides/vostrane"

# The licences in the form Debian reads them: the game's, then each library's beside it.
{
    printf 'Format: https://www.debian.org/doc/packaging-manuals/copyright-format/1.0/\n'
    printf 'Upstream-Name: Vostrane\n\n'
    printf 'Files: *\nCopyright: 2026 the Vostrane developers\nLicense: MIT\n'
    sed -e 's/^$/./' -e 's/^/ /' "$release/LICENSE"
    printf '\nComment: The libraries and the font the game carries, with their licence texts:\n'
    sed -e 's/^$/./' -e 's/^/ /' "$release/THIRD-PARTY-NOTICES.txt"
} > "$doc/copyright"
cp -R -- "$release/licenses" "$doc/licenses"
find "$doc" -type d -exec chmod 0755 {} +
find "$doc" -type f -exec chmod 0644 {} +
printf 'vostrane (%s) unstable; urgency=medium\n\n  * Release %s.\n\n -- The Vostrane developers <developers@vostrane.example>  %s\n' \
    "$version" "$version" "$(LC_ALL=C date -u -d "$date 12:00" '+%a, %d %b %Y %H:%M:%S +0000')" | gzip -9n > "$doc/changelog.gz"

# What the program and the libraries beside it link, as the system's packages give it.
mkdir -p "$work/debian"
printf 'Source: vostrane\n\nPackage: vostrane\nArchitecture: amd64\n' > "$work/debian/control"
linked=$(cd "$work" && dpkg-shlibdeps -O --ignore-missing-info -l"$app" "$app/vostrane" "$app"/*.so* 2>/dev/null | sed -n 's/^shlibs:Depends=//p')
[ -n "$linked" ] || fail "dpkg-shlibdeps found no libraries"
# What the window library opens by name while it runs: OpenGL and the X client libraries.
opened=""
for soname in libGL.so.1 libX11.so.6 libXext.so.6 libXcursor.so.1 libXi.so.6 libXrandr.so.2; do
    file=$(ldconfig -p | awk -v n="$soname" '$1 == n && /x86-64/ { print $NF; exit }')
    [ -n "$file" ] || fail "$soname is not on this machine, so its package cannot be named"
    owner=$(dpkg-query -S "$(readlink -f "$file")" 2>/dev/null | head -n 1 | cut -d: -f1)
    [ -n "$owner" ] || owner=$(dpkg-query -S "$file" | head -n 1 | cut -d: -f1)
    opened="$opened, $owner"
done
depends="$linked$opened"

size=$(du -sk --apparent-size "$pkg/usr" | cut -f1)
cat > "$pkg/DEBIAN/control" <<CONTROL
Package: vostrane
Version: $version
Architecture: amd64
Maintainer: The Vostrane developers <developers@vostrane.example>
Installed-Size: $size
Depends: $depends
Section: games
Priority: optional
Homepage: https://vostrane.example/
Description: tube-sort puzzle with little jelly creatures
 Little round jelly creatures sit stacked in glass tubes. Lift the top run
 of equal creatures from one tube and drop it on another: they land only in
 an empty tube or on their own kind, four to a tube. Fill tubes with one kind
 each to win the level. With undo, hints, a timed challenge mode and a shop
 of tube skins; mouse, keyboard and gamepad.
CONTROL

mkdir -p "$(dirname -- "$out")"
dpkg-deb --root-owner-group -Zxz --build "$pkg" "$out" >/dev/null
echo "Depends: $depends"
