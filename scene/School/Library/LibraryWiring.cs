/*
 * Turns the library's anchors into working stations and gathers them in one LibraryManager.
 * Storage and Maker are the shared building blocks: a storage holds and shows books, a maker feeds
 * books into it, and of each pair at most one gets the trigger on the station's spot. Build
 * creates the parts first, then the manager that refers to them, and only then connects the unlock
 * spots and tutorials, which need finished handlers and the manager. Table indices become byte
 * keys, so they must stay below 256.
 */
using System.Numerics;
using SchoolGame.Engine;
using SchoolGame.Engine.Behaviour;
using SchoolGame.Engine.Navigation;
using SchoolGame.Engine.Physics;
using SchoolGame.Engine.Rendering;
using SchoolGame.Facilities.Library;
using SchoolGame.Facilities.Students;
using SchoolGame.Player;
using SchoolGame.Progression;
using SchoolGame.Player.Stations.Shared;
using SchoolGame.SchoolScene.Students;
using SchoolGame.Player.Stations.Library;
using SchoolGame.SchoolScene.Anchors;
using SchoolGame.SchoolScene.Stations;

namespace SchoolGame.SchoolScene.Library;

/// <summary>
/// Puts the library's pieces on its anchors: the five shelves with their hand-in points, the study desks with a
/// book storage and maker per kind at every seat, the computer tables, the borrowing desk with its queue,
/// returned-book storage, service spot and bar, the librarian, and the library itself, which holds them all.
/// </summary>
public static partial class LibraryWiring
{
    /// <summary>Books per shelf in a new game; also each shelf's slots, so a shelf never overflows.</summary>
    public const int BooksPerShelf = Core.SchoolCounts.BooksPerShelf;
    /// <summary>Returned books the desk can hold.</summary>
    public const int DeskSlotCount = 30;
    /// <summary>
    /// Taken from the manager so that the slots at a seat always match its number of study books.
    /// </summary>
    public const int BooksPerSeat = LibraryManager.StudyBooks;
    public const float PopUpDuration = 1f;

