using Brawn.Platform;

namespace Brawn.Game;

/// <summary>The main menu over a freshly loaded level: level path, power and speed upgrades (gems or video), the
/// tornado start, settings, and the start area that begins the run and removes the menu.</summary>
public sealed class MainMenuScript : Component
{
    /// <summary>Base price of a power upgrade, gems.</summary>
    public const int powerFactor = 50;
    /// <summary>Base price of a speed upgrade, gems.</summary>
    public const int speedFactor = 50;

    /// <summary>The registered main menu, or null.</summary>
    public static MainMenuScript? instance;

    public GameObject? DontDestroyMe;
    public GameObject? BottomPanel;
    public GameObject? TapTostartText;
    /// <summary>The start area; shown once the camera has arrived.</summary>
    public GameObject? _startButton;
    public Text? powerPriceText;
    public Text? powerLevelText;
    public Text? speedPriceText;
    public Text? speedLevelText;
    public Button? powerbtn;
    public Button? speedbtn;
    public Button? powerbtnRW;
    public Button? speedbtnRW;
    public Button? charButton;
    public Button? skillButton;
    public Button? Tornado;
    public ParticleEffect? powerParticle;
    public ParticleEffect? skillParticel;
    public GameObject? RemoveadsBtn;
    public int powerPrice;
    public int speedPrice;
    public Camera? _camera;

    internal static void ResetStatics() => instance = null;

    public void Play_Listner() { }
    public void IncreasePower_Gems_Listner() { }
    public void IncreasePower_RewardedWatch_Listner() { }
    public void IncreaseSpeed_Gems_Listner() { }
    public void IncreaseSpeed_RewardedWatch_Listner() { }
    public void TornadoMoveStart() { }
    public void Settings_Listner() { }
    public void RemoveAds_Listner() { }

    /// <summary>Reward of the power video: one power level, no gems charged.</summary>
    public void IncreasePower_RewardedWatch_Success() { }
    /// <summary>Reward of the speed video: one speed level, no gems charged.</summary>
    public void IncreaseSpeed_RewardedWatch_Success() { }
    /// <summary>Reward of the tornado video: starts the run in the spin attack.</summary>
    public void AdWatchedTornadoMove() { }

    public void SetButtonsUI() { }
    public void SetHeader() { }
    public void powerIncreasing() { }
    public void speedIncreasing() { }
    public void startButton(bool value) { }
    public void setMaiinCam() { }
    public void TestGems() { }
    public void testlevel() { }
    public void SkipLevelTest() { }
}
