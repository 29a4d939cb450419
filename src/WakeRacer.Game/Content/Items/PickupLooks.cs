using System.Numerics;
using WakeRacer.Engine.Rendering;
using WakeRacer.Game.Content.Shapes;

namespace WakeRacer.Game.Content.Items;

/// <summary>Coins, rings, speed pads and ramps, each dressed for its environment. One mesh per look, shared.</summary>
public static class PickupLooks
{
    /// <summary>Height of a coin's middle above its item's origin, so one at water level floats clear of it.</summary>
    public const float CoinLift = 1f;
    public const float CoinRadius = 0.9f;
    public const float RingLift = 1.7f;
    public const float RingRadius = 1.6f;
    public static readonly Vector3 PadSize = new(2.6f, 0.2f, 4f);
    public static readonly Vector3 RampSize = new(4.4f, 2.2f, 6f);

    /// <summary>Below this size across on screen (pixels) a coin is drawn flat: its rim and the emblem's slopes are under a pixel.</summary>
    public const float CoinFlatBelow = 14f;

    /// <summary>Around a ring: its colour bands are two segments long; far off, one.</summary>
    private const int RingSegments = 16;
    private const int FarRingSegments = 8;

    private const int CoinSides = 10;
    private const int EmblemSides = 5;

    private static readonly Color Gold = Color.FromHex(0xFFC93C);
    private static readonly Color GoldDark = Color.FromHex(0xE0A100);

    // Per environment: emblem, ring colour, ring trim, pad colour, ramp deck, ramp sides.
    private static readonly Color[] Emblem = { Color.FromHex(0x5BD2F0), Color.FromHex(0x2ECC71), Color.FromHex(0xE74C3C), Color.FromHex(0x3F7CF4) };
    private static readonly Color[] RingMain = { Color.FromHex(0x4DD9F5), Color.FromHex(0xA3E635), Color.FromHex(0xFF8C42), Color.FromHex(0xF72585) };
    private static readonly Color[] RingTrim = { Color.FromHex(0xFFFFFF), Color.FromHex(0xFF9F1C), Color.FromHex(0xFFE066), Color.FromHex(0xFFFFFF) };
    private static readonly Color[] PadMain = { Color.FromHex(0x1E6FD9), Color.FromHex(0x1B7F3B), Color.FromHex(0xB5651D), Color.FromHex(0x30343F) };
    private static readonly Color[] RampDeck = { Color.FromHex(0xE8F8FF), Color.FromHex(0xA0703C), Color.FromHex(0xD9A066), Color.FromHex(0x9AA3AD) };
    private static readonly Color[] RampSide = { Color.FromHex(0x7FD6EE), Color.FromHex(0x6B4423), Color.FromHex(0xB0713A), Color.FromHex(0xF4C20D) };

    private static readonly Lazy<Mesh>[] Coins = MeshCache.Indexed(CourseEnvironment.Count, BuildCoin);
    private static readonly Lazy<Mesh>[] Rings = MeshCache.Indexed(CourseEnvironment.Count, env => RingWithStandIn(env, false));
    private static readonly Lazy<Mesh>[] LeadRings = MeshCache.Indexed(CourseEnvironment.Count, env => RingWithStandIn(env, true));
    private static readonly Lazy<Mesh>[] Pads = MeshCache.Indexed(CourseEnvironment.Count, BuildPad);
    private static readonly Lazy<Mesh>[] Ramps = MeshCache.Indexed(CourseEnvironment.Count, BuildRamp);

    public static Mesh Coin(int env) => Coins[env].Value;

    public static Mesh Ring(int env) => Rings[env].Value;

    /// <summary>A bigger ring with marker floats, on the centre lane before a ramp set.</summary>
    public static Mesh LeadRing(int env) => LeadRings[env].Value;

    public static Mesh Pad(int env) => Pads[env].Value;

    public static Mesh Ramp(int env) => Ramps[env].Value;

    private static Mesh BuildCoin(int env)
    {
        string name = "Coin " + CourseEnvironment.Names[env];
        var b = CoinBuilder();
        b.Cylinder(new Vector3(0f, -0.1f, 0f), 0.7f, 0.7f, 0.2f, CoinSides, GoldDark, Gold);
        b.Cylinder(new Vector3(0f, 0.1f, 0f), 0.45f, 0.3f, 0.08f, EmblemSides, Emblem[env], Emblem[env]);
        b.Cylinder(new Vector3(0f, -0.18f, 0f), 0.3f, 0.45f, 0.08f, EmblemSides, Emblem[env], Emblem[env]);
        // Far away: both gold faces with the emblem's outline on them, no rim.
        var flat = CoinBuilder();
        for (int side = -1; side <= 1; side += 2)
        {
            Vector3 front = new(0f, side, 0f);
            Fan(flat, 0.1f * side, 0.7f, CoinSides, Gold, front);
            Fan(flat, 0.14f * side, 0.45f, EmblemSides, Emblem[env], front);
        }
        return b.Build(name).WithStandIn(flat.Build(name + ", far"), CoinFlatBelow);
    }

