using System.Numerics;
using Engine;

/// <summary>Lays the daily cards out in rows of three; the last card, the week's best, takes a row of its own.</summary>
public sealed class DailyCardGrid : Behaviour
{
    public int columns = 3;
    public float spacing = 12;
    public float cardHeight = 190;

    public void Arrange(IReadOnlyList<DailyRewardGui> cards)
    {
        ArgumentNullException.ThrowIfNull(cards);
        var count = cards.Count;
        var width = Rect.Size.X;
        var cardWidth = (width - ((columns - 1) * spacing)) / columns;
        for (var i = 0; i < count; i++)
        {
            var row = i / columns;
            var column = i % columns;
            var size = new Vector2(cardWidth, cardHeight);
            var position = new Vector2(column * (cardWidth + spacing), row * (cardHeight + spacing));
            if (i == count - 1 && count > 1)
            {
                // Starts a row of its own, full width.
                row = ((count - 2) / columns) + 1;
                size = new Vector2(width, cardHeight);
                position = new Vector2(0, row * (cardHeight + spacing));
            }

            cards[i].GameObject.Rect.Place(Ui.TopLeft, position, size);
        }
    }
}
