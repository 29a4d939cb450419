/*
 * Keeps one banner's state in flags. LoadAd queues it with its network, which later calls
 * FinishLoad from Update or CompleteLoads. Show and Hide only flip a flag, so they may come before
 * or after the load, while Destroy makes later loads, shows and finishes do nothing.
 */
namespace WakeRacer.Engine.Platform.Ads;

/// <summary>A banner of <see cref="LocalAdNetwork"/>: on the screen once loaded and shown, until hidden or destroyed.</summary>
public sealed class LocalBanner : IBannerView, ILocalAd
{
    private readonly LocalAdNetwork _network;

    internal LocalBanner(LocalAdNetwork network, string adUnitId, AdSize size, AdPosition position)
    {
        _network = network;
        AdUnitId = adUnitId;
        Size = size;
        Position = position;
    }

    public string AdUnitId { get; }

    public AdSize Size { get; }

    public AdPosition Position { get; }

    public bool IsLoaded { get; private set; }

    public bool IsLoading { get; private set; }

    public bool IsShown { get; private set; }

    public bool IsDestroyed { get; private set; }

    public bool IsOnScreen => IsLoaded && IsShown && !IsDestroyed;

    float ILocalAd.ReadyAt { get; set; }

    /// <summary>
    /// Lets the network's next Update take a destroyed banner off its loading list without waiting
    /// for ReadyAt.
    /// </summary>
    bool ILocalAd.IsDropped => IsDestroyed;

    public void LoadAd(AdRequest request)
    {
        if (IsDestroyed)
        {
            return;
        }
        IsLoading = true;
        // Loading again while queued adds no second entry but restarts the delay: at time 10 with
        // a 1.5 s delay, ReadyAt becomes 11.5.
        _network.StartLoad(this);
    }

    public void Show()
    {
        if (!IsDestroyed)
        {
            IsShown = true;
        }
    }

    public void Hide() => IsShown = false;

    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }
        IsDestroyed = true;
        IsLoading = false;
    }

    void ILocalAd.FinishLoad()
    {
        // The network calls this for dropped loads too, so this check keeps a destroyed banner
        // from being traced as loaded.
        if (IsDestroyed)
        {
            return;
        }
        IsLoading = false;
        IsLoaded = true;
        AdTrace.Write(_network.Trace, AdTrace.Banner, "loaded");
    }
}
