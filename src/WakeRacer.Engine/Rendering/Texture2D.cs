namespace WakeRacer.Engine.Rendering;

/// <summary>A texture generated in code: RGBA pixels, row 0 at the bottom.</summary>
public sealed class Texture2D
{
    public Texture2D(string name, int width, int height)
    {
        Name = name;
        Width = width;
        Height = height;
        Pixels = new Color[width * height];
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public Color[] Pixels { get; }

    /// <summary>Grows with each <see cref="Apply"/> so the renderer knows to upload again.</summary>
    public int Version { get; private set; }

    public bool Repeat { get; set; } = true;

    public object? BackendHandle { get; set; }

    /// <summary>Nothing draws the texture any more; the renderer may free its copy.</summary>
    public bool IsReleased { get; private set; }

    public void Release() => IsReleased = true;

    public void SetPixel(int x, int y, Color c) => Pixels[y * Width + x] = c;

    /// <summary>Marks the pixels changed.</summary>
    public void Apply() => Version++;
}
