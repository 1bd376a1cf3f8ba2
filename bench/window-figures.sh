#!/usr/bin/env bash
# The window figures against a bare raylib program (same package, 540x960, 4x MSAA, about as many sprites and
# texts as a busy battle): time to the first frame (the game as a player starts it the first time, and again), processor time per frame and
# resident memory (in a battle), each the median of RUNS runs. Usage: bench/window-figures.sh [RUNS] [FRAMES]
set -euo pipefail
cd "$(dirname "${BASH_SOURCE[0]}")/.."
runs="${1:-3}"
frames="${2:-600}"
dotnet build bench/Twinlane.RaylibBaseline -c Release -v q >/dev/null
dotnet build src/Twinlane.Desktop -c Release -v q >/dev/null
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
for i in $(seq "$runs"); do
    dotnet bench/Twinlane.RaylibBaseline/bin/Release/net10.0/Twinlane.RaylibBaseline.dll --frames "$frames" 2>/dev/null \
        | grep '^report:' >> "$work/bare"
    rm -rf "$work/data"
    src/Twinlane.Desktop/bin/Release/net10.0/Twinlane --data-dir "$work/data" --frames 2 2>/dev/null \
        | grep -E 'First frame shown' >> "$work/start"
    # the same player starting again: the runtime's start-up compile cache in the data folder is there now
    src/Twinlane.Desktop/bin/Release/net10.0/Twinlane --data-dir "$work/data" --frames 2 2>/dev/null \
        | grep -E 'First frame shown' >> "$work/again"
    rm -rf "$work/data"
    src/Twinlane.Desktop/bin/Release/net10.0/Twinlane --data-dir "$work/data" --scene Game --frames "$frames" 2>/dev/null \
        | grep -E 'Closing after' >> "$work/game"
done
field() { grep -oE "$2 [0-9]+" "$1" | awk '{print $NF}' | median; }
bare_first=$(field "$work/bare" "first frame"); game_first=$(grep -oE 'shown [0-9]+' "$work/start" | awk '{print $2}' | median)
game_again=$(grep -oE 'shown [0-9]+' "$work/again" | awk '{print $2}' | median)
bare_cpu=$(field "$work/bare" "frame cpu"); game_cpu=$(field "$work/game" "frame cpu")
bare_mem=$(field "$work/bare" "resident"); game_mem=$(field "$work/game" "resident")
ratio() { awk -v a="$1" -v b="$2" 'BEGIN {printf "%.2f", a / b}'; }
echo "                      bare window   game     ratio"
printf "first frame (ms)      %8s   %8s   %s\n" "$bare_first" "$game_first" "$(ratio "$game_first" "$bare_first")"
printf "  started again (ms)  %8s   %8s   %s\n" "$bare_first" "$game_again" "$(ratio "$game_again" "$bare_first")"
printf "frame cpu (us)        %8s   %8s   %s\n" "$bare_cpu" "$game_cpu" "$(ratio "$game_cpu" "$bare_cpu")"
printf "resident (MB)         %8s   %8s   %s\n" "$bare_mem" "$game_mem" "$(ratio "$game_mem" "$bare_mem")"
