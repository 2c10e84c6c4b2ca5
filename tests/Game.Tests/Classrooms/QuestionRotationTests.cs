/*
 * Checks how classrooms pick questions and answers, using the counting question source. One
 * question is requested per class and shared by its four seats, the rotation is common to rooms of
 * one subject and level, and answers differ between seats with the same verdict. Each test fills a
 * room and teaches it up to grading before reading the indexes.
 */
using SchoolGame.Core;

namespace SchoolGame.Game.Tests.Classrooms;

public sealed class QuestionRotationTests
{
    [Fact]
    public void Classes_of_one_subject_take_the_next_question_of_the_shared_rotation_and_every_seat_shares_it()
    {
        using var s = new ClassroomScene(rooms: 2);
        var (a, b) = (s.Rooms[0], s.Rooms[1]);
        var expected = new List<(int Room, int Question)>();
        var got = new List<(int Room, int Question)>();
        // The order a, b, a with two questions expects 0, 1, 0. If each room kept its own
        // rotation, b would get 0 and the second class of a would get 1.
        foreach (var (room, q) in new[] { (a, 0), (b, 1), (a, 0) })
        {
            var students = s.Fill(room);
            s.TeachToGrading(room);
            expected.Add((room.classKeyId, q));
            got.Add((room.classKeyId, room.questionIndex[0]));
            Assert.All(room.questionIndex, seat => Assert.Equal(q, seat));
            Assert.Equal("board Maths", room.teachingAreaInteraction!.boardQuestion?.Sprite ?? room.GetQuestionBoard());
            // Later calls in the cycle redo the answers only.
            room.AssignAssessment();
            foreach (var seat in room.gradingAreaInteractions)
            {
                s.StartGrading(seat);
                s.Clipboard.Press(seat.isPass);
                s.StepSeconds(2.5f);
            }
            Assert.False(room.isStudentsAvailable);
            // Places are released and the students destroyed before the next round, because the
            // first room is filled again and takes nobody until its last class has left.
            foreach (var seat in room.gradingAreaInteractions) seat.ReleasePlace(seat.Holder!);
            foreach (var student in students) student.SceneObject.Destroy();
            s.Step(1);
        }
        Assert.Equal(expected, got);
        // Three classes made three requests, so the extra AssignAssessment call in each round did
        // not draw a new question.
        Assert.Equal(3, s.Questions.Requests.Count);
    }

    [Fact]
    public void Questions_use_the_level_the_class_filled_at_and_the_fee_the_current_level()
    {
        using var s = new ClassroomScene(level: 1);
        var room = s.Rooms[0];
        s.Fill(room);
        // Raised after the room is full but before the lesson, so the two levels differ: the
        // question must be asked for level 1 and the fee thrown for level 2.
        DataManager.School.classrooms![room.classKeyId].level = 2;
        s.Step(1);
        s.TeachToGrading(room);

        Assert.Equal((SubjectType.Maths, (byte)1), Assert.Single(s.Questions.Requests));
        Assert.Equal(2, room.classLevel);
        room.ThrowCash(room.Transform.Position);
        Assert.Equal(DataManager.RewardingStats.incomeStats.GetClassCashToThrow(2), s.FeesInPiles(room));
    }

    [Fact]
    public void Seats_with_the_same_verdict_show_different_answers()
    {
        using var s = new ClassroomScene();
        var room = s.Rooms[0];
        s.Fill(room);
        s.TeachToGrading(room);
        // The source has four answers, 0 to 3, for four seats, so distinct answers exist even when
        // all the seats share a verdict.
        for (int k = 0; k < room.gradingAreaInteractions.Length; k++)
        {
            var seat = room.gradingAreaInteractions[k];
            Assert.InRange(seat.answerIndex, 0, 3);
            Assert.False(room.HasAlreadyAnswer(k, seat.isPass, seat.answerIndex));
        }
    }
}
