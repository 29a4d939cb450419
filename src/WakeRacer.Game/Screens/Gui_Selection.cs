/*
 * Turns a canvas's input off at the start and back on one second later through a sequence.
 */
using System.Collections;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Timing;
using WakeRacer.Engine.UI;

namespace WakeRacer.Game.Screens;

/// <summary>The garage's screen input and its not-enough-coins pop-up.</summary>
public sealed class Gui_Selection : Component
{
    public Canvas? m_Canvas;
    public UiElement? m_Alert;

    private static readonly WaitSeconds InputDelay = Wait.Seconds(1f);

    protected override void OnStart()
    {
        // Checked before anything starts, so a missing reference fails here with the component's
        // name instead of as a null access inside the sequence.
        if (m_Canvas == null || m_Alert == null)
        {
            throw new InvalidOperationException($"{nameof(Gui_Selection)} on {Name} needs {nameof(m_Canvas)} and {nameof(m_Alert)}.");
        }
        StartSequence(MoveInTitleGameObjects());
        m_Canvas.InputEnabled = false;
    }

    /// <summary>The garage takes no input during its first second.</summary>
    public IEnumerator MoveInTitleGameObjects()
    {
        yield return InputDelay;
        // The field was checked in OnStart, the method that starts this sequence; starting it
        // elsewhere needs the same check.
        m_Canvas!.InputEnabled = true;
    }

    public void AlertClickOn()
    {
    }

    public void AlertClickOff()
    {
    }

    public void HideAllGUIs()
    {
    }
}
