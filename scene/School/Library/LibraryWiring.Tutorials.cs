/*
 * Puts three arrows in the library for its tutorials and later hands them to the TutorialManager.
 * Arrow and AttachTutorials are tied together only by names: each arrow hangs under an object
 * called after it plus "Point", and the lookup uses that same path.
 */
using System.Numerics;
using SchoolGame.Engine;
using SchoolGame.Engine.Rendering;
using SchoolGame.Facilities.Library;
using SchoolGame.Interface.Tutorials;

namespace SchoolGame.SchoolScene.Library;

// The library tutorials' arrows and the points their pointer and camera aim at.
public static partial class LibraryWiring
{
    public const string PickArrowName = "LibraryPickArrow";
    public const string DropArrowName = "LibraryDropArrow";
    public const string TableArrowName = "LibraryTableArrow";

    private static void BuildTutorialArrows(Scene scene, LibraryAnchors a)
    {
        var root = a.Root.Transform;
        // Indexes the first table, seat and shelf without a check, so the library needs at least
        // one of each.
        Arrow(scene, root, PickArrowName, a.StudyTables[0].Seats[0].BookSpot.Transform.Position);
        Arrow(scene, root, DropArrowName, a.Shelves[0].AIPoint.Transform.Position);
        Arrow(scene, root, TableArrowName, a.Desk.SnapPoint.Transform.Position);
    }

    /// <summary>Gives the two library tutorials their arrows and points; the tutorial manager's builder calls it.</summary>
    public static void AttachTutorials(TutorialManager manager)
    {
        var library = LibraryManager.Instance;
        // With no library yet there is nothing to attach. LibraryWiring.Build calls this method
        // again at its end if a manager exists, so the two can be built in either order.
        if (library == null) return;
        var root = library.Transform;
        var study = manager._libraryTutorial;
        study.PickArrow = root.Find(PickArrowName + "Point/" + PickArrowName)?.SceneObject;
        // The arrow stands over the books, but this point is where the seat's student goes.
        study.PickPoint = library.StudyDeskHandlers.Length > 0 ? library.StudyDeskHandlers[0].seats[0].studentAIPoint?.Transform : null;
        study.DropArrow = root.Find(DropArrowName + "Point/" + DropArrowName)?.SceneObject;
        study.DropPoint = library.BookShelf.Length > 0 ? library.BookShelf[0].aiPoint?.Transform : null;
        var desk = manager._libraryTableTutorial;
        desk.TableArrow = root.Find(TableArrowName + "Point/" + TableArrowName)?.SceneObject;
        desk.TablePoint = library.LibrarianDeskInteraction?.snapPoint;
    }

    private static void Arrow(Scene scene, Transform parent, string name, Vector3 over)
    {
        var point = scene.CreateObject(name + "Point", parent);
        // Drops the height, so an arrow over a table-top book spot still starts from the floor.
        point.Transform.Position = new Vector3(over.X, 0f, over.Z);
        TutorialWiring.Arrow(scene, point.Transform, name, TutorialWiring.FloorArrowHeight, onSightLine: true);
    }
}
