using System.Numerics;
using WakeRacer.Engine.Core;

namespace WakeRacer.Engine.Tests;

/// <summary>Puts its object at a fixed spot late in every frame, as a follow camera would.</summary>
public sealed class HoldInPlace : Component
{
    public Vector3 Spot;
    public List<Vector3> Seen = new();

    protected override void OnLateUpdate()
    {
        Seen.Add(Transform.Position);
        Transform.Position = Spot;
    }
}
