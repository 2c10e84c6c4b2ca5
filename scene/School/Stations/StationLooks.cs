/*
 * Dresses the stations with simple shapes and computes where items lie on their tops. Each look
 * method calls Part for its pieces, which are purely visual: they get a renderer and no station
 * component. Slots is independent of the looks; StationWiring.Storage calls it to fill a storage's
 * item positions.
 */
using System.Numerics;
using SchoolGame.Engine;
using SchoolGame.Engine.Rendering;
using SchoolGame.Player;
using SchoolGame.Player.Stations.Shared;
using SchoolGame.SchoolScene.Anchors;

namespace SchoolGame.SchoolScene.Stations;

/// <summary>Primitive machines on the station bodies, in a calm palette, and the slot layouts on their tops.</summary>
public static class StationLooks
{
    /// <summary>
    /// Shared by several machines: a new Steel changes the grill, oven, fridge and coffee machine
    /// together.
    /// </summary>
    private static readonly Color Steel = Color.FromHex("#9aa5ab");
    private static readonly Color Charcoal = Color.FromHex("#3e4649");
    private static readonly Color Warm = Color.FromHex("#d89a6a");
    private static readonly Color Cream = Color.FromHex("#efe8d8");
    private static readonly Color Sage = Color.FromHex("#7f9a7a");
    private static readonly Color Glass = Color.FromHex("#cfe6ee");

    /// <summary>Two rows on the body's top, front to back; paper rolls and cups stand upright.</summary>
    public static PositionInfo[] Slots(StationAnchors station, ProductionItemType kind, int count)
    {
        var slots = new PositionInfo[count];
        // Rounds up, so an odd count still fits in two rows: 8 slots give 4 and 4, 5 give 3 and 2.
        // A count of 0 returns an empty array.
        int perRow = Math.Max(1, (count + 1) / 2);
        for (int i = 0; i < count; i++)
        {
            int row = i / perRow, col = i % perRow;
            // Centres the row on the container: with 3 per row, x is -0.28, 0 and 0.28. The rows
            // lie at z -0.15 and 0.15, and a single slot sits in the middle.
            float x = (col - (perRow - 1) * 0.5f) * 0.28f;
            float z = count == 1 ? 0f : (row - 0.5f) * 0.3f;
            // Trays ignore the rows and pile up in one stack, 0.05 apart, so the last of 12 lies
            // at 0.55.
            var at = kind == ProductionItemType.Tray ? new Vector3(0f, 0.05f * i, 0f) : new Vector3(x, 0.05f, z);
            slots[i] = new PositionInfo(at, new Vector3(0.8f), Quaternion.Identity);
        }
        return slots;
    }

    public static void Grill(StationAnchors s)
    {
        Part(s, "Plate", new Vector3(0f, 0.03f, 0f), new Vector3(0.9f, 0.06f, 0.7f), Charcoal);
        Part(s, "Hood", new Vector3(0f, 0.9f, 0.3f), new Vector3(0.9f, 0.2f, 0.3f), Steel);
    }

    public static void Oven(StationAnchors s)
    {
        // A negative height hangs the part down the body's side: starting at -0.4 and 0.4 high,
        // the door ends level with the top.
        Part(s, "Door", new Vector3(0f, -0.4f, -0.42f), new Vector3(0.6f, 0.4f, 0.04f), Charcoal);
        Part(s, "Handle", new Vector3(0f, -0.15f, -0.46f), new Vector3(0.4f, 0.04f, 0.04f), Steel);
        Part(s, "Top", new Vector3(0f, 0.02f, 0f), new Vector3(0.8f, 0.04f, 0.6f), Warm);
    }

    public static void Fridge(StationAnchors s)
    {
        Part(s, "Window", new Vector3(0f, -0.6f, -0.42f), new Vector3(0.5f, 0.7f, 0.03f), Glass);
        Part(s, "Tap", new Vector3(0.2f, -1.1f, -0.45f), new Vector3(0.08f, 0.12f, 0.08f), Steel, Shape.Cylinder);
    }

    public static void CoffeeMachine(StationAnchors s)
    {
        Part(s, "Tank", new Vector3(0f, 0.25f, 0.15f), new Vector3(0.5f, 0.5f, 0.3f), Charcoal);
        Part(s, "Spout", new Vector3(0f, 0.3f, -0.05f), new Vector3(0.08f, 0.15f, 0.08f), Steel, Shape.Cylinder);
        Part(s, "Light", new Vector3(0.18f, 0.42f, 0f), new Vector3(0.06f, 0.06f, 0.02f), Warm, Shape.Sphere);
    }

    public static void PaperMachine(StationAnchors s)
    {
        Part(s, "Roller", new Vector3(0f, 0.2f, 0f), new Vector3(0.35f, 0.5f, 0.35f), Cream, Shape.Cylinder);
        Part(s, "Frame", new Vector3(0f, 0.48f, 0f), new Vector3(0.6f, 0.06f, 0.4f), Sage);
    }

    public static void Rack(StationAnchors s) => Part(s, "Shelf", new Vector3(0f, 0.02f, 0f), new Vector3(0.9f, 0.04f, 0.7f), Cream);

    public static void Bin(StationAnchors s) => Part(s, "Lid", new Vector3(0f, 0.03f, 0f), new Vector3(0.85f, 0.06f, 0.85f), Sage);

    // Parts sit on the container, which is the body's top centre.
    private static void Part(StationAnchors s, string name, Vector3 local, Vector3 size, Color color, Shape shape = Shape.Box)
    {
        var obj = s.Body.Scene!.CreateObject(name, s.Body.Transform);
        // Half the height is added so that the offset names the part's underside: the grill plate,
        // offset 0.03 and 0.06 high, is centred at 0.06. The position is set in world space, so
        // offsets run along the world axes even though the part is a child of the body. The body
        // must already be in a scene.
        obj.Transform.Position = s.Container.Transform.Position + local + new Vector3(0f, size.Y * 0.5f, 0f);
        obj.AddComponent<MeshRenderer>(r =>
        {
            r.Shape = shape;
            r.Size = size;
            r.Color = color;
        });
    }
}
