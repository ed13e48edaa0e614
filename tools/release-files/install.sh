#!/bin/sh
# Installs Brawn for the current user, under ~/.local as the XDG base directories lay it out:
#   ~/.local/lib/brawn/                      the game (program, assets, licence, this script's uninstaller)
#   ~/.local/bin/brawn                       a link to the program, for the command line
#   $XDG_DATA_HOME/applications/brawn.desktop             the menu entry
#   $XDG_DATA_HOME/icons/hicolor/NxN/apps/brawn.png       the icon at each size
# ($XDG_DATA_HOME defaults to ~/.local/share.) Every file and every folder it creates is listed in
# ~/.local/lib/brawn/installed.txt, which uninstall.sh reads to remove exactly those again.
# Running it again over an earlier install replaces that install.
set -eu

here=$(cd "$(dirname "$0")" && pwd)
: "${HOME:?HOME is not set}"
data_home=${XDG_DATA_HOME:-$HOME/.local/share}
case $data_home in /*) ;; *) data_home=$HOME/.local/share ;; esac
prefix=$HOME/.local/lib/brawn
bin_dir=$HOME/.local/bin
apps_dir=$data_home/applications
icons_dir=$data_home/icons/hicolor
manifest=$prefix/installed.txt

[ -x "$here/brawn" ] && [ -d "$here/assets" ] || { echo "install.sh: run it from the unpacked Brawn folder (brawn and assets/ beside it)" >&2; exit 1; }

if [ -f "$manifest" ]; then
    echo "replacing the Brawn installed in $prefix"
    sh "$here/uninstall.sh" >/dev/null
fi
# Never overwrite what is not ours.
for target in "$prefix" "$bin_dir/brawn" "$apps_dir/brawn.desktop"; do
    if [ -e "$target" ] || [ -L "$target" ]; then
        echo "install.sh: $target already exists and was not installed by this script; move it away first" >&2
        exit 1
    fi
done

list=$(mktemp)
trap 'rm -f "$list"' EXIT

# Creates a folder and each missing parent, noting the ones it made (outermost first).
make_dir() {
    [ -d "$1" ] && return 0
    make_dir "$(dirname "$1")"
    mkdir "$1"
    echo "d $1" >> "$list"
}
# Copies one file into place, noting it.
put() { # SOURCE TARGET MODE
    make_dir "$(dirname "$2")"
    cp "$1" "$2"
    chmod "$3" "$2"
    echo "f $2" >> "$list"
}

# The game itself.
make_dir "$prefix"
(cd "$here" && find . -type d ! -name . ! -path './icons*' | sort) | while read -r d; do
    make_dir "$prefix/${d#./}"
done
(cd "$here" && find . -type f ! -path './icons/*' ! -name install.sh ! -name brawn.desktop | sort) | while read -r f; do
    f=${f#./}
    mode=644; [ -x "$here/$f" ] && mode=755
    put "$here/$f" "$prefix/$f" "$mode"
done

# The command.
make_dir "$bin_dir"
ln -s "$prefix/brawn" "$bin_dir/brawn"
echo "f $bin_dir/brawn" >> "$list"

# The icons.
for png in "$here"/icons/hicolor/*/apps/brawn.png; do
    size=$(basename "$(dirname "$(dirname "$png")")")
    put "$png" "$icons_dir/$size/apps/brawn.png" 644
done

# The menu entry, pointing at the installed program: quoted, with the characters an Exec line reserves
# escaped (a backslash takes four, as the string rules apply before the quoting rules).
exec_path=$(printf '%s' "$prefix/brawn" | sed -e 's/\\/\\\\\\\\/g' -e 's/["`$]/\\\\&/g' -e 's/%/%%/g')
make_dir "$apps_dir"
EXEC_LINE="Exec=\"$exec_path\"" awk '/^Exec=/ { print ENVIRON["EXEC_LINE"]; next } { print }' \
    "$here/brawn.desktop" > "$apps_dir/brawn.desktop"
chmod 644 "$apps_dir/brawn.desktop"
echo "f $apps_dir/brawn.desktop" >> "$list"

echo "f $manifest" >> "$list"
cp "$list" "$manifest"
chmod 644 "$manifest"

echo "Brawn is installed: find it in your applications menu, or run $bin_dir/brawn"
case ":$PATH:" in *":$bin_dir:"*) ;; *) echo "($bin_dir is not on your PATH, so the brawn command needs its full path)" ;; esac
echo "To remove it: $prefix/uninstall.sh"
