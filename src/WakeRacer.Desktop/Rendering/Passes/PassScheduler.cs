using System.Numerics;
using Raylib_cs;
using WakeRacer.Desktop.Rendering.Shading;
using WakeRacer.Engine.Timing;
using GameMaterial = WakeRacer.Engine.Rendering.Material;
using GameRenderTexture = WakeRacer.Engine.Rendering.RenderTexture;

namespace WakeRacer.Desktop.Rendering.Passes;

/// <summary>
/// Full-target passes (<c>Blit</c>): each drawn at its turn, or ahead when the frame begins if it is a pure pass
/// that reads no other image (<see cref="PassesAhead"/>); and the softened copies of targets some shader samples
/// softened, drawn again whenever their target changed.
/// </summary>
internal sealed class PassScheduler
{
    private readonly ShaderLibrary _shaders;
    private readonly MaterialBinder _binder;
    private readonly FrameClock _clock;
    private readonly List<GpuRenderTarget> _targets;
    private readonly RenderStats _stats;
    private readonly PassesAhead _ahead = new();
    private SoftenPass? _soften;

    public PassScheduler(ShaderLibrary shaders, MaterialBinder binder, FrameClock clock, List<GpuRenderTarget> targets, RenderStats stats)
    {
        _shaders = shaders;
        _binder = binder;
        _clock = clock;
        _targets = targets;
        _stats = stats;
    }

    /// <summary>Draws each pass the frame before asked for into its target's second image, before any camera.</summary>
    public void BeginFrame()
    {
        _ahead.BeginFrame();
        for (int i = 0; i < _ahead.Count; i++)
        {
            long began = PhaseTimes.Begin();
            GameRenderTexture destination = _ahead.DestinationAt(i);
            GpuRenderTarget gpu = GpuRenderTarget.For(destination, _targets);
            DrawPass(destination, destination, gpu, gpu.AheadImage(), _ahead.MaterialAt(i));
            _ahead.DrawnAhead(i, _clock.Time);
            _stats.PassesDrawnAhead++;
            _stats.Phases.End(FramePhase.TexturePasses, began);
        }
    }

    /// <summary>A screen that is gone: its passes are not drawn ahead again.</summary>
    public void Forget() => _ahead.Clear();

    public void Blit(GameRenderTexture? source, GameRenderTexture destination, GameMaterial material)
    {
        long began = PhaseTimes.Begin();
        GpuRenderTarget gpu = GpuRenderTarget.For(destination, _targets);
        if (CanDrawAhead(source, destination, material) && !gpu.SampledSoftened && _ahead.TryTake(destination, material, gpu, _clock.Time))
        {
            _stats.PassesTakenAhead++;
            _stats.Phases.End(FramePhase.TexturePasses, began);
            return;
        }
        DrawPass(source, destination, gpu, gpu.Target, material);
        SoftenIfSampled(gpu);
        _stats.Phases.End(FramePhase.TexturePasses, began);
    }

    /// <summary>A target some shader samples softened gets its softened copy drawn again now that it changed.</summary>
    public void SoftenIfSampled(GpuRenderTarget target)
    {
        if (!target.SampledSoftened)
        {
            return;
        }
        if (_soften == null)
        {
            ShaderProgram program = _shaders.Get(SoftenPass.ShaderName);
            if (program == _shaders.Lit)
            {
                throw new InvalidOperationException($"The shader \"{SoftenPass.ShaderName}\" did not load: softened images cannot be made.");
            }
            _soften = new SoftenPass(program);
        }
        _soften.Refresh(target);
    }

    /// <summary>
    /// A pure pass that reads no other image (no source, or its own target, and no render target among its
    /// material's textures) gives the same pixels whenever it is drawn, as long as its material and the clock are
    /// the same: the water's pattern.
    /// </summary>
    private bool CanDrawAhead(GameRenderTexture? source, GameRenderTexture destination, GameMaterial material) =>
        (source == null || ReferenceEquals(source, destination))
        && !material.SamplesRenderTexture()
        && _shaders.Get(material.ShaderName).IsPass;

    /// <summary>Runs <paramref name="material"/>'s shader over the whole of <paramref name="into"/>, an image of <paramref name="gpu"/>.</summary>
    private void DrawPass(GameRenderTexture? source, GameRenderTexture destination, GpuRenderTarget gpu, RenderTexture2D into, GameMaterial material)
    {
        ShaderProgram shader = _shaders.Get(material.ShaderName);
        ShaderProgram program = shader.For(material);
        program.SetColor(material.Color);
        _stats.CountPass(gpu.Width, gpu.Height);
        CellPatternPass? cells = _shaders.CellsOf(shader);
        if (cells != null)
        {
            cells.Draw(into, material.GetFloat("_WaveScale"), _clock.Time);
            return;
        }
        Rlgl.DrawRenderBatchActive();
        _binder.CheckReadsNoGlobal(program);
        program.Set(program.Time, _clock.Time);
        _binder.Bind(program, material);
        Raylib.BeginTextureMode(into);
        Raylib.BeginShaderMode(program.Shader);
        // Bind the source unless it is the target being drawn.
        Texture2D texture = source != null && !ReferenceEquals(source, destination)
            ? GpuRenderTarget.For(source, _targets).Target.Texture
            : WhiteTexture;
        var whole = new Rectangle(0f, 0f, gpu.Width, gpu.Height);
        Raylib.DrawTexturePro(texture, new Rectangle(0f, 0f, texture.Width, texture.Height), whole, Vector2.Zero, 0f, Color.White);
        Raylib.EndShaderMode();
        Raylib.EndTextureMode();
    }

    /// <summary>raylib's built-in 1 x 1 white texture, for passes that draw with no source.</summary>
    private static Texture2D WhiteTexture => new()
    {
        Id = Rlgl.GetTextureIdDefault(),
        Width = 1,
        Height = 1,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };
}
