using System.Numerics;
using WakeRacer.Engine.Rendering;
using WakeRacer.Game.Content.Shapes;

namespace WakeRacer.Game.Content.Course;

/// <summary>The measures every segment keeps: its length and the open water between the banks.</summary>
public static class Channel
{
    public const float SegmentLength = 47f;

    /// <summary>Nothing of a segment stands nearer the centre line than this (except overhead, above <see cref="Clearance"/>).</summary>
    public const float HalfWidth = 12.5f;

    /// <summary>
    /// Segment triggers and camera zones reach this far from the centre line: past the side barriers, so a boat
    /// held deep in a barrier after a long frame still passes through them.
    /// </summary>
    public const float TriggerHalfWidth = 18f;

    /// <summary>
    /// Segment triggers, camera zones and the side barriers stand from under the water up to this height, well
    /// above the highest a jump can carry the boat, so the course keeps coming and the camera and the barriers
    /// keep working whatever the boat's height.
    /// </summary>
    public const float TriggerTop = 16f;

    public const float TriggerBottom = -2f;

    public static float TriggerMiddle => (TriggerTop + TriggerBottom) / 2f;

    public static float TriggerHeight => TriggerTop - TriggerBottom;

    /// <summary>Roofs, bridges and high scenery over the water keep this much headroom.</summary>
    public const float Clearance = 9f;

    /// <summary>The far reach of side scenery.</summary>
    public const float Reach = 170f;

    /// <summary>
    /// A bank along one side (<paramref name="side"/> ±1): a sloped face from just under the water at the
    /// channel edge up to <paramref name="height"/>, then a flat top out to the reach.
    /// </summary>
    public static void Bank(MeshBuilder b, float side, float height, float slopeWidth, Color face, Color top)
    {
        float x0 = side * HalfWidth, x1 = side * (HalfWidth + slopeWidth);
        Vector3 inside = new(side * (HalfWidth + slopeWidth + 5f), -3f, SegmentLength / 2f);
        var p0 = new Vector3(x0, -0.6f, 0f);
        var p1 = new Vector3(x0, -0.6f, SegmentLength);
        var p2 = new Vector3(x1, height, SegmentLength);
        var p3 = new Vector3(x1, height, 0f);
        Facets.Quad(b, p0, p1, p2, p3, face, inside);
        float mid = (HalfWidth + slopeWidth + Reach) / 2f;
        b.Box(new Vector3(side * mid, height - 1f, SegmentLength / 2f),
            new Vector3(Reach - HalfWidth - slopeWidth, 2f, SegmentLength), face * 0.8f, top);
    }
}
