#!/usr/bin/env bash
# Measures the game's window against a bare window, one after the other on the same display:
#   bench/compare-draw.sh [SECONDS]        (on a machine without a display: xvfb-run -a bench/compare-draw.sh)
set -euo pipefail
cd "$(dirname "$0")/.."
seconds=${1:-10}
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

dotnet build -c Release -v q -nologo bench/BareWindow >/dev/null
dotnet build -c Release -v q -nologo bench/Highrise.Benchmarks >/dev/null
# The game as it is handed out: published, so compiled ahead of time.
dotnet publish -v q -nologo src/Desktop -o "$work/game" >/dev/null
game=$work/game/Highrise
dotnet bench/Highrise.Benchmarks/bin/Release/net10.0/Highrise.Benchmarks.dll write-building "$work/full" >/dev/null

bench/BareWindow/bin/Release/net10.0/BareWindow "$seconds" 2>/dev/null
"$game" --data-dir "$work/fresh" --bench-draw "$seconds" 2>/dev/null | grep '^Highrise' | sed 's/^Highrise/Highrise, first floor/'
cp -r "$work/full" "$work/full-focused"
"$game" --data-dir "$work/full-focused" --bench-draw "$seconds" 2>/dev/null | grep '^Highrise' | sed 's/^Highrise/Highrise, full building/'
"$game" --data-dir "$work/full" --bench-draw "$seconds" --unfocused 2>/dev/null | grep '^Highrise' | sed 's/^Highrise/Highrise, full building/'
