#!/usr/bin/env bash
# Rebuilds content/Fonts from Debian's Noto CJK font. Run it after adding texts to content/.
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
if [ ! -e /usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc ] || [ ! -x /usr/bin/pyftsubset ]; then
    echo "needs: apt-get install fonts-noto-cjk fonttools" >&2
    exit 1
fi
/usr/bin/python3 "$here/subset_font.py"
