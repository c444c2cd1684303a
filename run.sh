#!/usr/bin/env bash
# Builds Second Look if anything has changed, then becomes the program. `./run.sh --help` lists the options.
set -euo pipefail

root=$(cd "$(dirname "$0")" && pwd)
app=$root/artifacts/app
stamp=$app/.built

need() {
  command -v "$1" >/dev/null || { echo "Second Look needs $2, and '$1' was not found." >&2; exit 1; }
}

is_built() {
  [[ -f $stamp && -z $(cd "$root" &&
    find src assets Directory.* global.json -name node_modules -prune -o -newer "$stamp" -print -quit) ]]
}

build() {
  need node "Node.js to unpack its art"
  need npm "npm to fetch its art"
  echo "Building Second Look. The first time takes a minute or two." >&2
  # From the root, so that global.json picks the SDK.
  (cd "$root" && dotnet publish src/desktop --use-current-runtime --output "$app" --nologo --verbosity quiet \
    --disable-build-servers -p:ArtifactsPath="$root/artifacts/app-build" >&2)
  touch "$stamp"
}

need dotnet "the .NET 10 SDK"
is_built || build
exec dotnet "$app/SecondLook.Desktop.dll" "$@"
