#!/bin/sh
# Puts Clueglass into the desktop's application menu, for this user, from wherever this folder was unpacked:
# the desktop entry (pointing at the program here), the icons and the AppStream data go under
# ${XDG_DATA_HOME:-~/.local/share}. Run it again after moving the folder; `--remove` takes them out again.
# The game itself needs none of this: ./Clueglass runs as it is.
set -eu
id=io.clueglass.Clueglass
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}

refresh() {
  command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database "$data/applications" >/dev/null 2>&1 || true
  command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$data/icons/hicolor" >/dev/null 2>&1 || true
}

if [ "${1:-}" = "--remove" ]; then
  rm -f "$data/applications/$id.desktop" "$data/metainfo/$id.metainfo.xml"
  for icon in "$data"/icons/hicolor/*/apps/$id.png; do
    if [ -e "$icon" ]; then rm -f "$icon"; fi
  done
  refresh
  echo "Clueglass is out of the application menu."
  exit 0
fi

# Launchers read quotes, backslashes, \$ and backquotes in an Exec path each their own way: such a folder
# would give an entry that starts nothing, so say so instead.
case "$here" in
  *[\"\`\$\\]*)
    echo "install-desktop-entry: the folder $here has a quote, backquote, \$ or backslash in its path, which a menu entry cannot run reliably; move it somewhere plainer and run this again" >&2
    exit 1 ;;
esac

mkdir -p "$data/applications" "$data/metainfo"
# The entry runs the program in this folder, quoted for spaces; a % would start a field code, so it is doubled.
exec_path=$(printf '%s' "$here/Clueglass" | sed 's/%/%%/g')
while IFS= read -r line; do
  case "$line" in
    Exec=*) printf 'Exec="%s"\n' "$exec_path" ;;
    *) printf '%s\n' "$line" ;;
  esac
done < "$here/share/applications/$id.desktop" > "$data/applications/$id.desktop"
cp "$here/share/metainfo/$id.metainfo.xml" "$data/metainfo/"
for dir in "$here"/share/icons/hicolor/*/apps; do
  size=$(basename "$(dirname "$dir")")
  mkdir -p "$data/icons/hicolor/$size/apps"
  cp "$dir/$id.png" "$data/icons/hicolor/$size/apps/"
done
refresh
echo "Clueglass is in the application menu (entry: $data/applications/$id.desktop)."
