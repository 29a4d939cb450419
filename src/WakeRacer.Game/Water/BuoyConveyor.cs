using System.Numerics;
using WakeRacer.Engine.Core;
using WakeRacer.Game.Water.ToonShading;

namespace WakeRacer.Game.Water;

/// <summary>
/// Keeps a line of floating buoys around the boat: a buoy that falls behind is moved to the front of the
/// line. Its <see cref="Buoyancy"/> is switched off and on around the move, so it floats at its new spot.
/// </summary>
public sealed class BuoyConveyor : Component
{
    public Transform? target;
    public float spacing = 3f;
    public float behind = 15f;

    private readonly List<Buoyancy> _buoys = new();

    public int Count => _buoys.Count;

    public void Add(Buoyancy buoy) => _buoys.Add(buoy);

    protected override void OnLateUpdate()
    {
        if (target == null || _buoys.Count == 0)
        {
            return;
        }
        float line = _buoys.Count * spacing;
        float back = target.Position.Z - behind;
        for (int i = 0; i < _buoys.Count; i++)
        {
            Buoyancy buoy = _buoys[i];
            Vector3 rest = buoy.StartPosition;
            if (rest.Z >= back)
            {
                continue;
            }
            float steps = MathF.Ceiling((back - rest.Z) / line);
            buoy.Enabled = false;
            buoy.Transform.Position = new Vector3(rest.X, rest.Y, rest.Z + steps * line);
            buoy.Enabled = true;
        }
    }
}
