/*
 * Creates the race's canvas with its counters, clock, countdown and loading cover. The counters
 * and the clock are handed to components added here, ScoreManager and RaceClockLabel, so callers
 * need no access to them. The countdown text and the loading object are exposed on the returned
 * instance for other code to drive. The small Add helpers place their elements from the parent's
 * corner, so positions inside a panel read as distances from its top left.
 */
using System.Numerics;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Rendering;
using WakeRacer.Engine.UI;
using WakeRacer.Game.Content.Icons;
using WakeRacer.Game.Race;

namespace WakeRacer.Game.Scenes;

/// <summary>
/// The race's screen layer in the 1280 x 720 reference frame: score, coins and rings top left, the lap top
/// right, the race clock top centre, each on a dark panel with outlined text so it reads over snow as well
/// as over jungle; the big countdown and the loading overlay.
/// </summary>
public sealed class RaceHudSetup
{
    /// <summary>
    /// Partly transparent at 0.62, so the race stays visible behind the panels.
    /// </summary>
    private static readonly Color Panel = new(0.04f, 0.13f, 0.22f, 0.62f);
    private static readonly Color Outline = Color.FromHex(0x06141F);
    private static readonly Color Caption = Color.FromHex(0x8FD8F0);

    /// <summary>
    /// Private, so an instance comes only from Add and has both parts set.
    /// </summary>
    private RaceHudSetup(Text countdown, SceneObject loading)
    {
        Countdown = countdown;
        Loading = loading;
    }

    /// <summary>
    /// Starts with empty content, so nothing shows until a caller writes to it.
    /// </summary>
    public Text Countdown { get; }

    /// <summary>
    /// The root of the overlay: the full-screen cover with the title and caption as its children,
    /// so one object stands for all three.
    /// </summary>
    public SceneObject Loading { get; }

    public static RaceHudSetup Add(Scene scene)
    {
        SceneObject canvasObject = scene.CreateObject("Race Canvas");
        canvasObject.AddComponent<Canvas>(c => c.SortOrder = 0);

        AddCounters(canvasObject);

        // The icon has 10 above and below it (10 + 44 + 10 = 64), and the text begins 8 to its
        // right, at 14 + 44 + 8 = 66.
        SceneObject clockPanel = AddPanel(canvasObject, "Clock Panel", new Vector2(0.5f, 0f), new Vector2(0f, 16f), new Vector2(230f, 64f));
        AddIcon(clockPanel, "Clock Icon", HudIcons.Clock, new Vector2(14f, 10f), 44f);
        SceneObject clockText = clockPanel.CreateChild("Race Clock");
        // Kept in a variable because the label component below needs the text it is to update.
        // Left alignment keeps the first digit in place when the width of the time changes.
        Text clock = clockText.AddComponent<Text>(t =>
        {
            t.Anchor = Vector2.Zero;
            t.Pivot = Vector2.Zero;
            t.Offset = new Vector2(66f, 0f);
            t.Size = new Vector2(150f, 64f);
            t.FontSize = 44f;
            t.Align = TextAlign.Left;
            t.OutlineColor = Outline;
            t.Content = "00:00";
        });
        clockText.AddComponent<RaceClockLabel>(l => l.label = clock);

        SceneObject countdownObject = canvasObject.CreateChild("Start Counter");
        Text countdown = countdownObject.AddComponent<Text>(t =>
        {
            // Slightly above the middle: 0.42 of 720 is about 302, where the centre would be 360.
            t.Anchor = new Vector2(0.5f, 0.42f);
            t.Size = new Vector2(600f, 220f);
            t.FontSize = 180f;
            t.Color = Color.FromHex(0xFFD23F);
            t.OutlineColor = Color.FromHex(0x12324A);
            t.Content = "";
        });

        SceneObject loading = canvasObject.CreateChild("Loading");
        loading.AddComponent<Image>(i =>
        {
            i.Size = new Vector2(8000f, 8000f);
            i.Color = Color.FromHex(0x0B3A5B);
            // The overlay shares a canvas with the counters and the countdown, which set no order,
            // so it needs a higher one to cover them.
            i.Order = 10;
        });
        SceneObject title = loading.CreateChild("Title");
        title.AddComponent<Text>(t =>
        {
            t.Anchor = new Vector2(0.5f, 0.5f);
            t.Offset = new Vector2(0f, -60f);
            t.Size = new Vector2(900f, 120f);
            t.FontSize = 96f;
            t.Color = Color.White;
            t.OutlineColor = Color.FromHex(0x05202F);
            t.Content = "WakeRacer";
        });
        SceneObject caption = loading.CreateChild("Caption");
        // The reference is taken here so that LoadingDots, on the same object, can be given the
        // text it works on.
        Text captionText = caption.AddComponent<Text>(t =>
        {
            t.Anchor = new Vector2(0.5f, 0.5f);
            t.Offset = new Vector2(0f, 50f);
            t.Size = new Vector2(600f, 60f);
            t.FontSize = 36f;
            t.Color = Color.FromHex(0x8FD8F0);
            t.Content = "LOADING";
        });
        caption.AddComponent<LoadingDots>(d => d.caption = captionText);

        return new RaceHudSetup(countdown, loading);
    }

