using System.Numerics;
using WakeRacer.Desktop.Rendering.Culling;
using WakeRacer.Engine.Maths;
using WakeRacer.Engine.Physics;
using WakeRacer.Engine.Rendering;

namespace WakeRacer.Desktop.Tests;

/// <summary>
/// What the renderer sends to the GPU, for a chase camera 6 up and 12 behind the origin, pitched 15 degrees down
/// (60 degree field of view, fog ending at 440) and for the water's mirror of it.
/// </summary>
public sealed class DrawCullerTests
{
    private const float FogEnd = 440f;
    private const float Curve = 0.01f;
    private const float WaterPlane = 0.07f;

    private static readonly Vector3 Eye = new(0f, 6f, -12f);
    private static readonly Matrix4x4 View = WorldToCamera(Eye, Euler.ToQuaternion(new Vector3(15f, 0f, 0f)));
    private static readonly Matrix4x4 Lens = Projection.Perspective(60f, 16f / 9f, 0.3f, 700f);
    private static readonly Vector2 Screen = new(1280f, 720f);

    [Theory]
    [InlineData(0f, 0f, 20f, 0f, true)]
    [InlineData(0f, 0f, -30f, 0f, false)]   // behind the camera
    [InlineData(80f, 0f, 20f, 0f, false)]   // off the side of the view
    [InlineData(0f, -40f, 20f, 0f, false)]  // below the bottom of the view
    [InlineData(0f, 0f, 460f, 0f, false)]   // beyond the end of the fog
    [InlineData(0f, 0f, 420f, 0f, true)]
    // High above the view 212 ahead of the eye: the bend lowers it 45 units, into sight.
    [InlineData(0f, 80f, 200f, 0f, false)]
    [InlineData(0f, 80f, 200f, Curve, true)]
    // Low in the view that far ahead: the bend takes it out of the bottom.
    [InlineData(0f, -180f, 200f, 0f, true)]
    [InlineData(0f, -180f, 200f, Curve, false)]
    public void MainViewKeepsWhatIsInItsBentViewAndNearerThanTheFogsEnd(float x, float y, float z, float curve, bool kept)
    {
        var culler = new DrawCuller();
        culler.Begin(View * Lens, null, Eye, curve, 1f, FogEnd, Screen);

        Assert.Equal(kept, culler.Keeps(Cube(x, y, z)));
    }

    [Theory]
    [InlineData(0f, 1f, 20f, true)]
    [InlineData(0f, -2f, 20f, false)]   // under the water: the mirror's near plane clips it all
    [InlineData(0f, 0f, 20f, true)]     // through the surface
    [InlineData(0f, 1f, -30f, false)]   // out of the main camera's view
    [InlineData(80f, 1f, 20f, false)]
    public void ReflectionIsCulledAgainstTheMainViewAndDropsWhatIsUnderTheWater(float x, float y, float z, bool kept)
    {
        Matrix4x4 mirror = Matrix4x4.CreateReflection(new Plane(Vector3.UnitY, -WaterPlane));
        Matrix4x4 mirroredView = mirror * View;
        Matrix4x4.Invert(mirroredView, out Matrix4x4 mirroredToWorld);
        var culler = new DrawCuller();
        culler.Begin(mirroredView * Projection.Oblique(Lens, WaterInCameraSpace(mirroredView)), View * Lens, mirroredToWorld.Translation, Curve, -1f, FogEnd, Screen);

        Assert.Equal(kept, culler.Keeps(Cube(x, y, z)));
    }

    /// <summary>A unit cube whose stand-in is used below 20 pixels across and whose stand-in's below 5.</summary>
    private static readonly Mesh Full = CubeMesh("full").WithStandIn(CubeMesh("far").WithStandIn(CubeMesh("farthest"), 5f), 20f);

    [Theory]
    [InlineData(1f, 20f, 1280, 720, false, "full")]      // about 33 pixels across
    [InlineData(1f, 20f, 256, 256, false, "far")]        // the same cube in a small target: about 12 pixels
    [InlineData(1f, 60f, 1280, 720, false, "far")]
    [InlineData(1f, 300f, 1280, 720, false, "farthest")]
    [InlineData(0.1f, 50f, 1280, 720, false, "farthest")] // about 2 pixels
    [InlineData(0.1f, 150f, 1280, 720, false, null)]      // under a pixel: not drawn
    [InlineData(0.1f, 150f, 2560, 1440, false, "farthest")]
    [InlineData(60f, -12f, 1280, 720, false, "full")]     // around the eye
    [InlineData(1f, 20f, 1280, 720, true, "far")]        // 33 pixels of a softened target show what 16 would
    [InlineData(0.1f, 150f, 2560, 1440, true, "farthest")] // but what covers a pixel still shows
    public void SmallObjectsAreDrawnWithTheirStandInAndUnderAPixelNotAtAll(float size, float z, int width, int height, bool softened, string? drawn)
    {
        var culler = new DrawCuller();
        culler.Begin(View * Lens, null, Eye, Curve, 1f, FogEnd, new Vector2(width, height), softened);

        Assert.Equal(drawn, culler.MeshFor(Full, Cube(0f, 0f, z, size))?.Name);
    }

