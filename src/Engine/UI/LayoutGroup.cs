/*
 * Lines up an object's children along one axis, top to bottom or left to right, as the subclass's
 * Vertical decides. A group adds itself to App.Layout while enabled, and Arrange then does the
 * work: it moves a cursor from the leading padding through the children, writes the anchors, size
 * and position of each one it places, and can finally resize the group itself. Each pass computes
 * the positions afresh, so a placed child moved by other code is put back.
 */
using System.Numerics;

namespace Engine;

public enum LayoutAlign
{
    Start,
    Center,
    End,
}

/// <summary>Places the active children one after another; laid out once per frame after the commits.</summary>
public abstract class LayoutGroup : Behaviour
{
    public float Spacing { get; set; }

    public float PaddingLeft { get; set; }

    public float PaddingTop { get; set; }

    public float PaddingRight { get; set; }

    public float PaddingBottom { get; set; }

    /// <summary>Where children sit across the layout's axis.</summary>
    public LayoutAlign CrossAlign { get; set; } = LayoutAlign.Center;

    /// <summary>Stretches children across the axis to the group's inner size.</summary>
    public bool StretchCross { get; set; }

    /// <summary>Resizes the group along its axis to hold all children (for scrolling content).</summary>
    public bool FitContent { get; set; }

    internal abstract bool Vertical { get; }

    internal void Arrange()
    {
        var size = Rect.Size;
        var vertical = Vertical;
        var cursor = vertical ? PaddingTop : PaddingLeft;
        var crossStart = vertical ? PaddingLeft : PaddingTop;
        var crossSize = vertical ? size.X - PaddingLeft - PaddingRight : size.Y - PaddingTop - PaddingBottom;
        var placed = 0;
        // By index: a foreach over the read-only list would box its enumerator every frame.
        var children = GameObject.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveSelf || child.IsDestroyed)
            {
                continue;
            }

            var element = child.GetComponent<LayoutElement>();
            if (element is { IgnoreLayout: true })
            {
                continue;
            }

            var r = child.Rect;
            // The chosen size is written back to SizeDelta below, so clearing a preferred size
            // later keeps the last width or height, not an earlier one.
            var childSize = r.SizeDelta;
            if (element is not null)
            {
                if (element.PreferredWidth > 0)
                {
                    childSize.X = element.PreferredWidth;
                }

                if (element.PreferredHeight > 0)
                {
                    childSize.Y = element.PreferredHeight;
                }
            }

            if (StretchCross)
            {
                if (vertical)
                {
                    childSize.X = crossSize;
                }
                else
                {
                    childSize.Y = crossSize;
                }
            }

            // Spacing goes between placed children only; skipped ones don't count.
            if (placed++ > 0)
            {
                cursor += Spacing;
            }

            var main = vertical ? childSize.Y : childSize.X;
            var cross = vertical ? childSize.X : childSize.Y;
            // With crossStart 10, crossSize 100 and a child 40 across, Start gives 10, Center 40
            // and End 70.
            var crossOffset = CrossAlign switch
            {
                LayoutAlign.Start => crossStart,
                LayoutAlign.End => crossStart + crossSize - cross,
                _ => crossStart + ((crossSize - cross) / 2f),
            };
            var topLeft = vertical ? new Vector2(crossOffset, cursor) : new Vector2(cursor, crossOffset);
            r.AnchorMin = Vector2.Zero;
            r.AnchorMax = Vector2.Zero;
            r.SizeDelta = childSize;
            // The position is that of the pivot, so pivot times size is added: left edge 10, width
            // 40 and pivot 0.5 give 30.
            r.AnchoredPosition = topLeft + (r.Pivot * childSize);
            cursor += main;
        }

        if (FitContent)
        {
            // The cursor already holds the leading padding: padding 10 on both ends, two children
            // of 50 and spacing 5 give 125. Without children the group shrinks to its paddings.
            var end = cursor + (vertical ? PaddingBottom : PaddingRight);
            Rect.Size = vertical ? new Vector2(size.X, end) : new Vector2(end, size.Y);
        }
    }

    protected override void OnEnable() => App.Layout.Add(this);

    protected override void OnDisable() => App.Layout.Remove(this);
}

public sealed class VerticalLayoutGroup : LayoutGroup
{
    internal override bool Vertical => true;
}

public sealed class HorizontalLayoutGroup : LayoutGroup
{
    internal override bool Vertical => false;
}
