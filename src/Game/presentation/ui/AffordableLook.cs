using Engine;

/// <summary>
/// Shows whether the next purchase behind a control is affordable, as the coins come in: lit (the button's own
/// colours, with a small bounce when it becomes affordable) or dim.
/// </summary>
public sealed class AffordableLook : Behaviour
{
    /// <summary>Authored: the price of the next purchase; below 0 or not finite counts as nothing to buy.</summary>
    public Func<double>? price;

    /// <summary>Authored, either: a kit button dimmed as a whole, or a plain image whose colour is dimmed.</summary>
    public ButtonLook? look;

    public Image? face;

    /// <summary>Authored: the bounce; one on the object by default.</summary>
    public Pulse? pulse;

    private Color faceColor;
    private int shown = -1;

    /// <summary>Whether the look is lit now.</summary>
    public bool Lit => shown == 1;

    /// <summary>Gives <paramref name="target"/> the look; <paramref name="face"/> when it is not a kit button.</summary>
    public static AffordableLook Add(GameObject target, Func<double> price, Image? face = null)
    {
        ArgumentNullException.ThrowIfNull(target);
        var pulse = target.GetComponent<Pulse>() ?? target.AddComponent<Pulse>(p => p.peak = 0.12f);
        return target.AddComponent<AffordableLook>(a =>
        {
            a.price = price;
            a.look = face is null ? target.GetComponent<ButtonLook>() : null;
            a.face = face;
            a.pulse = pulse;
        });
    }

    protected override void Awake() => faceColor = face?.Color ?? default;

    protected override void Update()
    {
        if (price is null || GameSettings.Instance is not { } settings)
        {
            return;
        }

        var cost = price();
        var lit = cost >= 0 && double.IsFinite(cost) && settings.Coins >= cost ? 1 : 0;
        if (lit == shown)
        {
            return;
        }

        if (shown == 0)
        {
            pulse?.Play();
        }

        shown = lit;
        look?.Dimmed = lit == 0;
        face?.Color = lit == 1 ? faceColor : ButtonLook.Dim(faceColor);
    }
}
