using Brawn.Platform;

namespace Brawn.Game;

/// <summary>The lasting developer labels over every scene: the frame rate (<see cref="FPSTest"/>, shown with --dev or
/// the settings switch) and the time scale (<see cref="TimeScale"/>, shown with --dev).</summary>
public sealed class DevLabels : Component
{
    /// <summary>The live labels, or null.</summary>
    public static DevLabels? Instance;

    public GameObject? fpsLabel;
    public GameObject? timeScaleLabel;

    protected override void Awake()
    {
        if (Instance.IsLive() && !ReferenceEquals(Instance, this))
        {
            Destroy(gameObject);
            return;
        }
        Instance = this;
        DontDestroyOnLoad(gameObject);
    }

    protected override void Update()
    {
        bool fps = DevTools.Enabled || GameConstants.Get_FpsLabelValue() == 1;
        if (fpsLabel != null && fpsLabel.activeSelf != fps) fpsLabel.SetActive(fps);
        if (timeScaleLabel != null && timeScaleLabel.activeSelf != DevTools.Enabled) timeScaleLabel.SetActive(DevTools.Enabled);
    }

    internal static void ResetStatics() => Instance = null;
}
