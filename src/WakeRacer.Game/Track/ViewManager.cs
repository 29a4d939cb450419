using WakeRacer.Engine.Core;
using WakeRacer.Game.State;

namespace WakeRacer.Game.Track;

/// <summary>
/// The streaming state of the course: which environment or transition is being laid, how many segments of
/// it stand, the lap index and the per-lap segment counts. The spawner (<see cref="ViewHandler"/>) reads and
/// advances it.
/// </summary>
public sealed class ViewManager : Component
{
    /// <summary>Last lap index that still picks a table; later laps keep the counts they have.</summary>
    private const int LastTabledLap = 20;

    /// <summary>Entries 0 to 3: Ice, Jungle, Desert, City; then the first transition segment and every further one.</summary>
    public Template[] viewPrefb = Array.Empty<Template>();

    public float distance = 47f;

    /// <summary>Segments per environment (entries 0 to 3) and per transition (last entry); reloaded at every lap.</summary>
    public int[] viewDrawCount = new int[6];

    public bool changeView;
    public int currDrawCount;
    public int currViewNumber;
    public int deleteView;
    public int LapCount;

    public int[] Lap_0 = { 28, 24, 26, 26, 2, 4 };
    public int[] Lap_1 = { 29, 24, 28, 28, 2, 4 };
    public int[] Lap_2 = { 30, 34, 39, 40, 2, 4 };
    public int[] Lap_3 = { 32, 35, 40, 43, 2, 4 };
    public int[] Lap_4 = { 32, 37, 40, 43, 2, 4 };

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
        SetLapText(LapCount + 1);
        int[]? table = LapCount switch
        {
            0 => Lap_0,
            1 => Lap_1,
            2 => Lap_2,
            3 => Lap_3,
            >= 4 and <= LastTabledLap => Lap_4,
            _ => null,
        };
        if (table == null)
        {
            return;
        }
        // A scene that supplies too short a count array would lose the transition length; grow it instead.
        if (viewDrawCount.Length < table.Length)
        {
            Array.Resize(ref viewDrawCount, table.Length);
        }
        int n = Math.Min(viewDrawCount.Length, table.Length);
        for (int i = 0; i < n; i++)
        {
            viewDrawCount[i] = table[i];
        }
    }

    private void SetLapText(int lap)
    {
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
