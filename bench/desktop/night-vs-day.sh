#!/usr/bin/env bash
# What the night costs a frame: level 39 (a night level: the hunters' camp ahead with its fire
# and lanterns) held on one view and lit in turns by night and, through the script's "daytime"
# line, by day, a second and a half each, in one game run. The game times each turn as a phase;
# this prints every phase, the middle figure of each time of day, and the middle of the
# differences between each night and the day right after it, which shares its machine load.
# Usage: DISPLAY=:98 bash bench/desktop/night-vs-day.sh [turns] [cores] [seconds]
set -euo pipefail
turns=${1:-30}
cores=${2:-0-3}
seconds=${3:-1.5}
here=$(cd "$(dirname "$0")" && pwd)
game="$here/../../src/Bambooland.Desktop/bin/Release/net10.0/Bambooland"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
{
    echo "wait 3"
    for turn in $(seq "$turns"); do
        echo "daytime night"
        echo "wait $seconds"
        echo "daytime day"
        echo "wait $seconds"
    done
    echo "daytime night"
    echo "quit"
} > "$work/turns.txt"
taskset -c "$cores" "$game" --level 39 --mute --seed 5 --data-dir "$work/data" --script "$work/turns.txt" > "$work/out.txt" 2>&1
# The last "night" phase only closes the run: it holds a frame or two.
grep "^Phase" "$work/out.txt" | head -n $((turns * 2))
grep "^Phase" "$work/out.txt" | head -n $((turns * 2)) | awk '
    { time = $2; sub(/.*median /, ""); median = $1 + 0; sub(/.*drawing /, ""); draw = $1 + 0
      m[time, ++n[time]] = median; d[time, n[time]] = draw }
    function middle(a, time, k,    i, j, v, c) {
        c = n[time]; for (i = 1; i <= c; i++) v[i] = a[time, i]
        for (i = 1; i <= c; i++) for (j = i + 1; j <= c; j++) if (v[j] < v[i]) { t = v[i]; v[i] = v[j]; v[j] = t }
        return c % 2 ? v[(c + 1) / 2] : (v[c / 2] + v[c / 2 + 1]) / 2 }
    END {
        nm = middle(m, "night"); dm = middle(m, "day"); nd = middle(d, "night"); dd = middle(d, "day")
        for (i = 1; i <= n["night"] && i <= n["day"]; i++) { m["pair", i] = m["night", i] - m["day", i]; d["pair", i] = d["night", i] - d["day", i] }
        n["pair"] = i - 1
        printf "night median_ms=%.2f drawing_ms=%.2f; day median_ms=%.2f drawing_ms=%.2f\n", nm, nd, dm, dd
        printf "night minus the day after it, middle of %d pairs: frame %.2f ms, drawing %.2f ms\n", n["pair"], middle(m, "pair"), middle(d, "pair") }'
