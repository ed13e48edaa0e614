/*
 * Checks the power display in three places: the strength bar's number with its rising change text,
 * the bare rule in CostLabel.Takes, and a cost label attached to a text in the world. The bar
 * tests change power through updateHealth and read the texts straight away, then run frames to see
 * the movement and hiding. The label is read only after a frame, because its colour follows the
 * runner's power as frames pass.
 */
using Brawn.Platform;

namespace Brawn.Game.Tests;

/// <summary>Power the player can read: the number on the strength bar, the rising "+15" / "-30" of each change, and
/// the cost labels coloured by whether the runner can take them now.</summary>
[Collection(GameStatics.Collection)]
public sealed class PowerReadoutTests
{
    [Fact]
    public void The_bar_shows_the_power_as_a_number_and_each_change_rises_beside_it_then_goes()
    {
        var rig = new PlayerTestRig(levelPower: 200);
        var bar = rig.Bar;
        Assert.Equal("0", bar.powerText!.text);
        Assert.False(bar.deltaText!.gameObject.activeSelf);

        bar.updateHealth(15);
        Assert.Equal("15", bar.powerText.text);
        Assert.Equal("+15", bar.deltaText.text);
        Assert.Equal(PlayerHealthBar.GainColor, bar.deltaText.color);
        Assert.True(bar.deltaText.gameObject.activeSelf);
        float y0 = bar.deltaText.rectTransform.anchoredPosition.Y;
        rig.Frames(30);
        Assert.True(bar.deltaText.rectTransform.anchoredPosition.Y > y0 + 20f);

        // 15 minus 30 stops at 0 on the bar, while the change text still shows the whole -30.
        bar.updateHealth(-30);
        Assert.Equal("0", bar.powerText.text);
        Assert.Equal("-30", bar.deltaText.text);
        Assert.Equal(PlayerHealthBar.LossColor, bar.deltaText.color);
        // A new change starts from the same place.
        Assert.Equal(y0, bar.deltaText.rectTransform.anchoredPosition.Y, 3);
        // DeltaSeconds is turned into frames at 60 per second, with two more to absorb rounding.
        rig.Frames((int)(PlayerHealthBar.DeltaSeconds * 60f) + 2);
        Assert.False(bar.deltaText.gameObject.activeSelf);
        Assert.Equal(y0, bar.deltaText.rectTransform.anchoredPosition.Y, 3);

        // A change of zero must not bring the hidden text back.
        bar.updateHealth(0);
        Assert.False(bar.deltaText.gameObject.activeSelf);
    }

    /// <summary>
    /// The comparison is strict: 30 power against a cost of 30 is refused and 31 passes. Spinning
    /// overrides it, even at 0 power.
    /// </summary>
    [Theory]
    [InlineData(30, 30, false, false)]
    [InlineData(31, 30, false, true)]
    [InlineData(0, 8, false, false)]
    [InlineData(0, 8, true, true)]
    public void A_cost_is_taken_only_with_more_power_than_it_or_while_spinning(int power, int cost, bool spinning, bool takes)
        => Assert.Equal(takes, CostLabel.Takes(power, cost, spinning));

    [Fact]
    public void A_cost_label_turns_green_once_the_runner_has_more_power_than_the_cost()
    {
        var rig = new PlayerTestRig(levelPower: 200);
        var go = new GameObject(rig.World, "Cost");
        var text = go.AddComponent<TextMesh>();
        text.text = "-30";
        // The label is given the signed change, -30, and keeps the cost as a positive 30.
        var label = CostLabel.On(text, -30);
        Assert.Equal(30, label.cost);
        rig.Frames(1);
        Assert.False(label.canTake);
        Assert.Equal(CostLabel.TooMuch, text.color);

        rig.Bar.updateHealth(45);
        rig.Frames(1);
        Assert.True(label.canTake);
        Assert.Equal(CostLabel.CanTake, text.color);

        // 45 minus 20 leaves 25, below the cost of 30, so the label must also turn back.
        rig.Bar.updateHealth(-20);
        rig.Frames(1);
        Assert.Equal(CostLabel.TooMuch, text.color);
    }
}
