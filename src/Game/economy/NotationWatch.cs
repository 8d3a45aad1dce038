using Engine;

/// <summary>Shows a label's amount again when the player picks another notation, for as long as its object lives.</summary>
public sealed class NotationWatch : Behaviour
{
    /// <summary>Authored: shows the amount again.</summary>
    public Action? reshow;

    private NumberNotation shown;

    public static void Watch(GameObject go, Action reshow)
    {
        ArgumentNullException.ThrowIfNull(go);
        go.AddComponent<NotationWatch>(w => w.reshow = reshow);
    }

    protected override void Awake()
    {
        shown = Preferences.Current.Notation;
        Preferences.Instance?.Changed.AddListener(Check);
    }

    protected override void OnDestroy() => Preferences.Instance?.Changed.RemoveListener(Check);

    private void Check()
    {
        if (Preferences.Current.Notation != shown)
        {
            shown = Preferences.Current.Notation;
            reshow?.Invoke();
        }
    }
}
