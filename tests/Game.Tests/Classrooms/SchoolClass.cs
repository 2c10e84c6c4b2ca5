using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Facilities.Classroom;
using SchoolGame.Player;
using SchoolGame.Progression;
using SchoolGame.SchoolScene;

namespace SchoolGame.Game.Tests.Classrooms;

/// <summary>
/// The built school with department 0's first classroom open and four stand-in students in its seats (seat effects
/// faked), on 1/32 s frames; the principal starts at the entrance.
/// </summary>
public sealed class SchoolClass : IDisposable
{
    private static readonly DateTime Now = new(2025, 3, 4, 5, 6, 7, DateTimeKind.Utc);

    public SchoolClass()
    {
        PlayerSnap.Use(null);
        Game = new GameHost(Support.PastTutorial.Builder(() => Now), frameTime: 1f / 32f);
        Game.StepFrames(2);
        Room = (ClassroomHandler)SchoolManager.Instance!.departmentManagers[0].classroomHandlers[0];
        DataManager.School.classrooms![Room.classKeyId].level = 1;
        Game.StepFrames(1);
        for (int i = 0; i < Room.maxStudyTable; i++)
        {
            int seat = Room.StudentEnter() - 1;
            var place = Room.gradingAreaInteractions[seat];
            place.effects = new FakeEffects();
            place.TakePlace(Game.Scene.CreateObject("Student" + i).AddComponent<StandInStudent>());
            Room.EnterStudent(seat);
        }
        Area = Room.teachingAreaInteraction!;
    }

    public GameHost Game { get; }
    public ClassroomHandler Room { get; }
    public TeachingAreaInteraction Area { get; }

    /// <summary>The principal stands on the teaching spot until the students are set to work.</summary>
    public void Teach()
    {
        Game.Scene.Find(SchoolWorld.PlayerName)!.Transform.Position = Area.teachingSnapSpot!.Position;
        Assert.True(Game.Host.StepUntil(() => Area.StudentsCalled, 600) < 600, "the lesson never started");
    }

    public void Dispose()
    {
        Game.Dispose();
        PlayerSnap.Use(null);
    }
}
