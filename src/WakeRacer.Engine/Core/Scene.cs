using System.Numerics;
using WakeRacer.Engine.Audio;
using WakeRacer.Engine.Physics;
using WakeRacer.Engine.Rendering;
using WakeRacer.Engine.Timing;
using WakeRacer.Engine.UI;

namespace WakeRacer.Engine.Core;

/// <summary>
/// The objects of one screen. Adds and removes are kept in pending lists and committed at fixed points of
/// the frame; each per-frame hook has its own list so that components without it cost nothing.
/// </summary>
public sealed class Scene
{
    private readonly List<SceneObject> _objects = new();
    private readonly List<Component> _pendingRegister = new();
    private readonly List<Component> _startQueue = new();
    private readonly HookRunner _update;
    private readonly HookRunner _late;
    private readonly HookRunner _fixed;
    private readonly HookRunner _willRender;
    private readonly List<SceneObject> _destroyQueue = new(64);
    private readonly List<(SceneObject Target, double At)> _timedDestroys = new();
    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<Canvas> _canvases = new();
    private readonly List<UiElement> _uiElements = new();
    private readonly List<Button> _buttons = new();
    private readonly Dictionary<Type, object> _registries = new();
    private bool? _pauseRequest;
    private bool _objectsDirty;

    internal Scene(string name, EngineContext context)
    {
        Name = name;
        Context = context;
        Sequencer = new Sequencer(context.Clock, context.ReportHookError);
        _update = new HookRunner(Hooks.Update, context);
        _late = new HookRunner(Hooks.LateUpdate, context);
        _fixed = new HookRunner(Hooks.FixedUpdate, context);
        _willRender = new HookRunner(Hooks.WillRender, context);
        // Physics and UI input receive the scene itself, so they come after the sequencer and the
        // runners; UiInput is still null while PhysicsWorld is being built.
        Physics = new PhysicsWorld(this);
        UiInput = new UiInputSystem(this);
    }

    public string Name { get; }

    public EngineContext Context { get; }

    public Sequencer Sequencer { get; }

    public PhysicsWorld Physics { get; }

    public RenderSettings RenderSettings { get; } = new();

    /// <summary>Pointer, keyboard and pad input on this scene's buttons.</summary>
    public UiInputSystem UiInput { get; }

    /// <summary>
    /// A paused scene keeps drawing and taking UI input, but its game clock, physics, sequences and sounds
    /// stand still; only components that run while paused get their frame hooks.
    /// </summary>
    public bool IsPaused { get; private set; }

    public IReadOnlyList<SceneObject> Objects => _objects;

    /// <summary>
    /// The scene's one <typeparamref name="T"/>, made on first request: state the game keeps for each scene
    /// (for example which surfaces are live), gone with the scene instead of outliving it in a static.
    /// </summary>
    public T Registry<T>() where T : class, new()
    {
        if (!_registries.TryGetValue(typeof(T), out object? registry))
        {
            registry = new T();
            _registries.Add(typeof(T), registry);
        }
        return (T)registry;
    }

    public IReadOnlyList<MeshRenderer> Renderers => _renderers;

    public IReadOnlyList<Camera> Cameras => _cameras;

    public IReadOnlyList<Canvas> Canvases => _canvases;

    public IReadOnlyList<UiElement> UiElements => _uiElements;

    public IReadOnlyList<Button> Buttons => _buttons;

    /// <summary>Live objects (not destroyed), for budgets and tests.</summary>
    public int LiveObjectCount
    {
        get
        {
            // Destroyed objects stay listed until CommitDestroys, so the list's own count can be
            // too high: five objects with two destroyed this frame give 3.
            int n = 0;
            for (int i = 0; i < _objects.Count; i++)
            {
                if (!_objects[i].IsDestroyed)
                {
                    n++;
                }
            }
            return n;
        }
    }

    /// <summary>The first enabled camera tagged "MainCamera".</summary>
    public Camera? MainCamera
    {
        get
        {
            // Searched afresh on every read, in registration order, so a camera switched off or
            // retagged gives way to the next match at once.
            for (int i = 0; i < _cameras.Count; i++)
            {
                Camera c = _cameras[i];
                if (c.IsActiveAndEnabled && c.SceneObject.CompareTag("MainCamera"))
                {
                    return c;
                }
            }
            return null;
        }
    }

    /// <summary>
    /// The object is listed immediately and has no parent yet, so Find can return it in the same
    /// frame if it is active.
    /// </summary>
    public SceneObject CreateObject(string name, bool active = true)
    {
        var obj = new SceneObject(this, name, Context.NextInstanceId(), active);
        _objects.Add(obj);
        return obj;
    }

