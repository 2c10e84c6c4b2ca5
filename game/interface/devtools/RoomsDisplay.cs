using SchoolGame.Engine;
using SchoolGame.Engine.UI;
using SchoolGame.Facilities.Classroom;
using SchoolGame.Progression;

namespace SchoolGame.Interface.DevTools;

/// <summary>
/// The makers' classroom read-out beside the stats: each open classroom's own one-line description, every second
/// while shown. Its text is made the first time the stats are shown, so a game nobody inspects carries none of it.
/// </summary>
public sealed class RoomsDisplay : Component
{
    public const float RefreshSeconds = 1f;
    public const string NoRoom = "No classroom open";

    public UiText? text;

    private readonly System.Text.StringBuilder _lines = new(1024);

    protected override void Awake() => text ??= DevToolsBuilder.BuildRoomsText(Scene, Transform);

    protected override void Start() => InvokeRepeating(nameof(Refresh), 0f, RefreshSeconds);

    private void Refresh()
    {
        if (text == null) return;
        _lines.Clear();
        var school = SchoolManager.Instance;
        if (school != null)
            foreach (var department in school.departmentManagers)
                foreach (var handler in department.classroomHandlers)
                    if (handler is ClassroomHandler { isUnlocked: true } room) _lines.Append(room.DescribeLine()).Append('\n');
        text.Text = _lines.Length == 0 ? NoRoom : _lines.ToString(0, _lines.Length - 1);
    }
}
