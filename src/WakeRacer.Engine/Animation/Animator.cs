using System.Numerics;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Maths;
using WakeRacer.Engine.Rendering;

namespace WakeRacer.Engine.Animation;

/// <summary>
/// Plays the clips of a controller on this object and its children, chosen by boolean parameters. Parts and
/// event operations are resolved once, when the object is created: a missing part or an event no component
/// of this object (or a parent) offers fails then, not when the clip reaches it.
/// </summary>
public sealed class Animator : Component
{
    private bool[] _values = Array.Empty<bool>();
    private ClipBinding?[] _stateBindings = Array.Empty<ClipBinding?>();
    private int[] _stateParameters = Array.Empty<int>();
    private Camera? _view;
    private ClipBinding? _idleBinding;
    private int _state = NotChosen;
    private float _time;
    private bool _heldStill;
    private const int NotChosen = -2;
    private const int IdleState = -1;
    private const int MostLoopsPerFrame = 4;

    public AnimatorController? Controller { get; set; }

    /// <summary>
    /// Above 0: while the main camera is farther than this the animator keeps time (its clips advance and
    /// follow their parameters) but neither poses its parts nor raises events; back in reach it takes the pose
    /// its clock has come to at once. Events that fell due out of reach are not raised later.
    /// </summary>
    public float CullDistance { get; set; }

    /// <summary>The clip playing now, or null.</summary>
    public AnimationClip? CurrentClip => Binding(_state)?.Clip;

    /// <summary>Seconds into the current clip (held at its length once a clip that does not loop has ended).</summary>
    public float ClipTime => _time;

    public void SetBool(string parameter, bool value) => _values[IndexOf(parameter)] = value;

    public bool GetBool(string parameter) => _values[IndexOf(parameter)];

    protected internal override void OnCreated()
    {
        AnimatorController controller = Controller
            ?? throw new InvalidOperationException($"Animator on {SceneObject.Name} has no controller.");
        _values = new bool[controller.Parameters.Count];
        // All clips are bound here, before any of them has been applied, so no binding meets parts
        // that another clip has already moved.
        _idleBinding = controller.Idle == null ? null : Bind(controller.Idle);
        _stateBindings = new ClipBinding?[controller.States.Count];
        _stateParameters = new int[controller.States.Count];
        for (int i = 0; i < _stateBindings.Length; i++)
        {
            _stateBindings[i] = Bind(controller.States[i].Clip);
            _stateParameters[i] = controller.IndexOf(controller.States[i].Parameter);
        }
    }

    protected internal override void OnUpdate()
    {
        bool culled = IsCulled();
        int wanted = ChooseState();
        if (wanted != _state)
        {
            _state = wanted;
            _time = 0f;
            ClipBinding? entered = Binding(wanted);
            if (entered == null)
            {
                return;
            }
            if (!culled)
            {
                // Events at the very start fire on entry.
                entered.Apply(0f);
                entered.FireBetween(-1f, 0f);
                if (!IsAlive)
                {
                    return;
                }
            }
        }
        ClipBinding? binding = Binding(_state);
        if (binding == null)
        {
            return;
        }
        if (culled)
        {
            KeepTime(binding.Clip, Clock.DeltaTime);
            _heldStill = true;
            return;
        }
        if (_heldStill)
        {
            // Back in reach: take the pose the clock has come to before playing on from it.
            _heldStill = false;
            binding.Apply(_time);
        }
        Advance(binding, Clock.DeltaTime);
    }

    /// <summary>Moves the clock on as playback would, without posing the parts or raising events.</summary>
    private void KeepTime(AnimationClip clip, float dt)
    {
        float to = _time + dt;
        if (!clip.Loop)
        {
            _time = MathF.Min(to, clip.Length);
            return;
        }
        _time = to > clip.Length ? to % clip.Length : to;
    }

    private void Advance(ClipBinding binding, float dt)
    {
        AnimationClip clip = binding.Clip;
        float from = _time;
        float to = from + dt;
        if (!clip.Loop)
        {
            // A finished clip returns here, so its end events are raised once, on the update that
            // reached the length.
            if (from >= clip.Length)
            {
                return;
            }
            to = MathF.Min(to, clip.Length);
            _time = to;
            binding.Apply(to);
            binding.FireBetween(from, to);
            return;
        }
        int loops = 0;
        // Each pass finishes one round. With length 1, a step from 0.9 to 1.2 raises the events up
        // to 1, then goes on with 0.2 in the next round.
        while (to > clip.Length && loops < MostLoopsPerFrame)
        {
            binding.FireBetween(from, clip.Length);
            to -= clip.Length;
            // Starts the new round before 0, so events at time 0 are raised again on every wrap.
            from = -1f;
            loops++;
        }
        // After four rounds the rest is folded without events: length 1 and a step from 0 to 6.5
        // leaves 2.5 after the loop and ends at 0.5, with two whole rounds not raised.
        to = loops == MostLoopsPerFrame ? to % clip.Length : to;
        _time = to;
        binding.Apply(to);
        binding.FireBetween(from, to);
    }

