using Raylib_cs;
using WakeRacer.Desktop.Rendering.Passes;
using GameRenderTexture = WakeRacer.Engine.Rendering.RenderTexture;

namespace WakeRacer.Desktop.Rendering;

/// <summary>A render texture on the GPU, made again when the game resizes it, freed when the game releases it; kept in its backend slot.</summary>
internal sealed class GpuRenderTarget : IDisposable
{
    private RenderTexture2D _softened;
    private RenderTexture2D _ahead;

    private GpuRenderTarget(GameRenderTexture source)
    {
        Load(source);
    }

    public RenderTexture2D Target { get; private set; }

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>The renderer's frame in which a camera last drew into this target.</summary>
    public long DrawnInFrame { get; set; } = -1;

    /// <summary>Set once a shader samples this target softened (<see cref="SoftenPass"/>): each drawing of it is softened after.</summary>
    public bool SampledSoftened { get; set; }

    /// <summary>The softened copy, or the target itself until a copy has been drawn.</summary>
    public Texture2D SoftenedOrPlain => _softened.Id != 0 ? _softened.Texture : Target.Texture;

    public static GpuRenderTarget For(GameRenderTexture source, List<GpuRenderTarget> owned)
    {
        if (source.BackendHandle is not GpuRenderTarget gpu)
        {
            gpu = new GpuRenderTarget(source);
            source.BackendHandle = gpu;
            owned.Add(gpu);
        }
        else if (gpu.Width != source.Width || gpu.Height != source.Height)
        {
            gpu.Unload();
            gpu.Load(source);
        }
        return gpu;
    }

    /// <summary>The target for the softened copy, made at this target's size on first use.</summary>
    public RenderTexture2D SoftenedCopy()
    {
        if (_softened.Id == 0)
        {
            _softened = NewTarget(Width, Height);
            // A camera image is sampled at screen places, which the water's wobble pushes past the edges: there
            // it keeps its edge texels instead of wrapping to the far side's (a dark strip along the bottom).
            ClampToEdges(_softened);
            ClampToEdges(Target);
            if (_ahead.Id != 0)
            {
                ClampToEdges(_ahead);
            }
        }
        return _softened;
    }

    /// <summary>A second image at this target's size, made on first use, for a pass drawn ahead of its turn (<see cref="PassesAhead"/>).</summary>
    public RenderTexture2D AheadImage()
    {
        if (_ahead.Id == 0)
        {
            _ahead = NewTarget(Width, Height);
            if (_softened.Id != 0)
            {
                ClampToEdges(_ahead);
            }
        }
        return _ahead;
    }

    public bool HasAheadImage => _ahead.Id != 0;

    /// <summary>The image drawn ahead becomes the target; the old one is kept for the next pass drawn ahead.</summary>
    public void TakeAheadImage()
    {
        if (_ahead.Id == 0)
        {
            throw new InvalidOperationException("No image was drawn ahead for this target.");
        }
        (Target, _ahead) = (_ahead, Target);
    }

    /// <summary>Safe to call twice: a target the game released is unloaded again at shutdown as a no-op.</summary>
    public void Unload()
    {
        if (Target.Id != 0)
        {
            Raylib.UnloadRenderTexture(Target);
        }
        if (_softened.Id != 0)
        {
            Raylib.UnloadRenderTexture(_softened);
        }
        if (_ahead.Id != 0)
        {
            Raylib.UnloadRenderTexture(_ahead);
        }
        Target = default;
        _softened = default;
        _ahead = default;
    }

    /// <summary>The game released the texture: free it now.</summary>
    public void Dispose() => Unload();

    private void Load(GameRenderTexture source)
    {
        Width = Math.Max(1, source.Width);
        Height = Math.Max(1, source.Height);
        Target = NewTarget(Width, Height);
    }

    private static void ClampToEdges(RenderTexture2D target) => Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);

    private static RenderTexture2D NewTarget(int width, int height)
    {
        RenderTexture2D target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        return target;
    }
}
