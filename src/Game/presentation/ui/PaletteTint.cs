using Engine;

/// <summary>Keeps an image in the colour of its role (<see cref="UiColors.Good"/>, <see cref="UiColors.Bad"/>…) as the player's palette changes.</summary>
public sealed class PaletteTint : Behaviour
{
    public Image? image;
    public Func<Color>? role;

    private int shown = -1;

    /// <summary>Tints <paramref name="image"/> with <paramref name="role"/> now and whenever the palette changes.</summary>
    public static Image Keep(Image image, Func<Color> role)
    {
        ArgumentNullException.ThrowIfNull(image);
        image.GameObject.AddComponent<PaletteTint>(t =>
        {
            t.image = image;
            t.role = role;
        });
        return image;
    }

    protected override void Awake() => Show();

    protected override void Update()
    {
        if (shown != Preferences.Version)
        {
            Show();
        }
    }

    private void Show()
    {
        shown = Preferences.Version;
        if (image is not null && role is not null)
        {
            image.Color = role();
        }
    }
}
