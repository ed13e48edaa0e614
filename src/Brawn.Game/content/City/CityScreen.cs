using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>Marks the city's screen and holds the displays a city template wires its progress to.</summary>
public sealed class CityScreen : Component
{
    public Image? progressBar;
    public Text? percentage;
    public Text? cityName;

    // The header may only come with the menu manager's first frame (a city entered straight from the start scene).
    protected override void Start()
    {
        if (Header.instance.IsLive()) Header.instance!.SwitchToBuildHeader();
    }
}