    /// <summary>A disc standing across the course, faced toward the boat.</summary>
    private static MeshBuilder CoinBuilder() =>
        new MeshBuilder().WithTransform(new Vector3(0f, CoinLift, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f));

    /// <summary>A flat regular polygon across y at <paramref name="y"/>, facing <paramref name="front"/>.</summary>
    private static void Fan(MeshBuilder b, float y, float radius, int sides, Color color, Vector3 front)
    {
        Vector3 Corner(int i) => new(radius * MathF.Cos(MathF.Tau * i / sides), y, radius * MathF.Sin(MathF.Tau * i / sides));
        for (int i = 1; i < sides - 1; i++)
        {
            Facets.Facing(b, Corner(0), Corner(i), Corner(i + 1), color, front);
        }
    }

    /// <summary>
    /// The ring, standing in for itself far off with half the segments: the same corners, every other one, and the
    /// same colour bands; the outline moves in by under a pixel.
    /// </summary>
    private static Mesh RingWithStandIn(int env, bool lead)
    {
        Mesh full = BuildRing(env, lead, RingSegments);
        float outer = (lead ? RingRadius * 1.2f + 0.3f : RingRadius + 0.24f) * (1f - MathF.Cos(MathF.PI / FarRingSegments));
        return full.WithStandIn(BuildRing(env, lead, FarRingSegments), StandInSize.DetailUnderAPixel(full, outer));
    }

    private static Mesh BuildRing(int env, bool lead, int segments)
    {
        var b = new MeshBuilder();
        float r = lead ? RingRadius * 1.2f : RingRadius, tube = lead ? 0.3f : 0.24f;
        float lift = lead ? RingLift * 1.2f : RingLift;
        Vector3 centre = new(0f, lift, 0f);
        for (int i = 0; i < segments; i++)
        {
            float a0 = MathF.Tau * i / segments, a1 = MathF.Tau * (i + 1) / segments;
            Vector3 d0 = new(MathF.Cos(a0), MathF.Sin(a0), 0f), d1 = new(MathF.Cos(a1), MathF.Sin(a1), 0f);
            Color c = i * RingSegments / (2 * segments) % 2 == 0 ? RingMain[env] : RingTrim[env];
            // Square tube section: outer, inner, front and back faces.
            Vector3 o0 = centre + d0 * (r + tube), o1 = centre + d1 * (r + tube);
            Vector3 n0 = centre + d0 * (r - tube), n1 = centre + d1 * (r - tube);
            Vector3 f = new(0f, 0f, tube);
            Vector3 mid0 = centre + d0 * r, mid1 = centre + d1 * r;
            Vector3 inside = (mid0 + mid1) * 0.5f;
            Facets.Quad(b, o0 - f, o1 - f, o1 + f, o0 + f, c, inside);
            Facets.Quad(b, n0 - f, n1 - f, n1 + f, n0 + f, c * 0.85f, inside);
            Facets.Quad(b, o0 + f, o1 + f, n1 + f, n0 + f, c, inside);
            Facets.Quad(b, o0 - f, o1 - f, n1 - f, n0 - f, c * 0.9f, inside);
        }
        // A float under the ring keeps it on the water.
        b.Sphere(new Vector3(0f, 0.05f, 0f), 0.45f, 3, 6, RingTrim[env], new Vector3(1.4f, 0.5f, 1f));
        if (lead)
        {
            for (int s = -1; s <= 1; s += 2)
            {
                Vector3 foot = new(s * (r + 0.6f), 0f, 0f);
                b.Sphere(foot, 0.4f, 3, 6, RingMain[env], new Vector3(1f, 0.7f, 1f));
                Facets.Beam(b, foot, foot + new Vector3(0f, 2.5f, 0f), 0.08f, Color.FromHex(0xDDDDDD));
                Facets.Quad(b, foot + new Vector3(0f, 2.5f, 0f), foot + new Vector3(s * 0.9f, 2.3f, 0f), foot + new Vector3(s * 0.9f, 1.8f, 0f), foot + new Vector3(0f, 1.9f, 0f), RingTrim[env], foot + new Vector3(0f, 2.1f, -1f));
                Facets.Quad(b, foot + new Vector3(0f, 2.5f, 0f), foot + new Vector3(s * 0.9f, 2.3f, 0f), foot + new Vector3(s * 0.9f, 1.8f, 0f), foot + new Vector3(0f, 1.9f, 0f), RingTrim[env] * 0.8f, foot + new Vector3(0f, 2.1f, 1f));
            }
        }
        string name = (lead ? "Lead ring " : "Ring ") + CourseEnvironment.Names[env];
        return b.Build(segments == RingSegments ? name : name + ", far");
    }

