using System.Buffers.Binary;
using System.IO.Compression;

namespace WakeRacer.Game.Tests.Screens;

/// <summary>PNG files for the promotion server: honest ones, and ones whose data says more than their header.</summary>
public static class TestPngs
{
    /// <summary>An 8-bit RGBA picture of one colour.</summary>
    public static byte[] Plain(int width, int height, (byte R, byte G, byte B) colour)
    {
        int row = 1 + width * 4;
        return Png(width, height, row * (long)height, (rowBuffer, _) =>
        {
            for (int x = 0; x < width; x++)
            {
                rowBuffer[1 + x * 4] = colour.R;
                rowBuffer[2 + x * 4] = colour.G;
                rowBuffer[3 + x * 4] = colour.B;
                rowBuffer[4 + x * 4] = 255;
            }
        }, row);
    }

    /// <summary>
    /// A small RGBA picture whose compressed data goes on for <paramref name="inflatedBytes"/> of zeros: a file
    /// of a few megabytes at most that a decoder following the data would grow to that size.
    /// </summary>
    public static byte[] Bomb(int width, int height, long inflatedBytes) => Png(width, height, inflatedBytes, static (_, _) => { }, 1 << 20);

    private static byte[] Png(int width, int height, long dataBytes, Action<byte[], long> fillRow, int rowLength)
    {
        using var idat = new MemoryStream();
        using (var z = new ZLibStream(idat, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            byte[] row = new byte[rowLength];
            for (long written = 0; written < dataBytes; written += row.Length)
            {
                Array.Clear(row);
                fillRow(row, written / rowLength);
                z.Write(row, 0, (int)Math.Min(row.Length, dataBytes - written));
            }
        }
        using var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        byte[] header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;
        header[9] = 6;
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", idat.ToArray());
        Chunk(png, "IEND", Array.Empty<byte>());
        return png.ToArray();
    }

    private static void Chunk(Stream png, string type, byte[] data)
    {
        byte[] length = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        png.Write(length);
        byte[] typed = new byte[4 + data.Length];
        for (int i = 0; i < 4; i++)
        {
            typed[i] = (byte)type[i];
        }
        data.CopyTo(typed, 4);
        png.Write(typed);
        byte[] crc = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc32(typed));
        png.Write(crc);
    }

    private static uint Crc32(byte[] bytes)
    {
        uint crc = 0xFFFFFFFF;
        foreach (byte b in bytes)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++)
            {
                crc = (crc & 1) != 0 ? 0xEDB88320 ^ (crc >> 1) : crc >> 1;
            }
        }
        return ~crc;
    }
}
