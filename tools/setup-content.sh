#!/bin/sh
# Installs everything the content tools need on a fresh Debian/Ubuntu machine (as root, or through sudo).
set -e
export DEBIAN_FRONTEND=noninteractive
as_root() { if [ "$(id -u)" -eq 0 ]; then "$@"; else sudo "$@"; fi; }
as_root apt-get update
as_root apt-get install -y --no-install-recommends \
  librsvg2-bin fonts-noto-cjk fontconfig fonttools python3-fonttools \
  sox vorbis-tools python3-pil
fc-cache -f >/dev/null 2>&1 || true
