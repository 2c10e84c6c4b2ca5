/*
 * Gathers content problems as lines of text instead of stopping at the first. Check compares the
 * assets' subjects with the enum, then hands each asset to CheckAsset, which walks its levels and
 * questions and passes both answer lists of a question to CheckAnswers. The three append to one
 * list, so problems come back in the order found, and an empty list means no rule was broken.
 */
using SchoolGame.Core;

namespace SchoolGame.Facilities.Classroom;

/// <summary>
/// Checks question content against what the classrooms need: every subject once with a board picture, every
/// class level with enough questions for a class of distinct questions, and every question with enough right and
/// wrong answers for distinct answers; each answer card must read and be right or wrong as listed.
/// Each problem names the subject, the level (1-based) and the question.
/// </summary>
public static class QuestionLint
{
    public const int MinQuestions = 4;
    public const int MinAnswers = 4;

    public static List<string> Check(IReadOnlyList<Assessment_SO> assets, int levels = SchoolCounts.ClassroomLevels)
    {
        var problems = new List<string>();
        var seen = new HashSet<SubjectType>();
        // Add returns false for a subject already in the set, so three assets of one subject give
        // two problems.
        foreach (var asset in assets)
            if (!seen.Add(asset.subjectType)) problems.Add($"{asset.subjectType}: more than one asset");
        foreach (var subject in Enum.GetValues<SubjectType>())
            if (!seen.Contains(subject)) problems.Add($"{subject}: no asset");
        foreach (var asset in assets) CheckAsset(asset, levels, problems);
        return problems;
    }

    private static void CheckAsset(Assessment_SO asset, int levels, List<string> problems)
    {
        var subject = asset.subjectType;
        // The chain stops at its first failure, so board is read only after it parsed.
        if (string.IsNullOrEmpty(asset.BoardQuestion)) problems.Add($"{subject}: no board picture");
        else if (!AnswerCard.TryParse(asset.BoardQuestion, out var board, out string error)) problems.Add($"{subject}: board picture \"{asset.BoardQuestion}\" {error}");
        else if (board.Kind != AnswerCardKind.Board || board.Subject != subject) problems.Add($"{subject}: board picture \"{asset.BoardQuestion}\" is not the {subject} board");

        if (asset.LevelCount < levels) problems.Add($"{subject}: {asset.LevelCount} levels, classrooms have {levels}");
        // Runs over the levels the asset has, not the levels asked for, so a short asset stays in
        // range and extra levels are checked too.
        for (int l = 0; l < asset.LevelCount; l++)
        {
            var questions = asset.Questions(l);
            if (questions.Length < MinQuestions) problems.Add($"{subject} level {l + 1}: {questions.Length} questions, needs {MinQuestions}");
            for (int q = 0; q < questions.Length; q++)
            {
                // The level is shown 1-based but the question stays 0-based: l = 0, q = 2 reads
                // "level 1 question 2".
                string at = $"{subject} level {l + 1} question {q}";
                // A missing list counts as empty and is reported as 0 answers.
                var right = questions[q].correctAnswers ?? [];
                var wrong = questions[q].incorrectAnswers ?? [];
                CheckAnswers(at, "right", right, true, subject, problems);
                CheckAnswers(at, "wrong", wrong, false, subject, problems);
                foreach (string name in right)
                    if (System.Array.IndexOf(wrong, name) >= 0) problems.Add($"{at}: \"{name}\" is both right and wrong");
            }
        }
    }

    private static void CheckAnswers(string at, string verdict, string[] names, bool shouldBeRight, SubjectType subject, List<string> problems)
    {
        if (names.Length < MinAnswers) problems.Add($"{at}: {names.Length} {verdict} answers, needs {MinAnswers}");
        for (int i = 0; i < names.Length; i++)
        {
            string name = names[i];
            // IndexOf gives the first match, so only repeats are reported: in A, B, A the last A
            // finds 0, below its own index 2.
            if (System.Array.IndexOf(names, name) < i) problems.Add($"{at}: {verdict} answer \"{name}\" is listed twice");
            if (!AnswerCard.TryParse(name, out var card, out string error)) problems.Add($"{at}: {verdict} answer \"{name}\" {error}");
            else if (card.Kind == AnswerCardKind.Board || card.Subject != subject) problems.Add($"{at}: {verdict} answer \"{name}\" is not a {subject} card");
            else if (card.IsRight != shouldBeRight) problems.Add($"{at}: {verdict} answer \"{name}\" shows a {(card.IsRight ? "right" : "wrong")} answer");
        }
    }
}
