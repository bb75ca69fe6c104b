#!/usr/bin/python3
"""Merge charset_base.txt with CJK text used by the game into charset.txt."""
import os
import re
import sys

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
FONT_DIR = os.path.join(ROOT, "content", "fonts")
BASE = os.path.join(FONT_DIR, "charset_base.txt")
OUT = os.path.join(FONT_DIR, "charset.txt")
SKIP_DIRS = {"bin", "obj", ".git", "node_modules"}
# Generated/legal files in the font folder must not feed back into the set.
SKIP_FILES = {os.path.normpath(OUT), os.path.normpath(os.path.join(FONT_DIR, "LICENSE-GameFont.txt"))}

WANTED = re.compile(
    "[\u3000-\u303f"      # CJK punctuation
    "\u3400-\u4dbf"       # CJK ext A
    "\u4e00-\u9fff"       # CJK unified
    "\uff00-\uffef"       # full-width forms
    "\u2010-\u2027"       # dashes, quotes, ellipsis
    "\u2190-\u2193"       # arrows
    "\u00a5\u00b7\u00d7\u00f7\u25cf]"
)


def walk(top, exts):
    for d, dirs, files in os.walk(top):
        dirs[:] = sorted(x for x in dirs if x not in SKIP_DIRS)
        for f in sorted(files):
            if f.endswith(exts):
                p = os.path.normpath(os.path.join(d, f))
                if p not in SKIP_FILES:
                    yield p


def read(p):
    try:
        with open(p, encoding="utf-8-sig") as fh:
            return fh.read()
    except (UnicodeDecodeError, OSError):
        return ""


def cs_literals(src):
    """Yield the text of C# string/char literals, skipping comments."""
    i, n = 0, len(src)
    while i < n:
        c = src[i]
        if src.startswith("//", i):
            j = src.find("\n", i)
            i = n if j < 0 else j
        elif src.startswith("/*", i):
            j = src.find("*/", i + 2)
            i = n if j < 0 else j + 2
        elif src.startswith('"""', i):
            q = i
            while q < n and src[q] == '"':
                q += 1
            fence = src[i:q]
            j = src.find(fence, q)
            j = n if j < 0 else j
            yield src[q:j]
            i = j + len(fence)
        elif c == '"' or c == "'":
            verbatim = i > 0 and src[i - 1] == "@" or (i > 1 and src[i - 2:i] in ("@$", "$@"))
            j = i + 1
            while j < n:
                if src[j] == "\\" and not verbatim:
                    j += 2
                    continue
                if src[j] == c:
                    if verbatim and j + 1 < n and src[j + 1] == c:
                        j += 2
                        continue
                    break
                if src[j] == "\n" and not verbatim:
                    break
                j += 1
            yield src[i + 1:j]
            i = j + 1
        else:
            i += 1


def main():
    chars = set(read(BASE).replace("\n", "").replace("\r", ""))
    found = set()
    content = os.path.join(ROOT, "content")
    for p in walk(content, (".json", ".txt")):
        found.update(WANTED.findall(read(p)))
    for p in walk(ROOT, (".cs",)):
        # Tests name characters the font must lack; they are never drawn.
        if os.path.relpath(p, ROOT).split(os.sep)[0] == "tests":
            continue
        for lit in cs_literals(read(p)):
            found.update(WANTED.findall(lit))
    new = found - chars
    chars |= found
    # Always keep the whole printable ASCII range.
    chars |= {chr(c) for c in range(0x20, 0x7F)}
    chars.discard("\t")
    ordered = "".join(sorted(chars))
    with open(OUT, "w", encoding="utf-8") as fh:
        fh.write(ordered + "\n")
    print(f"charset.txt: {len(chars)} chars ({len(new)} found in game text beyond the base list)")


if __name__ == "__main__":
    sys.exit(main())
