using System.Numerics;
using Engine;

/// <summary>
/// The one floating tip that says why a greyed button did nothing ("Need 50 more gems"): it pops in over the button
/// tapped, stays a moment and fades. Sits on the top layer, so no panel covers it; it never takes taps.
/// </summary>
public sealed class ShortfallTip : Behaviour
{
    private const float Gap = 8;
    private const float ShownSeconds = 2.2f;
    private const float FadeSeconds = 0.3f;

    public Text? label;
    public VisibilityGroup? group;

    private Tween fade;
    private Action<float>? setAlpha;

    /// <summary>Builds the tip, hidden, under <paramref name="layer"/> (a full-screen layer; build it last).</summary>
    public static ShortfallTip Build(GameObject layer)
    {
        ArgumentNullException.ThrowIfNull(layer);
        var go = layer.AddChild("ShortfallTip");
        go.Rect.Place(Ui.TopLeft, Vector2.Zero, new Vector2(300, 62), Ui.Center);
        var group = go.AddComponent<VisibilityGroup>(g =>
        {
            g.Alpha = 0;
            g.Interactable = false;
            g.BlocksInput = false;
        });
        Ui.Box(go, "Plate", UiColors.Ink.WithAlpha(0.94f), 20);
        // A long reason ("Need 1.2B more coins: 520.8h at your income") takes two lines rather than shrinking.
        var text = Ui.Label(go, "ShortfallTipText", "", Ui.Center, Vector2.Zero, new Vector2(284, 54), UiFonts.Body, UiColors.Coin);
        text.Bold = true;
        text.Wrap = true;
        go.AddComponent<Pulse>(p => p.peak = 0.12f);
        return go.AddComponent<ShortfallTip>(t =>
        {
            t.label = text;
            t.group = group;
        });
    }

    /// <summary>Shows <paramref name="text"/> just above <paramref name="target"/> (below it near the top of the screen).</summary>
    public void Show(string text, GameObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (label is null || group is null)
        {
            return;
        }

        label.Value = text;
        var bounds = target.Rect.WorldBounds;
        var size = Rect.Size;
        var screen = App.Screen.ReferenceSize;
        var y = bounds.Min.Y - Gap - (size.Y / 2);
        if (y - (size.Y / 2) < 0)
        {
            y = bounds.Max.Y + Gap + (size.Y / 2);
        }

        var x = Math.Clamp(bounds.Center.X, size.X / 2, screen.X - (size.X / 2));
        Rect.Position = new Vector2(x, y);
        GameObject.SetAsLastSibling();
        fade.Kill();
        group.Alpha = 1;
        GetComponent<Pulse>()?.Play();
        setAlpha ??= a => group.Alpha = a;
        fade = App.Tweens.Float(GameObject, 1f, 0f, FadeSeconds, setAlpha).SetDelay(ShownSeconds);
    }
}
