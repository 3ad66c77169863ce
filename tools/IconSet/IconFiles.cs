using System.Buffers.Binary;

namespace Vostrane.Tools.IconSet;

/// <summary>The icon packed as the files Windows and macOS take: PNG pictures in an .ico or an .icns.</summary>
public static class IconFiles
{
    /// <summary>The sizes a Windows icon carries: the task bar, the explorer's views, up to its largest.</summary>
    public static readonly int[] IcoSizes = [16, 24, 32, 48, 64, 128, 256];

    /// <summary>The icns types whose pictures are PNGs, with the pixel size each holds (the @2x ones included).</summary>
    public static readonly (string Type, int Size)[] IcnsTypes =
    [
        ("icp4", 16), ("icp5", 32), ("ic11", 32), ("icp6", 64), ("ic12", 64), ("ic07", 128),
        ("ic08", 256), ("ic13", 256), ("ic09", 512), ("ic14", 512), ("ic10", 1024),
    ];

    /// <summary>An .ico of PNG pictures (read by Windows since Vista), each given as (size, PNG bytes).</summary>
    public static byte[] Ico(IReadOnlyList<(int Size, byte[] Png)> pictures)
    {
        const int header = 6, entry = 16;
        int length = header + entry * pictures.Count + pictures.Sum(p => p.Png.Length);
        byte[] file = new byte[length];
        Span<byte> span = file;
        BinaryPrimitives.WriteUInt16LittleEndian(span[2..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], (ushort)pictures.Count);
        int data = header + entry * pictures.Count;
        for (int i = 0; i < pictures.Count; i++)
        {
            (int size, byte[] png) = pictures[i];
            ArgumentOutOfRangeException.ThrowIfGreaterThan(size, 256);
            Span<byte> e = span.Slice(header + entry * i, entry);

            // 256 does not fit the size byte: 0 stands for it.
            e[0] = e[1] = (byte)(size & 0xFF);
            BinaryPrimitives.WriteUInt16LittleEndian(e[4..], 1);
            BinaryPrimitives.WriteUInt16LittleEndian(e[6..], 32);
            BinaryPrimitives.WriteUInt32LittleEndian(e[8..], (uint)png.Length);
            BinaryPrimitives.WriteUInt32LittleEndian(e[12..], (uint)data);
            png.CopyTo(span[data..]);
            data += png.Length;
        }

        return file;
    }

    /// <summary>An .icns: its pictures given as (type, PNG bytes), in big-endian blocks.</summary>
    public static byte[] Icns(IReadOnlyList<(string Type, byte[] Png)> pictures)
    {
        int length = 8 + pictures.Sum(p => 8 + p.Png.Length);
        byte[] file = new byte[length];
        Span<byte> span = file;
        "icns"u8.CopyTo(span);
        BinaryPrimitives.WriteUInt32BigEndian(span[4..], (uint)length);
        int at = 8;
        foreach ((string type, byte[] png) in pictures)
        {
            if (type.Length != 4)
            {
                throw new ArgumentException($"an icns type has four letters, not '{type}'");
            }

            System.Text.Encoding.ASCII.GetBytes(type, span[at..]);
            BinaryPrimitives.WriteUInt32BigEndian(span[(at + 4)..], (uint)(8 + png.Length));
            png.CopyTo(span[(at + 8)..]);
            at += 8 + png.Length;
        }

        return file;
    }
}
