#!/usr/bin/env bash
# Removes what scripts/install.sh put under ~/.local (or PREFIX). Progress and settings stay in
# ~/.local/share/Quorvel and ~/.config/Quorvel.
set -euo pipefail

prefix="${PREFIX:-$HOME/.local}"
rm -rf "$prefix/lib/quorvel"
rm -f "$prefix/bin/quorvel" "$prefix/share/applications/quorvel.desktop" "$prefix/share/metainfo/app.quorvel.Quorvel.metainfo.xml"
for size in 48 128 256; do
    rm -f "$prefix/share/icons/hicolor/${size}x${size}/apps/quorvel.png"
done
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$prefix/share/applications" 2>/dev/null || true
echo "Uninstalled Quorvel from $prefix"
