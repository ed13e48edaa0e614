using Brawn.Platform;
using static Brawn.Game.Content.MenuArt;

namespace Brawn.Game.Content;

/// <summary>Colours the summary's banner for the outcome: warm with gold stars and rays for a win, red with grey
/// stars and no rays for a loss.</summary>
internal sealed class SummaryLook : Component
{
    public Image? banner;
    public Image? leftStar;
    public Image? rightStar;
    public Image[] rays = System.Array.Empty<Image>();

    protected override void Start()
    {
        var menu = GetComponent<SummaryMenuListner>();
        bool win = menu == null || menu.isWin;
        if (banner != null) banner.color = win ? Orange : Red;
        var star = win ? Gold : Grey;
        if (leftStar != null) leftStar.color = star;
        if (rightStar != null) rightStar.color = star;
        for (int i = 0; i < rays.Length; i++) rays[i].gameObject.SetActive(win);
    }
}
