using System.Numerics;
using System.Text.RegularExpressions;
using Engine;

/// <summary>
/// What the screen shows as the window would draw it: every control and every label that can be seen, in drawing
/// order, each with the rectangle it covers on the canvas (a label: its glyphs, not its box). What lies under a
/// dimmer (a panel's backdrop, the tutorial's dim) is out of sight where the dimmer covers it. Two things seen that
/// overlap are a fault unless the list of deliberate overlays names one of them.
/// </summary>
internal static class ScreenOverlaps
{
    /// <summary>
    /// Deliberate overlays, by object name ('#' stands for a number, '*' for any run of characters): such an object (with
    /// what it holds, where <see cref="Overlay.Contents"/> says so) may lie over or under anything.
    /// </summary>
    public static readonly IReadOnlyList<Overlay> Deliberate =
    [
        new("*Backdrop", false, "a modal panel's dimmer over the whole screen"),
        new("TutorialDim*", false, "the tutorial's dim around the control it points at"),
        new("HudBar", false, "the top bar: the building scrolls beneath it"),
        new("AdScreen", false, "an ad playing covers the whole game"),
        new("*Badge", true, "a badge sits on its button's corner"),
        new("Floor#", false, "a room takes the tap that starts its floor: its own controls and the running boosts stand on it"),
        new("ElevatorButton", false, "the shaft takes the tap that sends the cab: the cab and its plates stand on it"),
        new("StorageButton", false, "the storage takes the tap that sends the couriers: its controls, sign and amounts stand on it"),
        new("ShopButton", false, "the gem counter's plate opens the shop: the count and its \"+\" stand on it"),
        new("CabCargo", false, "the cab's load rides up and down the shaft under the left column of boost buttons and offers, read when clear of them"),
        new("ShortfallTip", true, "a tip: pops over the greyed price tapped for 2.5 s, saying what is missing"),
        new("MilestoneBanner", true, "a toast: pops over its station for 2.6 s once the upgrade panel has closed, then goes"),
    ];

    /// <summary>Covers: what they lie over cannot be seen, so it overlaps nothing.</summary>
    private static readonly string[] Covers = ["*Backdrop", "TutorialDim*", "HudBar", "AdScreen"];

    /// <summary>Messages the player must read: drawn under a dimmer, they are a fault of their own.</summary>
    private static readonly string[] Messages = ["MilestoneBanner"];

    /// <summary>The overlaps on screen now, each with both names and rectangles.</summary>
    public static List<string> Find(GameApp app)
    {
        var seen = Collect(app);
        var faults = new List<string>();
        foreach (var message in seen.Where(s => s.Hidden && s.Message))
        {
            faults.Add($"{message} is drawn under {message.HiddenBy}");
        }

        var shown = seen.Where(s => !s.Hidden && !s.Cover && !s.Deliberate).ToList();
        for (var i = 0; i < shown.Count; i++)
        {
            for (var j = i + 1; j < shown.Count; j++)
            {
                var (a, b) = (shown[i], shown[j]);
                if (Holds(a.Object, b.Object) || Holds(b.Object, a.Object))
                {
                    continue;
                }

                var common = a.Visible.Intersect(b.Visible);
                if (common.Width > 1 && common.Height > 1)
                {
                    faults.Add($"{b} overlaps {a}");
                }
            }
        }

        return faults;
    }

    private static List<Seen> Collect(GameApp app)
    {
        var seen = new List<Seen>();
        var screen = new RectF(0, 0, app.Screen.ReferenceSize.X, app.Screen.ReferenceSize.Y);
        foreach (var root in app.Roots)
        {
            Walk(root, screen, 1, seen);
        }

        // Each cover hides what was drawn before it where it lies over it.
        for (var d = 0; d < seen.Count; d++)
        {
            if (!seen[d].Cover)
            {
                continue;
            }

            for (var i = 0; i < d; i++)
            {
                if (!seen[i].Hidden && !seen[i].Cover)
                {
                    seen[i].CoverWith(seen[d]);
                }
            }
        }

        return seen;
    }

