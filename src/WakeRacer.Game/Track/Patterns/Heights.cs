namespace WakeRacer.Game.Track.Patterns;

/// <summary>Absolute heights of placed items.</summary>
public static class Heights
{
    public const float Water = 0f;
    public const float Air = 3f;
    public const float High = 23f;
}
