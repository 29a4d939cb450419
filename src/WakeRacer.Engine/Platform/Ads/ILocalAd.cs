namespace WakeRacer.Engine.Platform.Ads;

/// <summary>What <see cref="LocalAdNetwork"/> needs of an advertisement while it loads.</summary>
internal interface ILocalAd
{
    float ReadyAt { get; set; }

    /// <summary>Destroyed while loading: the load is dropped without finishing.</summary>
    bool IsDropped { get; }

    void FinishLoad();
}
