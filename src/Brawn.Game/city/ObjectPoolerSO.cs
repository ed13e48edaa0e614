using Brawn.Platform;

namespace Brawn.Game;

/// <summary>A pool of objects of one template that lives for the program run. Taking reuses the oldest idle object
/// (or builds a new one); putting back parks the object inactive, or destroys it when more than
/// <see cref="_maxSize"/> are already parked. Parked objects that went with a scene are skipped.</summary>
public class ObjectPoolerSO<T> where T : Component
{
    public int _maxSize = 16;
    public Template? _behaviour;
    public readonly Queue<T> pooledObjectQueue = new();
    private readonly GameWorld world;

    public ObjectPoolerSO(GameWorld world, Template behaviour, int maxSize)
    {
        this.world = world;
        _behaviour = behaviour;
        _maxSize = maxSize;
    }

    public GameWorld World => world;

    public virtual T TakeFromPool()
    {
        while (pooledObjectQueue.Count > 0)
        {
            var t = pooledObjectQueue.Dequeue();
            if (!t.IsLive()) continue;
            t.gameObject.SetActive(true);
            return t;
        }
        return Spawn();
    }

    /// <summary>A new copy of the template.</summary>
    protected T Spawn()
    {
        var go = world.Instantiate(_behaviour!, null);
        return go.GetComponent<T>() ?? throw new InvalidOperationException($"template {_behaviour} has no {typeof(T).Name}");
    }

    public void PutBackToPool(T t)
    {
        if (pooledObjectQueue.Count > _maxSize)
        {
            world.Destroy(t.gameObject);
            return;
        }
        t.transform.SetParent(null, true);
        t.gameObject.SetActive(false);
        pooledObjectQueue.Enqueue(t);
    }
}

/// <summary>The pool of one item kind; it is the kind's identity, and every item it builds knows it.</summary>
public sealed class PickablePoolerSO : ObjectPoolerSO<Pickable>
{
    public PickablePoolerSO(GameWorld world, Template behaviour, int maxSize, PickableData data) : base(world, behaviour, maxSize)
    {
        this.data = data;
    }

    private readonly PickableData data;

    public override Pickable TakeFromPool()
    {
        bool fresh = pooledObjectQueue.Count == 0;
        var p = base.TakeFromPool();
        if (fresh || p.Pool == null) p.Pool = this;
        p._pickableData ??= data;
        return p;
    }

    /// <summary>The kind's settings, without taking an item.</summary>
    public PickableData PeekData() => data;
}

/// <summary>The flying icons of the resource display.</summary>
public sealed class MovableResourcePoolerSO : ObjectPoolerSO<MovableResource>
{
    public MovableResourcePoolerSO(GameWorld world, Template behaviour, int maxSize) : base(world, behaviour, maxSize) { }
}

/// <summary>The coins that fly from the walker into an unlocker.</summary>
public sealed class PickableResourcePoolerSO : ObjectPoolerSO<PickableResource>
{
    public PickableResourcePoolerSO(GameWorld world, Template behaviour, int maxSize) : base(world, behaviour, maxSize) { }
}

/// <summary>Floating 3D texts.</summary>
public sealed class TextPoolerSO : ObjectPoolerSO<TextMesh>
{
    public TextPoolerSO(GameWorld world, Template behaviour, int maxSize) : base(world, behaviour, maxSize) { }
}
