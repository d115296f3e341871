#!/usr/bin/env bash
# Draws the software centre's screenshots with the app itself: the walk in packaging/screenshots.txt, headless at
# 1600x900 (a landscape window), on a fresh data folder and settings, into packaging/screenshots/. The metainfo
# lists them under https://quorvel.app/screenshots/.
set -euo pipefail

root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
out="${1:-$root/packaging/screenshots}"
scratch="$(mktemp -d)"
trap 'rm -rf "$scratch"' EXIT

XDG_CONFIG_HOME="$scratch/config" XDG_DATA_HOME="$scratch/data" \
    dotnet run --project "$root/src/Quorvel" -v q -- --headless --script "$root/packaging/screenshots.txt" --out "$scratch/shots" \
    --data-dir "$scratch/data/Quorvel" --size 1600x900 --now 2026-01-05T10:00 --seed 1 </dev/null
mkdir -p "$out"
cp "$scratch"/shots/*.png "$out/"
echo "Screenshots: $(cd "$out" && ls ./*.png | tr '\n' ' ')"
