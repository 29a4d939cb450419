/*
 * Checks that no boat model rises into the garage title from any side the circling camera sees.
 * The test opens the garage, works out the title's lower edge, and has `HighestPoint` project the
 * mesh vertices of each boat in turn through the camera at 36 positions. Heights are in reference
 * pixels counted down from the top, so a larger number is lower on screen.
 */
using System.Numerics;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Rendering;
using WakeRacer.Engine.UI;
using WakeRacer.Game.Screens.Garage;
using WakeRacer.Game.State;

namespace WakeRacer.Game.Tests.Screens;

public class GarageFramingTests
{
    /// <summary>The highest point of the boat on screen, in reference pixels from the top, over the camera's whole circle.</summary>
    private static float HighestPoint(HeadlessHost host, SceneObject boat, Camera camera)
    {
        var renderers = new List<MeshRenderer>();
        boat.GetComponentsInChildren(renderers);
        float top = float.MaxValue;
        GarageScene garage = camera.SceneObject.GetComponent<GarageScene>()!;
        // 36 turns of 10 degrees make a full circle, so the camera ends where it began, ready for
        // the next boat.
        for (int step = 0; step < 36; step++)
        {
            camera.Transform.RotateAround(GarageSceneBuilder.DisplayPoint, Vector3.UnitY, 10f);
            Matrix4x4 view = camera.WorldToCameraMatrix * camera.ProjectionMatrix;
            foreach (MeshRenderer r in renderers)
            {
                Matrix4x4 world = r.Transform.WorldMatrix * view;
                foreach (Vector3 p in r.Mesh!.Positions)
                {
                    Vector4 clip = Vector4.Transform(new Vector4(p, 1f), world);
                    // Points with W of zero or less lie behind the camera, and dividing by W would
                    // put them at false heights.
                    if (clip.W > 0f)
                    {
                        // Maps clip height 1 to pixel 0 and -1 to the full reference height; 0.5
                        // gives a quarter of the way down.
                        top = MathF.Min(top, (1f - clip.Y / clip.W) * 0.5f * Canvas.ReferenceHeight);
                    }
                }
            }
        }
        return top;
    }

    [Fact]
    public void Every_boat_and_its_rider_stays_clear_of_the_title_all_the_way_round()
    {
        HeadlessHost host = GameFixture.NewApp();
        host.Load(SceneNames.BoatSelection);
        host.Run(1.05f);
        GarageScene garage = host.The<GarageScene>(ObjectNames.MainCamera);
        Camera camera = garage.SceneObject.GetComponent<Camera>()!;
        UiRect title = UiLayout.RectOf(host.Scene.Find("Title")!.GetComponent<UiElement>()!, UiLayout.ScreenRect(1280, 720));
        // The title's letters fill about the middle 50 of its 60 reference pixels.
        float titleBottom = title.Y + title.Height - 5f;
        for (int b = 0; b < garage.target.Length; b++)
        {
            garage.target[b].SetActive(true);
            float top = HighestPoint(host, garage.target[b], camera);
            Assert.True(top > titleBottom + 4f, $"boat {b} reaches {top:F0} px, the title ends at {titleBottom:F0}");
        }
    }
}
