namespace WakeRacer.Game.State;

/// <summary>How this run of the app plays, chosen at launch.</summary>
public static class PlayRules
{
    /// <summary>Practice: a hazard hit is traced and sounded but does not end the run.</summary>
    public static bool Practice;
}
