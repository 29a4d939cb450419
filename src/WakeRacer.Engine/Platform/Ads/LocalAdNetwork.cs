using WakeRacer.Engine.Diagnostics;

namespace WakeRacer.Engine.Platform.Ads;

/// <summary>
/// Advertisements served from this machine: a load finishes <see cref="LoadDelay"/> game seconds after it
/// starts (or when <see cref="CompleteLoads"/> is called, with no delay set), so "not ready yet" happens as it
/// would with a remote network. Keeps every banner and interstitial it made, for the host to draw and tests to read.
/// </summary>
public sealed class LocalAdNetwork : IAdNetwork
{
    private readonly List<LocalBanner> _banners = new();
    private readonly List<LocalInterstitial> _interstitials = new();
    private readonly List<ILocalAd> _loading = new();
    private float _now;

    public LocalAdNetwork(TraceLog? trace = null)
    {
        Trace = trace ?? TraceLog.Disabled;
    }

    /// <summary>
    /// Keep every advertisement ever made in <see cref="Banners"/> and <see cref="Interstitials"/> (tests read
    /// the history); off, the ones that are destroyed and off the screen are let go, so a long session stays small.
    /// </summary>
    public bool KeepHistory { get; init; } = true;

    /// <summary>Seconds a load takes; null leaves loads pending until <see cref="CompleteLoads"/>.</summary>
    public float? LoadDelay { get; set; } = 1.5f;

    internal TraceLog Trace { get; }

    internal float Now => _now;

    public IReadOnlyList<LocalBanner> Banners => _banners;

    public IReadOnlyList<LocalInterstitial> Interstitials => _interstitials;

    /// <summary>The banner on the screen now: the newest one that has loaded, is shown and is not destroyed.</summary>
    public LocalBanner? VisibleBanner
    {
        get
        {
            for (int i = _banners.Count - 1; i >= 0; i--)
            {
                if (_banners[i].IsOnScreen)
                {
                    return _banners[i];
                }
            }
            return null;
        }
    }

    /// <summary>The interstitial covering the game, the one shown first if several are.</summary>
    public LocalInterstitial? ShowingInterstitial
    {
        get
        {
            for (int i = 0; i < _interstitials.Count; i++)
            {
                if (_interstitials[i].IsOnScreen)
                {
                    return _interstitials[i];
                }
            }
            return null;
        }
    }

    public IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position)
    {
        var banner = new LocalBanner(this, adUnitId, size, position);
        _banners.Add(banner);
        return banner;
    }

    public IInterstitialAd CreateInterstitial(string adUnitId)
    {
        var ad = new LocalInterstitial(this, adUnitId);
        _interstitials.Add(ad);
        return ad;
    }

    public void Update(float time)
    {
        _now = time;
        if (!KeepHistory)
        {
            _banners.RemoveAll(static b => b.IsDestroyed);
            _interstitials.RemoveAll(static i => i.IsDestroyed && !i.IsOnScreen);
        }
        for (int i = _loading.Count - 1; i >= 0; i--)
        {
            ILocalAd ad = _loading[i];
            if (ad.IsDropped || (LoadDelay != null && time >= ad.ReadyAt))
            {
                _loading.RemoveAt(i);
                ad.FinishLoad();
            }
        }
    }

    /// <summary>Finishes every pending load now.</summary>
    public void CompleteLoads()
    {
        for (int i = 0; i < _loading.Count; i++)
        {
            _loading[i].FinishLoad();
        }
        _loading.Clear();
    }

    /// <summary>The player closes the interstitial on the screen; false when none is.</summary>
    public bool CloseInterstitial()
    {
        LocalInterstitial? showing = ShowingInterstitial;
        if (showing == null)
        {
            return false;
        }
        showing.Close();
        return true;
    }

    internal void StartLoad(ILocalAd ad)
    {
        ad.ReadyAt = _now + (LoadDelay ?? 0f);
        if (!_loading.Contains(ad))
        {
            _loading.Add(ad);
        }
    }
}
