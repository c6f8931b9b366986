#!/usr/bin/env bash
# Benchmarks every scene of the collection and prints one table of ratios.
#
#   tools/bench-all.sh [RUNS]
#
# For each scene: a headless run under monkey input (3000 frames, 300 random inputs, seed 7) for the frame
# spikes, allocation and scene switches; then, when a display is set ($DISPLAY), RUNS windowed runs (default 3)
# for the draw time against a bare frame drawn after each frame in the same window, and the start-up to the
# first frame against a bare window's (the app with --bare) started just before it. Windowed figures are the
# medians over the runs; a run whose process failed is tried once more, and every failure is counted in "fail".
# Goals: headless p99 <= 1 ms, max <= 4 ms, steady allocation <= 256 B a frame, switch <= 50 ms, draw <= 1.5x the
# bare frame, start-up <= 2x a bare window's for the splash and <= 3x straight into a scene.
set -u
cd "$(dirname "$0")/.."
runs=${1:-3}
out=$(mktemp -d)
trap 'rm -rf "$out"' EXIT

dotnet build app -c Release -nologo -v q >"$out/build.log" 2>&1 || { cat "$out/build.log"; exit 1; }
app=app/bin/Release/net10.0/collection

# field NAME < json-line : the number of one field of a --bench line (empty when absent)
field() { grep -o "\"$1\":[-0-9.]*" | head -1 | cut -d: -f2; }
# median of the numbers on standard input, one a line
median() { sort -g | awk '{v[NR]=$1} END {if (NR==0) print "-"; else if (NR%2) print v[(NR+1)/2]; else print (v[NR/2]+v[NR/2+1])/2}'; }
ratio() { awk -v a="$1" -v b="$2" 'BEGIN { if (a=="-"||b=="-"||b+0<=0) print "-"; else printf "%.2f\n", a/b }'; }

scenes=$("$app" --list-scenes | cut -f2)
window=${DISPLAY:+yes}

printf '%-18s %8s %8s %7s %8s | %7s %7s %6s %6s %8s %8s %6s %4s | %5s %5s %5s %7s %7s %7s\n' \
  scene hl_p99 hl_max alloc switch draw bare d/bare d/plain start_ms bare_st st/bare fail dc_m dc_f dc_u tri_m tri_f tri_u
for s in $scenes; do
  data="$out/data-$s"
  rm -rf "$data"
  h=$("$app" --headless --scene "$s" --frames 3000 --monkey 300 --seed 7 --bench --data "$data" 2>/dev/null | tail -1)
  p99=$(field frame_ms_p99 <<<"$h"); max=$(field frame_ms_max <<<"$h")
  alloc=$(field alloc_bytes_per_frame_mean <<<"$h"); sw=$(field switch_ms_max <<<"$h")
  draw=-; bare=-; dr=-; dp=-; st=-; bst=-; sr=-; fail=0; calls="- - - - - -"
  if [ -n "$window" ]; then
    : >"$out/w"; : >"$out/b"; : >"$out/c"
    for ((r = 0; r < runs; r++)); do
      # A window that could not start (the virtual screen's GL now and then fails under load) is tried once more.
      for try in 1 2; do
        rm -rf "$data"
        b=$("$app" --bare --bench --frames 2 --data "$data" 2>/dev/null | tail -1)
        w=$("$app" --scene "$s" --frames 400 --seed 7 --bench --data "$data" 2>/dev/null | tail -1)
        if [ -n "$(field startup_ms <<<"$w")" ] && [ -n "$(field startup_ms <<<"$b")" ]; then break; fi
        fail=$((fail + 1))
      done
      if [ -z "$(field startup_ms <<<"$w")" ] || [ -z "$(field startup_ms <<<"$b")" ]; then continue; fi
      echo "$(field draw_ms_median <<<"$w") $(field bare_frame_ms_median <<<"$w") $(field draw_vs_bare <<<"$w") $(field draw_vs_bare_no_msaa <<<"$w") $(field startup_ms <<<"$w")" >>"$out/w"
      echo "$(for k in draws_meshes draws_flat draws_ui tris_meshes tris_flat tris_ui; do v=$(field $k <<<"$w"); echo -n "${v:--} "; done)" >>"$out/c"
      echo "$(field startup_ms <<<"$b") $(ratio "$(field startup_ms <<<"$w")" "$(field startup_ms <<<"$b")")" >>"$out/b"
    done
    draw=$(cut -d' ' -f1 "$out/w" | median); bare=$(cut -d' ' -f2 "$out/w" | median)
    dr=$(cut -d' ' -f3 "$out/w" | median); dp=$(cut -d' ' -f4 "$out/w" | median)
    calls=$(for f in 1 2 3 4 5 6; do cut -d' ' -f$f "$out/c" | grep -v '^-$' | median; done | tr '\n' ' ')
    st=$(cut -d' ' -f5 "$out/w" | median); bst=$(cut -d' ' -f1 "$out/b" | median); sr=$(cut -d' ' -f2 "$out/b" | median)
  fi
  # shellcheck disable=SC2086 # the six call counts split into their columns
  printf '%-18s %8s %8s %7s %8s | %7s %7s %6s %6s %8s %8s %6s %4s | %5s %5s %5s %7s %7s %7s\n' \
    "$s" "${p99:--}" "${max:--}" "${alloc:--}" "${sw:--}" "$draw" "$bare" "$dr" "$dp" "$st" "$bst" "$sr" "$fail" $calls
done
echo "hl_*: headless frame p99/max ms (steady half, switches apart); alloc: mean B/frame; switch: max ms of a frame opening a scene"
echo "draw/bare: median ms; d/bare: paired ratio to a bare frame in the same window; d/plain: to a bare frame without multisampling"
echo "dc_*/tri_*: median GL draw calls / triangles per frame drawing the meshes, the 2D parts and the widgets (0 counted where the GL cannot be reached)"
echo "start_ms: process start to the scene's first frame; bare_st: to a bare window's first frame; st/bare: paired ratio"
