#!/usr/bin/env bash
# Builds the release: self-contained, ahead-of-time compiled for linux-x64, into out/release/
#   out/release/app/       the executable with its natives, content and fonts, and the icon PNGs
#   out/release/quorvel    the launcher
# Needs clang and zlib1g-dev besides the .NET SDK (Debian/Ubuntu: sudo apt-get install clang zlib1g-dev).
set -euo pipefail

root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
release="${1:-$root/out/release}"
app="$release/app"

missing=()
command -v clang >/dev/null 2>&1 || missing+=(clang)
[ -e /usr/include/zlib.h ] || missing+=(zlib1g-dev)
if [ ${#missing[@]} -gt 0 ]; then
    echo "The AOT build needs: ${missing[*]} (sudo apt-get install ${missing[*]})" >&2
    exit 1
fi

rm -rf "$app"
dotnet publish "$root/src/Quorvel" -c Release -r linux-x64 --self-contained -p:PublishAot=true -o "$app" -v q -nologo </dev/null
# Debug symbols and API docs are not part of the app.
find "$app" -maxdepth 1 \( -name '*.pdb' -o -name '*.dbg' -o -name '*.xml' ! -name 'Language.xml' ! -name 'Language.*.xml' \) -delete

for size in 48 128 256; do
    mkdir -p "$app/icons/$size"
    "$app/Quorvel" --write-icon "$app/icons/$size/quorvel.png" "$size"
done

cat > "$release/quorvel" <<'SH'
#!/bin/sh
# Starts Quorvel from the folder beside this launcher, wherever the release was unpacked.
here="$(dirname "$(readlink -f "$0")")"
exec "$here/app/Quorvel" "$@"
SH
chmod +x "$release/quorvel"
echo "Release built: $release/quorvel ($(du -sh "$app" | cut -f1))"
