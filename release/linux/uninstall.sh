#!/usr/bin/env bash
# Removes what install.sh put under ~/.local (or its --prefix DIR): the files it wrote and the
# folders it made, as its list in lib/stampede/installed-files names them. A folder that holds
# anything else stays. Progress in ~/.local/share/stampede is kept.
#
#   ./uninstall.sh [--prefix DIR]
set -euo pipefail

prefix="${HOME:?HOME is not set}/.local"
while [ $# -gt 0 ]; do
  case "$1" in
    --prefix)
      if [ $# -lt 2 ] || [ -z "$2" ]; then echo "uninstall: --prefix needs a folder" >&2; exit 2; fi
      prefix=$2; shift 2 ;;
    -h|--help) sed -n '2,6s/^# \{0,1\}//p' "$0"; exit 0 ;;
    *) echo "uninstall: unknown option '$1' (try --help)" >&2; exit 2 ;;
  esac
done
if [ ! -d "$prefix" ]; then
  echo "uninstall: $prefix does not exist; Stampede is not installed there" >&2
  exit 1
fi
prefix=$(cd "$prefix" && pwd)
manifest="$prefix/lib/stampede/installed-files"
if [ ! -f "$manifest" ]; then
  echo "uninstall: Stampede is not installed in $prefix (no $manifest)" >&2
  exit 1
fi

mapfile -t lines <"$manifest"
rm -f "$manifest"
for ((i = ${#lines[@]} - 1; i >= 0; i--)); do
  kind=${lines[i]%% *}
  path=${lines[i]#* }
  # Only what lies under the prefix; a list that says otherwise is not ours.
  case "$path" in
    */../* | */..) echo "uninstall: skipping $path, which is not a plain path" >&2; continue ;;
    "$prefix"/*) ;;
    *) echo "uninstall: skipping $path, which is outside $prefix" >&2; continue ;;
  esac
  case "$kind" in
    file) if [ -f "$path" ] || [ -L "$path" ]; then rm -f "$path"; fi ;;
    folder) if [ -d "$path" ]; then rmdir "$path" 2>/dev/null || echo "uninstall: kept $path, which holds other files"; fi ;;
  esac
done
echo "uninstall: Stampede is removed from $prefix"
