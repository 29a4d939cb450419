using WakeRacer.Engine.Rendering;

namespace WakeRacer.Engine.Core;

/// <summary>
/// The components of a scene whose type overrides one per-frame hook, and the one loop every such hook runs
/// through: it skips components that are gone, switched off or waiting for their start, and reports a hook
/// that throws without stopping the components after it.
/// </summary>
internal sealed class HookRunner
{
    private readonly Hooks _hook;
    private readonly EngineContext _context;
    private readonly List<Component> _components = new();

    public HookRunner(Hooks hook, EngineContext context)
    {
        _hook = hook;
        _context = context;
    }

    public void Register(Component component)
    {
        if ((component.HookMask & _hook) != 0)
        {
            _components.Add(component);
        }
    }

    /// <param name="paused">Only components that run while the scene is paused.</param>
    /// <param name="camera">Before-render hooks: only for what this camera sees.</param>
    public void Run(bool paused = false, Camera? camera = null)
    {
        for (int i = 0; i < _components.Count; i++)
        {
            Component c = _components[i];
            if (!IsReady(c) || (paused && !c.RunsWhilePaused) || (camera != null && !camera.Sees(c.SceneObject)))
            {
                continue;
            }
            try
            {
                Call(c, camera);
            }
            catch (Exception ex)
            {
                _context.ReportHookError(ex, c);
            }
        }
    }

    public void RemoveGone() => _components.RemoveAll(static c => c.IsGone);

    private static bool IsReady(Component c) =>
        !c.IsGone && c.IsActiveAndEnabled && (c.IsStarted || (c.HookMask & Hooks.Start) == 0);

    private void Call(Component c, Camera? camera)
    {
        switch (_hook)
        {
            case Hooks.Update: c.OnUpdate(); break;
            case Hooks.LateUpdate: c.OnLateUpdate(); break;
            case Hooks.FixedUpdate: c.OnFixedUpdate(); break;
            case Hooks.WillRender: c.OnWillRender(camera!); break;
            default: throw new InvalidOperationException($"{_hook} is not a per-frame hook.");
        }
    }
}
