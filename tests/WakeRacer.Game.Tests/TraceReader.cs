/*
 * Parses a host's in-memory trace, one JSON object per line, and reads typed fields from the
 * events found.
 */
using System.Text.Json;
using WakeRacer.Engine.Core;

namespace WakeRacer.Game.Tests;

/// <summary>Reads the JSON-lines trace a host kept in memory.</summary>
public static class TraceReader
{
    /// <summary>
    /// Parses the whole trace on each call, keeping trace order; a line without an "ev" property
    /// throws.
    /// </summary>
    public static List<JsonElement> Events(this HeadlessHost host, string ev) =>
        host.Trace.Lines
            .Select(l => JsonDocument.Parse(l).RootElement)
            .Where(e => e.GetProperty("ev").GetString() == ev)
            .ToList();

    public static float T(this JsonElement e) => e.GetProperty("t").GetSingle();

    public static string Str(this JsonElement e, string field) => e.GetProperty(field).GetString()!;

    public static float Num(this JsonElement e, string field) => e.GetProperty(field).GetSingle();
}
