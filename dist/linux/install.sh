#!/bin/sh
# Puts Four Doors into this user's applications menu: the desktop entry and the icons go under
# ~/.local/share (or $XDG_DATA_HOME); the game itself stays in this folder, so run this again after
# moving the folder. "./install.sh --uninstall" takes the entry and the icons away again.
set -eu

here=$(cd "$(dirname "$0")" && pwd -P)
data=${XDG_DATA_HOME:-${HOME:?HOME is not set}/.local/share}
sizes="16 32 48 64 128 256 512"
entry="$data/applications/four-doors.desktop"

if [ "${1:-}" = "--uninstall" ]; then
    rm -f "$entry"
    for size in $sizes; do
        rm -f "$data/icons/hicolor/${size}x${size}/apps/four-doors.png"
    done
    echo "Four Doors is out of the applications menu; the game's folder and its saves are untouched."
    exit 0
elif [ $# -gt 0 ]; then
    echo "usage: $0 [--uninstall]" >&2
    exit 2
fi

# The entry names the program by its full path, in double quotes; these characters would need
# escapes that not every desktop reads alike.
case "$here" in
    *'"'* | *'`'* | *'$'* | *'\'* | *'
'*)
        echo "install.sh: the folder's path ($here) holds a quote, \`, \$, \\ or a line break;" >&2
        echo "move the folder somewhere without them and run install.sh again." >&2
        exit 1
        ;;
esac

# A desktop entry is UTF-8 text: a folder named in another encoding (a Latin-1 "café") would
# make the entry unreadable. Checked byte by byte with od and awk, which every system has.
utf8=$(printf '%s' "$here" | od -An -tu1 -v | awk '
    { for (i = 1; i <= NF; i++) {
        b = $i + 0
        if (need > 0) {
            if (b < 128 || b > 191) { bad = 1 }
            if (first == 224 && b < 160 || first == 237 && b > 159 || first == 240 && b < 144 || first == 244 && b > 143) { bad = 1 }
            first = 0; need--
        } else if (b < 128) { }
        else if (b >= 194 && b <= 223) { need = 1 }
        else if (b >= 224 && b <= 239) { need = 2; first = b }
        else if (b >= 240 && b <= 244) { need = 3; first = b }
        else { bad = 1 }
    } }
    END { print (bad || need > 0) ? "no" : "yes" }')
if [ "$utf8" != yes ]; then
    echo "install.sh: the folder's path is not UTF-8, and a desktop entry must be;" >&2
    echo "rename the folder (or move it somewhere named in UTF-8) and run install.sh again." >&2
    exit 1
fi

for size in $sizes; do
    mkdir -p "$data/icons/hicolor/${size}x${size}/apps"
    cp "$here/Assets/Icons/four-doors-$size.png" "$data/icons/hicolor/${size}x${size}/apps/four-doors.png"
done

mkdir -p "$data/applications"
program=$(printf '%s' "$here/FourDoors" | sed 's/%/%%/g')
awk -v exec="Exec=\"$program\"" '/^Exec=/ { print exec; next } { print }' "$here/four-doors.desktop" > "$entry.tmp"
mv "$entry.tmp" "$entry"

# Menus notice the new entry by themselves: no cache is written here for a later one to go stale.
echo "Four Doors is in the applications menu (the entry is $entry)."
