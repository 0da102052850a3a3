#!/usr/bin/env bash
# Runs every test of the solution; the exit code is dotnet test's.
set -uo pipefail
cd "$(dirname "$0")"
dotnet test DinoIsles.slnx -c Release -nologo
exit $?
