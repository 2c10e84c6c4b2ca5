using SchoolGame.Engine;
using SchoolGame.Facilities.Classroom;

namespace SchoolGame.SchoolScene.Questions;

/// <summary>The school's question bank and clipboard: the four subject files next to the executable, and the UI.</summary>
public static class QuestionBank
{
    public const string FolderName = "Questions";

    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, FolderName);

    public static Assessment_SO[] LoadContent(string? folder = null) => AssessmentLoader.LoadFolder(folder ?? DefaultFolder);

    public static AssessmentManager Build(Scene scene, string? folder = null)
    {
        var content = LoadContent(folder);
        var bank = scene.CreateObject("AssessmentManager").AddComponent<AssessmentManager>(m => m.assessmentsData = content);
        ClipboardBuilder.Build(scene);
        return bank;
    }
}
