#!/bin/sh
# Adds Jianghu to the desktop's application menu for this user, pointing at this folder.
# Run it again after moving the folder; remove with: ./install.sh --remove
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
entry="$data/applications/jianghu.desktop"
icon="$data/icons/hicolor/256x256/apps/jianghu.png"
if [ "${1:-}" = "--remove" ]; then
  rm -f "$entry" "$icon"
  echo "Removed Jianghu from the application menu."
  exit 0
fi
mkdir -p "$(dirname "$entry")" "$(dirname "$icon")"
cp "$here/jianghu.png" "$icon"
# The desktop entry format wants a path with spaces quoted, and \ " ` $ escaped inside the quotes.
quoted=$(printf '%s' "$here/Jianghu" | sed -e 's/[\\"`$]/\\\\&/g')
sed -e "s|@EXEC@|\"$quoted\"|" "$here/jianghu.desktop" > "$entry"
echo "Added Jianghu to the application menu ($entry)."
