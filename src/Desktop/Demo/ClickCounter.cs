/*
 * Keeps a running count that Add and Reset change and Show writes out; a label assigned after
 * Awake stays unwritten until the next change.
 */
using Engine;

namespace Desktop.Demo;

/// <summary>Counts clicks into a label.</summary>
internal sealed class ClickCounter : Behaviour
{
    private int count;

    public Text? Label { get; set; }

    public void Add(int amount)
    {
        count += amount;
        Show();
    }

    public void Reset()
    {
        count = 0;
        Show();
    }

    protected override void Awake() => Show();

    private void Show()
    {
        if (Label is not null)
        {
            Label.Value = count == 1 ? "1 click" : $"{count} clicks";
        }
    }
}
