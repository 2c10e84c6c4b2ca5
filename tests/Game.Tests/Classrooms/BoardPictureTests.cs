/*
 * Plays one whole class through ClassroomLoop, from a full room through teaching and grading to
 * dismissal, and checks at each stage whether the board's picture is visible.
 */
using SchoolGame.Game.Tests.EndToEnd;

namespace SchoolGame.Game.Tests.Classrooms;

public sealed class BoardPictureTests
{
    [Fact]
    public void The_board_shows_the_lessons_picture_while_the_class_runs_and_nothing_between_classes()
    {
        using var loop = new ClassroomLoop();
        var picture = loop.Area.boardQuestion!;
        loop.WaitForFullClass("the class");
        Assert.False(picture.SceneObject.ActiveInHierarchy);

        loop.Teach("the class");
        Assert.True(picture.SceneObject.ActiveInHierarchy);
        Assert.Equal(loop.Room.GetQuestionBoard(), picture.Sprite);
        Assert.StartsWith("card:board:", picture.Sprite);

        // Grade returns the seat it really graded, which may differ from the one asked for. The
        // bit mask remembers those seats, and the loop repeats until this seat's bit is set.
        for (int seat = 0, graded = 0; seat < loop.Room.maxStudyTable; seat++)
            while ((graded & (1 << seat)) == 0) graded |= 1 << loop.Grade(seat, ClassroomLoop.Side.AcrossTheAisle, pass: true, "seat " + seat);
        Assert.True(loop.Until(() => !loop.Full, 300), "the class was not dismissed");
        Assert.False(picture.SceneObject.ActiveInHierarchy);
    }
}
