/*
 * Exposes the hallway's queues and counters to class tasks through explicit IClassHallway members,
 * which are reachable only through the interface and forward to the same class.
 */
using SchoolGame.Engine;
using SchoolGame.Facilities.Tasks.Classroom;

namespace SchoolGame.Facilities.Students;

// The hallway as the class tasks see it: the queue head, the points and the admission credit.
public sealed partial class HallwaySystem : IClassHallway
{
    bool IClassHallway.IsAtHead(SceneObject student) => IsTopInHallwayQeuee(student.Transform);
    /// <summary>
    /// The student argument is ignored: whoever heads the queue is dequeued, so IsAtHead must hold
    /// for this student first.
    /// </summary>
    void IClassHallway.RemoveFromHallway(SceneObject student) => RemoveFromHallway();
    void IClassHallway.RemoveHallwayPoint(SceneObject student) => RemoveHallwayPoint();
    SceneObject? IClassHallway.GetHallwayPoint(SceneObject student, bool fromFront) => GetHallwayPoint(student.Transform, fromFront);
    void IClassHallway.UpdateStudentCount(int delta) => UpdateStudentCount(delta);
    int IClassHallway.counter { get => counter; set => counter = value; }
    int IClassHallway.StudentNotGoingHallway { get => StudentNotGoingHallway; set => StudentNotGoingHallway = value; }
    void IClassHallway.DecreasePopulation() => DecreasePopulation();
    /// <summary>
    /// Update spends this credit; at 0 it asks the desk for no new student.
    /// </summary>
    void IClassHallway.AddAdmissionCredit() => StudentGoingOutFromClassCount++;
}
