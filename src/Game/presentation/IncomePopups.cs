using System.Numerics;
using Engine;
using Utilities;

/// <summary>
/// Floats "+amount" up from the vault each time the bank takes in coins, so a player sees the income land: up its
/// lane, from the foot to the top, the amount's glyphs inside the lane all the way.
/// </summary>
public sealed class IncomePopups : Behaviour
{
    private const float Seconds = 1.1f;

    /// <summary>Labels used in turn; more than can be on screen at once.</summary>
    public Text[] labels = [];

    /// <summary>Where the amounts rise from, in this object's space.</summary>
    public Vector2 origin;

    /// <summary>How far they rise.</summary>
    public float rise;

    private BankPanel? bank;
    private int next;

    // A popup's fade and hide are made once per label: the bank takes in coins several times a second.
    private Action<float>[] fades = [];
    private Action[] hides = [];
    private Outline?[] outlines = [];
    private Color[] rims = [];

    public static IncomePopups Build(GameObject lane, int count = 4)
    {
        ArgumentNullException.ThrowIfNull(lane);
        var size = lane.Rect.Size;
        var half = UiFonts.Large / 2;
        var origin = new Vector2(size.X / 2, size.Y - half);
        var labels = new Text[count];
        for (var i = 0; i < count; i++)
        {
            var label = Ui.Label(lane, "Income", "", Ui.TopLeft, origin, new Vector2(160, 34), UiFonts.Large, UiColors.Coin);
            label.Rect.Pivot = new Vector2(0.5f, 0.5f);
            label.Bold = true;
            label.GameObject.SetActive(false);
            labels[i] = label;
        }

        return lane.AddComponent<IncomePopups>(p =>
        {
            p.labels = labels;
            p.origin = origin;
            p.rise = Math.Max(0, size.Y - (2 * half));
        });
    }

    protected override void Start()
    {
        fades = new Action<float>[labels.Length];
        hides = new Action[labels.Length];
        outlines = new Outline?[labels.Length];
        rims = new Color[labels.Length];
        for (var i = 0; i < labels.Length; i++)
        {
            var index = i;
            var label = labels[i];
            fades[i] = a =>
            {
                label.Color = UiColors.Coin.WithAlpha(a);
                outlines[index]?.Color = rims[index].WithAlpha(rims[index].A * a);
            };
            hides[i] = () => label.GameObject.SetActive(false);
        }

        bank = FindObjectOfType<BankPanel>();
        bank?.OnIncome += Earned;
    }

    protected override void OnDestroy() => bank?.OnIncome -= Earned;

    private void Earned(double amount, double credited)
    {
        if (credited <= 0 || labels.Length == 0)
        {
            return;
        }

        var index = next;
        var label = labels[index];
        next = (next + 1) % labels.Length;
        var go = label.GameObject;
        App.Tweens.KillOwnedBy(go);
        go.SetActive(true);
        label.Value = Formatter.FormatNumberWithMultiplier(credited, Preferences.Current.Notation, "+");
        label.Rect.AnchoredPosition = origin;
        label.Color = UiColors.Coin;
        if (!Preferences.Current.ReducedMotion)
        {
            App.Tweens.MoveAnchored(go, origin - new Vector2(0, rise), Seconds).SetEase(Ease.OutCubic);
        }

        outlines[index] = go.GetComponent<Outline>();
        rims[index] = UiColors.Ink.WithAlpha(0.9f);
        App.Tweens.Float(go, 1f, 0f, Seconds, fades[index])
            .SetEase(Ease.InQuad)
            .OnComplete(hides[index]);
    }
}
