using System.Numerics;
using SchoolGame.Engine;
using SchoolGame.Engine.Rendering;
using SchoolGame.Progression;

namespace SchoolGame.SchoolScene;

/// <summary>
/// A cash bundle as it lies and flies: a small stack of green bills with a paper band, its origin at the base so piles layer it from
/// the floor up. The long side runs along x; a pile's landing yaw of 90 lays it along the pile's columns.
/// </summary>
public static class CashLooks
{
    private static readonly Color BillGreen = Color.FromHex("#4caf50");
    private static readonly Color BillDark = Color.FromHex("#2e7d32");
    private static readonly Color BandCream = Color.FromHex("#f3ead0");

    /// <summary>Length, height and width of the bill stack.</summary>
    public static readonly Vector3 Size = new(0.5f, 0.08f, 0.25f);

    public static ObjectTemplate Template() => new("Cash", Build);

    /// <summary>The scene's cash engine with the bill look, seeded by <paramref name="utcNow"/>'s millisecond when the host gave no seed.</summary>
    public static CashManager AddCashManager(Scene scene, Func<DateTime>? utcNow = null, Transform? parent = null) =>
        scene.CreateObject("CashManager", parent).AddComponent<CashManager>(m =>
        {
            m.cashTemplate = Template();
            m.utcNow = utcNow;
        });

    private static void Build(SceneObject obj)
    {
        float layer = Size.Y / 3f;
        Part(obj, new Vector3(Size.X, layer, Size.Z), layer * 0.5f, BillDark);
        Part(obj, new Vector3(Size.X * 0.98f, layer, Size.Z * 0.98f), layer * 1.5f, BillGreen);
        Part(obj, new Vector3(Size.X, layer, Size.Z), layer * 2.5f, BillGreen);
        // The band sits a hair proud of the stack so it never flickers into the bills.
        Part(obj, new Vector3(0.09f, Size.Y + 0.004f, Size.Z + 0.004f), Size.Y * 0.5f, BandCream);
    }

    private static void Part(SceneObject obj, Vector3 size, float centreY, Color color) =>
        obj.AddComponent<MeshRenderer>(r =>
        {
            r.Shape = Shape.Box;
            r.Size = size;
            r.Offset = new Vector3(0f, centreY, 0f);
            r.Color = color;
        });
}
