"""Helpers of subset-fonts.sh: split the tables' code points per font, rename a font, check coverage."""
import json
import pathlib
import sys

from fontTools.ttLib import TTFont

HANGUL = [(0x1100, 0x11FF), (0x3130, 0x318F), (0xA960, 0xA97F), (0xAC00, 0xD7FF)]
CJK = [(0x2E80, 0x2FFF), (0x3000, 0x30FF), (0x31F0, 0x31FF), (0x3400, 0x4DBF), (0x4E00, 0x9FFF),
       (0xF900, 0xFAFF), (0xFF00, 0xFFEF), (0x20000, 0x2FFFF)]
# Beyond the tables' own letters, the Latin font keeps the common accented letters, basic Cyrillic
# and punctuation, so a new text in a European language rarely needs a new subset.
LATIN_EXTRA = [(0x20, 0x7E), (0xA0, 0xFF), (0x400, 0x45F), (0x2010, 0x2027), (0x2030, 0x203A)]


def inside(cp, ranges):
    return any(lo <= cp <= hi for lo, hi in ranges)


def split(tables, work):
    found = set()
    for table in sorted(pathlib.Path(tables).glob("*.json")):
        for value in json.loads(table.read_text(encoding="utf-8")).values():
            found.update(ord(c) for c in str(value) if ord(c) >= 0x20)
    groups = {"latin": set(), "cjk": set(), "hangul": set()}
    for lo, hi in LATIN_EXTRA:
        groups["latin"].update(range(lo, hi + 1))
    for cp in found:
        groups["hangul" if inside(cp, HANGUL) else "cjk" if inside(cp, CJK) else "latin"].add(cp)
    for name, cps in groups.items():
        pathlib.Path(work, name + ".txt").write_text("".join(f"{cp:04X}\n" for cp in sorted(cps)))


def rename(path, family):
    font = TTFont(path, recalcTimestamp=False)
    names = {1: family, 3: family + " Regular", 4: family + " Regular", 6: family.replace(" ", "") + "-Regular",
             16: family, 17: "Regular"}
    table = font["name"]
    for record in list(table.names):
        if record.nameID in names:
            table.setName(names[record.nameID], record.nameID, record.platformID, record.platEncID, record.langID)
    font.save(path)


def check(work, pairs):
    missing = []
    for path, group in zip(pairs[0::2], pairs[1::2]):
        cmap = TTFont(path).getBestCmap()
        wanted = [int(line, 16) for line in pathlib.Path(work, group + ".txt").read_text().split()]
        missing += [f"U+{cp:04X} ({chr(cp)}) not in {path}" for cp in wanted if cp not in cmap]
    if missing:
        sys.exit("\n".join(missing))


if __name__ == "__main__":
    command, args = sys.argv[1], sys.argv[2:]
    {"split": lambda: split(*args), "rename": lambda: rename(*args), "check": lambda: check(args[0], args[1:])}[command]()
