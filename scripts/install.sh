#!/usr/bin/env bash
# Installs the release under ~/.local (or PREFIX): the app in lib/quorvel, the launcher in bin, the .desktop
# file, the metainfo and the icons in share, so desktop launchers and notifications show Quorvel. Builds the release first
# when out/release has none. Remove it again with scripts/uninstall.sh.
set -euo pipefail

root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
prefix="${PREFIX:-$HOME/.local}"
release="${RELEASE:-$root/out/release}"

[ -x "$release/app/Quorvel" ] || "$root/scripts/publish.sh" "$release"

lib="$prefix/lib/quorvel"
bin="$prefix/bin"
apps="$prefix/share/applications"
icons="$prefix/share/icons/hicolor"

rm -rf "$lib"
mkdir -p "$lib" "$bin" "$apps"
cp -a "$release/app/." "$lib/"

cat > "$bin/quorvel" <<SH
#!/bin/sh
exec "$lib/Quorvel" "\$@"
SH
chmod +x "$bin/quorvel"

for size in 48 128 256; do
    mkdir -p "$icons/${size}x${size}/apps"
    cp "$lib/icons/$size/quorvel.png" "$icons/${size}x${size}/apps/quorvel.png"
done

# The same .desktop file as the package's, started by its full path: ~/.local/bin need not be on PATH.
sed "s|^Exec=quorvel|Exec=\"$bin/quorvel\"|" "$root/packaging/quorvel.desktop" > "$apps/quorvel.desktop"
mkdir -p "$prefix/share/metainfo"
cp "$root/packaging/app.quorvel.Quorvel.metainfo.xml" "$prefix/share/metainfo/"

# Let menus and launchers see the new entry now (the tool is optional); a newer icon folder tells icon
# themes to look again, without a cache file of our own that could hide icons installed later.
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$apps" 2>/dev/null || true
touch "$icons"

echo "Installed: $bin/quorvel"
case ":$PATH:" in
    *":$bin:"*) ;;
    *) echo "$bin is not on PATH; start it as $bin/quorvel or from the desktop's menu" ;;
esac
