using SchoolGame.Facilities.Library;

namespace SchoolGame.Facilities.Tasks.Staff;

using SchoolGame.Engine.Behaviour;

/// <summary>Beside the librarian's idle walk: succeeds as soon as any job has work, so idling never keeps it from a job.</summary>
public sealed class LibrarianHasWork : Conditional
{
    protected override TaskStatus OnUpdate()
    {
        var library = LibraryManager.Instance;
        if (library == null) return TaskStatus.Running;
        bool work = CheckLibrarianJobStatus.SeatsWaiting(library) || CheckLibrarianJobStatus.DeskWaiting(library) || CheckLibrarianJobStatus.DeskBooks(library) > 0;
        return work ? TaskStatus.Success : TaskStatus.Running;
    }
}
