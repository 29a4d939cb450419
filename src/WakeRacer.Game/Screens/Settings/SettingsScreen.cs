/*
 * Edits one PlayerSettings object and keeps its captions, the host and the trace in step with it.
 * SettingsPanelSetup fills the arrays and caption tables first; OnStart then checks them, takes
 * the settings and host from the options and hides the panel. A click changes a field and goes
 * through Changed to Keep, which applies, saves, redraws and clicks. Rebinding takes several
 * frames: BeginCapture switches the canvas input off, OnUpdate waits for a press, and Bound or
 * EndCapture switches it on again. Opening and closing also hand input and focus between this
 * screen and the one underneath.
 */
using System.Globalization;
using WakeRacer.Engine.Animation;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Platform;
using WakeRacer.Engine.Rendering;
using WakeRacer.Engine.UI;
using WakeRacer.Game.Audio;
using WakeRacer.Game.State;

namespace WakeRacer.Game.Screens.Settings;

/// <summary>
/// The settings screen over the menu or the paused race: five pages of the player's choices, changed with the
/// screens' own buttons and focus, each change applied, traced as <c>setting</c> {key, value} and saved at
/// once. A key or pad button for an action is captured from the next press; Escape cancels; a key another
/// action has is refused with a word on the screen.
/// </summary>
public sealed class SettingsScreen : Component
{
    /// <summary>
    /// Sizes the tab and page arrays and bounds their loops, so it must equal the number of tabs
    /// and SettingsSection values.
    /// </summary>
    public const int SectionCount = 5;

    private static readonly (int Width, int Height)[] WindowPresets = { (1280, 720), (1600, 900), (1920, 1080) };
    private static readonly string[] MultisamplingChoices = { "auto", "on", "off" };

    /// <summary>The dimmed backdrop with the card; shown while the screen is open.</summary>
    public SceneObject? mPanel;
    public Button?[] mTabs = new Button?[SectionCount];
    public SceneObject?[] mSections = new SceneObject?[SectionCount];
    public Button? mBack;
    public Text? mStatus;

    /// <summary>The screen underneath, whose controls take no input while this one is open.</summary>
    public Canvas? mCoveredCanvas;

    /// <summary>Hidden while the screen is open (the pause panel's card), or none.</summary>
    public SceneObject? mCovered;

    /// <summary>Where the focus goes back to when the screen closes: the control that opened it.</summary>
    public Button? mReturnFocus;

    /// <summary>
    /// Setting key to caption, filled by the builder; Show looks a row up here.
    /// </summary>
    private readonly Dictionary<string, Text> _values = new();
    /// <summary>
    /// Three slots per action in one flat array: the action with value 2 has its second key at 2 *
    /// 3 + 1 = 7.
    /// </summary>
    private readonly Text?[] _bindingCaptions = new Text?[ControlBindings.ActionCount * 3];
    /// <summary>
    /// This class only adds to the set and passes all of it to each save, so earlier changes are
    /// named again with later ones.
    /// </summary>
    private readonly HashSet<string> _changed = new();
    private PlayerSettings _settings = new();
    /// <summary>
    /// May be null: changes then still reach the settings object and the captions, but nothing is
    /// applied or saved through a host.
    /// </summary>
    private ISettingsHost? _host;
    /// <summary>
    /// Kept when the screen closes, so it opens again on the page last shown.
    /// </summary>
    private SettingsSection _section;
    private GameAction? _captureAction;
    private int _captureSlot;
    /// <summary>
    /// False until one update has passed since BeginCapture, so the press that chose the button is
    /// not taken as the binding.
    /// </summary>
    private bool _captureArmed;

    public bool IsOpen => mPanel != null && mPanel.ActiveSelf;

    public bool IsCapturing => _captureAction != null;

    public SettingsSection Section => _section;

    /// <summary>The frame the screen closed in: a key that closed it must not also act on the screen underneath.</summary>
    public int ClosedAtFrame { get; private set; } = -1;

    /// <summary>Open, or closed by this very frame's key.</summary>
    public bool HoldsKeys => IsOpen || ClosedAtFrame == Clock.FrameCount;

    public PlayerSettings Settings => _settings;

    /// <summary>
    /// Captures are read in OnUpdate, which must go on running when the screen is open over a
    /// paused race.
    /// </summary>
    protected override bool RunsWhilePaused => true;

