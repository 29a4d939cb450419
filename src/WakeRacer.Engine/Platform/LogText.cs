namespace WakeRacer.Engine.Platform;

/// <summary>Keeps what a log line quotes from outside (file contents, error texts) short.</summary>
public static class LogText
{
    public const int MaxQuoted = 200;

    /// <summary>The text itself when short; else its first <see cref="MaxQuoted"/> characters and how long it was.</summary>
    public static string Quote(string text) =>
        text.Length <= MaxQuoted ? text : string.Concat(text.AsSpan(0, MaxQuoted), $"... ({text.Length} characters)");
}
