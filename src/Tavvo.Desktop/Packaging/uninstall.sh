#!/bin/sh
# Removes the Tavvo that install.sh installed: exactly the files and folders it listed in the
# game's folder, and no others (a folder is kept if something else has been put in it).
#   ./uninstall.sh            the install for you alone
#   sudo ./uninstall.sh --system   the install for everyone
# Run from the game's folder it removes that install. Your save and settings are never touched.
# DESTDIR=/some/root removes an install staged there by install.sh.
set -eu

here=$(cd "$(dirname "$0")" && pwd)
root=${DESTDIR:-}
root=${root%/}
mode=user quiet=
for arg in "$@"; do
  case "$arg" in
    --system) mode=system ;;
    --quiet) quiet=1 ;;
    -h|--help) sed -n '2,7p' "$0" | sed 's/^# \{0,1\}//'; exit 0 ;;
    *) echo "uninstall.sh: unknown option '$arg' (--system removes the install for everyone)" >&2; exit 2 ;;
  esac
done

if [ -f "$here/.installed" ]; then
  list=$here/.installed
elif [ "$mode" = system ]; then
  list=$root/opt/tavvo/.installed
else
  list=$root${XDG_DATA_HOME:-${HOME:?uninstall.sh: HOME is not set}/.local/share}/tavvo/.installed
fi
if [ ! -f "$list" ]; then
  [ -n "$quiet" ] || echo "uninstall.sh: no install of Tavvo found ($list is missing)" >&2
  exit 1
fi
if [ ! -w "$(dirname "$list")" ]; then echo "uninstall.sh: $(dirname "$list") is not yours to change; run it with sudo" >&2; exit 1; fi

# Deepest first: a folder's files sort after it, so in reverse they go before it.
kept=
sorted=$(mktemp)
trap 'rm -f "$sorted"' EXIT
LC_ALL=C sort -r -u "$list" >"$sorted"
while IFS= read -r path; do
  case "$path" in
    "") ;;
    */) rmdir "$root$path" 2>/dev/null || { [ -d "$root$path" ] && kept="$kept $root$path"; } ;;
    *) rm -f "$root$path" ;;
  esac
done <"$sorted"

case "$root:$list" in
  :/opt/*|:/usr/*)
    icons=/usr/share/icons/hicolor apps=/usr/share/applications
    [ -f "$icons/icon-theme.cache" ] && command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$icons" || true
    [ -f "$apps/mimeinfo.cache" ] && command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$apps" || true
    ;;
esac

if [ -z "$quiet" ]; then
  echo "Tavvo is removed."
  [ -z "$kept" ] || echo "Kept, because they hold files of yours:$kept"
fi