    /// <summary>A copy of the template at the given position and rotation.</summary>
    public SceneObject Spawn(Template template, Vector3 position, Quaternion rotation)
    {
        // Created inactive so that components added by Build are not activated one by one;
        // SetActive below activates them together, when tag, layer, pose and the other components
        // are in place.
        SceneObject obj = CreateObject(template.Name, active: false);
        obj.Tag = template.Tag;
        obj.Layer = template.Layer;
        // The pose is set before Build, so the factory can already read the copy's world position
        // and children it creates follow it.
        obj.Transform.Position = position;
        obj.Transform.Rotation = rotation;
        template.Build(obj);
        obj.SetActive(true);
        return obj;
    }

    public SceneObject Spawn(Template template) => Spawn(template, template.Position, template.Rotation);

    /// <summary>The first active object with this name, or null.</summary>
    public SceneObject? Find(string name)
    {
        for (int i = 0; i < _objects.Count; i++)
        {
            SceneObject o = _objects[i];
            // Destroyed objects can still be listed until the commit, hence the explicit test.
            if (!o.IsDestroyed && o.ActiveInHierarchy && string.Equals(o.Name, name, StringComparison.Ordinal))
            {
                return o;
            }
        }
        return null;
    }

    /// <summary>
    /// Takes the first match in list order among live, active objects; null when there is none.
    /// </summary>
    public SceneObject? FindWithTag(string tag)
    {
        for (int i = 0; i < _objects.Count; i++)
        {
            SceneObject o = _objects[i];
            if (!o.IsDestroyed && o.ActiveInHierarchy && o.CompareTag(tag))
            {
                return o;
            }
        }
        return null;
    }

    /// <summary>Destroys the object and its children after the current frame; <see cref="SceneObject.IsDestroyed"/> is true at once.</summary>
    public void Destroy(SceneObject target)
    {
        // MarkDestroyed also covers children, so this stops a second request as well as one for a
        // child whose parent is already going.
        if (target.IsDestroyed)
        {
            return;
        }
        MarkDestroyed(target);
        _destroyQueue.Add(target);
    }

    /// <summary>
    /// Until the delay is over the target stays a normal live object. The delay runs on the game
    /// clock: asked at 10.0 with 2.5 seconds, it falls due at 12.5 and is taken by the first
    /// RunTimedDestroys from then on. Zero or less destroys without delay.
    /// </summary>
    public void Destroy(SceneObject target, float delaySeconds)
    {
        if (delaySeconds <= 0f)
        {
            Destroy(target);
            return;
        }
        _timedDestroys.Add((target, Context.Clock.TimeAsDouble + delaySeconds));
    }

    /// <summary>Pauses or resumes from the start of the next frame, so the rest of this frame runs as it began.</summary>
    public void RequestPause(bool paused) => _pauseRequest = paused;

    /// <summary>Draws the camera now (a reflection pass); before-render hooks run for what it sees.</summary>
    public void RenderCameraNow(Camera camera)
    {
        // The hooks run even when there is no renderer, as they do in RunRender.
        RunWillRender(camera);
        Context.Renderer?.DrawCamera(this, camera);
    }

    // ---- frame steps, called by the game loop ----

    internal void CommitRegistrations()
    {
        for (int i = 0; i < _pendingRegister.Count; i++)
        {
            Component c = _pendingRegister[i];
            // A component may have been torn down between Register and this commit; listing it now
            // would leave a dead entry in the runners.
            if (c.IsGone)
            {
                continue;
            }
            // Each runner keeps the component only if its mask has that runner's hook, so offering
            // it to all four is enough.
            _update.Register(c);
            _late.Register(c);
            _fixed.Register(c);
            _willRender.Register(c);
        }
        _pendingRegister.Clear();
        Physics.CommitRegistrations();
    }

    /// <summary>
    /// Takes no account of IsPaused, so leaving this step out during a pause is up to the caller.
    /// </summary>
    internal void RunFixedUpdates() => _fixed.Run();

    internal void RunStarts()
    {
        // Committed here for components added since the last commit, and again at the end so that
        // those added by an OnStart are listed before the next hook pass.
        CommitRegistrations();
        // Count is read on each turn, so a component queued by another's OnStart starts in this
        // same pass.
        for (int i = 0; i < _startQueue.Count; i++)
        {
            Component c = _startQueue[i];
            // Cleared before the checks, so a component passed over because it is inactive can be
            // queued again later.
            c.InStartQueue = false;
            if (c.IsStarted || c.IsGone || !c.IsActiveAndEnabled)
            {
                continue;
            }
            // Set before the call: if OnStart throws, it is not tried again, and HookRunner still
            // treats the component as ready for its frame hooks.
            c.IsStarted = true;
            try { c.OnStart(); }
            catch (Exception ex) { Context.ReportHookError(ex, c); }
        }
        _startQueue.Clear();
        CommitRegistrations();
    }

