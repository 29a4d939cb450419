using Raylib_cs;
using GameTexture = WakeRacer.Engine.Rendering.Texture2D;

namespace WakeRacer.Desktop.Rendering;

/// <summary>
/// A generated texture on the GPU, uploaded again when its version changes; kept in the texture's backend slot.
/// Rows go up in the game's order (row 0 first), so texture coordinate v = 0 is the bottom row as the game means it.
/// </summary>
internal sealed unsafe class GpuTexture
{
    private byte[] _pixels;

    private GpuTexture(GameTexture source)
    {
        Source = source;
        _pixels = new byte[source.Width * source.Height * 4];
        Fill(source);
        fixed (byte* data = _pixels)
        {
            var image = new Image
            {
                Data = data,
                Width = source.Width,
                Height = source.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            Texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(Texture, source.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        Version = source.Version;
    }

    public GameTexture Source { get; }

    public Texture2D Texture { get; private set; }

    public int Version { get; private set; }

    public static Texture2D For(GameTexture source, List<GpuTexture> owned)
    {
        if (source.BackendHandle is not GpuTexture gpu)
        {
            gpu = new GpuTexture(source);
            source.BackendHandle = gpu;
            owned.Add(gpu);
        }
        else if (gpu.Version != source.Version)
        {
            gpu.Fill(source);
            fixed (byte* data = gpu._pixels)
            {
                Raylib.UpdateTexture(gpu.Texture, data);
            }
            gpu.Version = source.Version;
        }
        return gpu.Texture;
    }

    /// <summary>Frees the GPU copies of textures the game has released.</summary>
    public static void UnloadReleased(List<GpuTexture> owned)
    {
        for (int i = owned.Count - 1; i >= 0; i--)
        {
            GpuTexture gpu = owned[i];
            if (gpu.Source.IsReleased)
            {
                gpu.Unload();
                owned.RemoveAt(i);
            }
        }
    }

    /// <summary>Frees the GPU copy and lets go of the texture, which a later window uploads afresh.</summary>
    public void Unload()
    {
        Raylib.UnloadTexture(Texture);
        Texture = default;
        _pixels = Array.Empty<byte>();
        if (ReferenceEquals(Source.BackendHandle, this))
        {
            Source.BackendHandle = null;
        }
    }

    private void Fill(GameTexture source)
    {
        var pixels = source.Pixels;
        for (int i = 0; i < pixels.Length; i++)
        {
            var c = pixels[i];
            _pixels[i * 4] = RaylibColors.ToByte(c.R);
            _pixels[i * 4 + 1] = RaylibColors.ToByte(c.G);
            _pixels[i * 4 + 2] = RaylibColors.ToByte(c.B);
            _pixels[i * 4 + 3] = RaylibColors.ToByte(c.A);
        }
    }
}
