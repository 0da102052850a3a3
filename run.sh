#!/usr/bin/env bash
# Builds Dino Isles in Release (published into out/game, compiled ahead for a quick start) and starts it; on
# Debian it first installs the runtime libraries it lacks. Options are passed on to the game (see the README).
set -euo pipefail
cd "$(dirname "$0")"

source tools/ensure-packages.sh

dotnet publish src/Desktop/Desktop.csproj -c Release --use-current-runtime -o out/game -nologo -v quiet
game=(dotnet out/game/DinoIsles.dll "$@")
if [ -n "${DISPLAY:-}" ]; then
  exec "${game[@]}"
else
  echo "No display: running in a virtual one (xvfb-run)."
  exec xvfb-run -a -s "-screen 0 540x960x24" "${game[@]}"
fi
