#!/usr/bin/env bash
# Runs every benchmark of the game and rewrites the results table in docs/performance.md.
# How to run, what each knob does and how long it takes: bench/README.md.
#   bash bench/run.sh             the full run (about 17 minutes here with warm builds)
#   QUICK=1 bash bench/run.sh     fewer pairs (about 11 minutes): to check the harness, not for the table
# Needs: the .NET SDK, gcc, xvfb-run, /usr/bin/time and openbox for the full-screen rows
# (apt-get install -y xvfb time openbox); wine on PATH adds the Windows build's rest row.
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
cd "$root"
if [ "${QUICK:-0}" = 1 ]; then
  pairs="${PAIRS:-3}" idle_pairs="${IDLE_PAIRS:-2}" motion="${MOTION_PAIRS:-2}"
else
  pairs="${PAIRS:-7}" idle_pairs="${IDLE_PAIRS:-5}" motion="${MOTION_PAIRS:-5}"
fi
idle="${IDLE_SECONDS:-15}"
out="$root/bench/out"
results="$out/results.tsv"
mkdir -p "$out"
: > "$results"

echo "== building (Release)" >&2
dotnet build src/FourDoors.Desktop -c Release -o "$out/game" -v q -nologo
dotnet build bench/BareSdl -c Release -o "$out/bare-sdl" -v q -nologo
dotnet build bench/BareWindow -c Release -o "$out/bare-cs" -v q -nologo
dotnet build bench/FourDoors.Bench -c Release -o "$out/bench" -v q -nologo
bench/bare-c/build.sh "$out/bare-c"
echo "== native AOT publish" >&2
dotnet publish src/FourDoors.Desktop -c Release -r linux-x64 -p:PublishAot=true -o publish/aot -v q -nologo
dotnet publish bench/BareSdl -c Release -r linux-x64 -p:PublishAot=true -o "$out/bare-sdl-aot" -v q -nologo
wine="$(command -v wine || true)"
if [ -n "$wine" ]; then
  echo "== Windows builds, as the download makes them (self-contained, trimmed)" >&2
  for project in src/FourDoors.Desktop bench/BareSdl; do
    dotnet publish "$project" -c Release -r win-x64 --self-contained -p:PublishTrimmed=true \
      -o "$out/win/$(basename "$project")" -v q -nologo
  done
fi

bench="$out/bench/FourDoors.Bench"
game="$out/game/FourDoors"
aot="$root/publish/aot/FourDoors"
sdl="$out/bare-sdl/BareSdl"
sdl_aot="$out/bare-sdl-aot/BareSdl"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

full="$(ls tests/Game.Tests/Replays/*full*.txt 2>/dev/null | head -1 || true)"
echo "== AOT binary: headless replays" >&2
if "$aot" --headless --replay bench/replays/title.txt --store "$work/aot-check.json" --log "$work/aot-check.log"; then
  printf 'native AOT build: headless replay of the title\tpasses\t-\t-\truns\tmet\n' >> "$results"
else
  printf 'native AOT build: headless replay of the title\tfails (exit %s)\t-\t-\truns\t**missed**\n' "$?" >> "$results"
fi
if [ -n "$full" ]; then
  # Every handler of the game is tapped by name on the way: the trimmer must have kept them all.
  if "$aot" --headless --replay "$full" --store "$work/aot-full.json" --log "$work/aot-full.log" > /dev/null; then
    printf 'native AOT build: whole-game replay (%s) to the end\tpasses\t-\t-\truns\tmet\n' "$(basename "$full")" >> "$results"
  else
    printf 'native AOT build: whole-game replay (%s) to the end\tfails (exit %s)\t-\t-\truns\t**missed**\n' "$(basename "$full")" "$?" >> "$results"
  fi
fi

# The two languages: the game started in each, its preferences naming the language, and, for the
# cost of the Japanese font in English, a copy of the game without that font.
for lang in en ja; do
  mkdir -p "$work/$lang" "$work/latin-$lang"
  printf '{"soundOn": true, "fullScreen": false, "language": "%s"}\n' "$lang" > "$work/$lang/preferences.json"
done
cp "$work/en/preferences.json" "$work/latin-en/"
rm -rf "$out/game-latin" "$out/aot-latin"
cp -r "$out/game" "$out/game-latin"
cp -r "$root/publish/aot" "$out/aot-latin"
rm "$out/game-latin/Assets/Fonts/MTLmr3m.ttf" "$out/aot-latin/Assets/Fonts/MTLmr3m.ttf"

