using System.Collections;
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>The spot where the walker pays for one property. While the walker stands on it the price is paid little
/// by little (a tween whose length is the payment's share of the price times <see cref="_spendingSpeed"/>), every step
/// stored, shown on the bar and the texts and counted into the city's progress; at the full price the property is
/// unlocked, its callbacks raise the building and the spot switches off. Leaving keeps what was paid.</summary>
public sealed class Unlocker : Component
{
    public bool GemsReward;
    public string PropertyName = "";
    public int Price = 10;
    public BuildScene_PropertyState state;
    public BuildScene_UnlockingState Unlockingstate = BuildScene_UnlockingState.Gem;
    public GameObject? Vfx;
    public GameObject? Building;
    public GameObject? BuildingGemPanel;
    public GameObject? BuildingRWPanel;
    public GameObject? StandingGemPanel;
    public GameObject? StandingRWPanel;
    /// <summary>
    /// Run in list order by RunUnlocked, both at the moment of unlocking and at start-up for a
    /// property unlocked earlier, so a callback must suit both cases.
    /// </summary>
    public readonly List<Action> _onUnlocked = new();
    public Text? _resourceCountText;
    public Text? ItemName;
    public Text? ItemName2;
    public Text? RemainingGems;
    public Text? TotalGems;
    public Image? _progressBar;
    public PickableResourcePoolerSO? _neededResource;
    public Ease _spendingEase = Ease.Linear;
    /// <summary>Seconds to pay the whole price.</summary>
    public float _spendingSpeed = 2f;
    /// <summary>
    /// Price less the stored payment when loaded; SpendMoney does not update it, and the payment
    /// itself works from Price and _collectedResource.
    /// </summary>
    public int _requiredResource;
    /// <summary>
    /// Running total at the last step; SpendMoney subtracts it from the new total to get the size
    /// of the step.
    /// </summary>
    public int _previousResourceSpentAmount;
    public int _collectedResource;

    public InventoryManager? _inventoryManager;
    public ResourceSpender? _resourceSpender;
    public Tween _spendingTween;

    private Coroutine? checking, rewardedWait;
    private WaitForSeconds? wait;
    private Action<int>? spendMoney;

    private string? stateName;
    /// <summary>
    /// Cached on first use and part of the storage key, so state must be set before then; a later
    /// change would still read and write under the old name.
    /// </summary>
    private string StateName => stateName ??= NumberText.NameOf(state);
    private static string CityNumber => PropertyManager.instance.IsLive() ? PropertyManager.instance!.CityNumber : "";

    /// <summary>Whether the walker is paying now.</summary>
    public bool IsPaying => _spendingTween.IsPlaying;

    protected override void Awake()
    {
        wait = new WaitForSeconds(0.1f);
        spendMoney = SpendMoney;
        // InitializeUnlocker reads the fields and callbacks only after 0.2 seconds, so whatever is
        // assigned before then still counts. A GemsReward spot skips it and just shows its price.
        if (!GemsReward) Invoke(nameof(InitializeUnlocker), 0.2f);
        else if (TotalGems != null) TotalGems.text = NumberText.Of(Price);
    }

    public void InitializeUnlocker()
    {
        if (GameConstants.Get_PropertyUnlockState(CityNumber, StateName) > 0)
        {
            var rise = Building?.GetComponent<PropertyRise>();
            if (rise != null) rise.enabled = false;
            RunUnlocked();
            gameObject.SetActive(false);
            return;
        }
        if (Unlockingstate == BuildScene_UnlockingState.Gem)
        {
            BuildingGemPanel?.SetActive(true);
            StandingGemPanel?.SetActive(true);
            BuildingRWPanel?.SetActive(false);
            StandingRWPanel?.SetActive(false);
            SetName(ItemName, PropertyName);
            SetName(ItemName2, PropertyName);
            SetText(TotalGems, NumberText.Of(Price));
            int paid = CheckedPayment();
            _requiredResource = Price - paid;
            SetText(_resourceCountText, NumberText.Percent(getPercentage()));
            SetText(RemainingGems, NumberText.Of(Price - _requiredResource));
            _collectedResource = paid;
            _previousResourceSpentAmount = paid;
            if (_progressBar != null) _progressBar.fillAmount = Price <= 0 ? 1f : (float)_collectedResource / Price;
        }
        else if (Unlockingstate == BuildScene_UnlockingState.Rewarded)
        {
            SetName(ItemName, PropertyName);
            SetName(ItemName2, PropertyName);
            BuildingGemPanel?.SetActive(false);
            StandingGemPanel?.SetActive(false);
            BuildingRWPanel?.SetActive(true);
            StandingRWPanel?.SetActive(true);
        }
    }

