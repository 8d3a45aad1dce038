using System.Numerics;
using Engine;

/// <summary>
/// A red "FULL" tag on a station's coin pile while the pile holds more than the next carrier can take away in one
/// trip (a floor's pile against the cab, the shaft's against all couriers), so the player sees where the coins are
/// held up. It waits a moment before it shows or goes, so a pile that only peaks while a carrier loads does not blink.
/// </summary>
public sealed class PileFull : Behaviour
{
    public const string TagText = "FULL";

    private const float HoldSeconds = 1.5f;
    private const float PulseSeconds = 0.9f;

    /// <summary>The floor whose pile is watched; without one, the elevator's pile at the foot of the shaft is.</summary>
    public Floor? floor;

    public GameObject? tag;

    private ElevatorController? elevator;
    private StorageController? storage;
    private float held;
    private float pulse;

    /// <summary>True while the tag shows.</summary>
    public bool Shown => tag is { ActiveSelf: true };

    public static PileFull Build(GameObject parent, Vector2 anchor, Vector2 position, Floor? floor)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var tag = parent.AddChild("PileFull");
        tag.Rect.Place(anchor, position, new Vector2(60, 26));
        tag.Rect.Pivot = Ui.Center;
        Ui.Box(tag, "Back", UiColors.Bad, 13).GameObject.AddComponent<Outline>(o =>
        {
            o.Color = Color.White.WithAlpha(0.85f);
            o.Distance = new Vector2(1.5f, 1.5f);
        });
        Ui.Label(tag, "Label", TagText, Ui.Center, Vector2.Zero, new Vector2(58, 24), UiFonts.Small).Bold = true;
        tag.SetActive(false);
        return parent.AddComponent<PileFull>(p =>
        {
            p.floor = floor;
            p.tag = tag;
        });
    }

    protected override void Start()
    {
        elevator = FindObjectOfType<ElevatorController>();
        storage = FindObjectOfType<StorageController>();
    }

    protected override void Update()
    {
        if (tag is null)
        {
            return;
        }

        var dt = App.Time.DeltaTime;
        held = Overflowing() == tag.ActiveSelf ? 0 : held + dt;
        if (held >= HoldSeconds)
        {
            held = 0;
            tag.SetActive(!tag.ActiveSelf);
        }

        if (tag.ActiveSelf)
        {
            pulse = (pulse + (dt / PulseSeconds)) % 1f;
            var s = 1 + (0.08f * MathF.Sin(pulse * MathF.Tau));
            tag.Rect.LocalScale = new Vector2(s, s);
        }
    }

    private bool Overflowing()
    {
        if (floor is not null)
        {
            return floor.IsActive && elevator is not null && floor.TotalProfit > elevator.Capacity;
        }

        return elevator is not null && storage is not null && storage.Couriers.Count > 0 && elevator.Balance > storage.Capacity * storage.Couriers.Count;
    }
}
