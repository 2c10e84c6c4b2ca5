using Raylib_cs;

namespace SchoolGame.Desktop.Rendering;

/// <summary>
/// The game's two typefaces, loaded once when the window opens and shared by world labels and the UI.
/// Glyphs cover Latin-1 plus common typographic marks, rasterised large and filtered so they scale cleanly.
/// </summary>
public sealed class Fonts : IDisposable
{
    /// <summary>Pixel size the glyphs are rasterised at; draw at any size, sharpest at or below this.</summary>
    public const int BaseSize = 96;

    private Fonts(Font regular, Font bold)
    {
        Regular = regular;
        Bold = bold;
    }

    public Font Regular { get; }
    public Font Bold { get; }

    /// <summary>The fonts of the open window, for painters that are plain static calls; null without a window.</summary>
    public static Fonts? Current { get; private set; }

    public static string Folder => Path.Combine(AppContext.BaseDirectory, "assets", "fonts");

    /// <summary>Loads both faces (a window must be open) and makes them <see cref="Current"/>.</summary>
    public static Fonts Load()
    {
        var codepoints = Codepoints();
        var fonts = new Fonts(LoadFace("DejaVuSans.ttf", codepoints), LoadFace("DejaVuSans-Bold.ttf", codepoints));
        Current = fonts;
        return fonts;
    }

    private static Font LoadFace(string file, int[] codepoints)
    {
        string path = Path.Combine(Folder, file);
        if (!File.Exists(path)) throw new FileNotFoundException($"Font missing: {path}", path);
        var font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
        // Mipmaps keep small captions crisp when large glyphs are drawn scaled down.
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }

    private static int[] Codepoints()
    {
        int[] extra = [0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122, 0x2190, 0x2191, 0x2192, 0x2193, 0x2713];
        var list = new List<int>(95 + 96 + extra.Length);
        for (int c = 32; c <= 126; c++) list.Add(c);
        for (int c = 160; c <= 255; c++) list.Add(c);
        list.AddRange(extra);
        return list.ToArray();
    }

    public void Dispose()
    {
        if (Current == this) Current = null;
        Raylib.UnloadFont(Regular);
        Raylib.UnloadFont(Bold);
    }
}
