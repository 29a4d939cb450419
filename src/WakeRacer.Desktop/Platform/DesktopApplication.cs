using WakeRacer.Engine.Platform;

namespace WakeRacer.Desktop.Platform;

/// <summary>The game asks to quit; the host ends the loop after the current frame.</summary>
internal sealed class DesktopApplication : IApplication
{
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;
}
