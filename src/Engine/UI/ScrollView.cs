using System.Numerics;

namespace Engine;

/// <summary>
/// A viewport that clips its <see cref="Content"/> and scrolls it by drag and wheel. The content is anchored to the
/// viewport's top edge; <see cref="Offset"/> is how far it is scrolled down from the top.
/// </summary>
public sealed class ScrollView : Behaviour
{
    private const float Deceleration = 4f;
    private float velocity;

    public GameObject? Content { get; set; }

    public bool Vertical { get; set; } = true;

    /// <summary>Canvas units per wheel notch.</summary>
    public float WheelStep { get; set; } = 80f;

    public float Offset
    {
        get => Content is null ? 0 : -Content.Rect.AnchoredPosition.Y;
        set
        {
            if (Content is null)
            {
                return;
            }

            var clamped = Math.Clamp(value, 0, MaxOffset);
            Content.Rect.AnchoredPosition = new Vector2(Content.Rect.AnchoredPosition.X, -clamped);
        }
    }

    public float MaxOffset => Content is null ? 0 : Math.Max(0, Content.Rect.Size.Y - Rect.Size.Y);

    public bool Dragging { get; internal set; }

    public void ScrollBy(float delta) => Offset += delta;

    /// <summary>Scrolls so that the object's rectangle is inside the viewport (centred when it was outside).</summary>
    public void ScrollIntoView(GameObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var view = Rect.WorldBounds;
        var bounds = target.Rect.WorldBounds;
        if (bounds.Y >= view.Y && bounds.Y + bounds.Height <= view.Y + view.Height)
        {
            return;
        }

        var scale = Rect.WorldMatrix.M22 == 0 ? 1 : Rect.WorldMatrix.M22;
        var delta = (bounds.Center.Y - view.Center.Y) / scale;
        Offset += delta;
        velocity = 0;
    }

    internal void Drag(float canvasDelta, float dt)
    {
        ScrollBy(-canvasDelta);
        if (dt > 0)
        {
            velocity = -canvasDelta / dt;
        }
    }

    internal void Release() => Dragging = false;

    internal void Stop() => velocity = 0;

    protected override void Awake() => GameObject.ClipsChildren = true;

    protected override void Update()
    {
        if (Dragging || velocity == 0)
        {
            return;
        }

        var dt = App.Time.UnscaledDeltaTime;
        Offset += velocity * dt;
        velocity *= MathF.Max(0, 1 - (Deceleration * dt));
        if (MathF.Abs(velocity) < 5f || Offset <= 0 || Offset >= MaxOffset)
        {
            velocity = 0;
        }
    }
}
