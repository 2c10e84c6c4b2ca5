using SchoolGame.Facilities.Library;
using SchoolGame.Facilities.Tasks.Shared;

namespace SchoolGame.Facilities.Tasks.Staff;

using SchoolGame.Engine.Behaviour;

/// <summary>
/// The librarian serves at the desk until the students counted at the job's start are served; the principal
/// stepping onto the desk spot, or an empty queue, ends the job.
/// </summary>
public sealed class LibraryDeskProcess : WalkingTask
{
    protected override TaskStatus OnUpdate()
    {
        var library = LibraryManager.Instance;
        var desk = library?.LibrarianDeskInteraction;
        if (library == null || desk == null) return TaskStatus.Failure;
        if (desk.hasPlayer || library._curPopulation <= 0f)
        {
            if (library._curPopulation < 0f) library._curPopulation = 0f;
            desk.hasLibrarian = false;
            EndWalk(true);
            return TaskStatus.Success;
        }
        return base.OnUpdate();
    }

    protected override TaskStatus OnArrived()
    {
        var library = LibraryManager.Instance!;
        var desk = library.LibrarianDeskInteraction!;
        desk.hasLibrarian = true;
        if ((library.LibrarianHandler?.DeskProcess ?? 0) > 0) return TaskStatus.Running;
        desk.hasLibrarian = false;
        return TaskStatus.Success;
    }

    protected override void OnEnd()
    {
        // Aborted or done: the desk must not go on thinking the librarian is there.
        if (LibraryManager.Instance?.LibrarianDeskInteraction is { } desk) desk.hasLibrarian = false;
    }
}
