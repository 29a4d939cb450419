using System.Buffers;
using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;
using WakeRacer.Engine.Platform;
using WakeRacer.Engine.Timing;

namespace WakeRacer.Engine.Diagnostics;

/// <summary>
/// One JSON object per line: "t" (game seconds, 3 decimals), "frame", "ev" and the event's fields.
/// Disabled, every call returns at once without allocating; enabled, a line allocates nothing unless it is
/// kept in memory. A file that fails is logged once and dropped: the trace switches itself off and never
/// throws into the game.
/// </summary>
public sealed class TraceLog : IDisposable
{
    public static readonly TraceLog Disabled = new(null, null);

    /// <summary>A run killed at any moment leaves at most this much wall time of the trace unwritten.</summary>
    public static readonly TimeSpan FlushInterval = TimeSpan.FromSeconds(1);

    // Unchecked structure: a field written out of order makes a wrong line, never an exception in the game.
    private static readonly JsonWriterOptions LineOptions = new() { Encoder = TraceJsonEncoder.Instance, SkipValidation = true };

    private readonly ILog? _log;
    private Stream? _writer;
    private FrameClock? _clock;
    private readonly ArrayBufferWriter<byte> _line = new(256);
    private readonly Utf8JsonWriter _json;
    // Room for any double in "0.000" (309 digits at most before the point).
    private readonly byte[] _number = new byte[320];
    private readonly List<string> _recent = new();
    private long _lastFlush = Stopwatch.GetTimestamp();

    /// <param name="writer">Where the lines go (UTF-8, each ended by '\n'); null keeps them only in memory, if at all.</param>
    public TraceLog(Stream? writer, FrameClock? clock = null, ILog? log = null)
    {
        _writer = writer;
        _clock = clock;
        _log = log;
        _json = new Utf8JsonWriter(_line, LineOptions);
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
        _line.ResetWrittenCount();
        _json.Reset();
        _json.WriteStartObject();
        _clock!.TimeAsDouble.TryFormat(_number, out int length, "0.000", CultureInfo.InvariantCulture);
        _json.WritePropertyName("t");
        _json.WriteRawValue(_number.AsSpan(0, length), skipInputValidation: true);
        _json.WriteNumber("frame", _clock.FrameCount);
        _json.WriteString("ev", ev);
        return this;
    }

    public TraceLog Field(string name, float value)
    {
        if (Enabled)
        {
            if (float.IsFinite(value))
            {
                MathF.Round(value, 3).TryFormat(_number, out int length, "0.###", CultureInfo.InvariantCulture);
                _json.WritePropertyName(name);
                _json.WriteRawValue(_number.AsSpan(0, length), skipInputValidation: true);
            }
            else
            {
                _json.WriteNull(name);
            }
        }
        return this;
    }

    public TraceLog Field(string name, int value)
    {
        if (Enabled)
        {
            _json.WriteNumber(name, value);
        }
        return this;
    }

    public TraceLog Field(string name, bool value)
    {
        if (Enabled)
        {
            _json.WriteBoolean(name, value);
        }
        return this;
    }

    public TraceLog Field(string name, string value)
    {
        if (Enabled)
        {
            _json.WriteString(name, value);
        }
        return this;
    }

    public void End()
    {
        if (!Enabled)
        {
            return;
        }
        _json.WriteEndObject();
        _json.Flush();
        _line.GetSpan(1)[0] = (byte)'\n';
        _line.Advance(1);
        ReadOnlySpan<byte> line = _line.WrittenSpan;
        if (_writer != null)
        {
            try
            {
                _writer.Write(line);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                SwitchOff(ex);
            }
        }
        if (KeepInMemory)
        {
            _recent.Add(Encoding.UTF8.GetString(line[..^1]));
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
        Stream? writer = _writer;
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
}
