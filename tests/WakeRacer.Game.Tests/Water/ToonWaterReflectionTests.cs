/*
 * Checks the mirror mathematics and the hidden cameras that draw the water's reflection. When a
 * camera draws the surface, the water renders a disabled partner camera into one shared image,
 * with the view mirrored at the water and the culling inverted for that pass. WaterScene supplies
 * the scene, and its RecordingRenderer notes each draw with the culling state and target of that
 * moment. Changes to the reflection settings show after the next step, while disabling the
 * component cleans up at once.
 */
using System.Numerics;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Rendering;
using WakeRacer.Game.Water.ToonShading;

namespace WakeRacer.Game.Tests.Water;

/// <summary>The planar reflection: the mirror, the hidden cameras, their images and their lifetime.</summary>
public class ToonWaterReflectionTests
{
    /// <summary>
    /// Planes are (normal, w) with dot(normal, p) + w = 0 on the plane, so the second is y = 0.07
    /// and the last x = -4. The normals must have length 1, or the signed distance in the test
    /// would be scaled; hence the Normalize.
    /// </summary>
    public static TheoryData<Vector4> Planes => new()
    {
        new Vector4(0f, 1f, 0f, 0f),
        new Vector4(0f, 1f, 0f, -0.07f),
        new Vector4(Vector3.Normalize(new Vector3(1f, 2f, -0.5f)), 3f),
        new Vector4(1f, 0f, 0f, 4f),
    };

    [Theory]
    [MemberData(nameof(Planes))]
    public void The_reflection_matrix_maps_points_to_their_mirror_image_and_is_its_own_inverse(Vector4 plane)
    {
        Matrix4x4 m = default;
        ToonWater.CalculateReflectionMatrix(ref m, plane);
        var n = new Vector3(plane.X, plane.Y, plane.Z);
        foreach (Vector3 p in new[] { Vector3.Zero, new Vector3(1f, 5f, -2f), new Vector3(-7f, -0.5f, 30f) })
        {
            // For the plane y = 0.07 and p = (1, 5, -2) the distance is 4.93, so the mirror image
            // has y = 5 - 9.86 = -4.86.
            float distance = Vector3.Dot(n, p) + plane.W;
            Vector3 mirror = Vector3.Transform(p, m);
            AssertNear(p - 2f * distance * n, mirror);
            AssertNear(p, Vector3.Transform(mirror, m));
        }
        // The points above test a few places. The product tests the whole matrix, since mirroring
        // twice must change nothing.
        Matrix4x4 twice = m * m;
        Assert.True(IsNear(twice, Matrix4x4.Identity), $"M * M = {twice}");
    }

    [Fact]
    public void The_camera_space_plane_of_a_hand_worked_case()
    {
        // A camera at (0, 5, 0) looking straight along +z: camera space is world space moved down 5. The water
        // at y = 1 with the clip offset 0.07 is the plane y = -3.93 there: (0, 1, 0, 3.93).
        var w = new WaterScene();
        SceneObject obj = w.Scene.CreateObject("Probe Camera");
        obj.Transform.Position = new Vector3(0f, 5f, 0f);
        Camera cam = obj.AddComponent<Camera>();
        // In numbers: 1 + 0.07 - 5 = -3.93, and w is minus the dot product of normal and point,
        // which gives 3.93.
        Vector4 plane = w.Water.CameraSpacePlane(cam, new Vector3(0f, 1f, 0f), Vector3.UnitY, 1f);
        Assert.Equal(0f, plane.X, 5);
        Assert.Equal(1f, plane.Y, 5);
        Assert.Equal(0f, plane.Z, 5);
        Assert.Equal(3.93f, plane.W, 5);

        // Pitched down 90 degrees the camera looks at the water: its up is world +z, its forward world -y,
        // so the water's normal is camera -z and the plane lies 3.93 in front: (0, 0, -1, 3.93). Flipped side: negated.
        obj.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        plane = w.Water.CameraSpacePlane(cam, new Vector3(0f, 1f, 0f), Vector3.UnitY, 1f);
        AssertNear(new Vector3(0f, 0f, -1f), new Vector3(plane.X, plane.Y, plane.Z));
        Assert.Equal(3.93f, plane.W, 4);
        // The last argument turns the normal but not the clip offset. Were the offset turned too,
        // the plane would lie at 0.93 - 5 = -4.07 and w would be -4.07.
        Vector4 other = w.Water.CameraSpacePlane(cam, new Vector3(0f, 1f, 0f), Vector3.UnitY, -1f);
        AssertNear(-new Vector3(plane.X, plane.Y, plane.Z), new Vector3(other.X, other.Y, other.Z));
        Assert.Equal(-3.93f, other.W, 4);
    }

