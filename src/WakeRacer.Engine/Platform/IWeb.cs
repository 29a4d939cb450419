namespace WakeRacer.Engine.Platform;

/// <summary>Web GET requests that a sequence can wait for.</summary>
public interface IWeb
{
    WebRequest GetText(string url);

    WebRequest GetBytes(string url);
}
