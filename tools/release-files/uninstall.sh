#!/bin/sh
# Removes the Brawn that install.sh installed for the current user: every file and folder listed in
# ~/.local/lib/brawn/installed.txt, and nothing else. Folders are removed only when they are empty, so
# anything else put there later stays. The saved progress in ~/.local/share/brawn is the player's and stays.
set -eu

: "${HOME:?HOME is not set}"
prefix=$HOME/.local/lib/brawn
manifest=$prefix/installed.txt
[ -f "$manifest" ] || { echo "uninstall.sh: Brawn is not installed here (no $manifest)" >&2; exit 1; }

# Read the whole list before removing anything (the list is one of the files installed).
entries=$(cat "$manifest")
# Files first, then folders innermost first (the list has them outermost first).
printf '%s\n' "$entries" | while IFS= read -r line; do
    case $line in "f "*) rm -f -- "${line#f }" ;; esac
done
printf '%s\n' "$entries" | sed -n 's/^d //p' | sed -n '1!G;h;$p' | while IFS= read -r d; do
    if [ -n "$d" ] && [ -d "$d" ]; then rmdir -- "$d" 2>/dev/null || true; fi
done

echo "Brawn is uninstalled. Your progress stays in ${XDG_DATA_HOME:-$HOME/.local/share}/brawn; delete that folder to remove it too."
