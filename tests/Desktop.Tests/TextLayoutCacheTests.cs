/*
 * Checks that the layout cache recycles the layout object of a destroyed label without leaking its
 * text into the next label, and without disturbing a label that still lives. HalfEmMetrics gives
 * fixed glyph widths, so no font or window is needed.
 */
using System.Numerics;
using Engine;

namespace Desktop.Tests;

[Collection("Apps")]
public sealed class TextLayoutCacheTests : IDisposable
{
    private static readonly IGlyphMetrics HalfEm = new HalfEmMetrics();
    private readonly string dir = Directory.CreateTempSubdirectory("highrise-layouts-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void A_destroyed_labels_layout_is_laid_out_afresh_for_the_next_label_and_a_live_one_keeps_its_own()
    {
        using var host = new HeadlessApp(app => app.RegisterScene("Labels", _ => { }), "Labels", dir);
        var cache = new TextLayoutCache();
        var box = new Vector2(200, 40);
        var kept = Label(host, "kept", "stays");
        var keptLayout = cache.Get(kept, box, HalfEm);
        var old = Label(host, "old", "a longer label than the next");
        var oldLayout = cache.Get(old, box, HalfEm);

        // The order matters: the label is destroyed, a frame runs, and the sweep then releases its
        // layout before the next label asks for one.
        old.GameObject.Destroy();
        host.Step();
        cache.Sweep();
        var next = Label(host, "next", "next");
        var nextLayout = cache.Get(next, box, HalfEm);

        // Being the same object, it still held the longer text, so the checks below prove that
        // lines and width were rebuilt.
        Assert.Same(oldLayout, nextLayout);
        Assert.Equal(["next"], nextLayout.Lines.Select(TextLayoutTests.Text));
        Assert.Equal(TextLayout.Build("next", next.FontSize, box, next.Wrap, next.ShrinkToFit, HalfEm).Width, nextLayout.Width);
        Assert.Same(keptLayout, cache.Get(kept, box, HalfEm));
        Assert.Equal(["stays"], keptLayout.Lines.Select(TextLayoutTests.Text));
    }

    private static Text Label(HeadlessApp host, string name, string value) =>
        host.App.CreateObject(name).AddComponent<Text>(t => t.Value = value);
}
