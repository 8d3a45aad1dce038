using System.Numerics;
using Engine;

/// <summary>
/// Where the tutorial's cut-out, pointer and text go around a target on screen. The cut-out takes in what is drawn
/// with the target and follows its roundness. The pointer and the text keep off what the player must read: the
/// target and its label, the open panel's title, the next floor's sign, and the texts and small buttons around it,
/// most of all those that share its parent (its row, its card, its sign).
/// </summary>
public sealed class TutorialPlacement
{
    private const float Padding = 8;
    private const float PointerReach = 46;

    // Turned off a corner, the arrow's bounds (its bob included) grow to this square, which must clear the hole.
    private const float DiagonalBox = 110;
    private const float DiagonalReach = 80;

    private const float CardGap = 6;
    private const float CardStep = 4;

    /// <summary>Buttons up to this size are read (icons, counts); larger ones (a room, a backdrop) may lie under the pointer.</summary>
    private const float SmallButton = 130;

    private const float NearWeight = 100;

    /// <summary>Where the pointer stands from the target, in order of preference.</summary>
    private static readonly Vector2[] Sides =
    [
        new(0, -1), new(0, 1), new(1, 0), new(-1, 0),
        new(-1, 1), new(1, 1), new(-1, -1), new(1, -1),
    ];

    // What is read around the target, and whether it is read with it (its row, its card, its sign).
    private readonly List<(GameObject Go, bool Near)> readables = [];
    private readonly List<(RectF Bounds, bool Near)> readBounds = [];
    private (float, Vector2, Vector2, RectF?, RectF?, RectF?, RectF?, bool) cardFor;
    private float cardTop;

    /// <summary>The cut-out: the target and what is drawn with it (a child that stands out of its rectangle, like the slot's "Hire" pill, is part of what the player taps), with a margin.</summary>
    public static RectF Hole(GameObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var b = target.Rect.WorldBounds;
        var min = b.Min;
        var max = b.Max;
        Grow(target, ref min, ref max);
        return new RectF(min.X - Padding, min.Y - Padding, max.X - min.X + (2 * Padding), max.Y - min.Y + (2 * Padding));
    }

    private static void Grow(GameObject parent, ref Vector2 min, ref Vector2 max)
    {
        foreach (var child in parent.Children)
        {
            if (!child.ActiveInHierarchy)
            {
                continue;
            }

            if (child.GetComponent<Graphic>() is { } graphic && graphic.Color.A > 0)
            {
                var r = child.Rect.WorldBounds;
                min = Vector2.Min(min, r.Min);
                max = Vector2.Max(max, r.Max);
            }

            Grow(child, ref min, ref max);
        }
    }

    // The control's own roundness grown by the padding: a box keeps its corner radius, a square picture (a portrait,
    // a round icon) is a disc; the hole never rounds past a half circle.
    public static float HoleRadius(GameObject target, RectF hole)
    {
        ArgumentNullException.ThrowIfNull(target);
        var size = target.Rect.WorldBounds.Size;
        var scale = target.Rect.Size.X > 0 ? size.X / target.Rect.Size.X : 1;
        var own = target.GetComponent<Image>() switch
        {
            { CornerRadius: > 0 } box => box.CornerRadius * scale,
            { Sprite: not null } when MathF.Abs(size.X - size.Y) < 1 => size.X / 2,
            _ => 0,
        };
        return MathF.Min(own + Padding, MathF.Min(hole.Width, hole.Height) / 2);
    }

    /// <summary>The pointer's rectangle beside the hole on that side (a unit step on each axis), its bob included.</summary>
    public static RectF PointerAt(Vector2 side, RectF hole, Vector2 screen)
    {
        if (side.X != 0 && side.Y != 0)
        {
            var corner = hole.Center + (new Vector2(hole.Width, hole.Height) * side / 2);
            var centre = corner + (Vector2.Normalize(side) * DiagonalReach);
            return new RectF(centre.X - (DiagonalBox / 2), centre.Y - (DiagonalBox / 2), DiagonalBox, DiagonalBox);
        }

        var x = Math.Clamp(hole.Center.X, 40, screen.X - 40);
        var y = hole.Center.Y;
        return side switch
        {
            { Y: < 0 } => new RectF(x - 32, hole.Y - PointerReach - 46, 64, 92),
            { Y: > 0 } => new RectF(x - 32, hole.Y + hole.Height + PointerReach - 46, 64, 92),
            { X: < 0 } => new RectF(hole.X - PointerReach - 46, y - 32, 92, 64),
            _ => new RectF(hole.X + hole.Width + PointerReach - 46, y - 32, 92, 64),
        };
    }

