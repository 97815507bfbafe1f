"""Cuts one face out of a Noto CJK collection and keeps only the characters the game can show.

Called by the content tool (build-font) as:
  python3 subset_font.py COLLECTION FACE_NAME WANTED_TXT OUT_FONT HELD_TXT

WANTED_TXT is UTF-8 text of the characters the tool collected from content/ (plus ASCII and
punctuation); the first-level GB2312 characters are added here because Python's codec is the
reference for which 3,755 they are. HELD_TXT receives, one per line as hex, every codepoint the
written font really maps, so the engine bakes exactly those.
"""
import sys

from fontTools import subset
from fontTools.ttLib import TTCollection


def gb2312_level1():
    # Rows 0xB0-0xD7 hold the first-level characters; the last row ends five cells early.
    chars = []
    for row in range(0xB0, 0xD8):
        for cell in range(0xA1, 0xFF):
            try:
                chars.append(bytes([row, cell]).decode("gb2312"))
            except UnicodeDecodeError:
                pass
    return chars


def main(collection, face_name, wanted_path, out_path, held_path):
    fonts = TTCollection(collection, lazy=False).fonts
    face = next((f for f in fonts if f["name"].getDebugName(4) == face_name), None)
    if face is None:
        names = ", ".join(str(f["name"].getDebugName(4)) for f in fonts)
        sys.exit(f"face '{face_name}' not in {collection} (has: {names})")

    with open(wanted_path, encoding="utf-8") as fh:
        wanted = set(fh.read())
    level1 = gb2312_level1()
    if len(level1) != 3755:
        sys.exit(f"GB2312 level 1 decoded to {len(level1)} characters, expected 3755")
    wanted.update(level1)
    codepoints = {ord(c) for c in wanted if c not in "\r\n\t"}

    cmap = face.getBestCmap()
    missing = sorted(cp for cp in codepoints if cp not in cmap)
    for cp in missing:
        print(f"missing in {face_name}: U+{cp:04X} {chr(cp)!r}", file=sys.stderr)

    options = subset.Options()
    options.layout_features = []      # the engine draws glyph by glyph: no shaping tables needed
    options.hinting = False
    options.name_IDs = ["*"]          # keep the copyright and licence records with the file
    options.name_languages = ["*"]
    options.notdef_outline = True
    options.glyph_names = False
    subsetter = subset.Subsetter(options)
    subsetter.populate(unicodes=codepoints)
    subsetter.subset(face)
    face.recalcTimestamp = False  # same input, same bytes: regenerating must not churn the repository
    face.save(out_path)

    held = sorted(cp for cp in codepoints if cp in cmap)
    with open(held_path, "w", encoding="utf-8") as fh:
        fh.write("".join(f"{cp:04X}\n" for cp in held))
    print(f"{out_path}: {len(held)} characters ({len(missing)} wanted but not in the face)")


if __name__ == "__main__":
    if len(sys.argv) != 6:
        sys.exit(__doc__)
    main(*sys.argv[1:])
