#!/usr/bin/env bash
# Frame time and fps of the race scene in a 1280x720 window on a virtual display (software GL, no vsync).
# First msaa on and off (water reflection on); then the water's reflection on and off (msaa off) in alternating
# rounds, each round's figures and the medians, so other work on the machine skews both sides alike.
# Usage: bench/desktop/fps.sh [FRAMES] [ROUNDS]   (defaults 900 and 3)
set -euo pipefail

frames="${1:-900}"
rounds="${2:-3}"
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

# vsync off so the figure is what the frame costs, not the display's refresh. Prints the game's figures line.
run() {
    local msaa="$1" reflection="$2"
    mkdir -p "$work/config/wakeracer"
    printf '{ "windowWidth": 1280, "windowHeight": 720, "vsync": false, "msaa": %s }\n' "$msaa" > "$work/config/wakeracer/settings.json"
    DISPLAY="$display" LIBGL_ALWAYS_SOFTWARE=1 XDG_CONFIG_HOME="$work/config" \
        dotnet "$game" --scene GameScene --frames "$frames" --seed 1 --data-dir "$work/data" --stats \
            --water-reflection "$reflection" </dev/null 2>/dev/null \
        | grep -E '^window ' || { echo "the game printed no figures" >&2; exit 1; }
}

# The p50 figure in milliseconds from a figures line.
p50() { sed -E 's/.*p50 ([0-9.]+) ms.*/\1/'; }

median() { sort -g | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }

echo "race scene, ${frames} frames, 1280x720, Xvfb $display, Mesa software GL ($(nproc) cores), vsync off"
printf 'msaa true  reflection on  '; run true on
printf 'msaa false reflection on  '; run false on

on=()
off=()
for round in $(seq 1 "$rounds"); do
    line="$(run false on)"; printf 'round %d reflection on  %s\n' "$round" "$line"; on+=("$(p50 <<<"$line")")
    line="$(run false off)"; printf 'round %d reflection off %s\n' "$round" "$line"; off+=("$(p50 <<<"$line")")
done
m_on="$(printf '%s\n' "${on[@]}" | median)"
m_off="$(printf '%s\n' "${off[@]}" | median)"
awk -v a="$m_on" -v b="$m_off" 'BEGIN { printf "median p50: reflection on %.2f ms, off %.2f ms: the reflection adds %.0f%%\n", a, b, (a / b - 1) * 100 }'