    /// <summary>Applies a requested pause or resume; true when the state changed.</summary>
    internal bool ApplyPauseRequest()
    {
        if (_pauseRequest is not bool wanted)
        {
            return false;
        }
        // Used up even when it changes nothing, so pausing and resuming within one frame returns
        // false and leaves no request behind.
        _pauseRequest = null;
        if (wanted == IsPaused)
        {
            return false;
        }
        IsPaused = wanted;
        return true;
    }

    internal void RunUpdates() => _update.Run(paused: IsPaused);

    internal void RunLateUpdates() => _late.Run(paused: IsPaused);

    internal void RunRender()
    {
        IRenderBackend? backend = Context.Renderer;
        backend?.BeginFrame(this);
        for (int pass = 0; pass < 2; pass++)
        {
            // Cameras drawing into textures go first so their results are ready for the main view.
            for (int i = 0; i < _cameras.Count; i++)
            {
                Camera cam = _cameras[i];
                // Pass 0 takes cameras with a target texture and pass 1 those without. For a
                // textured camera the test is true != true on pass 0, so it draws, and true !=
                // false on pass 1, so it is skipped.
                if (!cam.IsActiveAndEnabled || (cam.TargetTexture != null) != (pass == 0))
                {
                    continue;
                }
                RunWillRender(cam);
                backend?.DrawCamera(this, cam);
            }
        }
        // The UI is drawn once, after all cameras, so it lies over the main view.
        backend?.DrawUi(this);
        backend?.EndFrame(this);
    }

    internal void RunTimedDestroys()
    {
        double now = Context.Clock.TimeAsDouble;
        // Walks backwards because RemoveAt shifts the later entries down; going forwards would
        // skip the one after each removal.
        for (int i = _timedDestroys.Count - 1; i >= 0; i--)
        {
            if (now >= _timedDestroys[i].At)
            {
                SceneObject target = _timedDestroys[i].Target;
                _timedDestroys.RemoveAt(i);
                // If the target was destroyed earlier by other means, Destroy ignores it.
                Destroy(target);
            }
        }
    }

    /// <summary>Step 8: destroys requested during the frame take effect.</summary>
    internal void CommitDestroys()
    {
        // Runs first so that delayed destroys now due join the queue and are carried out in this
        // same commit.
        RunTimedDestroys();
        if (_destroyQueue.Count == 0)
        {
            return;
        }
        // Hooks of destroyed components may destroy more; keep going until the queue is empty.
        for (int i = 0; i < _destroyQueue.Count; i++)
        {
            SceneObject root = _destroyQueue[i];
            // Detaching keeps a surviving parent from holding a torn-down child. It also refreshes
            // the active state: a destroyed object counts as inactive, so its components are
            // deactivated here and TearDownObject skips OnDisabled. A root without a parent
            // returns early from SetParent and gets OnDisabled from TearDownObject instead.
            root.Transform.SetParent(null, keepWorldPosition: true);
            TearDownObject(root);
        }
        _destroyQueue.Clear();
        RemoveGone();
    }

    /// <summary>Tears down every object that is not kept alive; returns the kept-alive roots.</summary>
    internal List<SceneObject> TearDown()
    {
        var kept = new List<SceneObject>();
        for (int i = 0; i < _objects.Count; i++)
        {
            SceneObject o = _objects[i];
            if (o.IsKeptAlive)
            {
                // Kept children are not returned separately, because Adopt reaches them through
                // their root. A kept root already marked destroyed is not carried over.
                if (o.Transform.Parent == null && !o.IsDestroyed)
                {
                    kept.Add(o);
                }
                continue;
            }
            // Children are skipped because TearDownObject reaches them from their root. Objects
            // that closing hooks create are appended to the list and so met by this same loop.
            if (o.Transform.Parent == null)
            {
                MarkDestroyed(o);
                TearDownObject(o);
            }
        }
        return kept;
    }

    /// <summary>Takes over a kept-alive object (with its children) from the previous scene.</summary>
    internal void Adopt(SceneObject root)
    {
        // Set before registering, so the components already belong to this scene when its lists
        // take them in.
        root.Scene = this;
        _objects.Add(root);
        for (int i = 0; i < root.ComponentCount; i++)
        {
            Component c = root.GetComponentAt(i);
            if (!c.IsGone)
            {
                Register(c);
                if (c.IsActiveAndEnabled)
                {
                    // QueueStart turns away components that have started, so OnStart does not run
                    // again after a switch.
                    QueueStart(c);
                }
            }
        }
        for (int i = 0; i < root.Transform.ChildCount; i++)
        {
            Adopt(root.Transform.GetChild(i).SceneObject);
        }
    }

