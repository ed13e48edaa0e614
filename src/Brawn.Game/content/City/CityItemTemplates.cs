/*
 * Describes how the city's small moving objects are made: stack bricks, coins, flying gem icons,
 * gain numbers and loose street gems. The first four are Templates, whose functions build a fresh
 * object in the world they are given. LooseGem is a plain method that places a gem directly under
 * a parent. Bricks, coins and gems use shared static materials, so changing one at run time
 * changes all objects that use it.
 */
using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>The pooled things of the city: a brick for the walker's stack, a gold coin that flies into an unlocker,
/// the gem icon that flies to the money display, and the loose gem lying in the streets.</summary>
public static class CityItemTemplates
{
    public static readonly Material BrickMaterial = new("CityBrick", Color.FromHex("#E2573B"));
    public static readonly Material CoinMaterial = new("CityCoin", Color.FromHex("#FFC928")) { emission = Color.FromHex("#5A3A00") };
    public static readonly Material GemMaterial = new("CityGem", Color.FromHex("#38E0FF")) { emission = Color.FromHex("#0B4A66") };

    public static readonly Template Brick = new("City/Brick", world =>
    {
        var root = new GameObject(world, "Brick");
        var r = root.AddComponent<MeshRenderer>();
        // A shared mesh lets all bricks use the same geometry; do not deform it for a single
        // brick.
        r.mesh = MeshFactory.SharedRoundedBox(new Vector3(0.42f, 0.26f, 0.36f), 0.05f);
        r.sharedMaterial = BrickMaterial;
        root.AddComponent<Pickable>();
        return root;
    });

    public static readonly Template Coin = new("City/Coin", world =>
    {
        var root = new GameObject(world, "Coin");
        var r = root.AddComponent<MeshRenderer>();
        r.mesh = MeshFactory.UnitCylinder;
        r.sharedMaterial = CoinMaterial;
        // Flattens the unit cylinder into a disc 0.42 across and 0.08 thick.
        root.transform.localScale = new Vector3(0.42f, 0.08f, 0.42f);
        // An 80 degree pitch stands the disc almost on its edge, so its face is turned to the side
        // and not up.
        root.transform.localRotation = MathUtil.FromEuler(80f, 0f, 0f);
        root.AddComponent<PickableResource>();
        return root;
    });

    public static readonly Template FlyingGem = new("City/FlyingGem", world =>
    {
        var root = new GameObject(world, "FlyingGem");
        // This is a screen object, sized in canvas units and not metres, so it has to be placed
        // under a canvas to show.
        var rect = root.AddComponent<RectTransform>();
        rect.sizeDelta = new Vector2(90f, 90f);
        var image = root.AddComponent<Image>();
        image.sprite = Sprite.Icon(SpriteShape.Gem);
        image.color = MenuArt.Cyan;
        // Icons in flight must not swallow taps meant for the buttons or the joystick beneath
        // them.
        image.raycastTarget = false;
        var icon = root.AddComponent<MovableResource>();
        icon._resourceImage = image;
        return root;
    });

    public static readonly Template GainText = new("City/GainText", world =>
    {
        var root = new GameObject(world, "GainText");
        var text = root.AddComponent<TextMesh>();
        text.characterSize = 0.7f;
        text.color = MenuArt.Cyan;
        text.outlineWidth = 0.12f;
        // FloatingText is given the TextMesh directly, so the number can be changed without a
        // search.
        root.AddComponent<FloatingText>().text = text;
        // A small gem beside the number: what was earned.
        var gem = new GameObject(world, "Gem", root.transform);
        // Left of the number, and a child of the root, so it moves along with the text.
        gem.transform.localPosition = new Vector3(-0.55f, 0.05f, 0f);
        gem.transform.localScale = new Vector3(0.22f, 0.3f, 0.22f);
        var r = gem.AddComponent<MeshRenderer>();
        r.mesh = MeshFactory.UnitSphere;
        r.sharedMaterial = GemMaterial;
        r.castShadows = false;
        return root;
    });

    /// <summary>A loose gem that spins and bobs; running over it gives one gem.</summary>
    public static GameObject LooseGem(GameWorld world, Transform parent, Vector3 position, SaveableRuntimeIntVariable money)
    {
        var root = new GameObject(world, "LooseGem", parent);
        root.transform.localPosition = position;
        var trigger = root.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        // The box is 2 tall and centred at 1, so it spans from the ground to a height of 2 and
        // catches a walker on foot.
        trigger.size = new Vector3(1.1f, 2f, 1.1f);
        trigger.center = new Vector3(0f, 1f, 0f);
        // The variable passed in is the one that the pickup pays into, so it must be the wallet
        // the city shows.
        root.AddComponent<BuildMenuPickableScript>()._incomeResource = money;
        // The visible gem is a child so that its rotation leaves the trigger box on the root
        // still.
        var gem = new GameObject(world, "Gem", root.transform);
        gem.transform.localPosition = new Vector3(0f, 0.7f, 0f);
        var r = gem.AddComponent<MeshRenderer>();
        r.mesh = MeshFactory.UnitSphere;
        r.sharedMaterial = GemMaterial;
        gem.transform.localScale = new Vector3(0.45f, 0.6f, 0.45f);
        // Forms the gem's lower point. It has no motion of its own but turns as a child of the
        // gem, whose scale it also inherits: the offset of -0.75 becomes -0.45, which puts its
        // centre 0.25 above the root.
        var spin = new GameObject(world, "Spin", gem.transform);
        var tip = spin.AddComponent<MeshRenderer>();
        tip.mesh = MeshFactory.UnitCone;
        tip.sharedMaterial = GemMaterial;
        spin.transform.localPosition = new Vector3(0f, -0.75f, 0f);
        spin.transform.localRotation = MathUtil.FromEuler(180f, 0f, 0f);
        // Each relative turn of 360 degrees ends where it began, and linear easing keeps the speed
        // constant, so the endless loop shows no jump or pause. One turn takes 2.4 seconds.
        gem.transform.TweenRotate(new Vector3(0f, 360f, 0f), 2.4f).SetRelative().SetLoops(-1, LoopType.Restart).SetEase(Ease.Linear);
        return root;
    }
}
