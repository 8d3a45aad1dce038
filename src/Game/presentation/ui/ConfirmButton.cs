using Engine;

/// <summary>
/// A kit button that asks once: the first tap turns it into its confirm face for <see cref="seconds"/> of real time,
/// with a bar running down; a second tap within them confirms (<see cref="OnConfirmed"/>); otherwise it turns back.
/// With the player's confirmations off, the first tap confirms.
/// </summary>
public sealed class ConfirmButton : Behaviour
{
    /// <summary>Authored: the kit button this asks with.</summary>
    public UiButton? button;

    /// <summary>Authored: the bar across the button that empties while it waits for the second tap.</summary>
    public Image? countdown;

    public string text = "";
    public string confirmText = "Sure?";
    public ButtonStyle style = ButtonStyle.Secondary;
    public ButtonStyle confirmStyle = ButtonStyle.Danger;
    public float seconds = 3f;

    private float left;

    /// <summary>Raised by the second tap.</summary>
    public event Action? OnConfirmed;

    /// <summary>Waiting for the second tap.</summary>
    public bool Armed => left > 0;

    /// <summary>Builds one under <paramref name="parent"/>: the button carries <paramref name="name"/>.</summary>
    public static ConfirmButton Build(GameObject parent, string name, string text, string confirmText, System.Numerics.Vector2 anchor, System.Numerics.Vector2 position, System.Numerics.Vector2 size, ButtonStyle style = ButtonStyle.Secondary)
    {
        var kit = Ui.Button(parent, name, text, anchor, position, size, style, fontSize: UiFonts.Body);
        var bar = Ui.Box(kit.Face.GameObject, "Countdown", Color.White.WithAlpha(0.65f), 3);
        bar.GameObject.Rect.Place(Ui.Bottom, new System.Numerics.Vector2(0, -5), new System.Numerics.Vector2(size.X - 24, 6));
        bar.FillMethod = FillMethod.Horizontal;
        kit.GameObject.AddComponent<Pulse>(p => p.peak = 0.12f);
        return kit.GameObject.AddComponent<ConfirmButton>(c =>
        {
            c.button = kit;
            c.countdown = bar;
            c.text = text;
            c.confirmText = confirmText;
            c.style = style;
        });
    }

    public void Tap()
    {
        if (!Armed && Preferences.Current.Confirmations)
        {
            left = seconds;
            Show(armed: true);
            GetComponent<Pulse>()?.Play();
            return;
        }

        Disarm();
        OnConfirmed?.Invoke();
    }

    public void Disarm()
    {
        left = 0;
        Show(armed: false);
    }

    protected override void Awake()
    {
        button?.Button.OnClick.AddListener(Tap);
        Show(armed: false);
    }

    protected override void Update()
    {
        if (left <= 0)
        {
            return;
        }

        left -= App.Time.UnscaledDeltaTime;
        countdown?.FillAmount = Math.Max(0, left / seconds);
        if (left <= 0)
        {
            Disarm();
        }
    }

    protected override void OnDisable() => Disarm();

    private void Show(bool armed)
    {
        if (button is not null)
        {
            button.Text = armed ? confirmText : text;
            button.SetStyle(armed ? confirmStyle : style);
        }

        if (countdown is not null)
        {
            countdown.FillAmount = 1;
            countdown.GameObject.SetActive(armed);
        }
    }
}
