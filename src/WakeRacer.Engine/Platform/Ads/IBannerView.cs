namespace WakeRacer.Engine.Platform.Ads;

/// <summary>A banner slot on the screen. It appears once it has loaded and has been shown.</summary>
public interface IBannerView
{
    void LoadAd(AdRequest request);

    void Show();

    void Hide();

    /// <summary>Takes the banner off the screen for good.</summary>
    void Destroy();
}
