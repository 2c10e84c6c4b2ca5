using System.Numerics;
using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Facilities.Classroom;
using SchoolGame.Facilities.Staff;
using SchoolGame.Facilities.Students;
using SchoolGame.Game.Tests.Students;
using SchoolGame.Player;
using SchoolGame.Progression;

namespace SchoolGame.Game.Tests.EndToEnd;

/// <summary>
/// Department 0's first classroom in the real school, with the receptionist hired and the classroom open from the
/// start, its students the real pooled ones on their own trees. The principal teaches and grades with the stick;
/// a teacher can take over. Students may start at level 3 (a saved school's level counts), so a class graduates.
/// </summary>
public sealed class ClassroomLoop : IDisposable
{
    public ClassroomLoop(int levelThreeStudents = 0, float frameTime = 1f / 30f)
    {
        PlayerSnap.Use(null);
        Run = new SchoolRun(prefs => prefs.SetInt("StudentCountOfLevel2", levelThreeStudents), frameTime);
        Walker = new Walker(Run);
        Department = SchoolManager.Instance!.departmentManagers[0];
        Room = (ClassroomHandler)Department.classroomHandlers[0];
        DataManager.School.classrooms![Room.classKeyId].level = 1;
        DataManager.School.receptionists![0].level = 1;
        Run.Reception.ApplyUnlockLevel(1);
        Until(() => Room.isUnlocked && !PlayerController.FocusMode, 3000);
    }

    public SchoolRun Run { get; }
    public Walker Walker { get; }
    public DepartmentManager Department { get; }
    public ClassroomHandler Room { get; }
    public HallwaySystem Hallway => Run.Hallway(0);
    public TeachingAreaInteraction Area => Room.teachingAreaInteraction!;

    public TeacherHandler HireTeacher()
    {
        var office = (TeacherOfficeHandler)Department.teacherOfficeHandler!;
        DataManager.School.teachers![0].level = 1;
        DataManager.School.teacherOffices![0].level = 1;
        office.ApplyUnlockLevel(1);
        var teacher = office._teacherHandler!;
        Assert.True(Until(() => !teacher.teacherBehaviorTree!.Variable<Engine.Behaviour.SharedBool>(TeacherVariables.IsTeacherLocked).Value && !PlayerController.FocusMode, 3000),
            "the teacher was never hired");
        return teacher;
    }

    public bool Full => Room.isStudentsAvailable;

    /// <summary>Runs after every frame the loop steps (a check that must hold all along).</summary>
    public Action? EachFrame { get; set; }

