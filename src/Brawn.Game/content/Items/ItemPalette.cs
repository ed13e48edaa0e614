/*
 * Holds the colours of the pick-ups in two forms: shared materials for the models, and a halo
 * colour looked up by kind. ItemModels groups primitives by these material objects, so reusing one
 * within a model adds no renderer, while a new one adds a part. HaloOf reduces moving kinds to
 * their still kind first, and its fallback colour is the one cash gets. The halo, the sparkles and
 * the carrier guide all take their tint from it.
 */
using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>The pick-ups' materials: saturated, with a touch of self-light so they pop against any track theme, and
/// an unlit halo colour per kind for the glow under each item.</summary>
public static class ItemPalette
{
    /// <summary>
    /// Used by both the dumbbell and the punching bag's rings, so a change here shows on both.
    /// </summary>
    public static readonly Material Steel = Lit("ItemSteel", "#D7E0EC", 0.18f);
    public static readonly Material DarkSteel = Lit("ItemDarkSteel", "#4A5568", 0.05f);
    public static readonly Material PlateBlue = Lit("ItemPlateBlue", "#2F7BFF", 0.22f);
    public static readonly Material PlateRim = Lit("ItemPlateRim", "#FFFFFF", 0.25f);
    /// <summary>
    /// Shared by the belt, the punching bag's cap and the coins on the cash.
    /// </summary>
    public static readonly Material Gold = Lit("ItemGold", "#FFC93C", 0.35f);
    public static readonly Material Strap = Lit("ItemStrap", "#D7263D", 0.15f);
    /// <summary>
    /// The strongest glow here, 0.5, on the belt's small stones; the dark bands have the weakest,
    /// 0.02.
    /// </summary>
    public static readonly Material Ruby = Lit("ItemRuby", "#FF2E88", 0.5f);
    public static readonly Material KettleOrange = Lit("ItemKettle", "#FF7A1A", 0.22f);
    public static readonly Material KettleBand = Lit("ItemKettleBand", "#2B2D42", 0.02f);
    public static readonly Material JarPurple = Lit("ItemJar", "#8A4DFF", 0.22f);
    public static readonly Material JarLid = Lit("ItemJarLid", "#F8F9FA", 0.2f);
    public static readonly Material JarLabel = Lit("ItemJarLabel", "#7CFF4F", 0.3f);
    public static readonly Material BagRed = Lit("ItemBag", "#FF3B3B", 0.2f);
    public static readonly Material BagBand = Lit("ItemBagBand", "#22223B", 0.02f);
    public static readonly Material Bill = Lit("ItemBill", "#3DDC84", 0.22f);
    public static readonly Material BillDark = Lit("ItemBillDark", "#1E9E5A", 0.1f);
    public static readonly Material BillBand = Lit("ItemBillBand", "#FFF3B0", 0.3f);

    /// <summary>Halo colour of an item kind (the moving kinds share their item's).</summary>
    public static Color HaloOf(Collector.Collection kind) => ItemKinds.Still(kind) switch
    {
        Collector.Collection.Dumbbells => Color.FromHex("#5FA8FF"),
        Collector.Collection.Belts => Color.FromHex("#FFD54A"),
        Collector.Collection.Kettlebell => Color.FromHex("#FF9A4A"),
        Collector.Collection.Protein_Jar => Color.FromHex("#B38BFF"),
        Collector.Collection.Punching_Bag => Color.FromHex("#FF6B6B"),
        _ => Color.FromHex("#6BFFB0"),
    };

    /// <summary>
    /// Passes the glow on unchanged, so the strength is tuned per material in the fields above.
    /// </summary>
    private static Material Lit(string name, string hex, float glow) => SetPiecePalette.Glow(name, hex, glow);
}
