using System.Numerics;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.UI;

namespace WakeRacer.Game.Screens.HouseAd;

/// <summary>
/// Keeps the banner strip at least <see cref="MinWindowScale"/> of its size in window pixels, as a banner of a
/// fixed size in device pixels would be: the interface shrinks with a small window, but a banner's small print
/// must stay readable (at 800 x 600 it would otherwise be about 8 pixels high).
/// </summary>
public sealed class BannerSize : Component
{
    public const float MinWindowScale = 0.9f;

    public UiElement? strip;

    protected override void OnStart() => Fit();

    protected override void OnUpdate() => Fit();

    private void Fit()
    {
        if (strip == null)
        {
            return;
        }
        Vector2 window = Input.WindowSize;
        if (window.X <= 0f || window.Y <= 0f)
        {
            return;
        }
        float k = MathF.Max(1f, MinWindowScale / UiLayout.ScaleFor(window.X, window.Y));
        if (strip.Scale.X != k)
        {
            strip.Scale = new Vector2(k, k);
        }
    }
}
