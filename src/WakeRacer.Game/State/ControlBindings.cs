using WakeRacer.Engine.Platform;

namespace WakeRacer.Game.State;

/// <summary>
/// Which keys (up to two) and which pad button press each <see cref="GameAction"/>. A key serves one action
/// only; a pad button one race action and one screen action at most, so that the pad's A can jump in the race
/// and confirm on the screens. Read every frame by the desktop's input without allocating.
/// </summary>
public sealed class ControlBindings
{
    public const int KeysPerAction = 2;
    public const int ActionCount = 6;
    public const string PadPrefix = "Pad";

    private readonly KeyCode?[] _keys = new KeyCode?[ActionCount * KeysPerAction];
    private readonly PadButton?[] _pads = new PadButton?[ActionCount];

    public ControlBindings()
    {
        ResetToDefaults();
    }

    public static readonly GameAction[] Actions =
        { GameAction.SteerLeft, GameAction.SteerRight, GameAction.Jump, GameAction.Pause, GameAction.Confirm, GameAction.Back };

    /// <summary>Bumped by every change, so a screen can tell when to show them again.</summary>
    public int Version { get; private set; }

    public KeyCode? Key(GameAction action, int slot) => _keys[(int)action * KeysPerAction + slot];

    public PadButton? Pad(GameAction action) => _pads[(int)action];

    /// <summary>The action <paramref name="key"/> is bound to, if any.</summary>
    public GameAction? ActionOf(KeyCode key)
    {
        for (int i = 0; i < _keys.Length; i++)
        {
            if (_keys[i] == key)
            {
                return (GameAction)(i / KeysPerAction);
            }
        }
        return null;
    }

    /// <summary>Puts <paramref name="key"/> in place <paramref name="slot"/> of <paramref name="action"/>, unless another action has it (refused, not swapped).</summary>
    public BindResult BindKey(GameAction action, int slot, KeyCode key, out GameAction owner)
    {
        owner = action;
        if (key is KeyCode.F11 or KeyCode.Escape && Key(action, slot) != key)
        {
            return BindResult.Reserved;
        }
        GameAction? current = ActionOf(key);
        if (current is GameAction other && other != action)
        {
            owner = other;
            return BindResult.Taken;
        }
        int index = (int)action * KeysPerAction + slot;
        if (_keys[index] == key)
        {
            if (slot == 0)
            {
                return BindResult.Unchanged;
            }
            _keys[index] = null;
            Version++;
            return BindResult.Cleared;
        }
        if (current == action)
        {
            // Already in the action's other place: the two places swap.
            _keys[(int)action * KeysPerAction + (1 - slot)] = _keys[index];
        }
        _keys[index] = key;
        Compact(action);
        Version++;
        return BindResult.Bound;
    }

    /// <summary>Makes <paramref name="button"/> the pad button of <paramref name="action"/>, unless an action of the same kind has it.</summary>
    public BindResult BindPad(GameAction action, PadButton button, out GameAction owner)
    {
        owner = action;
        if (_pads[(int)action] == button)
        {
            return BindResult.Unchanged;
        }
        for (int i = 0; i < _pads.Length; i++)
        {
            var other = (GameAction)i;
            if (other != action && _pads[i] == button && IsScreenAction(other) == IsScreenAction(action))
            {
                owner = other;
                return BindResult.Taken;
            }
        }
        _pads[(int)action] = button;
        Version++;
        return BindResult.Bound;
    }

    /// <summary>
    /// Sets the actions a file names, each with its keys and button, the others keeping theirs; false (nothing
    /// changed, <paramref name="clash"/> the action that could not have its own) when two would share a key.
    /// </summary>
    public bool TrySet(IReadOnlyList<(GameAction Action, IReadOnlyList<KeyCode> Keys, PadButton? Pad)> actions, out GameAction clash)
    {
        var trial = new ControlBindings();
        trial.CopyFrom(this);
        foreach (var named in actions)
        {
            for (int s = 0; s < KeysPerAction; s++)
            {
                trial._keys[(int)named.Action * KeysPerAction + s] = null;
            }
            trial._pads[(int)named.Action] = null;
        }
        foreach (var named in actions)
        {
            clash = named.Action;
            for (int s = 0; s < named.Keys.Count && s < KeysPerAction; s++)
            {
                if (trial.ActionOf(named.Keys[s]) != null || named.Keys[s] == KeyCode.F11)
                {
                    return false;
                }
                trial._keys[(int)named.Action * KeysPerAction + s] = named.Keys[s];
            }
            if (named.Pad is PadButton b && trial.BindPad(named.Action, b, out _) == BindResult.Taken)
            {
                return false;
            }
        }
        clash = default;
        CopyFrom(trial);
        return true;
    }

