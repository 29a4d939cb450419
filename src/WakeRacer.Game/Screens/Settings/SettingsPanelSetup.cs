/*
 * Creates the settings canvas, its SettingsScreen and all five pages in one call to Add, then
 * hands the screen back wired. Buttons are tied to the screen's methods by name, except the
 * binding buttons, which get a delegate. The captions that show values are registered with the
 * screen under their setting key or their action and slot, and the screen writes them from then
 * on. Everything visible hangs on one backdrop, so the screen can show or hide it as a whole.
 * Positions are centres measured from the card's top left corner.
 */
using System.Numerics;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Rendering;
using WakeRacer.Engine.UI;
using WakeRacer.Game.State;
using W = WakeRacer.Game.Screens.Shared.ScreenWidgets;

namespace WakeRacer.Game.Screens.Settings;

/// <summary>
/// The settings screen's panel, on its own canvas over the screen that opens it: a card with the title, the five
/// tabs down the left with BACK under them, the open page on the right and a line for what just happened.
/// Laid out in the 1280 x 720 reference frame, centred, so it fits every window from 800 x 600 up.
/// </summary>
public static class SettingsPanelSetup
{
    private const float CardWidth = 1180f;
    private const float CardHeight = 640f;
    // Up from the middle, so the banner at the bottom of the screen never covers the card's last lines.
    private const float CardLift = 22f;
    /// <summary>
    /// Tabs are 230 wide, so they cover 45 to 275 across the card and stay clear of the row bands,
    /// which begin at 280.
    /// </summary>
    private const float TabX = 160f;
    /// <summary>
    /// The centre of row 0; row 2 stands at 150 + 2 * 64 = 278. Bands are 58 high, which leaves 6
    /// between neighbours.
    /// </summary>
    private const float FirstRowY = 150f;
    private const float RowStep = 64f;
    private const float RowHeight = 52f;
    /// <summary>
    /// The centre of a label 360 wide, so the text begins at 300 and its box ends at 660, before
    /// the value's button at 705.
    /// </summary>
    private const float LabelX = 480f;
    private const float ValueX = 905f;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 TopLeft = new(0f, 0f);

    /// <summary>
    /// The order must follow the values of SettingsSection: the screen finds a tab by its section's
    /// number, while the loop in Add stores it by its place here. A further tab also needs
    /// SettingsScreen.SectionCount raised, since that sizes the arrays.
    /// </summary>
    private static readonly (string Caption, string Operation)[] Tabs =
    {
        ("SOUND", nameof(SettingsScreen.SoundTab)),
        ("DISPLAY", nameof(SettingsScreen.DisplayTab)),
        ("QUALITY", nameof(SettingsScreen.QualityTab)),
        ("GAMEPLAY", nameof(SettingsScreen.GameplayTab)),
        ("CONTROLS", nameof(SettingsScreen.ControlsTab)),
    };

