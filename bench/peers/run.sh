#!/usr/bin/env bash
# Side-by-side start-up, memory and CPU of Quorvel and two desktop peers, under one Xvfb server.
# Not part of CI. Usage: bash bench/peers/run.sh   (RUNS=7 CPU_RUNS=1 IDLE=60 MOTION=10 AFTER=10 SETTLE=5)
# Installs the peers from Debian's packages when missing; they are only measured.
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
repo=$(cd "$here/../.." && pwd)

need=()
for pair in kwordquiz:kwordquiz parley:parley xvfb-run:xvfb xauth:xauth; do
    command -v "${pair%%:*}" >/dev/null || need+=("${pair#*:}")
done
if [ ${#need[@]} -gt 0 ]; then
    sudo=""; [ "$(id -u)" -eq 0 ] || sudo=sudo
    $sudo apt-get update -qq
    DEBIAN_FRONTEND=noninteractive $sudo apt-get install -y -qq --no-install-recommends "${need[@]}" fonts-noto-core
fi

dotnet build "$repo/src/Quorvel" -c Release -v q -nologo >/dev/null
jit="$repo/src/Quorvel/bin/Release/net10.0/linux-x64/Quorvel"
[ -x "$jit" ] || jit=$(find "$repo/src/Quorvel/bin/Release" -name Quorvel -type f -perm -u+x | head -1)

work=$(mktemp -d /tmp/quorvel-peers.XXXXXX)
trap 'rm -rf "$work"' EXIT
mkdir -p "$work/config" "$work/data" "$work/cache" "$work/runtime" "$work/q-jit" "$work/q-aot"
chmod 700 "$work/runtime"
# Already greeted today, so the day's greeting card (animated for some seconds) does not count as idle.
mkdir -p "$work/config/Quorvel"
printf '{"checkOpenAppNewDay": "%s"}\n' "$(date +%d/%m/%Y)" > "$work/config/Quorvel/preferences.json"

apps="{\"name\": \"Quorvel\", \"cmd\": [\"$jit\", \"--data-dir\", \"$work/q-jit\"]}"
base="\"Quorvel\""
aot=""
for candidate in "${AOT:-}" /tmp/aot-robust/Quorvel /tmp/aot-pub/Quorvel; do
    if [ -n "$candidate" ] && [ -x "$candidate" ]; then aot=$candidate; break; fi
done
if [ -n "$aot" ]; then
    apps="$apps, {\"name\": \"Quorvel AOT\", \"cmd\": [\"$aot\", \"--data-dir\", \"$work/q-aot\"]}"
    base="$base, \"Quorvel AOT\""
fi
apps="$apps, {\"name\": \"KWordQuiz\", \"cmd\": [\"kwordquiz\"]}, {\"name\": \"Parley\", \"cmd\": [\"parley\"]}"

cat > "$work/config.json" <<JSON
{
  "apps": [$apps],
  "base": [$base],
  "runs": ${RUNS:-7}, "settle": ${SETTLE:-5}, "cpu_runs": ${CPU_RUNS:-1},
  "idle": ${IDLE:-60}, "motion": ${MOTION:-10}, "after": ${AFTER:-10},
  "out": "$work/figures.json",
  "env": {"XDG_CONFIG_HOME": "$work/config", "XDG_DATA_HOME": "$work/data", "XDG_CACHE_HOME": "$work/cache",
          "XDG_RUNTIME_DIR": "$work/runtime", "QT_QPA_PLATFORM": "xcb"}
}
JSON

echo "Quorvel: $jit${aot:+, AOT: $aot}; ${RUNS:-7} start rounds after a warm-up, ${CPU_RUNS:-1} CPU round(s)" >&2
xvfb-run -a -s "-screen 0 1280x1024x24" python3 "$here/measure.py" "$work/config.json"
