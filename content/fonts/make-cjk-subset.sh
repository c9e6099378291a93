#!/bin/sh
# Cuts Noto Sans CJK SC down to the characters the shipped texts use (content/localization/*.json, plus the
# full-width punctuation they may use, and the debug console's names), so the game ships a small font instead of the whole CJK face.
# Needs the Debian packages fonts-noto-cjk and python3-fonttools. Run from the repository root after the
# texts change; it rewrites content/fonts/NotoSansCJKsc-Regular-subset.otf.
set -eu
source_font=/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc
out=content/fonts/NotoSansCJKsc-Regular-subset.otf
text=$(mktemp)
trap 'rm -f "$text"' EXIT
/usr/bin/python3 - "$text" content/localization/*.json <<'PY'
import json, sys
chars = set("，。：；！？、（）《》“”‘’…—·％")
# The debug console's own names (src/Game/Shell/DevTools), shown in its window.
chars.update("清空存档开启信息")
for path in sys.argv[2:]:
    with open(path, encoding="utf-8") as f:
        for value in json.load(f).values():
            chars.update(c for c in value if ord(c) > 0x7F)
with open(sys.argv[1], "w", encoding="utf-8") as f:
    f.write("".join(sorted(chars)))
PY
# Face 2 of the collection is Simplified Chinese.
/usr/bin/python3 -m fontTools.subset "$source_font" --font-number=2 --text-file="$text" \
    --layout-features='*' --no-hinting --desubroutinize --name-IDs='*' --output-file="$out"
echo "wrote $out ($(wc -c < "$out") bytes, $(wc -m < "$text") characters)"
