using System.Numerics;
using Engine;

/// <summary>
/// Turns a newly bought manager's card over instead of just showing it: the card arrives face down, flips, and its
/// face swells in under a sweep of light. Each card's cover, shine and tween callbacks are made the first time it is
/// revealed and reused after that.
/// </summary>
public sealed class ManagerCardReveal : Behaviour
{
    private const float ArriveSeconds = 0.22f;
    private const float TurnSeconds = 0.14f;
    private const float SwellSeconds = 0.22f;
    private const float ShineSeconds = 0.45f;

    public ManagerShop? shop;

    private readonly Dictionary<GameObject, Reveal> reveals = [];

    /// <summary>Cards turned over so far; for tests.</summary>
    public int Revealed { get; private set; }

    protected override void Start() => shop?.OnManagerBought += Bought;

    protected override void OnDestroy() => shop?.OnManagerBought -= Bought;

    private void Bought(IManagerCardGUI card)
    {
        if (card is not Behaviour { GameObject: { } go })
        {
            return;
        }

        if (!reveals.TryGetValue(go, out var reveal))
        {
            reveal = new Reveal(go);
            reveals.Add(go, reveal);
        }

        Revealed++;
        // With reduced motion the card is simply there, face up.
        if (!Preferences.Current.ReducedMotion)
        {
            reveal.Play(App.Tweens);
        }
    }

    private sealed class Reveal
    {
        private readonly GameObject card;
        private readonly GameObject cover;
        private readonly Image shine;
        private readonly Action turned;
        private readonly Action<float> sweep;
        private Tween running;

        public Reveal(GameObject card)
        {
            this.card = card;
            // The back of the card: the shop's purple with a star, over the whole face.
            cover = card.AddChild("RevealCover");
            cover.Rect.Stretch();
            Ui.Box(cover, "Back", UiColors.PanelHeader, 16);
            Ui.Box(cover, "Inner", Color.White.WithAlpha(0.12f), 12).GameObject.Rect.Stretch(8, 8, 8, 8);
            Ui.Icon(cover, "Star", IconArt.Star, Ui.Center, Vector2.Zero, 64);
            cover.SetActive(false);
            shine = Ui.Box(card, "RevealShine", Color.White.WithAlpha(0.35f), 8);
            shine.GameObject.Rect.Place(Ui.Left, Vector2.Zero, new Vector2(46, 150));
            shine.GameObject.Rect.EulerAngles = new Vector3(0, 0, 18);
            shine.GameObject.SetActive(false);
            turned = Turned;
            sweep = Sweep;
        }

        public void Play(TweenSystem tweens)
        {
            running.Kill();
            cover.SetActive(true);
            cover.SetAsLastSibling();
            shine.GameObject.SetActive(false);
            card.Rect.LocalScale = new Vector2(0.05f, 1);
            running = tweens.Sequence(card)
                .Append(tweens.Scale(card, Vector2.One, ArriveSeconds).SetEase(Ease.OutQuad))
                .Append(tweens.Scale(card, new Vector2(0.02f, 1), TurnSeconds).SetEase(Ease.InQuad))
                .AppendCallback(turned)
                .Append(tweens.Scale(card, new Vector2(1.06f, 1.06f), SwellSeconds).SetEase(Ease.OutBack))
                .Append(tweens.Scale(card, Vector2.One, 0.12f).SetEase(Ease.OutQuad))
                .Append(tweens.Float(card, 0, 1, ShineSeconds, sweep).SetEase(Ease.InOutQuad));
        }

        private void Turned()
        {
            cover.SetActive(false);
            shine.GameObject.SetActive(true);
            shine.GameObject.SetAsLastSibling();
            Sweep(0);
        }

        private void Sweep(float t)
        {
            var width = card.Rect.Size.X;
            shine.Rect.AnchoredPosition = new Vector2(-60 + ((width + 120) * t), 0);
            shine.Color = Color.White.WithAlpha(0.35f * MathF.Sin(MathF.PI * t));
            if (t >= 1)
            {
                shine.GameObject.SetActive(false);
            }
        }
    }
}
