using Engine;
using Utilities;

/// <summary>
/// The panel in which the player buys managers and hires them into the slot that opened it. One shop serves every
/// managers controller; it shows one card per manager the controller reports, the hired one first.
/// </summary>
public sealed class ManagerShop : Behaviour
{
    /// <summary>Authored: the card; its root carries an <see cref="IManagerCardGUI"/>.</summary>
    public Template? managerCardTemplate;

    /// <summary>Authored: where cards are placed.</summary>
    public GameObject? managerCardsPanel;

    /// <summary>Authored: the price of the manager on offer.</summary>
    public Text? price;

    /// <summary>Authored: buys the manager on offer.</summary>
    public Button? buyButton;

    /// <summary>Authored: shown while there is no card.</summary>
    public GameObject? emptyHint;

    /// <summary>Authored: the empty hint's heading and text, which say whether anyone was ever bought here.</summary>
    public Text? emptyTitle;

    public Text? emptyText;

    /// <summary>Authored: the panel's title, naming the station.</summary>
    public Text? title;

    public const string Title = "Managers";

    private readonly List<IManagerCardGUI> cards = [];

    /// <summary>Raised with the card that shows a manager just bought.</summary>
    public event Action<IManagerCardGUI>? OnManagerBought;
    private IAppearAnimation? appearAnimation;
    private BankPanel? bank;
    private IManagerController? currentManagerController;
    private ManagerRuntimeData? managerForSale;
    private GameSettings? coinsSource;

    /// <summary>Every card made so far, in order of creation.</summary>
    public IReadOnlyList<IManagerCardGUI> Cards => cards;

    public bool IsOpen => coinsSource is not null;

    /// <summary>The manager the buy button buys.</summary>
    public ManagerRuntimeData? ManagerForSale => managerForSale;

    public void Appear(IManagerController controller)
    {
        ArgumentNullException.ThrowIfNull(controller);
        appearAnimation?.Appear();
        currentManagerController = controller;
        var station = controller.CurrentManager?.stationTitle;
        title?.Value = string.IsNullOrEmpty(station) ? Title : Title + " · " + station;
        RefreshCards();
        DrawOffer();
        Unsubscribe();
        coinsSource = GameSettings.Instance;
        if (coinsSource is not null)
        {
            coinsSource.OnCoinsChanged += CheckBalance;
        }

        CheckBalance();
    }

    public void Buy()
    {
        if (currentManagerController is null || managerForSale is null)
        {
            return;
        }

        if (bank is null || !bank.TryWithdrawCoins(managerForSale.Price))
        {
            App.Log.Warning("Not enough money");
            return;
        }

        var bought = managerForSale;
        currentManagerController.AddManager(bought);
        SoundManager.Instance?.PlaySound(SoundNames.Upgrade);
        DrawOffer();
        RefreshCards();
        CheckBalance();
        PurchaseGuard.Arm(buyButton);
        foreach (var card in cards)
        {
            if (ReferenceEquals(card.Data, bought))
            {
                OnManagerBought?.Invoke(card);
            }
        }
    }

    public void Disappear()
    {
        appearAnimation?.Disappear();
        Unsubscribe();
    }

    protected override void Awake() => managerCardsPanel?.SetActive(true);

    protected override void Start()
    {
        appearAnimation = GetComponent<IAppearAnimation>();
        bank = FindObjectOfType<BankPanel>();
        if (bank is null)
        {
            App.Log.Error("ManagerShop: there is no bank in the scene; managers cannot be bought.");
        }
    }

    protected override void OnDestroy() => Unsubscribe();

    private void DrawOffer()
    {
        managerForSale = currentManagerController!.GetManagerForSale();
        price?.Value = Formatter.FormatNumberWithMultiplier(managerForSale.Price);
    }

    private void CheckBalance()
    {
        if (buyButton is not null && managerForSale is not null && GameSettings.Instance is { } settings)
        {
            buyButton.Interactable = settings.Coins >= managerForSale.Price;
        }
    }

    private void Unsubscribe()
    {
        if (coinsSource is not null)
        {
            coinsSource.OnCoinsChanged -= CheckBalance;
            coinsSource = null;
        }
    }

    private void RefreshCards()
    {
        if (currentManagerController is null)
        {
            return;
        }

        var existing = currentManagerController.ExistingManagers;
        for (var i = 0; i < existing.Count; i++)
        {
            if (i >= cards.Count && MakeCard() is null)
            {
                return;
            }

            cards[i].Data = existing[i];
            cards[i].Visible = true;
        }

        for (var i = existing.Count; i < cards.Count; i++)
        {
            cards[i].Visible = false;
        }

        // Shown in list order, the hired manager first.
        for (var i = existing.Count - 1; i >= 0; i--)
        {
            cards[i].SetAsFirstSibling();
        }

        for (var i = 0; i < existing.Count; i++)
        {
            if (existing[i].Status == ManagerStatus.Hired)
            {
                cards[i].SetAsFirstSibling();
            }
        }

        emptyHint?.SetActive(existing.Count == 0);
        if (existing.Count == 0)
        {
            var sold = currentManagerController.BoughtCount > 0;
            emptyTitle?.Value = sold ? "Nobody left for hire" : "No managers yet";
            emptyText?.Value = sold
                ? "Every manager of this station has been sold. Buy a new one below, then hire it here."
                : "A manager runs a station by itself, even while you are away. Buy one below, then hire it here.";
        }

        NameCardsByPosition();
    }

    private IManagerCardGUI? MakeCard()
    {
        if (managerCardTemplate is null || managerCardsPanel is null)
        {
            App.Log.Error("ManagerShop: no card template or cards panel is authored.");
            return null;
        }

        var copy = managerCardTemplate.Instantiate(managerCardsPanel);
        if (copy.GetComponent<IManagerCardGUI>() is not { } card)
        {
            App.Log.Error($"ManagerShop: the card template \"{managerCardTemplate.Name}\" carries no card.");
            copy.Destroy();
            return null;
        }

        cards.Add(card);
        card.OnDismiss += OnDismiss;
        card.OnHire += OnHire;
        card.OnSell += OnSell;
        return card;
    }

    // Scripts and tests reach a card's controls by where it is shown: ManagerCard0Hire is on the top card.
    private void NameCardsByPosition()
    {
        if (managerCardsPanel is null)
        {
            return;
        }

        var position = 0;
        foreach (var child in managerCardsPanel.Children)
        {
            if (child.ActiveSelf && child.GetComponent<ManagerCard>() is { } card)
            {
                card.NameControls(position++);
            }
        }
    }

    private void OnHire(IManagerCardGUI card) => Act(card, static (c, m) => c.SetHiredManager(m));

    private void OnDismiss(IManagerCardGUI card) => Act(card, static (c, m) => c.DismissManager(m));

    private void OnSell(IManagerCardGUI card) => Act(card, static (c, m) => c.RemoveManager(m));

    private void Act(IManagerCardGUI card, Action<IManagerController, ManagerRuntimeData> action)
    {
        if (card.Data is { } data && currentManagerController is { } controller)
        {
            action(controller, data);
            RefreshCards();
        }
    }
}
