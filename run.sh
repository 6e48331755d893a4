#!/usr/bin/env bash
# Builds the showcase and opens it. Options go to `qel run`: try ./run.sh --help, or ./run.sh -- --page shapes
set -euo pipefail
root=$(cd "$(dirname "$0")" && pwd)
source "$root/build/setup.sh"

install_packages "${player_packages[@]}"
echo "Building the showcase..." >&2
if ! report=$(cd "$root" && dotnet build samples/Showcase --configuration Release --verbosity quiet); then
  echo "$report" >&2
  exit 1
fi
exec dotnet "$root/artifacts/bin/Qel.Player/release/qel.dll" run "$root/artifacts/bin/Showcase/release/game" "$@"
