using System.Globalization;
using Engine;

/// <summary>Keeps a station's upgrade button showing its level ("Lv 12").</summary>
public sealed class LevelBadge : Behaviour
{
    public Text? label;
    public Func<int>? level;

    private int shown = -1;

    protected override void Update()
    {
        var current = level?.Invoke() ?? 0;
        if (current == shown || label is null)
        {
            return;
        }

        shown = current;
        label.Value = "Lv " + current.ToString(CultureInfo.InvariantCulture);
    }
}
