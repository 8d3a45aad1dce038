using System.Numerics;
using Engine;

namespace Desktop.Demo;

/// <summary>Runs the coin along its track with a sequence of tweens: slide, flip, slide back, spin, again.</summary>
internal sealed class CoinRunner : Behaviour
{
    private int laps;

    public GameObject? Coin { get; set; }

    public float Left { get; set; }

    public float Right { get; set; }

    public Text? LapLabel { get; set; }

    protected override void Start() => Run();

    private void Run()
    {
        if (Coin is not { } coin)
        {
            return;
        }

        var y = coin.Rect.AnchoredPosition.Y;
        App.Tweens.Sequence(GameObject)
            .Append(App.Tweens.MoveAnchored(coin, new Vector2(Right, y), 1.1f).SetEase(Ease.InOutQuad))
            .Append(Flip(coin))
            .AppendInterval(0.25f)
            .Append(App.Tweens.MoveAnchored(coin, new Vector2(Left, y), 1.1f).SetEase(Ease.InOutQuad))
            .Append(Spin(coin))
            .AppendInterval(0.25f)
            .AppendCallback(CountLap)
            .OnComplete(Run);
    }

    /// <summary>A coin flip: the width goes through zero to a mirror image and back.</summary>
    private Tween Flip(GameObject coin) =>
        App.Tweens.Float(coin, 0f, 1f, 0.5f, t => coin.Rect.LocalScale = new Vector2(MathF.Cos(t * MathF.Tau), 1f)).SetEase(Ease.InOutQuad);

    private Tween Spin(GameObject coin) =>
        App.Tweens.Float(coin, 0f, 1f, 0.6f, t => coin.Rect.EulerAngles = new Vector3(0, 0, t * 360f % 360f)).SetEase(Ease.InOutQuad);

    private void CountLap()
    {
        laps++;
        if (LapLabel is not null)
        {
            LapLabel.Value = laps == 1 ? "1 lap" : $"{laps} laps";
        }
    }
}
