#!/bin/sh
# Builds resources/font/game.ttf (Bold) and game_regular.ttf (Regular) from the SC face of Noto Sans CJK:
# ASCII + Latin-1 + general/CJK punctuation + full-width forms + every character from tools/font-text.py,
# CFF outlines converted to TrueType quadratics. Ships resources/font/OFL.txt beside them.
set -e
root=$(cd "$(dirname "$0")/.." && pwd)
noto=/usr/share/fonts/opentype/noto
[ -f "$noto/NotoSansCJK-Bold.ttc" ] || { echo "Noto Sans CJK missing: run tools/setup-content.sh" >&2; exit 1; }
out="$root/resources/font"
mkdir -p "$out"
tmp=$(mktemp -d)
trap 'rm -rf "$tmp"' EXIT
/usr/bin/python3 "$root/tools/font-text.py" > "$tmp/text.txt"
for pair in "Bold:game" "Regular:game_regular"; do
  weight=${pair%%:*}; name=${pair#*:}
  /usr/bin/python3 -m fontTools.subset "$noto/NotoSansCJK-$weight.ttc" --font-number=2 \
    --text-file="$tmp/text.txt" --unicodes="U+0020-007E,U+00A0-00FF,U+2000-206F,U+3000-303F,U+FF00-FFEF" \
    --layout-features='' --no-hinting --name-IDs='*' --output-file="$tmp/$name.otf"
  /usr/bin/python3 "$root/tools/otf2ttf.py" "$tmp/$name.otf" "$out/$name.ttf"
done
# the licence, with the font's own copyright line on top
/usr/bin/python3 - "$out/game.ttf" "$out/OFL.txt" <<'PY'
import sys
from fontTools.ttLib import TTFont
name = TTFont(sys.argv[1])["name"]
copy = name.getDebugName(0) or ""
lines, keep = [], False
for raw in open("/usr/share/doc/fonts-noto-cjk/copyright", encoding="utf-8"):
    if "SIL OPEN FONT LICENSE Version 1.1" in raw:
        keep = True
        lines.append(" -----------------------------------------------------------")
    if keep:
        line = raw.rstrip("\n")
        line = line[1:] if line.startswith(" ") else line
        lines.append("" if line == "." else line)
        if "OTHER DEALINGS IN THE FONT SOFTWARE." in raw:
            break
with open(sys.argv[2], "w", encoding="utf-8") as f:
    f.write("game.ttf and game_regular.ttf are subsets of Noto Sans CJK SC (Bold and Regular) with the\n"
            "outlines converted to TrueType. Modified Version under the SIL Open Font License 1.1.\n\n")
    f.write(copy + "\n\n" + "\n".join(lines).strip("-\n ") + "\n")
PY
ls -l "$out"
echo "characters beyond ASCII: $(wc -m < "$tmp/text.txt")"
