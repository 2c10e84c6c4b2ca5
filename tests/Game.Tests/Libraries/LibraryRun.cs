using System.Numerics;
using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Facilities.Library;
using SchoolGame.Facilities.Students;
using SchoolGame.Game.Tests.Students;
using SchoolGame.Player;

namespace SchoolGame.Game.Tests.Libraries;

/// <summary>A new game on the real school with the library, its tables and (when asked) its librarian opened by their records.</summary>
public static class LibraryRun
{
    public static LibraryManager Open(SchoolRun run, bool librarian = false)
    {
        var school = DataManager.School;
        school.library.level = 1;
        if (librarian) school.librarian.level = 1;
        DataManager.School = school;
        var library = LibraryManager.Instance!;
        library.ApplyUnlockLevel(1);
        foreach (var desk in library.StudyDeskHandlers) desk.ApplyUnlockLevel(1);
        foreach (var table in library.ComputerTableHandlers) table.ApplyUnlockLevel(1);
        if (librarian) library.LibrarianHandler!.ApplyUnlockLevel(1);
        run.StepUntil(() => !PlayerController.FocusMode && library.LibrarianHandler!.SceneObject.ActiveSelf == librarian, 1200);
        run.Step(120);
        return library;
    }

    /// <summary>A student standing at the desk end, as the queue task leaves it, at the head of the desk queue.</summary>
    public static StudentHandler QueueAtDesk(SchoolRun run, LibraryManager library)
    {
        var student = run.Scene.CreateObject("Borrower").AddComponent<StudentHandler>();
        library.IncreasePopulation();
        library.studentHandlers.Add(student);
        student.ReachedAtLibraryDeskEnd = true;
        return student;
    }

    public static void StandAtServiceSpot(SchoolRun run, LibraryManager library)
    {
        var at = library.LibrarianDeskInteraction!.Transform.Position;
        run.Player.Transform.Position = new Vector3(at.X, 0f, at.Z);
        run.Game.Host.SetStick(0f, 0f);
    }

    public static ProductionItem Book(ProductionItemType kind) => ProductionManager.GetPoolObject(kind);

    /// <summary>A study visit's end: two books of <paramref name="kind"/> off their shelf and left at the seat, uncleaned.</summary>
    public static void LeaveBooks(LibraryManager library, int desk, int seat, ProductionItemType kind)
    {
        var shelf = library.BookShelfStorage[kind - ProductionItemType.BookA];
        library.StorageValue[kind - ProductionItemType.BookA] -= 2;
        for (int i = 0; i < 2; i++)
        {
            shelf.RemoveItem();
            ProductionManager.ReturnPoolObject(shelf.newItem);
        }
        library.StudyDeskHandlers[desk].AddBookOnTable((byte)seat, 2, kind);
        library.StudyDeskHandlers[desk].UncleanedTable((byte)seat, library.SceneObject);
    }
}
