using System.Buffers.Binary;
using System.IO.Compression;

namespace WakeRacer.Engine.Rendering;

/// <summary>
/// Inflates a PNG's pixel data once without keeping it, to see that it holds no more than its header's size
/// needs. The decoder grows its buffer for as long as the data goes on, so a small file whose data inflates
/// to gigabytes must be turned away before it is handed over.
/// </summary>
internal static class PngDataCheck
{
    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    public static bool IsPng(ReadOnlySpan<byte> bytes) => bytes.StartsWith(Signature);

    /// <summary>Throws <see cref="InvalidDataException"/> when the data inflates past its size or is not a PNG's.</summary>
    public static void Check(byte[] bytes)
    {
        int at = Signature.Length;
        long expected = -1;
        using var data = new MemoryStream();
        while (at + 8 <= bytes.Length)
        {
            uint length = BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(at));
            ReadOnlySpan<byte> type = bytes.AsSpan(at + 4, 4);
            if (length > bytes.Length - at - 12L)
            {
                break;
            }
            ReadOnlySpan<byte> body = bytes.AsSpan(at + 8, (int)length);
            if (type.SequenceEqual("IHDR"u8) && length >= 13)
            {
                expected = RawSize(body);
            }
            else if (type.SequenceEqual("IDAT"u8))
            {
                data.Write(body);
            }
            else if (type.SequenceEqual("IEND"u8))
            {
                break;
            }
            at += 12 + (int)length;
        }
        if (expected < 0)
        {
            throw new InvalidDataException("damaged picture: no PNG header");
        }
        data.Position = 0;
        long inflated = 0;
        byte[] sink = new byte[64 * 1024];
        try
        {
            using var inflate = new ZLibStream(data, CompressionMode.Decompress);
            int read;
            while ((read = inflate.Read(sink)) > 0)
            {
                inflated += read;
                if (inflated > expected)
                {
                    throw new InvalidDataException($"damaged picture: its pixel data inflates past the {expected} bytes its size needs");
                }
            }
        }
        catch (Exception ex) when (ex is not InvalidDataException)
        {
            throw new InvalidDataException("damaged picture: " + ex.Message, ex);
        }
    }

    /// <summary>The bytes of filtered scanlines the header's size, depth and interlacing make.</summary>
    private static long RawSize(ReadOnlySpan<byte> header)
    {
        long width = BinaryPrimitives.ReadUInt32BigEndian(header);
        long height = BinaryPrimitives.ReadUInt32BigEndian(header[4..]);
        int depth = header[8];
        int channels = header[9] switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => 4 };
        long bitsPerPixel = Math.Max(depth, 1) * channels;
        if (header[12] == 0)
        {
            return Scanlines(width, height, bitsPerPixel);
        }
        // Adam7: seven reduced pictures, each with its own filter bytes.
        ReadOnlySpan<int> passes = [0, 0, 8, 8, 4, 0, 8, 8, 0, 4, 4, 8, 2, 0, 4, 4, 0, 2, 2, 4, 1, 0, 2, 2, 0, 1, 1, 2];
        long total = 0;
        for (int p = 0; p < 7; p++)
        {
            int x0 = passes[p * 4], y0 = passes[p * 4 + 1], dx = passes[p * 4 + 2], dy = passes[p * 4 + 3];
            long w = (width - x0 + dx - 1) / dx, h = (height - y0 + dy - 1) / dy;
            if (w > 0 && h > 0)
            {
                total += Scanlines(w, h, bitsPerPixel);
            }
        }
        return total;
    }

    private static long Scanlines(long width, long height, long bitsPerPixel) => height * (1 + (width * bitsPerPixel + 7) / 8);
}
