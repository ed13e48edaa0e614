using System.Collections;
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>The city-complete screen: the first message, two seconds later the second with the reward counting up;
/// three seconds on, the header's next button leads to the next city. The city's ending shows and its joystick goes
/// away meanwhile. A city pays its reward when it is counted as completed (the screen then only counts it up); opened
/// on its own the screen pays 2500 gems once per opening.</summary>
public sealed class CityCompleteListner : Component
{
    public const int Reward = 2500;

    public GameObject? Text1;
    public GameObject? Text2;
    public Text? GemsText;
    /// <summary>Where the header's next button leads (the city scene, which then shows the next city).</summary>
    public LoadScene? next;
    /// <summary>True once the reward was added (or shown, when the city paid it already).</summary>
    public bool paid;
    /// <summary>The gems the screen counts up to.</summary>
    public int amount = Reward;

    private Button? nextButton;
    private Action? goNext;

    protected override void Awake()
    {
        var header = Header.instance;
        if (header.IsLive() && header!.NextButton != null)
        {
            header.NextButton.SetActive(false);
            nextButton = header.NextButton.GetComponent<Button>();
            if (nextButton != null && next != null)
            {
                goNext = next.LoadNext;
                nextButton.onClick.AddListener(goNext);
            }
        }
        var city = CityManager.instance;
        if (city.IsLive())
        {
            city!.EndingTimeline?.SetActive(true);
            city.Joystick?.SetActive(false);
        }
        StartCoroutine(Show());
    }

    protected override void OnDestroy()
    {
        if (nextButton != null && goNext != null) nextButton.onClick.RemoveListener(goNext);
        if (Header.instance.IsLive() && Header.instance!.NextButton != null) Header.instance.NextButton.SetActive(false);
    }

    private IEnumerator Show()
    {
        Text1?.SetActive(true);
        Text2?.SetActive(false);
        yield return new WaitForSeconds(2f);
        Text2?.SetActive(true);
        var city = PropertyManager.instance;
        bool prepaid = city.IsLive() && city!.rewardPaid > 0;
        amount = prepaid ? city!.rewardPaid : Reward;
        var effect = GemsText?.GetComponent<EffectUpScore>();
        if (effect != null) effect.StartEffect(amount, 0f);
        else if (GemsText != null) GemsText.text = NumberText.Of(amount);
        if (!prepaid) GameConstants.Update_TotalGems(amount);
        paid = true;
        yield return new WaitForSeconds(3f);
        var header = Header.instance;
        if (header.IsLive())
        {
            header!.NextButton?.SetActive(true);
            header.UpdateText();
        }
    }
}
