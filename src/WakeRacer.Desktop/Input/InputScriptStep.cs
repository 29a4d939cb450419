using WakeRacer.Engine.Platform;

namespace WakeRacer.Desktop.Input;

/// <summary>One line of an input script: at <see cref="At"/> seconds, press <see cref="Key"/> or the pad's <see cref="Pad"/>, or save a screenshot to <see cref="ShotPath"/>.</summary>
internal sealed record InputScriptStep(float At, KeyCode? Key, string? ShotPath, PadButton? Pad = null);
