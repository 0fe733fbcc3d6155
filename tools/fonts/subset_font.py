#!/usr/bin/python3
"""Builds the game's font: one face of a Debian CJK font, cut down to the characters the game shows.

The characters come from every text file under content/ (language files, scenes, templates,
guides) plus printable ASCII and the desktop host's own texts (tools/fonts/extra-chars.txt).
Run from anywhere:  tools/fonts/make-font.sh
"""
import os
import re
import sys

from fontTools import subset
from fontTools.ttLib import TTCollection, TTFont

REPO = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", ".."))
CONTENT = os.path.join(REPO, "content")
SOURCE = "/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc"
# Face order inside the Noto CJK collection: JP, KR, SC, TC, HK; the game wants Simplified Chinese.
FACE_NAME = "Noto Sans CJK SC"
OUTPUT = os.path.join(CONTENT, "Fonts", "NotoSansSC-Bold-Subset.otf")
TEXT_SUFFIXES = (".txt", ".json", ".md")


def gather_characters():
    chars = {chr(c) for c in range(0x20, 0x7F)}
    with open(os.path.join(os.path.dirname(os.path.abspath(__file__)), "extra-chars.txt"), encoding="utf-8") as f:
        chars.update(f.read())
    for root, _dirs, files in os.walk(CONTENT):
        if os.path.join(CONTENT, "Fonts") in root:
            continue
        for name in files:
            if name.endswith(TEXT_SUFFIXES):
                with open(os.path.join(root, name), encoding="utf-8") as f:
                    text = f.read()
                # Scene files may spell characters as \u escapes: add the characters they stand for.
                if name.endswith(".json"):
                    text += re.sub(r"\\u([0-9a-fA-F]{4})", lambda m: chr(int(m.group(1), 16)), text)
                chars.update(text)
    return "".join(sorted(c for c in chars if c.isprintable() or c == "\u3000"))


def pick_face():
    collection = TTCollection(SOURCE)
    for font in collection.fonts:
        if font["name"].getDebugName(1) == FACE_NAME:
            return font
    sys.exit(f"{SOURCE} has no face named {FACE_NAME!r}")


def write_licence():
    """Copies the SIL Open Font License paragraph of the package's copyright file beside the font."""
    with open("/usr/share/doc/fonts-noto-cjk/copyright", encoding="utf-8") as f:
        paragraphs = f.read().split("\n\n")
    body = next(p for p in paragraphs if p.startswith("License: SIL-1.1\n"))
    lines = [line[1:] if line.startswith(" ") else line for line in body.splitlines()[1:]]
    text = "\n".join("" if line == "." else line for line in lines).strip() + "\n"
    header = "Noto Sans CJK SC Bold, (c) 2014-2021 Adobe (http://www.adobe.com/). Noto is a trademark of Google Inc.\n" \
             "This file is a subset of the font as shipped by Debian's fonts-noto-cjk package.\n\n"
    with open(os.path.join(os.path.dirname(OUTPUT), "OFL.txt"), "w", encoding="utf-8") as f:
        f.write(header + text)


# The selection screens write star counts as "^ 17/60": in the game's font the caret is a star.
STAR = "\u2605"


def star_as_caret(face):
    for table in face["cmap"].tables:
        if table.isUnicode() and ord(STAR) in table.cmap:
            table.cmap[ord("^")] = table.cmap[ord(STAR)]


def main():
    if not os.path.exists(SOURCE):
        sys.exit(f"{SOURCE} is missing: apt-get install fonts-noto-cjk fonttools")
    text = gather_characters()
    face = pick_face()
    options = subset.Options()
    options.name_IDs = [0, 1, 2, 3, 4, 5, 6, 13, 14]
    options.notdef_outline = True
    options.hinting = False
    options.desubroutinize = True
    subsetter = subset.Subsetter(options)
    subsetter.populate(text=text + STAR)
    subsetter.subset(face)
    star_as_caret(face)
    face.recalcTimestamp = False  # the same characters give the same file
    os.makedirs(os.path.dirname(OUTPUT), exist_ok=True)
    face.save(OUTPUT)
    write_licence()
    kept = TTFont(OUTPUT).getBestCmap()
    missing = [c for c in text if ord(c) not in kept and not c.isspace()]
    print(f"{OUTPUT}: {len(kept)} characters, {os.path.getsize(OUTPUT)} bytes")
    if missing:
        sys.exit("the source face lacks: " + "".join(missing))


if __name__ == "__main__":
    main()
