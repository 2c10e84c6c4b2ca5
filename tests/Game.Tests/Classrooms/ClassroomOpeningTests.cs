using SchoolGame.Core;
using SchoolGame.Facilities.Classroom;
using SchoolGame.Game.Tests.LongPlay;
using SchoolGame.Progression;

namespace SchoolGame.Game.Tests.Classrooms;

/// <summary>Opening a classroom in play: the door goes, the roof folds away, the furniture rises, and students wait until it stands.</summary>
public sealed class ClassroomOpeningTests
{
    private const float Frame = 1f / 30f;

    private static ClassroomHandler Room => (ClassroomHandler)SchoolManager.Instance!.departmentManagers[0].classroomHandlers[0];

    [Fact]
    public void A_room_opened_at_level_one_loses_its_door_folds_its_roof_raises_its_furniture_and_then_takes_students()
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
        // The furniture waits below the floor while the roof folds, then rises a little above it and settles.
        run.Current.Step((int)(room.popUpDuration / Frame));
        Assert.True(room.popables.LocalPosition.Y < -1f);
        float highest = float.MinValue;
        int shut = 0;
        for (int f = 0; f < 2 * room.popUpDuration / Frame; f++)
        {
            if (!room.CanEnterClass()) shut++;
            run.Current.Step(1);
            highest = MathF.Max(highest, room.popables.LocalPosition.Y);
        }
        // Nobody is let in while the furniture comes up (about a second of frames).
        Assert.InRange(shut, (int)(0.9f * room.popUpDuration / Frame), (int)(1.2f * room.popUpDuration / Frame));
        Assert.InRange(highest, 0.2f, 0.31f);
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
