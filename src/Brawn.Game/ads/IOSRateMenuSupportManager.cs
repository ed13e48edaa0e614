using Brawn.Platform;

namespace Brawn.Game;

/// <summary>The confirmation panel after a high rating: "loading" for about 0.83 real seconds, then the thanks and its
/// OK button. The game clock stays stopped until OK.</summary>
public sealed class IOSRateMenuSupportManager : Component
{
    public GameObject? txt_Loading;
    public GameObject? txt_Ok;
    /// <summary>Counts down 1.2 × the real frame time; the thanks show once it is below 0.</summary>
    public float timer = 1f;

    protected override void Start()
    {
        Time.timeScale = 0f;
        if (txt_Loading != null) txt_Loading.SetActive(true);
        if (txt_Ok != null) txt_Ok.SetActive(false);
    }

    protected override void Update()
    {
        Time.timeScale = 0f;
        if (timer >= 0f)
        {
            timer -= 1.2f * Time.unscaledDeltaTime;
            return;
        }
        if (txt_Loading != null && txt_Loading.activeSelf) txt_Loading.SetActive(false);
        if (txt_Ok != null && !txt_Ok.activeSelf) txt_Ok.SetActive(true);
    }

    /// <summary>Closes the panel and lets the game clock run again.</summary>
    public void okButtonCLicked()
    {
        MenuSounds.ButtonClicked();
        Time.timeScale = 1f;
        Destroy(gameObject);
    }
}