    // Above the target pointing down when that is free, else below, beside it or off a corner, whichever covers
    // nothing that is read; when every place covers something, the one that covers least.
    public (Vector2 Side, RectF Arrow) Pointer(RectF hole, Vector2 screen, RectF? title, RectF? sign)
    {
        var best = (Sides[0], PointerAt(Sides[0], hole, screen));
        var least = float.MaxValue;
        foreach (var side in Sides)
        {
            var at = PointerAt(side, hole, screen);
            if (!OnScreen(at, screen))
            {
                continue;
            }

            var covered = ((Overlap(at, title) + Overlap(at, sign)) * NearWeight) + CoveredReadables(at);
            if (covered == 0)
            {
                return (side, at);
            }

            if (covered < least)
            {
                least = covered;
                best = (side, at);
            }
        }

        return best;
    }

    // What is read with the target counts far more than the rest: in a list, covering the next row beats covering the
    // target's own.
    private float CoveredReadables(RectF at)
    {
        var covered = 0f;
        foreach (var (bounds, near) in readBounds)
        {
            covered += Overlap(at, bounds) * (near ? NearWeight : 1);
        }

        return covered;
    }

    // What is read around the target: texts with something in them and small buttons, in the target's panel or on
    // the building and its top bar, but not the target's own nor the tutorial's. Read with it is what shares its
    // parent, unless that is the panel itself (a close button's).
    /// <summary>Looks afresh at what is read around a new target, under <paramref name="root"/> (its panel, or the whole canvas) and outside <paramref name="skip"/> (the tutorial's own).</summary>
    public void Collect(GameObject target, GameObject root, GameObject skip)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(root);
        readables.Clear();
        cardFor = default;
        Collect(root, target, skip, target.Parent is { } parent && parent != root ? parent : null, false);
    }

    /// <summary>Notes where what is read stands this frame.</summary>
    public void Measure()
    {
        readBounds.Clear();
        foreach (var (go, near) in readables)
        {
            if (go.ActiveInHierarchy)
            {
                readBounds.Add((go.Rect.WorldBounds, near));
            }
        }
    }

    private void Collect(GameObject parent, GameObject target, GameObject skip, GameObject? group, bool near)
    {
        near |= parent == group;
        foreach (var child in parent.Children)
        {
            if (child == target || child == skip || !child.ActiveInHierarchy || VisibilityGroup.AlphaAt(child) <= 0)
            {
                continue;
            }

            var size = child.Rect.WorldBounds.Size;
            if (child.GetComponent<Text>() is { Value.Length: > 0 } || (child.GetComponent<Button>() is not null && size.X <= SmallButton && size.Y <= SmallButton))
            {
                readables.Add((child, near));
            }

            Collect(child, target, skip, group, near);
        }
    }

    // The nearest place to the preferred one that covers nothing read around the target, else the nearest that
    // covers neither the target, the pointer, the title nor the sign, else the preferred one; worked out again only
    // when one of them has moved.
    public float CardTop(float preferred, Vector2 screen, Vector2 card, RectF? hole, RectF? arrow, RectF? title, RectF? sign, bool aroundToo)
    {
        var key = (preferred, screen, card, hole, arrow, title, sign, aroundToo);
        if (key != cardFor)
        {
            cardFor = key;
            cardTop = (aroundToo ? FreeTop(preferred, screen, card, hole, arrow, title, sign, true) : null)
                ?? FreeTop(preferred, screen, card, hole, arrow, title, sign, false)
                ?? preferred;
        }

        return cardTop;
    }

    /// <summary>The text's rectangle on screen with its top at <paramref name="top"/>, shadow included.</summary>
    public static RectF CardAt(float top, Vector2 screen, Vector2 card) => new((screen.X - card.X) / 2, top, card.X, card.Y + CardGap);

    private float? FreeTop(float preferred, Vector2 screen, Vector2 card, RectF? hole, RectF? arrow, RectF? title, RectF? sign, bool aroundToo)
    {
        if (CardFree(CardAt(preferred, screen, card), hole, arrow, title, sign, aroundToo))
        {
            return preferred;
        }

        // Between the top bar and the foot of the screen.
        var lowest = screen.Y - card.Y - (2 * CardGap);
        for (var shift = CardStep; shift < screen.Y; shift += CardStep)
        {
            foreach (var top in (ReadOnlySpan<float>)[preferred + shift, preferred - shift])
            {
                if (top >= BuildingMetrics.HudHeight + CardGap && top <= lowest && CardFree(CardAt(top, screen, card), hole, arrow, title, sign, aroundToo))
                {
                    return top;
                }
            }
        }

        return null;
    }

    private bool CardFree(RectF at, RectF? hole, RectF? arrow, RectF? title, RectF? sign, bool aroundToo) =>
        Overlap(at, hole) + Overlap(at, arrow) + Overlap(at, title) + Overlap(at, sign) + (aroundToo ? CoveredReadables(at) : 0) == 0;

    private static float Overlap(RectF a, RectF? b) => b is { } r && a.Overlaps(r) ? a.Intersect(r).Width * a.Intersect(r).Height : 0;

    private static bool OnScreen(RectF r, Vector2 screen) => r.X >= 0 && r.Y >= 0 && r.X + r.Width <= screen.X && r.Y + r.Height <= screen.Y;
}
