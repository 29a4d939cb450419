using StbImageSharp;

namespace WakeRacer.Engine.Rendering;

/// <summary>
/// Turns the bytes of a PNG, JPEG, BMP, TGA or GIF into a texture with a managed decoder. The size in the
/// header is checked before any pixel is decoded (each side, and its 4-byte pixels against a byte budget), and a
/// PNG's compressed data is measured before the decoder inflates it, so a small file cannot ask for a huge picture
/// nor make the decoder allocate more than its size needs.
/// </summary>
public static class PictureDecoder
{
    /// <summary>Decodes on a worker thread; a sequence can wait for the result.</summary>
    public static DecodedPicture Start(string name, byte[] bytes, int maxSide, long maxPixelBytes = long.MaxValue)
    {
        var job = new DecodedPicture();
        _ = Task.Run(() => job.Finish(name, bytes, maxSide, maxPixelBytes));
        return job;
    }

    /// <summary>The picture, or an <see cref="InvalidDataException"/> saying why there is none.</summary>
    public static Texture2D Decode(string name, byte[] bytes, int maxSide, long maxPixelBytes = long.MaxValue)
    {
        ImageInfo? info;
        using (var header = new MemoryStream(bytes, writable: false))
        {
            info = ImageInfo.FromStream(header);
        }
        if (info is not ImageInfo found || found.Width <= 0 || found.Height <= 0)
        {
            throw new InvalidDataException("not a picture in a known format");
        }
        if (found.Width > maxSide || found.Height > maxSide)
        {
            throw new InvalidDataException($"{found.Width} x {found.Height} pixels is larger than {maxSide} x {maxSide}");
        }
        if ((long)found.Width * found.Height * 4 > maxPixelBytes)
        {
            throw new InvalidDataException($"{found.Width} x {found.Height} pixels need more than {maxPixelBytes} bytes");
        }
        if (PngDataCheck.IsPng(bytes))
        {
            PngDataCheck.Check(bytes);
        }
        ImageResult image;
        try
        {
            image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            // A damaged file can trip the decoder anywhere; it is one more picture that is not shown.
            throw new InvalidDataException("damaged picture: " + ex.Message, ex);
        }
        if (image.Width != found.Width || image.Height != found.Height || image.Data.Length < image.Width * image.Height * 4)
        {
            throw new InvalidDataException("damaged picture");
        }
        var texture = new Texture2D(name, image.Width, image.Height) { Repeat = false };
        byte[] data = image.Data;
        for (int y = 0; y < image.Height; y++)
        {
            // The file's first row is the top; the texture's row 0 is the bottom.
            int from = (image.Height - 1 - y) * image.Width * 4;
            for (int x = 0; x < image.Width; x++)
            {
                int i = from + x * 4;
                texture.SetPixel(x, y, new Color(data[i] / 255f, data[i + 1] / 255f, data[i + 2] / 255f, data[i + 3] / 255f));
            }
        }
        texture.Apply();
        return texture;
    }
}
