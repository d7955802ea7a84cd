#!/usr/bin/env bash
# Rebuilds assets/fonts/ from the system fonts: each font is cut down to the code points of the
# language tables that it has to draw, so the game ships a few hundred kilobytes instead of 13 MB.
# Run it again after changing any table in assets/i18n/.
#
# Needs: fonts-dejavu-core, fonts-droid-fallback, fonts-nanum, fonttools (Debian packages).
set -euo pipefail

root="$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)"
tables="$root/assets/i18n"
out="$root/assets/fonts"
tool="$root/tools/fonts/font_tool.py"

dejavu="${DEJAVU_FONT:-/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf}"
droid="${DROID_FONT:-/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf}"
nanum="${NANUM_FONT:-/usr/share/fonts/truetype/nanum/NanumGothic.ttf}"

for f in "$dejavu" "$droid" "$nanum"; do
    [[ -f "$f" ]] || { echo "missing font $f (apt-get install fonts-dejavu-core fonts-droid-fallback fonts-nanum)" >&2; exit 1; }
done
command -v pyftsubset >/dev/null || { echo "pyftsubset not found (apt-get install fonttools)" >&2; exit 1; }

# pyftsubset's own interpreter has fontTools; a python3 earlier on PATH may not.
python="$(head -n1 "$(command -v pyftsubset)" | sed -e 's/^#! *//' -e 's/ .*$//')"
"$python" -c 'import fontTools' 2>/dev/null || python=/usr/bin/python3

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

"$python" "$tool" split "$tables" "$work"

subset() {
    pyftsubset "$1" --unicodes-file="$2" --output-file="$3" --no-hinting --notdef-outline --layout-features='' --name-languages='*'
}
subset "$dejavu" "$work/latin.txt" "$out/DejaVuSans.ttf"
subset "$droid" "$work/cjk.txt" "$out/DroidSansFallback.ttf"
subset "$nanum" "$work/hangul.txt" "$out/HomeroomHangul.ttf"

# Nanum's licence reserves its names for unmodified fonts, and a subset is a modified font.
"$python" "$tool" rename "$out/HomeroomHangul.ttf" "Homeroom Hangul"

"$python" "$tool" check "$work" \
    "$out/DejaVuSans.ttf" latin "$out/DroidSansFallback.ttf" cjk "$out/HomeroomHangul.ttf" hangul

licence() {
    { echo "$1 is a subset of $(basename "$2") made by tools/fonts/subset-fonts.sh; the original's licence follows."; echo; cat "${@:3}"; } > "$out/${1%.ttf}.LICENSE.txt"
}
licence DejaVuSans.ttf "$dejavu" /usr/share/doc/fonts-dejavu-core/copyright
licence DroidSansFallback.ttf "$droid" /usr/share/doc/fonts-droid-fallback/copyright /usr/share/common-licenses/Apache-2.0
licence HomeroomHangul.ttf "$nanum" /usr/share/doc/fonts-nanum/copyright
ls -l "$out"
