using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>Walks a new player through the first loop of a city: a big arrow bobs over the next place, a pointer at
/// the walker's feet turns towards it and a short prompt says what to do there. Each step ends when its job is done
/// (logs carried off, dropped at the workshop, planks taken, sold, the first building paid for); after the last the
/// guide goes away for good (it only runs while the first building is unbuilt).</summary>
public sealed class CityGuide : Component
{
    public enum Check { Carry, Delivered, Sold, Built }

    public sealed class Step
    {
        public Transform? target;
        public string prompt = "";
        public Check check;
        public PickablePoolerSO? kind;
        public PickableCollectorStockpiler? workshop;
        public PickableSellerBase? seller;
        public Unlocker? unlocker;
    }

    public readonly List<Step> steps = new();
    public InventoryManager? walker;
    public Transform? arrow, pointer;
    public Text? promptText;
    public GameObject? promptPanel;
    /// <summary>The step shown now; steps.Count once done.</summary>
    public int current = -1;

    protected override void Start() => Show(0);

    private void Show(int step)
    {
        current = step;
        bool done = step >= steps.Count;
        arrow?.gameObject.SetActive(!done);
        pointer?.gameObject.SetActive(!done);
        promptPanel?.SetActive(!done);
        if (done) { gameObject.SetActive(false); return; }
        if (promptText != null) promptText.text = steps[step].prompt;
    }

    protected override void Update()
    {
        if (current < 0 || current >= steps.Count || walker == null) return;
        // The house can be paid for out of turn (gems picked up on the way): the guide ends with it.
        var last = steps[^1];
        if (last.check == Check.Built && Done(last)) { Show(steps.Count); return; }
        if (Done(steps[current])) Show(current + 1);
    }

    private bool Done(Step s)
    {
        var at = walker!.transform.position;
        switch (s.check)
        {
            case Check.Carry:
                return s.kind != null && Held(s.kind) > 0 && s.target != null && Flat(at, s.target.position) > 1.6f;
            case Check.Delivered:
                return s.workshop != null && s.kind != null && s.workshop.taken > 0 && Held(s.kind) == 0;
            case Check.Sold:
                return s.seller != null && s.kind != null && s.seller.earned > 0 && Held(s.kind) == 0;
            case Check.Built:
                return s.unlocker == null || !s.unlocker.gameObject.activeSelf;
        }
        return false;
    }

    private int Held(PickablePoolerSO kind)
    {
        var inventory = kind.PeekData().IsVisible ? walker!._inventoryVisible : (InventoryBase)walker!._inventoryInvisible;
        return inventory.Pickables.TryGetValue(kind, out var stack) ? stack.Count : 0;
    }

    private static float Flat(Vector3 a, Vector3 b) => MathF.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Z - b.Z) * (a.Z - b.Z));

    protected override void LateUpdate()
    {
        if (current < 0 || current >= steps.Count || walker == null) return;
        var target = steps[current].target;
        if (target == null) return;
        var goal = target.position;
        if (arrow != null) arrow.position = goal + new Vector3(0f, 2.6f + 0.35f * MathF.Sin(Time.time * 5f), 0f);
        if (pointer != null)
        {
            var at = walker.transform.position;
            var to = new Vector3(goal.X - at.X, 0f, goal.Z - at.Z);
            float d = to.Length();
            bool near = d < 2f;
            pointer.gameObject.SetActive(!near);
            if (!near)
            {
                var dir = to / d;
                pointer.position = at + dir * 1.3f + new Vector3(0f, 0.08f, 0f);
                pointer.rotation = MathUtil.LookRotation(dir, Vector3.UnitY);
            }
        }
    }
}
