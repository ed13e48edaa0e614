/*
 * Prepares the new player's guide as a CityGuide with five ordered steps, an arrow, a ground
 * pointer and a prompt panel. Build first checks that the guide applies, then finds the scene
 * objects by the names made from the economy plan's labels. Those objects, the walker and the
 * first building must therefore exist before it is called. Nothing is created until every lookup
 * has succeeded, so the result is either a complete guide or null.
 */
using System.Numerics;
using Brawn.Platform;
using static Brawn.Game.Content.MenuArt;

namespace Brawn.Game.Content;

/// <summary>The first city's guide for a new player: its first source, workshop, pick-up and buyer, then its first
/// building, each with a short prompt. Built only while that building is still unbuilt.</summary>
public static class CityGuideBuilder
{
    public const string ObjectName = "CityGuide";
    private static readonly Material ArrowMaterial = new("CityGuideArrow", Color.FromHex("#FFD23F")) { emission = Color.FromHex("#503A00") };

    public static CityGuide? Build(Transform city, Transform labels, CityPlan plan, CityAssets assets, Unlocker firstBuilding)
    {
        var world = city.gameObject.World;
        // Compares by reference, so a copy of the first plan with equal values would get no guide.
        if (!ReferenceEquals(plan, CityPlans.All[0])) return null;
        // A stored state above zero means that the building is already unlocked, so a returning
        // player gets no guide.
        if (GameConstants.Get_PropertyUnlockState(plan.CityNumber, NumberText.NameOf(firstBuilding.state)) > 0) return null;
        var economy = CityEconomyPlans.For(plan);
        if (economy.Sources.Length == 0 || economy.Workshops.Length == 0) return null;
        var workshopPlan = economy.Workshops[0];
        // The prefix and label must match the name given when the object was built; a renamed
        // label or prefix makes the lookup return null and the guide disappear without an error.
        var source = world.FindByName("Source_" + economy.Sources[0].Label)?.transform;
        var workshop = world.FindByName("Workshop_" + workshopPlan.Label)?.GetComponent<PickableCollectorStockpiler>();
        var pickUp = world.FindByName("PickUp_" + workshopPlan.Label)?.transform;
        SellerPlan? sellerPlan = null;
        // Takes the first buyer that accepts the workshop's output, where a null kind accepts
        // anything. For Maple Town's planks this is LUMBER; BRICK BUYER is passed over.
        foreach (var s in economy.Sellers) if (s.Kind == workshopPlan.Output || s.Kind == null) { sellerPlan ??= s; }
        var seller = sellerPlan == null ? null : world.FindByName("Seller_" + sellerPlan.Label)?.GetComponent<PickableSellerBase>();
        var walker = world.FindObjectOfType<ArcadeIdleMover>()?.GetComponent<InventoryManager>();
        // One missing object cancels the whole guide, since a step without its target could not be
        // pointed at or completed.
        if (source == null || workshop == null || pickUp == null || seller == null || walker == null) return null;

        var go = new GameObject(world, ObjectName, city);
        var guide = go.AddComponent<CityGuide>();
        guide.walker = walker;
        string input = Plural(workshopPlan.Input), output = Plural(workshopPlan.Output);
        // The steps follow the goods: carry the input, deliver it, carry the output, sell it, then
        // build. Each check gets only the references it needs, and PoolOf names the goods that the
        // step counts.
        guide.steps.Add(new CityGuide.Step { target = source, check = CityGuide.Check.Carry, kind = CityEconomyBuilder.PoolOf(assets, workshopPlan.Input), prompt = Texts.Format("guide.pickUpAt", Texts.Name(economy.Sources[0].Label), input) });
        guide.steps.Add(new CityGuide.Step { target = workshop.transform, check = CityGuide.Check.Delivered, workshop = workshop, kind = CityEconomyBuilder.PoolOf(assets, workshopPlan.Input), prompt = Texts.Format("guide.dropAt", input, Texts.Name(workshopPlan.Label)) });
        guide.steps.Add(new CityGuide.Step { target = pickUp, check = CityGuide.Check.Carry, kind = CityEconomyBuilder.PoolOf(assets, workshopPlan.Output), prompt = Texts.Format("guide.pickUp", output) });
        // The non-null mark on sellerPlan holds because seller is null whenever sellerPlan is, and
        // that case has already returned.
        guide.steps.Add(new CityGuide.Step { target = seller.transform, check = CityGuide.Check.Sold, seller = seller, kind = CityEconomyBuilder.PoolOf(assets, workshopPlan.Output), prompt = Texts.Format("guide.sellAt", output, Texts.Name(sellerPlan!.Label)) });
        guide.steps.Add(new CityGuide.Step { target = firstBuilding.transform, check = CityGuide.Check.Built, unlocker = firstBuilding, prompt = Texts.Format("guide.build", Texts.Name(firstBuilding.PropertyName)) });

        // The arrow over the next place, pointing down, and the pointer at the walker's feet.
        var arrow = new GameObject(world, "GuideArrow", go.transform).transform;
        // The 180 degree roll turns the cone's point down. The shaft starts at 0.45, just inside
        // the cone's base at 0.5, so the two join without a gap.
        BuildingKit.Part(arrow, "Head", MeshFactory.UnitCone, ArrowMaterial, new Vector3(0f, 0f, 0f), new Vector3(0.9f, 1f, 0.9f), 0f, 180f);
        BuildingKit.Part(arrow, "Shaft", MeshFactory.UnitCylinder, ArrowMaterial, new Vector3(0f, 0.9f, 0f), new Vector3(0.36f, 0.9f, 0.36f));
        guide.arrow = arrow;
        var pointer = new GameObject(world, "GuidePointer", go.transform).transform;
        var tip = BuildingKit.Part(pointer, "Tip", MeshFactory.UnitCone, ArrowMaterial, new Vector3(0f, 0f, 0.35f), new Vector3(0.8f, 0.9f, 0.8f));
        // Set after the call because Part offers only yaw and roll. Pitching by 90 degrees lays
        // the cone flat with its point along +z, which makes +z the pointer's forward direction.
        tip.transform.localRotation = MathUtil.FromEuler(90f, 0f, 0f);
        guide.pointer = pointer;

        // The prompt, under the city's progress panel.
        var panel = Panel(labels, "GuidePrompt", Soft, Orange, Top, new Vector2(0f, -420f), new Vector2(820f, 76f), 5f, Color.white);
        // Starts empty; the wording is held in each step's prompt, and guide.promptText gives the
        // guide access to this label.
        var text = Label(panel.transform, "Text", "", 38f, Color.white, Center, Vector2.Zero, new Vector2(800f, 76f));
        text.wrap = false;
        guide.promptText = text;
        guide.promptPanel = panel.gameObject;
        return guide;
    }

    /// <summary>A kind's name on signs and prompts.</summary>
    public static string Plural(GoodsKind kind) => Texts.Name(kind switch
    {
        GoodsKind.Log => "LOGS",
        GoodsKind.Plank => "PLANKS",
        GoodsKind.Brick => "BRICKS",
        GoodsKind.Ore => "ORE",
        GoodsKind.Dumbbell => "DUMBBELLS",
        GoodsKind.Milk => "MILK",
        GoodsKind.Banana => "BANANAS",
        _ => "PROTEIN",
    });
}
