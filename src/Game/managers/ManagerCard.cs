using System.Globalization;
using Engine;
using Utilities;

/// <summary>One manager in the shop: portrait, name, rank, ability and its duration, and the hire, dismiss and sell controls.</summary>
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

    private ManagerRuntimeData? data;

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

    public void Sell() => OnSell?.Invoke(this);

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
        rankBadge?.Color = PortraitArt.RankColor(settings.rank);
        duration?.Value = Formatter.FormatSecondsToMinutes(settings.booster.Duration);
        sellLabel?.Value = "Sell " + Formatter.FormatNumberWithMultiplier(manager.SellPrice);
        ShowHired(manager.Status == ManagerStatus.Hired);
        Visible = true;
    }

    private void ShowHired(bool hired)
    {
        hiredPanel?.SetActive(hired);
        defaultPanel?.SetActive(!hired);
    }
}
