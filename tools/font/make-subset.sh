#!/usr/bin/env bash
# Makes the game's built-in font: the characters the game can draw (the game lists them itself) cut out
# of LXGW WenKai Regular from Debian's fonts-lxgw-wenkai, with Debian's python3-fonttools.
#
#   tools/font/make-subset.sh                  downloads the package with apt-get download
#   tools/font/make-subset.sh PACKAGE.deb      uses a package already downloaded
#
# Run it after adding text with new characters: EmbeddedFontTests fails until the subset has them.
set -euo pipefail
cd "$(dirname "$0")/../.."

out=src/Jianghu.Game/Fonts/JianghuKai-Regular.ttf
face=usr/share/fonts/truetype/lxgw-wenkai/LXGWWenKai-Regular.ttf
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# Debian's python3-fonttools installs into the system Python, which a python3 earlier on the PATH may not see.
python=
for candidate in python3 /usr/bin/python3; do
  if command -v "$candidate" >/dev/null && "$candidate" -c 'import fontTools' 2>/dev/null; then python=$candidate; break; fi
done
[ -n "$python" ] || { echo "fontTools not found: sudo apt install python3-fonttools" >&2; exit 1; }

if [ $# -ge 1 ]; then
  deb=$(realpath "$1")
else
  (cd "$work" && apt-get download fonts-lxgw-wenkai)
  deb=$(ls "$work"/fonts-lxgw-wenkai_*.deb)
fi
echo "from $(basename "$deb")"
dpkg-deb -x "$deb" "$work/deb"

dotnet build src/Jianghu -v quiet -nologo >/dev/null
dotnet run --project src/Jianghu --no-build -- --list-glyphs >"$work/glyphs.txt"

# stb_truetype reads outlines, metrics and cmap only: hinting, layout and vertical tables would be dead weight.
"$python" -m fontTools.subset "$work/deb/$face" \
  --unicodes-file="$work/glyphs.txt" --output-file="$work/subset.ttf" \
  --no-hinting --layout-features= --no-layout-closure --drop-tables+=GSUB,GPOS,GDEF,BASE,vhea,vmtx \
  --name-IDs='*' --name-languages='*' --no-ignore-missing-unicodes

# A modified version of an OFL font keeps the copyright and licence records but not the original's names.
"$python" - "$work/subset.ttf" "$out" <<'PY'
import sys
from fontTools.ttLib import TTFont

source, target = sys.argv[1:]
font = TTFont(source, recalcTimestamp=False)
names = font["name"]
version = names.getDebugName(5)
for name_id in (1, 3, 4, 6, 10, 16, 17, 18, 21, 22, 25):
    names.removeNames(nameID=name_id)
for name_id, text in ((1, "Jianghu Kai"), (3, f"Jianghu Kai:{version}"), (4, "Jianghu Kai"), (6, "JianghuKai-Regular"),
                      (10, f"The characters of the game Jianghu, cut out of LXGW WenKai Regular ({version}).")):
    names.setName(text, name_id, 3, 1, 0x409)
font.save(target)
print(f"{target}: {font['maxp'].numGlyphs} glyphs")
PY
echo "$(wc -c <"$out") bytes"
