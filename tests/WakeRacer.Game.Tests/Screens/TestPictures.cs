namespace WakeRacer.Game.Tests.Screens;

/// <summary>Pictures for the promotion server, as uncompressed 24-bit BMP files.</summary>
public static class TestPictures
{
    /// <summary>A BMP whose pixel (x, y), y counted from the top, has the colour <paramref name="colour"/> gives.</summary>
    public static byte[] Bmp(int width, int height, Func<int, int, (byte R, byte G, byte B)> colour)
    {
        int row = (width * 3 + 3) / 4 * 4;
        int size = 54 + row * height;
        var bytes = new byte[size];
        bytes[0] = (byte)'B';
        bytes[1] = (byte)'M';
        BitConverter.TryWriteBytes(bytes.AsSpan(2), size);
        BitConverter.TryWriteBytes(bytes.AsSpan(10), 54);
        BitConverter.TryWriteBytes(bytes.AsSpan(14), 40);
        BitConverter.TryWriteBytes(bytes.AsSpan(18), width);
        BitConverter.TryWriteBytes(bytes.AsSpan(22), height);
        BitConverter.TryWriteBytes(bytes.AsSpan(26), (short)1);
        BitConverter.TryWriteBytes(bytes.AsSpan(28), (short)24);
        BitConverter.TryWriteBytes(bytes.AsSpan(34), row * height);
        for (int y = 0; y < height; y++)
        {
            // BMP rows are stored bottom first.
            int at = 54 + (height - 1 - y) * row;
            for (int x = 0; x < width; x++)
            {
                (byte r, byte g, byte b) = colour(x, y);
                bytes[at + x * 3] = b;
                bytes[at + x * 3 + 1] = g;
                bytes[at + x * 3 + 2] = r;
            }
        }
        return bytes;
    }

    /// <summary>Red along the top row, blue below: shows which way up the picture arrived.</summary>
    public static byte[] RedTopBlueBelow(int width, int height) =>
        Bmp(width, height, static (_, y) => y == 0 ? ((byte)255, (byte)0, (byte)0) : ((byte)0, (byte)0, (byte)255));
}
