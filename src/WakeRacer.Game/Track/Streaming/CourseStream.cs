namespace WakeRacer.Game.Track.Streaming;

/// <summary>
/// The course's streaming state, free of any scene: which segment template comes next, how many segments
/// of the current environment or transition stand, the lap, and where camera zones and next-lap markers go.
/// A lap is the four environments (Ice, Jungle, Desert, City), each followed by a transition.
/// </summary>
public sealed class CourseStream
{
    /// <summary>Template entries 0 to 3 are the environments, then the first and every further transition segment.</summary>
    public const int TemplateCount = 6;
    public const int FirstTransitionEntry = TemplateCount - 2;
    public const int TransitionEntry = TemplateCount - 1;

    /// <summary>The counts' entry for the transition length; entries 0 to 3 are the environments'.</summary>
    public const int TransitionCount = TemplateCount - 1;

    /// <summary>City: the environment that ends a lap.</summary>
    public const int LastEnvironment = TemplateCount - 3;

    /// <summary>Segments laid before the boat reaches the first trigger.</summary>
    public const int OpeningSegments = 5;

    /// <summary>Last lap index that still picks a table; later laps keep the counts they have.</summary>
    public const int LastTabledLap = 20;

    /// <summary>Segment counts of laps 1 to 5 (Ice, Jungle, Desert, City, unused, transition); later laps use the fifth.</summary>
    public int[][] LapTables { get; } =
    {
        new[] { 28, 24, 26, 26, 2, 4 },
        new[] { 29, 24, 28, 28, 2, 4 },
        new[] { 30, 34, 39, 40, 2, 4 },
        new[] { 32, 35, 40, 43, 2, 4 },
        new[] { 32, 37, 40, 43, 2, 4 },
    };

    /// <summary>The current lap's counts, reloaded from its table at every lap.</summary>
    public int[] Counts { get; set; } = new int[TemplateCount];

    public bool InTransition { get; set; }

    /// <summary>Segments placed so far in the current environment or transition.</summary>
    public int Placed { get; set; }

    /// <summary>The current environment 0 to 3; -1 during the transition that follows City.</summary>
    public int Environment { get; set; }

    /// <summary>The lap index, from 0.</summary>
    public int Lap { get; set; }

    /// <summary>Copies the current lap's table into <see cref="Counts"/>; past the last tabled lap nothing changes.</summary>
    public void LoadCounts()
    {
        int[]? table = Lap switch
        {
            >= 0 and < 4 => LapTables[Lap],
            >= 4 and <= LastTabledLap => LapTables[4],
            _ => null,
        };
        if (table == null)
        {
            return;
        }
        // Counts that are too short would lose the transition length; grow them instead.
        if (Counts.Length < table.Length)
        {
            int[] grown = Counts;
            Array.Resize(ref grown, table.Length);
            Counts = grown;
        }
        int n = Math.Min(Counts.Length, table.Length);
        for (int i = 0; i < n; i++)
        {
            Counts[i] = table[i];
        }
    }

    /// <summary>Segment <paramref name="index"/> of the <see cref="OpeningSegments"/> that open the course: all of the first template, all furnished.</summary>
    public SegmentStep Opening(int index)
    {
        var step = new SegmentStep(0, Environment, true, index, Lap, CameraZonePlace.None, false);
        Placed++;
        return step;
    }

    /// <summary>The next segment beyond the chain; advances the state past it.</summary>
    public SegmentStep Next() => InTransition ? NextTransitionSegment() : NextEnvironmentSegment();

    private SegmentStep NextEnvironmentSegment()
    {
        int env = Environment;
        int drawCounter = Placed;
        int lap = Lap;
        Placed++;
        // At or past the count: an environment shorter than the five opening segments would otherwise never end.
        if (Placed < Counts[env])
        {
            return new SegmentStep(env, env, true, drawCounter, lap, CameraZonePlace.None, false);
        }
        InTransition = true;
        Placed = 0;
        bool endsLap = env == LastEnvironment;
        if (endsLap)
        {
            Environment = -1;
            Lap++;
            LoadCounts();
        }
        return new SegmentStep(env, env, true, drawCounter, lap, CameraZonePlace.AtSegment, endsLap);
    }

    private SegmentStep NextTransitionSegment()
    {
        int entry = Placed == 0 ? FirstTransitionEntry : TransitionEntry;
        int env = Environment;
        Placed++;
        CameraZonePlace zone = CameraZonePlace.None;
        if (Placed >= Counts[TransitionCount])
        {
            zone = CameraZonePlace.OneSegmentBeyond;
            InTransition = false;
            Environment++;
            Placed = 0;
        }
        return new SegmentStep(entry, env, false, 0, Lap, zone, false);
    }
}
