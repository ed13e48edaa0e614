/*
 * Checks image properties directly and through the draw items that a frame produces from them.
 */
using System.Numerics;

namespace Brawn.Platform.Tests;

public class UIImageTests
{
    /// <summary>
    /// NaN needs its own row because Math.Clamp would pass it through unchanged; here it must
    /// become 0.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1f, 1f)]
    [InlineData(1.7f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Fill_amount_is_clamped(float set, float expected)
    {
        var scene = new UITestScene();
        var image = UIFactory.CreateImage(scene.Canvas.transform, "Bar", Sprite.RoundedRect(20), Color.green, new Vector2(0.5f), Vector2.Zero, new Vector2(600, 60));
        image.fillAmount = set;
        Assert.Equal(expected, image.fillAmount);
    }

    [Fact]
    public void Draw_items_carry_the_group_alpha_and_the_disabled_tint()
    {
        var scene = new UITestScene();
        var group = scene.Canvas.gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0.5f;
        var button = scene.AddButton("B", Vector2.Zero, new Vector2(100, 100), new int[1]);
        ((Image)button.targetGraphic!).color = new Color(1, 1, 1, 0.8f);
        button.interactable = false;
        scene.Frame();

        var item = scene.World.UI.DrawItems[0];
        // The item's alpha is the product of group alpha 0.5, image alpha 0.8 and the tint's
        // alpha. The group's share is also reported separately in groupAlpha.
        Assert.Equal(0.5f * 0.8f * button.disabledTint.a, item.color.a, 4);
        Assert.Equal(button.disabledTint.r, item.color.r, 4);
        Assert.Equal(0.5f, item.groupAlpha);
        // A 540 pixel window over 1080 canvas units gives half a pixel per unit.
        Assert.Equal(0.5f, item.unitScale, 4);
    }

    [Fact]
    public void Set_native_size_uses_the_sprite_size()
    {
        var scene = new UITestScene();
        var image = UIFactory.CreateImage(scene.Canvas.transform, "Pic", Sprite.FromTexture("combo0", new Vector2(320, 240)), Color.white, new Vector2(0.5f), Vector2.Zero, new Vector2(10, 10));
        // The size must go from 10 × 10 to the sprite's 320 × 240.
        image.SetNativeSize();
        Assert.Equal(new Vector2(320, 240), image.rectTransform.sizeDelta);
    }
}
