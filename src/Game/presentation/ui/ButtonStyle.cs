/// <summary>The colour families of buttons: Primary for buying, Secondary for opening things, Danger for removing.</summary>
public enum ButtonStyle
{
    Primary,
    Secondary,
    Accent,
    Danger,
    Gold,
    Purple,
    Neutral,
}
