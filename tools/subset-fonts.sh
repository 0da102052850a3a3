#!/usr/bin/env bash
# Cuts the font subsets in assets/fonts from the Noto fonts, keeping only the characters the
# language texts use. Rerun after any change to src/Game/localization/languages/*.cs.
set -euo pipefail

root="$(cd "$(dirname "$0")/.." && pwd)"
out="$root/assets/fonts"
texts="$root/src/Game/localization/languages"
noto_core=/usr/share/fonts/truetype/noto
noto_cjk=/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc

missing=()
[ -f "$noto_core/NotoSans-Regular.ttf" ] && [ -f "$noto_core/NotoSansThai-Regular.ttf" ] || missing+=(fonts-noto-core)
[ -f "$noto_cjk" ] || missing+=(fonts-noto-cjk)
[ -x /usr/bin/pyftsubset ] || missing+=(fonttools)
if [ ${#missing[@]} -gt 0 ]; then
    if [ "$(id -u)" -ne 0 ]; then
        echo "missing packages: ${missing[*]} (run as root to install them)" >&2
        exit 1
    fi
    apt-get update -qq
    DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${missing[@]}"
fi

mkdir -p "$out"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

# Debian's python, which has the fontTools that the fonttools package installs.
/usr/bin/python3 - "$texts" "$work" "$noto_cjk" <<'PY'
import pathlib, re, sys
from fontTools.ttLib import TTCollection

texts, work, cjk = pathlib.Path(sys.argv[1]), pathlib.Path(sys.argv[2]), sys.argv[3]
literal = re.compile(r'"((?:[^"\\\n]|\\.)*)"')
escape = re.compile(r'\\(u[0-9a-fA-F]{4}|U[0-9a-fA-F]{8}|.)')
simple = {'n': '\n', 't': '\t', 'r': '\r', '"': '"', '\\': '\\', "'": "'", '0': '\0'}

def unescape(m):
    e = m.group(1)
    if e[0] in 'uU':
        return chr(int(e[1:], 16))
    if e in simple:
        return simple[e]
    sys.exit(f'unsupported escape \\{e} in a language text')

def chars_of(path):
    found = set()
    for m in literal.finditer(path.read_text(encoding='utf-8')):
        found.update(escape.sub(unescape, m.group(1)))
    return found - {'\n', '\r', '\t', '\0'}

per_file = {p.stem: chars_of(p) for p in sorted(texts.glob('*.cs'))}
if not per_file:
    sys.exit(f'no language files under {texts}')
everything = set().union(*per_file.values())

ascii_printable = {chr(c) for c in range(0x20, 0x7f)}
full_width = {chr(c) for c in range(0xff01, 0xff5f)} | set('、。・ー「」')
# Characters the game writes itself: the arrow of the boost-level reward ("Lv.4 → Lv.5"), drawn by the JP face
# that every chain holds.
made = set('→')
# Each language button names its language in its own script, so each face gets its own label.
labels = {
    'jp': set('日本語'), 'sc': set('简体中文'), 'tc': set('繁體中文'), 'kr': set('한국어'), 'thai': set('ไทย'),
    'latin': set('English Français Español Deutsch Русский Italiano Bahasa Indonesia Português'),
}

def lang(name):
    if name not in per_file:
        sys.exit(f'missing {name}.cs under {texts}')
    return per_file[name]

sets = {
    'latin': everything | ascii_printable | labels['latin'],
    'thai': lang('Thai') | ascii_printable | labels['thai'],
    'jp': lang('Japanese') | full_width | made | labels['jp'],
    'sc': lang('ChineseK') | labels['sc'],
    'tc': lang('ChineseH') | labels['tc'],
    'kr': lang('Korean') | labels['kr'],
}
for name, chars in sets.items():
    (work / f'{name}.txt').write_text(''.join(f'U+{ord(c):04X}\n' for c in sorted(chars)))

faces = {}
for i, font in enumerate(TTCollection(cjk).fonts):
    faces[font['name'].getDebugName(1)] = i
for tag, family in (('jp', 'Noto Sans CJK JP'), ('sc', 'Noto Sans CJK SC'), ('tc', 'Noto Sans CJK TC'), ('kr', 'Noto Sans CJK KR')):
    (work / f'{tag}.face').write_text(str(faces[family]))
PY

subset() {
    local src="$1" list="$2" dest="$3"
    shift 3
    /usr/bin/pyftsubset "$src" --unicodes-file="$work/$list.txt" --output-file="$out/$dest" \
        --name-IDs='*' --notdef-outline "$@"
}

subset "$noto_core/NotoSans-Regular.ttf" latin NotoSans-Regular.subset.ttf
subset "$noto_core/NotoSansThai-Regular.ttf" thai NotoSansThai-Regular.subset.ttf
subset "$noto_cjk" jp NotoSansCJKjp-Regular.subset.otf --font-number="$(cat "$work/jp.face")"
subset "$noto_cjk" sc NotoSansCJKsc-Regular.subset.otf --font-number="$(cat "$work/sc.face")"
subset "$noto_cjk" tc NotoSansCJKtc-Regular.subset.otf --font-number="$(cat "$work/tc.face")"
subset "$noto_cjk" kr NotoSansCJKkr-Regular.subset.otf --font-number="$(cat "$work/kr.face")"

ls -l "$out"
du -sh "$out"
