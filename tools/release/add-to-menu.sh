#!/bin/sh
# Puts Hook & Scale into this user's applications menu, pointing at this folder; run it again
# after moving the folder.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
apps="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
mkdir -p "$apps"
sed -e "s|^Exec=.*|Exec=\"$here/hook-and-scale\"|" -e "s|^Icon=.*|Icon=$here/hook-and-scale.png|" \
  "$here/hook-and-scale.desktop" > "$apps/hook-and-scale.desktop"
echo "added $apps/hook-and-scale.desktop"