    private static void Walk(GameObject go, RectF clip, float alpha, List<Seen> seen)
    {
        if (!go.ActiveSelf || go.IsDestroyed)
        {
            return;
        }

        if (go.GetComponent<VisibilityGroup>() is { Enabled: true } group)
        {
            alpha *= Math.Clamp(group.Alpha, 0, 1);
        }

        var m = go.Rect.WorldMatrix;
        if (alpha <= 0.02f || MathF.Abs(m.GetDeterminant()) < 1e-6f)
        {
            return;
        }

        var bounds = go.Rect.WorldBounds;
        if (go.GetComponent<Text>() is { Enabled: true } text && text.Value.Length > 0 && text.Color.A * alpha > 0.02f)
        {
            Add(seen, go, "text \"" + text.Value.ReplaceLineEndings(" ") + "\"", GlyphExtent(text, MathF.Sqrt(MathF.Abs(m.GetDeterminant())) * go.App.Screen.Scale).Transform(m).Intersect(clip));
        }
        else if (go.GetComponent<Button>() is { Enabled: true } || go.GetComponent<Toggle>() is { Enabled: true } || go.GetComponent<Slider>() is { Enabled: true })
        {
            Add(seen, go, "control", bounds.Intersect(clip));
        }
        else if (Covers.Any(k => Matches(k, go.Name)) && go.GetComponent<Image>() is { Enabled: true } cover && cover.Color.A * alpha > 0.02f)
        {
            Add(seen, go, "cover", bounds.Intersect(clip));
        }

        if (go.ClipsChildren)
        {
            clip = clip.Intersect(bounds);
            if (clip.Width < 1 || clip.Height < 1)
            {
                return;
            }
        }

        foreach (var child in go.Children)
        {
            Walk(child, clip, alpha, seen);
        }
    }

    private static void Add(List<Seen> seen, GameObject go, string kind, RectF visible)
    {
        if (visible.Width > 0.5f && visible.Height > 0.5f)
        {
            seen.Add(new Seen(go, kind, visible, IsDeliberate(go), Covers.Any(k => Matches(k, go.Name)), IsMessage(go)));
        }
    }

