using WakeRacer.Engine.Core;

namespace WakeRacer.Engine.UI.Animation;

/// <summary>
/// An animated UI element: the element on the same object rests where the scene put it, and enters from
/// (or exits to) the poses its <see cref="Entrance"/> and <see cref="Exit"/> describe. An element with an
/// entrance waits out of sight until the entrance plays: at its first frame when the scene's
/// <see cref="UiAnimator.AutoEntrance"/> is on, otherwise when a screen plays it. Set the element's resting
/// pose and the motions when adding the component: the pose is taken, and the element sent out, when it is created.
/// </summary>
public sealed class UiAnimation : Component
{
    private readonly List<UiAnimation> _below = new();
    private UiElement? _element;
    private UiPose _rest;
    private UiPose _from;
    private UiPose _to;
    private UiMotion? _playing;
    private float _elapsed;

    public UiMotion? Entrance { get; set; }

    public UiMotion? Exit { get; set; }

    public UiAnimationState State { get; private set; } = UiAnimationState.In;

    public bool IsPlaying => _playing != null;

    /// <summary>Where the element stands when it is in: the pose the scene gave it.</summary>
    public UiPose RestPose => _rest;

    public UiElement Element => _element ?? throw new InvalidOperationException($"UiAnimation on \"{Name}\" is not set up yet.");

    public void PlayEntrance(UiAnimationScope scope = UiAnimationScope.Self) => Play(entrance: true, scope);

    public void PlayExit(UiAnimationScope scope = UiAnimationScope.Self) => Play(entrance: false, scope);

    /// <summary>Puts the element in at once, without a tween.</summary>
    public void SnapIn()
    {
        _playing = null;
        _rest.ApplyTo(Element);
        State = UiAnimationState.In;
    }

    protected internal override void OnCreated()
    {
        _element = GetComponent<UiElement>()
            ?? throw new SceneWiringException(this, $"no {nameof(UiElement)} on its object");
        _rest = UiPose.Of(_element);
        if (Entrance != null)
        {
            Entrance.OutPose(_rest).ApplyTo(_element);
            State = UiAnimationState.Out;
        }
    }

    protected internal override void OnStart()
    {
        if (State != UiAnimationState.Out)
        {
            return;
        }
        UiAnimator? animator = UiAnimator.Find(Scene);
        if (animator == null || animator.AutoEntrance)
        {
            PlayEntrance();
        }
    }

    protected internal override void OnUpdate()
    {
        UiMotion? motion = _playing;
        if (motion == null)
        {
            return;
        }
        _elapsed += Clock.DeltaTime;
        float t = motion.Duration > 0f ? (_elapsed - motion.Delay) / motion.Duration : 1f;
        if (t < 0f)
        {
            return;
        }
        if (t >= 1f)
        {
            _to.ApplyTo(Element);
            _playing = null;
            State = State == UiAnimationState.Entering ? UiAnimationState.In : UiAnimationState.Out;
            return;
        }
        UiPose.Lerp(_from, _to, Easing.Apply(motion.Ease, t), t).ApplyTo(Element);
    }

    private void Play(bool entrance, UiAnimationScope scope)
    {
        Begin(entrance);
        if (scope != UiAnimationScope.WithChildren)
        {
            return;
        }
        _below.Clear();
        SceneObject.GetComponentsInChildren(_below);
        for (int i = 0; i < _below.Count; i++)
        {
            if (_below[i] != this)
            {
                _below[i].Begin(entrance);
            }
        }
        _below.Clear();
    }

    private void Begin(bool entrance)
    {
        UiMotion? motion = entrance ? Entrance : Exit;
        UiElement element = Element;
        if (motion == null)
        {
            // An element without an entrance simply is in; one without an exit stays where it is.
            if (entrance)
            {
                SnapIn();
            }
            return;
        }
        UiPose current = UiPose.Of(element);
        if (entrance)
        {
            // A leaving element turns back from where it is; otherwise the entrance starts from outside.
            _from = State == UiAnimationState.Exiting ? current : motion.OutPose(_rest);
            _to = _rest;
            State = UiAnimationState.Entering;
        }
        else
        {
            _from = current;
            _to = motion.OutPose(_rest);
            State = UiAnimationState.Exiting;
        }
        _from.ApplyTo(element);
        _playing = motion;
        _elapsed = 0f;
    }
}
