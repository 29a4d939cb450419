using System.Numerics;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Timing;
using WakeRacer.Game.Race;
using WakeRacer.Game.Scenes;
using WakeRacer.Game.State;

namespace WakeRacer.Game.Tests.Race;

/// <summary>The race at frame times from 1/1000 s up to the longest frame the game steps at once.</summary>
public class FrameTimeTests
{
    private const float SegmentLength = 47f;
    private const float BoatHalfWidth = 0.8f;
    private static readonly int[] FirstLapCounts = { 28, 24, 26, 26 };

    [Theory]
    [InlineData(1f / 1000f)]
    [InlineData(1f / 240f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 20f)]
    [InlineData(FrameClock.MaxFrameTime)]
    public void Every_frame_time_gives_the_same_countdown_distances_barriers_and_course(float frameTime)
    {
        HeadlessHost host = GameFixture.Race(seed: 4);
        host.FrameTime = frameTime;
        host.ClearItemTable(); // open water: only the frame time differs between runs
        PlayerController boat = host.Boat();

        host.Run(2.5f); // past the loading overlay, into the countdown
        Assert.True(host.RunUntil(() => Constant.isGameStart, 6f));
        var shown = host.Events("countdown").Select(e => (Text: e.Str("text"), T: e.T())).ToList();
        Assert.Equal(new[] { "0", "", "3", "2", "1", "Go", "" }, shown.Select(s => s.Text));
        for (int i = 3; i < shown.Count; i++)
        {
            Assert.InRange(shown[i].T - shown[i - 1].T, 1f - frameTime - 0.002f, 1f + frameTime + 0.002f);
        }

        // 3 s at cruise, then 4 s from a speed zone's 46 (3.2 s of decay, 0.8 s of cruise).
        Assert.InRange(Forward(host, boat, 3f), 90f * 0.99f, 90f * 1.01f);
        boat.speed = 46f;
        Assert.InRange(Forward(host, boat, 4f), 145.6f * 0.99f, 145.6f * 1.01f);

        // Held against one barrier, then the other, while the course streams on with a boost now and then.
        float widest = 0f;
        int tilt = 0;
        float switchAt = host.Time;
        while (host.Events("segment").Count < 40)
        {
            float now = host.Time;
            if (now >= switchAt)
            {
                Assert.True(tilt == 0 || (tilt > 0 ? Constant.WallRight : Constant.WallLeft), "steering stopped at the barrier");
                tilt = tilt > 0 ? -1 : 1;
                host.Input.AccelerationX = tilt;
                // Just short of the barrier, so a whole frame's steering carries the boat into it.
                Vector3 p = boat.Transform.Position;
                boat.Transform.Position = new Vector3(tilt * (SideBarrierSetup.InnerEdge - BoatHalfWidth - 0.01f), p.Y, p.Z);
                switchAt = now + 4f;
                boat.speed = 46f;
            }
            host.Step();
            widest = MathF.Max(widest, MathF.Abs(boat.Transform.Position.X));
            Assert.True(host.Time < 200f, "the course stopped growing");
        }
        // The boat's middle never passes the barrier's far face.
        Assert.InRange(widest, SideBarrierSetup.InnerEdge - BoatHalfWidth, SideBarrierSetup.InnerEdge + SideBarrierSetup.Thickness);

        var segments = host.Events("segment").Select(e => (Entry: (int)e.Num("entry"), Env: (int)e.Num("env"), Z: e.Num("z"))).ToList();
        Assert.Equal(ExpectedFirstLap().Take(segments.Count), segments);
    }

    private static float Forward(HeadlessHost host, PlayerController boat, float seconds)
    {
        float z = boat.Transform.Position.Z;
        host.Run(seconds);
        return boat.Transform.Position.Z - z;
    }

    private static IEnumerable<(int Entry, int Env, float Z)> ExpectedFirstLap()
    {
        int n = 0;
        for (int env = 0; env < FirstLapCounts.Length; env++)
        {
            for (int i = 0; i < FirstLapCounts[env]; i++)
            {
                yield return (env, env, SegmentLength * n++);
            }
            for (int t = 0; t < 4; t++)
            {
                yield return (t == 0 ? 4 : 5, env == 3 ? -1 : env, SegmentLength * n++);
            }
        }
    }
}
