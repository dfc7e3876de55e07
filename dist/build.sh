#!/usr/bin/env bash
# The player's downloads, written into dist/out/:
#   FourDoors-VERSION-linux-x64.tar.gz  Native AOT, symbols stripped, with a desktop entry and install.sh
#   FourDoors-VERSION-win-x64.zip       self-contained, one folder, a GUI program (no console window)
#   FourDoors-VERSION-osx-arm64.zip     Four Doors.app, self-contained, its files in Contents/Resources
# Native AOT cannot cross-compile, so the Windows and macOS builds run on the .NET runtime they carry.
# Needs the .NET SDK and gcc (the AOT linker; its binutils strip and measure the Linux binaries).
# Everything is built in a temporary folder: the checkout's bin/ and obj/ are left alone.
set -euo pipefail
cd "$(dirname "$0")/.."

version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props)
if [ -z "$version" ]; then
    echo "build.sh: no <Version> in Directory.Build.props" >&2
    exit 1
fi

for tool in dotnet gcc objdump strip tar; do
    if ! command -v "$tool" >/dev/null 2>&1; then
        echo "build.sh: $tool is missing (the .NET SDK and gcc with its binutils are needed)" >&2
        exit 1
    fi
done

out=dist/out
work=$(mktemp -d "${TMPDIR:-/tmp}/fourdoors-dist.XXXXXX")
trap 'rm -rf "$work"' EXIT
rm -rf "$out"
mkdir -p "$out"

packages=$(dotnet nuget locals global-packages --list | sed 's/^global-packages: *//')
runtime=$(dotnet msbuild src/FourDoors.Desktop -nologo -getProperty:BundledNETCoreAppPackageVersion)

