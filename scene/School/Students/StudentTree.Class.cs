using SchoolGame.Engine;
using SchoolGame.Facilities.Tasks.Shared;
using SchoolGame.Facilities.Tasks.Classroom;

namespace SchoolGame.SchoolScene.Students;

using SchoolGame.Engine.Behaviour;

/// <summary>
/// The class branch of the student tree. It re-checks its classroom while lower branches run (and aborts them
/// when a seat is taken); it is closed to a student still walking back from a dismissed class ("FromClass"), so
/// the seat it left is released at the door first.
/// </summary>
public static class StudentTreeClass
{
    /// <summary>The tag of every classroom doorway trigger.</summary>
    public const string DoorTag = "ClassroomDoor";

    // Designer values.
    public const float SnapTime = 0.35f;
    public const float StandTime = 1.2f;
    public const float FollowSpeed = 2.2f;
    public const float MoveDistance = 2f;

    /// <summary>The variables the two branches bind, added to the student tree asset where it lacks them.</summary>
    public static BehaviourTreeAsset AddVariables(BehaviourTreeAsset asset)
    {
        Bool(asset, "IsRegistered"); Int(asset, "DepartmentIndex"); Obj(asset, "HallwayPoint"); Float(asset, "Speed", 1f);
        Int(asset, "TableIndex"); Bool(asset, "ReturnBook"); Bool(asset, "GoingOverheadPopulation");
        Int(asset, "ClassroomIndex"); Obj(asset, "TablePoint"); Bool(asset, "GoingClass"); Bool(asset, "FromClass");
        Bool(asset, "ExitClassroom"); Bool(asset, "ToCafetria"); Bool(asset, "UsingToilet"); Bool(asset, "GoingLibrary");
        Bool(asset, "ExitSchool"); Bool(asset, "Reached"); Obj(asset, "CafeteriaPoint"); Int(asset, "ToiletKeyId");
        Float(asset, "SnapTime", SnapTime); Float(asset, "StandTimer", StandTime);
        Int(asset, "LibraryAction", -1); Int(asset, "LibraryTableIndex", -1); Int(asset, "SeatIndex", -1); Int(asset, "BookShelfIndex", -1);
        Int(asset, "BookCount"); Bool(asset, "IsReservedStudent");
        return asset;
    }

    /// <summary>
    /// <paramref name="notFromClass"/> (when given), <c>CheckClassroom</c>, then <c>MoveToClassRoom</c> beside its
    /// <c>Follow</c> of "TablePoint" and the doorway check (which pays the fee), then <c>TakingClass</c>.
    /// </summary>
    public static Composite Build(BehaviourTree t, Conditional? notFromClass = null)
    {
        var (check, walk, taking) = Steps(t, "ExitSchool");
        Task[] steps = notFromClass != null ? [notFromClass, check, walk, taking] : [check, walk, taking];
        return new Sequence(steps) { AbortType = AbortType.LowerPriority };
    }

