using Brawn.Platform;

namespace Brawn.Game;

/// <summary>The settings menu: stored sound and vibration switches and a close button.</summary>
public sealed class SettingsMenu_Listner : Component
{
    public GameObject? SoundBtnOn;
    public GameObject? SoundBtnOFF;
    public GameObject? VibrationsBtnON;
    public GameObject? VibrationsBtnOFF;
    public GameObject? RemoveadsBtn;
    public GameObject? Testtools;
    public int count;

    public void SoundBtn_Listner() { }
    public void VibrationBtn_Listner() { }
    public void Close_Listner() { }
    public void SetSoundButton() { }
    public void SetVibrationButton() { }
    public void SetRemoveadsButton() { }
    public void RemoveAds_Listner() { }
    public void TestingTools() { }
    public void RateUsCall() { }
}
