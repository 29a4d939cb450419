namespace WakeRacer.Game.Content.Sea;

/// <summary>Where a point of the course stands between worlds: <see cref="T"/> of the way from one to the next (0 inside a world).</summary>
public readonly record struct WorldBlend(int From, int To, float T)
{
    public static WorldBlend Inside(int env) => new(env, env, 0f);
}
