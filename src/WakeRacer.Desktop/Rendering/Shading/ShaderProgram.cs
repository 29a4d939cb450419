using System.Numerics;
using Raylib_cs;
using WakeRacer.Desktop.Rendering.Passes;

namespace WakeRacer.Desktop.Rendering.Shading;

/// <summary>A loaded shader with its raylib material and its uniform locations, each looked up once.</summary>
internal sealed unsafe class ShaderProgram
{
    private readonly Dictionary<string, int> _locations = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _textureSlots = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _softenedSlots = new(StringComparer.Ordinal);
    private Material _material;
    private string[] _toggles = [];
    private ShaderProgram[] _builds = [];
    private int[] _globalLocations = [];

    /// <param name="pass">A full-target pass (<see cref="IsPass"/>).</param>
    public ShaderProgram(string name, Shader shader, bool pass)
    {
        Name = name;
        Shader = shader;
        IsPass = pass;
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = shader;
        CameraPosition = Location("cameraPosition");
        SunDirection = Location("sunDirection");
        SunColor = Location("sunColor");
        Ambient = Location("ambientColor");
        FogColor = Location("fogColor");
        FogStart = Location("fogStart");
        FogEnd = Location("fogEnd");
        CurveSign = Location("curveSign");
        Time = Location("time");
        ViewportSize = Location("viewportSize");
        ClipPlane = Location("clipPlane");
    }

    public string Name { get; }

    /// <summary>
    /// A pure pass: a full-target pass whose pixels follow from its material's values
    /// and the clock alone. It takes no camera uniforms and no globals, so it may be drawn before any camera
    /// (<see cref="PassesAhead"/>); <see cref="ShaderLibrary"/> refuses a pass shader that declares one.
    /// </summary>
    public bool IsPass { get; }

    /// <summary>The camera uniforms this program declares, by name; the clock is not one.</summary>
    public IEnumerable<string> CameraUniformsDeclared()
    {
        string[] names = ["cameraPosition", "sunDirection", "sunColor", "ambientColor", "fogColor", "fogStart", "fogEnd", "curveSign", "viewportSize", "clipPlane"];
        int[] locations = [CameraPosition, SunDirection, SunColor, Ambient, FogColor, FogStart, FogEnd, CurveSign, ViewportSize, ClipPlane];
        for (int i = 0; i < names.Length; i++)
        {
            if (locations[i] >= 0)
            {
                yield return names[i];
            }
        }
    }

    /// <summary>The same shader taking one model matrix per instance, for repeated objects; null when it has none.</summary>
    public ShaderProgram? Instanced { get; set; }

    /// <summary>
    /// The build of this shader for <paramref name="material"/>: the one with each toggle on where the material's
    /// float of that name is above 0.5; this one when the shader has no toggles.
    /// </summary>
    public ShaderProgram For(Engine.Rendering.Material material)
    {
        if (_toggles.Length == 0)
        {
            return this;
        }
        int on = 0;
        for (int t = 0; t < _toggles.Length; t++)
        {
            if (material.GetFloat(_toggles[t]) > 0.5f)
            {
                on |= 1 << t;
            }
        }
        return _builds[on];
    }

    /// <summary>Makes this the build with every toggle off, choosing among <paramref name="builds"/> (indexed by toggles on, as bits).</summary>
    public void TakeToggles(string[] toggles, ShaderProgram[] builds)
    {
        _toggles = toggles;
        _builds = builds;
    }

    public Shader Shader { get; }

    public Material Material => _material;

    public int CameraPosition { get; }

    public int SunDirection { get; }

    public int SunColor { get; }

    public int Ambient { get; }

    public int FogColor { get; }

    public int FogStart { get; }

    public int FogEnd { get; }

    /// <summary>-1 in a mirrored view, so the world's bend is mirrored with it.</summary>
    public int CurveSign { get; }

    /// <summary>Pixels of the target being drawn, for screen-space lookups.</summary>
    public int ViewportSize { get; }

    /// <summary>The world plane a mirrored view keeps the unbent world above (the water's); see <see cref="GlClipDistance"/>.</summary>
    public int ClipPlane { get; }

    /// <summary>The game clock in seconds, for animated shaders.</summary>
    public int Time { get; }

    /// <summary>raylib feeds the instance matrices of an instanced draw to the attribute at the model matrix's slot.</summary>
    public void TakeInstanceMatrices() =>
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");

    /// <summary>The location of shader global <paramref name="id"/> in this program, looked up once.</summary>
    public int GlobalLocation(Engine.Rendering.ShaderGlobals globals, int id)
    {
        if (id >= _globalLocations.Length)
        {
            int known = _globalLocations.Length;
            Array.Resize(ref _globalLocations, globals.Count);
            for (int g = known; g < globals.Count; g++)
            {
                _globalLocations[g] = Location(globals.NameOf(g));
            }
        }
        return _globalLocations[id];
    }

    public int Location(string uniform)
    {
        if (!_locations.TryGetValue(uniform, out int location))
        {
            location = Raylib.GetShaderLocation(Shader, uniform);
            _locations[uniform] = location;
        }
        return location;
    }

    /// <summary>The material map a named sampler is bound through; raylib binds map i to texture unit i.</summary>
    public int TextureSlot(string sampler)
    {
        if (_textureSlots.TryGetValue(sampler, out int slot))
        {
            return slot;
        }
        slot = -1;
        int location = Location(sampler);
        if (location >= 0 && _slotsUsed < MaxTextureSlots)
        {
            // Only samplers the program has take a slot; a name it lacks is remembered as -1 and uses none.
            slot = _slotsUsed++;
            Shader.Locs[(int)ShaderLocationIndex.MapAlbedo + slot] = location;
        }
        _textureSlots[sampler] = slot;
        return slot;
    }

    /// <summary>The material map of the sampler that takes <paramref name="sampler"/>'s image softened (<see cref="SoftenPass"/>); -1 when there is none.</summary>
    public int SoftenedTextureSlot(string sampler)
    {
        if (!_softenedSlots.TryGetValue(sampler, out int slot))
        {
            slot = TextureSlot(sampler + SoftenPass.SamplerSuffix);
            _softenedSlots[sampler] = slot;
        }
        return slot;
    }

    public const int MaxTextureSlots = 8;

    private int _slotsUsed;

    public void SetColor(Engine.Rendering.Color color) =>
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibColors.ToRaylib(color);

    public void SetTexture(int slot, Texture2D texture) => _material.Maps[slot].Texture = texture;

    public void Set(int location, float value)
    {
        if (location >= 0)
        {
            Raylib.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Float);
        }
    }

    public void Set(int location, Vector3 value)
    {
        if (location >= 0)
        {
            Raylib.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Vec3);
        }
    }

    public void Set(int location, Vector2 value)
    {
        if (location >= 0)
        {
            Raylib.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Vec2);
        }
    }

    public void Set(int location, Vector4 value)
    {
        if (location >= 0)
        {
            Raylib.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Vec4);
        }
    }

    public void Set(int location, Matrix4x4 value)
    {
        if (location >= 0)
        {
            Raylib.SetShaderValueMatrix(Shader, location, value);
        }
    }

    public void Set(int location, Engine.Rendering.Color value) => Set(location, new Vector3(value.R, value.G, value.B));

    public void Unload()
    {
        // The maps hold textures the renderer owns; detach them so the material unload frees only its own.
        for (int i = 0; i < MaxTextureSlots; i++)
        {
            _material.Maps[i].Texture = default;
        }
        Raylib.UnloadMaterial(_material);
        _material = default;
    }
}
