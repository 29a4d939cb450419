/*
 * Moves the bodies, finds which colliders touch, and only then tells the components concerned. New
 * components wait in a queue until CommitRegistrations sorts them into bodies and colliders, and
 * RemoveGone drops the finished ones. Within Step, detection compares the pairs found now with
 * those of the step before, and that comparison alone decides between enter, stay, exit and
 * contact begin. Events are gathered in a list and dispatched after detection, so no handler runs
 * while the pair tables are being walked.
 */
using System.Numerics;
using WakeRacer.Engine.Core;

namespace WakeRacer.Engine.Physics;

/// <summary>
/// Fixed-step physics: integrates rigid bodies, then reports triggers (enter, stay, exit) and contacts (begin)
/// for pairs in which at least one side has a rigid body. A pair that did not touch at either of two steps
/// but met in between (a fast body, a long frame) is reported as entered, and as left at the next step.
/// Allocation-free once its lists have grown.
/// </summary>
public sealed class PhysicsWorld
{
    public static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    private readonly Scene _scene;
    private readonly List<Collider> _colliders = new();
    private readonly List<Rigidbody> _bodies = new();
    private readonly List<Component> _pending = new();
    // Sized up front so that the first crowded moment of a race does not grow them mid-frame.
    private readonly List<PairEvent> _events = new(128);
    /// <summary>
    /// The two tables trade places at the end of detection, so between steps _previous holds the
    /// newest pairs and _current the older set, which the next detection clears and refills.
    /// </summary>
    private Dictionary<long, Pair> _current = new(128);
    private Dictionary<long, Pair> _previous = new(128);
    private int _nextId;
    private int _stepNumber;

    internal PhysicsWorld(Scene scene)
    {
        _scene = scene;
    }

    public Vector3 Gravity { get; set; } = DefaultGravity;

    public int ColliderCount => _colliders.Count;

    /// <summary>Every registered collider; some may be disabled, inactive or waiting to be removed.</summary>
    public IReadOnlyList<Collider> Colliders => _colliders;

    internal void Register(Component component) => _pending.Add(component);

    internal void CommitRegistrations()
    {
        if (_pending.Count == 0)
        {
            return;
        }
        bool bodyAdded = false;
        for (int i = 0; i < _pending.Count; i++)
        {
            switch (_pending[i])
            {
                case Collider c:
                    // Ids start at 1 and are not reused; pair keys are built from them, so a
                    // collider must have its id before it is tested.
                    c.PhysicsId = ++_nextId;
                    c.AttachedRigidbody = c.SceneObject.GetComponentInParent<Rigidbody>();
                    _colliders.Add(c);
                    break;
                case Rigidbody b:
                    _bodies.Add(b);
                    bodyAdded = true;
                    break;
            }
        }
        _pending.Clear();
        if (bodyAdded)
        {
            // A new body may own colliders registered before it.
            for (int i = 0; i < _colliders.Count; i++)
            {
                _colliders[i].AttachedRigidbody = _colliders[i].SceneObject.GetComponentInParent<Rigidbody>();
            }
        }
    }

    internal void RemoveGone()
    {
        _colliders.RemoveAll(static c => c.IsGone);
        _bodies.RemoveAll(static b => b.IsGone);
    }

    internal void Step(float dt)
    {
        // Bodies move before detection, so pairs are judged at the positions of this step.
        for (int i = 0; i < _bodies.Count; i++)
        {
            Rigidbody b = _bodies[i];
            if (!b.IsGone && b.SceneObject.ActiveInHierarchy && !b.SceneObject.IsDestroyed)
            {
                b.Integrate(dt, Gravity);
            }
        }
        DetectPairs();
        Dispatch();
    }

