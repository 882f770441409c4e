#!/usr/bin/env bash
# Builds the player's packages: self-contained, ReadyToRun folders that need no .NET SDK to play.
# Usage: ./release.sh [RID ...]   (default: linux-x64 win-x64); output in artifacts/release/vantrosk-RID/
set -euo pipefail
cd "$(dirname "$0")"
rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64)
for rid in "${rids[@]}"; do
  out="artifacts/release/vantrosk-$rid"
  rm -rf "$out"
  dotnet publish src/Vantrosk.Desktop -c Release -r "$rid" -o "$out" -p:UseAppHost=true --nologo -v quiet
  if [[ "$rid" == linux-* ]]; then
    chmod +x "$out/Vantrosk" "$out/vantrosk.desktop"
  fi
  echo "$out"
done
