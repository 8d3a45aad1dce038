using System.Numerics;
using Engine;

/// <summary>
/// Builds the upgrade shop's object tree: a dimmed backdrop, a rounded panel with the title, the details of a floor or
/// of a carrier with the milestone bar, the count buttons, the selected count and the buy button with its price.
/// Then keeps the chosen count's button lit and flashes a banner when a purchase passes a big upgrade.
/// </summary>
public sealed class UpgradeShopView : Behaviour
{
    public const string BuyButtonName = "UpgradeBuyButton";
    public const string MaxButtonName = "UpgradeMax";
    public const string NextButtonName = "UpgradeNext";
    public const string CloseButtonName = "UpgradeClose";

    /// <summary>The fixed counts offered, each on a button named "UpgradeX" followed by the count.</summary>
    public static readonly int[] FixedCounts = [1, 10, 50];

    private static readonly Color Panel = Color.Hex("#1E2747");
    private static readonly Color PanelLight = Color.Hex("#2C3868");
    private static readonly Color Accent = Color.Hex("#FFC531");
    private static readonly Color Added = Color.Hex("#7CF29A");
    private static readonly Color Muted = Color.Hex("#AEB8D8");
    private static readonly Color ModeIdle = Color.Hex("#3A4780");
    private static readonly Color ModeLit = Color.Hex("#FF9F1C");
    private static readonly Color BuyGreen = Color.Hex("#2EBD59");
    private static readonly Color CloseRed = Color.Hex("#E5484D");

    public UpgradeShop shop = null!;
    public Image[] countButtons = [];
    public Image? maxButton;
    public Image? nextButton;
    public GameObject? milestoneBanner;

    private Tween bannerTween;

    /// <summary>
    /// Builds the shop under <paramref name="parent"/>, which should be a full-screen layer above the building and
    /// outside its scroll view. The shop starts closed (scaled to nothing).
    /// </summary>
    public static UpgradeShop Build(GameObject parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var root = parent.AddChild("UpgradeShop");
        root.Rect.Stretch();
        root.Rect.LocalScale = Vector2.Zero;

        var backdrop = AddImage(root, "UpgradeBackdrop", Color.Black.WithAlpha(0.55f), 0, raycast: true);
        backdrop.Rect.Stretch();
        var backdropButton = backdrop.GameObject.AddComponent<Button>();

        var panel = AddImage(root, "UpgradePanel", Panel, 28, raycast: true);
        panel.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(508, 0));
        // The panel stacks its parts and fits their height, so a floor's two rows leave no hole under the title.
        panel.GameObject.AddComponent<VerticalLayoutGroup>(l =>
        {
            l.PaddingTop = 12;
            l.PaddingBottom = 24;
            l.Spacing = 14;
            l.FitContent = true;
        });
        panel.GameObject.AddComponent<Outline>(o =>
        {
            o.Color = Accent.WithAlpha(0.85f);
            o.Distance = new Vector2(3, 3);
        });

        var header = AddImage(panel.GameObject, "UpgradeHeader", PanelLight, 22);
        header.Rect.SizeDelta = new Vector2(484, 72);
        var icon = AddImage(header.GameObject, "UpgradeHeaderIcon", Color.White, 0);
        icon.Sprite = IconArt.ArrowUp;
        icon.PreserveAspect = true;
        icon.Rect.Place(new Vector2(0, 0.5f), new Vector2(16, 0), new Vector2(44, 44), new Vector2(0, 0.5f));
        var title = AddText(header.GameObject, "UpgradeTitle", "", 30, Color.White, bold: true);
        title.Rect.Stretch(70, 6, 70, 6);

        var close = AddButton(panel.GameObject, CloseButtonName, CloseRed, "X", 28);
        close.Rect.Place(new Vector2(1, 0), new Vector2(-20, 24), new Vector2(48, 48), new Vector2(1, 0));
        close.GameObject.AddComponent<LayoutElement>(e => e.IgnoreLayout = true);

        var floors = BuildFloorDetails(panel.GameObject);
        var collector = BuildCollectorDetails(panel.GameObject);

        var (countImages, maxImage, nextImage, modeButtons) = BuildModeRow(panel.GameObject);

