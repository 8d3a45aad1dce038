using System.Numerics;
using Engine;

/// <summary>
/// Flies a collected reward's picture from where it was taken to where it lands (the coin or gem counter, or the
/// running boosts under the top bar), over every panel, so the reward is seen to arrive while its panel closes.
/// </summary>
public sealed class RewardFlight : Behaviour
{
    /// <summary>How long a flight takes to land.</summary>
    public const float Seconds = 0.8f;

    public Image? picture;
    public GameObject? coinsTarget;
    public GameObject? gemsTarget;
    public GameObject? boostsTarget;

    private Action<float>? step;
    private Action? landed;
    private Vector2 from;
    private Vector2 via;
    private Vector2 to;
    private Tween tween;

    /// <summary>Flights started; for tests.</summary>
    public int Flights { get; private set; }

    public static RewardFlight Build(GameObject layer, GameObject coinsTarget, GameObject gemsTarget, GameObject boostsTarget)
    {
        ArgumentNullException.ThrowIfNull(layer);
        var fx = layer.AddChild("RewardFlight");
        fx.Rect.Stretch();
        var picture = Ui.Icon(fx, "FlyingReward", RewardArt.Coins, Ui.TopLeft, Vector2.Zero, 84);
        picture.Rect.Pivot = Ui.Center;
        picture.GameObject.SetActive(false);
        return fx.AddComponent<RewardFlight>(f =>
        {
            f.picture = picture;
            f.coinsTarget = coinsTarget;
            f.gemsTarget = gemsTarget;
            f.boostsTarget = boostsTarget;
        });
    }

    public void FlyCoins(Sprite sprite, Vector2 start) => Fly(sprite, start, coinsTarget);

    public void FlyGems(Sprite sprite, Vector2 start) => Fly(sprite, start, gemsTarget);

    public void FlyBoost(Sprite sprite, Vector2 start) => Fly(sprite, start, boostsTarget);

    private void Fly(Sprite sprite, Vector2 start, GameObject? target)
    {
        if (picture is null || target is null)
        {
            return;
        }

        Flights++;
        tween.Kill();
        step ??= Step;
        landed ??= () => picture.GameObject.SetActive(false);
        from = start;
        to = target.Rect.WorldCenter;
        // Rises first, then swoops into its place.
        via = new Vector2((start.X + to.X) / 2, Math.Min(start.Y, to.Y) - 120);
        picture.Sprite = sprite;
        picture.GameObject.SetActive(true);
        Step(0);
        tween = App.Tweens.Float(picture.GameObject, 0, 1, Seconds, step).SetEase(Ease.InOutQuad).SetRealTime().OnComplete(landed);
    }

    private void Step(float t)
    {
        // With reduced motion the reward only fades where it lands.
        if (Preferences.Current.ReducedMotion)
        {
            picture!.Rect.Position = to;
            picture.Rect.LocalScale = Vector2.One;
            picture.Color = Color.White.WithAlpha(1 - t);
            return;
        }

        var u = 1 - t;
        picture!.Rect.Position = (u * u * from) + (2 * u * t * via) + (t * t * to);
        var size = t < 0.2f ? 1 + (t / 0.2f * 0.4f) : 1.4f - (1.0f * (t - 0.2f) / 0.8f);
        picture.Rect.LocalScale = new Vector2(size, size);
        picture.Color = Color.White.WithAlpha(t < 0.85f ? 1 : (1 - t) / 0.15f);
    }
}
