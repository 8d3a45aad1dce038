using Engine;

/// <summary>
/// The overlay of every key: each action that has one, with the key it is on now (shown afresh at each opening, as
/// keys can be bound again), then the keys that move around and those of the gamepad.
/// </summary>
public sealed class KeyOverlay : Behaviour
{
    /// <summary>Authored: each action's row, its key cap's label and the action it shows.</summary>
    public (GameObject Row, Text Cap, string ActionId)[] rows = [];

    public Hotkeys? hotkeys;

    private IAppearAnimation? appearAnimation;

    public bool IsOpen { get; private set; }

    public void Open()
    {
        Show();
        IsOpen = true;
        appearAnimation?.Appear();
    }

    public void Close()
    {
        IsOpen = false;
        appearAnimation?.Disappear();
    }

    protected override void Awake() => appearAnimation = GetComponent<IAppearAnimation>();

    private void Show()
    {
        var keys = Preferences.Current.Keys;
        foreach (var (row, cap, id) in rows)
        {
            var key = keys.KeyOf(id);
            row.SetActive(hotkeys?.Has(id) == true);
            cap.Value = key == Key.None ? "—" : KeyNames.Show(key);
        }
    }
}
