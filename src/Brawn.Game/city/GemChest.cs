using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>The prize at the end of a side level: the walker touching it throws the lid open and gems fly out of
/// it to the money display, <see cref="reward"/> in all, added as they land.</summary>
public sealed class GemChest : Component
{
    public int reward = 10;
    public int icons = 5;
    public Transform? lid;
    public ResourceMonitorVisualizer? visualizer;
    public bool opened;

    protected override void OnTriggerEnter(Collider other)
    {
        if (opened) return;
        var body = other.attachedRigidbody?.gameObject ?? other.gameObject;
        if (body.GetComponent<ArcadeIdleMover>() == null) return;
        opened = true;
        lid?.TweenLocalRotate(new Vector3(-110f, 0f, 0f), 0.35f).SetEase(Ease.OutBack, 2f);
        transform.TweenPunchScale(new Vector3(0.25f), 0.4f);
        if (MenuManager.Instance.IsLive()) MenuManager.Instance!.Viberation?.TriggerMediumImpact();
        int each = Math.Max(1, reward / Math.Max(1, icons)), paid = 0;
        for (int i = 0; i < icons && paid < reward; i++)
        {
            int amount = i == icons - 1 ? reward - paid : Math.Min(each, reward - paid);
            paid += amount;
            var at = transform.position + new Vector3((i - icons / 2) * 0.3f, 1.2f, 0f);
            if (visualizer != null) visualizer.PlayVisualization(at, amount);
        }
    }
}
