#!/usr/bin/env python3
"""Rebuilds NotoSansSC-Subset.ttf from Debian's fonts-noto-cjk.

    apt-get install -y fonts-noto-cjk fonttools
    /usr/bin/python3 src/Driftwood.Game/content/fonts/make_subset.py

Keeps ASCII, CJK and full-width punctuation, the 3,755 level-1 hanzi of GB2312 and every
CJK character found in the game's content sources (texts, data, scene builders), so a new
Chinese string only needs this script run again.
"""
import pathlib
import sys

from fontTools import subset
from fontTools.ttLib import TTCollection

HERE = pathlib.Path(__file__).resolve().parent
CONTENT = HERE.parent
SOURCE = pathlib.Path("/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc")
FACE = "Noto Sans CJK SC"
OUTPUT = HERE / "NotoSansSC-Subset.ttf"


def sc_face(collection):
    for font in collection.fonts:
        names = {rec.toUnicode() for rec in font["name"].names if rec.nameID in (1, 4)}
        if any(n == FACE or n.startswith(FACE + " ") for n in names):
            return font
    sys.exit(f"no face named {FACE!r} in {SOURCE}")


def gb2312_level1():
    chars = set()
    for hi in range(0xB0, 0xD8):
        for lo in range(0xA1, 0xFF):
            if hi == 0xD7 and lo > 0xF9:
                break
            try:
                chars.add(bytes([hi, lo]).decode("gb2312"))
            except UnicodeDecodeError:
                pass
    return chars


def is_cjk(ch):
    cp = ord(ch)
    return (0x2E80 <= cp <= 0x9FFF or 0xF900 <= cp <= 0xFAFF or 0xFF00 <= cp <= 0xFFEF
            or 0x20000 <= cp <= 0x2FFFF)


def content_chars():
    chars = set()
    for path in CONTENT.rglob("*"):
        if path.suffix.lower() in (".cs", ".json", ".txt", ".csv") and path.is_file():
            chars.update(ch for ch in path.read_text(encoding="utf-8", errors="ignore") if is_cjk(ch))
    return chars


def main():
    level1 = gb2312_level1()
    wanted = set(chr(c) for c in range(0x20, 0x7F))
    wanted.update(chr(c) for c in range(0x3000, 0x3040))  # CJK symbols and punctuation
    wanted.update(chr(c) for c in range(0xFF00, 0xFFF0))  # full-width forms
    wanted.update("\u00B7\u2014\u2018\u2019\u201C\u201D\u2026")
    wanted.update(level1)
    extra = content_chars() - wanted
    wanted.update(extra)

    font = sc_face(TTCollection(str(SOURCE)))
    options = subset.Options()
    options.name_IDs = ["*"]
    options.name_languages = ["*"]
    options.notdef_outline = True
    options.hinting = False
    subsetter = subset.Subsetter(options)
    subsetter.populate(unicodes=sorted(ord(c) for c in wanted))
    subsetter.subset(font)
    font.recalcTimestamp = False  # same input, same bytes
    font.save(str(OUTPUT))
    print(f"{OUTPUT.name}: {len(level1)} level-1 hanzi, {len(extra)} extra from content, "
          f"{OUTPUT.stat().st_size // 1024} KiB")


if __name__ == "__main__":
    main()
