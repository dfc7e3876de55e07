using System.Buffers.Binary;

namespace FourDoors.ReleaseZip;

/// <summary>One architecture of a Mach-O file: its CPU, the oldest macOS it runs on, and whether it is signed.</summary>
public sealed record MachOSlice(int CpuType, Version? MinimumMacOS, bool Signed)
{
    public const int Arm64 = 0x0100000C, X86_64 = 0x01000007;
}

/// <summary>
/// Reads the load commands of a Mach-O file, thin or universal (fat): LC_BUILD_VERSION's minos
/// (or the older LC_VERSION_MIN_MACOSX) and LC_CODE_SIGNATURE. Null for a file that is not Mach-O.
/// </summary>
public static class MachO
{
    private const uint Thin64 = 0xFEEDFACF, Fat = 0xCAFEBABE, Fat64 = 0xCAFEBABF;
    private const uint BuildVersion = 0x32, VersionMinMacOS = 0x24, CodeSignature = 0x1D;
    private const uint PlatformMacOS = 1;

    public static IReadOnlyList<MachOSlice>? Read(ReadOnlySpan<byte> file)
    {
        if (file.Length < 8)
        {
            return null;
        }

        uint magic = BinaryPrimitives.ReadUInt32BigEndian(file);
        if (magic is Fat or Fat64)
        {
            // The fat header is big-endian: a count, then (cpu, subtype, offset, size, align) per slice.
            int count = checked((int)BinaryPrimitives.ReadUInt32BigEndian(file[4..]));
            int entry = magic == Fat ? 20 : 32;
            var slices = new List<MachOSlice>(count);
            for (int i = 0; i < count; i++)
            {
                var at = file.Slice(8 + (i * entry), entry);
                long offset = magic == Fat ? BinaryPrimitives.ReadUInt32BigEndian(at[8..]) : checked((long)BinaryPrimitives.ReadUInt64BigEndian(at[8..]));
                long size = magic == Fat ? BinaryPrimitives.ReadUInt32BigEndian(at[12..]) : checked((long)BinaryPrimitives.ReadUInt64BigEndian(at[16..]));
                slices.Add(Thin(file.Slice(checked((int)offset), checked((int)size))) ?? throw new InvalidDataException($"slice {i} of a universal file is not a 64-bit Mach-O"));
            }

            return slices;
        }

        return Thin(file) is { } slice ? [slice] : null;
    }

    private static MachOSlice? Thin(ReadOnlySpan<byte> file)
    {
        if (file.Length < 32 || BinaryPrimitives.ReadUInt32LittleEndian(file) != Thin64)
        {
            return null;
        }

        int cpu = BinaryPrimitives.ReadInt32LittleEndian(file[4..]);
        uint commands = BinaryPrimitives.ReadUInt32LittleEndian(file[16..]);
        Version? minimum = null;
        bool signed = false;
        int at = 32;
        for (uint i = 0; i < commands; i++)
        {
            uint command = BinaryPrimitives.ReadUInt32LittleEndian(file[at..]);
            int size = checked((int)BinaryPrimitives.ReadUInt32LittleEndian(file[(at + 4)..]));
            if (size < 8)
            {
                throw new InvalidDataException($"load command {i} is {size} bytes long");
            }

            if (command == BuildVersion && BinaryPrimitives.ReadUInt32LittleEndian(file[(at + 8)..]) == PlatformMacOS)
            {
                minimum = Unpack(BinaryPrimitives.ReadUInt32LittleEndian(file[(at + 12)..]));
            }
            else if (command == VersionMinMacOS)
            {
                minimum = Unpack(BinaryPrimitives.ReadUInt32LittleEndian(file[(at + 8)..]));
            }
            else if (command == CodeSignature)
            {
                signed = true;
            }

            at += size;
        }

        return new MachOSlice(cpu, minimum, signed);
    }

    // X.Y.Z packed as xxxx.yy.zz, one nibble pair each for the minor and patch numbers.
    private static Version Unpack(uint packed) => new((int)(packed >> 16), (int)((packed >> 8) & 0xFF), (int)(packed & 0xFF));
}
