/*
 * Runs the menu's entrance in two timed stages and keeps the canvas from taking input until the
 * second has begun. OnCreated fetches the animator; OnStart checks the wiring, starts the sequence
 * and switches input off; the sequence switches it back on as its last step. The public fields
 * must be filled before OnStart. The fold-out is not part of the entrance: ToggleBottomLeft moves
 * it on demand and m_BottomLeft_IsOn remembers where it is.
 */
using System.Collections;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Timing;
using WakeRacer.Engine.UI;
using WakeRacer.Engine.UI.Animation;

namespace WakeRacer.Game.Screens.Menu;

/// <summary>
/// The menu's staged entrance, with no input until it is done (1.5 s), and the settings fold-out that the
/// settings button moves in and out.
/// </summary>
public sealed class Gui_Menu : Component
{
    private static readonly WaitSeconds FirstStage = new(1f);
    private static readonly WaitSeconds SecondStage = new(0.5f);

    public Canvas? m_Canvas;
    public UiAnimation? m_BottomLeft_A;
    /// <summary>
    /// The fold-out panel itself, while m_BottomLeft_A is the settings button that opens it.
    /// </summary>
    public UiAnimation? m_BottomLeft_B;
    public UiAnimation? m_SinglePlayer;
    /// <summary>
    /// MenuSceneBuilder wires this to the hint panel under PLAY, not to a button.
    /// </summary>
    public UiAnimation? m_MultiePlayer;
    public UiAnimation? m_Exit;
    public UiAnimation? m_Rate;
    public UiAnimation? m_More;
    public UiAnimation? m_Privacy;
    public UiAnimation? m_CoinBg;
    public UiAnimation? m_name;
    /// <summary>
    /// False means folded away. MenuHandler has a flag of the same name that starts true, so the
    /// two hold opposite values; they stay in step because one settings click flips both.
    /// </summary>
    private bool m_BottomLeft_IsOn;

    private UiAnimator? _animator;

    public bool FoldOutShown => m_BottomLeft_IsOn;

    public void HideAllGUIs()
    {
        m_name!.PlayExit(UiAnimationScope.WithChildren);
        m_BottomLeft_A!.PlayExit(UiAnimationScope.WithChildren);
        m_SinglePlayer!.PlayExit(UiAnimationScope.WithChildren);
        m_MultiePlayer!.PlayExit(UiAnimationScope.WithChildren);
        m_Exit!.PlayExit(UiAnimationScope.WithChildren);
        m_Rate!.PlayExit(UiAnimationScope.WithChildren);
        m_More!.PlayExit(UiAnimationScope.WithChildren);
        m_Privacy!.PlayExit(UiAnimationScope.WithChildren);
        m_CoinBg!.PlayExit(UiAnimationScope.WithChildren);
    }

    public void ToggleBottomLeft()
    {
        bool wasOn = m_BottomLeft_IsOn;
        m_BottomLeft_IsOn = !m_BottomLeft_IsOn;
        if (wasOn)
        {
            m_BottomLeft_B!.PlayExit(UiAnimationScope.WithChildren);
        }
        else
        {
            m_BottomLeft_B!.PlayEntrance(UiAnimationScope.WithChildren);
        }
    }

    protected override void OnCreated() => _animator = UiAnimator.RequireStaged(this);

    protected override void OnStart()
    {
        RequireWiring();
        StartSequence(MoveInPrimaryButtons());
        // The sequence waits before it does anything else, so input goes off here and comes back
        // about 1.5 s later.
        _animator!.SetCanvasInput(m_Canvas!, false);
    }

    private IEnumerator MoveInPrimaryButtons()
    {
        yield return FirstStage;
        m_name!.PlayEntrance(UiAnimationScope.Self);
        m_SinglePlayer!.PlayEntrance(UiAnimationScope.Self);
        m_MultiePlayer!.PlayEntrance(UiAnimationScope.Self);
        yield return SecondStage;
        m_Exit!.PlayEntrance(UiAnimationScope.Self);
        m_Rate!.PlayEntrance(UiAnimationScope.Self);
        m_More!.PlayEntrance(UiAnimationScope.Self);
        m_BottomLeft_A!.PlayEntrance(UiAnimationScope.Self);
        m_CoinBg!.PlayEntrance(UiAnimationScope.Self);
        m_Privacy!.PlayEntrance(UiAnimationScope.Self);
        // Input returns once the second stage's animations have been started, without waiting for
        // them to finish.
        _animator!.SetCanvasInput(m_Canvas!, true);
    }

    private void RequireWiring()
    {
        // The fields are nullable, so this check is what backs the "!" on them in the rest of the
        // class; a new animated element needs a line here too.
        var check = new WiringCheck(this);
        check.Require(m_Canvas, nameof(m_Canvas));
        check.Require(m_BottomLeft_A, nameof(m_BottomLeft_A));
        check.Require(m_BottomLeft_B, nameof(m_BottomLeft_B));
        check.Require(m_SinglePlayer, nameof(m_SinglePlayer));
        check.Require(m_MultiePlayer, nameof(m_MultiePlayer));
        check.Require(m_Exit, nameof(m_Exit));
        check.Require(m_Rate, nameof(m_Rate));
        check.Require(m_More, nameof(m_More));
        check.Require(m_Privacy, nameof(m_Privacy));
        check.Require(m_CoinBg, nameof(m_CoinBg));
        check.Require(m_name, nameof(m_name));
        check.ThrowIfMissing();
    }
}
