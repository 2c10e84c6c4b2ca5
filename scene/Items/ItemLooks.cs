/*
 * Supplies the object templates for the carried items and the pool component stocked with them.
 * AddProductionManager fills the pool through CreateEntries, which asks Template for each kind's
 * name and build callback. A callback calls Part once per primitive, so an item's own shapes are
 * all renderers on the one object it is given. The tray also gets child objects, its dishes, which
 * reuse the burger, cupcake and milk callbacks. Heights and BookCovers are read by position, so
 * their order has to follow the item kinds.
 */
using System.Numerics;
using SchoolGame.Engine;
using SchoolGame.Engine.Rendering;
using SchoolGame.Player;

namespace SchoolGame.SchoolScene;

/// <summary>
/// The looks of the carried items, built from primitives with their origin at the item's base so a stack
/// piles them from the holder up. Each entry's height gap is twice the item's height, because a stack spaces
/// its items by half of it.
/// </summary>
public static class ItemLooks
{
    private static readonly Color CupWhite = Color.FromHex("#f4efe6");
    private static readonly Color CoffeeBrown = Color.FromHex("#6b4428");
    private static readonly Color SleeveTan = Color.FromHex("#c89b6d");
    private static readonly Color BunGold = Color.FromHex("#e0a352");
    private static readonly Color Patty = Color.FromHex("#6e3b24");
    private static readonly Color Lettuce = Color.FromHex("#7cc456");
    private static readonly Color Cheese = Color.FromHex("#f5c842");
    private static readonly Color WrapperPink = Color.FromHex("#e98aa6");
    private static readonly Color Frosting = Color.FromHex("#fbe3ec");
    private static readonly Color Cherry = Color.FromHex("#d6343f");
    private static readonly Color MilkBlue = Color.FromHex("#4f8fd6");
    private static readonly Color TrayOrange = Color.FromHex("#e8835a");
    private static readonly Color TrayRim = Color.FromHex("#c96a45");
    private static readonly Color PaperWhite = Color.FromHex("#fbfbf7");
    private static readonly Color CoreGrey = Color.FromHex("#b9b2a6");
    private static readonly Color Pages = Color.FromHex("#f7f1df");

    /// <summary>Cover colours of BookA to BookE, one per library shelf.</summary>
    public static readonly Color[] BookCovers =
    [
        Color.FromHex("#d9534f"),
        Color.FromHex("#3f7fd9"),
        Color.FromHex("#4faa6a"),
        Color.FromHex("#f0b429"),
        Color.FromHex("#8e5cc4"),
    ];

    /// <summary>Visible height of each kind, by kind value.</summary>
    public static readonly float[] Heights = [0.28f, 0.24f, 0.26f, 0.3f, 0.06f, 0.24f, 0.1f, 0.1f, 0.1f, 0.1f, 0.1f];

    /// <summary>One pool entry per kind, in kind order.</summary>
    public static ProductionItemTypeInfo[] CreateEntries()
    {
        // The index is the kind's numeric value, so a new kind needs both a Heights entry at that
        // position and an arm in Template. Without the first the loop fails with an index error,
        // without the second Template throws.
        var entries = new ProductionItemTypeInfo[ProductionItem.KindCount];
        for (int k = 0; k < entries.Length; k++)
        {
            var kind = (ProductionItemType)k;
            // A visible height of 0.28 is stored as a gap of 0.56, which the stack halves back to
            // 0.28, so each item rests on the one below.
            entries[k] = new ProductionItemTypeInfo(kind, Heights[k] * 2f, Template(kind));
        }
        return entries;
    }

    /// <summary>The scene's item pool under <paramref name="parent"/>, stocked with every look.</summary>
    public static ProductionManager AddProductionManager(Scene scene, Transform? parent = null) =>
        scene.CreateObject("ProductionManager", parent).AddComponent<ProductionManager>(m => m._productionItemInfos = CreateEntries());

