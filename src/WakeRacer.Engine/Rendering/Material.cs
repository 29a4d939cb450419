using System.Numerics;
using System.Runtime.InteropServices;

namespace WakeRacer.Engine.Rendering;

/// <summary>A shader by name plus the values it is drawn with.</summary>
public sealed class Material
{
    public const string LitShader = "Lit";
    public const string UnlitShader = "Unlit";

    private readonly MaterialValues<float> _floats = new(SameBits);
    private readonly MaterialValues<Vector4> _vectors = new(SameBits);
    private readonly MaterialValues<object> _textures = new(ReferenceEquals);
    private readonly MaterialValues<Matrix4x4> _matrices = new(SameBits);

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
        set
        {
            if (!string.Equals(_shaderName, value, StringComparison.Ordinal))
            {
                _shaderName = value;
                Revision++;
            }
        }
    }

    public Color Color
    {
        get => _color;
        set
        {
            if (!SameBits(_color, value))
            {
                _color = value;
                Revision++;
            }
        }
    }

    public bool Transparent
    {
        get => _transparent;
        set
        {
            if (_transparent != value)
            {
                _transparent = value;
                Revision++;
            }
        }
    }

    /// <summary>
    /// Goes up with every change to the material, and only then: setting a value it already holds (the same bits)
    /// leaves it, so a renderer can tell a result drawn from it is still current.
    /// </summary>
    public int Revision { get; private set; }

    public MaterialValues<float> Floats => _floats;

    public MaterialValues<Vector4> Vectors => _vectors;

    /// <summary>Row-vector matrices (v * M), as the engine builds them.</summary>
    public MaterialValues<Matrix4x4> Matrices => _matrices;

    /// <summary>Values are <see cref="Texture2D"/> or <see cref="RenderTexture"/>.</summary>
    public MaterialValues<object> Textures => _textures;

    public void SetFloat(string name, float value)
    {
        if (_floats.Set(name, value))
        {
            Revision++;
        }
    }

    /// <summary>
    /// A missing name reads like a stored 0; look in Floats to tell them apart.
    /// </summary>
    public float GetFloat(string name) => _floats.TryGetValue(name, out float v) ? v : 0f;

    public void SetVector(string name, Vector4 value)
    {
        if (_vectors.Set(name, value))
        {
            Revision++;
        }
    }

    public Vector4 GetVector(string name) => _vectors.TryGetValue(name, out Vector4 v) ? v : Vector4.Zero;

    public void SetMatrix(string name, Matrix4x4 value)
    {
        if (_matrices.Set(name, value))
        {
            Revision++;
        }
    }

    /// <summary>
    /// Falls back to identity, which leaves a vector unchanged, where a zero matrix would collapse
    /// it.
    /// </summary>
    public Matrix4x4 GetMatrix(string name) => _matrices.TryGetValue(name, out Matrix4x4 m) ? m : Matrix4x4.Identity;

    public void SetTexture(string name, Texture2D texture)
    {
        if (_textures.Set(name, texture))
        {
            Revision++;
        }
    }

    public void SetTexture(string name, RenderTexture texture)
    {
        if (_textures.Set(name, texture))
        {
            Revision++;
        }
    }

    public object? GetTexture(string name) => _textures.TryGetValue(name, out object? t) ? t : null;

    /// <summary>Some texture it is drawn with is a render texture, whose pixels can change while the material does not.</summary>
    public bool SamplesRenderTexture()
    {
        for (int i = 0; i < _textures.Count; i++)
        {
            if (_textures.ValueAt(i) is RenderTexture)
            {
                return true;
            }
        }
        return false;
    }

    public Material Clone()
    {
        var m = new Material(ShaderName) { Color = Color, Transparent = Transparent };
        m._floats.CopyFrom(_floats);
        m._vectors.CopyFrom(_vectors);
        m._textures.CopyFrom(_textures);
        m._matrices.CopyFrom(_matrices);
        return m;
    }

    /// <summary>The same bits: a shader reads no difference (NaN is like itself, -0 unlike 0).</summary>
    private static bool SameBits<T>(T a, T b) where T : unmanaged =>
        MemoryMarshal.AsBytes(new ReadOnlySpan<T>(in a)).SequenceEqual(MemoryMarshal.AsBytes(new ReadOnlySpan<T>(in b)));
}
