#!/usr/bin/env bash
# The race against its floor: frame times of the race scene in a window on a virtual display (software GL, vsync
# off, the default settings otherwise: msaa auto, reflection on, render scale auto), then of bench/desktop/floor
# drawing the load that race run reported (draw calls and triangles, the water over the same share of the view,
# the pattern pass and the mirror at the race's sizes, the interface's pieces and pixels) with the game's own
# shader files from its build output, at the render scale the race ran at (its median), in alternating rounds on
# the same display.
# Usage: [FPS_SIZE=WxH] [FPS_THREADS=N] bench/desktop/fps.sh [SECONDS] [ROUNDS] [SEED] [SCENE]
#   FPS_SIZE is the window (default 1280x720); FPS_THREADS sets llvmpipe's rasterizer threads (LP_NUM_THREADS,
#   default: Mesa's own choice, one per core), a stand-in for a smaller machine without a GPU. FPS_SCALE fixes the
#   race's render scale (50 to 100; default auto); the floor draws at the race's median scale either way.
#   SECONDS of race at 1/60 s frames (default 170: through Ice, Jungle, Desert and into City), ROUNDS (default 3);
#   SCENE (default GameScene) measures another scene against the floor of what it drew.
# Prints each round, then the medians over the rounds, frame times per environment and the race/floor ratio,
# and the race with the water's reflection off beside it (same rounds), for what the mirror costs.
set -euo pipefail

seconds="${1:-170}"
rounds="${2:-3}"
seed="${3:-1}"
scene="${4:-GameScene}"
frames=$((seconds * 60))
size="${FPS_SIZE:-1280x720}"
[[ "$size" =~ ^([0-9]+)x([0-9]+)$ ]] || { echo "FPS_SIZE must be WIDTHxHEIGHT, for example 1920x1080" >&2; exit 2; }
width="${BASH_REMATCH[1]}"
height="${BASH_REMATCH[2]}"
threads="${FPS_THREADS:-}"
scale="${FPS_SCALE:-auto}"
[[ "$scale" == auto || "$scale" =~ ^[0-9]+$ ]] || { echo "FPS_SCALE must be auto or a whole number from 50 to 100" >&2; exit 2; }
[[ "$scale" == auto ]] && scale_json='"auto"' || scale_json="$scale"
if [[ -n "$threads" ]]; then
    [[ "$threads" =~ ^[0-9]+$ ]] || { echo "FPS_THREADS must be a whole number" >&2; exit 2; }
    export LP_NUM_THREADS="$threads"
fi
cd "$(dirname "$0")/../.."

command -v Xvfb >/dev/null || { echo "Xvfb is not installed (apt-get install xvfb libgl1-mesa-dri)" >&2; exit 1; }

dotnet build src/WakeRacer.Desktop -c Release -v quiet -nologo >/dev/null
dotnet build bench/desktop/floor -c Release -v quiet -nologo >/dev/null
game="src/WakeRacer.Desktop/bin/Release/net10.0/WakeRacer.dll"
floor="bench/desktop/floor/bin/Release/net10.0/floor.dll"
shaders="src/WakeRacer.Desktop/bin/Release/net10.0/Shaders"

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

# Xvfb picks a free display and writes its number once clients can connect; -noreset keeps it from resetting
# when a round's window closes, which drops the next round if it connects meanwhile.
Xvfb -displayfd 3 -screen 0 "${width}x${height}x24" -nolisten tcp -noreset 3>"$work/display" >/dev/null 2>&1 &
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

mkdir -p "$work/config/wakeracer"
# vsync off so the figure is what the frame costs, not the display's refresh; everything else as shipped.
printf '{ "windowWidth": %d, "windowHeight": %d, "vsync": false, "renderScale": %s }\n' "$width" "$height" "$scale_json" > "$work/config/wakeracer/settings.json"

