using WakeRacer.Engine.Core;
using WakeRacer.Engine.Platform;
using WakeRacer.Engine.UI;
using WakeRacer.Game.Audio;
using WakeRacer.Game.Screens.Settings;
using WakeRacer.Game.State;

namespace WakeRacer.Game.Screens.Pause;

/// <summary>
/// Pauses the race on Escape, P, the pad's Start or the window losing focus, and shows the pause panel with
/// resume, restart, settings and quit to the menu. The same keys resume. While paused the race's clock, physics,
/// sequences and sounds stand still, so a pause costs no race time and no score.
/// </summary>
public sealed class PauseMenu : Component
{
    public SceneObject? mPanel;
    public Button? mResume;

    /// <summary>The settings screen the panel opens; while it is open the pause keys are its own.</summary>
    public SettingsScreen? mSettings;

    /// <summary>The line that says which keys resume; it names the player's keys when they are not the defaults.</summary>
    public Text? mHint;

    private bool _windowFocused;

    public bool IsOpen => mPanel != null && mPanel.ActiveSelf;

    protected override bool RunsWhilePaused => true;

    protected override void OnStart()
    {
        new WiringCheck(this)
            .Require(mPanel, nameof(mPanel) + " (the panel)")
            .Require(mResume, nameof(mResume) + " (the resume button)")
            .ThrowIfMissing();
        mPanel!.SetActive(false);
        _windowFocused = Input.WindowFocused;
    }

    protected override void OnUpdate()
    {
        bool focused = Input.WindowFocused;
        bool lostFocus = _windowFocused && !focused;
        _windowFocused = focused;
        if (mSettings != null && mSettings.HoldsKeys)
        {
            return;
        }
        if (Input.GetKeyDown(KeyCode.Escape) || Input.GetKeyDown(KeyCode.P) || Input.GetKeyDown(KeyCode.Pause))
        {
            if (IsOpen)
            {
                ResumeClick();
            }
            else
            {
                Open();
            }
        }
        else if (lostFocus && !IsOpen)
        {
            Open();
        }
    }

    public void ResumeClick()
    {
        Scene.RequestPause(false);
        mPanel!.SetActive(false);
        SoundManager.instance?.ClickSound();
    }

    public void SettingsClick() => mSettings?.OpenSettings();

    public void RestartClick() => Leave(SceneNames.GameScene);

    public void QuitClick() => Leave(SceneNames.Menu);

    private void Open()
    {
        Scene.RequestPause(true);
        mPanel!.SetActive(true);
        if (mHint != null && mSettings?.Settings.Controls is ControlBindings controls && !controls.IsDefault())
        {
            mHint.Content = $"{KeyLabels.Of(controls.Key(GameAction.Back, 0))}, {KeyLabels.Of(controls.Key(GameAction.Pause, 0))} or {KeyLabels.Of(controls.Pad(GameAction.Pause))} to resume";
        }
        Scene.UiInput.Focus(mResume);
    }

    private void Leave(string scene)
    {
        SoundManager.instance?.ClickSound();
        SoundManager.instance?.StopGameSfx();
        Context.Scenes.Load(scene);
    }
}