    /// <summary>
    /// The caller still has to set what the screen covers and where the focus returns; those fields
    /// are left null here. The panel is left active, and the screen's OnStart hides it.
    /// </summary>
    public static SettingsScreen Add(Scene scene, int sortOrder)
    {
        SceneObject root = W.Canvas(scene, "Settings Canvas", sortOrder);
        // The screen sits on the canvas root and not on the panel, so hiding the panel does not
        // deactivate the component that has to open it again.
        SettingsScreen screen = root.AddComponent<SettingsScreen>();

        // Far larger than the 1280 x 720 frame, so the dimming reaches past its edges in a window
        // of another shape.
        Image dim = W.Panel(root, "Settings Panel", Centre, Vector2.Zero, new Vector2(8000f, 8000f), Color.FromHex(0x04121D, 0.72f), 0f);
        Image card = W.Panel(dim.SceneObject, "Card", Centre, new Vector2(0f, -CardLift), new Vector2(CardWidth, CardHeight), W.PanelBlue, 30f);
        SceneObject c = card.SceneObject;
        W.Label(c, "Title", "SETTINGS", TopLeft, new Vector2(CardWidth / 2f, 56f), new Vector2(600f, 70f), 56f, W.Gold, outlined: true);
        W.Panel(c, "Divider", TopLeft, new Vector2(CardWidth / 2f + 135f, 96f), new Vector2(CardWidth - 310f, 3f), W.SoftWhite, 1.5f);

        for (int i = 0; i < Tabs.Length; i++)
        {
            // Tab centres run from 150 to 454 in steps of 76, so the last ends at 485, above BACK,
            // which begins at 547.
            W.Button(c, Tabs[i].Caption + " Tab", Tabs[i].Caption, TopLeft, new Vector2(TabX, FirstRowY + i * 76f), new Vector2(230f, 62f), W.Slate,
                screen, Tabs[i].Operation, out Button tab);
            screen.mTabs[i] = tab;
        }
        W.Button(c, "Back", "BACK", TopLeft, new Vector2(TabX, CardHeight - 62f), new Vector2(230f, 62f), W.Berry,
            screen, nameof(SettingsScreen.CloseSettings), out Button back);
        back.IsBackControl = true;
        screen.mBack = back;

        // Pages are all built now and stored by section number; ShowSection later turns one on and
        // the others off.
        screen.mSections[(int)SettingsSection.Sound] = SoundPage(c, screen);
        screen.mSections[(int)SettingsSection.Display] = DisplayPage(c, screen);
        screen.mSections[(int)SettingsSection.Quality] = QualityPage(c, screen);
        screen.mSections[(int)SettingsSection.Gameplay] = GameplayPage(c, screen);
        screen.mSections[(int)SettingsSection.Controls] = ControlsPage(c, screen);

        screen.mStatus = W.Label(c, "Status", "", TopLeft, new Vector2(LabelX + 215f, CardHeight - 66f), new Vector2(830f, 40f), 24f, W.Gold);
        W.Label(c, "Hint", "Arrows move, Enter chooses, Escape goes back", TopLeft, new Vector2(LabelX + 215f, CardHeight - 28f),
            new Vector2(830f, 30f), 19f, W.Sky);
        screen.mPanel = dim.SceneObject;
        return screen;
    }

    /// <summary>
    /// The page is as large as the card and centred on it, so its children use the same coordinates
    /// as the card's own. Its clear image gives it that size without drawing over the card.
    /// </summary>
    private static SceneObject Page(SceneObject card, string name)
    {
        SceneObject page = card.CreateChild(name);
        page.AddComponent<Image>(i =>
        {
            i.Anchor = Centre;
            i.Size = new Vector2(CardWidth, CardHeight);
            i.Color = Color.Clear;
        });
        return page;
    }

    private static SceneObject SoundPage(SceneObject card, SettingsScreen screen)
    {
        SceneObject page = Page(card, "Sound Page");
        Stepper(page, screen, 0, "MUSIC VOLUME", SettingKeys.MusicVolume, nameof(SettingsScreen.MusicVolumeDown), nameof(SettingsScreen.MusicVolumeUp));
        Stepper(page, screen, 1, "EFFECTS VOLUME", SettingKeys.EffectsVolume, nameof(SettingsScreen.EffectsVolumeDown), nameof(SettingsScreen.EffectsVolumeUp));
        // Row 2 is the first free one under the two steppers; a row added above must push the note
        // down too.
        Note(page, 2, "The menu's music and sound switches still mute; these set how loud.");
        return page;
    }

