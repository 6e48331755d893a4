#!/usr/bin/env bash
# Builds everything and runs every test. Options go to `dotnet test`: ./test.sh --filter Voxel
set -euo pipefail
cd "$(dirname "$0")"
source build/setup.sh

install_packages "${test_packages[@]}"
dotnet build --verbosity quiet

log=artifacts/test.log
status=0
DOTNET_CLI_UI_LANGUAGE=en dotnet test --no-build --tl:off --blame-hang-timeout 5m --blame-hang-dump-type none \
  --results-directory artifacts/test-results "$@" 2>&1 | tee "$log" || status=$?

# A test project that crashes reports no failed test, so it counts as one.
awk -v status="$status" '
  /^(Passed|Failed)! / { gsub(",", ""); failed += $4; passed += $6 }
  END { printf "%d passed, %d failed\n", passed, (status && !failed) ? 1 : failed }' "$log"
exit "$status"
