/*
 * Builds the privacy screen: a panel with a fixed set of text rows, a scroll bar and a back
 * button. The rows start empty, and a TextScroller receives them together with the policy already
 * broken into lines, the two scroll buttons and the bar's measurements. PrivacyText.Lines does the
 * breaking with the same font size and width as the rows, so layout and text depend on the
 * constants at the top. PrivacyPolicy handles the way back.
 */
using System.Numerics;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Rendering;
using WakeRacer.Engine.UI;
using WakeRacer.Game.Audio;
using WakeRacer.Game.Content.Icons;
using WakeRacer.Game.Screens.Shared;
using W = WakeRacer.Game.Screens.Shared.ScreenWidgets;

namespace WakeRacer.Game.Screens.Privacy;

/// <summary>"PrivacyPolicy": the policy on a panel over the sea, scrolled by the wheel or two arrows, and the way back.</summary>
public static class PrivacySceneBuilder
{
    /// <summary>
    /// The number of lines visible at once, not the length of the policy; the track's height and
    /// the down button's place follow from it.
    /// </summary>
    public const int Rows = 12;
    public const float LineWidth = 840f;
    public const float FontSize = 22f;

    private const float RowHeight = 32f;
    private const float TextTop = 104f;

    private static readonly Vector2 Top = new(0.5f, 0f);
    private static readonly Vector2 TopLeft = new(0f, 0f);
    private static readonly Vector2 TopRight = new(1f, 0f);

    public static void Build(Scene scene)
    {
        SoundManagerSetup.Add(scene);
        SeaBackdrop.Add(scene, new Vector3(-4.5f, 0f, 3f));

        SceneObject canvas = W.Canvas(scene, "Privacy Canvas");
        PrivacyPolicy policy = scene.CreateObject("Privacy Policy").AddComponent<PrivacyPolicy>();

        Image panel = W.Panel(canvas, "Policy Panel", new Vector2(0.5f, 0.5f), new Vector2(0f, -36f), new Vector2(1000f, 540f), W.PanelBlue, 30f);
        SceneObject p = panel.SceneObject;
        // Centred on the panel's top edge, so 40 of its 80 stand above the panel and 40 reach into
        // it, clear of the first row at 88.
        Image ribbon = W.Panel(p, "Ribbon", Top, Vector2.Zero, new Vector2(500f, 80f), W.Slate, 24f, order: 1);
        W.Picture(ribbon.SceneObject, "Shield", ScreenIcons.Shield, new Vector2(0f, 0.5f), new Vector2(48f, 0f), new Vector2(50f, 50f), order: 2);
        W.Label(ribbon.SceneObject, "Title", "PRIVACY POLICY", new Vector2(0.5f, 0.5f), new Vector2(24f, 2f), ribbon.Size, 44f, Color.White, outlined: true);

        var rows = new Text[Rows];
        for (int i = 0; i < Rows; i++)
        {
            // The offset is to the label's middle: a left margin of 60 plus half of LineWidth,
            // 420. A new LineWidth needs a new 420 as well. The text then ends at 900, short of
            // the scroll buttons, which begin at 924.
            rows[i] = W.Label(p, "Line " + i, "", TopLeft, new Vector2(60f + 420f, TextTop + i * RowHeight), new Vector2(LineWidth, RowHeight), FontSize, Color.White, TextAlign.Left);
        }

        // The track fills the space between the scroll buttons: it starts at 104 + 44 = 148 and is
        // 12 * 32 - 104 = 280 high, so it ends at 428, with the buttons' middles at 112 and 452.
        float trackTop = TextTop + 44f;
        float trackHeight = Rows * RowHeight - 104f;
        W.Panel(p, "Scroll Track", TopRight, new Vector2(-50f, trackTop + trackHeight / 2f), new Vector2(10f, trackHeight), Color.FromHex(0x061827, 0.7f), 5f);
        Image thumb = W.Panel(p, "Scroll Thumb", TopRight, new Vector2(-50f, trackTop), new Vector2(10f, trackHeight), W.Gold, 5f, order: 1);
        // With the pivot at its top edge the thumb hangs down from its position, so its height can
        // change without moving its top.
        thumb.Pivot = new Vector2(0.5f, 0f);

        TextScroller scroller = p.AddComponent<TextScroller>();
        W.IconButton(p, "Scroll Up", ScreenIcons.Up, TopRight, new Vector2(-50f, TextTop + 8f), 52f, W.Teal,
            scroller, nameof(TextScroller.ScrollUp), out Button up, out _);
        W.IconButton(p, "Scroll Down", ScreenIcons.Down, TopRight, new Vector2(-50f, TextTop + Rows * RowHeight - 36f), 52f, W.Teal,
            scroller, nameof(TextScroller.ScrollDown), out Button down, out _);
        // Up and Down scroll the text here, so the arrows' focus passes the two scroll controls by.
        up.SkipsArrowFocus = true;
        down.SkipsArrowFocus = true;

        W.Button(canvas, "Back", "BACK", new Vector2(0.5f, 1f), new Vector2(0f, -62f), new Vector2(300f, 76f), W.Coral,
            policy, nameof(PrivacyPolicy.OnClickBack), out Button back);
        // One button takes both roles, as this screen has no other action that leads on.
        back.IsMainControl = true;
        back.IsBackControl = true;

        scroller.rows = rows;
        // Must use the rows' own font size and width, or lines would run past the labels or break
        // too early.
        scroller.lines = PrivacyText.Lines(scene.Context.Services.TextMeasure, FontSize, LineWidth);
        scroller.mUp = up;
        scroller.mDown = down;
        scroller.mThumb = thumb;
        scroller.trackTop = trackTop;
        scroller.trackHeight = trackHeight;
        scroller.headingColor = W.Gold;
    }
}
