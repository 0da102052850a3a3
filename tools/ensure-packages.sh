#!/usr/bin/env bash
# Installs the Debian packages the game and its tests need to run, when they are missing: with apt-get when run
# as root, otherwise it prints the apt-get line. Sourced by run.sh and test.sh.
installed() { dpkg-query -W -f='${Status}' "$1" 2>/dev/null | grep -q "install ok installed"; }

packages=(libgl1 libgl1-mesa-dri libx11-6 libxrandr2 libxcursor1 libxi6 libxinerama1 libxext6)
if [ -z "${DISPLAY:-}" ]; then packages+=(xvfb xauth); fi
# What the caller needs beyond that (the tests: xdotool, to click the window).
packages+=(${extra_packages[@]+"${extra_packages[@]}"})

missing=()
for p in "${packages[@]}"; do installed "$p" || missing+=("$p"); done
# The sound library changed its name in newer Debian releases.
sound_missing=1
if installed libasound2 || installed libasound2t64; then sound_missing=0; fi

if [ ${#missing[@]} -gt 0 ] || [ $sound_missing = 1 ]; then
  if [ "$(id -u)" = 0 ]; then
    apt-get update -qq
    if [ $sound_missing = 1 ]; then
      if apt-cache show libasound2t64 >/dev/null 2>&1; then missing+=(libasound2t64); else missing+=(libasound2); fi
    fi
    DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}"
  else
    echo "Some runtime packages are missing. Install them with:"
    [ $sound_missing = 1 ] && missing+=(libasound2)
    echo "  sudo apt-get install -y ${missing[*]}"
  fi
fi

if ! command -v dotnet >/dev/null; then
  echo "The .NET 10 SDK is needed to build the game." >&2
  exit 1
fi
