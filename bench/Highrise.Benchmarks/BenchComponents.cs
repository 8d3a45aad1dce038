using System.Collections;
using System.Numerics;
using Engine;

namespace Highrise.Benchmarks;

/// <summary>Turns its object a little every frame.</summary>
internal sealed class Spinner : Behaviour
{
    protected override void Update() => Rect.EulerAngles += new Vector3(0, 0, 90 * App.Time.DeltaTime);
}

/// <summary>Keeps one tween of its object running for ever by starting it again from its completion.</summary>
internal sealed class TweenLoop : Behaviour
{
    private Action? restart;
    private Action<float>? setAlpha;
    private Image? image;

    public int Kind { get; set; }

    public float Duration { get; set; } = 1f;

    protected override void Start()
    {
        image = GetComponent<Image>();
        setAlpha = a => image!.Color = image.Color with { A = a };
        restart = Play;
        Play();
    }

    private void Play()
    {
        var tween = (Kind % 3) switch
        {
            0 => App.Tweens.Float(GameObject, 0.2f, 1f, Duration, setAlpha!),
            1 => App.Tweens.MoveAnchored(GameObject, Rect.AnchoredPosition.Y > 0 ? Vector2.Zero : new Vector2(0, 20), Duration),
            _ => App.Tweens.Scale(GameObject, Rect.LocalScale.X > 1 ? Vector2.One : new Vector2(1.2f, 1.2f), Duration),
        };
        tween.SetEase(Ease.InOutQuad).OnComplete(restart!);
    }
}

/// <summary>Runs a routine that waits game time, then a frame, for ever.</summary>
internal sealed class Ticker : Behaviour
{
    private readonly WaitForSeconds wait = new(0.1f);

    public int Ticks { get; private set; }

    protected override void Start() => StartRoutine(Tick());

    private IEnumerator Tick()
    {
        while (true)
        {
            yield return wait;
            Ticks++;
            yield return null;
        }
    }
}

/// <summary>A radial fill counting down from a number of seconds, starting again at zero, with the seconds in a label.</summary>
internal sealed class Countdown : Behaviour
{
    private double endsAt;
    private int shown = -1;

    public Image? Fill { get; set; }

    public Text? Label { get; set; }

    public float Seconds { get; set; } = 10f;

    protected override void Start() => endsAt = App.Time.Time + Seconds;

    protected override void Update()
    {
        var left = endsAt - App.Time.Time;
        if (left <= 0)
        {
            endsAt += Seconds;
            left += Seconds;
        }

        Fill!.FillAmount = (float)(left / Seconds);
        var whole = (int)Math.Ceiling(left);
        if (whole != shown)
        {
            shown = whole;
            Label!.Value = Numbers[whole];
        }
    }

    // Labels are made once, so counting down allocates nothing.
    private static readonly string[] Numbers = [.. Enumerable.Range(0, 100).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture))];
}
