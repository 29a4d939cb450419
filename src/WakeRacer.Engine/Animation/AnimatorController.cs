namespace WakeRacer.Engine.Animation;

/// <summary>
/// Which clip an animator plays: the first state whose parameter holds its value, otherwise the idle clip
/// (or nothing). Shared by every animator of the same kind of object.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<string> _parameters = new();
    private readonly List<AnimatorState> _states = new();

    public AnimatorController(string name, AnimationClip? idle = null)
    {
        Name = name;
        Idle = idle;
    }

    public string Name { get; }

    public AnimationClip? Idle { get; }

    /// <summary>Boolean parameters, all false when an animator starts.</summary>
    public IReadOnlyList<string> Parameters => _parameters;

    /// <summary>In priority order.</summary>
    public IReadOnlyList<AnimatorState> States => _states;

    /// <summary>Plays <paramref name="clip"/> while <paramref name="parameter"/> is <paramref name="when"/>; states added first win.</summary>
    public AnimatorController When(string parameter, bool when, AnimationClip clip)
    {
        if (IndexOf(parameter) < 0)
        {
            _parameters.Add(parameter);
        }
        _states.Add(new AnimatorState(parameter, when, clip));
        return this;
    }

    /// <summary>Shorthand for a clip played once the parameter is set.</summary>
    public AnimatorController When(string parameter, AnimationClip clip) => When(parameter, true, clip);

    public int IndexOf(string parameter)
    {
        for (int i = 0; i < _parameters.Count; i++)
        {
            if (string.Equals(_parameters[i], parameter, StringComparison.Ordinal))
            {
                return i;
            }
        }
        return -1;
    }
}
