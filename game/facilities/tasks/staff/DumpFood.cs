using SchoolGame.Facilities.Cafeteria;

namespace SchoolGame.Facilities.Tasks.Staff;

using SchoolGame.Engine.Behaviour;

/// <summary>She must empty her hands: the kitchen dump becomes her walk's target.</summary>
public sealed class DumpFood : LunchladyTask
{
    protected override TaskStatus OnUpdate()
    {
        var dump = Cafeteria?.dumpHandler;
        if (!Dump.Value || Stack == null || Stack.Count == 0 || dump?.AIPoint == null) return TaskStatus.Failure;
        Point.Value = dump.AIPoint.SceneObject;
        return TaskStatus.Success;
    }
}
