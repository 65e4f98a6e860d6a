# Sourced by the other scripts: moves to the repository and installs what a Debian or Ubuntu machine lacks.

set -euo pipefail
called_from=$PWD
cd "$(dirname "${BASH_SOURCE[0]}")/.."
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

window_packages=(libgl1 libglx-mesa0 libgl1-mesa-dri libx11-6 libxext6)
# The window manager lets the window trial minimise and restore the game as a player does.
virtual_display_packages=(xvfb xauth xdotool openbox)

# need PACKAGE...: installs those that are missing. Other systems are trusted to have them.
need() {
  command -v apt-get >/dev/null || return 0
  local package missing=() as_root=()
  for package in "$@"; do
    dpkg-query -W -f='${db:Status-Status}\n' "$package" 2>/dev/null | grep -x installed >/dev/null || missing+=("$package")
  done
  ((${#missing[@]})) || return 0

  echo "Installing ${missing[*]} ..." >&2
  ((EUID == 0)) || as_root=(sudo)
  "${as_root[@]}" apt-get update -qq >&2
  "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
}

# build PROJECT CONFIGURATION [OPTION...]: builds quietly, the content included. The fonts come through npm.
build() {
  build_with build "$@"
}

# publish PROJECT CONFIGURATION FOLDER: builds the same way, and gathers what the project ships into FOLDER, made anew so
# that no file of an earlier publication stays behind.
publish() {
  rm -rf "$3"
  build_with publish "$1" "$2" --output "$3"
}

build_with() {
  command -v dotnet >/dev/null || { echo "The .NET 10 SDK is needed: https://dotnet.microsoft.com/download" >&2; exit 1; }
  command -v npm >/dev/null || need npm
  echo "Building $2 (the first time fetches packages and makes the content, which takes a minute or two) ..." >&2
  dotnet "$1" "$2" --configuration "$3" "${@:4}" --verbosity quiet -consoleLoggerParameters:NoSummary >&2
}

# on_virtual_display COMMAND...: runs a command that opens windows without showing them, where that can be done.
on_virtual_display() {
  need "${window_packages[@]}" "${virtual_display_packages[@]}"
  if command -v xvfb-run >/dev/null; then
    xvfb-run --auto-servernum --server-args="-screen 0 1280x1080x24" "$@"
  else
    "$@"
  fi
}
