#!/usr/bin/env bash
# Frame time and fps of a scene (the race unless told) in a 1280x720 window on a virtual display (software GL, no vsync).
# Usage: bench/desktop/fps.sh [FRAMES] [SCENE]   (default 900 frames of GameScene)
set -euo pipefail

frames="${1:-900}"
scene="${2:-GameScene}"
cd "$(dirname "$0")/../.."

command -v Xvfb >/dev/null || { echo "Xvfb is not installed (apt-get install xvfb libgl1-mesa-dri)" >&2; exit 1; }

dotnet build src/WakeRacer.Desktop -c Release -v quiet -nologo >/dev/null
game="src/WakeRacer.Desktop/bin/Release/net10.0/WakeRacer.dll"

work="$(mktemp -d)"
xvfb_pid=""
cleanup() {
    if [[ -n "$xvfb_pid" ]]; then
        kill "$xvfb_pid" 2>/dev/null || true
        wait "$xvfb_pid" 2>/dev/null || true
    fi
    rm -rf "$work"
}
trap cleanup EXIT

# Xvfb picks a free display and writes its number once clients can connect.
Xvfb -displayfd 3 -screen 0 1280x720x24 -nolisten tcp 3>"$work/display" >/dev/null 2>&1 &
xvfb_pid=$!
display=""
for _ in $(seq 1 200); do
    if [[ -s "$work/display" ]]; then
        display=":$(head -n1 "$work/display")"
        break
    fi
    sleep 0.05
done
[[ -n "$display" ]] || { echo "no free X display" >&2; exit 1; }

# vsync off so the figure is what the frame costs, not the display's refresh.
run() {
    local msaa="$1"
    mkdir -p "$work/config/wakeracer"
    printf '{ "windowWidth": 1280, "windowHeight": 720, "vsync": false, "msaa": %s }\n' "$msaa" > "$work/config/wakeracer/settings.json"
    printf 'msaa %-5s ' "$msaa"
    DISPLAY="$display" LIBGL_ALWAYS_SOFTWARE=1 XDG_CONFIG_HOME="$work/config" \
        dotnet "$game" --scene "$scene" --no-ads --frames "$frames" --seed 1 --data-dir "$work/data" --stats </dev/null 2>/dev/null \
        | grep -E '^window ' || { echo "the game printed no figures" >&2; exit 1; }
}

echo "$scene, ${frames} frames, 1280x720, Xvfb $display, Mesa software GL ($(nproc) cores), vsync off"
run true
run false
