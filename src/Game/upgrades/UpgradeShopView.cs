using System.Numerics;
using Engine;

/// <summary>
/// Builds the upgrade shop's object tree on the panel kit: a modal card with the station's name in its title strip,
/// the details of a floor or of a carrier with the milestone bar, the count buttons, the selected count and the buy
/// button with its price. Then keeps the chosen count's button lit and flashes a banner when a purchase passes a big
/// upgrade.
/// </summary>
public sealed class UpgradeShopView : Behaviour
{
    public const string BuyButtonName = "UpgradeBuyButton";
    public const string MaxButtonName = "UpgradeMax";
    public const string NextButtonName = "UpgradeNext";
    public const string CloseButtonName = "UpgradeClose";
    public const string BackdropName = "UpgradeBackdrop";

    /// <summary>The fixed counts offered, each on a button named "UpgradeX" followed by the count.</summary>
    public static readonly int[] FixedCounts = [1, 10, 50];

    private const float Width = 508;
    private const float Inner = 476;
    private const ButtonStyle ModeIdle = ButtonStyle.Secondary;
    private const ButtonStyle ModeLit = ButtonStyle.Accent;

    public UpgradeShop shop = null!;
    public ButtonLook[] countButtons = [];
    public ButtonLook? maxButton;
    public ButtonLook? nextButton;
    public GameObject? milestoneBanner;

    private Tween bannerTween;

    /// <summary>
    /// Builds the shop under <paramref name="parent"/>, which should be a full-screen layer above the building and
    /// outside its scroll view. The shop starts closed.
    /// </summary>
    public static UpgradeShop Build(GameObject parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var modal = Ui.Modal(parent, "UpgradeShop", new Vector2(Width, 0), string.Empty, fitHeight: true);
        modal.Backdrop.GameObject.Name = BackdropName;
        var root = modal.Root;
        var panel = modal.Panel.GameObject;
        panel.Name = "UpgradePanel";
        var title = modal.Panel.Title!;
        title.GameObject.Name = "UpgradeTitle";
        Ui.Icon(title.GameObject.Parent!, "UpgradeHeaderIcon", IconArt.ArrowUp, Ui.Left, new Vector2(16, 0), 40);

        var close = Ui.Button(panel, CloseButtonName, "X", Ui.TopRight, new Vector2(-10, 7), new Vector2(48, 48), ButtonStyle.Danger, fontSize: UiFonts.Large);
        close.GameObject.AddComponent<LayoutElement>(e => e.IgnoreLayout = true);

        var floors = BuildFloorDetails(panel);
        var collector = BuildCollectorDetails(panel);

        var (countLooks, maxLook, nextLook, modeButtons) = BuildModeRow(panel);

        var levelsLine = panel.AddChild("UpgradeLevelsLine");
        levelsLine.Rect.SizeDelta = new Vector2(Inner - 32, 36);
        var levelsCaption = Ui.DarkLabel(levelsLine, "UpgradeLevelsCaption", "Levels to buy", Ui.Left, Vector2.Zero, new Vector2(240, 36), UiFonts.Body, UiColors.TextMuted, TextAlign.Left);
        levelsCaption.Rect.Stretch(0, 0, 200, 0);
        var levels = Ui.DarkLabel(levelsLine, "UpgradeLevels", "1", Ui.Right, Vector2.Zero, new Vector2(200, 36), UiFonts.Title, UiColors.PanelHeader, TextAlign.Right);
        levels.Bold = true;

        var buy = Ui.Button(panel, BuyButtonName, string.Empty, Ui.Top, Vector2.Zero, new Vector2(330, 84), ButtonStyle.Primary, IconArt.Coin, UiFonts.Huge - 6);

        var banner = Ui.Box(panel, "UpgradeMilestone", UiColors.Of(ButtonStyle.Gold), 20);
        // A ribbon just above the card, so it hides neither the title nor the figures the player just bought.
        banner.Rect.Place(Ui.Top, new Vector2(0, -54), new Vector2(360, 52));
        banner.GameObject.AddComponent<LayoutElement>(e => e.IgnoreLayout = true);
        banner.GameObject.AddComponent<Outline>(o =>
        {
            o.Color = UiColors.Ink;
            o.Distance = new Vector2(3, 3);
        });
        var bannerText = Ui.Label(banner.GameObject, "UpgradeMilestoneText", "BIG UPGRADE!", Ui.Center, Vector2.Zero, new Vector2(340, 50), UiFonts.Title);
        bannerText.Bold = true;
        banner.GameObject.SetActive(false);

        var shop = root.AddComponent<UpgradeShop>(s =>
        {
            s.buy = buy.Button;
            s.price = buy.Label;
            s.title = title;
            s.levelsAmountText = levels;
            s.collectorUpgradeShop = collector;
            s.floorsUpgradeShop = floors;
            s.animationDuration = 0.3f;
        });
        buy.Label.GameObject.Name = "UpgradePrice";
        modal.Modal.onDismiss = shop.Disappear;

        close.Button.OnClick.AddListener(shop.Disappear);
        buy.Button.OnClick.AddListener(shop.Buy);
        ShortfallHint.Add(buy.Button, () => shop.CurrentPrice);
        for (var i = 0; i < FixedCounts.Length; i++)
        {
            var count = FixedCounts[i];
            modeButtons[i].OnClick.AddListener(() => shop.SelectLevelsAmount(count));
        }

        modeButtons[^2].OnClick.AddListener(shop.OnMaxLevels);
        modeButtons[^1].OnClick.AddListener(shop.OnNextBigUpgrade);

        root.AddComponent<UpgradeShopView>(v =>
        {
            v.shop = shop;
            v.countButtons = countLooks;
            v.maxButton = maxLook;
            v.nextButton = nextLook;
            v.milestoneBanner = banner.GameObject;
        });
        return shop;
    }

