#!/bin/sh
# Renders every art/**/*.svg to resources/**/*.png at the SVG's own (1x logical) size.
# Usage: tools/render-art.sh [--generate] [path-filter]
#   --generate  first rewrite the SVG sources from tools/gen-art.py
set -e
root=$(cd "$(dirname "$0")/.." && pwd)
if [ "$1" = "--generate" ]; then
  /usr/bin/python3 "$root/tools/gen-art.py"
  shift
fi
filter=${1:-}
command -v rsvg-convert >/dev/null || { echo "rsvg-convert missing: run tools/setup-content.sh" >&2; exit 1; }
fc-list | grep -q "Noto Sans CJK SC" || { echo "Noto Sans CJK missing: run tools/setup-content.sh" >&2; exit 1; }
cd "$root/art"
count=0
for svg in $(find . -name '*.svg' -not -path './_*' | sort); do
  rel=${svg#./}; rel=${rel%.svg}
  case "$rel" in *"$filter"*) ;; *) continue ;; esac
  out="$root/resources/$rel.png"
  mkdir -p "$(dirname "$out")"
  rsvg-convert "$svg" -o "$out"
  count=$((count + 1))
done
echo "rendered $count pictures into resources/"
