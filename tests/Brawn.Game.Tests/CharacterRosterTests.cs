/*
 * Checks the table of wrestlers against the prices, the templates registered for it and the
 * figures built from it. The first test makes a runner and a display model for each index and
 * looks for the parts other code relies on. The other two work on the looks themselves, comparing
 * them in pairs and building a masked one to see where its colours and measures go.
 */
using System.Numerics;
using Brawn.Game.Content;
using Brawn.Platform;

namespace Brawn.Game.Tests;

[Collection(GameStatics.Collection)]
public sealed class CharacterRosterTests
{
    [Fact]
    public void There_is_a_wrestler_and_a_display_model_for_every_price_and_the_first_is_today_s_hero()
    {
        Assert.Equal(GameConstants.playerPrice.Length, CharacterLooks.Count);
        Assert.Same(WrestlerLook.Hero, CharacterLooks.All[0]);
        using var world = GameTestWorld.Create();
        PlayerTemplates.Register(world);
        for (int i = 0; i < CharacterLooks.Count; i++)
        {
            // The runner must be the first child, since other code reaches him by that place.
            var root = world.Instantiate(world.Resources.Load("Players/" + i)!, null);
            Assert.Equal(2, root.transform.childCount);
            var runner = root.transform.GetChild(0);
            Assert.NotNull(runner.gameObject.GetComponent<PlayerMovementControl>());
            Assert.Equal("Player", runner.gameObject.tag);
            var bar = runner.gameObject.GetComponentInChildren<PlayerHealthBar>()!;
            Assert.NotNull(bar.PlayerSkinnedMeshRenderer);
            Assert.NotNull(runner.FindDeep(WrestlerBones.Hips));
            Assert.Equal(CharacterLooks.All[i].name, root.name);

            var display = world.Instantiate(world.Resources.Load("PlayersEmpty/" + i)!, null);
            var animator = display.GetComponentInChildren<Animator>()!;
            Assert.NotNull(animator.controller!.FindState(CharacterPanelListiner.IdleState));
            // The search gives an index, so zero or more means the parameter exists.
            Assert.True(animator.controller.FindParameter(CharacterPanelListiner.UnlockBool) >= 0);
            Assert.Null(display.GetComponentInChildren<PlayerMovementControl>());
            // Both are removed before the next index, so models do not pile up in the world.
            world.Destroy(root);
            world.Destroy(display);
        }
    }

    [Fact]
    public void Any_two_wrestlers_differ_in_at_least_two_of_costume_skin_head_and_build()
    {
        var looks = CharacterLooks.All;
        // Starting b after a compares each pair once and no wrestler with himself.
        for (int a = 0; a < looks.Count; a++)
            for (int b = a + 1; b < looks.Count; b++)
            {
                var x = looks[a];
                var y = looks[b];
                // Counts groups, not single values: trunks and boots together give one point, as
                // do hair, gear and beard.
                int differences = 0;
                if (Apart(x.trunks, y.trunks) || Apart(x.boots, y.boots)) differences++;
                if (Apart(x.skin, y.skin)) differences++;
                if ((x.hairStyle, x.headGear, x.facialHair) != (y.hairStyle, y.headGear, y.facialHair) || Apart(x.hair, y.hair) || Apart(x.gear, y.gear)) differences++;
                if (MathF.Abs(x.bulk - y.bulk) > 0.05f || MathF.Abs(x.stature - y.stature) > 0.03f) differences++;
                Assert.True(differences >= 2, $"{x.name} and {y.name} look alike");
                // Trunks must differ for each pair, which already gives the costume point, so one
                // more of skin, head or build is needed.
                Assert.True(Apart(x.trunks, y.trunks), $"{x.name} and {y.name} wear the same trunks");
            }
    }

    [Fact]
    public void A_masked_wrestler_s_head_takes_the_mask_colour_and_the_build_scales_the_figure()
    {
        using var world = GameTestWorld.Create();
        var look = CharacterLooks.All[1];
        Assert.Equal(HeadGear.Mask, look.headGear);
        var figure = WrestlerFigure.Build(world, look);
        var head = figure.transform.FindDeep(WrestlerBones.Head)!;
        // The skull takes the gear's colour while the jaw keeps the skin's.
        Assert.Equal(look.gear, head.Find("Skull")!.gameObject.GetComponent<MeshRenderer>()!.sharedMaterial!.color);
        Assert.Equal(look.skin, head.Find("Jaw")!.gameObject.GetComponent<MeshRenderer>()!.sharedMaterial!.color);
        Assert.NotNull(head.Find("MaskEyeLeft"));
        // Bulk scales width and depth and stature scales height; the hero's look leaves the figure
        // at its natural size.
        Assert.Equal(new Vector3(look.bulk, look.stature, look.bulk), figure.transform.localScale);
        Assert.Equal(Vector3.One, WrestlerFigure.Build(world, WrestlerLook.Hero).transform.localScale);
    }

    /// <summary>
    /// Adds up the differences of red, green and blue. A shift of 0.1 in each gives 0.3 and counts
    /// as apart; 0.1 in two gives 0.2 and does not.
    /// </summary>
    private static bool Apart(Color a, Color b) => MathF.Abs(a.r - b.r) + MathF.Abs(a.g - b.g) + MathF.Abs(a.b - b.b) > 0.25f;
}
