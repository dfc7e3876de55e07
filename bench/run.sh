#!/usr/bin/env bash
# Runs every benchmark of the game and rewrites the results table in docs/performance.md.
# Needs: the .NET SDK, gcc, xvfb-run and /usr/bin/time (apt-get install -y xvfb time).
# PAIRS (default 7) sets the A/B pairs of the process benchmarks; IDLE_SECONDS (default 10);
# MOTION_PAIRS (default 5) the pairs of each frames-per-second row.
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
cd "$root"
pairs="${PAIRS:-7}"
idle="${IDLE_SECONDS:-10}"
motion="${MOTION_PAIRS:-5}"
out="$root/bench/out"
results="$out/results.tsv"
mkdir -p "$out"
: > "$results"

echo "== building (Release)" >&2
dotnet build src/FourDoors.Desktop -c Release -o "$out/game" -v q -nologo
dotnet build bench/BareWindow -c Release -o "$out/bare-cs" -v q -nologo
dotnet build bench/FourDoors.Bench -c Release -o "$out/bench" -v q -nologo
bench/bare-c/build.sh "$out/bare-c"
echo "== native AOT publish" >&2
dotnet publish src/FourDoors.Desktop -c Release -r linux-x64 -p:PublishAot=true -o publish/aot -v q -nologo

bench="$out/bench/FourDoors.Bench"
game="$out/game/FourDoors"
aot="$root/publish/aot/FourDoors"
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
xvfb-run -a -s "-screen 0 800x1400x24" bash -c '
  set -euo pipefail
  "$0" startup --pairs "$1" --goal 1.1 --rss-goal 1.1 --label-a game --label-b "bare Raylib-cs" --out "$2" \
    -- "$3" --store "$6/s1.json" --log "$6/s1.log" -- "$4"
  "$0" startup --pairs "$1" --goal 1.05 --rss-goal 1.1 --label-a "game (AOT)" --label-b "bare C" --out "$2" \
    -- "$5" --store "$6/s2.json" --log "$6/s2.log" -- "$7"
  "$0" quit --pairs "$1" --goal 1.2 --label-a game --label-b "bare Raylib-cs" --out "$2" \
    -- "$3" --store "$6/q1.json" --log "$6/q1.log" -- "$4"
  "$0" quit --pairs "$1" --goal 1.2 --label-a "game (AOT)" --label-b "bare C" --out "$2" \
    -- "$5" --store "$6/q2.json" --log "$6/q2.log" -- "$7"
  "$0" idle --pairs 5 --seconds "$8" --goal 0.2 --process-goal 0.2 --label-a game --label-b "bare Raylib-cs" --out "$2" \
    -- "$3" --store "$6/i1.json" --log "$6/i1.log" -- "$4"
  "$0" idle --pairs 5 --seconds "$8" --goal 0.2 --process-goal 0.2 --rss-goal 1.1 --label-a "game (AOT)" --label-b "bare C" --out "$2" \
    -- "$5" --store "$6/i2.json" --log "$6/i2.log" -- "$7"
  for view in "hall turn" "menu slide" "room fades"; do
    "$0" motion --pairs "$9" --frames 300 --name "$view" --label-a game --label-b "bare Raylib-cs" --out "$2" \
      -- "$0" motion-run --view "$view" -- "$4"
  done
  for build in "$3|game|${10}" "$5|game (AOT)|${11}"; do
    IFS="|" read -r program name latin <<< "$build"
    "$0" startup --pairs "$1" --goal 1.05 --rss-goal 1.05 --label-a "$name in English" --label-b "$name without its Japanese font" --out "$2" \
      -- "$program" --store "$6/en/l1.json" --log "$6/en/l1.log" -- "$latin" --store "$6/latin-en/l2.json" --log "$6/latin-en/l2.log"
    "$0" startup --pairs "$1" --goal 1.2 --rss-goal 1.2 --label-a "$name in Japanese" --label-b "$name in English" --out "$2" \
      -- "$program" --store "$6/ja/l3.json" --log "$6/ja/l3.log" -- "$program" --store "$6/en/l4.json" --log "$6/en/l4.log"
  done
' "$bench" "$pairs" "$results" "$game" "$out/bare-cs/BareWindow" "$aot" "$work" "$out/bare-c/bare" "$idle" "$motion" \
  "$out/game-latin/FourDoors" "$out/aot-latin/FourDoors"

# Full screen at 1080p: the window is switched to borderless full screen, as F11 does.
xvfb-run -a -s "-screen 0 1920x1080x24" bash -c '
  set -euo pipefail
  for view in "hall turn" "menu slide" "room fades"; do
    "$0" motion --pairs "$1" --frames 300 --name "$view, full screen" --label-a game --label-b "bare Raylib-cs" --out "$2" \
      -- "$0" motion-run --view "$view" --fullscreen 1 -- "$3" --fullscreen
  done
' "$bench" "$motion" "$results" "$out/bare-cs/BareWindow"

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
