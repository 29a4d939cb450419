/*
 * Returns requests that have already failed with "offline", so callers meet their usual failure
 * path; maxBytes plays no part.
 */
namespace WakeRacer.Engine.Platform;

/// <summary>No network: every request fails at once.</summary>
public sealed class OfflineWeb : IWeb
{
    public WebRequest GetText(string url, int maxBytes) => Failed(url);

    public WebRequest GetBytes(string url, int maxBytes) => Failed(url);

    private static WebRequest Failed(string url)
    {
        var r = new WebRequest(url);
        r.Fail("offline");
        return r;
    }
}
