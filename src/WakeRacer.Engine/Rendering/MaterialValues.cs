namespace WakeRacer.Engine.Rendering;

/// <summary>
/// A material's values of one type by name, in the order their names were first set. A renderer reads them by
/// index, which allocates nothing and keeps a name's index for the life of the material.
/// </summary>
public sealed class MaterialValues<T>
{
    private readonly Dictionary<string, int> _indices = new(StringComparer.Ordinal);
    private readonly List<string> _names = new();
    private readonly List<T> _values = new();
    private readonly Func<T, T, bool> _same;

    internal MaterialValues(Func<T, T, bool> same)
    {
        _same = same;
    }

    public int Count => _names.Count;

    public string NameAt(int index) => _names[index];

    public T ValueAt(int index) => _values[index];

    public bool TryGetValue(string name, out T value)
    {
        if (_indices.TryGetValue(name, out int index))
        {
            value = _values[index];
            return true;
        }
        value = default!;
        return false;
    }

    /// <summary>True when the value is new: a name not set before, or a value unlike the one it held.</summary>
    internal bool Set(string name, T value)
    {
        if (_indices.TryGetValue(name, out int index))
        {
            if (_same(_values[index], value))
            {
                return false;
            }
            _values[index] = value;
            return true;
        }
        _indices[name] = _names.Count;
        _names.Add(name);
        _values.Add(value);
        return true;
    }

    internal void CopyFrom(MaterialValues<T> other)
    {
        for (int i = 0; i < other.Count; i++)
        {
            Set(other._names[i], other._values[i]);
        }
    }
}
