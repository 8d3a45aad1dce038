using Engine;

/// <summary>A card of the move, the confirmation or the welcome: one text and its buttons.</summary>
public sealed class MoveAlert : Alert
{
    public Text? textLabel;

    public void Show(string text)
    {
        textLabel?.Value = text;
        Show();
    }
}
