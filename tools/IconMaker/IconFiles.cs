using System.Buffers.Binary;

namespace FourDoors.IconMaker;

/// <summary>The two icon containers, each holding the PNGs as they are (both formats allow PNG entries).</summary>
public static class IconFiles
{
    /// <summary>A Windows .ico: a directory of entries, each a PNG (Windows Vista and later read them).</summary>
    public static byte[] Ico(IReadOnlyList<(int Size, byte[] Png)> pictures)
    {
        using var ico = new MemoryStream();
        byte[] header = new byte[6];
        BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(2), 1); // an icon, not a cursor
        BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(4), (ushort)pictures.Count);
        ico.Write(header);
        int offset = 6 + (16 * pictures.Count);
        foreach (var (size, png) in pictures)
        {
            byte[] entry = new byte[16];
            entry[0] = (byte)(size >= 256 ? 0 : size); // 0 stands for 256
            entry[1] = (byte)(size >= 256 ? 0 : size);
            BinaryPrimitives.WriteUInt16LittleEndian(entry.AsSpan(4), 1); // colour planes
            BinaryPrimitives.WriteUInt16LittleEndian(entry.AsSpan(6), 32); // bits per pixel
            BinaryPrimitives.WriteInt32LittleEndian(entry.AsSpan(8), png.Length);
            BinaryPrimitives.WriteInt32LittleEndian(entry.AsSpan(12), offset);
            ico.Write(entry);
            offset += png.Length;
        }

        foreach (var (_, png) in pictures)
        {
            ico.Write(png);
        }

        return ico.ToArray();
    }

    /// <summary>A macOS .icns: each size under the PNG types Finder looks for, the 2× ones included.</summary>
    public static byte[] Icns(IReadOnlyDictionary<int, byte[]> pictures)
    {
        (string Type, int Size)[] types =
        [
            ("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512),
            ("ic11", 32), ("ic12", 64), ("ic13", 256), ("ic14", 512),
        ];
        using var body = new MemoryStream();
        foreach (var (type, size) in types)
        {
            byte[] png = pictures[size];
            byte[] head = new byte[8];
            System.Text.Encoding.ASCII.GetBytes(type, head);
            BinaryPrimitives.WriteInt32BigEndian(head.AsSpan(4), png.Length + 8);
            body.Write(head);
            body.Write(png);
        }

        byte[] file = new byte[8 + body.Length];
        System.Text.Encoding.ASCII.GetBytes("icns", file);
        BinaryPrimitives.WriteInt32BigEndian(file.AsSpan(4), file.Length);
        body.ToArray().CopyTo(file, 8);
        return file;
    }
}
