namespace SchoolGame.Progression;

/// <summary>
/// Departments whose teacher has fallen asleep, in the order they fell asleep, each once. The one instance is
/// <see cref="SchoolManager.TeacherTiredQueue"/>; it is not saved. The list is made on the first insertion, and
/// an absent list counts as empty.
/// </summary>
public struct TeacherTiredQueue
{
    public List<byte>? tiredTeacherDepartmentIndex;

    public void AddTiredTeacher(byte departmentIndex)
    {
        tiredTeacherDepartmentIndex ??= new List<byte>(SchoolGame.Core.SchoolCounts.Departments);
        if (!tiredTeacherDepartmentIndex.Contains(departmentIndex)) tiredTeacherDepartmentIndex.Add(departmentIndex);
    }

    public readonly void RemoveTiredTeacher(byte departmentIndex) => tiredTeacherDepartmentIndex?.Remove(departmentIndex);

    public readonly int GetTiredTeacherCount() => tiredTeacherDepartmentIndex?.Count ?? 0;

    /// <summary>The department that fell asleep first, or -1 when none sleeps.</summary>
    public readonly int IsAnyTeacherTired() =>
        tiredTeacherDepartmentIndex is { Count: > 0 } list ? list[0] : -1;

    public readonly bool IsTeacherStillTired(byte departmentIndex) =>
        tiredTeacherDepartmentIndex != null && tiredTeacherDepartmentIndex.Contains(departmentIndex);
}
