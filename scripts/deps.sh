# Sourced by ./play and ./test: makes sure the Debian packages a command needs are here.
# As root with apt they are installed; otherwise the exact install line is printed and we stop.

hv_missing_packages() {
  local missing=() p
  for p in "$@"; do
    dpkg -s "$p" >/dev/null 2>&1 || missing+=("$p")
  done
  echo "${missing[@]}"
}

hv_ensure_packages() {
  command -v dpkg >/dev/null 2>&1 || return 0   # not Debian: trust the machine
  local missing
  missing=$(hv_missing_packages "$@")
  [ -z "$missing" ] && return 0
  if [ "$(id -u)" = 0 ] && command -v apt-get >/dev/null 2>&1; then
    echo "Installing: $missing" >&2
    if [ -z "${HV_APT_UPDATED:-}" ]; then
      DEBIAN_FRONTEND=noninteractive apt-get update -qq >&2 || true
      export HV_APT_UPDATED=1
    fi
    # shellcheck disable=SC2086
    DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends $missing >&2 && return 0
    echo "error: could not install: $missing" >&2
    return 1
  fi
  echo "error: Hidden Vale needs these system packages: $missing" >&2
  echo "Install them with:" >&2
  echo "  sudo apt-get install -y --no-install-recommends $missing" >&2
  return 1
}

HV_WINDOW_PACKAGES="libgl1 libegl1 libgl1-mesa-dri libx11-6 libx11-xcb1 libxcursor1 libxext6 libxi6 libxinerama1 libxrandr2 libxrender1 libxxf86vm1 libasound2 fonts-dejavu-core fonts-noto-cjk fonts-noto-color-emoji libfontconfig1 ffmpeg"
HV_DISPLAY_PACKAGES="xvfb xauth"

hv_ensure_dotnet() {
  command -v dotnet >/dev/null 2>&1 && return 0
  echo "error: the .NET 10 SDK (dotnet) is not on PATH; install it from your distribution or Microsoft's packages" >&2
  return 1
}