    /// <summary>Score, coins and rings on the left, the lap on the right, kept up to date by <see cref="ScoreManager"/>.</summary>
    private static void AddCounters(SceneObject canvas)
    {
        // The lower line holds two pairs within the width of 300: the coin icon from 16 with its
        // number at 64 to 150, then the ring icon from 160 with its number at 208 to 294. A wider
        // number field for coins would run into the ring icon.
        SceneObject left = AddPanel(canvas, "Score Panel", Vector2.Zero, new Vector2(20f, 16f), new Vector2(300f, 136f));
        AddIcon(left, "Score Icon", HudIcons.Star, new Vector2(12f, 12f), 56f);
        AddLabel(left, "Score Caption", "SCORE", new Vector2(80f, 8f));
        Text score = AddNumber(left, "Score", new Vector2(80f, 28f), new Vector2(210f, 48f), 48f);
        AddIcon(left, "Coin Icon", HudIcons.Coin, new Vector2(16f, 86f), 40f);
        Text coins = AddNumber(left, "Coins", new Vector2(64f, 84f), new Vector2(86f, 44f), 36f);
        AddIcon(left, "Ring Icon", HudIcons.Ring, new Vector2(160f, 86f), 40f);
        Text rings = AddNumber(left, "Rings", new Vector2(208f, 84f), new Vector2(86f, 44f), 36f);

        // The negative x offset moves the panel inward: in a frame 1280 wide it spans 1090 to
        // 1260.
        SceneObject right = AddPanel(canvas, "Lap Panel", new Vector2(1f, 0f), new Vector2(-20f, 16f), new Vector2(170f, 80f));
        AddIcon(right, "Lap Icon", HudIcons.Flag, new Vector2(12f, 12f), 56f);
        AddLabel(right, "Lap Caption", "LAP", new Vector2(82f, 8f));
        Text lap = AddNumber(right, "Lap", new Vector2(82f, 28f), new Vector2(80f, 48f), 48f);

        // Sits on the canvas object and receives all four texts while it is being configured, so a
        // new counter needs both a label above and a field here.
        canvas.AddComponent<ScoreManager>(m =>
        {
            m.mTex_Score = score;
            m.mTex_Coin = coins;
            m.mTex_Ring = rings;
            m.mTex_Lap = lap;
        });
    }

    /// <summary>
    /// Uses the corner as anchor and pivot alike, so the offset is the gap between matching corners
    /// and resizing a panel keeps its margin to the screen edge.
    /// </summary>
    private static SceneObject AddPanel(SceneObject parent, string name, Vector2 corner, Vector2 offset, Vector2 size)
    {
        SceneObject panel = parent.CreateChild(name);
        panel.AddComponent<Image>(i =>
        {
            i.Anchor = corner;
            i.Pivot = corner;
            i.Offset = offset;
            i.Size = size;
            i.Color = Panel;
            i.CornerRadius = 18f;
        });
        return panel;
    }

    /// <summary>
    /// The position is the icon's top left corner within the panel, not its centre.
    /// </summary>
    private static void AddIcon(SceneObject panel, string name, Texture2D icon, Vector2 at, float size) =>
        panel.CreateChild(name).AddComponent<Image>(i =>
        {
            i.Anchor = Vector2.Zero;
            i.Pivot = Vector2.Zero;
            i.Offset = at;
            i.Size = new Vector2(size, size);
            i.Texture = icon;
        });

    /// <summary>
    /// The box is fixed at 120 by 22, enough for short captions only; it does not grow with the
    /// text.
    /// </summary>
    private static void AddLabel(SceneObject panel, string name, string caption, Vector2 at) =>
        panel.CreateChild(name).AddComponent<Text>(t =>
        {
            t.Anchor = Vector2.Zero;
            t.Pivot = Vector2.Zero;
            t.Offset = at;
            t.Size = new Vector2(120f, 22f);
            t.FontSize = 20f;
            t.Align = TextAlign.Left;
            t.Color = Caption;
            t.Content = caption;
        });

    /// <summary>
    /// Starts at 0 through SetNumber, so the counter shows a value before the first update. The
    /// size is the caller's, because the fields on a shared line have to fit side by side.
    /// </summary>
    private static Text AddNumber(SceneObject panel, string name, Vector2 at, Vector2 size, float fontSize) =>
        panel.CreateChild(name).AddComponent<Text>(t =>
        {
            t.Anchor = Vector2.Zero;
            t.Pivot = Vector2.Zero;
            t.Offset = at;
            t.Size = size;
            t.FontSize = fontSize;
            t.Align = TextAlign.Left;
            t.OutlineColor = Outline;
            t.SetNumber(0);
        });
}
