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
    private const float ArrowHeight = 2.4f;
    private static readonly Color ArrowColor = Color.FromHex("#f2c14e");

    private static void BuildTutorialArrows(Scene scene, LibraryAnchors a)
    {
        var root = a.Root.Transform;
        Arrow(scene, root, PickArrowName, a.StudyTables[0].Seats[0].BookSpot.Transform.Position);
        Arrow(scene, root, DropArrowName, a.Shelves[0].AIPoint.Transform.Position);
        Arrow(scene, root, TableArrowName, a.Desk.SnapPoint.Transform.Position);
    }

    /// <summary>Gives the two library tutorials their arrows and points; the tutorial manager's builder calls it.</summary>
    public static void AttachTutorials(TutorialManager manager)
    {
        var library = LibraryManager.Instance;
        if (library == null) return;
        var root = library.Transform;
        var study = manager._libraryTutorial;
        study.PickArrow = root.Find(PickArrowName)?.SceneObject;
        study.PickPoint = library.StudyDeskHandlers.Length > 0 ? library.StudyDeskHandlers[0].seats[0].studentAIPoint?.Transform : null;
        study.DropArrow = root.Find(DropArrowName)?.SceneObject;
        study.DropPoint = library.BookShelf.Length > 0 ? library.BookShelf[0].aiPoint?.Transform : null;
        var desk = manager._libraryTableTutorial;
        desk.TableArrow = root.Find(TableArrowName)?.SceneObject;
        desk.TablePoint = library.LibrarianDeskInteraction?.snapPoint;
    }

    private static void Arrow(Scene scene, Transform parent, string name, Vector3 over)
    {
        var arrow = scene.CreateObject(name, parent);
        arrow.Transform.Position = new Vector3(over.X, ArrowHeight, over.Z);
        arrow.AddComponent<MeshRenderer>(r =>
        {
            r.Shape = Shape.Cylinder;
            r.Size = new Vector3(0.25f, 0.6f, 0.25f);
            r.Color = ArrowColor;
            r.CastsShadow = false;
        });
        arrow.SetActive(false);
    }
}