    /// <summary>
    /// Call it once the anchors are built. Unlock spots are linked only if they are already in the
    /// scene at that time, whereas a tutorial manager may also come later.
    /// </summary>
    public static LibraryManager Build(Scene scene, SchoolAnchors anchors)
    {
        var a = anchors.Library;
        var shelves = new ProductionStorageHandler[a.Shelves.Count];
        var shelfMakers = new ProductionMaker[a.Shelves.Count];
        for (int i = 0; i < shelves.Length; i++)
        {
            // Relies on the book kinds being consecutive in the enum, starting at BookA: shelf 2
            // gets BookA + 2.
            var kind = ProductionItemType.BookA + i;
            // Display only, so the storage gets no trigger; the maker on the next line takes the
            // shelf's spot instead, and players put books in there.
            shelves[i] = Storage(a.Shelves[i], kind, ShelfSlots(), forDisplayOnly: true);
            shelfMakers[i] = Maker(a.Shelves[i].Root, shelves[i], a.Shelves[i].AIPoint, a.Shelves[i].Spot);
        }

        var desks = new StudyDeskHandler[a.StudyTables.Count];
        for (int t = 0; t < desks.Length; t++) desks[t] = BuildStudyDesk(scene, a.StudyTables[t], (byte)t);
        var computers = new ComputerTableHandler[a.ComputerTables.Count];
        for (int t = 0; t < computers.Length; t++) computers[t] = BuildComputerTable(scene, a.ComputerTables[t], (byte)t);

        var d = a.Desk;
        // Here the roles are swround: the storage gets the trigger so that books can be picked up,
        // and the maker gets no spot, so nobody can hand in by walking there.
        var deskStorage = Storage(d.BookReturn, ProductionItemType.BookA, DeskSlots(d.BookReturn), forDisplayOnly: false);
        // The storage and its maker must both be opened to all kinds, here and below, or the BookA
        // given as their kind would be the only one they are set up for.
        deskStorage.isAnyBook = true;
        var deskMaker = Maker(d.BookReturn.Root, deskStorage, d.BookReturn.AIPoint, spot: null);
        deskMaker.anyBook = true;
        var service = d.DeskSpot.AddComponent<LibrarianDeskInteraction>(i =>
        {
            i.snapPoint = d.SnapPoint.Transform;
            i._Collider = d.DeskSpot.GetComponent<Collider>();
            // Finds the floor patch LibraryBuilder put under the spot by its name; without it the
            // area display is simply null.
            i.AreaUI = d.DeskSpot.Transform.Find("Marker")?.SceneObject;
        });
        var bar = WorldBar.Build(scene, d.ProgressPoint.Transform, "ProcessUI", d.ProgressPoint.Transform.Position, new Vector2(1.2f, 0.18f), Color.Green);
        var queue = new LibraryDeskQueue[d.QueuePoints.Count];
        // Keeps the order of the anchors, so entry 0 is the place at the desk.
        for (int i = 0; i < queue.Length; i++) queue[i] = new LibraryDeskQueue { libraryDeskQueue = d.QueuePoints[i] };
        var librarian = BuildLibrarian(scene, anchors);

        // Comes after all the parts because it takes finished arrays and handlers, and before the
        // tutorial steps because those look the library up through LibraryManager.Instance.
        var library = a.Root.AddComponent<LibraryManager>(m =>
        {
            m.dynamicRoof = a.Roof;
            m.dynamicDoor = a.ClosedDoor;
            m.dynamicPopable = a.Popables.Transform;
            m.cameraFocusPoint = a.FocusPoint.Transform;
            m.popUpDuration = PopUpDuration;
            m.BookShelf = shelfMakers;
            m.BookShelfStorage = shelves;
            m.bookCount = BooksPerShelf;
            m.StudyDeskHandlers = desks;
            m.ComputerTableHandlers = computers;
            m.LibraryPoint = a.LibraryPoint;
            m.cashContainerHandler = StudentWiring.BuildPiles(scene, d.CashPile);
            m.libraryDeskBookMaker = deskMaker;
            m.libraryDeskStorage = deskStorage;
            m.LibraryDeskQueues = queue;
            m.ReceptionistUI = bar.Holder;
            m.processUI = bar.Fill;
            m.LibrarianDeskInteraction = service;
            m.LibrarianHandler = librarian;
        });
        // The services are static and may exist already, in which case they are kept and not
        // replaced.
        StudentDestinations.Services ??= new StudentServices();
        ConnectSpots(scene, desks, computers, librarian);
        BuildTutorialArrows(scene, a);
        // Must follow BuildTutorialArrows, since attaching finds the arrows by name under the
        // library's root. Inactive managers count too.
        if (scene.FindObjectOfType<Interface.Tutorials.TutorialManager>(includeInactive: true) is { } tutorials) AttachTutorials(tutorials);
        return library;
    }

    /// <summary>
    /// Gives each unlock spot the object it opens. Table spots are searched below their own table,
    /// the librarian's in the whole scene, and inactive ones are included because a spot may be
    /// hidden at this time. A table without a spot is passed over.
    /// </summary>
    private static void ConnectSpots(Scene scene, StudyDeskHandler[] desks, ComputerTableHandler[] computers, LibrarianHandler librarian)
    {
        foreach (var desk in desks)
            if (desk.SceneObject.GetComponentInChildren<StudyTableUnlocker>(includeInactive: true) is { } spot) spot.deskHandler = desk;
        foreach (var table in computers)
            if (table.SceneObject.GetComponentInChildren<ComputerTableUnlocker>(includeInactive: true) is { } spot) spot.tableHandler = table;
        // The 1 is just the list's starting size; every librarian spot found gets linked.
        var spots = new List<LibrarianUnlocker>(1);
        scene.FindObjectsOfType(spots, includeInactive: true);
        foreach (var s in spots) s.librarianHandler = librarian;
    }

