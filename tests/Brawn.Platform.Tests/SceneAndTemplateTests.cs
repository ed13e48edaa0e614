/*
 * Tests how objects are built, copied, found, parented and carried through scene changes.
 * Templates and scenes are both registered as builder functions that receive the world:
 * Instantiate runs a template's builder, and a scene load runs the scene's builder. LoadScene and
 * LoadSceneAsync only request a change that a later RunFrame carries out, while LoadImmediately
 * switches within the call. The remaining tests cover finding by tag and type, keeping the world
 * pose under a new parent, and the Euler conversions.
 */
using Brawn.Platform;

namespace Brawn.Platform.Tests;

public class SceneAndTemplateTests
{
    private sealed class Linked : Component
    {
        public Transform? Partner;
        public bool PartnerSetAtAwake;
        /// <summary>
        /// Records whether Partner was already assigned when Awake ran. The Pair builder assigns it
        /// only after AddComponent returns, so this is true only if Instantiate holds Awake back
        /// until the builder is done.
        /// </summary>
        protected internal override void Awake() => PartnerSetAtAwake = Partner != null;
    }

    private sealed class Counter : Component
    {
        public static int Quits;
        protected internal override void OnApplicationQuit() => Quits++;
    }

    /// <summary>
    /// The builder runs anew for each copy, so Partner refers to the Hand made in that same run and
    /// not to one shared between copies.
    /// </summary>
    private static readonly Template Pair = new("Pair", w =>
    {
        var root = new GameObject(w, "Pair");
        var child = new GameObject(w, "Hand", root.transform);
        root.AddComponent<Linked>().Partner = child.transform;
        return root;
    });

