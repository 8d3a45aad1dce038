using System.Numerics;
using Engine;

/// <summary>
/// The building's small rewards for the eye, drawn over the building and under the shops: coins that fly from a
/// courier's sack up past the vault into the coin counter when the sack is paid in (<see cref="Delivered"/>, which the
/// scene calls), and a burst of sparks where the player tapped when a purchase goes through. Every picture and tween
/// callback is made once, so an effect allocates nothing while it plays. With reduced motion neither plays.
/// </summary>
public sealed class CoinEffects : Behaviour
{
    private const int CoinsPerDelivery = 4;
    private const float CoinSize = 30;
    private const float FlightSeconds = 0.8f;
    private const float CoinStagger = 0.08f;
    private const int Sparks = 12;
    private const float SparkSize = 30;
    private const float BurstSeconds = 0.6f;
    private const float BurstReach = 84;

    /// <summary>Where flying coins land: the coin counter's icon.</summary>
    public GameObject? coinTarget;

    /// <summary>The vault the coins pass over on their way up.</summary>
    public GameObject? vault;

    private Flight[] coins = [];
    private Spark[] sparks = [];
    private int nextCoin;
    private BankPanel? bank;

    /// <summary>Deliveries seen and bursts played; for tests.</summary>
    public int Deliveries { get; private set; }

    public int Bursts { get; private set; }

    public static CoinEffects Build(GameObject layer, GameObject coinTarget, GameObject vault, int coinPool = 16)
    {
        ArgumentNullException.ThrowIfNull(layer);
        var coins = new Image[coinPool];
        for (var i = 0; i < coinPool; i++)
        {
            coins[i] = Ui.Icon(layer, "FlyingCoin", IconArt.Coin, Ui.TopLeft, Vector2.Zero, CoinSize);
            coins[i].Rect.Pivot = Ui.Center;
            coins[i].GameObject.SetActive(false);
        }

        var sparks = new Image[Sparks];
        for (var i = 0; i < Sparks; i++)
        {
            sparks[i] = Ui.Icon(layer, "Spark", IconArt.Star, Ui.TopLeft, Vector2.Zero, SparkSize);
            sparks[i].Rect.Pivot = Ui.Center;
            sparks[i].GameObject.SetActive(false);
        }

        return layer.AddComponent<CoinEffects>(e =>
        {
            e.coinTarget = coinTarget;
            e.vault = vault;
            e.coins = Array.ConvertAll(coins, c => new Flight(c));
            e.sparks = new Spark[sparks.Length];
            for (var i = 0; i < sparks.Length; i++)
            {
                e.sparks[i] = new Spark(sparks[i], MathF.Tau * i / sparks.Length);
            }
        });
    }

    protected override void Start()
    {
        bank = FindObjectOfType<BankPanel>();
        bank?.OnSpent += Spent;
    }

    protected override void OnDestroy()
    {
        bank?.OnSpent -= Spent;
    }

    /// <summary>A sack paid in by a carrier standing at <paramref name="carrier"/> (its centre, in world space).</summary>
    public void Delivered(Vector2 carrier)
    {
        Deliveries++;
        if (coinTarget is null || coins.Length == 0 || Preferences.Current.ReducedMotion)
        {
            return;
        }

        var sack = carrier - new Vector2(0, 10);
        var over = vault is null ? sack : vault.Rect.WorldCenter;
        var end = coinTarget.Rect.WorldCenter;
        for (var i = 0; i < CoinsPerDelivery; i++)
        {
            var flight = coins[nextCoin];
            nextCoin = (nextCoin + 1) % coins.Length;
            // Fanned out a little, so the coins read as several.
            var spread = (i - ((CoinsPerDelivery - 1) / 2f)) * 14;
            flight.Launch(App.Tweens, sack + new Vector2(spread, 0), over + new Vector2(spread * 2, -260), end, FlightSeconds, i * CoinStagger);
        }
    }

    private void Spent(double amount)
    {
        var at = App.Input.LastClicked is { } clicked ? clicked.Rect.WorldCenter : App.Input.Position;
        Bursts++;
        if (Preferences.Current.ReducedMotion)
        {
            return;
        }

        foreach (var spark in sparks)
        {
            spark.Launch(App.Tweens, at, BurstReach, BurstSeconds);
        }
    }

    /// <summary>One flying coin: a curve from the sack over the vault to the counter, shrinking as it lands.</summary>
    private sealed class Flight
    {
        private readonly Image image;
        private readonly Action<float> step;
        private readonly Action landed;
        private Vector2 from;
        private Vector2 via;
        private Vector2 to;
        private Tween tween;

        public Flight(Image image)
        {
            this.image = image;
            step = Step;
            landed = () => image.GameObject.SetActive(false);
        }

        public void Launch(TweenSystem tweens, Vector2 start, Vector2 over, Vector2 end, float seconds, float delay)
        {
            tween.Kill();
            (from, via, to) = (start, over, end);
            image.GameObject.SetActive(true);
            Step(0);
            tween = tweens.Float(image.GameObject, 0, 1, seconds, step).SetEase(Ease.InQuad).SetDelay(delay).OnComplete(landed);
        }

        private void Step(float t)
        {
            var u = 1 - t;
            image.Rect.Position = (u * u * from) + (2 * u * t * via) + (t * t * to);
            // Pops out of the sack, then shrinks into the counter.
            var size = t < 0.15f ? 0.5f + (t / 0.15f * 0.6f) : 1.1f - (0.45f * t);
            image.Rect.LocalScale = new Vector2(size, size);
        }
    }

    /// <summary>One spark of a purchase burst: flies out from the tap and fades.</summary>
    private sealed class Spark
    {
        private readonly Image image;
        private readonly Action<float> step;
        private readonly Action done;
        private readonly Vector2 direction;
        private Vector2 centre;
        private float reach;
        private Tween tween;

        public Spark(Image image, float angle)
        {
            this.image = image;
            direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            step = Step;
            done = () => image.GameObject.SetActive(false);
        }

        public void Launch(TweenSystem tweens, Vector2 at, float distance, float seconds)
        {
            tween.Kill();
            (centre, reach) = (at, distance);
            image.GameObject.SetActive(true);
            Step(0);
            tween = tweens.Float(image.GameObject, 0, 1, seconds, step).SetEase(Ease.OutCubic).OnComplete(done);
        }

        private void Step(float t)
        {
            image.Rect.Position = centre + (direction * (reach * (0.25f + (0.75f * t))));
            var size = 1.2f - (0.8f * t);
            image.Rect.LocalScale = new Vector2(size, size);
            image.Color = Color.White.WithAlpha(1 - (t * t));
        }
    }
}
