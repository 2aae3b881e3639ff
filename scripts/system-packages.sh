# Installs the Debian packages that the game and its tests need, or names them and stops when it cannot.
# Sourced by play, test, serve and dev; takes the package list as arguments.
need_packages() {
  local missing=()
  for pkg in "$@"; do
    dpkg-query -W -f='${Status}' "$pkg" 2>/dev/null | grep -q "install ok installed" || missing+=("$pkg")
  done
  [ ${#missing[@]} -eq 0 ] && return 0
  if ! command -v apt-get >/dev/null 2>&1; then
    command -v dpkg-query >/dev/null 2>&1 || return 0   # not Debian: the plain dotnet commands of README.md apply
    echo "Missing system packages: ${missing[*]} (no apt-get here to install them)." >&2
    exit 1
  fi
  if [ "$(id -u)" -ne 0 ]; then
    echo "Missing system packages: ${missing[*]}. Install them as root: apt-get install ${missing[*]}" >&2
    exit 1
  fi
  echo "Installing ${missing[*]} ..." >&2
  export DEBIAN_FRONTEND=noninteractive
  apt-get update -qq >/dev/null && apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null || {
    echo "Could not install: ${missing[*]}" >&2
    exit 1
  }
}

# What a window needs on a machine with or without a screen.
WINDOW_PACKAGES=(libgl1 libgl1-mesa-dri libglx-mesa0 libxi6 libxcursor1 libxrandr2 libxinerama1)
HEADLESS_PACKAGES=(xvfb xdotool)
SOUND_PACKAGES=(pulseaudio sox pulseaudio-utils)

require_dotnet() {
  command -v dotnet >/dev/null 2>&1 || { echo "The .NET 10 SDK is needed: dotnet is not on PATH." >&2; exit 1; }
}
