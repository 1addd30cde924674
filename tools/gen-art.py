#!/usr/bin/python3
"""Writes every SVG source under art/ (one file per shipped picture; art/X/Y.svg becomes resources/X/Y.png)."""
import os
import sys

sys.dont_write_bytecode = True

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "artgen"))

import common  # noqa: E402
import heads  # noqa: E402

MODULES = [heads]
for name in ("games", "kit", "scenery", "logo"):
    try:
        MODULES.append(__import__(name))
    except ImportError:
        pass

for m in MODULES:
    m.generate()
print("wrote %d SVG files under art/" % len(common.written))
