#!/bin/sh
# Usage: tools/publish.sh [RID...]  (default: linux-x64 win-x64 osx-arm64) - self-contained Release builds with the
# game's content under out/publish/RID/; linux-x64 also gets a .desktop file and icon, osx-arm64 an .app bundle.
set -e
root=$(cd "$(dirname "$0")/.." && pwd)
cd "$root"
[ $# -gt 0 ] || set -- linux-x64 win-x64 osx-arm64
for rid in "$@"; do
  out="$root/out/publish/$rid"
  rm -rf "$out"
  dotnet publish src/PartyTable.App -c Release -r "$rid" --self-contained true -p:PublishSingleFile=false \
    -p:DebugType=none -o "$out/bin" --nologo -v quiet
  case "$rid" in
    linux-*)
      cp resources/app/icon.png "$out/party-table.png"
      cat > "$out/party-table.desktop" <<DESKTOP
[Desktop Entry]
Type=Application
Name=Party Table
Comment=A party game for two to four people sharing one screen
Exec=bin/PartyTable.App
Icon=party-table
Terminal=false
Categories=Game;
DESKTOP
      ;;
    osx-*)
      app="$out/Party Table.app/Contents"
      mkdir -p "$app/MacOS" "$app/Resources"
      mv "$out/bin/"* "$app/MacOS/"
      rmdir "$out/bin"
      cp resources/app/icon.png "$app/Resources/icon.png"
      version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props)
      cat > "$app/Info.plist" <<PLIST
<?xml version="1.0" encoding="UTF-8"?>
<!DOCTYPE plist PUBLIC "-//Apple//DTD PLIST 1.0//EN" "http://www.apple.com/DTDs/PropertyList-1.0.dtd">
<plist version="1.0">
<dict>
  <key>CFBundleName</key><string>Party Table</string>
  <key>CFBundleDisplayName</key><string>Party Table</string>
  <key>CFBundleIdentifier</key><string>org.partytable.game</string>
  <key>CFBundleVersion</key><string>$version</string>
  <key>CFBundleShortVersionString</key><string>$version</string>
  <key>CFBundleExecutable</key><string>PartyTable.App</string>
  <key>CFBundlePackageType</key><string>APPL</string>
  <key>NSHighResolutionCapable</key><true/>
</dict>
</plist>
PLIST
      ;;
  esac
  echo "published $rid: $out"
done
