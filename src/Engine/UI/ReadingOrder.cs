namespace Engine;

/// <summary>How focus walks a set of controls laid out on the canvas: in reading order, row by row.</summary>
public static class ReadingOrder
{
    /// <summary>
    /// Sorts the rectangles' indices as a page is read: rows from the top down, each row left to right. A rectangle
    /// whose middle lies within the height of the first one of a row belongs to that row.
    /// </summary>
    public static int[] Sort(IReadOnlyList<RectF> bounds) => Sort(bounds, out _);

    /// <summary><see cref="Sort(IReadOnlyList{RectF})"/>, with the row of each position of the order, counted from the top.</summary>
    public static int[] Sort(IReadOnlyList<RectF> bounds, out int[] rows)
    {
        ArgumentNullException.ThrowIfNull(bounds);
        var rowOf = new List<int>(bounds.Count);
        var byTop = Enumerable.Range(0, bounds.Count).OrderBy(i => bounds[i].Y).ThenBy(i => bounds[i].X).ToArray();
        var result = new List<int>(byTop.Length);
        var row = new List<int>();
        for (var i = 0; i < byTop.Length; i++)
        {
            if (row.Count > 0 && bounds[byTop[i]].Center.Y > bounds[row[0]].Y + bounds[row[0]].Height)
            {
                Flush();
            }

            row.Add(byTop[i]);
        }

        Flush();
        rows = [.. rowOf];
        return [.. result];

        void Flush()
        {
            var number = rowOf.Count == 0 ? 0 : rowOf[^1] + 1;
            result.AddRange(row.OrderBy(i => bounds[i].X));
            rowOf.AddRange(Enumerable.Repeat(number, row.Count));
            row.Clear();
        }
    }
}
