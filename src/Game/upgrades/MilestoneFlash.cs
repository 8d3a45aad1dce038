using System.Numerics;
using Engine;

/// <summary>Pops a "Milestone!" banner over a station when a bought upgrade passes one of its big upgrades.</summary>
public sealed class MilestoneFlash : Behaviour
{
    public const string BannerText = "Milestone!";

    public IUpgradable? station;
    public GameObject? banner;

    private UpgradeShop? shop;
    private Tween showing;

    /// <summary>Times the banner has popped up; for tests.</summary>
    public int Shown { get; private set; }

    public static MilestoneFlash Build(GameObject parent, IUpgradable station, Vector2 offset)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var banner = parent.AddChild("MilestoneBanner");
        banner.Rect.Place(Ui.Center, offset, new Vector2(230, 52));
        Ui.Box(banner, "Back", UiColors.PanelHeader.WithAlpha(0.92f), 18);
        Ui.Icon(banner, "Star", IconArt.Star, Ui.Left, new Vector2(6, 0), 40);
        var label = Ui.Label(banner, "Label", BannerText, Ui.Center, new Vector2(20, 0), new Vector2(170, 44), UiFonts.Large, UiColors.Coin);
        label.Bold = true;
        banner.SetActive(false);
        return parent.AddComponent<MilestoneFlash>(f =>
        {
            f.station = station;
            f.banner = banner;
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

        Shown++;
        showing.Kill(complete: false);
        banner.SetActive(true);
        banner.Rect.LocalScale = new Vector2(0.3f, 0.3f);
        var shown = banner;
        showing = App.Tweens.Sequence(banner)
            .Append(App.Tweens.Scale(banner, Vector2.One, 0.35f).SetEase(Ease.OutBack))
            .AppendInterval(1.6f)
            .Append(App.Tweens.Scale(banner, new Vector2(0.2f, 0.2f), 0.2f).SetEase(Ease.InBack))
            .AppendCallback(() => shown.SetActive(false));
    }
}
