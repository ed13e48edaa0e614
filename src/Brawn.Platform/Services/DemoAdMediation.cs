namespace Brawn.Platform;

/// <summary>The desktop stand-in for ad mediation. In <see cref="AdsMode.Demo"/> a rewarded ad is a full-screen
/// "sponsored break" card counting down <see cref="RewardedSeconds"/> of real time: at zero the reward is earned and
/// the card closes itself; its "AdClose" button closes it early without the reward. An interstitial is the same card
/// for <see cref="InterstitialSeconds"/>, the banner a strip at the bottom or top, and the offerwall a list of offers
/// that credit the player until "AdClose" closes it. Loads take <see cref="LoadSeconds"/> of real time. In
/// <see cref="AdsMode.Flaky"/> each load fails with <see cref="FailChance"/> (seeded by <see cref="Seed"/>); in
/// <see cref="AdsMode.None"/> every load fails and nothing is ever ready. Every shown ad reports a paid impression
/// (network, unit, placement, country, precision, revenue; the offerwall's has no revenue).</summary>
public sealed class DemoAdMediation : IAdMediation, IRealTimeService
{
    public const float RewardedSeconds = 5f;
    public const float InterstitialSeconds = 3f;
    public const string NetworkName = "brawn_demo";
    /// <summary>The offers of the offerwall: what each is and the credits it gives.</summary>
    public static readonly (string title, int credits)[] Offers =
    [
        ("Watch a trailer", 25),
        ("Try a puzzle game", 60),
        ("Answer a short survey", 120),
    ];

    private readonly GameWorld world;
    private readonly Slot rewarded = new();
    private readonly Slot interstitial = new();
    private readonly Slot banner = new();
    private readonly Slot offerwall = new();
    private readonly RandomSource luck = new(1);
    private int totalCredits;
    private AdsMode mode = AdsMode.Demo;
    private bool initializePending;
    private bool bannerWanted;
    private AdBannerSize bannerSize;
    private AdBannerPosition bannerPosition = AdBannerPosition.Bottom;
    private string bannerPlacement = "";
    private string showingPlacement = "";
    private float showEndsAt;
    private AdCardView? view;
    private OfferwallView? wall;

    public DemoAdMediation(GameWorld world) { this.world = world; }

    /// <summary>Real seconds a load takes before it reports.</summary>
    public float LoadSeconds { get; set; } = 0.5f;

    /// <summary>Chance that one load fails in <see cref="AdsMode.Flaky"/>.</summary>
    public float FailChance { get; set; } = 1f / 3f;

    /// <summary>Restarts the sequence of flaky load outcomes from a seed.</summary>
    public void Seed(int seed) => luck.Seed(seed);

    /// <summary>Revenue in US dollars reported for one impression of each format.</summary>
    public static double RevenueOf(AdFormat format) => format switch
    {
        AdFormat.Rewarded => 0.012,
        AdFormat.Interstitial => 0.006,
        AdFormat.Banner => 0.0004,
        _ => 0.0,
    };

    public AdsMode Mode
    {
        get => mode;
        set
        {
            if (mode == value) return;
            mode = value;
            if (mode == AdsMode.None)
            {
                bool hadRewarded = rewarded.Ready;
                rewarded.Clear();
                interstitial.Clear();
                offerwall.Clear();
                DestroyBanner();
                if (hadRewarded) LoadFailed?.Invoke(Info(AdFormat.Rewarded, ""), AdError.NoFill);
            }
            else if (IsInitialized)
            {
                Load(AdFormat.Rewarded);
                Load(AdFormat.Offerwall);
            }
        }
    }

    public bool IsInitialized { get; private set; }
    public bool IsAdQualityStarted { get; private set; }
    public bool IsShowing => ShowingFormat != null;

    /// <summary>The full-screen ad on screen, if any.</summary>
    public AdFormat? ShowingFormat { get; private set; }

    /// <summary>Real seconds until the showing ad ends by itself; 0 when none shows.</summary>
    public float SecondsLeft => ShowingFormat == null ? 0f : MathF.Max(0f, showEndsAt - world.Time.realtimeSinceStartup);

    public bool IsBannerVisible { get; private set; }

    public event Action? Initialized;
    public event Action<AdInfo>? Loaded;
    public event Action<AdInfo, AdError>? LoadFailed;
    public event Action<AdInfo>? Opened;
    public event Action<AdInfo>? Started;
    public event Action<AdInfo>? Ended;
    public event Action<AdInfo>? Clicked;
    public event Action<AdInfo>? RewardEarned;
    public event Action<AdInfo, AdError>? ShowFailed;
    public event Action<AdInfo>? Closed;
    public event Action<AdImpression>? PaidImpression;
    public event Action<IReadOnlyDictionary<string, object>>? OfferwallCredited;

