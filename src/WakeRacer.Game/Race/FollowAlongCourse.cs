using System.Numerics;
using WakeRacer.Engine.Core;

namespace WakeRacer.Game.Race;

/// <summary>Keeps an object level with the boat along the course, in steps so repeated scenery looks fixed.</summary>
public sealed class FollowAlongCourse : Component
{
    public Transform? target;
    public float step;

    protected override void OnLateUpdate()
    {
        if (target == null)
        {
            return;
        }
        float z = target.Position.Z;
        if (step > 0f)
        {
            z = MathF.Floor(z / step) * step;
        }
        Vector3 p = Transform.Position;
        if (p.Z != z)
        {
            Transform.Position = new Vector3(p.X, p.Y, z);
        }
    }
}
