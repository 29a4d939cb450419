/*
 * Records the URLs that LinkPolicy allows, in call order and with repeats, while a refused one
 * only returns false.
 */
namespace WakeRacer.Engine.Platform;

public sealed class RecordingLinkOpener : ILinkOpener
{
    private readonly List<string> _opened = new();

    public IReadOnlyList<string> Opened => _opened;

    public bool Open(string url)
    {
        if (!LinkPolicy.IsAllowed(url))
        {
            return false;
        }
        _opened.Add(url);
        return true;
    }
}
