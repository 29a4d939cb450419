/*
 * Ties one banner view to this component's life: OnStart creates and loads it through
 * RequestBanner, OnShow and OnHide act on that same view, and OnDestroyed destroys it and clears
 * the field.
 */
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Platform.Ads;

namespace WakeRacer.Game.Ads;

/// <summary>The banner at the bottom of a screen: asked for when the screen starts, shown on request, gone with the screen.</summary>
public sealed class BannerAd : Component
{
    private IBannerView? bannerView;

    public void RequestBanner()
    {
        bannerView = Context.Ads.CreateBanner(ADID.Banner_Id, AdSize.Banner, AdPosition.Bottom);
        bannerView.LoadAd(CreateAdRequest());
        AdTrace.Write(Context.Trace, AdTrace.Banner, "request");
    }

    public AdRequest CreateAdRequest() => new();

    public void OnShow()
    {
        // The view is null until RequestBanner has run and again after OnDestroyed; a call at such
        // a time does nothing and leaves no "show" in the trace.
        if (bannerView != null)
        {
            bannerView.Show();
            AdTrace.Write(Context.Trace, AdTrace.Banner, "show");
        }
    }

    public void OnHide()
    {
        if (bannerView != null)
        {
            bannerView.Hide();
            AdTrace.Write(Context.Trace, AdTrace.Banner, "hide");
        }
    }

    protected override void OnStart() => RequestBanner();

    protected override void OnDestroyed()
    {
        if (bannerView != null)
        {
            bannerView.Destroy();
            bannerView = null;
            AdTrace.Write(Context.Trace, AdTrace.Banner, "destroy");
        }
    }
}
