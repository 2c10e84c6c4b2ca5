/*
 * Supplies LibraryWiring with the slot layouts for its book storages and with the librarian. The
 * slot methods return positions relative to the container that shows the books, one entry per book
 * it can show. BuildLibrarian assembles the character from the inside out: model, agent, carry
 * stack and tree come first, because the LibrarianHandler added last takes references to them.
 */
using System.Numerics;
using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Engine.Behaviour;
using SchoolGame.Engine.Navigation;
using SchoolGame.Engine.Rendering;
using SchoolGame.Facilities.Library;
using SchoolGame.Player;
using SchoolGame.Player.Stations.Shared;
using SchoolGame.SchoolScene.Staff;
using SchoolGame.SchoolScene.Anchors;
using SchoolGame.SchoolScene.Stations;

namespace SchoolGame.SchoolScene.Library;

// Slot layouts for books and the librarian with one look per level.
public static partial class LibraryWiring
{
    /// <summary>The librarian's badge colour per level: bronze, silver, gold.</summary>

    // Two rows of upright books along the shelf top.
    private static PositionInfo[] ShelfSlots()
    {
        var slots = new PositionInfo[BooksPerShelf];
        // Rounded up so that an odd count still fits in two rows: 7 books give 4 per row, so row 0
        // holds 4 and row 1 holds 3. Rounding down would give 3 per row and push the seventh into
        // a third row.
        int perRow = (BooksPerShelf + 1) / 2;
        for (int i = 0; i < slots.Length; i++)
        {
            int row = i / perRow, col = i % perRow;
            // Both axes are centred on the container. With 4 per row, X runs from -0.75 to 0.75 in
            // steps of 0.5, and the rows lie at Z -0.15 and 0.15.
            slots[i] = new PositionInfo(new Vector3((col - (perRow - 1) * 0.5f) * 0.5f, 0.05f, (row - 0.5f) * 0.3f), new Vector3(0.9f), Quaternion.Identity);
        }
        return slots;
    }

    /// <summary>
    /// BookA only picks the item the slots are laid out for; the desk storage itself is set to take
    /// any book.
    /// </summary>
    private static PositionInfo[] DeskSlots(StationAnchors station) => StationLooks.Slots(station, ProductionItemType.BookA, DeskSlotCount);

    // A small pile on the table in front of the seat.
    private static PositionInfo[] SeatSlots()
    {
        var slots = new PositionInfo[BooksPerSeat];
        // Each book lies 0.07 above the last, starting at 0.04, so the third is at 0.18.
        for (int i = 0; i < slots.Length; i++) slots[i] = new PositionInfo(new Vector3(0f, 0.04f + 0.07f * i, 0f), new Vector3(0.8f), Quaternion.Identity);
        return slots;
    }

    /// <summary>
    /// Creates the librarian at the idle point but inactive, and nothing in this method switches it
    /// on. The character template must contain the Model and StackPoint parts, as their lookups are
    /// not checked.
    /// </summary>
    private static LibrarianHandler BuildLibrarian(Scene scene, SchoolAnchors anchors)
    {
        var idle = anchors.Staff.LibrarianIdle;
        var parent = anchors.Library.Root.Transform;
        var obj = scene.Instantiate(CharacterTemplates.For(CharacterRole.Librarian, scene.Runtime.Random), parent, active: false);
        obj.Name = "Librarian";
        obj.Layer = SchoolLayers.Character;
        obj.Transform.Position = idle.Transform.Position;
        obj.Transform.Rotation = idle.Transform.Rotation;
        var model = obj.Transform.Find(CharacterParts.Model)!;
        CharacterAnimations.AddTo(model.SceneObject, student: false);
        obj.AddComponent<NavAgent>(n => n.Speed = LibrarianTree.DefaultSpeed);
        var holder = model.Find(CharacterParts.StackPoint)!;
        var container = scene.CreateObject("Stack", model);
        // Only the holder's forward distance is copied; X and Y stay at the model's origin.
        container.Transform.LocalPosition = new Vector3(0f, 0f, holder.LocalPosition.Z);
        var stack = obj.AddComponent<StackHandler>(s =>
        {
            s.stackHolder = holder;
            s.stackContainer = container.Transform;
            s.stackCapacity = 4;
            // Seats and the desk hold books of every kind; the librarian sorts them out at the shelves.
            s.canPickMultipleItemTypes = true;
        });
        var tree = obj.AddComponent<BehaviourTree>(t => t.Asset = LibrarianTree.Build());
        // IdlePoint is declared by the asset, so the asset has to be set before this lookup. It is
        // the one tree variable filled here; the others keep their starting values until the tree
        // runs.
        tree.Variable<SharedObject>(LibrarianTree.IdlePoint).Value = idle;
        var particles = StaffWiring.Emitter(scene, obj, "UpgradeParticles", Vector3.Zero, looping: false);
        var label = scene.CreateObject("UpgradeLabel", obj.Transform);
        label.Transform.LocalPosition = new Vector3(0f, CharacterParts.AdultHeight + 0.4f, 0f);
        // At zero scale the label cannot be seen until something scales it up.
        label.Transform.LocalScale = Vector3.Zero;
        return obj.AddComponent<LibrarianHandler>(h =>
        {
            h._stackHandler = stack;
            h._behaviorTree = tree;
            // The librarian's stats are the janitor's table, so are its levels.
            h.janitorBoySkins = StaffLooks.Build(model.SceneObject, StaffLooks.Levels(static s => s.janitorStats.janitorStatsRecords?.Count ?? 0));
            h.upgradeParticles = particles;
            h.upgradeTextContainer = label.Transform;
        });
    }
}
