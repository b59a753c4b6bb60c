#!/usr/bin/env bash
# Runs the test suite: first makes sure what the tests need is here. On Debian or Ubuntu it installs what is
# missing when it can (as root, or with sudo that asks no password); otherwise it names what to install and stops.
# Arguments go on to `dotnet test` (for example --filter FullyQualifiedName~Boot).
set -euo pipefail
cd "$(dirname "$0")"

export DOTNET_CLI_TELEMETRY_OPTOUT=1
export DOTNET_NOLOGO=1

if ! command -v dotnet >/dev/null 2>&1 || ! dotnet --list-sdks 2>/dev/null | grep -q '^10\.'; then
  echo "The .NET SDK 10 is needed and was not found (dotnet --list-sdks)." >&2
  echo "Install it: https://learn.microsoft.com/dotnet/core/install/linux" >&2
  exit 1
fi

# What the tests need, as: kind:what:Debian package. Window tests draw with Mesa's software renderer on the
# display, or on a virtual screen (xvfb-run) when there is none.
needs=(
  lib:libGL.so.1:libgl1
  lib:libX11.so.6:libx11-6
  lib:libXrandr.so.2:libxrandr2
  lib:libXi.so.6:libxi6
  lib:libXcursor.so.1:libxcursor1
  lib:libXinerama.so.1:libxinerama1
  "file:/usr/lib/*/dri/swrast_dri.so:libgl1-mesa-dri"
  "file:/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf:fonts-dejavu-core"
  # The focus test takes the window's focus away as another window would.
  cmd:xdotool:xdotool
  cmd:xwininfo:x11-utils
)
if [ -z "${DISPLAY:-}" ] && [ -z "${WAYLAND_DISPLAY:-}" ]; then
  needs+=(cmd:xvfb-run:xvfb cmd:Xvfb:xvfb cmd:xauth:xauth)
fi

has() {
  case "$1" in
    cmd) command -v "$2" >/dev/null 2>&1 ;;
    lib) /sbin/ldconfig -p 2>/dev/null | grep -q "[[:space:]]$2 " ;;
    file) compgen -G "$2" >/dev/null ;;
  esac
}

missing() {
  local need kind what pkg
  for need in "${needs[@]}"; do
    IFS=: read -r kind what pkg <<<"$need"
    has "$kind" "$what" || echo "$kind:$what:$pkg"
  done
}

lacking=$(missing)
if [ -n "$lacking" ]; then
  packages=$(cut -d: -f3 <<<"$lacking" | sort -u | tr '\n' ' ' | sed 's/ $//')
  sudo=""
  if [ "$(id -u)" -ne 0 ] && command -v sudo >/dev/null 2>&1 && sudo -n true 2>/dev/null; then sudo="sudo"; fi
  if command -v apt-get >/dev/null 2>&1 && { [ "$(id -u)" -eq 0 ] || [ -n "$sudo" ]; }; then
    echo "Installing what the tests need: $packages"
    export DEBIAN_FRONTEND=noninteractive
    # shellcheck disable=SC2086
    $sudo apt-get update -qq && $sudo apt-get install -y -qq --no-install-recommends $packages
    lacking=$(missing)
  fi
fi
if [ -n "$lacking" ]; then
  echo "The tests need these, and they were not found:" >&2
  while IFS=: read -r kind what pkg; do
    case "$kind" in
      cmd) echo "  the command $what (Debian package $pkg)" >&2 ;;
      lib) echo "  the library $what (Debian package $pkg)" >&2 ;;
      file) echo "  $what (Debian package $pkg)" >&2 ;;
    esac
  done <<<"$lacking"
  packages=$(cut -d: -f3 <<<"$lacking" | sort -u | tr '\n' ' ' | sed 's/ $//')
  if command -v apt-get >/dev/null 2>&1; then
    echo "Install them with: sudo apt-get install --no-install-recommends $packages" >&2
    echo "(If they are installed already, they are not on PATH or in the library path.)" >&2
  else
    echo "Install your system's packages for these (Mesa's OpenGL, the X11 libraries, Xvfb, the DejaVu fonts)." >&2
  fi
  exit 1
fi

exec dotnet test BrimHouse.sln "$@"
