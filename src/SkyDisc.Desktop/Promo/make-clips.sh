#!/usr/bin/env bash
# Makes the demo feed's clips from ffmpeg's own test sources (no outside footage): three 4-second portrait
# loops, H.264 and VP9. Run again after changing them; the results are kept beside this script.
set -euo pipefail
cd "$(dirname "$0")/clips"
size=180x320
enc_h264=(-c:v libx264 -preset slow -crf 32 -pix_fmt yuv420p -movflags +faststart -an)
ffmpeg -hide_banner -loglevel error -y -f lavfi -i "mandelbrot=size=${size}:rate=30:start_scale=3:end_scale=0.05,trim=duration=4" \
  "${enc_h264[@]}" fractal-dive.mp4
ffmpeg -hide_banner -loglevel error -y -f lavfi -i "life=size=45x80:rate=15:ratio=0.4:mold=8:life_color=#FFC93C:death_color=#1D4E89:mold_color=#8E6CF0,scale=${size}:flags=neighbor,fps=30,trim=duration=4" \
  "${enc_h264[@]}" pixel-life.mp4
ffmpeg -hide_banner -loglevel error -y -f lavfi -i "testsrc2=size=${size}:rate=30:duration=4,hue=H=2*PI*t/4" \
  -c:v libvpx-vp9 -crf 50 -b:v 0 -deadline good -cpu-used 4 -row-mt 1 -pix_fmt yuv420p -an color-run.webm
ls -l
