/*
 * Builds the cafeteria's room, stations, tables and vending machines from the plan constants and
 * returns references to them in one CafeteriaAnchors. Build runs once per cafeteria: shell first,
 * then one cooker, storage and counter per dish, then tables and machines through the private
 * helpers, and the single stations while the result is filled. The dish code 0, 1, 2 is the index
 * shared by the names, the colours, the plan's counter rows and the returned lists, so these must
 * keep one order. The parent chosen for each piece matters: kitchen furniture, counters and tables
 * hang under Popables, while queue points and machines stay outside it.
 */
using System.Numerics;
using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Engine.Rendering;
using K = SchoolGame.SchoolScene.SchoolLayout.Cafeteria;
using SchoolGame.SchoolScene.Anchors;

namespace SchoolGame.SchoolScene.Cafeteria;

/// <summary>The cafeteria's room and furniture, built on its plan; the wiring puts the game's pieces on the anchors it returns.</summary>
internal static class CafeteriaBuilder
{
    /// <summary>
    /// Indexed by dish code, in step with DishColors and K.CounterZ. The entries become parts of
    /// object names, such as BurgerCooker or CupcakeStorage, so changing one renames scene objects;
    /// the milk cooker alone takes its name from elsewhere.
    /// </summary>
    private static readonly string[] DishNames = { "Burger", "Cupcake", "Milk" };
    private static readonly Color[] DishColors = { Color.FromHex("#c8783e"), Color.FromHex("#e58fb4"), Color.FromHex("#e9f1f5") };

    internal static CafeteriaAnchors Build(SchoolBuild b, Transform school)
    {
        // The root sits at the middle of the room's rectangle. Children are still given plan
        // coordinates, not offsets from this point.
        var root = b.Group(school, "Cafeteria", new Vector3((K.WestX + K.EastX) * 0.5f, 0f, (K.SouthZ + K.NorthZ) * 0.5f));
        // The two floors meet at K.KitchenEastX: the kitchen takes the west part and the dining
        // room the east part, so moving that constant resizes both without leaving a gap.
        b.Floor(root.Transform, "Floor", K.KitchenEastX, K.SouthZ, K.EastX, K.NorthZ, SchoolPalette.CafeteriaFloor);
        b.Floor(root.Transform, "KitchenFloor", K.WestX, K.SouthZ, K.KitchenEastX, K.NorthZ, SchoolPalette.KitchenFloor);
        // The wall runs along x = K.EastX for the room's full depth and takes K.Door as its
        // opening. ClosedDoor below uses the same x and span, so the two stay aligned.
        b.Wall(root.Transform, "Wall_Corridor", K.EastX, K.SouthZ, K.EastX, K.NorthZ, SchoolPalette.Cafeteria, K.Door);

        var ops = b.Group(root.Transform, "Operational&QueuePoints");
        var entry = b.Point(ops.Transform, "CafeteriaEntryPoint", K.EntryPoint, -90f);
        var entranceRoot = b.Group(ops.Transform, "CafeteriaQueuePoints");
        var entrance = new SceneObject[K.EntranceQueue.Length];
        // Order is taken from the plan: index 0 is the head of the queue at the tray stand, and
        // the wiring turns the points into slots in this same order.
        for (int i = 0; i < entrance.Length; i++) entrance[i] = b.Point(entranceRoot.Transform, "QueuePoint_" + i, K.EntranceQueue[i], -90f);

        var popables = b.Group(root.Transform, "Popables");
        var kitchen = b.Group(popables.Transform, "Kitchen");
        var cookers = new StationAnchors[3];
        var storages = new StationAnchors[3];
        var counters = new FoodCounterAnchors[3];
        // Each pass builds one dish's row at a single z, with cooker, storage and counter
        // differing only in x. Dish 0 gives BurgerCooker, BurgerStorage and BurgerCounter; dish 2
        // swaps the cooker for MilkMaker with the fridge's size and colour, but keeps the names
        // MilkStorage and MilkCounter.
        for (int dish = 0; dish < 3; dish++)
        {
            float z = K.CounterZ[dish];
            bool fridge = dish == 2;
            cookers[dish] = b.Station(kitchen.Transform, fridge ? "MilkMaker" : DishNames[dish] + "Cooker", new Vector3(K.CookerX, 0f, z),
                fridge ? K.FridgeSize : K.CookerSize, fridge ? Color.FromHex("#dfe8ec") : SchoolPalette.MetalDark, new Vector3(K.CookerStandX, 0f, z), -90f);
            storages[dish] = b.Station(kitchen.Transform, DishNames[dish] + "Storage", new Vector3(K.KitchenStorageX, 0f, z), K.KitchenStorageSize,
                SchoolPalette.Metal, new Vector3(K.KitchenStorageStandX, 0f, z), -90f);
            // The counter body goes under Popables but its queue goes under the operational group,
            // so moving or hiding the furniture leaves the queue points where they are.
            counters[dish] = BuildCounter(b, ops.Transform, popables.Transform, dish);
        }

        var tables = new CafeteriaTableAnchors[SchoolCounts.CafeteriaTables];
        for (int t = 0; t < tables.Length; t++) tables[t] = BuildCafeteriaTable(b, popables.Transform, t);
        var machines = new VendingMachineAnchors[SchoolCounts.VendingMachines];
        // Machines are children of the root, not of Popables like the tables, so they do not move
        // with the cafeteria's furniture.
        for (int v = 0; v < machines.Length; v++) machines[v] = BuildVendingMachine(b, root.Transform, v);

        // Centred on the doorway and 0.6 inside the corridor wall. With a door from 10 to 12 the
        // centre is at z = 11 and the length 2, so the zone follows the door if the plan changes.
        b.CameraZone(root.Transform, "CameraZone", new Vector3(K.EastX - 0.6f, 0f, (K.Door.From + K.Door.To) * 0.5f), new Vector3(0.8f, 1.6f, K.Door.To - K.Door.From), 90f, CameraZoneView.Left);

        // The remaining stations, the focus point, the roof and the closed door are created inside
        // this initializer. The cookers leave as three named anchors, whereas storages and
        // counters leave as lists by dish code.
        return new CafeteriaAnchors
        {
            Root = root,
            QueueRoot = ops,
            EntryPoint = entry,
            EntranceQueue = entrance,
            BurgerCooker = cookers[0],
            CupcakeCooker = cookers[1],
            MilkMaker = cookers[2],
            KitchenStorages = storages,
            Counters = counters,
            TrayStand = b.Station(popables.Transform, "TrayStand", K.TrayStand, K.StandSize, SchoolPalette.Cafeteria, K.TrayStandStand, 180f),
            TrayReturn = b.Station(popables.Transform, "TrayReturn", K.TrayReturn, K.StandSize, SchoolPalette.Metal, K.TrayReturnStand, 180f),
            Dump = b.Station(kitchen.Transform, "Dump", K.Dump, new Vector3(0.8f, 0.9f, 0.8f), Color.FromHex("#5f7d5a"), K.DumpStand, -90f),
            Tables = tables,
            VendingMachines = machines,
            FocusPoint = b.Point(root.Transform, "FocusPoint", new Vector3(-15f, 1f, 23f), walkable: false),
            Popables = popables,
            Roof = SchoolSceneBuilder.Roof(b, root.Transform, K.WestX, K.SouthZ, K.EastX, K.NorthZ),
            ClosedDoor = SchoolSceneBuilder.ClosedDoor(b, root.Transform, K.EastX, K.Door, alongX: false),
        };
    }

