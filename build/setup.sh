# shellcheck shell=bash
# Shared by run.sh, test.sh and .ci/run: finds the .NET SDK and installs missing system packages.

export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

# SDL and Skia load these as the player starts, so no build notices that one is missing.
player_packages=(
  libgl1 libegl1 libgl1-mesa-dri libglx-mesa0 libegl-mesa0
  libx11-6 libx11-xcb1 libxext6 libxcursor1 libxi6 libxfixes3 libxrandr2 libxss1 libxtst6 libxkbcommon0
  libpulse0 fontconfig fonts-dejavu-core fonts-wqy-microhei
)
test_packages=("${player_packages[@]}" xvfb xauth xdotool)

if ! command -v dotnet >/dev/null; then
  echo "The .NET 10 SDK is needed, and there is no 'dotnet' on the PATH." >&2
  exit 1
fi

# Installs those of the named Debian packages that are missing, or ends the script with the command that would.
# Other systems name their packages otherwise; there the player says what it could not load.
install_packages() {
  command -v dpkg-query >/dev/null || return 0

  local package missing=() as_root=()
  for package in "$@"; do
    [[ $(dpkg-query -W -f='${db:Status-Status} ' "$package" 2>/dev/null) =~ (^| )installed ]] || missing+=("$package")
  done
  ((${#missing[@]})) || return 0

  local by_hand="apt-get update && apt-get install ${missing[*]}"
  if ((EUID != 0)); then
    if ! command -v sudo >/dev/null; then
      echo "Missing ${missing[*]}, and there is no sudo to install them. Run this as root, then try again:" >&2
      echo "  $by_hand" >&2
      exit 1
    fi
    as_root=(sudo)
    [[ -t 0 ]] || as_root+=(--non-interactive)
    by_hand="sudo apt-get update && sudo apt-get install ${missing[*]}"
  fi

  echo "Installing ${missing[*]}" >&2
  # One unreachable source fails the update, yet the others may have all that is needed.
  "${as_root[@]}" apt-get update -qq >&2 || true
  if ! "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}" >&2; then
    echo "Could not install the missing packages. Run this, then try again:" >&2
    echo "  $by_hand" >&2
    exit 1
  fi
}
