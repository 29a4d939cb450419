namespace WakeRacer.Engine.Rendering;

/// <summary>A target a camera or a shader pass draws into.</summary>
public sealed class RenderTexture
{
    public RenderTexture(string name, int width, int height, int depthBits = 24)
    {
        Name = name;
        Width = width;
        Height = height;
        DepthBits = depthBits;
    }

    public string Name { get; }

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>0: no depth buffer (full-target shader passes).</summary>
    public int DepthBits { get; }

    public bool IsPowerOfTwo => Width > 0 && Height > 0 && (Width & (Width - 1)) == 0 && (Height & (Height - 1)) == 0;

    /// <summary>Released targets are gone: a reference to one counts as no texture.</summary>
    public bool IsReleased { get; private set; }

    /// <summary>The renderer's copy; disposed on <see cref="Release"/>.</summary>
    public object? BackendHandle { get; set; }

    public void Resize(int width, int height)
    {
        Width = width;
        Height = height;
    }

    /// <summary>Frees the target now, GPU memory included.</summary>
    public void Release()
    {
        IsReleased = true;
        (BackendHandle as IDisposable)?.Dispose();
        BackendHandle = null;
    }

    /// <summary>Present and not released.</summary>
    public static bool Exists(RenderTexture? texture) => texture is { IsReleased: false };
}
