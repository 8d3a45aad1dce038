using Engine;

/// <summary>
/// After a purchase changes what a buy button offers, the button ignores presses for a moment of real time while the
/// new offer pops in, so a quick second tap never buys what the player has not seen. Armed by the purchase only.
/// </summary>
public static class PurchaseGuard
{
    public const double Seconds = 0.35;

    /// <summary>Holds <paramref name="button"/> off and pops its face to show the new offer.</summary>
    public static void Arm(Button? button)
    {
        if (button is null)
        {
            return;
        }

        button.IgnorePressesFor(Seconds);
        var pulse = button.GetComponent<Pulse>() ?? button.GameObject.AddComponent<Pulse>(p => p.peak = 0.08f);
        pulse.Play();
    }
}
