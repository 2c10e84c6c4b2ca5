namespace SchoolGame.Facilities.Classroom;

/// <summary>A question file that cannot be read; the message names the file and the field.</summary>
public sealed class QuestionContentException(string file, string field, string message)
    : Exception($"{file}: \"{field}\" {message}")
{
    public string File { get; } = file;
    public string Field { get; } = field;
}
