using SchoolGame.Core;

namespace SchoolGame.Progression;

/// <summary>
/// What a department needs of one of its classrooms: the numbering it hands out when the registry wakes and the
/// subject it copies down. The classroom component implements it; the department holds it by this interface.
/// </summary>
public interface IClassroomHandler
{
    byte DepartmentId { get; set; }
    /// <summary>School-wide key: department × classrooms per department + index; indexes the saved classrooms.</summary>
    byte classKeyId { get; set; }
    SubjectType subjectType { get; set; }
}
