namespace WakeRacer.Engine.Platform.Ads;

/// <summary>An interstitial of <see cref="LocalAdNetwork"/>: loads, is shown once, and covers the game until closed.</summary>
public sealed class LocalInterstitial : IInterstitialAd, ILocalAd
{
    private readonly LocalAdNetwork _network;
    private bool _loaded;

    internal LocalInterstitial(LocalAdNetwork network, string adUnitId)
    {
        _network = network;
        AdUnitId = adUnitId;
    }

    public string AdUnitId { get; }

    public bool IsLoading { get; private set; }

    public bool IsOnScreen { get; private set; }

    /// <summary>Shown and then closed by the player.</summary>
    public bool WasClosed { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Game time at which it went on the screen.</summary>
    public float ShownAt { get; private set; }

    float ILocalAd.ReadyAt { get; set; }

    bool ILocalAd.IsDropped => IsDestroyed;

    public void LoadAd(AdRequest request)
    {
        if (IsDestroyed || IsOnScreen || WasClosed)
        {
            return;
        }
        IsLoading = true;
        _network.StartLoad(this);
    }

    public bool IsLoaded() => _loaded && !IsDestroyed;

    public void Show()
    {
        if (!IsLoaded())
        {
            return;
        }
        // Shown once: the advertisement is used up.
        _loaded = false;
        IsOnScreen = true;
        ShownAt = _network.Now;
    }

    public void Destroy()
    {
        IsDestroyed = true;
        IsLoading = false;
    }

    internal void Close()
    {
        if (!IsOnScreen)
        {
            return;
        }
        IsOnScreen = false;
        WasClosed = true;
        AdTrace.Write(_network.Trace, AdTrace.Interstitial, "close");
    }

    void ILocalAd.FinishLoad()
    {
        if (IsDestroyed)
        {
            return;
        }
        IsLoading = false;
        _loaded = true;
        AdTrace.Write(_network.Trace, AdTrace.Interstitial, "loaded");
    }
}