    [Fact]
    public void ATallBoxIsMeasuredAtTheDepthOfWhatTheViewShowsOfIt()
    {
        var culler = new DrawCuller();
        culler.Begin(View * Lens, null, Eye, 0f, 1f, FogEnd, Screen);
        // 100 ahead, the top of the view (15 degrees up from the eye) is 6 + 100 tan 15 = 32.8 high.
        float viewTop = Eye.Y + 100f * MathF.Tan(15f * MathF.PI / 180f);
        var tower = new Bounds(new Vector3(20f, 0f, 88f), new Vector3(30f, 200f, 100f));
        var seen = new Bounds(new Vector3(20f, 0f, 88f), new Vector3(30f, viewTop, 100f));

        // Nearest is where the view's top edge meets the box's near face, not the box's top corner (at half
        // that depth, above the view).
        float perUnitOfTower = culler.PixelsAcross(tower) / Vector3.Distance(tower.Min, tower.Max);
        float perUnitOfSeen = culler.PixelsAcross(seen) / Vector3.Distance(seen.Min, seen.Max);
        Assert.Equal(perUnitOfSeen, perUnitOfTower, perUnitOfSeen * 0.01f);
        Assert.Equal(0f, culler.PixelsAcross(new Bounds(new Vector3(-5f, 120f, 88f), new Vector3(5f, 200f, 100f))));
    }

    [Fact]
    public void TheMirrorMeasuresObjectsOnItsOwnTarget()
    {
        Matrix4x4 mirror = Matrix4x4.CreateReflection(new Plane(Vector3.UnitY, -WaterPlane));
        Matrix4x4 mirroredView = mirror * View;
        Matrix4x4.Invert(mirroredView, out Matrix4x4 mirroredToWorld);
        var main = new DrawCuller();
        main.Begin(View * Lens, null, Eye, Curve, 1f, FogEnd, Screen);
        var reflection = new DrawCuller();
        reflection.Begin(mirroredView * Projection.Oblique(Lens, WaterInCameraSpace(mirroredView)), View * Lens, mirroredToWorld.Translation, Curve, -1f, FogEnd, new Vector2(256f, 256f));

        Bounds cube = Cube(0f, 1f, 20f);
        Assert.Equal("full", main.MeshFor(Full, cube)?.Name);
        Assert.Equal("far", reflection.MeshFor(Full, cube)?.Name);
        // The mirror's eye is as far from the cube as the main one, its target 720 / 256 times smaller.
        Assert.Equal(main.PixelsAcross(cube) * 256f / 720f, reflection.PixelsAcross(cube), main.PixelsAcross(cube) * 0.1f);
    }

    [Fact]
    public void MirroredBendRaisesFarBoxesAndLeavesTheEyesRowFlat()
    {
        var bend = new WorldBend(Curve, -1f, 0f);

        Bounds far = bend.Apply(new Bounds(new Vector3(0f, 0f, 100f), new Vector3(1f, 1f, 110f)));
        Bounds around = bend.Apply(new Bounds(new Vector3(0f, 0f, -10f), new Vector3(1f, 1f, 20f)));

        Assert.Equal(new Vector3(0f, 10f, 100f), far.Min, new Vector3Comparer(1e-3f));
        Assert.Equal(new Vector3(1f, 13.1f, 110f), far.Max, new Vector3Comparer(1e-3f));
        Assert.Equal(0f, around.Min.Y, 4);
        Assert.Equal(1f + 40f * Curve * WorldBend.CurveScale * 10f, around.Max.Y, 3);
    }

    private static Bounds Cube(float x, float y, float z, float size = 1f) =>
        new(new Vector3(x, y, z) - new Vector3(size / 2f), new Vector3(x, y, z) + new Vector3(size / 2f));

    private static Mesh CubeMesh(string name) => new MeshBuilder().Box(Vector3.Zero, Vector3.One, Color.White).Build(name);

    private static Matrix4x4 WorldToCamera(Vector3 position, Quaternion rotation)
    {
        Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position), out Matrix4x4 m);
        return m;
    }

    /// <summary>The water plane seen from the mirrored camera, kept side up, as the water hands it to the oblique projection.</summary>
    private static Vector4 WaterInCameraSpace(Matrix4x4 worldToCamera)
    {
        Vector3 point = Vector3.Transform(new Vector3(0f, WaterPlane, 0f), worldToCamera);
        Vector3 normal = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitY, worldToCamera));
        return new Vector4(normal, -Vector3.Dot(point, normal));
    }

    private sealed class Vector3Comparer : IEqualityComparer<Vector3>
    {
        private readonly float _tolerance;

        public Vector3Comparer(float tolerance) => _tolerance = tolerance;

        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= _tolerance;

        public int GetHashCode(Vector3 v) => 0;
    }
}