    public void ValidateIntegration() => world.Log.Info($"ads: demo mediation ({mode}), integration complete");

    public void Initialize(string appKey)
    {
        if (IsInitialized) return;
        IsInitialized = true;
        initializePending = true;
        world.Log.Info($"ads: demo mediation started with app key '{appKey}'");
        world.Services.EnsureTicking();
        // The card is built now, while the first scene loads, and kept: showing an ad in play builds nothing.
        if (mode != AdsMode.None) View.Prepare();
    }

    public void StartAdQuality(string appKey) => IsAdQualityStarted = true;

    public void Load(AdFormat format)
    {
        if (format == AdFormat.Banner) { LoadBanner(bannerSize, bannerPosition, bannerPlacement); return; }
        var slot = SlotOf(format);
        if (slot == null)
        {
            LoadFailed?.Invoke(Info(format, ""), AdError.NoFill);
            return;
        }
        if (slot.Ready || slot.Loading) return;
        slot.Loading = true;
        slot.DoneAt = world.Time.realtimeSinceStartup + LoadSeconds;
        world.Services.EnsureTicking();
    }

    public bool IsReady(AdFormat format) => mode != AdsMode.None && (SlotOf(format)?.Ready ?? false);

    public void Show(AdFormat format, string placement)
    {
        var info = Info(format, placement);
        if (format == AdFormat.Banner) { bannerPlacement = placement; DisplayBanner(); return; }
        if (IsShowing) { ShowFailed?.Invoke(info, new AdError(520, "Another ad is showing")); return; }
        var slot = SlotOf(format);
        if (mode == AdsMode.None || slot == null || !slot.Ready) { ShowFailed?.Invoke(info, AdError.NoFill); return; }
        slot.Ready = false;
        ShowingFormat = format;
        showingPlacement = placement;
        world.Services.EnsureTicking();
        if (format == AdFormat.Offerwall)
        {
            // The offerwall stays until the player closes it.
            showEndsAt = float.PositiveInfinity;
            Wall.Show(totalCredits);
        }
        else
        {
            float seconds = format == AdFormat.Rewarded ? RewardedSeconds : InterstitialSeconds;
            showEndsAt = world.Time.realtimeSinceStartup + seconds;
            View.ShowCard(format, (int)MathF.Ceiling(seconds));
        }
        Opened?.Invoke(info);
        Started?.Invoke(info);
        PaidImpression?.Invoke(ImpressionFor(format, placement));
    }

    public void LoadBanner(AdBannerSize size, AdBannerPosition position, string placement = "")
    {
        bannerSize = size;
        bannerPosition = position;
        bannerPlacement = placement;
        bannerWanted = true;
        if (banner.Ready) { Present(); return; }
        if (banner.Loading) return;
        banner.Loading = true;
        banner.DoneAt = world.Time.realtimeSinceStartup + LoadSeconds;
        world.Services.EnsureTicking();
    }

    public void DisplayBanner()
    {
        bannerWanted = true;
        if (banner.Ready) Present();
    }

    public void HideBanner()
    {
        bannerWanted = false;
        if (!IsBannerVisible) return;
        IsBannerVisible = false;
        View.HideBanner();
        Closed?.Invoke(Info(AdFormat.Banner, bannerPlacement));
    }

    public void DestroyBanner()
    {
        HideBanner();
        banner.Clear();
    }

    /// <summary>What the "AdClose" button does: closes the showing ad now, without a reward.</summary>
    public void CloseAd()
    {
        if (ShowingFormat is { } format) Finish(format, completed: false);
    }

    /// <summary>What tapping an offer of the offerwall does: credits its credits.</summary>
    public void CreditOffer(int index)
    {
        if (ShowingFormat != AdFormat.Offerwall || index < 0 || index >= Offers.Length) return;
        int credits = Offers[index].credits;
        totalCredits += credits;
        Wall.Show(totalCredits);
        Clicked?.Invoke(Info(AdFormat.Offerwall, showingPlacement));
        OfferwallCredited?.Invoke(new Dictionary<string, object> { ["credits"] = credits, ["totalCredits"] = totalCredits });
    }

    /// <summary>Credits given by the offerwall so far.</summary>
    public int TotalCredits => totalCredits;

    /// <summary>What tapping the ad does: reports a click on the showing ad, or else on the banner.</summary>
    public void ClickAd()
    {
        if (ShowingFormat is { } format) Clicked?.Invoke(Info(format, showingPlacement));
        else if (IsBannerVisible) Clicked?.Invoke(Info(AdFormat.Banner, bannerPlacement));
    }

