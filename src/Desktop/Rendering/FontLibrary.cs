namespace Desktop;

/// <summary>The regular and bold faces: DejaVu Sans when the machine has it, otherwise the library's font.</summary>
internal sealed class FontLibrary : IDisposable
{
    private const string Directory = "/usr/share/fonts/truetype/dejavu/";

    public FontLibrary(Engine.Log log)
    {
        var codepoints = Codepoints();
        var regular = FontFace.Load(Directory + "DejaVuSans.ttf", codepoints);
        if (regular is null)
        {
            log.Warning("Fonts: DejaVu Sans not found, using the built-in font.");
        }

        Regular = regular ?? FontFace.BuiltIn();
        Bold = FontFace.Load(Directory + "DejaVuSans-Bold.ttf", codepoints) ?? Regular;
    }

    /// <summary>Starts making the faces' usual atlases on worker threads, before there is a window.</summary>
    public static void Prepare()
    {
        var codepoints = Codepoints();
        FontFace.Prepare(Directory + "DejaVuSans.ttf", codepoints);
        FontFace.Prepare(Directory + "DejaVuSans-Bold.ttf", codepoints);
    }

    public FontFace Regular { get; }

    public FontFace Bold { get; }

    public FontFace For(bool bold) => bold ? Bold : Regular;

    /// <summary>
    /// Once start-up is over: frees the largest atlases if nothing has drawn from them. The usual sizes made ahead stay,
    /// since a panel's first opening may draw from them, and making one there would hold that frame up.
    /// </summary>
    public void Settle()
    {
        Regular.Settle();
        Bold.Settle();
    }

    public void Dispose()
    {
        if (Bold != Regular)
        {
            Bold.Dispose();
        }

        Regular.Dispose();
        FontRaster.Discard();
    }

    /// <summary>Latin text with the punctuation, currency and symbols a game's labels use.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        AddRange(list, 0x20, 0x7E);
        AddRange(list, 0xA0, 0x17F);
        AddRange(list, 0x2010, 0x2027);
        AddRange(list, 0x2030, 0x203A);
        AddRange(list, 0x2190, 0x2195);
        list.AddRange([0x20AC, 0x2122, 0x2212, 0x221E, 0x2605, 0x2606, 0x2713, 0x2715, 0x25B2, 0x25BC, 0x25B6, 0x25C0, 0x2665, 0x266A, 0x231B]);
        return [.. list];
    }

    private static void AddRange(List<int> list, int first, int last)
    {
        for (var c = first; c <= last; c++)
        {
            list.Add(c);
        }
    }
}
