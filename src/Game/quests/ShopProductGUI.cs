/*
 * Fills a shop card once and keeps its buy button in step with the gem count. Start reads the
 * product, so it must be assigned before then; later changes to it do not redraw the texts. From
 * there OnGemsChanged drives RefreshButton until OnDestroy unsubscribes, while a click runs Buy.
 */
using Engine;

/// <summary>
/// One shop card: the product's picture and heading, what it gives beside the small picture of its kind, and the buy
/// button with the price, greyed while the gems do not reach it. A purchase flies the picture to where it lands.
/// </summary>
public sealed class ShopProductGUI : Behaviour
{
    public Text? reward;
    public Text? price;
    public Image? iconSmall;
    public Image? icon;
    public Text? title;
    public Button? buyButton;
    public ShopProduct? product;
    public List<IconsForRewardType> icons = [];

    /// <summary>
    /// The settings object subscribed to in Start, kept so that OnDestroy unsubscribes from that
    /// same one.
    /// </summary>
    private GameSettings? gemsSource;
    private Action? refresh;

    public void Buy()
    {
        if (product is not ProductForGems bought || !bought.TryBuy())
        {
            return;
        }

        PurchaseGuard.Arm(buyButton);
        SoundManager.Instance?.PlaySound(SoundNames.EarnMoney);
        if (FindObjectOfType<RewardFlight>() is { } flight && icon?.Sprite is { } sprite)
        {
            var start = icon.Rect.WorldCenter;
            // A ProfitForSeconds boost flies as coins, as does every kind other than Boost. A
            // Boost product whose Booster is null still takes this branch, since null differs from
            // ProfitForSeconds.
            if (bought.TypeOfReward == ShopProduct.RewardType.Boost && bought.Booster?.Data.BoosterType != BoosterType.ProfitForSeconds)
            {
                flight.FlyBoost(sprite, start);
            }
            else
            {
                flight.FlyCoins(sprite, start);
            }
        }
    }

    protected override void Start()
    {
        buyButton?.OnClick.AddListener(Buy);
        UpdateGUI();
        gemsSource = GameSettings.Instance;
        if (gemsSource is not null)
        {
            refresh ??= RefreshButton;
            gemsSource.OnGemsChanged += refresh;
        }

        // The event reports only later changes, so the first state is set here.
        RefreshButton();
    }

    protected override void OnDestroy()
    {
        if (gemsSource is not null && refresh is not null)
        {
            gemsSource.OnGemsChanged -= refresh;
        }
    }

    private void UpdateGUI()
    {
        if (product is null)
        {
            return;
        }

        reward?.Value = product.RewardDescription;
        price?.Value = product.PriceText;
        title?.Value = product.title;
        if (iconSmall is not null)
        {
            // A boost that was found shows its own picture; otherwise the first entry of the
            // product's kind is used, or no sprite when there is none.
            iconSmall.Sprite = product.TypeOfReward == ShopProduct.RewardType.Boost && product.Booster is { } boost
                ? RewardArt.Of(boost.Icon)
                : icons.Find(i => i.Type == product.TypeOfReward)?.Icon;
        }

        if (icon is not null)
        {
            icon.Sprite = RewardArt.Of(product.Icon);
        }
    }

    private void RefreshButton()
    {
        if (buyButton is not null && product is ProductForGems forGems && GameSettings.Instance is { } settings)
        {
            // Exactly enough is enough: 50 gems enable a price of 50.
            buyButton.Interactable = settings.Gems >= forGems.price;
        }
    }
}
