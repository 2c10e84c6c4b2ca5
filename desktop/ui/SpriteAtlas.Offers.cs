/*
 * Draws the offer pictures as shapes at fixed pixel positions and stores each as a texture under
 * its name. EnsureBuilt calls BuildOfferPictures once, and Build then runs each drawing method
 * twice on one shared pen: first with OutlinePass set, then without. Silhouette shapes go through
 * the pen in both passes, while details and lettering belong to the second, so the methods return
 * early or use the pen's Detail calls. Within a pass later shapes cover earlier ones, so the order
 * of calls is part of each picture.
 */
using System.Numerics;
using Raylib_cs;
using SchoolGame.Interface;

namespace SchoolGame.Desktop.UI;

// The timed offers' pictures: each offer's heading ribbon and main picture, a portrait per VIP look, the VIP
// countdown's badge and the waiting icon of an ad button that has no ad yet.
internal static partial class SpriteAtlas
{
    /// <summary>
    /// DrawHeading's coordinates are written for exactly this size: its right end mirrors the left
    /// about x = 256, so 70 becomes 442. Changing either constant means moving those points too.
    /// </summary>
    public const int HeadingWidth = 512;
    public const int HeadingHeight = 128;

    private static readonly Color Sack = new(176, 122, 70, 255);
    private static readonly Color SackShade = new(128, 84, 48, 255);
    private static readonly Color SafeSteel = new(132, 146, 164, 255);
    private static readonly Color SafeShade = new(92, 104, 122, 255);
    private static readonly Color SkatePink = new(226, 84, 140, 255);
    private static readonly Color VipPurple = new(132, 86, 200, 255);

    private static void BuildOfferPictures(IconPen pen)
    {
        // The name is the key under which TryGet finds the texture; building a second picture
        // under the same name would replace the first in the lookup.
        Build(OfferPictures.CashBag, pen, DrawCashBag);
        Build(OfferPictures.Safe, pen, DrawSafe);
        Build(OfferPictures.Unicycle, pen, DrawUnicycle);
        Build(OfferPictures.RollerSkates, pen, DrawRollerSkates);
        for (int i = 0; i < OfferPictures.VipLooks; i++)
        {
            // The lambda captures this copy, one per turn, instead of the loop variable that all
            // turns share.
            int look = i;
            Build(OfferPictures.Vip(i), pen, p => DrawVip(p, look));
        }
        Build(OfferPictures.VipBadge, pen, DrawVipBadge);
        Build(OfferPictures.AdWaiting, pen, DrawAdWaiting);
        Heading(OfferPictures.CashBagHeading, "MONEY BAG", GreenDark, pen);
        Heading(OfferPictures.SafeHeading, "CASH SAFE", SafeShade, pen);
        Heading(OfferPictures.UnicycleHeading, "UNICYCLE", Blue, pen);
        Heading(OfferPictures.RollerSkatesHeading, "ROLLER SKATES", SkatePink, pen);
        Heading(OfferPictures.VipHeading, "VIP STUDENT", VipPurple, pen);
    }

    private static void Heading(string name, string text, Color ribbon, IconPen pen) =>
        Build(name, HeadingWidth, HeadingHeight, pen, p => DrawHeading(p, text, ribbon));

    // A ribbon with folded ends and the offer's name in bold white.
    private static void DrawHeading(IconPen p, string text, Color ribbon)
    {
        // The folded ends take 70% of the ribbon's channels, cut to whole numbers: a red of 132
        // becomes 92.
        var dark = new Color((byte)(ribbon.R * 0.7f), (byte)(ribbon.G * 0.7f), (byte)(ribbon.B * 0.7f), (byte)255);
        // The first point is the fan's hub and the last corner, (34, 74), cuts the notch. The ends
        // reach in to x = 70 while the ribbon starts at 54, so the ribbon, painted afterwards,
        // hides the join.
        p.Fan(IconPen.Polygon(new(40, 70), new(14, 40), new(70, 40), new(70, 108), new(14, 108), new(34, 74)), dark);
        p.Fan(IconPen.Polygon(new(472, 70), new(498, 40), new(442, 40), new(442, 108), new(498, 108), new(478, 74)), dark);
        p.RoundRect(54, 22, 404, 80, 18, ribbon);
        if (p.OutlinePass) return;
        var font = UiFonts.Bold;
        float size = 60f;
        var measured = Raylib.MeasureTextEx(font, text, size, 2f);
        // Text wider than 370 is shrunk in proportion to stay within the 404-pixel ribbon: a width
        // of 400 gives size 55.5. The letter spacing stays at 2 and does not shrink along, so the
        // text is measured again before centring.
        if (measured.X > 370f)
        {
            size *= 370f / measured.X;
            measured = Raylib.MeasureTextEx(font, text, size, 2f);
        }
        // The ribbon's middle is (256, 62), as 22 + 80 / 2 = 62. The dark copy goes down first, so
        // it shows only as a shadow to the lower right.
        var at = new Vector2(256f - measured.X * 0.5f, 62f - measured.Y * 0.5f);
        Raylib.DrawTextEx(font, text, at + new Vector2(3f, 4f), size, 2f, IconPen.OutlineColor);
        Raylib.DrawTextEx(font, text, at, size, 2f, White);
    }

