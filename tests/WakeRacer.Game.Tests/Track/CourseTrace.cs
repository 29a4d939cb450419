/*
 * Collects the item events in a host's trace as environment, kind and X, in the order they were
 * written.
 */
using System.Text.Json;
using WakeRacer.Engine.Core;

namespace WakeRacer.Game.Tests.Track;

/// <summary>The placements a host's course trace reports.</summary>
public sealed class CourseTrace
{
    private readonly HeadlessHost _host;

    public CourseTrace(HeadlessHost host)
    {
        _host = host;
    }

    public List<(int Env, int Kind, float X)> Items()
    {
        var list = new List<(int, int, float)>();
        foreach (string line in _host.Trace.Lines)
        {
            // The plain text test spares parsing other events; it matches only this exact
            // spelling, with no space after the colon.
            if (!line.Contains("\"ev\":\"item\"", StringComparison.Ordinal))
            {
                continue;
            }
            JsonElement e = JsonDocument.Parse(line).RootElement;
            list.Add((e.GetProperty("env").GetInt32(), e.GetProperty("kind").GetInt32(), e.GetProperty("x").GetSingle()));
        }
        return list;
    }
}
