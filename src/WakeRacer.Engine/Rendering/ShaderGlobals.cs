namespace WakeRacer.Engine.Rendering;

/// <summary>Values every shader can read, such as the world curvature. Names get ids once; a frame sets values by id.</summary>
public sealed class ShaderGlobals
{
    /// <summary>The global the world's bend is read from: the vertex shaders bend by it, culling bends boxes alike.</summary>
    public const string CurveStrengthName = "_CurveStrength";

    private readonly List<string> _names = new();
    private readonly List<float> _values = new();

    public ShaderGlobals()
    {
        CurveStrengthId = PropertyToId(CurveStrengthName);
    }

    /// <summary>The id of <see cref="CurveStrengthName"/>.</summary>
    public int CurveStrengthId { get; }

    /// <summary>How strongly the world bends down with distance (the global <see cref="CurveStrengthName"/>); 0 until set.</summary>
    public float CurveStrength => _values[CurveStrengthId];

    public int Count => _names.Count;

    /// <summary>The id of a global's name, the same for the life of the app.</summary>
    public int PropertyToId(string name)
    {
        int id = _names.IndexOf(name);
        if (id < 0)
        {
            id = _names.Count;
            _names.Add(name);
            _values.Add(0f);
        }
        return id;
    }

    public string NameOf(int id) => _names[id];

    public float ValueOf(int id) => _values[id];

    public void SetFloat(int id, float value) => _values[id] = value;

    public void SetFloat(string name, float value) => _values[PropertyToId(name)] = value;

    public float GetFloat(string name)
    {
        int id = _names.IndexOf(name);
        return id < 0 ? 0f : _values[id];
    }
}