    /// <summary>The caption a row's value shows in, by the row's key, for the panel's builder.</summary>
    internal void AddValue(string key, Text caption) => _values[key] = caption;

    internal void AddBindingCaption(GameAction action, int slot, Text caption) => _bindingCaptions[(int)action * 3 + slot] = caption;

    protected override void OnStart()
    {
        var check = new WiringCheck(this);
        check.Require(mPanel, nameof(mPanel));
        check.Require(mBack, nameof(mBack));
        check.Require(mStatus, nameof(mStatus));
        for (int i = 0; i < SectionCount; i++)
        {
            check.Require(mTabs[i], $"{nameof(mTabs)}[{i}]");
            check.Require(mSections[i], $"{nameof(mSections)}[{i}]");
        }
        check.ThrowIfMissing();
        GameOptions options = GameOptions.Of(Context);
        _settings = options.Settings ?? new PlayerSettings();
        _host = options.SettingsHost;
        // Hidden only after the wiring check, which guarantees that the panel exists.
        mPanel!.SetActive(false);
        Refresh();
    }

    protected override void OnUpdate()
    {
        if (!IsOpen || _captureAction is not GameAction action)
        {
            return;
        }
        // The press that began the capture is this frame's too.
        if (!_captureArmed)
        {
            _captureArmed = true;
            return;
        }
        KeyCode? key = Input.KeyPressed;
        PadButton? pad = Input.PadButtonPressed;
        // Tested before any binding, so Escape can never be bound here and a click anywhere calls
        // the capture off.
        if (key == KeyCode.Escape || Input.PointerPressed)
        {
            EndCapture("Not changed.");
            return;
        }
        // Slots below KeysPerAction take a key, the rest the pad's button. A pad press in a key
        // slot ends the capture with a word, while a key in the pad slot is ignored and the wait
        // goes on.
        if (_captureSlot < ControlBindings.KeysPerAction)
        {
            if (key is KeyCode k)
            {
                // Arguments are evaluated left to right, so BindKey has made its attempt and
                // filled owner before owner is passed as the last one.
                Bound(action, k.ToString(), _settings.Controls.BindKey(action, _captureSlot, k, out GameAction owner), KeyLabels.Of(k), owner);
            }
            else if (pad != null)
            {
                EndCapture("That place takes a key; the pad's button goes in the PAD column.");
            }
        }
        else if (pad is PadButton b)
        {
            Bound(action, ControlBindings.EntryName(b), _settings.Controls.BindPad(action, b, out GameAction owner), KeyLabels.Of(b), owner);
        }
    }

    /// <summary>
    /// Does nothing when already open, so the click and the handover happen once. ShowSection comes
    /// last: it switches this canvas's input on, moves the focus to the tab and fills the captions.
    /// </summary>
    public void OpenSettings()
    {
        if (IsOpen)
        {
            return;
        }
        mPanel!.SetActive(true);
        mCovered?.SetActive(false);
        if (mCoveredCanvas != null)
        {
            mCoveredCanvas.InputEnabled = false;
        }
        SoundManager.instance?.ClickSound();
        Say("");
        ShowSection(_section);
    }

    public void CloseSettings()
    {
        if (!IsOpen)
        {
            return;
        }
        // A waiting capture is dropped without turning this canvas's input back on; the next
        // OpenSettings does that through ShowSection.
        _captureAction = null;
        mPanel!.SetActive(false);
        mCovered?.SetActive(true);
        if (mCoveredCanvas != null)
        {
            mCoveredCanvas.InputEnabled = true;
        }
        // Lets HoldsKeys stay true for the rest of this frame, although IsOpen is already false.
        ClosedAtFrame = Clock.FrameCount;
        // Comes after the covered object is active and its canvas takes input again, so the focus
        // returns to a control that can be used.
        Scene.UiInput.Focus(mReturnFocus);
        SoundManager.instance?.ClickSound();
    }

    public void SoundTab() => ShowSection(SettingsSection.Sound);

    public void DisplayTab() => ShowSection(SettingsSection.Display);

    public void QualityTab() => ShowSection(SettingsSection.Quality);

    public void GameplayTab() => ShowSection(SettingsSection.Gameplay);

    public void ControlsTab() => ShowSection(SettingsSection.Controls);

    public void MusicVolumeDown() => SetMusicVolume(PlayerSettings.StepVolume(_settings.MusicVolume, -1));

