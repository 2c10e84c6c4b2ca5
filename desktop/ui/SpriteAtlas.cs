using Raylib_cs;
using SchoolGame.Engine.UI;

namespace SchoolGame.Desktop.UI;

/// <summary>
/// The picture behind every <see cref="SpriteNames"/> entry, drawn with shapes into textures once, on first use
/// (the window must be open). One style for all: flat colours with a dark outline, on a 256-pixel square.
/// </summary>
internal static partial class SpriteAtlas
{
    public const int Size = 256;

    private static readonly Dictionary<string, Texture2D> Textures = new();
    private static bool _built;

    public static bool TryGet(string name, out Texture2D texture)
    {
        EnsureBuilt();
        return Textures.TryGetValue(name, out texture);
    }

    public static void EnsureBuilt()
    {
        if (_built) return;
        _built = true;
        var pen = new IconPen();
        Build(SpriteNames.Cash, pen, DrawCash);
        Build(SpriteNames.Star, pen, DrawStar);
        Build(SpriteNames.AdVideo, pen, DrawAdVideo);
        Build(SpriteNames.Clock, pen, DrawClock);
        Build(SpriteNames.Padlock, pen, DrawPadlock);
        Build(SpriteNames.Coffee, pen, DrawCoffee);
        Build(SpriteNames.Burger, pen, DrawBurger);
        Build(SpriteNames.Cupcake, pen, DrawCupcake);
        Build(SpriteNames.Milk, pen, DrawMilk);
        Build(SpriteNames.Tray, pen, DrawTray);
        Build(SpriteNames.ToiletPaper, pen, DrawToiletPaper);
        Build(SpriteNames.Books, pen, DrawBooks);
        Build(SpriteNames.Arrow, pen, DrawArrow);
        Build(SpriteNames.Hand, pen, DrawHand);
        Build(SpriteNames.Mouse, pen, DrawMouse);
        Build(SpriteNames.Panel, pen, DrawPanel);
        Build(SpriteNames.Circle, pen, DrawCircle);
        BuildSkinPreviews(pen);
        BuildOfferPictures(pen);
    }

    private static void Build(string name, IconPen pen, Action<IconPen> draw) => Build(name, Size, Size, pen, draw);

    /// <summary>A picture of its own proportions (a heading ribbon), drawn in pixels of that size.</summary>
    private static void Build(string name, int width, int height, IconPen pen, Action<IconPen> draw)
    {
        var target = Raylib.LoadRenderTexture(width, height);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        Rlgl.DisableBackfaceCulling();
        pen.OutlinePass = true;
        draw(pen);
        pen.OutlinePass = false;
        draw(pen);
        // The batch is drawn later; flush it while culling is still off, as fans wind either way.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndTextureMode();

        // Render textures come out upside down; copy into an upright texture with mipmaps for small sizes.
        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.ImageFlipVertical(ref image);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.UnloadRenderTexture(target);
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Textures[name] = texture;
    }
}
