/*
 * Checks the HUD's texts, the camera's height and following, and the fading of items that come
 * between the camera and the boat. The tests write static Constant fields such as the score, the
 * coins or the camera-down flag, step the host so that the scene's components take them up, then
 * read texts, transforms and renderers. Those fields belong to no host, so a value one race leaves
 * behind stays until something sets it again.
 */
using System.Numerics;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Physics;
using WakeRacer.Engine.Rendering;
using WakeRacer.Engine.UI;
using WakeRacer.Game.Content.Items;
using WakeRacer.Game.Race;
using WakeRacer.Game.State;

namespace WakeRacer.Game.Tests.Race;

public class HudAndCameraTests
{
    private static string Shown(HeadlessHost host, string name) => host.Scene.Find(name)!.GetComponent<Text>()!.Content;

    [Fact]
    public void The_hud_shows_whole_numbers_about_10_points_a_second_and_the_first_lap_as_1()
    {
        var host = GameFixture.Race();
        host.Run(0.5f);
        // Set before the start, while no points are being added; in a running race one frame of
        // 1/60 s would add about 0.17 and pass 100. Cutting off the fraction shows 99, where
        // rounding would show 100.
        Constant.score_text = 99.99f;
        host.Step();
        Assert.Equal("99", Shown(host, "Score"));

        host = RaceTrack.Running();
        host.ClearItems();
        host.Run(3f);
        Assert.Equal(((int)Constant.score_text).ToString(), Shown(host, "Score"));
        // 3 s at 10 points a second make 30; the rest of the range allows for frame steps and the
        // moments around the start.
        Assert.InRange(Constant.score_text, 29.5f, 31f);
        Assert.Equal("0", Shown(host, "Coins"));
        Assert.Equal("0", Shown(host, "Rings"));
        Assert.Equal("1", Shown(host, "Lap"));
        Constant.coin_text = 12;
        Constant.ring_text = 3;
        host.Step();
        Assert.Equal("12", Shown(host, "Coins"));
        Assert.Equal("3", Shown(host, "Rings"));
    }

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 144f)]
    public void The_camera_rides_10_behind_at_height_8_and_sinks_to_3_5_with_a_half_second_time_constant(float frameTime)
    {
        var host = RaceTrack.Running(frameTime: frameTime);
        host.ClearItems();
        Camera cam = host.Scene.MainCamera!;
        var boat = host.Boat();
        host.Run(1f);
        Assert.Equal(8f, cam.Transform.Position.Y, 2);
        Assert.Equal(boat.Transform.Position.Z - 10f, cam.Transform.Position.Z, 3);
        Assert.Equal(boat.Transform.Position.X, cam.Transform.Position.X, 3);
        Assert.Equal(48f, cam.FieldOfView, 1);

        Constant.isCameraDown = true;
        host.Run(0.5f);
        // Eased by 2 × frame time each frame: about e^-1 of the way left after half a second.
        float left = (cam.Transform.Position.Y - 3.5f) / 4.5f;
        Assert.InRange(left, 0.33f, 0.40f);
        // Brings the total to seven time constants, which leaves about 0.004 of the 4.5 and so
        // meets the two decimals asked for.
        host.Run(3f);
        Assert.Equal(3.5f, cam.Transform.Position.Y, 2);
        Assert.Equal(SmoothFollow.LowHeight, cam.GetComponent<SmoothFollow>()!.height);
    }

    [Fact]
    public void Every_race_starts_with_the_camera_high_and_without_a_target_the_camera_stays_put()
    {
        var host = GameFixture.NewApp();
        // Raised before the scene loads, so a race that failed to reset it would start with the
        // camera low.
        Constant.isCameraDown = true;
        host.Load(SceneNames.GameScene);
        host.Step();
        Assert.False(Constant.isCameraDown);

        Camera cam = host.Scene.MainCamera!;
        cam.GetComponent<SmoothFollow>()!.target = null;
        Vector3 at = cam.Transform.Position;
        host.Run(8f);
        Assert.Equal(at, cam.Transform.Position);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.1f)]
    public void A_passed_item_never_stands_opaque_between_the_camera_and_the_boat(float frameTime)
    {
        var host = RaceTrack.Running(frameTime: frameTime, options: GameFixture.Practice);
        host.ClearItems();
        var boat = host.Boat();
        Camera cam = host.Scene.MainCamera!;
        // The low camera looks at the boat along a flatter line, which passing items can cross.
        // The 3 s let it settle before anything is spawned.
        Constant.isCameraDown = true;
        host.Run(3f);
        float z = boat.Transform.Position.Z;
        // A ramp the boat jumps from, and a wall of obstacles beside it that the boat passes close by.
        SceneObject ramp = host.Scene.Spawn(ItemTemplates.Ramp(1), new Vector3(0f, 0f, z + 20f), Quaternion.Identity);
        SceneObject wall = host.Scene.Spawn(SetPieces.Gate(1, "Test Gate", false, 0f), new Vector3(0f, 0f, z + 40f), Quaternion.Identity);
        var renderers = new List<MeshRenderer>();
        ramp.GetComponentsInChildren(renderers);
        wall.GetComponentsInChildren(renderers);
        int faded = 0;
        Assert.True(host.RunUntil(() =>
        {
            Vector3 eye = cam.Transform.Position;
            Vector3 hull = boat.Transform.Position + new Vector3(0f, 0.6f, 0f);
            foreach (MeshRenderer r in renderers)
            {
                // Any fade below 1 counts as making way; only items still fully opaque are tested
                // against the line from the camera to the hull.
                if (r.Fade < 1f)
                {
                    faded++;
                    continue;
                }
                Bounds b = r.WorldBounds;
                Assert.False(Segment.Crosses(eye, hull, b), $"{r.SceneObject.Name} hides the boat at z {boat.Transform.Position.Z - z:0.0}");
            }
            // Ends once the camera itself is 5 past the wall's origin, so both items have gone by
            // it and not just by the boat.
            return cam.Transform.Position.Z > z + 45f;
        }, 5f));
        // Without this the test would also pass if no item had ever come into the line of sight.
        Assert.True(faded > 0, "nothing ever stood in the way");
        // With the items behind the camera, each renderer has this long to return to full opacity.
        host.Run(0.8f);
        Assert.All(renderers, r => Assert.Equal(1f, r.Fade));
    }
}
