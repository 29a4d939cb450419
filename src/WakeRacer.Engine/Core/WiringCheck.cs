namespace WakeRacer.Engine.Core;

/// <summary>
/// Collects what a component's scene failed to give it, so one start-up check names every missing piece at
/// once in a <see cref="SceneWiringException"/>.
/// </summary>
public sealed class WiringCheck
{
    private readonly Component _component;
    private List<string>? _missing;

    public WiringCheck(Component component) => _component = component;

    public WiringCheck Require(object? part, string name) => Require(part != null, name);

    /// <summary>The <typeparamref name="T"/> on the scene object named <paramref name="objectName"/>, or null and a missing piece.</summary>
    public T? RequireOn<T>(string objectName) where T : class
    {
        T? found = _component.Find(objectName)?.GetComponent<T>();
        Require(found, $"{typeof(T).Name} (on an object named \"{objectName}\")");
        return found;
    }

    /// <summary>The <typeparamref name="T"/> on the component's own object, or null and a missing piece.</summary>
    public T? RequireOwn<T>() where T : class
    {
        T? found = _component.GetComponent<T>();
        Require(found, $"{typeof(T).Name} on its object");
        return found;
    }

    /// <param name="what">Named in the message as "no <paramref name="what"/>".</param>
    public WiringCheck Require(bool present, string what)
    {
        if (!present)
        {
            (_missing ??= new List<string>()).Add(what);
        }
        return this;
    }

    public void ThrowIfMissing()
    {
        if (_missing != null)
        {
            throw new SceneWiringException(_component, "no " + string.Join(", no ", _missing));
        }
    }
}