    private void DetectPairs()
    {
        _current.Clear();
        _events.Clear();
        RecordStep();
        for (int i = 0; i < _colliders.Count; i++)
        {
            Collider a = _colliders[i];
            // The outer loop takes only colliders with a body, so two colliders without one are
            // not tested against each other.
            if (a.AttachedRigidbody == null || !IsLive(a))
            {
                continue;
            }
            for (int j = 0; j < _colliders.Count; j++)
            {
                Collider b = _colliders[j];
                // Colliders of the same body do not meet. A collider with no body passes, since
                // a's body is not null here.
                if (ReferenceEquals(a, b) || ReferenceEquals(a.AttachedRigidbody, b.AttachedRigidbody) || !IsLive(b))
                {
                    continue;
                }
                // Cheap rejection: the spans cover the whole motion of the step, so boxes that
                // miss each other rule out both tests below.
                if (!a.StepSpan.Intersects(b.StepSpan))
                {
                    continue;
                }
                long key = Key(a, b);
                // When both sides have a body the loops reach the pair twice, as (a, b) and (b,
                // a); the key is the same, so the second visit stops here.
                if (_current.ContainsKey(key))
                {
                    continue;
                }
                bool wasTouching = _previous.ContainsKey(key);
                // The swept test is only for pairs not recorded last step. A body that flies
                // through a gate during step 5 is entered then; at step 6 the pair is in
                // _previous, the sweep is skipped, and no overlap means it exits. Sweeping again
                // could keep it touching, as step 6 starts where step 5 ended.
                if (!a.Overlaps(b) && (wasTouching || !SweptContact.Touched(a, b)))
                {
                    continue;
                }
                // One trigger side makes the whole pair a trigger pair; only pairs of two solid
                // colliders yield ContactBegin, and those get no stay or exit.
                bool trigger = a.IsTrigger || b.IsTrigger;
                _current.Add(key, new Pair(a, b, trigger));
                if (trigger)
                {
                    _events.Add(new PairEvent(a, b, wasTouching ? TriggerPhase.Stay : TriggerPhase.Enter));
                }
                else if (!wasTouching)
                {
                    _events.Add(new PairEvent(a, b, TriggerPhase.ContactBegin));
                }
            }
        }
        // Must run before the tables are swapped. A pair with a side that has been disabled,
        // deactivated or removed drops out without an Exit.
        foreach (KeyValuePair<long, Pair> kv in _previous)
        {
            Pair p = kv.Value;
            if (p.IsTrigger && !_current.ContainsKey(kv.Key) && IsLive(p.A) && IsLive(p.B))
            {
                _events.Add(new PairEvent(p.A, p.B, TriggerPhase.Exit));
            }
        }
        (_previous, _current) = (_current, _previous);
    }

    /// <summary>Each live collider's place at the previous step and now; one that was not live then starts here.</summary>
    private void RecordStep()
    {
        int step = ++_stepNumber;
        for (int i = 0; i < _colliders.Count; i++)
        {
            Collider c = _colliders[i];
            if (!IsLive(c))
            {
                continue;
            }
            Bounds now = c.WorldBounds;
            // StepEnd is used only if it was written in the step just before. A collider last seen
            // in step 7 and live again in step 10 starts where it now stands, so no sweep is drawn
            // across the gap. The initial StepNumber of -1 never equals step - 1, which is 0 at
            // first.
            Bounds start = c.StepNumber == step - 1 ? c.StepEnd : now;
            c.StepStart = start;
            c.StepEnd = now;
            c.StepSpan = start.Union(now);
            c.StepNumber = step;
        }
    }

    private void Dispatch()
    {
        for (int i = 0; i < _events.Count; i++)
        {
            PairEvent e = _events[i];
            Notify(e.A, e.B, e.Phase);
            Notify(e.B, e.A, e.Phase);
        }
        _events.Clear();
    }

    private void Notify(Collider self, Collider other, TriggerPhase phase)
    {
        SceneObject obj = self.SceneObject;
        NotifyObject(obj, other, phase);
        SceneObject? bodyObj = self.AttachedRigidbody?.SceneObject;
        // The body's object hears of its child colliders' events too; when the collider sits on
        // that same object, the check prevents a second call.
        if (bodyObj != null && !ReferenceEquals(bodyObj, obj))
        {
            NotifyObject(bodyObj, other, phase);
        }
    }

    private void NotifyObject(SceneObject obj, Collider other, TriggerPhase phase)
    {
        for (int i = 0; i < obj.ComponentCount; i++)
        {
            Component c = obj.GetComponentAt(i);
            // Checked just before each call, so a component switched off by an earlier handler is
            // passed over.
            if (c.IsActiveAndEnabled && !c.IsGone)
            {
                _scene.InvokeTrigger(c, phase, other);
            }
        }
    }

    private static bool IsLive(Collider c) => !c.IsGone && c.Enabled && c.SceneObject.ActiveInHierarchy && !c.SceneObject.IsDestroyed;

    /// <summary>
    /// The smaller id goes in the upper 32 bits, so order does not matter: ids 7 and 3 give 3 *
    /// 2^32 + 7 = 12884901895 either way.
    /// </summary>
    private static long Key(Collider a, Collider b)
    {
        int lo = Math.Min(a.PhysicsId, b.PhysicsId);
        int hi = Math.Max(a.PhysicsId, b.PhysicsId);
        return ((long)lo << 32) | (uint)hi;
    }

    private readonly record struct Pair(Collider A, Collider B, bool IsTrigger);

    private readonly record struct PairEvent(Collider A, Collider B, TriggerPhase Phase);
}