publish() { # RID FOLDER [msbuild options]
    local rid=$1 to=$2
    shift 2
    echo "== $rid"
    dotnet publish src/FourDoors.Desktop -nologo -v quiet -c Release -r "$rid" --self-contained \
        --artifacts-path "$work/build" -o "$to" -p:DebugType=none -p:DebugSymbols=false "$@"
    rm -f "$to"/*.pdb "$to"/*.dbg
    # The runtime's debugger and crash-dump parts: a player never attaches a debugger, and the
    # host runs without them (it only lists them).
    rm -f "$to"/Microsoft.DiaSymReader.Native* "$to"/mscordaccore* "$to"/mscordbi* "$to"/createdump* \
        "$to"/libmscordaccore.* "$to"/libmscordbi.*
}

skia=$(sed -n 's:.*Include="SkiaSharp" Version="\([^"]*\)".*:\1:p' src/FourDoors.Desktop/FourDoors.Desktop.csproj)
fonts=src/FourDoors.Desktop/Assets/Fonts
budoux=src/FourDoors.Engine/Lang/Model/LICENSE-budoux.txt

# Ours, then the full texts that come with the parts: the fonts' licences, SkiaSharp's licence and
# its notices for Skia, HarfBuzz and the libraries inside them (SKIA_PACK, the native package for
# the system), and the .NET runtime's own notices for the code of it that goes in (RUNTIME_PACK).
notices() { # RUNTIME_PACK SKIA_PACK FILE
    local theirs="$packages/$1/$runtime/THIRD-PARTY-NOTICES.TXT" native="$packages/$2/$skia/THIRD-PARTY-NOTICES.txt"
    local managed="$packages/skiasharp/$skia/LICENSE.txt"
    for file in "$theirs" "$native" "$managed"; do
        if [ ! -f "$file" ]; then
            echo "build.sh: $file is missing" >&2
            exit 1
        fi
    done
    {
        cat dist/THIRD-PARTY-NOTICES.txt
        printf '\n\n==== SkiaSharp and HarfBuzzSharp: the MIT licence ====\n\n'
        cat "$managed"
        printf '\n\n==== Skia, HarfBuzz and the libraries inside them: the notices SkiaSharp ships ====\n\n'
        cat "$native"
        printf '\n\n==== The Comfortaa font: the SIL Open Font License 1.1 ====\n\n'
        cat "$fonts/OFL.txt"
        printf '\n\n==== The Motoya L Maruberi font: the Apache License 2.0 ====\n\n'
        cat "$fonts/Apache-2.0.txt"
        printf '\n\n==== The BudouX Japanese phrase model: the Apache License 2.0 ====\n\n'
        cat "$budoux"
        printf '\n\n==== The .NET runtime: its own third-party notices ====\n\n'
        cat "$theirs"
    } > "$3"
}

dotnet build tools/ReleaseZip -nologo -v quiet -c Release --artifacts-path "$work/build" >/dev/null
zip_folder() { # FOLDER ARCHIVE
    dotnet "$work/build/bin/ReleaseZip/release/ReleaseZip.dll" "$1" "$2"
}
macos_minimum() { # APP
    dotnet "$work/build/bin/ReleaseZip/release/ReleaseZip.dll" --macos-minimum "$1"
}

# Linux: one native program beside its native libraries, the assets and the files for the desktop.
name="FourDoors-$version-linux-x64"
stage="$work/linux/$name"
publish linux-x64 "$stage" -p:PublishAot=true -p:StripSymbols=true
cp LICENSE dist/linux/four-doors.desktop dist/linux/install.sh "$stage/"
chmod -R u=rwX,go=rX "$stage"
chmod 755 "$stage/install.sh" "$stage/FourDoors"
notices microsoft.netcore.app.runtime.nativeaot.linux-x64 skiasharp.nativeassets.linux.nodependencies "$stage/THIRD-PARTY-NOTICES.txt"
glibc=$(objdump -T "$stage/FourDoors" "$stage"/*.so | grep -o 'GLIBC_[0-9][0-9.]*' | sed 's/^GLIBC_//' | sort -uV | tail -n 1)
sed -e "s/@VERSION@/$version/g" -e "s/@GLIBC@/$glibc/g" dist/linux/README.txt > "$stage/README.txt"
tar --sort=name --owner=0 --group=0 --numeric-owner -C "$work/linux" -czf "$out/$name.tar.gz" "$name"

# Windows: the program and the runtime in one folder; the .ico is inside FourDoors.exe.
name="FourDoors-$version-win-x64"
stage="$work/windows/$name"
publish win-x64 "$stage" -p:PublishTrimmed=true
cp LICENSE "$stage/"
notices microsoft.netcore.app.runtime.win-x64 skiasharp.nativeassets.win32 "$stage/THIRD-PARTY-NOTICES.txt"
sed -e "s/@VERSION@/$version/g" dist/windows/README.txt > "$stage/README.txt"
zip_folder "$stage" "$out/$name.zip"

# macOS: the bundle holds the program with its runtime and native libraries in Contents/MacOS
# (code only: the SDK signs the program ad hoc, and the libraries come signed) and the game's own
# files (settings.json, the assets, the icon) in Contents/Resources, where the game looks for them.
# The oldest macOS it runs on is the newest any of its binaries asks for.
name="FourDoors-$version-osx-arm64"
stage="$work/macos/$name"
app="$stage/Four Doors.app"
publish osx-arm64 "$app/Contents/MacOS" -p:PublishTrimmed=true
mkdir -p "$app/Contents/Resources"
mv "$app/Contents/MacOS/Assets" "$app/Contents/MacOS/Licenses" "$app/Contents/MacOS/settings.json" "$app/Contents/Resources/"
cp src/FourDoors.Desktop/Assets/Icons/four-doors.icns "$app/Contents/Resources/"
macos=$(macos_minimum "$app")
sed -e "s/@VERSION@/$version/g" -e "s/@MACOS@/$macos/g" dist/macos/Info.plist > "$app/Contents/Info.plist"
cp LICENSE "$stage/"
notices microsoft.netcore.app.runtime.osx-arm64 skiasharp.nativeassets.macos "$stage/THIRD-PARTY-NOTICES.txt"
sed -e "s/@VERSION@/$version/g" -e "s/@MACOS@/$macos/g" dist/macos/README.txt > "$stage/README.txt"
zip_folder "$stage" "$out/$name.zip"

echo "== written:"
ls -l "$out"
