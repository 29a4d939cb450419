namespace WakeRacer.Game.Track.Kinds;

/// <summary>Consecutive item kinds from <see cref="First"/> to <see cref="Last"/>, both included.</summary>
public readonly record struct KindRange(int First, int Last)
{
    public int Count => Last - First + 1;

    public bool Contains(int kind) => kind >= First && kind <= Last;
}
