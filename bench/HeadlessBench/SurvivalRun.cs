using System.Diagnostics;
using WakeRacer.Engine.Core;
using WakeRacer.Game.Bot;
using WakeRacer.Game.Race;
using WakeRacer.Game.State;

namespace WakeRacer.Bench;

/// <summary>
/// The autopilot over ten seeded headless races of 20 minutes of game time each: how long it runs before its
/// first hazard, how many hazards it touches, and the coins and rings it collects.
/// </summary>
public static class SurvivalRun
{
    public const float RaceMinutes = 20f;

    public static int Run(int seeds, float frameTime)
    {
        Console.WriteLine($"Autopilot survival: {seeds} seeds, {RaceMinutes} min of game time each, frame time {frameTime:G4} s.");
        Console.WriteLine("seed  survived   hazards  coins  rings  ended by");
        var survived = new List<float>();
        var wall = Stopwatch.StartNew();
        for (int seed = 1; seed <= seeds; seed++)
        {
            HeadlessHost host = BenchRace.New(seed, autopilot: true, frameTime);
            Scene race = host.Scene;
            var watch = new ContactWatch(race);
            PlayerController boat = race.Find(ObjectNames.Boat)!.GetComponent<PlayerController>()!;
            float end = RaceMinutes * 60f;
            while (host.Time < end && ReferenceEquals(host.Scene, race))
            {
                host.Step();
                if (ReferenceEquals(host.Scene, race))
                {
                    watch.Check();
                }
            }
            bool over = !ReferenceEquals(host.Scene, race) || Constant.isGameOverGoing;
            float lived = watch.FirstHazardAt ?? boat.timers;
            survived.Add(lived);
            int coins = Math.Max(watch.Coins, Constant.coin_text);
            int rings = Math.Max(watch.Rings, Constant.ring_text);
            Console.WriteLine($"{seed,4}  {Clock(lived),8}{(watch.FirstHazardAt == null ? "+" : " ")}  {watch.Hazards,7}  {coins,5}  {rings,5}  {(over ? "game over" : "time")}");
        }
        survived.Sort();
        Console.WriteLine($"median survival {Clock(survived[survived.Count / 2])}, shortest {Clock(survived[0])}, longest {Clock(survived[^1])}; wall time {wall.Elapsed.TotalSeconds:F1} s");
        return 0;
    }

    private static string Clock(float seconds) => $"{(int)(seconds / 60f):00}:{seconds % 60f:00.0}";
}
