using Brawn.Platform;

namespace Brawn.Game;

/// <summary>Keeps a screen element (a floating sign) shown only while the object it belongs to is active.</summary>
public sealed class ShowWhileActive : Component
{
    public GameObject? target;
    private Graphic[]? graphics;

    protected override void Start() => graphics = GetComponentsInChildren<Graphic>();

    protected override void LateUpdate()
    {
        if (graphics == null) return;
        bool on = target.IsLive() && target!.activeInHierarchy;
        for (int i = 0; i < graphics.Length; i++) graphics[i].enabled = on;
    }
}
