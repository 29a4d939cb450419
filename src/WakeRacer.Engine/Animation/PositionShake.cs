using System.Numerics;
using WakeRacer.Engine.Core;

namespace WakeRacer.Engine.Animation;

/// <summary>
/// Shakes its object's position: an offset of up to the strength on each axis that wanders to a new random
/// point ten times a second and fades out over the duration. The offset is taken off in the frame hook and
/// put back on after the late hooks that run before it, so add this after any component that places the
/// object late in the frame; whatever places the object never sees the offset.
/// </summary>
public sealed class PositionShake : Component
{
    public const float Vibrato = 10f;

    private readonly GameRandom _random = new(7);
    private Vector3 _applied;
    private Vector3 _unshaken;
    private Vector3 _shaken;
    private Vector3 _from;
    private Vector3 _to;
    private float _elapsed;
    private float _duration;
    private float _strength;
    private float _stepTime;
    private bool _muted;

    public bool IsShaking => _elapsed < _duration;

    /// <summary>The player turned camera shake off: shakes asked for are not started, one under way stops.</summary>
    public bool Muted
    {
        get => _muted;
        set
        {
            _muted = value;
            if (value)
            {
                _elapsed = _duration;
            }
        }
    }

    /// <summary>The offset on the object's position this frame.</summary>
    public Vector3 Offset => _applied;

    /// <summary>Starts (or restarts) a shake of up to <paramref name="strength"/> units per axis for <paramref name="duration"/> seconds.</summary>
    public void Shake(float duration, float strength)
    {
        if (_muted)
        {
            return;
        }
        _duration = MathF.Max(0f, duration);
        _strength = MathF.Max(0f, strength);
        _elapsed = 0f;
        _stepTime = 0f;
        _from = _applied;
        _to = NextPoint();
    }

    protected internal override void OnUpdate()
    {
        TakeOffset();
    }

    protected internal override void OnLateUpdate()
    {
        if (!IsShaking)
        {
            return;
        }
        float dt = Clock.DeltaTime;
        _elapsed += dt;
        if (_elapsed >= _duration)
        {
            return;
        }
        _stepTime += dt * Vibrato;
        while (_stepTime >= 1f)
        {
            _stepTime -= 1f;
            _from = _to;
            _to = NextPoint();
        }
        float fade = 1f - _elapsed / _duration;
        Vector3 offset = Vector3.Lerp(_from, _to, _stepTime) * fade;
        _unshaken = Transform.Position;
        _shaken = _unshaken + offset;
        Transform.Position = _shaken;
        _applied = offset;
    }

    protected internal override void OnDisabled()
    {
        if (!SceneObject.IsDestroyed)
        {
            TakeOffset();
        }
        _applied = Vector3.Zero;
        _elapsed = _duration;
    }

    /// <summary>Back to exactly where the object was placed, unless something moved it since.</summary>
    private void TakeOffset()
    {
        if (_applied == Vector3.Zero)
        {
            return;
        }
        Vector3 now = Transform.Position;
        Transform.Position = now == _shaken ? _unshaken : now - _applied;
        _applied = Vector3.Zero;
    }

    private Vector3 NextPoint() => new(
        _random.Range(-_strength, _strength),
        _random.Range(-_strength, _strength),
        _random.Range(-_strength, _strength));
}
