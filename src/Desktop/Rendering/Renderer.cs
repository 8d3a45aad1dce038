using System.Numerics;
using Engine;
using Raylib_cs;
using Image = Engine.Image;

namespace Desktop;

/// <summary>
/// Draws the app's object tree each frame: depth first in sibling order, so later siblings draw on top. Owns every
/// texture and font it uploads. Visibility groups multiply their opacity down the tree; objects that clip their
/// children narrow the scissor rectangle for everything under them.
/// </summary>
internal sealed class Renderer : IDisposable
{
    public static readonly Engine.Color Letterbox = Engine.Color.Hex("#07080B");
    public static readonly Engine.Color CanvasBase = Engine.Color.Hex("#151922");
    private const int SweepEvery = 300;
    private const float PressedDarken = 0.18f;

    private readonly FontLibrary fonts;
    private readonly SpriteTextures textures = new();
    private readonly TextLayoutCache layouts = new();
    private readonly ImagePainter images;
    private readonly TextPainter texts;
    private readonly List<Rectangle> clips = [];
    private long frame;

    public Renderer(Log log)
    {
        fonts = new FontLibrary(log);
        images = new ImagePainter(textures);
        texts = new TextPainter(fonts, layouts);
    }

    public void Draw(GameApp app)
    {
        frame++;
        Rlgl.DisableBackfaceCulling();
        Raylib.ClearBackground(Colors.ToRaylib(Letterbox));
        var screen = app.Screen;
        var canvas = new Rectangle(screen.Offset.X, screen.Offset.Y, screen.ReferenceSize.X * screen.Scale, screen.ReferenceSize.Y * screen.Scale);
        Raylib.DrawRectangleRec(canvas, Colors.ToRaylib(CanvasBase));
        var canvasToScreen = Matrix3x2.CreateScale(screen.Scale) * Matrix3x2.CreateTranslation(screen.Offset);
        PushClip(canvas);
        foreach (var root in app.Roots)
        {
            DrawTree(root, canvasToScreen, 1f, greyed: false);
        }

        PopClip();
        if (frame % SweepEvery == 0)
        {
            textures.Sweep(frame);
            layouts.Sweep(frame);
        }
    }

    public void Dispose()
    {
        textures.Dispose();
        fonts.Dispose();
    }

    private void DrawTree(GameObject go, Matrix3x2 parentToScreen, float alpha, bool greyed)
    {
        if (!go.ActiveSelf || go.IsDestroyed)
        {
            return;
        }

        if (go.GetComponent<VisibilityGroup>() is { Enabled: true } group)
        {
            alpha *= Math.Clamp(group.Alpha, 0f, 1f);
        }

        if (alpha <= 0.004f)
        {
            return;
        }

        var toScreen = go.Rect.LocalMatrix * parentToScreen;
        var button = go.GetComponent<Button>();
        greyed |= button is { Enabled: true, Interactable: false };
        DrawGraphics(go, toScreen, alpha, greyed, button is { Pressed: true, Interactable: true });

        var clipped = go.ClipsChildren;
        if (clipped && !PushClip(ScreenBounds(go.Rect.LocalRect, toScreen)))
        {
            PopClip();
            return;
        }

        foreach (var child in go.Children)
        {
            DrawTree(child, toScreen, alpha, greyed);
        }

        if (clipped)
        {
            PopClip();
        }
    }

    private void DrawGraphics(GameObject go, Matrix3x2 toScreen, float alpha, bool greyed, bool pressed)
    {
        Outline? outline = null;
        var drawn = false;
        foreach (var component in go.Components)
        {
            outline ??= component as Outline;
            drawn |= component is Graphic { Enabled: true };
        }

        if (!drawn)
        {
            return;
        }

        var rect = go.Rect.LocalRect;
        var space = DrawSpace.Enter(toScreen);
        try
        {
            foreach (var component in go.Components)
            {
                if (component is not Graphic { Enabled: true } graphic)
                {
                    continue;
                }

                var color = graphic.Color;
                if (greyed)
                {
                    // Labels keep their colour, only dimmed, so a disabled price stays readable on the greyed button.
                    color = component is Text ? color.WithAlpha(color.A * 0.8f) : Colors.Greyed(color);
                }

                if (component is Image image)
                {
                    if (pressed)
                    {
                        color = color.Darker(PressedDarken);
                    }

                    if (outline is { Enabled: true })
                    {
                        DrawImageOutline(image, rect, space, outline, alpha * color.A);
                    }

                    images.Draw(image, rect, space, Colors.ToRaylib(color, alpha), frame);
                }
                else if (component is Text text)
                {
                    texts.Draw(text, rect, space, Colors.ToRaylib(color, alpha), outline, alpha, frame);
                }
            }
        }
        finally
        {
            space.Exit();
        }
    }

    private void DrawImageOutline(Image image, RectF rect, DrawSpace space, Outline outline, float alpha)
    {
        var tint = Colors.ToRaylib(outline.Color, alpha);
        var d = outline.Distance;
        foreach (var offset in (ReadOnlySpan<Vector2>)[new(d.X, d.Y), new(-d.X, d.Y), new(d.X, -d.Y), new(-d.X, -d.Y)])
        {
            images.Draw(image, new RectF(rect.X + offset.X, rect.Y + offset.Y, rect.Width, rect.Height), space, tint, frame);
        }
    }

    private static Rectangle ScreenBounds(RectF local, Matrix3x2 toScreen)
    {
        var b = local.Transform(toScreen);
        return new Rectangle(b.X, b.Y, b.Width, b.Height);
    }

    /// <summary>Narrows the scissor to the rectangle; false when nothing of it is left to draw into.</summary>
    private bool PushClip(Rectangle rect)
    {
        if (clips.Count > 0)
        {
            var outer = clips[^1];
            var x1 = Math.Max(outer.X, rect.X);
            var y1 = Math.Max(outer.Y, rect.Y);
            var x2 = Math.Min(outer.X + outer.Width, rect.X + rect.Width);
            var y2 = Math.Min(outer.Y + outer.Height, rect.Y + rect.Height);
            rect = new Rectangle(x1, y1, Math.Max(0, x2 - x1), Math.Max(0, y2 - y1));
        }

        clips.Add(rect);
        ApplyClip();
        return rect.Width >= 1 && rect.Height >= 1;
    }

    private void PopClip()
    {
        clips.RemoveAt(clips.Count - 1);
        if (clips.Count == 0)
        {
            Raylib.EndScissorMode();
        }
        else
        {
            ApplyClip();
        }
    }

    private void ApplyClip()
    {
        var r = clips[^1];
        var x = (int)MathF.Floor(r.X);
        var y = (int)MathF.Floor(r.Y);
        Raylib.BeginScissorMode(x, y, Math.Max(0, (int)MathF.Ceiling(r.X + r.Width) - x), Math.Max(0, (int)MathF.Ceiling(r.Y + r.Height) - y));
    }
}
