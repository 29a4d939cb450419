/*
 * Builds the race's pause panel on its own canvas and returns the PauseMenu that runs it. The
 * component is created before the buttons, which bind to its methods by name, and gets its fields
 * once the widgets exist. The panel is built visible: PauseMenu hides it in OnStart, then shows
 * and hides it as the race is paused and resumed.
 */
using System.Numerics;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Rendering;
using WakeRacer.Engine.UI;
using WakeRacer.Game.Screens.Settings;
using W = WakeRacer.Game.Screens.Shared.ScreenWidgets;

namespace WakeRacer.Game.Screens.Pause;

/// <summary>The race's pause panel over a dimmed screen: resume, restart, settings, quit to the menu.</summary>
public static class PausePanelSetup
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 0f);
    private static readonly Vector2 ButtonSize = new(340f, 76f);

    public static PauseMenu Add(Scene scene)
    {
        SceneObject root = W.Canvas(scene, "Pause Canvas", sortOrder: 50);
        // Sits on the canvas root and not on the panel, so hiding the panel does not stop the
        // component that listens for the pause keys.
        PauseMenu pause = root.AddComponent<PauseMenu>();

        // This dim sheet is the panel that PauseMenu switches; the card is its child, so one
        // SetActive covers both.
        Image dim = W.Panel(root, "Pause Panel", Centre, Vector2.Zero, new Vector2(8000f, 8000f), Color.FromHex(0x04121D, 0.6f), 0f);
        SceneObject panel = dim.SceneObject;
        Image card = W.Panel(panel, "Card", Centre, new Vector2(0f, 10f), new Vector2(460f, 576f), W.PanelBlue, 30f);
        SceneObject c = card.SceneObject;
        W.Label(c, "Title", "PAUSED", Top, new Vector2(0f, 62f), new Vector2(400f, 80f), 64f, W.Gold, outlined: true);
        // Button middles are 96 apart and the buttons 76 high, which leaves gaps of 20; the last
        // one ends at 486 of the card's 576.
        W.Button(c, "Resume", "RESUME", Top, new Vector2(0f, 160f), ButtonSize, W.Coral, pause, nameof(PauseMenu.ResumeClick), out Button resume);
        resume.IsMainControl = true;
        W.Button(c, "Restart", "RESTART", Top, new Vector2(0f, 256f), ButtonSize, W.Teal, pause, nameof(PauseMenu.RestartClick));
        W.Button(c, "Settings", "SETTINGS", Top, new Vector2(0f, 352f), ButtonSize, W.Violet, pause, nameof(PauseMenu.SettingsClick), out Button settings);
        W.Button(c, "Quit", "QUIT TO MENU", Top, new Vector2(0f, 448f), ButtonSize, W.Slate, pause, nameof(PauseMenu.QuitClick));
        // The wording for the default keys; PauseMenu.Open replaces it when the player's bindings
        // differ.
        pause.mHint = W.Label(c, "Hint", "Esc, P or Start to resume", new Vector2(0.5f, 1f), new Vector2(0f, -28f), new Vector2(440f, 30f), 20f, W.Sky);

        // Sort order 60 puts the settings above this canvas at 50.
        SettingsScreen settingsScreen = SettingsPanelSetup.Add(scene, sortOrder: 60);
        settingsScreen.mCoveredCanvas = root.GetComponent<Canvas>();
        settingsScreen.mCovered = c;
        settingsScreen.mReturnFocus = settings;
        pause.mSettings = settingsScreen;
        pause.mPanel = panel;
        pause.mResume = resume;
        return pause;
    }
}
