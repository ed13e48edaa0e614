/*
 * Builds the fixed table of boss profiles once, when the class is first used, and looks them up by
 * boss level. Each row goes through the Boss helper, which turns hex colour strings into a
 * wrestler look plus the head gear colours that BossGear.Dress reads. Of picks by array position,
 * not by Rank: levels below 1 are raised to 1, and those past the end wrap, so 11 gives index 10 %
 * 10 = 0, the first boss again.
 */
using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>The ten bosses, one for every fifth level, in the order of the level slider's boss pictures 1 to 10
/// (picture 0 stands for the start of the climb). Each grows bigger and meaner than the one before.</summary>
public static class BossRoster
{
    /// <summary>
    /// Keep each row's rank equal to its position plus one, since nothing here checks that the two
    /// agree.
    /// </summary>
    public static readonly BossProfile[] All =
    {
        Boss("BLUE BOLT", 1, "#C98B5E", BossFace.Hood, "#3C7BFF", "#FFD23F", null, HairStyle.Bald, "#1C1C1C", "#3C7BFF", "#FFD23F", 1.28f, 1.0f, 35f),
        Boss("JUNGLE JAX", 2, "#8D5A3B", BossFace.Band, "#43D85C", "#24163F", null, HairStyle.Crew, "#24163F", "#2E9E44", "#FFD23F", 1.32f, 1.06f, 50f),
        Boss("VIOLET VENOM", 3, "#F2B58C", BossFace.Hood, "#8B5CF6", "#FFFFFF", null, HairStyle.Bald, "#1C1C1C", "#8B5CF6", "#FF4F9A", 1.36f, 1.0f, 60f),
        Boss("DOC GRIZZLE", 4, "#E0A070", BossFace.Paint, "#24163F", "#24163F", "#5A3A22", HairStyle.Mohawk, "#5A3A22", "#FF9A1F", "#24163F", 1.4f, 1.16f, 55f),
        Boss("GOLDEN GORILLA", 5, "#6B4430", BossFace.Hood, "#FFD23F", "#24163F", null, HairStyle.Bald, "#1C1C1C", "#FFD23F", "#F2433A", 1.45f, 1.12f, 80f),
        Boss("PINKY PUNCH", 6, "#F7C9A8", BossFace.Band, "#FF4F9A", "#FFFFFF", null, HairStyle.Mohawk, "#FFD23F", "#FF4F9A", "#8B5CF6", 1.48f, 1.0f, 75f),
        Boss("RED RAZOR", 7, "#B87B52", BossFace.Paint, "#F2433A", "#F2433A", "#24163F", HairStyle.Bald, "#24163F", "#1D2657", "#F2433A", 1.52f, 1.08f, 90f),
        Boss("MIDNIGHT MAULER", 8, "#F2B58C", BossFace.Hood, "#1D2657", "#F2433A", null, HairStyle.Bald, "#1C1C1C", "#1D2657", "#F2433A", 1.56f, 1.14f, 95f),
        Boss("TIGER TANK", 9, "#8D5A3B", BossFace.Band, "#FF9A1F", "#24163F", "#2A1A12", HairStyle.Crew, "#24163F", "#FF9A1F", "#24163F", 1.62f, 1.22f, 100f),
        Boss("KING KRUSH", 10, "#E8B08A", BossFace.Hood, "#FFD23F", "#FF4F9A", null, HairStyle.Bald, "#1C1C1C", "#24163F", "#FFD23F", 1.7f, 1.18f, 110f),
    };

    /// <summary>The boss of a level's "bossLevel" (1 to 10; others wrap round).</summary>
    public static BossProfile Of(int bossLevel) => All[((Math.Max(bossLevel, 1) - 1) % All.Length + All.Length) % All.Length];

    /// <summary>
    /// Two similar colours go separate ways: trim is for the face cover, while accent colours the
    /// outfit.
    /// </summary>
    private static BossProfile Boss(string name, int rank, string skin, BossFace face, string cover, string trim, string? beard,
        HairStyle hair, string hairColor, string trunks, string accent, float scale, float width, float muscle)
    {
        // Accent is used three times, for trim, boots and wrist tape; belt and buckle are the same
        // for every boss.
        var look = new WrestlerLook
        {
            name = "Boss " + name, skin = Color.FromHex(skin), trunks = Color.FromHex(trunks), trim = Color.FromHex(accent),
            boots = Color.FromHex(accent), belt = Color.FromHex("#24163F"), buckle = Color.FromHex("#FFD23F"),
            hair = Color.FromHex(hairColor), wristTape = Color.FromHex(accent), hairStyle = hair,
        };
        // A null beard is passed on unparsed, and BossGear.Dress then adds no beard part.
        return new BossProfile(name, rank, look, face, Color.FromHex(cover), Color.FromHex(trim),
            beard == null ? null : Color.FromHex(beard), scale, width, muscle);
    }
}