    /// <summary>Steps until the condition holds or <paramref name="maxFrames"/> have passed; says which.</summary>
    public bool Until(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Run.Step(1);
            EachFrame?.Invoke();
        }
        return condition();
    }

    public void WaitForFullClass(string what)
    {
        Assert.True(Until(() => Full, 9000), $"{what}: the class never filled ({Seated()} seats held, {Room.StudnetNo} counted)");
    }

    public int Seated()
    {
        int n = 0;
        foreach (var seat in Room.gradingAreaInteractions) if (seat.HoldsPlace) n++;
        return n;
    }

    /// <summary>The principal walks to the board and stands there until the lesson is over.</summary>
    public void Teach(string what)
    {
        Until(() => !PlayerController.FocusMode, 1500);
        Walker.WalkTo(Area.teachingSnapSpot!.Position, 0.3f);
        Run.Game.Host.SetStick(0f, 0f);
        Assert.True(Until(() => Area.assessmentDone, 3000), $"{what}: the lesson was never given");
    }

    /// <summary>Where the principal comes from to a seat's grade point: up and down the aisle, and across it.</summary>
    public enum Side { AisleAhead, AisleBehind, AcrossTheAisle }

    public static readonly Side[] Sides = [Side.AisleAhead, Side.AisleBehind, Side.AcrossTheAisle];

    /// <summary>
    /// The principal walks up to seat <paramref name="index"/> from <paramref name="side"/>, lets go of the stick as
    /// soon as it is inside the seat's zone, as a player does, and presses <paramref name="pass"/> on the clipboard
    /// that opens. Coming across the aisle the principal also touches the neighbouring seat's zone, which lies just
    /// beside this one; when that seat was waiting too it may be the one that opens. Returns the seat graded.
    /// </summary>
    public int Grade(int index, Side side, bool pass, string what)
    {
        var seat = Room.gradingAreaInteractions[index];
        Assert.True(Until(() => seat.collider!.Enabled && !PlayerController.FocusMode, 3000), $"{what}: seat {index} never opened for grading");
        var point = seat.gradePoint!.Position;
        var across = Across(index);
        var along = new Vector3(-across.Z, 0f, across.X);
        var from = side switch
        {
            Side.AisleAhead => along,
            Side.AisleBehind => -along,
            _ => Vector3.Normalize(across + along),
        };
        // Far enough out that the principal touches no zone while the stick rests between the two legs.
        Walker.WalkTo(point + from * (side == Side.AcrossTheAisle ? 1.3f : 1.1f), 0.2f, 300);
        Walker.WalkTo(point + from * 0.3f, 0.12f, 300);
        Run.Game.Host.SetStick(0f, 0f);
        int taken = -1;
        Assert.True(Until(() => (taken = Grading()) >= 0 && ClipboardHandler.inst != null && ClipboardHandler.clipboardAnimator!.SceneObject.ActiveSelf, 300),
            $"{what}: seat {index} approached {side} opened no clipboard (state {seat._gradingAreaState}, verdict {seat.VerdictStarted}, stop {PlayerController.IsStop}, focus {PlayerController.FocusMode}, grading {PlayerController.isGrading})");
        Assert.True(taken == index || side == Side.AcrossTheAisle, $"{what}: standing at seat {index}, seat {taken} took the player");
        var graded = Room.gradingAreaInteractions[taken];
        ClipboardHandler.inst!.OnPressingClipboardButton(pass);
        Assert.True(Until(() => graded.doneGrading && !PlayerController.FocusMode && !PlayerController.stopMovement && !PlayerController.isGrading, 600),
            $"{what}: seat {taken} was never graded (state {graded._gradingAreaState}, verdict {graded.VerdictStarted}, focus {PlayerController.FocusMode})");
        foreach (var other in Room.gradingAreaInteractions)
            Assert.True(other.doneGrading || other._gradingAreaState == GradingAreaState.None, $"{what}: {other.Transform.Parent!.SceneObject.Name} was left holding the player");
        return taken;
    }

    /// <summary>Grades every seat of the lesson just given, starting from seat <paramref name="first"/>, coming from
    /// the sides in turn; a seat that took the player in place of its neighbour counts as graded.</summary>
    public void GradeClass(int first, bool pass, string what)
    {
        int n = Room.gradingAreaInteractions.Length, side = first, graded = 0;
        for (int k = 0; k < 2 * n && graded != (1 << n) - 1; k++)
        {
            int index = (first + k) % n;
            if ((graded & (1 << index)) != 0) continue;
            graded |= 1 << Grade(index, Sides[side++ % Sides.Length], pass, what);
        }
        Assert.True(graded == (1 << n) - 1, $"{what}: seats graded {Convert.ToString(graded, 2)}");
    }

    /// <summary>The seat that holds the grading player, or -1.</summary>
    public int Grading()
    {
        for (int i = 0; i < Room.gradingAreaInteractions.Length; i++)
            if (Room.gradingAreaInteractions[i]._gradingAreaState == GradingAreaState.Player) return i;
        return -1;
    }

    // Unit direction on the ground from the seat's grade point towards the nearest other grade point.
    private Vector3 Across(int index)
    {
        var point = Room.gradingAreaInteractions[index].gradePoint!.Position;
        Vector3 best = Vector3.UnitX;
        float nearest = float.MaxValue;
        foreach (var other in Room.gradingAreaInteractions)
        {
            var d = other.gradePoint!.Position - point;
            d.Y = 0f;
            float l = d.Length();
            if (l < 1e-3f || l >= nearest) continue;
            nearest = l;
            best = d / l;
        }
        return best;
    }

    public void Dispose()
    {
        Run.Dispose();
        PlayerSnap.Use(null);
    }
}
