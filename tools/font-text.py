#!/usr/bin/python3
"""Prints every non-ASCII character the game font must hold: the language tables, the base list
(tools/font-base-chars.txt), CJK text in the other shipped text documents, and common punctuation."""
import glob
import os

root = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), ".."))
chars = set()
for path in glob.glob(os.path.join(root, "resources", "local", "*.txt")):
    chars.update(open(path, encoding="utf-8").read())
for line in open(os.path.join(root, "tools", "font-base-chars.txt"), encoding="utf-8"):
    if not line.startswith("#"):
        chars.update(line)
for pattern in ("data/*.json", "ui/**/*.json", "obj/**/*.json"):
    for path in glob.glob(os.path.join(root, "resources", pattern), recursive=True):
        chars.update(c for c in open(path, encoding="utf-8").read() if ord(c) >= 0x2E80)
chars.update("，。！？、：；“”‘’（）《》〈〉【】「」『』…—～·￥％＋－×÷＝＜＞０１２３４５６７８９★☆♪♫✓✔←→↑↓▲▼●○◆■□♥❤")
print("".join(sorted(c for c in chars if ord(c) > 0x7E and not c.isspace())))
