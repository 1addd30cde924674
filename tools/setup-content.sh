#!/bin/sh
# Installs everything the content tools need on a fresh Debian/Ubuntu machine (run as root).
set -e
export DEBIAN_FRONTEND=noninteractive
apt-get update
apt-get install -y --no-install-recommends \
  librsvg2-bin fonts-noto-cjk fontconfig fonttools python3-fonttools \
  sox vorbis-tools python3-pil
fc-cache -f >/dev/null 2>&1 || true