    private static void DrawCashBag(IconPen p)
    {
        // The sack, its gathered neck and the cord, with notes peeking out.
        p.Circle(new(128, 160), 80, Sack);
        p.Fan(IconPen.Polygon(new(128, 84), new(92, 60), new(164, 60), new(150, 96), new(106, 96)), Sack);
        p.RoundRect(60, 30, 40, 44, 8, Green);
        p.RoundRect(150, 26, 40, 48, 8, Green);
        p.Line(new(98, 92), new(158, 92), 14, Gold);
        if (p.OutlinePass) return;
        p.DetailCircle(new(100, 130), 16, new Color(204, 152, 98, 255));
        Mark(p, "$", new(128, 166), 104f, GoldDark);
    }

    // Bold letters centred on a point, in the fill pass.
    private static void Mark(IconPen p, string text, Vector2 centre, float size, Color color)
    {
        if (p.OutlinePass) return;
        var font = UiFonts.Bold;
        var measured = Raylib.MeasureTextEx(font, text, size, 2f);
        Raylib.DrawTextEx(font, text, centre - measured * 0.5f, size, 2f, color);
    }

    private static void DrawSafe(IconPen p)
    {
        // A steel safe: body, door, round dial with its marks, the handle and two feet.
        p.RoundRect(56, 210, 30, 22, 6, SafeShade);
        p.RoundRect(170, 210, 30, 22, 6, SafeShade);
        // The body ends at y = 216 and the feet start at 210, so painting it after them hides
        // their tops.
        p.RoundRect(28, 32, 200, 184, 22, SafeSteel);
        if (p.OutlinePass) return;
        p.DetailRect(44, 48, 168, 152, 14, SafeShade);
        p.DetailRect(52, 56, 152, 136, 10, new Color(168, 180, 196, 255));
        var c = new Vector2(116, 124);
        p.DetailCircle(c, 42, Gold);
        p.DetailCircle(c, 30, GoldDark);
        for (int i = 0; i < 8; i++)
        {
            // Marks sit 45 degrees apart between radius 32 and 40, on the gold rim outside the
            // inner disc of 30. For i = 2 the direction is (0, 1), which points down on screen,
            // giving a mark from (116, 156) to (116, 164).
            float a = i * 45f * MathF.PI / 180f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            p.Detail(c + dir * 32, c + dir * 40, 5, Ink);
        }
        p.Detail(c, c + new Vector2(0, -22), 8, Ink);
        p.DetailRect(176, 96, 14, 56, 6, Ink);
    }

    private static void DrawUnicycle(IconPen p)
    {
        var hub = new Vector2(128, 176);
        p.Line(new(128, 70), hub, 14, Grey);
        p.RoundRect(86, 40, 84, 30, 14, Red);
        // Painted after the post, so the wheel covers its lower end. The pale disc of radius 48
        // then leaves a dark tyre 14 pixels wide.
        p.Circle(hub, 62, Ink);
        if (p.OutlinePass) return;
        p.DetailCircle(hub, 48, new Color(214, 220, 232, 255));
        for (int i = 0; i < 6; i++)
        {
            float a = i * 60f * MathF.PI / 180f;
            p.Detail(hub, hub + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 46, 5, Grey);
        }
        p.DetailCircle(hub, 12, Gold);
        p.Detail(hub + new Vector2(-10, -4), hub + new Vector2(-30, -4), 8, Gold);
        p.Detail(hub + new Vector2(10, 4), hub + new Vector2(30, 4), 8, Gold);
        p.Detail(new(96, 50), new(150, 50), 6, new Color(255, 150, 140, 255));
    }

