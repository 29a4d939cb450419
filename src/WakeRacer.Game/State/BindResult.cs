namespace WakeRacer.Game.State;

/// <summary>What became of a key or button offered for an action.</summary>
public enum BindResult
{
    Bound,
    /// <summary>The key or button belongs to another action; nothing changed.</summary>
    Taken,
    /// <summary>The key has a fixed use (F11: full screen); nothing changed.</summary>
    Reserved,
    /// <summary>The same key again in the second place: the place is empty now.</summary>
    Cleared,
    Unchanged,
}