    public void MusicVolumeUp() => SetMusicVolume(PlayerSettings.StepVolume(_settings.MusicVolume, 1));

    public void EffectsVolumeDown() => SetEffectsVolume(PlayerSettings.StepVolume(_settings.EffectsVolume, -1));

    public void EffectsVolumeUp() => SetEffectsVolume(PlayerSettings.StepVolume(_settings.EffectsVolume, 1));

    public void FullscreenClick()
    {
        _settings.Fullscreen = !_settings.Fullscreen;
        Changed(SettingKeys.Fullscreen, _settings.Fullscreen);
    }

    /// <summary>The next window size: the presets, then the monitor's own size, then round again.</summary>
    public void WindowSizeClick()
    {
        List<(int Width, int Height)> sizes = WindowSizes();
        // A size not in the list gives -1, so the next is index 0, 1280 x 720. From the last entry
        // the remainder leads back to 0 as well.
        int at = sizes.IndexOf((_settings.WindowWidth, _settings.WindowHeight));
        (int w, int h) = sizes[(at + 1) % sizes.Count];
        _settings.WindowWidth = w;
        _settings.WindowHeight = h;
        // Width and height are saved under their own keys, while the change is applied and traced
        // as one window size; that is why saveUnder is null below.
        _changed.Add(SettingKeys.WindowWidth);
        _changed.Add(SettingKeys.WindowHeight);
        Changed(SettingKeys.WindowSize, SizeText(w, h), saveUnder: null);
    }

    public void VSyncClick()
    {
        _settings.VSync = !_settings.VSync;
        Changed(SettingKeys.VSync, _settings.VSync);
    }

    public void FpsCounterClick()
    {
        _settings.FpsCounter = !_settings.FpsCounter;
        Changed(SettingKeys.FpsCounter, _settings.FpsCounter);
    }

    public void WaterReflectionClick()
    {
        _settings.WaterReflection = !_settings.WaterReflection;
        Changed(SettingKeys.WaterReflection, _settings.WaterReflection);
    }

    public void ReflectionSizeClick()
    {
        int[] sizes = PlayerSettings.ReflectionSizes;
        // An unlisted size gives -1 and so moves on to the first choice; the last one wraps round
        // to it.
        int at = Array.IndexOf(sizes, _settings.ReflectionSize);
        _settings.ReflectionSize = sizes[(at + 1) % sizes.Length];
        Changed(SettingKeys.ReflectionSize, _settings.ReflectionSize);
    }

    public void MultisamplingClick()
    {
        int at = Array.IndexOf(MultisamplingChoices, _settings.Multisampling);
        _settings.Multisampling = MultisamplingChoices[(at + 1) % MultisamplingChoices.Length];
        Changed(SettingKeys.Multisampling, _settings.Multisampling, SettingKeys.Multisampling);
    }

    public void RenderScaleClick()
    {
        int at = Array.IndexOf(PlayerSettings.RenderScales, _settings.RenderScale);
        _settings.RenderScale = PlayerSettings.RenderScales[(at + 1) % PlayerSettings.RenderScales.Length];
        Changed(SettingKeys.RenderScale, _settings.RenderScale, SettingKeys.RenderScale);
    }

    public void CameraShakeClick()
    {
        _settings.CameraShake = !_settings.CameraShake;
        // The camera's shake is switched at once if this scene has one. Muted is the opposite of
        // the setting, hence the negation.
        if (Scene.MainCamera?.GetComponent<PositionShake>() is PositionShake shake)
        {
            shake.Muted = !_settings.CameraShake;
        }
        Changed(SettingKeys.CameraShake, _settings.CameraShake);
    }

    public void GhostClick()
    {
        _settings.Ghost = !_settings.Ghost;
        Changed(SettingKeys.Ghost, _settings.Ghost);
    }

    public void ResetControlsClick()
    {
        // Cleared before Changed redraws the captions, or a slot could still read as waiting for a
        // press.
        _captureAction = null;
        _settings.Controls.ResetToDefaults();
        Changed(SettingKeys.Controls, "defaults", SettingKeys.Controls);
        Say("Controls back to their defaults.");
    }

