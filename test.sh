#!/usr/bin/env bash
# Installs what the tests need and runs them. Arguments go to `dotnet test`, such as `--project tests/game`.
set -euo pipefail
cd "$(dirname "$0")"

for tool in dotnet node npm; do
  command -v "$tool" >/dev/null || { echo "The tests need the .NET 10 SDK and Node.js: '$tool' was not found." >&2; exit 1; }
done

# The real window is tested on a virtual X display, with and without a window manager, and on software OpenGL.
install_packages() {
  local package missing=() as_root=()
  for package in xvfb xdotool openbox libgl1 libgl1-mesa-dri libxi6 libxcursor1 libxrandr2 libxfixes3 fontconfig; do
    [[ $(dpkg-query -W -f '${db:Status-Status}' "$package" 2>/dev/null) == installed ]] || missing+=("$package")
  done
  [[ -n $(fc-list :lang=zh-cn 2>/dev/null) ]] || missing+=(fonts-wqy-microhei)
  ((${#missing[@]})) || return 0

  echo "Installing ${missing[*]}"
  ((EUID == 0)) || as_root=(sudo)
  "${as_root[@]}" apt-get update -qq
  "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -qq --no-install-recommends "${missing[@]}"
}

if command -v apt-get >/dev/null; then
  install_packages
elif [[ $(uname) == Linux ]]; then
  echo "The window tests need Xvfb, xdotool, openbox, Mesa and a Chinese font." >&2
fi

dotnet test "$@"
