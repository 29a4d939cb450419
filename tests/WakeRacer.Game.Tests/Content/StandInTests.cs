using WakeRacer.Engine.Rendering;
using WakeRacer.Game.Content.Barriers;
using WakeRacer.Game.Content.Course;
using WakeRacer.Game.Content.Items;

namespace WakeRacer.Game.Tests.Content;

/// <summary>The simpler meshes drawn for far objects must pass for the real ones: fewer triangles, its colours, within its box.</summary>
public class StandInTests
{
    public static TheoryData<string> Meshes()
    {
        var data = new TheoryData<string>();
        foreach (string name in All.Keys)
        {
            data.Add(name);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Meshes))]
    public void A_stand_in_has_fewer_triangles_the_colours_of_its_mesh_and_stays_inside_its_box(string name)
    {
        Mesh mesh = All[name]();
        Assert.NotNull(mesh.StandIn);
        // The variable bigger trails one step behind: for a chain A, B, C the pairs compared are B
        // with A, then C with B.
        for (Mesh? standIn = mesh.StandIn, bigger = mesh; standIn != null; bigger = standIn, standIn = standIn.StandIn)
        {
            Assert.True(standIn.TriangleCount < bigger.TriangleCount, $"{standIn.Name}: {standIn.TriangleCount} triangles, {bigger.Name} {bigger.TriangleCount}");
            Assert.True(standIn.StandIn == null || standIn.StandInBelowPixels < bigger.StandInBelowPixels, $"{standIn.Name} is used before {bigger.Name}");
            var colours = new HashSet<Color>(mesh.Colors);
            foreach (Color c in standIn.Colors)
            {
                Assert.True(colours.Contains(c), $"{standIn.Name} has a colour {name} does not: {c}");
            }
            const float slack = 1e-3f;
            Assert.True(standIn.LocalBounds.Min.X >= mesh.LocalBounds.Min.X - slack && standIn.LocalBounds.Min.Y >= mesh.LocalBounds.Min.Y - slack
                && standIn.LocalBounds.Min.Z >= mesh.LocalBounds.Min.Z - slack && standIn.LocalBounds.Max.X <= mesh.LocalBounds.Max.X + slack
                && standIn.LocalBounds.Max.Y <= mesh.LocalBounds.Max.Y + slack && standIn.LocalBounds.Max.Z <= mesh.LocalBounds.Max.Z + slack,
                $"{standIn.Name} reaches out of {name}'s box");
        }
    }

    /// <summary>
    /// Values are functions, so each mesh is requested only by its own test case.
    /// </summary>
    private static readonly Dictionary<string, Func<Mesh>> All = new()
    {
        ["orange buoy"] = () => BuoyLine.Buoy(0),
        ["white buoy"] = () => BuoyLine.Buoy(1),
        ["coin Ice"] = () => PickupLooks.Coin(0),
        ["coin Jungle"] = () => PickupLooks.Coin(1),
        ["coin Desert"] = () => PickupLooks.Coin(2),
        ["coin City"] = () => PickupLooks.Coin(3),
        ["City segment"] = () => CourseLibrary.SegmentMesh(3),
        ["ring Desert"] = () => PickupLooks.Ring(2),
        ["lead ring City"] = () => PickupLooks.LeadRing(3),
        ["lily pad"] = () => Floaters.Look(1),
    };
}
