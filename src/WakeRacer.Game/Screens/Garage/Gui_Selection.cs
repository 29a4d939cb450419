/*
 * Holds the garage canvas closed to input for one second after the start and plays the alert's
 * entrance and exit on request. OnCreated fetches the animator that OnStart and the sequence then
 * use.
 */
using System.Collections;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Timing;
using WakeRacer.Engine.UI;
using WakeRacer.Engine.UI.Animation;

namespace WakeRacer.Game.Screens.Garage;

/// <summary>The garage's screen input, closed for its first second, and the not-enough-coins pop-up's animation.</summary>
public sealed class Gui_Selection : Component
{
    private static readonly WaitSeconds InputDelay = new(1f);

    public Canvas? m_Canvas;
    public UiAnimation? m_Alert;

    private UiAnimator? _animator;

    protected override void OnCreated() => _animator = UiAnimator.RequireStaged(this);

    protected override void OnStart()
    {
        new WiringCheck(this)
            .Require(m_Canvas, nameof(m_Canvas))
            .Require(m_Alert, nameof(m_Alert))
            .ThrowIfMissing();
        StartSequence(MoveInTitleGameObjects());
        // The sequence can only reopen the canvas after its wait, so closing it after starting the
        // sequence is still in time.
        _animator!.SetCanvasInput(m_Canvas!, false);
    }

    public IEnumerator MoveInTitleGameObjects()
    {
        yield return InputDelay;
        _animator!.SetCanvasInput(m_Canvas!, true);
    }

    public void AlertClickOn() => m_Alert!.PlayEntrance(UiAnimationScope.Self);

    public void AlertClickOff() => m_Alert!.PlayExit(UiAnimationScope.Self);

    /// <summary>
    /// Unlike AlertClickOff, this exit also takes in the children's animations.
    /// </summary>
    public void HideAllGUIs() => m_Alert!.PlayExit(UiAnimationScope.WithChildren);
}
