using Brawn.Platform;

namespace Brawn.Game;

/// <summary>The page of the controls a player may move: one row per control with its key on a button. A press of
/// the button waits for the next key, which becomes the control's key (stored; a control that had it takes the old
/// one); Escape while waiting keeps the old key. Reset puts every key back to its default.</summary>
public sealed class ControlsPage : Component
{
    public static ControlsPage? Instance;

    /// <summary>True while a control waits for its new key (the menu keys then leave that key alone).</summary>
    public static bool Listening => Instance.IsLive() && Instance!.waiting >= 0;

    /// <summary>The key label of each control's button, in <see cref="PlayerOptions.Controls"/> order.</summary>
    public Text?[] keyLabels = new Text?[PlayerOptions.Controls.Length];

    private int waiting = -1;

    protected override bool UpdatesWhilePaused => true;

    protected override void Awake() => Instance = this;

    protected override void Start() => ShowKeys();

    /// <summary>The control of row <paramref name="index"/> waits for its new key.</summary>
    public void Listen(int index)
    {
        MenuSounds.Pop();
        waiting = index;
        ShowKeys();
    }

    protected override void Update()
    {
        if (waiting < 0) return;
        var key = Input.FirstKeyDown();
        if (key == Key.None) return;
        if (key == Key.Escape) { waiting = -1; ShowKeys(); return; }
        if (KeyBindings.Reserved(key)) return;
        PlayerOptions.Bind(World, PlayerOptions.Controls[waiting], key);
        waiting = -1;
        ShowKeys();
    }

    public void ResetKeys()
    {
        MenuSounds.ButtonClicked();
        PlayerOptions.ResetKeys(World);
        waiting = -1;
        ShowKeys();
    }

    public void Close()
    {
        MenuSounds.ButtonClicked();
        waiting = -1;
        Destroy(gameObject);
    }

    /// <summary>Writes each control's key (or the waiting prompt) on its button.</summary>
    public void ShowKeys()
    {
        var keys = Input.bindings;
        for (int i = 0; i < keyLabels.Length; i++)
        {
            var label = keyLabels[i];
            if (label == null) continue;
            if (i == waiting) label.key = "controls.pressKey";
            else label.text = KeyNames.Of(PlayerOptions.KeyOf(keys, PlayerOptions.Controls[i]));
        }
    }

    protected override void OnDestroy() { if (ReferenceEquals(Instance, this)) Instance = null; }

    internal static void ResetStatics() => Instance = null;
}
