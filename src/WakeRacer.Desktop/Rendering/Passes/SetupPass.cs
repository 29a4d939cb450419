using Raylib_cs;
using WakeRacer.Desktop.Rendering.Shading;

namespace WakeRacer.Desktop.Rendering.Passes;

/// <summary>
/// A small float target that a pass shader's setup shader fills before the pass, bound to the pass as the sampler
/// "setupTexture": work that is the same for many of the pass's pixels is done once per texel instead. The setup
/// shader is given the pass material's values as the pass is.
/// </summary>
internal sealed unsafe class SetupPass
{
    /// <summary>Width and height of the setup target: room for a lattice of up to this many cells a side, border included.</summary>
    public const int Size = 16;

    public const string SamplerName = "setupTexture";

    private RenderTexture2D _target;

    public SetupPass(ShaderProgram program)
    {
        Program = program;
        // Float texels, so the pass reads back exactly what the setup shader worked out.
        uint framebuffer = Rlgl.LoadFramebuffer();
        uint texture = Rlgl.LoadTexture(null, Size, Size, PixelFormat.UncompressedR32G32B32A32, 1);
        Rlgl.FramebufferAttach(framebuffer, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(framebuffer))
        {
            throw new InvalidOperationException($"The setup target of \"{program.Name}\" is not complete on this GL.");
        }
        _target = new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D { Id = texture, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR32G32B32A32 },
        };
    }

    public ShaderProgram Program { get; }

    public Texture2D Texture => _target.Texture;

    /// <summary>Runs the setup shader over the whole setup target.</summary>
    public void Draw(float time)
    {
        Program.Set(Program.Time, time);
        Raylib.BeginTextureMode(_target);
        Raylib.BeginShaderMode(Program.Shader);
        Raylib.DrawRectangle(0, 0, Size, Size, Color.White);
        Raylib.EndShaderMode();
        Raylib.EndTextureMode();
    }

    public void Unload()
    {
        if (_target.Id != 0)
        {
            Rlgl.UnloadFramebuffer(_target.Id);
            Rlgl.UnloadTexture(_target.Texture.Id);
        }
        _target = default;
    }
}
