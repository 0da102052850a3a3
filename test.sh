#!/usr/bin/env bash
# Runs every test of the solution, after installing the packages the window tests need; the exit code is dotnet test's.
set -uo pipefail
cd "$(dirname "$0")"
extra_packages=(xdotool)
source tools/ensure-packages.sh
dotnet test DinoIsles.slnx -c Release -nologo
exit $?
