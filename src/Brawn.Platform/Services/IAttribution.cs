namespace Brawn.Platform;

/// <summary>One ad-revenue record for attribution: where the revenue came from and how much (in <see cref="currency"/>).</summary>
public readonly record struct AdRevenueRecord(string source, double revenue, string currency, string network, string adUnit, string placement);

/// <summary>The attribution service: tracks ad revenue.</summary>
public interface IAttribution
{
    void TrackAdRevenue(AdRevenueRecord record);
}
