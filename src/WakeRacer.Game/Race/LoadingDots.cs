/*
 * Derives the caption from the clock, so no counter is kept between frames.
 */
using WakeRacer.Engine.Core;
using WakeRacer.Engine.UI;

namespace WakeRacer.Game.Race;

/// <summary>Animates the dots of the loading overlay's caption.</summary>
public sealed class LoadingDots : Component
{
    private static readonly string[] Frames = { "LOADING", "LOADING .", "LOADING . .", "LOADING . . ." };

    public Text? caption;
    public float interval = 0.3f;

    protected override void OnUpdate()
    {
        if (caption != null)
        {
            // At interval 0.3, time 1.0 gives step 3; time 1.3 gives step 4, which wraps to 0.
            caption.Content = Frames[(int)(Clock.Time / interval) % Frames.Length];
        }
    }
}
