using Engine;

/// <summary>Plays a <see cref="Pulse"/> whenever a watched label shows a new text (not for the first text shown).</summary>
public sealed class PulseOnChange : Behaviour
{
    public Text? watched;
    public Pulse? pulse;

    private string? shown;

    /// <summary>Pops <paramref name="target"/> (about its pivot) each time <paramref name="watched"/> changes.</summary>
    public static void Watch(Text watched, GameObject target)
    {
        ArgumentNullException.ThrowIfNull(watched);
        ArgumentNullException.ThrowIfNull(target);
        var pulse = target.GetComponent<Pulse>() ?? target.AddComponent<Pulse>();
        watched.GameObject.AddComponent<PulseOnChange>(p =>
        {
            p.watched = watched;
            p.pulse = pulse;
        });
    }

    protected override void Update()
    {
        if (watched is null)
        {
            return;
        }

        var value = watched.Value;
        if (shown is not null && !string.Equals(value, shown, StringComparison.Ordinal))
        {
            pulse?.Play();
        }

        shown = value;
    }
}
