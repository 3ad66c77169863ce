#!/bin/sh
# Puts the checksum of FILE into DIR/SHA256SUMS, replacing the line of an earlier build of it.
set -eu
cd "$1"
sums=SHA256SUMS
touch "$sums"
grep -v -F "  $2" "$sums" > "$sums.new" || true
sha256sum -- "$2" >> "$sums.new"
sort -k 2 "$sums.new" > "$sums"
rm -f "$sums.new"