    protected override void Awake()
    {
        shop.OnSelectionChanged += Highlight;
        shop.OnUpgradeBought += Bought;
    }

    protected override void OnDestroy()
    {
        shop.OnSelectionChanged -= Highlight;
        shop.OnUpgradeBought -= Bought;
    }

    private static FloorsUpgradeShop BuildFloorDetails(GameObject panel)
    {
        var details = Details(panel, "FloorDetails");
        var (profit, profitAdded) = Row(details, "FloorProfit", "Profit");
        var (customers, customersAdded) = Row(details, "FloorCustomers", "Customers");
        var bar = BuildProgressBar(details, "FloorMilestone");
        var shop = details.AddComponent<FloorsUpgradeShop>(f =>
        {
            f.progressBar = bar;
            f.currentProfit = profit;
            f.profitAfterUpgrades = profitAdded;
            f.currentWorkersAmount = customers;
            f.workersAmountAfterUpgrades = customersAdded;
        });
        details.SetActive(false);
        return shop;
    }

    private static CollectorUpgradeShop BuildCollectorDetails(GameObject panel)
    {
        var details = Details(panel, "CollectorDetails");
        var (capacity, capacityAdded) = Row(details, "CollectorCapacity", "Capacity");
        var (speed, speedAdded) = Row(details, "CollectorLoadingSpeed", "Loading speed");
        var (workers, workersAdded) = Row(details, "CollectorCouriers", "Couriers");
        var bar = BuildProgressBar(details, "CollectorMilestone");
        var shop = details.AddComponent<CollectorUpgradeShop>(c =>
        {
            c.progressBar = bar;
            c.currentCapacity = capacity;
            c.currentLoadingSpeed = speed;
            c.currentWorkersAmount = workers;
            c.capacityAfterUpgrades = capacityAdded;
            c.loadingSpeedAfterUpgrades = speedAdded;
            c.workersAmountAfterUpgrades = workersAdded;
            c.workersAmountPanel = workers.GameObject.Parent;
        });
        details.SetActive(false);
        return shop;
    }

    /// <summary>
    /// The details between the title and the count buttons: rows and the milestone bar in a column that fits them,
    /// so the card is as tall as a floor's two rows or a carrier's two or three need.
    /// </summary>
    private static GameObject Details(GameObject panel, string name)
    {
        var details = panel.AddChild(name);
        details.Rect.SizeDelta = new Vector2(Inner, 0);
        details.AddComponent<VerticalLayoutGroup>(l =>
        {
            l.Spacing = 8;
            // Sets the milestone bar apart from the count buttons below it.
            l.PaddingBottom = 10;
            l.FitContent = true;
        });
        return details;
    }