echo "== window benchmarks under Xvfb" >&2
# Each goal row holds the game against the bare SDL3 window of its build type; the rows against
# the bare raylib windows carry no goal and stay one round for context.
xvfb-run -a -s "-screen 0 800x1400x24" bash -c '
  set -euo pipefail
  bench="$0" pairs="$1" results="$2" game="$3" aot="$4" sdl="$5" sdl_aot="$6" work="$7" idle="$8" idle_pairs="$9"
  motion="${10}" latin="${11}" latin_aot="${12}" bare_cs="${13}" bare_c="${14}"
  "$bench" startup --pairs "$pairs" --goal 1.1 --rss-goal 1.2 --label-a game --label-b "bare SDL3" --out "$results" \
    -- "$game" --store "$work/s1.json" --log "$work/s1.log" -- "$sdl"
  "$bench" startup --pairs "$pairs" --goal 1.1 --rss-goal 1.2 --label-a "game (AOT)" --label-b "bare SDL3 (AOT)" --out "$results" \
    -- "$aot" --store "$work/s2.json" --log "$work/s2.log" -- "$sdl_aot"
  "$bench" quit --pairs "$pairs" --goal 1.2 --label-a game --label-b "bare SDL3" --out "$results" \
    -- "$game" --store "$work/q1.json" --log "$work/q1.log" -- "$sdl"
  "$bench" quit --pairs "$pairs" --goal 1.2 --label-a "game (AOT)" --label-b "bare SDL3 (AOT)" --out "$results" \
    -- "$aot" --store "$work/q2.json" --log "$work/q2.log" -- "$sdl_aot"
  "$bench" idle --pairs "$idle_pairs" --seconds "$idle" --cpu-limit 2 --rss-goal 1.2 --label-a game --label-b "bare SDL3 waiting for events" --out "$results" \
    -- "$game" --store "$work/i1.json" --log "$work/i1.log" -- "$sdl"
  "$bench" idle --pairs "$idle_pairs" --seconds "$idle" --cpu-limit 2 --rss-goal 1.2 --label-a "game (AOT)" --label-b "bare SDL3 (AOT) waiting for events" --out "$results" \
    -- "$aot" --store "$work/i2.json" --log "$work/i2.log" -- "$sdl_aot"
  for view in "hall turn" "menu slide" "room fades"; do
    "$bench" motion --pairs "$motion" --frames 300 --name "$view" --label-a game --label-b "bare SDL3" --out "$results" \
      -- "$bench" motion-run --view "$view" -- "$sdl"
  done
  for build in "$game|game|$latin" "$aot|game (AOT)|$latin_aot"; do
    IFS="|" read -r program name without <<< "$build"
    "$bench" startup --pairs "$pairs" --goal 1.05 --rss-goal 1.05 --label-a "$name in English" --label-b "$name without its Japanese font" --out "$results" \
      -- "$program" --store "$work/en/l1.json" --log "$work/en/l1.log" -- "$without" --store "$work/latin-en/l2.json" --log "$work/latin-en/l2.log"
    "$bench" startup --pairs "$pairs" --goal 1.2 --rss-goal 1.2 --label-a "$name in Japanese" --label-b "$name in English" --out "$results" \
      -- "$program" --store "$work/ja/l3.json" --log "$work/ja/l3.log" -- "$program" --store "$work/en/l4.json" --log "$work/en/l4.log"
  done
  "$bench" startup --pairs "$pairs" --label-a game --label-b "bare Raylib-cs" --out "$results" \
    -- "$game" --store "$work/c1.json" --log "$work/c1.log" -- "$bare_cs"
  "$bench" startup --pairs "$pairs" --label-a "game (AOT)" --label-b "bare C raylib" --out "$results" \
    -- "$aot" --store "$work/c2.json" --log "$work/c2.log" -- "$bare_c"
  "$bench" quit --pairs "$pairs" --label-a game --label-b "bare Raylib-cs" --out "$results" \
    -- "$game" --store "$work/c3.json" --log "$work/c3.log" -- "$bare_cs"
  "$bench" quit --pairs "$pairs" --label-a "game (AOT)" --label-b "bare C raylib" --out "$results" \
    -- "$aot" --store "$work/c4.json" --log "$work/c4.log" -- "$bare_c"
' "$bench" "$pairs" "$results" "$game" "$aot" "$sdl" "$sdl_aot" "$work" "$idle" "$idle_pairs" \
  "$motion" "$out/game-latin/FourDoors" "$out/aot-latin/FourDoors" "$out/bare-cs/BareWindow" "$out/bare-c/bare"

# Full screen at 1080p: the window is switched to borderless full screen, as F11 does. Without a
# window manager SDL's full screen never takes, so openbox runs on this screen.
xvfb-run -a -s "-screen 0 1920x1080x24" bash -c '
  set -euo pipefail
  if command -v openbox > /dev/null; then openbox > /dev/null 2>&1 & wm=$!; sleep 1; else echo "no openbox: the full-screen rows may stay at the window size" >&2; fi
  for view in "hall turn" "menu slide" "room fades"; do
    "$0" motion --pairs "$1" --frames 300 --name "$view, full screen" --label-a game --label-b "bare SDL3" --out "$2" \
      -- "$0" motion-run --view "$view" --fullscreen 1 -- "$3" --fullscreen
  done
  if [ -n "${wm:-}" ]; then kill "$wm"; fi
