using Brawn.Platform;

namespace Brawn.Game;

/// <summary>A banner over every scene while the store's file cannot be written (the folder became read-only, the
/// disk is full): the player sees that progress is not being kept instead of losing it without a word. It hides
/// again once a write succeeds.</summary>
public sealed class SaveWarning : Component
{
    /// <summary>The string-table key of the banner's line.</summary>
    public const string ShownKey = "save.warning";

    public GameObject? Banner;
    public Text? Reason;

    private string? shown;

    protected override void Awake()
    {
        DontDestroyOnLoad(gameObject);
        if (Banner != null) Banner.SetActive(false);
    }

    protected override void Update()
    {
        var error = World.Prefs.WriteError;
        if (ReferenceEquals(error, shown)) return;
        shown = error;
        if (Banner != null) Banner.SetActive(error != null);
        if (error != null && Reason != null) Reason.text = error;
    }
}