    /// <summary>
    /// The branch's three steps, for a tree that puts them in a branch of its own (the VIP's); a graduate's
    /// leaving is written to <paramref name="exitSchool"/>.
    /// </summary>
    public static (CheckClassroom Check, Parallel Walk, TakingClass Taking) Steps(BehaviourTree t, string exitSchool)
    {
        var check = Task.CreateWithDefaults<CheckClassroom>();
        check.DepartmentIndex = t.Variable<SharedInt>("DepartmentIndex");
        check.ClassIndex = t.Variable<SharedInt>("ClassroomIndex");
        check.TableIndex = t.Variable<SharedInt>("TableIndex");
        check.TablePoint = t.Variable<SharedObject>("TablePoint");
        check.GoingClass = t.Variable<SharedBool>("GoingClass");
        check.UsingToilet = t.Variable<SharedBool>("UsingToilet");
        check.GoingLibrary = t.Variable<SharedBool>("GoingLibrary");
        check.ToCafetria = t.Variable<SharedBool>("ToCafetria");
        check.isRegistered = t.Variable<SharedBool>("IsRegistered");
        check.GoingOverhead = t.Variable<SharedBool>("GoingOverheadPopulation");
        check.FromClass = t.Variable<SharedBool>("FromClass");
        StudentTree.BindLibrary(t, check);
        check.CafeteriaPoint = t.Variable<SharedObject>("CafeteriaPoint");

        var follow = Walk(t, "TablePoint");
        var door = Door();
        var move = Task.CreateWithDefaults<MoveToClassRoom>();
        move.DepartmentIndex = t.Variable<SharedInt>("DepartmentIndex");
        move.ClassroomIndex = t.Variable<SharedInt>("ClassroomIndex");
        move.TableIndex = t.Variable<SharedInt>("TableIndex");
        move.Speed = t.Variable<SharedFloat>("Speed");
        move.Snapper = new Snapper(t.Variable<SharedFloat>("SnapTime"));
        move.Follow = follow;
        move.HasEnteredTrigger = door;

        var taking = Task.CreateWithDefaults<TakingClass>();
        taking.ToiletKeyId = t.Variable<SharedInt>("ToiletKeyId");
        taking.UsingToilet = t.Variable<SharedBool>("UsingToilet");
        taking.GoingOverhead = t.Variable<SharedBool>("GoingOverheadPopulation");
        taking.DepartmentIndex = t.Variable<SharedInt>("DepartmentIndex");
        taking.ClassroomIndex = t.Variable<SharedInt>("ClassroomIndex");
        taking.TableNo = t.Variable<SharedInt>("TableIndex");
        taking.TablePoint = t.Variable<SharedObject>("TablePoint");
        taking.HallwayPoint = t.Variable<SharedObject>("HallwayPoint");
        taking.CafeteriaPoint = t.Variable<SharedObject>("CafeteriaPoint");
        taking.ToCafetria = t.Variable<SharedBool>("ToCafetria");
        taking.FromClass = t.Variable<SharedBool>("FromClass");
        taking.ExitSchool = t.Variable<SharedBool>(exitSchool);
        taking.StandTimer = t.Variable<SharedFloat>("StandTimer");
        taking.GoingClass = t.Variable<SharedBool>("GoingClass");
        taking.Reached = t.Variable<SharedBool>("Reached");
        taking.GoingLibrary = t.Variable<SharedBool>("GoingLibrary");
        taking.ReturnBook = t.Variable<SharedBool>("ReturnBook");
        StudentTree.BindLibrary(t, taking);

        return (check, new Parallel(move, follow, new RepeatUntilFailure(door)), taking);
    }

    private static Follow Walk(BehaviourTree t, string point) =>
        TreeWalk.Follow(t.Variable<SharedObject>(point), new SharedFloat(FollowSpeed), MoveDistance, student: true);

    // The doorway check succeeds on each crossing and starts again, so it never ends its parallel (and the walk
    // with it) before the student sits.
    private static HasEnteredTrigger Door()
    {
        var door = Task.CreateWithDefaults<HasEnteredTrigger>();
        door.tag = new SharedString(DoorTag);
        return door;
    }

    private static void Bool(BehaviourTreeAsset a, string name) { if (!Has(a, name)) a.AddBool(name); }
    private static void Int(BehaviourTreeAsset a, string name, int value = 0) { if (!Has(a, name)) a.AddInt(name, value); }
    private static void Float(BehaviourTreeAsset a, string name, float value) { if (!Has(a, name)) a.AddFloat(name, value); }
    private static void Obj(BehaviourTreeAsset a, string name) { if (!Has(a, name)) a.AddObject(name); }

    private static bool Has(BehaviourTreeAsset asset, string name)
    {
        foreach (var v in asset.Variables)
            if (v.Name == name) return true;
        return false;
    }
}

public static partial class StudentTree
{
    private static partial Task? ClassBranch(BehaviourTree t, Conditional notFromClass) => StudentTreeClass.Build(t, notFromClass);
}
