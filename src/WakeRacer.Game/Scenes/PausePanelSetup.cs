/*
 * Builds the pause overlay on a canvas of its own, whose sort order of 50 is above the race
 * callouts' 5. PauseMenu goes on the canvas root before any widget, because each button is bound
 * to one of its methods by name as it is created. The dimming plate is the parent of the card and
 * so of all the controls. Once everything exists, that plate and the Resume button are handed to
 * PauseMenu.
 */
using System.Numerics;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Rendering;
using WakeRacer.Engine.UI;
using WakeRacer.Game.Screens;
using WakeRacer.Game.State;
using static WakeRacer.Game.Scenes.ScreenWidgets;

namespace WakeRacer.Game.Scenes;

/// <summary>The race's pause panel over a dimmed screen: resume, restart, quit to the menu.</summary>
public static class PausePanelSetup
{
    public static PauseMenu Add(Scene scene)
    {
        Canvas canvas = AddCanvas(scene, "Pause Canvas", sortOrder: 50);
        SceneObject root = canvas.SceneObject;
        var centre = new Vector2(0.5f, 0.5f);
        PauseMenu pause = root.AddComponent<PauseMenu>();

        Image dim = Panel(root, "Pause Panel", centre, Vector2.Zero, new Vector2(8000f, 8000f), Color.FromHex(0x04121D, 0.6f), 0f);
        SceneObject panel = dim.SceneObject;
        Image card = Panel(panel, "Card", centre, new Vector2(0f, 10f), new Vector2(460f, 470f), PanelColor, 28f);
        SceneObject c = card.SceneObject;
        Label(c, "Title", "PAUSED", new Vector2(0.5f, 0f), new Vector2(0f, 62f), new Vector2(400f, 80f), 64f, Gold);
        // Buttons are 78 high with offsets 96 apart (160, 256, 352), which leaves a gap of 18.
        // Quit is the last row, so leaving it out moves nothing else.
        var size = new Vector2(340f, 78f);
        Button resume = TextButton(c, "Resume", "RESUME", new Vector2(0.5f, 0f), new Vector2(0f, 160f), size, Primary, pause, nameof(PauseMenu.ResumeClick));
        resume.IsMainControl = true;
        TextButton(c, "Restart", "RESTART", new Vector2(0.5f, 0f), new Vector2(0f, 256f), size, Secondary, pause, nameof(PauseMenu.RestartClick));
        // A build without the menu (a trimmed test registry) offers no way to it.
        if (scene.Context.Scenes.IsKnown(SceneNames.Menu))
        {
            TextButton(c, "Quit", "QUIT TO MENU", new Vector2(0.5f, 0f), new Vector2(0f, 352f), size, Neutral, pause, nameof(PauseMenu.QuitClick), 30f);
        }
        Label(c, "Hint", "Esc, P or Start to resume", new Vector2(0.5f, 1f), new Vector2(0f, -26f), new Vector2(440f, 30f), 20f, Color.FromHex(0x9CC7DD));

        pause.mPanel = panel;
        pause.mResume = resume;
        return pause;
    }
}
