#!/usr/bin/env bash
# Builds Dino Isles in Release and starts it; on Debian it first installs the runtime libraries it lacks.
# Options are passed on to the game: --data-dir DIR, --frames N, --screenshot PATH, --bench.
set -euo pipefail
cd "$(dirname "$0")"

source tools/ensure-packages.sh

dotnet build src/Desktop/Desktop.csproj -c Release -nologo -v quiet
game=(dotnet src/Desktop/bin/Release/net10.0/DinoIsles.dll "$@")
if [ -n "${DISPLAY:-}" ]; then
  exec "${game[@]}"
else
  echo "No display: running in a virtual one (xvfb-run)."
  exec xvfb-run -a -s "-screen 0 540x960x24" "${game[@]}"
fi
