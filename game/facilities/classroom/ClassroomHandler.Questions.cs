using SchoolGame.AddOns;
using SchoolGame.Core;
using SchoolGame.Progression;
using SchoolGame.Interface.Tutorials;

namespace SchoolGame.Facilities.Classroom;

public sealed partial class ClassroomHandler
{
    /// <summary>Gives this lesson cycle its questions once; later calls of the cycle only redo the answers.</summary>
    public void AssignAssessment()
    {
        bool random = Prefs.RandomQuestion;
        if (!_isQuestionAssigned)
        {
            _isQuestionAssigned = true;
            if (!random) Array.Fill(questionIndex, questions.RequestQuestionIndex(subjectType, TempClassLevel));
            else
                for (int n = 0; n < questionIndex.Length; n++)
                    questionIndex[n] = questions.RequestDistinctQuestionIndex(subjectType, TempClassLevel, questionIndex.AsSpan(0, n));
        }
        if (!random) AssignStudentsAnswer();
        else AssignStudentRandomQuestionAnswer();
    }

    // The pass rule: a seat passes when PassProbability ≥ u, u uniform in 1..9 (5 of 9 with the default).
    // During the first-run tutorial seat 0 answers wrong and seat 1 right, as its two hint hands show; the other
    // seats draw from 1..99 (1..9 in the random-question mode).
    private static bool DrawPass(int seat, bool randomQuestions)
    {
        bool scripted = !TutorialManager.StudentGraded;
        if (scripted && seat < 2) return seat == 1;
        float pass = SchoolManager.Instance?.PassProbability ?? 5f;
        return pass >= Extensions.Random.Range(1, scripted && !randomQuestions ? 100 : 10);
    }

    private void AssignStudentsAnswer()
    {
        Span<int> taken = stackalloc int[gradingAreaInteractions.Length];
        for (int n = 0; n < gradingAreaInteractions.Length; n++)
        {
            var seat = gradingAreaInteractions[n];
            seat.isPass = DrawPass(n, randomQuestions: false);
            int count = 0;
            for (int k = 0; k < n; k++)
            {
                var earlier = gradingAreaInteractions[k];
                if (earlier.answerIndex != -1 && earlier.isPass == seat.isPass) taken[count++] = earlier.answerIndex;
            }
            seat.answerIndex = questions.RequestDistinctAnswerIndex(subjectType, TempClassLevel, questionIndex[0], seat.isPass, taken[..count]);
        }
    }

    private void AssignStudentRandomQuestionAnswer()
    {
        for (int n = 0; n < gradingAreaInteractions.Length; n++)
        {
            var seat = gradingAreaInteractions[n];
            seat.isPass = DrawPass(n, randomQuestions: true);
            int q = n < questionIndex.Length ? questionIndex[n] : questionIndex[0];
            seat.answerIndex = questions.RequestDistinctAnswerIndex(subjectType, TempClassLevel, q, seat.isPass, ReadOnlySpan<int>.Empty);
        }
    }

    /// <summary>True when a seat before <paramref name="assignAnswerNumber"/> with the same verdict shows that answer.</summary>
    public bool HasAlreadyAnswer(int assignAnswerNumber, bool result, int answerIndex)
    {
        for (int k = 0; k < assignAnswerNumber && k < gradingAreaInteractions.Length; k++)
        {
            var seat = gradingAreaInteractions[k];
            if (seat.answerIndex != -1 && seat.answerIndex == answerIndex && seat.isPass == result) return true;
        }
        return false;
    }

    public string? GetQuestionBoard() => questions.BoardQuestionSprite(subjectType, TempClassLevel, questionIndex[0]);

    public int GetQuestionRelatedToSeat(GradingAreaInteraction seat)
    {
        int index = FindClassroomGradingIndex(seat);
        return index >= 0 && index < questionIndex.Length ? questionIndex[index] : questionIndex[0];
    }

    public int FindClassroomGradingIndex(GradingAreaInteraction seat) => Array.IndexOf(gradingAreaInteractions, seat);
}
