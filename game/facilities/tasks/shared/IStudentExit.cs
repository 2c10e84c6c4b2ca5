using SchoolGame.Engine;

namespace SchoolGame.Facilities.Tasks.Shared;

/// <summary>What a graduate's walk out needs of the student pool.</summary>
public interface IStudentExit
{
    /// <summary>A point at the school gate to walk to.</summary>
    SceneObject? GetRandomStudentEntryPoint();
    /// <summary>Parks the student; it leaves the school.</summary>
    void AddInPool(SceneObject student);
}
