/*
 * Turns a block of pixels into a complete PNG in memory. Encode lays out the rows, compresses them
 * and hands each part to Chunk, which frames it with length, type and checksum. Crc works out that
 * checksum through a table built once.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace FourDoors.IconMaker;

/// <summary>A minimal PNG writer: 8-bit RGBA, no filtering, one IDAT. The same pixels always give the same bytes.</summary>
public static class Png
{
    private static readonly uint[] CrcTable = MakeCrcTable();

    /// <summary>
    /// Needs width * height * 4 bytes, top row first without padding: 1024 for 16 × 16. A shorter
    /// array makes the row copy throw.
    /// </summary>
    public static byte[] Encode(int width, int height, byte[] rgba)
    {
        using var raw = new MemoryStream();
        for (int y = 0; y < height; y++)
        {
            // Filter type 0 (none) must lead each row, so 16 pixels take 65 bytes.
            raw.WriteByte(0);
            raw.Write(rgba, y * width * 4, width * 4);
        }

        using var packed = new MemoryStream();
        // Disposed before packed is read, since closing writes out the last compressed bytes.
        using (var z = new ZLibStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            raw.Position = 0;
            raw.CopyTo(z);
        }

        using var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        byte[] header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", packed.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    private static void Chunk(Stream to, string type, byte[] data)
    {
        byte[] head = new byte[8];
        BinaryPrimitives.WriteInt32BigEndian(head, data.Length);
        System.Text.Encoding.ASCII.GetBytes(type, head.AsSpan(4));
        to.Write(head);
        to.Write(data);
        // Covers type and data but not the length; the running value passes through both calls and
        // is inverted once, at the end.
        uint crc = Crc(Crc(0xFFFFFFFF, head.AsSpan(4)), data) ^ 0xFFFFFFFF;
        byte[] tail = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(tail, crc);
        to.Write(tail);
    }

    private static uint Crc(uint crc, ReadOnlySpan<byte> data)
    {
        foreach (byte b in data)
        {
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }

        return crc;
    }

    private static uint[] MakeCrcTable()
    {
        uint[] table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++)
            {
                // Lowest bit first, to match the right shift in Crc.
                c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
            }

            table[n] = c;
        }

        return table;
    }
}
