using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>The no-video popup: shows <see cref="descrptionText"/> and removes itself after <see cref="time"/> seconds.</summary>
public sealed class PopupWindow : Component
{
    /// <summary>Resource path of the popup template.</summary>
    public const string TemplatePath = "SubMenus/PopupDialog";

    /// <summary>The message every popup shows.</summary>
    public static string descrptionText = NoVideo;
    private const string NoVideo = "No Video Available";

    public Text? popupText;
    public Animator? popupAnimator;
    public Animator? anim;
    /// <summary>The card that pops in; optional.</summary>
    public Transform? card;
    /// <summary>Seconds the popup stays.</summary>
    public float time = 2f;

    protected override void Start()
    {
        // The usual message is the language's; any other is shown as it is.
        if (popupText != null) popupText.key = descrptionText == NoVideo ? "popup.noVideo" : descrptionText;
        if (card != null) card.TweenPunchScale(new Vector3(0.15f, 0.15f, 0f), 0.35f, 6, 0.6f).SetUpdate(true);
        Invoke(nameof(DestroyMenu), time);
    }

    /// <summary>Removes the popup.</summary>
    public void DestroyMenu() => Destroy(gameObject);

    internal static void ResetStatics() => descrptionText = NoVideo;
}
