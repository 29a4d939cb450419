/*
 * Takes log messages at three levels: info, warning and error.
 */
namespace WakeRacer.Engine.Platform;

public interface ILog
{
    void Info(string message);

    void Warn(string message);

    void Error(string message);
}
