using SchoolGame.Core;
using SchoolGame.Facilities.Classroom;
using SchoolGame.Facilities.Students;
using SchoolGame.Game.Tests.Classrooms;
using SchoolGame.Progression;
using SchoolGame.SchoolScene;

namespace SchoolGame.Game.Tests.Students;

/// <summary>How a student looks through its road: the graduation look and its burst, and the ground shadow gone while it sits.</summary>
public sealed class StudentLookTests
{
    /// <summary>
    /// TrueForAll is true for an empty array, so the length is checked as well; otherwise a student
    /// without look objects would count as both on and off.
    /// </summary>
    private static bool LookOn(StudentHandler s) => s.graduationLook.Length > 0 && Array.TrueForAll(s.graduationLook, o => o.ActiveSelf);
    private static bool LookOff(StudentHandler s) => Array.TrueForAll(s.graduationLook, o => !o.ActiveSelf);

    [Theory]
    // Passes from level 1: only the third, the graduation, puts the look on with its burst.
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void The_graduation_look_and_its_burst_come_with_graduation_and_go_with_the_next_life(int passes, bool graduated)
    {
        using var run = new SchoolRun();
        run.StepUntil(() => run.Reception.studentHandlers.Count > 0);
        var student = run.Reception.studentHandlers[0];
        Assert.True(LookOff(student));
        // Keeps the LookOff check above from passing on an empty array.
        Assert.Equal(4, student.graduationLook.Length);
        for (int i = 0; i < passes; i++)
        {
            student.UpdateStudentLevel(null, null);
            run.Step(180);
        }

        Assert.Equal(graduated, LookOn(student));
        Assert.Equal(!graduated, LookOff(student));
        Assert.Equal(graduated, student.upgradeParticles!.TotalEmitted > 0);

        // The look must be gone once the pooled student is switched on for its next life.
        run.Pool.AddInPool(student.SceneObject);
        student.SceneObject.SetActive(true);
        Assert.True(LookOff(student));
    }

    [Fact]
    public void A_seated_student_casts_no_ground_shadow_and_casts_it_again_once_it_stands_up()
    {
        using var run = new SchoolRun(afterBuild: SchoolRun.SavedSchool(new School
        {
            admissionDesk = [new AdmissionDesk()],
            receptionists = [new Receptionist { level = 1 }],
            departments = [new Department { level = 1, isAvailable = true }],
            classrooms = [new Classroom { level = 1 }],
        }));
        var room = (ClassroomHandler)SchoolManager.Instance!.departmentManagers[0].classroomHandlers[0];
        // Students have to be registered, walk in and sit down first, hence the generous limit of
        // 12000 frames, or 200 s.
        Assert.True(run.StepUntil(() => room.isStudentsAvailable, 12000) < 12000, "the class never filled");
        // Kept aside because the same students are checked again after they have left their seats.
        var seated = new List<StudentHandler>();
        foreach (var seat in room.gradingAreaInteractions)
        {
            var student = (StudentHandler)seat.student!;
            seated.Add(student);
            Assert.False(student.shadowBlob!.ActiveSelf);
            Assert.False(Body(student).CastsShadow);
        }
        // Students still queueing at the desk stand on their shadows.
        Assert.NotEmpty(run.Reception.studentHandlers);
        Assert.All(run.Reception.studentHandlers, s => Assert.True(Body(s).CastsShadow));

        // A teacher gives the lesson and grades every seat, so the class is dismissed and stands up.
        room.teachingAreaInteraction!.TeacherReached(new FakeTeacher());
        // Each seat is graded in a fixed order: give it effects, wait until its collider is
        // enabled, then set up the grader and start grading.
        foreach (var seat in room.gradingAreaInteractions)
        {
            seat.effects = new FakeEffects();
            Assert.True(run.StepUntil(() => seat.collider!.Enabled, 3000) < 3000);
            seat.InitializeAIGrading(new FakeTeacher());
            seat.DoAIGrading();
        }
        // Grading takes time after it is started, so every seat is waited for before the class is
        // told to leave.
        foreach (var seat in room.gradingAreaInteractions) run.StepUntil(() => seat.doneGrading, 600);
        room.LeaveClass();
        // Students may stand up at different moments, so each gets its own wait of up to 600
        // frames.
        foreach (var student in seated)
            Assert.True(run.StepUntil(() => Body(student).CastsShadow, 600) < 600, "a student stood up without its shadow");
        Assert.All(seated, s => Assert.True(s.shadowBlob!.ActiveSelf));
    }

    // The blob under a character comes from its body's capsule.
    private static SchoolGame.Engine.Rendering.MeshRenderer Body(StudentHandler s)
    {
        // Finds the renderer through the blob's own switch, which also proves that the blob
        // follows this student's torso and not another character's.
        var body = s.shadowBlob!.GetComponent<ShadowSwitch>()!.caster!;
        Assert.Equal(CharacterParts.Torso, body.SceneObject.Name);
        Assert.True(body.Transform.IsChildOf(s.Transform));
        return body;
    }
}
