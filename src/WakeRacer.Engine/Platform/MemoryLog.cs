/*
 * Collects messages from all levels in one list in call order, each prefixed with its level:
 * Warn("x") adds "warn: x".
 */
namespace WakeRacer.Engine.Platform;

/// <summary>Keeps log lines for tests to read.</summary>
public sealed class MemoryLog : ILog
{
    private readonly List<string> _lines = new();

    /// <summary>
    /// A live view, so lines logged later appear in it.
    /// </summary>
    public IReadOnlyList<string> Lines => _lines;

    public void Info(string message) => _lines.Add("info: " + message);

    public void Warn(string message) => _lines.Add("warn: " + message);

    public void Error(string message) => _lines.Add("error: " + message);
}
