/*
 * Whole classes are played in a simulated school through ClassroomLoop, and the tests check
 * levels, seats, department size and hallway points as one class gives way to the next. The usual
 * round is to wait until the room is full, teach, grade, and step on until it fills again; with a
 * hired teacher the middle steps happen without the principal. Until stops as soon as its
 * condition holds, so the frame counts passed to it are time-outs that turn a stuck school into a
 * failed assertion. The helpers at the end read student state from the seats, the pool and the
 * behaviour trees.
 */
using SchoolGame.Engine.Behaviour;
using SchoolGame.Facilities.Students;
using Xunit.Abstractions;

namespace SchoolGame.Game.Tests.EndToEnd;

/// <summary>One classroom played for class after class in the real school, by the principal and by a teacher.</summary>
public sealed class ClassroomCycleTests(ITestOutputHelper output)
{
    [Fact]
    public void The_classroom_takes_class_after_class_as_graduates_leave_and_graduates_come_back_from_the_pool_at_level_one()
    {
        // Four students start at level 3 (a saved school's level count): the first classes hold graduates.
        using var loop = new ClassroomLoop(levelThreeStudents: 4);
        var graduates = new HashSet<StudentHandler>();
        for (int c = 0; c < 4; c++)
        {
            string what = "class " + c;
            loop.WaitForFullClass(what);
            loop.Teach(what);
            // The class is noted while it is seated, because the levels are read from these same
            // students after grading.
            var seated = Seated(loop);
            // The first seat moves on with the class number, and GradeClass also picks its first
            // approach side from it, so the classes are graded in different orders.
            loop.GradeClass(c % 4, pass: true, what);
            // A pass at level 3 leads to level 4, which marks a graduate. The set holds a student
            // once however many classes it is met in.
            foreach (var s in seated)
                if (s.GetStudentLevel == 4) graduates.Add(s);
            output.WriteLine($"{what} dismissed at {loop.Run.Game.Runtime.Clock.Time:F0} s, graduates so far {graduates.Count}");
            // The department keeps its size: each graduate's place goes to a new student.
            Assert.True(loop.Until(() => loop.Hallway.NoOfStudentsInDepartment == 12 && loop.Room.StudnetNo == 0 || loop.Full, 3000),
                $"{what}: the class never emptied ({loop.Room.StudnetNo} in the room, {loop.Hallway.NoOfStudentsInDepartment} in the department)");
        }
        Assert.Equal(4, graduates.Count);

        // Graduates walk out into the pool and are taken again as new students: level 1, through the desk.
        Assert.True(loop.Until(() => AllOut(graduates), 3000), "a graduate never left the school");
        // AllOut lets through both parked and returned students, so they are told apart here. A
        // parked one must have lost its registration, and an active one must have started again at
        // level 1.
        int back = 0;
        foreach (var s in graduates)
        {
            if (!s.SceneObject.ActiveSelf)
            {
                Assert.False(Registered(s));
                continue;
            }
            back++;
            Assert.Equal(1, s.GetStudentLevel);
        }
        // One is enough, since the other graduates may still be parked in the pool.
        Assert.True(back >= 1, "no graduate came back from the pool");
        output.WriteLine($"{back} of {graduates.Count} graduates back as new students; walks finished by teleport: {loop.Walker.Teleports}");
    }

    [Fact]
    public void A_teacher_who_does_not_tire_gives_class_after_class_alone_while_graduates_leave()
    {
        using var loop = new ClassroomLoop(levelThreeStudents: 8);
        var teacher = loop.HireTeacher();
        // Four classes come to 20 tasks, so a limit of 1000 is never reached and the teacher keeps
        // working.
        teacher.maxTaskCount = 1000;
        // The camera view is noted before the first class; a class given by the teacher must not
        // change it.
        var view = SchoolGame.Player.CameraManager.CurrentCameraType;
        int graduates = 0;
        for (int c = 0; c < 4; c++)
        {
            string what = "class " + c;
            loop.WaitForFullClass(what);
            var seated = Seated(loop);
            // 9000 frames at the loop's 1/30 s are 300 seconds of game time.
            Assert.True(loop.Until(() => !loop.Full, 9000), $"{what}: the teacher never finished the class");
            foreach (var s in seated)
                if (s.GetStudentLevel == 4) graduates++;
            // The count runs on from class to class, at five tasks each: 5, 10, 15, 20.
            Assert.Equal(5 * (c + 1), teacher.taskCount);
            Assert.Equal(view, SchoolGame.Player.CameraManager.CurrentCameraType);
            output.WriteLine($"{what} dismissed at {loop.Run.Game.Runtime.Clock.Time:F0} s, graduates so far {graduates}");
        }
        loop.WaitForFullClass("the fifth class");
        // The set of graduates is rebuilt on every check, so students who graduate or leave during
        // the wait are taken into account.
        Assert.True(loop.Until(() => AllOut(Graduated(loop)), 3000), "a graduate never left the school");
    }

