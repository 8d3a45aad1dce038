using Engine;

/// <summary>
/// Tells a running ability from one that reloads at a glance: while it runs, the countdown sits on a glowing green
/// plate (blue in the colour-blind-safe palette) captioned "Active"; while it reloads, on a dim plate captioned "Reload", with a bar filling up to ready.
/// </summary>
public sealed class AbilityLook : Behaviour
{
    public const string ActiveCaption = "Active";
    public const string ReloadCaption = "Reload";

    private const float GlowSeconds = 1.2f;
    private static readonly Color ReloadPlate = Color.Hex("#1B1630").WithAlpha(0.78f);

    public BoosterController? controller;
    public GameObject? panel;
    public Image? plate;
    public Text? caption;
    public Image? reloadBar;

    private bool? shownActive;
    private float glow;

    protected override void Update()
    {
        if (controller is null || panel is not { ActiveSelf: true })
        {
            shownActive = null;
            return;
        }

        var active = controller.IsActive;
        if (shownActive != active)
        {
            shownActive = active;
            caption?.Value = active ? ActiveCaption : ReloadCaption;
            caption?.Color = active ? Color.White : UiColors.Disabled;
            reloadBar?.GameObject.SetActive(!active);
        }

        if (active)
        {
            glow = (glow + (App.Time.DeltaTime / GlowSeconds)) % 1f;
            var t = 0.5f + (0.5f * MathF.Sin(glow * MathF.Tau));
            plate?.Color = UiColors.Active.Lighter(0.18f * t);
        }
        else
        {
            plate?.Color = ReloadPlate;
            if (reloadBar is not null && controller.CurrentData is { ReloadTime: > 0 } data)
            {
                reloadBar.FillAmount = 1f - Math.Clamp((float)(controller.SecondsLeft / data.ReloadTime), 0f, 1f);
            }
        }
    }
}
