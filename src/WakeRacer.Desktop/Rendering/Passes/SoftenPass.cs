using System.Numerics;
using Raylib_cs;
using WakeRacer.Desktop.Rendering.Shading;

namespace WakeRacer.Desktop.Rendering.Passes;

/// <summary>
/// Softened copies of camera images. A shader that samples a material's render target N through a sampler named
/// N + "Softened" gets a copy in which each texel is the mean of four filtered taps half a texel away: the
/// smoothing a small image needs where the screen stretches it, paid once per texel of the image instead of four
/// taps for every screen pixel. A target is copied again each time it has been drawn.
/// </summary>
internal sealed class SoftenPass
{
    public const string ShaderName = "Hidden/Soften";

    public const string SamplerSuffix = "Softened";

    private readonly ShaderProgram _program;

    public SoftenPass(ShaderProgram program)
    {
        _program = program;
    }

    /// <summary>Draws the softened copy of <paramref name="target"/>, made at its size on first use.</summary>
    public void Refresh(GpuRenderTarget target)
    {
        RenderTexture2D copy = target.SoftenedCopy();
        var whole = new Rectangle(0f, 0f, target.Width, target.Height);
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginTextureMode(copy);
        Raylib.BeginShaderMode(_program.Shader);
        Raylib.DrawTexturePro(target.Target.Texture, whole, whole, Vector2.Zero, 0f, Color.White);
        Raylib.EndShaderMode();
        Raylib.EndTextureMode();
    }
}