    private static SceneObject DisplayPage(SceneObject card, SettingsScreen screen)
    {
        SceneObject page = Page(card, "Display Page");
        Choice(page, screen, 0, "FULL SCREEN", SettingKeys.Fullscreen, nameof(SettingsScreen.FullscreenClick));
        Choice(page, screen, 1, "WINDOW SIZE", SettingKeys.WindowSize, nameof(SettingsScreen.WindowSizeClick));
        Choice(page, screen, 2, "VSYNC", SettingKeys.VSync, nameof(SettingsScreen.VSyncClick));
        Choice(page, screen, 3, "FPS COUNTER", SettingKeys.FpsCounter, nameof(SettingsScreen.FpsCounterClick));
        return page;
    }

    private static SceneObject QualityPage(SceneObject card, SettingsScreen screen)
    {
        SceneObject page = Page(card, "Quality Page");
        Choice(page, screen, 0, "WATER REFLECTION", SettingKeys.WaterReflection, nameof(SettingsScreen.WaterReflectionClick));
        Choice(page, screen, 1, "REFLECTION SIZE", SettingKeys.ReflectionSize, nameof(SettingsScreen.ReflectionSizeClick));
        Choice(page, screen, 2, "MULTISAMPLING", SettingKeys.Multisampling, nameof(SettingsScreen.MultisamplingClick));
        Choice(page, screen, 3, "RENDER SCALE", SettingKeys.RenderScale, nameof(SettingsScreen.RenderScaleClick));
        Note(page, 4, "The water takes effect at the next race, multisampling at the next start.");
        return page;
    }

    private static SceneObject GameplayPage(SceneObject card, SettingsScreen screen)
    {
        SceneObject page = Page(card, "Gameplay Page");
        Choice(page, screen, 0, "CAMERA SHAKE", SettingKeys.CameraShake, nameof(SettingsScreen.CameraShakeClick));
        Choice(page, screen, 1, "GHOST", SettingKeys.Ghost, nameof(SettingsScreen.GhostClick));
        return page;
    }

    private static SceneObject ControlsPage(SceneObject card, SettingsScreen screen)
    {
        // The centres of the three columns. With their widths they cover 545 to 735, 755 to 945
        // and 965 to 1135, which leaves 20 between columns and fits the card's 1180.
        const float key1 = 640f, key2 = 850f, pad = 1050f;
        SceneObject page = Page(card, "Controls Page");
        float headY = FirstRowY - 26f;
        W.Label(page, "Key 1 Head", "KEY", TopLeft, new Vector2(key1, headY), new Vector2(190f, 26f), 20f, W.Sky);
        W.Label(page, "Key 2 Head", "SECOND KEY", TopLeft, new Vector2(key2, headY), new Vector2(190f, 26f), 20f, W.Sky);
        W.Label(page, "Pad Head", "PAD", TopLeft, new Vector2(pad, headY), new Vector2(170f, 26f), 20f, W.Sky);
        // Both arrays are indexed by slot: 0 and 1 are the keys, 2 is the pad. The screen's
        // caption table uses the same numbering.
        float[] columns = { key1, key2, pad };
        float[] widths = { 190f, 190f, 170f };
        for (int r = 0; r < ControlBindings.Actions.Length; r++)
        {
            GameAction action = ControlBindings.Actions[r];
            // Rows here are 60 apart instead of RowStep: row 0 stands at 162 and row 5 at 462.
            float y = FirstRowY + 12f + r * 60f;
            W.Label(page, KeyLabels.Of(action) + " Label", KeyLabels.Of(action), TopLeft, new Vector2(415f, y), new Vector2(230f, 48f), 25f, Color.White, TextAlign.Left);
            for (int slot = 0; slot < 3; slot++)
            {
                string name = ControlBindings.FileName(action) + (slot == 2 ? " Pad" : " Key " + (slot + 1));
                // The operation named here only satisfies W.Button, which takes a method name; a
                // capture needs an action and a slot, so the click is replaced by a delegate
                // below.
                W.Button(page, name, KeyLabels.Empty, TopLeft, new Vector2(columns[slot], y), new Vector2(widths[slot], 48f), W.Teal,
                    screen, nameof(SettingsScreen.OpenSettings), out Button slotButton);
                // A for loop shares one variable among its closures, so without this copy a later
                // click would pass slot 3. The action is declared inside the loop body and needs
                // no copy.
                int s = slot;
                slotButton.OnClick = () => screen.BeginCapture(action, s);
                // Names the operation after the action and slot, such as _1 for the first key and
                // _pad for the pad, because the name given at creation no longer matches the
                // click.
                slotButton.OperationName = "Bind_" + ControlBindings.FileName(action) + (slot == 2 ? "_pad" : "_" + (slot + 1));
                screen.AddBindingCaption(action, slot, Caption(slotButton, 21f));
            }
        }
        // The 6 is the number of action rows above, which puts the button at 522. A seventh action
        // would land on it.
        W.Button(page, "Reset Controls", "RESET TO DEFAULTS", TopLeft, new Vector2(ValueX - 55f, FirstRowY + 12f + 6 * 60f), new Vector2(400f, 52f), W.Violet,
            screen, nameof(SettingsScreen.ResetControlsClick));
        return page;
    }

