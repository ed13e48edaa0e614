using System.Globalization;
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>The developer testing panel ("TestingTool"): resets or unlocks progress, moves to a typed level, moves power
/// up and down, adds gems, opens the offerwall and turns the depth view on and off. It sits on the panel under the tool's root, which outlives loads.</summary>
public sealed class TestingToolListiner : Component
{
    /// <summary>Gems one tap on the gems button adds.</summary>
    public const int GemsGift = 1000;
    /// <summary>Characters and combos the unlock buttons open (0 to 5).</summary>
    public const int UnlockCount = 6;
    /// <summary>The level number the unlock buttons move to (0-based).</summary>
    public const int UnlockedLevel = 15;

    /// <summary>The level as the tester sees it (from 1).</summary>
    public InputField? lvelText;

    protected override void Start()
    {
        if (transform.parent != null) DontDestroyOnLoad(transform.parent.gameObject);
        if (lvelText != null && lvelText.text.Length == 0) lvelText.text = Decimal(GameConstants.Get_LevelNumber() + 1);
    }

    /// <summary>Deletes every stored key: all progress back to its defaults.</summary>
    public void clearPlayerPref()
    {
        GameConstants.Store.DeleteAll();
        GameConstants.Store.Save();
        RefreshGems();
        Log.Info("testing tool: store cleared");
    }

    public void unlockCharacters() => Unlock(GameConstants.PlayerKeyPrefix);
    public void unlockCombos() => Unlock(GameConstants.ComboKeyPrefix);

    /// <summary>Moves to the typed level (as the player sees it); text that is not a whole number changes nothing.</summary>
    public void moveToLevel()
    {
        if (lvelText == null || !int.TryParse(lvelText.text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int level)) return;
        GameConstants.Set_LevelNumber(level - 1);
        Log.Info("testing tool: level " + Decimal(level));
        SceneManager.LoadScene("GamePlay");
        if (MainMenuScript.instance.IsLive()) MainMenuScript.instance!.setMaiinCam();
    }

    /// <summary>Steps the typed level up or down by one (never below 1).</summary>
    public void levelUp() => StepLevel(1);
    public void levelDown() => StepLevel(-1);

    public void addHealth() => Power(10);
    public void addHealth50() => Power(50);
    public void minusHealth() => Power(-10);
    public void minusHealth50() => Power(-50);

    /// <summary>Adds <see cref="GemsGift"/> gems.</summary>
    public void addGems()
    {
        GameConstants.Update_TotalGems(GemsGift);
        RefreshGems();
    }

    /// <summary>Opens the offerwall.</summary>
    public void showOfferwall()
    {
        if (AdController.instance.IsLive()) AdController.instance!.ShowAd(AdController.AdType.OFFER_WALL, "");
    }

    /// <summary>Turns the main camera's depth view on or off.</summary>
    public void toggleDepthView()
    {
        var camera = World.Rendering.MainCamera;
        var depth = camera != null ? camera.GetComponent<CameraDepthEffect>() : null;
        if (depth != null) depth.enabled = !depth.enabled;
    }

    /// <summary>Removes the panel.</summary>
    public void closeButton() => Destroy(transform.parent != null ? transform.parent.gameObject : gameObject);

    private void Unlock(string prefix)
    {
        for (int i = 0; i < UnlockCount; i++) GameConstants.unlockItem(prefix + Decimal(i));
        GameConstants.Set_LevelNumber(UnlockedLevel);
        if (lvelText != null) lvelText.text = Decimal(UnlockedLevel + 1);
    }

    private void StepLevel(int step)
    {
        if (lvelText == null) return;
        int level = int.TryParse(lvelText.text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int typed) ? typed : GameConstants.Get_LevelNumber() + 1;
        lvelText.text = Decimal(Math.Max(1, level + step));
    }

    private static void Power(int amount)
    {
        if (PlayerHealthBar.instance.IsLive()) PlayerHealthBar.instance!.updateHealth(amount);
    }

    private static void RefreshGems()
    {
        if (Header.instance.IsLive()) Header.instance!.UpdateText();
    }

    private static string Decimal(int n) => n.ToString(CultureInfo.InvariantCulture);
}
