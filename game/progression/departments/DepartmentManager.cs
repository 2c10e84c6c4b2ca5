using SchoolGame.AddOns;
using SchoolGame.Core;
using SchoolGame.Engine;

namespace SchoolGame.Progression;

/// <summary>
/// One department: its classrooms numbered school-wide and the queue of its classrooms whose students are all
/// seated and wait for a teacher (department-local indexes, oldest first, each once). The classroom adds itself,
/// a dismissed class removes itself, and the teacher takes from the front.
/// </summary>
public sealed class DepartmentManager : Component
{
    /// <summary>The department's subject.</summary>
    public SubjectType subjectType;
    /// <summary>Its classrooms in order.</summary>
    public IClassroomHandler[] classroomHandlers = [];
    /// <summary>Its teacher office.</summary>
    public ITeacherOfficeHandler? teacherOfficeHandler;
    /// <summary>Its zone gate.</summary>
    public DepartmentUnlockerHandler? departmentUnlockerHandler;

    public List<byte> classroomQueueIndex = null!;

    protected override void Awake() => classroomQueueIndex = new List<byte>(SchoolCounts.ClassroomsPerDepartment);

    // The first department is open from the start; the others register as their zone opens.
    protected override void Start()
    {
        if (subjectType == SubjectType.Maths) DepartmentRewardPoints.AddRewardPointsForDepartment(SubjectType.Maths);
    }

    /// <summary>Numbers the classrooms: classroom i gets key <paramref name="departmentIndex"/> × n + i.</summary>
    public void ValidateClassKeyId(byte departmentIndex)
    {
        int n = classroomHandlers.Length;
        for (int i = 0; i < n; i++)
        {
            classroomHandlers[i].DepartmentId = departmentIndex;
            classroomHandlers[i].classKeyId = (byte)(departmentIndex * n + i);
        }
    }

    /// <summary>The classroom with that key; the first one, with an error, when none has it (none while the
    /// department has no classrooms yet).</summary>
    public IClassroomHandler? GetClassroomHandler(byte keyId)
    {
        for (int i = 0; i < classroomHandlers.Length; i++)
            if (classroomHandlers[i].classKeyId == keyId) return classroomHandlers[i];
        Debugger.LogError($"CRITICAL: Department couldn't find a local room with key ID: {keyId}");
        return classroomHandlers.Length > 0 ? classroomHandlers[0] : null;
    }

    public bool MatchKeyId(byte keyId)
    {
        for (int i = 0; i < classroomHandlers.Length; i++)
            if (classroomHandlers[i].classKeyId == keyId) return true;
        return false;
    }

    /// <summary>A classroom whose students are all seated asks for a teacher, once.</summary>
    public void AddClassroomToQueue(byte classroomIndex)
    {
        if (!classroomQueueIndex.Contains(classroomIndex)) classroomQueueIndex.Add(classroomIndex);
    }

    public void RemoveClassroomFromQueue(byte classroomIndex) => classroomQueueIndex.Remove(classroomIndex);

    /// <summary>Editor action: every classroom takes the department's subject.</summary>
    public void ValidateValue()
    {
        for (int i = 0; i < classroomHandlers.Length; i++) classroomHandlers[i].subjectType = subjectType;
    }
}
