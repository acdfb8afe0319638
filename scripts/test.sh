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

status=0
for project in tests/*/*.Tests.csproj; do
    name=$(basename "$project" .csproj)
    dotnet test "$project" -c Release --no-build --nologo \
        --logger "trx;LogFileName=$name.trx" --results-directory "$results" || status=1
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
if [ "${#trx_files[@]}" -eq 0 ]; then
    echo "No test results were written."
    failed=$((failed + 1))
    status=1
fi

echo "$passed passed, $failed failed, $skipped skipped"
exit $status
