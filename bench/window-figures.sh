#!/usr/bin/env bash
# The window figures against a bare raylib program (same package, 540x960, 4x MSAA, about as many sprites and
# texts as a busy battle): time to the first frame (the game as a player starts it the first time, and again), processor time per frame and
# resident memory (in a battle), each the median of RUNS runs. Usage: bench/window-figures.sh [RUNS] [FRAMES]
#
# Start-up times wander by a third from one start to the next and drift with the machine's load, so the two programs
# take turns: each round starts both, the one that goes first alternating, after a round that only warms the disk
# cache and the display and counts for nothing. Besides the ratio of the medians, the first start's ratio is given
# as the median of each round's own ratio (the two starts of a round ran a second apart).
set -euo pipefail
cd "$(dirname "${BASH_SOURCE[0]}")/.."
runs="${1:-3}"
frames="${2:-600}"
dotnet build bench/Twinlane.RaylibBaseline -c Release -v q >/dev/null
dotnet build src/Twinlane.Desktop -c Release -v q >/dev/null
bare_dll=bench/Twinlane.RaylibBaseline/bin/Release/net10.0/Twinlane.RaylibBaseline.dll
game=src/Twinlane.Desktop/bin/Release/net10.0/Twinlane
work="$(mktemp -d)"
display=""
for n in $(seq $((100 + $$ % 400)) 599); do
    if [ ! -e "/tmp/.X$n-lock" ] && [ ! -e "/tmp/.X11-unix/X$n" ]; then display=$n; break; fi
done
Xvfb ":$display" -screen 0 720x1280x24 -nolisten tcp -noreset >/dev/null 2>&1 &
xvfb=$!
trap 'kill "$xvfb" 2>/dev/null || true; rm -rf "$work"' EXIT
sleep 1
export DISPLAY=":$display"

median() { sort -n | awk '{a[NR]=$1} END {print a[int((NR+1)/2)]}'; }
# prints the bare program's report line, or the first-frame time of a first start of the game (fresh data folder)
bare_run() { dotnet "$bare_dll" --frames "$1" 2>/dev/null | grep '^report:' || true; }
first_start() {
    rm -rf "$work/data"
    "$game" --data-dir "$work/data" --frames 2 2>/dev/null | grep -oE 'shown [0-9]+' | awk '{print $2}' || true
}

# warm-up: both programs once, results dropped
bare_run 2 >/dev/null
first_start >/dev/null
for i in $(seq "$runs"); do
    if [ $((i % 2)) -eq 1 ]; then
        bare_run "$frames" >> "$work/bare"
        first_start > "$work/start.now"
    else
        first_start > "$work/start.now"
        bare_run "$frames" >> "$work/bare"
    fi
    cat "$work/start.now" >> "$work/start"
    bare_now=$(tail -n 1 "$work/bare" | grep -oE 'first frame [0-9]+' | awk '{print $NF}')
    awk -v g="$(cat "$work/start.now")" -v b="$bare_now" 'BEGIN { if (g > 0 && b > 0) printf "%.3f\n", g / b }' >> "$work/pairs"
    # the same player starting again: the runtime's start-up compile cache in the data folder is there now
    "$game" --data-dir "$work/data" --frames 2 2>/dev/null \
        | grep -oE 'shown [0-9]+' | awk '{print $2}' >> "$work/again"
    rm -rf "$work/data"
    "$game" --data-dir "$work/data" --scene Game --frames "$frames" 2>/dev/null \
        | grep -E 'Closing after' >> "$work/game"
done
field() { grep -oE "$2 [0-9]+" "$1" | awk '{print $NF}' | median; }
bare_first=$(field "$work/bare" "first frame"); game_first=$(median < "$work/start")
game_again=$(median < "$work/again")
bare_cpu=$(field "$work/bare" "frame cpu"); game_cpu=$(field "$work/game" "frame cpu")
bare_mem=$(field "$work/bare" "resident"); game_mem=$(field "$work/game" "resident")
paired=$(median < "$work/pairs")
ratio() { awk -v a="$1" -v b="$2" 'BEGIN {printf "%.2f", a / b}'; }
echo "                      bare window   game     ratio"
printf "first frame (ms)      %8s   %8s   %s (round by round: %.2f; %s)\n" "$bare_first" "$game_first" \
    "$(ratio "$game_first" "$bare_first")" "$paired" "$(sort -n "$work/pairs" | tr '\n' ' ' | sed 's/ $//')"
printf "  started again (ms)  %8s   %8s   %s\n" "$bare_first" "$game_again" "$(ratio "$game_again" "$bare_first")"
printf "frame cpu (us)        %8s   %8s   %s\n" "$bare_cpu" "$game_cpu" "$(ratio "$game_cpu" "$bare_cpu")"
printf "resident (MB)         %8s   %8s   %s\n" "$bare_mem" "$game_mem" "$(ratio "$game_mem" "$bare_mem")"