    // The object itself, or what holds it where that overlay takes in its contents.
    private static bool IsDeliberate(GameObject go)
    {
        for (var g = go; g is not null; g = g.Parent)
        {
            var overlay = g;
            if (Deliberate.Any(d => Matches(d.Name, overlay.Name) && (d.Contents || overlay == go)))
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsMessage(GameObject go)
    {
        for (var g = go; g is not null; g = g.Parent)
        {
            if (Messages.Any(k => Matches(k, g.Name)))
            {
                return true;
            }
        }

        return false;
    }

    private static bool Holds(GameObject outer, GameObject inner)
    {
        for (var g = inner; g is not null; g = g.Parent)
        {
            if (g == outer)
            {
                return true;
            }
        }

        return false;
    }

    private static bool Matches(string pattern, string name) =>
        Regex.IsMatch(name, "^" + Regex.Escape(pattern).Replace("\\#", "[0-9]+", StringComparison.Ordinal).Replace("\\*", ".*", StringComparison.Ordinal) + "$");

    /// <summary>
    /// Where a label's glyphs fall in its own space, laid out as the window lays it out (shrunk to fit down to half,
    /// wrapped at spaces; in a small window raised so its capitals stand <see cref="Screen.MinTextPixels"/> tall, and
    /// narrowed when it still does not fit) from the advances of the bold and regular faces the window draws with.
    /// </summary>
    private static RectF GlyphExtent(Text text, float pixelScale)
    {
        var box = text.Rect.LocalRect;
        var floor = pixelScale > 0 ? text.App.Screen.MinTextPixels / (CapHeight * pixelScale) : 0;
        var size = Math.Max(Math.Max(1f, text.FontSize), floor);
        var least = Math.Max(size / 2, floor);
        var narrowing = 1f;
        bool Fits(List<float> l, float at) => l.Max() <= box.Width + 0.01f && at + ((l.Count - 1) * at * 1.08f) <= box.Height + 0.01f;
        var lines = Lines(text.Value, size, text.Wrap ? box.Width : float.PositiveInfinity, text.Bold);
        while (!Fits(lines, size) && text.ShrinkToFit && size > least)
        {
            size = Math.Max(least, size * 0.94f);
            lines = Lines(text.Value, size, text.Wrap ? box.Width : float.PositiveInfinity, text.Bold);
        }

        while (floor > 0 && size <= floor && narrowing > 0.72f && !Fits(lines, size))
        {
            narrowing = Math.Max(0.72f, narrowing * 0.94f);
            lines = Lines(text.Value, size * narrowing, text.Wrap ? box.Width : float.PositiveInfinity, text.Bold);
        }

        var width = lines.Max();
        var tall = size + ((lines.Count - 1) * size * 1.08f);
        var left = text.Align switch
        {
            TextAlign.Left => box.X,
            TextAlign.Right => box.X + box.Width - width,
            _ => box.X + ((box.Width - width) / 2),
        };
        var top = text.VerticalAlign switch
        {
            TextVerticalAlign.Top => box.Y,
            TextVerticalAlign.Bottom => box.Y + box.Height - tall,
            _ => box.Y + ((box.Height - tall) / 2),
        };
        return new RectF(left, top, width, tall);
    }

    private static List<float> Lines(string value, float size, float maxWidth, bool bold)
    {
        var lines = new List<float>();
        foreach (var paragraph in value.Split('\n'))
        {
            var line = 0f;
            foreach (var word in paragraph.Split(' '))
            {
                var w = word.Sum(c => Advance(c, bold)) * size;
                var space = line > 0 ? Advance(' ', bold) * size : 0;
                if (line > 0 && line + space + w > maxWidth)
                {
                    lines.Add(line);
                    line = w;
                }
                else
                {
                    line += space + w;
                }
            }

            lines.Add(line);
        }

        return lines;
    }

    // How tall a capital stands in the faces the window draws with, in ems.
    private const float CapHeight = 0.73f;

    // Average advances of the faces the window draws with, in ems.
    private static float Advance(char c, bool bold)
    {
        var em = c switch
        {
            ' ' => 0.35f,
            '.' or ',' or ':' or ';' or '!' or '|' or 'i' or 'l' or 'j' or '\'' => 0.34f,
            'I' or 'J' or 'f' or 't' or 'r' => 0.45f,
            'M' or 'W' or 'm' or 'w' or '%' or '×' => 0.95f,
            _ when char.IsDigit(c) => 0.70f,
            _ when char.IsUpper(c) => 0.76f,
            _ when char.IsLower(c) => 0.64f,
            _ => 0.70f,
        };
        return bold ? em : em * 0.92f;
    }

    private sealed class Seen(GameObject go, string kind, RectF visible, bool deliberate, bool cover, bool message)
    {
        public GameObject Object { get; } = go;

        public RectF Visible { get; private set; } = visible;

        public bool Deliberate { get; } = deliberate;

        public bool Cover { get; } = cover;

        public bool Message { get; } = message;

        public bool Hidden { get; private set; }

        public Seen? HiddenBy { get; private set; }

        /// <summary>Takes away what the cover lies over, when what is left is still a rectangle.</summary>
        public void CoverWith(Seen cover)
        {
            var r = Visible;
            var d = cover.Visible;
            if (!r.Overlaps(d) || r.Intersect(d) is { Width: <= 1 } or { Height: <= 1 })
            {
                return;
            }

            var spansX = d.X <= r.X && d.Max.X >= r.Max.X;
            var spansY = d.Y <= r.Y && d.Max.Y >= r.Max.Y;
            if (spansX && spansY)
            {
                Hidden = true;
                HiddenBy = cover;
            }
            else if (spansX && d.Y <= r.Y)
            {
                Visible = new RectF(r.X, d.Max.Y, r.Width, r.Max.Y - d.Max.Y);
            }
            else if (spansX && d.Max.Y >= r.Max.Y)
            {
                Visible = new RectF(r.X, r.Y, r.Width, d.Y - r.Y);
            }
            else if (spansY && d.X <= r.X)
            {
                Visible = new RectF(d.Max.X, r.Y, r.Max.X - d.Max.X, r.Height);
            }
            else if (spansY && d.Max.X >= r.Max.X)
            {
                Visible = new RectF(r.X, r.Y, d.X - r.X, r.Height);
            }
        }

        public override string ToString()
        {
            var v = Visible;
            return FormattableString.Invariant($"{Path(Object)} ({kind} at {v.X:0},{v.Y:0} {v.Width:0}×{v.Height:0})");
        }

        private static string Path(GameObject go) => go.Parent is { } p ? p.Name + "/" + go.Name : go.Name;
    }

    /// <summary>A deliberate overlay: the object's name, whether what it holds overlaps too, and why.</summary>
    public sealed record Overlay(string Name, bool Contents, string Why);
}
