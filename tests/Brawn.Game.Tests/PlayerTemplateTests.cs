/*
 * Checks that the spawned character has the hierarchy, tags, components and references that other
 * game code looks up, and that its body works with physics triggers. The first test walks the
 * object tree from the character's root and compares it with the references held by the runner and
 * strength bar. The second lets the runner move through a trigger box and counts the entries.
 */
using System.Numerics;
using Brawn.Game.Content;
using Brawn.Platform;

namespace Brawn.Game.Tests;

[Collection(GameStatics.Collection)]
public class PlayerTemplateTests
{
    /// <summary>
    /// Counts entries by colliders tagged "Player", ignoring others such as scenery.
    /// </summary>
    private sealed class Gatepost : Component
    {
        public int playerEntries;
        protected override void OnTriggerEnter(Collider other)
        {
            if (other.CompareTag("Player")) playerEntries++;
        }
    }

    [Fact]
    public void The_character_is_laid_out_as_the_level_and_the_gate_expect()
    {
        var rig = new PlayerTestRig();
        var root = rig.Character.transform;
        Assert.Equal("Player", root.gameObject.tag);
        Assert.Equal(2, root.childCount);
        var runner = root.GetChild(0);
        Assert.Same(rig.Runner.gameObject, runner.gameObject);
        Assert.Equal("Player", runner.gameObject.tag);
        Assert.True(runner.gameObject.GetComponent<Rigidbody>()!.isKinematic);
        Assert.NotNull(runner.gameObject.GetComponent<CapsuleCollider>());
        Assert.Same(rig.Animator, rig.Runner._animator);
        Assert.Equal(new Vector3(PlayerHealthBar.BaseScale), runner.localScale);

        Assert.Same(rig.Runner.player, runner.GetChild(0).gameObject);
        // The strength bar must hold the very BodyMorph on the runner's model; a reference to
        // another copy would leave the visible body unchanged.
        Assert.Same(rig.Runner.player!.GetComponent<BodyMorph>(), rig.Bar.PlayerSkinnedMeshRenderer);
        Assert.Same(runner, rig.Bar.transform.parent);
        Assert.NotNull(rig.Bar.uperFillBar);
        Assert.NotNull(rig.Bar.lowerFillBar);
        Assert.NotNull(rig.Bar.levelText);
        Assert.False(rig.Runner.SpinningEffect!.activeSelf);
        Assert.Same(rig.World.Resources.Load("Players/0"), rig.Character.SourceTemplate);
    }

    [Fact]
    public void The_runner_body_sets_off_triggers_on_the_track()
    {
        var rig = new PlayerTestRig();
        rig.Runner.move = true;
        var gate = new GameObject(rig.World, "Gate");
        gate.transform.position = new Vector3(0, 1, 4);
        var box = gate.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(5, 2, 0.3f);
        var post = gate.AddComponent<Gatepost>();

        rig.World.RunFor(1.2f);

        // Exactly one entry is required: none means the runner missed the trigger, while a second
        // tagged collider or a repeated entry would raise the count.
        Assert.Equal(1, post.playerEntries);
    }
}
