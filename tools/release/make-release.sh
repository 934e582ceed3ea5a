#!/usr/bin/env bash
# Publishes self-contained downloads of the game: one archive per platform in artifacts/release/.
#   tools/release/make-release.sh                 all four: linux-x64 win-x64 osx-x64 osx-arm64
#   tools/release/make-release.sh linux-x64       just the ones named
# Needs the .NET 10 SDK, git, tar and (for Windows) zip. Each archive holds the game with its own .NET
# runtime and native libraries, the painted icon, a short README and, on Linux, a .desktop file.
set -euo pipefail
cd "$(dirname "$0")/../.."

rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-x64 osx-arm64)

# 0.1.<commits>; the informational version adds the commit, and "-dirty" for uncommitted changes.
commits=$(git rev-list --count HEAD)
sha=$(git rev-parse --short HEAD)
dirty=$(git diff --quiet HEAD -- 2>/dev/null || echo "-dirty")
version="0.1.$commits"
informational="$version+$sha$dirty"

out=artifacts/release
work=artifacts/release-work
rm -rf "$work"
mkdir -p "$out" "$work"

echo "Jianghu $informational"
dotnet run --project src/Jianghu -c Release -- --export-icon "$work/jianghu.png" >/dev/null
dotnet run --project src/Jianghu -c Release --no-build -- --export-icon "$work/jianghu.ico" >/dev/null
dotnet run --project src/Jianghu -c Release --no-build -- --export-icon "$work/jianghu.icns" >/dev/null

publish() {
  local rid=$1 dest=$2 platform=()
  # x64 code is precompiled for AVX2 processors (x86-64-v3: Intel from 2013, AMD from 2015), so that
  # the vectorised code of the libraries (the cache's checksums among it) is precompiled too. On an
  # older processor the runtime sets that code aside and compiles as it goes: a slower start, the same game.
  case "$rid" in *-x64) platform=("-p:PublishReadyToRunCrossgen2ExtraArgs=--instruction-set:x86-64-v3") ;; esac
  # The Windows exe carries the painted icon, for Explorer, shortcuts and the taskbar.
  case "$rid" in win-*) platform+=("-p:ApplicationIcon=$PWD/$work/jianghu.ico") ;; esac
  # Its own artifacts folder per platform keeps the normal build output (bin/) untouched.
  # One composite precompiled image of the game, its libraries and the runtime: generic code shared
  # between them (lists and dictionaries of the game's types, the command line's options) is compiled
  # ahead too, instead of at start-up.
  # The runtime's own libraries are trimmed of what nothing calls (the game's, which look their
  # components' methods up by name, are kept whole): half the files, a smaller image to map at start.
  dotnet publish src/Jianghu -c Release -r "$rid" --self-contained \
    --artifacts-path "$work/build-$rid" -o "$dest" \
    -p:ReadyToRunOnBuild=false -p:PublishReadyToRunComposite=true -p:PublishTrimmed=true -p:TrimMode=partial \
    "${platform[@]}" \
    -p:Version="$version" -p:InformationalVersion="$informational" \
    -p:IncludeSourceRevisionInInformationalVersion=false \
    -p:DebugType=none -p:GenerateDocumentationFile=false -p:SatelliteResourceLanguages=en >/dev/null
}

# The PE subsystem of a Windows program: 2 is a windowed one, 3 a console one, which opens a console
# window behind the game.
windows_subsystem() {
  local header
  header=$(od -An -t u4 -j 60 -N 4 "$1" | tr -d ' ')
  od -An -t u2 -j $((header + 92)) -N 2 "$1" | tr -d ' '
}

readme() {
  sed -e "s/@VERSION@/$informational/" -e "s/@PLATFORM@/$1/" tools/release/README.txt
}

for rid in "${rids[@]}"; do
  name="jianghu-$version-$rid"
  stage="$work/$name"
  rm -rf "$stage"
  case "$rid" in
    linux-*)
      publish "$rid" "$stage"
      cp "$work/jianghu.png" "$stage/jianghu.png"
      cp tools/release/jianghu.desktop tools/release/install.sh "$stage/"
      readme "$rid" > "$stage/README.txt"
      tar -C "$work" -czf "$out/$name.tar.gz" "$name"
      ;;
    win-*)
      publish "$rid" "$stage"
      [ "$(windows_subsystem "$stage/Jianghu.exe")" = 2 ] || { echo "$stage/Jianghu.exe is not a windowed program" >&2; exit 1; }
      readme "$rid" | sed 's/$/\r/' > "$stage/README.txt"
      (cd "$work" && rm -f "../release/$name.zip" && zip -qr "../release/$name.zip" "$name")
      ;;
    osx-*)
      app="$stage/Jianghu.app/Contents"
      publish "$rid" "$app/MacOS"
      mkdir -p "$app/Resources"
      cp "$work/jianghu.icns" "$app/Resources/jianghu.icns"
      sed -e "s/@VERSION@/$version/g" tools/release/Info.plist > "$app/Info.plist"
      readme "$rid" > "$stage/README.txt"
      tar -C "$work" -czf "$out/$name.tar.gz" "$name"
      ;;
    *) echo "Unknown platform: $rid (linux-x64, win-x64, osx-x64, osx-arm64)" >&2; exit 2 ;;
  esac
  echo "  $out/$(ls "$out" | grep -F "$name" | head -n 1)"
done
