/*
 * Paints the icon in memory, converts its float pixels to 8-bit RGBA and has raylib encode them as
 * a PNG. The name is checked and the folder made before painting, so a bad path stops early.
 */
using Raylib_cs;
using Color = WakeRacer.Engine.Rendering.Color;
using Texture2D = WakeRacer.Engine.Rendering.Texture2D;
using WakeRacer.Game.Content.Pictures;

namespace WakeRacer.Desktop.Packaging;

/// <summary>Writes the game's icon, painted by its own picture code, to a PNG file for a desktop entry; needs no window.</summary>
internal static class IconFile
{
    /// <returns>0 when written; 1 after one line on <paramref name="errors"/> saying why not.</returns>
    public static int Write(string path, TextWriter console, TextWriter errors)
    {
        string full = Path.GetFullPath(path);
        // raylib picks the image format from the extension.
        if (!full.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            errors.WriteLine($"error: --write-icon writes a PNG file; give a name ending in .png, not \"{path}\"");
            return Program.Failure;
        }
        try
        {
            // Does nothing when the folder already exists.
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"error: cannot write the icon to {path}: {ex.Message}");
            return Program.Failure;
        }
        Texture2D icon = GameIcon.Paint();
        // Keeps raylib's info lines out of the output; warnings still show.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Export(icon, full))
        {
            errors.WriteLine($"error: cannot write the icon to {path}");
            return Program.Failure;
        }
        console.WriteLine($"icon {icon.Width} x {icon.Height} written to {path}");
        return 0;
    }

    private static unsafe bool Export(Texture2D icon, string path)
    {
        // A PNG's first row is the top; the texture's row 0 is the bottom.
        byte[] rgba = new byte[icon.Width * icon.Height * 4];
        for (int y = 0; y < icon.Height; y++)
        {
            // Byte offset of the flipped row: at 2 x 3 pixels, y = 0 gives (3 - 1 - 0) * 2 * 4 =
            // 16, the last 8 of 24 bytes.
            int row = (icon.Height - 1 - y) * icon.Width * 4;
            for (int x = 0; x < icon.Width; x++)
            {
                Color c = icon.Pixels[y * icon.Width + x];
                int i = row + x * 4;
                rgba[i] = ToByte(c.R);
                rgba[i + 1] = ToByte(c.G);
                rgba[i + 2] = ToByte(c.B);
                rgba[i + 3] = ToByte(c.A);
            }
        }
        // Pinned so the garbage collector cannot move the array while raylib reads it; the image
        // only borrows this memory, so raylib must not unload it.
        fixed (byte* data = rgba)
        {
            var image = new Image { Data = data, Width = icon.Width, Height = icon.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            return Raylib.ExportImage(image, path);
        }
    }

    /// <summary>
    /// Clamped before the cast, which would otherwise wrap: 1.2 gives 306, stored as 255 rather
    /// than 50.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
