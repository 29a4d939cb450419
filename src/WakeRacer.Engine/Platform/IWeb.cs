namespace WakeRacer.Engine.Platform;

/// <summary>Web GET requests that a sequence can wait for. A body longer than <c>maxBytes</c> fails the request.</summary>
public interface IWeb
{
    WebRequest GetText(string url, int maxBytes);

    WebRequest GetBytes(string url, int maxBytes);
}
