#!/usr/bin/env bash
# Builds everything and runs every test project; ends with the line "N passed, N failed".
set -uo pipefail
cd "$(dirname "$0")/.."

# The games the tests start download only from servers on this machine and open no browser.
export BAMBOOLAND_SANDBOX=1

results=artifacts/test-results
rm -rf "$results"
mkdir -p "$results"

if ! dotnet build Bambooland.sln -c Release --nologo -v quiet; then
    echo "The build failed."
    echo "0 passed, 1 failed"
    exit 1
fi

# Each lane is a test process of its own: every project, and the desktop's windowed tests apart from
# its headless ones (the windowed ones spend their time drawing in real time, each on its own
# virtual display). With cores to spare the lanes run side by side; on a small machine one after
# another, so that the windowed tests keep their frame rate.
lanes=()
for project in tests/*/*.Tests.csproj; do
    name=$(basename "$project" .csproj)
    if [ "$name" = "Bambooland.Desktop.Tests" ]; then
        lanes+=("$name.Windowed|$project|FullyQualifiedName~Windowed")
        lanes+=("$name|$project|FullyQualifiedName!~Windowed")
    else
        lanes+=("$name|$project|")
    fi
done

# With BAMBOOLAND_PACKAGES=1 (as CI runs) one more lane makes the players' packages and checks
# each one; every package counts as one test.
if [ "${BAMBOOLAND_PACKAGES:-}" = 1 ]; then
    lanes+=("Packages|packages|")
fi

run_lane() {
    local name=$1 project=$2 filter=$3
    if [ "$project" = packages ]; then
        local version
        version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props)
        { bash scripts/package.sh "$version" && bash scripts/check-packages.sh "$version"; } >"$results/$name.log" 2>&1
        return
    fi
    local args=(test "$project" -c Release --no-build --nologo
        --logger "trx;LogFileName=$name.trx" --results-directory "$results")
    if [ -n "$filter" ]; then
        args+=(--filter "$filter")
    fi
    dotnet "${args[@]}" >"$results/$name.log" 2>&1
}

status=0
if [ "$(nproc)" -ge 8 ]; then
    pids=()
    for lane in "${lanes[@]}"; do
        IFS='|' read -r name project filter <<<"$lane"
        run_lane "$name" "$project" "$filter" &
        pids+=($!)
    done
    for pid in "${pids[@]}"; do
        wait "$pid" || status=1
    done
else
    for lane in "${lanes[@]}"; do
        IFS='|' read -r name project filter <<<"$lane"
        run_lane "$name" "$project" "$filter" || status=1
    done
fi
for lane in "${lanes[@]}"; do
    cat "$results/${lane%%|*}.log"
done

passed=0
failed=0
skipped=0
shopt -s nullglob
trx_files=("$results"/*.trx)
for trx in "${trx_files[@]}"; do
    counters=$(grep -o '<Counters [^>]*>' "$trx" | head -n 1)
    count() { sed -n "s/.* $1=\"\([0-9]*\)\".*/\1/p" <<<"$counters"; }
    passed=$((passed + $(count passed)))
    failed=$((failed + $(count failed)))
    skipped=$((skipped + $(count total) - $(count executed)))
done
if [ -f "$results/Packages.log" ]; then
    checked=$(sed -n 's/^\([0-9]*\) packages checked in .* s, \([0-9]*\) failed$/\1 \2/p' "$results/Packages.log")
    if [ -n "$checked" ]; then
        read -r total bad <<<"$checked"
        passed=$((passed + total - bad))
        failed=$((failed + bad))
    else
        failed=$((failed + 1))
    fi
fi
if [ "${#trx_files[@]}" -eq 0 ]; then
    echo "No test results were written."
    failed=$((failed + 1))
    status=1
fi

echo "$passed passed, $failed failed, $skipped skipped"
exit $status
