#!/usr/bin/env bash
# Builds the showcase and opens it. Options go to `qel run`: try ./run.sh --help, or ./run.sh -- --page shapes
set -euo pipefail
root=$(cd "$(dirname "$0")" && pwd)
source "$root/build/setup.sh"

install_packages "${player_packages[@]}"
(cd "$root" && dotnet build samples/Showcase --configuration Release --verbosity quiet --consoleLoggerParameters:NoSummary)
exec dotnet "$root/artifacts/bin/Qel.Player/release/qel.dll" run "$root/artifacts/bin/Showcase/release/game" "$@"
