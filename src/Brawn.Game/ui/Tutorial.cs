using Brawn.Platform;

namespace Brawn.Game;

/// <summary>The first-run overlay: hides the main menu's extra buttons and starts the run on a tap.</summary>
public sealed class Tutorial : Component
{
    protected override void Start()
    {
        if (!MainMenuScript.instance.IsLive()) return;
        var menu = MainMenuScript.instance!;
        Lock(menu.charButton);
        Lock(menu.skillButton);
        Lock(menu.Tornado);
    }

    /// <summary>A tap on the overlay starts the run; the run stores the tutorial as done and removes the overlay.</summary>
    public void tutClick()
    {
        if (MainMenuScript.instance.IsLive()) MainMenuScript.instance!.Play_Listner();
    }

    private static void Lock(Button? button)
    {
        if (button == null) return;
        button.interactable = false;
        button.gameObject.SetActive(false);
    }
}