        var levelsLine = panel.GameObject.AddChild("UpgradeLevelsLine");
        levelsLine.Rect.SizeDelta = new Vector2(444, 36);
        var levelsCaption = AddText(levelsLine, "UpgradeLevelsCaption", "Levels to buy", 22, Muted);
        levelsCaption.Align = TextAlign.Left;
        levelsCaption.Rect.Stretch(0, 0, 200, 0);
        var levels = AddText(levelsLine, "UpgradeLevels", "1", 30, Accent, bold: true);
        levels.Align = TextAlign.Right;
        levels.Rect.Stretch(244, 0, 0, 0);

        var buy = AddButton(panel.GameObject, BuyButtonName, BuyGreen, "", 30);
        buy.Rect.SizeDelta = new Vector2(330, 84);
        buy.GameObject.AddComponent<Outline>(o =>
        {
            o.Color = Color.White.WithAlpha(0.6f);
            o.Distance = new Vector2(2, 2);
        });
        var coin = AddImage(buy.GameObject, "UpgradeCoinIcon", Color.White, 0);
        coin.Sprite = IconArt.Coin;
        coin.PreserveAspect = true;
        coin.Rect.Place(new Vector2(0, 0.5f), new Vector2(24, 0), new Vector2(48, 48), new Vector2(0, 0.5f));
        var price = AddText(buy.GameObject, "UpgradePrice", "", 34, Color.White, bold: true);
        price.Rect.Stretch(80, 6, 20, 6);
        // The outline keeps the price legible while the button is greyed out for lack of coins.
        price.GameObject.AddComponent<Outline>(o =>
        {
            o.Color = Color.Black.WithAlpha(0.45f);
            o.Distance = new Vector2(2, 2);
        });

        var banner = AddImage(panel.GameObject, "UpgradeMilestone", Accent, 20);
        // A ribbon across the panel's top edge, so it does not hide the figures the player just bought.
        banner.Rect.Place(new Vector2(0.5f, 0), new Vector2(0, -30), new Vector2(360, 56), new Vector2(0.5f, 0));
        banner.GameObject.AddComponent<LayoutElement>(e => e.IgnoreLayout = true);
        banner.GameObject.AddComponent<Outline>(o =>
        {
            o.Color = Panel;
            o.Distance = new Vector2(3, 3);
        });
        var bannerText = AddText(banner.GameObject, "UpgradeMilestoneText", "BIG UPGRADE!", 30, Panel, bold: true);
        bannerText.Rect.Stretch();
        banner.GameObject.SetActive(false);

        var shop = root.AddComponent<UpgradeShop>(s =>
        {
            s.buy = buy.GameObject.GetComponent<Button>();
            s.price = price;
            s.title = title;
            s.levelsAmountText = levels;
            s.collectorUpgradeShop = collector;
            s.floorsUpgradeShop = floors;
        });

        backdropButton.OnClick.AddListener(shop.Disappear);
        close.GameObject.GetComponent<Button>()!.OnClick.AddListener(shop.Disappear);
        buy.GameObject.GetComponent<Button>()!.OnClick.AddListener(shop.Buy);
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
            v.countButtons = countImages;
            v.maxButton = maxImage;
            v.nextButton = nextImage;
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
    /// The details between the header and the count buttons: rows and the milestone bar in a column that fits them,
    /// so the panel is as tall as a floor's two rows or a carrier's two or three need.
    /// </summary>
    private static GameObject Details(GameObject panel, string name)
    {
        var details = panel.AddChild(name);
        details.Rect.SizeDelta = new Vector2(476, 0);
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
        var row = AddImage(column, name, Color.White.WithAlpha(0.06f), 14);
        row.Rect.SizeDelta = new Vector2(476, 50);
        // The caption column is just wide enough for "Loading speed": the value gets the room, as it can read
        // "280.05B x 7 couriers", while the added figure stays short ("+2.07B").
        var label = AddText(row.GameObject, name + "Caption", caption, 20, Muted);
        label.Align = TextAlign.Left;
        label.Rect.Stretch(14, 4, 336, 4);
        var current = AddText(row.GameObject, name + "Value", "", 22, Color.White, bold: true);
        current.Align = TextAlign.Right;
        current.Rect.Stretch(144, 4, 116, 4);
        var added = AddText(row.GameObject, name + "Added", "", 22, Added, bold: true);
        added.Align = TextAlign.Right;
        added.Rect.Stretch(364, 4, 12, 4);
        return (current, added);
    }