    [Fact]
    public void Children_handed_to_a_transform_with_room_reserved_grow_nothing()
    {
        var world = new GameWorld();
        var ground = new GameObject(world, "Ground").transform;
        for (int i = 0; i < 16; i++) new GameObject(world, "Piece" + i, ground);
        var loose = new Transform[8];
        for (int i = 0; i < loose.Length; i++) loose[i] = new GameObject(world, "Loose" + i).transform;
        // The two reservations together cover the eight loose children, 2 + 6, on top of the
        // sixteen already there.
        ground.ReserveChildren(2);
        ground.ReserveChildren(6);
        // Sixteen children filled the list's room; the eight reserved take none more.
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        foreach (var t in loose) t.SetParent(ground, true);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - bytes);
        Assert.Equal(24, ground.childCount);
        Assert.Same(loose[7], ground.GetChild(23));
    }

    [Fact]
    public void InstantiateBuildsAFreshCopyWhoseReferencesPointInsideIt()
    {
        using var world = new GameWorld();
        var a = world.Instantiate(Pair, null);
        // The second copy is made from a live object, not from the template itself; its
        // SourceTemplate still leads back to Pair.
        var b = world.Instantiate(a, new System.Numerics.Vector3(1, 2, 3), System.Numerics.Quaternion.Identity);
        var la = a.GetComponent<Linked>()!;
        var lb = b.GetComponent<Linked>()!;
        Assert.True(la.PartnerSetAtAwake);
        Assert.Same(a.transform.Find("Hand"), la.Partner);
        Assert.Same(b.transform.Find("Hand"), lb.Partner);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), b.transform.position);
        Assert.Same(Pair, b.SourceTemplate);
    }

    [Fact]
    public void CopyingAnObjectWithoutATemplateFailsClearly()
    {
        using var world = new GameWorld();
        var plain = new GameObject(world, "Plain");
        // A copy is made by running a template's builder, so an object created directly has
        // nothing to copy from. The message must name the object so that the caller can find it.
        var e = Assert.Throws<InvalidOperationException>(() => world.Instantiate(plain, null));
        Assert.Contains("Plain", e.Message);
    }

    [Fact]
    public void ResourcesFindTemplatesByPath()
    {
        using var world = new GameWorld();
        world.Resources.Register("Players/0", Pair);
        Assert.Same(Pair, world.Resources.Load("Players/0"));
        Assert.Null(world.Resources.Load("Players/9"));
    }

    [Fact]
    public void LoadingASceneAtTheEndOfTheFrameKeepsOnlyKeptObjects()
    {
        using var world = new GameWorld();
        GameObject? kept = null, plain = null;
        world.Scenes.Register("One", 0, w =>
        {
            kept = new GameObject(w, "Kept");
            w.DontDestroyOnLoad(kept);
            plain = new GameObject(w, "Plain");
        });
        world.Scenes.Register("Two", 1, w => new GameObject(w, "Fresh"));
        world.Scenes.LoadImmediately("One");

        // Scenes can be asked for by number as well as by name; 1 is the number that Two was
        // registered with.
        world.Scenes.LoadScene(1);
        Assert.Equal("One", world.Scenes.ActiveSceneName); // not before the frame ends
        world.RunFrame();
        Assert.Equal("Two", world.Scenes.ActiveSceneName);
        Assert.True(kept.IsLive());
        Assert.False(plain.IsLive());
        Assert.NotNull(world.FindByName("Fresh"));
    }

    [Fact]
    public void AsyncLoadReportsProgressAndWaitsForActivation()
    {
        using var world = new GameWorld();
        world.Scenes.Register("A", 0, w => new GameObject(w, "a"));
        world.Scenes.Register("B", 1, w => new GameObject(w, "b"));
        world.Scenes.LoadImmediately("A");
        var op = world.Scenes.LoadSceneAsync("B");
        op.allowSceneActivation = false;
        world.RunFrame(); world.RunFrame(); world.RunFrame();
        Assert.False(op.isDone);
        // With activation held back, progress stops at 0.9 however many frames pass; the switch
        // itself happens in the first frame after it is allowed.
        Assert.Equal(0.9f, op.progress);
        op.allowSceneActivation = true;
        world.RunFrame();
        Assert.True(op.isDone);
        Assert.Equal("B", world.Scenes.ActiveSceneName);
    }

    [Fact]
    public void UnknownSceneIsLoggedNotThrown()
    {
        using var world = new GameWorld();
        world.Scenes.LoadScene("Nowhere");
        world.RunFrame();
        Assert.True(world.Log.Contains("Nowhere"));
    }

    [Fact]
    public void FindByTagAndTypeSkipInactiveAndDestroyed()
    {
        using var world = new GameWorld();
        var a = new GameObject(world, "a") { tag = "Player" };
        var b = new GameObject(world, "b") { tag = "Player" };
        b.AddComponent<Counter>();
        a.SetActive(false);
        Assert.Same(b, world.FindWithTag("Player"));
        Assert.NotNull(world.FindObjectOfType<Counter>());
        // No frame runs between this call and the searches below, so a destroyed object must drop
        // out of them at once.
        world.Destroy(b);
        Assert.Null(world.FindWithTag("Player"));
        Assert.Null(world.FindObjectOfType<Counter>());
    }

    [Fact]
    public void TransformKeepsWorldPoseWhenReparented()
    {
        using var world = new GameWorld();
        var parent = new GameObject(world, "p");
        parent.transform.position = new(10, 0, 0);
        parent.transform.eulerAngles = new(0, 90, 0);
        var child = new GameObject(world, "c");
        child.transform.position = new(10, 0, 5);
        // The child sits 5 along world Z from its parent. After the parent's yaw of 90 its local X
        // axis points along world -Z, so the same point becomes local X = -5.
        child.transform.SetParent(parent.transform);
        Assert.Equal(10f, child.transform.position.X, 3);
        Assert.Equal(5f, child.transform.position.Z, 3);
        // Yaw 90 turns forward (+Z) toward +X.
        Assert.Equal(1f, parent.transform.forward.X, 3);
        Assert.Equal(-5f, child.transform.localPosition.X, 3);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 0, 0)]
    [InlineData(0, 120, 0)]
    [InlineData(0, 0, 45)]
    [InlineData(20, 200, 10)]
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        var q = MathUtil.FromEuler(x, y, z);
        var back = MathUtil.FromEuler(MathUtil.ToEuler(q));
        // Compares the rotations and not the angles, because different Euler triples can describe
        // the same rotation.
        Assert.True(MathUtil.Angle(q, back) < 0.05f);
    }
}
