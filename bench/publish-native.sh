#!/usr/bin/env bash
# Publishes the ahead-of-time compiled game (the desktop with its headless --simulate) and prints the binary's path.
# Needs clang and zlib1g-dev (apt-get install clang zlib1g-dev) besides the .NET SDK.
set -euo pipefail
cd "$(dirname "$0")/.."
out=bin/native
dotnet publish src/LaneRacer.Desktop -c Release -r linux-x64 -o "$out" >&2
echo "$PWD/$out/LaneRacer.Desktop"
