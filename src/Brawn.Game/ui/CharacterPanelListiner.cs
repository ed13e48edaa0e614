using System.Collections;
using System.Globalization;
using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>The character page: every wrestler with his lock and not-yet-available overlays, the chosen one turning on
/// a display stand, a click to choose an owned wrestler or to ask for a video that unlocks a locked one.
/// Character i becomes available at 0-based level 2i.</summary>
public sealed class CharacterPanelListiner : Component
{
    /// <summary>Resource folder of the display models.</summary>
    public const string DisplayPath = "PlayersEmpty/";
    /// <summary>Id of the display stand's drop.</summary>
    public const string MoveTweenId = "playerMove";
    /// <summary>Seconds between spawning a model above and dropping it in.</summary>
    public const float DropDelay = 0.3f;
    public const float DropSeconds = 1.2f;
    /// <summary>The display model's idle state and the bool that makes it flex.</summary>
    public const string IdleState = "characterIdle";
    public const string UnlockBool = "ToUnlock";

    /// <summary>Where the display stand rests, in its parent's space (in front of the camera).</summary>
    public static readonly Vector3 RestPosition = new(0f, 0.3f, 7.2f);
    /// <summary>Out of view above, where a new model starts its drop.</summary>
    public static readonly Vector3 HiddenPosition = new(0f, 5.5f, 7.2f);
    /// <summary>The drop's end: the rest height, a little nearer the camera.</summary>
    public const float DropZ = 7f;

    /// <summary>The open page, or null.</summary>
    public static CharacterPanelListiner? Instance;

    /// <summary>One object per character, in character order; only the count is used.</summary>
    public GameObject?[] players = Array.Empty<GameObject?>();
    /// <summary>Per character, shown while he is locked.</summary>
    public GameObject?[] locks = Array.Empty<GameObject?>();
    /// <summary>Per character, shown while he is not yet available.</summary>
    public GameObject?[] availableLock = Array.Empty<GameObject?>();
    /// <summary>Per character, the highlight of the chosen one.</summary>
    public GameObject?[] currentImage = Array.Empty<GameObject?>();
    /// <summary>Holds the display model.</summary>
    public Transform? playerContainer;
    /// <summary>Plays on an unlock.</summary>
    public ParticleEffect? particle;

    /// <summary>The character whose highlight is on and whose model is shown; −1 before the first.</summary>
    public int previousClick = -1;
    public GameObject? _player;
    public Animator? _anim;
    /// <summary>Level number / 2 while the page is open.</summary>
    public int currentLevel;
    /// <summary>The locked character the player asked to unlock.</summary>
    public int _index;

    // The unlock flex waits for the controller of a model that is still dropping in.
    private bool flexPending;
    private Coroutine? display;

    internal static void ResetStatics() => Instance = null;

    protected override void Awake()
    {
        if (Instance.IsLive() && !ReferenceEquals(Instance, this))
        {
            Destroy(gameObject);
            return;
        }
        Instance = this;
        PluginCallBacksManager.Register(RewardFlag.UnlockCharacterInMenu, unlockPlayer);
    }

    protected override void OnDestroy()
    {
        if (!ReferenceEquals(Instance, this)) return;
        PluginCallBacksManager.Unregister(RewardFlag.UnlockCharacterInMenu, this);
        Instance = null;
        // The stand hangs in front of the camera, outside the page; it goes with the page.
        if (playerContainer != null && playerContainer.gameObject.IsLive()) Destroy(playerContainer.gameObject);
    }

    protected override void OnEnable()
    {
        if (!ReferenceEquals(Instance, this) && Instance.IsLive()) return;
        if (playerContainer != null)
        {
            playerContainer.gameObject.SetActive(true);
            playerContainer.localPosition = RestPosition;
        }
        ShowRunner(false);
        ResetModel();
        instantiatePlayer(GameConstants.getCurrentPlayer());
        int level = GameConstants.Get_LevelNumber();
        Log.Info(level.ToString(CultureInfo.InvariantCulture));
        currentLevel = level / 2;
        checkLock();
    }

    protected override void OnDisable()
    {
        Tweens.Kill(MoveTweenId);
        if (playerContainer != null && playerContainer.gameObject.IsLive()) playerContainer.gameObject.SetActive(false);
        ShowRunner(true);
    }

    // The runner waits at the start while his stand-in turns on the page.
    private static void ShowRunner(bool on)
    {
        var menus = MenuManager.Instance.IsLive() ? MenuManager.Instance : null;
        if (menus != null && menus.player.IsLive()) menus.player!.SetActive(on);
    }

