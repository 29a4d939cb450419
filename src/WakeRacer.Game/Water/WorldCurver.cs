using WakeRacer.Engine.Core;
using WakeRacer.Engine.Rendering;

namespace WakeRacer.Game.Water;

/// <summary>Hands the curve strength to every shader each frame: the world bends down with distance from the camera.</summary>
public sealed class WorldCurver : Component
{
    public const float MinStrength = -0.1f;
    public const float MaxStrength = 0.1f;

    public float curveStrength = 0.01f;
    private int m_CurveStrengthID;

    protected override void OnEnabled()
    {
        m_CurveStrengthID = Context.ShaderGlobals.PropertyToId(ShaderGlobals.CurveStrengthName);
    }

    protected override void OnUpdate()
    {
        Context.ShaderGlobals.SetFloat(m_CurveStrengthID, curveStrength);
    }
}
