#!/usr/bin/env bash
# Installs the published game for the current user only (nothing outside the home folder):
#   the game        ~/.local/lib/pocketarena/   (and the command ~/.local/bin/pocketarena)
#   its menu entry  ~/.local/share/applications/io.github.pocketarena.PocketArena.desktop
#   its icons       ~/.local/share/icons/hicolor/NxN/apps/io.github.pocketarena.PocketArena.png
#   its metadata    ~/.local/share/metainfo/io.github.pocketarena.PocketArena.metainfo.xml
# Usage: packaging/install.sh [PUBLISHED_FOLDER]   (default: dist/linux-x64, what the README's
# publish command makes). Running it again replaces the installed game; packaging/uninstall.sh
# removes it.
set -euo pipefail

id=io.github.pocketarena.PocketArena
here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
from="${1:-$here/../dist/linux-x64}"
: "${HOME:?install: HOME is not set}"
data="${XDG_DATA_HOME:-$HOME/.local/share}"
[[ $data == /* ]] || data="$HOME/.local/share"   # a relative XDG_DATA_HOME is ignored, as the XDG rules say
lib="$HOME/.local/lib/pocketarena"
bin="$HOME/.local/bin"
marker="$lib/.installed-by-pocketarena"

if [[ ! -x $from/PocketArena.Desktop ]]; then
  echo "install: no published game in '$from'" >&2
  echo "install: publish it first: dotnet publish src/Desktop -p:PublishProfile=linux-x64" >&2
  exit 1
fi
# The menu entry names the game by its full path, in quotes; a path that would need escaping there is refused.
if [[ $lib == *[\"\`\$\\]* ]]; then
  echo "install: the home folder '$HOME' holds a character a menu entry cannot carry (\" \` \$ \\)" >&2
  exit 1
fi
if [[ -e $lib && ! -e $marker ]]; then
  echo "install: '$lib' exists and was not made by this script; leaving it alone" >&2
  exit 1
fi

rm -rf -- "$lib"
mkdir -p -- "$lib" "$bin" "$data/applications" "$data/metainfo"
cp -R -- "$from/." "$lib/"
: > "$marker"
ln -sfn -- "$lib/PocketArena.Desktop" "$bin/pocketarena"

while IFS= read -r line; do
  case $line in
    Exec=*) printf 'Exec="%s"\n' "$lib/PocketArena.Desktop" ;;
    *) printf '%s\n' "$line" ;;
  esac
done < "$here/$id.desktop" > "$data/applications/$id.desktop"
cp -- "$here/$id.metainfo.xml" "$data/metainfo/"
for icon in "$here"/icons/hicolor/*/apps/"$id.png"; do
  size="$(basename "$(dirname "$(dirname "$icon")")")"
  mkdir -p -- "$data/icons/hicolor/$size/apps"
  cp -- "$icon" "$data/icons/hicolor/$size/apps/"
done

# Menus read these caches where they exist; a cache this script did not find stays unmade.
if command -v update-desktop-database >/dev/null 2>&1; then update-desktop-database -q "$data/applications" || true; fi
if [[ -f $data/icons/hicolor/icon-theme.cache ]] && command -v gtk-update-icon-cache >/dev/null 2>&1; then
  gtk-update-icon-cache -q -t "$data/icons/hicolor" || true
fi

echo "install: PocketArena is in $lib"
echo "install: start it from the desktop's menu, or with: $bin/pocketarena"
case ":$PATH:" in *":$bin:"*) ;; *) echo "install: ($bin is not on your PATH; the menu entry works without it)" ;; esac
