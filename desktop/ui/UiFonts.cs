using Raylib_cs;

namespace SchoolGame.Desktop.UI;

/// <summary>DejaVu Sans, regular and bold, loaded once on first use from the shipped assets.</summary>
internal static class UiFonts
{
    // Glyphs are rasterised at this size and scaled down with mipmaps, so large captions stay sharp.
    public const int BaseSize = 96;

    private static Font _regular;
    private static Font _bold;
    private static bool _loaded;

    public static Font Regular { get { EnsureLoaded(); return _regular; } }
    public static Font Bold { get { EnsureLoaded(); return _bold; } }

    public static void EnsureLoaded()
    {
        if (_loaded) return;
        _loaded = true;
        var codepoints = Codepoints();
        _regular = Load("DejaVuSans.ttf", codepoints);
        _bold = Load("DejaVuSans-Bold.ttf", codepoints);
    }

    private static Font Load(string file, int[] codepoints)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "assets", "fonts", file);
        if (!File.Exists(path)) return Raylib.GetFontDefault();
        var font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
        if (!Raylib.IsFontValid(font)) return Raylib.GetFontDefault();
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }

    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2713, 0x00D7, 0x2191, 0x2193]);
        return list.ToArray();
    }
}
