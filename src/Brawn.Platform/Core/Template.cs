namespace Brawn.Platform;

/// <summary>A factory for a tree of objects. Instantiating it builds a fresh copy whose internal
/// references point inside the copy; Awake and OnEnable run once the whole tree exists.</summary>
public sealed class Template
{
    private readonly Func<GameWorld, GameObject> build;

    public Template(string name, Func<GameWorld, GameObject> build)
    {
        this.name = name;
        this.build = build;
    }

    public string name { get; }

    internal GameObject Build(GameWorld world)
    {
        var root = build(world);
        root.SourceTemplate = this;
        return root;
    }

    public override string ToString() => name;
}
