#!/usr/bin/env bash
# Builds the Debian package from the AOT release: out/quorvel_VERSION_ARCH.deb (or into the folder given).
#   /usr/lib/quorvel      the app with its natives, content and fonts
#   /usr/bin/quorvel      the launcher
#   /usr/share/           the .desktop file and the metainfo from packaging/, the icons, the manual page, the docs
# Depends is computed: the libraries the executable and the bundled natives link against (dpkg-shlibdeps), the
# libraries SDL opens at run time for an X11 window, and the packages of the system fonts the app falls back to.
# Needs dpkg-dev; builds the release first when there is none (RELEASE=dir to use another).
set -euo pipefail

root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
release="${RELEASE:-$root/out/release}"
outdir="${1:-$root/out}"
packaging="$root/packaging"

command -v dpkg-shlibdeps >/dev/null 2>&1 || { echo "Building the package needs dpkg-dev (sudo apt-get install dpkg-dev)" >&2; exit 1; }
[ -x "$release/app/Quorvel" ] || "$root/scripts/publish.sh" "$release"

version="$("$release/app/Quorvel" --version | awk '{print $2}')"
arch="$(dpkg --print-architecture)"
stage="$(mktemp -d)"
trap 'rm -rf "$stage"' EXIT
pkg="$stage/quorvel"
lib="$pkg/usr/lib/quorvel"
share="$pkg/usr/share"

mkdir -p "$lib" "$pkg/usr/bin" "$pkg/DEBIAN"
cp -a "$release/app/." "$lib/"
rm -rf "$lib/icons"
for size in 48 128 256; do
    install -D -m 0644 "$release/app/icons/$size/quorvel.png" "$share/icons/hicolor/${size}x${size}/apps/quorvel.png"
done
install -D -m 0644 "$packaging/quorvel.desktop" "$share/applications/quorvel.desktop"
install -D -m 0644 "$packaging/app.quorvel.Quorvel.metainfo.xml" "$share/metainfo/app.quorvel.Quorvel.metainfo.xml"
install -D -m 0644 "$packaging/copyright" "$share/doc/quorvel/copyright"
install -D -m 0644 "$packaging/lintian-overrides" "$share/lintian/overrides/quorvel"
mkdir -p "$share/man/man1"
gzip -9n < "$packaging/quorvel.1" > "$share/man/man1/quorvel.1.gz"
gzip -9n < "$packaging/changelog" > "$share/doc/quorvel/changelog.gz"
cat > "$pkg/usr/bin/quorvel" <<'SH'
#!/bin/sh
exec /usr/lib/quorvel/Quorvel "$@"
SH

# Plain files readable by all; only the executable and the launcher run. The natives lose their symbols.
find "$pkg" -type d -exec chmod 0755 {} +
find "$pkg" -type f -exec chmod 0644 {} +
chmod 0755 "$lib/Quorvel" "$pkg/usr/bin/quorvel"
strip --strip-unneeded --remove-section=.comment --remove-section=.note "$lib"/*.so

# The package that holds a file of this system, by any of its names (the /lib and /usr/lib halves of a merged /usr).
package_of() {
    local file="$1" candidate
    for candidate in "$file" "$(readlink -f "$file")" "${file/#\/lib\//\/usr\/lib\/}" "${file/#\/usr\/lib\//\/lib\/}"; do
        dpkg -S "$candidate" 2>/dev/null | head -n 1 | cut -d: -f1 && return 0
    done
    echo "No package holds $file" >&2
    return 1
}

# A shared library by its soname, as the dynamic loader finds it.
library_path() {
    ldconfig -p | awk -v so="$1" '$1 == so && /x86-64/ { print $NF; exit }'
}

# What the window needs beyond what is linked: SDL opens these for an X11 window (video, cursors, input, screens).
window_libraries=(libX11.so.6 libXext.so.6 libXcursor.so.1 libXi.so.6 libXfixes.so.3 libXrandr.so.2 libXss.so.1)
# Sound, a Wayland session and notifications work without them; SDL and the app skip what is missing.
recommended_libraries=(libasound.so.2 libwayland-client.so.0 libwayland-cursor.so.0 libxkbcommon.so.0 libdecor-0.so.0)
# The fonts the app falls back to for Thai, Arabic, Devanagari and Chinese, Japanese and Korean translations.
system_fonts=(/usr/share/fonts/truetype/noto/NotoSansThai-Regular.ttf /usr/share/fonts/truetype/noto/NotoNaskhArabic-Regular.ttf
    /usr/share/fonts/truetype/noto/NotoSansDevanagari-Regular.ttf /usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc)

mkdir -p "$stage/shlibs/debian"
printf 'Source: quorvel\n\nPackage: quorvel\nArchitecture: any\n' > "$stage/shlibs/debian/control"
linked="$(cd "$stage/shlibs" && dpkg-shlibdeps -O -l"$lib" "$lib/Quorvel" "$lib"/*.so 2>/dev/null | sed -n 's/^shlibs:Depends=//p')"
[ -n "$linked" ] || { echo "dpkg-shlibdeps found no dependencies" >&2; exit 1; }

depends=("$linked")
for so in "${window_libraries[@]}"; do
    path="$(library_path "$so")"
    [ -n "$path" ] || { echo "The window needs $so; install it to build the package" >&2; exit 1; }
    depends+=("$(package_of "$path")")
done
for font in "${system_fonts[@]}"; do
    [ -e "$font" ] || { echo "The package names the package of $font; install it to build the package" >&2; exit 1; }
    depends+=("$(package_of "$font")")
done
recommends=(xdg-utils)
for so in "${recommended_libraries[@]}"; do
    path="$(library_path "$so")"
    [ -n "$path" ] && recommends+=("$(package_of "$path")")
done
join() { printf '%s\n' "$@" | tr ',' '\n' | sed 's/^ *//; /^$/d' | sort -u | paste -sd, | sed 's/,/, /g'; }

cat > "$pkg/DEBIAN/control" <<CONTROL
Package: quorvel
Version: $version
Architecture: $arch
Maintainer: Quorvel <hello@quorvel.app>
Installed-Size: $(du -sk --exclude=DEBIAN "$pkg" | cut -f1)
Depends: $(join "${depends[@]}")
Recommends: $(join "${recommends[@]}")
Suggests: libnotify-bin, systemd
Section: education
Priority: optional
Homepage: https://quorvel.app/
Description: practise multiple-choice tests
 Quorvel is a desktop app for practising multiple-choice tests. A learner
 picks a level, a topic and an exam, answers one question at a time with
 instant feedback and explanations, sees a scored review, keeps bookmarked
 questions as favorites and reads theory pages. It comes with an English
 grammar course of three levels.
CONTROL

(cd "$pkg" && find usr -type f -print0 | sort -z | xargs -0 md5sum) > "$pkg/DEBIAN/md5sums"

mkdir -p "$outdir"
deb="$outdir/quorvel_${version}_${arch}.deb"
dpkg-deb --root-owner-group -Zxz --build "$pkg" "$deb" >/dev/null
echo "Package built: $deb ($(du -h "$deb" | cut -f1))"
echo "Depends: $(join "${depends[@]}")"
