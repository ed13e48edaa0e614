/*
 * Turns requests for one of three banner kinds into calls on the single banner slot of
 * Services.Ads. ShowBannerAd checks that ads are enabled and picks the Show method; that method
 * records the kind in bannerShowing, then displays a banner already flagged as loaded or asks for
 * a load. The load and failure handlers read bannerShowing and update the loaded flags, so the
 * outcome arrives later. Hiding keeps those flags; destroying clears the flag of its kind.
 */
using Brawn.Platform;

namespace Brawn.Game;

public sealed partial class AdController
{
    /// <summary>The standard banner.</summary>
    public void ShowBannerAd() => ShowBannerAd(BannerAdTypes.BANNER, false);
    public void ShowAdaptiveBannerAd() => ShowBannerAd(BannerAdTypes.ADAPTIVE, false);
    public void showNativeBannerAd() => ShowBannerAd(BannerAdTypes.NATIVE, false);

    /// <summary>Shows a banner of the kind while ads are enabled. <paramref name="IsFirstCall"/> has no effect.</summary>
    public void ShowBannerAd(BannerAdTypes type, bool IsFirstCall)
    {
        // The only check for enabled ads on the banner path: ShowBanner, ShowAdaptiveBanner and
        // ShowMRec go ahead without it when called directly.
        if (!AdConstants.shouldDisplayAds()) return;
        switch (type)
        {
            case BannerAdTypes.BANNER: ShowBanner(); break;
            case BannerAdTypes.ADAPTIVE: ShowAdaptiveBanner(); break;
            case BannerAdTypes.NATIVE: ShowMRec(); break;
        }
    }

    /// <summary>Hides the standard banner.</summary>
    public void HideBannerAd() => HideBanner();
    public void HideAdaptiveBannerAd() => HideAdaptiveBanner();
    public void hideNativeBannerAd() => HideMRec();

    /// <summary>Hides the banner of the kind (all kinds share the one banner slot).</summary>
    public void HideBannerAd(BannerAdTypes type)
    {
        switch (type)
        {
            case BannerAdTypes.BANNER: HideBanner(); break;
            case BannerAdTypes.ADAPTIVE: HideAdaptiveBanner(); break;
            case BannerAdTypes.NATIVE: HideMRec(); break;
        }
    }

    /// <summary>Same as <see cref="HideBannerAd(BannerAdTypes)"/>: the banner is hidden, not destroyed.</summary>
    public void DestroyBannerAd(BannerAdTypes type) => HideBannerAd(type);

    public void ShowBanner()
    {
        Log.Info("-------- Requesting Banner ad --------");
        // Set before the load is requested, because OnLoadFailed reads it to decide which loaded
        // flag to clear.
        bannerShowing = BannerShowing.Banner;
        if (isBannerLoaded) Services.Ads.DisplayBanner();
        else Services.Ads.LoadBanner(AdBannerSize.Standard, PositionOf(bannerPosition));
    }

    public void ShowAdaptiveBanner()
    {
        bannerShowing = BannerShowing.Adaptive;
        if (isAdaptiveBannerLoaded) Services.Ads.DisplayBanner();
        else Services.Ads.LoadBanner(AdBannerSize.Adaptive, PositionOf(adaptiveBannerPosition));
    }

    public void ShowMRec()
    {
        // OnLoaded sets isMRecLoaded only while this is still Native, so it has to be in place
        // before the report comes.
        bannerShowing = BannerShowing.Native;
        if (isMRecLoaded) Services.Ads.DisplayBanner();
        else Services.Ads.LoadBanner(AdBannerSize.MediumRectangle, PositionOf(NativeBannerPos));
    }

    public void HideBanner()
    {
        Log.Info("-------- Hiding Banner ad --------");
        // isBannerLoaded stays as it is, so a later ShowBanner can display the same banner without
        // a new load.
        bannerShowing = BannerShowing.None;
        Services.Ads.HideBanner();
    }

    public void HideAdaptiveBanner()
    {
        bannerShowing = BannerShowing.None;
        Services.Ads.HideBanner();
    }

    public void HideMRec()
    {
        bannerShowing = BannerShowing.None;
        Services.Ads.HideBanner();
    }

    public void DestroyBanner()
    {
        Log.Info("-------- Destroying Banner ad --------");
        // With the flag cleared, the next ShowBanner loads a banner instead of displaying the
        // destroyed one.
        isBannerLoaded = false;
        bannerShowing = BannerShowing.None;
        Services.Ads.DestroyBanner();
    }

    public void DestroyAdaptiveBanner()
    {
        bannerShowing = BannerShowing.None;
        isAdaptiveBannerLoaded = false;
        Services.Ads.DestroyBanner();
    }

    public void DestroyMRec()
    {
        bannerShowing = BannerShowing.None;
        isMRecLoaded = false;
        Services.Ads.DestroyBanner();
    }

    /// <summary>
    /// Only 1 means top; 2 and every other number, 0 included, give the bottom.
    /// </summary>
    private static AdBannerPosition PositionOf(int setting) => setting == 1 ? AdBannerPosition.Top : AdBannerPosition.Bottom;
}
