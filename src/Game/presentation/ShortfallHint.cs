using System.Numerics;
using Engine;
using Utilities;

/// <summary>
/// A tap on a greyed buy button shakes it and says what is missing: "Need 50 more gems" (and the gem shop's plus
/// pulses), or for coins how long they take at the current income.
/// </summary>
public sealed class ShortfallHint : Behaviour
{
    private const float ShakeSeconds = 0.35f;
    private const float ShakeReach = 7;

    /// <summary>Authored: the greyed button.</summary>
    public Button? button;

    /// <summary>Authored: the price the button asks.</summary>
    public Func<double>? price;

    /// <summary>Authored: the price is in gems rather than coins.</summary>
    public bool inGems;

    private Tween shake;
    private Action<float>? wiggle;

    /// <summary>Gives <paramref name="button"/> the hint.</summary>
    public static ShortfallHint Add(Button button, Func<double> price, bool inGems = false)
    {
        ArgumentNullException.ThrowIfNull(button);
        return button.GameObject.AddComponent<ShortfallHint>(h =>
        {
            h.button = button;
            h.price = price;
            h.inGems = inGems;
        });
    }

    /// <summary>What the player lacks for <paramref name="cost"/>; empty when nothing is.</summary>
    public static string Missing(double cost, double balance, bool inGems, double secondsAtIncome)
    {
        var missing = cost - balance;
        if (!(missing > 0))
        {
            return string.Empty;
        }

        var amount = Formatter.FormatNumberWithMultiplier(Math.Ceiling(missing));
        if (inGems)
        {
            return "Need " + amount + " more gems";
        }

        var text = "Need " + amount + " more coins";
        return double.IsFinite(secondsAtIncome) ? text + ": " + Formatter.FormatSecondsToHours(Math.Ceiling(secondsAtIncome)) + " at your income" : text;
    }

    protected override void Start() => button?.OnRefused.AddListener(Explain);

    private void Explain()
    {
        if (button is null || price is null || GameSettings.Instance is not { } settings)
        {
            return;
        }

        var cost = price();
        var balance = inGems ? settings.Gems : settings.Coins;
        var seconds = inGems ? double.PositiveInfinity : FindObjectOfType<IncomeMeter>()?.SecondsFor(cost - balance) ?? double.PositiveInfinity;
        var text = Missing(cost, balance, inGems, seconds);
        if (text.Length == 0)
        {
            return;
        }

        Shake();
        SoundManager.Instance?.PlaySound(SoundNames.Tap);
        FindObjectOfType<ShortfallTip>()?.Show(text, GameObject);
        if (inGems)
        {
            FindObjectOfType<BankPanel>()?.AskForGems();
        }
    }

    private void Shake()
    {
        shake.Kill();
        if (Preferences.Current.ReducedMotion)
        {
            return;
        }

        wiggle ??= t => Rect.Nudge = new Vector2(ShakeReach * (1 - t) * MathF.Sin(t * MathF.PI * 6), 0);
        shake = App.Tweens.Float(GameObject, 0f, 1f, ShakeSeconds, wiggle).SetRealTime();
    }
}