    /// <summary>Waits for the next key (slot 0 or 1) or pad button (slot 2) for <paramref name="action"/>.</summary>
    public void BeginCapture(GameAction action, int slot)
    {
        _captureAction = action;
        _captureSlot = slot;
        _captureArmed = false;
        // With the canvas deaf, a captured Enter or arrow key does not also press a button or move
        // the focus. Every way out of a capture must lead to SetInput(true).
        SetInput(false);
        Refresh();
        Say(slot < ControlBindings.KeysPerAction
            ? $"Press a key for {KeyLabels.Of(action)}. Escape cancels{(slot == 1 ? "; its own key again clears the place" : "")}."
            : $"Press a pad button for {KeyLabels.Of(action)}. Escape cancels.");
    }

    /// <summary>
    /// Reports a binding attempt that has already been made. Taken, Reserved and Unchanged only end
    /// the capture with a word; any other result counts as a change and is traced and saved. owner
    /// is read only for Taken.
    /// </summary>
    private void Bound(GameAction action, string entry, BindResult result, string label, GameAction owner)
    {
        switch (result)
        {
            case BindResult.Taken:
                EndCapture($"{label} is taken by {KeyLabels.Of(owner)}: not changed.");
                break;
            case BindResult.Reserved:
                EndCapture($"{label} has its own use: not changed.");
                break;
            case BindResult.Unchanged:
                EndCapture("Not changed.");
                break;
            default:
                // Capture state goes first because Changed redraws the captions from it. The trace
                // names the single action, but the save uses the one key for all controls.
                _captureAction = null;
                SetInput(true);
                Changed(SettingKeys.Controls + "." + ControlBindings.FileName(action), string.Join(" ", _settings.Controls.Entries(action)), SettingKeys.Controls);
                Say(result == BindResult.Cleared ? $"{label} no longer {KeyLabels.Of(action)}." : $"{label}: {KeyLabels.Of(action)}.");
                break;
        }
    }

    private void EndCapture(string word)
    {
        _captureAction = null;
        SetInput(true);
        Refresh();
        Say(word);
    }

    /// <summary>
    /// Acts on the canvas that holds this panel, not on the covered one, which OpenSettings and
    /// CloseSettings switch.
    /// </summary>
    private void SetInput(bool on)
    {
        Canvas? canvas = mPanel!.GetComponentInParent<Canvas>();
        if (canvas != null)
        {
            canvas.InputEnabled = on;
        }
    }

    private void SetMusicVolume(int volume)
    {
        _settings.MusicVolume = volume;
        // Applied before Changed, whose last step plays the click, so that the sound follows the
        // new volumes.
        PlayerVolumes.Apply(Context, _settings);
        Changed(SettingKeys.MusicVolume, volume);
    }

    private void SetEffectsVolume(int volume)
    {
        _settings.EffectsVolume = volume;
        PlayerVolumes.Apply(Context, _settings);
        // The click after the change is heard at the new level.
        Changed(SettingKeys.EffectsVolume, volume);
    }

    /// <summary>
    /// Serves both the tabs and OpenSettings. It also abandons a waiting capture, so input is
    /// switched on again before the focus moves to the tab.
    /// </summary>
    private void ShowSection(SettingsSection section)
    {
        _section = section;
        _captureAction = null;
        SetInput(true);
        for (int i = 0; i < SectionCount; i++)
        {
            mSections[i]!.SetActive(i == (int)section);
            if (mTabs[i]!.SceneObject.GetComponent<Image>() is Image face)
            {
                face.Color = i == (int)section ? SettingsLook.TabOn : SettingsLook.TabOff;
            }
        }
        Scene.UiInput.Focus(mTabs[(int)section]);
        Refresh();
    }

    /// <summary>
    /// The overloads differ in the value's type, so the trace gets a real bool or number instead of
    /// text; these two save under the key they trace.
    /// </summary>
    private void Changed(string key, bool value)
    {
        Context.Trace.Begin("setting").Field("key", key).Field("value", value).End();
        Keep(key, key);
    }

    private void Changed(string key, int value)
    {
        Context.Trace.Begin("setting").Field("key", key).Field("value", value).End();
        Keep(key, key);
    }

    /// <summary>A change traced as text, saved under <paramref name="saveUnder"/> (null: the caller noted the keys).</summary>
    private void Changed(string key, string value, string? saveUnder)
    {
        Context.Trace.Begin("setting").Field("key", key).Field("value", value).End();
        Keep(key, saveUnder);
    }

