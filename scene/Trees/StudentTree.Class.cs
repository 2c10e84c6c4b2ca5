/*
 * Builds the two branches that take a student to a classroom seat and back to the hallway. The
 * tasks hold no direct links between the branches: they communicate through tree variables looked
 * up by name, so the same string in two places means the same shared value. AddVariables puts
 * those names on the asset, which must carry them before Build or BuildHallway binds a tree made
 * from it. Both builders have the same shape, a check, then a move in parallel with its Follow and
 * a doorway watcher, and Build adds the lesson as a last step.
 */
using SchoolGame.Engine;
using SchoolGame.Facilities.Tasks;

namespace SchoolGame.SchoolScene;

using SchoolGame.Engine.Behaviour;

/// <summary>
/// The class branch of the student tree and the hallway branch it returns through. The class branch re-checks
/// its classroom while lower branches run (it aborts them when a seat is taken); it is closed to a student
/// still walking back from a dismissed class ("FromClass"), so the seat it left is released at the door first.
/// </summary>
public static class StudentTreeClass
{
    /// <summary>The tag of every classroom doorway trigger.</summary>
    public const string DoorTag = "ClassroomDoor";

    // Designer values.
    public const float SnapTime = 0.35f;
    /// <summary>
    /// Starting value of the "StandTimer" variable, used when the asset has not declared its own.
    /// </summary>
    public const float StandTime = 1.2f;
    /// <summary>
    /// Given to each Follow as its own value, apart from the "Speed" variable that the move tasks
    /// bind, so changing one here does not change the other.
    /// </summary>
    public const float FollowSpeed = 2.2f;
    public const float MoveDistance = 2f;

    /// <summary>The variables the two branches bind, added to the student tree asset where it lacks them.</summary>
    public static BehaviourTreeAsset AddVariables(BehaviourTreeAsset asset)
    {
        // Each helper skips a name the asset already has, so a tree that wants its own starting
        // value must add it before this call. VipTree adds "Speed" as 2.2 first, and the 1 given
        // here is then ignored.
        Bool(asset, "IsRegistered"); Int(asset, "DepartmentIndex"); Obj(asset, "HallwayPoint"); Float(asset, "Speed", 1f);
        Int(asset, "TableIndex"); Bool(asset, "ReturnBook"); Bool(asset, "GoingOverheadPopulation");
        Int(asset, "ClassIndex"); Obj(asset, "TablePoint"); Bool(asset, "GoingClass"); Bool(asset, "FromClass");
        Bool(asset, "ExitClassroom"); Bool(asset, "ToCafetria"); Bool(asset, "UsingToilet"); Bool(asset, "GoingLibrary");
        Bool(asset, "ExitSchool"); Bool(asset, "Reached"); Obj(asset, "CafeteriaPoint"); Int(asset, "ToiletKeyId");
        Float(asset, "SnapTime", SnapTime); Float(asset, "StandTimer", StandTime);
        // The asset passed in is itself changed and handed back, so the call can wrap a chain of
        // Add calls.
        return asset;
    }