    private static Mesh BuildPad(int env)
    {
        var b = new MeshBuilder();
        Vector3 s = PadSize;
        b.Box(new Vector3(0f, 0.05f, 0f), s, PadMain[env] * 0.8f, PadMain[env]);
        // Glowing chevrons pointing ahead.
        Color glow = Color.FromHex(0x7CFFCB);
        for (int i = 0; i < 3; i++)
        {
            float z = -1.2f + i * 1.2f;
            Vector3 tip = new(0f, 0.17f, z + 0.6f);
            Vector3 l = new(-0.9f, 0.17f, z - 0.2f), r = new(0.9f, 0.17f, z - 0.2f);
            Vector3 li = new(-0.9f, 0.17f, z + 0.2f), ri = new(0.9f, 0.17f, z + 0.2f), tipIn = new(0f, 0.17f, z + 1.0f);
            Facets.Facing(b, l, li, tipIn, glow, Vector3.UnitY);
            Facets.Facing(b, l, tipIn, tip, glow, Vector3.UnitY);
            Facets.Facing(b, r, tip, tipIn, glow, Vector3.UnitY);
            Facets.Facing(b, r, tipIn, ri, glow, Vector3.UnitY);
        }
        b.Box(new Vector3(-s.X / 2f + 0.1f, 0.2f, 0f), new Vector3(0.2f, 0.1f, s.Z), Color.FromHex(0xFFFFFF));
        b.Box(new Vector3(s.X / 2f - 0.1f, 0.2f, 0f), new Vector3(0.2f, 0.1f, s.Z), Color.FromHex(0xFFFFFF));
        return b.Build("Speed pad " + CourseEnvironment.Names[env]);
    }

    private static Mesh BuildRamp(int env)
    {
        var b = new MeshBuilder();
        Vector3 s = RampSize;
        float hw = s.X / 2f;
        Vector3 inside = new(0f, s.Y * 0.3f, s.Z * 0.65f);
        Vector3 a0 = new(-hw, 0f, 0f), a1 = new(hw, 0f, 0f);
        Vector3 t0 = new(-hw, s.Y, s.Z), t1 = new(hw, s.Y, s.Z);
        Vector3 bt0 = new(-hw, -0.3f, s.Z), bt1 = new(hw, -0.3f, s.Z);
        // The sloped deck in planks or panels of two tones.
        const int strips = 6;
        for (int i = 0; i < strips; i++)
        {
            float u0 = i / (float)strips, u1 = (i + 1) / (float)strips;
            Color c = i % 2 == 0 ? RampDeck[env] : RampDeck[env] * 0.9f;
            Facets.Quad(b, Vector3.Lerp(a0, t0, u0), Vector3.Lerp(a1, t1, u0), Vector3.Lerp(a1, t1, u1), Vector3.Lerp(a0, t0, u1), c, inside);
        }
        Facets.Quad(b, t0, t1, bt1, bt0, RampSide[env] * 0.8f, inside); // back face
        Facets.Tri(b, a0, t0, bt0, RampSide[env], inside);
        Facets.Tri(b, a1, t1, bt1, RampSide[env], inside);
        // Side rails and a lip stripe.
        Facets.Beam(b, new Vector3(-hw, 0.3f, 0f), new Vector3(-hw, s.Y + 0.3f, s.Z), 0.18f, RampSide[env]);
        Facets.Beam(b, new Vector3(hw, 0.3f, 0f), new Vector3(hw, s.Y + 0.3f, s.Z), 0.18f, RampSide[env]);
        b.Box(new Vector3(0f, s.Y + 0.02f, s.Z - 0.2f), new Vector3(s.X, 0.06f, 0.4f), Color.FromHex(0xFF3B3B));
        // Floats under the lip.
        b.Sphere(new Vector3(-hw + 0.6f, 0f, s.Z - 0.8f), 0.6f, 3, 6, RampSide[env] * 0.9f, new Vector3(1f, 0.6f, 1.4f));
        b.Sphere(new Vector3(hw - 0.6f, 0f, s.Z - 0.8f), 0.6f, 3, 6, RampSide[env] * 0.9f, new Vector3(1f, 0.6f, 1.4f));
        return b.Build("Ramp " + CourseEnvironment.Names[env]);
    }
}
