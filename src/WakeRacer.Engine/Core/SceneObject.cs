/*
 * Keeps an object's components and works out whether they are active. An object counts as active
 * only if its own flag and those of all its ancestors are on; SetActive and Transform.SetParent
 * lead to RefreshActiveInHierarchy, which stores the result and activates or deactivates
 * components on a change. The hierarchy itself lives in Transform, so searches, keep-alive marks
 * and refreshes walk from object to object through it. Scene sets the destroyed and torn-down
 * flags.
 */
namespace WakeRacer.Engine.Core;

/// <summary>An object of a scene: a name, a tag, a layer, a transform and the components that give it behaviour.</summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf;
    /// <summary>
    /// Cached result for the whole chain of parents; RefreshActiveInHierarchy must run after any
    /// change to the own flag or the parent.
    /// </summary>
    private bool _activeInHierarchy;

    internal SceneObject(Scene scene, string name, int instanceId, bool active)
    {
        Scene = scene;
        Name = name;
        InstanceId = instanceId;
        Transform = new Transform(this);
        _activeSelf = active;
        // A new object has no parent, so its own flag decides alone.
        _activeInHierarchy = active;
    }

    public Scene Scene { get; internal set; }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    public int Layer { get; set; }

    public int InstanceId { get; }

    public Transform Transform { get; }

    public bool IsDestroyed { get; internal set; }

    /// <summary>
    /// Comes later than IsDestroyed: set when the closing hooks are run, and the sign for the scene
    /// to drop the object from its list.
    /// </summary>
    internal bool IsTornDown { get; set; }

    /// <summary>Survives scene switches (set by <see cref="KeepAlive"/>).</summary>
    public bool IsKeptAlive { get; private set; }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy => _activeInHierarchy;

    public int ComponentCount => _components.Count;

    public Component GetComponentAt(int index) => _components[index];

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    public T AddComponent<T>() where T : Component, new() => AddComponent<T>(null);

    /// <summary>Adds a component; <paramref name="configure"/> runs before its created hook, like scene settings.</summary>
    public T AddComponent<T>(Action<T>? configure) where T : Component, new()
    {
        var component = new T();
        component.Attach(this);
        _components.Add(component);
        configure?.Invoke(component);
        // Registered before activation, so the scene already lists the component when its first
        // hooks run. On an inactive object, activation waits for RefreshActiveInHierarchy.
        Scene.Register(component);
        if (_activeInHierarchy)
        {
            component.Activate();
        }
        return component;
    }

    /// <summary>
    /// Returns the first match in the order added; T may be a base class or an interface.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T match)
            {
                return match;
            }
        }
        return null;
    }

    public T? GetComponentInChildren<T>() where T : class
    {
        T? own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }
        // Depth first: one child's whole branch is searched before the next child. Inactive
        // objects are included.
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            T? found = Transform.GetChild(i).SceneObject.GetComponentInChildren<T>();
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object itself, so its own component wins over an ancestor's.
        for (Transform? t = Transform; t != null; t = t.Parent)
        {
            T? found = t.SceneObject.GetComponent<T>();
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>
    /// Appends without clearing, so a caller reusing a list has to empty it first.
    /// </summary>
    public void GetComponentsInChildren<T>(List<T> into) where T : class
    {
        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T match)
            {
                into.Add(match);
            }
        }
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).SceneObject.GetComponentsInChildren(into);
        }
    }

    /// <summary>Creates a child object at the parent's local origin.</summary>
    public SceneObject CreateChild(string name)
    {
        SceneObject child = Scene.CreateObject(name);
        child.Layer = Layer;
        // The child is created active; SetParent then makes it inactive if this object is. Keeping
        // its local values places it at the parent's origin.
        child.Transform.SetParent(Transform, keepWorldPosition: false);
        return child;
    }

    public void SetActive(bool active)
    {
        // A destroyed object can no longer be switched, so its components are not reactivated
        // before teardown.
        if (_activeSelf == active || IsDestroyed)
        {
            return;
        }
        _activeSelf = active;
        RefreshActiveInHierarchy();
    }

    /// <summary>Marks this object (and its children) to survive scene switches.</summary>
    public void KeepAlive()
    {
        // Climbs to the root because a scene switch hands over whole trees by their roots; marking
        // only a child would not carry it across.
        SceneObject root = this;
        while (root.Transform.Parent != null)
        {
            root = root.Transform.Parent.SceneObject;
        }
        root.MarkKeptAlive();
    }

    private void MarkKeptAlive()
    {
        IsKeptAlive = true;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).SceneObject.MarkKeptAlive();
        }
    }

    internal void RefreshActiveInHierarchy()
    {
        // Reads the parent's stored result, so parents must be refreshed before their children;
        // the recursion below keeps that order.
        bool parentActive = Transform.Parent == null || Transform.Parent.SceneObject._activeInHierarchy;
        bool now = _activeSelf && parentActive && !IsDestroyed;
        if (now != _activeInHierarchy)
        {
            // Stored before the components are told, so their hooks read the new state and a
            // nested refresh sees no change.
            _activeInHierarchy = now;
            for (int i = 0; i < _components.Count; i++)
            {
                if (now)
                {
                    _components[i].Activate();
                }
                else
                {
                    _components[i].Deactivate();
                }
            }
        }
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).SceneObject.RefreshActiveInHierarchy();
        }
    }

    /// <summary>
    /// Touches only this object's list; the scene's typed lists and hook runners are not changed
    /// here.
    /// </summary>
    internal void RemoveComponent(Component component) => _components.Remove(component);

    public override string ToString() => $"{Name} (#{InstanceId})";
}
