/*
 * Follows the rate prompt from PromptRateMenu through the star dialog to the stored answer,
 * clicking controls by their object names. The stored rate value links the tests: 0 means answered
 * and blocks later prompts, while 1 leaves the prompt free to come back. An open dialog holds the
 * time scale at 0, so the tests also check that closing it sets the clock running. The last test
 * covers the neighbouring rule of which ads remain after rating and after ads are disabled.
 */
using Brawn.Game.Content;
using Brawn.Platform;

namespace Brawn.Game.Tests;

/// <summary>The rate prompt's star dialog, the review request and the confirmation panel.</summary>
[Collection(GameStatics.Collection)]
public class RateDialogTests
{
    /// <summary>
    /// Gives the menu manager only the star dialog template, then runs one frame so that both are
    /// in place before a test prompts.
    /// </summary>
    private static (AdsTestKit kit, MenuManager menus) Scene()
    {
        var kit = new AdsTestKit();
        var menus = kit.world.Build(() =>
        {
            var m = new GameObject(kit.world, "MenuManager").AddComponent<MenuManager>();
            m.PreRateUsMenu = MenuTemplates.PreRateUsMenu;
            return m;
        });
        kit.world.RunFrame();
        return (kit, menus);
    }

    /// <summary>
    /// A refused click fails the test with the reason the UI gave, so a hidden or disabled control
    /// is reported as such.
    /// </summary>
    private static void Click(GameWorld world, string name) => Assert.True(world.UI.Click(name, out var why), why);
    private static bool Shown(GameWorld world, string name) => world.UI.FindShown(name) != null;
    private static DesktopReviewService Review(GameWorld world) => (DesktopReviewService)world.Services.Review;

    [Fact]
    public void PromptOpensOneStarDialogThatStopsTheClockUntilClosed()
    {
        var (kit, _) = Scene();
        var world = kit.world;
        kit.ads.PromptRateMenu(false);
        kit.ads.PromptRateMenu(false); // a second prompt while it is open opens no second dialog
        world.RunFrame();
        Assert.Single(world.Objects.Objects, o => o.IsLive() && o.GetComponent<NativeAndroidRateDialogListener>() != null);
        // Frames and clicks still work at time scale 0, which is how the dialog can be closed
        // below.
        Assert.Equal(0f, world.Time.timeScale);
        Assert.Equal("Enjoying Brawn?", world.UI.FindShown("Title")!.GetComponent<Text>()!.text);
        // The store button stays off until a star has been chosen.
        Assert.False(world.UI.FindShown("rateInStoreClicked")!.GetComponent<Button>()!.interactable);

        Click(world, "laterBtnClicked");
        world.RunFrame();
        Assert.False(NativeAndroidRateDialogListener.IsOpen);
        Assert.Equal(1f, world.Time.timeScale);
        Assert.Equal(1, GameConstants.Get_RateValue());
    }

    [Fact]
    public void StoredRateKeyZeroStopsThePrompt()
    {
        var (kit, _) = Scene();
        // Storing 0 directly stands for a player who has already answered; the clock must stay
        // untouched too, since no dialog opens.
        GameConstants.Set_RateValue(0);
        kit.ads.PromptRateMenu(false);
        kit.world.RunFrame();
        Assert.False(NativeAndroidRateDialogListener.IsOpen);
        Assert.Equal(1f, kit.world.Time.timeScale);
    }

