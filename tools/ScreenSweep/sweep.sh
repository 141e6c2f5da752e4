#!/usr/bin/env bash
# Screenshot sweep: plays every flow of flows.txt in the window under Xvfb, once per language, and
# puts each language's screenshots on one contact sheet.
# Usage: tools/ScreenSweep/sweep.sh [-o OUTDIR] [-f FLOWFILTER] [LANG ...]   (default: zh en ru fr vi pt ar)
# Needs a built src/Desktop (dotnet build src/Desktop), xvfb-run, xdotool and ImageMagick.
set -u
here=$(cd "$(dirname "$0")" && pwd)
root=$(cd "$here/../.." && pwd)
out=/tmp/pocketarena-sweep filter=.
while getopts "o:f:" opt; do case $opt in o) out=$OPTARG ;; f) filter=$OPTARG ;; *) exit 2 ;; esac; done
shift $((OPTIND - 1))
langs=("$@"); [ ${#langs[@]} -eq 0 ] && langs=(zh en ru fr vi pt ar)
dll=$(ls "${PA_ARTIFACTS:-$root/artifacts}"/bin/PocketArena.Desktop/debug/PocketArena.Desktop.dll 2>/dev/null | head -1)
[ -f "$dll" ] || { echo "build first: dotnet build src/Desktop" >&2; exit 1; }
mkdir -p "$out"

sweep_language() {
  local lang=$1
  grep -v '^#' "$here/flows.txt" | grep -E "^($filter)" | while IFS='|' read -r name scene prefs steps; do
    [ -z "$name" ] && continue
    [ "$prefs" != "-" ] && prefs=$here/$prefs
    xvfb-run -a -s "-screen 0 1280x720x24" "$here/run-flow.sh" "$dll" "$lang" "$out" "$name" "$scene" "$prefs" "$steps" </dev/null
  done
  montage -font DejaVu-Sans -label '%t' "$out/$lang"-*.png -tile 4x -geometry 640x360+6+6 "$out/sheet-$lang.png"
  echo "$lang: $out/sheet-$lang.png"
}

for lang in "${langs[@]}"; do sweep_language "$lang" & done
wait
