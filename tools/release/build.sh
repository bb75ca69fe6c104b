#!/usr/bin/env bash
# Builds the release archives into dist/, from the repository's current state:
#   dist/hook-and-scale-<version>-linux-x64.tar.gz  native ahead-of-time build
#   dist/hook-and-scale-<version>-win-x64.zip       one trimmed, precompiled file with its runtime
#   dist/hook-and-scale-<version>-osx-arm64.zip     the same for macOS on Apple silicon
# Each unpacks into one folder that plays by running one file; the content and Raylib's native
# library lie beside it. The version is desktop/Desktop.csproj's.
#
# usage: tools/release/build.sh [linux-x64] [win-x64] [osx-arm64]   (none: all three)
set -euo pipefail
cd "$(dirname "$0")/../.."

targets=("$@")
[ "${#targets[@]}" -gt 0 ] || targets=(linux-x64 win-x64 osx-arm64)

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
version=$(dotnet msbuild desktop/Desktop.csproj -getProperty:Version)
stage=$(mktemp -d)
trap 'rm -rf "$stage"' EXIT
mkdir -p dist

for rid in "${targets[@]}"; do
  name="hook-and-scale-$version-$rid"
  out="$stage/$name"
  echo "== $name"
  case "$rid" in
    linux-x64)
      dotnet publish desktop/Desktop.csproj -c Release -r "$rid" -o "$out"
      mv "$out/FishGame.Desktop" "$out/hook-and-scale"
      cp content/icon.png "$out/hook-and-scale.png"
      cp tools/release/hook-and-scale.desktop tools/release/add-to-menu.sh "$out/"
      ;;
    win-x64 | osx-arm64)
      dotnet publish desktop/Desktop.csproj -c Release -r "$rid" -p:SingleFileRelease=true -o "$out"
      if [ "$rid" = win-x64 ]; then
        mv "$out/FishGame.Desktop.exe" "$out/HookAndScale.exe"
      else
        mv "$out/FishGame.Desktop" "$out/hook-and-scale"
      fi
      ;;
    *)
      echo "unknown target $rid (linux-x64, win-x64, osx-arm64)" >&2
      exit 2
      ;;
  esac
  # Debug symbols stay out of the archive.
  rm -f "$out"/*.pdb "$out"/*.dbg
  rm -f "dist/$name.tar.gz" "dist/$name.zip"
  if [ "$rid" = linux-x64 ]; then
    tar -C "$stage" -czf "dist/$name.tar.gz" "$name"
    echo "dist/$name.tar.gz $(du -h "dist/$name.tar.gz" | cut -f1)"
  else
    (cd "$stage" && zip -qr -9 "$OLDPWD/dist/$name.zip" "$name")
    echo "dist/$name.zip $(du -h "dist/$name.zip" | cut -f1)"
  fi
done
