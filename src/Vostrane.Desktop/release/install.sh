#!/bin/sh
# Installs Vostrane from this folder for one user (or under any prefix), with a menu entry and
# icons; --uninstall takes away exactly what an install put there.
set -eu

usage() {
    cat <<'USAGE'
Usage: install.sh [--prefix DIR]              install (default prefix: ~/.local)
       install.sh --uninstall [--prefix DIR]  remove what an install under DIR put there

Installs the program into DIR/lib/vostrane, a link DIR/bin/vostrane, the menu entry
DIR/share/applications/vostrane.desktop, icons under DIR/share/icons/hicolor, the manual page
DIR/share/man/man6/vostrane.6 and the software-centre description under DIR/share/metainfo.
USAGE
}

fail() {
    echo "install.sh: $*" >&2
    exit 1
}

prefix=${HOME:-}/.local
uninstall=false
while [ $# -gt 0 ]; do
    case $1 in
        --prefix)
            [ $# -ge 2 ] || { usage >&2; exit 2; }
            prefix=$2
            shift 2
            ;;
        --prefix=*)
            prefix=${1#--prefix=}
            shift
            ;;
        --uninstall)
            uninstall=true
            shift
            ;;
        -h | --help)
            usage
            exit 0
            ;;
        *)
            echo "install.sh: unknown option '$1'" >&2
            usage >&2
            exit 2
            ;;
    esac
done

[ -n "$prefix" ] || fail "no prefix: HOME is not set; give one with --prefix DIR"
# The menu entry names the program by its path; keep to paths it can carry without escapes.
case $prefix in
    *[\"\`\$\\]* | *'
'*) fail "the prefix '$prefix' holds a character a menu entry cannot carry (\" \` \$ \\ or a new line)" ;;
esac
case $prefix in
    /*) ;;
    *) prefix=$(pwd -P)/$prefix ;;
esac

app=$prefix/lib/vostrane
# What an install put outside the program's folder, one "kind path" a line, in the order made.
manifest=$app/.installed
bin=$prefix/bin/vostrane
entry=$prefix/share/applications/vostrane.desktop
man=$prefix/share/man/man6/vostrane.6
metainfo_dir=$prefix/share/metainfo

# The desktop's caches of icons and menu entries, where its tools are here and the caches are
# kept (a stale one hides the new icon); a prefix without them is searched afresh each time.
refresh_caches() {
    if command -v gtk-update-icon-cache >/dev/null 2>&1 && [ -f "$prefix/share/icons/hicolor/icon-theme.cache" ]; then
        gtk-update-icon-cache -f -t -q "$prefix/share/icons/hicolor" || true
    fi
    if command -v update-desktop-database >/dev/null 2>&1 && [ -f "$prefix/share/applications/mimeinfo.cache" ]; then
        update-desktop-database -q "$prefix/share/applications" || true
    fi
}

remove_installed() {
    [ -f "$manifest" ] || fail "nothing of Vostrane is installed under $prefix"
    # Files and the link first, then the folders the install made, deepest (last made) first.
    while IFS= read -r line; do
        path=${line#* }
        case $line in
            "file "*) [ ! -f "$path" ] || rm -f -- "$path" ;;
            "link "*) [ ! -L "$path" ] || [ "$(readlink -- "$path")" != "$app/vostrane" ] || rm -f -- "$path" ;;
        esac
    done < "$manifest"
    dirs=$(sed -n 's/^dir //p' "$manifest" | sed -n '1!G;h;$p')
    rm -rf -- "$app"
    printf '%s\n' "$dirs" | while IFS= read -r dir; do
        [ -z "$dir" ] || rmdir -- "$dir" 2>/dev/null || true
    done
}

if [ "$uninstall" = true ]; then
    remove_installed
    refresh_caches
    echo "Vostrane removed from $prefix"
    exit 0
fi

here=$(cd "$(dirname "$0")" && pwd -P)
[ -x "$here/vostrane" ] || fail "$here holds no vostrane program; run the install.sh of the release folder"
[ -d "$here/icons" ] || fail "$here holds no icons folder"
[ "$here" != "$app" ] || fail "this is the installed copy; to install again, run the install.sh of a release folder"

# An earlier install of ours is replaced; anything else in the way is left alone.
if [ -f "$manifest" ]; then
    remove_installed
fi
[ ! -e "$app" ] || fail "$app exists and is not an install of Vostrane; move it away first"
[ ! -e "$bin" ] && [ ! -L "$bin" ] || fail "$bin exists and is not ours; move it away first"
[ ! -e "$entry" ] || fail "$entry exists and is not ours; move it away first"
[ ! -e "$man" ] || fail "$man exists and is not ours; move it away first"
for metainfo in "$here"/*.metainfo.xml; do
    [ ! -e "$metainfo_dir/${metainfo##*/}" ] || fail "$metainfo_dir/${metainfo##*/} exists and is not ours; move it away first"
done

made=""
# Makes a folder and its missing parents, remembering those it made, outermost first.
make_dir() {
    [ -d "$1" ] && return 0
    make_dir "$(dirname -- "$1")"
    mkdir -- "$1"
    made="${made}dir $1
"
}

# Writes down what was just made; the manifest lives in the program's folder, made first.
record() {
    printf '%s' "$made" >> "$manifest"
    made=""
    [ $# -eq 0 ] || printf '%s %s\n' "$1" "$2" >> "$manifest"
}

make_dir "$prefix/lib"
mkdir -- "$app"
trap 'rm -rf -- "$app"' EXIT
cp -R -- "$here/." "$app/"
# The copy may hold the manifest of the install it came from; this one starts afresh.
: > "$manifest"
record
# From here on, a failure takes back what was done so far.
trap 'echo "install.sh: the install failed; taking it back" >&2; remove_installed' EXIT

make_dir "$prefix/bin"
ln -s -- "$app/vostrane" "$bin"
record link "$bin"

make_dir "$prefix/share/applications"
# A per cent sign is a field code in an entry's Exec; & and | mean something to sed.
exec_path=$(printf '%s' "$app/vostrane" | sed -e 's/%/%%/g' -e 's/[&|]/\\&/g')
sed "s|^Exec=.*|Exec=\"$exec_path\"|" "$here/vostrane.desktop" > "$entry"
record file "$entry"

for icon in "$here"/icons/vostrane-*.png; do
    [ -f "$icon" ] || continue
    size=${icon##*/vostrane-}
    size=${size%.png}
    dir=$prefix/share/icons/hicolor/${size}x${size}/apps
    make_dir "$dir"
    record
    [ ! -e "$dir/vostrane.png" ] || fail "$dir/vostrane.png exists and is not ours; move it away first"
    cp -- "$icon" "$dir/vostrane.png"
    record file "$dir/vostrane.png"
done

if [ -f "$here/vostrane.6" ]; then
    make_dir "$(dirname -- "$man")"
    record
    cp -- "$here/vostrane.6" "$man"
    record file "$man"
fi

for metainfo in "$here"/*.metainfo.xml; do
    [ -f "$metainfo" ] || continue
    make_dir "$metainfo_dir"
    record
    cp -- "$metainfo" "$metainfo_dir/"
    record file "$metainfo_dir/${metainfo##*/}"
done
trap - EXIT
refresh_caches

echo "Vostrane installed under $prefix: start it from the menu or with $bin"
case ":${PATH:-}:" in
    *":$prefix/bin:"*) ;;
    *) echo "($prefix/bin is not on your PATH; the menu entry works without it)" ;;
esac
