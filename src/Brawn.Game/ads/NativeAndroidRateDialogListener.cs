using System.Globalization;
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>The star-rating dialog, the one rating dialog of the game: the game clock stops while it is open; tapping a
/// star lights it and every star before it and enables the rate button. A rating of any number of stars is the
/// answer and stops further prompts; four or five stars also show the thank-you panel. LATER puts the prompt off; the
/// second LATER is an answer too. (The desktop's in-app review would only ask for the stars again, so none is asked for.)</summary>
public sealed class NativeAndroidRateDialogListener : Component
{
    /// <summary>The product name in the title.</summary>
    public const string ProductName = "Brawn";
    /// <summary>LATERs after which the prompt does not come back.</summary>
    public const int LatersToStop = 2;

    private static NativeAndroidRateDialogListener? open;

    public Sprite? passiveStar;
    public Sprite? activeStar;
    /// <summary>Tints of an unlit and a lit star.</summary>
    public Color passiveTint = Color.white;
    public Color activeTint = Color.white;
    public Text? title;
    /// <summary>The stars in order; each star object's name is its own number from 0.</summary>
    public List<Image> stars = new();
    /// <summary>Shown once the chosen rating is high (four or five stars).</summary>
    public GameObject? finalPanel;
    public Button? rateButton;
    public Button? exitButton;
    /// <summary>Spawned for a high rating: the panel that thanks the player.</summary>
    public Template? confirmationPanel;
    /// <summary>The chosen star's number (0 to 4); -1 before any tap.</summary>
    public int index = -1;

    /// <summary>Whether a dialog is on screen.</summary>
    public static bool IsOpen => open.IsLive();

    protected override void Awake() => open = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(open, this)) open = null;
    }

    protected override void Start()
    {
        Time.timeScale = 0f;
        if (rateButton != null) rateButton.interactable = false;
        if (title != null) title.text = Texts.Format("rate.enjoying", ProductName);
    }

    /// <summary>A star was tapped: lights it and the ones before it, and enables the rate button.</summary>
    public void starsClicked(GameObject starIndex)
    {
        if (!int.TryParse(starIndex.name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int chosen)) return;
        index = chosen;
        for (int i = 0; i < stars.Count; i++)
        {
            var star = stars[i];
            if (star == null) continue;
            bool lit = i <= index;
            var sprite = lit ? activeStar : passiveStar;
            if (sprite != null) star.sprite = sprite;
            star.color = lit ? activeTint : passiveTint;
        }
        if (rateButton != null) rateButton.interactable = true;
        if (index >= 3 && finalPanel != null) finalPanel.SetActive(true);
        MenuSounds.Pop();
    }

    /// <summary>The rate button: the rating is the answer, so the prompt does not come again; a high rating is thanked.
    /// Then the dialog closes.</summary>
    public void rateInStoreClicked()
    {
        if (index < 0) return;
        AdConstants.userHasRatedApp();
        if (index > 2 && confirmationPanel != null) World.Instantiate(confirmationPanel, null);
        Close();
    }

    /// <summary>LATER: the prompt may come again, unless this is the second LATER; the dialog closes.</summary>
    public void laterBtnClicked()
    {
        GameConstants.Update_RateLaterCount();
        if (GameConstants.Get_RateLaterCount() >= LatersToStop) GameConstants.Set_RateValue(0);
        Close();
    }

    /// <summary>Closes the dialog and lets the game clock run again.</summary>
    private void Close()
    {
        MenuSounds.ButtonClicked();
        Time.timeScale = 1f;
        Destroy(gameObject);
    }

    internal static void ResetStatics() => open = null;
}
