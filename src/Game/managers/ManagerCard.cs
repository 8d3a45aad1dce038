using System.Globalization;
using Engine;
using Utilities;

/// <summary>
/// One manager in the shop: portrait, name, rank, ability and its duration, and the hire, dismiss and sell controls.
/// Selling asks once (unless the player turned confirmations off): the first tap turns the button into "Sell for …?"
/// for a few seconds, a second tap sells.
/// </summary>
public sealed class ManagerCard : Behaviour, IManagerCardGUI
{
    public Text? nameLabel;
    public Text? boosterDescription;
    public Text? duration;
    public Text? rank;
    public Image? icon;

    /// <summary>Authored: the controls of a manager that is not hired here.</summary>
    public GameObject? defaultPanel;

    /// <summary>Authored: the controls of the manager hired in the slot.</summary>
    public GameObject? hiredPanel;

    /// <summary>Authored: the badge behind <see cref="rank"/>, tinted by rank.</summary>
    public Image? rankBadge;

    public Button? hireButton;
    public Button? dismissButton;
    public Button? sellButton;

    /// <summary>Authored: shows what a sale pays.</summary>
    public Text? sellLabel;

    /// <summary>Seconds of real time the sell button waits for the second tap.</summary>
    public float sellConfirmSeconds = 3f;

    private ManagerRuntimeData? data;
    private double sellAskedUntil = double.NegativeInfinity;
    private bool askingToSell;

    public event Action<IManagerCardGUI>? OnHire;

    public event Action<IManagerCardGUI>? OnSell;

    public event Action<IManagerCardGUI>? OnDismiss;

    public bool Visible
    {
        get => GameObject.ActiveSelf;
        set => GameObject.SetActive(value);
    }

    public ManagerRuntimeData? Data
    {
        get => data;
        set
        {
            data = value;
            if (value is not null)
            {
                Fill(value);
            }
        }
    }

    public void Hire()
    {
        OnHire?.Invoke(this);
        ShowHired(true);
    }

    public void Dismiss()
    {
        ShowHired(false);
        OnDismiss?.Invoke(this);
    }

    public void Sell()
    {
        if (!askingToSell && Preferences.Current.Confirmations)
        {
            askingToSell = true;
            sellAskedUntil = App.Time.RealTime + sellConfirmSeconds;
            ShowSellPrice();
            sellButton?.GetComponent<Pulse>()?.Play();
            return;
        }

        StopAskingToSell();
        OnSell?.Invoke(this);
    }

    public void SetAsFirstSibling() => GameObject.SetAsFirstSibling();

    /// <summary>Names the card and its controls after the position it is shown at: ManagerCard0, ManagerCard0Hire…</summary>
    public void NameControls(int position)
    {
        var prefix = "ManagerCard" + position.ToString(CultureInfo.InvariantCulture);
        GameObject.Name = prefix;
        hireButton?.GameObject.Name = prefix + "Hire";
        dismissButton?.GameObject.Name = prefix + "Dismiss";
        sellButton?.GameObject.Name = prefix + "Sell";
    }

    protected override void Update()
    {
        if (askingToSell && App.Time.RealTime >= sellAskedUntil)
        {
            StopAskingToSell();
        }
    }

    protected override void OnDisable() => StopAskingToSell();

    protected override void Awake()
    {
        hireButton?.OnClick.AddListener(Hire);
        dismissButton?.OnClick.AddListener(Dismiss);
        sellButton?.OnClick.AddListener(Sell);
    }

    private void Fill(ManagerRuntimeData manager)
    {
        var settings = manager.Settings;
        nameLabel?.Value = settings.name;
        icon?.Sprite = ManagerPortrait.Of(settings);
        boosterDescription?.Value = settings.boosterDescription;
        rank?.Value = settings.rank.ToString();
        rankBadge?.Color = PortraitArt.TierColor(ManagerPortrait.Tier(settings.rank));
        duration?.Value = Formatter.FormatSecondsToMinutes(settings.booster.Duration);
        askingToSell = false;
        ShowSellPrice();
        ShowHired(manager.Status == ManagerStatus.Hired);
        Visible = true;
    }

    private void StopAskingToSell()
    {
        if (askingToSell)
        {
            askingToSell = false;
            ShowSellPrice();
        }
    }

    private void ShowSellPrice()
    {
        if (data is not null)
        {
            var amount = Formatter.FormatNumberWithMultiplier(data.SellPrice);
            sellLabel?.Value = askingToSell ? "Sell for " + amount + "?" : "Sell " + amount;
        }
    }

    private void ShowHired(bool hired)
    {
        hiredPanel?.SetActive(hired);
        defaultPanel?.SetActive(!hired);
    }
}
