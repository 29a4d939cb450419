using StbImageSharp;

namespace WakeRacer.Desktop.Tests.Support;

/// <summary>A decoded PNG with the few questions the tests ask of it.</summary>
public sealed class Screenshot
{
    private readonly byte[] _rgba;

    private Screenshot(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        _rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    public static Screenshot Load(string path)
    {
        using FileStream stream = File.OpenRead(path);
        ImageResult image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha);
        return new Screenshot(image.Width, image.Height, image.Data);
    }

    /// <summary>Keeps a copy beside the test assembly (screenshots/) to look at after a run.</summary>
    public static void KeepCopy(string path, string name)
    {
        string dir = System.IO.Path.Combine(AppContext.BaseDirectory, "screenshots");
        Directory.CreateDirectory(dir);
        File.Copy(path, System.IO.Path.Combine(dir, name), overwrite: true);
    }

    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            int i = (y * Width + x) * 4;
            return (_rgba[i], _rgba[i + 1], _rgba[i + 2]);
        }
    }

    /// <summary>Distinct colours after dropping the low bits, so noise from blending does not count.</summary>
    public int DistinctColours()
    {
        var seen = new HashSet<int>();
        for (int i = 0; i < _rgba.Length; i += 4)
        {
            seen.Add((_rgba[i] >> 3) << 10 | (_rgba[i + 1] >> 3) << 5 | (_rgba[i + 2] >> 3));
        }
        return seen.Count;
    }

    /// <summary>The rows above <paramref name="share"/> of the height, as a picture of their own.</summary>
    public Screenshot Top(double share)
    {
        int rows = (int)(share * Height);
        return new Screenshot(Width, rows, _rgba[..(rows * Width * 4)]);
    }

    /// <summary>The share of pixels where two pictures of one size differ by more than <paramref name="tolerance"/> in some channel.</summary>
    public double ShareDiffering(Screenshot other, int tolerance)
    {
        if (other.Width != Width || other.Height != Height)
        {
            throw new ArgumentException($"{other.Width}x{other.Height} is not {Width}x{Height}", nameof(other));
        }
        int differing = 0;
        for (int i = 0; i < Width * Height * 4; i += 4)
        {
            if (Math.Abs(_rgba[i] - other._rgba[i]) > tolerance || Math.Abs(_rgba[i + 1] - other._rgba[i + 1]) > tolerance
                || Math.Abs(_rgba[i + 2] - other._rgba[i + 2]) > tolerance)
            {
                differing++;
            }
        }
        return (double)differing / (Width * Height);
    }

    /// <summary>The share of pixels in the rectangle (fractions of the image) that satisfy <paramref name="test"/>.</summary>
    public double Fraction(double x0, double y0, double x1, double y1, Func<byte, byte, byte, bool> test)
    {
        int ax = (int)(x0 * Width), bx = (int)(x1 * Width), ay = (int)(y0 * Height), by = (int)(y1 * Height);
        int hits = 0, total = 0;
        for (int y = ay; y < by; y++)
        {
            for (int x = ax; x < bx; x++)
            {
                var (r, g, b) = this[x, y];
                total++;
                if (test(r, g, b))
                {
                    hits++;
                }
            }
        }
        return total == 0 ? 0 : (double)hits / total;
    }

    /// <summary>Mean position (in pixels) of the pixels that satisfy <paramref name="test"/>, or null when none do.</summary>
    public (double X, double Y)? Centroid(Func<byte, byte, byte, bool> test, out int count)
    {
        long sumX = 0, sumY = 0;
        count = 0;
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                var (r, g, b) = this[x, y];
                if (test(r, g, b))
                {
                    sumX += x;
                    sumY += y;
                    count++;
                }
            }
        }
        return count == 0 ? null : ((double)sumX / count, (double)sumY / count);
    }

    /// <summary>The lowest row (largest y) with a pixel that satisfies <paramref name="test"/>; -1 when none does.</summary>
    public int LowestRow(Func<byte, byte, byte, bool> test)
    {
        for (int y = Height - 1; y >= 0; y--)
        {
            for (int x = 0; x < Width; x++)
            {
                var (r, g, b) = this[x, y];
                if (test(r, g, b))
                {
                    return y;
                }
            }
        }
        return -1;
    }

    /// <summary>Water as the game paints it: blue to teal, clearly more saturated than the pale sky.</summary>
    public static bool IsWaterLike(byte r, byte g, byte b) =>
        b > 70 && r < g && r < b && Math.Max(g, b) - r > 60;
}
