using WakeRacer.Engine.Core;
using WakeRacer.Engine.UI;

namespace WakeRacer.Game.Screens.Splash;

/// <summary>Fills a bar from empty to full over a fixed time from the screen's start: the splash's loading indicator.</summary>
public sealed class LoadingBar : Component
{
    public Image? fill;
    public float width = 400f;
    public float seconds = 5f;

    private float _start = float.NaN;

    protected override void OnUpdate()
    {
        if (fill == null)
        {
            return;
        }
        if (float.IsNaN(_start))
        {
            _start = Clock.Time;
        }
        float t = Math.Clamp((Clock.Time - _start) / seconds, 0f, 1f);
        fill.Size = fill.Size with { X = width * t };
    }
}
