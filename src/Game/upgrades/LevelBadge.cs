using System.Globalization;
using Engine;

/// <summary>Keeps a station's upgrade button showing its level as the upgrade shop titles it ("lvl. 12"), with a pop when it goes up.</summary>
public sealed class LevelBadge : Behaviour
{
    public const string Prefix = "lvl. ";

    public Text? label;
    public Func<int>? level;

    private int shown = -1;
    private Pulse? pulse;

    protected override void Awake()
    {
        var face = label?.GameObject.Parent;
        pulse = face is null ? null : face.GetComponent<Pulse>() ?? face.AddComponent<Pulse>();
    }

    protected override void Update()
    {
        var current = level?.Invoke() ?? 0;
        if (current == shown || label is null)
        {
            return;
        }

        if (shown >= 0)
        {
            pulse?.Play();
        }

        shown = current;
        label.Value = Prefix + current.ToString(CultureInfo.InvariantCulture);
    }
}
