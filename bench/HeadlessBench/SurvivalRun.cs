using System.Diagnostics;
using WakeRacer.Engine.Core;
using WakeRacer.Game.Bot;
using WakeRacer.Game.Race;
using WakeRacer.Game.State;

namespace WakeRacer.Bench;

/// <summary>
/// The autopilot over seeded headless races of 20 minutes of game time each. First under the game's rules,
/// where the first hazard ends the run: how long it lasted and what it collected. Then the same seed in
/// practice, where hits do not end the run: how many hazards it touched over the whole 20 minutes.
/// </summary>
public static class SurvivalRun
{
    public const float RaceMinutes = 20f;

    public static int Run(int seeds, float frameTime)
    {
        Console.WriteLine($"Autopilot survival: {seeds} seeds, {RaceMinutes} min of game time each, frame time {frameTime:G4} s.");
        Console.WriteLine("seed | survived  coins  rings | practice: hits  coins  rings");
        var survived = new List<float>();
        int totalHits = 0;
        var wall = Stopwatch.StartNew();
        for (int seed = 1; seed <= seeds; seed++)
        {
            Outcome real = Race(seed, frameTime, practice: false);
            Outcome practice = Race(seed, frameTime, practice: true);
            survived.Add(real.Survived);
            totalHits += practice.Hits;
            string lived = Clock(real.Survived) + (real.Hit ? " " : "+");
            Console.WriteLine($"{seed,4} | {lived,9} {real.Coins,6} {real.Rings,6} | {practice.Hits,14} {practice.Coins,6} {practice.Rings,6}");
        }
        survived.Sort();
        Console.WriteLine($"survival: median {Clock(survived[survived.Count / 2])}, shortest {Clock(survived[0])}, longest {Clock(survived[^1])} ('+': the 20 minutes ran out first)");
        Console.WriteLine($"practice hits: {totalHits} over {seeds * RaceMinutes:F0} min; wall time {wall.Elapsed.TotalSeconds:F1} s");
        return 0;
    }

    private static Outcome Race(int seed, float frameTime, bool practice)
    {
        HeadlessHost host = BenchRace.New(seed, autopilot: true, practice, frameTime);
        Scene race = host.Scene;
        var watch = new ContactWatch(race);
        PlayerController boat = race.Find(ObjectNames.Boat)!.GetComponent<PlayerController>()!;
        float end = RaceMinutes * 60f;
        float? hitAt = null;
        while (host.Time < end && ReferenceEquals(host.Scene, race))
        {
            host.Step();
            if (!ReferenceEquals(host.Scene, race))
            {
                break;
            }
            watch.Check();
            if (Constant.isGameOverGoing && hitAt == null)
            {
                hitAt = boat.timers;
            }
        }
        float lived = hitAt ?? watch.FirstHazardAt ?? boat.timers;
        bool hit = hitAt != null || watch.FirstHazardAt != null;
        return new Outcome(lived, hit, watch.Hazards, Constant.coin_text, Constant.ring_text);
    }

    private static string Clock(float seconds) => $"{(int)(seconds / 60f):00}:{seconds % 60f:00.0}";

    private readonly record struct Outcome(float Survived, bool Hit, int Hits, int Coins, int Rings);
}
