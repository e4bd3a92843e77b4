#!/usr/bin/env bash
# Builds the cross-check tool with mono's compiler into OUT (default: tools/nrbf-check/out).
#   tools/nrbf-check/build.sh [OUT]
# Then:  mono OUT/nrbf-check.exe dump FILE
#        mono OUT/nrbf-check.exe write-samples tests/Vortalin.Game.Tests/Persistence/Fixtures   (regenerates the fixtures)
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
out="${1:-$here/out}"
mkdir -p "$out"
mcs -nologo -target:library -out:"$out/Vortalin.Game.dll" "$here/Records.cs"
mcs -nologo -out:"$out/nrbf-check.exe" -r:"$out/Vortalin.Game.dll" "$here/NrbfCheck.cs"