    /// <summary>
    /// <c>CheckClassroom</c>, then <c>MoveToClassRoom</c> beside its <c>Follow</c> of "TablePoint" and the doorway
    /// check (which pays the fee), then <c>TakingClass</c>.
    /// </summary>
    public static Composite Build(BehaviourTree t)
    {
        // Defaults are filled in first and the bindings follow, so the assignments below replace
        // whatever the defaults put in those fields.
        var check = Task.CreateWithDefaults<CheckClassroom>();
        check.DepartmentIndex = t.Variable<SharedInt>("DepartmentIndex");
        check.ClassIndex = t.Variable<SharedInt>("ClassIndex");
        check.TableIndex = t.Variable<SharedInt>("TableIndex");
        // The Follow below binds the same variable, so the point held here when the walk starts is
        // the one it heads for.
        check.TablePoint = t.Variable<SharedObject>("TablePoint");
        check.GoingClass = t.Variable<SharedBool>("GoingClass");
        check.UsingToilet = t.Variable<SharedBool>("UsingToilet");
        check.GoingLibrary = t.Variable<SharedBool>("GoingLibrary");
        check.ToCafetria = t.Variable<SharedBool>("ToCafetria");
        check.isRegistered = t.Variable<SharedBool>("IsRegistered");
        check.GoingOverhead = t.Variable<SharedBool>("GoingOverheadPopulation");
        check.FromClass = t.Variable<SharedBool>("FromClass");

        // One Follow and one doorway check serve two roles: each is a child of the parallel below
        // and is also handed to the move task. Creating a second instance for either role would
        // leave the move task holding one that the tree does not run.
        var follow = Walk(t, "TablePoint");
        var door = Door();
        var move = Task.CreateWithDefaults<MoveToClassRoom>();
        move.DepartmentIndex = t.Variable<SharedInt>("DepartmentIndex");
        move.ClassroomIndex = t.Variable<SharedInt>("ClassIndex");
        move.TableIndex = t.Variable<SharedInt>("TableIndex");
        move.Speed = t.Variable<SharedFloat>("Speed");
        // Both branches build their snapper on "SnapTime", so a change to that variable affects
        // sitting down and returning alike.
        move.Snapper = new Snapper(t.Variable<SharedFloat>("SnapTime"));
        move.Follow = follow;
        move.HasEnteredTrigger = door;

        var taking = Task.CreateWithDefaults<TakingClass>();
        taking.ToiletKeyId = t.Variable<SharedInt>("ToiletKeyId");
        taking.UsingToilet = t.Variable<SharedBool>("UsingToilet");
        taking.GoingOverhead = t.Variable<SharedBool>("GoingOverheadPopulation");
        taking.DepartmentIndex = t.Variable<SharedInt>("DepartmentIndex");
        taking.ClassroomIndex = t.Variable<SharedInt>("ClassIndex");
        // The seat number is "TableIndex" throughout, though the field is TableNo here and
        // TableIndex on the two tasks above; likewise "ClassIndex" feeds ClassroomIndex. Match by
        // the string, not by the field name.
        taking.TableNo = t.Variable<SharedInt>("TableIndex");
        taking.TablePoint = t.Variable<SharedObject>("TablePoint");
        taking.HallwayPoint = t.Variable<SharedObject>("HallwayPoint");
        taking.CafeteriaPoint = t.Variable<SharedObject>("CafeteriaPoint");
        taking.ToCafetria = t.Variable<SharedBool>("ToCafetria");
        taking.FromClass = t.Variable<SharedBool>("FromClass");
        taking.ExitSchool = t.Variable<SharedBool>("ExitSchool");
        taking.StandTimer = t.Variable<SharedFloat>("StandTimer");
        taking.GoingClass = t.Variable<SharedBool>("GoingClass");
        taking.Reached = t.Variable<SharedBool>("Reached");
        taking.GoingLibrary = t.Variable<SharedBool>("GoingLibrary");
        taking.ReturnBook = t.Variable<SharedBool>("ReturnBook");

        // The check has to stay first: with LowerPriority it is the condition evaluated again
        // while later branches run, and its success is what lets this branch cut in. The lesson
        // starts only after the walking parallel has succeeded.
        return new Sequence(check, new Parallel(move, follow, new RepeatUntilFailure(door)), taking) { AbortType = AbortType.LowerPriority };
    }

