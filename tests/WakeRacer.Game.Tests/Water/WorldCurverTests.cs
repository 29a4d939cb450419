/*
 * Checks that WorldCurver copies curveStrength to the shader global _CurveStrength when the host
 * steps, not when the field is assigned.
 */
using WakeRacer.Engine.Core;
using WakeRacer.Game.Water;

namespace WakeRacer.Game.Tests.Water;

public class WorldCurverTests
{
    [Fact]
    public void The_curve_strength_reaches_the_shaders_every_frame_and_a_change_shows_in_the_next()
    {
        var w = new WaterScene();
        SceneObject obj = w.Scene.CreateObject("World Curver");
        WorldCurver curver = obj.AddComponent<WorldCurver>();
        w.Host.Step();
        // Nothing here has set the field yet, so 0.01 is the component's starting value.
        Assert.Equal(0.01f, w.Host.Context.ShaderGlobals.GetFloat("_CurveStrength"));
        curver.curveStrength = -0.05f;
        // Without a step in between, the global still holds the previous frame's value.
        Assert.Equal(0.01f, w.Host.Context.ShaderGlobals.GetFloat("_CurveStrength"));
        w.Host.Step();
        Assert.Equal(-0.05f, w.Host.Context.ShaderGlobals.GetFloat("_CurveStrength"));
    }
}
