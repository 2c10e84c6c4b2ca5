using SchoolGame.Engine;
using SchoolGame.Player;

namespace SchoolGame.Facilities.Classroom;

/// <summary>What a seat and the class tasks need of a student; the student component implements it.</summary>
public interface IClassStudent
{
    SceneObject SceneObject { get; }
    bool isVIP { get; }
    /// <summary>1 to 3 studying, 4 graduated.</summary>
    byte GetStudentLevel { get; }
    /// <summary>The tree's "TableIndex": the class seat.</summary>
    int TableIndex();
    AnimationController? animationController { get; }
    /// <summary>
    /// A passed grading: the level rises and the level-up panel shows; <paramref name="studentReacted"/> runs when the
    /// student has reacted, <paramref name="throwGraduationCash"/> when the graduation look goes on.
    /// </summary>
    void UpdateStudentLevel(Action studentReacted, Action throwGraduationCash);
    /// <summary>Removes the student for good.</summary>
    void Destroy();
}
