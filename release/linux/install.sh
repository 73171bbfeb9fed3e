#!/usr/bin/env bash
# Installs Stampede for this user: the game in ~/.local/lib/stampede, the command
# ~/.local/bin/stampede, the menu entry in ~/.local/share/applications and the icon in
# ~/.local/share/icons. uninstall.sh removes exactly what this put there; progress, kept in
# ~/.local/share/stampede, is left alone by both.
#
#   ./install.sh [--prefix DIR]   DIR instead of ~/.local
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)

prefix="${HOME:?HOME is not set}/.local"
while [ $# -gt 0 ]; do
  case "$1" in
    --prefix)
      if [ $# -lt 2 ] || [ -z "$2" ]; then echo "install: --prefix needs a folder" >&2; exit 2; fi
      prefix=$2; shift 2 ;;
    -h|--help) sed -n '2,7s/^# \{0,1\}//p' "$0"; exit 0 ;;
    *) echo "install: unknown option '$1' (try --help)" >&2; exit 2 ;;
  esac
done
mkdir -p "$prefix"
prefix=$(cd "$prefix" && pwd)
# The menu entry holds the game's path; refuse a path that an entry cannot hold as it is.
case "$prefix" in
  *[\"\`\$\\%]* | *$'\n'*)
    echo "install: the folder $prefix has a character a menu entry cannot hold (\" \` \$ \\ % or a line break); choose another with --prefix" >&2
    exit 2 ;;
esac

game="$prefix/lib/stampede"
manifest="$game/installed-files"
command="$prefix/bin/stampede"
entry="$prefix/share/applications/stampede.desktop"
icon256="$prefix/share/icons/hicolor/256x256/apps/stampede.png"
icon512="$prefix/share/icons/hicolor/512x512/apps/stampede.png"

if [ "$here" = "$game" ]; then
  echo "install: run this from the unpacked archive, not from the installed game" >&2
  exit 2
fi
if [ -f "$manifest" ]; then
  echo "install: replacing the game installed in $game"
  "$game/uninstall.sh" --prefix "$prefix"
fi
for path in "$game" "$command" "$entry" "$icon256" "$icon512"; do
  if [ -e "$path" ] || [ -L "$path" ]; then
    echo "install: $path is there already and was not put there by this installer; move it away first" >&2
    exit 1
  fi
done

# Each folder made and each file written is listed as soon as it is there, so that a failure
# half way still leaves a list that undoes the part that was done. The list starts in memory
# until the game's folder, which holds it, exists.
pending=()
record() {
  if [ -d "$game" ]; then
    if [ ${#pending[@]} -gt 0 ]; then printf '%s\n' "${pending[@]}" >>"$manifest"; pending=(); fi
    printf '%s\n' "$1" >>"$manifest"
  else
    pending+=("$1")
  fi
}
# Makes a folder and the parents it lacks, listing each one made.
make_folder() {
  local folder=$1 missing=()
  while [ ! -d "$folder" ]; do missing=("$folder" ${missing[@]+"${missing[@]}"}); folder=$(dirname "$folder"); done
  for folder in ${missing[@]+"${missing[@]}"}; do
    mkdir "$folder"
    record "folder $folder"
  done
}

make_folder "$game"
(cd "$here" && find . -mindepth 1 \( -type d -o -type f \) -print0 | sort -z) | while IFS= read -r -d '' path; do
  path=${path#./}
  if [ -d "$here/$path" ]; then
    mkdir "$game/$path"
    printf 'folder %s\n' "$game/$path" >>"$manifest"
  else
    cp -p "$here/$path" "$game/$path"
    printf 'file %s\n' "$game/$path" >>"$manifest"
  fi
done

make_folder "$(dirname "$command")"
ln -s "$game/stampede" "$command"
record "file $command"

make_folder "$(dirname "$entry")"
while IFS= read -r line; do
  case "$line" in
    Exec=*) printf 'Exec="%s"\n' "$game/stampede" ;;
    *) printf '%s\n' "$line" ;;
  esac
done <"$here/stampede.desktop" >"$entry"
record "file $entry"

make_folder "$(dirname "$icon256")"
cp "$here/icons/stampede-256.png" "$icon256"
record "file $icon256"
make_folder "$(dirname "$icon512")"
cp "$here/icons/stampede-512.png" "$icon512"
record "file $icon512"

echo "install: Stampede is installed in $game"
echo "install: start it from the menu or with: $command"
case ":$PATH:" in
  *":$prefix/bin:"*) ;;
  *) echo "install: $prefix/bin is not on your PATH, so the command needs its full path there" ;;
esac
if [ "$prefix" = "$HOME/.local" ]; then
  echo "install: to remove it: $game/uninstall.sh"
else
  echo "install: to remove it: $game/uninstall.sh --prefix $(printf '%q' "$prefix")"
fi
