/*
 * Functions checks the ELF header, loads the section headers, takes the first symbol table and the
 * string table it links to, and hands both to Match, which compares names and drops ambiguous
 * ones. Table reads pass through Read, which checks their bounds before allocating.
 * GlfwStickyMouse adds the library's load bias to the results and gives up unless it gets all the
 * names it asked for.
 */
using System.Buffers.Binary;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace FourDoors.Desktop.Input;

/// <summary>
/// Reads the addresses of named functions from a 64-bit little-endian ELF file's symbol table
/// (.symtab), the one that also lists the functions a library keeps to itself.
/// </summary>
public static class ElfSymbols
{
    /// <summary>
    /// A section header's type for the full symbol table; the dynamic one, which lists just the
    /// imported and exported symbols, has another number.
    /// </summary>
    private const int SymbolTable = 2;
    private const int FunctionType = 2;
    /// <summary>
    /// 64 MiB, checked before allocation so that a corrupt size cannot ask for a huge array.
    /// </summary>
    private const long MostTableBytes = 64 << 20;

    /// <summary>
    /// The address, relative to the library's load address, of each named function found exactly
    /// once; names found never or twice are left out. InvalidDataException when the file is not an
    /// ELF file of that kind or has no symbol table.
    /// </summary>
    public static Dictionary<string, ulong> Functions(string path, IReadOnlyCollection<string> names)
    {
        using var file = File.OpenHandle(path);
        long length = RandomAccess.GetLength(file);
        Span<byte> ident = stackalloc byte[64];
        ReadExactly(file, ident, 0, length);
        if (ident[0] != 0x7F || ident[1] != (byte)'E' || ident[2] != (byte)'L' || ident[3] != (byte)'F' || ident[4] != 2 || ident[5] != 1)
        {
            throw new InvalidDataException($"{path}: not a 64-bit little-endian ELF file");
        }

        // The section headers' file offset, entry size and count. An offset above long.MaxValue
        // throws OverflowException here, not InvalidDataException, so callers must expect both.
        long sectionsAt = checked((long)BinaryPrimitives.ReadUInt64LittleEndian(ident[0x28..]));
        int entrySize = BinaryPrimitives.ReadUInt16LittleEndian(ident[0x3A..]);
        int count = BinaryPrimitives.ReadUInt16LittleEndian(ident[0x3C..]);
        if (entrySize < 0x40 || count == 0)
        {
            throw new InvalidDataException($"{path}: no section headers");
        }

        // Widened to long before multiplying, since two 16-bit values can give about 4.29 billion,
        // more than an int holds.
        byte[] sections = Read(file, sectionsAt, (long)entrySize * count, length);
        for (int i = 0; i < count; i++)
        {
            ReadOnlySpan<byte> header = sections.AsSpan(i * entrySize, entrySize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTable)
            {
                continue;
            }

            // A symbol table's link field is the section index of the string table holding its
            // names.
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]);
            if (link >= count)
            {
                throw new InvalidDataException($"{path}: the symbol table names a missing string table");
            }

            ReadOnlySpan<byte> strings = sections.AsSpan(link * entrySize, entrySize);
            byte[] symbols = Read(file, Offset(header), Size(header), length);
            byte[] text = Read(file, Offset(strings), Size(strings), length);
            // Clamped so the cast cannot wrap; an oversized entry then matches nothing, because
            // Match's loop needs one whole entry.
            int symbolSize = (int)Math.Min(BinaryPrimitives.ReadUInt64LittleEndian(header[0x38..]), int.MaxValue);
            return Match(symbols, symbolSize, text, names);
        }

        throw new InvalidDataException($"{path}: no symbol table");
    }

    private static Dictionary<string, ulong> Match(byte[] symbols, int symbolSize, byte[] text, IReadOnlyCollection<string> names)
    {
        var wanted = names.ToDictionary(n => n, n => Encoding.ASCII.GetBytes(n));
        var found = new Dictionary<string, ulong>();
        var twice = new HashSet<string>();
        // A 64-bit symbol entry takes 24 bytes. This also stops a size of zero, with which the
        // loop below would never advance.
        if (symbolSize < 24)
        {
            throw new InvalidDataException("symbol entries too small");
        }

        for (int at = 0; at + symbolSize <= symbols.Length; at += symbolSize)
        {
            ReadOnlySpan<byte> entry = symbols.AsSpan(at, symbolSize);
            uint nameAt = BinaryPrimitives.ReadUInt32LittleEndian(entry);
            bool defined = BinaryPrimitives.ReadUInt16LittleEndian(entry[6..]) != 0;
            // The low four bits of byte 4 are the type and the high four the binding: 0x12 is a
            // global function, 0x02 a local one, and both pass. Section index 0 marks a symbol
            // merely imported.
            if ((entry[4] & 0xF) != FunctionType || !defined || nameAt >= text.Length)
            {
                continue;
            }

            ReadOnlySpan<byte> rest = text.AsSpan((int)nameAt);
            int end = rest.IndexOf((byte)0);
            var name = end < 0 ? rest : rest[..end];
            foreach ((string key, byte[] bytes) in wanted)
            {
                if (name.SequenceEqual(bytes) && !found.TryAdd(key, BinaryPrimitives.ReadUInt64LittleEndian(entry[8..])))
                {
                    twice.Add(key);
                }
            }
        }

        // Removed only after the scan: dropping a name at its second sighting would let a third
        // one add it again.
        foreach (string name in twice)
        {
            found.Remove(name);
        }

        return found;
    }

    private static long Offset(ReadOnlySpan<byte> header) => checked((long)BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]));

    private static long Size(ReadOnlySpan<byte> header) => checked((long)BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]));

    private static byte[] Read(SafeFileHandle file, long at, long size, long length)
    {
        // Subtracting avoids overflow in at + size. With length 1000 and size 200, an offset of
        // 800 passes and 801 fails; a size beyond the length makes the right side negative, so any
        // offset fails.
        if (at < 0 || size < 0 || size > MostTableBytes || at > length - size)
        {
            throw new InvalidDataException("a table lies outside the file");
        }

        byte[] bytes = new byte[size];
        ReadExactly(file, bytes, at, length);
        return bytes;
    }

    private static void ReadExactly(SafeFileHandle file, Span<byte> into, long at, long length)
    {
        if (at + into.Length > length)
        {
            throw new InvalidDataException("the file ends early");
        }

        for (int done = 0; done < into.Length;)
        {
            // One read may return fewer bytes than asked, so the loop continues from where it
            // stopped; zero means the end of the file.
            int n = RandomAccess.Read(file, into[done..], at + done);
            if (n == 0)
            {
                throw new InvalidDataException("the file ends early");
            }

            done += n;
        }
    }
}
