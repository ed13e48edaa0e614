namespace Brawn.Platform;

/// <summary>Which ad a report is about: its format, the placement it was shown for, and the network that served it.</summary>
public readonly record struct AdInfo(AdFormat format, string placement, string network);

/// <summary>Why an ad failed to load or show.</summary>
public readonly record struct AdError(int code, string description)
{
    /// <summary>No ad to serve.</summary>
    public static AdError NoFill => new(509, "No ads to show");
}

/// <summary>The ad-quality report of one paid impression. Revenue is in US dollars, null when the network gave none.</summary>
public sealed record AdImpression(AdFormat format, string adUnit, string placement, string adNetwork, string instanceName,
    string country, string precision, double? revenue);
