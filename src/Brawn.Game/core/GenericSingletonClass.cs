using Brawn.Platform;

namespace Brawn.Game;

/// <summary>Base of a component that exists once and survives scene loads; <see cref="Instance"/> finds or creates it.</summary>
public abstract class GenericSingletonClass<T> : Component where T : GenericSingletonClass<T>, new()
{
    /// <summary>The one live instance, or null before the first use.</summary>
    public static T? instance;

    /// <summary>The one instance of <typeparamref name="T"/> in <paramref name="world"/>: the registered one, else one found in
    /// the loaded objects, else a new object named after the type carrying a new T.</summary>
    public static T GetInstance(GameWorld world)
    {
        if (instance.IsLive()) return instance!;
        instance = world.FindObjectOfType<T>();
        if (instance.IsLive()) return instance!;
        var holder = new GameObject(world, typeof(T).Name);
        instance = world.Build(() => holder.AddComponent<T>());
        return instance;
    }

    /// <summary>The registered instance while it is live, else null; <see cref="GetInstance"/> also finds or creates one.</summary>
    public static T? Instance => instance.IsLive() ? instance : null;

    protected override void Awake()
    {
        DontDestroyOnLoad(gameObject);
        if (!instance.IsLive()) instance = (T)this;
        else if (!ReferenceEquals(instance, this)) Destroy(gameObject);
    }

    internal static void ResetStatics() => instance = null;
}
