using System.Numerics;
using WakeRacer.Engine.Physics;

namespace WakeRacer.Game.Tests.Race;

/// <summary>Whether a straight line between two points passes through a box.</summary>
public static class Segment
{
    public static bool Crosses(Vector3 a, Vector3 b, Bounds box)
    {
        // Sampled finely: a test's own check, independent of the game's slab test.
        for (int i = 0; i <= 200; i++)
        {
            if (box.Contains(Vector3.Lerp(a, b, i / 200f)))
            {
                return true;
            }
        }
        return false;
    }
}