    [Fact]
    public void Each_camera_that_draws_the_surface_gets_its_own_hidden_reflection_camera()
    {
        var w = new WaterScene(withRenderer: true);
        Camera second = w.AddCamera("Second Camera", new Vector3(5f, 8f, -15f));
        w.Host.Step(3);

        List<SceneObject> made = w.ReflectionCameraObjects();
        // Counted both in the scene and in the water's own table, so a camera object that was left
        // behind or never entered would show.
        Assert.Equal(2, made.Count);
        Assert.Equal(2, w.Water.ReflectionCameras.Count);
        foreach (Camera k in new[] { w.Camera, second })
        {
            Camera q = w.Water.ReflectionCameras[k];
            Assert.Equal($"Water Refl Camera id{w.Water.InstanceId} for {k.InstanceId}", q.SceneObject.Name);
            // Disabled, so the engine does not draw it by itself; the three renders come from the
            // water, one for each step.
            Assert.False(q.Enabled);
            Assert.Equal(3, q.RenderCount);
            // All layer bits set except the water's, which keeps the surface out of its own
            // reflection.
            Assert.Equal(-1 & ~(1 << ToonWater.WaterLayer), q.CullingMask);
            Assert.Same(w.Water.m_ReflectionTexture, q.TargetTexture);
            // The lens must match the main camera's, or the reflection would not line up with the
            // surface on screen.
            Assert.Equal(k.FieldOfView, q.FieldOfView);
            Assert.Equal(k.Aspect, q.Aspect);
            Assert.Equal(k.FarClip, q.FarClip);
        }
        // One image for all of them, named after the surface, square and power-of-two sized.
        RenderTexture image = w.Water.m_ReflectionTexture!;
        Assert.Equal($"__WaterReflection{w.Water.InstanceId}", image.Name);
        Assert.Equal((256, 256, 16, true), (image.Width, image.Height, image.DepthBits, image.IsPowerOfTwo));
        Assert.Same(image, w.Surface.GetTexture("_ReflectionTex"));
        Assert.Equal(1f, w.Surface.GetFloat("_PlanarReflections"));
    }

