/*
 * Lets code ask the host to quit and see the request.
 */
namespace WakeRacer.Engine.Platform;

public interface IApplication
{
    void Quit();

    bool QuitRequested { get; }
}
