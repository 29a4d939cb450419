namespace WakeRacer.Engine.Platform.Ads;

/// <summary>A full-screen advertisement, shown at most once after it has loaded.</summary>
public interface IInterstitialAd
{
    void LoadAd(AdRequest request);

    bool IsLoaded();

    /// <summary>Returns at once; the advertisement covers the game until the player closes it.</summary>
    void Show();

    /// <summary>Releases it; one already on the screen stays until the player closes it.</summary>
    void Destroy();
}