    [Fact]
    public void When_the_teacher_falls_asleep_after_its_class_the_principal_gives_the_next_classes()
    {
        using var loop = new ClassroomLoop(levelThreeStudents: 4);
        var teacher = loop.HireTeacher();
        loop.WaitForFullClass("the teacher's class");
        Assert.True(loop.Until(() => !loop.Full, 9000), "the teacher never finished its class");
        // The variable itself is kept, not its value, so it can be read again after each later
        // class.
        var tired = teacher.teacherBehaviorTree!.Variable<SharedBool>(SchoolGame.Facilities.Staff.TeacherVariables.TeacherTired);
        Assert.True(tired.Value);
        // Counting starts at 1 because the teacher has already given class 0.
        for (int c = 1; c < 4; c++)
        {
            string what = "class " + c;
            loop.WaitForFullClass(what);
            loop.Teach(what);
            loop.GradeClass(c, pass: true, what);
            // A teacher who is still tired cannot be the one who gave this class.
            Assert.True(tired.Value, $"{what}: the teacher woke without coffee");
        }
        loop.WaitForFullClass("the fifth class");
    }

    [Fact]
    public void Students_back_from_class_and_the_students_waiting_each_stand_at_a_hallway_point_of_their_own()
    {
        using var loop = new ClassroomLoop();
        for (int c = 0; c < 3; c++)
        {
            string what = "class " + c;
            // Checked on every frame from the dismissal of a class until the next one sits: the class comes back
            // and stands with the waiting students before the next one goes in.
            Assert.True(loop.Until(() => { AssertOwnPoints(loop, what); return loop.Full; }, 9000), $"{what} never filled");
            loop.Teach(what);
            // Passing and failing classes alternate, so the return to the hallway is checked after
            // both.
            loop.GradeClass(c, pass: c % 2 == 0, what);
        }
        // The loop ends with a dismissal, so the return of that last class is checked here.
        Assert.True(loop.Until(() => { AssertOwnPoints(loop, "class 3"); return loop.Full; }, 9000), "class 3 never filled");
        Assert.Equal(12, loop.Hallway.NoOfStudentsInDepartment);
    }

    [Fact]
    public void A_second_classroom_opened_after_the_first_class_came_back_fills_with_new_students()
    {
        using var loop = new ClassroomLoop();
        loop.WaitForFullClass("the first class");
        loop.Teach("the first class");
        loop.GradeClass(0, pass: true, "the first class");
        Assert.True(loop.Until(() => loop.Full, 9000), "the next class never filled");
        var second = (SchoolGame.Facilities.Classroom.ClassroomHandler)loop.Department.classroomHandlers[1];
        // Level 1 in the school data is what opens the room; the game picks it up while it is
        // stepped.
        SchoolGame.Core.DataManager.School.classrooms![second.classKeyId].level = 1;
        // Two rooms now draw on one hallway, so the points are checked on every frame of the wait.
        Assert.True(loop.Until(() => { AssertOwnPoints(loop, "two classrooms"); return second.isStudentsAvailable; }, 9000),
            $"the second classroom never filled ({second.StudnetNo} in it, {loop.Run.Desk.departmentPointsQueues.Count} requests at the desk, points in use {loop.Hallway.HallwayPointsInUse.Count}, reserved {loop.Hallway.ReservedPoints.Count})");
        // The department has to grow from 12 to 16 and the desk has to run out of requests, both
        // in the same frame.
        Assert.True(loop.Until(() => loop.Hallway.NoOfStudentsInDepartment == 16 && loop.Run.Desk.departmentPointsQueues.Count == 0, 3000),
            $"the department never grew to 16 ({loop.Hallway.NoOfStudentsInDepartment}, {loop.Run.Desk.departmentPointsQueues.Count} requests at the desk, points in use {loop.Hallway.HallwayPointsInUse.Count}, reserved {loop.Hallway.ReservedPoints.Count}, waiting {loop.Hallway.WaitingStudents.Count})");
    }

