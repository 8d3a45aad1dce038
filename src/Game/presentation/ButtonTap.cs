using Engine;

/// <summary>Gives the button on its object the tap sound.</summary>
public sealed class ButtonTap : Behaviour
{
    /// <summary>
    /// Adds a <see cref="ButtonTap"/> to every button under <paramref name="root"/> (itself included, inactive ones too)
    /// that has none yet. Scene builders call it once on the finished tree, and again on a template copy made at run time.
    /// </summary>
    public static void AddToAll(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        foreach (var button in root.GetComponentsInChildren<Button>(includeInactive: true))
        {
            if (button.GetComponent<ButtonTap>() is null)
            {
                button.GameObject.AddComponent<ButtonTap>();
            }
        }
    }

    protected override void Start()
    {
        if (GetComponent<Button>() is { } button)
        {
            button.OnClick.AddListener(Tap);
        }
        else
        {
            App.Log.Warning($"ButtonTap on \"{Name}\" has no button to listen to.");
        }
    }

    private static void Tap() => SoundManager.Instance?.PlaySound(SoundNames.Tap);
}