    private static ProgressBar BuildProgressBar(GameObject column, string name)
    {
        // The caption sits low in its line, so it reads with the bar below it rather than with the row above.
        var caption = AddText(column, name + "Caption", "Next big upgrade", 20, Muted);
        caption.Align = TextAlign.Left;
        caption.VerticalAlign = TextVerticalAlign.Bottom;
        caption.Rect.SizeDelta = new Vector2(460, 36);
        var track = AddImage(column, name, Color.Black.WithAlpha(0.35f), 14);
        track.Rect.SizeDelta = new Vector2(476, 36);
        track.GameObject.ClipsChildren = true;
        var fill = AddImage(track.GameObject, name + "Fill", Accent, 14);
        fill.Rect.Stretch();
        var percent = AddText(track.GameObject, name + "Percent", "0.0%", 22, Color.White, bold: true);
        percent.Rect.Stretch();
        percent.GameObject.AddComponent<Outline>(o =>
        {
            o.Color = Color.Black.WithAlpha(0.6f);
            o.Distance = new Vector2(1.5f, 1.5f);
        });
        return track.GameObject.AddComponent<ProgressBar>(p =>
        {
            p.bar = fill.GameObject;
            p.text = percent;
        });
    }

    private static (Image[] Counts, Image Max, Image Next, Button[] Buttons) BuildModeRow(GameObject panel)
    {
        var labels = new List<(string Name, string Text)>();
        foreach (var count in FixedCounts)
        {
            labels.Add(("UpgradeX" + count, "x" + count));
        }

        labels.Add((MaxButtonName, "Max"));
        labels.Add((NextButtonName, "Next"));

        var row = panel.AddChild("UpgradeCounts");
        row.Rect.SizeDelta = new Vector2(476, 56);
        row.AddComponent<HorizontalLayoutGroup>(l => l.Spacing = 9);
        var images = new Image[labels.Count];
        var buttons = new Button[labels.Count];
        for (var i = 0; i < labels.Count; i++)
        {
            var image = AddButton(row, labels[i].Name, ModeIdle, labels[i].Text, 26);
            image.Rect.SizeDelta = new Vector2(88, 56);
            images[i] = image;
            buttons[i] = image.GameObject.GetComponent<Button>()!;
        }

        return (images[..FixedCounts.Length], images[^2], images[^1], buttons);
    }

    private static Image AddButton(GameObject parent, string name, Color color, string caption, float fontSize)
    {
        var image = AddImage(parent, name, color, 16, raycast: true);
        image.GameObject.AddComponent<Button>();
        if (caption.Length > 0)
        {
            var text = AddText(image.GameObject, name + "Label", caption, fontSize, Color.White, bold: true);
            text.Rect.Stretch(4, 4, 4, 4);
        }

        return image;
    }

    private static Image AddImage(GameObject parent, string name, Color color, float radius, bool raycast = false)
    {
        var image = parent.AddChild(name).AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        image.RaycastTarget = raycast;
        return image;
    }

    private static Text AddText(GameObject parent, string name, string value, float size, Color color, bool bold = false)
    {
        var text = parent.AddChild(name).AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Bold = bold;
        return text;
    }

    private void Highlight()
    {
        for (var i = 0; i < countButtons.Length; i++)
        {
            countButtons[i].Color = shop.Mode == UpgradeShop.LastState.LevelsAmount && shop.SelectedAmount == FixedCounts[i] ? ModeLit : ModeIdle;
        }

        if (maxButton is not null)
        {
            maxButton.Color = shop.Mode == UpgradeShop.LastState.MaxLevels ? ModeLit : ModeIdle;
        }

        if (nextButton is not null)
        {
            nextButton.Color = shop.Mode == UpgradeShop.LastState.NextBigUpgrade ? ModeLit : ModeIdle;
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
        milestoneBanner.Rect.LocalScale = new Vector2(0.4f, 0.4f);
        var banner = milestoneBanner;
        bannerTween = App.Tweens.Sequence(GameObject)
            .Append(App.Tweens.Scale(banner, Vector2.One, 0.25f).SetEase(Ease.OutBack))
            .AppendInterval(1.4f)
            .AppendCallback(() => banner.SetActive(false));
    }
}
