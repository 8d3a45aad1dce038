using System.Numerics;

namespace Engine;

/// <summary>
/// The 2D rectangle of an object in its parent's space. Coordinates grow right and down; (0, 0) anchors are the
/// parent's top-left corner. The object's own origin is its pivot. Root objects sit on the reference canvas.
/// </summary>
public sealed class RectTransform
{
    private readonly GameObject owner;

    internal RectTransform(GameObject owner) => this.owner = owner;

    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Offset of the pivot from the anchors' reference point.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>A passing offset on top of the placed position (a shake, a bounce) that layout groups leave alone.</summary>
    public Vector2 Nudge { get; set; }

    /// <summary>Size beyond what the anchors span; with point anchors this is the size.</summary>
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    public Vector2 LocalScale { get; set; } = Vector2.One;

    /// <summary>Euler angles in degrees; z turns in the plane, 180 about x or y flips.</summary>
    public Vector3 EulerAngles { get; set; }

    /// <summary>Point anchors at <paramref name="anchor"/> with the pivot there too, the given size and offset.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>Moves the pivot without moving the rectangle (a pop then swells it about the new pivot).</summary>
    public RectTransform PivotInPlace(Vector2 pivot)
    {
        AnchoredPosition += (pivot - Pivot) * Size;
        Pivot = pivot;
        return this;
    }

    /// <summary>Stretches over the parent, inset by the given margins.</summary>
    public RectTransform Stretch(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(top + bottom));
        AnchoredPosition = new Vector2((left - right) / 2f, (top - bottom) / 2f);
        return this;
    }

    public Vector2 Size
    {
        get => SizeIn(ParentSize);
        set => SizeDelta = value - (ParentSize * (AnchorMax - AnchorMin));
    }

    /// <summary>The rectangle in the object's own space (origin at the pivot).</summary>
    public RectF LocalRect => LocalRectIn(ParentSize);

    /// <summary>Local to parent space.</summary>
    public Matrix3x2 LocalMatrix => LocalMatrixIn(ParentRect);

    /// <summary>The size under a parent of the given size; a walk down the tree passes it on instead of asking up again.</summary>
    public Vector2 SizeIn(Vector2 parentSize) => (parentSize * (AnchorMax - AnchorMin)) + SizeDelta;

    /// <summary><see cref="LocalRect"/> under a parent of the given size.</summary>
    public RectF LocalRectIn(Vector2 parentSize)
    {
        var size = SizeIn(parentSize);
        return new RectF(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
    }

    /// <summary><see cref="LocalMatrix"/> under a parent whose own rectangle is given.</summary>
    public Matrix3x2 LocalMatrixIn(RectF parentRect)
    {
        var reference = parentRect.Min + (parentRect.Size * Vector2.Lerp(AnchorMin, AnchorMax, Pivot));
        var translation = reference + AnchoredPosition + Nudge;
        var scale = LocalScale;
        var angles = EulerAngles;
        if (angles.X != 0 && Math.Abs(Math.Cos(angles.X * Math.PI / 180)) < 0.5)
        {
            scale.Y = -scale.Y;
        }

        if (angles.Y != 0 && Math.Abs(Math.Cos(angles.Y * Math.PI / 180)) < 0.5)
        {
            scale.X = -scale.X;
        }

        var m = Matrix3x2.CreateScale(scale);
        if (angles.Z != 0)
        {
            m *= Matrix3x2.CreateRotation(angles.Z * MathF.PI / 180f);
        }

        m *= Matrix3x2.CreateTranslation(translation);
        return m;
    }

    /// <summary>Local to canvas space.</summary>
    public Matrix3x2 WorldMatrix => World(out _, out _);

    /// <summary>The pivot's position on the canvas.</summary>
    public Vector2 Position
    {
        get => Vector2.Transform(Vector2.Zero, WorldMatrix);
        set
        {
            if (owner.Parent is null)
            {
                AnchoredPosition += value - Position;
                return;
            }

            Matrix3x2.Invert(owner.Parent.Rect.WorldMatrix, out var inverse);
            var inParent = Vector2.Transform(value, inverse);
            var current = Vector2.Transform(Vector2.Zero, LocalMatrix);
            AnchoredPosition += inParent - current;
        }
    }

    /// <summary>The rectangle's centre on the canvas.</summary>
    public Vector2 WorldCenter
    {
        get
        {
            var world = World(out _, out var local);
            return Vector2.Transform(local.Center, world);
        }
    }

    /// <summary>The axis-aligned bounds of the rectangle on the canvas.</summary>
    public RectF WorldBounds
    {
        get
        {
            var world = World(out _, out var local);
            return local.Transform(world);
        }
    }

    public bool Contains(Vector2 canvasPoint)
    {
        var world = World(out _, out var local);
        return Matrix3x2.Invert(world, out var inverse) && local.Contains(Vector2.Transform(canvasPoint, inverse));
    }

    // The canvas matrix, with this object's size and rectangle, worked out from the root down in one walk up the tree:
    // asking each parent for its own would walk up from every level again.
    private Matrix3x2 World(out Vector2 size, out RectF local)
    {
        if (owner.Parent is not { } parent)
        {
            var screen = owner.App.Screen.ReferenceSize;
            size = SizeIn(screen);
            local = LocalRectIn(screen);
            return LocalMatrixIn(new RectF(0, 0, screen.X, screen.Y));
        }

        var above = parent.Rect.World(out var parentSize, out var parentRect);
        size = SizeIn(parentSize);
        local = LocalRectIn(parentSize);
        return LocalMatrixIn(parentRect) * above;
    }

    private Vector2 ParentSize => owner.Parent is { } p ? p.Rect.Size : owner.App.Screen.ReferenceSize;

    private RectF ParentRect => owner.Parent is { } p ? p.Rect.LocalRect : new RectF(0, 0, owner.App.Screen.ReferenceSize.X, owner.App.Screen.ReferenceSize.Y);
}