    private static void DrawRollerSkates(IconPen p)
    {
        // A boot on a plate with four wheels.
        p.Fan(IconPen.Polygon(new(120, 130), new(64, 40), new(134, 40), new(140, 118), new(212, 136), new(212, 178), new(52, 178)), SkatePink);
        p.RoundRect(40, 170, 184, 22, 8, Grey);
        // These x positions are repeated for the hubs below; move both lists together.
        foreach (float x in new[] { 64f, 104f, 160f, 200f }) p.Circle(new(x, 206), 18, Blue);
        if (p.OutlinePass) return;
        for (int i = 0; i < 4; i++) p.Detail(new(76, 62 + i * 18), new(124, 62 + i * 18), 5, White);
        p.DetailRect(56, 150, 150, 14, 6, new Color(255, 170, 205, 255));
        foreach (float x in new[] { 64f, 104f, 160f, 200f }) p.DetailCircle(new(x, 206), 6, White);
    }

    // The VIP of each pair as it walks in (the same look record its model is built from), in dark glasses,
    // crowned for the offer.
    private static void DrawVip(IconPen p, int look)
    {
        var dress = SchoolScene.CharacterLook.Vip(look);
        // A look without a tie uses its jacket colour, so the tie drawn below blends into the
        // jacket.
        var (hair, jacket, tie, face) = (Of(dress.Hair), Of(dress.Top), Of(dress.Tie ?? dress.Top), Of(dress.Skin));
        p.RoundRect(44, 176, 168, 72, 34, jacket);
        p.Circle(new(128, 120), 64, face);
        p.Ellipse(new(128, 84), 66, 34, hair);
        // The middle tip at y = 12 leaves just 2 pixels above the 10-pixel outline; a taller crown
        // would be cut off by the texture's edge.
        p.Fan(IconPen.Polygon(new(128, 40), new(80, 56), new(84, 22), new(106, 40), new(128, 12), new(150, 40), new(172, 22), new(176, 56)), Gold);
        if (p.OutlinePass) return;
        p.DetailRect(80, 110, 42, 22, 8, Ink);
        p.DetailRect(134, 110, 42, 22, 8, Ink);
        p.Detail(new(120, 118), new(136, 118), 5, Ink);
        p.Detail(new(110, 156), new(146, 156), 6, new Color(190, 90, 80, 255));
        p.DetailRect(106, 178, 44, 20, 6, White);
        p.Fan(IconPen.Polygon(new(128, 196), new(116, 184), new(140, 184), new(136, 238), new(120, 238)), tie);
        p.DetailCircle(new(100, 34), 6, Red);
        p.DetailCircle(new(156, 34), 6, Blue);
    }

    private static void DrawVipBadge(IconPen p)
    {
        p.Circle(new(128, 128), 104, VipPurple);
        if (p.OutlinePass) return;
        p.DetailCircle(new(128, 128), 86, Gold);
        // Covering the gold disc with a smaller purple one leaves a gold ring 10 pixels wide.
        p.DetailCircle(new(128, 128), 76, VipPurple);
        Mark(p, "VIP", new(128, 128), 84f, White);
    }

    // Dots round a ring, fading along it: spun by its button, it reads as "waiting for an ad".
    private static void DrawAdWaiting(IconPen p)
    {
        var c = new Vector2(128, 128);
        for (int i = 0; i < 8; i++)
        {
            // Starts at the top and runs clockwise, since y grows downwards. Radius and alpha fall
            // from 26 and 255 to 12 and 87 at i = 7; from i = 11 the alpha would drop below zero
            // and wrap in the byte cast.
            float a = (-90f + i * 45f) * MathF.PI / 180f;
            float r = 26f - i * 2f;
            byte alpha = (byte)(255 - i * 24);
            var at = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 80f;
            // Drawn without the pen's Circle because that paints outlines in the opaque outline
            // colour, while here each outline must fade with its dot.
            if (p.OutlinePass) Raylib.DrawCircleV(at, r + IconPen.Outline, IconPen.OutlineColor with { A = alpha });
            else Raylib.DrawCircleV(at, r, White with { A = alpha });
        }
    }
}