    /// <summary>
    /// The common end of every change. The key joins the set before Save, which would otherwise
    /// miss it, and the captions are redrawn from the settings after Apply.
    /// </summary>
    private void Keep(string key, string? saveUnder)
    {
        if (saveUnder != null)
        {
            _changed.Add(saveUnder);
        }
        _host?.Apply(_settings, key);
        _host?.Save(_settings, _changed);
        Refresh();
        SoundManager.instance?.ClickSound();
    }

    private List<(int Width, int Height)> WindowSizes()
    {
        // Works on a copy, so the presets stay as they are. A 2560 x 1440 monitor becomes a fourth
        // entry; one of 1920 x 1080 is already there and is not repeated.
        var sizes = new List<(int Width, int Height)>(WindowPresets);
        if (_host?.MonitorSize is (int, int) monitor && !sizes.Contains(monitor))
        {
            sizes.Add(monitor);
        }
        return sizes;
    }

    /// <summary>
    /// Rewrites each caption from the settings instead of only the changed one, so callers need not
    /// say what changed. It must run after capture state is set or cleared.
    /// </summary>
    private void Refresh()
    {
        Show(SettingKeys.MusicVolume, _settings.MusicVolume.ToString(CultureInfo.InvariantCulture));
        Show(SettingKeys.EffectsVolume, _settings.EffectsVolume.ToString(CultureInfo.InvariantCulture));
        Show(SettingKeys.Fullscreen, OnOff(_settings.Fullscreen));
        // Without a host or a monitor size the left side is null and compares as false, so the
        // prefix is left out.
        bool monitor = _host?.MonitorSize == (_settings.WindowWidth, _settings.WindowHeight);
        Show(SettingKeys.WindowSize, (monitor ? "MONITOR " : "") + SizeText(_settings.WindowWidth, _settings.WindowHeight));
        Show(SettingKeys.VSync, OnOff(_settings.VSync));
        Show(SettingKeys.FpsCounter, OnOff(_settings.FpsCounter));
        Show(SettingKeys.WaterReflection, OnOff(_settings.WaterReflection));
        // The arms are tried from the smallest up: 256 fails the first and reads MEDIUM 256.
        // Anything above 512 shows its plain number.
        Show(SettingKeys.ReflectionSize, _settings.ReflectionSize switch
        {
            <= 128 => "LOW 128",
            <= 256 => "MEDIUM 256",
            <= 512 => "HIGH 512",
            int px => px.ToString(CultureInfo.InvariantCulture),
        });
        Show(SettingKeys.Multisampling, _settings.Multisampling.ToUpperInvariant());
        Show(SettingKeys.RenderScale, _settings.RenderScale == "auto" ? "AUTO" : _settings.RenderScale + "%");
        Show(SettingKeys.CameraShake, OnOff(_settings.CameraShake));
        Show(SettingKeys.Ghost, OnOff(_settings.Ghost));
        ControlBindings controls = _settings.Controls;
        foreach (GameAction action in ControlBindings.Actions)
        {
            for (int slot = 0; slot < 3; slot++)
            {
                Text? caption = _bindingCaptions[(int)action * 3 + slot];
                if (caption == null)
                {
                    continue;
                }
                // The waiting slot shows a prompt instead of its binding, and the next line
                // colours it by the same test.
                caption.Content = _captureAction == action && _captureSlot == slot
                    ? (slot < ControlBindings.KeysPerAction ? "PRESS A KEY" : "PRESS")
                    : slot < ControlBindings.KeysPerAction ? KeyLabels.Of(controls.Key(action, slot)) : KeyLabels.Of(controls.Pad(action));
                caption.Color = _captureAction == action && _captureSlot == slot ? SettingsLook.Capturing : Color.White;
            }
        }
    }

    private void Show(string key, string value)
    {
        // A key without a row on the panel is passed over, so a row can be left out of the builder
        // without touching Refresh.
        if (_values.TryGetValue(key, out Text? text))
        {
            text.Content = value;
        }
    }

    private void Say(string word)
    {
        if (mStatus != null)
        {
            mStatus.Content = word;
        }
    }

    private static string OnOff(bool on) => on ? "ON" : "OFF";

    /// <summary>
    /// Invariant digits keep the text the same in every locale, for the caption and the trace
    /// alike: 1280x720.
    /// </summary>
    private static string SizeText(int w, int h) => w.ToString(CultureInfo.InvariantCulture) + "x" + h.ToString(CultureInfo.InvariantCulture);
}