    internal void Register(Component component)
    {
        // Only the frame hooks wait for the commit. The typed lists below are filled at once, so a
        // renderer or button is visible to their readers in the same frame.
        _pendingRegister.Add(component);
        switch (component)
        {
            case MeshRenderer r: _renderers.Add(r); break;
            case Camera cam: _cameras.Add(cam); break;
            case Canvas canvas: _canvases.Add(canvas); break;
            case UiElement ui: _uiElements.Add(ui); break;
            case Button b: _buttons.Add(b); break;
        }
        if (component is Collider or Rigidbody)
        {
            Physics.Register(component);
        }
    }

    internal void QueueStart(Component component)
    {
        // Components without an OnStart are never queued; HookRunner treats them as ready without
        // one.
        if (component.IsStarted || component.InStartQueue || (component.HookMask & Hooks.Start) == 0)
        {
            return;
        }
        component.InStartQueue = true;
        _startQueue.Add(component);
    }

    /// <summary>
    /// Contains a throwing hook, so tearing down one component cannot stop the rest of the object
    /// from being torn down.
    /// </summary>
    internal void Invoke(Component component, Action<Component> hook)
    {
        try { hook(component); }
        catch (Exception ex) { Context.ReportHookError(ex, component); }
    }

    internal void InvokeTrigger(Component component, TriggerPhase phase, Collider other)
    {
        try
        {
            switch (phase)
            {
                case TriggerPhase.Enter: component.OnTriggerEnter(other); break;
                case TriggerPhase.Stay: component.OnTriggerStay(other); break;
                case TriggerPhase.Exit: component.OnTriggerExit(other); break;
                // Any phase other than enter, stay or exit ends up here.
                default: component.OnContactBegin(other); break;
            }
        }
        catch (Exception ex)
        {
            Context.ReportHookError(ex, component);
        }
    }

    /// <summary>
    /// Passes no pause flag, so before-render hooks run in a paused scene too.
    /// </summary>
    private void RunWillRender(Camera camera) => _willRender.Run(camera: camera);

    /// <summary>
    /// Marks the whole subtree at once, but leaves IsGone alone: that is set in TearDownObject,
    /// after the closing hooks have run.
    /// </summary>
    private static void MarkDestroyed(SceneObject obj)
    {
        obj.IsDestroyed = true;
        for (int i = 0; i < obj.Transform.ChildCount; i++)
        {
            MarkDestroyed(obj.Transform.GetChild(i).SceneObject);
        }
    }

    private void TearDownObject(SceneObject obj)
    {
        obj.IsTornDown = true;
        for (int i = 0; i < obj.Transform.ChildCount; i++)
        {
            // Children go first, so a parent's closing hooks run when those of its children are
            // done.
            TearDownObject(obj.Transform.GetChild(i).SceneObject);
        }
        for (int i = 0; i < obj.ComponentCount; i++)
        {
            Component c = obj.GetComponentAt(i);
            if (c.IsGone)
            {
                continue;
            }
            // A component that was never created gets neither closing hook, and one already
            // disabled or on an inactive object gets no OnDisabled.
            if (c.IsCreated && c.Enabled && obj.ActiveInHierarchy)
            {
                Invoke(c, static x => x.OnDisabled());
            }
            // Sequences stop before OnDestroyed, so none is left running for a component that has
            // had its last hook.
            if (c.LiveSequences > 0)
            {
                Sequencer.StopAll(c);
            }
            if (c.IsCreated)
            {
                Invoke(c, static x => x.OnDestroyed());
            }
            // Set last, and even if a hook threw; the runners and RemoveGone go by this flag.
            c.IsGone = true;
        }
        _objectsDirty = true;
    }

    private void RemoveGone()
    {
        if (!_objectsDirty)
        {
            return;
        }
        _objectsDirty = false;
        // Goes by IsTornDown rather than IsDestroyed, so an object marked but not yet torn down
        // stays listed until its hooks have run.
        _objects.RemoveAll(static o => o.IsTornDown);
        _update.RemoveGone();
        _late.RemoveGone();
        _fixed.RemoveGone();
        _willRender.RemoveGone();
        _renderers.RemoveAll(static r => r.IsGone);
        _cameras.RemoveAll(static c => c.IsGone);
        _canvases.RemoveAll(static c => c.IsGone);
        _uiElements.RemoveAll(static c => c.IsGone);
        _buttons.RemoveAll(static c => c.IsGone);
        Physics.RemoveGone();
    }
}
