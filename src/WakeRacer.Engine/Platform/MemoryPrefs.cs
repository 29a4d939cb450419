/*
 * Holds preferences in a dictionary with case-sensitive keys, so they last only as long as the
 * object.
 */
namespace WakeRacer.Engine.Platform;

public sealed class MemoryPrefs : IPrefs
{
    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);

    public int GetInt(string key) => _values.TryGetValue(key, out int v) ? v : 0;

    public void SetInt(string key, int value) => _values[key] = value;

    public bool HasKey(string key) => _values.ContainsKey(key);
}
