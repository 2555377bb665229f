#!/usr/bin/env bash
# Installs what the tests need (a virtual display, a sound server, pointer input), then runs every test.
set -euo pipefail
cd "$(dirname "$0")"
need=()
command -v Xvfb >/dev/null || need+=(xvfb)
command -v pulseaudio >/dev/null || need+=(pulseaudio)
command -v pactl >/dev/null || need+=(pulseaudio-utils)
command -v xdotool >/dev/null || need+=(xdotool)
command -v import >/dev/null || need+=(imagemagick)
command -v python3 >/dev/null || need+=(python3)
dpkg -s libgl1 >/dev/null 2>&1 || need+=(libgl1)
dpkg -s libgl1-mesa-dri >/dev/null 2>&1 || need+=(libgl1-mesa-dri)
if [ ${#need[@]} -gt 0 ]; then
  if [ "$(id -u)" -eq 0 ]; then
    as_root=()
  elif command -v sudo >/dev/null; then
    as_root=(sudo)
  else
    echo "run-tests.sh: ${need[*]} missing, and installing them needs root or sudo: run it as root or install them first." >&2
    exit 1
  fi
  "${as_root[@]}" apt-get update -qq
  "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${need[@]}"
fi
# The test projects run side by side, each in its own process; the window and sound tests start their own virtual
# displays and sound servers. The tests that time what a real sound device plays run after the rest, on their own:
# beside them every core is busy and the device's stream runs dry now and then. Both runs go on when one fails, and
# the script fails if either did.
status=0
dotnet test RhythmRunner.slnx --filter "Device!=Sound" "$@" || status=$?
dotnet test tests/Platform.Tests --no-build --filter "Device=Sound" "$@" || status=$?
exit $status
