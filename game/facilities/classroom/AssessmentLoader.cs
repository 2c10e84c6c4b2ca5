/*
 * Turns a folder of JSON question files into one Assessment_SO per subject. LoadFolder calls Load
 * for each subject; Load reads and parses the text, and Read walks down through levels, questions
 * and answer names. A missing file, broken JSON or a field that should be a list but is not ends
 * the load with a QuestionContentException giving the file and, where there is one, the path of
 * the field. QuestionsQueues stays empty here, since AssessmentManager fills it in Awake.
 */
using SchoolGame.Engine.IO;
using System.Text.Json;
using SchoolGame.Core;

namespace SchoolGame.Facilities.Classroom;

/// <summary>
/// Reads the question assets: one JSON file per subject, named after it ("Maths.json"), holding the asset's
/// fields by their names. Reading checks only the shape of the file; <see cref="QuestionLint"/> checks the content.
/// </summary>
public static class AssessmentLoader
{
    public static string FileName(SubjectType subject) => subject + ".json";

    /// <summary>Every subject's asset from <paramref name="folder"/>, in subject order.</summary>
    public static Assessment_SO[] LoadFolder(string folder)
    {
        var subjects = Enum.GetValues<SubjectType>();
        var assets = new Assessment_SO[subjects.Length];
        // An exception from one subject's file leaves the loop, so the caller gets the full set of
        // assets or none.
        for (int i = 0; i < subjects.Length; i++) assets[i] = Load(Path.Combine(folder, FileName(subjects[i])));
        return assets;
    }

    public static Assessment_SO Load(string path)
    {
        string file = Path.GetFileName(path);
        if (!File.Exists(path)) throw new QuestionContentException(file, "", "is missing from " + Path.GetDirectoryName(path));
        JsonDocument document;
        FileRead read = BoundedFile.Read(path, BoundedFile.DataMaxBytes);
        if (!read.IsRead) throw new QuestionContentException(file, "", "cannot be read: " + read.Problem);
        try { document = JsonDocument.Parse(read.Text); }
        catch (JsonException e) { throw new QuestionContentException(file, "", "is not valid JSON: " + e.Message); }
        // The elements are readable only until the document is disposed. Read copies what it needs
        // into strings and arrays, so the asset outlives it.
        using (document) return Read(document.RootElement, file);
    }

    private static Assessment_SO Read(JsonElement root, string file)
    {
        // Enum.TryParse also accepts numbers written as text, so IsDefined turns away a number
        // that matches no subject. The subject is required, while a missing subjectFolder becomes
        // an empty string and a missing BoardQuestion becomes null.
        var asset = new Assessment_SO
        {
            subjectType = Enum.TryParse(Text(root, file, "subjectType"), out SubjectType subject) && Enum.IsDefined(subject)
                ? subject
                : throw new QuestionContentException(file, "subjectType", "is not a subject"),
            subjectFolder = root.TryGetProperty("subjectFolder", out var folder) ? folder.GetString() ?? "" : "",
            BoardQuestion = root.TryGetProperty("BoardQuestion", out var board) ? board.GetString() : null,
        };
        var levels = Array(root, file, "AssessmentLevels");
        asset.AssessmentLevels = new AssessmentLevels[levels.GetArrayLength()];
        int l = 0;
        foreach (var level in levels.EnumerateArray())
        {
            string at = $"AssessmentLevels[{l}]";
            var questions = Array(level, file, "assessments", at + ".");
            var read = new Assessment[questions.GetArrayLength()];
            int q = 0;
            foreach (var question in questions.EnumerateArray())
            {
                // Built before q advances, so errors name the right question. A non-string second
                // wrong answer in level 1, question 2 (both counted from 0) is reported at
                // AssessmentLevels[1].assessments[2].incorrectAnswers[1].
                string qat = $"{at}.assessments[{q}].";
                read[q++] = new Assessment
                {
                    correctAnswers = Names(question, file, "correctAnswers", qat),
                    incorrectAnswers = Names(question, file, "incorrectAnswers", qat),
                };
            }
            asset.AssessmentLevels[l++] = new AssessmentLevels { assessments = read };
        }
        return asset;
    }

    private static string Text(JsonElement obj, string file, string key) =>
        obj.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString()! : throw new QuestionContentException(file, key, "must be a string");

    private static JsonElement Array(JsonElement obj, string file, string key, string at = "")
    {
        // TryGetProperty throws its own exception on anything but an object, so the kind is tested
        // first. The trailing dot is trimmed because the fault lies in the object itself, not in a
        // field under it.
        if (obj.ValueKind != JsonValueKind.Object) throw new QuestionContentException(file, at.TrimEnd('.'), "must be an object");
        return obj.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.Array ? v : throw new QuestionContentException(file, at + key, "must be an array");
    }

    /// <summary>
    /// Keeps the file's order, because the bank later picks an answer by its index in this array.
    /// An empty list is accepted and gives an empty array.
    /// </summary>
    private static string[] Names(JsonElement question, string file, string key, string at)
    {
        var list = Array(question, file, key, at);
        var names = new string[list.GetArrayLength()];
        int i = 0;
        foreach (var name in list.EnumerateArray())
        {
            if (name.ValueKind != JsonValueKind.String) throw new QuestionContentException(file, $"{at}{key}[{i}]", "must be a string");
            names[i++] = name.GetString()!;
        }
        return names;
    }
}