    private static (Text Current, Text Added) Row(GameObject column, string name, string caption)
    {
        var row = Ui.Box(column, name, UiColors.PanelInset, 14);
        row.Rect.SizeDelta = new Vector2(Inner, 50);
        // The caption column is just wide enough for "Loading speed": the value gets the room, as it can read
        // "280.05B x 7 couriers", while the added figure stays short ("+2.07B").
        var label = Ui.DarkLabel(row.GameObject, name + "Caption", caption, Ui.Left, Vector2.Zero, Vector2.One, UiFonts.Body, UiColors.TextMuted, TextAlign.Left);
        label.Rect.Stretch(14, 4, 336, 4);
        var current = Ui.DarkLabel(row.GameObject, name + "Value", string.Empty, Ui.Left, Vector2.Zero, Vector2.One, UiFonts.Button, UiColors.TextDark, TextAlign.Right);
        current.Bold = true;
        current.Rect.Stretch(144, 4, 116, 4);
        var added = Ui.DarkLabel(row.GameObject, name + "Added", string.Empty, Ui.Left, Vector2.Zero, Vector2.One, UiFonts.Button, UiColors.Good.Darker(0.2f), TextAlign.Right);
        added.Bold = true;
        added.Rect.Stretch(364, 4, 12, 4);
        return (current, added);
    }

    private static ProgressBar BuildProgressBar(GameObject column, string name)
    {
        // The caption sits low in its line, so it reads with the bar below it rather than with the row above.
        var caption = Ui.DarkLabel(column, name + "Caption", "Next big upgrade", Ui.Left, Vector2.Zero, new Vector2(Inner - 16, 36), UiFonts.Body, UiColors.TextMuted, TextAlign.Left);
        caption.VerticalAlign = TextVerticalAlign.Bottom;
        // Small corners: the track clips the sliding fill square, so large ones would show the fill's corners.
        var track = Ui.Box(column, name, UiColors.Ink, 8);
        track.Rect.SizeDelta = new Vector2(Inner, 36);
        track.GameObject.ClipsChildren = true;
        var fill = Ui.Box(track.GameObject, name + "Fill", UiColors.Coin, 8);
        var percent = Ui.Label(track.GameObject, name + "Percent", "0.0%", Ui.Center, Vector2.Zero, Vector2.One, UiFonts.Button);
        percent.Bold = true;
        percent.Rect.Stretch();
        return track.GameObject.AddComponent<ProgressBar>(p =>
        {
            p.bar = fill.GameObject;
            p.text = percent;
        });
    }

    private static (ButtonLook[] Counts, ButtonLook Max, ButtonLook Next, Button[] Buttons) BuildModeRow(GameObject panel)
    {
        var labels = new List<(string Name, string Text)>();
        foreach (var count in FixedCounts)
        {
            labels.Add(("UpgradeX" + count, "x" + count));
        }

        labels.Add((MaxButtonName, "Max"));
        labels.Add((NextButtonName, "Next"));

        var row = panel.AddChild("UpgradeCounts");
        row.Rect.SizeDelta = new Vector2(Inner, 58);
        row.AddComponent<HorizontalLayoutGroup>(l => l.Spacing = 9);
        var looks = new ButtonLook[labels.Count];
        var buttons = new Button[labels.Count];
        for (var i = 0; i < labels.Count; i++)
        {
            var button = Ui.Button(row, labels[i].Name, labels[i].Text, Ui.TopLeft, Vector2.Zero, new Vector2(88, 58), ModeIdle, fontSize: UiFonts.Large);
            looks[i] = button.Look;
            buttons[i] = button.Button;
        }

        return (looks[..FixedCounts.Length], looks[^2], looks[^1], buttons);
    }

    private void Highlight()
    {
        for (var i = 0; i < countButtons.Length; i++)
        {
            countButtons[i].Style = shop.Mode == UpgradeShop.LastState.LevelsAmount && shop.SelectedAmount == FixedCounts[i] ? ModeLit : ModeIdle;
        }

        if (maxButton is not null)
        {
            maxButton.Style = shop.Mode == UpgradeShop.LastState.MaxLevels ? ModeLit : ModeIdle;
        }

        if (nextButton is not null)
        {
            nextButton.Style = shop.Mode == UpgradeShop.LastState.NextBigUpgrade ? ModeLit : ModeIdle;
        }
    }

    private void Bought(IUpgradable target, bool passedMilestone)
    {
        if (!passedMilestone || milestoneBanner is null)
        {
            return;
        }

        bannerTween.Kill();
        milestoneBanner.SetActive(true);
        var reduced = Preferences.Current.ReducedMotion;
        milestoneBanner.Rect.LocalScale = reduced ? Vector2.One : new Vector2(0.4f, 0.4f);
        var banner = milestoneBanner;
        bannerTween = App.Tweens.Sequence(GameObject)
            .Append(App.Tweens.Scale(banner, Vector2.One, reduced ? 0 : 0.25f).SetEase(Ease.OutBack))
            .AppendInterval(1.4f)
            .AppendCallback(() => banner.SetActive(false));
    }
}
