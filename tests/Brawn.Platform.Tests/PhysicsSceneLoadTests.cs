using System.Numerics;
using static Brawn.Platform.Tests.PhysicsTestKit;

namespace Brawn.Platform.Tests;

public class PhysicsSceneLoadTests
{
    // A level as far as the simulation sees it: floors, walls, triggers, falling boxes, and glass that turns harmless.
    private BoxCollider? glass;

    private void Level(GameWorld w)
    {
        for (int i = 0; i < 40; i++) StaticBox(w, "Wall" + i, new Vector3(i % 5, 0.5f, i * 2f), new Vector3(1f, 1f, 0.2f));
        for (int i = 0; i < 10; i++) StaticBox(w, "Gate" + i, new Vector3(0f, 1f, i * 8f), new Vector3(3f, 2f, 0.5f), trigger: true);
        for (int i = 0; i < 8; i++) Body(StaticBox(w, "Crate" + i, new Vector3(i, 3f, 1f), Vector3.One));
        glass = StaticBox(w, "Glass", new Vector3(0f, 1f, 30f), new Vector3(2f, 2f, 0.1f), trigger: true);
    }

    [Fact]
    public void Loading_a_level_again_and_again_keeps_the_simulation_the_same_size()
    {
        using var world = new GameWorld(new WorldOptions());
        world.Scenes.Register("Level", 0, Level);
        int afterTen = 0;
        for (int load = 1; load <= 200; load++)
        {
            world.Scenes.LoadImmediately("Level");
            world.RunFor(0.05f);
            glass!.isTrigger = false; // switched in play, as a smashed gate's pane is
            world.RunFor(0.05f);
            if (load == 10) afterTen = world.Physics.simulatedBodyCount;
        }
        Assert.True(afterTen > 0);
        Assert.Equal(afterTen, world.Physics.simulatedBodyCount);
    }
}
