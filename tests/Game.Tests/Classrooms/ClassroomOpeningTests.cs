using SchoolGame.Core;
using SchoolGame.Facilities.Classroom;
using SchoolGame.Game.Tests.LongPlay;
using SchoolGame.Progression;

namespace SchoolGame.Game.Tests.Classrooms;

/// <summary>Opening a classroom in play: the door goes, the furniture rises, and students wait until it stands.</summary>
public sealed class ClassroomOpeningTests
{
    private const float Frame = 1f / 30f;

    private static ClassroomHandler Room => (ClassroomHandler)SchoolManager.Instance!.departmentManagers[0].classroomHandlers[0];

    [Fact]
    public void A_room_opened_at_level_one_loses_its_door_raises_its_furniture_and_takes_students_once_it_stands()
    {
        using var run = new LongPlayRun(11, Frame);
        run.Current.Step(5);
        var room = Room;
        var door = room.door!;
        Assert.True(door.ActiveInHierarchy);
        Assert.Equal(0f, room.popables!.LocalPosition.Y);

        DataManager.School.classrooms![room.classKeyId].level = 1;
        run.Current.Step(2);
        Assert.True(room.IsPresenting);
        // The roof folds away first, then the furniture rises.
        Assert.True(room.roof!.ActiveSelf);
        Assert.True(door.IsDestroyed);
        Assert.Null(room.door);
        // Below the floor or on its way up, and nobody is let in meanwhile.
        int risingFrames = 0;
        while (!room.isUnlocked && risingFrames++ < 300)
        {
            Assert.True(room.popables.LocalPosition.Y < 0.31f);
            Assert.False(room.CanEnterClass());
            run.Current.Step(1);
        }
        Assert.True(room.isUnlocked, "the room never opened");
        Assert.True(risingFrames >= 2 * room.popUpDuration / Frame - 3, $"the room opened after {risingFrames} frames, before its furniture rose");
        Assert.Equal(0f, room.popables.LocalPosition.Y, 3);
        Assert.False(room.roof.ActiveSelf);
        Assert.True(room.CanEnterClass());

        run.Restart();
        run.Current.Step(5);
        Assert.Null(Room.door);
        Assert.Equal(0f, Room.popables!.LocalPosition.Y);
        Assert.True(Room.isUnlocked);
        Assert.False(Room.roof!.ActiveSelf);
    }
}
