#!/usr/bin/env bash
# Builds the game for players: one archive per platform in artifacts/, each with the game, its
# content, the licences and a short readme.
#   linux-x64   natively compiled (NativeAOT), a .tar.gz with a .desktop file and icon
#   win-x64     self-contained and trimmed on the .NET runtime, a .zip (a window program)
#   osx-x64     self-contained and trimmed, a .tar.gz holding "Magnet Yard.app"
#   osx-arm64   the same for Apple silicon
# Usage: publish/publish.sh [RID...]   (all four when none is named)
# Set OUT to put the archives elsewhere. A native build needs clang and zlib's headers: the
# script installs Debian's packages when they are missing and it may (root, or sudo).
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
cd "$root"
out=${OUT:-$root/artifacts}
version=$(sed -n 's|.*<Version>\(.*\)</Version>.*|\1|p' Directory.Build.props)
targets=("$@")
[ ${#targets[@]} -eq 0 ] && targets=(linux-x64 win-x64 osx-x64 osx-arm64)
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

# The native compiler drives clang as its linker; Debian may carry it only under a versioned name.
native_toolchain() {
  if ! command -v clang >/dev/null 2>&1 && ! ls /usr/bin/clang-[0-9]* >/dev/null 2>&1 || [ ! -e /usr/include/zlib.h ]; then
    local sudo=""; [ "$(id -u)" -ne 0 ] && sudo="sudo"
    $sudo apt-get update -qq >/dev/null 2>&1 || true
    DEBIAN_FRONTEND=noninteractive $sudo apt-get install -y -qq clang zlib1g-dev >/dev/null
  fi
  if command -v clang >/dev/null 2>&1; then echo clang; else basename "$(ls /usr/bin/clang-[0-9]* | sort -V | tail -n 1)"; fi
}

# Everything beside the program that every archive carries: licences and the readme.
add_papers() {
  local dir=$1 rid=$2 start=$3 needs=$4
  mkdir -p "$dir/licenses"
  cp LICENSE "$dir/LICENSE"
  cp packaging/licenses/raylib.txt "$dir/licenses/raylib.txt"
  local dotnet_root; dotnet_root=$(dirname "$(readlink -f "$(command -v dotnet)")")
  cp "$dotnet_root/LICENSE.txt" "$dir/licenses/dotnet-runtime.txt"
  cp "$dotnet_root/ThirdPartyNotices.txt" "$dir/licenses/dotnet-third-party-notices.txt"
  START=$start NEEDS=$needs VERSION=$version TARGET=$rid python3 - packaging/README.txt "$dir/README.txt" <<'PY'
import os, sys, textwrap
text = open(sys.argv[1], encoding="utf-8").read()
for key in ("VERSION", "TARGET", "START", "NEEDS"):
    text = text.replace(f"@{key}@", textwrap.fill(os.environ[key], 80) if key in ("START", "NEEDS") else os.environ[key])
open(sys.argv[2], "w", encoding="utf-8", newline="\r\n" if "win" in os.environ["TARGET"] else "\n").write(text)
PY
}

publish_one() {
  local rid=$1 kind=$2 dest=$3
  local extra=()
  [ "$kind" = native ] && extra+=("-p:CppCompilerAndLinker=$(native_toolchain)")
  rm -rf "$dest"
  dotnet publish src/MagnetYard.Desktop -c Release -r "$rid" -p:GameBuild="$kind" "${extra[@]}" -o "$dest" -v q -nologo \
    | grep -v "^\s*$" || true
  [ -x "$dest/MagnetYard.Desktop" ] || [ -f "$dest/MagnetYard.Desktop.exe" ] || { echo "publish of $rid made no program" >&2; return 1; }
  # The runtime's debugging and crash-dump helpers, its spare collectors and its QUIC library serve
  # a developer's tools or features the game does not use.
  find "$dest" \( -name 'createdump*' -o -name '*mscordaccore*' -o -name '*mscordbi*' -o -name 'Microsoft.DiaSymReader.Native.*' \
    -o -name '*msquic*' -o -name '*clrgc*' \) -delete
  if find "$dest" \( -name '*.pdb' -o -name '*.dbg' -o -name '*.xml' -o -name '*.dSYM' \) | grep -q .; then
    echo "publish of $rid left symbols or API docs in the output" >&2; return 1
  fi
}

stage=$(mktemp -d)
trap 'rm -rf "$stage"' EXIT
mkdir -p "$out"
for rid in "${targets[@]}"; do
  name="magnetyard-$version-$rid"
  dir="$stage/$name"
  echo "== $rid"
  case $rid in
    linux-x64)
      publish_one "$rid" native "$dir"
      cp packaging/linux/magnetyard.desktop packaging/linux/install-desktop-entry.sh "$dir/"
      cp packaging/icons/magnetyard-256.png "$dir/magnetyard.png"
      add_papers "$dir" "$rid" \
        "Start it with ./MagnetYard.Desktop from this folder; ./install-desktop-entry.sh adds it to your application menu." \
        "A 64-bit x86 processor with AVX2 (2013 on), glibc 2.35 or newer (Debian 12, Ubuntu 22.04, Fedora 36 and later), an X11 display (or XWayland under Wayland), OpenGL 3.3 graphics, and ALSA, PulseAudio or PipeWire for sound."
      archive="$out/$name.tar.gz"
      tar -C "$stage" -czf "$archive" "$name"
      ;;
    win-x64)
      publish_one "$rid" trimmed "$dir"
      add_papers "$dir" "$rid" \
        "Start it with MagnetYard.Desktop.exe from this folder." \
        "64-bit Windows 10 or 11 and OpenGL 3.3 graphics (any current graphics driver). Nothing else is installed: the .NET runtime is inside."
      archive="$out/$name.zip"
      rm -f "$archive"
      (cd "$stage" && zip -qr -X "$archive" "$name")
      ;;
    osx-x64 | osx-arm64)
      publish_one "$rid" trimmed "$stage/app-$rid"
      bundle="$dir/Magnet Yard.app/Contents"
      mkdir -p "$bundle/MacOS" "$bundle/Resources"
      cp -R "$stage/app-$rid/." "$bundle/MacOS/"
      sed "s|@VERSION@|$version|g" packaging/macos/Info.plist > "$bundle/Info.plist"
      cp packaging/icons/magnetyard.icns "$bundle/Resources/"
      add_papers "$dir" "$rid" \
        "Move \"Magnet Yard.app\" to Applications and open it. It is not signed by a known developer, so the first start is refused: open System Settings, Privacy & Security, and choose Open Anyway (or run: xattr -dr com.apple.quarantine \"Magnet Yard.app\")." \
        "macOS 15 or newer (the bundled raylib asks for it) on $([ "$rid" = osx-arm64 ] && echo "Apple silicon" || echo "an Intel Mac"), with its built-in OpenGL. Nothing else is installed: the .NET runtime is inside."
      archive="$out/$name.tar.gz"
      tar -C "$stage" -czf "$archive" "$name"
      ;;
    *) echo "unknown platform '$rid'" >&2; exit 2 ;;
  esac
  printf '%s: %s bytes, %s files\n' "$(basename "$archive")" "$(stat -c %s "$archive")" "$(find "$dir" -type f | wc -l)"
done
