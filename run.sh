#!/usr/bin/env bash
# Builds Dino Isles in Release and starts it; on Debian it first installs the runtime libraries it lacks.
# Options are passed on to the game: --data-dir DIR, --frames N, --screenshot PATH, --bench.
set -euo pipefail
cd "$(dirname "$0")"

asound=libasound2
if apt-cache show libasound2t64 >/dev/null 2>&1; then asound=libasound2t64; fi
packages=(libgl1 libgl1-mesa-dri libx11-6 libxrandr2 libxcursor1 libxi6 libxinerama1 libxext6 "$asound")
if [ -z "${DISPLAY:-}" ]; then packages+=(xvfb xauth); fi

missing=()
for p in "${packages[@]}"; do
  dpkg-query -W -f='${Status}' "$p" 2>/dev/null | grep -q "install ok installed" || missing+=("$p")
done
if [ ${#missing[@]} -gt 0 ]; then
  if [ "$(id -u)" = 0 ]; then
    apt-get update -qq
    DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${missing[@]}"
  else
    echo "Some runtime packages are missing. Install them with:"
    echo "  sudo apt-get install -y ${missing[*]}"
  fi
fi

if ! command -v dotnet >/dev/null; then
  echo "The .NET 10 SDK is needed to build the game: https://learn.microsoft.com/dotnet/core/install/linux-debian" >&2
  exit 1
fi

dotnet build src/Desktop/Desktop.csproj -c Release -nologo -v quiet
game=(dotnet src/Desktop/bin/Release/net10.0/DinoIsles.dll "$@")
if [ -n "${DISPLAY:-}" ]; then
  exec "${game[@]}"
else
  echo "No display: running in a virtual one (xvfb-run)."
  exec xvfb-run -a -s "-screen 0 540x960x24" "${game[@]}"
fi
