using System.Numerics;
using WakeRacer.Engine.Rendering;
using WakeRacer.Engine.Timing;
using GameMaterial = WakeRacer.Engine.Rendering.Material;
using GameRenderTexture = WakeRacer.Engine.Rendering.RenderTexture;
using GameTexture = WakeRacer.Engine.Rendering.Texture2D;

namespace WakeRacer.Desktop.Rendering.Shading;

/// <summary>
/// Puts values into programs: a camera's uniforms, the clock and the shader globals into every program that draws
/// the world, and a material's own values into a program drawn with it. Pure passes (<see cref="ShaderProgram.IsPass"/>)
/// take their material's values and the clock only: nothing of a camera reaches them.
/// </summary>
internal sealed class MaterialBinder
{
    private readonly ShaderLibrary _shaders;
    private readonly ShaderGlobals _globals;
    private readonly FrameClock _clock;
    private readonly List<GpuTexture> _textures;
    private readonly List<GpuRenderTarget> _targets;
    private readonly Dictionary<(ShaderProgram, GameMaterial), MaterialBinding> _bindings = new();
    private RenderSettings? _settings;
    private Vector3 _eye;
    private float _curveSign;
    private Vector2 _viewport;
    private Vector4 _clipPlane;
    /// <summary>How many of the loaded programs hold the current camera's uniforms (the first ones, in load order).</summary>
    private int _programsWithCameraUniforms;

    public MaterialBinder(ShaderLibrary shaders, ShaderGlobals globals, FrameClock clock, List<GpuTexture> textures, List<GpuRenderTarget> targets)
    {
        _shaders = shaders;
        _globals = globals;
        _clock = clock;
        _textures = textures;
        _targets = targets;
    }

    /// <summary>A camera begins: its uniforms go into every world program loaded, and into those loaded later.</summary>
    /// <param name="clipPlane">The world plane a mirrored view clips the unbent world at; zero keeps everything.</param>
    public void BeginCamera(RenderSettings settings, Vector3 eye, float curveSign, Vector2 viewport, Vector4 clipPlane = default)
    {
        _clipPlane = clipPlane;
        _settings = settings;
        _eye = eye;
        _curveSign = curveSign;
        _viewport = viewport;
        _programsWithCameraUniforms = 0;
        CatchUpCameraUniforms();
    }

    /// <summary>
    /// A shader is loaded when it is first drawn, after its camera set the uniforms of those already loaded: it
    /// takes them before its draw, so the frame it first shows in is drawn like the ones after (not fogged black).
    /// </summary>
    public void CatchUpCameraUniforms()
    {
        IReadOnlyList<ShaderProgram> programs = _shaders.Loaded;
        if (_programsWithCameraUniforms == programs.Count || _settings is not RenderSettings settings)
        {
            return;
        }
        Vector3 sun = settings.SunDirection.LengthSquared() > 1e-8f ? Vector3.Normalize(settings.SunDirection) : -Vector3.UnitY;
        for (int i = _programsWithCameraUniforms; i < programs.Count; i++)
        {
            ShaderProgram p = programs[i];
            if (p.IsPass)
            {
                continue;
            }
            p.Set(p.CameraPosition, _eye);
            p.Set(p.SunDirection, sun);
            p.Set(p.SunColor, settings.SunColor);
            p.Set(p.Ambient, settings.Ambient);
            p.Set(p.FogColor, settings.FogColor);
            p.Set(p.FogStart, settings.FogStart);
            p.Set(p.FogEnd, settings.FogEnd);
            p.Set(p.CurveSign, _curveSign);
            p.Set(p.ViewportSize, _viewport);
            p.Set(p.ClipPlane, _clipPlane);
            p.Set(p.Time, _clock.Time);
            for (int g = 0; g < _globals.Count; g++)
            {
                p.Set(p.GlobalLocation(_globals, g), _globals.ValueOf(g));
            }
        }
        _programsWithCameraUniforms = programs.Count;
    }

    /// <summary>Throws when a pure pass reads a global: it is never given one, and would read it stale.</summary>
    public void CheckReadsNoGlobal(ShaderProgram pass)
    {
        for (int g = 0; g < _globals.Count; g++)
        {
            if (pass.GlobalLocation(_globals, g) >= 0)
            {
                throw new InvalidOperationException($"The pass shader \"{pass.Name}\" reads the global \"{_globals.NameOf(g)}\"; a pass reads only its material and the clock.");
            }
        }
    }

    /// <summary>A custom shader reads the material's values by their property names.</summary>
    public void Bind(ShaderProgram program, GameMaterial material)
    {
        var key = (program, material);
        if (!_bindings.TryGetValue(key, out MaterialBinding? binding))
        {
            binding = new MaterialBinding();
            _bindings[key] = binding;
        }
        MaterialValues<float> floats = material.Floats;
        ReadOnlySpan<int> at = binding.Floats(program, floats);
        for (int i = 0; i < floats.Count; i++)
        {
            program.Set(at[i], floats.ValueAt(i));
        }
        MaterialValues<Vector4> vectors = material.Vectors;
        at = binding.Vectors(program, vectors);
        for (int i = 0; i < vectors.Count; i++)
        {
            program.Set(at[i], vectors.ValueAt(i));
        }
        MaterialValues<Matrix4x4> matrices = material.Matrices;
        at = binding.Matrices(program, matrices);
        for (int i = 0; i < matrices.Count; i++)
        {
            program.Set(at[i], RaylibSpace.ToRaylib(matrices.ValueAt(i)));
        }
        BindTextures(program, material.Textures, binding);
    }

    /// <summary>Programs and materials of a screen that is gone.</summary>
    public void Forget() => _bindings.Clear();

    private void BindTextures(ShaderProgram program, MaterialValues<object> textures, MaterialBinding binding)
    {
        for (int i = 0; i < textures.Count; i++)
        {
            int slot = binding.TextureSlot(program, textures, i);
            switch (textures.ValueAt(i))
            {
                case GameTexture t when slot >= 0:
                    program.SetTexture(slot, GpuTexture.For(t, _textures));
                    break;
                case GameRenderTexture rt:
                    int softened = binding.SoftenedSlot(program, textures, i);
                    if (slot < 0 && softened < 0)
                    {
                        break;
                    }
                    GpuRenderTarget gpu = GpuRenderTarget.For(rt, _targets);
                    if (slot >= 0)
                    {
                        program.SetTexture(slot, gpu.Target.Texture);
                    }
                    if (softened >= 0)
                    {
                        gpu.SampledSoftened = true;
                        program.SetTexture(softened, gpu.SoftenedOrPlain);
                    }
                    break;
            }
        }
    }
}
