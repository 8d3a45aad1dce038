using System.Numerics;
using Engine;

/// <summary>
/// Pops a "Milestone!" banner over a station when a bought upgrade passes one of its big upgrades, with a line
/// saying what the milestone brought. Bought in the upgrade panel, it waits for the panel to close, so it is not
/// hidden under the panel's dim.
/// </summary>
public sealed class MilestoneFlash : Behaviour
{
    public const string BannerText = "Milestone!";
    public static readonly Vector2 Size = new(300, 74);

    public IUpgradable? station;
    public GameObject? banner;
    public Text? rewardLabel;

    /// <summary>Describes the big upgrade the station has just passed.</summary>
    public Func<string>? reward;

    private UpgradeShop? shop;
    private Tween showing;
    private bool waiting;

    /// <summary>Times the banner has popped up; for tests.</summary>
    public int Shown { get; private set; }

    /// <param name="parent">Where the banner stands; it must be drawn above whatever lies under the banner.</param>
    public static MilestoneFlash Build(GameObject parent, IUpgradable station, Vector2 anchor, Vector2 position, Func<string> reward)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var banner = parent.AddChild("MilestoneBanner");
        banner.Rect.Place(anchor, position, Size);
        var shadow = Ui.Box(banner, "Shadow", UiColors.Shadow, 20).GameObject;
        shadow.Rect.Stretch(0, 4, 0, -4);
        var back = Ui.Box(banner, "Back", UiColors.PanelHeader.WithAlpha(0.95f), 20).GameObject;
        var rim = Ui.Box(banner, "Rim", Color.White.WithAlpha(0.1f), 16).GameObject;
        rim.Rect.Stretch(4, 4, 4, 4);
        foreach (var plate in new[] { shadow, back, rim })
        {
            plate.AddComponent<LayoutElement>().IgnoreLayout = true;
        }

        // The star, then the title over what the milestone brought.
        banner.AddComponent<HorizontalLayoutGroup>(l =>
        {
            l.PaddingLeft = 8;
            l.Spacing = 6;
        });
        Ui.Icon(banner, "Star", IconArt.Star, Ui.TopLeft, Vector2.Zero, 50);
        var lines = banner.AddChild("Lines");
        lines.Rect.SizeDelta = new Vector2(Size.X - 74, Size.Y - 12);
        lines.AddComponent<VerticalLayoutGroup>(l => l.CrossAlign = LayoutAlign.Start);
        var title = Ui.Label(lines, "Label", BannerText, Ui.TopLeft, Vector2.Zero, new Vector2(Size.X - 74, 32), UiFonts.Large, UiColors.Coin, TextAlign.Left);
        title.Bold = true;
        var line = Ui.Label(lines, "Reward", "", Ui.TopLeft, Vector2.Zero, new Vector2(Size.X - 74, 28), UiFonts.Body, UiColors.TextLight, TextAlign.Left);
        line.Bold = true;
        banner.SetActive(false);
        return parent.AddComponent<MilestoneFlash>(f =>
        {
            f.station = station;
            f.banner = banner;
            f.rewardLabel = line;
            f.reward = reward;
        });
    }

    protected override void Start()
    {
        shop = FindObjectOfType<UpgradeShop>();
        shop?.OnUpgradeBought += Bought;
    }

    protected override void OnDestroy() => shop?.OnUpgradeBought -= Bought;

    private void Bought(IUpgradable target, bool passedMilestone)
    {
        if (!passedMilestone || !ReferenceEquals(target, station) || banner is null)
        {
            return;
        }

        rewardLabel?.Value = reward?.Invoke() ?? string.Empty;
        waiting = true;
    }

    protected override void Update()
    {
        if (waiting && shop is not { IsOpen: true })
        {
            waiting = false;
            Pop();
        }
    }

    private void Pop()
    {
        if (banner is null)
        {
            return;
        }

        Shown++;
        showing.Kill(complete: false);
        banner.SetActive(true);
        var shown = banner;
        if (Preferences.Current.ReducedMotion)
        {
            banner.Rect.LocalScale = Vector2.One;
            showing = App.Tweens.Sequence(banner).AppendInterval(2.6f).AppendCallback(() => shown.SetActive(false));
            return;
        }

        banner.Rect.LocalScale = new Vector2(0.3f, 0.3f);
        showing = App.Tweens.Sequence(banner)
            .Append(App.Tweens.Scale(banner, Vector2.One, 0.35f).SetEase(Ease.OutBack))
            .AppendInterval(2.2f)
            .Append(App.Tweens.Scale(banner, new Vector2(0.2f, 0.2f), 0.2f).SetEase(Ease.InBack))
            .AppendCallback(() => shown.SetActive(false));
    }
}
