using System.Collections;
using WakeRacer.Engine.Physics;
using WakeRacer.Engine.Platform;
using WakeRacer.Engine.Rendering;
using WakeRacer.Engine.Timing;

namespace WakeRacer.Engine.Core;

/// <summary>
/// A behaviour attached to a scene object. Override only the hooks you need: the scene lists a component
/// for a per-frame hook only when its type overrides it.
/// </summary>
public abstract class Component
{
    private SceneObject? _sceneObject;
    private bool _enabled = true;

    internal Hooks HookMask;
    internal bool IsCreated;
    internal bool IsStarted;
    internal bool IsGone;
    internal bool InStartQueue;
    internal int LiveSequences;

    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException("Component is not attached.");

    public Transform Transform => SceneObject.Transform;

    public Scene Scene => SceneObject.Scene;

    public EngineContext Context => SceneObject.Scene.Context;

    public FrameClock Clock => Context.Clock;

    public GameRandom Random => Context.Random;

    public IInput Input => Context.Input;

    public string Name => SceneObject.Name;

    /// <summary>Unique among the app's components (negative, apart from the objects' ids).</summary>
    public int InstanceId { get; private set; }

    public string Tag => SceneObject.Tag;

    /// <summary>Neither destroyed nor waiting for its destroy to take effect.</summary>
    public bool IsAlive => !IsGone && _sceneObject != null && !_sceneObject.IsDestroyed;

    public bool IsActiveAndEnabled => _enabled && _sceneObject != null && _sceneObject.ActiveInHierarchy && IsCreated;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }
            _enabled = value;
            if (_sceneObject == null || !_sceneObject.ActiveInHierarchy || !IsCreated)
            {
                return;
            }
            if (value)
            {
                Scene.Invoke(this, static c => c.OnEnabled());
                Scene.QueueStart(this);
            }
            else
            {
                Scene.Invoke(this, static c => c.OnDisabled());
            }
        }
    }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    /// <summary>Gets its every-frame and late hooks while the scene is paused (a pause panel), with a frame time of 0.</summary>
    protected internal virtual bool RunsWhilePaused => false;

    // ---- hooks ----

    protected internal virtual void OnCreated() { }

    protected internal virtual void OnEnabled() { }

    protected internal virtual void OnDisabled() { }

    protected internal virtual void OnStart() { }

    protected internal virtual void OnUpdate() { }

    protected internal virtual void OnLateUpdate() { }

    protected internal virtual void OnFixedUpdate() { }

    protected internal virtual void OnTriggerEnter(Collider other) { }

    protected internal virtual void OnTriggerStay(Collider other) { }

    protected internal virtual void OnTriggerExit(Collider other) { }

    protected internal virtual void OnContactBegin(Collider other) { }

    protected internal virtual void OnWillRender(Camera camera) { }

    protected internal virtual void OnDestroyed() { }

    // ---- sequences ----

    /// <summary>Starts a timed sequence; it runs at once up to its first wait.</summary>
    public Sequence StartSequence(IEnumerator routine) => Scene.Sequencer.Start(this, routine);

    /// <summary>Starts a sequence by the name of a parameterless method returning <see cref="IEnumerator"/>.</summary>
    public Sequence StartSequence(string methodName) => StartSequence(NamedOperations.Routine(this, methodName));

    public void StopSequence(Sequence sequence) => Scene.Sequencer.Stop(sequence);

    public void StopAllSequences() => Scene.Sequencer.StopAll(this);

    // ---- scene helpers ----

    public SceneObject? Find(string name) => Scene.Find(name);

    public void Destroy(SceneObject target) => Scene.Destroy(target);

    public void Destroy(SceneObject target, float delaySeconds) => Scene.Destroy(target, delaySeconds);

    public SceneObject Spawn(Template template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation) =>
        Scene.Spawn(template, position, rotation);

    // ---- lifecycle plumbing ----

    internal void Attach(SceneObject owner)
    {
        _sceneObject = owner;
        InstanceId = owner.Scene.Context.NextComponentId();
        HookMask = HookScanner.For(GetType());
    }

    internal void Activate()
    {
        if (!IsCreated)
        {
            IsCreated = true;
            Scene.Invoke(this, static c => c.OnCreated());
        }
        if (_enabled && !IsGone && SceneObject.ActiveInHierarchy)
        {
            Scene.Invoke(this, static c => c.OnEnabled());
            Scene.QueueStart(this);
        }
    }

    internal void Deactivate()
    {
        if (IsCreated && _enabled)
        {
            Scene.Invoke(this, static c => c.OnDisabled());
        }
        if (LiveSequences > 0)
        {
            Scene.Sequencer.StopAll(this);
        }
    }
}
