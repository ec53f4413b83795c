#!/bin/sh
# Installs Tavvo from this unpacked archive.
#   ./install.sh            for you alone, no sudo: the game in ~/.local/share/tavvo, the menu entry in
#                           ~/.local/share/applications, the icon in ~/.local/share/icons/hicolor
#                           ($XDG_DATA_HOME instead of ~/.local/share when it is set)
#   sudo ./install.sh --system   for everyone: /opt/tavvo, /usr/share/applications, /usr/share/icons/hicolor
# Every file and folder it makes is listed in the game's folder; uninstall.sh removes exactly those.
# Installing again replaces the earlier install. Your save and settings are never touched.
# DESTDIR=/some/root stages the install under that folder (for packagers): the menu entry still
# names the final paths, and --system then needs no sudo.
set -eu

here=$(cd "$(dirname "$0")" && pwd)
mode=user
case "${1:-}" in
  "") ;;
  --system) mode=system ;;
  -h|--help) sed -n '2,11p' "$0" | sed 's/^# \{0,1\}//'; exit 0 ;;
  *) echo "install.sh: unknown option '$1' (--system installs for everyone)" >&2; exit 2 ;;
esac

if [ "$mode" = system ]; then
  if [ "$(id -u)" -ne 0 ] && [ -z "${DESTDIR:-}" ]; then echo "install.sh: --system installs under /opt and /usr/share; run it with sudo" >&2; exit 1; fi
  game=/opt/tavvo apps=/usr/share/applications icons=/usr/share/icons/hicolor
else
  data=${XDG_DATA_HOME:-${HOME:?install.sh: HOME is not set}/.local/share}
  case "$data" in /*) ;; *) echo "install.sh: XDG_DATA_HOME must be an absolute path, not '$data'" >&2; exit 2 ;; esac
  game=$data/tavvo apps=$data/applications icons=$data/icons/hicolor
fi
case "$game" in *'
'*) echo "install.sh: the install folder's name holds a line break: '$game'" >&2; exit 2 ;; esac
for part in tavvo/Tavvo tavvo.desktop uninstall.sh icons/hicolor; do
  [ -e "$here/$part" ] || { echo "install.sh: $here/$part is missing; unpack the whole archive" >&2; exit 1; }
done

root=${DESTDIR:-}
root=${root%/}
# An earlier install goes first, by its own list.
if [ -f "$root$game/.installed" ]; then sh "$here/uninstall.sh" ${1:+"$1"} --quiet; fi

list=$(mktemp)
trap 'rm -f "$list"' EXIT
# Makes a folder and those above it that are missing, noting each one made.
make_dir() {
  [ -d "$root$1" ] && return 0
  make_dir "$(dirname "$1")"
  mkdir "$root$1"
  printf '%s/\n' "$1" >>"$list"
}
put() { # put SOURCE TARGET [MODE]
  make_dir "$(dirname "$2")"
  cp "$1" "$root$2"
  chmod "${3:-644}" "$root$2"
  printf '%s\n' "$2" >>"$list"
}

# The game's folder, file by file, keeping what is executable executable.
(cd "$here/tavvo" && find . -type f) | while IFS= read -r f; do
  f=${f#./}
  if [ -x "$here/tavvo/$f" ]; then put "$here/tavvo/$f" "$game/$f" 755; else put "$here/tavvo/$f" "$game/$f"; fi
done
put "$here/uninstall.sh" "$game/uninstall.sh" 755

# The menu entry with this install's paths: a plain value escapes backslashes; the command is
# quoted, with the characters the entry's format reserves inside quotes escaped.
plain() { printf '%s' "$1" | sed 's/\\/\\\\/g'; }
command_line() { plain "\"$(printf '%s' "$1" | sed -e 's/[\\"`$]/\\&/g' -e 's/%/%%/g')\""; }
entry=$(mktemp)
dir_value=$(plain "$game") exec_value=$(command_line "$game/Tavvo")
while IFS= read -r line; do
  case "$line" in
    *@EXEC@*) line="${line%%@EXEC@*}$exec_value${line#*@EXEC@}" ;;
    *@DIR@*) line="${line%%@DIR@*}$dir_value${line#*@DIR@}" ;;
  esac
  printf '%s\n' "$line"
done <"$here/tavvo.desktop" >"$entry"
put "$entry" "$apps/tavvo.desktop"
rm -f "$entry"

# The icon at every size the archive holds.
for png in "$here"/icons/hicolor/*/apps/tavvo.png; do
  size=$(basename "$(dirname "$(dirname "$png")")")
  put "$png" "$icons/$size/apps/tavvo.png"
done

# The list itself goes last, and lists itself.
printf '%s\n' "$game/.installed" >>"$list"
cp "$list" "$root$game/.installed"
chmod 644 "$root$game/.installed"

# A system-wide install refreshes the caches the desktop reads, where they are kept.
if [ "$mode" = system ] && [ -z "$root" ]; then
  [ -f "$icons/icon-theme.cache" ] && command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$icons" || true
  [ -f "$apps/mimeinfo.cache" ] && command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$apps" || true
fi

echo "Tavvo is installed in $root$game; its menu entry is $root$apps/tavvo.desktop."
echo "To remove it: $game/uninstall.sh${1:+ $1}"
