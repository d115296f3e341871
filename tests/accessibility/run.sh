#!/usr/bin/env bash
# Starts the app under a virtual display with its own session bus and accessibility bus (accessibility turned on, as
# a screen reader would), then walks it with walk.py. Usage: run.sh [APP COMMAND...] (default: dotnet run of the app,
# already built). Exit code: walk.py's.
set -euo pipefail
here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
root="$(cd "$here/../.." && pwd)"

if [ -z "${QUORVEL_A11Y_SESSION:-}" ]; then
    for tool in xvfb-run dbus-run-session /usr/libexec/at-spi-bus-launcher; do
        command -v "$tool" >/dev/null 2>&1 || [ -x "$tool" ] || { echo "run.sh: $tool is missing (Debian: xvfb dbus at-spi2-core)"; exit 2; }
    done
    /usr/bin/python3 -c 'import pyatspi' 2>/dev/null || { echo "run.sh: pyatspi is missing (Debian: python3-pyatspi)"; exit 2; }
    export QUORVEL_A11Y_SESSION=1
    exec timeout --signal=TERM --kill-after=10 300 xvfb-run -a -s "-screen 0 1280x1024x24" dbus-run-session -- "$0" "$@"
fi

# Inside the session: no screen reader runs here, so accessibility is turned on by hand.
dbus-send --session --print-reply=literal --dest=org.a11y.Bus /org/a11y/bus org.freedesktop.DBus.Properties.Set \
    string:org.a11y.Status string:IsEnabled variant:boolean:true >/dev/null

scratch="$(mktemp -d)"
app_pid=""
cleanup() {
    [ -n "$app_pid" ] && kill "$app_pid" 2>/dev/null && wait "$app_pid" 2>/dev/null
    rm -rf "$scratch"
}
trap cleanup EXIT

# No greeting today: it would cover the main screen for its first seconds.
mkdir -p "$scratch/config/Quorvel"
echo '{ "checkOpenAppNewDay": "03/01/2026" }' > "$scratch/config/Quorvel/preferences.json"

if [ $# -eq 0 ]; then
    set -- dotnet run --project "$root/src/Quorvel" --no-build --
fi
XDG_DATA_HOME="$scratch/data" XDG_CONFIG_HOME="$scratch/config" \
    "$@" --data-dir "$scratch/data/Quorvel" --now 2026-01-03T21:05 --seed 1 --no-reminders --size 1000x800 \
    >"$scratch/app.log" 2>&1 </dev/null &
app_pid=$!

set +e
/usr/bin/python3 "${WALK:-$here/walk.py}"
rc=$?
set -e
if [ "$rc" -ne 0 ]; then
    echo "--- the app's output ---"
    cat "$scratch/app.log"
fi
exit "$rc"
