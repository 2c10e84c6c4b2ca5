using SchoolGame.Facilities.Classroom;
using SchoolGame.Player;

namespace SchoolGame.Game.Tests.Staff;

public sealed class LessonCameraTests
{
    // The teaching area previews the lesson from the teaching view; a teacher's lesson is not the player's to watch.
    [Theory]
    [InlineData(TeachingAreaState.Teacher, false)]
    [InlineData(TeachingAreaState.Player, true)]
    public void Only_the_principals_own_lesson_moves_the_camera(TeachingAreaState teacher, bool previewed)
    {
        using var s = new TeacherSchool();
        s.OpenOffice();
        var area = s.Room.teachingAreaInteraction!;
        s.FillRoom();
        if (teacher == TeachingAreaState.Player)
        {
            s.Player.Transform.Position = area.teachingSnapSpot!.Position;
            s.Game.Host.SetStick(0f, 0f);
        }
        else s.Player.Transform.Position = s.Office.Transform.Position;

        bool moved = false;
        var giver = TeachingAreaState.None;
        Assert.True(s.StepUntil(() =>
        {
            if (CameraManager.CurrentCameraType != CameraViewType.Forward) moved = true;
            if (area._teachingAreaState != TeachingAreaState.None) giver = area._teachingAreaState;
            return area.assessmentDone;
        }, 4000) < 4000);
        Assert.Equal(teacher, giver);
        Assert.Equal(previewed, moved);
        // Either way the view the player walks with is back when the lesson ends.
        Assert.Equal(CameraViewType.Forward, CameraManager.CurrentCameraType);
    }
}
