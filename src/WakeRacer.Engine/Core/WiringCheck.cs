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