    /// <summary><c>CheckHallway</c>, then <c>MoveToHallway</c> beside its <c>Follow</c> of "HallwayPoint" and the doorway check (which frees the seat).</summary>
    public static Composite BuildHallway(BehaviourTree t)
    {
        var check = Task.CreateWithDefaults<CheckHallway>();
        // The same "FromClass" variable is bound by the class check and the lesson task, which is
        // how the two branches agree on whether the student is still on the way back.
        check.FromClass = t.Variable<SharedBool>("FromClass");
        check.ExitClassroom = t.Variable<SharedBool>("ExitClassroom");
        check.GoingOverhead = t.Variable<SharedBool>("GoingOverheadPopulation");
        check.GoingClass = t.Variable<SharedBool>("GoingClass");
        check.ToCafetria = t.Variable<SharedBool>("ToCafetria");
        check.UsingToilet = t.Variable<SharedBool>("UsingToilet");
        check.GoingLibrary = t.Variable<SharedBool>("GoingLibrary");

        var follow = Walk(t, "HallwayPoint");
        var door = Door();
        var move = Task.CreateWithDefaults<MoveToHallway>();
        move.DepartmentIndex = t.Variable<SharedInt>("DepartmentIndex");
        // Department, class and table are the same variables the class branch uses, so they must
        // still name the old seat while this walk runs.
        move.ClassroomIndex = t.Variable<SharedInt>("ClassIndex");
        move.TableNo = t.Variable<SharedInt>("TableIndex");
        move.HallwayPoint = t.Variable<SharedObject>("HallwayPoint");
        move.Speed = t.Variable<SharedFloat>("Speed");
        move.GoingClass = t.Variable<SharedBool>("GoingClass");
        move.GoingCafeteria = t.Variable<SharedBool>("ToCafetria");
        move.GoingLibrary = t.Variable<SharedBool>("GoingLibrary");
        move.UseToilet = t.Variable<SharedBool>("UsingToilet");
        move.ExitSchool = t.Variable<SharedBool>("ExitSchool");
        move.IsRegistered = t.Variable<SharedBool>("IsRegistered");
        move.FromClassroom = t.Variable<SharedBool>("FromClass");
        move.Reached = t.Variable<SharedBool>("Reached");
        move.Snapper = new Snapper(t.Variable<SharedFloat>("SnapTime"));
        move.Follow = follow;
        move.HasEnteredTrigger = door;

        // No abort type is set here, unlike the class branch, so this sequence does not ask to
        // interrupt branches after it.
        return new Sequence(check, new Parallel(move, follow, new RepeatUntilFailure(door)));
    }

    /// <summary>
    /// Makes a fresh Follow per call, so the two branches never share one; only the point variable
    /// differs between them.
    /// </summary>
    private static Follow Walk(BehaviourTree t, string point)
    {
        var follow = Task.CreateWithDefaults<Follow>();
        follow.target = t.Variable<SharedObject>(point);
        follow.speed = new SharedFloat(FollowSpeed);
        follow.moveDistance = new SharedFloat(MoveDistance);
        follow.keeprunning = true;
        follow.StudentHandler = true;
        return follow;
    }

    // The doorway check succeeds on each crossing and starts again, so it never ends its parallel.
    private static HasEnteredTrigger Door()
    {
        // Also a new instance per call, since each branch runs its own check and passes it to its
        // own move task.
        var door = Task.CreateWithDefaults<HasEnteredTrigger>();
        door.tag = new SharedString(DoorTag);
        return door;
    }

    private static void Bool(BehaviourTreeAsset a, string name) { if (!Has(a, name)) a.AddBool(name); }
    private static void Int(BehaviourTreeAsset a, string name) { if (!Has(a, name)) a.AddInt(name); }
    private static void Float(BehaviourTreeAsset a, string name, float value) { if (!Has(a, name)) a.AddFloat(name, value); }
    private static void Obj(BehaviourTreeAsset a, string name) { if (!Has(a, name)) a.AddObject(name); }

    /// <summary>
    /// Compares names only, by exact case and not by type: a variable already present under a name
    /// but of another type also counts as there, and nothing is added.
    /// </summary>
    private static bool Has(BehaviourTreeAsset asset, string name)
    {
        foreach (var v in asset.Variables)
            if (v.Name == name) return true;
        return false;
    }
}
