#!/usr/bin/env bash
# Builds the Linux download, unpacks it into a scratch folder and starts it under Xvfb with no .NET
# on the PATH: it must draw its first frame and save a screenshot of it, then record a short battle
# and play the recording back to the same state (the trimmed runtime must still hold what a battle
# and its save call), also as a processor without AVX2 would. Run by CI.
set -euo pipefail
cd "$(dirname "$0")/../.."

tools/release/make-release.sh linux-x64
archive=$(ls -t artifacts/release/jianghu-*-linux-x64.tar.gz | head -n 1)
scratch=$(mktemp -d)
trap 'rm -rf "$scratch"' EXIT
tar -C "$scratch" -xzf "$archive"
game=$(echo "$scratch"/jianghu-*-linux-x64)

# A clean environment: only the system's own folders on the PATH, no DOTNET_ROOT, a home not made yet,
# started from a folder of its own.
mkdir "$scratch/started-in"
(cd "$scratch/started-in" && env -i PATH=/usr/bin:/bin HOME="$scratch/home" \
  xvfb-run -a -s "-screen 0 1280x720x24" \
  "$game/Jianghu" --frames 30 --screenshot "$scratch/first.png" --save "$scratch/save.db" >"$scratch/out.log" 2>&1) \
  || { cat "$scratch/out.log"; echo "The Linux download did not start." >&2; exit 1; }
if [ -n "$(ls -A "$scratch/started-in")" ] || [ ! -d "$scratch/home/.cache/jianghu" ]; then
  echo "The Linux download wrote into the folder it was started from, not into the home folder's .cache." >&2
  exit 1
fi

version=$(env -i PATH=/usr/bin:/bin HOME="$scratch/home" "$game/Jianghu" --version)
if ! [[ "$version" =~ ^0\.1\.[0-9]+\+[0-9a-f]+(-dirty)?$ ]]; then
  echo "The Linux download names itself \"$version\", not 0.1.<commits>+<commit>." >&2
  exit 1
fi

size=$(stat -c %s "$scratch/first.png" 2>/dev/null || echo 0)
if [ "$size" -lt 20000 ]; then
  cat "$scratch/out.log"
  echo "The Linux download drew no picture (screenshot of $size bytes)." >&2
  exit 1
fi
# A battle with a few keys struck, recorded in the window and replayed without one.
(cd "$scratch/started-in" && env -i PATH=/usr/bin:/bin HOME="$scratch/home" \
  xvfb-run -a -s "-screen 0 1280x720x24" \
  "$game/Jianghu" --frames 600 --seed 7 --ads none --battle map:1 --press key:Space --press key:D --press key:Space \
    --save "$scratch/save.db" --record "$scratch/battle.jhr" >"$scratch/battle.log" 2>&1) \
  || { cat "$scratch/battle.log"; echo "The Linux download stopped in a battle." >&2; exit 1; }
env -i PATH=/usr/bin:/bin HOME="$scratch/home" "$game/Jianghu" --replay "$scratch/battle.jhr" --headless \
  || { echo "The Linux download did not replay its own battle to the same state." >&2; exit 1; }
# As on a processor without AVX2: the precompiled image, built for AVX2, is set aside and the code is
# compiled as it runs; the battle must still play, and reach the same state.
env -i PATH=/usr/bin:/bin HOME="$scratch/home" DOTNET_EnableAVX2=0 "$game/Jianghu" --replay "$scratch/battle.jhr" --headless \
  || { echo "The Linux download did not replay its battle on a processor without AVX2." >&2; exit 1; }
grep -h "first frame drawn" "$scratch/out.log" || true
echo "The Linux download starts without the .NET SDK and draws its first frame ($archive)."