    /// <summary>
    /// The first state whose parameter has the wanted value wins, so the controller's order of
    /// states is their priority.
    /// </summary>
    private int ChooseState()
    {
        IReadOnlyList<AnimatorState> states = Controller!.States;
        for (int i = 0; i < _stateParameters.Length; i++)
        {
            if (_values[_stateParameters[i]] == states[i].When)
            {
                return i;
            }
        }
        return IdleState;
    }

    private ClipBinding? Binding(int state) => state switch
    {
        IdleState => _idleBinding,
        >= 0 => _stateBindings[state],
        _ => null,
    };

    private bool IsCulled()
    {
        if (CullDistance <= 0f)
        {
            return false;
        }
        // The camera is kept between frames and looked up again only when there is none or it is
        // no longer active. Without a camera nothing is culled.
        if (_view == null || !_view.IsActiveAndEnabled)
        {
            _view = Scene.MainCamera;
        }
        return _view != null && Vector3.DistanceSquared(_view.Transform.Position, Transform.Position) > CullDistance * CullDistance;
    }

    private int IndexOf(string parameter)
    {
        int i = Controller?.IndexOf(parameter) ?? -1;
        // The length test also catches calls before OnCreated, when _values is still empty.
        if (i < 0 || i >= _values.Length)
        {
            throw new ArgumentException($"Animator on {SceneObject.Name} has no parameter \"{parameter}\".", nameof(parameter));
        }
        return i;
    }

    /// <summary>
    /// Parts and operations are stored at the same index as their track or event in the clip, so
    /// the clip must not gain tracks or events afterwards.
    /// </summary>
    private ClipBinding Bind(AnimationClip clip)
    {
        var parts = new Transform[clip.Tracks.Count];
        for (int i = 0; i < parts.Length; i++)
        {
            string path = clip.Tracks[i].Path;
            parts[i] = FindPart(path)
                ?? throw new InvalidOperationException($"Clip \"{clip.Name}\" animates \"{path}\", which {SceneObject.Name} does not have.");
        }
        var events = new Action[clip.Events.Count];
        for (int i = 0; i < events.Length; i++)
        {
            events[i] = FindOperation(clip.Events[i].Name)
                ?? throw new MissingMethodException($"Clip \"{clip.Name}\" raises \"{clip.Events[i].Name}\", which no component of {SceneObject.Name} offers.");
        }
        return new ClipBinding(clip, parts, events);
    }

    private Transform? FindPart(string path)
    {
        Transform? at = Transform;
        if (path.Length == 0)
        {
            return at;
        }
        foreach (string name in path.Split('/'))
        {
            Transform? next = null;
            // Takes the first child with exactly this name, case included, and does not go back:
            // for "Body/Jaw" with two children named Body, only the first is searched for Jaw.
            for (int i = 0; i < at!.ChildCount && next == null; i++)
            {
                if (string.Equals(at.GetChild(i).SceneObject.Name, name, StringComparison.Ordinal))
                {
                    next = at.GetChild(i);
                }
            }
            if (next == null)
            {
                return null;
            }
            at = next;
        }
        return at;
    }

    /// <summary>
    /// Searches this object's components in order, then each parent's in turn, so the nearest
    /// component offering the operation receives the event.
    /// </summary>
    private Action? FindOperation(string name)
    {
        for (Transform? t = Transform; t != null; t = t.Parent)
        {
            SceneObject owner = t.SceneObject;
            for (int i = 0; i < owner.ComponentCount; i++)
            {
                Component c = owner.GetComponentAt(i);
                // Animators are passed over, so an event cannot bind to an operation of this or a
                // parent's animator.
                if (c is Animator)
                {
                    continue;
                }
                Action? bound = NamedOperations.TryBind(c, name);
                if (bound != null)
                {
                    return bound;
                }
            }
        }
        return null;
    }
}