    [Fact]
    public void The_reflection_pass_mirrors_the_view_clips_at_the_water_and_inverts_the_winding_only_while_it_draws()
    {
        var w = new WaterScene(withRenderer: true);
        w.Camera.Transform.EulerAngles = new Vector3(20f, 10f, 0f);
        w.Host.Step();
        Camera q = w.Water.ReflectionCameras[w.Camera];

        (Camera cam, bool inverted, RenderTexture? target) = Assert.Single(w.Renderer!.Draws, d => d.Camera == q);
        // Mirroring turns the winding of each triangle round, so without the inverted culling the
        // back faces would be drawn instead of the front ones.
        Assert.True(inverted);
        Assert.Same(w.Water.m_ReflectionTexture, target);
        Assert.Contains(w.Renderer.Draws, d => d.Camera == w.Camera && !d.InvertCulling);
        // The flag is shared render state. Left on, it would turn the culling round for whatever
        // is drawn next.
        Assert.False(w.Host.Context.RenderState.InvertCulling);

        // Afterwards the reflection camera stands where the main camera stands, with the pitch mirrored.
        AssertNear(w.Camera.Transform.Position, q.Transform.Position);
        Vector3 e = q.Transform.EulerAngles;
        // A pitch of 20 mirrored is -20, which reads as 340; the yaw stays as it was.
        Assert.Equal(340f, e.X, 3);
        Assert.Equal(10f, e.Y, 3);

        // Its view is the main view of the mirrored world: a point above the water lands where its mirror
        // image lands in the main view.
        var above = new Vector3(2f, 4f, 12f);
        // The mirror plane lies at the clip offset, y = 0.07, so y = 4 becomes 2 * 0.07 - 4 =
        // -3.86.
        Vector3 mirror = new(2f, -4f + 2f * 0.07f, 12f);
        AssertNear(Vector3.Transform(mirror, w.Camera.WorldToCameraMatrix), Vector3.Transform(above, q.WorldToCameraMatrix));

        // The oblique projection keeps what is above the water and clips what is under it.
        Matrix4x4 viewProjection = q.WorldToCameraMatrix * q.ProjectionMatrix;
        // Vectors are rows here, so the view matrix stands first in the product and the projection
        // second.
        Assert.True(NearTest(viewProjection, above) > 0f);
        Assert.True(NearTest(viewProjection, new Vector3(2f, -1f, 12f)) < 0f);
        // Culling goes by the main camera's ordinary matrix, not by the mirrored view with its
        // oblique near plane.
        Assert.Equal(w.Camera.WorldToCameraMatrix * w.Camera.ProjectionMatrix, q.CullingMatrix);
    }

    [Fact]
    public void Turning_the_reflection_off_drops_the_image_and_on_again_makes_a_new_one()
    {
        var w = new WaterScene(withRenderer: true);
        w.Host.Step();
        RenderTexture first = w.Water.m_ReflectionTexture!;
        w.Water.enableReflection = false;
        w.Host.Step();
        Assert.True(first.IsReleased);
        Assert.Equal(0f, w.Surface.GetFloat("_PlanarReflections"));
        // Only the image goes. The hidden camera stays in the scene while the reflection is off.
        Assert.Single(w.ReflectionCameraObjects());
        // Taken as a baseline: two more steps may not add a single inverted draw.
        int reflectionDraws = w.Renderer!.Draws.Count(d => d.InvertCulling);

        w.Host.Step(2);
        Assert.Equal(reflectionDraws, w.Renderer.Draws.Count(d => d.InvertCulling));
        w.Water.enableReflection = true;
        w.Host.Step();
        Assert.Equal(1f, w.Surface.GetFloat("_PlanarReflections"));
        // The material must point to the new image as well, because the old one has been released.
        Assert.NotSame(first, w.Water.m_ReflectionTexture);
        Assert.False(w.Water.m_ReflectionTexture!.IsReleased);
        Assert.Same(w.Water.m_ReflectionTexture, w.Surface.GetTexture("_ReflectionTex"));
    }

    [Fact]
    public void A_new_texture_size_remakes_the_image_at_the_next_draw()
    {
        var w = new WaterScene(withRenderer: true);
        w.Host.Step();
        RenderTexture first = w.Water.m_ReflectionTexture!;
        w.Water.textureSize = 512;
        w.Host.Step();
        Assert.True(first.IsReleased);
        Assert.Equal(512, w.Water.m_ReflectionTexture!.Width);
        // The hidden camera is kept from before, so its target has to be replaced along with the
        // image.
        Assert.Same(w.Water.m_ReflectionTexture, w.Water.ReflectionCameras[w.Camera].TargetTexture);
    }

