#!/bin/bash
# Makes a self-contained folder of the game in artifacts/dist for each system named, by default for all three.
set -euo pipefail
cd "$(dirname "$0")"
[ $# -gt 0 ] || set -- linux-x64 win-x64 osx-arm64

dotnet build tools/Bake -c Release -v q --nologo

for system in "$@"; do
  out=artifacts/dist/ninedeep-$system
  rm -rf "$out"
  # One composite image of the game and the runtime: the generic code that the game's own types need is compiled
  # ahead too, instead of at every start.
  dotnet publish src/Desktop -c Release -r "$system" --self-contained -v q --nologo -o "$out" \
    --artifacts-path artifacts/publishing -p:Publishing=true -p:PublishReadyToRun=true \
    -p:PublishReadyToRunComposite=true -p:DebugType=embedded
  cp -R artifacts/baked "$out/baked"
  cp -R README.md docs/licences "$out"
  mv "$out/baked/fonts/LICENSE.txt" "$out/licences/Galmuri.txt"
  echo "$out"
done