    public void ResetToDefaults()
    {
        Array.Clear(_keys);
        Array.Clear(_pads);
        SetDefault(GameAction.SteerLeft, KeyCode.Left, KeyCode.A, PadButton.DpadLeft);
        SetDefault(GameAction.SteerRight, KeyCode.Right, KeyCode.D, PadButton.DpadRight);
        SetDefault(GameAction.Jump, KeyCode.Space, null, PadButton.A);
        SetDefault(GameAction.Pause, KeyCode.P, KeyCode.Pause, PadButton.Start);
        SetDefault(GameAction.Confirm, KeyCode.Enter, null, PadButton.A);
        SetDefault(GameAction.Back, KeyCode.Escape, null, PadButton.B);
        Version++;
    }

    public bool IsDefault() => Equals(new ControlBindings());

    /// <summary>The same keys and buttons in the same places.</summary>
    public override bool Equals(object? obj) =>
        obj is ControlBindings other && _keys.AsSpan().SequenceEqual(other._keys) && _pads.AsSpan().SequenceEqual(other._pads);

    public override int GetHashCode()
    {
        var hash = new HashCode();
        foreach (KeyCode? k in _keys)
        {
            hash.Add(k);
        }
        foreach (PadButton? b in _pads)
        {
            hash.Add(b);
        }
        return hash.ToHashCode();
    }

    public override string ToString() => string.Join("; ", Actions.Select(a => FileName(a) + " " + string.Join(" ", Entries(a))));

    public bool SameAs(ControlBindings other, GameAction action) =>
        Key(action, 0) == other.Key(action, 0) && Key(action, 1) == other.Key(action, 1) && Pad(action) == other.Pad(action);

    public void CopyFrom(ControlBindings other)
    {
        Array.Copy(other._keys, _keys, _keys.Length);
        Array.Copy(other._pads, _pads, _pads.Length);
        Version++;
    }

    /// <summary>The screens' actions (confirm, back) share pad buttons with the race's without a clash.</summary>
    public static bool IsScreenAction(GameAction action) => action is GameAction.Confirm or GameAction.Back;

    /// <summary>The action's name in settings.json: "steerLeft", "jump", ...</summary>
    public static string FileName(GameAction action) => action switch
    {
        GameAction.SteerLeft => "steerLeft",
        GameAction.SteerRight => "steerRight",
        GameAction.Jump => "jump",
        GameAction.Pause => "pause",
        GameAction.Confirm => "confirm",
        _ => "back",
    };

    public static GameAction? ActionNamed(string name)
    {
        foreach (GameAction a in Actions)
        {
            if (string.Equals(FileName(a), name, StringComparison.OrdinalIgnoreCase))
            {
                return a;
            }
        }
        return null;
    }

    /// <summary>The names settings.json and an input script spell: the key's own name, a pad button with "Pad" before it ("PadA").</summary>
    public static string EntryName(KeyCode key) => key.ToString();

    public static string EntryName(PadButton button) => PadPrefix + button;

    /// <summary>A key by its name, any case; numbers and lists ("3", "A, D") are not names.</summary>
    public static bool TryParseKey(string name, out KeyCode key)
    {
        key = default;
        return IsName(name) && Enum.TryParse(name, ignoreCase: true, out key) && Enum.IsDefined(key);
    }

    public static bool TryParsePad(string name, out PadButton button)
    {
        button = default;
        return name.StartsWith(PadPrefix, StringComparison.OrdinalIgnoreCase) && IsName(name[PadPrefix.Length..])
            && Enum.TryParse(name[PadPrefix.Length..], ignoreCase: true, out button) && Enum.IsDefined(button);
    }

    private static bool IsName(string name) => name.Length > 0 && char.IsLetter(name[0]) && name.All(char.IsLetterOrDigit);

    /// <summary>The action's entries as settings.json lists them: its keys, then its pad button.</summary>
    public List<string> Entries(GameAction action)
    {
        var list = new List<string>(KeysPerAction + 1);
        for (int s = 0; s < KeysPerAction; s++)
        {
            if (Key(action, s) is KeyCode k)
            {
                list.Add(EntryName(k));
            }
        }
        if (Pad(action) is PadButton b)
        {
            list.Add(EntryName(b));
        }
        return list;
    }

    private void SetDefault(GameAction action, KeyCode first, KeyCode? second, PadButton pad)
    {
        _keys[(int)action * KeysPerAction] = first;
        _keys[(int)action * KeysPerAction + 1] = second;
        _pads[(int)action] = pad;
    }

    /// <summary>An action with one key keeps it in the first place.</summary>
    private void Compact(GameAction action)
    {
        int first = (int)action * KeysPerAction;
        if (_keys[first] == null && _keys[first + 1] != null)
        {
            _keys[first] = _keys[first + 1];
            _keys[first + 1] = null;
        }
    }
}