    // What was paid and the last amount spent are written together and must agree, within the price: each is in its
    // own range in an edited or damaged store, but a pair that disagrees would make the next step refund the difference.
    private int CheckedPayment()
    {
        int stored = GameConstants.Get_BuildItemProgress(CityNumber, StateName);
        int previous = GameConstants.Get_PreviousSpendingAmount(CityNumber, StateName);
        int paid = Math.Clamp(stored, 0, Math.Max(Price, 0));
        if (paid == stored && previous == paid) return paid;
        Log.Warn($"city: {CityNumber}{StateName} paid {stored} and last spent {previous} do not agree (price {Price}); both set to {paid}");
        GameConstants.Set_BuildItemProgress(CityNumber, StateName, paid);
        GameConstants.Set_PreviousSpendingAmount(CityNumber, StateName, paid);
        return paid;
    }

    /// <summary>Whole percent of the price paid (stored amount), truncated; 0 without a property manager.</summary>
    public int getPercentage()
    {
        // The guard also prevents a division by zero. Otherwise the cast drops the fraction: 1
        // paid of 3 gives 33.
        if (!PropertyManager.instance.IsLive() || Price <= 0) return 0;
        return (int)((float)GameConstants.Get_BuildItemProgress(CityNumber, StateName) / Price * 100f);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // The collider may sit on a child of the walker, so the components are looked up on its
        // rigidbody's object when it has one.
        var body = other.attachedRigidbody?.gameObject ?? other.gameObject;
        var inventory = body.GetComponent<InventoryManager>();
        var spender = body.GetComponent<ResourceSpender>();
        if (inventory == null || spender == null) return;
        if (Unlockingstate == BuildScene_UnlockingState.Rewarded) rewardedWait = StartCoroutine(ShowRWHere());
        else if (Unlockingstate == BuildScene_UnlockingState.Gem)
        {
            if (_spendingTween.IsActive) return; // already paying: a second contact of the same walker changes nothing
            _inventoryManager = inventory;
            _resourceSpender = spender;
            // Drops a check still waiting from an earlier contact, so two of them cannot each
            // start a tween.
            StopCoroutine(checking);
            checking = StartCoroutine(CheckInventory(inventory));
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (Unlockingstate == BuildScene_UnlockingState.Rewarded)
        {
            StopCoroutine(rewardedWait);
            rewardedWait = null;
        }
        else if (Unlockingstate == BuildScene_UnlockingState.Gem)
        {
            StopSpending();
            _inventoryManager = null;
            _resourceSpender = null;
        }
    }

    public IEnumerator CheckInventory(InventoryManager inventoryManager)
    {
        while (!inventoryManager.IsInteractable) yield return wait;
        // The wait is over, so the handle is dropped; from here StopSpending ends the payment
        // through the tween instead. The tween starts from _collectedResource, which is how an
        // interrupted payment continues.
        checking = null;
        ArcadeIdleHelper.SpendResource(World, Price, _collectedResource, GameConstants.Get_TotalGems(), out _spendingTween,
            _spendingSpeed, _spendingEase, spendMoney!);
        // A payment that stops at the wallet's limit is kept at once, like one that ends by leaving the spot.
        _spendingTween.OnComplete(CityProgressSaver.Flush);
    }

    public IEnumerator ShowRWHere()
    {
        // Leaving the spot within this half second stops the coroutine, so merely walking across
        // does not change the manager's CurrentState.
        yield return new WaitForSeconds(0.5f);
        if (PropertyManager.instance.IsLive()) PropertyManager.instance!.CurrentState = state;
    }

    public void SpendMoney(int x)
    {
        int wallet = GameConstants.Get_TotalGems();
        var sounds = SoundManager.Instance;
        if (sounds.IsLive() && wallet > 0) sounds!.PlaySound(sounds.GemDeduction);
        // A payment only ever takes money.
        int amount = Math.Max(0, x - _previousResourceSpentAmount);
        if (wallet < amount) amount = Math.Max(0, wallet);
        if (_resourceSpender != null && _neededResource != null) _resourceSpender.Spend(_neededResource, amount, transform);
        _collectedResource = x;
        SetText(RemainingGems, NumberText.Of(x));
        GameConstants.Set_BuildItemProgress(CityNumber, StateName, x);
        SetText(_resourceCountText, NumberText.Percent(getPercentage()));
        _previousResourceSpentAmount = x;
        GameConstants.Set_PreviousSpendingAmount(CityNumber, StateName, x);
        if (_progressBar != null) _progressBar.fillAmount = Price <= 0 ? 1f : (float)x / Price;
        var manager = PropertyManager.instance;
        if (manager.IsLive()) manager!.ProgressIncrease();
        if (x == Price)
        {
            GameConstants.Set_PropertyUnlockState(CityNumber, StateName, 1);
            if (manager.IsLive()) manager!.CheckAllUnlocked();
            RunUnlocked();
            Vfx?.SetActive(true);
            StopSpending();
            gameObject.SetActive(false);
        }
    }

    /// <summary>Stops the payment where it stands (what was paid stays stored) and keeps the city's progress on disk.</summary>
    public void StopSpending()
    {
        // Read before Kill and the reset, which lose the answer; without a running payment nothing
        // is flushed. Resetting the tween to default lets the next OnTriggerEnter start a new one.
        bool paying = _spendingTween.IsActive;
        _spendingTween.Kill();
        _spendingTween = default;
        StopCoroutine(checking);
        checking = null;
        if (paying) CityProgressSaver.Flush();
    }

    /// <summary>
    /// Unlocks without touching the wallet: the full Price is stored as paid before
    /// ProgressIncrease is called, and the callbacks run as they do after a normal payment.
    /// </summary>
    public void RWSucess()
    {
        GameConstants.Set_PropertyUnlockState(CityNumber, StateName, 1);
        GameConstants.Set_BuildItemProgress(CityNumber, StateName, Price);
        var manager = PropertyManager.instance;
        if (manager.IsLive())
        {
            manager!.CheckAllUnlocked();
            manager.ProgressIncrease();
        }
        Vfx?.SetActive(true);
        RunUnlocked();
        StopSpending();
        gameObject.SetActive(false);
    }

    /// <summary>
    /// Wipes the stored and the in-memory progress together, so the next payment starts from zero.
    /// The amount affects only _requiredResource and the text, which shows Price less amount: 0
    /// when both are equal. Price stays as it was.
    /// </summary>
    public void SetRequiredResource(int amount)
    {
        GameConstants.Set_PreviousSpendingAmount(CityNumber, StateName, 0);
        GameConstants.Set_BuildItemProgress(CityNumber, StateName, 0);
        _previousResourceSpentAmount = 0;
        _collectedResource = 0;
        if (_progressBar != null) _progressBar.fillAmount = 0f;
        _requiredResource = amount;
        SetText(_resourceCountText, NumberText.Percent(getPercentage()));
        SetText(RemainingGems, NumberText.Of(Price - amount));
    }

    private void RunUnlocked()
    {
        for (int i = 0; i < _onUnlocked.Count; i++) _onUnlocked[i]();
    }

    private static void SetText(Text? t, string s) { if (t != null) t.text = s; }
    // A building's name in the language in use.
    private static void SetName(Text? t, string name) { if (t != null) t.key = Texts.NameKey(name); }
}
