#!/usr/bin/env bash
# Checks the Linux release that `dotnet publish ... -p:PublishProfile=linux-x64 -p:Tarball=true -p:Deb=true`
# left in dist/: its menu entry, its software-centre description, its checksums, install.sh into a
# prefix and out again, and the .deb (lintian, then as root: installed with apt, run, with a
# library of each package it depends on loaded, removed, and nothing of it left). Prints one line
# a check; exits 1 if any failed.
set -uo pipefail
cd "$(dirname "$0")/.."

dist=$PWD/dist
version=$(dotnet msbuild src/Vostrane.Desktop -getProperty:Version)
deb=$dist/vostrane_${version}_amd64.deb
failed=0

check() {
    local what=$1
    shift
    local out
    if out=$("$@" 2>&1); then
        echo "ok: $what"
    else
        echo "FAILED: $what"
        printf '%s\n' "$out" | sed 's/^/    /'
        failed=1
    fi
}

# Runs a command under a virtual display of its own.
on_display() {
    local fifo display pid status
    fifo=$(mktemp -u)
    mkfifo "$fifo"
    Xvfb -displayfd 3 -screen 0 1280x1024x24 -nolisten tcp 3>"$fifo" &
    pid=$!
    read -r display <"$fifo"
    rm -f "$fifo"
    DISPLAY=:$display ALSOFT_DRIVERS=null "$@"
    status=$?
    kill "$pid"
    wait "$pid" 2>/dev/null
    return $status
}

quiet_validate() {
    # Passes only with nothing at all to say.
    local out
    out=$(desktop-file-validate "$1" 2>&1) && [ -z "$out" ] || { printf '%s\n' "$out"; return 1; }
}

check "desktop-file-validate vostrane.desktop" quiet_validate "$dist/vostrane/vostrane.desktop"
check "appstreamcli validate the metainfo" appstreamcli validate --no-net "$dist"/vostrane/*.metainfo.xml
check "the manual page is the program's own" bash -c "cmp <('$dist/vostrane/vostrane' --man-page) '$dist/vostrane/vostrane.6'"
check "SHA256SUMS match the tarball and the .deb" bash -c "cd '$dist' && grep -q 'vostrane-$version-linux-x64.tar.gz' SHA256SUMS && grep -q '${deb##*/}' SHA256SUMS && sha256sum --quiet -c SHA256SUMS"
check "lintian reports no error" lintian --fail-on error "$deb"

install_round_trip() {
    local prefix home
    prefix=$(mktemp -d)
    home=$(mktemp -d)
    "$dist/vostrane/install.sh" --prefix "$prefix" >/dev/null &&
        [ "$("$prefix/bin/vostrane" --version)" = "Vostrane $version" ] &&
        [ -f "$prefix/share/man/man6/vostrane.6" ] && [ -f "$prefix"/share/metainfo/*.metainfo.xml ] &&
        HOME=$home XDG_STATE_HOME=$home/state on_display "$prefix/bin/vostrane" --data-dir "$home/data" --frames 30 >/dev/null &&
        "$dist/vostrane/install.sh" --uninstall --prefix "$prefix" >/dev/null &&
        [ -z "$(ls -A "$prefix")" ] || { find "$prefix"; return 1; }
    rm -rf "$prefix" "$home"
}
check "install.sh installs a program that runs, and its uninstall leaves the prefix empty" install_round_trip

# Runs the game to its end, writing to $1 the packages of the libraries it has mapped once its first
# frames are up (the sound library opens after them).
packages_loaded() {
    local out=$1 log pid
    shift
    log=$(mktemp)
    "$@" >"$log" 2>&1 &
    pid=$!
    for _ in $(seq 300); do
        grep -q "Popups readied" "$log" && break
        sleep 0.1
    done
    sleep 1
    awk '$6 ~ /\.so/ { print $6 }' "/proc/$pid/maps" | sort -u | while read -r lib; do
        # A merged /usr maps /lib as /usr/lib, and dpkg knows the file by the other name.
        { dpkg-query -S "$lib" 2>/dev/null || dpkg-query -S "${lib#/usr}" 2>/dev/null; } | head -n 1 | cut -d: -f1
    done | sort -u >"$out"
    wait "$pid"
    local status=$?
    rm -f "$log"
    return $status
}

deb_round_trip() {
    local home files left status=0
    home=$(mktemp -d)
    files=$(dpkg-deb -c "$deb" | awk '$1 !~ /^d/ { sub(/^\./, "", $6); print $6 }')
    DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "$deb" >/dev/null || return 1
    installed_checks "$home" || status=1
    DEBIAN_FRONTEND=noninteractive apt-get purge -y -qq vostrane >/dev/null || return 1
    left=$(for f in $files; do [ -e "$f" ] || [ -L "$f" ] && echo "$f"; done; [ ! -e /usr/lib/vostrane ] || echo /usr/lib/vostrane)
    [ -z "$left" ] || { echo "left behind: $left"; return 1; }
    rm -rf "$home"
    return $status
}

installed_checks() {
    local home=$1
    [ "$(vostrane --version 2>/dev/null || /usr/games/vostrane --version)" = "Vostrane $version" ] || { echo "--version"; return 1; }
    HOME=$home on_display packages_loaded "$home/loaded" /usr/games/vostrane --frames 200 --screenshot "$dist/screenshot-board.png" ||
        { echo "the start failed"; return 1; }
    [ -s "$dist/screenshot-board.png" ] && [ -f "$home/.local/state/Vostrane/vostrane.log" ] || { echo "no screenshot or log"; return 1; }
    # Each package the .deb depends on holds a library the running game has loaded.
    for package in $(dpkg-deb -f "$deb" Depends | tr ',' '\n' | sed 's/(.*)//; s/ //g'); do
        grep -qx "$package" "$home/loaded" || { echo "Depends names $package, whose libraries the game did not load"; return 1; }
    done
}
if [ "$(id -u)" = 0 ] && command -v apt-get >/dev/null 2>&1; then
    check "the .deb installs with apt, runs on a display loading a library of each package it depends on, and its removal leaves nothing" deb_round_trip
else
    echo "skipped: the .deb install (needs root and apt)"
fi

exit $failed
