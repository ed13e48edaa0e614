using Brawn.Platform;

namespace Brawn.Game;

/// <summary>The settings menu: stored sound, vibration and frame-rate label switches, the language, text size and
/// effects steppers, the colour-safe switch, the controls page and a close button. While it is open the header's
/// gameplay panel is hidden.</summary>
public sealed class SettingsMenu_Listner : Component
{
    public GameObject? SoundBtnOn;
    public GameObject? SoundBtnOFF;
    public GameObject? VibrationsBtnON;
    public GameObject? VibrationsBtnOFF;
    public GameObject? FpsBtnOn;
    public GameObject? FpsBtnOFF;
    public GameObject? RemoveadsBtn;
    public GameObject? Testtools;
    public GameObject? ColourSafeOn;
    public GameObject? ColourSafeOff;
    /// <summary>The value labels of the steppers.</summary>
    public Text? LanguageValue, TextSizeValue, EffectsValue;
    /// <summary>The page of the controls' keys.</summary>
    public Template? ControlsPageTemplate;
    public int count;

    protected override void OnEnable() => ShowGamePlayPanel(false);
    protected override void OnDisable() => ShowGamePlayPanel(true);

    protected override void Start()
    {
        SetSoundButton();
        SetVibrationButton();
        SetFpsButton();
        ShowOptions();
        count = 0;
    }

    /// <summary>Steps to the next language, stores it and shows every text in it.</summary>
    public void LanguageBtn()
    {
        MenuSounds.Pop();
        Languages.Change(World, Languages.Next());
        ShowOptions();
    }

    /// <summary>Steps the text size: 100, 125, 150 %.</summary>
    public void TextSizeBtn()
    {
        MenuSounds.Pop();
        PlayerOptions.NextTextSize(World);
        ShowOptions();
    }

    /// <summary>Steps the effects: full, calm, off.</summary>
    public void EffectsBtn()
    {
        MenuSounds.Pop();
        PlayerOptions.NextEffects(World);
        ShowOptions();
    }

    /// <summary>Turns the colour-safe palette on or off.</summary>
    public void ColourSafeBtn()
    {
        MenuSounds.Pop();
        PlayerOptions.ToggleColourSafe(World);
        ShowOptions();
    }

    /// <summary>Opens the page of the controls' keys over the menu.</summary>
    public void ControlsBtn()
    {
        MenuSounds.ButtonClicked();
        if (ControlsPage.Instance.IsLive()) return;
        World.Instantiate(ControlsPageTemplate ?? Content.MenuTemplates.ControlsPage, null);
    }

    /// <summary>Shows the stored language, text size, effects and palette.</summary>
    public void ShowOptions()
    {
        if (LanguageValue != null) LanguageValue.key = "language.name";
        if (TextSizeValue != null) TextSizeValue.key = "settings.textSize." + PlayerOptions.TextSize;
        if (EffectsValue != null) EffectsValue.key = "settings.effects." + PlayerOptions.Effects;
        bool safe = PlayerOptions.ColourSafe;
        if (ColourSafeOn != null) ColourSafeOn.SetActive(safe);
        if (ColourSafeOff != null) ColourSafeOff.SetActive(!safe);
    }

    /// <summary>Turns sound on or off and stores it.</summary>
    public void SoundBtn_Listner()
    {
        GameConstants.Set_SoundValue(GameConstants.Get_SoundValue() == 0 ? 1 : 0);
        SetSoundButton();
    }

    /// <summary>Turns vibration on or off and stores it.</summary>
    public void VibrationBtn_Listner()
    {
        MenuSounds.Pop();
        GameConstants.Set_VibrationValue(GameConstants.Get_VibrationValue() == 0 ? 1 : 0);
        SetVibrationButton();
    }

    /// <summary>Shows or hides the frame-rate label and stores it.</summary>
    public void FpsBtn_Listner()
    {
        MenuSounds.Pop();
        GameConstants.Set_FpsLabelValue(GameConstants.Get_FpsLabelValue() == 1 ? 0 : 1);
        SetFpsButton();
    }

    /// <summary>Shows the face of the stored frame-rate label setting.</summary>
    public void SetFpsButton()
    {
        bool on = GameConstants.Get_FpsLabelValue() == 1;
        if (FpsBtnOn != null) FpsBtnOn.SetActive(on);
        if (FpsBtnOFF != null) FpsBtnOFF.SetActive(!on);
    }

    /// <summary>Closes the menu.</summary>
    public void Close_Listner()
    {
        MenuSounds.ButtonClicked();
        Destroy(gameObject);
    }

    /// <summary>Applies the stored sound setting: music and master volume on with the switch sound, or everything muted.</summary>
    public void SetSoundButton()
    {
        bool on = GameConstants.Get_SoundValue() != 0;
        var music = MenuSounds.Live?.background;
        if (on)
        {
            // Starting an already playing tune would restart it.
            if (music != null && !music.isPlaying) music.Play();
            MenuSounds.Pop();
            World.Audio.volume = 1f;
        }
        else
        {
            if (music != null) music.Stop();
            World.Audio.volume = 0f;
        }
        if (SoundBtnOn != null) SoundBtnOn.SetActive(on);
        if (SoundBtnOFF != null) SoundBtnOFF.SetActive(!on);
    }

    /// <summary>Shows the face of the stored vibration setting.</summary>
    public void SetVibrationButton()
    {
        bool on = GameConstants.Get_VibrationValue() != 0;
        if (VibrationsBtnON != null) VibrationsBtnON.SetActive(on);
        if (VibrationsBtnOFF != null) VibrationsBtnOFF.SetActive(!on);
    }

    public void SetRemoveadsButton() { if (RemoveadsBtn != null) RemoveadsBtn.SetActive(false); }

    /// <summary>No behaviour: the game has no ad-free purchase.</summary>
    public void RemoveAds_Listner() { }

    /// <summary>No behaviour.</summary>
    public void TestingTools() { }

    /// <summary>No behaviour.</summary>
    public void RateUsCall() { }

    private static void ShowGamePlayPanel(bool shown)
    {
        var header = Header.instance.IsLive() ? Header.instance : null;
        if (header?.GamePlayPanel != null) header.GamePlayPanel.SetActive(shown);
    }
}
