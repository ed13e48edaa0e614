using Brawn.Platform;

namespace Brawn.Game;

/// <summary>The settings menu: stored sound, vibration and frame-rate label switches and a close button. While it is open the header's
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
    public int count;

    protected override void OnEnable() => ShowGamePlayPanel(false);
    protected override void OnDisable() => ShowGamePlayPanel(true);

    protected override void Start()
    {
        SetSoundButton();
        SetVibrationButton();
        SetFpsButton();
        count = 0;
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