    [Fact]
    public void Disabling_removes_every_reflection_camera_and_image_and_enabling_makes_them_again()
    {
        var w = new WaterScene(ToonWater.VoronoiSampleType.SharedTexture, withRenderer: true);
        w.AddCamera("Second Camera", new Vector3(5f, 8f, -15f));
        w.Host.Step(2);
        RenderTexture image = w.Water.m_ReflectionTexture!;
        RenderTexture pattern = w.Water.PatternTexture!;
        // The objects are collected before disabling, because afterwards the scene no longer lists
        // them and their destroyed state could not be checked.
        List<SceneObject> cameras = w.ReflectionCameraObjects();
        Assert.Equal(2, cameras.Count);

        w.Water.Enabled = false;
        // No step lies between disabling and these checks, so the cleanup has to happen inside the
        // setter's own call.
        Assert.All(cameras, c => Assert.True(c.IsDestroyed));
        Assert.True(image.IsReleased && pattern.IsReleased);
        Assert.Null(w.Water.m_ReflectionTexture);
        Assert.Null(w.Water.PatternTexture);
        Assert.Empty(w.Water.ReflectionCameras);
        // A step with the component disabled must not bring the cameras back.
        w.Host.Step();
        Assert.Empty(w.ReflectionCameraObjects());

        w.Water.Enabled = true;
        w.Host.Step();
        Assert.Equal(2, w.ReflectionCameraObjects().Count);
        Assert.NotNull(w.Water.m_ReflectionTexture);
        Assert.NotNull(w.Water.PatternTexture);
    }

    [Theory]
    [InlineData(DepthTextureMode.None, DepthTextureMode.Depth)]
    [InlineData(DepthTextureMode.Depth, DepthTextureMode.Depth)]
    [InlineData(DepthTextureMode.DepthNormals, DepthTextureMode.DepthNormals)]
    public void The_main_camera_renders_a_depth_texture_unless_it_already_renders_one(DepthTextureMode before, DepthTextureMode after)
    {
        var w = new WaterScene();
        // The depth mode is set when the component is enabled, so the water is switched off while
        // the camera gets its starting mode. DepthNormals must survive, since it already includes
        // depth.
        w.Water.Enabled = false;
        w.Camera.DepthTextureMode = before;
        w.Water.Enabled = true;
        Assert.Equal(after, w.Camera.DepthTextureMode);
    }

    [Fact]
    public void A_surface_off_the_water_layer_does_not_start_a_reflection_pass_from_inside_its_own()
    {
        var w = new WaterScene(withRenderer: true);
        // On layer 0 the surface is no longer masked out of the hidden camera's view, so the
        // reflection pass draws the water too and could ask for another reflection from inside.
        w.WaterObject.Layer = 0;
        w.Host.Step(2);
        // One render per step, and no hidden camera made for the hidden camera itself.
        Assert.Equal(2, w.Water.ReflectionCameras[w.Camera].RenderCount);
        Assert.Single(w.ReflectionCameraObjects());
    }

    /// <summary>z + w of the clip position: at least 0 on the kept side of the near plane.</summary>
    private static float NearTest(Matrix4x4 viewProjection, Vector3 world)
    {
        // The 1 in the fourth place lets the matrix's translation act. There is no division by w,
        // which would turn the sign round for points behind the camera.
        Vector4 clip = Vector4.Transform(new Vector4(world, 1f), viewProjection);
        return clip.Z + clip.W;
    }

    /// <summary>
    /// Points less than 0.001 apart count as equal, which leaves room for rounding in chained
    /// matrix products.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Compares entry by entry and stops at the first pair more than 1e-5 apart, as a product of
    /// float matrices seldom gives the exact identity.
    /// </summary>
    private static bool IsNear(Matrix4x4 a, Matrix4x4 b)
    {
        for (int r = 0; r < 4; r++)
        {
            for (int c = 0; c < 4; c++)
            {
                if (MathF.Abs(a[r, c] - b[r, c]) > 1e-5f)
                {
                    return false;
                }
            }
        }
        return true;
    }
}
