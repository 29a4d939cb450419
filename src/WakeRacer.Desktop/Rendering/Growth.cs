using System.Numerics;
using Raylib_cs;

namespace WakeRacer.Desktop.Rendering;

/// <summary>
/// A scale about a point in window pixels, and a lightening: how a hovered, focused or pressed button changes
/// together with its children.
/// </summary>
internal readonly record struct Growth(float Factor, Vector2 Centre, bool Lit = false)
{
    public Vector2 Apply(Vector2 p) => Factor == 1f ? p : Centre + (p - Centre) * Factor;

    public Rectangle Apply(Rectangle r)
    {
        if (Factor == 1f)
        {
            return r;
        }
        Vector2 corner = Apply(new Vector2(r.X, r.Y));
        return new Rectangle(corner.X, corner.Y, r.Width * Factor, r.Height * Factor);
    }
}
