using System.Numerics;
using WakeRacer.Engine.Diagnostics;

namespace WakeRacer.Game.Race.Boat;

/// <summary>What the boat writes to the trace: its place once a second, each new countdown text, each zone.</summary>
public sealed class BoatTrace
{
    private string? _countdown;
    private float _nextBoat;

    /// <summary>The boat's place and speed on the first frame of every whole second.</summary>
    public void Boat(TraceLog trace, float time, Vector3 position, float speed)
    {
        if (!trace.Enabled || time < _nextBoat)
        {
            return;
        }
        _nextBoat = MathF.Floor(time) + 1f;
        trace.Begin("boat").Field("x", position.X).Field("y", position.Y).Field("z", position.Z).Field("speed", speed).End();
    }

    /// <summary>The countdown text when it differs from the last one written.</summary>
    public void Countdown(TraceLog trace, string text)
    {
        if (!trace.Enabled || text == _countdown)
        {
            return;
        }
        _countdown = text;
        trace.Begin("countdown").Field("text", text).End();
    }

    public static void Zone(TraceLog trace, string tag) => trace.Begin("zone").Field("tag", tag).End();
}
