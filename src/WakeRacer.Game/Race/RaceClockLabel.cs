/*
 * Copies the shared race clock text into the label late in the frame, showing 00:00 while that
 * text is empty.
 */
using WakeRacer.Engine.Core;
using WakeRacer.Engine.UI;
using WakeRacer.Game.State;

namespace WakeRacer.Game.Race;

/// <summary>Shows the race clock text.</summary>
public sealed class RaceClockLabel : Component
{
    public Text? label;

    protected override void OnLateUpdate()
    {
        if (label != null)
        {
            label.Content = Constant.time_text.Length == 0 ? "00:00" : Constant.time_text;
        }
    }
}