    /// <summary>
    /// Builds one dish's counter and its queue. Root and HandIn.Root are the same object, so a
    /// component put on either is found through both.
    /// </summary>
    private static FoodCounterAnchors BuildCounter(SchoolBuild b, Transform queues, Transform parent, int dish)
    {
        float z = K.CounterZ[dish];
        var handIn = b.Station(parent, DishNames[dish] + "Counter", new Vector3(K.CounterX, 0f, z), K.CounterSize, SchoolPalette.Cafeteria, new Vector3(K.CounterHandInX, 0f, z), 90f);
        // Offsets are from the centre of the counter's body, so half its height is the top
        // surface. The glass is 0.3 high and raised by 0.15, the dish 0.12 high and raised by
        // 0.06, so both rest exactly on the top.
        b.Detail(handIn.Body.Transform, "Glass", new Vector3(0.2f, K.CounterSize.Y * 0.5f + 0.15f, 0f), new Vector3(0.05f, 0.3f, K.CounterSize.Z * 0.9f), Color.FromHex("#d8eef5"));
        b.Detail(handIn.Body.Transform, "Dish", new Vector3(-0.1f, K.CounterSize.Y * 0.5f + 0.06f, 0f), new Vector3(0.3f, 0.12f, 0.3f), DishColors[dish]);

        var queueRoot = b.Group(queues, DishNames[dish] + "QueuePoints");
        var points = new SceneObject[K.CounterQueueX.Length];
        // All points share the counter's z and take their x from the plan, which makes a straight
        // line with the head first.
        for (int i = 0; i < points.Length; i++) points[i] = b.Point(queueRoot.Transform, "QueuePoint_" + i, new Vector3(K.CounterQueueX[i], 0f, z), -90f);
        return new FoodCounterAnchors { Root = handIn.Root, HandIn = handIn, QueuePoints = points };
    }

