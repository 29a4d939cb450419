using System.Numerics;
using Raylib_cs;

namespace WakeRacer.Floor;

/// <summary>
/// The game's own shader files (its build output's Shaders folder), loaded as the game loads them, with the
/// uniforms a race sets held at a race's typical values: its light and fog, its bend, the water's colours and waves.
/// </summary>
internal sealed class GameShaders
{
    // The race's look: sun, ambient, fog toward the horizon colour, the world's bend.
    private static readonly Vector3 SunDirection = Vector3.Normalize(new Vector3(-0.35f, -1f, 0.45f));
    private static readonly Vector3 SunColor = new(1f, 0.96f, 0.86f);
    private static readonly Vector3 Ambient = new(0.5f, 0.54f, 0.6f);
    private static readonly Vector3 Horizon = Rgb(0xC4E9F6);
    private const float FogStart = 140f;
    private const float FogEnd = 440f;
    public const float CurveStrength = 0.01f;

    /// <summary>The vertex shaders' bend per unit of strength (CurveScale in lit.vs).</summary>
    public const float CurveScale = 0.1f;
    private const float WaveHeight = 1f;
    private const float WaveScale = 0.5f;
    private const float WaveCrest = 0.5f;

    public GameShaders(string directory, bool reflection)
    {
        string Read(string file)
        {
            string path = Path.Combine(directory, file);
            return File.Exists(path) ? File.ReadAllText(path) : throw new FileNotFoundException($"no {file} in {directory} (build src/WakeRacer.Desktop first)", path);
        }
        Lit = Compile(Read("lit.vs"), Read("lit.fs"), "lit");
        // The water build the race draws: the pattern from its texture, the reflection when it is on.
        string water = Read("toon_water.fs");
        Water = Compile(Read("toon_water.vs"), reflection ? WithSwitch(water, "_PlanarReflections_ON") : water, "water");
        Pattern = Compile(Read("hidden_voronoi.vs"), Read("hidden_voronoi.fs"), "pattern");
        Soften = Compile(Read("pass.vs"), Read("hidden_soften.fs"), "soften");

        foreach (Shader s in new[] { Lit, Water })
        {
            Set(s, "sunDirection", SunDirection);
            Set(s, "fogColor", Horizon);
            Set(s, "fogStart", FogStart);
            Set(s, "fogEnd", FogEnd);
            Set(s, "_CurveStrength", CurveStrength);
            Set(s, "curveSign", 1f);
        }
        Set(Lit, "sunColor", SunColor);
        Set(Lit, "ambientColor", Ambient);
        Set(Lit, "colDiffuse", new Vector4(0.8f, 0.82f, 0.78f, 1f));
        Set(Water, "_WaveHeight", WaveHeight);
        Set(Water, "_WaveScale", WaveScale);
        Set(Water, "_WaveCrest", WaveCrest);
        Set(Water, "_DeepColor", new Vector4(Rgb(0x0E7FA3), 1f));
        Set(Water, "_MidColor", new Vector4(Rgb(0x1597B4), 1f));
        Set(Water, "_ShallowColor", new Vector4(Rgb(0x2BB3C4), 1f));
        Set(Water, "_CrestColor", new Vector4(Rgb(0x7FDDE0), 1f));
        Set(Water, "_FoamColor", new Vector4(Rgb(0xEAFBFF), 1f));
        // The Ice world's water: where its bands begin, how strongly crests, foam and the mirror show, and one
        // pattern tile per 40 units of surface, so the pattern and the mirror are read across the view as the
        // race reads them.
        Set(Water, "_BandLevels", new Vector4(0.36f, 0.62f, 0.55f, 0.9f));
        Set(Water, "_FoamShape", new Vector4(1f, 0f, 0.38f, 0f));
        Set(Water, "_PatternTransform", new Vector4(1f, 1f, 0f, 0f));
    }

    public Shader Lit { get; }

    public Shader Water { get; }

    public Shader Pattern { get; }

    /// <summary>The wave scale the race's water has (the pattern's cells follow from it).</summary>
    public static float PatternWaveScale => WaveScale;

    public Shader Soften { get; }

    /// <summary>A camera begins: where it stands, whether it is mirrored, the size of its target.</summary>
    public void BeginCamera(Vector3 eye, float curveSign, Vector2 viewport, float time)
    {
        foreach (Shader s in new[] { Lit, Water })
        {
            Set(s, "cameraPosition", eye);
            Set(s, "curveSign", curveSign);
        }
        Set(Water, "viewportSize", viewport);
        Set(Water, "time", time);
    }

    public void SetTime(Shader shader, float time) => Set(shader, "time", time);

    public void Unload()
    {
        foreach (Shader s in new[] { Lit, Water, Pattern, Soften })
        {
            Raylib.UnloadShader(s);
        }
    }

    private static Shader Compile(string vertex, string fragment, string name)
    {
        Shader shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
        {
            throw new InvalidOperationException($"the game's {name} shader did not compile");
        }
        return shader;
    }

    /// <summary>The source with <paramref name="name"/> defined just after its #version line, as the game builds its toggles.</summary>
    private static string WithSwitch(string source, string name)
    {
        int lineEnd = source.IndexOf('\n');
        return source.Insert(lineEnd + 1, "#define " + name + "\n");
    }

    public static void Set(Shader s, string name, float value) => Raylib.SetShaderValue(s, Raylib.GetShaderLocation(s, name), value, ShaderUniformDataType.Float);

    public static void Set(Shader s, string name, Vector2 value) => Raylib.SetShaderValue(s, Raylib.GetShaderLocation(s, name), value, ShaderUniformDataType.Vec2);

    public static void Set(Shader s, string name, Vector3 value) => Raylib.SetShaderValue(s, Raylib.GetShaderLocation(s, name), value, ShaderUniformDataType.Vec3);

    public static void Set(Shader s, string name, Vector4 value) => Raylib.SetShaderValue(s, Raylib.GetShaderLocation(s, name), value, ShaderUniformDataType.Vec4);

    private static Vector3 Rgb(uint hex) => new(((hex >> 16) & 0xFF) / 255f, ((hex >> 8) & 0xFF) / 255f, (hex & 0xFF) / 255f);
}
