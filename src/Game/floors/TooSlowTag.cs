using System.Numerics;
using Engine;

/// <summary>
/// A red tag that names the stage that cannot keep up ("Elevator too slow" on a floor's pile, "Couriers too slow" on
/// the shaft's): it shows once a pile has grown over a stretch of 20 s during which its next stage never stood idle,
/// and goes when a stretch ends without growth or the stage idles. A tap on it opens that stage's upgrade.
/// </summary>
public sealed class TooSlowTag : Behaviour
{
    public const string ElevatorText = "Elevator too slow";
    public const string CouriersText = "Couriers too slow";

    /// <summary>Seconds of game time the next stage must stay busy while the pile grows.</summary>
    public const float Stretch = 20;

    private const float PulseSeconds = 0.9f;

    /// <summary>The floor whose pile is watched; without one, the elevator's pile at the foot of the shaft is.</summary>
    public Floor? floor;

    public GameObject? tag;

    /// <summary>Authored: the name of the level button that opens the slow stage's upgrade.</summary>
    public string upgradeButton = "";

    private ElevatorController? elevator;
    private StorageController? storage;
    private double stretchStart;
    private double pileAtStart;
    private float pulse;

    /// <summary>True while the tag shows.</summary>
    public bool Shown => tag is { ActiveSelf: true };

    public static TooSlowTag Build(GameObject parent, Vector2 anchor, Vector2 position, Floor? floor)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var go = parent.AddChild("TooSlow");
        go.Rect.Place(anchor, position, new Vector2(156, 28)).PivotInPlace(Ui.Center);
        var back = PaletteTint.Keep(Ui.Box(go, "Back", UiColors.Bad, 14), () => UiColors.Bad);
        back.RaycastTarget = true;
        back.GameObject.AddComponent<Outline>(o =>
        {
            o.Color = Color.White.WithAlpha(0.85f);
            o.Distance = new Vector2(1.5f, 1.5f);
        });
        Ui.Label(go, "Label", floor is null ? CouriersText : ElevatorText, Ui.Center, Vector2.Zero, new Vector2(150, 26), UiFonts.Small).Bold = true;
        var button = go.AddComponent<Button>();
        go.SetActive(false);
        var watcher = parent.AddComponent<TooSlowTag>(p =>
        {
            p.floor = floor;
            p.tag = go;
            p.upgradeButton = floor is null ? "StorageUpgrade" : "ElevatorUpgrade";
        });
        button.OnClick.AddListener(watcher.OpenUpgrade);
        return watcher;
    }

    /// <summary>Opens the upgrade of the stage that is too slow, as its own level button does.</summary>
    public void OpenUpgrade() => App.FindByName(upgradeButton)?.GetComponent<Button>()?.Click();

    protected override void Start()
    {
        elevator = FindObjectOfType<ElevatorController>();
        storage = FindObjectOfType<StorageController>();
        Restart(Pile());
    }

    protected override void Update()
    {
        if (tag is null)
        {
            return;
        }

        var pile = Pile();
        if (!NextStageBusy())
        {
            tag.SetActive(false);
            Restart(pile);
        }
        else if (App.Time.Time - stretchStart >= Stretch)
        {
            tag.SetActive(pile > pileAtStart);
            Restart(pile);
        }

        if (tag.ActiveSelf && !Preferences.Current.ReducedMotion)
        {
            pulse = (pulse + (App.Time.DeltaTime / PulseSeconds)) % 1f;
            var s = 1 + (0.06f * MathF.Sin(pulse * MathF.Tau));
            tag.Rect.LocalScale = new Vector2(s, s);
        }
    }

    private void Restart(double pile)
    {
        stretchStart = App.Time.Time;
        pileAtStart = pile;
    }

    private double Pile() => floor is not null ? floor.TotalProfit : elevator?.Balance ?? 0;

    private bool NextStageBusy()
    {
        if (floor is not null)
        {
            return floor.IsActive && elevator is { IsMoving: true };
        }

        return storage is not null && storage.Couriers.Count > 0 && storage.AvailableCouriersCount == 0;
    }
}
