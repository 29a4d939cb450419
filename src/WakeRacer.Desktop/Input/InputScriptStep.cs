using WakeRacer.Engine.Platform;

namespace WakeRacer.Desktop.Input;

/// <summary>
/// One line of an input script: at <see cref="At"/> seconds, press <see cref="Key"/>, the pad's <see cref="Pad"/> or
/// another key of the keyboard (<see cref="OtherKey"/>, such as the replay watcher's digits), type <see cref="Text"/>
/// or save a screenshot to <see cref="ShotPath"/>.
/// </summary>
internal sealed record InputScriptStep(float At, KeyCode? Key, string? ShotPath, string? Text = null, Raylib_cs.KeyboardKey? OtherKey = null, PadButton? Pad = null);
