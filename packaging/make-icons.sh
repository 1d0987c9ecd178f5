#!/usr/bin/env bash
# Draws the game's icon (a crane arm holding a horseshoe magnet over a yard-yellow tile) and
# writes every size the platforms ask for. Needs ImageMagick 6; the results are committed, so
# a build never runs this.
set -euo pipefail
cd "$(dirname "$0")/icons"

convert -size 512x512 xc:none \
  -fill '#f2b233' -stroke '#8a5a12' -strokewidth 10 -draw "roundrectangle 14,14 498,498 92,92" \
  -stroke none -fill '#2f343b' -draw "rectangle 34,62 330,98" -draw "polygon 34,62 92,62 34,150" \
  -fill '#2f343b' -draw "rectangle 248,98 264,132" \
  -fill '#d3392c' -draw "circle 256,287 412,287" -fill '#f2b233' -draw "rectangle 100,288 412,444" -draw "circle 256,287 320,287" \
  -fill '#d3392c' -draw "rectangle 100,286 192,380" -draw "rectangle 320,286 412,380" \
  -fill '#dfe3e8' -draw "rectangle 100,380 192,436" -draw "rectangle 320,380 412,436" \
  -fill '#ffffff' -draw "rectangle 112,390 132,426" -draw "rectangle 332,390 352,426" \
  magnetyard-512.png

for size in 256 128 64 48 32 16; do
  convert magnetyard-512.png -resize "${size}x${size}" "magnetyard-$size.png"
done
convert magnetyard-256.png magnetyard-128.png magnetyard-64.png magnetyard-48.png magnetyard-32.png magnetyard-16.png magnetyard.ico

# An Apple icon file: its header, then PNG entries of 128, 256 and 512 pixels.
python3 - <<'PY'
import struct
entries = b"".join(kind + struct.pack(">I", 8 + len(data)) + data
                   for kind, data in ((kind, open(f"magnetyard-{size}.png", "rb").read())
                                      for kind, size in ((b"ic07", 128), (b"ic08", 256), (b"ic09", 512))))
open("magnetyard.icns", "wb").write(b"icns" + struct.pack(">I", 8 + len(entries)) + entries)
PY
