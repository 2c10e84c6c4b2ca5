/*
 * Prepares a running school for the staff tests and gives them short names for the objects they
 * inspect. The constructor starts the game, looks up the first department and its teacher, and
 * opens the first classroom in the save data. The office stays closed until a test calls
 * OpenOffice, and no class waits until it calls FillRoom. Tests then advance time only through
 * Step and StepUntil, and Dispose shuts the game down.
 */
using System.Numerics;
using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Engine.Behaviour;
using SchoolGame.Facilities.Classroom;
using SchoolGame.Facilities.Staff;
using SchoolGame.Game.Tests.Classrooms;
using SchoolGame.Player;
using SchoolGame.Progression;
using SchoolGame.SchoolScene;
using SchoolGame.Player.Stations.Shared;

namespace SchoolGame.Game.Tests.Staff;

/// <summary>
/// The built school with department 0's office and its teacher, the first classroom open, seat effects faked.
/// Frames are 1/32 s. The principal stays at the entrance unless a test moves it.
/// </summary>
public sealed class TeacherSchool : IDisposable
{
    /// <summary>
    /// 1/32 is an exact binary fraction, so adding up frame times brings in no rounding error of
    /// its own.
    /// </summary>
    public const float Frame = 1f / 32f;
    private static readonly DateTime Now = new(2025, 3, 4, 5, 6, 7, DateTimeKind.Utc);

    public TeacherSchool()
    {
        PlayerSnap.Use(null);
        Game = new GameHost(Support.PastTutorial.Builder(() => Now), frameTime: Frame);
        // The frames must run before the lookups below, which rely on SchoolManager.Instance and
        // the department's handlers being set.
        Game.StepFrames(2);
        Department = SchoolManager.Instance!.departmentManagers[0];
        Office = (TeacherOfficeHandler)Department.teacherOfficeHandler!;
        Teacher = Office._teacherHandler!;
        Tree = Teacher.teacherBehaviorTree!;
        Room = (ClassroomHandler)Department.classroomHandlers[0];
        DataManager.School.classrooms![Room.classKeyId].level = 1;
        // Replaces the effects on each seat with one shared fake. The Effects property is
        // initialised before the constructor body runs, so it is ready here.
        foreach (var seat in Room.gradingAreaInteractions) seat.effects = Effects;
        Game.StepFrames(1);
    }

    public GameHost Game { get; }
    public DepartmentManager Department { get; }
    public TeacherOfficeHandler Office { get; }
    public TeacherHandler Teacher { get; }
    public BehaviourTree Tree { get; }
    public ClassroomHandler Room { get; }
    public FakeEffects Effects { get; } = new();
    public double Time => Game.Runtime.Clock.Time;
    public SceneObject Player => Game.Scene.Find(SchoolWorld.PlayerName)!;
    public ProductionMaker DropPoint => Office._coffeeHandler!.Coffee!;
    public ProductionStorageHandler Cup => Office._coffeeHandler!.coffeeStorageHandler!;

    public SharedBool Flag(string name) => Tree.Variable<SharedBool>(name);

    /// <summary>Buys the office as its spot would, and waits until the teacher is hired.</summary>
    public void OpenOffice()
    {
        DataManager.School.teachers![0].level = 1;
        DataManager.School.teacherOffices![0].level = 1;
        Office.ApplyUnlockLevel(1);
        // StepUntil returns the number of frames used, so a result below the limit means the
        // teacher was unlocked in time; a timeout fails here rather than later in the test.
        Assert.True(StepUntil(() => !Flag(TeacherVariables.IsTeacherLocked).Value, 2000) < 2000);
    }

    /// <summary>Four stand-in students sit down; the classroom joins the department's queue.</summary>
    public void FillRoom()
    {
        for (int i = 0; i < Room.maxStudyTable; i++)
        {
            // StudentEnter gives a one-based number, so the first student's 1 becomes seat 0. The
            // student takes the place before EnterStudent reports the seat as filled.
            int seat = Room.StudentEnter() - 1;
            var place = Room.gradingAreaInteractions[seat];
            place.TakePlace(Game.Scene.CreateObject("Student" + i).AddComponent<StandInStudent>());
            Room.EnterStudent(seat);
        }
    }

    public bool Running<T>() where T : SchoolGame.Engine.Behaviour.Task => Tree.FindTask<T>()!.IsRunning;

    /// <summary>
    /// Compares only X and Z, so a difference in height, as between a chair's pivot and the floor,
    /// does not count.
    /// </summary>
    public bool OnPoint(SceneObject point) =>
        Vector2.Distance(new Vector2(Teacher.Transform.Position.X, Teacher.Transform.Position.Z),
            new Vector2(point.Transform.Position.X, point.Transform.Position.Z)) < 0.05f;

    public void Step(int frames) => Game.StepFrames(frames);
    public int StepUntil(Func<bool> condition, int maxFrames = 4000) => Game.Host.StepUntil(condition, maxFrames);

    public void Dispose()
    {
        // PlayerSnap holds static state, so it is reset after the game has stopped as well as
        // before it starts, to keep one test from affecting the next.
        Game.Dispose();
        PlayerSnap.Use(null);
    }
}
