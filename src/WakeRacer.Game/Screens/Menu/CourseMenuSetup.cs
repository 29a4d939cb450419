/*
 * Builds the course-related part of the menu canvas and wires it to one CourseMenu component. Add
 * creates that component first, because the three buttons bind their clicks to its methods by
 * name, then hands it the buttons, the texts and three entrance animations. Those animations are
 * not in Gui_Menu's fields, so the menu's staged entrance does not play them.
 */
using System.Numerics;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Rendering;
using WakeRacer.Engine.UI;
using WakeRacer.Engine.UI.Animation;
using W = WakeRacer.Game.Screens.Shared.ScreenWidgets;

namespace WakeRacer.Game.Screens.Menu;

/// <summary>The menu's DAILY and RECORDS buttons either side of PLAY, and the COURSE CODE field under it.</summary>
public static class CourseMenuSetup
{
    /// <summary>
    /// Anchors are fractions of the parent, with y running downwards; an offset places the
    /// element's middle relative to its anchor.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 0f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static CourseMenu Add(Scene scene, SceneObject canvas)
    {
        CourseMenu menu = scene.CreateObject("Course Menu").AddComponent<CourseMenu>();

        // At 230 wide and centred on -320 it spans -435 to -205, 35 clear of PLAY's left edge at
        // -170; RECORDS mirrors it on the right.
        SceneObject daily = W.Button(canvas, "Daily", "DAILY", Top, new Vector2(-320f, 392f), new Vector2(230f, 80f), W.Violet,
            menu, nameof(CourseMenu.Daily_Click), out Button dailyButton);
        Image dailyTag = W.Panel(daily, "Daily Note", Centre, new Vector2(0f, 66f), new Vector2(230f, 34f), W.PanelBlue, 17f);
        Text dailyNote = W.Label(dailyTag.SceneObject, "Daily Note Text", "TODAY'S COURSE", Centre, Vector2.Zero, dailyTag.Size, 20f, W.Sky);

        SceneObject records = W.Button(canvas, "Records", "RECORDS", Top, new Vector2(320f, 392f), new Vector2(230f, 80f), W.Teal,
            menu, nameof(CourseMenu.Records_Click), out Button recordsButton);

        // The caption is empty because the code is drawn by a separate label below, which the menu
        // holds as mCodeText.
        SceneObject field = W.Button(canvas, "Course Code", "", Top, new Vector2(0f, 556f), new Vector2(330f, 62f), W.Slate,
            menu, nameof(CourseMenu.CourseCode_Click), out Button fieldButton);
        Text codeText = W.Label(fieldButton.SceneObject, "Code Text", CourseMenu.Placeholder, Centre, new Vector2(0f, 1f), new Vector2(320f, 56f), 30f, Color.White, outlined: true);
        Image note = W.Panel(field, "Code Note", Centre, new Vector2(0f, 52f), new Vector2(300f, 34f), W.Berry, 17f, order: 2);
        Text noteText = W.Label(note.SceneObject, "Code Note Text", CourseMenu.BadCode, Centre, Vector2.Zero, note.Size, 22f, Color.White);

        UiMotion pop = UiMotion.Pop(0.45f);
        menu.mDaily = dailyButton;
        menu.mDailyNote = dailyNote;
        menu.mRecords = recordsButton;
        menu.mCodeField = fieldButton;
        menu.mCodeText = codeText;
        menu.mCodeNote = noteText;
        // Delays of 0, 0.06 and 0.12 s stagger the three; each "with" makes a copy, so pop itself
        // keeps no delay.
        menu.entrances = new[]
        {
            Animate(daily, pop),
            Animate(records, pop with { Delay = 0.06f }),
            Animate(field, pop with { Delay = 0.12f }),
        };
        return menu;
    }

    private static UiAnimation Animate(SceneObject element, UiMotion motion) =>
        element.AddComponent<UiAnimation>(a =>
        {
            a.Entrance = motion;
            a.Exit = motion.AsExit();
        });
}
