using WakeRacer.Engine.Core;
using WakeRacer.Game.State;
using WakeRacer.Game.Track.Streaming;

namespace WakeRacer.Game.Track;

/// <summary>
/// The race scene's course stream: the segment templates, the segment length and the markers, with the
/// streaming state (<see cref="Stream"/>) shown under its fields. The spawner (<see cref="ViewHandler"/>)
/// places what the stream's steps say.
/// </summary>
public sealed class ViewManager : Component
{
    /// <summary>Entries 0 to 3: Ice, Jungle, Desert, City; then the first transition segment and every further one.</summary>
    public Template[] viewPrefb = Array.Empty<Template>();

    public float distance = 47f;

    /// <summary>Which template comes next, the counts, the lap: everything that advances as the course streams.</summary>
    public CourseStream Stream { get; } = new();

    /// <summary>Segments per environment (entries 0 to 3) and per transition (last entry); reloaded at every lap.</summary>
    public int[] viewDrawCount { get => Stream.Counts; set => Stream.Counts = value; }

    public bool changeView { get => Stream.InTransition; set => Stream.InTransition = value; }

    public int currDrawCount { get => Stream.Placed; set => Stream.Placed = value; }

    public int currViewNumber { get => Stream.Environment; set => Stream.Environment = value; }

    public int deleteView;

    public int LapCount { get => Stream.Lap; set => Stream.Lap = value; }

    public int[] Lap_0 { get => Stream.LapTables[0]; set => Stream.LapTables[0] = value; }

    public int[] Lap_1 { get => Stream.LapTables[1]; set => Stream.LapTables[1] = value; }

    public int[] Lap_2 { get => Stream.LapTables[2]; set => Stream.LapTables[2] = value; }

    public int[] Lap_3 { get => Stream.LapTables[3]; set => Stream.LapTables[3] = value; }

    public int[] Lap_4 { get => Stream.LapTables[4]; set => Stream.LapTables[4] = value; }

    /// <summary>The camera zone dropped at every environment boundary.</summary>
    public Template? mCameraCollision;

    /// <summary>The marker dropped one segment beyond the end of every lap.</summary>
    public Template? mNextLevel;

    protected override void OnStart()
    {
        InIt_Array();
        LapCount = 0;
    }

    /// <summary>Shows the lap number and loads the segment counts of the current lap.</summary>
    public void InIt_Array()
    {
        ShowLap();
        Stream.LoadCounts();
    }

    /// <summary>Shows the number of the lap the stream is in; the stream loads its counts itself as a lap begins.</summary>
    internal void ShowLap()
    {
        int lap = LapCount + 1;
        if (Constant.lap_text == lap)
        {
            return;
        }
        Constant.lap_text = lap;
        if (Context.Trace.Enabled)
        {
            Context.Trace.Begin("lap").Field("lap", lap).End();
        }
    }
}
