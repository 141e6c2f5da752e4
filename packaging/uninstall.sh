#!/usr/bin/env bash
# Removes what packaging/install.sh put under the home folder. The player's own files (preferences,
# coins, the log, screenshots) stay unless --purge is given:
#   ~/.local/share/PocketArena/ and ~/.local/state/PocketArena/ (the XDG folders where set).
set -euo pipefail

id=io.github.pocketarena.PocketArena
: "${HOME:?uninstall: HOME is not set}"
purge=false
case "${1:-}" in
  "") ;;
  --purge) purge=true ;;
  *) echo "usage: packaging/uninstall.sh [--purge]" >&2; exit 2 ;;
esac
xdg() { local v="${!1:-}"; [[ $v == /* ]] && printf '%s' "$v" || printf '%s' "$HOME/$2"; }
data="$(xdg XDG_DATA_HOME .local/share)"
state="$(xdg XDG_STATE_HOME .local/state)"
lib="$HOME/.local/lib/pocketarena"
link="$HOME/.local/bin/pocketarena"

if [[ -e $lib ]]; then
  if [[ -e $lib/.installed-by-pocketarena ]]; then rm -rf -- "$lib"
  else echo "uninstall: '$lib' was not made by install.sh; leaving it alone" >&2
  fi
fi
# The command only when it is ours (a link into the installed game).
if [[ -L $link && $(readlink -- "$link") == "$lib/"* ]]; then rm -f -- "$link"; fi
rm -f -- "$data/applications/$id.desktop" "$data/metainfo/$id.metainfo.xml"
rm -f -- "$data"/icons/hicolor/*/apps/"$id.png"

if command -v update-desktop-database >/dev/null 2>&1; then update-desktop-database -q "$data/applications" 2>/dev/null || true; fi
if [[ -f $data/icons/hicolor/icon-theme.cache ]] && command -v gtk-update-icon-cache >/dev/null 2>&1; then
  gtk-update-icon-cache -q -t "$data/icons/hicolor" || true
fi

if $purge; then
  rm -rf -- "$data/PocketArena" "$state/PocketArena"
  echo "uninstall: PocketArena and its preferences, coins and log are removed"
else
  echo "uninstall: PocketArena is removed; your preferences and coins stay in $data/PocketArena (--purge removes them)"
fi