    void IRealTimeService.Tick(float now)
    {
        if (initializePending)
        {
            initializePending = false;
            Initialized?.Invoke();
            Load(AdFormat.Rewarded);
            Load(AdFormat.Offerwall);
        }
        Complete(rewarded, AdFormat.Rewarded, now);
        Complete(interstitial, AdFormat.Interstitial, now);
        Complete(offerwall, AdFormat.Offerwall, now);
        if (Complete(banner, AdFormat.Banner, now) && bannerWanted) Present();
        if (ShowingFormat is { } format && format != AdFormat.Offerwall)
        {
            float left = showEndsAt - now;
            if (left <= 0f) Finish(format, completed: true);
            else View.SetCountdown((int)MathF.Ceiling(left));
        }
    }

    private bool Complete(Slot slot, AdFormat format, float now)
    {
        if (!slot.Loading || now < slot.DoneAt) return false;
        slot.Loading = false;
        slot.Ready = Fills();
        var info = Info(format, format == AdFormat.Banner ? bannerPlacement : "");
        if (slot.Ready) Loaded?.Invoke(info);
        else LoadFailed?.Invoke(info, AdError.NoFill);
        return slot.Ready;
    }

    // Whether a load that ends now has an ad: always in Demo, never in None, by the seeded chance in Flaky.
    private bool Fills() => mode switch
    {
        AdsMode.Demo => true,
        AdsMode.Flaky => luck.value >= FailChance,
        _ => false,
    };

    private void Present()
    {
        if (IsBannerVisible) return;
        IsBannerVisible = true;
        View.ShowBanner(bannerSize, bannerPosition);
        Opened?.Invoke(Info(AdFormat.Banner, bannerPlacement));
        PaidImpression?.Invoke(ImpressionFor(AdFormat.Banner, bannerPlacement));
    }

    private void Finish(AdFormat format, bool completed)
    {
        var info = Info(format, showingPlacement);
        ShowingFormat = null;
        View.HideCard();
        if (format == AdFormat.Offerwall) Wall.Hide();
        if (completed) Ended?.Invoke(info);
        if (completed && format == AdFormat.Rewarded) RewardEarned?.Invoke(info);
        Closed?.Invoke(info);
        // Rewarded ads and the offerwall reload by themselves, as mediation services do.
        if (format is AdFormat.Rewarded or AdFormat.Offerwall) Load(format);
    }

    private Slot? SlotOf(AdFormat format) => format switch
    {
        AdFormat.Rewarded => rewarded,
        AdFormat.Interstitial => interstitial,
        AdFormat.Banner => banner,
        AdFormat.Offerwall => offerwall,
        _ => null,
    };

    private AdCardView View => view ??= new AdCardView(world, this);
    private OfferwallView Wall => wall ??= new OfferwallView(world, this);

    private static AdInfo Info(AdFormat format, string placement) => new(format, placement, NetworkName);

    // An impression reads the same for every show of a format and placement: made once (ahead, by Prepare) and kept,
    // a table a format (a tuple key would box its format while hashing, before the code is optimised).
    private readonly Dictionary<string, AdImpression>[] impressions =
        [new(StringComparer.Ordinal), new(StringComparer.Ordinal), new(StringComparer.Ordinal), new(StringComparer.Ordinal)];

    public void Prepare(AdFormat format, string placement) => ImpressionFor(format, placement);

    private AdImpression ImpressionFor(AdFormat format, string placement)
    {
        var table = impressions[(int)format];
        lock (table)
        {
            if (table.TryGetValue(placement, out var kept)) return kept;
            kept = Impression(format, placement);
            if (kept.revenue is { } revenue) NumberTexts.Keep(revenue);
            table[placement] = kept;
            return kept;
        }
    }

    // The offerwall pays per completed offer, so its impression carries no revenue.
    private static AdImpression Impression(AdFormat format, string placement) => new(format, AdUnitName(format), placement,
        NetworkName, "demo_" + AdUnitName(format), "US", format == AdFormat.Banner ? "estimated" : "exact",
        format == AdFormat.Offerwall ? null : RevenueOf(format));

    private static string AdUnitName(AdFormat format) => format switch
    {
        AdFormat.Rewarded => "rewarded_video",
        AdFormat.Interstitial => "interstitial",
        AdFormat.Banner => "banner",
        _ => "offerwall",
    };

    private sealed class Slot
    {
        public bool Loading;
        public bool Ready;
        public float DoneAt;

        public void Clear() { Loading = false; Ready = false; }
    }
}