    /// <summary>
    /// Builds table t with its two seats, whose names use school-wide seat numbers: table 3 gets
    /// Seat_6 and Seat_7. The wiring computes the same numbers when it fills its flat seat array.
    /// </summary>
    private static CafeteriaTableAnchors BuildCafeteriaTable(SchoolBuild b, Transform parent, int t)
    {
        var at = K.Tables[t];
        var root = b.Group(parent, "Table_" + t, at);
        var body = b.Solid(root.Transform, "Body", at, K.TableSize, SchoolPalette.WoodLight, shadow: true);
        // The cloth is 0.02 thick and raised by half of that, so it lies on the table top. It is
        // also 0.02 longer than the table, which keeps its ends from coinciding with the table's
        // end faces.
        b.Detail(body.Transform, "Cloth", new Vector3(0f, K.TableSize.Y * 0.5f + 0.01f, 0f), new Vector3(K.TableSize.X * 0.6f, 0.02f, K.TableSize.Z + 0.02f), SchoolPalette.Cafeteria);
        var seats = new CafeteriaSeatAnchors[2];
        for (int s = 0; s < 2; s++)
        {
            // Seat 0 lies on the -z side and seat 1 on the +z side. The same sign places
            // everything belonging to the seat, and the yaws of 0 and 180 turn the two sitters
            // opposite ways.
            float side = s == 0 ? -1f : 1f;
            var seatRoot = b.Group(root.Transform, "Seat_" + (2 * t + s), at + new Vector3(0f, 0f, side * K.SeatOffset));
            b.Decor(seatRoot.Transform, "Stool", at + new Vector3(0f, 0f, side * (K.SeatOffset + 0.05f)), new Vector3(1.6f, 0.42f, 0.4f), SchoolPalette.Wood);
            // The clearing points share one x and lie 0.5 to either side of the table's centre, so
            // the two seats never share a standing place. Cash and tray points lie just above the
            // table top, where nobody walks, hence walkable: false.
            seats[s] = new CafeteriaSeatAnchors
            {
                Root = seatRoot,
                TablePoint = b.Point(seatRoot.Transform, "TablePoint", at + new Vector3(0f, 0f, side * K.SeatOffset), s == 0 ? 0f : 180f),
                AIPoint = b.Point(seatRoot.Transform, "AIPoint", at + new Vector3(K.ClearerOffsetX, 0f, side * 0.5f), -90f),
                CashPoint = b.Point(seatRoot.Transform, "CashPoint", at + new Vector3(-0.5f, K.TableSize.Y + 0.05f, side * 0.2f), walkable: false),
                TrayPoint = b.Point(seatRoot.Transform, "TrayPoint", at + new Vector3(0f, K.TableSize.Y + 0.02f, side * 0.27f), s == 0 ? 0f : 180f, walkable: false),
            };
        }
        // The zone reaches past the table by 0.4 at each x side and 0.8 at each z side, so it can
        // be entered although the table itself is solid.
        return new CafeteriaTableAnchors
        {
            Root = root,
            Body = body,
            Seats = seats,
            Zone = b.Trigger(root.Transform, "Zone", at, new Vector3(K.TableSize.X + 0.8f, 1.2f, K.TableSize.Z + 1.6f)),
            CashPile = b.Point(root.Transform, "CashPile", at + new Vector3(K.TableCashOffsetX, 0f, 0f)),
        };
    }

    /// <summary>
    /// Builds machine v at its plan position. Index 0 has its own colour and any other index shares
    /// the second one.
    /// </summary>
    private static VendingMachineAnchors BuildVendingMachine(SchoolBuild b, Transform parent, int v)
    {
        var at = K.VendingMachines[v];
        var root = b.Group(parent, "VendingMachine_" + v, at);
        var body = b.Solid(root.Transform, "Body", at, K.VendingSize, v == 0 ? Color.FromHex("#d9463f") : Color.FromHex("#3f7fd9"), -90f, shadow: true);
        b.Detail(body.Transform, "Window", new Vector3(0f, 0.15f, 0.56f), new Vector3(0.6f, 0.7f, 0.04f), Color.FromHex("#cfe9f2"));
        var queueRoot = b.Group(root.Transform, "QueuePoints");
        var points = new SceneObject[K.VendingQueueX.Length];
        // The queue keeps the machine's z and takes each x from the plan. Its yaw of 90 is
        // opposite to the body's -90, so those waiting and the machine face each other.
        for (int i = 0; i < points.Length; i++) points[i] = b.Point(queueRoot.Transform, "QueuePoint_" + i, new Vector3(K.VendingQueueX[i], 0f, at.Z), 90f);
        return new VendingMachineAnchors { Root = root, Body = body, QueuePoints = points, CashPile = b.Point(root.Transform, "CashPile", at + new Vector3(-0.9f, 0f, 0.95f)) };
    }
}
