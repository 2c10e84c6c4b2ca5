/*
 * Holds settable ids for registry tests, starting at 99 so an unassigned one shows up.
 */
using SchoolGame.Core;
using SchoolGame.Progression;

namespace SchoolGame.Game.Tests.Departments;

public sealed class FakeClassroom : IClassroomHandler
{
    public byte DepartmentId { get; set; } = 99;
    public byte classKeyId { get; set; } = 99;
    public SubjectType subjectType { get; set; }
}
