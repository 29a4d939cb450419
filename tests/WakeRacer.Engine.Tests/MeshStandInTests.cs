using System.Numerics;
using WakeRacer.Engine.Rendering;

namespace WakeRacer.Engine.Tests;

public sealed class MeshStandInTests
{
    [Fact]
    public void AChainOfStandInsIsWalkedBySizeAndCannotLoopBack()
    {
        Mesh farthest = Cube("farthest");
        Mesh far = Cube("far").WithStandIn(farthest, 5f);
        Mesh full = Cube("full").WithStandIn(far, 20f);

        Assert.Same(full, full.ForPixelsAcross(20f));
        Assert.Same(far, full.ForPixelsAcross(19.9f));
        Assert.Same(farthest, full.ForPixelsAcross(0.5f));
        Assert.Same(farthest, farthest.ForPixelsAcross(0.5f));

        // A loop would leave the renderer walking the chain for ever.
        Assert.Throws<ArgumentException>(() => farthest.WithStandIn(full, 1f));
        Mesh self = Cube("self");
        Assert.Throws<ArgumentException>(() => self.WithStandIn(self, 1f));
        Assert.Throws<InvalidOperationException>(() => full.WithStandIn(Cube("second"), 10f));
        Assert.Throws<ArgumentOutOfRangeException>(() => Cube("zero").WithStandIn(Cube("z"), 0f));
        Assert.Throws<ArgumentOutOfRangeException>(() => Cube("nan").WithStandIn(Cube("n"), float.NaN));
    }

    private static Mesh Cube(string name) => new MeshBuilder().Box(Vector3.Zero, Vector3.One, Color.White).Build(name);
}
