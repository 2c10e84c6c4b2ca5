namespace SchoolGame.Facilities.Tasks.Library;

using SchoolGame.Engine.Behaviour;
using SchoolGame.Facilities.Tasks.Shared;

/// <summary>A returner walks into the library and joins the desk queue, waiting while its tail is taken.</summary>
public sealed class MoveToLibrary : LibraryVisitTask
{
    // Designer fields (bound in the tree asset).
    public SharedInt QueuePointIndex = new(-1);
    public SharedObject QueuePoint = new();

    protected override TaskStatus OnArrived()
    {
        var library = Library;
        if (library == null || !QueuePoints.TryJoin(library, SceneObject, QueuePointIndex, QueuePoint)) return TaskStatus.Running;
        if (Student != null) library.studentHandlers.Add(Student);
        return TaskStatus.Success;
    }
}
