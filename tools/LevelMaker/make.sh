#!/usr/bin/env bash
# Makes the songs, level files, previews, samples and catalogs of the game package, then checks them.
# Installs Debian's lame and opus-tools when they are missing. Run by hand; commit what it writes.
set -euo pipefail
cd "$(dirname "$0")/../.."
need=()
command -v lame >/dev/null || need+=(lame)
command -v opusenc >/dev/null || need+=(opus-tools)
if [ ${#need[@]} -gt 0 ]; then
  SUDO=""; [ "$(id -u)" -ne 0 ] && SUDO="sudo"
  $SUDO apt-get update -qq
  DEBIAN_FRONTEND=noninteractive $SUDO apt-get install -y -qq "${need[@]}"
fi
dotnet run --project tools/LevelMaker/LevelMaker.csproj -c Release -- "$PWD"