    /// <summary>
    /// Fails if a waiting student has no hallway point or shares one. The dictionary maps a point
    /// to the student found there first, so a clash can name both students. An empty hallway
    /// passes.
    /// </summary>
    private static void AssertOwnPoints(ClassroomLoop loop, string what)
    {
        var taken = new Dictionary<SchoolGame.Engine.SceneObject, string>();
        foreach (var student in loop.Hallway.WaitingStudents)
        {
            var tree = student.SceneObject.GetComponent<StudentHandler>()!.behaviorTree!;
            var point = tree.Variable<SharedObject>(StudentVariables.HallwayPoint).Value;
            Assert.True(point != null, $"{what}: {student.SceneObject.Name} waits with no point");
            Assert.False(taken.TryGetValue(point!, out var other), $"{what}: {student.SceneObject.Name} and {other} share {point!.Name}");
            taken[point!] = student.SceneObject.Name;
        }
    }

    [Theory]
    [InlineData(ClassroomLoop.Side.AcrossTheAisle)]
    [InlineData(ClassroomLoop.Side.AisleAhead)]
    [InlineData(ClassroomLoop.Side.AisleBehind)]
    public void A_whole_class_is_graded_seat_after_seat_from_each_side(ClassroomLoop.Side side)
    {
        using var loop = new ClassroomLoop();
        loop.WaitForFullClass("the class");
        loop.Teach("the class");
        // One bit per seat, set from the seat Grade returns, which may not be the one aimed at.
        // Aiming across the aisle at seat 0 may grade seat 1 first: the mask is then 2, the inner
        // loop tries seat 0 again and reaches 3, and the outer loop skips seat 1.
        int graded = 0;
        for (int seat = 0; seat < loop.Room.maxStudyTable; seat++)
        {
            if ((graded & (1 << seat)) != 0) continue;
            // Across the aisle the neighbouring seat may take the principal first; it is then graded first.
            while ((graded & (1 << seat)) == 0) graded |= 1 << loop.Grade(seat, side, pass: seat % 2 == 0, "seat " + seat);
        }
        Assert.True(loop.Until(() => !loop.Full, 300), "the class was not dismissed after its last seat");
    }

    private static List<StudentHandler> Seated(ClassroomLoop loop)
    {
        var list = new List<StudentHandler>();
        // Seats that are empty or hold something other than a StudentHandler are left out.
        foreach (var seat in loop.Room.gradingAreaInteractions)
            if (seat.student is StudentHandler s) list.Add(s);
        return list;
    }

    private static HashSet<StudentHandler> Graduated(ClassroomLoop loop)
    {
        var set = new HashSet<StudentHandler>();
        // Goes through the pool's whole list, where a graduate still walking out is active and at
        // level 4; one already parked is inactive and is not counted.
        foreach (var s in loop.Run.Pool.studentHandlers)
            if (s.GetStudentLevel == 4 && s.SceneObject.ActiveSelf) set.Add(s);
        return set;
    }

    private static bool Registered(StudentHandler s) => s.behaviorTree!.Variable<SharedBool>(StudentVariables.IsRegistered).Value;

    // Out of the school: parked in the pool, or taken again and no longer a graduate.
    private static bool AllOut(HashSet<StudentHandler> graduates)
    {
        // One active student at level 4 is enough to say no; an empty set counts as all out.
        foreach (var s in graduates)
            if (s.SceneObject.ActiveSelf && s.GetStudentLevel == 4) return false;
        return true;
    }
}
