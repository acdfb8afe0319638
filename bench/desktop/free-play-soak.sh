#!/usr/bin/env bash
# A long game of free play by the bot: it takes quests from the givers and does them, eating,
# resting and drinking as it needs, for MINUTES of game time (60 unless given) on the cores
# CORES (1-2 unless given). The game logs a line for each minute of play: the frames' median and
# slowest cost, its memory and the warnings and errors of that minute; they are printed at the end
# with every quest done and any error.
#   bash bench/desktop/free-play-soak.sh [MINUTES] [CORES]
set -euo pipefail
minutes=${1:-60}
cores=${2:-1-2}
root=$(cd "$(dirname "$0")/../.." && pwd)
game="$root/src/Bambooland.Desktop/bin/Release/net10.0/Bambooland"
folder=$(mktemp -d /tmp/bambooland-soak-XXXXXX)
# Each line is one quest; far more than an hour holds, so the run ends at the minute asked for.
for _ in $(seq 1 500); do echo "autoplay 900"; done > "$folder/soak.txt"
taskset -c "$cores" "$game" --headless --free-play --seed 3 --data-dir "$folder" --script "$folder/soak.txt" > "$folder/console.txt" 2>&1 &
pid=$!
until grep -qs "Minute $minutes of play" "$folder/bambooland.log" "$folder/bambooland.log.1" || ! kill -0 "$pid" 2> /dev/null; do
    sleep 2
done
kill "$pid" 2> /dev/null || true
wait "$pid" 2> /dev/null || true
cat "$folder"/bambooland.log.1 "$folder"/bambooland.log 2> /dev/null | grep -E "Minute [0-9]+ of play|Autoplay: |^\[error\]" || true
echo "log and store in $folder"
