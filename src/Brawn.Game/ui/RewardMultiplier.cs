using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>The summary's multiplier bar: a needle sweeps back and forth over equal multiplier zones and reports the
/// zone under it each time it enters a new one. <see cref="speed"/> is the bar's animation speed (0 holds the needle).</summary>
public sealed class RewardMultiplier : Component
{
    /// <summary>Multiplier of each zone, left to right.</summary>
    public int[] zones = { 2, 3, 4, 5, 4, 3, 2 };
    /// <summary>Seconds for the needle to cross the bar once.</summary>
    public float sweepSeconds = 1.1f;
    /// <summary>Animation speed: 1 sweeps, 0 holds the needle where it is.</summary>
    public float speed = 1f;
    /// <summary>Where the needle is, 0 (left end) to 1 (right end).</summary>
    public float position;
    /// <summary>+1 while the needle moves right, −1 while it moves left.</summary>
    public int direction = 1;
    /// <summary>Index of the zone under the needle; −1 before the first report.</summary>
    public int zone = -1;
    /// <summary>The needle; its x runs over <see cref="barWidth"/>, centred on the bar.</summary>
    public RectTransform? needle;
    /// <summary>Width the needle travels, canvas units.</summary>
    public float barWidth = 840f;
    /// <summary>The zones' pictures, left to right; the one under the needle is enlarged.</summary>
    public Image[] zoneImages = Array.Empty<Image>();

    protected override void Update()
    {
        if (zones.Length == 0) return;
        if (speed != 0f && sweepSeconds > 0f)
        {
            position += direction * speed * Time.deltaTime / sweepSeconds;
            if (position >= 1f) { position = 2f - position; direction = -1; }
            if (position <= 0f) { position = -position; direction = 1; }
            position = MathUtil.Clamp01(position);
        }
        if (needle != null) needle.anchoredPosition = needle.anchoredPosition with { X = (position - 0.5f) * barWidth };
        int under = ZoneAt(position);
        if (under == zone) return;
        Highlight(zone, false);
        zone = under;
        Highlight(zone, true);
        UpdateMultiplyValue(zones[zone]);
    }

    /// <summary>Index of the zone at <paramref name="at"/> (0 to 1 along the bar).</summary>
    public int ZoneAt(float at) => Math.Clamp((int)(at * zones.Length), 0, zones.Length - 1);

    /// <summary>Reports a new multiplier under the needle: the needle sound, then the summary's texts.</summary>
    public void UpdateMultiplyValue(int value)
    {
        if (MenuSounds.Live is { } s) s.PlaySound(s.Needle);
        if (SummaryMenuListner.instance.IsLive()) SummaryMenuListner.instance!.ShowMultiplier(value);
    }

    private void Highlight(int index, bool on)
    {
        if ((uint)index >= (uint)zoneImages.Length || zoneImages[index] == null) return;
        zoneImages[index].transform.localScale = on ? new Vector3(1.08f, 1.18f, 1f) : Vector3.One;
    }
}
