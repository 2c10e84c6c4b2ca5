using System.Collections;
using SchoolGame.Engine;
using SchoolGame.Facilities.Classroom;
using SchoolGame.Player;

namespace SchoolGame.Game.Tests.Classrooms;

using SchoolGame.Engine.Behaviour;

/// <summary>
/// A student as the seats see it. Its level-up panel keeps the real one's timeline as a routine on the student:
/// a level-up reacts at 0.5 s; a graduation puts the look on (and throws its cash) at 1.225 s and reacts at 2 s.
/// </summary>
public sealed class StandInStudent : Component, IClassStudent
{
    public byte level = 1;
    public bool vip;
    public int Reactions;

    public bool isVIP => vip;
    public byte GetStudentLevel => level;
    public AnimationController? animationController => null;
    public int TableIndex() => GetComponent<BehaviourTree>()?.Variable<SharedInt>("TableIndex").Value ?? -1;

    public void UpdateStudentLevel(System.Action studentReacted, System.Action throwGraduationCash)
    {
        level = vip ? (byte)4 : (byte)(level + 1);
        StartRoutine(Panel(level > 3, studentReacted, throwGraduationCash));
    }

    private IEnumerator Panel(bool graduation, System.Action reacted, System.Action graduationCash)
    {
        if (graduation)
        {
            yield return Wait.ForSeconds(1.225f);
            graduationCash();
            yield return Wait.ForSeconds(0.775f);
        }
        else yield return Wait.ForSeconds(0.5f);
        Reactions++;
        reacted();
    }

    public void Destroy() => SceneObject.Destroy();
}
