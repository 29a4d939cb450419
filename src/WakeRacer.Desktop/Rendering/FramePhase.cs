namespace WakeRacer.Desktop.Rendering;

/// <summary>The parts of a frame the game's thread spends drawing, for <c>--stats</c>.</summary>
internal enum FramePhase
{
    /// <summary>Views and passes drawn into textures: the water's pattern and reflection, and their softened copies.</summary>
    TexturePasses,

    /// <summary>The views drawn into the window.</summary>
    Screen,

    /// <summary>The interface over the scene, and any overlay over that.</summary>
    Ui,

    /// <summary>Handing the frame to the window: the GL finishes what it was sent, then swaps.</summary>
    Present,
}
