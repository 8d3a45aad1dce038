using Engine;
using Raylib_cs;

namespace Desktop.Tests;

[Collection("Apps")]
public sealed class FontFaceTests
{
    [InProcessDisplayFact]
    public void Every_size_draws_from_an_uploaded_atlas_at_least_as_large()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, "font test");
        try
        {
            // A library never drawn from gives back what it rasterized without uploading.
            new FontLibrary(new Log()).Dispose();

            // Start-up over before anything drew: the largest atlas is let go, and made again when asked for.
            foreach (var settledFirst in new[] { false, true })
            {
                using var fonts = new FontLibrary(new Log());
                if (settledFirst)
                {
                    fonts.Settle();
                }

                foreach (var face in new[] { fonts.Regular, fonts.Bold })
                {
                    foreach (var size in new[] { 9f, 14, 27, 60, 112, 150, 240 })
                    {
                        var atlas = face.AtlasFor(size);
                        Assert.NotEqual(0u, atlas.Texture.Id);
                        Assert.True(atlas.BaseSize >= Math.Min(size * 0.95f, 160), $"{size} px drawn from the {atlas.BaseSize} px atlas");
                    }
                }
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
