#!/usr/bin/env bash
# Installs what the game and its tests need on Debian or Ubuntu: the .NET SDK check,
# a virtual X screen and X input for the window tests, Mesa's software OpenGL, and a Chinese font. Safe to run again.
set -euo pipefail

need=()
command -v xvfb-run >/dev/null 2>&1 || need+=(xvfb)
command -v xauth >/dev/null 2>&1 || need+=(xauth) # xvfb-run cannot start a screen without it
command -v xdotool >/dev/null 2>&1 || need+=(xdotool) # the click-through tests send real X input with it
dpkg -s libgl1-mesa-dri >/dev/null 2>&1 || need+=(libgl1-mesa-dri)
dpkg -s libgl1 >/dev/null 2>&1 || need+=(libgl1)
dpkg -s libglx-mesa0 >/dev/null 2>&1 || need+=(libglx-mesa0)
dpkg -s libasound2 >/dev/null 2>&1 || dpkg -s libasound2t64 >/dev/null 2>&1 || need+=(libasound2)
if ! fc-list :lang=zh 2>/dev/null | grep -q .; then need+=(fonts-noto-cjk fontconfig); fi

if [ ${#need[@]} -gt 0 ]; then
  if [ "$(id -u)" = 0 ] && command -v apt-get >/dev/null 2>&1; then
    echo "setup: installing ${need[*]}" >&2
    export DEBIAN_FRONTEND=noninteractive
    apt-get update -qq >/dev/null
    # libasound2 is libasound2t64 on newer releases; fall back to it when the first name fails.
    if ! apt-get install -y -qq --no-install-recommends "${need[@]}" >/dev/null; then
      alt=("${need[@]/libasound2/libasound2t64}")
      apt-get install -y -qq --no-install-recommends "${alt[@]}" >/dev/null
    fi
  else
    echo "setup: please install these packages: ${need[*]}" >&2
  fi
fi

if ! command -v dotnet >/dev/null 2>&1; then
  echo "setup: the .NET 10 SDK is needed (dotnet on PATH)." >&2
  exit 1
fi