    /// <summary>Button of character <paramref name="index"/>: an owned one is chosen, a locked one asks for a video.</summary>
    public void playerClick(int index)
    {
        if (GameConstants.isItemUnlocked(GameConstants.PlayerKeyPrefix + Decimal(index)))
        {
            instantiatePlayer(index);
            GameConstants.saveCurrentPlayer(index);
            if (MenuSounds.Live is { } s) s.PlaySound(s.PanelSwipeSound);
            return;
        }
        _index = index;
        GameConstants.UnlockCharacterInMenu = true;
        if (AdController.instance.IsLive()) AdController.instance!.ShowRewardedAd("NewRunner");
        else
        {
            Log.Warn("no ad controller for the rewarded video 'NewRunner'");
            GameConstants.UnlockCharacterInMenu = false;
        }
    }

    /// <summary>Reward of the video: the asked-for character is unlocked, chosen and shown flexing.</summary>
    public void unlockPlayer()
    {
        Log.Info("PlayerUnlocked");
        flexPending = true;
        instantiatePlayer(_index);
        Show(locks, _index, false);
        // An owned wrestler is never "not yet available".
        Show(availableLock, _index, false);
        GameConstants.unlockItem(GameConstants.PlayerKeyPrefix + Decimal(_index));
        GameConstants.saveCurrentPlayer(_index);
        try { Services.Analytics.LogEvent("Character Unlocked In Selection Menu", new AnalyticsParameter("ID", Decimal(_index))); }
        catch (Exception e) { Log.Error($"analytics event 'Character Unlocked In Selection Menu' failed: {e.Message}", e); }
        // A model that is already in place flexes at once; a dropping one when its controller is taken.
        if (_anim != null && !IsDropping()) Flex();
        if (particle != null) { particle.Stop(true); particle.Play(); }
        if (MenuSounds.Live is { } s) s.PlaySound(s.Characterunlock);
    }

    /// <summary>Cancels a running display routine and shows character <paramref name="currentPlayer"/>.</summary>
    public void instantiatePlayer(int _currentPLayer)
    {
        // The shown wrestler stays as he is; cancelling his drop would leave him hanging out of view.
        if (_currentPLayer == previousClick) return;
        StopCoroutine(display);
        display = StartCoroutine(_instantiatePlayer(_currentPLayer));
    }

    /// <summary>Hides the overlays of what is available and owned.</summary>
    public void checkLock()
    {
        for (int i = 0; i <= currentLevel && i < availableLock.Length; i++) Show(availableLock, i, false);
        for (int i = 0; i < players.Length; i++)
        {
            if (!GameConstants.isItemUnlocked(GameConstants.PlayerKeyPrefix + Decimal(i))) continue;
            Show(locks, i, false);
            Show(availableLock, i, false);
        }
    }

    /// <summary>True while a model is on its way onto the stand.</summary>
    public bool IsDropping() => _anim == null || Tweens.IsTweening(MoveTweenId);

    private IEnumerator _instantiatePlayer(int c)
    {
        if (c == previousClick) yield break;
        if (previousClick == -1) previousClick = 0;
        Show(currentImage, previousClick, false);
        Show(currentImage, c, true);
        previousClick = c;

        if (_player.IsLive()) Destroy(_player);
        _player = null;
        _anim = null;
        var template = Resources.Load(DisplayPath + Decimal(c));
        if (template != null && playerContainer != null) _player = Instantiate(template, playerContainer);
        if (playerContainer != null) playerContainer.localPosition = HiddenPosition;
        Tweens.Kill(MoveTweenId);

        yield return new WaitForSeconds(DropDelay);

        if (playerContainer != null)
            playerContainer.TweenLocalMove(new Vector3(playerContainer.localPosition.X, RestPosition.Y, DropZ), DropSeconds).SetId(MoveTweenId);
        ResetModel();
        _anim = _player.IsLive() ? _player!.GetComponentInChildren<Animator>() : null;
        _anim?.Play(IdleState);
        if (flexPending) Flex();
    }

    private void Flex()
    {
        flexPending = false;
        _anim?.SetBool(UnlockBool, true);
    }

    private void ResetModel()
    {
        if (!_player.IsLive()) return;
        var t = _player!.transform;
        t.localPosition = Vector3.Zero;
        t.localRotation = Quaternion.Identity;
        t.localScale = Vector3.One;
    }

    private static void Show(GameObject?[] objects, int i, bool on)
    {
        if (i >= 0 && i < objects.Length && objects[i] != null) objects[i]!.SetActive(on);
    }

    private static string Decimal(int n) => n.ToString(CultureInfo.InvariantCulture);
}