# "mean X ms, p50 Y ms, ... p99 Z ms ... cpu C ms/frame" -> "X Y Z C"
figures() { sed -nE 's/.*mean ([0-9.]+) ms, p50 ([0-9.]+) ms, p95 [0-9.]+ ms, p99 ([0-9.]+) ms.*cpu ([0-9.]+) ms\/frame.*/\1 \2 \3 \4/p' "$1"; }

race_round() {
    local out="$work/race$1.txt"
    # Practice: a hazard does not end the race being measured; the autopilot steers and jumps as a player would.
    DISPLAY="$display" LIBGL_ALWAYS_SOFTWARE=1 XDG_CONFIG_HOME="$work/config" \
        dotnet "$game" --scene "$scene" --frames "$frames" --dt 0.016666 --seed "$seed" --practice --autopilot --no-ads \
        --data-dir "$work/data" --stats --trace "$work/trace$1.jsonl" --frame-times "$work/times$1.txt" </dev/null >"$out" 2>/dev/null \
        || { echo "the race failed" >&2; cat "$out" >&2; exit 1; }
    grep -q '^window ' "$out" || { echo "the race printed no figures" >&2; exit 1; }
}

# The same race with the water's mirror off.
plain_round() {
    local out="$work/plain$1.txt"
    DISPLAY="$display" LIBGL_ALWAYS_SOFTWARE=1 XDG_CONFIG_HOME="$work/config" \
        dotnet "$game" --scene "$scene" --frames "$frames" --dt 0.016666 --seed "$seed" --practice --autopilot --no-ads \
        --water-reflection off --data-dir "$work/data" --stats </dev/null >"$out" 2>/dev/null \
        || { echo "the race without reflection failed" >&2; cat "$out" >&2; exit 1; }
    grep -q '^window ' "$out" || { echo "the race without reflection printed no figures" >&2; exit 1; }
}

floor_round() {
    DISPLAY="$display" LIBGL_ALWAYS_SOFTWARE=1 dotnet "$floor" "$work/race$1.txt" "$frames" --size "$size" --shaders "$shaders" </dev/null >"$work/floor$1.txt" 2>/dev/null \
        || { echo "the floor failed" >&2; exit 1; }
}

# The environment the boat is in at each frame, from the trace: the last segment laid at or behind the boat.
environments() {
    awk -F'[:,}]' '
        /"ev":"segment"/ { for (i = 1; i < NF; i++) { if ($i ~ /"env"/) e = $(i + 1); if ($i ~ /"z"/) z = $(i + 1) } seg_z[n] = z + 0; seg_e[n++] = e + 0 }
        /"ev":"boat"/    { for (i = 1; i < NF; i++) { if ($i ~ /"frame"/) f = $(i + 1); if ($i ~ /"z"/) z = $(i + 1) } boat_f[m] = f + 0; boat_z[m++] = z + 0 }
        END {
            names[-1] = "Transition"; names[0] = "Ice"; names[1] = "Jungle"; names[2] = "Desert"; names[3] = "City"
            for (k = 0; k < m; k++) {
                env = -1
                for (s = 0; s < n; s++) if (seg_z[s] <= boat_z[k]) env = seg_e[s]
                print boat_f[k], names[env]
            }
        }' "$1"
}

# On a shared host, time the hypervisor gives to other guests ("steal") stretches frames unevenly: each round
# reports the share of this machine's processor time stolen while it ran.
cpu_ticks() { awk '/^cpu / { t = 0; for (i = 2; i <= 9; i++) t += $i; print $9, t }' /proc/stat; }
steal_since() { awk -v s0="$1" -v t0="$2" -v s1="$3" -v t1="$4" 'BEGIN { printf "%.1f%%", (t1 > t0) ? 100 * (s1 - s0) / (t1 - t0) : 0 }'; }
timed() {
    local before after
    before=$(cpu_ticks)
    "$@"
    after=$(cpu_ticks)
    steal_since $before $after
}

