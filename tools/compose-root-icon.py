#!/usr/bin/python3
# Usage: /usr/bin/python3 tools/compose-root-icon.py  (after render-art.sh; needs python3-pil)
# Writes resources/icongame/game0.png, the icon of the root play state (the table itself), from kit pictures.
from pathlib import Path
from PIL import Image

res = Path(__file__).resolve().parent.parent / "resources"
base = Image.open(res / "kit/btn_icon_orange.png").convert("RGBA").resize((128, 136), Image.LANCZOS).crop((0, 0, 128, 128))
star = Image.open(res / "kit/icon_star.png").convert("RGBA").resize((72, 72), Image.LANCZOS)
icon = Image.new("RGBA", (128, 128), (0, 0, 0, 0))
icon.alpha_composite(base)
icon.alpha_composite(star, ((128 - 72) // 2, (128 - 72) // 2 - 6))
icon.save(res / "icongame/game0.png")
