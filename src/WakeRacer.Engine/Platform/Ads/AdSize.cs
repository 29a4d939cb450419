namespace WakeRacer.Engine.Platform.Ads;

/// <summary>A banner's size in reference UI pixels.</summary>
public readonly record struct AdSize(float Width, float Height)
{
    /// <summary>The standard banner, 320 x 50.</summary>
    public static readonly AdSize Banner = new(320f, 50f);
}
