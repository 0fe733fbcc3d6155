#!/usr/bin/env python3
"""Prints which folders of src/Rendezvous.Game use which others.

A folder uses another when one of its files names a type declared in the other (comments and
strings left out). Works on the source alone, whatever the namespaces say, so it shows the map
both before and after the folders became layers. The order the folders keep (core at the bottom,
the start-up at the root on top) is stated, and checked, in tests/Rendezvous.Game.Tests/Layers/LayerRules.cs.

    python3 tools/layers/folder-deps.py [--detail]
"""
import os
import re
import sys
from collections import defaultdict

ROOT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "src", "Rendezvous.Game")
DECL = re.compile(r"\b(?:class|struct|interface|enum|record|delegate\s+\w+(?:<[^>]*>)?)\s+([A-Z]\w*)")
IDENT = re.compile(r"\b[A-Z]\w*\b")
# An enum's members are names it declares, not uses ("Card" in RewardType is no use of the Card panel).
ENUM_BODY = re.compile(r"\benum\s+\w+[^{;]*\{[^}]*\}")
STRIP = re.compile(r'//[^\n]*|/\*.*?\*/|@"(?:[^"]|"")*"|"(?:\\.|[^"\\\n])*"|\'(?:\\.|[^\'\\])\'', re.S)


def folder_of(path):
    # A sub-folder (rewards/panels, guide/overlays) is a layer of its own.
    rel = os.path.relpath(os.path.dirname(path), ROOT)
    return "(root)" if rel == "." else rel.replace(os.sep, "/")


def sources():
    for dirpath, dirnames, filenames in os.walk(ROOT):
        dirnames[:] = [d for d in dirnames if d not in ("bin", "obj")]
        for name in filenames:
            if name.endswith(".cs"):
                yield os.path.join(dirpath, name)


def main():
    detail = "--detail" in sys.argv
    texts = {p: STRIP.sub(" ", open(p, encoding="utf-8").read()) for p in sources()}
    owner = {}
    for path, text in texts.items():
        for name in DECL.findall(text):
            owner.setdefault(name, folder_of(path))
    uses = defaultdict(lambda: defaultdict(set))
    for path, text in texts.items():
        mine = folder_of(path)
        for name in set(IDENT.findall(ENUM_BODY.sub(" ", text))):
            theirs = owner.get(name)
            if theirs and theirs != mine:
                uses[mine][theirs].add(f"{os.path.basename(path)}: {name}")
    folders = sorted({folder_of(p) for p in texts})
    pairs = 0
    for f in folders:
        targets = sorted(uses[f])
        print(f"{f:16} -> {', '.join(targets) if targets else '(nothing)'}")
        if detail:
            for t in targets:
                for where in sorted(uses[f][t]):
                    print(f"    {t:16} {where}")
    for a in folders:
        for b in folders:
            if a < b and b in uses[a] and a in uses[b]:
                pairs += 1
    print(f"pairs of folders that use each other: {pairs}")


if __name__ == "__main__":
    main()
