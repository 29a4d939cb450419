/*
 * Brings the results screen in by stages and holds the canvas's input back meanwhile. OnCreated
 * fetches the animator, OnStart checks the wiring, starts MoveInPrimaryButtons and switches input
 * off, and that sequence plays the entrances and switches input on again. HideAllGUIs plays the
 * exits of the same elements.
 */
using System.Collections;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Timing;
using WakeRacer.Engine.UI;
using WakeRacer.Engine.UI.Animation;

namespace WakeRacer.Game.Screens.GameOver;

/// <summary>The game-over screen's entrance: the panel first, then the coin total and the back button; no input until they are in.</summary>
public sealed class Gui_Over : Component
{
    private static readonly WaitSeconds FirstStage = new(1f);
    private static readonly WaitSeconds SecondStage = new(0.5f);

    public Canvas? m_Canvas;
    public UiAnimation? m_CoinBg;
    public UiAnimation? m_OverBg;
    public UiAnimation? m_MenuB;
    /// <summary>
    /// Optional, unlike the four above: the wiring check leaves it out, so it is reached with a
    /// null test.
    /// </summary>
    public UiAnimation? m_ReplayB;

    private UiAnimator? _animator;

    public void HideAllGUIs()
    {
        m_CoinBg!.PlayExit(UiAnimationScope.WithChildren);
        m_OverBg!.PlayExit(UiAnimationScope.WithChildren);
        m_MenuB!.PlayExit(UiAnimationScope.WithChildren);
        m_ReplayB?.PlayExit(UiAnimationScope.WithChildren);
    }

    protected override void OnCreated() => _animator = UiAnimator.RequireStaged(this);

    protected override void OnStart()
    {
        new WiringCheck(this)
            .Require(m_Canvas, nameof(m_Canvas))
            .Require(m_CoinBg, nameof(m_CoinBg))
            .Require(m_OverBg, nameof(m_OverBg))
            .Require(m_MenuB, nameof(m_MenuB))
            .ThrowIfMissing();
        StartSequence(MoveInPrimaryButtons());
        _animator!.SetCanvasInput(m_Canvas!, false);
    }

    /// <summary>
    /// The panel enters at 1 s and the rest at 1.5 s. Input returns in the same step that starts
    /// those last entrances, without waiting for them to end.
    /// </summary>
    private IEnumerator MoveInPrimaryButtons()
    {
        yield return FirstStage;
        m_OverBg!.PlayEntrance(UiAnimationScope.Self);
        yield return SecondStage;
        m_CoinBg!.PlayEntrance(UiAnimationScope.Self);
        m_MenuB!.PlayEntrance(UiAnimationScope.Self);
        m_ReplayB?.PlayEntrance(UiAnimationScope.Self);
        _animator!.SetCanvasInput(m_Canvas!, true);
    }
}
