/*
 * Records a quit request as a flag and ends nothing itself.
 */
namespace WakeRacer.Engine.Platform;

public sealed class HeadlessApplication : IApplication
{
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;
}
