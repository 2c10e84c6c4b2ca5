/*
 * Groups the tree variables a leaving student's task shares with its tree, so that Leave switches
 * them together, the new hallway point before the flags.
 */
using SchoolGame.Engine;
using SchoolGame.Facilities.Tasks.Shared;

namespace SchoolGame.Facilities.Tasks.Cafeteria;

using SchoolGame.Engine.Behaviour;

/// <summary>The flags a student leaving the cafeteria sets: back through its hallway's overhead queue.</summary>
public struct CafeteriaExit
{
    public SharedObject HallwayPoint;
    public SharedBool ExitCafteria;
    public SharedBool GoingToCafeteria;
    public SharedBool GoingOverhead;
    public SharedInt DepartmentIndex;

    public readonly void Leave(SceneObject student)
    {
        // Without a HallwaySystem for the department the point becomes null, and the flags below
        // are still set.
        HallwayPoint.Value = (ClassRoads.HallwaySystem(DepartmentIndex.Value) as Facilities.Students.HallwaySystem)?.GetHallwayPointFromCafeteria(student.Transform);
        ExitCafteria.Value = true;
        GoingToCafeteria.Value = false;
        GoingOverhead.Value = true;
    }

    /// <summary>
    /// A default struct holds null references, on which Leave would throw; this gives each field
    /// its own variable.
    /// </summary>
    public static CafeteriaExit Unbound() => new()
    {
        HallwayPoint = new SharedObject(),
        ExitCafteria = new SharedBool(),
        GoingToCafeteria = new SharedBool(),
        GoingOverhead = new SharedBool(),
        DepartmentIndex = new SharedInt(),
    };
}
