/*
 * Builds a small scene in which a real SchoolManager and real DepartmentManagers run over fake
 * classrooms. The callback runs before any manager is created, so a test can store preferences for
 * the registry to read when it wakes. Registry is filled in while the host builds the scene.
 */
using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Progression;

namespace SchoolGame.Game.Tests.Departments;

/// <summary>A registry over four departments of three stand-in classrooms each, subjects in index order, no data store.</summary>
public sealed class RegistryScene : IDisposable
{
    public RegistryScene(Action? beforeWake = null)
    {
        Game = new GameHost(scene =>
        {
            beforeWake?.Invoke();
            var managers = new DepartmentManager[SchoolCounts.Departments];
            for (int d = 0; d < managers.Length; d++)
            {
                var rooms = new IClassroomHandler[SchoolCounts.ClassroomsPerDepartment];
                for (int c = 0; c < rooms.Length; c++) rooms[c] = new FakeClassroom();
                managers[d] = scene.CreateObject("Department_" + d).AddComponent<DepartmentManager>(m =>
                {
                    // The index is cast straight to a subject, so department d teaches the subject
                    // whose value is d.
                    m.subjectType = (SubjectType)d;
                    m.classroomHandlers = rooms;
                });
            }
            Registry = scene.CreateObject("SchoolManager").AddComponent<SchoolManager>(s => s.departmentManagers = managers);
        });
    }

    public GameHost Game { get; }
    public SchoolManager Registry { get; private set; } = null!;

    public IClassroomHandler Classroom(int d, int c) => Registry.departmentManagers[d].classroomHandlers[c];

    public void Dispose() => Game.Dispose();
}
