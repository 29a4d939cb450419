namespace WakeRacer.Engine.Core;

/// <summary>Builds scenes by name. A requested switch takes effect after the current frame.</summary>
public sealed class SceneManager
{
    private readonly EngineContext _context;
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private string? _requested;

    internal SceneManager(EngineContext context)
    {
        _context = context;
    }

    public Scene? Current { get; private set; }

    /// <summary>A switch is about to happen: the scene leaving (null at the first) and the one coming, before either changes.</summary>
    public event Action<string?, string>? Switching;

    public IEnumerable<string> Names => _builders.Keys;

    public string? RequestedScene => _requested;

    public void Register(string name, Action<Scene> builder) => _builders[name] = builder;

    public bool IsKnown(string name) => _builders.ContainsKey(name);

    /// <summary>Asks for a switch; it happens at the end of the current frame.</summary>
    public void Load(string name)
    {
        if (!IsKnown(name))
        {
            throw new ArgumentException($"Unknown scene \"{name}\". Known scenes: {string.Join(", ", _builders.Keys)}.");
        }
        _requested = name;
    }

    /// <summary>Switches at once: for the first scene, or between frames.</summary>
    public void LoadNow(string name)
    {
        Load(name);
        ApplyRequestedSwitch();
    }

    internal bool ApplyRequestedSwitch()
    {
        if (_requested == null)
        {
            return false;
        }
        string name = _requested;
        _requested = null;
        Switching?.Invoke(Current?.Name, name);
        List<SceneObject> kept = Current?.TearDown() ?? new List<SceneObject>();
        var scene = new Scene(name, _context);
        for (int i = 0; i < kept.Count; i++)
        {
            scene.Adopt(kept[i]);
        }
        Current?.Sequencer.TransferKeptAlive(scene.Sequencer);
        Current = scene;
        _context.Trace.Begin("scene").Field("name", name).End();
        _builders[name](scene);
        // A fresh screen is a good moment to collect what the old one left behind.
        GC.Collect();
        return true;
    }
}
