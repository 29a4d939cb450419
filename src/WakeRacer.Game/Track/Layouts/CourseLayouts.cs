namespace WakeRacer.Game.Track.Layouts;

/// <summary>
/// Every lap's layouts by [lap][environment] (environments 0 Ice, 1 Jungle, 2 Desert, 3 City). Only the
/// first five laps carry items; any other lap or environment has no layout.
/// </summary>
public static class CourseLayouts
{
    public const int Laps = 5;
    public const int Environments = 4;

    private static readonly EnvironmentLayout[][] ByLap =
    {
        new[] { FirstLapLayouts.Ice, FirstLapLayouts.Jungle, FirstLapLayouts.Desert, FirstLapLayouts.City },
        new[] { SecondLapLayouts.Ice, SecondLapLayouts.Jungle, SecondLapLayouts.Desert, SecondLapLayouts.City },
        new[] { ThirdLapLayouts.Ice, ThirdLapLayouts.Jungle, ThirdLapLayouts.Desert, ThirdLapLayouts.City },
        new[] { FourthLapLayouts.Ice, FourthLapLayouts.Jungle, FourthLapLayouts.Desert, FourthLapLayouts.City },
        new[] { FifthLapLayouts.Ice, FifthLapLayouts.Jungle, FifthLapLayouts.Desert, FifthLapLayouts.City },
    };

    /// <summary>The layout of <paramref name="env"/> in lap index <paramref name="lap"/> (from 0), or null.</summary>
    public static EnvironmentLayout? At(int lap, int env) =>
        lap >= 0 && lap < Laps && env >= 0 && env < Environments ? ByLap[lap][env] : null;
}
