using Raylib_cs;
using GameRenderTexture = WakeRacer.Engine.Rendering.RenderTexture;

namespace WakeRacer.Desktop.Rendering;

/// <summary>A render texture on the GPU, made again when the game resizes it, freed when the game releases it; kept in its backend slot.</summary>
internal sealed class GpuRenderTarget : IDisposable
{
    private GpuRenderTarget(GameRenderTexture source)
    {
        Load(source);
    }

    public RenderTexture2D Target { get; private set; }

    public int Width { get; private set; }

    public int Height { get; private set; }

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
            Raylib.UnloadRenderTexture(gpu.Target);
            gpu.Load(source);
        }
        return gpu;
    }

    /// <summary>Safe to call twice: a target the game released is unloaded again at shutdown as a no-op.</summary>
    public void Unload()
    {
        if (Target.Id != 0)
        {
            Raylib.UnloadRenderTexture(Target);
        }
        Target = default;
    }

    /// <summary>The game released the texture: free it now.</summary>
    public void Dispose() => Unload();

    private void Load(GameRenderTexture source)
    {
        Width = Math.Max(1, source.Width);
        Height = Math.Max(1, source.Height);
        Target = Raylib.LoadRenderTexture(Width, Height);
        Raylib.SetTextureFilter(Target.Texture, TextureFilter.Bilinear);
    }
}