    /// <summary>
    /// Gives each seat one storage and one maker per book kind, so a seat can take whichever book
    /// its student needs. The desk handler then holds the seats, and the zone around the table
    /// triggers the desk as a whole, not a single seat.
    /// </summary>
    private static StudyDeskHandler BuildStudyDesk(Scene scene, StudyTableAnchors t, byte key)
    {
        var seats = new Seats[t.Seats.Count];
        for (int s = 0; s < seats.Length; s++)
        {
            var spot = t.Seats[s].BookSpot;
            // Sized by the manager's shelf count, so index k means the same kind here as it does
            // on the shelves.
            var storages = new ProductionStorageHandler[LibraryManager.ShelfCount];
            var makers = new ProductionMaker[storages.Length];
            for (int k = 0; k < storages.Length; k++)
            {
                var kind = ProductionItemType.BookA + k;
                var holder = scene.CreateObject("Books_" + (char)('A' + k), spot.Transform);
                holder.Transform.LocalPosition = Vector3.Zero;
                storages[k] = holder.AddComponent<BookShelfStorageHandler>(h =>
                {
                    h.productionItemType = kind;
                    // The books hang on the shared book spot, not on this holder, so all kinds of
                    // a seat appear in the same place.
                    h.storageContainer = spot.Transform;
                    h.itemPositionInfos = SeatSlots();
                    h.forDisplayOnly = true;
                });
                // Without a point or spot the maker gets no trigger: a player reaches it through
                // the desk, not by stepping on it.
                makers[k] = Maker(holder, storages[k], null, null);
            }
            seats[s] = new Seats { seatId = (byte)s, studentAIPoint = t.Seats[s].StudentPoint, bookStorage = storages, bookMaker = makers };
        }
        var desk = t.Root.AddComponent<StudyDeskHandler>(h =>
        {
            h.keyID = key;
            h.seats = seats;
            h.LibrarianPoint = t.LibrarianPoint;
            h.staticArt = t.Body;
            h.dynamicArt = BuildingSite.Build(t.Root.Transform, t.Body);
            h.zoneCollider = t.Zone.GetComponent<Collider>();
            h.cashContainerHandler = StudentWiring.BuildPiles(scene, t.CashPile);
        });
        t.Zone.AddComponent<StationTrigger>(s => s.station = desk);
        return desk;
    }

    private static ComputerTableHandler BuildComputerTable(Scene scene, ComputerTableAnchors t, byte key) =>
        t.Root.AddComponent<ComputerTableHandler>(h =>
        {
            h.keyID = key;
            h.studentAIPoint = t.StudentPoint;
            h.staticArt = t.Body;
            h.dynamicArt = BuildingSite.Build(t.Root.Transform, t.Body);
            h.cashContainerHandler = StudentWiring.BuildPiles(scene, t.CashPile);
        });

    /// <summary>
    /// Puts a book storage on the station's root and decides through forDisplayOnly whether players
    /// can use it directly. The spot's collider is recorded in both cases, even where the maker
    /// owns the trigger.
    /// </summary>
    private static ProductionStorageHandler Storage(StationAnchors station, ProductionItemType kind, PositionInfo[] slots, bool forDisplayOnly)
    {
        var storage = station.Root.AddComponent<BookShelfStorageHandler>(s =>
        {
            s.productionItemType = kind;
            s.storageContainer = station.Container.Transform;
            s.itemPositionInfos = slots;
            s.forDisplayOnly = forDisplayOnly;
            s.aiPoint = station.AIPoint;
            s.storageCollider = station.Spot.GetComponent<Collider>();
        });
        // A shelf is filled through its maker's hand-in spot; the desk storage is taken from at its own spot.
        if (!forDisplayOnly) station.Spot.AddComponent<StationTrigger>(t => t.station = storage);
        return storage;
    }

    /// <summary>
    /// Adds a maker that passes stacked books on to the given storage with a production time of 0,
    /// so only the move time is left. With a null spot it has no collider, no marker and no
    /// trigger.
    /// </summary>
    private static ProductionMaker Maker(SceneObject root, ProductionStorageHandler storage, SceneObject? aiPoint, SceneObject? spot)
    {
        var maker = root.AddComponent<ProductionMaker>(m =>
        {
            m.makeTypes = ProductionMaker.MakeTypes.Stack;
            m.productionStorageHandler = storage;
            m.productionTimer = 0f;
            m.moveTimer = StationWiring.MoveTime;
            m.aiPoint = aiPoint;
            // Takes the spot's first child, so the order in which a station's spot gets its
            // children matters; a spot with none gives null.
            m.spot = spot != null && spot.Transform.ChildCount > 0 ? spot.Transform.GetChild(0).SceneObject : null;
            m.Collider = spot?.GetComponent<Collider>();
        });
        if (spot != null) spot.AddComponent<StationTrigger>(t => t.station = maker);
        return maker;
    }
}