echo "${scene} and its floor: ${seconds} s (${frames} frames at 1/60 s), seed ${seed}, ${rounds} alternating rounds"
echo "${size}, Xvfb $display, Mesa software GL ($(nproc) cores, llvmpipe threads ${threads:-as Mesa chooses}), vsync off, msaa auto, render scale ${scale}; load average $(cut -d' ' -f1-3 /proc/loadavg)"
for r in $(seq 1 "$rounds"); do
    race_steal=$(timed race_round "$r")
    floor_steal=$(timed floor_round "$r")
    plain_steal=$(timed plain_round "$r")
    printf 'round %d race : %s\n' "$r" "$(grep -E '^window ' "$work/race$r.txt")"
    grep -E '^(draws |time per frame|render scale|water: |targets: |interface: )' "$work/race$r.txt" | sed 's/^/               /'
    printf 'round %d floor: %s\n' "$r" "$(grep -E '^floor [0-9]' "$work/floor$r.txt")"
    grep -E '^floor (shading|time per frame)' "$work/floor$r.txt" | sed 's/^/               /'
    printf 'round %d race, reflection off: %s\n' "$r" "$(grep -E '^window ' "$work/plain$r.txt")"
    printf 'round %d host steal: race %s, floor %s, race with reflection off %s\n' "$r" "$race_steal" "$floor_steal" "$plain_steal"
done
echo "load average after: $(cut -d' ' -f1-3 /proc/loadavg)"

median() { sort -g | awk '{ v[NR] = $1 } END { if (NR == 0) { print "nan"; exit } print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }
column_of() { for r in $(seq 1 "$rounds"); do figures "$work/$1$r.txt" | cut -d' ' -f"$2"; done | median; }

race_p50=$(column_of race 2); race_p99=$(column_of race 3); race_mean=$(column_of race 1); race_cpu=$(column_of race 4)
floor_p50=$(column_of floor 2); floor_p99=$(column_of floor 3); floor_mean=$(column_of floor 1); floor_cpu=$(column_of floor 4)
echo "medians over ${rounds} rounds:"
echo "  race : p50 ${race_p50} ms, p99 ${race_p99} ms, mean ${race_mean} ms, cpu ${race_cpu} ms/frame"
echo "  floor: p50 ${floor_p50} ms, p99 ${floor_p99} ms, mean ${floor_mean} ms, cpu ${floor_cpu} ms/frame"
awk -v a="$race_p50" -v b="$floor_p50" -v c="$race_mean" -v d="$floor_mean" -v e="$race_cpu" -v f="$floor_cpu" \
    'BEGIN { printf "  race/floor: %.2fx by the median frame, %.2fx by the mean, %.2fx by processor time\n", a / b, c / d, e / f }'
plain_p50=$(column_of plain 2); plain_mean=$(column_of plain 1)
echo "  race, reflection off: p50 ${plain_p50} ms, mean ${plain_mean} ms"
awk -v a="$race_p50" -v b="$plain_p50" 'BEGIN { printf "  the water reflection adds %.0f%% to the median frame\n", (a / b - 1) * 100 }'

# Per environment, over every round's frames: the frame numbers of the once-a-second boat lines mark where it was.
echo "race frame times by environment (all rounds, after the warm-up):"
for r in $(seq 1 "$rounds"); do
    environments "$work/trace$r.jsonl" > "$work/envs$r.txt"
    awk 'NR == FNR { at[$1] = $2; next } { f = FNR; if (f in at) env = at[f]; if (f > 30 && env != "") print env, $1 }' "$work/envs$r.txt" "$work/times$r.txt"
done > "$work/by-env.txt"
for env in Ice Jungle Desert City Transition; do
    grep -E "^$env " "$work/by-env.txt" | cut -d' ' -f2 | sort -g > "$work/env.txt" || true
    count=$(wc -l < "$work/env.txt")
    if [[ "$count" -gt 0 ]]; then
        awk -v env="$env" '{ v[NR] = $1 } END { p50 = v[int(NR * 0.5 + 0.999)]; p99 = v[int(NR * 0.99 + 0.999)]; printf "  %-10s %6d frames: p50 %6.2f ms, p99 %6.2f ms\n", env, NR, p50, p99 }' "$work/env.txt"
    fi
done