    public static ObjectTemplate Template(ProductionItemType kind) => kind switch
    {
        ProductionItemType.Coffee => new ObjectTemplate("Coffee", BuildCoffee),
        ProductionItemType.Burger => new ObjectTemplate("Burger", BuildBurger),
        ProductionItemType.Cupcake => new ObjectTemplate("Cupcake", BuildCupcake),
        ProductionItemType.Milk => new ObjectTemplate("Milk", BuildMilk),
        ProductionItemType.Tray => new ObjectTemplate("Tray", BuildTray),
        ProductionItemType.ToiletPaper => new ObjectTemplate("ToiletPaper", BuildToiletPaper),
        >= ProductionItemType.BookA and <= ProductionItemType.BookE => BookTemplate(kind),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "No look for this item kind."),
    };

    private static ObjectTemplate BookTemplate(ProductionItemType kind)
    {
        // The distance from BookA picks the cover, 0 for BookA itself, so the book kinds must stay
        // consecutive and in the order of BookCovers. The lookup runs when the template is made,
        // and the callback keeps the colour for its builds.
        var cover = BookCovers[kind - ProductionItemType.BookA];
        return new ObjectTemplate(kind.ToString(), obj =>
        {
            // The cover reaches x 0.21. The pages reach 0.2 plus their shift of 0.015, so they
            // stick out by 0.005 at that end.
            Part(obj, Shape.Box, new Vector3(0.42f, 0.1f, 0.3f), 0.05f, cover);
            // Page edges show on three sides, inset from the cover.
            Part(obj, Shape.Box, new Vector3(0.4f, 0.08f, 0.29f), 0.05f, Pages, new Vector3(0.015f, 0f, 0f));
        });
    }

    private static void BuildCoffee(SceneObject obj)
    {
        Part(obj, Shape.Cylinder, new Vector3(0.18f, 0.24f, 0.18f), 0.12f, CupWhite);
        // Being 0.01 wider than the cup, the sleeve hides the cup's wall between y 0.08 and 0.16.
        Part(obj, Shape.Cylinder, new Vector3(0.19f, 0.08f, 0.19f), 0.12f, SleeveTan);
        Part(obj, Shape.Cylinder, new Vector3(0.2f, 0.04f, 0.2f), 0.26f, CoffeeBrown);
    }

    private static void BuildBurger(SceneObject obj)
    {
        Part(obj, Shape.Cylinder, new Vector3(0.3f, 0.06f, 0.3f), 0.03f, BunGold);
        Part(obj, Shape.Cylinder, new Vector3(0.31f, 0.05f, 0.31f), 0.085f, Patty);
        Part(obj, Shape.Box, new Vector3(0.28f, 0.015f, 0.28f), 0.115f, Cheese);
        Part(obj, Shape.Cylinder, new Vector3(0.33f, 0.02f, 0.33f), 0.13f, Lettuce);
        // Spans y 0.08 to 0.24, so its lower part sinks into the fillings and its top sets the
        // burger's height.
        Part(obj, Shape.Sphere, new Vector3(0.3f, 0.16f, 0.3f), 0.16f, BunGold);
    }

    private static void BuildCupcake(SceneObject obj)
    {
        Part(obj, Shape.Cylinder, new Vector3(0.2f, 0.12f, 0.2f), 0.06f, WrapperPink);
        // Starts at y 0.09, below the wrapper's top at 0.12, which leaves no gap under the rounded
        // edge.
        Part(obj, Shape.Sphere, new Vector3(0.24f, 0.14f, 0.24f), 0.16f, Frosting);
        Part(obj, Shape.Sphere, new Vector3(0.06f, 0.06f, 0.06f), 0.23f, Cherry);
    }

    private static void BuildMilk(SceneObject obj)
    {
        Part(obj, Shape.Box, new Vector3(0.16f, 0.24f, 0.16f), 0.12f, CupWhite);
        Part(obj, Shape.Box, new Vector3(0.165f, 0.08f, 0.165f), 0.1f, MilkBlue);
        // A thin ridge on top of the carton, from y 0.24 to 0.3.
        Part(obj, Shape.Box, new Vector3(0.16f, 0.06f, 0.04f), 0.27f, CupWhite);
    }

    private static void BuildTray(SceneObject obj)
    {
        Part(obj, Shape.Box, new Vector3(0.5f, 0.03f, 0.36f), 0.015f, TrayOrange);
        // The rims stand on the base, from y 0.03 to 0.06, and their outer faces at z 0.18 and
        // -0.18 line up with its edges.
        Part(obj, Shape.Box, new Vector3(0.5f, 0.03f, 0.03f), 0.045f, TrayRim, new Vector3(0f, 0f, 0.165f));
        Part(obj, Shape.Box, new Vector3(0.5f, 0.03f, 0.03f), 0.045f, TrayRim, new Vector3(0f, 0f, -0.165f));
        // The dish places: burger and first cupcake on the left half, second cupcake and milk on the right.
        var scene = obj.Scene!;
        obj.AddComponent<Player.Stations.Cafeteria.TrayHandler>(t =>
        {
            // Burger and Cupcake01 share one place, as do Cupcake02 and Milk, so two visible
            // dishes of a pair would overlap.
            t.Burger = Dish(scene, obj, "Burger", BuildBurger, -0.12f);
            t.Cupcake01 = Dish(scene, obj, "Cupcake01", BuildCupcake, -0.12f);
            t.Cupcake02 = Dish(scene, obj, "Cupcake02", BuildCupcake, 0.12f);
            t.Milk = Dish(scene, obj, "Milk", BuildMilk, 0.12f);
        });
    }

    private static SceneObject Dish(Scene scene, SceneObject tray, string name, Action<SceneObject> look, float x)
    {
        var dish = scene.CreateObject(name, tray.Transform);
        // The height of 0.03 is the top of the tray's base. Items have their origin at the base,
        // so the scaling below keeps the dish standing there: a burger of 0.24 becomes 0.192 high.
        dish.Transform.LocalPosition = new Vector3(x, 0.03f, 0f);
        dish.Transform.LocalScale = new Vector3(0.8f);
        look(dish);
        // Dishes start hidden, so a newly built tray looks empty until one is activated.
        dish.SetActive(false);
        return dish;
    }

    private static void BuildToiletPaper(SceneObject obj)
    {
        Part(obj, Shape.Cylinder, new Vector3(0.22f, 0.24f, 0.22f), 0.12f, PaperWhite);
        // Slightly taller than the roll, 0.244 against 0.24, so the core shows as a disc on top
        // instead of sharing the roll's surface.
        Part(obj, Shape.Cylinder, new Vector3(0.08f, 0.244f, 0.08f), 0.122f, CoreGrey);
    }

    // centreY: height of the part's centre above the item's base.
    private static void Part(SceneObject obj, Shape shape, Vector3 size, float centreY, Color color, Vector3 shift = default) =>
        obj.AddComponent<MeshRenderer>(r =>
        {
            r.Shape = shape;
            r.Size = size;
            // Without a shift the part is centred on the item's vertical axis; a shift is added to
            // centreY, not used in its place.
            r.Offset = new Vector3(shift.X, centreY + shift.Y, shift.Z);
            r.Color = color;
        });
}
