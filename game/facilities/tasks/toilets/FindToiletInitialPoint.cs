namespace SchoolGame.Facilities.Tasks.Toilets;

using SchoolGame.Engine.Behaviour;

/// <summary>On a toilet visit: the block's gathering point of the student's department (department &amp; 1).</summary>
public sealed class FindToiletInitialPoint : Conditional
{
    // Designer fields (bound in the tree asset).
    public SharedBool UsingToilet = new();
    public SharedInt ToiletKeyId = new(-1);
    public SharedInt DepartmentIndex = new();
    public SharedObject ToiletPoint = new();

    protected override TaskStatus OnUpdate()
    {
        if (!UsingToilet.Value) return TaskStatus.Failure;
        var block = ToiletRoads.Block(ToiletKeyId.Value);
        if (block == null) return TaskStatus.Failure;
        var points = block.toiletInitialPoint;
        ToiletPoint.Value = points.Length > 0 ? points[(DepartmentIndex.Value & 1) % points.Length] : null;
        return TaskStatus.Success;
    }
}
