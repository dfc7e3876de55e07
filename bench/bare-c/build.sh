#!/usr/bin/env bash
# Builds the bare C window against the libraylib.so that Raylib-cs ships.
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
out="${1:-$here/../out/bare-c}"
lib="${RAYLIB_NATIVE:-$HOME/.nuget/packages/raylib-cs/7.0.2/runtimes/linux-x64/native}"
mkdir -p "$out"
cp "$lib/libraylib.so" "$out/"
# The library names itself libraylib.so.550; the loader looks for that name.
ln -sf libraylib.so "$out/libraylib.so.550"
gcc -O2 -Wall -Wextra -Werror -o "$out/bare" "$here/bare.c" -L"$out" -lraylib -Wl,-rpath,'$ORIGIN'
