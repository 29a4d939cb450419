/*
 * Fixed colours that SettingsPanelSetup gives to value buttons and row bands, and SettingsScreen
 * to tab faces and the caption of a waiting capture.
 */
using WakeRacer.Engine.Rendering;
using W = WakeRacer.Game.Screens.Shared.ScreenWidgets;

namespace WakeRacer.Game.Screens.Settings;

/// <summary>The settings screen's colours, from the screens' own.</summary>
public static class SettingsLook
{
    public static readonly Color TabOn = W.Coral * 0.9f;
    public static readonly Color TabOff = W.Slate * 0.9f;
    public static readonly Color Value = W.Teal;
    public static readonly Color Capturing = W.Gold;
    public static readonly Color RowBand = new(1f, 1f, 1f, 0.05f);
}