    // Stars are named "0" to "4": any rating is the answer and stops the prompt; four or five stars are thanked. The
    // star dialog is the only one: no second rating dialog (the desktop's review stand-in) follows it.
    [Theory]
    [InlineData("0", false)]
    [InlineData("1", false)]
    [InlineData("2", false)]
    [InlineData("3", true)]
    [InlineData("4", true)]
    public void Any_rating_answers_the_prompt_for_good_and_a_high_one_is_thanked(string star, bool high)
    {
        var (kit, _) = Scene();
        var world = kit.world;
        // Starting at half speed shows that closing the dialog sets the clock to 1 and does not
        // bring back the earlier value.
        world.Time.timeScale = 0.5f;
        kit.ads.PromptRateMenu(false);
        world.RunFrame();
        Click(world, star);
        world.RunFrame();
        var dialog = world.UI.FindShown("rateInStoreClicked")!;
        Assert.True(dialog.GetComponent<Button>()!.interactable);
        Assert.Equal(high, Shown(world, "finalPanel"));
        // Star names count from zero, so star "3" lights four: "0" to "3" turn gold and "4" stays
        // unlit.
        int lit = int.Parse(star) + 1;
        for (int i = 0; i < 5; i++)
            Assert.Equal(i < lit ? MenuArt.Gold : RateDialogTemplate.Unlit, world.UI.FindShown(i.ToString())!.GetComponent<Image>()!.color);

        Click(world, "rateInStoreClicked");
        world.RunFor(0.3f);
        Assert.False(NativeAndroidRateDialogListener.IsOpen);
        // Even a high rating sends no review request, yet the stored value becomes 0.
        Assert.Empty(Review(world).Requests);
        Assert.False(Review(world).IsDialogShown);
        Assert.Equal(0, GameConstants.Get_RateValue());
        // Only a high rating leads to the thank-you panel. A low one closes everything here, so
        // the clock is already back at 1.
        Assert.Equal(high, Shown(world, "okButtonCLicked"));
        if (high)
        {
            // The thank-you panel says "loading" for about 0.83 s, then thanks.
            Assert.Equal(0f, world.Time.timeScale);
            // With the 0.3 s already run this makes 0.9 s, just past the loading time. The panel
            // moves on although the time scale is 0, so it can't depend on scaled time.
            world.RunFor(0.6f);
            Assert.True(Shown(world, "txt_Ok"));
            Click(world, "okButtonCLicked");
            world.RunFrame();
        }
        Assert.Equal(1f, world.Time.timeScale);

        kit.ads.PromptRateMenu(false);
        world.RunFrame();
        Assert.False(NativeAndroidRateDialogListener.IsOpen);
    }

    [Fact]
    public void The_first_later_puts_the_prompt_off_and_the_second_is_an_answer()
    {
        var (kit, _) = Scene();
        var world = kit.world;
        kit.ads.PromptRateMenu(false);
        world.RunFrame();
        Click(world, "laterBtnClicked");
        world.RunFrame();
        // The first "later" leaves the value at 1, so the next prompt opens; the second writes 0
        // and the third prompt stays shut.
        Assert.Equal(1, GameConstants.Get_RateValue());

        kit.ads.PromptRateMenu(false);
        world.RunFrame();
        Assert.True(NativeAndroidRateDialogListener.IsOpen);
        Click(world, "laterBtnClicked");
        world.RunFrame();
        Assert.Equal(0, GameConstants.Get_RateValue());
        kit.ads.PromptRateMenu(false);
        world.RunFrame();
        Assert.False(NativeAndroidRateDialogListener.IsOpen);
    }

    [Fact]
    public void RatingHidesTheBannerAndDisablingAdsHidesItTooButRewardedVideosStay()
    {
        var (kit, _) = Scene();
        kit.ads.ShowBannerAd(AdController.BannerAdTypes.BANNER, false);
        kit.world.RunFor(1f);
        Assert.True(kit.Demo.IsBannerVisible);
        // Rating takes the banner down within the call, with no frame needed, and stores the same
        // 0 as an answer in the dialog.
        AdConstants.userHasRatedApp();
        Assert.False(kit.Demo.IsBannerVisible);
        Assert.Equal(0, GameConstants.Get_RateValue());

        // Rating only hides the current banner: a new request shows it again. After disableAds the
        // same request is ignored, as is an interstitial.
        kit.ads.ShowBannerAd(AdController.BannerAdTypes.BANNER, false);
        Assert.True(kit.Demo.IsBannerVisible);
        AdConstants.disableAds();
        Assert.False(kit.Demo.IsBannerVisible);
        kit.ads.ShowBannerAd(AdController.BannerAdTypes.BANNER, false);
        kit.ads.ShowAd(AdController.AdType.INTERSTITIAL, "EndLevel");
        kit.world.RunFor(1f);
        Assert.False(kit.Demo.IsBannerVisible);
        Assert.Null(kit.Demo.ShowingFormat);
        // Rewarded videos don't obey the ads switch, so this one shows while ads are still
        // disabled.
        kit.ads.ShowAd(AdController.AdType.REWARDED, "MoreMoney");
        Assert.Equal(AdFormat.Rewarded, kit.Demo.ShowingFormat);
        AdConstants.EnableAds();
        Assert.True(AdConstants.shouldDisplayAds());
    }
}
