/*
 * Makes the gear and trim materials once from a look's colours, the trim glowing faintly at a
 * tenth of its own colour.
 */
using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>The shared materials of a look's head gear.</summary>
internal sealed class HeadGearMaterials
{
    internal HeadGearMaterials(WrestlerLook look)
    {
        Gear = new Material(look.name + " Gear", look.gear);
        GearTrim = new Material(look.name + " Gear Trim", look.gearTrim) { emission = look.gearTrim * 0.1f };
    }

    internal Material Gear { get; }
    internal Material GearTrim { get; }
}
