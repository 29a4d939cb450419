using WakeRacer.Engine.Platform;

namespace WakeRacer.Desktop.Input;

/// <summary>
/// One line of an input script: at <see cref="At"/> seconds, press <see cref="Key"/> (or another key of the
/// keyboard, <see cref="OtherKey"/>, such as the replay's C) or save a screenshot to <see cref="ShotPath"/>.
/// </summary>
internal sealed record InputScriptStep(float At, KeyCode? Key, string? ShotPath, Raylib_cs.KeyboardKey? OtherKey = null);