' "$bench" "$motion" "$results" "$sdl"

if [ -n "$wine" ]; then
  echo "== the Windows build at rest under Wine" >&2
  export WINEPREFIX="$out/wine-prefix" WINEDEBUG=-all
  if [ ! -d "$WINEPREFIX" ]; then
    # One prefix for every run, made once; no Mono or Gecko installers on the way.
    WINEDLLOVERRIDES="mscoree,mshtml=" xvfb-run -a wineboot -i > /dev/null 2>&1 || true
  fi
  # The launcher starts the program as its child: the tree is measured, and Wine's own server beside it.
  WINEDLLOVERRIDES="mshtml=" xvfb-run -a -s "-screen 0 800x1400x24" bash -c '
    wineserver -f -p & server=$!
    sleep 1
    "$0" idle --pairs "$1" --seconds "$2" --warmup 5 --tree 1 --cpu-limit 3 --watch-pid "$server" --watch-name wineserver \
      --label-a "game (Windows, Wine)" --label-b "bare SDL3 (Windows, Wine) waiting for events" --out "$3" \
      -- "$4" "$5/FourDoors.Desktop/FourDoors.exe" --store "$6/w1.json" --log "$6/w1.log" -- "$4" "$5/BareSdl/BareSdl.exe" \
      || printf "CPU at rest on the title, Windows build under Wine, %% of a core\tcould not run\t-\t-\t≤ 3 %% of a core\tnot measured\n" >> "$3"
    wineserver -k || true
    wait
  ' "$bench" "$(( (idle_pairs + 1) / 2 ))" "$idle" "$results" "$wine" "$out/win" "$work"
else
  printf 'CPU at rest on the title, Windows build under Wine, %% of a core\tno wine on PATH\t-\t-\t≤ 3 %% of a core\tnot measured\n' >> "$results"
fi

echo "== frame build" >&2
"$bench" frame --frames 3000 --out "$results"
echo "== text layout" >&2
"$bench" layout --rounds 20 --out "$results"
echo "== store flush" >&2
"$bench" store --rounds 200 --folder "$work" --out "$results"
echo "== headless replays" >&2
if [ -n "$full" ]; then
  "$bench" replay --runs 5 --name "of the whole game ($(basename "$full"))" --out "$results" \
    -- "$game" --headless --replay "$full" --store "$work/r0.json" --log "$work/r0.log" || true
  "$bench" replay --runs 5 --name "of the whole game ($(basename "$full")), AOT" --out "$results" \
    -- "$aot" --headless --replay "$full" --store "$work/r0a.json" --log "$work/r0a.log" || true
fi
"$bench" replay --runs 5 --name "of the title and a hall walk" --out "$results" \
  -- "$game" --headless --replay bench/replays/title-hall.txt --store "$work/r1.json" --log "$work/r1.log" || true
"$bench" replay --runs 5 --name "of the title (600 frames)" --out "$results" \
  -- "$game" --headless --replay bench/replays/title.txt --store "$work/r2.json" --log "$work/r2.log" || true
"$bench" replay --runs 5 --name "of the title (600 frames), AOT" --out "$results" \
  -- "$aot" --headless --replay bench/replays/title.txt --store "$work/r3.json" --log "$work/r3.log" || true

echo "== writing docs/performance.md" >&2
python3 - "$results" docs/performance.md <<'PY'
import subprocess, sys
results, doc = sys.argv[1], sys.argv[2]
rows = [l.rstrip("\n").split("\t") for l in open(results, encoding="utf-8") if l.strip()]
cpu = next((l.split(":", 1)[1].strip() for l in open("/proc/cpuinfo") if l.startswith("model name")), "unknown")
mem = next((l.split(":", 1)[1].strip() for l in open("/proc/meminfo") if l.startswith("MemTotal")), "unknown")
nproc = subprocess.run(["nproc"], capture_output=True, text=True).stdout.strip()
kernel = subprocess.run(["uname", "-sr"], capture_output=True, text=True).stdout.strip()
dotnet = subprocess.run(["dotnet", "--version"], capture_output=True, text=True).stdout.strip()
date = subprocess.run(["date", "-u", "+%Y-%m-%d %H:%M UTC"], capture_output=True, text=True).stdout.strip()
lines = [f"Measured {date} on {nproc} CPUs ({cpu}), {mem} memory, {kernel}, .NET SDK {dotnet}.", "",
         "| Measure | A | B | A/B | Goal | Verdict |", "|---|---|---|---|---|---|"]
lines += ["| " + " | ".join(r + ["-"] * (6 - len(r))) + " |" for r in rows]
table = "\n".join(lines)
text = open(doc, encoding="utf-8").read()
start, end = "<!-- results:start -->", "<!-- results:end -->"
i, j = text.index(start) + len(start), text.index(end)
open(doc, "w", encoding="utf-8").write(text[:i] + "\n" + table + "\n" + text[j:])
PY
cat "$results"
