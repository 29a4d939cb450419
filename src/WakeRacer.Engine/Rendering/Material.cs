using System.Numerics;

namespace WakeRacer.Engine.Rendering;

/// <summary>A shader by name plus the values it is drawn with.</summary>
public sealed class Material
{
    public const string LitShader = "Lit";
    public const string UnlitShader = "Unlit";

    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector4> _vectors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> _textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Matrix4x4> _matrices = new(StringComparer.Ordinal);

    private string _shaderName;
    private Color _color = Color.White;
    private bool _transparent;

    public Material(string shaderName = LitShader)
    {
        _shaderName = shaderName;
    }

    public string ShaderName
    {
        get => _shaderName;
        set { _shaderName = value; Revision++; }
    }

    public Color Color
    {
        get => _color;
        set { _color = value; Revision++; }
    }

    public bool Transparent
    {
        get => _transparent;
        set { _transparent = value; Revision++; }
    }

    /// <summary>Goes up with every change to the material: a renderer can tell a result drawn from it is still current.</summary>
    public int Revision { get; private set; }

    public IReadOnlyDictionary<string, float> Floats => _floats;

    public IReadOnlyDictionary<string, Vector4> Vectors => _vectors;

    /// <summary>Row-vector matrices (v * M), as the engine builds them.</summary>
    public IReadOnlyDictionary<string, Matrix4x4> Matrices => _matrices;

    /// <summary>Values are <see cref="Texture2D"/> or <see cref="RenderTexture"/>.</summary>
    public IReadOnlyDictionary<string, object> Textures => _textures;

    public void SetFloat(string name, float value)
    {
        _floats[name] = value;
        Revision++;
    }

    public float GetFloat(string name) => _floats.TryGetValue(name, out float v) ? v : 0f;

    public void SetVector(string name, Vector4 value)
    {
        _vectors[name] = value;
        Revision++;
    }

    public Vector4 GetVector(string name) => _vectors.TryGetValue(name, out Vector4 v) ? v : Vector4.Zero;

    public void SetMatrix(string name, Matrix4x4 value)
    {
        _matrices[name] = value;
        Revision++;
    }

    public Matrix4x4 GetMatrix(string name) => _matrices.TryGetValue(name, out Matrix4x4 m) ? m : Matrix4x4.Identity;

    public void SetTexture(string name, Texture2D texture)
    {
        _textures[name] = texture;
        Revision++;
    }

    public void SetTexture(string name, RenderTexture texture)
    {
        _textures[name] = texture;
        Revision++;
    }

    public object? GetTexture(string name) => _textures.TryGetValue(name, out object? t) ? t : null;

    /// <summary>Some texture it is drawn with is a render texture, whose pixels can change while the material does not.</summary>
    public bool SamplesRenderTexture()
    {
        foreach (object texture in _textures.Values)
        {
            if (texture is RenderTexture)
            {
                return true;
            }
        }
        return false;
    }

    public Material Clone()
    {
        var m = new Material(ShaderName) { Color = Color, Transparent = Transparent };
        foreach (var kv in _floats) { m._floats[kv.Key] = kv.Value; }
        foreach (var kv in _vectors) { m._vectors[kv.Key] = kv.Value; }
        foreach (var kv in _textures) { m._textures[kv.Key] = kv.Value; }
        foreach (var kv in _matrices) { m._matrices[kv.Key] = kv.Value; }
        return m;
    }
}