    /// <summary>A row: its name on the left, the value on a button that steps it on the right.</summary>
    private static void Choice(SceneObject page, SettingsScreen screen, int row, string label, string key, string operation)
    {
        float y = FirstRowY + row * RowStep;
        Band(page, row, label);
        W.Button(page, label + " Value", "", TopLeft, new Vector2(ValueX, y), new Vector2(400f, RowHeight), SettingsLook.Value, screen, operation, out Button value);
        // The caption stays blank until the screen's Refresh writes it, so a new key also needs a
        // Show line there.
        screen.AddValue(key, Caption(value, 25f));
    }

    /// <summary>A row with minus and plus round the value.</summary>
    private static void Stepper(SceneObject page, SettingsScreen screen, int row, string label, string key, string down, string up)
    {
        float y = FirstRowY + row * RowStep;
        Band(page, row, label);
        // The two buttons span 705 to 785 and 1025 to 1105, so together they fill the same width
        // as the single button of a Choice row.
        W.Button(page, label + " Down", "-", TopLeft, new Vector2(ValueX - 160f, y), new Vector2(80f, RowHeight), W.Slate, screen, down);
        Text value = W.Label(page, label + " Value", "", TopLeft, new Vector2(ValueX, y), new Vector2(200f, RowHeight), 34f, W.Gold, outlined: true);
        W.Button(page, label + " Up", "+", TopLeft, new Vector2(ValueX + 160f, y), new Vector2(80f, RowHeight), W.Slate, screen, up);
        screen.AddValue(key, value);
    }

    /// <summary>
    /// The backing strip and name shared by both row kinds. It is 870 wide round 715, so it runs
    /// from 280 to 1150 behind label and value.
    /// </summary>
    private static void Band(SceneObject page, int row, string label)
    {
        float y = FirstRowY + row * RowStep;
        W.Panel(page, label + " Band", TopLeft, new Vector2(LabelX + 235f, y), new Vector2(870f, RowHeight + 6f), SettingsLook.RowBand, 14f);
        W.Label(page, label + " Label", label, TopLeft, new Vector2(LabelX, y), new Vector2(360f, RowHeight), 27f, Color.White, TextAlign.Left);
    }

    private static void Note(SceneObject page, int row, string text) =>
        W.Label(page, "Note", text, TopLeft, new Vector2(LabelX + 235f, FirstRowY + row * RowStep + 6f), new Vector2(860f, 34f), 21f, W.Sky);

    /// <summary>The caption W.Button put on the button's face, sized for values.</summary>
    private static Text Caption(Button button, float fontSize)
    {
        // Takes the first Text under the button, so it relies on W.Button having made one, even
        // for an empty caption.
        Text caption = button.SceneObject.GetComponentInChildren<Text>()!;
        caption.FontSize = fontSize;
        return caption;
    }
}
