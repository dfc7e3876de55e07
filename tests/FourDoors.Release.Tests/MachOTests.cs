/*
 * Builds small Mach-O images in memory and checks what MachO.Read makes of them: one MachOSlice
 * per processor, or null for bytes of another kind. Command lays out a single load command, Thin
 * puts a 32-byte header before a run of them, and the universal test sets two thin files behind a
 * big-endian table. Nothing here touches the disk or the Release fixture, so these tests run
 * without the release build.
 */
using System.Buffers.Binary;
using FourDoors.ReleaseZip;

namespace FourDoors.Release.Tests;

/// <summary>The Mach-O reader the macOS checks and dist/build.sh rely on, on small hand-made files.</summary>
public sealed class MachOTests
{
    /// <summary>
    /// Load command numbers. Command also looks at BuildVersion to choose the size of what it
    /// writes.
    /// </summary>
    private const uint BuildVersion = 0x32, VersionMinMacOS = 0x24, CodeSignature = 0x1D;

    [Fact]
    public void A_thin_file_gives_its_cpu_the_macos_build_versions_minimum_and_its_signature()
    {
        // Versions are packed as major in the high 16 bits, then a byte each for minor and patch:
        // 0x000C0300 is 12.3.0. The iOS command (platform 2) comes first, so a reader that took
        // the first version it met would give 17.0.0.
        byte[] file = Thin(MachOSlice.Arm64, Command(BuildVersion, 2, 0x00110000), Command(BuildVersion, 1, 0x000C0300), Command(CodeSignature, 0x4000, 0x100));
        Assert.Equal([new MachOSlice(MachOSlice.Arm64, new Version(12, 3, 0), true)], MachO.Read(file));

        // An iOS build version alone names no macOS; without LC_CODE_SIGNATURE the file is unsigned.
        Assert.Equal([new MachOSlice(MachOSlice.Arm64, null, false)], MachO.Read(Thin(MachOSlice.Arm64, Command(BuildVersion, 2, 0x000F0000))));
        Assert.Null(MachO.Read([0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, 0, 0]));
    }

    [Fact]
    public void A_universal_file_gives_each_slice_with_the_older_version_command_too()
    {
        // The older command has no platform field, so the version stands first: 0x000A0D00 is
        // 10.13.0.
        byte[] intel = Thin(MachOSlice.X86_64, Command(VersionMinMacOS, 0x000A0D00, 0));
        byte[] arm = Thin(MachOSlice.Arm64, Command(BuildVersion, 1, 0x000B0000), Command(CodeSignature, 0, 0));
        byte[] fat = new byte[0x2000 + arm.Length];
        BinaryPrimitives.WriteUInt32BigEndian(fat, 0xCAFEBABE);
        BinaryPrimitives.WriteUInt32BigEndian(fat.AsSpan(4), 2);
        foreach (var (i, cpu, offset, slice) in (ReadOnlySpan<(int, int, int, byte[])>)[(0, MachOSlice.X86_64, 0x1000, intel), (1, MachOSlice.Arm64, 0x2000, arm)])
        {
            // An 8-byte header, then 20-byte entries, so the second starts at 28. The table is
            // big-endian although the slices it points to are little-endian.
            var entry = fat.AsSpan(8 + (20 * i));
            BinaryPrimitives.WriteInt32BigEndian(entry, cpu);
            BinaryPrimitives.WriteInt32BigEndian(entry[8..], offset);
            BinaryPrimitives.WriteInt32BigEndian(entry[12..], slice.Length);
            // The alignment is a power of two: 12 means 0x1000, which both offsets are multiples
            // of.
            BinaryPrimitives.WriteInt32BigEndian(entry[16..], 12);
            slice.CopyTo(fat, offset);
        }

        Assert.Equal(
            [new MachOSlice(MachOSlice.X86_64, new Version(10, 13, 0), false), new MachOSlice(MachOSlice.Arm64, new Version(11, 0, 0), true)],
            MachO.Read(fat));
    }

    private static byte[] Command(uint command, uint first, uint second)
    {
        // A build version command has two more fields after these, left zero here.
        byte[] bytes = new byte[command == BuildVersion ? 24 : 16];
        BinaryPrimitives.WriteUInt32LittleEndian(bytes, command);
        // A command carries its own length, which is how a reader steps to the next one.
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(4), (uint)bytes.Length);
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(8), first);
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(12), second);
        return bytes;
    }

    private static byte[] Thin(int cpu, params byte[][] commands)
    {
        byte[] body = [.. commands.SelectMany(c => c)];
        byte[] file = new byte[32 + body.Length];
        BinaryPrimitives.WriteUInt32LittleEndian(file, 0xFEEDFACF);
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(4), cpu);
        BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(12), 6);
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(16), commands.Length);
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(20), body.Length);
        body.CopyTo(file, 32);
        return file;
    }
}
