using System.Diagnostics;
using System.Globalization;
using System.Text;
using WakeRacer.Engine.Platform;
using WakeRacer.Engine.Timing;

namespace WakeRacer.Engine.Diagnostics;

/// <summary>
/// One JSON object per line: "t" (game seconds, 3 decimals), "frame", "ev" and the event's fields.
/// Disabled, every call returns at once without allocating. A writer that fails is logged once and dropped:
/// the trace switches itself off and never throws into the game.
/// </summary>
public sealed class TraceLog : IDisposable
{
    public static readonly TraceLog Disabled = new(null, null);

    /// <summary>A run killed at any moment leaves at most this much wall time of the trace unwritten.</summary>
    public static readonly TimeSpan FlushInterval = TimeSpan.FromSeconds(1);

    private readonly ILog? _log;
    private TextWriter? _writer;
    private FrameClock? _clock;
    private readonly StringBuilder _line = new(256);
    private readonly List<string> _recent = new();
    private long _lastFlush = Stopwatch.GetTimestamp();

    public TraceLog(TextWriter? writer, FrameClock? clock = null, ILog? log = null)
    {
        _writer = writer;
        _clock = clock;
        _log = log;
    }

    /// <summary>Stamps lines with this clock from now on.</summary>
    internal void Attach(FrameClock clock)
    {
        if (_writer != null || KeepInMemory)
        {
            _clock = clock;
        }
    }

    /// <summary>Also keep lines in memory (tests read them).</summary>
    public bool KeepInMemory { get; init; }

    public bool Enabled => _clock != null && (_writer != null || KeepInMemory);

    public IReadOnlyList<string> Lines => _recent;

    public TraceLog Begin(string ev)
    {
        if (!Enabled)
        {
            return this;
        }
        _line.Clear();
        _line.Append("{\"t\":").Append(_clock!.TimeAsDouble.ToString("0.000", CultureInfo.InvariantCulture));
        _line.Append(",\"frame\":").Append(_clock.FrameCount.ToString(CultureInfo.InvariantCulture));
        _line.Append(",\"ev\":");
        AppendString(ev);
        return this;
    }

    public TraceLog Field(string name, float value)
    {
        if (Enabled)
        {
            Key(name);
            _line.Append(float.IsFinite(value) ? MathF.Round(value, 3).ToString("0.###", CultureInfo.InvariantCulture) : "null");
        }
        return this;
    }

    public TraceLog Field(string name, int value)
    {
        if (Enabled)
        {
            Key(name);
            _line.Append(value.ToString(CultureInfo.InvariantCulture));
        }
        return this;
    }

    public TraceLog Field(string name, bool value)
    {
        if (Enabled)
        {
            Key(name);
            _line.Append(value ? "true" : "false");
        }
        return this;
    }

    public TraceLog Field(string name, string value)
    {
        if (Enabled)
        {
            Key(name);
            AppendString(value);
        }
        return this;
    }

    public void End()
    {
        if (!Enabled)
        {
            return;
        }
        _line.Append('}');
        string line = _line.ToString();
        if (_writer != null)
        {
            try
            {
                _writer.WriteLine(line);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                SwitchOff(ex);
            }
        }
        if (KeepInMemory)
        {
            _recent.Add(line);
        }
    }

    /// <summary>Hands what is written so far to the file once <see cref="FlushInterval"/> has passed since the last time.</summary>
    public void FlushIfDue()
    {
        if (_writer == null || Stopwatch.GetElapsedTime(_lastFlush) < FlushInterval)
        {
            return;
        }
        _lastFlush = Stopwatch.GetTimestamp();
        try
        {
            _writer.Flush();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            SwitchOff(ex);
        }
    }

    public void Dispose()
    {
        try
        {
            _writer?.Dispose();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            SwitchOff(ex);
        }
    }

    private void SwitchOff(Exception ex)
    {
        TextWriter? writer = _writer;
        _writer = null;
        _log?.Error($"The trace cannot be written ({LogText.Quote(ex.Message)}); tracing is off for the rest of the run.");
        try
        {
            // Closing flushes, which fails the same way; the file is given up either way.
            writer?.Dispose();
        }
        catch (Exception again) when (again is IOException or UnauthorizedAccessException)
        {
        }
    }

    private void Key(string name)
    {
        _line.Append(',');
        AppendString(name);
        _line.Append(':');
    }

    private void AppendString(string s)
    {
        _line.Append('"');
        foreach (char c in s)
        {
            switch (c)
            {
                case '"': _line.Append("\\\""); break;
                case '\\': _line.Append("\\\\"); break;
                case '\n': _line.Append("\\n"); break;
                case '\r': _line.Append("\\r"); break;
                case '\t': _line.Append("\\t"); break;
                default:
                    if (c < 0x20)
                    {
                        _line.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    }
                    else
                    {
                        _line.Append(c);
                    }
                    break;
            }
        }
        _line.Append('"');
    }
}
